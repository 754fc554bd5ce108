using System.Globalization;
using Brisklane.Engine;

namespace Brisklane;

// The cupcake bakery's hub operations: the keys it waits for, a ready batch, collecting, and its upgrades.
public sealed partial class UIHandlerSelection
{
    public CupCakeInfo? cupCakeInfo;
    public GameObject? cupCakeCollectButton, cupCakeTimerDisplay;
    public GameObject? cupCakeLockPopup;
    public Text? cupCakeLockText;
    public GameObject? cupCakeUpgradePopup, CupCakeMaxLimitPop;
    public GameObject? cupCakeUpgradePanel, cupCakeFullyUpgradedPanel, cupCakePriceGroup;
    public Text? cupCakeStockText, cupCakeBeforeText, cupCakeAfterText, cupCakePriceText, cupCakeFullyUpgradedText;
    /// <summary>The full-tray notice's text, and the notice for an upgrade the gems do not cover.</summary>
    public Text? cupCakeMaxLimitText;
    public GameObject? cupCakeOutOfGemsPopup;

    /// <summary>The full-tray notice, with the stock it was opened at.</summary>
    public const string TrayFullText = "You hold {0} cupcakes; the bakery takes upgrades below {1}. Give some to your guests first.";

    /// <summary>
    /// Each delegate is made once and kept, so that unsubscribing removes the same one that was
    /// added.
    /// </summary>
    private Action<CupCakeInfo>? cupCakeLock, cupCakeUpgrade, cupCakeReady;

    /// <summary>
    /// The events are static and would keep calling this hub after it closes, so each call with
    /// true needs a later one with false. Removing a delegate that was never made is harmless, as
    /// it is still null.
    /// </summary>
    private void ListenToBakery(bool on)
    {
        if (on)
        {
            CupCakeInfo.OnCupCakeLockClick += cupCakeLock ??= UpdateCupCakeLockInfo;
            CupCakeInfo.OnCupCakeUpgradeClick += cupCakeUpgrade ??= UpdateCupCakeUpgradeInfo;
            CupCakeTimer.OnCupCakeTimerFinish += cupCakeReady ??= CupCakeTimerOnFinish;
        }
        else
        {
            CupCakeInfo.OnCupCakeLockClick -= cupCakeLock;
            CupCakeInfo.OnCupCakeUpgradeClick -= cupCakeUpgrade;
            CupCakeTimer.OnCupCakeTimerFinish -= cupCakeReady;
        }
    }

    /// <summary>The closed bakery: how many keys the player holds and needs.</summary>
    public void UpdateCupCakeLockInfo(CupCakeInfo info)
    {
        if (cupCakeLockText is not null)
            cupCakeLockText.text = CurrencyTexts.HaveOf(Currency.BakeryKeys, CurrentCommentCardCount, info.cardsNeeded);
        if (cupCakeLockPopup is not null) MoveIn(cupCakeLockPopup);
    }

    /// <summary>The upgrade offer, the fully upgraded notice, or the limit notice at a full stock.</summary>
    public void UpdateCupCakeUpgradeInfo(CupCakeInfo info)
    {
        if (CurrentCupcakeCount >= MyConstants.MaxCupCakeCount)
        {
            if (cupCakeMaxLimitText is not null)
                cupCakeMaxLimitText.text = string.Format(CultureInfo.InvariantCulture, TrayFullText, CurrentCupcakeCount, MyConstants.MaxCupCakeCount);
            if (CupCakeMaxLimitPop is not null) MoveIn(CupCakeMaxLimitPop);
            return;
        }
        ShowCupCakeUpgrade(info);
        if (cupCakeUpgradePopup is not null && !IsShown(cupCakeUpgradePopup)) MoveIn(cupCakeUpgradePopup);
    }

    private void ShowCupCakeUpgrade(CupCakeInfo info)
    {
        if (cupCakeStockText is not null)
            cupCakeStockText.text = string.Format(CultureInfo.InvariantCulture, MyConstants.cupCakeInfoMsg, CurrentCupcakeCount, MyConstants.MaxCupCakeCount);
        // The level is also the index of the next upgrade: at level 2 the offer is entry 2, and
        // buying it leads to level 3. The top is reached at the level cap or at the end of the
        // table, whichever comes first.
        int l = info.CupCakeCurrentLevel;
        bool top = l >= MyConstants.MaxCupCakeUpgradeLevel || l >= info._CupCakeDetails.Length;
        cupCakeUpgradePanel?.SetActive(!top);
        cupCakeFullyUpgradedPanel?.SetActive(top);
        cupCakePriceGroup?.SetActive(!top);
        if (top)
        {
            if (cupCakeFullyUpgradedText is not null && info._CupCakeDetails.Length > 0)
                cupCakeFullyUpgradedText.text = Num(info._CupCakeDetails[^1].qtyAfter);
            return;
        }
        var d = info._CupCakeDetails[Math.Max(0, l)];
        if (cupCakeBeforeText is not null) cupCakeBeforeText.text = Num(d.qtyBefore);
        if (cupCakeAfterText is not null) cupCakeAfterText.text = Num(d.qtyAfter);
        if (cupCakePriceText is not null) cupCakePriceText.text = Num(d.costInGems);
    }

    /// <summary>Buys the bakery's next level for gems; too few gems opens the out-of-gems notice and changes nothing.</summary>
    public void CupCakePopUpgradeClick(CupCakeInfo info)
    {
        int l = info.CupCakeCurrentLevel;
        if (l < 0 || l >= MyConstants.MaxCupCakeUpgradeLevel || l >= info._CupCakeDetails.Length) return;
        int price = info._CupCakeDetails[l].costInGems;
        if (CurrentTotalGems < price)
        {
            var shortage = cupCakeOutOfGemsPopup ?? outOfGemsPopup;
            if (shortage is not null) ShowNotice(shortage);
            return;
        }
        using var exchange = DataManager.Exchange();
        CurrentTotalGems -= price;
        info.CupCakeCurrentLevel = l + 1;
        info.upgradeSignGO?.SetActive(info.CupCakeCurrentLevel < MyConstants.MaxCupCakeUpgradeLevel);
        ShowCupCakeUpgrade(info);
        UpdateUI();
        onStoreInfoBoostUpdateUIHandlers.Value?.Invoke();
    }

    /// <summary>A batch is ready: the bakery glows and offers the collect button.</summary>
    public void CupCakeTimerOnFinish(CupCakeInfo info)
    {
        info.glowGO?.SetActive(true);
        cupCakeTimerDisplay?.SetActive(false);
        cupCakeCollectButton?.SetActive(true);
    }

    /// <summary>Adds the ready batch to the stock (never capped here) and starts the next one.</summary>
    public void CupCakeCollectClick(CupCakeInfo info)
    {
        if (cupCakeCollectButton is not null && !cupCakeCollectButton.activeSelf) return;
        BoostSound.Sound?.TapSound();
        using var exchange = DataManager.Exchange();
        cupCakeCollectButton?.SetActive(false);
        CurrentCupcakeCount += info.BatchSize;
        CupCakeTimer.ClearWaitingBatch();
        info.glowGO?.SetActive(false);
        UpdateUI();
        cupCakeTimerDisplay?.SetActive(true);
        info._CupCakeTimer?.StartTimer();
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
