using System.Runtime.InteropServices;

namespace Brisklane.Desktop.Host;

/// <summary>
/// What the windowing library knows about the screens and the window's frame: each display's
/// bounds and usable area (without task bars and docks), its refresh rate, the window manager's
/// decoration around the window, and the window icon. Every query answers null when the library
/// cannot tell (an old version, no display).
/// </summary>
internal static class SdlDisplays
{
    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect { public int X, Y, W, H; }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlDisplayMode { public uint Format; public int W, H, RefreshRate; public IntPtr DriverData; }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int GetCount();
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int GetRect(int display, out SdlRect rect);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int GetMode(int display, out SdlDisplayMode mode);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int GetBorders(IntPtr window, out int top, out int left, out int bottom, out int right);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int GetWindowDisplay(IntPtr window);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate IntPtr SurfaceFrom(IntPtr pixels, int w, int h, int depth, int pitch, uint format);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void SetIcon(IntPtr window, IntPtr surface);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void FreeSurface(IntPtr surface);

    private static readonly GetCount? count = SdlLibrary.Function<GetCount>("SDL_GetNumVideoDisplays");
    private static readonly GetRect? bounds = SdlLibrary.Function<GetRect>("SDL_GetDisplayBounds");
    private static readonly GetRect? usable = SdlLibrary.Function<GetRect>("SDL_GetDisplayUsableBounds");
    private static readonly GetMode? desktopMode = SdlLibrary.Function<GetMode>("SDL_GetDesktopDisplayMode");
    private static readonly GetBorders? borders = SdlLibrary.Function<GetBorders>("SDL_GetWindowBordersSize");
    private static readonly GetWindowDisplay? windowDisplay = SdlLibrary.Function<GetWindowDisplay>("SDL_GetWindowDisplayIndex");
    private static readonly SurfaceFrom? surfaceFrom = SdlLibrary.Function<SurfaceFrom>("SDL_CreateRGBSurfaceWithFormatFrom");
    private static readonly SetIcon? setIcon = SdlLibrary.Function<SetIcon>("SDL_SetWindowIcon");
    private static readonly FreeSurface? freeSurface = SdlLibrary.Function<FreeSurface>("SDL_FreeSurface");

    /// <summary>Red, green, blue, alpha bytes in that order in memory.</summary>
    private const uint PixelFormatRgba32 = 0x16762004;

    public static int Count => Math.Max(0, count?.Invoke() ?? 0);

    public static ScreenArea? Bounds(int display) => Rect(bounds, display);

    /// <summary>The part of the display windows may use; the whole display where the library cannot tell.</summary>
    public static ScreenArea? UsableBounds(int display) => Rect(usable, display) ?? Bounds(display);

    public static int? RefreshRate(int display) =>
        desktopMode is not null && desktopMode(display, out var mode) == 0 && mode.RefreshRate > 0 ? mode.RefreshRate : null;

    public static int? DisplayOf(IntPtr window)
    {
        if (window == IntPtr.Zero || windowDisplay is null) return null;
        int d = windowDisplay(window);
        return d >= 0 ? d : null;
    }

    /// <summary>The window manager's decoration around the client area, once the window is shown.</summary>
    public static WindowFrame? FrameOf(IntPtr window)
    {
        if (window == IntPtr.Zero || borders is null || borders(window, out int top, out int left, out int bottom, out int right) != 0) return null;
        return new WindowFrame(top, left, bottom, right);
    }

    /// <summary>The display whose bounds hold a point, or null.</summary>
    public static int? DisplayAt(int x, int y)
    {
        for (int i = 0; i < Count; i++)
            if (Bounds(i) is { } b && b.Contains(x, y)) return i;
        return null;
    }

    /// <summary>Sets the window's (and so the task bar's) icon from straight RGBA pixels; false when the library cannot.</summary>
    public static bool SetWindowIcon(IntPtr window, byte[] rgba, int size)
    {
        if (window == IntPtr.Zero || surfaceFrom is null || setIcon is null || freeSurface is null) return false;
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var surface = surfaceFrom(pin.AddrOfPinnedObject(), size, size, 32, size * 4, PixelFormatRgba32);
            if (surface == IntPtr.Zero) return false;
            setIcon(window, surface); // the window system keeps its own copy
            freeSurface(surface);
            return true;
        }
        finally { pin.Free(); }
    }

    private static ScreenArea? Rect(GetRect? fn, int display) =>
        fn is not null && fn(display, out var r) == 0 && r.W > 0 && r.H > 0 ? new ScreenArea(r.X, r.Y, r.W, r.H) : null;
}
