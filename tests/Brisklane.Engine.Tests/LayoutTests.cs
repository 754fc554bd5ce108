/*
 * Checks the geometry behind the interface: anchored rectangles, nested transforms, filled images,
 * sliders, scroll views and vertical lists. Expected screen positions are worked out by hand for a
 * 1920 × 1080 screen whose origin is at the bottom-left, with y growing upwards. Widget tests
 * press and drag through the runner and read back the value or position, while fill tests call the
 * polygon code directly with a buffer supplied by the caller. A final property test tries random
 * fills, for which no table of answers is needed.
 */
using CsCheck;

namespace Brisklane.Engine.Tests;

public class LayoutTests : EngineTest
{
    private static void Near(Vector2 expected, Vector2 actual, float tol = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    // Parent panel: 400×200 with its bottom-left at (100, 50) on the screen.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> RectCases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → screen rect
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 40), new Rect(250, 130, 100, 40) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(50, 50), new Rect(110, 70, 50, 50) },
        { new(1, 1), new(1, 1), new(1, 1), new(-5, -5), new(30, 20), new Rect(465, 225, 30, 20) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new Rect(110, 70, 380, 160) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(0, 30), new Rect(100, 210, 400, 30) },
        { new(0.25f, 0), new(0.75f, 1), new(0, 0), new(4, 0), new(0, 0), new Rect(204, 50, 200, 200) },
    };

    /// <summary>
    /// Where the anchors coincide, sizeDelta is the size itself; where they are apart, it is added
    /// to the anchored span. In the fourth row the span is 400 × 200, so (-20, -40) gives 380 ×
    /// 160, centred at (110, 70). In the last row the anchors cover a quarter to three quarters of
    /// the width, 200..400, and the offset of 4 moves the left edge to 204.
    /// </summary>
    [Theory]
    [MemberData(nameof(RectCases))]
    public void A_rect_lays_out_by_anchors_pivot_position_and_size(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 sizeDelta, Rect expected)
    {
        var canvas = Canvas.Create("UI");
        var panel = (RectTransform)new GameObject("Panel", rect: true, canvas.transform).transform;
        panel.anchorMin = panel.anchorMax = panel.pivot = Vector2.Zero;
        panel.anchoredPosition = new Vector2(100, 50);
        panel.sizeDelta = new Vector2(400, 200);
        var rt = (RectTransform)new GameObject("Child", rect: true, panel).transform;
        rt.anchorMin = aMin;
        rt.anchorMax = aMax;
        rt.pivot = pivot;
        rt.anchoredPosition = pos;
        rt.sizeDelta = sizeDelta;
        var r = rt.ScreenRect;
        Near(new Vector2(expected.x, expected.y), new Vector2(r.x, r.y));
        Near(expected.size, r.size);
        Near(expected.size, rt.size);
        Assert.True(rt.ContainsScreenPoint(expected.center));
        // One pixel past the right edge, at the same height as the centre that was just accepted.
        Assert.False(rt.ContainsScreenPoint(new Vector2(expected.xMax + 1, expected.center.Y)));

        // Sets the final size whatever the anchors are. In the fully stretched row, 60 × 70 within
        // a 400 × 200 parent corresponds to a sizeDelta of (-340, -130).
        rt.SetSize(60, 70);
        Near(new Vector2(60, 70), rt.size);
    }

    [Fact]
    public void A_stretched_rect_follows_its_parent_and_a_scaled_parent_scales_its_screen_rect()
    {
        var canvas = Canvas.Create("UI");
        var panel = (RectTransform)new GameObject("Panel", rect: true, canvas.transform).transform;
        panel.sizeDelta = new Vector2(200, 100); // centred on the screen
        var fill = (RectTransform)new GameObject("Fill", rect: true, panel).transform;
        // The panel spans 860..1060 by 490..590. The insets move the corner to (870, 495) and
        // leave 200 - 30 = 170 by 100 - 20 = 80.
        fill.Stretch(left: 10, bottom: 5, right: 20, top: 15);
        Assert.Equal(new Rect(870, 495, 170, 80), fill.ScreenRect);
        // The panel grows about its centre to 760..1160 by 440..640, and the insets double as
        // well: the corner is (760 + 20, 440 + 10).
        panel.localScale = new Vector3(2, 2, 1);
        Assert.Equal(new Rect(780, 450, 340, 160), fill.ScreenRect);
        panel.sizeDelta = new Vector2(300, 100);
        // Width is in local units, so the scale of 2 has no part in it: 300 - 10 - 20 = 270. It is
        // read without stepping a frame, so the new parent size must take effect at once.
        Assert.Equal(270f, fill.width);
    }

    [Fact]
    public void Child_transforms_follow_a_moved_scaled_rotated_parent_both_ways()
    {
        var parent = new GameObject("P").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localScale = new Vector3(2, 2, 1);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("C", rect: false, parent).transform;
        child.localPosition = new Vector3(1, 0, 0);
        // Scale is applied first, then rotation, then position: (1, 0) becomes (2, 0), turns by
        // 90° to (0, 2) and moves to (10, 2).
        Near(new Vector3(10, 2, 0), child.position);
        Assert.Equal(90f, child.eulerAngles.Z, 0.001f);
        Near(new Vector3(2, 2, 1), child.lossyScale);

        child.position = new Vector3(6, 0, 0);
        // The same steps undone in reverse: (6, 0) less (10, 0) is (-4, 0), turning back 90° gives
        // (0, 4), and halving gives (0, 2).
        Near(new Vector3(0, 2, 0), child.localPosition);
        Near(new Vector3(6, 0, 0), parent.TransformPoint(child.localPosition));
        Near(child.localPosition, parent.InverseTransformPoint(new Vector3(6, 0, 0)));

        var other = new GameObject("O").transform;
        // The new parent has no offset, turn or scale, so keeping the world pose means that the
        // old parent's scale of 2 and turn of 90° end up in the child's own local values.
        child.SetParent(other, worldPositionStays: true);
        Near(new Vector3(6, 0, 0), child.position);
        Near(new Vector3(2, 2, 1), child.localScale);
        Assert.Equal(90f, child.localEulerAngles.Z, 0.001f);
    }

    /// <summary>
    /// Radial shapes start at the centre, then follow the edge from the origin through any corners
    /// they pass. Angles are measured as if the rect were a square, so an eighth of a turn ends
    /// exactly on a corner even at 200 × 100. A full turn repeats its starting edge point at the
    /// end, and an amount of 0 yields no points.
    /// </summary>
    public static TheoryData<FillMethod, int, bool, float, float[]> FillCases => new()
    {
        // rect (0, 0, 200, 100); expected points as x0, y0, x1, y1, …
        { FillMethod.Horizontal, FillOrigin.Left, true, 0.25f, new float[] { 0, 0, 50, 0, 50, 100, 0, 100 } },
        { FillMethod.Horizontal, FillOrigin.Right, true, 0.25f, new float[] { 150, 0, 200, 0, 200, 100, 150, 100 } },
        { FillMethod.Vertical, FillOrigin.Bottom, true, 0.5f, new float[] { 0, 0, 200, 0, 200, 50, 0, 50 } },
        { FillMethod.Vertical, FillOrigin.Top, true, 0.3f, new float[] { 0, 70, 200, 70, 200, 100, 0, 100 } },
        { FillMethod.Radial360, FillOrigin.RadialBottom, true, 0.25f, new float[] { 100, 50, 100, 0, 0, 0, 0, 50 } },
        { FillMethod.Radial360, FillOrigin.RadialBottom, false, 0.25f, new float[] { 100, 50, 100, 0, 200, 0, 200, 50 } },
        { FillMethod.Radial360, FillOrigin.RadialTop, true, 0.5f, new float[] { 100, 50, 100, 100, 200, 100, 200, 0, 100, 0 } },
        { FillMethod.Radial360, FillOrigin.RadialRight, true, 0.125f, new float[] { 100, 50, 200, 50, 200, 0 } },
        { FillMethod.Radial360, FillOrigin.RadialLeft, false, 0.0625f, new float[] { 100, 50, 0, 50, 0, 29.2893f } }, // 50 − 50·tan 22.5°
        { FillMethod.Radial360, FillOrigin.RadialBottom, true, 1f, new float[] { 100, 50, 100, 0, 0, 0, 0, 100, 200, 100, 200, 0, 100, 0 } },
        { FillMethod.Radial360, FillOrigin.RadialTop, true, 0f, new float[0] },
        { FillMethod.Horizontal, FillOrigin.Left, true, 0f, new float[0] },
    };

    [Theory]
    [MemberData(nameof(FillCases))]
    public void A_filled_image_shows_the_part_its_method_origin_and_amount_select(FillMethod method, int origin, bool clockwise, float amount, float[] expected)
    {
        var rect = new Rect(0, 0, 200, 100);
        Span<Vector2> pts = stackalloc Vector2[FillGeometry.MaxPoints];
        int n = FillGeometry.Polygon(rect, method, origin, clockwise, amount, pts);
        // The expected array holds x and y in turn, so it is twice as long as the point count.
        // Only the first n entries of the buffer belong to the result.
        Assert.Equal(expected.Length / 2, n);
        for (int i = 0; i < n; i++) Near(new Vector2(expected[2 * i], expected[2 * i + 1]), pts[i]);
    }

    [Fact]
    public void A_radial_fill_covers_its_share_of_the_area_and_its_uvs_match_its_place()
    {
        var rect = new Rect(10, 20, 200, 100);
        Span<Vector2> pts = stackalloc Vector2[FillGeometry.MaxPoints];
        // These amounts are multiples of an eighth, where area and angle agree. Between them they
        // do not: 0.0625 of a 200 × 100 rect covers about 1036, not 1250.
        foreach (var amount in new[] { 0.125f, 0.25f, 0.375f, 0.5f, 0.75f, 1f })
        {
            int n = FillGeometry.Polygon(rect, FillMethod.Radial360, FillOrigin.RadialTop, false, amount, pts);
            float area = 0;
            // Adds up triangles that share the first point, which for a radial fill is the centre.
            // The total must be the given share of 200 × 100 = 20000.
            for (int i = 1; i + 1 < n; i++)
            {
                var a = pts[i] - pts[0];
                var b = pts[i + 1] - pts[0];
                area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2;
            }
            Assert.Equal(20000f * amount, area, 0.5f);
        }
        Near(new Vector2(0.5f, 0.5f), FillGeometry.UvOf(rect, rect.center));
        Near(new Vector2(1, 0), FillGeometry.UvOf(rect, new Vector2(210, 20)));

        var image = new GameObject("Timer", rect: true).AddComponent<Image>();
        // An unfilled image gives its four corners. The quarter radial fill below also has four
        // points, but they are the centre, the start, one corner and the end.
        Assert.Equal(4, FillGeometry.Polygon(image, rect, pts));
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 0.25f;
        Assert.Equal(4, FillGeometry.Polygon(image, rect, pts));
    }

    [Fact]
    public void A_slider_takes_its_value_from_where_it_is_pressed_and_dragged()
    {
        var canvas = Canvas.Create("UI");
        var go = new GameObject("Volume", rect: true, canvas.transform);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(400, 40); // x 760..1160
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        slider.minValue = 0;
        slider.maxValue = 10;
        var fill = new GameObject("Fill", rect: true, go.transform).AddComponent<Image>();
        fill.raycastTarget = false;
        slider.fillImage = fill;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        runner.PressAt(new Vector2(860, 540));
        // The press lands 100 of 400 pixels along, a quarter of the range 0..10. It sets the value
        // at once, before any drag.
        Assert.Equal(2.5f, slider.value, 0.001f);
        runner.DragTo(new Vector2(1060, 540));
        runner.DragTo(new Vector2(2000, 540));
        runner.ReleaseAt(new Vector2(2000, 540));
        Assert.Equal(10f, slider.value);
        Assert.Equal(1f, fill.fillAmount);
        // The drag to x = 2000 is clamped to 10, and releasing at the same place raises no fourth
        // event.
        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, seen.Select(v => MathF.Round(v, 3)));
        // Moves the fill to 4 / 10 but calls no listener, so the count of seen values stays at 3.
        slider.SetValueWithoutNotify(4);
        Assert.Equal(0.4f, fill.fillAmount, 0.0001f);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_vertical_scroll_starts_at_the_top_and_clamps_at_both_ends()
    {
        var canvas = Canvas.Create("UI");
        var view = new GameObject("View", rect: true, canvas.transform);
        ((RectTransform)view.transform).sizeDelta = new Vector2(300, 200);
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.vertical = true;
        var content = (RectTransform)new GameObject("Content", rect: true, view.transform).transform;
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 1);
        content.sizeDelta = new Vector2(300, 600);
        scroll.content = content;
        // The normalized position runs from 1 at the top to 0 at the bottom, the reverse of the
        // content's Y offset.
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
        runner.PressAt(new Vector2(960, 500));
        runner.DragTo(new Vector2(980, 700)); // finger moves up: the list moves up, showing lower rows
        // The finger rises 200 of the 600 - 200 = 400 pixels of travel, so the position is 1 - 200
        // / 400 = 0.5. The 20 pixels sideways are ignored because horizontal scrolling is off.
        Assert.Equal(200f, content.anchoredPosition.Y);
        Assert.Equal(0f, content.anchoredPosition.X);
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 0.001f);
        runner.DragTo(new Vector2(980, 1500));
        // The finger has moved 1000 pixels in all, but the offset stops at the end of the travel.
        Assert.Equal(400f, content.anchoredPosition.Y);
        Assert.Equal(0f, scroll.verticalNormalizedPosition);
        runner.ReleaseAt(new Vector2(980, 1500));
        scroll.verticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.anchoredPosition.Y);
    }

    [Fact]
    public void A_vertical_layout_stacks_active_children_from_the_top_and_can_fit_them()
    {
        var canvas = Canvas.Create("UI");
        var list = new GameObject("List", rect: true, canvas.transform);
        var lrt = (RectTransform)list.transform;
        // With the pivot at the top-left, fitting the height to the rows moves only the bottom
        // edge; the top stays at y = 980.
        lrt.anchorMin = lrt.anchorMax = lrt.pivot = new Vector2(0, 1);
        lrt.anchoredPosition = new Vector2(100, -100); // top-left at (100, 980)
        lrt.sizeDelta = new Vector2(300, 10);
        RectTransform Row(string name, float h)
        {
            var r = (RectTransform)new GameObject(name, rect: true, list.transform).transform;
            r.sizeDelta = new Vector2(300, h);
            return r;
        }
        var a = Row("A", 50);
        var hidden = Row("Hidden", 500);
        hidden.gameObject.SetActive(false);
        var b = Row("B", 30);
        world.Build(() =>
        {
            var group = list.AddComponent<VerticalLayoutGroup>();
            group.spacing = 10;
            group.paddingTop = 5;
            group.paddingBottom = 5;
            group.resizeToContent = true;
        });
        // Rows are placed downwards from 980: less the padding of 5, A spans 925..975, and after a
        // gap of 10, B spans 885..915. The hidden row takes neither height nor a gap, so the list
        // is 5 + 50 + 10 + 30 + 5 = 100 high.
        Assert.Equal(new Rect(100, 925, 300, 50), a.ScreenRect);
        Assert.Equal(new Rect(100, 885, 300, 30), b.ScreenRect);
        Assert.Equal(100f, lrt.height);
        hidden.gameObject.SetActive(true);
        // The layout picks up the newly active row during the next frame. It sits between A and B
        // and adds 500 plus one gap, which moves B down by 510 to 375 and makes the list 610 high.
        runner.Step();
        Assert.Equal(new Rect(100, 375, 300, 30), b.ScreenRect);
        Assert.Equal(610f, lrt.height);
    }

    /// <summary>
    /// Adds up triangles fanned out from the first point. Fewer than three points give 0, so an
    /// empty fill counts as no area.
    /// </summary>
    private static float FanArea(ReadOnlySpan<Vector2> pts)
    {
        float area = 0;
        for (int i = 1; i + 1 < pts.Length; i++)
        {
            var a = pts[i] - pts[0];
            var b = pts[i + 1] - pts[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2;
        }
        return area;
    }

    [Fact]
    public void Every_fill_stays_inside_its_rect_and_grows_with_its_amount()
    {
        Gen.Select(Gen.Int[0, 2], Gen.Int[0, 3], Gen.Bool, Gen.Float[0f, 1f], Gen.Float[0f, 1f]).Sample((m, origin, cw, a, b) =>
        {
            var rect = new Rect(-30, 10, 120, 45);
            var method = (FillMethod)m;
            // Horizontal and vertical fills have two origins, so the drawn 0..3 is folded to 0..1;
            // only the radial fill uses all four.
            if (method != FillMethod.Radial360) origin %= 2;
            Span<Vector2> p = stackalloc Vector2[FillGeometry.MaxPoints];
            float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
            int n = FillGeometry.Polygon(rect, method, origin, cw, lo, p);
            for (int i = 0; i < n; i++)
                if (p[i].X < rect.xMin - 1e-3f || p[i].X > rect.xMax + 1e-3f || p[i].Y < rect.yMin - 1e-3f || p[i].Y > rect.yMax + 1e-3f) return false;
            // Must be computed before the second Polygon call, which overwrites the same buffer.
            float areaLo = FanArea(p[..n]);
            int n2 = FillGeometry.Polygon(rect, method, origin, cw, hi, p);
            float areaHi = FanArea(p[..n2]);
            // Straight fills must match their share of the area, here lo × 120 × 45. Radial fills
            // are held only to growing with the amount, since their area does not follow the angle
            // evenly.
            if (method != FillMethod.Radial360 && MathF.Abs(areaLo - lo * rect.width * rect.height) > 0.05f) return false;
            return areaLo <= areaHi + 0.05f;
        });
    }
}
