/*
 * Draws one shop entry from its configured fields and the saved game: lock state, bundle size,
 * price and the stock the player holds. Start draws everything once; after that, while the
 * component is enabled, the store's update event redraws the stock text alone. Stock is read
 * through BoostStock on each use, so no copy is kept here that could go stale.
 */
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// One entry of the boost shop: a bundle of one boost kind for a gem price, on sale from a level
/// on. Shows the bundle, its price and the player's stock; the hub carries out the purchase.
/// </summary>
public sealed class ShopBoostInfo : MonoBehaviour
{
    public int BoostUnlockInLevel;
    public int cost;
    public int quantity;
    public GameObject? LockGO, BoostPanelGO;
    public Text? qtyText, costText;
    public Text? currentQtyText;
    public string currentQtyTextFormate = "You have ";
    public string officalBoostName = "";
    public string boostIcon = "";
    public BoostName boostName;

    /// <summary>
    /// Keeps the subscribed delegate, so OnDisable removes the same one that OnEnable added.
    /// </summary>
    private Action? refresh;

    /// <summary>
    /// CountryId counts from 1 and the list from 0, so country 1 reads entry 0.
    /// </summary>
    private static Country CountryRecord => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];
    public int CurrentLevelNo => CountryRecord.CurrentLevelNo;

    /// <summary>
    /// Writes through these properties go to BoostStock.SetCount, which raises a negative value to
    /// 0.
    /// </summary>
    public int CurrentPriceDoublerCount { get => BoostStock.Count(BoostName.PriceDoubler); set => BoostStock.SetCount(BoostName.PriceDoubler, value); }
    public int CurrentInstaCookCount { get => BoostStock.Count(BoostName.InstaCook); set => BoostStock.SetCount(BoostName.InstaCook, value); }
    public int CurrentBurnProoferCount { get => BoostStock.Count(BoostName.BurnProofer); set => BoostStock.SetCount(BoostName.BurnProofer, value); }
    public int CurrentWaiterCount { get => BoostStock.Count(BoostName.Waiter); set => BoostStock.SetCount(BoostName.Waiter, value); }
    public int CurrentEasyComboCount { get => BoostStock.Count(BoostName.EasyCombo); set => BoostStock.SetCount(BoostName.EasyCombo, value); }
    public int CurrentAdd3CustomersBoostCount { get => BoostStock.Count(BoostName.Add3Customers); set => BoostStock.SetCount(BoostName.Add3Customers, value); }
    public int CurrentAdd30SecondsBoostCount { get => BoostStock.Count(BoostName.Add30Seconds); set => BoostStock.SetCount(BoostName.Add30Seconds, value); }
    public int CurrentDazzlerBoostCount { get => BoostStock.Count(BoostName.Dazzler); set => BoostStock.SetCount(BoostName.Dazzler, value); }
    public int CurrentSecondChanceBoostCount { get => BoostStock.Count(BoostName.SecondChance); set => BoostStock.SetCount(BoostName.SecondChance, value); }

    /// <summary>
    /// The unlock level itself is open: with 8 set, level 7 is locked and level 8 is not.
    /// </summary>
    public bool IsLocked => CurrentLevelNo < BoostUnlockInLevel;

    protected override void OnEnable() => UIHandlerSelection.OnStoreInfoBoostUpdateUI += refresh ??= updateBoostQuantity;
    protected override void OnDisable() => UIHandlerSelection.OnStoreInfoBoostUpdateUI -= refresh;

    protected override void Start()
    {
        UpdateBoostPanelLayOut();
        updateBoostQuantity();
    }

    public void UpdateBoostPanelLayOut()
    {
        // Must come before IsLocked, which reads the level through the data manager.
        if (DataManager.Instance is null) return;
        bool locked = IsLocked;
        LockGO?.SetActive(locked);
        BoostPanelGO?.SetActive(!locked);
        if (qtyText is not null) qtyText.text = "x" + Num(quantity);
        if (costText is not null) costText.text = Num(cost);
    }

    public void updateBoostQuantity()
    {
        // BoostStock.Count throws when no data manager is running, so leave the text as it is
        // then.
        if (DataManager.Instance is null || currentQtyText is null) return;
        // The prefix brings its own trailing space: a stock of 3 shows "You have 3" by default.
        currentQtyText.text = currentQtyTextFormate + Num(BoostStock.Count(boostName));
    }

    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
