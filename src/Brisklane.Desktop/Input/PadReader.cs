using Brisklane.Desktop.Host;
using Brisklane.Engine;
using Microsoft.Xna.Framework.Input;

namespace Brisklane.Desktop.Input;

/// <summary>
/// A pad as keys: the d-pad and the left stick are the arrows (held, they repeat), A taps what the
/// focus is on, B is back (Escape), Start pauses, the shoulders step through a kitchen's rows of
/// stations. A pad plugged in or out while the game runs is picked up (the framework watches for it)
/// and the change is logged.
/// </summary>
public sealed class PadReader
{
    public const float StickThreshold = 0.5f;
    public const float RepeatDelaySeconds = 0.4f, RepeatEverySeconds = 0.15f;

    private static readonly (Buttons button, KeyCode key)[] ButtonKeys =
    {
        (Buttons.A, KeyCode.PadA), (Buttons.B, KeyCode.Escape), (Buttons.Start, KeyCode.PadStart),
        (Buttons.LeftShoulder, KeyCode.PadLeftShoulder), (Buttons.RightShoulder, KeyCode.PadRightShoulder),
    };

    private GamePadState previous;
    private bool connected;
    private KeyCode heldDirection;
    private float heldFor, nextRepeatAt;

    public void Update(PointerInput input, GamePadState state, float seconds, HostLog? log = null)
    {
        if (state.IsConnected != connected)
        {
            connected = state.IsConnected;
            log?.Info(connected ? "A game pad is connected." : "The game pad was unplugged.");
            previous = default;
            heldDirection = KeyCode.None;
        }
        if (!connected) return;

        foreach (var (button, key) in ButtonKeys)
            if (state.IsButtonDown(button) && !previous.IsButtonDown(button)) input.PressKey(key);

        var direction = Direction(state);
        if (direction != heldDirection)
        {
            heldDirection = direction;
            heldFor = 0;
            nextRepeatAt = RepeatDelaySeconds;
            if (direction != KeyCode.None) input.PressKey(direction);
        }
        else if (direction != KeyCode.None)
        {
            heldFor += seconds;
            if (heldFor >= nextRepeatAt)
            {
                nextRepeatAt += RepeatEverySeconds;
                input.PressKey(direction);
            }
        }
        previous = state;
    }

    private static KeyCode Direction(GamePadState s)
    {
        if (s.DPad.Up == ButtonState.Pressed) return KeyCode.UpArrow;
        if (s.DPad.Down == ButtonState.Pressed) return KeyCode.DownArrow;
        if (s.DPad.Left == ButtonState.Pressed) return KeyCode.LeftArrow;
        if (s.DPad.Right == ButtonState.Pressed) return KeyCode.RightArrow;
        var stick = s.ThumbSticks.Left;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold) return KeyCode.None;
        // The stick's y is up-positive.
        if (MathF.Abs(stick.Y) >= MathF.Abs(stick.X)) return stick.Y > 0 ? KeyCode.UpArrow : KeyCode.DownArrow;
        return stick.X > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow;
    }
}
