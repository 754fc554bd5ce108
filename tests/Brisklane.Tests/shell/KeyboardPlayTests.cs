using System.Numerics;
using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.Shell;

/// <summary>
/// Each kitchen played to a win with keys alone: the bot chooses the moves, and every one of them,
/// the goal panel's Play included, is made by pressing keys (the kitchen's keys, or the focus ring
/// moved and Enter pressed), or by a pad's buttons. Nothing taps the screen.
/// </summary>
public sealed class KeyboardPlayTests : IDisposable
{
    public void Dispose()
    {
        GameManager.isGameFinishOrPause = false;
        Time.timeScale = 1f;
    }

    private static T Find<T>() where T : Component => EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " running.");

    private static readonly List<string> Missed = new();

    /// <summary>Presses the kitchen's key for the target; a control (the goal panel's Play) is reached with the focus ring.</summary>
    private static void ByKeys(HeadlessRunner runner, GameObject target)
    {
        if (target.transform is RectTransform) { RingTo(runner, target, KeyCode.Tab, KeyCode.Return); return; }
        var key = Find<KitchenKeys>().KeyFor(target);
        if (key == KeyCode.None) { Missed.Add(target.name); runner.Step(); return; }
        runner.PressKey(key);
        runner.Step(2);
    }

    /// <summary>The pad: the shoulders to the target's row of places, the d-pad along it, A to tap.</summary>
    private static void ByPad(HeadlessRunner runner, GameObject target)
    {
        if (target.transform is RectTransform) { RingTo(runner, target, KeyCode.RightArrow, KeyCode.PadA); return; }
        var keys = Find<KitchenKeys>();
        int place = keys.PlaceFor(target);
        if (place < 0) { Missed.Add(target.name); runner.Step(); return; }
        var ring = Find<FocusRing>();
        var goal = keys.Places[place];
        for (int step = 0; step < 60 && ring.Focused != goal; step++)
        {
            int at = ring.Focused is { } f ? IndexIn(keys, f) : -1;
            KeyCode press;
            if (at < 0 || keys.Rows[at] != keys.Rows[place]) press = KeyCode.PadRightShoulder;
            else press = keys.Points[place].X > keys.Points[at].X ? KeyCode.RightArrow : KeyCode.LeftArrow;
            runner.PressKey(press);
        }
        if (ring.Focused != goal) { Missed.Add(target.name + " (the ring did not get there)"); return; }
        runner.PressKey(KeyCode.PadA);
        runner.Step(2);
    }

    private static int IndexIn(KitchenKeys keys, GameObject go)
    {
        for (int i = 0; i < keys.Places.Count; i++) if (keys.Places[i] == go) return i;
        return -1;
    }

    private static void RingTo(HeadlessRunner runner, GameObject target, KeyCode move, KeyCode tap)
    {
        var ring = Find<FocusRing>();
        for (int i = 0; i < 40 && ring.Focused != target; i++) runner.PressKey(move);
        Assert.True(ring.Focused == target, $"the focus ring never reached {target.name}");
        runner.PressKey(tap);
        runner.Step(2);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(11, false)]
    [InlineData(41, false)]
    [InlineData(76, false)]
    [InlineData(11, true)]
    public void A_kitchen_is_won_with_keys_alone(int level, bool pad)
    {
        Missed.Clear();
        using var game = new HeadlessGame(1);
        game.MarkTutorialsFinished();
        game.RemoveExtensionOffers();
        var bot = new KitchenBot(BotSkill.Good, 1) { TapWith = pad ? ByPad : ByKeys };
        var pointerPresses = 0;
        using var run = new LevelRun(game, bot)
        {
            AfterFrame = () => { if (World.Current.Input.PressedThisFrame && !KeyTapped()) pointerPresses++; },
        };
        var outcome = run.Play(level, 0);
        Assert.True(outcome.Won, outcome + "\nmissed: " + string.Join(", ", Missed));
        Assert.Empty(Missed);
        Assert.Equal(0, pointerPresses);
    }

    /// <summary>A press made by a key's tap (at a place or a focused control) rather than by a finger.</summary>
    private static bool KeyTapped() => !SyntheticTap.PointerPressedByHand();
}
