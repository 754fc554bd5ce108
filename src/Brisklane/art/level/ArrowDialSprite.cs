using SkiaSharp;
using static Brisklane.Art.PaintKit;

namespace Brisklane.Art;

/// <summary>
/// hud_arrow_dial: the fan of multiplier segments behind the success card's swinging needle. The
/// needle turns about the middle of the bottom edge; the wedges follow its segment bounds.
/// </summary>
public sealed class ArrowDialSprite : ISpritePainter
{
    public const int Width = 440, Height = 240;
    /// <summary>Where the needle turns, in the picture's pixels from its top-left corner.</summary>
    public const float PivotX = Width / 2f, PivotY = 228f;
    private const float OuterRadius = 214f, InnerRadius = 46f;

    /// <summary>Segment bounds as needle angles, degrees counter-clockwise from straight up.</summary>
    private static readonly (float from, float to, string colour)[] Segments =
    {
        (16f, 80f, "#F7D9A8"),   // left: x2
        (-16f, 16f, "#F6C343"),  // top: x5, the prize
        (-48f, -16f, "#F2A65A"), // x3
        (-80f, -48f, "#F7D9A8"), // right: x2
    };

    public void Register() => SpriteCatalog.Add("hud_arrow_dial", Width, Height, Paint);

    private static void Paint(SKCanvas c)
    {
        var outer = new SKRect(PivotX - OuterRadius, PivotY - OuterRadius, PivotX + OuterRadius, PivotY + OuterRadius);
        var inner = new SKRect(PivotX - InnerRadius, PivotY - InnerRadius, PivotX + InnerRadius, PivotY + InnerRadius);
        foreach (var (from, to, colour) in Segments)
        {
            // A needle angle a (counter-clockwise from up) is the canvas angle -90 - a (clockwise from +x).
            using var b = new SKPathBuilder();
            b.ArcTo(outer, -90f - to, to - from, true);
            b.ArcTo(inner, -90f - from, from - to, false);
            b.Close();
            using var wedge = b.Detach();
            Shape(c, wedge, Hex(colour), highlight: false);
        }
    }
}
