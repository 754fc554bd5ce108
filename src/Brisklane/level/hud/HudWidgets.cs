/*
 * Creates the overlay's basic controls as new objects under a given parent and returns them for
 * the caller to adjust. Rect makes the centred rectangle underneath them all; Image and Label add
 * a component to it, and icons, panels, buttons, bars and backdrops are variations on Image. A
 * control placed from an edge is built first and then passed to Anchor, which replaces its
 * position. Images ignore the pointer unless a builder or caller turns raycastTarget on.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Small builders for the gameplay overlay's controls, placed by centre in their parent.</summary>
public static class HudWidgets
{
    /// <summary>
    /// Palette shared by the overlay builders, with channels from 0 to 1. Callers derive
    /// see-through variants with WithAlpha.
    /// </summary>
    public static readonly Color Ink = new(0.29f, 0.17f, 0.09f, 1f);
    public static readonly Color Accent = new(0.86f, 0.36f, 0.18f, 1f);
    public static readonly Color Cream = Color.FromHex("#FFF6E6");
    /// <summary>
    /// The alpha of 0.7 keeps the scene faintly visible behind a backdrop.
    /// </summary>
    public static readonly Color Dim = new(0.05f, 0.03f, 0.08f, 0.7f);
    public static readonly Color BarBack = new(0.42f, 0.30f, 0.22f, 0.55f);
    public static readonly Color BarFill = new(0.38f, 0.74f, 0.29f, 1f);
    public static readonly Color Gold = new(0.98f, 0.76f, 0.18f, 1f);
    public static readonly Color Warning = new(0.88f, 0.22f, 0.18f, 1f);

    /// <summary>
    /// Anchors and pivot share the centre point, so size is the real size and position runs from
    /// the parent's centre to the control's centre. The cast relies on rect: true creating a
    /// RectTransform.
    /// </summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, rect: true, parent).transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A control anchored at a fraction of its parent (0,0 bottom-left; 1,1 top-right).</summary>
    public static RectTransform Anchor(RectTransform rt, Vector2 anchor, Vector2 offset)
    {
        // The pivot stays where it was, normally the centre, so allow for half the size. A button
        // 112 wide at -90 from the right edge ends 34 inside it.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = offset;
        return rt;
    }

    public static Image Image(Transform parent, string name, string? sprite, Vector2 position, Vector2 size, Color color)
    {
        var rt = Rect(parent, name, position, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        // Off by default so that decoration does not take clicks meant for the control beneath it.
        img.raycastTarget = false;
        return img;
    }

    public static Image Icon(Transform parent, string name, string sprite, Vector2 position, float size)
    {
        // A white tint leaves the sprite's own colours unchanged.
        var img = Image(parent, name, sprite, position, new Vector2(size, size), Color.white);
        img.preserveAspect = true;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var rt = Rect(parent, name, position, size);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = alignment;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        return t;
    }

    /// <summary>A cream panel with the shared rounded look.</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var img = Image(parent, name, "ui_panel", position, size, Color.white);
        // Slicing keeps the corners undistorted, so one sprite serves panels of any size.
        img.type = ImageType.Sliced;
        return img;
    }

    /// <summary>A green button with a caption.</summary>
    public static Button TextButton(Transform parent, string name, string caption, Vector2 position, Vector2 size, Action onClick,
        string sprite = "ui_button_green")
    {
        var img = Image(parent, name, sprite, position, size, Color.white);
        img.type = ImageType.Sliced;
        img.raycastTarget = true;
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        // The caption scales with the button height up to 50: a height of 96 gives about 40, and
        // the cap applies from roughly 119. It is a child of the button image, so it moves and
        // hides with it.
        var t = Label(img.transform, "Caption", caption, Vector2.Zero, size - new Vector2(24, 12), MathF.Min(50f, size.Y * 0.42f), Color.white);
        t.outlineColor = new Color(0.16f, 0.32f, 0.10f, 1f);
        return b;
    }

    /// <summary>
    /// Returned without a click handler, unlike TextButton; the caller adds one.
    /// </summary>
    public static Button IconButton(Transform parent, string name, string sprite, Vector2 position, Vector2 size)
    {
        var img = Image(parent, name, sprite, position, size, Color.white);
        img.raycastTarget = true;
        img.preserveAspect = true;
        return img.gameObject.AddComponent<Button>();
    }

    /// <summary>A horizontal bar: a dark track and a fill whose x scale (0..1) shows progress from the left.</summary>
    public static GameObject Bar(Transform parent, string name, Vector2 position, Vector2 size, Color fill, out GameObject fillGO)
    {
        var track = Image(parent, name, "ui_bar_back", position, size, Color.white);
        track.type = ImageType.Sliced;
        // Ten smaller than the track each way, which leaves a border of 5: a bar of 420 by 34 gets
        // a fill of 410 by 24.
        var f = Image(track.transform, "Fill", "ui_bar_fill", Vector2.Zero, size - new Vector2(10, 10), fill);
        f.type = ImageType.Sliced;
        f.rectTransform.anchorMin = f.rectTransform.anchorMax = new Vector2(0f, 0.5f);
        // Scaling works around the pivot, so with it on the left edge an x scale of 0.5 fills the
        // left half.
        f.rectTransform.pivot = new Vector2(0f, 0.5f);
        f.rectTransform.anchoredPosition = new Vector2(5, 0);
        // Starts empty; progress is shown by setting the x scale of the returned fill object.
        f.transform.localScale = new Vector3(0f, 1f, 1f);
        fillGO = f.gameObject;
        return track.gameObject;
    }

    /// <summary>A full-screen dim backdrop; pop-up panels sit under one and fade it in and out.</summary>
    public static Image Backdrop(Transform parent, string name, bool visible)
    {
        // The zero size is only a placeholder, since Stretch then fits the image to its parent.
        var img = Image(parent, name, "white", Vector2.Zero, Vector2.Zero, Dim);
        img.rectTransform.Stretch();
        img.raycastTarget = true;
        // Turns off only the dim image. The object and its children stay active, which is why
        // Popup also parks its panel off-screen.
        img.enabled = visible;
        return img;
    }
}
