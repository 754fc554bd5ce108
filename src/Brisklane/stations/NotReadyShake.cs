using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>A tap on a stove item still cooking: the item gives a small shake and a soft sound, so the tap visibly arrived.</summary>
public static class NotReadyShake
{
    private const float ShakeSeconds = 0.3f;
    private const float ShakeItemWidths = 0.1f;

    public static void Play(Component item)
    {
        var t = item.transform;
        // A second tap during the shake would drift the item off its slot.
        if (t.IsTweening()) return;
        float strength = (item.GetComponent<SpriteRenderer>()?.size.X ?? 1f) * ShakeItemWidths;
        t.TweenShakePosition(ShakeSeconds, new Vector3(strength, 0, 0), 12);
        StationHooks.PlaySound(StationSound.NotReady, item);
    }
}
