using Brisklane.Desktop.Input;
using Brisklane.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Brisklane.Desktop.Tests;

/// <summary>A pad's states, made up as the framework reports them, turned into the game's keys.</summary>
public sealed class PadReaderTests
{
    private sealed class KeyLog : MonoBehaviour
    {
        public readonly List<KeyCode> seen = new();
        private static readonly KeyCode[] Watched = { KeyCode.PadA, KeyCode.Escape, KeyCode.PadStart, KeyCode.PadLeftShoulder, KeyCode.PadRightShoulder, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow };
        protected override void Update()
        {
            foreach (var k in Watched) if (Brisklane.Engine.Input.GetKeyDown(k)) seen.Add(k);
        }
    }

    private static GamePadState Pad(Buttons buttons = 0, Vector2 stick = default, bool up = false) =>
        new(new GamePadThumbSticks(stick, Vector2.Zero), new GamePadTriggers(0, 0), new GamePadButtons(buttons),
            new GamePadDPad(up ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released));

    [Fact]
    public void Buttons_count_once_per_press_the_stick_and_dpad_repeat_while_held_and_a_pad_plugged_in_late_works()
    {
        Services.ResetToDefaults(Path.GetTempPath());
        var runner = new HeadlessRunner();
        KeyLog log = null!;
        runner.World.Build(() => log = new GameObject("Keys").AddComponent<KeyLog>());
        var reader = new PadReader();
        void Frame(GamePadState s) { reader.Update(runner.World.Input, s, 1f / 60f); runner.Step(); }

        Frame(default);                                         // no pad yet: nothing
        Frame(Pad(Buttons.A));                                  // plugged in with A held: A counts
        Frame(Pad(Buttons.A));                                  // held: not again
        Frame(Pad());
        Frame(Pad(Buttons.B | Buttons.Start));
        Frame(Pad(Buttons.RightShoulder));
        for (int i = 0; i < 60; i++) Frame(Pad(stick: new Vector2(0.1f, -0.9f)));   // a second of stick down
        Frame(Pad());
        Frame(Pad(up: true));
        Frame(Pad(stick: new Vector2(0.3f, 0.2f)));             // inside the dead zone
        Frame(default);                                         // unplugged

        var downs = log.seen.Count(k => k == KeyCode.DownArrow);
        Assert.Equal(new[] { KeyCode.PadA, KeyCode.Escape, KeyCode.PadStart, KeyCode.PadRightShoulder }, log.seen.Take(4));
        // At once, then after 0.4 s and every 0.15 s: at 0.4, 0.55, 0.7 and 0.85 s within the second.
        Assert.Equal(5, downs);
        Assert.Equal(KeyCode.UpArrow, log.seen.Last());
    }
}
