/*
 * Supplies the drawing helpers and colour arithmetic that give the station pictures a common look.
 * Painters first build a path with RoundRect, Oval, Ring or their own builder, then colour it with
 * Fill or FillRadial and add effects such as Highlight, Shadow or Steam. The path factories return
 * a new path that the caller must dispose, while the drawing methods dispose the shaders and
 * paints they make. Nothing is remembered between calls, so the result depends only on the
 * arguments and the canvas's current state.
 */
using SkiaSharp;

namespace Brisklane.Art;

/// <summary>
/// The shared look of the kitchen pieces: light from the top left, two-stop gradients about
/// 18 % darker at the bottom, 3 px outlines in the fill's darkest shade, a white highlight arc
/// at 35 % and an elliptical contact shadow at 20 %.
/// </summary>
internal static class StationPaint
{
    /// <summary>
    /// A stroke is centred on its path, so 1.5 pixels fall outside the shape; painters need at
    /// least that much margin at the picture's edge.
    /// </summary>
    public const float Outline = 3f;
    public static readonly SKColor BurnedTone = new(0x3A, 0x2A, 0x22);

    /// <summary>
    /// Each cast keeps the low byte, so 0xF7A8C4 splits into F7, A8 and C4. The result is opaque;
    /// bits above the lowest 24 are dropped.
    /// </summary>
    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>
    /// Scales the three colour channels and truncates: 244 at the default 0.18 gives 200. Alpha is
    /// kept, so translucent fills get equally translucent shades. Keep by between 0 and 1.
    /// </summary>
    public static SKColor Darker(SKColor c, float by = 0.18f) =>
        new((byte)(c.Red * (1 - by)), (byte)(c.Green * (1 - by)), (byte)(c.Blue * (1 - by)), c.Alpha);

    /// <summary>
    /// A t of 0 gives a and 1 gives b. It is not clamped, so callers must stay in that range to
    /// keep channels within a byte. Red 232 mixed 0.75 towards 58 is 101.5, stored as 101.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>Cooked pieces warm up; burned ones shift towards the burned tone.</summary>
    public static SKColor Warm(SKColor c, float t) => Mix(c, Hex(0xB8621B), t);
    public static SKColor Burn(SKColor c, float t = 0.75f) => Mix(c, BurnedTone, t);

