using System.Globalization;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class DecorationManager
{
    /// <summary>The view scrolls at 8 world units a second (a world unit is 108 pixels at 1080p).</summary>
    public const float ScrollPixelsPerSecond = 8f * 108f;
    /// <summary>The style popup stands beside the view, on the side away from the decoration.</summary>
    public const float StylePopupSideX = 640f;

    /// <summary>The style taken as the free pick while the popup of a just-bought decoration is open; -1 before the pick.</summary>
    private int freePickStyle = -1;

    /// <summary>The unlock button: slides the unlocking popup in and fills it.</summary>
    public void OpenUnlockingPopup()
    {
        if (unlockgPopup is null) return;
        Hub?.MoveIn(unlockgPopup);
        SetUnlockingPopup();
        // The next step points into this popup: it starts once the popup has arrived.
        Hub?.AdvanceTutorialOnceShown("Decorate");
    }

    public void CloseUnlockingPopup()
    {
        if (unlockgPopup is not null) Hub?.MoveOut(unlockgPopup);
    }

    /// <summary>Lists the current cycle's locked decorations, moving to the next cycle once this one is complete.</summary>
    public void SetUnlockingPopup()
    {
        allDecorationUnlockedMessage?.SetActive(false);
        var saved = SavedKitchen;
        var scene = SceneKitchen;
        if (saved is null || scene is null) return;
        var cycles = saved.decorationUnlockCycles;
        int current = MyConstants.currentDecorationCycle;
        if (current >= 1 && current <= cycles.Count && cycles[current - 1].unlockableDecorations.TrueForAll(d => !d.IsLocked))
        {
            MyConstants.currentDecorationCycle = current + 1;
            saved.CurrentCycle = MyConstants.currentDecorationCycle;
            current = MyConstants.currentDecorationCycle;
        }

        int panel = 0;
        if (current >= 1 && current <= cycles.Count && current <= scene.unlockCycles.Count)
        {
            var sceneCycle = scene.unlockCycles[current - 1].unlockableDecorations;
            for (int d = 0; d < sceneCycle.Count && panel < decorationUnlockables.Count; d++)
            {
                if (!sceneCycle[d].isLocked) continue;
                var entry = decorationUnlockables[panel++];
                entry.panel?.SetActive(true);
                if (entry.preview is not null) entry.preview.sprite = sceneCycle[d].preview;
                if (entry.discription is not null) entry.discription.text = sceneCycle[d].discription;
                if (entry.unlock is not null)
                {
                    int index = d;
                    entry.unlock.onClick.RemoveAllListeners();
                    entry.unlock.onClick.AddListener(() => UnlockDecoration(index));
                    if (sceneCycle[d].decoration is { } deco && entry.unlock.transform.Find("price/value")?.gameObject.GetComponent<Text>() is { } price)
                        price.text = "x" + deco.FurnishPrice.ToString(CultureInfo.InvariantCulture);
                }
            }
        }
        else
        {
            allDecorationUnlockedMessage?.SetActive(true);
        }
        for (int p = panel; p < decorationUnlockables.Count; p++) decorationUnlockables[p].panel?.SetActive(false);
    }

    /// <summary>
    /// Buys decoration <paramref name="d"/> of the current cycle: with enough furnish coins its style
    /// popup opens for the free pick. The price is taken at the pick, together with the unlock, so
    /// leaving before a pick costs nothing.
    /// </summary>
    public void UnlockDecoration(int d)
    {
        Services.Analytics.LogEvent("Decoration_Unlocked");
        var scene = SceneKitchen;
        int cycle = MyConstants.currentDecorationCycle;
        if (scene is null || cycle < 1 || cycle > scene.unlockCycles.Count) return;
        var deco = scene.unlockCycles[cycle - 1].unlockableDecorations[d].decoration;
        var hub = Hub;
        if (deco is null || hub is null || !hub.CanPay(deco.FurnishPrice, UIHandlerSelection.PurchaseType.FurnishCoin)) return;

        hub.AdvanceTutorialOnceShown("Decorate");
        MyConstants.currentSelectedUpgradableDecorationCycle = cycle;
        MyConstants.currentSelectedUpgradableDecoration = d + 1;
        // Shown before the popup opens, so the blinking is visible. If no style is chosen,
        // currentSelectedUpgradableSprite stays -1 and OnUpgradablePopupDisappear hides the
        // decoration again.
        deco.gameObject.SetActive(true);
        currentUnlockableIndex = d;
        currentUpgradableIndex = 0;
        SetUpgradablesPopup(deco, true);
        CloseUnlockingPopup();
    }

    /// <summary>Opens the style popup of <paramref name="decoration"/>; <paramref name="isUnlocking"/> offers its free pick.</summary>
    public void SetUpgradablesPopup(Decoration decoration, bool isUnlocking)
    {
        var at = decoration.transform is RectTransform drt ? drt.anchoredPosition : Vector2.Zero;
        if (contentHolder is not null && maxScroll > 0)
        {
            var to = new Vector2(Math.Clamp(-at.X, -maxScroll, maxScroll), contentHolder.anchoredPosition.Y);
            float seconds = Vector2.Distance(contentHolder.anchoredPosition, to) / ScrollPixelsPerSecond;
            contentHolder.TweenAnchoredMove(to, Math.Max(seconds, 0.01f));
        }
        currentDecoration = decoration;
        freePickStyle = -1;
        stylePopupOpen = true;

        decoration.StartBlinking();
        foreach (var b in Decoration.allDecorations) b.interactable = false;
        backButton?.SetActive(false);
        unlockButton?.SetActive(false);
        if (upgradablePopup.popup is { } popup)
        {
            popup.SetActive(true);
            PopupAnimation.Instance.PopUpMoveIn(popup, new Vector3(at.X > 0 ? -StylePopupSideX : StylePopupSideX, popup.transform.localPosition.Y, 0));
        }

        ShowPanels(decoration, isUnlocking);
    }

    public const string StylesTitle = "Styles";
    public const string FreePickTitle = "Pick a free style";
    public const string FreeCaption = "Free";
    public const string PickedCaption = "Picked";

    /// <summary>"Your pick is free: the decoration takes 2 furnish coins."</summary>
    public static string FreePickNote(int price) => string.Format(CultureInfo.InvariantCulture,
        "Your pick is free: the decoration itself takes {0} furnish {1}.", price, price == 1 ? "coin" : "coins");

    /// <summary>Fills the style panels: what each style costs, or at a free pick which one is picked.</summary>
    private void ShowPanels(Decoration decoration, bool isUnlocking)
    {
        if (upgradablePopup.title is not null) upgradablePopup.title.text = isUnlocking ? FreePickTitle : StylesTitle;
        if (upgradablePopup.note is not null)
        {
            upgradablePopup.note.gameObject.SetActive(isUnlocking);
            upgradablePopup.note.text = FreePickNote(decoration.FurnishPrice);
        }
        for (int i = 0; i < upgradablePopup.upgradbles.Count; i++)
        {
            var panel = upgradablePopup.upgradbles[i];
            if (i >= decoration.upgradables.Count)
            {
                panel.panel?.SetActive(false);
                continue;
            }
            var style = decoration.upgradables[i];
            panel.panel?.SetActive(true);
            if (panel.previewImage is not null) panel.previewImage.sprite = style.preview;
            if (panel.nameText is not null) panel.nameText.text = style.name;
            if (panel.panelImage is not null)
                panel.panelImage.color = i == decoration.currentSelectedUpgradableSprite ? new Color(1f, 0.93f, 0.6f, 1f) : Color.white;
            if (panel.previewButton is not null) panel.previewButton.interactable = false;
            panel.selectButton?.onClick.RemoveAllListeners();
            panel.unlockedButton?.onClick.RemoveAllListeners();
            SetCaption(panel.selectButton, "Select");
            if (isUnlocking && i == freePickStyle) SetPickedPanel(panel, i, decoration);
            else if (style.isLocked) SetLockedPanel(panel, style, i, decoration, isUnlocking);
            else
            {
                Show(panel.selectButton, true);
                Show(panel.unlockedButton, false);
                panel.locked?.SetActive(false);
                panel.priceHolder?.SetActive(false);
                int index = i;
                panel.selectButton?.onClick.AddListener(() => decoration.SelectUpgradablesSprite(index));
            }
        }
    }

    private void SetLockedPanel(UpgradblePanel panel, Upgradable style, int i, Decoration decoration, bool isUnlocking)
    {
        Show(panel.selectButton, false);
        panel.locked?.SetActive(true);
        Show(panel.unlockedButton, true);
        isFirstUnlock = false;
        if (isUnlocking)
        {
            // Every style is the player's for the taking: no lock, and the button says it is free.
            panel.locked?.SetActive(false);
            panel.priceHolder?.SetActive(false);
            Show(panel.unlockedButton, false);
            Show(panel.selectButton, true);
            SetCaption(panel.selectButton, FreeCaption);
            var button = panel.selectButton?.gameObject;
            panel.selectButton?.onClick.AddListener(() => SelectUpgradablesSprite(BuyType.OnFirst, 0, i, true, decoration, button));
            // Until a style is picked, confirming leaves the decoration unbought.
            isFirstUnlock = freePickStyle < 0;
            return;
        }
        panel.priceHolder?.SetActive(true);
        foreach (var go in new[] { panel.coin, panel.diamond, panel.video, panel.furnishCoin }) go?.SetActive(false);
        string price = style.price.ToString(CultureInfo.InvariantCulture);
        BuyType? buy = null;
        if (style.isOnCoin) { panel.coin?.SetActive(true); if (panel.coinText is not null) panel.coinText.text = price; buy = BuyType.OnCoin; }
        else if (style.isOnDiamonds) { panel.diamond?.SetActive(true); if (panel.diamondText is not null) panel.diamondText.text = price; buy = BuyType.OnDiamond; }
        else if (style.isOnVideo) { panel.video?.SetActive(true); buy = BuyType.OnVideo; }
        else if (style.isOnFurnishCoin) { panel.furnishCoin?.SetActive(true); if (panel.furnishCoinText is not null) panel.furnishCoinText.text = "x" + price; buy = BuyType.OnFurnishCoin; }
        if (buy is { } type && panel.unlockedButton is { } buyButton)
            buyButton.onClick.AddListener(() => SelectUpgradablesSprite(type, style.price, i, false, decoration, buyButton.gameObject));
    }

    /// <summary>The style just picked for free: owned, highlighted; another pick may still replace it.</summary>
    private void SetPickedPanel(UpgradblePanel panel, int i, Decoration decoration)
    {
        panel.locked?.SetActive(false);
        panel.priceHolder?.SetActive(false);
        Show(panel.unlockedButton, false);
        Show(panel.selectButton, true);
        SetCaption(panel.selectButton, PickedCaption);
        if (panel.panelImage is not null) panel.panelImage.color = new Color(1f, 0.93f, 0.6f, 1f);
        panel.selectButton?.onClick.AddListener(() => decoration.SelectUpgradablesSprite(i));
    }

    private static void SetCaption(Button? button, string caption)
    {
        if (button?.transform.Find("Caption")?.gameObject.GetComponent<Text>() is { } text) text.text = caption;
    }

    private static void Show(Button? button, bool shown) => button?.gameObject.SetActive(shown);

    /// <summary>Pays for style <paramref name="i"/> (or takes the decoration's price at its free pick) and applies it.</summary>
    public void SelectUpgradablesSprite(BuyType buyType, int price, int i, bool isUnlocking, Decoration decoration, GameObject? purchaseButton)
    {
        Services.Analytics.LogEvent("Decoration_Upgraded");
        var hub = Hub;
        if (hub is null) return;
        // Passed to the hub as the purchase callback. The preview must come first: it sets
        // currentUnlockableIndex and currentUpgradableIndex, which the confirmation reads to know
        // what to unlock.
        void Bought()
        {
            decoration.SelectUpgradablesSprite(i);
            SelectUpgradeSpriteConfirmation();
        }
        switch (buyType)
        {
            // After the first pick the decoration is paid for, so a further pick skips the
            // purchase. With a FurnishPrice of 3, picking style 1 asks for 3 furnish coins and
            // changing to style 2 asks for nothing.
            case BuyType.OnFirst when freePickStyle >= 0:
                FreePick(i, decoration);
                break;
            case BuyType.OnFirst:
                hub.PurchaseConfirmation(decoration.FurnishPrice, UIHandlerSelection.PurchaseType.FurnishCoin, () => FreePick(i, decoration), purchaseButton);
                break;
            case BuyType.OnCoin: hub.PurchaseConfirmation(price, UIHandlerSelection.PurchaseType.Coin, Bought, purchaseButton); break;
            case BuyType.OnDiamond: hub.PurchaseConfirmation(price, UIHandlerSelection.PurchaseType.Gems, Bought, purchaseButton); break;
            case BuyType.OnVideo: hub.PurchaseConfirmation(price, UIHandlerSelection.PurchaseType.WatchVideo, Bought, null); break;
            case BuyType.OnFurnishCoin: hub.PurchaseConfirmation(price, UIHandlerSelection.PurchaseType.FurnishCoin, Bought, purchaseButton); break;
        }
    }

    /// <summary>
    /// The free first style of a just-bought decoration: the decoration is unlocked (and paid) with
    /// this style owned and chosen, all saved at once. Until the popup closes another locked style
    /// may still be picked instead, at no further cost.
    /// </summary>
    private void FreePick(int i, Decoration decoration)
    {
        using var exchange = DataManager.Exchange();
        MyConstants.currentDecorationCycle = decoration.cycleNumber + 1;
        MyConstants.currentSelectedUpgradableDecorationCycle = decoration.cycleNumber + 1;
        MyConstants.currentSelectedUpgradableDecoration = decoration.decorationNumber + 1;
        var scene = SceneKitchen?.unlockCycles[decoration.cycleNumber].unlockableDecorations[decoration.decorationNumber];
        if (scene is not null) scene.isLocked = false;
        var saved = SavedDecoration(decoration);
        if (saved is not null) saved.IsLocked = false;
        if (freePickStyle >= 0 && freePickStyle != i) SetStyleLocked(decoration, saved, freePickStyle, true);
        freePickStyle = i;
        SetStyleLocked(decoration, saved, i, false);
        decoration.currentSelectedUpgradableSprite = i;
        if (saved is not null) saved.UpgrdableSelectedIndex = i;
        isFirstUnlock = false;
        decoration.SelectUpgradablesSprite(i);
        // The panels show the pick at once: no lock left on the style just taken.
        if (stylePopupOpen && currentDecoration == decoration) ShowPanels(decoration, true);
    }

    /// <summary>
    /// Keeps the scene and saved flags in step. An index beyond the scene's list changes nothing;
    /// one missing only from the saved list changes the scene alone.
    /// </summary>
    private static void SetStyleLocked(Decoration decoration, global::Brisklane.UnlockableDecoration? saved, int style, bool locked)
    {
        if (style >= decoration.upgradables.Count) return;
        decoration.upgradables[style].isLocked = locked;
        if (saved is not null && style < saved.upgrdableDecorations.Count) saved.upgrdableDecorations[style].IsLocked = locked;
    }

    /// <summary>
    /// Finds the saved entry by position, so the saved lists must follow the scene's order. The
    /// result is null when the kitchen or the position is missing, and callers then update only the
    /// scene.
    /// </summary>
    private global::Brisklane.UnlockableDecoration? SavedDecoration(Decoration decoration)
    {
        var cycles = SavedKitchen?.decorationUnlockCycles;
        if (cycles is null || decoration.cycleNumber >= cycles.Count) return null;
        var list = cycles[decoration.cycleNumber].unlockableDecorations;
        return decoration.decorationNumber < list.Count ? list[decoration.decorationNumber] : null;
    }

    /// <summary>
    /// The confirm button (and every successful purchase): the previewed style becomes the chosen
    /// one and the popup closes. Confirming a just-bought decoration before its free pick leaves it
    /// locked; nothing was taken for it.
    /// </summary>
    public void SelectUpgradeSpriteConfirmation()
    {
        using var exchange = DataManager.Exchange();
        if (isFirstUnlock)
        {
            isFirstUnlock = false;
            Hub?.UpdateUI();
        }
        else if (SceneKitchen is { } scene && MyConstants.currentSelectedUpgradableDecorationCycle - 1 < scene.unlockCycles.Count)
        {
            var sceneCycle = scene.unlockCycles[MyConstants.currentSelectedUpgradableDecorationCycle - 1].unlockableDecorations;
            var deco = currentUnlockableIndex < sceneCycle.Count ? sceneCycle[currentUnlockableIndex].decoration : null;
            int style = currentUpgradableIndex;
            if (deco is not null && style >= 0 && style < deco.upgradables.Count)
            {
                MyConstants.currentSelectedUpgradableDecoration = currentUnlockableIndex + 1;
                var saved = SavedDecoration(deco);
                SetStyleLocked(deco, saved, style, false);
                deco.currentSelectedUpgradableSprite = style;
                if (saved is not null) saved.UpgrdableSelectedIndex = style;
            }
        }
        CloseStylePopup();
    }

    /// <summary>The style popup's close control: keeps the chosen style and drops an unconfirmed preview.</summary>
    public void CancelStylePopup()
    {
        // A preview has moved currentUpgradableIndex, so the chosen style is put back for the
        // confirmation to store again. With style 1 chosen and 2 previewed, the index returns from
        // 2 to 1.
        if (currentDecoration is { } deco && !isFirstUnlock && deco.currentSelectedUpgradableSprite >= 0)
        {
            currentUnlockableIndex = deco.decorationNumber;
            MyConstants.currentSelectedUpgradableDecorationCycle = deco.cycleNumber + 1;
            currentUpgradableIndex = deco.currentSelectedUpgradableSprite;
        }
        SelectUpgradeSpriteConfirmation();
    }

    private void CloseStylePopup()
    {
        // Cleared before the popup moves out; otherwise Update could find it hidden with the flag
        // still set and cancel a second time.
        stylePopupOpen = false;
        TutorialManager.AdvanceIfTagged("Decorate");
        SoundController.Instance.PopupMoveIn(SceneManager.GetActiveScene().name);
        // Must follow the storing of the choice: it compares the chosen style with the one last
        // applied to decide whether to play effects.
        currentDecoration?.OnUpgradablePopupDisappear();
        backButton?.SetActive(true);
        unlockButton?.SetActive(true);
        if (upgradablePopup.popup is { } popup) Hub?.MoveOut(popup);
    }

    private bool stylePopupOpen;

    /// <summary>The back key may close the style popup the way any popup closes; it then closes as its close control does.</summary>
    protected override void Update()
    {
        // Checked on each update; CancelStylePopup clears stylePopupOpen, so one closing is
        // handled once.
        if (stylePopupOpen && !UIHandlerSelection.IsShown(upgradablePopup.popup)) CancelStylePopup();
    }
}
