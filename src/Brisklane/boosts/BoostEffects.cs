using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The sparkle of a boost activation: every piece in the kitchen gives a little shake and sends a
/// spark to the target (the activated entry), which shakes when the sparks arrive.
/// </summary>
public sealed class BoostEffects : MonoBehaviour
{
    public const float ShakeSeconds = 0.4f, ShakeStrength = 0.2f;
    public const int ShakeVibrato = 10;

    public GameObject? effectPrefab;
    /// <summary>Not used: the spark starts at full size.</summary>
    public float firstScaleDuration = 0.2f;
    public float moveDuration = 0.6f;
    /// <summary>Starts at 0.7 of the move, so a spark has shrunk away before it lands and is destroyed.</summary>
    public float secondScaleDuration = 0.15f;
    /// <summary>Where the sparks fly; this object when not set.</summary>
    public Transform? target;

    public void Play()
    {
        if (effectPrefab is null) return;
        var to = target ?? transform;
        var end = BoostFlight.WorldPositionOf(to);
        foreach (var piece in FindObjectsOfType<Ingredient>())
        {
            var t = piece.transform;
            if (!t.IsTweening()) ScaleShake.Start(t, ShakeSeconds, ShakeStrength, ShakeVibrato).SetOwner(this);
            var spark = Instantiate(effectPrefab);
            spark.SetActive(true);
            spark.transform.position = new Vector3(t.position.X, t.position.Y, end.Z);
            spark.transform.TweenMove(end, moveDuration).SetOwner(this).OnComplete(() =>
            {
                if (!to.IsTweening()) ScaleShake.Start(to, ShakeSeconds, ShakeStrength, ShakeVibrato).SetOwner(this);
                Destroy(spark);
            });
            spark.transform.TweenScale(0f, secondScaleDuration).SetDelay(0.7f * moveDuration).SetOwner(this);
        }
    }
}