    /// <summary>Fills a path with a top-to-bottom gradient and outlines it in the darkest shade.</summary>
    public static void Fill(SKCanvas c, SKPath path, SKColor top, SKColor? bottom = null, bool outline = true)
    {
        // The gradient is fitted to the path's own box, so a shape keeps its shading wherever it
        // is placed. The box includes curve control points, so a curve that stops short of them
        // never quite reaches the bottom colour.
        var b = path.Bounds;
        var bot = bottom ?? Darker(top);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Left, b.Bottom), new[] { top, bot }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };
        c.DrawPath(path, paint);
        if (!outline) return;
        // Based on the bottom colour rather than the top, so the outline stays darker than both
        // ends of the usual gradient.
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Outline, Color = Darker(bot, 0.3f), StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(path, stroke);
    }

    public static void Fill(SKCanvas c, SKPathBuilder builder, SKColor top, SKColor? bottom = null, bool outline = true)
    {
        // A snapshot leaves the builder intact and still owned by the caller; only the temporary
        // path is disposed here.
        using var path = builder.Snapshot();
        Fill(c, path, top, bottom, outline);
    }

    public static void Draw(SKCanvas c, SKPathBuilder builder, SKPaint paint)
    {
        using var path = builder.Snapshot();
        c.DrawPath(path, paint);
    }

    public static void FillRadial(SKCanvas c, SKPath path, SKPoint centre, float radius, SKColor inner, SKColor outer, bool outline = true)
    {
        // Centre and radius are canvas coordinates, independent of the path; past the radius,
        // clamping continues the outer colour.
        using var shader = SKShader.CreateRadialGradient(centre, radius, new[] { inner, outer }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, paint);
        if (!outline) return;
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Outline, Color = Darker(outer, 0.35f) };
        c.DrawPath(path, stroke);
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float? radius = null)
    {
        using var p = new SKPathBuilder();
        // Without a radius the corners take 18 % of the shorter side: a 116 by 116 cover gets
        // 20.88.
        float r = radius ?? MathF.Min(w, h) * 0.18f;
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p.Detach();
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        using var p = new SKPathBuilder();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p.Detach();
    }

    /// <summary>A ring seen slightly from above: an outer ellipse with an elliptical hole.</summary>
    public static SKPath Ring(float cx, float cy, float rx, float ry, float hole)
    {
        // Even-odd filling leaves the inner ellipse empty. The hole argument is a fraction of both
        // radii, so the opening keeps the ring's proportions.
        using var p = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        p.AddOval(new SKRect(cx - rx * hole, cy - ry * hole, cx + rx * hole, cy + ry * hole));
        return p.Detach();
    }

    /// <summary>The white highlight arc at the top left of a shape.</summary>
    public static void Highlight(SKCanvas c, SKRect r, float width = 0f)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round,
            StrokeWidth = width > 0 ? width : MathF.Max(2f, r.Width * 0.06f), Color = SKColors.White.WithAlpha(89),
        };
        var inner = new SKRect(r.Left + r.Width * 0.14f, r.Top + r.Height * 0.14f, r.Right - r.Width * 0.14f, r.Bottom - r.Height * 0.14f);
        // Angles run clockwise from the right with 270 at the top, so 200 to 260 covers the upper
        // left.
        c.DrawArc(inner, 200, 60, false, paint);
    }

    /// <summary>The soft contact shadow under something standing on a surface.</summary>
    public static SKPaint Solid(SKColor c) => new() { IsAntialias = true, Color = c };

    /// <summary>A slatted bin on a 150-wide station picture, its <paramref name="content"/> heaped above the rim.</summary>
    public static void Crate(SKCanvas c, SKColor colour, Action<SKCanvas> content, float cornerRadius)
    {
        Shadow(c, 75, 122, 66, 8);
        c.Save();
        c.Translate(11, 0);
        // Content goes down before the box, so whatever reaches below y = 54 is hidden behind the
        // front. The shift of 11 centres a 128-wide piece at 75.
        content(c);
        c.Restore();
        using (var box = RoundRect(6, 54, 138, 70, cornerRadius)) Fill(c, box, colour, Darker(colour));
        using var slat = new SKPaint { IsAntialias = true, StrokeWidth = 3, Color = Darker(colour, 0.35f).WithAlpha(140) };
        c.DrawLine(14, 78, 136, 78, slat);
        c.DrawLine(14, 100, 136, 100, slat);
    }

    /// <summary>
    /// Call this before painting the object, or it will darken it. Alpha 51 is 20 % of 255, and the
    /// blur grows with ry, so a flatter shadow has a sharper edge.
    /// </summary>
    public static void Shadow(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0x2A, 0x1A, 0x10, 51), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ry * 0.35f) };
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
    }

    /// <summary>Three grey smoke curls rising from (cx, bottom).</summary>
    public static void SmokeCurls(SKCanvas c, float cx, float bottom, float height)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = MathF.Max(3f, height * 0.07f), Color = new SKColor(0x8A, 0x8A, 0x8A, 190) };
        for (int i = -1; i <= 1; i++)
        {
            // The curls stand 0.28 of the height apart, so at height 40 they start 11.2 pixels
            // from each other.
            float x = cx + i * height * 0.28f;
            using var p = new SKPathBuilder();
            p.MoveTo(x, bottom);
            p.CubicTo(x - height * 0.18f, bottom - height * 0.3f, x + height * 0.18f, bottom - height * 0.55f, x - height * 0.05f, bottom - height * 0.9f);
            Draw(c, p, paint);
        }
    }

    /// <summary>Steam: two soft white curls.</summary>
    public static void Steam(SKCanvas c, float cx, float bottom, float height)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = MathF.Max(3f, height * 0.08f), Color = SKColors.White.WithAlpha(170) };
        for (int i = 0; i < 2; i++)
        {
            float x = cx + (i - 0.5f) * height * 0.35f;
            using var p = new SKPathBuilder();
            p.MoveTo(x, bottom);
            // Bends right and then left, the opposite of the smoke curls, and climbs the full
            // height, so the caller needs bottom - height to be on the canvas.
            p.CubicTo(x + height * 0.2f, bottom - height * 0.3f, x - height * 0.2f, bottom - height * 0.6f, x + height * 0.05f, bottom - height);
            Draw(c, p, paint);
        }
    }
}
