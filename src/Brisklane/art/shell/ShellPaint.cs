/*
 * Supplies the colours, paints and basic shapes that the pictures are built from. Hex strings
 * become colours, the shading helpers derive lighter and darker tones, and the paint factories
 * wrap those in new paints. The caller owns and must dispose each returned paint, while the
 * drawing methods dispose their own. No state is shared, so only the order of drawing on the
 * canvas matters.
 */
using SkiaSharp;

namespace Brisklane.Art.Shell;

/// <summary>Drawing helpers for the shell's painted look: gradient fills, soft outlines, highlight arcs.</summary>
internal static class ShellPaint
{
    /// <summary>
    /// Throws when the string is not a valid hex colour.
    /// </summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>The fill about 18 % darker, for the bottom of gradients.</summary>
    public static SKColor Darker(SKColor c, float amount = 0.18f) =>
        new((byte)(c.Red * (1 - amount)), (byte)(c.Green * (1 - amount)), (byte)(c.Blue * (1 - amount)), c.Alpha);

    /// <summary>
    /// Moves each channel towards 255 by the given share, dropping fractions and keeping alpha: 100
    /// at 0.15 becomes 123. The amount belongs between 0 and 1.
    /// </summary>
    public static SKColor Lighter(SKColor c, float amount) =>
        new((byte)(c.Red + (255 - c.Red) * amount), (byte)(c.Green + (255 - c.Green) * amount), (byte)(c.Blue + (255 - c.Blue) * amount), c.Alpha);

    /// <summary>
    /// The gradient is fixed to the rectangle's canvas coordinates, so pass the bounds of the shape
    /// being filled; beyond them the end colours continue.
    /// </summary>
    public static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), new[] { top, bottom }, SKShaderTileMode.Clamp),
    };

    public static SKPaint Solid(SKColor c) => new() { IsAntialias = true, Color = c };

    public static SKPaint Stroke(SKColor c, float width) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    /// <summary>A rounded box with a top-to-bottom gradient, a soft shadow, an outline and a highlight arc.</summary>
    public static void Box(SKCanvas c, SKRect r, float radius, SKColor fill, bool shadow = true, float outline = 3f)
    {
        if (shadow)
        {
            using var sh = new SKPaint { IsAntialias = true, Color = new SKColor(60, 30, 10, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
            // The rectangle is a struct, so shifting this copy leaves r in place for the fill.
            var s = r; s.Offset(0, 5);
            c.DrawRoundRect(s, radius, radius, sh);
        }
        using (var p = Vertical(r, Lighter(fill, 0.08f), Darker(fill)))
            c.DrawRoundRect(r, radius, radius, p);
        var hl = new SKRect(r.Left + radius * 0.6f, r.Top + r.Height * 0.08f, r.Right - radius * 0.6f, r.Top + r.Height * 0.42f);
        using (var p = Vertical(hl, new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0)))
            c.DrawRoundRect(hl, radius * 0.6f, radius * 0.6f, p);
        if (outline > 0)
        {
            // Insetting by half the stroke puts the outline's outer edge on r instead of outside
            // it.
            var o = r; o.Inflate(-outline / 2, -outline / 2);
            using var p = Stroke(Darker(fill, 0.38f), outline);
            c.DrawRoundRect(o, radius, radius, p);
        }
    }

    /// <summary>A button face: the accent colour with a darker bottom edge.</summary>
    public static void Button(SKCanvas c, int w, int h, SKColor accent)
    {
        float radius = h * 0.32f;
        // This edge reaches 8 pixels below the face drawn over it, and that strip is the visible
        // darker rim.
        var edge = new SKRect(4, 8, w - 4, h - 4);
        using (var p = Solid(Darker(accent, 0.35f))) c.DrawRoundRect(edge, radius, radius, p);
        Box(c, new SKRect(4, 4, w - 4, h - 12), radius, accent, shadow: false);
    }

    public static void Circle(SKCanvas c, float x, float y, float radius, SKColor fill, float outline = 3f)
    {
        var r = new SKRect(x - radius, y - radius, x + radius, y + radius);
        // The gradient's centre sits up and to the left, so the light seems to come from there.
        using (var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(x - radius * 0.3f, y - radius * 0.35f), radius * 1.4f, new[] { Lighter(fill, 0.2f), Darker(fill) }, SKShaderTileMode.Clamp) })
            c.DrawOval(r, p);
        if (outline > 0)
        {
            using var p = Stroke(Darker(fill, 0.38f), outline);
            c.DrawCircle(x, y, radius - outline / 2, p);
        }
    }

    /// <summary>The contact shadow under an object standing on a surface.</summary>
    public static void Shadow(SKCanvas c, float x, float y, float rx, float ry)
    {
        // Blur grows with the shadow's height, so small and large shadows look equally soft.
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(40, 20, 10, 51), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ry * 0.4f) };
        c.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), p);
    }

    /// <summary>Diagonal or vertical stripes over the whole canvas.</summary>
    public static void Stripes(SKCanvas c, int w, int h, SKColor a, SKColor b, float width)
    {
        using (var p = Solid(a)) c.DrawRect(0, 0, w, h, p);
        using var q = Solid(b);
        // With width 40, b covers 0 to 40 and 80 to 120, and a shows between. The width must be
        // above zero for the loop to advance.
        for (float x = 0; x < w; x += width * 2) c.DrawRect(x, 0, width, h, q);
    }
}

internal static class PathBuilderDrawing
{
    /// <summary>Draws what a path builder holds so far.</summary>
    public static void DrawPath(this SKCanvas c, SKPathBuilder b, SKPaint p)
    {
        // A snapshot leaves the builder's contents intact, so one outline can be filled and then
        // stroked.
        using var path = b.Snapshot();
        c.DrawPath(path, p);
    }
}
