using System.Runtime.InteropServices;

namespace Brisklane.Desktop.Host;

/// <summary>
/// How many threads Mesa's software renderer (llvmpipe) rasterises with. By default it starts one
/// per processor and splits every frame between them; for a game of flat 2D pictures at a window's
/// size much of that is the threads waking and waiting for each other, not filling pixels (on a
/// 15-processor machine a 1280×720 kitchen cost the process 15.4 ms of CPU a frame with the
/// default, 11.0 ms with one thread). Too few threads drop frames on the heaviest screen, though
/// (the hub under the daily reward, about four screens of overdraw: 39 frames a second with one
/// thread at 1280×720, 59 with two or three; 50 with five at 1920×1080, 60 with fifteen). So the host
/// asks for one thread per started 400,000 pixels of the window it opens first (a window made
/// larger later keeps that count). The variable is read only by that renderer, once, when the
/// window's graphics device is made, so it is set before; a hardware driver never looks at it, and
/// a player who set it keeps their own value.
/// </summary>
public static class SoftwareRendererThreads
{
    public const string Variable = "LP_NUM_THREADS";
    private const long PixelsPerThread = 400_000;
    /// <summary>The renderer's own ceiling.</summary>
    private const int MostThreads = 16;

    /// <summary>The thread count for a window of this size on a machine with this many processors.</summary>
    public static int For(int width, int height, int processors)
    {
        long pixels = Math.Max(1L, (long)Math.Max(1, width) * Math.Max(1, height));
        int wanted = (int)Math.Min(MostThreads, (pixels + PixelsPerThread - 1) / PixelsPerThread);
        return Math.Clamp(wanted, 1, Math.Max(1, processors));
    }

    /// <summary>
    /// Sets the variable for a window of this size unless it is set already; returns what the
    /// renderer will read (null where the process's environment cannot be changed).
    /// </summary>
    public static string? Choose(int width, int height)
    {
        var own = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(own)) return own;
        var value = For(width, height, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The runtime keeps its own copy of the environment: the driver reads the C library's.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            if (setenv(Variable, value, 0) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        Environment.SetEnvironmentVariable(Variable, value);
        return value;
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
