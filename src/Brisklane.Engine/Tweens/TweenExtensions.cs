namespace Brisklane.Engine;

/// <summary>The tweens game code starts: on transforms, graphics, sprites and canvas groups.
/// Start values are read when the tween is created.</summary>
public static class TweenExtensions
{
    private static TweenManager M => World.Current.Tweens;

    /// <summary>
    /// The pool hands ended runs out again, so a starter must set each field that TweenSteps reads
    /// for its kind.
    /// </summary>
    private static TweenRun Begin(object target, float duration, TweenKind kind) => M.Begin(target, duration, kind);

    public static Tween TweenMove(this Transform t, Vector3 to, float duration)
    {
        var run = Begin(t, duration, TweenKind.Move);
        (run.from3, run.to3) = (t.position, to);
        return new Tween(run);
    }

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration)
    {
        var run = Begin(t, duration, TweenKind.LocalMove);
        (run.from3, run.to3) = (t.localPosition, to);
        return new Tween(run);
    }

    public static Tween TweenAnchoredMove(this RectTransform t, Vector2 to, float duration)
    {
        var run = Begin(t, duration, TweenKind.AnchoredMove);
        (run.from2, run.to2) = (t.anchoredPosition, to);
        return new Tween(run);
    }

    public static Tween TweenScale(this Transform t, Vector3 to, float duration)
    {
        var run = Begin(t, duration, TweenKind.Scale);
        (run.from3, run.to3) = (t.localScale, to);
        return new Tween(run);
    }

    /// <summary>
    /// Z goes to 1, not to the given scale: 2 gives (2, 2, 1).
    /// </summary>
    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to, to, 1), duration);

    /// <summary>Turns to a local z angle (degrees).</summary>
    public static Tween TweenRotate(this Transform t, float toZDegrees, float duration)
    {
        // The z angle is interpolated as a plain number, not by the shorter way round: from 350 to
        // 10 it turns back through 340 degrees.
        var run = Begin(t, duration, TweenKind.Rotate);
        (run.from3, run.toValue) = (t.localEulerAngles, toZDegrees);
        return new Tween(run);
    }

    public static Tween TweenWidth(this RectTransform t, float toWidth, float duration)
    {
        var run = Begin(t, duration, TweenKind.Width);
        (run.fromValue, run.toValue) = (t.size.X, toWidth);
        return new Tween(run);
    }

    public static Tween TweenColor(this Graphic g, Color to, float duration)
    {
        var run = Begin(g, duration, TweenKind.GraphicColor);
        (run.fromColor, run.toColor) = (g.color, to);
        return new Tween(run);
    }

    public static Tween TweenFade(this Graphic g, float toAlpha, float duration)
    {
        var run = Begin(g, duration, TweenKind.GraphicFade);
        (run.fromValue, run.toValue) = (g.color.a, toAlpha);
        return new Tween(run);
    }

    public static Tween TweenColor(this SpriteRenderer s, Color to, float duration)
    {
        var run = Begin(s, duration, TweenKind.SpriteColor);
        (run.fromColor, run.toColor) = (s.color, to);
        return new Tween(run);
    }

    public static Tween TweenFade(this SpriteRenderer s, float toAlpha, float duration)
    {
        var run = Begin(s, duration, TweenKind.SpriteFade);
        (run.fromValue, run.toValue) = (s.color.a, toAlpha);
        return new Tween(run);
    }

    public static Tween TweenFade(this CanvasGroup g, float toAlpha, float duration)
    {
        var run = Begin(g, duration, TweenKind.GroupFade);
        (run.fromValue, run.toValue) = (g.alpha, toAlpha);
        return new Tween(run);
    }

    public static Tween TweenFill(this Image i, float toAmount, float duration)
    {
        var run = Begin(i, duration, TweenKind.Fill);
        (run.fromValue, run.toValue) = (i.fillAmount, toAmount);
        return new Tween(run);
    }

    /// <summary>A tween of any float, for counters and the like; the target names it for kill.</summary>
    public static Tween TweenValue(object target, float from, float to, float duration, Action<float> set)
    {
        // The callback gets the interpolated value, where a Custom tween's callback gets the
        // progress itself.
        var run = Begin(target, duration, TweenKind.Value);
        (run.fromValue, run.toValue, run.apply) = (from, to, set);
        return new Tween(run);
    }

    /// <summary>Springs the scale out by <paramref name="punch"/> and back; ends exactly where it started.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TweenKind.PunchScale, t.localScale, punch, duration, vibrato, elasticity);

    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TweenKind.PunchPosition, t.localPosition, punch, duration, vibrato, elasticity);

    public static Tween TweenPunchRotation(this Transform t, float punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TweenKind.PunchRotation, t.localEulerAngles, new Vector3(0, 0, punchDegrees), duration, vibrato, elasticity);

    private static Tween Punch(Transform t, TweenKind kind, Vector3 from, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var run = Begin(t, duration, kind);
        // Reduced motion: the punch keeps its time (callbacks come when they would) but does not move.
        if (World.Current.Tweens.ReducedMotion) punch = Vector3.Zero;
        (run.from3, run.to3, run.vibrato, run.elasticity) = (from, punch, vibrato, elasticity);
        run.rawProgress = true;
        return new Tween(run);
    }

    /// <summary>Shakes the local position by up to <paramref name="strength"/>, decaying; ends exactly where it started.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, int seed = 7) =>
        Shake(t, TweenKind.ShakePosition, t.localPosition, strength, duration, vibrato, seed);

    /// <summary>
    /// The strength travels in X, and the step turns that component of the offset into a z angle.
    /// Duration comes first, unlike in the punches, and both are floats, so swapped arguments still
    /// compile.
    /// </summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, float strengthDegrees, int vibrato = 10, int seed = 7) =>
        Shake(t, TweenKind.ShakeRotation, t.localEulerAngles, new Vector3(strengthDegrees, 0, 0), duration, vibrato, seed);

    private static Tween Shake(Transform t, TweenKind kind, Vector3 from, Vector3 strength, float duration, int vibrato, int seed)
    {
        var run = Begin(t, duration, kind);
        if (World.Current.Tweens.ReducedMotion) strength = Vector3.Zero;
        (run.from3, run.to3, run.vibrato, run.seed) = (from, strength, vibrato, seed);
        run.rawProgress = true;
        return new Tween(run);
    }

    /// <summary>Moves along a Catmull-Rom curve that starts at the current position and passes through every point.</summary>
    public static Tween TweenPath(this Transform t, Vector3[] points, float duration)
    {
        // Checked before Begin, so a refused path takes no run from the pool.
        if (points.Length == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        // The run gets its own array, so later changes to the caller's points do not bend a
        // running path.
        var all = new Vector3[points.Length + 1];
        all[0] = t.position;
        Array.Copy(points, 0, all, 1, points.Length);
        var run = Begin(t, duration, TweenKind.Path);
        run.path = all;
        return new Tween(run);
    }

    /// <summary>Unclamped interpolation (overshooting eases go beyond) that lands exactly on the end value.</summary>
    internal static float At(float from, float to, float p) => p == 1f ? to : from + (to - from) * p;

    /// <summary>
    /// The exact test on 1 matters because the formula can round away from the end: in floats,
    /// 100000000 to 1 would finish on 0.
    /// </summary>
    internal static Vector3 At(Vector3 from, Vector3 to, float p) => p == 1f ? to : from + (to - from) * p;

    /// <summary>
    /// Targets are matched by reference, so an equal but separate object, or a value type boxed
    /// again, is not found.
    /// </summary>
    public static bool IsTweening(this object target) => World.Current.Tweens.IsTweening(target);
    /// <summary>
    /// Returns how many tweens were stopped. Without complete, the target stays at the last value
    /// applied and onComplete is not called.
    /// </summary>
    public static int KillTweens(this object target, bool complete = false) => World.Current.Tweens.KillTarget(target, complete);

    /// <summary>0 at both ends, oscillating with decaying amplitude in between.</summary>
    internal static float PunchCurve(float p, int vibrato, float elasticity)
    {
        // An offset of exactly 0 at the end makes the last step write the start value back without
        // a remainder.
        if (p <= 0f || p >= 1f) return 0f;
        float decay = 1f - p;
        // The sine makes vibrato + 1 half swings: 10 gives 11, the first peaking near p = 1/22 at
        // about 0.95 of the punch. Elasticity only scales the size: 0 gives half, 1 gives all, and
        // more than 1 adds nothing.
        return MathF.Sin(p * MathF.PI * (vibrato + 1) * 0.5f * 2f) * decay * Mathf.Clamp01(0.5f + elasticity / 2f);
    }

    /// <summary>
    /// Strength.Z is not used; the offset stays in the xy plane.
    /// </summary>
    internal static Vector3 ShakeOffset(float p, Vector3 strength, int vibrato, int seed)
    {
        if (p <= 0f || p >= 1f) return Vector3.Zero;
        // The direction holds for a whole step and then jumps, while the decay runs on smoothly.
        // With vibrato 10, p = 0.37 is step 3.
        int step = (int)(p * vibrato);
        // The factor keeps the step numbers of neighbouring seeds apart: seed 7, step 3 asks for
        // 55436. The same seed therefore repeats the same shake.
        var (x, y) = ShakeDirections.At(seed * 7919 + step);
        float decay = 1f - p;
        // Maps 0..1 to -1..1: x = 0.25 with strength 10 at p = 0.37 gives -5 * 0.63 = -3.15.
        return new Vector3(strength.X * (float)(x * 2 - 1), strength.Y * (float)(y * 2 - 1), 0) * decay;
    }
}

