using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Desktop.Rendering;

/// <summary>
/// The visible part of a filled image in unit coordinates of its rectangle (0..1 both ways, y up),
/// as a triangle fan around the first point: a bar for horizontal and vertical fills, a pie for
/// radial fills that starts at the fill origin (bottom, right, top, left) and turns clockwise or not.
/// </summary>
public static class FillShape
{
    public const int MaxPoints = 8;

    public static int Build(FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float x0 = origin == FillOrigin.Right ? 1f - amount : 0f, x1 = origin == FillOrigin.Right ? 1f : amount;
                return Box(points, x0, 0, x1, 1);
            }
            case FillMethod.Vertical:
            {
                float y0 = origin == FillOrigin.Top ? 1f - amount : 0f, y1 = origin == FillOrigin.Top ? 1f : amount;
                return Box(points, 0, y0, 1, y1);
            }
            default:
                if (amount >= 1f) return Box(points, 0, 0, 1, 1);
                return Pie(origin, clockwise, amount, points);
        }
    }

    private static int Box(Span<Vector2> p, float x0, float y0, float x1, float y1)
    {
        p[0] = new Vector2(x0, y0);
        p[1] = new Vector2(x0, y1);
        p[2] = new Vector2(x1, y1);
        p[3] = new Vector2(x1, y0);
        return 4;
    }

    private static int Pie(int origin, bool clockwise, float amount, Span<Vector2> p)
    {
        float start = origin switch
        {
            FillOrigin.RadialRight => 0f,
            FillOrigin.RadialTop => 90f,
            FillOrigin.RadialLeft => 180f,
            _ => 270f,
        };
        float sweep = amount * 360f;
        float dir = clockwise ? -1f : 1f;
        int n = 0;
        p[n++] = new Vector2(0.5f, 0.5f);
        p[n++] = OnSquare(start);
        // Corners passed on the way, in the order the fill reaches them.
        float[] cornerAngles = { 45f, 135f, 225f, 315f };
        Span<float> passed = stackalloc float[4];
        int count = 0;
        foreach (var c in cornerAngles)
        {
            float along = clockwise ? Wrap(start - c) : Wrap(c - start);
            if (along > 0f && along < sweep) passed[count++] = along;
        }
        passed[..count].Sort();
        for (int i = 0; i < count; i++) p[n++] = OnSquare(start + dir * passed[i]);
        p[n++] = OnSquare(start + dir * sweep);
        return n;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    /// <summary>Where a ray from the centre at this angle leaves the unit square.</summary>
    private static Vector2 OnSquare(float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        float t = 0.5f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(Math.Clamp(0.5f + c * t, 0f, 1f), Math.Clamp(0.5f + s * t, 0f, 1f));
    }
}
