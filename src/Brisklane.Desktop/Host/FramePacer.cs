using System.Diagnostics;

namespace Brisklane.Desktop.Host;

/// <summary>
/// Holds the frame loop to a rate where the driver does not (vsync ignored: virtual machines,
/// some Linux set-ups). Frames are due on a steady beat, so an oversleep is made up on the next
/// frame; a loop that falls a whole frame behind starts a new beat instead of racing to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly long intervalTicks;
    private long due;

    /// <summary>A pacer for this many frames a second; 0 or less paces nothing.</summary>
    public FramePacer(double framesPerSecond) =>
        intervalTicks = framesPerSecond > 0 ? (long)(Stopwatch.Frequency / framesPerSecond) : 0;

    public double FramesPerSecond => intervalTicks > 0 ? Stopwatch.Frequency / (double)intervalTicks : 0;

    /// <summary>How long to wait (in stopwatch ticks) before the frame that starts at <paramref name="now"/>; advances the beat.</summary>
    public long TicksToWait(long now)
    {
        if (intervalTicks <= 0) return 0;
        if (due == 0 || now - due > intervalTicks) due = now;
        long wait = Math.Max(0, due - now);
        due += intervalTicks;
        return wait;
    }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void Wait()
    {
        long wait = TicksToWait(Stopwatch.GetTimestamp());
        if (wait * 2000 > Stopwatch.Frequency) Thread.Sleep(TimeSpan.FromSeconds(wait / (double)Stopwatch.Frequency)); // at least half a millisecond
    }
}
