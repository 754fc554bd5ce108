using System.Numerics;

namespace Brisklane.Engine;

/// <summary>
/// Grows one control (a button and all it holds) with the player's interface size, on a canvas that
/// itself stays as designed because it stands over a play area it must not hide. The control is drawn
/// and hit that much larger about a point of its own box that stays put (its edge at the screen's
/// side, or the edge facing what it must keep clear of), and may step aside by a set distance per
/// unit of growth, to give room to a neighbour that grows.
/// </summary>
public sealed class GrowsWithInterface : MonoBehaviour
{
    /// <summary>The point of the control's box (0…1 across and up) that stays where it was designed.</summary>
    public Vector2 keep = new(0.5f, 0.5f);
    /// <summary>The most it grows, whatever the setting.</summary>
    public float largest = World.MaxTextScale;
    /// <summary>How far it moves (design pixels) for each whole unit the interface setting grows (1 → 2), however far it grows itself.</summary>
    public Vector2 stepAside;

    private float applied = -1f;
    private Vector3 designedScale;
    private Vector2 designedAt;
    private bool measured;

    /// <summary>How much larger than designed the control is drawn now.</summary>
    public float Growth { get; private set; } = 1f;

    public static GrowsWithInterface On(RectTransform control, Vector2 keep, float largest = World.MaxTextScale, Vector2 stepAside = default)
    {
        var g = control.gameObject.AddComponent<GrowsWithInterface>();
        g.keep = keep;
        g.largest = largest;
        g.stepAside = stepAside;
        return g;
    }

    protected internal override void Start() => Apply();

    protected internal override void LateUpdate()
    {
        if (World.Current.TextScale != applied) Apply();
    }

    private void Apply()
    {
        if (transform is not RectTransform rt) return;
        if (!measured)
        {
            designedScale = rt.localScale;
            designedAt = rt.anchoredPosition;
            measured = true;
        }
        applied = World.Current.TextScale;
        float setting = Math.Clamp(applied, 1f, World.MaxTextScale);
        float g = MathF.Min(setting, MathF.Max(1f, largest));
        Growth = g;
        // One that only steps aside keeps its scale to itself (a pulse tweened on it is left alone).
        if (largest > 1f) rt.localScale = new Vector3(designedScale.X * g, designedScale.Y * g, designedScale.Z);
        // The kept point lies (keep − pivot) × size from the pivot: grown, it would move by that much times the growth.
        var size = rt.size * new Vector2(designedScale.X, designedScale.Y);
        rt.anchoredPosition = designedAt + (keep - rt.pivot) * size * (1f - g) + stepAside * (setting - 1f);
    }
}
