using System.Diagnostics;
using System.Globalization;

namespace Brisklane.Desktop.Host;

/// <summary>Collects the CPU time of each update and draw, and reports median and 99th percentile.</summary>
public sealed class FrameProfiler
{
    private readonly List<double> update = new(4096);
    private readonly List<double> draw = new(4096);
    private readonly List<double> drawBytes = new(4096);
    private long mark, bytesMark;

    public void Begin()
    {
        bytesMark = GC.GetAllocatedBytesForCurrentThread();
        mark = Stopwatch.GetTimestamp();
    }

    public void EndUpdate() => update.Add(Stopwatch.GetElapsedTime(mark).TotalMilliseconds);

    public void EndDraw()
    {
        draw.Add(Stopwatch.GetElapsedTime(mark).TotalMilliseconds);
        drawBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytesMark);
    }

    public static double Percentile(List<double> samples, double p)
    {
        if (samples.Count == 0) return 0;
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        int i = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }

    public string Report()
    {
        string f(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
        return $"Profile over {update.Count} frames: update median {f(Percentile(update, 0.5))} ms, p99 {f(Percentile(update, 0.99))} ms; "
             + $"draw median {f(Percentile(draw, 0.5))} ms, p99 {f(Percentile(draw, 0.99))} ms, median {Percentile(drawBytes, 0.5):0} bytes allocated per draw";
    }
}
