using System.Diagnostics;
using System.Globalization;
using Brisklane.Engine;

namespace Brisklane.Desktop.Host;

/// <summary>
/// Collects the CPU time and the bytes allocated on the game thread by each update and draw, and
/// the collections the run made, and reports median, 99th percentile and maximum of each. The first
/// <see cref="WarmUpFrames"/> frames (start-up, the first scene load, the first glyphs) are left out.
/// </summary>
public sealed class FrameProfiler
{
    public const int WarmUpFrames = 120;

    private readonly List<double> update = new(8192), draw = new(8192), frame = new(8192);
    private readonly List<double> updateBytes = new(8192), drawBytes = new(8192);
    private readonly List<double> processCpu = new(8192), present = new(8192);
    private long lastCpuMicroseconds = -1, wallAtWarmUp;
    private int framesAtWarmUp;
    private long mark, bytesMark;
    private double lastUpdate;
    private int frames;
    private readonly int[] gcAtStart = new int[3];

    /// <summary>
    /// At the top of each frame: the whole process's CPU time since the last frame's top, over all
    /// its threads (the graphics driver's threads do most of a frame's work under a software renderer).
    /// </summary>
    public void StartFrame()
    {
        long cpu = ProcessCpu.Microseconds();
        if (frames == WarmUpFrames && framesAtWarmUp == 0)
        {
            wallAtWarmUp = Stopwatch.GetTimestamp();
            framesAtWarmUp = frames;
        }
        if (frames > WarmUpFrames && lastCpuMicroseconds >= 0 && processCpu.Count < update.Count) processCpu.Add((cpu - lastCpuMicroseconds) / 1000.0);
        lastCpuMicroseconds = cpu;
    }

    /// <summary>The time the window system took to show the drawn frame (the swap, vsync's wait included).</summary>
    public void EndPresent(double milliseconds)
    {
        if (frames > WarmUpFrames && present.Count < update.Count) present.Add(milliseconds);
    }

    /// <summary>Frames shown per second of wall time since the warm-up ended.</summary>
    private double FramesPerSecond()
    {
        if (framesAtWarmUp == 0) return 0;
        double seconds = Stopwatch.GetElapsedTime(wallAtWarmUp).TotalSeconds;
        return seconds > 0 ? (frames - framesAtWarmUp) / seconds : 0;
    }

    private int skipped;

    /// <summary>Drawn frames whose start was copied from the renderer's kept picture, over the whole run (set at exit).</summary>
    public long KeptStarts { get; set; }

    /// <summary>A frame that looked like the one on screen was traced and not drawn or presented.</summary>
    public void FrameSkipped()
    {
        if (frames > WarmUpFrames) skipped++;
    }

    public void Begin()
    {
        bytesMark = GC.GetAllocatedBytesForCurrentThread();
        // The clock is read last here and first in the End methods, which keeps the cost of the
        // byte counter out of the time.
        mark = Stopwatch.GetTimestamp();
    }

    public void EndUpdate()
    {
        lastUpdate = Stopwatch.GetElapsedTime(mark).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesMark;
        frames++;
        // Frame 121 is the first one kept, and the collection counts at the end of its update are
        // the base that Report subtracts. The ledger is switched on one frame earlier, so it
        // already covers that whole update.
        if (frames == WarmUpFrames + 1)
            for (int g = 0; g < 3; g++) gcAtStart[g] = GC.CollectionCount(g);
        if (frames == WarmUpFrames) AllocationLedger.Enabled = true;
        if (frames <= WarmUpFrames) return;
        update.Add(lastUpdate);
        updateBytes.Add(bytes);
    }

    public void EndDraw()
    {
        double ms = Stopwatch.GetElapsedTime(mark).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesMark;
        // Takes one draw for each kept update: after update 121 the counts are 1 and 0, so the
        // draw is stored, while a second draw without an update finds 1 and 1 and is dropped.
        // Otherwise lastUpdate would enter the frame totals twice.
        if (frames <= WarmUpFrames || draw.Count >= update.Count) return;
        draw.Add(ms);
        drawBytes.Add(bytes);
        frame.Add(lastUpdate + ms);
    }

    /// <summary>
    /// Nearest rank on a sorted copy, so the caller's list keeps its frame order. For 150 samples,
    /// p 0.99 gives 148.5, rounded up to 149, so index 148; p 0.5 gives index 74, with no averaging
    /// of the middle two. The clamp turns the -1 of p 0 into the smallest sample, and an empty list
    /// gives 0.
    /// </summary>
    public static double Percentile(List<double> samples, double p)
    {
        if (samples.Count == 0) return 0;
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        int i = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }

    private static string Spread(List<double> samples, string format, string unit)
    {
        string f(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        return $"median {f(Percentile(samples, 0.5))}, p99 {f(Percentile(samples, 0.99))}, max {f(Percentile(samples, 1))} {unit}";
    }

    private static string Allocating(List<double> bytes)
    {
        int frames = bytes.Count(b => b > 0);
        return $"{frames} frame{(frames == 1 ? "" : "s")} allocated, {bytes.Sum():0} B";
    }

    public string Report()
    {
        var gcs = Enumerable.Range(0, 3).Select(g => GC.CollectionCount(g) - (update.Count > 0 ? gcAtStart[g] : GC.CollectionCount(g))).ToArray();
        long totalBytes = (long)(updateBytes.Sum() + drawBytes.Sum());
        return string.Join(Environment.NewLine,
            $"Profile over {update.Count} frames (the first {WarmUpFrames} left out):",
            $"  update + draw  {Spread(frame, "0.000", "ms")}",
            $"  update         {Spread(update, "0.000", "ms")}; allocated {Spread(updateBytes, "0", "B")} ({Allocating(updateBytes)})",
            $"  draw           {Spread(draw, "0.000", "ms")}; allocated {Spread(drawBytes, "0", "B")} ({Allocating(drawBytes)})",
            $"  present        {Spread(present, "0.000", "ms")} ({present.Count} frames drawn, {skipped} still frames not drawn; {KeptStarts} frames in the run started from the kept picture)",
            $"  process CPU    {Spread(processCpu, "0.00", "ms")}, mean {(processCpu.Count > 0 ? processCpu.Average() : 0).ToString("0.00", CultureInfo.InvariantCulture)} ms a frame, all threads; {FramesPerSecond().ToString("0.0", CultureInfo.InvariantCulture)} frames a second reached",
            $"  allocated in all {totalBytes} B; collections gen0 {gcs[0]}, gen1 {gcs[1]}, gen2 {gcs[2]}; peak working set {Environment.WorkingSet / (1024 * 1024)} MB now, "
            + $"{PeakWorkingSetMegabytes()} MB at most, managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / (1024 * 1024)} MB",
            "  allocated in update, by who:",
            AllocationLedger.Report());
    }

    private static long PeakWorkingSetMegabytes()
    {
        // A system that cannot tell the peak shows as -1 MB in the report instead of losing the
        // whole report.
        try { return Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException) { return -1; }
    }
}
