using Brisklane.Engine;

namespace Brisklane.Desktop.Input;

/// <summary>
/// The game's keys by where they sit on the keyboard (the library's scancodes), not by what they
/// print: the kitchen's rows of keys stay rows on any layout.
/// </summary>
public static class ScancodeKeys
{
    public static KeyCode From(int scancode, bool shift) => scancode switch
    {
        >= 4 and <= 29 => KeyCode.A + (scancode - 4),
        >= 30 and <= 38 => KeyCode.Alpha1 + (scancode - 30),
        39 => KeyCode.Alpha0,
        40 or 88 => KeyCode.Return,
        41 => KeyCode.Escape,
        42 => KeyCode.Backspace,
        43 => shift ? KeyCode.BackTab : KeyCode.Tab,
        44 => KeyCode.Space,
        45 => KeyCode.Minus,
        46 => KeyCode.Equals,
        47 => KeyCode.LeftBracket,
        48 => KeyCode.RightBracket,
        51 => KeyCode.Semicolon,
        52 => KeyCode.Quote,
        54 => KeyCode.Comma,
        55 => KeyCode.Period,
        56 => KeyCode.Slash,
        68 => KeyCode.F11,
        69 => KeyCode.F12,
        79 => KeyCode.RightArrow,
        80 => KeyCode.LeftArrow,
        81 => KeyCode.DownArrow,
        82 => KeyCode.UpArrow,
        _ => KeyCode.None,
    };

    /// <summary>Keys that repeat while held (moving the focus); the rest count once per press.</summary>
    public static bool Repeats(KeyCode key) => key is KeyCode.UpArrow or KeyCode.DownArrow or KeyCode.LeftArrow or KeyCode.RightArrow or KeyCode.Tab or KeyCode.BackTab;
}
