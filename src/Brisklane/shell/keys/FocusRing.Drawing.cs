/*
 * Draws the focus ring from eight bars, kept in edges: the first four are the outer ring, the last
 * four the inner. Draw finds the focused target, has MakeRing build the bars on first need, and
 * places them through PlaceEdges. Hide only deactivates the canvas, so the next Draw reuses them.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>The ring itself: eight thin bars on a canvas over every other, a light ring round a dark one.</summary>
public sealed partial class FocusRing
{
    private void Hide()
    {
        visible = false;
        if (ringCanvas is not null) ringCanvas.gameObject.SetActive(false);
    }

    private void Draw()
    {
        int at = IndexOf(focused);
        if (!visible || at < 0)
        {
            // Leaves visible as it is, unlike Hide, so a later Draw shows the ring again once the
            // focused target is back in the list.
            if (ringCanvas is not null) ringCanvas.gameObject.SetActive(false);
            return;
        }
        if (ringCanvas is null) MakeRing();
        ringCanvas!.gameObject.SetActive(true);
        var r = targets[at].rect;
        // A light ring with a dark one inside it, so it shows on any background.
        PlaceEdges(0, r, RingPixels + 3f, RingPixels, FocusRingColours.Outer);
        PlaceEdges(4, r, 3f, 3f, FocusRingColours.Inner);
    }

    /// <summary>
    /// Bars grow inward from the outset edge: with x from 10 to 110 and outset and thickness 3, the
    /// left bar starts at 7 and the right at 110, both just outside the target.
    /// </summary>
    private void PlaceEdges(int first, Rect r, float outset, float thickness, Color colour)
    {
        float x0 = r.xMin - outset, y0 = r.yMin - outset, w = r.width + 2 * outset, h = r.height + 2 * outset;
        Set(edges[first]!, x0, y0 + h - thickness, w, thickness, colour);
        Set(edges[first + 1]!, x0, y0, w, thickness, colour);
        Set(edges[first + 2]!, x0, y0, thickness, h, colour);
        Set(edges[first + 3]!, x0 + w - thickness, y0, thickness, h, colour);
    }

    private static void Set(Image edge, float x, float y, float w, float h, Color colour)
    {
        var rt = edge.rectTransform;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        edge.color = colour;
    }

    private void MakeRing()
    {
        World.Current.Build(() =>
        {
            ringCanvas = Canvas.Create("FocusRing", FocusRingColours.SortingOrder);
            for (int i = 0; i < edges.Length; i++)
            {
                var e = Ui.Image(ringCanvas.transform, "Edge" + i, "white");
                e.raycastTarget = false;
                var rt = e.rectTransform;
                // Zero anchors and pivot make Set's position the bar's lower-left corner, measured
                // from the canvas's own.
                rt.anchorMin = rt.anchorMax = Vector2.Zero;
                rt.pivot = Vector2.Zero;
                edges[i] = e;
            }
        });
        DontDestroyOnLoad(ringCanvas!.gameObject);
    }
}
