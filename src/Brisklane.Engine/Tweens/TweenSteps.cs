/*
 * Writes one step of a tween to its target, choosing the property by the run's kind. TweenManager
 * calls it for each running tween that is due, and once with full progress when a kill asks for
 * completion; p is eased unless the run has rawProgress set. The casts rely on the starters in
 * TweenExtensions pairing kind and target type. An exception from a cast, a setter or a callback
 * is caught by the manager, which ends that tween and reports it.
 */
namespace Brisklane.Engine;

/// <summary>What one step of each built-in tween kind changes, from the values its run holds.</summary>
internal static class TweenSteps
{
    public static void Apply(TweenRun t, float p)
    {
        // There is no default case: a new kind does nothing until it gets a case here.
        switch (t.kind)
        {
            case TweenKind.Custom: t.apply?.Invoke(p); break;
            case TweenKind.Value: t.apply?.Invoke(TweenExtensions.At(t.fromValue, t.toValue, p)); break;
            case TweenKind.Move: ((Transform)t.target!).position = TweenExtensions.At(t.from3, t.to3, p); break;
            case TweenKind.LocalMove: ((Transform)t.target!).localPosition = TweenExtensions.At(t.from3, t.to3, p); break;
            // At has no Vector2 overload, so the exact landing on the end value is repeated here.
            case TweenKind.AnchoredMove: ((RectTransform)t.target!).anchoredPosition = p == 1f ? t.to2 : Vector2.Lerp(t.from2, t.to2, p); break;
            case TweenKind.Scale: ((Transform)t.target!).localScale = TweenExtensions.At(t.from3, t.to3, p); break;
            // X and y are rewritten from the start angles at each step, which overrides changes
            // made to them meanwhile.
            case TweenKind.Rotate:
                ((Transform)t.target!).localEulerAngles = new Vector3(t.from3.X, t.from3.Y, TweenExtensions.At(t.from3.Z, t.toValue, p));
                break;
            case TweenKind.Width: ((RectTransform)t.target!).SetWidth(TweenExtensions.At(t.fromValue, t.toValue, p)); break;
            // Writes alpha too, so with a fade on the same graphic the tween stepped later wins.
            case TweenKind.GraphicColor: ((Graphic)t.target!).color = p == 1f ? t.toColor : Color.LerpUnclamped(t.fromColor, t.toColor, p); break;
            case TweenKind.GraphicFade:
                var g = (Graphic)t.target!;
                // Reads the colour afresh, so red, green and blue changed elsewhere survive the
                // fade.
                g.color = g.color.WithAlpha(TweenExtensions.At(t.fromValue, t.toValue, p));
                break;
            case TweenKind.SpriteColor: ((SpriteRenderer)t.target!).color = p == 1f ? t.toColor : Color.LerpUnclamped(t.fromColor, t.toColor, p); break;
            case TweenKind.SpriteFade:
                var s = (SpriteRenderer)t.target!;
                s.color = s.color.WithAlpha(TweenExtensions.At(t.fromValue, t.toValue, p));
                break;
            case TweenKind.GroupFade: ((CanvasGroup)t.target!).alpha = TweenExtensions.At(t.fromValue, t.toValue, p); break;
            // The fillAmount setter clamps, so an overshoot to 1.1 shows as 1.
            case TweenKind.Fill: ((Image)t.target!).fillAmount = TweenExtensions.At(t.fromValue, t.toValue, p); break;
            // Computed from the stored start rather than the current scale, so offsets do not add
            // up from frame to frame.
            case TweenKind.PunchScale:
                ((Transform)t.target!).localScale = t.from3 + t.to3 * TweenExtensions.PunchCurve(p, t.vibrato, t.elasticity);
                break;
            case TweenKind.PunchPosition:
                ((Transform)t.target!).localPosition = t.from3 + t.to3 * TweenExtensions.PunchCurve(p, t.vibrato, t.elasticity);
                break;
            case TweenKind.PunchRotation:
                ((Transform)t.target!).localEulerAngles = t.from3 + new Vector3(0, 0, t.to3.Z * TweenExtensions.PunchCurve(p, t.vibrato, t.elasticity));
                break;
            case TweenKind.ShakePosition:
                ((Transform)t.target!).localPosition = t.from3 + TweenExtensions.ShakeOffset(p, t.to3, t.vibrato, t.seed);
                break;
            // Only the offset's X is used, as degrees around z.
            case TweenKind.ShakeRotation:
                ((Transform)t.target!).localEulerAngles = t.from3 + new Vector3(0, 0, TweenExtensions.ShakeOffset(p, t.to3, t.vibrato, t.seed).X);
                break;
            case TweenKind.Path: ((Transform)t.target!).position = CatmullRom.Evaluate(t.path!, p); break;
        }
    }
}
