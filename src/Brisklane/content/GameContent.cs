namespace Brisklane.Content;

/// <summary>Everything the game's content holds, loaded and checked.</summary>
public sealed class GameContent
{
    /// <summary>The levels the game ships; the content check asks only that the kitchens' levels run from 1 without a gap.</summary>
    public const int LevelCount = 110;
    public const int TierCount = 3;

    /// <summary>Index = kitchen − 1, in the order of <c>kitchens/index.json</c> (donut, burger, breakfast, steak).</summary>
    public required IReadOnlyList<KitchenContent> Kitchens { get; init; }
    /// <summary>Index = store id − 1, the same order as the kitchens.</summary>
    public required IReadOnlyList<StoreContent> Stores { get; init; }
    /// <summary>Index = level number − 1.</summary>
    public required IReadOnlyList<LevelContent> Levels { get; init; }
    public required VersusContent Versus { get; init; }
    public required ProgressionContent Progression { get; init; }
    public required IReadOnlyList<AchievementContent> Achievements { get; init; }
    public required IReadOnlyList<KitchenDecorationContent> Decorations { get; init; }
    public required TutorialsContent Tutorials { get; init; }

    public KitchenContent Kitchen(int kitchen) => Kitchens[kitchen - 1];

    public KitchenContent KitchenOfLevel(int level) =>
        Kitchens.First(k => level >= k.FirstLevel && level <= k.LastLevel);

    public LevelContent Level(int level) => Levels[level - 1];

    public TierContent Tier(int level, int tier) => Levels[level - 1].Tiers[tier];

    public StoreItemContent StoreItem(int kitchen, int id) => Stores[kitchen - 1].Items[id - 1];

    /// <summary>The coin value of a store item at upgrade level 0.</summary>
    public int BaseValue(int kitchen, int id) => StoreItem(kitchen, id).Upgrade[0].SubItem[0].InitAmount;

    /// <summary>The level from which a station is in the kitchen.</summary>
    public int UnlockLevel(KitchenContent kitchen, StationContent station)
    {
        var item = station.UnlockItem > 0 ? station.UnlockItem : station.StoreItem;
        return item > 0 ? StoreItem(kitchen.Kitchen, item).UnlockInLevel : kitchen.FirstLevel;
    }

    public OpponentKitchenContent Opponent(int kitchen) => Versus.Kitchens.First(k => k.Kitchen == kitchen);
}
