using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.Shell;

/// <summary>The settings panel's switches: each stored in settings.json, shown again as stored, and in effect.</summary>
public class PlayerSettingsTests : ShellTest
{
    public PlayerSettingsTests()
    {
        world.Scenes.Register(GameBootstrap.FirstScene, new SplashSceneBuilder().Build);
        world.Scenes.Register(StringsManager.mainmenuScene, new MainMenuSceneBuilder().Build);
    }

    private string SettingsFile => Path.Combine(dataDir, "settings.json");

    private void OpenSettings()
    {
        Services.Store = new FileKeyValueStore(SettingsFile, Services.Log, Services.Clock, SettingsRules.All);
        runner.LoadScene(GameBootstrap.FirstScene);
        runner.RunSeconds(3.2f);
        runner.Tap(GameObject.Find("Settings")!);
        runner.RunSeconds(0.8f);
    }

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
        Assert.Equal(byDefault, toggle.checkmark!.activeSelf);
        runner.Tap(toggle);
        Assert.Equal(!byDefault, PlayerSettings.IsOn(key));
        Assert.Equal(!byDefault, toggle.checkmark.activeSelf);

        // Read back from the file as the next start does.
        if (Services.Store is IDisposable d) d.Dispose();
        var again = new FileKeyValueStore(SettingsFile, Services.Log, Services.Clock, SettingsRules.All);
        Assert.Equal(!byDefault ? 1 : 0, again.GetInt(key, -1));
    }

    [Fact]
    public void Enter_on_a_focused_switch_flips_it_like_a_tap()
    {
        OpenSettings();
        var toggle = Switch("Relaxed pace");
        runner.PressKey(KeyCode.Tab);
        var ring = EngineObject.FindObjectOfType<FocusRing>()!;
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
        run.AfterFrame = () => { if (Time.timeScale == 1f) gameSecondsPerFrame = Time.deltaTime / Time.unscaledDeltaTime; };
        var outcome = run.Play(1, 0);
        Assert.True(outcome.Won, outcome.ToString());
        Assert.Equal(PlayerSettings.RelaxedPaceScale, gameSecondsPerFrame, 3);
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
        Assert.NotEmpty(EngineObject.FindObjectsOfType<RelaxedPaceMark>());
        Assert.False(GameObject.Find("RelaxedPace")?.activeInHierarchy ?? false);

        PlayerSettings.Set(PlayerSettings.ReducedMotion, true);
        var box = new GameObject("Shaken");
        box.transform.TweenShakePosition(1f, new System.Numerics.Vector3(5, 5, 0));
        box.transform.TweenPunchScale(new System.Numerics.Vector3(1, 1, 0), 1f);
        var moved = 0f;
        for (int i = 0; i < 30; i++) { game.Runner.Step(); moved = MathF.Max(moved, box.transform.localPosition.Length() + MathF.Abs(box.transform.localScale.X - 1)); }
        Assert.Equal(0f, moved);
    }

    private static LevelOutcome LevelRunPlay(HeadlessGame game)
    {
        using var run = new LevelRun(game, new KitchenBot(BotSkill.Good, 1));
        return run.Play(1, 0);
    }
}
