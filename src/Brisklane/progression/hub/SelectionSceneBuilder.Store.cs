/*
 * Builds the kitchen store: a popup with one tab and one page of item tiles per kitchen, and a
 * separate details popup for a chosen item. BuildStore makes the details first, because BuildEntry
 * hands that single display to each tile. The tiles are collected per kitchen in StoreManager,
 * while the tabs' Store components go to the hub, which Wire later uses to link pins to pages.
 * Parts that share a place on screen, such as price and stars, are alternatives, and the runtime
 * components choose between them.
 */
using System.Globalization;
using System.Numerics;
using Brisklane.Art;
using Brisklane.Art.Hub;
using Brisklane.Art.Shell;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class SelectionSceneBuilder
{
    /// <summary>
    /// Tiles are set 203 apart across and 280 down, so this size leaves gaps of 13 and 30; enlarge
    /// it only together with those steps in BuildEntry.
    /// </summary>
    private static readonly Vector2 EntrySize = new(190, 250);

    /// <summary>
    /// Stores and Kitchens are read with the same index, so they must be in the same order, with a
    /// kitchen for each store; a missing one throws.
    /// </summary>
    private static void BuildStore(RectTransform root, UIHandlerSelection hub, GameContent content)
    {
        var popup = HubUi.Popup(root, "store", new Vector2(1760, 900), hub.CloseStore);
        hub.storePopup = popup.gameObject;
        ScreenArt.Tag(popup.gameObject, SpriteGroups.Store);
        HubUi.Heading(popup, "Kitchen store", -70);
        // Created after the store popup and under the same root, so the details draw over the
        // store.
        var display = BuildDetails(root, hub);

        // The manager lives on its own GameObject, outside the popup, so hiding the store does not
        // deactivate it.
        var managerGo = new GameObject("StoreManager");
        var manager = managerGo.AddComponent<StoreManager>();
        hub.storeManager = manager;

        for (int k = 0; k < content.Stores.Count; k++)
        {
            var storeContent = content.Stores[k];
            string key = content.Kitchens[k].Key;
            var tab = Ui.Image(popup, key + "Tab", "ui_button_orange");
            tab.type = ImageType.Sliced;
            // Four kitchens give tab centres at -600, -200, 200 and 600. At 380 wide they stand 20
            // apart, and a fifth at 1000 would leave the 1760-wide popup.
            Ui.Place(tab.rectTransform, new Vector2(0.5f, 1f), new Vector2(-600 + k * 400, -165), new Vector2(380, 90));
            var caption = HubUi.Bright(tab.rectTransform, "Caption", content.Kitchens[k].Name, 36, HubUi.Centre, Vector2.Zero, new Vector2(350, 70));
            caption.color = Color.white;

            var page = Ui.Rect(popup, key);
            Ui.Place(page, new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(1640, 640));
            // The Store component and its button sit on the tab, not on the page, so a tab stays
            // clickable while its page is inactive.
            var store = tab.gameObject.AddComponent<Store>();
            // Ids count from 1 but the item groups from 0: the second kitchen has id 2 and its
            // group is StoreItemm[1].
            store.id = k + 1;
            store.page = page.gameObject;
            store.tab = tab;
            tab.gameObject.AddComponent<Button>().onClick.AddListener(store.OnClick);
            hub.storePages.Add(store);

            // Groups are added in kitchen order and items in content order, so positions here
            // match those in the content.
            var group = new StoreManager.StoreItemsGroup();
            for (int i = 0; i < storeContent.Items.Count; i++)
                group.StoreItems.Add(BuildEntry(page, storeContent.Items[i], i, display));
            manager.StoreItemm.Add(group);
            // Leaves the first kitchen's page showing and the others hidden until a tab is used.
            page.gameObject.SetActive(k == 0);
        }
    }

    /// <summary>
    /// Creates a tile in its locked look: lock visible, picture, price and stars hidden. The
    /// returned component holds the references needed to change that later.
    /// </summary>
    private static StoreItemInfo BuildEntry(RectTransform page, StoreItemContent item, int index, StoreItemInfoDisplay display)
    {
        const int perRow = 8;
        // Fills rows from the left: index 10 gives row 1, column 2, so x is 110 + 406 = 516 and y
        // is 135 + 280 = 415. A third row would be at 695, beyond the page's height of 640, so a
        // page holds 16 tiles.
        int row = index / perRow, col = index % perRow;
        var back = Ui.Image(page, "item" + item.Id.ToString(CultureInfo.InvariantCulture), HubSprites.StoreItemBack);
        back.type = ImageType.Sliced;
        HubUi.AtTopLeft(back.rectTransform, 110 + col * 203, 135 + row * 280, EntrySize);
        back.gameObject.AddComponent<Button>();

        // Two lines of room inside the tile's rim, so a long name wraps instead of shrinking.
        var name = HubUi.Line(back.rectTransform, "name", item.Name, 24, new Vector2(0, 90), new Vector2(160, 64), bold: true);
        name.raycastTarget = false;
        // Uses the first upgrade's sprite, so an item needs at least one upgrade; an empty list
        // throws here.
        var picture = HubUi.Icon(back.rectTransform, "picture", item.Upgrade[0].Sprite, HubUi.Centre, new Vector2(0, -2), 118);
        picture.gameObject.SetActive(false);

        var price = Ui.Rect(back.rectTransform, "price");
        Ui.Place(price, new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(170, 50));
        HubUi.Icon(price, "coin", "icon_coin", new Vector2(0, 0.5f), new Vector2(28, 0), 46);
        var priceText = HubUi.Line(price, "value", "", 36, new Vector2(20, 0), new Vector2(120, 50), bold: true);
        price.gameObject.SetActive(false);

        // The stars take exactly the place of the price, so at most one of the two should be
        // active.
        var stars = Ui.Rect(back.rectTransform, "stars");
        Ui.Place(stars, new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(170, 50));
        for (int s = 0; s < 3; s++) HubUi.Icon(stars, "star" + s, "star_gold", new Vector2(0.5f, 0.5f), new Vector2(-48 + s * 48, 0), 46);
        stars.gameObject.SetActive(false);

        var lockGo = Ui.Rect(back.rectTransform, "lock");
        lockGo.Stretch();
        HubUi.Icon(lockGo, "icon", "icon_lock", HubUi.Centre, new Vector2(0, 10), 96);
        HubUi.Line(lockGo, "level", "Level " + item.UnlockInLevel.ToString(CultureInfo.InvariantCulture), 30, new Vector2(0, -84), new Vector2(170, 44), bold: true);

        var entry = back.gameObject.AddComponent<StoreItemInfo>();
        // Apply receives the content item's data; the assignments after it add the scene
        // references, which the content cannot supply.
        StoreLadders.Apply(entry, item);
        entry.itemButton = back.gameObject.GetComponent<Button>();
        entry.sourceImage = picture;
        entry.priceGO = price.gameObject;
        entry.priceText = priceText;
        entry.starsGO = stars.gameObject;
        entry.lockGO = lockGo.gameObject;
        entry._StoreItemInfoDisplay = display;
        return entry;
    }

    /// <summary>
    /// Builds the one details popup used for the items of every kitchen. Its upgrade group,
    /// required panel and unlock panel overlap at the bottom and are meant to be shown one at a
    /// time.
    /// </summary>
    private static StoreItemInfoDisplay BuildDetails(RectTransform root, UIHandlerSelection hub)
    {
        var popup = HubUi.Popup(root, UIHandlerSelection.StoreItemInfoPopupName, new Vector2(1000, 720), null);
        var display = popup.gameObject.AddComponent<StoreItemInfoDisplay>();
        ScreenArt.Tag(popup.gameObject, SpriteGroups.Store);
        hub.storeItemInfoDisplay = display;
        Ui.Button(popup, "Close", "", ShellSprites.ButtonClose, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(100, 100), display.Close);
        display.popup = popup.gameObject;
        display.itemNameText = HubUi.Heading(popup, "", -70, 58);
        display.itemImage = HubUi.Icon(popup, "picture", "icon_dish", new Vector2(0, 0.5f), new Vector2(200, 90), 260);

        // The quantity and coins rows share y 150, so an item can show one or the other, with the
        // seconds row below at 40.
        display.quantityRow = DetailRow(popup, "quantityRow", "icon_dish", "Slots", 150);
        display.timerRow = DetailRow(popup, "timerRow", "icon_clock", "Seconds", 40);
        display.coinsRow = DetailRow(popup, "coinsRow", "icon_coin", "Coins", 150);

        var upgrade = Ui.Rect(popup, "upgradeGroup");
        Ui.Place(upgrade, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(900, 130));
        display.upgradeButton = Ui.Button(popup, "upgradeButton", "Upgrade", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(-190, 110), new Vector2(360, 120), display.UpgradeOnClick);
        var video = Ui.Button(popup, "videoButton", "Free upgrade", ShellSprites.ButtonBlue, new Vector2(0.5f, 0f), new Vector2(190, 110), new Vector2(360, 120), display.UpgradeByVedio);
        // The two buttons live in the upgrade group so they show and hide together.
        display.upgradeButton.transform.SetParent(upgrade, worldPositionStays: true);
        // Keeping the world position matters because both buttons were placed against the popup.
        // The group's bottom edge is 45 above the popup's (110 minus half of 130), so keeping
        // local values instead would lift them by 45.
        video.transform.SetParent(upgrade, worldPositionStays: true);
        display.upgradeGO = upgrade.gameObject;
        // The cost has the same x as the upgrade button, -190, and sits above it. Both are passed
        // to the sponsor-break helper, so the price and its button can be handled as a pair.
        var cost = Ui.Rect(upgrade, "cost");
        Ui.Place(cost, HubUi.Centre, new Vector2(-190, 100), new Vector2(240, 64));
        HubUi.Icon(cost, "coin", "icon_coin", new Vector2(0, 0.5f), new Vector2(40, 0), 60);
        display.upgradeCostText = HubUi.Line(cost, "value", "", 44, new Vector2(30, 0), new Vector2(160, 60), bold: true);
        HubUi.OfferOnlyWithSponsorBreaks(video, (RectTransform)display.upgradeButton.transform, cost);

        var required = Ui.Rect(popup, "requiredPanel");
        Ui.Place(required, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(900, 130));
        HubUi.Icon(required, "coin", "icon_coin", HubUi.Centre, new Vector2(-380, 0), 80);
        display.requiredText = HubUi.Line(required, "text", "", 50, new Vector2(-180, 0), new Vector2(320, 80), bold: true);
        // A second video button is needed because the first belongs to the upgrade group and
        // vanishes with it; both call the same handler.
        var requiredVideo = Ui.Button(required, "videoButton", "Free upgrade", ShellSprites.ButtonBlue, HubUi.Centre, new Vector2(230, 0), new Vector2(360, 120), display.UpgradeByVedio);
        HubUi.OfferOnlyWithSponsorBreaks(requiredVideo);
        display.requiredPanelGO = required.gameObject;

        var unlock = Ui.Rect(popup, "unlockPanel");
        Ui.Place(unlock, new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(900, 130));
        HubUi.Icon(unlock, "lock", "icon_lock", HubUi.Centre, new Vector2(-360, 0), 90);
        display.unlockInfoText = HubUi.Line(unlock, "text", "", 46, new Vector2(60, 0), new Vector2(700, 80), bold: true);
        display.unlockPanelGO = unlock.gameObject;
        // Comes last so that the fields Reset may touch are already assigned.
        display.Reset();
        return display;
    }

    /// <summary>
    /// Lays out icon, current value, arrow and next value from left to right, with the unit beneath
    /// the current value. The values start empty; the returned Row carries the references for
    /// filling them.
    /// </summary>
    private static StoreItemInfoDisplay.Row DetailRow(RectTransform popup, string name, string icon, string unit, float y)
    {
        var row = Ui.Rect(popup, name);
        Ui.Place(row, HubUi.Centre, new Vector2(170, y), new Vector2(600, 100));
        // An inner rectangle with its anchor and pivot on the left edge, so it can be resized or
        // scaled from that edge without disturbing the row's own placement.
        var content = Ui.Rect(row, "content");
        content.anchorMin = content.anchorMax = new Vector2(0, 0.5f);
        content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2(600, 100);
        HubUi.Icon(content, "icon", icon, new Vector2(0, 0.5f), new Vector2(45, 0), 80);
        var before = HubUi.Line(content, "before", "", 54, Vector2.Zero, new Vector2(120, 80), bold: true);
        // Line places text from the centre, so the anchor moves to the left edge before the
        // position is set. Measured from there, the value covers 100 to 220, the arrow 250 to 330
        // and the new value 350 to 490.
        before.rectTransform.anchorMin = before.rectTransform.anchorMax = new Vector2(0, 0.5f);
        before.rectTransform.anchoredPosition = new Vector2(160, 0);
        var arrow = HubUi.Icon(content, "arrow", HubSprites.Arrow, new Vector2(0, 0.5f), new Vector2(290, 0), 80);
        // The new value has its own group, so it and the arrow can be hidden when there is no next
        // value to show.
        var afterGroup = Ui.Rect(content, "after");
        Ui.Place(afterGroup, new Vector2(0, 0.5f), new Vector2(420, 0), new Vector2(140, 80));
        var after = HubUi.Line(afterGroup, "value", "", 54, Vector2.Zero, new Vector2(140, 80), bold: true);
        after.color = new Color(0.2f, 0.55f, 0.2f, 1f);
        var unitText = HubUi.Line(content, "unit", unit, 30, Vector2.Zero, new Vector2(140, 50));
        unitText.rectTransform.anchorMin = unitText.rectTransform.anchorMax = new Vector2(0, 0.5f);
        unitText.rectTransform.anchoredPosition = new Vector2(160, -50);
        return new StoreItemInfoDisplay.Row { row = row.gameObject, before = before, after = after, arrow = arrow.gameObject, afterGroup = afterGroup.gameObject, content = content };
    }
}
