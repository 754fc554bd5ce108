namespace Brisklane;

/// <summary>
/// The saved equipment of the kitchen in play: store item <c>id</c> (1-based) of store
/// <see cref="MyConstants.StoreId"/> in country <see cref="MyConstants.CountryId"/>. Read at every
/// use, so the kitchen follows the data tree during play too.
/// </summary>
internal static class KitchenStore
{
    private static Country CurrentCountry =>
        (DataManager.Instance ?? throw new InvalidOperationException("The kitchen reads its equipment from the game data, but no DataManager is running."))
        ._Data._Worlds._Countries[MyConstants.CountryId - 1];

    public static StoreItem Item(int id)
    {
        var items = CurrentCountry._Stores[MyConstants.StoreId - 1]._StoreItem;
        if (id < 1 || id > items.Count)
            throw new InvalidOperationException($"Kitchen {MyConstants.StoreId} has no store item {id} (it has {items.Count}).");
        return items[id - 1];
    }

    /// <summary>The player's progress: the number of the newest unlocked level.</summary>
    public static int CurrentLevelNo => CurrentCountry.CurrentLevelNo;

    /// <summary>
    /// A station's displayed upgrade level. In the opponent's kitchen every reading adds one
    /// level one time in five (a fresh draw each time).
    /// </summary>
    public static int DisplayedLevel(int id, bool isInAI)
    {
        int level = Item(id).CurrentUpgradeLevel;
        if (isInAI && Engine.Rng.value * 10f < 2f) level += 1;
        return level;
    }

    /// <summary>An index taken from an upgrade level, held inside an array of <paramref name="length"/> entries.</summary>
    public static int Clamp(int level, int length) => length <= 0 ? 0 : Math.Clamp(level, 0, length - 1);
}
