/*
 * Builds interface controls in code: each builder creates a named child with a rectangle under the
 * given parent, adds its component and returns it. Rect, Image and Label leave position and size
 * to the caller, who can set them with Place. Button joins these steps into a placed, clickable
 * image and takes its caption's outline from the shared colours in ShellColors.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Small builders for the shell's controls (menus, loading screen, tutorial overlay).</summary>
internal static class Ui
{
    public static RectTransform Rect(Transform parent, string name)
    {
        var go = new GameObject(name, rect: true, parent);
        return (RectTransform)go.transform;
    }

    public static Image Image(Transform parent, string name, string? sprite)
    {
        var go = new GameObject(name, rect: true, parent);
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, float size)
    {
        var go = new GameObject(name, rect: true, parent);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = Color.white;
        return t;
    }

    /// <summary>Anchors a control at a point of its parent (fractions) with an offset and a size.</summary>
    public static void Place(RectTransform rt, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        // Equal minimum and maximum anchors pin the control to one point, so sizeDelta is its full
        // size and the offset runs from that point to its centre.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = offset;
        rt.sizeDelta = size;
    }

    /// <summary>A painted button with a caption.</summary>
    public static Button Button(Transform parent, string name, string caption, string sprite, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick)
    {
        var img = Image(parent, name, sprite);
        Place(img.rectTransform, anchor, offset, size);
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        if (caption.Length > 0)
        {
            // Half the button's height, capped at 84 when taller than 150 and at 54 otherwise: 160
            // gives 80, 150 gives 54, 100 gives 50.
            var t = Label(img.transform, "Caption", caption, MathF.Min(size.Y > 150 ? 84 : 54, size.Y * 0.5f));
            t.rectTransform.Stretch(12, 14, 12, 6);
            t.fontStyle = FontStyle.Bold;
            t.outlineColor = ShellColors.Outline;
        }
        return b;
    }
}

internal static class ShellColors
{
    public static readonly Color Ink = new(0.24f, 0.15f, 0.10f, 1f);
    public static readonly Color Outline = new(0.30f, 0.16f, 0.08f, 1f);
    public static readonly Color Dim = new(0.05f, 0.03f, 0.08f, 0.72f);
}
