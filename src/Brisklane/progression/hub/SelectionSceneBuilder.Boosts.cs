/*
 * Builds the boost selectors on the level card, the boost shop with its pop-ups, and two badge
 * buttons in the bottom bar. BuildBoosts is the entry point, and it needs hub.targetPopup and the
 * "bottomBar" object with its named places to exist already. The builders create every state of a
 * selector or shop entry at once, stacked in the same spot, and give the references to a Boost or
 * ShopBoostInfo component. Button handlers pass that component, or a section index, to
 * UIHandlerSelection, which also receives the pop-ups and their texts.
 */
using System.Globalization;
using System.Numerics;
using Brisklane.Art;
using Brisklane.Art.Shell;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane;

// The boosts on the hub: the level card's five selectors, the boost shop with its confirmations,
// and the bottom bar's boosts and shop buttons.
public sealed partial class SelectionSceneBuilder
{
    /// <summary>
    /// A selector of 96 at a spacing of 112 leaves 16 between neighbours. Both Y values are offsets
    /// from the card's centre, so the info line sits 92 below the middle of the row.
    /// </summary>
    public const float SelectorSize = 96f, SelectorSpacing = 112f, SelectorRowY = -170f, SelectorInfoY = -262f;

    private static void BuildBoosts(RectTransform root, UIHandlerSelection hub, GameContent content)
    {
        BuildSelectors(hub, content.Progression);
        BuildBoostShop(root, hub, content.Progression);
        var bar = (RectTransform)root.Find("bottomBar")!;
        SlotButton(bar, "boostsSlot", "Boosts", BoostSprites.BoostsBadge, hub.OnBoostPopClicked);
        // Section 1 is the gems page, so this badge opens the shop on gems rather than on boosts;
        // the number follows the order of boostShopPages.
        SlotButton(bar, "shopSlot", "Shop", BoostSprites.ShopBadge, () => hub.ShowShopSection(1));
    }

    /// <summary>Turns one of the bottom bar's places into a badge button with a caption.</summary>
    private static Button SlotButton(RectTransform bar, string slot, string caption, string sprite, Action onClick)
    {
        // The place must have been made by BuildBottomBar under this exact name; an unknown name
        // gives null here and fails on the next line.
        var place = (RectTransform)bar.Find(slot)!;
        var img = place.gameObject.AddComponent<Image>();
        img.sprite = "white";
        // The image is fully transparent and serves only as the tap area: the button reacts over
        // the whole place, not just on the badge.
        img.color = new Color(1, 1, 1, 0);
        img.raycastTarget = true;
        var b = place.gameObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        HubUi.Icon(place, "icon", sprite, HubUi.Centre, new Vector2(0, 14), 78);
        var t = HubUi.Bright(place, "caption", caption, 28, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(150, 36));
        t.color = Color.white;
        return b;
    }

