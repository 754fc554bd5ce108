namespace Brisklane.Engine;

/// <summary>
/// The box a text may fill when the player asks for texts larger than designed. A text's own box
/// is often as tight as its designed words (a caption under an icon, a count on a badge), so a
/// larger size would only shrink back into it: the room is the box grown by the text size (from
/// the side its alignment holds), kept inside the control the text sits in, and clear of the
/// controls beside it that it was clear of as designed. A text beside another text gets up to
/// half the gap between them, so two neighbours growing toward each other never meet. The room
/// always holds the text's own box, and is in the text's own space, as <see cref="RectTransform.rect"/>.
/// </summary>
public static class TextRoom
{
    /// <param name="grows">False for a text whose box overlaps another text's as designed (a title over
    /// its description): growing even inside its own box could run its words into the other's, so it keeps its designed size.</param>
    public static Rect For(Text text, float textScale, out bool grows)
    {
        var room = For(text, textScale, out float growth);
        grows = growth > 1f;
        return room;
    }

    /// <param name="growth">How much larger than designed the text may be drawn: what is left of the
    /// setting once the canvas it is on has grown with the interface (see <see cref="GrownCanvas"/>), or 1.</param>
    public static Rect For(Text text, float textScale, out float growth)
    {
        textScale /= GrownCanvas(text.transform);
        growth = textScale > 1.001f ? textScale : 1f;
        var room = Room(text, textScale, out bool grows);
        if (!grows) growth = 1f;
        return room;
    }

    /// <summary>
    /// How much larger than designed the controls above a text draw it, as far as its canvas grew with
    /// the player's interface size (a canvas grown so, less a pop-up on it fitted back to the screen):
    /// that much of the setting its text has already. Never below 1 nor above the canvas's growth, so
    /// a pop-up shrinking away or a control drawn small by design does not count.
    /// </summary>
    public static float GrownCanvas(Transform t)
    {
        float product = 1f, grownControls = 1f;
        var root = t;
        for (var p = t.parent; p is not null; p = p.parent)
        {
            product *= MathF.Abs(p.localScale.X);
            // A control grown by itself on a canvas kept as designed counts as the canvas would.
            if (p.gameObject.GetComponent<GrowsWithInterface>() is { } grown) grownControls *= grown.Growth;
            root = p;
        }
        float canvas = (root == t ? 1f : root.localScale.X) * grownControls;
        if (!(canvas > 1f) || !float.IsFinite(canvas)) return 1f;
        return float.IsFinite(product) ? Math.Clamp(product, 1f, canvas) : 1f;
    }

    private static Rect Room(Text text, float textScale, out bool grows)
    {
        var rt = text.rectTransform;
        var own = rt.rect;
        grows = textScale > 1.001f;
        if (!grows || rt.parent is not RectTransform parent || rt.localScale.X != 1f || rt.localScale.Y != 1f) return own;
        // A text stretched over its control (a button's caption, a speech panel's words past the face
        // painted at its end) already has the room its insets give it.
        if (rt.anchorMin != rt.anchorMax) return own;

        var at = rt.localPosition;
        var box = Rect.MinMax(own.xMin + at.X, own.yMin + at.Y, own.xMax + at.X, own.yMax + at.Y);
        var room = Grown(box, textScale, text.alignment);

        // Inside the control the text sits in, a little clear of its rim.
        var limit = parent.rect;
        float xMin = MathF.Max(room.xMin, limit.xMin + RimMargin);
        float xMax = MathF.Min(room.xMax, limit.xMax - RimMargin);
        float yMin = MathF.Max(room.yMin, limit.yMin + RimMargin);
        float yMax = MathF.Min(room.yMax, limit.yMax - RimMargin);

        float insideMin = xMin, insideMax = xMax;
        var siblings = parent.Children;
        for (int i = 0; i < siblings.Count; i++)
        {
            if (siblings[i] is not RectTransform other || other == rt || !other.gameObject.activeSelf) continue;
            var o = PlacedRect(other);
            if (o.width <= 0 || o.height <= 0) continue;
            bool isText = other.gameObject.GetComponent<Text>() is { enabled: true } t && t.text.Length > 0;
            if (o.xMin < box.xMax && o.xMax > box.xMin && o.yMin < box.yMax && o.yMax > box.yMin)
            {
                // What lies under the text's middle as designed (a backdrop, a badge it is written on) is no
                // neighbour. Another text, or a control reaching over part of its box (a close button over a
                // heading's end, a button over a hint's lower edge), leaves it no side to grow on safely.
                if (!isText && o.Contains(box.center)) continue;
                grows = false;
                return own;
            }
            // Within a margin of the neighbour counts as meeting it.
            if (!(o.xMin - RimMargin < xMax && o.xMax + RimMargin > xMin && o.yMin - RimMargin < yMax && o.yMax + RimMargin > yMin)) continue;
            TrimAgainst(box, o, isText, ref xMin, ref yMin, ref xMax, ref yMax);
        }
        // A centred text hemmed in by a neighbour on one side (a heading beside a close button) stays
        // centred on its box: the room keeps the same reach on both sides. One that only meets the rim
        // of its control (a name near the screen's edge) may lean away from it.
        var c = box.center;
        if ((text.alignment is TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter) && (xMin > insideMin || xMax < insideMax))
        {
            float half = MathF.Min(c.X - xMin, xMax - c.X);
            (xMin, xMax) = (c.X - half, c.X + half);
        }
        // Never less than the box as designed, whatever hems it in.
        xMin = MathF.Min(xMin, box.xMin);
        yMin = MathF.Min(yMin, box.yMin);
        xMax = MathF.Max(xMax, box.xMax);
        yMax = MathF.Max(yMax, box.yMax);
        return Rect.MinMax(xMin - at.X, yMin - at.Y, xMax - at.X, yMax - at.Y);
    }

