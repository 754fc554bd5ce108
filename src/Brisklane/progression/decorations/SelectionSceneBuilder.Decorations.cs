/*
 * Builds the controls for decorating the restaurant: the view itself, a popup that offers
 * decorations to unlock and a popup that changes a decoration's style. BuildDecorations is the
 * entry point and creates the DecorationManager before the buttons, because their click handlers
 * bind to its methods. SceneKitchen turns the content of one kitchen into manager records, and
 * BuildDecoration makes the picture, button, burst and styles of a drawn decoration. The popup
 * builders leave previews and names blank and hand the controls to the manager, so references
 * stored there must stay in step with what is built here.
 */
using System.Globalization;
using System.Numerics;
using Brisklane.Art;
using Brisklane.Art.Decorations;
using Brisklane.Art.Shell;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class SelectionSceneBuilder
{
    /// <summary>The view sits under the top bar, whose counters stay in sight while the player shops.</summary>
    private static readonly Vector2 ViewOffset = new(0, -TopBarHeight / 2);
    /// <summary>
    /// Rows in the style popup. They are 198 apart, so a fourth would land at y -852 in a popup 900
    /// high and cover the Confirm button.
    /// </summary>
    private const int StylePanels = 3;
    /// <summary>
    /// Cards in the unlocking popup. Their x formula is centred on the popup for exactly three, so
    /// another count needs new offsets as well.
    /// </summary>
    private const int UnlockEntries = 3;

    /// <summary>The restaurant view of the donut shop with its decorations, the unlocking and style popups, and their shortage popups.</summary>
    private static void BuildDecorations(RectTransform root, UIHandlerSelection hub, GameContent content)
    {
        // Both shortage popups are kept on the hub, while the view and the other two popups are
        // kept on the manager.
        hub.outOfCoinsPopup = Notice(root, hub, "outOfCoinsPopup", "Not enough coins", "Win shifts to earn more coins.", "icon_coin");
        hub.outOfFurnishCoinsPopup = Notice(root, hub, "outOfFurnishCoinsPopup", "Not enough furnish coins", "Win chef duels to earn furnish coins.", SharedSprites.FurnishCoinIcon);

        var managerGo = new GameObject("DecorationManager");
        var manager = managerGo.AddComponent<DecorationManager>();

        // The backdrop starts disabled, like the one HubUi.Popup makes, but its colour is also
        // cleared so that it does not darken the hub behind the view.
        var backdrop = Ui.Image(root, "decorationsBackdrop", ShellSprites.Backdrop);
        backdrop.rectTransform.Stretch();
        backdrop.color = Color.clear;
        backdrop.enabled = false;
        var view = Ui.Image(backdrop.rectTransform, "decorations", DecorationSprites.DonutView);
        // Parked at the same x of -1337 that HubUi.Popup uses, and inactive until opened. The y is
        // already the final one, below the top bar.
        Ui.Place(view.rectTransform, HubUi.Centre, new Vector2(-1337, ViewOffset.Y), new Vector2(DecorationSprites.ViewWidth, DecorationSprites.ViewHeight));
        view.gameObject.SetActive(false);
        ScreenArt.Tag(view.gameObject, SpriteGroups.Decorations);
        manager.view = view.gameObject;
        // Decorations get a holder of their own, filled before the back and unlock buttons are
        // made, so the buttons are later children of the view and draw in front of the pictures.
        var holder = Ui.Rect(view.rectTransform, "content");
        holder.Stretch();
        manager.contentHolder = holder;

        // The position in content.Decorations becomes the kitchen's identity through the cast in
        // SceneKitchen, so the content must list kitchens in the order of the
        // DecorationManager.Kitchen enum.
        for (int k = 0; k < content.Decorations.Count; k++)
            manager.kitchensDecorations.Add(SceneKitchen(holder, content.Decorations[k], k));

        manager.backButton = Ui.Button(view.rectTransform, PopupAnimation.CloseControlName, "", "ui_arrow_left", new Vector2(0, 1), new Vector2(90, -80), new Vector2(110, 110), manager.CloseView).gameObject;
        manager.unlockButton = Ui.Button(view.rectTransform, "unlockButton", "Unlock", ShellSprites.ButtonPink, new Vector2(1, 0), new Vector2(-230, 90), new Vector2(360, 120), manager.OpenUnlockingPopup).gameObject;
        // The hub's decorationButton has to be set before this runs: if it is null or carries no
        // Button, the listener is silently not added and that button does not open the view.
        hub.decorationButton?.GetComponent<Button>()?.onClick.AddListener(manager.OpenView);

        BuildUnlockingPopup(root, manager);
        BuildStylePopup(root, manager);
    }

    /// <summary>One kitchen's decorations; only the donut shop's are drawn in the view, the others stay empty.</summary>
    private static DecorationManager.KitchensDecoration SceneKitchen(RectTransform holder, KitchenDecorationContent source, int k)
    {
        // Records are made in content order, which keeps the unlock cycles intact, while pictures
        // are made afterwards in drawing order. The placed list links the two, so a decoration can
        // unlock early and still stand behind a later one.
        var kitchen = new DecorationManager.KitchensDecoration { kitchen = (DecorationManager.Kitchen)k };
        var placed = new List<(int order, DecorationContent deco, DecorationManager.UnlockableDecoration scene)>();
        foreach (var cycle in source.Cycles)
        {
            var sceneCycle = new DecorationManager.UnlockCycle();
            foreach (var deco in cycle.Decorations)
            {
                // The preview is the picture of style 0, the same one BuildDecoration first shows
                // in the view.
                var entry = new DecorationManager.UnlockableDecoration { preview = DecorationSprites.Style(deco.Key, 0), discription = deco.Name + ": " + deco.Description };
                sceneCycle.unlockableDecorations.Add(entry);
                // Index 0 is the kitchen drawn in the view. For other kitchens the entry keeps its
                // preview and description, but its decoration field is not assigned here.
                if (k == 0) placed.Add((deco.Place.Order, deco, entry));
            }
            kitchen.unlockCycles.Add(sceneCycle);
        }
        // Drawing order: later children draw in front.
        foreach (var (_, deco, entry) in placed.OrderBy(p => p.order))
            entry.decoration = BuildDecoration(holder, deco);
        return kitchen;
    }

    /// <summary>
    /// Creates the picture at its place in the view and adds the Decoration component with one
    /// Upgradable per style. The caller must go through decorations from back to front, since
    /// creation order decides what covers what.
    /// </summary>
    private static Decoration BuildDecoration(RectTransform holder, DecorationContent source)
    {
        var place = source.Place;
        // Content measures from the view's top-left corner with y downwards, while the picture is
        // anchored at the centre with y upwards. In a view of 1000 by 600, a place of (100, 50)
        // would become (-400, 250).
        var at = new Vector3(place.X - DecorationSprites.ViewWidth / 2f, DecorationSprites.ViewHeight / 2f - place.Y, 0);
        var size = new Vector3(place.Width, place.Height, 0);
        var img = Ui.Image(holder, source.Name, DecorationSprites.Style(source.Key, 0));
        Ui.Place(img.rectTransform, HubUi.Centre, new Vector2(at.X, at.Y), new Vector2(size.X, size.Y));
        var button = img.gameObject.AddComponent<Button>();
        // The burst needs an object of its own: UiBurst.Stop destroys all children of its
        // transform, so nothing else should be parented here.
        var effectGo = new GameObject("effect", rect: true, img.transform);
        Ui.Place((RectTransform)effectGo.transform, HubUi.Centre, Vector2.Zero, new Vector2(10, 10));
        var effect = effectGo.AddComponent<UiBurst>();
        // The burst scales with the longer side. A decoration of 200 by 100 gets a radius of 120,
        // and UiBurst throws its pieces between 0.45 and 1 times that, so 54 to 120 pixels before
        // any drop.
        effect.radius = MathF.Max(place.Width, place.Height) * 0.6f;
        effect.count = 20;
        // UiBurst picks colours by piece index modulo the array length, so 20 pieces split 7, 7
        // and 6 over these three.
        effect.colours = new[] { new Color(1f, 0.95f, 0.6f, 1f), Color.white, new Color(1f, 0.75f, 0.9f, 1f) };

        var deco = img.gameObject.AddComponent<Decoration>();
        deco.FurnishPrice = source.FurnishPrice;
        foreach (var style in source.Styles)
        {
            // The count is read before the new style is added, so it serves as the style's index:
            // 0 for the first, 1 for the second. Reordering styles in the content therefore
            // changes which picture each one gets.
            string sprite = DecorationSprites.Style(source.Key, deco.upgradables.Count);
            // The currency is compared by exact, case-sensitive text, so at most one of the three
            // flags is set and unmatched text sets none. The targets initialiser adds to the list
            // Upgradable already owns. Styles of one decoration share its image, burst, button,
            // position and size, and differ in the sprite they put there.
            deco.upgradables.Add(new Upgradable
            {
                name = style.Name,
                preview = sprite,
                price = style.Price,
                isOnCoin = style.Currency == "Coin",
                isOnDiamonds = style.Currency == "Diamonds",
                isOnFurnishCoin = style.Currency == "FurnishCoin",
                targets = { new Target { sprite = sprite, targetImage = img, effect = effect, button = button, position = at, size = size } },
            });
        }
        return deco;
    }

    private static void BuildUnlockingPopup(RectTransform root, DecorationManager manager)
    {
        var popup = HubUi.Popup(root, "unlockingPopup", new Vector2(1500, 760), manager.CloseUnlockingPopup);
        manager.unlockgPopup = popup.gameObject;
        ScreenArt.Tag(popup.gameObject, SpriteGroups.Decorations);
        HubUi.Heading(popup, "Decorate Glaze Corner", -80);
        for (int i = 0; i < UnlockEntries; i++)
        {
            var card = Ui.Image(popup, "entry" + i.ToString(CultureInfo.InvariantCulture), Art.Hub.HubSprites.StoreItemBack);
            card.type = ImageType.Sliced;
            // Centres fall at -460, 0 and 460. With a width of 420 the cards leave gaps of 40 and
            // span -670 to 670, inside the 1500 wide popup.
            Ui.Place(card.rectTransform, HubUi.Centre, new Vector2(-460 + i * 460, -30), new Vector2(420, 520));
            var preview = HubUi.Icon(card.rectTransform, "preview", null!, HubUi.Centre, new Vector2(0, 110), 300);
            // HubUi.Icon makes a square, so the box is widened afterwards; the icon's
            // preserveAspect setting keeps the picture from being stretched to fill it.
            preview.rectTransform.sizeDelta = new Vector2(360, 220);
            var text = HubUi.Line(card.rectTransform, "description", "", 30, new Vector2(0, -60), new Vector2(380, 120), bold: true);
            // The handler is empty because the decoration on offer is not known yet; the button is
            // passed to the manager as the card's unlock control.
            var buy = Ui.Button(card.rectTransform, "buyButton", "", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(300, 110), () => { });
            var price = Ui.Rect(buy.transform, "price");
            price.Stretch();
            HubUi.Icon(price, "icon", SharedSprites.FurnishCoinIcon, HubUi.Centre, new Vector2(-50, 4), 70);
            var value = HubUi.Bright(price, "value", "x1", 50, HubUi.Centre, new Vector2(40, 4), new Vector2(120, 80));
            value.color = Color.white;
            manager.decorationUnlockables.Add(new DecorationManager.DecorationUnlockable { panel = card.gameObject, preview = preview, discription = text, unlock = buy });
        }
        var done = HubUi.Line(popup, "allUnlocked", "Every decoration is yours!\nGlaze Corner looks wonderful.", 48, new Vector2(0, -20), new Vector2(1200, 200), bold: true);
        // Hidden at first, as it overlaps the middle of the cards and is meant to take their
        // place.
        done.gameObject.SetActive(false);
        manager.allDecorationUnlockedMessage = done.gameObject;
    }

    private static void BuildStylePopup(RectTransform root, DecorationManager manager)
    {
        var popup = HubUi.Popup(root, "stylePopup", new Vector2(580, 900), manager.CancelStylePopup);
        ScreenArt.Tag(popup.gameObject, SpriteGroups.Decorations);
        // No dimming: the blinking decoration stays in sight beside the popup.
        popup.parent!.gameObject.GetComponent<Image>()!.color = Color.clear;
        // Replaces the y that HubUi.Popup set to 0, so the popup lines up with the shifted view,
        // and keeps the parked x.
        popup.anchoredPosition = new Vector2(popup.anchoredPosition.X, ViewOffset.Y);
        manager.upgradablePopup.popup = popup.gameObject;
        manager.upgradablePopup.title = HubUi.Heading(popup, DecorationManager.StylesTitle, -60, 52);
        // HubUi.Line measures from the centre, so half the popup height of 900 less 128 gives y
        // 322, which is 128 below the top edge.
        manager.upgradablePopup.note = HubUi.Line(popup, "note", "", 24, new Vector2(0, 450 - 128), new Vector2(520, 64), bold: true);
        for (int i = 0; i < StylePanels; i++)
        {
            var back = Ui.Image(popup, "style" + i.ToString(CultureInfo.InvariantCulture), Art.Hub.HubSprites.StoreItemBack);
            back.type = ImageType.Sliced;
            // Rows sit at y -258, -456 and -654 from the top edge; with a height of 186 they leave
            // gaps of 12.
            Ui.Place(back.rectTransform, new Vector2(0.5f, 1f), new Vector2(0, -258 - i * 198), new Vector2(520, 186));
            var preview = HubUi.Icon(back.rectTransform, "preview", null!, new Vector2(0, 0.5f), new Vector2(125, 14), 180);
            preview.rectTransform.sizeDelta = new Vector2(220, 120);
            var previewButton = preview.gameObject.AddComponent<Button>();
            // HubUi.Icon turns raycasts off, so they must be turned on again for the preview's
            // button to receive taps.
            preview.raycastTarget = true;
            var name = HubUi.Line(back.rectTransform, "name", "", 28, new Vector2(-135, -62), new Vector2(240, 40), bold: true);
            var locked = HubUi.Icon(back.rectTransform, "locked", "icon_lock", HubUi.Centre, new Vector2(0, 40), 56).gameObject;

            var buy = Ui.Button(back.rectTransform, "buyButton", "", ShellSprites.ButtonGreen, new Vector2(1, 0.5f), new Vector2(-130, 0), new Vector2(220, 100), () => { });
            // The coin, diamond, furnish coin and video rows below all fill this holder and
            // overlap, so the code that fills the panel has to leave just one showing.
            var price = Ui.Rect(buy.transform, "price");
            price.Stretch();
            var panel = new DecorationManager.UpgradblePanel
            {
                panel = back.gameObject, panelImage = back, previewImage = preview, previewButton = previewButton,
                unlockedButton = buy, priceHolder = price.gameObject, locked = locked, nameText = name,
            };
            (panel.coin, panel.coinText) = PriceRow(price, "coin", "icon_coin", Color.white);
            (panel.diamond, panel.diamondText) = PriceRow(price, "diamond", "icon_gem", Color.white);
            (panel.furnishCoin, panel.furnishCoinText) = PriceRow(price, "furnishCoin", SharedSprites.FurnishCoinIcon, Color.white);
            panel.video = HubUi.Icon(price, "video", "icon_clock", HubUi.Centre, Vector2.Zero, 70).gameObject;
            // Has the same anchor, offset and size as the buy button and is created later, so it
            // would cover that button if both were active.
            panel.selectButton = Ui.Button(back.rectTransform, "selectButton", "Select", ShellSprites.ButtonBlue, new Vector2(1, 0.5f), new Vector2(-130, 0), new Vector2(220, 100), () => { });
            manager.upgradablePopup.upgradbles.Add(panel);
        }
        Ui.Button(popup, "confirmButton", "Confirm", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(360, 116), manager.SelectUpgradeSpriteConfirmation);
    }

    /// <summary>
    /// Builds one currency's row over the whole price holder and returns its object, for showing or
    /// hiding, with its amount text, which starts empty. The tint colours the icon alone; the
    /// amount is white.
    /// </summary>
    private static (GameObject, Text) PriceRow(RectTransform price, string name, string icon, Color tint)
    {
        var row = Ui.Rect(price, name);
        row.Stretch();
        HubUi.Icon(row, "icon", icon, HubUi.Centre, new Vector2(-60, 4), 60).color = tint;
        var text = HubUi.Bright(row, "value", "", 44, HubUi.Centre, new Vector2(30, 4), new Vector2(130, 70));
        text.color = Color.white;
        return (row.gameObject, text);
    }
}
