using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brisklane.Desktop.Host;

/// <summary>
/// The CPU time the whole process has used so far, over all its threads (the graphics driver's
/// and the audio's included), in microseconds. On Linux and macOS it asks getrusage, which
/// allocates nothing, so it can be read every frame; elsewhere it asks the process object.
/// </summary>
public static class ProcessCpu
{
    private const int RusageSelf = 0;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeVal { public nint Seconds; public nint Microseconds; }

    /// <summary>The head of struct rusage; the size leaves room for the rest (14 longs) the call writes.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct RUsage
    {
        public TimeVal User;
        public TimeVal System;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetRUsage(int who, out RUsage usage);

    private static bool useRusage = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public static long Microseconds()
    {
        if (useRusage)
        {
            try
            {
                if (GetRUsage(RusageSelf, out var u) == 0)
                    return (long)u.User.Seconds * 1_000_000 + u.User.Microseconds + (long)u.System.Seconds * 1_000_000 + u.System.Microseconds;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
            useRusage = false;
        }
        using var p = Process.GetCurrentProcess();
        return (long)(p.TotalProcessorTime.TotalMilliseconds * 1000);
    }
}
