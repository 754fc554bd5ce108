/*
 * Builds the cupcake bakery of the hub's bottom bar and the popups that belong to it. BuildBakery
 * puts a CupCakeInfo and a CupCakeTimer on the existing bar slot, links them to each other, and
 * adds the closed building, the open building, the clock and the collect button. It then makes the
 * notices and calls BuildBakeryUpgrade for the upgrade popup. References are shared out between
 * the info, the timer and the hub, and amounts that depend on the player's stock or level start as
 * empty text.
 */
using System.Numerics;
using Brisklane.Art;
using Brisklane.Art.Hub;
using Brisklane.Art.Shell;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane;

// The cupcake bakery in the hub's bottom bar, with its lock, upgrade and full-tray pop-ups.
public sealed partial class SelectionSceneBuilder
{
    /// <summary>
    /// The root must already contain "bottomBar" with a "bakerySlot" child, because both are looked
    /// up by name and used without a null check.
    /// </summary>
    private static void BuildBakery(RectTransform root, UIHandlerSelection hub, BakeryContent content)
    {
        var bar = (RectTransform)root.Find("bottomBar")!;
        var place = (RectTransform)bar.Find("bakerySlot")!;
        var info = place.gameObject.AddComponent<CupCakeInfo>();
        var timer = place.gameObject.AddComponent<CupCakeTimer>();
        info._CupCakeTimer = timer;
        timer._CupCakeInfo = info;
        info.cardsNeeded = content.CardsNeeded;
        // Levels keep their content order, so an array index is a position in content.Levels. Cost
        // and quantities differ by level, while the production time is one value copied into each
        // entry.
        info._CupCakeDetails = content.Levels
            .Select(l => new CupCakeDetails { costInGems = l.CostInGems, productionTime = content.ProductionTime, qtyBefore = l.QtyBefore, qtyAfter = l.QtyAfter })
            .ToArray();
        hub.cupCakeInfo = info;

        // Made before the buildings so that it draws behind them. The Idle motion gives it a
        // pulse, but it stays hidden until glowGO is activated.
        var glow = HubUi.Icon(place, "glow", BoostSprites.BakeryGlow, HubUi.Centre, new Vector2(0, 10), 190);
        glow.gameObject.SetActive(false);
        info.glowGO = glow.gameObject;
        var glowPulse = glow.gameObject.AddComponent<Animator>();
        glowPulse.stateMotions["Idle"] = new StateMotion(MotionKind.Pulse, 0.08f, 1.2f);

        // The closed and open buildings share one centre, so they must not show together. This one
        // starts visible and its tap goes to OnLockClick; the other starts hidden and its tap goes
        // to OnUpgradeClick.
        var closed = Ui.Image(place, "underConstructionBuilding", HubSprites.UnderConstruction);
        Ui.Place(closed.rectTransform, HubUi.Centre, new Vector2(0, 16), new Vector2(100, 70));
        closed.preserveAspect = true;
        // The building site says what it will be, as the bar's other places do; the open bakery shows its clock there.
        var caption = HubUi.Bright(closed.rectTransform, "caption", "Bakery", 28, new Vector2(0.5f, 0f), new Vector2(0, -19), new Vector2(150, 36));
        caption.color = Color.white;
        closed.gameObject.AddComponent<Button>().onClick.AddListener(info.OnLockClick);
        info.underConstructionBuilding = closed.gameObject;

        var open = Ui.Image(place, "building", BoostSprites.Bakery);
        Ui.Place(open.rectTransform, HubUi.Centre, new Vector2(0, 16), new Vector2(120, 107));
        open.preserveAspect = true;
        open.gameObject.AddComponent<Button>().onClick.AddListener(info.OnUpgradeClick);
        info.building = open.gameObject;
        var sign = HubUi.Icon(open.rectTransform, "upgradeSign", "ui_arrow_right", new Vector2(1, 1), new Vector2(-8, -14), 40);
        // A quarter turn stands the sideways arrow upright, so the same sprite serves as the
        // upgrade sign.
        sign.rectTransform.localEulerAngles = new Vector3(0, 0, 90);
        info.upgradeSignGO = sign.gameObject;
        open.gameObject.SetActive(false);

        // Inside the open building, so a closed bakery shows no clock.
        var clock = Ui.Image(open.rectTransform, "timer", "ui_panel_dark");
        clock.type = ImageType.Sliced;
        Ui.Place(clock.rectTransform, new Vector2(0.5f, 0f), new Vector2(0, -8), new Vector2(172, 36));
        // The clock lies over the lower part of the building, so it ignores raycasts and leaves
        // taps there to the building's button.
        clock.raycastTarget = false;
        timer.timeText = HubUi.Bright(clock.rectTransform, "time", CupCakeTimer.OffText, 24, HubUi.Centre, Vector2.Zero, new Vector2(160, 34));
        timer.timeText.color = Color.white;
        hub.cupCakeTimerDisplay = clock.gameObject;

        // A child of the slot and not of the open building, so its visibility is controlled
        // separately through the hub. Being created last in the slot, it draws in front of both
        // buildings.
        var collect = Ui.Button(place, "collectButton", "Collect", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(160, 60), () => hub.CupCakeCollectClick(info));
        collect.gameObject.SetActive(false);
        hub.cupCakeCollectButton = collect.gameObject;

        hub.cupCakeLockPopup = Notice(root, hub, "cupCakeLockPopup", "Bakery", "", HubSprites.UnderConstruction);
        // The notice is made with an empty message and its label is then fetched by the child name
        // "text". Renaming that child in Notice would break this lookup and the one for the full
        // tray.
        hub.cupCakeLockText = hub.cupCakeLockPopup.transform.Find("text")!.gameObject.GetComponent<Text>();
        KeyHint((RectTransform)hub.cupCakeLockPopup.transform, hub);
        // The text is written when the notice opens, with the stock of that moment.
        hub.CupCakeMaxLimitPop = Notice(root, hub, "CupCakeMaxLimitPop", "Tray full", "", "hud_cupcake");
        hub.cupCakeMaxLimitText = hub.CupCakeMaxLimitPop.transform.Find("text")!.gameObject.GetComponent<Text>();
        hub.cupCakeOutOfGemsPopup = Notice(root, hub, "cupCakeOutOfGemsPopup", "Not enough gems",
            "You need more gems for this upgrade. Gems come from wins and sponsor breaks.", "icon_gem");
        BuildBakeryUpgrade(root, hub, info);
    }

