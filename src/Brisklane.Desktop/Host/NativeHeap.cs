using System.Runtime.InteropServices;

namespace Brisklane.Desktop.Host;

/// <summary>
/// The C library's heap keeps memory freed by native code (the sprite painters' bitmaps, painted on
/// many threads at once) for reuse instead of returning it; on Linux it can be asked to give back
/// what is free. Elsewhere this does nothing.
/// </summary>
public static class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (unavailable) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { unavailable = true; }
    }

    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);
}
