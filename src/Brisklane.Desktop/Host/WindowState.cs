using System.Runtime.InteropServices;

namespace Brisklane.Desktop.Host;

/// <summary>Asks the window system whether the game window is minimised (SDL, which MonoGame's desktop build runs on).</summary>
internal static class WindowState
{
    private const uint SdlWindowMinimized = 0x00000040;

    private delegate uint GetWindowFlags(IntPtr window);
    private static GetWindowFlags? getFlags;
    private static bool looked;

    public static bool IsMinimized(IntPtr sdlWindow)
    {
        if (sdlWindow == IntPtr.Zero) return false;
        if (!looked)
        {
            looked = true;
            foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
            {
                if (TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "SDL_GetWindowFlags", out var fn))
                {
                    getFlags = Marshal.GetDelegateForFunctionPointer<GetWindowFlags>(fn);
                    break;
                }
            }
        }
        if (getFlags is null) return false;
        return (getFlags(sdlWindow) & SdlWindowMinimized) != 0;
    }

    private static bool TryLoad(string name, out IntPtr lib)
    {
        var local = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", name);
        if (File.Exists(local) && NativeLibrary.TryLoad(local, out lib)) return true;
        if (NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, name), out lib)) return true;
        return NativeLibrary.TryLoad(name, out lib);
    }
}