/// <summary>
/// The two random numbers a shake takes at each of its steps, drawn from a generator seeded by the
/// step, kept once drawn: a shake asks for them every frame, and a new generator each time is garbage.
/// </summary>
internal static class ShakeDirections
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, (double, double)> drawn = new();

    public static (double x, double y) At(int stepSeed)
    {
        // Two threads may both miss and draw, but the same seed yields the same pair, so it does
        // not matter whose TryAdd wins.
        if (drawn.TryGetValue(stepSeed, out var known)) return known;
        var r = new Random(stepSeed);
        known = (r.NextDouble(), r.NextDouble());
        drawn.TryAdd(stepSeed, known);
        return known;
    }
}

/// <summary>Catmull-Rom spline through a list of points, parameterised 0..1 over equal segments.</summary>
public static class CatmullRom
{
    /// <summary>
    /// Needs at least one point. Each segment takes an equal share of p whatever its length, so
    /// longer ones are crossed faster.
    /// </summary>
    public static Vector3 Evaluate(Vector3[] pts, float p)
    {
        if (pts.Length == 1) return pts[0];
        // Overshooting eases stop at the ends of the path here, unlike in At.
        p = Mathf.Clamp01(p);
        int segs = pts.Length - 1;
        float f = p * segs;
        // The cap keeps p = 1 inside the last segment. With four points, p = 0.5 gives i = 1, u =
        // 0.5, and p = 1 gives i = 2, u = 1 instead of reading past the array.
        int i = Math.Min((int)f, segs - 1);
        float u = f - i;
        // The first and last segments lack an outer neighbour, so the end point is used twice.
        var p0 = pts[Math.Max(i - 1, 0)];
        var p1 = pts[i];
        var p2 = pts[i + 1];
        var p3 = pts[Math.Min(i + 2, segs)];
        float u2 = u * u, u3 = u2 * u;
        // At u = 0 this reduces to p1 and at u = 1 to p2, which is why the curve meets its points.
        return 0.5f * (2f * p1 + (-p0 + p2) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (-p0 + 3f * p1 - 3f * p2 + p3) * u3);
    }
}
