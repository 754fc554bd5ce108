/*
 * Builds the colours, paints and paths that painters draw with, and draws simple shaded shapes
 * onto a canvas they supply. Circle and Oval put their outline in a path builder and pass it to
 * the builder overload of Shape, which snapshots it and forwards to the path overload, where
 * filling and outlining happen. Paints and paths returned from here are new objects that the
 * caller must dispose. No state is kept between calls.
 */
using SkiaSharp;

namespace Brisklane.Art;

/// <summary>Small painting helpers shared by the customer painters: gradient fills with a darker outline, highlights, shading.</summary>
internal static class CustomerPaint
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>The colour about <paramref name="amount"/> darker (0.18 is the shared bottom shade).</summary>
    public static SKColor Darker(SKColor c, float amount = 0.18f) =>
        new((byte)(c.Red * (1 - amount)), (byte)(c.Green * (1 - amount)), (byte)(c.Blue * (1 - amount)), c.Alpha);

    /// <summary>
    /// Moves each channel by the given fraction of its distance to 255 and keeps alpha: a channel
    /// of 55 at 0.25 becomes 55 + 200 * 0.25 = 105.
    /// </summary>
    public static SKColor Lighter(SKColor c, float amount = 0.25f) =>
        new((byte)(c.Red + (255 - c.Red) * amount), (byte)(c.Green + (255 - c.Green) * amount), (byte)(c.Blue + (255 - c.Blue) * amount), c.Alpha);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    public static SKPaint Stroke(SKColor c, float width = 3f) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = c, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>A top-to-bottom gradient from the colour to its shade, over the given span.</summary>
    public static SKPaint Gradient(SKColor c, float top, float bottom, float shade = 0.18f) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            new[] { Lighter(c, 0.08f), c, Darker(c, shade) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
    };

    /// <summary>Fills a path with the shared gradient and outlines it in the fill's darkest shade.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor c, float outline = 3f)
    {
        var b = path.Bounds;
        using (var fill = Gradient(c, b.Top, b.Bottom)) canvas.DrawPath(path, fill);
        // The test is needed because Skia draws a zero-width stroke as a hairline, not as nothing.
        if (outline > 0) using (var line = Stroke(Darker(c, 0.42f), outline)) canvas.DrawPath(path, line);
    }

    public static void Circle(SKCanvas canvas, float x, float y, float r, SKColor c, float outline = 3f)
    {
        using var p = new SKPathBuilder();
        p.AddCircle(x, y, r);
        Shape(canvas, p, c, outline);
    }

    public static void Oval(SKCanvas canvas, SKRect rect, SKColor c, float outline = 3f)
    {
        using var p = new SKPathBuilder();
        p.AddOval(rect);
        Shape(canvas, p, c, outline);
    }

    /// <summary>The soft white highlight arc in the top-left of a round shape.</summary>
    public static void Highlight(SKCanvas canvas, float cx, float cy, float r, float alpha = 0.35f)
    {
        // The width is 12% of the radius but at least 3: radius 34 gives 4.08, while radius 22
        // would give 2.64 and is raised to 3.
        using var p = Stroke(new SKColor(255, 255, 255, (byte)(255 * alpha)), Math.Max(3f, r * 0.12f));
        // Angles run clockwise from the right-hand side, so 200 to 260 degrees lies between left
        // (180) and top (270).
        canvas.DrawArc(new SKRect(cx - r * 0.72f, cy - r * 0.72f, cx + r * 0.72f, cy + r * 0.72f), 200, 60, false, p);
    }

    /// <summary>
    /// The third and fourth arguments are the right and bottom edges, not a width and height.
    /// </summary>
    public static SKPath RoundRect(float l, float t, float r, float b, float radius)
    {
        using var p = new SKPathBuilder();
        p.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        return p.Detach();
    }

    public static void Shape(SKCanvas canvas, SKPathBuilder path, SKColor c, float outline = 3f)
    {
        // A snapshot leaves the builder intact, so the caller can go on using it and still has to
        // dispose it.
        using var p = path.Snapshot();
        Shape(canvas, p, c, outline);
    }

    public static void DrawPath(this SKCanvas canvas, SKPathBuilder path, SKPaint paint)
    {
        using var p = path.Snapshot();
        canvas.DrawPath(p, paint);
    }

    public static void ClipPath(this SKCanvas canvas, SKPathBuilder path, SKClipOperation op, bool antialias)
    {
        using var p = path.Snapshot();
        canvas.ClipPath(p, op, antialias);
    }
}
