using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A bar along the top or bottom edge whose controls stand in a row, each held at the bar's left or
/// right end. On a canvas grown with the interface size the bar is narrower than designed: the
/// controls held at the left end wrap into further rows (away from the screen's edge), each row as
/// tall as the designed bar, keeping the designed gaps between them. Controls placed off the row
/// (the map's arrows standing on the bar) keep their place on its inner edge.
/// </summary>
public sealed class BarRows : MonoBehaviour
{
    /// <param name="overhang">How far its pictures reach left of its own box (an icon standing over a counter's end).</param>
    private sealed record Item(RectTransform rt, Vector2 at, Vector2 size, float overhang);

    private List<Item>? left, right;
    private float designedRightGap;
    private float designedHeight;

    /// <summary>The rows the bar has now (1 as designed).</summary>
    public int Rows { get; private set; } = 1;

    /// <summary>The bar's height now, in its canvas's units.</summary>
    public float Height => designedHeight * Rows;

    public void Relayout()
    {
        var bar = (RectTransform)transform;
        if (left is null || right is null) Remember(bar);
        var (lefts, rights) = (left!, right!);
        float width = bar.rect.width;

        // The row's room ends a designed gap before the first control held at the right end.
        float rowEnd, rightStart = float.MaxValue;
        foreach (var item in rights) rightStart = MathF.Min(rightStart, width + item.at.X - item.size.X / 2);
        float firstLeft = lefts.Count > 0 ? lefts[0].at.X - lefts[0].size.X / 2 : 0;
        rowEnd = rights.Count > 0 ? rightStart - MathF.Max(0f, designedRightGap) : width - RowEndMarginPixels;

        var rows = new List<int>(lefts.Count);
        var xs = new List<float>(lefts.Count);
        int row = 0;
        float cursor = firstLeft, previousEnd = 0;
        activeSeen = 0;
        int placed = 0;
        for (int i = 0; i < lefts.Count; i++)
        {
            var item = lefts[i];
            // A place not shown (a feature not yet opened) takes no room in the rows.
            if (!Shows(item.rt))
            {
                // Parked on the row where it would come, kept on the screen, until it shows and the rows are laid out again.
                rows.Add(row);
                xs.Add(MathF.Max(item.size.X / 2, MathF.Min(cursor + item.size.X / 2, width - RowEndMarginPixels - item.size.X / 2)));
                previousEnd = item.at.X + item.size.X / 2;
                continue;
            }
            activeSeen |= 1L << Math.Min(i, 63);

            // The designed gap to the place before it, shown or not.
            float gap = i == 0 ? 0 : item.at.X - item.size.X / 2 - previousEnd;
            float x0 = placed == 0 ? firstLeft : cursor + MathF.Max(gap, 0f);
            float limit = row == 0 ? rowEnd : width - RowEndMarginPixels;
            if (placed > 0 && x0 + item.size.X > limit && x0 > firstLeft)
            {
                row++;
                x0 = firstLeft + item.overhang;
            }
            placed++;
            previousEnd = item.at.X + item.size.X / 2;
            rows.Add(row);
            xs.Add(x0 + item.size.X / 2);
            cursor = x0 + item.size.X;
        }
        Rows = row + 1;
        bar.sizeDelta = new Vector2(bar.sizeDelta.X, designedHeight * Rows);

        // Row 0 lies along the screen's edge: the top row of a bar on the top edge, the bottom row of one on the bottom.
        float toEdge = bar.pivot.Y >= 0.5f ? 1f : -1f;
        float RowY(int r) => toEdge * ((Rows - 1) / 2f - r) * designedHeight;
        for (int i = 0; i < lefts.Count; i++) lefts[i].rt.anchoredPosition = new Vector2(xs[i], lefts[i].at.Y + RowY(rows[i]));
        foreach (var item in rights) item.rt.anchoredPosition = new Vector2(item.at.X, item.at.Y + RowY(0));
    }

    private long activeSeen = -1;

    /// <summary>A place shown or hidden since (a feature opening): the rows are laid out again.</summary>
    protected override void LateUpdate()
    {
        if (left is null) return;
        long active = 0;
        for (int i = 0; i < left.Count; i++)
            if (Shows(left[i].rt)) active |= 1L << Math.Min(i, 63);
        if (active == activeSeen) return;
        if (GetComponentInParentCanvas() is { } canvas) canvas.Refresh();
        else Relayout();
    }

    /// <summary>Whether a place shows anything: a place kept for a feature not yet opened is empty.</summary>
    private static bool Shows(RectTransform place)
    {
        var go = place.gameObject;
        if (!go.activeSelf) return false;
        if (go.GetComponent<Image>() is { enabled: true } || go.GetComponent<Text>() is { enabled: true }) return true;
        foreach (var child in place.Children)
            if (child.gameObject.activeSelf) return true;
        return false;
    }

    /// <summary>Design pixels a wrapped row keeps from the screen's edge at its end.</summary>
    private const float RowEndMarginPixels = 16f;

    private InterfaceSize? GetComponentInParentCanvas()
    {
        var t = transform;
        while (t.parent is not null) t = t.parent;
        return t.gameObject.GetComponent<InterfaceSize>();
    }

    private void Remember(RectTransform bar)
    {
        designedHeight = bar.sizeDelta.Y;
        left = new List<Item>();
        right = new List<Item>();
        foreach (var child in bar.Children)
        {
            if (child is not RectTransform c || c.anchorMin != c.anchorMax || MathF.Abs(c.anchorMin.Y - 0.5f) > 0.001f) continue;
            if (c.pivot != new Vector2(0.5f, 0.5f)) continue;
            float overhang = 0;
            foreach (var part in c.Children)
                if (part is RectTransform p && p.gameObject.activeSelf)
                    overhang = MathF.Max(overhang, -(p.localPosition.X + p.rect.xMin) - c.sizeDelta.X / 2);
            var item = new Item(c, c.anchoredPosition, c.sizeDelta, overhang);
            if (c.anchorMin.X == 0f) left.Add(item);
            else if (c.anchorMin.X == 1f) right.Add(item);
        }
        left.Sort((a, b) => a.at.X.CompareTo(b.at.X));
        // As designed (the full design width), the gap between the last control at the left and the first at the right.
        float lastLeftEnd = 0, rightStart = Canvas.referenceResolution.X;
        foreach (var item in left) lastLeftEnd = MathF.Max(lastLeftEnd, item.at.X + item.size.X / 2);
        foreach (var item in right) rightStart = MathF.Min(rightStart, Canvas.referenceResolution.X + item.at.X - item.size.X / 2);
        designedRightGap = rightStart - lastLeftEnd;
    }
}
