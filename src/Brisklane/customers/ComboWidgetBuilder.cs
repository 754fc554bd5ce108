/*
 * Assembles the widget's objects and hands the parts that change to a ComboController on the root.
 * Build lays out the ring and the marker row through Control, which places each piece from its
 * parent's bottom-left corner. From then on the controller drives the ring's fill and switches the
 * lit markers.
 */
using System.Numerics;
using Brisklane.Art;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Builds the combo widget of the gameplay screen: a ring that fills during a chain's window and five star markers.</summary>
public static class ComboWidgetBuilder
{
    public const float RingPixels = 140f, MarkerPixels = 30f, MarkerSpacingPixels = 34f;

    /// <summary>Creates the widget under a control, centred at <paramref name="centre"/> (from the parent's bottom-left).</summary>
    public static ComboController Build(Transform parent, Vector2 centre)
    {
        // The height stacks a 30-pixel marker row, a 12-pixel gap and the 140-pixel ring, 182 in
        // all, which puts the ring's centre at y 112.
        var root = Control("ComboTimer", parent, centre, new Vector2(RingPixels, RingPixels + MarkerPixels + 12));
        var ringBack = Control("RingBack", root.transform, new Vector2(RingPixels / 2, MarkerPixels + 12 + RingPixels / 2), new Vector2(RingPixels, RingPixels));
        ringBack.AddComponent<Image>().sprite = CustomerUiPainter.ComboRingBack;
        var ring = Control("Ring", root.transform, new Vector2(RingPixels / 2, MarkerPixels + 12 + RingPixels / 2), new Vector2(RingPixels, RingPixels));
        var circle = ring.AddComponent<Image>();
        circle.sprite = CustomerUiPainter.ComboRingFill;
        circle.type = ImageType.Filled;
        circle.fillMethod = FillMethod.Radial360;
        circle.fillOrigin = FillOrigin.RadialTop;
        // ComboController.Update counts a window as open only while this is below 1, so it has to
        // start empty.
        circle.fillAmount = 0f;
        circle.raycastTarget = false;

        var controller = root.AddComponent<ComboController>();
        controller.circleImage = circle;
        controller.bars = new GameObject[ComboController.MaxChain];
        // Centres the row on the ring: 70 - 34 * 4 / 2 = 2, giving marker centres at x 2, 36, 70,
        // 104 and 138. The outer markers reach 13 pixels past the root's sides.
        float first = RingPixels / 2 - MarkerSpacingPixels * (ComboController.MaxChain - 1) / 2f;
        for (int i = 0; i < ComboController.MaxChain; i++)
        {
            var at = new Vector2(first + i * MarkerSpacingPixels, MarkerPixels / 2);
            var off = Control("MarkerSlot" + (i + 1), root.transform, at, new Vector2(MarkerPixels, MarkerPixels));
            off.AddComponent<Image>().sprite = CustomerUiPainter.ComboMarkerOff;
            var on = Control("Marker" + (i + 1), root.transform, at, new Vector2(MarkerPixels, MarkerPixels));
            on.AddComponent<Image>().sprite = CustomerUiPainter.ComboMarkerOn;
            // Stays hidden over its unlit twin until CheckCombo activates bars[i], so the array
            // must keep left-to-right order.
            on.SetActive(false);
            controller.bars[i] = on;
        }
        return controller;
    }

    private static GameObject Control(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name, true, parent);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = centre;
        rt.sizeDelta = size;
        return go;
    }
}
