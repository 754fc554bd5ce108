using System.Runtime.InteropServices;

namespace Brisklane.Desktop.Input;

/// <summary>
/// The windowing library's (SDL2's) event record: a 56-byte union whose first field is the kind.
/// Only the fields the game reads are named, at their offsets in the library's headers, and read
/// straight from the record so that reading an event costs nothing.
/// </summary>
public static class SdlEventLayout
{
    public const int Size = 56;

    public const uint KeyDown = 0x300, KeyUp = 0x301;
    public const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    public const uint FingerDown = 0x700, FingerUp = 0x701, FingerMotion = 0x702;

    /// <summary>The mouse device id the library gives the mouse events it makes up from touches.</summary>
    public const uint TouchMouseId = 0xFFFFFFFF;
    public const byte LeftButton = 1;
    public const ushort ShiftMods = 0x0003;

    public static uint Type(IntPtr e) => (uint)Marshal.ReadInt32(e, 0);

    // Keyboard: state at 12, repeat at 13, then the key: scancode at 16, symbol at 20, modifiers at 24.
    public static bool KeyRepeat(IntPtr e) => Marshal.ReadByte(e, 13) != 0;
    public static int KeyScancode(IntPtr e) => Marshal.ReadInt32(e, 16);
    public static ushort KeyMods(IntPtr e) => (ushort)Marshal.ReadInt16(e, 24);

    // Mouse motion: which at 12, x at 20, y at 24. Mouse button: which at 12, button at 16, x at 20, y at 24.
    public static uint MouseWhich(IntPtr e) => (uint)Marshal.ReadInt32(e, 12);
    public static byte MouseButton(IntPtr e) => Marshal.ReadByte(e, 16);
    public static int MouseX(IntPtr e) => Marshal.ReadInt32(e, 20);
    public static int MouseY(IntPtr e) => Marshal.ReadInt32(e, 24);

    // Touch finger: touch id at 8, finger id at 16, x and y (0 to 1 across the window) at 24 and 28.
    public static long FingerId(IntPtr e) => Marshal.ReadInt64(e, 16);
    public static float FingerX(IntPtr e) => BitConverter.Int32BitsToSingle(Marshal.ReadInt32(e, 24));
    public static float FingerY(IntPtr e) => BitConverter.Int32BitsToSingle(Marshal.ReadInt32(e, 28));
}
