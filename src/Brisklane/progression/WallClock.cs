using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The rules every wall-clock countdown of the hub (energy, the bakery, the daily ladder) reads its
/// saved stamp by, so that changing the device clock neither pays nor locks:
/// a clock set back behind a stamp counts nothing and leaves the stamp where it is, so putting the
/// clock right again credits only the time that really passed; a stamp found further ahead than its
/// allowance (the clock was once far ahead) is brought back to now, so it locks nothing for longer
/// than that.
/// </summary>
public static class WallClock
{
    /// <summary>
    /// A set-back shorter than this is always undone exactly when the clock is put right, even for a
    /// countdown whose own period is shorter (a full energy refill takes under an hour): the longest
    /// countdown of the hub, one bakery batch.
    /// </summary>
    public const double LeastAllowanceSeconds = MyConstants.CupCakeTimeDuration;

    public static DateTime UtcNow => Services.Clock.UtcNow;

    /// <summary>
    /// The stamp as it is to be read now: itself, or now when it lies more than
    /// <paramref name="periodSeconds"/> (never less than <see cref="LeastAllowanceSeconds"/>) ahead of the clock.
    /// </summary>
    public static DateTime Bound(DateTime stamp, double periodSeconds)
    {
        var now = UtcNow;
        double allowance = Math.Max(periodSeconds, LeastAllowanceSeconds);
        return (stamp - now).TotalSeconds > allowance ? now : stamp;
    }

    /// <summary>Seconds from the stamp to now; 0 while the clock reads earlier than the stamp.</summary>
    public static double SecondsSince(DateTime stamp) => Math.Max(0, (UtcNow - stamp).TotalSeconds);

    /// <summary>The stamp a countdown writes "now": never earlier than the one it replaces, so a write made while the clock is set back does not move the start back.</summary>
    public static DateTime NowNotBefore(DateTime previous, double periodSeconds)
    {
        var now = UtcNow;
        previous = Bound(previous, periodSeconds);
        return now >= previous ? now : previous;
    }
}