    /// <summary>The level card's row of the five armable boosts: a tick box each, a lock until its level.</summary>
    private static void BuildSelectors(UIHandlerSelection hub, ProgressionContent progression)
    {
        var card = (RectTransform)hub.targetPopup!.transform;
        var row = Ui.Rect(card, "boostSelectors");
        Ui.Place(row, HubUi.Centre, new Vector2(0, SelectorRowY), new Vector2(SelectorSpacing * BoostStock.ArmableKinds, SelectorSize + 10));
        var info = row.gameObject.AddComponent<BoostCardInfo>();
        info.line = HubUi.Line(card, "boostInfo", BoostCardInfo.Prompt, 28, new Vector2(0, SelectorInfoY), new Vector2(1080, 52));
        for (int i = 0; i < BoostStock.ArmableKinds; i++)
        {
            var kind = (BoostName)i;
            // Entries are matched by their Value, not by their position in the list, so the
            // content may list boosts in another order. A boost with no entry gets null here and
            // an unlock level of 0 below.
            var entry = progression.Boosts.Find(b => b.Value == i);
            var rt = Ui.Rect(row, kind.ToString());
            // Centres the row on the card whatever the count. With five kinds the middle index is
            // 2, giving -224, -112, 0, 112 and 224; dividing by 2f keeps the half step that an
            // even count needs.
            Ui.Place(rt, HubUi.Centre, new Vector2((i - (BoostStock.ArmableKinds - 1) / 2f) * SelectorSpacing, 0), new Vector2(SelectorSize, SelectorSize));
            var boost = rt.gameObject.AddComponent<Boost>();
            // The id counts from 1 while boostName counts from 0, so the first selector has id 1
            // and enum value 0. Keep the two apart when passing either on.
            boost.id = i + 1;
            boost.boostName = kind;
            boost.unlockInLevel = entry?.UnlockInLevel ?? 0;
            boost.isInUI = true;

            var icon = Ui.Image(rt, "boostGO", BoostSprites.Icon(kind));
            icon.rectTransform.Stretch();
            icon.preserveAspect = true;
            var toggle = icon.gameObject.AddComponent<Toggle>();
            var tick = HubUi.Icon(icon.rectTransform, "tick", "icon_tick", new Vector2(1, 1), new Vector2(-12, -12), 46);
            tick.gameObject.SetActive(false);
            toggle.checkmark = tick.gameObject;
            // Both listeners ignore the new value, so ticking and unticking take the same path:
            // the boost handles the click, and the info line is then asked to show that boost.
            toggle.onValueChanged.AddListener(_ => boost.OnClick());
            toggle.onValueChanged.AddListener(_ => info.Show(boost));
            boost.toggle = toggle;
            boost.boostGO = icon.gameObject;
            boost.qtyText = HubUi.Bright(icon.rectTransform, "qty", "0", 36, new Vector2(1, 0), new Vector2(-10, 12), new Vector2(50, 46));

            // With none in stock the selector is greyed with a plus: a tap says so and opens the shop.
            var empty = Ui.Image(rt, "emptyGO", BoostSprites.Icon(kind));
            empty.rectTransform.Stretch();
            empty.preserveAspect = true;
            empty.color = new Color(0.6f, 0.6f, 0.65f, 0.85f);
            HubUi.Icon(empty.rectTransform, "plus", "icon_plus", new Vector2(1, 0), new Vector2(-14, 14), 48);
            empty.gameObject.AddComponent<Button>().onClick.AddListener(() =>
            {
                info.Show(boost);
                hub.OnBoostPopClicked();
            });
            // Only the empty face is hidden at build time. The lock face below stays active, so a
            // selector begins as locked until its Boost component is told otherwise.
            empty.gameObject.SetActive(false);
            boost.emptyGO = empty.gameObject;

            var lockCover = Ui.Image(rt, "lockGO", BoostSprites.Icon(kind));
            lockCover.rectTransform.Stretch();
            lockCover.preserveAspect = true;
            lockCover.color = new Color(0.45f, 0.45f, 0.5f, 0.9f);
            HubUi.Icon(lockCover.rectTransform, "lock", "icon_lock", HubUi.Centre, Vector2.Zero, 54);
            // Variables declared inside the loop body are new on each pass, so every handler keeps
            // its own boost and id. Capturing the loop's i instead would give all handlers its
            // final value.
            int id = boost.id;
            lockCover.gameObject.AddComponent<Button>().onClick.AddListener(() =>
            {
                info.Show(boost);
                boost.OnLockClick(id);
                hub.NameLockedBoost(boost.boostName);
            });
            boost.lockGO = lockCover.gameObject;
        }
    }

