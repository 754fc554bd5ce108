using Brisklane.Engine;

namespace Brisklane.Desktop.Input;

/// <summary>
/// One thing the player did between frames, as the window reported it: a key press, or the pointer's
/// state (held or not) at a place. The place is in window pixels, or in fractions of the window for a
/// finger, since the window's size is only read when the frame takes the event.
/// </summary>
public readonly record struct RawInput(KeyCode Key, bool Down, float X, float Y, bool Fractional)
{
    public bool IsKey => Key != KeyCode.None;

    public static RawInput Press(KeyCode key) => new(key, true, 0, 0, false);
    public static RawInput Pointer(bool down, float x, float y, bool fractional = false) => new(KeyCode.None, down, x, y, fractional);
}
