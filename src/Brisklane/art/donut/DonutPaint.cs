using SkiaSharp;

namespace Brisklane.Art.Donut;

/// <summary>The donut shop's palette and the shared look: gradient fills, soft outlines, highlight arcs, contact shadows.</summary>
internal static class DonutPaint
{
    public static readonly SKColor Pink = SKColor.Parse("#F7A8C4");
    public static readonly SKColor Mint = SKColor.Parse("#9FE3C9");
    public static readonly SKColor Cream = SKColor.Parse("#FFF4DE");
    public static readonly SKColor Cocoa = SKColor.Parse("#6B3E2E");
    public static readonly SKColor Sky = SKColor.Parse("#8FD3FF");
    public static readonly SKColor White = SKColor.Parse("#FFFCF7");

    /// <summary>The fill about 18 % darker, for the bottom of a gradient.</summary>
    public static SKColor Darker(SKColor c, float amount = 0.18f) =>
        new((byte)(c.Red * (1 - amount)), (byte)(c.Green * (1 - amount)), (byte)(c.Blue * (1 - amount)), c.Alpha);

    public static SKColor Lighter(SKColor c, float amount) =>
        new((byte)(c.Red + (255 - c.Red) * amount), (byte)(c.Green + (255 - c.Green) * amount), (byte)(c.Blue + (255 - c.Blue) * amount), c.Alpha);

    /// <summary>The outline colour of a fill: its darkest shade, never black.</summary>
    public static SKColor Edge(SKColor c) => Darker(c, 0.42f);

    public static SKPaint Vertical(SKRect r, SKColor top, SKColor bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), [top, bottom], SKShaderTileMode.Clamp),
    };

    public static SKPaint Solid(SKColor c) => new() { IsAntialias = true, Color = c };

    public static SKPaint Stroke(SKColor c, float width) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };

    /// <summary>A rounded shape lit from the top left: gradient fill, highlight arc at 35 %, outline in its darkest shade.</summary>
    public static void Box(SKCanvas c, SKRect r, SKColor fill, float? radius = null, float outline = 3f, bool highlight = true)
    {
        var rr = radius ?? Math.Max(4f, Math.Min(r.Width, r.Height) * 0.12f);
        using (var p = Vertical(r, Lighter(fill, 0.06f), Darker(fill)))
            c.DrawRoundRect(r, rr, rr, p);
        if (highlight)
        {
            var hl = new SKRect(r.Left + rr * 0.7f, r.Top + r.Height * 0.08f, r.Left + r.Width * 0.55f, r.Top + r.Height * 0.3f);
            using var p = Stroke(new SKColor(255, 255, 255, 89), Math.Max(2f, r.Height * 0.05f));
            c.DrawArc(hl, 190, 70, false, p);
        }
        if (outline > 0)
        {
            var o = r;
            o.Inflate(-outline / 2, -outline / 2);
            using var p = Stroke(Edge(fill), outline);
            c.DrawRoundRect(o, rr, rr, p);
        }
    }

    /// <summary>The elliptical contact shadow at 20 % under an object that stands on a surface.</summary>
    public static void Shadow(SKCanvas c, float x, float y, float rx, float ry)
    {
        using var p = new SKPaint { IsAntialias = true, Color = new SKColor(60, 30, 20, 51), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1f, ry * 0.4f)) };
        c.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), p);
    }
}