    /// <summary>
    /// Creates the shop pop-up with its two pages and tabs, adds one entry for each boost in the
    /// content, then creates the confirmations and the notice for too few gems. They are made after
    /// the shop, so they come later among the root's children.
    /// </summary>
    private static void BuildBoostShop(RectTransform root, UIHandlerSelection hub, ProgressionContent progression)
    {
        var popup = HubUi.Popup(root, "boostShop", new Vector2(1500, 880), null);
        var go = popup.gameObject;
        hub.boostShopPopup = go;
        Ui.Button(popup, "Close", "", ShellSprites.ButtonClose, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(100, 100), () => hub.MoveOut(go));
        HubUi.Heading(popup, "Shop", -70);

        // Two sections: boosts for gems, and gems for a sponsor break.
        var boostsPage = Ui.Rect(popup, "boostsPage");
        Ui.Place(boostsPage, HubUi.Centre, new Vector2(0, -80), new Vector2(1400, 660));
        var gemsPage = Ui.Rect(popup, "gemsPage");
        Ui.Place(gemsPage, HubUi.Centre, new Vector2(0, -60), new Vector2(1400, 660));
        HubUi.Icon(gemsPage, "gem", "icon_gem", HubUi.Centre, new Vector2(0, 100), 180);
        HubUi.Line(gemsPage, "text", "Watch a short sponsor break for 2 gems.", 42, new Vector2(0, -40), new Vector2(1000, 70));
        Ui.Button(gemsPage, "videoButton", "Watch: +2", ShellSprites.ButtonBlue, HubUi.Centre, new Vector2(0, -160), new Vector2(400, 130), hub.ShowRewardedVideo_Plus2Gems);
        // The boosts page is left active and the gems page hidden, which matches section 0 as the
        // starting state.
        gemsPage.gameObject.SetActive(false);

        var boostsTab = Ui.Button(popup, "boostsTab", "Boosts", ShellSprites.ButtonOrange, new Vector2(0.5f, 1f), new Vector2(-220, -160), new Vector2(380, 90), () => hub.ShowShopSection(0));
        var gemsTab = Ui.Button(popup, "gemsTab", "Gems", ShellSprites.ButtonBlue, new Vector2(0.5f, 1f), new Vector2(220, -160), new Vector2(380, 90), () => hub.ShowShopSection(1));
        hub.shopTabs.Add(boostsTab);
        hub.shopTabs.Add(gemsTab);
        // The order here must match the shopTabs list and the numbers given to ShowShopSection: 0
        // is boosts and 1 is gems. Moving one without the others would pair a tab with the wrong
        // page.
        hub.boostShopPages = new[] { boostsPage.gameObject, gemsPage.gameObject };

        for (int i = 0; i < progression.Boosts.Count; i++) ShopEntry(boostsPage, hub, progression.Boosts[i], i);

        hub.boostPurchasePopup = BuildShortConfirmation(root, hub);
        hub.boostPurchaseDetailPopup = BuildDetailConfirmation(root, hub);
        hub.boostOutOfGemsPopup = Notice(root, hub, "boostOutOfGemsPopup", "Not enough gems", "You need more gems for this bundle. Gems come from wins and sponsor breaks.", "icon_gem");
    }

    /// <summary>
    /// Entries are placed 460 apart across and 215 down, so this size leaves gaps of 30 and 25
    /// between them.
    /// </summary>
    private static readonly Vector2 ShopEntrySize = new(430, 190);

