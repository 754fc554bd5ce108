/*
 * Paints two boost icons in code and adds them to SpriteCatalog under the names used to look them
 * up. Register hands over each painting method as a callback and draws nothing itself. Both
 * painters work back to front, so a later shape hides what lies under it.
 */
using SkiaSharp;
using static Brisklane.Art.PaintKit;

namespace Brisklane.Art;

/// <summary>
/// Icons of the gameplay overlay's boost counters: hud_cupcake (a frosted cupcake with a cherry)
/// and hud_dazzler (a sparkling burst).
/// </summary>
public sealed class HudSprites : ISpritePainter
{
    /// <summary>
    /// The painters use fixed coordinates on a 128 px grid, so changing this alone resizes the
    /// canvas and not the drawing.
    /// </summary>
    public const int IconSize = 128;

    public void Register()
    {
        SpriteCatalog.Add("hud_cupcake", IconSize, IconSize, Cupcake);
        SpriteCatalog.Add("hud_dazzler", IconSize, IconSize, Dazzler);
    }

    private static void Cupcake(SKCanvas c)
    {
        using var wrapper = Polygon((28, 70), (100, 70), (90, 116), (38, 116));
        Shape(c, wrapper, Hex("#E98A5B"));
        using var stripes = Stroke(Shade(Hex("#E98A5B"), 0.8f), 4);
        // The lines are 15 px apart at the top and 12 at the bottom, following the wrapper's
        // taper: the first runs from x 42 to 46, the last from 87 to 82.
        for (int i = 0; i < 4; i++) c.DrawLine(42 + i * 15, 74, 46 + i * 12, 112, stripes);
        using var b = new SKPathBuilder();
        b.MoveTo(22, 74);
        b.CubicTo(18, 48, 40, 40, 52, 44);
        b.CubicTo(56, 26, 80, 24, 86, 42);
        b.CubicTo(104, 42, 112, 60, 106, 74);
        b.Close();
        using var frosting = b.Detach();
        Shape(c, frosting, Hex("#F7B6D2"));
        using var cherry = Circle(66, 26, 11);
        Shape(c, cherry, Hex("#D7263D"));
        using var sprinkle = Stroke(Hex("#FFF6E6"), 4);
        c.DrawLine(40, 58, 46, 54, sprinkle);
        c.DrawLine(72, 52, 78, 56, sprinkle);
        c.DrawLine(90, 62, 94, 58, sprinkle);
    }

    private static void Dazzler(SKCanvas c)
    {
        using var burst = Star(64, 64, 58, 26);
        Shape(c, burst, Hex("#7B5CD6"));
        using var inner = Star(64, 64, 30, 14);
        Shape(c, inner, Hex("#F6C343"), outline: false);
        using var glint = Fill(SKColors.White);
        c.DrawCircle(44, 40, 6, glint);
        c.DrawCircle(90, 88, 4, glint);
    }
}
