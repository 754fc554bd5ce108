using System.Runtime.InteropServices;

namespace Brisklane.Desktop.Input;

/// <summary>
/// The pointer position inside the window as the windowing library's own events last placed it.
/// The framework's mouse state asks the display server for the pointer instead, and some X servers
/// (the virtual ones among them) keep answering with the press position while a button is held, so
/// drags would never move. When the library cannot be reached, <see cref="TryGet"/> says so and the
/// framework's position is used.
/// </summary>
internal static class SdlMousePosition
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetMouseState(out int x, out int y);

    private static readonly GetMouseState? getMouseState = Host.SdlLibrary.Function<GetMouseState>("SDL_GetMouseState");

    public static bool TryGet(out int x, out int y)
    {
        x = y = 0;
        if (getMouseState is null) return false;
        getMouseState(out x, out y);
        return true;
    }
}
