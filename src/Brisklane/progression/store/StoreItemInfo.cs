using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// One entry of a kitchen's store page: a piece of equipment with its ladder of upgrade levels.
/// Buying a level raises the item's saved upgrade level and writes that level's values (slots,
/// times, coin value) into the data tree, where the kitchen reads them.
/// </summary>
public class StoreItemInfo : MonoBehaviour
{
    /// <summary>Which values the upgrades change; the numbers are the saved ones.</summary>
    public enum Type { Quantity = 0, QuantityAndTimer = 1, Coins = 2 }

    /// <summary>One level of the ladder: the cost of the next level, the picture, and the values at this level and the next.</summary>
    [Serializable]
    public sealed class Upgrade
    {
        public int cost;
        public string? sprite;
        public SubItem[] subItem = Array.Empty<SubItem>();
    }

    /// <summary>One value of a level: at this level, at the next (-1 on the last entry), and the burning time on the timer entry.</summary>
    [Serializable]
    public sealed class SubItem
    {
        public string type = "";
        public int initAmount;
        public int finalAmount;
        public int burnTime;
    }

    /// <summary>Raised after every upgrade.</summary>
    public static event Action? OnUpdateUI { add => onUpdateUIHandlers.Ref += value; remove => onUpdateUIHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onUpdateUIHandlers = new();

    /// <summary>Declared for the store's listeners; the upgrade event that is raised is the details panel's.</summary>
#pragma warning disable CS0067
    public static event Action<int, int>? onStoreItemUpgrade { add => onStoreItemUpgradeHandlers.Ref += value; remove => onStoreItemUpgradeHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<int, int>?> onStoreItemUpgradeHandlers = new();
#pragma warning restore CS0067

    public IStoreItemDetails? _StoreItemInfoDisplay;
    public int id;
    /// <summary>The name shown on the details panel.</summary>
    public new string name = "";
    public Type type;
    public Button? itemButton;
    public Image? sourceImage;
    public GameObject? priceGO;
    public Text? priceText;
    public GameObject? starsGO;
    public GameObject? lockGO;
    public Upgrade[] upgrade = Array.Empty<Upgrade>();

    private Action? onClick;
    private Action? playPictureTween;

    private static Country CurrentCountry =>
        (DataManager.Instance ?? throw new InvalidOperationException("The store needs the game data, but no DataManager is running."))
        ._Data._Worlds._Countries[MyConstants.CountryId - 1];

    private StoreItem Item
    {
        get
        {
            var items = CurrentCountry._Stores[MyConstants.StoreId - 1]._StoreItem;
            if (id < 1 || id > items.Count)
                throw new InvalidOperationException($"Store {MyConstants.StoreId} has no item {id} (it has {items.Count}).");
            return items[id - 1];
        }
    }

    public int CurrentTotalCoins { get => CurrentCountry.Coins; set => CurrentCountry.Coins = value; }
    public int CurrentUpgradeLevel { get => Item.CurrentUpgradeLevel; set => Item.CurrentUpgradeLevel = value; }
    public int CurrentTimerValue { get => Item.CurrentTimerValue; set => Item.CurrentTimerValue = value; }
    public int CurrentBurnTimerValue { get => Item.CurrentBurnTimerValue; set => Item.CurrentBurnTimerValue = value; }
    public int CurrentCoinValue { get => Item.CurrentCoinValue; set => Item.CurrentCoinValue = value; }
    public int CurrentQuantityValue { get => Item.CurrentQuantityValue; set => Item.CurrentQuantityValue = value; }
    public int UnlockInLevel => Item.UnlockInLevel;
    public int CurrentLevelNo => CurrentCountry.CurrentLevelNo;

    /// <summary>The ladder entry of the saved level; a saved level beyond the ladder counts as its last entry.</summary>
    private int LadderIndex => Math.Clamp(CurrentUpgradeLevel, 0, Math.Max(0, upgrade.Length - 1));

    /// <summary>At the last entry there is nothing more to buy.</summary>
    public bool IsFullyUpgraded => CurrentUpgradeLevel >= upgrade.Length - 1;

    protected override void Awake()
    {
        itemButton ??= GetComponent<Button>();
        if (itemButton is not null) itemButton.onClick.AddListener(onClick ??= OnClick);
    }

    /// <summary>Writes the values of the saved level into the data tree.</summary>
    public void UpdateDataStore()
    {
        if (upgrade.Length == 0) return;
        var s = upgrade[LadderIndex].subItem;
        switch (type)
        {
            case Type.Quantity:
                CurrentQuantityValue = s[0].initAmount;
                break;
            case Type.QuantityAndTimer:
                CurrentQuantityValue = s[0].initAmount;
                CurrentTimerValue = s[1].initAmount;
                CurrentBurnTimerValue = s[1].burnTime;
                break;
            case Type.Coins:
                CurrentCoinValue = s[0].initAmount;
                break;
        }
    }

    /// <summary>Redraws the entry (locked, priced, or fully upgraded) and writes its values.</summary>
    public void UpdateItemInfo()
    {
        if (CurrentLevelNo < UnlockInLevel) return;
        if (upgrade.Length == 0) return;
        int l = LadderIndex;
        if (sourceImage is not null)
        {
            sourceImage.gameObject.SetActive(true);
            sourceImage.sprite = upgrade[l].sprite;
        }
        priceGO?.SetActive(true);
        lockGO?.SetActive(false);
        if (sourceImage is not null) Invoke(playPictureTween ??= PlayPictureTween, 1f);
        if (l < upgrade.Length - 1)
        {
            if (priceText is not null) priceText.text = upgrade[l].cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            priceGO?.SetActive(false);
            starsGO?.SetActive(true);
        }
        UpdateDataStore();
    }

    private void PlayPictureTween()
    {
        if (sourceImage.Exists() && !sourceImage.transform.IsTweening())
            sourceImage.transform.TweenPunchScale(sourceImage.transform.localScale * 0.08f, 0.5f, 2, 1f);
    }

    public bool IsPurchasable() => upgrade.Length > 0 && CurrentTotalCoins >= upgrade[LadderIndex].cost;

    public int RequiredAmount() => upgrade.Length == 0 ? 0 : upgrade[LadderIndex].cost - CurrentTotalCoins;

    /// <summary>Buys the next level with coins; refused (nothing charged, nothing saved) at the last entry or without enough coins.</summary>
    public bool OnUpgrade()
    {
        if (IsFullyUpgraded || !IsPurchasable()) return false;
        using var exchange = DataManager.Exchange();
        int l = CurrentUpgradeLevel;
        CurrentTotalCoins -= upgrade[l].cost;
        CurrentUpgradeLevel = l + 1;
        UpdateItemInfo();
        onUpdateUIHandlers.Value?.Invoke();
        return true;
    }

    /// <summary>The next level for watching a rewarded video; refused at the last entry.</summary>
    public bool OnUpgradeByVedio()
    {
        if (IsFullyUpgraded) return false;
        CurrentUpgradeLevel += 1;
        UpdateItemInfo();
        onUpdateUIHandlers.Value?.Invoke();
        return true;
    }

    /// <summary>Shows the entry's details panel.</summary>
    public void OnClick()
    {
        SoundController.Instance.TapSound();
        _StoreItemInfoDisplay?.DisplayInfo(this);
    }
}
