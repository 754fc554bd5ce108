namespace Brisklane.Engine;

public sealed partial class World
{
    /// <summary>
    /// How much larger than designed the player wants the interface's texts (1 as designed). The
    /// renderer grows each text by it as far as the text's box has room, never below its designed
    /// size, so a larger setting never clips or shrinks a text.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = float.IsFinite(value) ? Math.Clamp(value, 1f, MaxTextScale) : 1f;
    }

    public const float MaxTextScale = 2f;
    private float textScale = 1f;
}
