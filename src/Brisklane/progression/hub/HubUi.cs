using System.Numerics;
using Brisklane.Art.Shell;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Small builders for the hub's controls: popups, labels and icon rows.</summary>
internal static class HubUi
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Ink = new(0.24f, 0.15f, 0.10f, 1f);
    public static readonly Color Outline = new(0.30f, 0.16f, 0.08f, 1f);

    /// <summary>A parked popup on a dark backdrop that fades in with it; a cream panel with a close button.</summary>
    public static RectTransform Popup(RectTransform root, string name, Vector2 size, Action? close)
    {
        var backdrop = Ui.Image(root, name + "Backdrop", ShellSprites.Backdrop);
        backdrop.rectTransform.Stretch();
        backdrop.enabled = false;
        var panel = Ui.Image(backdrop.rectTransform, name, "ui_panel");
        panel.type = ImageType.Sliced;
        Ui.Place(panel.rectTransform, Centre, new Vector2(-1337, 0), size);
        panel.gameObject.SetActive(false);
        if (close is not null)
            Ui.Button(panel.rectTransform, "Close", "", ShellSprites.ButtonClose, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(100, 100), close);
        return panel.rectTransform;
    }

    public static Text Heading(RectTransform panel, string text, float y, float size = 64)
    {
        var t = Ui.Label(panel, "Heading", text, size);
        Ui.Place(t.rectTransform, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(panel.sizeDelta.X - 240, size * 1.4f));
        t.fontStyle = FontStyle.Bold;
        t.color = Ink;
        return t;
    }

    /// <summary>Dark text on a cream panel.</summary>
    public static Text Line(RectTransform parent, string name, string text, float size, Vector2 offset, Vector2 box, bool bold = false)
    {
        var t = Ui.Label(parent, name, text, size);
        Ui.Place(t.rectTransform, Centre, offset, box);
        t.color = Ink;
        if (bold) t.fontStyle = FontStyle.Bold;
        return t;
    }

    /// <summary>Light text with a dark outline, for the map and the bars.</summary>
    public static Text Bright(RectTransform parent, string name, string text, float size, Vector2 anchor, Vector2 offset, Vector2 box)
    {
        var t = Ui.Label(parent, name, text, size);
        Ui.Place(t.rectTransform, anchor, offset, box);
        t.fontStyle = FontStyle.Bold;
        t.outlineColor = Outline;
        return t;
    }

    /// <summary>A dark plate behind a line of bright text that stands over the map (pale sky and streets).</summary>
    public static Image Plate(RectTransform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var img = Ui.Image(parent, name, "white");
        Ui.Place(img.rectTransform, anchor, offset, size);
        img.color = PlateColour;
        img.raycastTarget = false;
        return img;
    }

    public static readonly Color PlateColour = new(0.2f, 0.12f, 0.07f, 0.82f);

    public static Image Icon(RectTransform parent, string name, string sprite, Vector2 anchor, Vector2 offset, float size)
    {
        var img = Ui.Image(parent, name, sprite);
        Ui.Place(img.rectTransform, anchor, offset, new Vector2(size, size));
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// A reward offer needs a sponsor break: with breaks turned off it is hidden, and the control
    /// beside it (if any) moves to the middle of the row.
    /// </summary>
    public static void OfferOnlyWithSponsorBreaks(Button offer, params RectTransform[] besides)
    {
        if (Services.Ads.IsRewardedVideoAvailable) return;
        offer.gameObject.SetActive(false);
        foreach (var rt in besides) rt.anchoredPosition = new Vector2(0, rt.anchoredPosition.Y);
    }

    /// <summary>Puts a control at a point measured from its parent's top-left corner (y downwards).</summary>
    public static void AtTopLeft(RectTransform rt, float x, float yDown, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = Centre;
        rt.anchoredPosition = new Vector2(x, -yDown);
        rt.sizeDelta = size;
    }
}
