namespace Brisklane.Sim.Explore;

/// <summary>
/// Rewards and refills that come with time come no faster than time: over the run, the energy
/// refilled, the bakery's batches and the daily rewards are bounded by how far the wall clock has
/// ever got from the start, however it went back and forth in between. (A clock set ahead cannot
/// be told from time that passed, so the furthest point it reached counts as real.)
/// </summary>
public sealed class ClockRules
{
    private const double ShortestBarSeconds = 300;
    private readonly DateTime start;
    private DateTime furthest;
    private int refilled, batches, dailyClaims;

    private static bool IsDailyClaim(ExploreAction a) => a.Kind == ActionKind.Tap && a.Target.EndsWith("/claimButton", StringComparison.Ordinal)
        && (a.Target.StartsWith("day", StringComparison.Ordinal) || a.Target.StartsWith("dailyRewardPanel", StringComparison.Ordinal));

    public ClockRules(DateTime start) => this.start = furthest = start;

    public string? Check(Holdings? before, Holdings? after, ExploreAction action, DateTime now)
    {
        if (now > furthest) furthest = now;
        if (before is null || after is null || action.Kind == ActionKind.Kill) return null;
        bool paid = after.Money.Any(p => p.Value < before.Money[p.Key]);
        double seconds = (furthest - start).TotalSeconds;
        if (!paid && after.Energy > before.Energy)
        {
            refilled += after.Energy - before.Energy;
            // The bars missing at the start may all be due by then.
            if (refilled > Math.Floor(seconds / ShortestBarSeconds) + MyConstants.MaxEnergyCount)
                return $"{refilled} energy bars came back in {seconds:0} s of wall time (at most one per {ShortestBarSeconds:0} s), the last on: {action}";
        }
        if (!paid && after.Cupcakes > before.Cupcakes && !IsDailyClaim(action))
        {
            batches++;
            // A batch may be waiting at the start.
            if (batches > Math.Floor(seconds / MyConstants.CupCakeTimeDuration) + 1)
                return $"{batches} bakery batches were collected in {seconds:0} s of wall time (one per {MyConstants.CupCakeTimeDuration:0} s), the last on: {action}";
        }
        if (IsDailyClaim(action) && (after.Money.Any(p => p.Value > before.Money[p.Key]) || after.Goods.Any(p => p.Value > before.Goods[p.Key])))
        {
            dailyClaims++;
            if (dailyClaims > Math.Floor(seconds / 86_400) + 1)
                return $"{dailyClaims} daily rewards were claimed in {seconds:0} s of wall time";
        }
        return null;
    }
}
