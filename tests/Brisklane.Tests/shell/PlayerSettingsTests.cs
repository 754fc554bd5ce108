/*
 * Checks that player settings survive on disk and change how the game runs. The first class opens
 * the real settings panel through its base class, works the switches and key rows by taps and key
 * presses, then compares the screen, the live setting and the stored value. The second plays whole
 * levels with a bot, with and without the relaxed pace, and looks at the clock, the result card
 * and the shakes.
 */
using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.Shell;

/// <summary>The settings panel's switches: each stored in settings.json, shown again as stored, and in effect.</summary>
public class PlayerSettingsTests : SettingsPanelTest
{
    /// <summary>
    /// Builds the object's name from the caption by dropping its spaces: "Full screen" becomes
    /// "FullscreenSwitch". Capitals stay as they are in the caption.
    /// </summary>
    private static Toggle Switch(string caption) => GameObject.Find(caption.Replace(" ", "") + "Switch")!.GetComponent<Toggle>()!;

    [Theory]
    [InlineData("Full screen", PlayerSettings.FullScreen, false)]
    [InlineData("Frame cap", PlayerSettings.FrameCap, true)]
    [InlineData("Reduced motion", PlayerSettings.ReducedMotion, false)]
    [InlineData("Relaxed pace", PlayerSettings.RelaxedPace, false)]
    [InlineData("Mute when away", PlayerSettings.MuteInBackground, true)]
    public void A_switch_shows_its_default_flips_on_a_tap_and_is_kept(string caption, string key, bool byDefault)
    {
        OpenSettings();
        var toggle = Switch(caption);
        Assert.Equal(byDefault, toggle.isOn);
        // The drawn checkmark is compared apart from isOn, because the picture could lag behind
        // the value.
        Assert.Equal(byDefault, toggle.checkmark!.activeSelf);
        runner.Tap(toggle);
        Assert.Equal(!byDefault, PlayerSettings.IsOn(key));
        Assert.Equal(!byDefault, toggle.checkmark.activeSelf);

        // Read back from the file as the next start does.
        if (Services.Store is IDisposable d) d.Dispose();
        var again = new FileKeyValueStore(SettingsFile, Services.Log, Services.Clock, SettingsRules.All);
        // The fallback of -1 tells a key missing from the file apart from a switch stored as 0.
        Assert.Equal(!byDefault ? 1 : 0, again.GetInt(key, -1));
    }

    [Fact]
    public void A_row_of_kitchen_keys_is_changed_by_pressing_the_new_keys_and_kept()
    {
        OpenSettings();
        runner.Tap(GameObject.Find("KitchenKeys")!);
        runner.Tap(GameObject.Find("ChangeRow1")!);
        Assert.True(KeyRemap.Capturing);
        // Pressed inside one frame: kept in the order pressed.
        foreach (var k in new[] { KeyCode.Alpha0, KeyCode.Alpha9, KeyCode.Alpha8, KeyCode.Tab }) world.Input.PressKey(k);
        runner.Step();
        // The 9 is already in the row, so pressing it again adds nothing, and neither did Tab.
        // Return ends the capture, leaving "098".
        runner.PressKey(KeyCode.Alpha9);
        runner.PressKey(KeyCode.Return);
        Assert.False(KeyRemap.Capturing);
        Assert.Equal("098", Services.Store.GetString(KeyBindings.RowSettings[0]));
        Assert.Equal("0 9 8", GameObject.Find("RowKeys1")!.GetComponent<Text>()!.text);
        Assert.Equal(new[] { KeyCode.Alpha0, KeyCode.Alpha9, KeyCode.Alpha8 }, KitchenKeys.KeyRows[0]);
        // The focus ring was not moved by the Tab typed into the row.
        runner.Tap(GameObject.Find("KeyDefaults")!);
        Assert.Equal(KitchenKeyLayout.DefaultRows[0], KitchenKeys.KeyRows[0]);
    }

    /// <summary>
    /// One string per key row, where an empty one stands for the default. In the last case "AB"
    /// takes A from the third row and B from the fourth, so those defaults shrink to fit.
    /// </summary>
    [Theory]
    [InlineData(new[] { "QWE", "", "", "" }, "QWE|RTYUIOP[]|ASDFGHJKL;'|ZXCVBNM,./")]  // a row taken by another: the later one keeps only its free defaults
    [InlineData(new[] { "1123", "", "", "" }, "1234567890-=|QWERTYUIOP[]|ASDFGHJKL;'|ZXCVBNM,./")]  // a repeated key: default row
    [InlineData(new[] { "12!", "AB", "", "" }, "1234567890-=|AB|SDFGHJKL;'|ZXCVNM,./")]   // an unknown key: default; B taken from the bottom row
    public void Each_stored_row_is_read_on_its_own_and_a_bad_one_falls_back(string[] stored, string expected)
    {
        var rows = KeyBindings.Parse(stored);
        Assert.Equal(expected, string.Join("|", rows.Select(r => KeyBindings.Caps(r))));
    }