    /// <summary>Design pixels the room keeps from the rim of the control it is in and from a neighbour.</summary>
    public const float RimMargin = 12f;

    /// <summary>The box grown <paramref name="by"/> times, from the edge or middle the alignment keeps in place.</summary>
    private static Rect Grown(Rect box, float by, TextAnchor alignment)
    {
        float w = box.width * by, h = box.height * by;
        float x = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => box.xMin,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => box.xMax - w,
            _ => box.center.X - w / 2,
        };
        float y = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => box.yMax - h,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => box.yMin,
            _ => box.center.Y - h / 2,
        };
        return new Rect(x, y, w, h);
    }

    /// <summary>Cuts the room back from a neighbour on the side that keeps the most of it.</summary>
    private static void TrimAgainst(Rect box, Rect o, bool sharesTheGap, ref float xMin, ref float yMin, ref float xMax, ref float yMax)
    {
        float bestArea = -1, nxMin = xMin, nyMin = yMin, nxMax = xMax, nyMax = yMax;
        void Consider(float x0, float y0, float x1, float y1, ref float best, ref float a, ref float b, ref float c, ref float d)
        {
            float area = (x1 - x0) * (y1 - y0);
            if (area <= best) return;
            best = area;
            a = x0; b = y0; c = x1; d = y1;
        }
        if (o.xMin >= box.xMax)
            Consider(xMin, yMin, MathF.Min(xMax, Edge(box.xMax, o.xMin, sharesTheGap)), yMax, ref bestArea, ref nxMin, ref nyMin, ref nxMax, ref nyMax);
        if (o.xMax <= box.xMin)
            Consider(MathF.Max(xMin, Edge(box.xMin, o.xMax, sharesTheGap)), yMin, xMax, yMax, ref bestArea, ref nxMin, ref nyMin, ref nxMax, ref nyMax);
        if (o.yMin >= box.yMax)
            Consider(xMin, yMin, xMax, MathF.Min(yMax, Edge(box.yMax, o.yMin, sharesTheGap)), ref bestArea, ref nxMin, ref nyMin, ref nxMax, ref nyMax);
        if (o.yMax <= box.yMin)
            Consider(xMin, MathF.Max(yMin, Edge(box.yMin, o.yMax, sharesTheGap)), xMax, yMax, ref bestArea, ref nxMin, ref nyMin, ref nxMax, ref nyMax);
        xMin = nxMin; yMin = nyMin; xMax = nxMax; yMax = nyMax;
    }

    /// <summary>Where the room stops on the way from the text's edge to a neighbour's: at the neighbour, or halfway when it grows too.</summary>
    private static float Edge(float ownEdge, float neighbourEdge, bool sharesTheGap)
    {
        float stop = sharesTheGap ? (ownEdge + neighbourEdge) / 2 : neighbourEdge;
        // A margin short of it, on the neighbour's side of the text's own edge.
        return neighbourEdge > ownEdge ? MathF.Max(ownEdge, stop - RimMargin / (sharesTheGap ? 2 : 1)) : MathF.Min(ownEdge, stop + RimMargin / (sharesTheGap ? 2 : 1));
    }

    /// <summary>A control's box in its parent's space, through its own scale.</summary>
    private static Rect PlacedRect(RectTransform rt)
    {
        var r = rt.rect;
        var at = rt.localPosition;
        float sx = MathF.Abs(rt.localScale.X), sy = MathF.Abs(rt.localScale.Y);
        return Rect.MinMax(r.xMin * sx + at.X, r.yMin * sy + at.Y, r.xMax * sx + at.X, r.yMax * sy + at.Y);
    }
}
