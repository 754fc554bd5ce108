namespace Brisklane.Engine;

/// <summary>
/// Draws a named sprite from the painted atlas, centred on the object (or at <see cref="pivot"/>),
/// <see cref="size"/> world units large before the transform's scale.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    private string sortingLayerNameValue = "Default";

    public string? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public Vector2 size = Vector2.One;
    public Vector2 pivot = new(0.5f, 0.5f);
    public int sortingOrder;

    /// <summary>Index of the sorting layer, kept with the name.</summary>
    public int sortingLayerIndex { get; private set; }

    public string sortingLayerName
    {
        get => sortingLayerNameValue;
        set
        {
            sortingLayerIndex = SortingLayers.IndexOf(value);
            sortingLayerNameValue = value;
        }
    }

    internal override bool HasUpdate => false;

    /// <summary>The sprite's world-space bounds (ignoring rotation).</summary>
    public Rect bounds
    {
        get
        {
            var p = transform.position;
            var s = transform.lossyScale;
            float w = MathF.Abs(size.X * s.X), h = MathF.Abs(size.Y * s.Y);
            return new Rect(p.X - w * pivot.X, p.Y - h * pivot.Y, w, h);
        }
    }
}
