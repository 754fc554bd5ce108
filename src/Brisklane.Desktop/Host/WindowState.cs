using System.Runtime.InteropServices;

namespace Brisklane.Desktop.Host;

/// <summary>Asks the window system whether the game window is minimised (SDL, which MonoGame's desktop build runs on).</summary>
internal static class WindowState
{
    private const uint SdlWindowMinimized = 0x00000040;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);
    private static readonly GetWindowFlags? getFlags = SdlLibrary.Function<GetWindowFlags>("SDL_GetWindowFlags");

    public static bool IsMinimized(IntPtr sdlWindow)
    {
        if (sdlWindow == IntPtr.Zero || getFlags is null) return false;
        return (getFlags(sdlWindow) & SdlWindowMinimized) != 0;
    }
}