    /// <summary>
    /// Builds one shop card with an open face and a locked face over the same area. Both are left
    /// active here and handed to ShopBoostInfo, along with the texts that change, so that one of
    /// the two can be chosen later.
    /// </summary>
    private static void ShopEntry(RectTransform page, UIHandlerSelection hub, BoostContent content, int index)
    {
        // Fills three columns from left to right. Index 4 gives row 1, column 1, centred at (700,
        // 325). A page of 1400 by 660 has room for three rows, so a tenth entry would land at y
        // 755, below the page.
        int row = index / 3, col = index % 3;
        var kind = (BoostName)content.Value;
        var back = Ui.Image(page, kind.ToString(), "ui_panel_dark");
        back.type = ImageType.Sliced;
        HubUi.AtTopLeft(back.rectTransform, 240 + col * 460, 110 + row * 215, ShopEntrySize);
        // This component carries the boost's price, quantity and unlock level, and is the argument
        // of every click handler on the card, so the hub needs no lookup by index.
        var info = back.gameObject.AddComponent<ShopBoostInfo>();
        info.boostName = kind;
        info.BoostUnlockInLevel = content.BoostUnlockInLevel;
        info.cost = content.Cost;
        info.quantity = content.Quantity;
        info.officalBoostName = content.OfficalBoostName;
        info.boostIcon = BoostSprites.Icon(kind);

        var panel = Ui.Rect(back.rectTransform, "BoostPanelGO");
        panel.Stretch();
        var icon = Ui.Image(panel, "icon", info.boostIcon);
        Ui.Place(icon.rectTransform, new Vector2(0, 0.5f), new Vector2(80, 10), new Vector2(120, 120));
        icon.preserveAspect = true;
        icon.gameObject.AddComponent<Button>().onClick.AddListener(() => hub.ShopBoostClicked(info));
        info.qtyText = HubUi.Bright(icon.rectTransform, "qty", "", 34, new Vector2(1, 0), new Vector2(-10, 6), new Vector2(80, 44));
        var name = HubUi.Bright(panel, "name", content.OfficalBoostName, 34, new Vector2(0, 1), new Vector2(285, -32), new Vector2(270, 48));
        name.color = Color.white;
        var effect = HubUi.Line(panel, "effect", BoostTexts.Effect(kind), 24, new Vector2(285, -86), new Vector2(272, 64));
        // Moves the anchor to the panel's top left corner, the one the name uses, so that the
        // offset (285, -86) is measured from there and the effect sits right under the name.
        effect.rectTransform.anchorMin = effect.rectTransform.anchorMax = new Vector2(0, 1);
        effect.color = new Color(1f, 0.93f, 0.8f, 1f);
        info.currentQtyText = HubUi.Bright(panel, "have", "", 24, new Vector2(0, 0), new Vector2(80, 22), new Vector2(150, 34));
        info.currentQtyText.color = new Color(1f, 0.93f, 0.8f, 1f);
        var buy = Ui.Button(panel, "buyButton", "", ShellSprites.ButtonGreen, new Vector2(0, 0), new Vector2(285, 40), new Vector2(230, 64), () => hub.StoreBoostClickedPopupInfo(info));
        // The price is left blank and kept in info, as are the bundle size and the quantity owned;
        // none of the three is written here.
        info.costText = HubUi.Bright((RectTransform)buy.transform, "cost", "", 36, HubUi.Centre, new Vector2(-18, 2), new Vector2(120, 56));
        info.costText.color = Color.white;
        HubUi.Icon((RectTransform)buy.transform, "gem", "icon_gem", new Vector2(1, 0.5f), new Vector2(-44, 2), 46);
        info.BoostPanelGO = panel.gameObject;

        var locked = Ui.Rect(back.rectTransform, "LockGO");
        locked.Stretch();
        // An invisible picture stretched over the card gives the locked face a tap area of its
        // full size, so a tap anywhere on it reports the locked boost.
        var lockImg = locked.gameObject.AddComponent<Image>();
        lockImg.sprite = "white";
        lockImg.color = new Color(0, 0, 0, 0);
        locked.gameObject.AddComponent<Button>().onClick.AddListener(() => hub.BoostLockedClicked(info));
        // Repeats the open face's icon at the same spot and size but dimmed, with the lock added
        // after it so that it lies over the icon. Change the positions on both faces together, or
        // the card will jump when it unlocks.
        var dim = HubUi.Icon(locked, "icon", info.boostIcon, new Vector2(0, 0.5f), new Vector2(80, 10), 120);
        dim.color = new Color(0.45f, 0.45f, 0.5f, 0.9f);
        HubUi.Icon(locked, "lock", "icon_lock", new Vector2(0, 0.5f), new Vector2(80, 10), 60);
        var lockName = HubUi.Bright(locked, "name", content.OfficalBoostName, 34, new Vector2(0, 1), new Vector2(285, -32), new Vector2(270, 48));
        lockName.color = new Color(0.8f, 0.8f, 0.85f, 1f);
        var lockedEffect = HubUi.Line(locked, "effect", BoostTexts.Effect(kind), 24, new Vector2(285, -86), new Vector2(272, 64));
        lockedEffect.rectTransform.anchorMin = lockedEffect.rectTransform.anchorMax = new Vector2(0, 1);
        lockedEffect.color = new Color(0.8f, 0.8f, 0.85f, 1f);
        // The invariant culture keeps the digits and format the same whatever the player's
        // regional settings.
        HubUi.Bright(locked, "level", "Level " + content.BoostUnlockInLevel.ToString(CultureInfo.InvariantCulture), 32, new Vector2(0, 0), new Vector2(285, 40), new Vector2(230, 56));
        info.LockGO = locked.gameObject;
    }

