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
    public static Tween Start(Transform t, float duration, float strength, int vibrato) =>
        new Shake().Start(t, duration, strength, vibrato);

    /// <summary>
    /// A shake its owner keeps and starts again, for something shaken over and over (a customer's
    /// patience bar): only one of its shakes may run at a time, as each start takes over its state.
    /// </summary>
    public sealed class Shake
    {
        private Transform target = null!;
        private Vector3 from;
        private float strength;
        private int steps;
        private Vector3[] directions = Array.Empty<Vector3>();
        // Made on the first shake: a handler made with the object would stay bound to the original when a template's copy takes it.
        private Action<float>? apply;

        public Tween Start(Transform t, float duration, float strength, int vibrato)
        {
            target = t;
            from = t.localScale;
            // Reduced motion: the shake keeps its time but stands still.
            this.strength = World.Current.Tweens.ReducedMotion ? 0f : strength;
            steps = Math.Max(1, vibrato);
            if (directions.Length != steps + 1) directions = new Vector3[steps + 1];
            float angle = Rng.Range(0f, MathF.PI * 2f);
            for (int i = 0; i < directions.Length; i++)
            {
                directions[i] = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                angle += MathF.PI + Rng.Range(-MathF.PI / 4f, MathF.PI / 4f);
            }
            return TweenExtensions.TweenValue(t, 0f, 1f, duration, apply ??= Apply).SetEase(Ease.Linear);
        }

        private void Apply(float p)
        {
            if (p <= 0f || p >= 1f) { target.localScale = from; return; }
            target.localScale = from + directions[(int)(p * steps)] * (strength * (1f - p));
        }
    }
}
