namespace Brisklane.Content;

/// <summary>The hub's numbers: star cards, energy, boosts, the bakery, kitchen signs and the daily ladder.</summary>
public sealed class ProgressionContent
{
    public required List<StarCardContent> StarCards { get; init; }
    /// <summary>Seconds to regain bar i + 1.</summary>
    public required List<float> EnergyBars { get; init; }
    public required List<BoostContent> Boosts { get; init; }
    public required int BoostDrawerUnlockInLevel { get; init; }
    public required int StartingBoostCount { get; init; }
    /// <summary>Seconds the HUD's speed-cooking reward lasts.</summary>
    public required float CookingSpeedUpSeconds { get; init; }
    /// <summary>The success panel's moving-arrow multipliers, left to right.</summary>
    public required List<int> SuccessArrowMultipliers { get; init; }
    public required BakeryContent Bakery { get; init; }
    /// <summary>Completed levels each kitchen's sign needs before it opens, by store id.</summary>
    public required List<KitchenSignContent> KitchenSigns { get; init; }
    public required List<DailyRewardContent> DailyRewards { get; init; }
}

public sealed class StarCardContent
{
    public required int Id { get; init; }
    public required int LevelNoStart { get; init; }
    public required int LevelNoEnd { get; init; }
    public required int LevelNeeded { get; init; }
    public required int CardsNeeded { get; init; }
}

/// <summary>A boost kind: where its hub selector unlocks (0: it has none) and its shop entry.</summary>
public sealed class BoostContent
{
    public required string BoostName { get; init; }
    public required int Value { get; init; }
    public required string OfficalBoostName { get; init; }
    public required int UnlockInLevel { get; init; }
    public required int BoostUnlockInLevel { get; init; }
    public required int Cost { get; init; }
    public required int Quantity { get; init; }
}

public sealed class BakeryContent
{
    public required int CardsNeeded { get; init; }
    public required int ProductionTime { get; init; }
    public required List<CupCakeDetailsContent> Levels { get; init; }
}

public sealed class CupCakeDetailsContent
{
    public required int CostInGems { get; init; }
    public required int QtyBefore { get; init; }
    public required int QtyAfter { get; init; }
}

public sealed class KitchenSignContent
{
    public required int Kitchen { get; init; }
    public required int CardsNeed { get; init; }
}

public sealed class DailyRewardContent
{
    public required int Day { get; init; }
    /// <summary>"Coins", "Gems" or "Dazzler".</summary>
    public required string Unit { get; init; }
    public required int Reward { get; init; }
}
