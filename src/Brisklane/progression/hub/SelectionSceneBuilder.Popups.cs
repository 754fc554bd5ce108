/*
 * Builds the hub's level card, its small popups and the settings panel, then joins the map's pins
 * and signs to them. The builders put controls under the canvas root and keep references to the
 * changing ones in the shared UIHandlerSelection, whose handlers serve many of the buttons. Notice
 * makes the common one-message shape, and callers fetch its parts by child name, so those names
 * are a contract. Creation order is drawing order, which is why Build makes the level card before
 * the store and the small popups after it. Wire must follow them, as it copies references the
 * earlier steps have stored.
 */
using System.Numerics;
using Brisklane.Art;
using Brisklane.Art.Hub;
using Brisklane.Art.Shell;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class SelectionSceneBuilder
{
    /// <summary>
    /// Written into the help bubble once, at build time; showing the tip later only takes
    /// activating the bubble's GameObject.
    /// </summary>
    public const string FailedHelpText = "Tip: better equipment from the store makes the goal easier.";
    public const string FindAJobText = "Every star of this level is yours!\nPick another level to keep cooking.";

    /// <summary>
    /// Lays the card out with the dish on the left and a right-hand column around x 270. That
    /// column is shared: the goal, limit and rule rows fill the same area as the find-a-job panel
    /// and the refusal text, so code that shows one set has to hide the others.
    /// </summary>
    private static void BuildLevelPopup(RectTransform root, UIHandlerSelection hub)
    {
        // The close action goes to HubUi.Popup here and is hub.Reset; the popups below pass null
        // and add their own Close button, which calls MoveOut instead.
        var popup = HubUi.Popup(root, "levelPanel", new Vector2(1200, 920), hub.Reset);
        hub.targetPopup = popup.gameObject;
        var ribbon = Ui.Image(popup, "TitleRibbon", ShellSprites.TitleRibbon);
        Ui.Place(ribbon.rectTransform, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(640, 154));
        // Decoration only: with raycasts off, the ribbon cannot take taps meant for controls it
        // overlaps.
        ribbon.raycastTarget = false;
        hub.levelTitleText = HubUi.Bright(ribbon.rectTransform, "Title", "Level", 70, HubUi.Centre, new Vector2(0, 8), new Vector2(460, 100));
        hub.levelTitleText.color = Color.white;

        // HubUi.Icon takes a single size, so the rectangle is set again on the next line to 480 by
        // 270, a 16:9 picture. Dropping that step would leave the dish with the size derived from
        // 420.
        var dish = HubUi.Icon(popup, "dish", ShellSprites.LoadingDonut, HubUi.Centre, new Vector2(-290, 40), 420);
        dish.rectTransform.sizeDelta = new Vector2(480, 270);
        hub.dishImage = dish;

        // The goal row is centred at y 110, the limit row at 10 and the rules at -90. Their
        // rectangles overlap slightly, but the icons do not: 110 high gives 55 to 165, 80 high
        // gives -30 to 50, and 100 high gives -140 to -40.
        var goal = Ui.Rect(popup, "goalRow");
        Ui.Place(goal, HubUi.Centre, new Vector2(270, 110), new Vector2(520, 140));
        hub.targetGO = goal.gameObject;
        hub.targetTypeImage = HubUi.Icon(goal, "targetType", "icon_coin", new Vector2(0, 0.5f), new Vector2(60, 0), 110);
        hub.targetText = HubUi.Line(goal, "target", "", 64, new Vector2(60, 0), new Vector2(380, 100), bold: true);

        // The icon and text are kept beside the row object, so the kind of limit and its value can
        // change while limitGO shows or hides the row as a whole.
        var limit = Ui.Rect(popup, "limitRow");
        Ui.Place(limit, HubUi.Centre, new Vector2(270, 10), new Vector2(520, 90));
        hub.limitIcon = HubUi.Icon(limit, "icon", "icon_clock", new Vector2(0, 0.5f), new Vector2(60, 0), 80);
        hub.limitText = HubUi.Line(limit, "value", "", 46, new Vector2(60, 0), new Vector2(380, 80));
        hub.limitGO = limit.gameObject;

        // Four icons of 100 stand 126 apart, leaving gaps of 26. They are kept as separate
        // GameObjects so each rule can be switched on its own, and they are not in the hiding loop
        // at the end, so they start active.
        var rules = Ui.Rect(popup, "rules");
        Ui.Place(rules, HubUi.Centre, new Vector2(270, -90), new Vector2(520, 120));
        hub.timerIcon = HubUi.Icon(rules, "timer", "icon_clock", HubUi.Centre, new Vector2(-190, 0), 100).gameObject;
        hub.noBurnIcon = HubUi.Icon(rules, "dontBurn", "rule_dontBurn", HubUi.Centre, new Vector2(-64, 0), 100).gameObject;
        hub.noLoseCustomerIcon = HubUi.Icon(rules, "dontLooseCustomer", "rule_dontLooseCustomer", HubUi.Centre, new Vector2(62, 0), 100).gameObject;
        hub.noTrashIcon = HubUi.Icon(rules, "dontTrash", "rule_dontTrash", HubUi.Centre, new Vector2(188, 0), 100).gameObject;
        hub.commentCardImage = HubUi.Icon(popup, "commentCard", SharedSprites.BakeryKeyIcon, HubUi.Centre, new Vector2(-470, -140), 110);

        // Centred at y 40 and 300 high, this panel covers -110 to 190, the space of the goal and
        // limit rows.
        var job = Ui.Rect(popup, "findAJobPanel");
        Ui.Place(job, HubUi.Centre, new Vector2(270, 40), new Vector2(560, 300));
        // The three stars land at x -110, 0 and 110; they are fixed decoration and no reference is
        // kept.
        for (int s = 0; s < 3; s++) HubUi.Icon(job, "star" + s, "star_gold", HubUi.Centre, new Vector2(-110 + s * 110, 80), 100);
        HubUi.Line(job, "text", FindAJobText, 36, new Vector2(0, -50), new Vector2(540, 150));
        hub.FindAJobPanelGO = job.gameObject;

        // Placed at the same point as the find-a-job panel, so only one of the two can be readable
        // at a time.
        hub.refusedText = HubUi.Line(popup, "refused", "", 32, new Vector2(270, 40), new Vector2(520, 260));

        // Sliced drawing keeps the bubble's borders undistorted when it is stretched to 880 by 90.
        var help = Ui.Image(popup, "failedHelp", HubSprites.HelpBubble);
        help.type = ImageType.Sliced;
        // Under the title ribbon, clear of the goal and of the boost row above the buttons.
        Ui.Place(help.rectTransform, HubUi.Centre, new Vector2(60, 238), new Vector2(880, 90));
        HubUi.Line(help.rectTransform, "text", FailedHelpText, 32, Vector2.Zero, new Vector2(850, 80));
        hub.lastLevelFailedHelp = help.gameObject;

        // With centres at 220 and -220 and a width of 400, the two buttons leave a gap of 40. Only
        // Play is stored in the hub, which lets later code hide it; Upgrade has no reference.
        hub.playButton = Ui.Button(popup, "playButton", "Play", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(220, 100), new Vector2(400, 130), hub.PlayClicked).gameObject;
        Ui.Button(popup, "upgradeButton", "Upgrade", ShellSprites.ButtonOrange, new Vector2(0.5f, 0f), new Vector2(-220, 100), new Vector2(400, 130), hub.UpgradeClicked);

        // The caption is a child of the card image, so it appears and disappears with the card
        // without handling of its own.
        var cardCaption = HubUi.Line((RectTransform)hub.commentCardImage.transform, "caption", "Bakery key", 26, new Vector2(0, -72), new Vector2(190, 40), bold: true);
        cardCaption.raycastTarget = false;
        // Sets the starting state, and has to come after the fields are filled: the null-forgiving
        // mark checks nothing, so an unset entry would throw here. Showing the right parts is left
        // to the code that opens the card.
        foreach (var go in new[] { hub.limitGO, hub.targetGO, hub.FindAJobPanelGO, hub.commentCardImage.gameObject, hub.refusedText.gameObject, hub.lastLevelFailedHelp })
            go!.SetActive(false);
    }

    /// <summary>
    /// Creates the popups in drawing order and stores each root in the hub. Texts left empty here
    /// are placeholders that must be filled before their popup is shown.
    /// </summary>
    private static void BuildPopups(RectTransform root, UIHandlerSelection hub)
    {
        // Out of energy: refill for gems or one bar for a video.
        var energy = HubUi.Popup(root, "outOfEnergyPopup", new Vector2(1000, 640), null);
        hub.outOfEnergyPopup = energy.gameObject;
        // The popup was created without a close action, so this button supplies it by passing the
        // popup's root to MoveOut.
        Ui.Button(energy, "Close", "", ShellSprites.ButtonClose, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(100, 100), () => hub.MoveOut(energy.gameObject));
        HubUi.Heading(energy, "Out of energy", -80);
        HubUi.Icon(energy, "icon", "icon_energy", HubUi.Centre, new Vector2(0, 90), 150);
        HubUi.Line(energy, "text", "Energy comes back by itself, one bar at a time.", 38, new Vector2(0, -30), new Vector2(900, 70));
        // The component sits on the popup it serves. Its OutOfGemPanel can only be set further
        // down, once that notice exists.
        var restore = energy.gameObject.AddComponent<RestoreEnergy>();
        restore.popup = energy.gameObject;
        var refill = Ui.Button(energy, "refillButton", "Refill 50", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(-220, 110), new Vector2(400, 130), restore.RestoreCompleteEnergy);
        // The gem added next is centred 58 in from the right edge and is 64 wide, so it reaches 90
        // inwards; the inset of 92 keeps the caption clear of it.
        refill.transform.Find("Caption")!.gameObject.GetComponent<Text>()!.rectTransform.Stretch(12, 14, 92, 6);
        HubUi.Icon((RectTransform)refill.transform, "gem", "icon_gem", new Vector2(1, 0.5f), new Vector2(-58, 4), 64);
        var watch = Ui.Button(energy, "videoButton", "Watch: +1", ShellSprites.ButtonBlue, new Vector2(0.5f, 0f), new Vector2(220, 110), new Vector2(400, 130), hub.ShowRewardedVideo_OneEnergy);
        HubUi.OfferOnlyWithSponsorBreaks(watch, (RectTransform)refill.transform);

        // The price appears as literal text both here and in the "Refill 50" caption, so a new
        // price means changing both.
        hub.outOfGemsPopup = Notice(root, hub, "outOfGemsPopup", "Not enough gems", "You need 50 gems for a full refill.", "icon_gem");
        restore.OutOfGemPanel = hub.outOfGemsPopup;

        // Keys: the closed kitchens' signs and the store before level 4.
        var keys = HubUi.Popup(root, "findCardsPanel", new Vector2(1000, 660), null);
        // One panel serves several uses: the picture and text are stored because they vary, while
        // the heading and hint are fixed. Wire later gives these same references to the map's
        // signs.
        hub.findCardsPanel = keys.gameObject;
        Ui.Button(keys, "Close", "", ShellSprites.ButtonClose, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(100, 100), () => hub.MoveOut(keys.gameObject));
        HubUi.Heading(keys, UIHandlerSelection.KitchenClosedHeading, -80);
        hub.findCardsThumbnail = HubUi.Icon(keys, "thumbnail", HubSprites.UnderConstruction, HubUi.Centre, new Vector2(0, 80), 230);
        hub.findCardsText = HubUi.Line(keys, "text", "", 52, new Vector2(0, -90), new Vector2(900, 80), bold: true);
        HubUi.Line(keys, "hint", NewCategoryUnlock.KeysHint, 34, new Vector2(0, -160), new Vector2(900, 60));
        Ui.Button(keys, "Ok", "OK", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(320, 116), () => hub.MoveOut(keys.gameObject));

        hub.starLockPopup = Notice(root, hub, "starLockPopup", "Star card", "", "icon_lock");
        // Notice returns just the root, so the message is looked up by its child name "text".
        // Renaming that child in Notice would make this lookup fail while the scene is being
        // built.
        hub.starLockText = hub.starLockPopup.transform.Find("text")!.gameObject.GetComponent<Text>();
        hub.starGiftPopup = Notice(root, hub, "starGiftPopup", "Star card", "", ShellSprites.GiftBox);
        hub.starGiftText = hub.starGiftPopup.transform.Find("text")!.gameObject.GetComponent<Text>();
        // The extra line fits between message and button: the message ends at -120, this line
        // covers -180 to -120, and the OK button's top is at -187.
        hub.starLockHint = HubUi.Line((RectTransform)hub.starLockPopup.transform, "hint", "", 34, new Vector2(0, -150), new Vector2(900, 60));
        // The gift opens with bakery keys: how they are won, and the key, which explains itself when tapped.
        KeyHint((RectTransform)hub.starGiftPopup.transform, hub);
        // Must follow KeyHint, because Notice itself creates no child called "hint".
        hub.starGiftHint = hub.starGiftPopup.transform.Find("hint")!.gameObject.GetComponent<Text>();

        // Built by hand instead of through Notice because it needs two pictures side by side and
        // two lines of text.
        var star = HubUi.Popup(root, "starPopup", new Vector2(1000, 700), null);
        hub.starPopup = star.gameObject;
        Ui.Button(star, "Close", "", ShellSprites.ButtonClose, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(100, 100), () => hub.MoveOut(star.gameObject));
        hub.starTitleText = HubUi.Heading(star, "", -80);
        hub.starPopupStar = HubUi.Icon(star, "star", "star_bronze", HubUi.Centre, new Vector2(-120, 90), 180);
        // Pins[1] is the same sprite as the first entry of hub.pinSpr, which Build fills from
        // index 1 onwards.
        hub.starPopupPin = HubUi.Icon(star, "pin", HubSprites.Pins[1], HubUi.Centre, new Vector2(120, 90), 180);
        hub.starInfoText = HubUi.Line(star, "info", "", 42, new Vector2(0, -60), new Vector2(900, 70));
        hub.starReceivedText = HubUi.Line(star, "received", "", 50, new Vector2(0, -140), new Vector2(900, 70), bold: true);
        Ui.Button(star, "Ok", "OK", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(320, 110), () => hub.MoveOut(star.gameObject));

        hub.boostLockPopup = Notice(root, hub, "boostLockPopup", "Locked", "", "icon_lock");
        hub.boostLockText = hub.boostLockPopup.transform.Find("text")!.gameObject.GetComponent<Text>();
        // The heading is fetched too, so the title can change from "Locked" for the boost being
        // shown.
        hub.boostLockTitle = hub.boostLockPopup.transform.Find("Heading")!.gameObject.GetComponent<Text>();
        hub.boostLockEffect = HubUi.Line((RectTransform)hub.boostLockPopup.transform, "effect", "", 34, new Vector2(0, -150), new Vector2(900, 60));
        hub.noVideoPanel = Notice(root, hub, "noVideoPanel", "No reward", SponsorBreakAds.NoBreakText, "icon_clock");
        hub.congratulationsPanel = Notice(root, hub, "congratulationsPanel", "Well done!", "Your reward has been added.", "star_gold");
        hub.offlinePopup = Notice(root, hub, "offlinePopup", "No connection", "Check your connection to play against other chefs.", "icon_customer");
        BuildSettings(root, hub);
    }

    /// <summary>A small popup with a title, a picture, a message and OK.</summary>
    private static GameObject Notice(RectTransform root, UIHandlerSelection hub, string name, string title, string message, string icon)
    {
        var panel = HubUi.Popup(root, name, new Vector2(1040, 660), null);
        // Both closing buttons capture this local, so each notice closes itself and not whichever
        // one was built last.
        var go = panel.gameObject;
        Ui.Button(panel, "Close", "", ShellSprites.ButtonClose, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(100, 100), () => hub.MoveOut(go));
        HubUi.Heading(panel, title, -80);
        HubUi.Icon(panel, "icon", icon, HubUi.Centre, new Vector2(0, 80), 150);
        HubUi.Line(panel, "text", message, 44, new Vector2(0, -60), new Vector2(860, 120), bold: true);
        Ui.Button(panel, "Ok", "OK", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0, 85), new Vector2(320, 116), () => hub.MoveOut(go));
        return go;
    }

    /// <summary>
    /// Close and Done do the same thing, sending the panel to MoveOut; Main menu goes through
    /// hub.HomeClicked.
    /// </summary>
    private static void BuildSettings(RectTransform root, UIHandlerSelection hub)
    {
        var panel = HubUi.Popup(root, "settingsPanel", new Vector2(1100, 700), null);
        var go = panel.gameObject;
        hub.settingsPanel = go;
        Ui.Button(panel, "Close", "", ShellSprites.ButtonClose, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(100, 100), () => hub.MoveOut(go));
        HubUi.Heading(panel, "Settings", -80);
        // The last argument sets the row's height on the panel, 140 apart for the two sliders'
        // rows.
        VolumeRow.Build(panel, "Music", ShellSprites.IconMusic, VolumeController.SoundType.BGMusic, 100);
        VolumeRow.Build(panel, "Sounds", ShellSprites.IconSound, VolumeController.SoundType.SoundEffects, -40);
        Ui.Button(panel, "Menu", "Main menu", ShellSprites.ButtonOrange, new Vector2(0.5f, 0f), new Vector2(-220, 100), new Vector2(400, 120), hub.HomeClicked);
        Ui.Button(panel, "Done", "Done", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(220, 100), new Vector2(400, 120), () => hub.MoveOut(go));
    }

    /// <summary>
    /// Runs after the other builders: a popup, text or store page not yet stored in the hub would
    /// be copied as null into the pins and signs.
    /// </summary>
    private static void Wire(UIHandlerSelection hub, MapParts map)
    {
        hub.levelPins = map.pins;
        hub.scrollPanel = map.content;
        hub.scrollRect = map.scroll;
        hub.kitchenSigns = map.signs;
        foreach (var pin in map.pins)
        {
            pin.outOfEnergyPopup = hub.outOfEnergyPopup;
            // The kitchen's enum value selects the store page. When there is none, the pin's store
            // stays null instead of the build failing, so users of pin.store must allow for that.
            var page = hub.StorePage((int)pin.kitchen);
            pin.store = page?.gameObject;
        }
        // The signs share one panel, text and picture, so a sign has to write its own content each
        // time it opens the panel.
        foreach (var sign in map.signs)
        {
            sign.FindCardsPopup = hub.findCardsPanel;
            sign.cardsNeedText = hub.findCardsText;
            sign.thumbnailImg = hub.findCardsThumbnail;
            sign.coinsQtyText = hub.coinsText;
            sign.gemQtyText = hub.gemsText;
        }
    }
}
