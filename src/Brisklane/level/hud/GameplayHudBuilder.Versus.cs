/*
 * Lays out the duel parts of the kitchen overlay: the opponent's view and two progress rows on the
 * HUD canvas, and the start card and leave question on the pop-up canvas, which sorts above it.
 * Build calls the three builders after it has added the UIHandlerGP; they create widgets and store
 * references in its fields, through which later code fills and shows them. All of it starts out of
 * sight, either inactive or, for the leave question, parked off-screen by Popup. BarRow makes both
 * progress rows, so a change there alters the player's and the opponent's alike.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

public static partial class GameplayHudBuilder
{
    private static void BuildVersus(UIHandlerGP ui, RectTransform root)
    {
        // The opponent's kitchen, drawn small in the top-right corner.
        // Small enough to leave the right-hand guest's order bubble in view.
        var view = HudWidgets.Panel(root, "OpponentView", Vector2.Zero, V(400, 240));
        HudWidgets.Anchor(view.rectTransform, V(1, 1), V(-212, -132));
        // Close to 16:9 (372 × 9 / 16 = 209.25), with about 15 px of panel showing as a frame.
        var raw = HudWidgets.Rect(view.transform, "OpponentKitchen", Vector2.Zero, V(372, 209));
        raw.gameObject.AddComponent<RawImage>().texture = "OpponentKitchen";
        ui.rawTempView = raw;
        ui.aiView = view.gameObject;
        view.gameObject.SetActive(false);

        var bars = HudWidgets.Rect(root, "VersusBars", Vector2.Zero, V(1100, 170));
        // The strip is an origin more than a frame: the picture at -600 and the rule at 620 lie
        // beyond its 550 px half-width. At 1920 wide its centre is x = 760, so the rule ends at
        // 1435, short of the opponent's view, which starts at 1508.
        HudWidgets.Anchor(bars, V(0.5f, 1), V(-200, -95));
        ui.vsGameProgressBars = bars.gameObject;
        // Mind the names: the aiPlayer... fields belong to the player's own row, while aiName,
        // aiTargetImage and aiTargetText belong to the opponent's.
        BarRow(bars, "PlayerRow", 40, out ui.aiPlayerName, out ui.aiPlayerTargetImage, out ui.playerGameCompleteBar, out ui.aiPlayerTargetText, HudWidgets.BarFill);
        BarRow(bars, "OpponentRow", -40, out ui.aiName, out ui.aiTargetImage, out ui.aiGameCompleteBar, out ui.aiTargetText, HudWidgets.Warning);
        ui.aiTargetProfileImage = HudWidgets.Icon(bars, "OpponentPicture", "icon_customer", V(-600, -40), 70);
        ui.aiProfileSprites = OpponentProfiles.Pictures();
        var rule = HudWidgets.Panel(bars, "VersusRule", V(620, 0), V(110, 110));
        ui.aiTargetConditionImage = HudWidgets.Icon(rule.transform, "Icon", "rule_dontBurn", Vector2.Zero, 84);
        var trophy = HudWidgets.Icon(bars, "Trophy", "star_gold", V(500, 0), 90);
        ui.trophyUIShiny = HudWidgets.Image(trophy.transform, "Shine", "circle", Vector2.Zero, V(130, 130), HudWidgets.Gold.WithAlpha(0.45f)).gameObject;
        // Switched off by itself, so showing the bars does not light the shine; it needs its own
        // SetActive.
        ui.trophyUIShiny.SetActive(false);
        bars.gameObject.SetActive(false);
    }

    /// <summary>The start card of a duel: the goal, the rule and the countdown, shown while both kitchens wait.</summary>
    private static void BuildDuelIntro(UIHandlerGP ui, RectTransform popups)
    {
        // The backdrop is built visible and its object is then deactivated below, so activating
        // duelIntroGO brings up dimming and card together.
        var screen = HudWidgets.Backdrop(popups, "DuelIntro", visible: true);
        ui.duelIntroGO = screen.gameObject;
        var card = HudWidgets.Panel(screen.transform, "DuelIntroCard", Vector2.Zero, V(1200, 760));
        HudWidgets.Label(card.transform, "Title", "Chef Duel", V(0, 290), V(1000, 110), 76, HudWidgets.Accent);
        HudWidgets.Image(card.transform, "TargetBack", "white", V(0, 150), V(1060, 130), new Color(0.93f, 0.84f, 0.70f, 0.6f));
        ui.duelIntroTargetImage = HudWidgets.Icon(card.transform, "TargetIcon", "icon_coin", V(-450, 150), 100);
        ui.duelIntroTargetText = HudWidgets.Label(card.transform, "Target", "", V(60, 150), V(900, 110), 50, HudWidgets.Ink, TextAnchor.MiddleLeft);
        HudWidgets.Image(card.transform, "RuleBack", "white", V(0, 5), V(1060, 130), new Color(0.93f, 0.84f, 0.70f, 0.6f));
        ui.duelIntroRuleImage = HudWidgets.Icon(card.transform, "RuleIcon", "rule_dontBurn", V(-450, 5), 100);
        ui.duelIntroRuleText = HudWidgets.Label(card.transform, "Rule", "", V(60, 5), V(900, 120), 40, HudWidgets.Ink, TextAnchor.MiddleLeft, bold: false);
        ui.duelCountdownText = HudWidgets.Label(card.transform, "Countdown", UIHandlerGP.DuelGetReady, V(0, -220), V(900, 200), 150, HudWidgets.Accent);
        screen.gameObject.SetActive(false);
    }

    /// <summary>Esc's question in a duel, where there is no pause.</summary>
    private static void BuildLeaveDuel(UIHandlerGP ui, RectTransform popups)
    {
        // No wider than the pause panel: parked, a wider one would reach onto the screen's left edge.
        var (_, panel) = Popup(popups, "LeaveDuelPanel", V(720, 640));
        // The panel is parked at x = -1337, so its right edge is at -1337 + 360 = -977, just past
        // the screen edge at -960. The backdrop is its parent.
        ui.leaveDuelPopupGO = panel.gameObject;
        HudWidgets.Label(panel.transform, "Title", "Leave the duel?", V(0, 220), V(640, 110), 64, HudWidgets.Ink);
        HudWidgets.Label(panel.transform, "Note", "Leaving counts as a loss.\nIt costs no energy.", V(0, 95), V(640, 120), 38, HudWidgets.Ink, bold: false);
        HudWidgets.TextButton(panel.transform, "KeepButton", "Keep playing", V(0, -55), V(440, 120), ui.KeepDueling);
        HudWidgets.TextButton(panel.transform, "LeaveButton", "Leave", V(0, -210), V(440, 120), ui.LeaveDuel, "ui_button_orange");
    }

    private static void BarRow(RectTransform bars, string name, float y, out Text? who, out Image? icon, out RectTransform? fill, out Text? score, Color color)
    {
        // The names and scores on dark plates as large as their boxes, as the counters' captions: the
        // wall behind is pale in some kitchens (a rim of the plate's own colour would add nothing).
        HudWidgets.Image(bars, name + "NamePlate", "white", V(-440, y), V(236, 62), CaptionPlateColour).raycastTarget = false;
        // Right-aligned so that a name of any length ends beside the icon.
        who = HudWidgets.Label(bars, name + "Name", "", V(-440, y), V(220, 60), 32, Color.white, TextAnchor.MiddleRight);
        icon = HudWidgets.Icon(bars, name + "Icon", "icon_coin", V(-290, y), 64);
        var track = HudWidgets.Image(bars, name + "Track", "white", V(20, y), V(540, 46), HudWidgets.BarBack);
        var f = HudWidgets.Image(track.transform, "Fill", "white", Vector2.Zero, V(532, 38), color);
        // Anchored and pivoted on the left, the fill keeps its left edge when its width changes,
        // so it shortens from the right. It is built full, at 532 px.
        f.rectTransform.anchorMin = f.rectTransform.anchorMax = V(0, 0.5f);
        f.rectTransform.pivot = V(0, 0.5f);
        // Half of 540 - 532, giving an even 4 px rim; set after the anchors and pivot, since it is
        // measured from them.
        f.rectTransform.anchoredPosition = V(4, 0);
        fill = f.rectTransform;
        // The plate starts at 288, over the track's last 2 px but clear of a full fill, which ends
        // at 286.
        HudWidgets.Image(bars, name + "ScorePlate", "white", V(380, y), V(184, 62), CaptionPlateColour).raycastTarget = false;
        score = HudWidgets.Label(bars, name + "Score", "0/0", V(380, y), V(170, 56), 36, Color.white);
    }
}