    private static void BuildBakeryUpgrade(RectTransform root, UIHandlerSelection hub, CupCakeInfo info)
    {
        // No close action is passed because the handler needs the panel's own object, which exists
        // only after Popup returns. The button added below repeats the name, place and size Popup
        // would have used.
        var panel = HubUi.Popup(root, "cupCakeUpgradePopup", new Vector2(1000, 700), null);
        var go = panel.gameObject;
        hub.cupCakeUpgradePopup = go;
        Ui.Button(panel, "Close", "", ShellSprites.ButtonClose, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(100, 100), () => hub.MoveOut(go));
        HubUi.Heading(panel, "Bakery", -80);
        hub.cupCakeStockText = HubUi.Line(panel, "stock", "", 40, new Vector2(0, 190), new Vector2(800, 60), bold: true);
        HubUi.Line(panel, "every", "A fresh batch every 4 hours", 34, new Vector2(0, 130), new Vector2(800, 50));

        // This panel and fullyUpgradedPanel occupy the same rectangle, so one has to be hidden
        // when the other is shown. It starts visible and shows the batch size before and after the
        // upgrade, with the larger cupcake on the after side.
        var upgrade = Ui.Rect(panel, "upgradePanel");
        Ui.Place(upgrade, HubUi.Centre, new Vector2(0, 0), new Vector2(800, 200));
        HubUi.Icon(upgrade, "before", "hud_cupcake", HubUi.Centre, new Vector2(-220, 10), 120);
        hub.cupCakeBeforeText = HubUi.Line(upgrade, "beforeQty", "", 56, new Vector2(-220, -80), new Vector2(200, 70), bold: true);
        HubUi.Icon(upgrade, "arrow", "ui_arrow_right", HubUi.Centre, new Vector2(0, 10), 90);
        HubUi.Icon(upgrade, "after", "hud_cupcake", HubUi.Centre, new Vector2(220, 10), 150);
        hub.cupCakeAfterText = HubUi.Line(upgrade, "afterQty", "", 56, new Vector2(220, -80), new Vector2(200, 70), bold: true);
        hub.cupCakeUpgradePanel = upgrade.gameObject;

        var full = Ui.Rect(panel, "fullyUpgradedPanel");
        Ui.Place(full, HubUi.Centre, new Vector2(0, 0), new Vector2(800, 200));
        HubUi.Icon(full, "icon", "hud_cupcake", HubUi.Centre, new Vector2(-120, 10), 150);
        hub.cupCakeFullyUpgradedText = HubUi.Line(full, "qty", "", 64, new Vector2(60, 10), new Vector2(200, 90), bold: true);
        HubUi.Line(full, "text", "Fully upgraded: the biggest batches", 36, new Vector2(0, -90), new Vector2(800, 60));
        full.gameObject.SetActive(false);
        hub.cupCakeFullyUpgradedPanel = full.gameObject;

        var buy = Ui.Button(panel, "upgradeButton", "", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(400, 124), () => hub.CupCakePopUpgradeClick(info));
        // The caption box spans x -160 to 40 and the price box 45 to 135, measured from the
        // button's centre. That leaves 5 pixels between them, so a longer caption or price needs a
        // new layout.
        var caption = HubUi.Bright((RectTransform)buy.transform, "caption", "Upgrade", 40, HubUi.Centre, new Vector2(-60, 2), new Vector2(200, 70));
        caption.color = Color.white;
        hub.cupCakePriceText = HubUi.Bright((RectTransform)buy.transform, "price", "", 40, HubUi.Centre, new Vector2(90, 2), new Vector2(90, 70));
        hub.cupCakePriceText.color = Color.white;
        HubUi.Icon((RectTransform)buy.transform, "gem", "icon_gem", new Vector2(1, 0.5f), new Vector2(-40, 2), 54);
        // The price group is the whole button, so hiding it also removes the means to upgrade.
        hub.cupCakePriceGroup = buy.gameObject;
    }

    /// <summary>Under a notice that counts bakery keys: how they are won, and the key itself, which explains itself when tapped.</summary>
    private static void KeyHint(RectTransform notice, UIHandlerSelection hub)
    {
        // The sentence comes from CurrencyTexts, so the hint and other screens that use it stay
        // worded alike.
        HubUi.Line(notice, "hint", CurrencyTexts.HowToGet(Currency.BakeryKeys), 34, new Vector2(0, -150), new Vector2(900, 60));
        var key = HubUi.Icon(notice, "bakeryKey", Art.SharedSprites.BakeryKeyIcon, HubUi.Centre, new Vector2(150, 120), 90);
        // HubUi.Icon makes pictures that ignore taps; without this line the listener below would
        // not be reached.
        key.raycastTarget = true;
        key.gameObject.AddComponent<Button>().onClick.AddListener(() => hub.ShowCurrencyInfo(Currency.BakeryKeys));
    }
}