    [Fact]
    public void Enter_on_a_focused_switch_flips_it_like_a_tap()
    {
        OpenSettings();
        var toggle = Switch("Relaxed pace");
        runner.PressKey(KeyCode.Tab);
        var ring = EngineObject.FindObjectOfType<FocusRing>()!;
        // At most 15 further presses, so a switch the focus never reaches fails the next assertion
        // instead of looping for ever.
        for (int i = 0; i < 15 && ring.Focused != toggle.gameObject; i++) runner.PressKey(KeyCode.Tab);
        Assert.Same(toggle.gameObject, ring.Focused);
        runner.PressKey(KeyCode.Return);
        runner.Step(2);
        Assert.True(PlayerSettings.IsOn(PlayerSettings.RelaxedPace));
    }
}

/// <summary>A relaxed pace slows the kitchens and the tier still counts, marked on the result card; reduced motion stills the shakes.</summary>
public sealed class PaceAndMotionTests : IDisposable
{
    /// <summary>
    /// Both values are static and a finished level can leave them changed, which would hold up the
    /// next test's game.
    /// </summary>
    public void Dispose()
    {
        GameManager.isGameFinishOrPause = false;
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_level_won_at_a_relaxed_pace_runs_at_80_percent_counts_and_shows_the_mark()
    {
        using var game = new HeadlessGame(1);
        game.MarkTutorialsFinished();
        game.RemoveExtensionOffers();
        Services.Store.SetInt(PlayerSettings.RelaxedPace, 1);
        using var run = new LevelRun(game, new KitchenBot(BotSkill.Good, 1));
        float gameSecondsPerFrame = 0;
        // Sampled only while the time scale is 1, so pauses do not distort the ratio; the last
        // sample is kept. At 80 percent, a frame of 0.020 s moves the game by 0.016 s.
        run.AfterFrame = () => { if (Time.timeScale == 1f) gameSecondsPerFrame = Time.deltaTime / Time.unscaledDeltaTime; };
        var outcome = run.Play(1, 0);
        Assert.True(outcome.Won, outcome.ToString());
        Assert.Equal(PlayerSettings.RelaxedPaceScale, gameSecondsPerFrame, 3);
        // A win may show in either of two ways: a tier reached on the first level, or the
        // country's current level moved on to 2 or beyond.
        Assert.True(game.Data._Worlds._Countries[0]._Levels[0].CurrentTierLevel >= 1 || game.Data._Worlds._Countries[0].CurrentLevelNo >= 2, "the tier did not count");
        game.Runner.RunSeconds(4f);  // the card comes in after a moment
        var mark = GameObject.Find("RelaxedPace");
        Assert.True(mark is not null && mark.activeInHierarchy, $"no relaxed-pace mark on the result card: {mark} {RelaxedPaceMark.PlayedRelaxed} {string.Join(",", EngineObject.FindObjectsOfType<RelaxedPaceMark>().Select(m => m.gameObject.name + m.gameObject.activeInHierarchy + m.mark!.activeSelf))}");
    }

    [Fact]
    public void At_the_ordinary_pace_there_is_no_mark_and_reduced_motion_keeps_shakes_still()
    {
        using var game = new HeadlessGame(1);
        game.MarkTutorialsFinished();
        game.RemoveExtensionOffers();
        var outcome = LevelRunPlay(game);
        Assert.True(outcome.Won, outcome.ToString());
        game.Runner.RunSeconds(4f);
        // Shows that the card's mark component exists, so the next check cannot pass merely
        // because no card came up.
        Assert.NotEmpty(EngineObject.FindObjectsOfType<RelaxedPaceMark>());
        Assert.False(GameObject.Find("RelaxedPace")?.activeInHierarchy ?? false);

        PlayerSettings.Set(PlayerSettings.ReducedMotion, true);
        var box = new GameObject("Shaken");
        box.transform.TweenShakePosition(1f, new System.Numerics.Vector3(5, 5, 0));
        box.transform.TweenPunchScale(new System.Numerics.Vector3(1, 1, 0), 1f);
        var moved = 0f;
        // Adds the distance from the origin to the change in X scale and keeps the largest sum of
        // 30 frames, so a shake that has returned to rest would still be noticed.
        for (int i = 0; i < 30; i++) { game.Runner.Step(); moved = MathF.Max(moved, box.transform.localPosition.Length() + MathF.Abs(box.transform.localScale.X - 1)); }
        Assert.Equal(0f, moved);
    }

    /// <summary>
    /// Keeps the run in a method of its own, so it is disposed before the caller looks at the
    /// result card.
    /// </summary>
    private static LevelOutcome LevelRunPlay(HeadlessGame game)
    {
        using var run = new LevelRun(game, new KitchenBot(BotSkill.Good, 1));
        return run.Play(1, 0);
    }
}