    /// <summary>The shop's confirmation: "Buy this bundle?" with Buy and Cancel.</summary>
    private static GameObject BuildShortConfirmation(RectTransform root, UIHandlerSelection hub)
    {
        var panel = HubUi.Popup(root, "boostPurchasePopup", new Vector2(900, 520), null);
        var go = panel.gameObject;
        HubUi.Heading(panel, "Buy this bundle?", -80);
        hub.boostPurchaseText = HubUi.Line(panel, "text", "Gems are taken at once; the boosts are yours to keep.", 36, new Vector2(0, 20), new Vector2(780, 140));
        Ui.Button(panel, "Cancel", "Cancel", ShellSprites.ButtonOrange, new Vector2(0.5f, 0f), new Vector2(-200, 90), new Vector2(340, 116), () => hub.MoveOut(go));
        // The handler receives no argument, so the hub must already know which boost is being
        // bought when this pop-up opens.
        Ui.Button(panel, "Buy", "Buy", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(200, 90), new Vector2(340, 116), hub.BoostPurchaseConfirmationCLick);
        return go;
    }

    /// <summary>The detailed confirmation: the boost's picture, name, bundle size and price.</summary>
    private static GameObject BuildDetailConfirmation(RectTransform root, UIHandlerSelection hub)
    {
        var panel = HubUi.Popup(root, "boostPurchaseDetailPopup", new Vector2(900, 640), null);
        var go = panel.gameObject;
        Ui.Button(panel, "Close", "", ShellSprites.ButtonClose, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(100, 100), () => hub.MoveOut(go));
        hub.boostPurchaseLabel = HubUi.Heading(panel, "", -80);
        // Dazzler's icon is just a starting picture: the image is kept on the hub, like the empty
        // label, quantity, effect and price, so that the chosen boost can be filled in.
        hub.boostPurchaseIcon = HubUi.Icon(panel, "icon", BoostSprites.Icon(BoostName.Dazzler), HubUi.Centre, new Vector2(-120, 60), 100);
        // Scaling by 1.6 makes the icon of 100 appear 160 wide and high while its layout size
        // stays 100.
        hub.boostPurchaseIcon.transform.localScale = new Vector3(1.6f, 1.6f, 1);
        hub.boostPurchaseQtyText = HubUi.Line(panel, "qty", "", 64, new Vector2(110, 60), new Vector2(220, 90), bold: true);
        hub.boostPurchaseEffect = HubUi.Line(panel, "effect", "", 32, new Vector2(0, -70), new Vector2(800, 90));
        // Declared before it is assigned because the click handler passes the button itself. The
        // lambda captures the variable, not its value, so by the time of a click it holds the
        // finished button.
        Button? buy = null;
        buy = Ui.Button(panel, "Buy", "", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(360, 120), () => hub.StoreBoostPurchaseConfirmationCLick(buy));
        hub.boostPurchasePriceText = HubUi.Bright((RectTransform)buy.transform, "price", "", 50, HubUi.Centre, new Vector2(-24, 2), new Vector2(160, 80));
        hub.boostPurchasePriceText.color = Color.white;
        HubUi.Icon((RectTransform)buy.transform, "gem", "icon_gem", new Vector2(1, 0.5f), new Vector2(-64, 2), 64);
        return go;
    }
}
