using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Where a tutorial step's speech panel goes: clear of the step's highlight and of everything marked
/// to keep clear (the guests' order bubbles). It tries the bottom edge, then the top, then beside the
/// highlight at the bottom (narrowed to the room there, its text wrapping), and settles for the least
/// covering of these when none is clear. All rectangles are in canvas units from the canvas's centre.
/// </summary>
public static class SpeechPanelPlacement
{
    public const float EdgeMargin = 24f, HighlightGap = 24f;
    /// <summary>Below this the line wraps into more rows than the panel holds.</summary>
    public const float MinWidth = 700f;
    /// <summary>Height of the panel's centre over the canvas's centre when it sits up top, under the top bar.</summary>
    public const float TopY = 330f;

    public static Rect Place(Vector2 canvas, Vector2 panel, Rect? highlight, IReadOnlyList<Rect> keepClear)
    {
        float bottomY = -canvas.Y / 2 + EdgeMargin + panel.Y / 2;
        Rect? best = null;
        float bestCover = float.MaxValue;
        foreach (var candidate in Candidates(canvas, panel, bottomY, highlight))
        {
            float cover = Covered(candidate, highlight, keepClear);
            if (cover == 0f) return candidate;
            if (cover < bestCover) (best, bestCover) = (candidate, cover);
        }
        return best ?? Centred(0, bottomY, panel);
    }

    private static IEnumerable<Rect> Candidates(Vector2 canvas, Vector2 panel, float bottomY, Rect? highlight)
    {
        yield return Centred(0, bottomY, panel);
        yield return Centred(0, TopY, panel);
        if (highlight is not { } h) yield break;
        float left = -canvas.X / 2 + EdgeMargin, right = canvas.X / 2 - EdgeMargin;
        float roomRight = right - (h.xMax + HighlightGap), roomLeft = h.xMin - HighlightGap - left;
        bool rightFirst = roomRight >= roomLeft;
        for (int i = 0; i < 2; i++)
        {
            bool onRight = rightFirst == (i == 0);
            float room = onRight ? roomRight : roomLeft;
            if (room < MinWidth) continue;
            float w = MathF.Min(panel.X, room);
            float x0 = onRight ? h.xMax + HighlightGap : h.xMin - HighlightGap - w;
            yield return new Rect(x0, bottomY - panel.Y / 2, w, panel.Y);
        }
    }

    private static Rect Centred(float x, float y, Vector2 size) => new(x - size.X / 2, y - size.Y / 2, size.X, size.Y);

    /// <summary>How much of the highlight and the keep-clear rectangles the candidate covers, in square units.</summary>
    private static float Covered(Rect r, Rect? highlight, IReadOnlyList<Rect> keepClear)
    {
        float sum = highlight is { } h ? Overlap(r, h) : 0f;
        foreach (var k in keepClear) sum += Overlap(r, k);
        return sum;
    }

    public static float Overlap(Rect a, Rect b)
    {
        float w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
        float h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
        return w > 0 && h > 0 ? w * h : 0f;
    }
}
