/*
 * Builds the extra overlay for a match against an opponent: a small view of the other kitchen, a
 * progress row for each side, the rule and a trophy. Build calls it for every kitchen, so both
 * top-level objects start inactive and are reached later through UIHandlerGP. BarRow makes the two
 * rows alike and passes their changing parts straight into that handler's fields.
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
        // Half the panel's size is 200 by 120, so these offsets leave a margin of 12 at the top
        // and right.
        HudWidgets.Anchor(view.rectTransform, V(1, 1), V(-212, -132));
        // 372 by 209 is close to 16:9, the shape of the 1920×1080 design size, so keep that ratio
        // when resizing.
        var raw = HudWidgets.Rect(view.transform, "OpponentKitchen", Vector2.Zero, V(372, 209));
        raw.gameObject.AddComponent<RawImage>().texture = "OpponentKitchen";
        ui.rawTempView = raw;
        ui.aiView = view.gameObject;
        view.gameObject.SetActive(false);

        var bars = HudWidgets.Rect(root, "VersusBars", Vector2.Zero, V(1100, 170));
        // Serves mainly as an origin for its children: the picture at -600 and the rule at 620 lie
        // beyond its width of 1100.
        HudWidgets.Anchor(bars, V(0.5f, 1), V(-200, -95));
        ui.vsGameProgressBars = bars.gameObject;
        BarRow(bars, "PlayerRow", 40, out ui.aiPlayerName, out ui.aiPlayerTargetImage, out ui.playerGameCompleteBar, out ui.aiPlayerTargetText, HudWidgets.BarFill);
        BarRow(bars, "OpponentRow", -40, out ui.aiName, out ui.aiTargetImage, out ui.aiGameCompleteBar, out ui.aiTargetText, HudWidgets.Warning);
        ui.aiTargetProfileImage = HudWidgets.Icon(bars, "OpponentPicture", "icon_customer", V(-600, -40), 70);
        ui.aiProfileSprites = OpponentProfiles.Pictures();
        var rule = HudWidgets.Panel(bars, "VersusRule", V(620, 0), V(110, 110));
        ui.aiTargetConditionImage = HudWidgets.Icon(rule.transform, "Icon", "rule_dontBurn", Vector2.Zero, 84);
        var trophy = HudWidgets.Icon(bars, "Trophy", "star_gold", V(500, 0), 90);
        // A child of the trophy, so it moves with it but can be switched on separately.
        ui.trophyUIShiny = HudWidgets.Image(trophy.transform, "Shine", "circle", Vector2.Zero, V(130, 130), HudWidgets.Gold.WithAlpha(0.45f)).gameObject;
        ui.trophyUIShiny.SetActive(false);
        bars.gameObject.SetActive(false);
    }

    /// <summary>
    /// Lays out one row at height y: name, icon, track and score from left to right. The name is
    /// aligned right so that it ends beside the icon whatever its length.
    /// </summary>
    private static void BarRow(RectTransform bars, string name, float y, out Text? who, out Image? icon, out RectTransform? fill, out Text? score, Color color)
    {
        who = HudWidgets.Label(bars, name + "Name", "", V(-440, y), V(220, 60), 32, Color.white, TextAnchor.MiddleRight);
        who.outlineColor = HudWidgets.Ink;
        icon = HudWidgets.Icon(bars, name + "Icon", "icon_coin", V(-290, y), 64);
        var track = HudWidgets.Image(bars, name + "Track", "white", V(20, y), V(540, 46), HudWidgets.BarBack);
        var f = HudWidgets.Image(track.transform, "Fill", "white", Vector2.Zero, V(532, 38), color);
        // Anchor and pivot both sit on the left edge, so a change of width or x scale grows the
        // fill to the right only. The fill is 532 in a track of 540, hence the inset of 4.
        f.rectTransform.anchorMin = f.rectTransform.anchorMax = V(0, 0.5f);
        f.rectTransform.pivot = V(0, 0.5f);
        f.rectTransform.anchoredPosition = V(4, 0);
        fill = f.rectTransform;
        score = HudWidgets.Label(bars, name + "Score", "0/0", V(380, y), V(170, 56), 36, Color.white);
        score.outlineColor = HudWidgets.Ink;
    }
}
