using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Shakes a transform's local scale by up to <c>strength</c> in a new random direction (within
/// 90° of the reverse of the last one) <c>vibrato</c> times, fading out, and ends exactly at the
/// starting scale. The tween's target is the transform, so <c>transform.IsTweening()</c> sees it.
/// </summary>
public static class ScaleShake
{
    public static Tween Start(Transform t, float duration, float strength, int vibrato)
    {
        var from = t.localScale;
        int steps = Math.Max(1, vibrato);
        var directions = new Vector3[steps + 1];
        float angle = Rng.Range(0f, MathF.PI * 2f);
        for (int i = 0; i < directions.Length; i++)
        {
            directions[i] = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            angle += MathF.PI + Rng.Range(-MathF.PI / 4f, MathF.PI / 4f);
        }
        return TweenExtensions.TweenValue(t, 0f, 1f, duration, p =>
        {
            if (p <= 0f || p >= 1f) { t.localScale = from; return; }
            t.localScale = from + directions[(int)(p * steps)] * (strength * (1f - p));
        }).SetEase(Ease.Linear);
    }
}
