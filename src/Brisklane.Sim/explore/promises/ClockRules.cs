namespace Brisklane.Sim.Explore;

/// <summary>
/// Refills and rewards that come with time come no faster than time: between any two moments of
/// the run, the energy bars refilled, the bakery's batches collected and the daily rewards claimed
/// are bounded by how far the wall clock got past its furthest point before (a clock set back and
/// put right again adds nothing; a clock set ahead cannot be told from time that passed).
/// One exception is the game's own rule, and is allowed for: a stamp found further ahead of the
/// clock than its allowance (the clock was once far ahead) counts from now, so a set-back longer
/// than a gift's allowance may pay, once it is put right, as much time as it set the clock back.
/// </summary>
public sealed class ClockRules
{
    private const double ShortestBarSeconds = 300;
    private const int Remembered = 64;

    /// <summary>One kind of time-bound gift: when each came, on the furthest clock reached so far.</summary>
    private sealed class Gifts(string what, double periodSeconds, int dueAtOnce, double allowanceSeconds)
    {
        private readonly List<DateTime> at = new();
        // Seconds the game's bound may pay on top of the furthest clock: the set-backs longer than the
        // allowance, each counted once, when the clock is back at its furthest point.
        private double credit, episode;

        /// <summary>The clock stands this far behind its furthest point.</summary>
        public void Behind(double seconds)
        {
            if (seconds > allowanceSeconds) episode = Math.Max(episode, seconds);
            else if (seconds <= 0 && episode > 0) { credit += episode; episode = 0; }
        }

        public string? Add(int count, DateTime furthest, ExploreAction action)
        {
            for (int i = 0; i < count; i++) at.Add(furthest);
            if (at.Count > Remembered) at.RemoveRange(0, at.Count - Remembered);
            // Every run of gifts ending now: the first of it may have been nearly due already.
            for (int j = 0; j < at.Count; j++)
            {
                double seconds = (furthest - at[j]).TotalSeconds;
                int given = at.Count - j;
                if (given > Math.Floor((seconds + credit + episode) / periodSeconds) + dueAtOnce)
                    return $"{given} {what} in {seconds:0} s of wall time (one per {periodSeconds:0} s), the last on: {action}";
            }
            return null;
        }
    }

    private DateTime furthest;
    // All the missing bars may be due at once (a long absence); after that they come one per bar's time.
    private readonly Gifts bars = new("energy bars came back", ShortestBarSeconds, MyConstants.MaxEnergyCount, WallClock.LeastAllowanceSeconds);
    private readonly Gifts batches = new("bakery batches were collected", MyConstants.CupCakeTimeDuration, 1, WallClock.LeastAllowanceSeconds);
    private readonly Gifts claims = new("daily rewards were claimed", 86_400, 1, 86_400);

    public ClockRules(DateTime start) => furthest = start;

    private static bool IsDailyClaim(ExploreAction a) => a.Kind == ActionKind.Tap && a.Target.EndsWith("/claimButton", StringComparison.Ordinal)
        && (a.Target.StartsWith("day", StringComparison.Ordinal) || a.Target.StartsWith("dailyRewardPanel", StringComparison.Ordinal));

    public string? Check(Holdings? before, Holdings? after, ExploreAction action, DateTime now)
    {
        if (now > furthest) furthest = now;
        double behind = (furthest - now).TotalSeconds;
        bars.Behind(behind);
        batches.Behind(behind);
        claims.Behind(behind);
        if (before is null || after is null || action.Kind == ActionKind.Kill) return null;
        bool paid = after.Money.Any(p => p.Value < before.Money[p.Key]);
        if (paid) return null;
        string? broken = null;
        if (after.Energy > before.Energy) broken = bars.Add(after.Energy - before.Energy, furthest, action);
        if (broken is null && after.Cupcakes > before.Cupcakes && !IsDailyClaim(action)) broken = batches.Add(1, furthest, action);
        if (broken is null && IsDailyClaim(action) && (after.Money.Any(p => p.Value > before.Money[p.Key]) || after.Goods.Any(p => p.Value > before.Goods[p.Key])))
            broken = claims.Add(1, furthest, action);
        return broken;
    }
}
