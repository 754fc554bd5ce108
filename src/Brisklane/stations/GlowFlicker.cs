using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Makes a glow (coals under a grill, embers in a roaster) breathe and flicker: its picture's
/// opacity follows a few out-of-step waves, so it never repeats in a way the eye catches. The
/// waves run on game time, so a paused level stills the fire and a replay flickers the same.
/// </summary>
public sealed class GlowFlicker : Behaviour
{
    public float minAlpha = 0.35f;
    public float maxAlpha = 0.9f;
    private SpriteRenderer? picture;

    protected override void Start() => picture = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (picture is null) return;
        float t = Time.time;
        float wave = 0.5f * MathF.Sin(t * 2.3f) + 0.3f * MathF.Sin(t * 5.9f + 1.3f) + 0.2f * MathF.Sin(t * 11.7f + 0.4f);
        float alpha = minAlpha + (maxAlpha - minAlpha) * (0.5f + 0.5f * wave);
        var c = picture.color;
        picture.color = c with { a = alpha };
    }
}
