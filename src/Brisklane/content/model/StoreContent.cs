namespace Brisklane.Content;

/// <summary>Which values a store item's upgrades change; the numbers are the saved ones.</summary>
public enum StoreItemType
{
    Quantity = 0,
    QuantityAndTimer = 1,
    Coins = 2,
}

/// <summary>One kitchen's equipment list, in store-item id order.</summary>
public sealed class StoreContent
{
    public required int Kitchen { get; init; }
    public required string Name { get; init; }
    public required List<StoreItemContent> Items { get; init; }
}

/// <summary>
/// One store item and its ladder: <c>upgrade[L]</c> holds the cost of level L + 1 and the values at L
/// (<c>initAmount</c>) and at L + 1 (<c>finalAmount</c>, -1 on the last entry).
/// </summary>
public sealed class StoreItemContent
{
    public required int Id { get; init; }
    public required string Name { get; init; }
    public required StoreItemType Type { get; init; }
    public required int UnlockInLevel { get; init; }
    /// <summary>What reads the item in the kitchen: UQ slots, UT times, SS looks, UF the unlock, UC a price.</summary>
    public List<string> Drives { get; set; } = [];
    public required List<UpgradeContent> Upgrade { get; init; }
}

public sealed class UpgradeContent
{
    public required int Cost { get; init; }
    public required string Sprite { get; init; }
    public required List<SubItemContent> SubItem { get; init; }
}

public sealed class SubItemContent
{
    public required string Type { get; init; }
    public required int InitAmount { get; init; }
    public required int FinalAmount { get; init; }
    public int BurnTime { get; init; }
}
