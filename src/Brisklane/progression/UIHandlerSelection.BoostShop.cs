using System.Globalization;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

// The boost shop's hub operations: the unlock notice, the two purchase confirmations and the purchase.
public sealed partial class UIHandlerSelection
{
    /// <summary>The shop entry being bought, from the tap on it until the next tap on an entry.</summary>
    public ShopBoostInfo? _ShopBoostInfo;
    public GameObject? boostShopPopup, boostPurchasePopup, boostPurchaseDetailPopup;
    public Text? boostPurchaseLabel, boostPurchaseQtyText, boostPurchasePriceText;
    /// <summary>The shop confirmation's words (what the bundle holds and costs) and the detailed one's effect line.</summary>
    public Text? boostPurchaseText, boostPurchaseEffect;
    public Image? boostPurchaseIcon;
    /// <summary>The shop's section tabs and their pages; the boost section is the first.</summary>
    public List<Button> shopTabs = new();
    public GameObject[] boostShopPages = Array.Empty<GameObject>();
    public GameObject? boostOutOfGemsPopup;
    /// <summary>The lock notice's heading and the line that says what the locked boost will do.</summary>
    public Text? boostLockTitle, boostLockEffect;
    public const string LockedTitle = "Locked";

    private Action<int>? boostLock;

    private void ListenToBoosts(bool on)
    {
        if (on) Boost.OnBoostLockClick += boostLock ??= MoveInBoostLockInfo;
        else Boost.OnBoostLockClick -= boostLock;
    }

    /// <summary>Opens the shop at its boost section.</summary>
    public void OnBoostPopClicked() => ShowShopSection(0);

    /// <summary>Opens the shop at a section (0 boosts, 1 gems): its tab becomes unusable, the others usable.</summary>
    public void ShowShopSection(int section)
    {
        SoundController.Instance.TapSound();
        for (int i = 0; i < shopTabs.Count; i++) shopTabs[i].interactable = i != section;
        for (int i = 0; i < boostShopPages.Length; i++) boostShopPages[i].SetActive(i == section);
        if (boostShopPopup is not null && !IsShown(boostShopPopup)) MoveIn(boostShopPopup);
        onStoreInfoBoostUpdateUIHandlers.Value?.Invoke();
    }

    public void BoostLockedClicked(ShopBoostInfo info)
    {
        SoundController.Instance.TapSound();
        MoveInBoostLockInfo(info.BoostUnlockInLevel);
        NameLockedBoost(info.boostName);
    }

    /// <summary>The lock notice names the boost that was tapped and what it will do once unlocked.</summary>
    public void NameLockedBoost(BoostName kind)
    {
        if (boostLockTitle is not null) boostLockTitle.text = BoostTexts.Name(kind) + " is locked";
        if (boostLockEffect is not null) boostLockEffect.text = BoostTexts.Described(kind);
    }

    public void ShopBoostClicked(ShopBoostInfo info)
    {
        SoundController.Instance.TapSound();
        _ShopBoostInfo = info;
        if (boostPurchaseText is not null)
            boostPurchaseText.text = BoostTexts.Bundle(info.boostName, info.quantity, info.cost) + "\n" + BoostTexts.Described(info.boostName);
        if (boostPurchasePopup is not null) MoveIn(boostPurchasePopup);
    }

    public void StoreBoostClickedPopupInfo(ShopBoostInfo info)
    {
        SoundController.Instance.TapSound();
        _ShopBoostInfo = info;
        if (boostPurchaseLabel is not null) boostPurchaseLabel.text = info.officalBoostName;
        if (boostPurchaseEffect is not null) boostPurchaseEffect.text = BoostTexts.Described(info.boostName);
        if (boostPurchaseQtyText is not null) boostPurchaseQtyText.text = info.quantity.ToString(CultureInfo.InvariantCulture) + "x";
        if (boostPurchaseIcon is not null)
        {
            boostPurchaseIcon.sprite = info.boostIcon;
            boostPurchaseIcon.preserveAspect = true;
            boostPurchaseIcon.rectTransform.sizeDelta = new Vector2(100, 100);
        }
        if (boostPurchasePriceText is not null) boostPurchasePriceText.text = info.cost.ToString(CultureInfo.InvariantCulture);
        if (boostPurchaseDetailPopup is not null) MoveIn(boostPurchaseDetailPopup);
    }

    /// <summary>The shop's confirmation.</summary>
    public void BoostPurchaseConfirmationCLick() => PurchaseBoost(boostPurchasePopup);

    /// <summary>The detailed confirmation.</summary>
    public void StoreBoostPurchaseConfirmationCLick(Button? purchaseButton)
    {
        _ = purchaseButton;
        PurchaseBoost(boostPurchaseDetailPopup);
    }

    /// <summary>Pays the remembered entry's price in gems and adds its bundle; too few gems opens the out-of-gems pop-up.</summary>
    private void PurchaseBoost(GameObject? confirmation)
    {
        var info = _ShopBoostInfo;
        if (info is null) return;
        if (CurrentTotalGems < info.cost)
        {
            var popup = boostOutOfGemsPopup ?? outOfGemsPopup;
            if (popup is not null) ShowNotice(popup);
            return;
        }
        using var exchange = DataManager.Exchange();
        CurrentTotalGems -= info.cost;
        BoostStock.SetCount(info.boostName, BoostStock.Count(info.boostName) + info.quantity);
        UpdateUI();
        onLevelTargetBoostUpdateUIHandlers.Value?.Invoke();
        onStoreInfoBoostUpdateUIHandlers.Value?.Invoke();
        info.UpdateBoostPanelLayOut();
        if (confirmation is not null) MoveOut(confirmation);
    }
}
