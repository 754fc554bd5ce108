namespace Brisklane.Engine;

/// <summary>
/// The transform of a control. Its rectangle is laid out in its parent's rectangle by anchors
/// (fractions of the parent), a pivot (fraction of itself), an anchored position and a size delta,
/// with the usual meaning: size = parentSize × (anchorMax − anchorMin) + sizeDelta, and the pivot
/// sits at the anchors' pivot-weighted point plus anchoredPosition. Units are design pixels.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    private RectTransform? ParentRect => parentValue as RectTransform;

    /// <summary>The parent's rectangle in its local space, or the screen for a root.</summary>
    private Rect ParentLocalRect => ParentRect?.rect ?? new Rect(0, 0, Screen.width, Screen.height);

    public Vector2 size
    {
        get
        {
            var pr = ParentLocalRect;
            return new Vector2(pr.width * (anchorMax.X - anchorMin.X), pr.height * (anchorMax.Y - anchorMin.Y)) + sizeDelta;
        }
    }

    /// <summary>The rectangle in local space (relative to the pivot).</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    private Vector2 AnchorReference
    {
        get
        {
            var pr = ParentLocalRect;
            var aMin = new Vector2(pr.x + pr.width * anchorMin.X, pr.y + pr.height * anchorMin.Y);
            var aMax = new Vector2(pr.x + pr.width * anchorMax.X, pr.y + pr.height * anchorMax.Y);
            return aMin + (aMax - aMin) * pivot;
        }
    }

    public override Vector3 localPosition
    {
        get
        {
            var p = AnchorReference + anchoredPosition;
            return new Vector3(p, localPositionValue.Z);
        }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            localPositionValue = new Vector3(0, 0, value.Z);
        }
    }

    public float width => size.X;
    public float height => size.Y;

    public void SetSize(float w, float h)
    {
        var pr = ParentLocalRect;
        sizeDelta = new Vector2(w - pr.width * (anchorMax.X - anchorMin.X), h - pr.height * (anchorMax.Y - anchorMin.Y));
    }

    public void SetWidth(float w) => SetSize(w, size.Y);
    public void SetHeight(float h) => SetSize(size.X, h);

    /// <summary>Stretches to fill the parent with the given insets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>The four corners in screen space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    /// <summary>Axis-aligned screen rectangle of the control.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>True when a screen point lies inside the (possibly rotated or scaled) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!Matrix3x2.Invert(localToWorldMatrix, out var inv)) return false;
        var local = Vector2.Transform(screen, inv);
        return rect.Contains(local);
    }

    /// <summary>A screen point in this control's local space.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        Matrix3x2.Invert(localToWorldMatrix, out var inv);
        return Vector2.Transform(screen, inv);
    }
}
