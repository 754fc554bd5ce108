using System.Numerics;
using Brisklane.Desktop.Rendering;
using Brisklane.Engine;

namespace Brisklane.Desktop.Tests;

/// <summary>
/// Lays out every text of the screens loaded now, as the renderer would in a window of a given
/// height, and tells what a player could not read: a text drawn below the smallest readable size,
/// lines that spill out of their box, words that run into the edge of the painted box they sit on,
/// or two shown texts whose words run into each other; and every shown button whole on the screen,
/// clear of the other buttons and texts beside it.
/// </summary>
internal static class ScreenTexts
{
    /// <summary>The smallest size a player reads comfortably at arm's length from a laptop screen.</summary>
    public const int SmallestPixels = 14;
    /// <summary>Room kept between the ink and the edge of the painted box a text sits on.</summary>
    public const float EdgeMarginPixels = 6f;
    /// <summary>Room kept above and below: a line's height already holds some air over and under its letters.</summary>
    public const float TopMarginPixels = 2f;

    public sealed record Fault(string Where, string Text, string What)
    {
        public override string ToString() => $"{Where} \"{Short(Text)}\": {What}";
        private static string Short(string s) => (s.Length > 40 ? s[..40] + "…" : s).Replace('\n', ' ');
    }

    /// <param name="windowHeight">The window's height in pixels (the picture keeps 16:9).</param>
    /// <param name="textScale">A player's text size setting (1: as designed).</param>
    /// <param name="includeHidden">Also measure texts under closed pop-ups, as they show once opened.</param>
    public static List<Fault> Check(FontSet fonts, float windowHeight, float textScale = 1f, bool includeHidden = false)
    {
        float scale = windowHeight / Screen.height;
        var faults = new List<Fault>();
        var layout = new TextLayout();
        var inks = new List<(Text text, Transform panel, Rect ink)>();
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>(includeHidden))
        {
            if (!includeHidden && !canvas.isActiveAndEnabled) continue;
            foreach (var text in canvas.GetComponentsInChildren<Text>(includeHidden))
            {
                if (string.IsNullOrWhiteSpace(text.text) || text.color.a <= 0f) continue;
                if (!includeHidden && !Visible(text)) continue;
                var rt = text.rectTransform;
                var box = TextRoom.For(text, textScale, out float growth);
                if (box.width <= 0 || box.height <= 0) continue;
                // On a canvas grown with the interface size, its texts are laid out at the size drawn.
                float grown = TextRoom.GrownCanvas(rt), px = scale * grown;
                float drawn = DrawnScale(rt) / grown;
                layout.Build(text, box.width, box.height, px, fonts, text.outlineColor.a > 0, growth);
                string where = PathOf(text.transform);

                float pixels = layout.PixelSize * drawn;
                if (pixels < SmallestPixels - 0.01f)
                    faults.Add(new Fault(where, text.text, $"{pixels:0.#} px, below {SmallestPixels} px"));

                float boxW = box.width * px, boxH = box.height * px;
                float inkW = layout.LineWidths.Count == 0 ? 0 : layout.LineWidths.Max();
                float inkH = layout.Lines.Count * layout.LineHeight;
                if (Visible(text)) inks.Add((text, PanelOf(text.transform), InkOnScreen(text, box, inkW / px, inkH / px)));
                if (inkW > boxW + 0.5f || inkH > boxH + 0.5f)
                    faults.Add(new Fault(where, text.text, $"clipped: {inkW:0}×{inkH:0} px of ink in a {boxW:0}×{boxH:0} px box"));

                if (PaintedBoxOf(rt) is { } painted && Inside(rt, painted))
                {
                    // The ink's reach in the painted box's space, by the text's alignment in its own box.
                    float inkLeft = text.alignment switch
                    {
                        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => box.xMin,
                        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.xMax - inkW / px,
                        _ => box.center.X - inkW / px / 2,
                    };
                    var offset = OffsetIn(rt, painted);
                    float left = inkLeft + offset.X, right = left + inkW / px;
                    var edge = painted.rect;
                    float margin = EdgeMarginPixels / px;
                    if (left < edge.xMin + margin || right > edge.xMax - margin)
                        faults.Add(new Fault(where, text.text, $"touches the sides of {painted.gameObject.name}"));
                    // Lines are as tall as the font's line height, a little more than the ink: they keep the same room from the rim.
                    float inkTop = text.alignment switch
                    {
                        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => box.yMax,
                        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => box.yMin + inkH / px,
                        _ => box.center.Y + inkH / px / 2,
                    } + offset.Y;
                    float inkBottom = inkTop - inkH / px;
                    float topMargin = TopMarginPixels / px;
                    if (inkTop > edge.yMax - topMargin || inkBottom < edge.yMin + topMargin)
                        faults.Add(new Fault(where, text.text, $"touches the top or bottom of {painted.gameObject.name}"));
                }
            }
        }
        AddOverlaps(inks, faults);
        AddButtons(inks, faults);
        return faults;
    }

    /// <summary>
    /// Every shown button: whole on the screen (one parked off it, waiting to slide in, is not shown;
    /// one on a scrolled map moves with it), and not lying on another button or on a text of its panel
    /// other than its own caption.
    /// </summary>
    private static void AddButtons(List<(Text text, Transform panel, Rect ink)> inks, List<Fault> faults)
    {
        var buttons = new List<(Button button, Transform panel, Rect box)>();
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
        {
            if (!canvas.isActiveAndEnabled) continue;
            foreach (var button in canvas.GetComponentsInChildren<Button>())
            {
                if (!button.isActiveAndEnabled || !Shown(button.transform) || InScrolledView(button.transform)) continue;
                var box = ((RectTransform)button.transform).ScreenRect;
                // A backdrop that closes a pop-up when tapped beside it lies under everything by design.
                if (box.width * box.height >= BackdropShare * Screen.width * Screen.height) continue;
                if (box.xMax <= 0 || box.yMax <= 0 || box.xMin >= Screen.width || box.yMin >= Screen.height) continue;
                string where = PathOf(button.transform);
                if (box.xMin < -ScreenAllowance || box.yMin < -ScreenAllowance || box.xMax > Screen.width + ScreenAllowance || box.yMax > Screen.height + ScreenAllowance)
                    faults.Add(new Fault(where, CaptionOf(button), $"leaves the screen: {box}"));
                buttons.Add((button, PanelOf(button.transform), box));
            }
        }
        for (int i = 0; i < buttons.Count; i++)
        {
            var a = buttons[i];
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var b = buttons[j];
                if (a.panel != b.panel || Nested(a.button.transform, b.button.transform)) continue;
                if (Overlap(a.box, b.box))
                    faults.Add(new Fault(PathOf(a.button.transform), CaptionOf(a.button), $"lies on the button {PathOf(b.button.transform)}"));
            }
            foreach (var (text, panel, ink) in inks)
            {
                if (panel != a.panel || IsWithin(text.transform, a.button.transform) || IsWithin(a.button.transform, text.transform)) continue;
                if (Overlap(a.box, ink))
                    faults.Add(new Fault(PathOf(a.button.transform), CaptionOf(a.button), $"lies on the text \"{text.text}\" ({PathOf(text.transform)})"));
            }
        }
    }

    /// <summary>Design pixels a button may reach past the screen's edge (its rounding) or share with a neighbour.</summary>
    private const float ScreenAllowance = 1f;
    private const float BackdropShare = 0.6f;

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > OverlapAllowance && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > OverlapAllowance;

    private static bool Nested(Transform a, Transform b) => IsWithin(a, b) || IsWithin(b, a);

    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    private static bool InScrolledView(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<ScrollRect>() is not null) return true;
        return false;
    }

    private static string CaptionOf(Button b) => b.GetComponentInChildren<Text>()?.text ?? b.gameObject.name;

    private static bool Shown(Transform from)
    {
        for (var t = from; t is not null; t = t.parent)
        {
            if (t.localScale.X == 0 || t.localScale.Y == 0) return false;
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.enabled && g.alpha <= 0f) return false;
        }
        return true;
    }

    /// <summary>
    /// Two shown texts on the same panel, tile or button whose words run into each other (a pop-up's
    /// texts are drawn over the screen's own, so texts on different panels may lie on each other).
    /// </summary>
    private static void AddOverlaps(List<(Text text, Transform panel, Rect ink)> inks, List<Fault> faults)
    {
        for (int i = 0; i < inks.Count; i++)
            for (int j = i + 1; j < inks.Count; j++)
            {
                var (a, b) = (inks[i], inks[j]);
                if (a.panel != b.panel) continue;
                float w = MathF.Min(a.ink.xMax, b.ink.xMax) - MathF.Max(a.ink.xMin, b.ink.xMin);
                float h = MathF.Min(a.ink.yMax, b.ink.yMax) - MathF.Max(a.ink.yMin, b.ink.yMin);
                if (w > OverlapAllowance && h > OverlapAllowance)
                    faults.Add(new Fault(PathOf(a.text.transform), a.text.text, $"runs into \"{b.text.text}\" ({PathOf(b.text.transform)})"));
            }
    }

    /// <summary>The nearest control above a text that paints something opaque under it, or its canvas.</summary>
    private static Transform PanelOf(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
        {
            var img = p.gameObject.GetComponent<Image>();
            if (img is not null && img.enabled && img.sprite is not null && img.color.a > 0.5f) return p;
            if (p.gameObject.GetComponent<Canvas>() is not null) return p;
        }
        return t;
    }

    /// <summary>Design pixels two texts' line boxes may share (a line's height holds some air over and under its letters).</summary>
    private const float OverlapAllowance = 4f;

    /// <summary>Where a text's lines lie on the screen, in design pixels, by its alignment in its box.</summary>
    private static Rect InkOnScreen(Text text, Rect box, float inkW, float inkH)
    {
        float left = text.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => box.xMin,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.xMax - inkW,
            _ => box.center.X - inkW / 2,
        };
        float top = text.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => box.yMax,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => box.yMin + inkH,
            _ => box.center.Y + inkH / 2,
        };
        var m = text.transform.localToWorldMatrix;
        var p0 = Vector2.Transform(new Vector2(left, top - inkH), m);
        var p1 = Vector2.Transform(new Vector2(left + inkW, top), m);
        return Rect.MinMax(MathF.Min(p0.X, p1.X), MathF.Min(p0.Y, p1.Y), MathF.Max(p0.X, p1.X), MathF.Max(p0.Y, p1.Y));
    }

    private static bool Visible(Text text)
    {
        if (!text.isActiveAndEnabled) return false;
        for (var t = text.transform; t is not null; t = t.parent)
        {
            if (t.localScale.X == 0 || t.localScale.Y == 0) return false;
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.enabled && g.alpha <= 0f) return false;
        }
        return true;
    }

    /// <summary>How much the controls above a text scale it; a pop-up shrunk away while closed counts as open.</summary>
    private static float DrawnScale(Transform t)
    {
        float s = 1f;
        for (var p = t; p is not null; p = p.parent)
        {
            float x = MathF.Abs(p.localScale.X);
            if (x > 0) s *= x;
        }
        return s;
    }

    /// <summary>The nearest control above the text that paints a box (a tile, a button, a panel), if it sits right under it.</summary>
    private static RectTransform? PaintedBoxOf(RectTransform rt)
    {
        if (rt.parent is not RectTransform parent) return null;
        var img = parent.gameObject.GetComponent<Image>();
        if (img is null || !img.enabled || img.sprite is null || img.sprite == "white" || img.color.a <= 0.05f || img.preserveAspect) return null;
        return img.type is ImageType.Sliced or ImageType.Simple ? parent : null;
    }

    /// <summary>A text whose box's middle lies on the painted box belongs in it; one beside it is a caption under or over it.</summary>
    private static bool Inside(RectTransform rt, RectTransform painted)
    {
        var c = rt.rect.center + OffsetIn(rt, painted);
        var edge = painted.rect;
        return c.X >= edge.xMin && c.X <= edge.xMax && c.Y >= edge.yMin && c.Y <= edge.yMax;
    }

    private static Vector2 OffsetIn(RectTransform rt, RectTransform ancestor)
    {
        var p = Vector2.Zero;
        for (Transform? t = rt; t is not null && t != ancestor; t = t.parent)
            p += new Vector2(t.localPosition.X, t.localPosition.Y);
        return p;
    }

    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var p = t; p is not null && names.Count < 5; p = p.parent) names.Add(p.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }
}
