namespace Brisklane.Engine;

/// <summary>
/// The visible part of a filled image, as a polygon inside the image's rectangle. The polygon is a
/// triangle fan around its first point (triangles 0-1-2, 0-2-3, …); the texture coordinate of a point
/// is its place in the rectangle (<see cref="UvOf"/>), so the sprite is cut, never squeezed.
/// Bars (horizontal, vertical) keep the part from their origin edge; a radial fill sweeps around the
/// centre from the origin side (bottom, right, top, left), clockwise or not, with angles taken as if
/// the rectangle were square so a quarter fill always ends at the middle of the next side.
/// </summary>
public static class FillGeometry
{
    /// <summary>The most points a polygon may have (a radial fill: centre, start, four corners, end).</summary>
    public const int MaxPoints = 7;

    /// <summary>The visible polygon of <paramref name="image"/> drawn in <paramref name="rect"/>; an image that is not filled shows all of it.</summary>
    public static int Polygon(Image image, Rect rect, Span<Vector2> points) =>
        image.type == ImageType.Filled
            ? Polygon(rect, image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount, points)
            : Polygon(rect, FillMethod.Horizontal, FillOrigin.Left, true, 1f, points);

    /// <summary>Writes the visible polygon into <paramref name="points"/> (at least <see cref="MaxPoints"/> long) and returns how many points it has; 0 when nothing shows.</summary>
    public static int Polygon(Rect rect, FillMethod method, int fillOrigin, bool clockwise, float fillAmount, Span<Vector2> points)
    {
        if (points.Length < MaxPoints) throw new ArgumentException($"Room for {MaxPoints} points is needed.", nameof(points));
        float amount = Mathf.Clamp01(fillAmount);
        if (amount <= 0f || rect.width <= 0f || rect.height <= 0f) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float w = rect.width * amount;
                float x0 = fillOrigin == FillOrigin.Right ? rect.xMax - w : rect.xMin;
                return Quad(x0, rect.yMin, x0 + w, rect.yMax, points);
            }
            case FillMethod.Vertical:
            {
                float h = rect.height * amount;
                float y0 = fillOrigin == FillOrigin.Top ? rect.yMax - h : rect.yMin;
                return Quad(rect.xMin, y0, rect.xMax, y0 + h, points);
            }
            case FillMethod.Radial360:
                return Radial(rect, fillOrigin, clockwise, amount, points);
            default:
                throw new ArgumentOutOfRangeException(nameof(method), method, "Unknown fill method.");
        }
    }

    /// <summary>Where a point of the rectangle falls on the sprite: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public static Vector2 UvOf(Rect rect, Vector2 point) =>
        new(rect.width == 0 ? 0 : (point.X - rect.x) / rect.width, rect.height == 0 ? 0 : (point.Y - rect.y) / rect.height);

    private static int Quad(float x0, float y0, float x1, float y1, Span<Vector2> points)
    {
        points[0] = new Vector2(x0, y0);
        points[1] = new Vector2(x1, y0);
        points[2] = new Vector2(x1, y1);
        points[3] = new Vector2(x0, y1);
        return 4;
    }

    private static int Radial(Rect rect, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        float start = origin switch
        {
            FillOrigin.RadialRight => 0f,
            FillOrigin.RadialTop => 90f,
            FillOrigin.RadialLeft => 180f,
            _ => 270f,
        };
        float dir = clockwise ? -1f : 1f;
        float sweep = amount * 360f;

        // Corners of the square lie at 45°, 135°, 225° and 315°; keep those the sweep passes, in sweep order.
        Span<float> cornerOffsets = stackalloc float[4];
        int corners = 0;
        for (int k = 0; k < 4; k++)
        {
            float off = ((45f + 90f * k - start) * dir) % 360f;
            if (off < 0) off += 360f;
            if (off < sweep - 1e-3f) cornerOffsets[corners++] = off;
        }
        for (int i = 1; i < corners; i++)
            for (int j = i; j > 0 && cornerOffsets[j - 1] > cornerOffsets[j]; j--)
                (cornerOffsets[j - 1], cornerOffsets[j]) = (cornerOffsets[j], cornerOffsets[j - 1]);

        int n = 0;
        points[n++] = rect.center;
        points[n++] = OnEdge(rect, start);
        for (int i = 0; i < corners; i++) points[n++] = OnEdge(rect, start + dir * cornerOffsets[i]);
        points[n++] = OnEdge(rect, start + dir * sweep);
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> (in square space) meets the rectangle's edge.</summary>
    private static Vector2 OnEdge(Rect rect, float degrees)
    {
        double a = degrees * Math.PI / 180.0;
        double c = Math.Cos(a), s = Math.Sin(a);
        double m = Math.Max(Math.Abs(c), Math.Abs(s));
        double u = c / m, v = s / m;
        // Snap rounding noise so edges and corners land exactly on the rectangle.
        u = Snap(u);
        v = Snap(v);
        var centre = rect.center;
        return new Vector2((float)(centre.X + u * rect.width / 2), (float)(centre.Y + v * rect.height / 2));
    }

    // The targets are written out: a static table would be made in whichever frame first draws a fill.
    private static double Snap(double x) => SnapTo(SnapTo(SnapTo(x, -1), 0), 1);

    private static double SnapTo(double x, double target) => Math.Abs(x - target) < 1e-6 ? target : x;
}
