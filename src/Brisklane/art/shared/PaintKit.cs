using SkiaSharp;

namespace Brisklane.Art;

/// <summary>
/// The shared look in small pieces: light from the top left, fills with a gradient about 18 %
/// darker at the bottom, 3 px outlines in the fill's darkest shade, a soft highlight arc, soft
/// drop shadows and elliptical contact shadows. Every call makes its own paints, so painters
/// can run side by side.
/// </summary>
public static class PaintKit
{
    public const float Outline = 3f;
    public const float BottomDarkening = 0.18f;

    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>The colour made darker (f &gt; 0) or lighter (f &lt; 0) by a fraction.</summary>
    public static SKColor Shade(SKColor c, float f)
    {
        if (f >= 0)
            return new SKColor((byte)(c.Red * (1 - f)), (byte)(c.Green * (1 - f)), (byte)(c.Blue * (1 - f)), c.Alpha);
        float g = -f;
        return new SKColor((byte)(c.Red + (255 - c.Red) * g), (byte)(c.Green + (255 - c.Green) * g), (byte)(c.Blue + (255 - c.Blue) * g), c.Alpha);
    }

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) =>
        new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>A top-to-bottom gradient over the given rows.</summary>
    public static SKPaint Vertical(SKColor top, SKColor bottom, float y0, float y1) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), new[] { top, bottom }, SKShaderTileMode.Clamp),
    };

    /// <summary>Fills a shape in the house style: lighter top, darker bottom, outline, highlight arc.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor color, bool outline = true, bool highlight = true)
    {
        var b = path.Bounds;
        using (var p = new SKPaint { IsAntialias = true })
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                new[] { Shade(color, -0.12f), color, Shade(color, BottomDarkening) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawPath(path, p);
        }
        if (highlight) Highlight(canvas, path);
        if (outline)
        {
            using var s = Stroke(Shade(color, 0.42f), Outline);
            canvas.DrawPath(path, s);
        }
    }

    /// <summary>A soft white arc inside the shape's top-left, at 35 % opacity.</summary>
    public static void Highlight(SKCanvas canvas, SKPath path)
    {
        var b = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var p = Stroke(new SKColor(255, 255, 255, 89), Math.Max(3f, Math.Min(b.Width, b.Height) * 0.07f));
        var r = new SKRect(b.Left + b.Width * 0.14f, b.Top + b.Height * 0.12f, b.Right - b.Width * 0.14f, b.Bottom - b.Height * 0.14f);
        using var arcBuilder = new SKPathBuilder();
        arcBuilder.AddArc(r, 200, 70);
        using var arc = arcBuilder.Detach();
        canvas.DrawPath(arc, p);
        canvas.Restore();
    }

    /// <summary>A blurred shadow of the shape, offset downwards.</summary>
    public static void DropShadow(SKCanvas canvas, SKPath path, float dy, float blur, byte alpha = 70)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(60, 35, 20, alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        canvas.Save();
        canvas.Translate(0, dy);
        canvas.DrawPath(path, p);
        canvas.Restore();
    }

    /// <summary>The elliptical shadow under something standing on a surface (20 %).</summary>
    public static void ContactShadow(SKCanvas canvas, float cx, float cy, float rx, float ry)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(40, 25, 15, 51),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ry * 0.35f),
        };
        canvas.DrawOval(cx, cy, rx, ry, p);
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        var path = pathBuilder.Detach();
        return path;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.AddCircle(cx, cy, r);
        var path = pathBuilder.Detach();
        return path;
    }

    /// <summary>A five-pointed star, point up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner)
    {
        using var b = new SKPathBuilder();
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) b.MoveTo(pt); else b.LineTo(pt);
        }
        b.Close();
        return b.Detach();
    }

    public static SKPath Polygon(params (float x, float y)[] pts)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(pts[0].x, pts[0].y);
        for (int i = 1; i < pts.Length; i++) b.LineTo(pts[i].x, pts[i].y);
        b.Close();
        return b.Detach();
    }

    /// <summary>The red "not allowed" circle with a slash, over whatever was drawn.</summary>
    public static void Forbidden(SKCanvas canvas, float cx, float cy, float r)
    {
        var red = Hex("#E2483D");
        using var ring = Stroke(red, r * 0.16f);
        using var edge = Stroke(Shade(red, 0.4f), r * 0.16f + 4);
        canvas.DrawCircle(cx, cy, r, edge);
        float d = r * 0.707f;
        canvas.DrawLine(cx - d, cy - d, cx + d, cy + d, edge);
        canvas.DrawCircle(cx, cy, r, ring);
        canvas.DrawLine(cx - d, cy - d, cx + d, cy + d, ring);
    }
}
