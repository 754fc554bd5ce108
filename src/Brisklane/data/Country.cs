namespace Brisklane;

/// <summary>A country: its coin balance, level progress, kitchens' stores, star records and levels.</summary>
public class Country
{
    public string name = "";
    public int id;
    private int coinsValue;
    private int currentLevelNoValue;
    private int commentCardCountValue;
    /// <summary>One per kitchen in the order Donut, Burger, Breakfast, Steak (store id = <c>MyConstants.StoreId</c>).</summary>
    public List<Stores> _Stores = new();
    public List<Stars> _Stars = new();
    /// <summary>Every level of the game; level number n is entry n - 1.</summary>
    public List<Level> _Levels = new();

    public Country() { }

    /// <summary>A fresh country, not yet in any save: the values are set in memory only.</summary>
    public Country(int currentLevelNo, int coins = 0) => (currentLevelNoValue, coinsValue) = (currentLevelNo, coins);

    private void Write(string attribute, string text) =>
        DataManager.Instance?.SaveAttributeValueById(MyConstants.CountriesRoot, MyConstants.Country, id, attribute, text);

    public int Coins
    {
        get => coinsValue;
        set { coinsValue = SaveText.Saturated(coinsValue, value); Write(MyConstants.coins, SaveText.Int(coinsValue)); }
    }

    /// <summary>Number of the newest unlocked level.</summary>
    public int CurrentLevelNo
    {
        get => currentLevelNoValue;
        set { currentLevelNoValue = value; Write(MyConstants.currentLevel, SaveText.Int(value)); }
    }

    public int CommentCardCount
    {
        get => commentCardCountValue;
        set { commentCardCountValue = value; Write(MyConstants.commentcardCount, SaveText.Int(value)); }
    }
}

/// <summary>One kitchen's equipment.</summary>
public class Stores
{
    public string name = "";
    public int id;
    public List<StoreItem> _StoreItem = new();
}

/// <summary>
/// One piece of equipment (or feature) of a kitchen. Only the upgrade level is written through;
/// the four current values are refreshed in memory by the store from the item's ladder.
/// </summary>
public class StoreItem
{
    public string name = "";
    public int id;
    public bool locked;
    /// <summary>Configuration from the content: the level at which the item becomes available. Never saved.</summary>
    public int unlockInLevel;
    private int currentUpgradeLevelValue;
    public int currentTimerValue;
    public int currentBurnTimerValue;
    public int currentCoinValue;
    public int currentQuantityValue;

    public bool Locked { get => locked; set => locked = value; }
    public int UnlockInLevel { get => unlockInLevel; set => unlockInLevel = value; }

    /// <summary>
    /// Written under the "Store" whose id is <c>MyConstants.StoreId</c>, whatever store this item
    /// belongs to: callers set <c>StoreId</c> to the item's store first.
    /// </summary>
    public int CurrentUpgradeLevel
    {
        get => currentUpgradeLevelValue;
        set
        {
            currentUpgradeLevelValue = value;
            DataManager.Instance?.SaveAttributeValueById(MyConstants.StoresRoot, MyConstants.Store, MyConstants.StoreId,
                MyConstants.StoreItem, id, MyConstants.currentLevel, SaveText.Int(value));
        }
    }

    public int CurrentTimerValue { get => currentTimerValue; set => currentTimerValue = value; }
    public int CurrentBurnTimerValue { get => currentBurnTimerValue; set => currentBurnTimerValue = value; }
    public int CurrentCoinValue { get => currentCoinValue; set => currentCoinValue = value; }
    public int CurrentQuantityValue { get => currentQuantityValue; set => currentQuantityValue = value; }
}

/// <summary>A star record; reaches the file only at a full save.</summary>
public class Stars
{
    public string name = "";
    public int id;
    public int currentStarLevel;

    public int CurrentStarLevel { get => currentStarLevel; set => currentStarLevel = value; }
}

/// <summary>One level's saved progress.</summary>
public class Level
{
    public int id;
    private int currentTierLevelValue;
    private bool gotCommentCardValue;
    private bool isExtraShiftValue;

    private void Write(string attribute, string text) =>
        DataManager.Instance?.SaveAttributeValueById(MyConstants.LevelsRoot, MyConstants.Level, id, attribute, text);

    /// <summary>Tiers completed (0 to 3), which is also the index of the tier played next.</summary>
    public int CurrentTierLevel
    {
        get => currentTierLevelValue;
        set { currentTierLevelValue = value; Write(MyConstants.currentLevel, SaveText.Int(value)); }
    }

    public bool GotCommentCard
    {
        get => gotCommentCardValue;
        set { gotCommentCardValue = value; Write(MyConstants.gotCommentCard, SaveText.Bool(value)); }
    }

    public bool IsExtraShift
    {
        get => isExtraShiftValue;
        set { isExtraShiftValue = value; Write(MyConstants.isExtraShift, SaveText.Bool(value)); }
    }
}
