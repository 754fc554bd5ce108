using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

public static partial class GameplayHudBuilder
{
    public const string ComboHintKey = "hint_first_combo";
    public const string ComboHintText = "Combo! Serve guest after guest before the ring empties for bonus coins.";
    public const string TrashHintKey = "hint_trash";
    public const string TrashHintText = "Nobody ordered this dish? Double-tap its plate to throw it away.";
    private const float CaptionSize = 24f;

    /// <summary>Names what the top bar's ring and counters are, and the hint for a first combo.</summary>
    private static void BuildHints(UIHandlerGP ui, RectTransform root, ComboController combo)
    {
        Caption(ui.cupcakeHolder, "Cupcakes");
        Caption(ui.dazzlerHolder, "Dazzlers");
        // A caption under the ring and its star markers names it, as the counters beside it are named:
        // at a readable size the word is wider than the ring's empty middle.
        var ring = (RectTransform)combo.transform;
        // On a dark plate, as the counters' captions are: the kitchen's wall behind it may be pale.
        var plate = HudWidgets.Image(ring, "CaptionPlate", "white", Vector2.Zero, V(188, 50), CaptionPlateColour);
        plate.raycastTarget = false;
        var platedAt = (RectTransform)plate.transform;
        platedAt.anchorMin = platedAt.anchorMax = Vector2.Zero;
        platedAt.anchoredPosition = V(ComboWidgetBuilder.RingPixels / 2, -22);
        var label = HudWidgets.Label(ring, "Caption", "Combo", Vector2.Zero, V(170, 36), CaptionSize / ComboWidgetScale, Color.white);
        label.outlineColor = HudWidgets.Ink;
        var at = (RectTransform)label.transform;
        at.anchorMin = at.anchorMax = Vector2.Zero;
        at.anchoredPosition = V(ComboWidgetBuilder.RingPixels / 2, -22);

        OneTimeHint.RegisterCombo(HintBanner(root, "ComboHint", ComboHintText, ComboHintKey));
        // Where the combo hint shows: the two never come at once, and the spot is clear of the plates it speaks of.
        OneTimeHint.RegisterTrash(HintBanner(root, "TrashHint", TrashHintText, TrashHintKey));
    }

    /// <summary>A one-line banner under the top bar, hidden until its hint shows (once, by its settings key).</summary>
    private static OneTimeHint HintBanner(RectTransform root, string name, string text, string key)
    {
        var panel = HudWidgets.Panel(root, name, Vector2.Zero, V(1160, 90));
        HudWidgets.Anchor(panel.rectTransform, V(0.5f, 1), V(0, -TopBarHeight - 60));
        panel.raycastTarget = false;
        HudWidgets.Label(panel.transform, "Text", text, Vector2.Zero, V(1100, 70), 36, HudWidgets.Ink, bold: false);
        var once = panel.gameObject.AddComponent<OneTimeHint>();
        once.key = key;
        panel.gameObject.SetActive(false);
        return once;
    }

    /// <summary>How far below a counter's middle its caption stands: clear of the focus ring drawn round the counter.</summary>
    private const float CaptionDrop = 80f;

    /// <summary>Dark and nearly opaque: a pale wall behind does not show through enough to lift it.</summary>
    private static readonly Color CaptionPlateColour = new(0.2f, 0.12f, 0.07f, 0.9f);

    /// <summary>A small caption under a top-bar counter.</summary>
    private static void Caption(GameObject? place, string text)
    {
        if (place is null) return;
        // White with a dark rim on a dark plate: it sits over whatever wall the kitchen paints there, light ones too.
        var plate = HudWidgets.Image(place.transform, "CaptionPlate", "white", V(0, -CaptionDrop), V(188, 46), CaptionPlateColour);
        plate.raycastTarget = false;
        var caption = HudWidgets.Label(place.transform, "Caption", text, V(0, -CaptionDrop), V(170, 30), CaptionSize, Color.white);
        caption.outlineColor = HudWidgets.Ink;
    }
}
