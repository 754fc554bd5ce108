using System.Runtime.InteropServices;

namespace Brisklane.Desktop.Host;

/// <summary>
/// The windowing library MonoGame's desktop build runs on (SDL2), reached directly for the few
/// things the framework does not expose. A function that cannot be found comes back null and the
/// caller falls back to what the framework offers.
/// </summary>
internal static class SdlLibrary
{
    private static readonly IntPtr Handle = Load();

    public static T? Function<T>(string name) where T : Delegate =>
        Handle != IntPtr.Zero && NativeLibrary.TryGetExport(Handle, name, out var fn) ? Marshal.GetDelegateForFunctionPointer<T>(fn) : null;

    private static IntPtr Load()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "SDL2.dll", "SDL2" }
            : OperatingSystem.IsMacOS() ? new[] { "libSDL2-2.0.0.dylib", "libSDL2.dylib" }
            : new[] { "libSDL2-2.0.so.0", "libSDL2.so" };
        var assembly = typeof(SdlLibrary).Assembly;
        foreach (var name in names)
        {
            var local = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", name);
            if (File.Exists(local) && NativeLibrary.TryLoad(local, out var lib)) return lib;
            if (NativeLibrary.TryLoad(name, assembly, null, out lib)) return lib;
        }
        return IntPtr.Zero;
    }
}
