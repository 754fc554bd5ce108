/*
 * Lays out the hub's part of the Chef Duel. BuildDuelButton puts a kitchen's button above its
 * level's pin, and a tap goes to the AILevel on that button. BuildDuelPopup builds the match
 * pop-up and shares its parts between the hub and a SlideRotateImage: the hub fills in target,
 * rule and status, while the search turns pictures and flashes names. When the search's time is
 * up, its callback hands control to hub.StartMatch; closing the pop-up goes to hub.CloseDuel
 * instead.
 */
using System.Numerics;
using Brisklane.Art;
using Brisklane.Art.Shell;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane;

// The Chef Duel buttons on the map and the match pop-up with its opponent search.
public sealed partial class SelectionSceneBuilder
{
    private static readonly Vector2 DuelButtonSize = new(270, 96);
    private const float DuelButtonAbovePin = 165f;

    /// <summary>The kitchen's duel button, under the pin of the level it links ("levelMap/…/duel/DonutRestaurant").</summary>
    private static void BuildDuelButton(RectTransform district, List<LevelInfo> pins, GameContent content, int kitchen)
    {
        var kind = (AILevel.Kitchen)kitchen;
        // The match is by enum name, so the content's Kitchen text must equal the AILevel.Kitchen
        // member exactly, case included.
        var entry = content.Versus.DuelButtons.Find(b => b.Kitchen == kind.ToString());
        var pin = entry is null ? null : pins.Find(p => p.id == entry.LevelInfo);
        // Without an entry for the kitchen, or a pin whose id is the entry's LevelInfo, the
        // kitchen simply gets no button.
        if (pin is null || pin.transform is not RectTransform pinRect) return;
        var group = Ui.Rect(district, "duel");
        group.anchorMin = group.anchorMax = group.pivot = new Vector2(0, 1);
        var at = pinRect.anchoredPosition;
        var button = Ui.Image(group, kind.ToString(), ShellSprites.ButtonOrange);
        button.type = ImageType.Sliced;
        // The pin's Y grows upwards and is negative below the top, so it is negated into a
        // distance down: a pin at -400 gives 400 - 165 = 235, which is 165 higher than the pin.
        HubUi.AtTopLeft(button.rectTransform, at.X, -at.Y - DuelButtonAbovePin, DuelButtonSize);
        var duel = button.gameObject.AddComponent<AILevel>();
        ContentLibrary.ApplyTo(duel, kitchen, pin);
        button.gameObject.AddComponent<Button>().onClick.AddListener(duel.OnClicked);
        HubUi.Icon(button.rectTransform, "icon", "star_gold", new Vector2(0, 0.5f), new Vector2(44, 0), 64);
        var label = HubUi.Bright(button.rectTransform, "label", "Chef Duel", 34, HubUi.Centre, new Vector2(30, 0), new Vector2(200, 70));
        label.color = Color.white;
    }

    private static void BuildDuelPopup(RectTransform root, UIHandlerSelection hub)
    {
        var popup = HubUi.Popup(root, "duelPanel", new Vector2(1300, 860), hub.CloseDuel);
        hub.aiPopup = popup.gameObject;
        hub.aiPopupCloseButton = popup.Find("Close")?.gameObject;
        HubUi.Heading(popup, "Chef Duel", -72, 72);

        var match = Ui.Rect(popup, "match");
        Ui.Place(match, new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(900, 110));
        // The coin and the rule picture below are only starting values; DisplayOnlineInfo replaces
        // both, and the empty target text, when a match is drawn.
        hub.aiPopupTargetImage = HubUi.Icon(match, "target", "icon_coin", HubUi.Centre, new Vector2(-360, 0), 90);
        hub.aiPopupTargetText = HubUi.Line(match, "targetText", "", 48, new Vector2(-40, 0), new Vector2(520, 90), bold: true);
        hub.aiPopupRuleImage = HubUi.Icon(match, "rule", "rule_dontBurn", HubUi.Centre, new Vector2(330, 0), 100);

        var play = Ui.Rect(popup, "aiPlayPanel");
        Ui.Place(play, HubUi.Centre, new Vector2(0, -60), new Vector2(1200, 420));
        HubUi.Icon(play, "you", CustomerCharacterPainter.SpriteName(1, CustomerMood.Idle), HubUi.Centre, new Vector2(-400, 40), 240);
        hub.aiPopupPlayerName = HubUi.Line(play, "playerName", "", 40, new Vector2(-400, -130), new Vector2(420, 60), bold: true);
        HubUi.Line(play, "vs", "VS", 90, new Vector2(-120, 40), new Vector2(200, 120), bold: true).color = HudWidgets.Accent;

        // The search: three pictures turn through three places; the middle one is the rival.
        var search = play.gameObject.AddComponent<SlideRotateImage>();
        search.sprites = OpponentProfiles.Pictures();
        // The middle place, where the rival shows, has a frame.
        var frame = HubUi.Icon(play, "rivalFrame", "circle", HubUi.Centre, new Vector2(350, 40), 230);
        frame.color = HudWidgets.Gold.WithAlpha(0.5f);
        // The middle place shares its x of 350 with the frame and the rival's name. Search copies
        // these positions from the pictures while its own array does not hold three, so moving one
        // here moves the turning too.
        var places = new[] { new Vector2(170, 40), new Vector2(350, 40), new Vector2(530, 40) };
        var pictures = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // Needs at least three profile pictures, as sprites 0 to 2 are read here.
            pictures[i] = HubUi.Icon(play, "picture" + i, search.sprites[i], HubUi.Centre, places[i], 170);
        }
        // The order must follow the places from left to right: Turn works out places from it, and
        // ProfileIndex relies on that to name the middle picture. After 7 turns the middle one
        // took its face in the sixth, at index 5.
        search.hidden1 = pictures[0];
        search.shown = pictures[1];
        search.hidden2 = pictures[2];
        search.aiName = HubUi.Line(play, "aiName", "", 40, new Vector2(350, -130), new Vector2(420, 60), bold: true);
        // Search and hub write to the same two texts: the search flashes rival names, then
        // StartMatch puts the final one over them.
        search.aiPlayerName = hub.aiPopupPlayerName;
        hub.aiPopupAiName = search.aiName;
        search.callback = hub.StartMatch;
        // This panel carries the search component itself, so StartSearch has to switch it on
        // before starting the coroutine.
        search.aiPlayPanel = play.gameObject;

        hub.aiPopupStatusText = HubUi.Line(popup, "status", "", 40, new Vector2(0, -330), new Vector2(900, 70));
        var offline = Ui.Rect(popup, "noIntenetPanel");
        Ui.Place(offline, HubUi.Centre, new Vector2(0, -60), new Vector2(1000, 300));
        HubUi.Line(offline, "text", "No connection. A duel needs one; try again later.", 44, Vector2.Zero, new Vector2(960, 200));
        // Hidden until StartSearch finds no connection and swaps it with the play panel.
        offline.gameObject.SetActive(false);
        search.noIntenetPanel = offline.gameObject;
    }
}
