namespace Brisklane.Engine;

/// <summary>The tweens game code starts: on transforms, graphics, sprites and canvas groups.
/// Start values are read when the tween is created.</summary>
public static class TweenExtensions
{
    private static TweenManager M => World.Current.Tweens;

    public static Tween TweenMove(this Transform t, Vector3 to, float duration)
    {
        var from = t.position;
        return M.Start(t, duration, p => t.position = At(from, to, p));
    }

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration)
    {
        var from = t.localPosition;
        return M.Start(t, duration, p => t.localPosition = At(from, to, p));
    }

    public static Tween TweenAnchoredMove(this RectTransform t, Vector2 to, float duration)
    {
        var from = t.anchoredPosition;
        return M.Start(t, duration, p => t.anchoredPosition = p == 1f ? to : Vector2.Lerp(from, to, p));
    }

    public static Tween TweenScale(this Transform t, Vector3 to, float duration)
    {
        var from = t.localScale;
        return M.Start(t, duration, p => t.localScale = At(from, to, p));
    }

    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to, to, 1), duration);

    /// <summary>Turns to a local z angle (degrees).</summary>
    public static Tween TweenRotate(this Transform t, float toZDegrees, float duration)
    {
        var from = t.localEulerAngles;
        return M.Start(t, duration, p => t.localEulerAngles = new Vector3(from.X, from.Y, At(from.Z, toZDegrees, p)));
    }

    public static Tween TweenWidth(this RectTransform t, float toWidth, float duration)
    {
        float from = t.size.X;
        return M.Start(t, duration, p => t.SetWidth(At(from, toWidth, p)));
    }

    public static Tween TweenColor(this Graphic g, Color to, float duration)
    {
        var from = g.color;
        return M.Start(g, duration, p => g.color = p == 1f ? to : Color.LerpUnclamped(from, to, p));
    }

    public static Tween TweenFade(this Graphic g, float toAlpha, float duration)
    {
        var from = g.color.a;
        return M.Start(g, duration, p => g.color = g.color.WithAlpha(At(from, toAlpha, p)));
    }

    public static Tween TweenColor(this SpriteRenderer s, Color to, float duration)
    {
        var from = s.color;
        return M.Start(s, duration, p => s.color = p == 1f ? to : Color.LerpUnclamped(from, to, p));
    }

    public static Tween TweenFade(this SpriteRenderer s, float toAlpha, float duration)
    {
        var from = s.color.a;
        return M.Start(s, duration, p => s.color = s.color.WithAlpha(At(from, toAlpha, p)));
    }

    public static Tween TweenFade(this CanvasGroup g, float toAlpha, float duration)
    {
        var from = g.alpha;
        return M.Start(g, duration, p => g.alpha = At(from, toAlpha, p));
    }

    public static Tween TweenFill(this Image i, float toAmount, float duration)
    {
        var from = i.fillAmount;
        return M.Start(i, duration, p => i.fillAmount = At(from, toAmount, p));
    }

    /// <summary>A tween of any float, for counters and the like; the target names it for kill.</summary>
    public static Tween TweenValue(object target, float from, float to, float duration, Action<float> set) =>
        M.Start(target, duration, p => set(At(from, to, p)));

    /// <summary>Springs the scale out by <paramref name="punch"/> and back; ends exactly where it started.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var from = t.localScale;
        var tw = M.Start(t, duration, p => t.localScale = from + punch * PunchCurve(p, vibrato, elasticity));
        tw.rawProgress = true;
        return tw;
    }

    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var from = t.localPosition;
        var tw = M.Start(t, duration, p => t.localPosition = from + punch * PunchCurve(p, vibrato, elasticity));
        tw.rawProgress = true;
        return tw;
    }

    public static Tween TweenPunchRotation(this Transform t, float punchDegrees, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var from = t.localEulerAngles;
        var tw = M.Start(t, duration, p => t.localEulerAngles = from + new Vector3(0, 0, punchDegrees * PunchCurve(p, vibrato, elasticity)));
        tw.rawProgress = true;
        return tw;
    }

    /// <summary>Shakes the local position by up to <paramref name="strength"/>, decaying; ends exactly where it started.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, int seed = 7)
    {
        var from = t.localPosition;
        var tw = M.Start(t, duration, p => t.localPosition = from + ShakeOffset(p, strength, vibrato, seed));
        tw.rawProgress = true;
        return tw;
    }

    public static Tween TweenShakeRotation(this Transform t, float duration, float strengthDegrees, int vibrato = 10, int seed = 7)
    {
        var from = t.localEulerAngles;
        var tw = M.Start(t, duration, p => t.localEulerAngles = from + new Vector3(0, 0, ShakeOffset(p, new Vector3(strengthDegrees, 0, 0), vibrato, seed).X));
        tw.rawProgress = true;
        return tw;
    }

    /// <summary>Moves along a Catmull-Rom curve that starts at the current position and passes through every point.</summary>
    public static Tween TweenPath(this Transform t, Vector3[] points, float duration)
    {
        if (points.Length == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        var all = new Vector3[points.Length + 1];
        all[0] = t.position;
        Array.Copy(points, 0, all, 1, points.Length);
        return M.Start(t, duration, p => t.position = CatmullRom.Evaluate(all, p));
    }

    /// <summary>Unclamped interpolation (overshooting eases go beyond) that lands exactly on the end value.</summary>
    private static float At(float from, float to, float p) => p == 1f ? to : from + (to - from) * p;

    private static Vector3 At(Vector3 from, Vector3 to, float p) => p == 1f ? to : from + (to - from) * p;

    public static bool IsTweening(this object target) => World.Current.Tweens.IsTweening(target);
    public static int KillTweens(this object target, bool complete = false) => World.Current.Tweens.KillTarget(target, complete);

    /// <summary>0 at both ends, oscillating with decaying amplitude in between.</summary>
    internal static float PunchCurve(float p, int vibrato, float elasticity)
    {
        if (p <= 0f || p >= 1f) return 0f;
        float decay = 1f - p;
        return MathF.Sin(p * MathF.PI * (vibrato + 1) * 0.5f * 2f) * decay * Mathf.Clamp01(0.5f + elasticity / 2f);
    }

    internal static Vector3 ShakeOffset(float p, Vector3 strength, int vibrato, int seed)
    {
        if (p <= 0f || p >= 1f) return Vector3.Zero;
        int step = (int)(p * vibrato);
        var r = new Random(seed * 7919 + step);
        float decay = 1f - p;
        return new Vector3(strength.X * (float)(r.NextDouble() * 2 - 1), strength.Y * (float)(r.NextDouble() * 2 - 1), 0) * decay;
    }
}

/// <summary>Catmull-Rom spline through a list of points, parameterised 0..1 over equal segments.</summary>
public static class CatmullRom
{
    public static Vector3 Evaluate(Vector3[] pts, float p)
    {
        if (pts.Length == 1) return pts[0];
        p = Mathf.Clamp01(p);
        int segs = pts.Length - 1;
        float f = p * segs;
        int i = Math.Min((int)f, segs - 1);
        float u = f - i;
        var p0 = pts[Math.Max(i - 1, 0)];
        var p1 = pts[i];
        var p2 = pts[i + 1];
        var p3 = pts[Math.Min(i + 2, segs)];
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (-p0 + p2) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (-p0 + 3f * p1 - 3f * p2 + p3) * u3);
    }
}
