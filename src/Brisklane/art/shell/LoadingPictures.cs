/*
 * Paints whole-canvas scenes back to front: a backdrop, usually a floor band, then the dish.
 * Positions scale with the canvas width and height, while most dish sizes are fixed pixels or
 * follow a radius passed in. Nothing is kept between calls, and the random details use fixed
 * seeds, so the same arguments repaint the same picture. Paints come from the shared helpers and
 * are disposed here after use. The donut and the chef face take their own centre and radius, so
 * they can also be drawn outside these scenes.
 */
using SkiaSharp;
using static Brisklane.Art.Shell.ShellPaint;

namespace Brisklane.Art.Shell;

/// <summary>One loading picture per kitchen: its walls and palette, with its signature dish up front.</summary>
internal static class LoadingPictures
{
    public static void Donut(SKCanvas c, int w, int h)
    {
        Stripes(c, w, h, Hex("#F7A8C4"), Hex("#FFF4DE"), 40);
        Floor(c, w, h, Hex("#9FE3C9"));
        // The big donut goes down first, so the smaller ones lie on top wherever they meet it.
        DonutShape(c, w * 0.5f, h * 0.38f, 115, Hex("#F7A8C4"));
        DonutShape(c, w * 0.27f, h * 0.46f, 70, Hex("#6B3E2E"));
        DonutShape(c, w * 0.73f, h * 0.46f, 70, Hex("#9FE3C9"));
    }

    public static void Burger(SKCanvas c, int w, int h)
    {
        using (var p = Solid(Hex("#F5F3EE"))) c.DrawRect(0, 0, w, h, p);
        using (var red = Solid(Hex("#D7263D"))) c.DrawRect(0, h * 0.18f, w, 26, red);
        // Odd rows start 40 pixels in, which turns the dark squares into a checkerboard; the light
        // squares are the backdrop showing through.
        using (var q = Solid(Hex("#2B2D42")))
            for (int y = (int)(h * 0.72f), row = 0; y < h; y += 40, row++)
                for (int x = row % 2 * 40; x < w; x += 80) c.DrawRect(x, y, 40, 40, q);
        BurgerShape(c, w * 0.5f, h * 0.4f, 135);
    }

    public static void Breakfast(SKCanvas c, int w, int h)
    {
        var r = new SKRect(0, 0, w, h);
        using (var p = Vertical(r, Hex("#FFD166"), Hex("#F8961E"))) c.DrawRect(r, p);
        using (var win = Stroke(Hex("#43AA8B"), 14))
        {
            c.DrawRoundRect(new SKRect(w * 0.12f, h * 0.08f, w * 0.38f, h * 0.45f), 12, 12, win);
            c.DrawRoundRect(new SKRect(w * 0.62f, h * 0.08f, w * 0.88f, h * 0.45f), 12, 12, win);
        }
        Floor(c, w, h, Hex("#FFF8E7"));
        float x = w * 0.5f, y = h * 0.53f;
        Shadow(c, x, y + 20, 190, 26);
        // Stacks from the bottom up, each cake 38 higher but 50 tall, so each overlaps the one
        // below. The last spans y - 154 to y - 104, and the syrup and butter offsets below depend
        // on that; a different count or step means moving them too.
        for (int i = 0; i < 4; i++)
        {
            var cake = new SKRect(x - 160, y - 40 - i * 38, x + 160, y + 10 - i * 38);
            using var p = Vertical(cake, Hex("#F4C27A"), Hex("#C98B45"));
            c.DrawOval(cake, p);
            using var o = Stroke(Hex("#8C5A2B"), 3);
            c.DrawOval(cake, o);
        }
        using (var syrup = Solid(Hex("#B8621B"))) c.DrawOval(new SKRect(x - 120, y - 178, x + 120, y - 132), syrup);
        using (var glint = Solid(new SKColor(255, 255, 255, 150))) c.DrawOval(new SKRect(x - 60, y - 170, x - 10, y - 158), glint);
        using (var butter = Solid(Hex("#FFE066"))) c.DrawRoundRect(new SKRect(x - 26, y - 196, x + 26, y - 164), 6, 6, butter);
    }

    public static void Steak(SKCanvas c, int w, int h)
    {
        using (var p = Vertical(new SKRect(0, 0, w, h), Hex("#6A1B2A"), Hex("#3E0F18"))) c.DrawRect(0, 0, w, h, p);
        using (var panel = Stroke(Hex("#5C3A21"), 10))
            for (float x = 40; x < w; x += 150) c.DrawRoundRect(new SKRect(x, 40, x + 110, h * 0.6f), 10, 10, panel);
        using (var brass = Solid(Hex("#C9A227"))) c.DrawRect(0, h * 0.64f, w, 12, brass);
        Floor(c, w, h, Hex("#5C3A21"));
        float cx = w * 0.5f, cy = h * 0.42f;
        Shadow(c, cx, cy + 90, 230, 30);
        using (var plate = Vertical(new SKRect(cx - 240, cy - 70, cx + 240, cy + 110), Hex("#F3E9D2"), Hex("#CFC2A5"))) c.DrawOval(new SKRect(cx - 240, cy - 70, cx + 240, cy + 110), plate);
        // The three curves end where they began, and this one outline serves the fill, the edge
        // and the clip for the sear marks.
        using var path = new SKPathBuilder();
        path.MoveTo(cx - 170, cy + 10);
        path.CubicTo(cx - 190, cy - 80, cx + 60, cy - 110, cx + 170, cy - 30);
        path.CubicTo(cx + 210, cy + 20, cx + 120, cy + 90, cx - 20, cy + 80);
        path.CubicTo(cx - 110, cy + 76, cx - 160, cy + 50, cx - 170, cy + 10);
        path.Close();
        using (var meat = Vertical(new SKRect(cx - 190, cy - 110, cx + 210, cy + 90), Hex("#8C2F1B"), Hex("#5A1A0E"))) c.DrawPath(path, meat);
        using (var outline = Stroke(Hex("#3A0E06"), 3)) c.DrawPath(path, outline);
        using var sear = new SKPaint { IsAntialias = true, Color = new SKColor(40, 10, 5, 200), StrokeWidth = 8, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        using (var shape = path.Snapshot())
        {
            // The clip cuts the slanted sear lines off at the meat's edge. Restore lifts it again,
            // otherwise whatever the caller draws next would be cut to the steak's shape.
            c.Save();
            c.ClipPath(shape, antialias: true);
            for (int i = -2; i <= 2; i++) c.DrawLine(cx - 90 + i * 50, cy + 40, cx - 30 + i * 50, cy - 50, sear);
            c.Restore();
        }
    }

    /// <summary>
    /// Covers the bottom fifth of the canvas and darkens downwards, so it must be drawn after the
    /// wall and before anything standing on it.
    /// </summary>
    private static void Floor(SKCanvas c, int w, int h, SKColor color)
    {
        var r = new SKRect(0, h * 0.8f, w, h);
        using var p = Vertical(r, color, Darker(color, 0.3f));
        c.DrawRect(r, p);
    }

    /// <summary>A glazed ring donut with sprinkles, centred at (x, y) with outer radius r.</summary>
    public static void DonutShape(SKCanvas c, float x, float y, float r, SKColor glaze)
    {
        // Drawn before the dough, which hides its middle and leaves the shadow showing at the
        // lower sides.
        Shadow(c, x, y + r * 0.78f, r * 0.95f, r * 0.2f);
        using (var dough = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r, new[] { Hex("#E8B46A"), Hex("#C98A3D") }, SKShaderTileMode.Clamp) })
            c.DrawCircle(x, y, r, dough);
        using var glazePath = new SKPathBuilder();
        int waves = 14;
        // Four samples per wave hit the middle, crest, middle and trough: with r = 100 the glaze
        // edge runs 86, 91, 86, 81. The last step returns to the starting angle to complete the
        // ring.
        for (int i = 0; i <= waves * 4; i++)
        {
            float a = i / (float)(waves * 4) * MathF.PI * 2;
            float rr = r * (0.86f + 0.05f * MathF.Sin(a * waves));
            var p = new SKPoint(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
            if (i == 0) glazePath.MoveTo(p); else glazePath.LineTo(p);
        }
        glazePath.Close();
        using (var gl = Vertical(new SKRect(x - r, y - r, x + r, y + r), Lighter(glaze, 0.15f), Darker(glaze)))
            c.DrawPath(glazePath, gl);
        // The hole is a painted brown disc, not a gap, so the background does not show through it.
        using (var hole = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r * 0.36f, new[] { Hex("#A8702F"), Hex("#D9A25A") }, SKShaderTileMode.Clamp) })
            c.DrawCircle(x, y, r * 0.34f, hole);
        // Angles run clockwise from the right, so 200 to 270 degrees puts the gloss at the upper
        // left.
        using (var gloss = Stroke(new SKColor(255, 255, 255, 110), r * 0.08f))
            c.DrawArc(new SKRect(x - r * 0.66f, y - r * 0.66f, x + r * 0.66f, y + r * 0.66f), 200, 70, false, gloss);
        SKColor[] candy = { Hex("#FF595E"), Hex("#FFCA3A"), Hex("#8AC926"), Hex("#1982C4"), Hex("#6A4C93"), SKColors.White };
        // Seeding from the whole part of the radius gives each size its own sprinkle pattern, the
        // same on every repaint. Radius 70 seeds 77 and radius 115 seeds 122. The order of the
        // random draws below is part of the pattern.
        var rng = new Random(7 + (int)r);
        using var sprinkle = new SKPaint { IsAntialias = true, StrokeWidth = r * 0.06f, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        for (int i = 0; i < 18; i++)
        {
            // Sprinkle centres stay between 0.48 r and 0.78 r, outside the hole at 0.34 r and
            // inside the glaze's lowest point at 0.81 r.
            float a = (float)(rng.NextDouble() * Math.PI * 2), d = r * (0.48f + 0.3f * (float)rng.NextDouble());
            float px = x + MathF.Cos(a) * d, py = y + MathF.Sin(a) * d, t = (float)(rng.NextDouble() * Math.PI);
            sprinkle.Color = candy[i % candy.Length];
            c.DrawLine(px - MathF.Cos(t) * r * 0.05f, py - MathF.Sin(t) * r * 0.05f, px + MathF.Cos(t) * r * 0.05f, py + MathF.Sin(t) * r * 0.05f, sprinkle);
        }
        // Pulling the radius in by half the stroke width keeps the outline within r.
        using var outline = Stroke(Hex("#8C5A2B"), 3);
        c.DrawCircle(x, y, r - 1.5f, outline);
    }

    /// <summary>
    /// Layers go from the bottom bun upwards, each overlapping the one before, so the order of the
    /// blocks decides what hides what.
    /// </summary>
    private static void BurgerShape(SKCanvas c, float x, float y, float r)
    {
        Shadow(c, x, y + r * 0.75f, r * 1.05f, r * 0.18f);
        var bottom = new SKRect(x - r, y + r * 0.35f, x + r, y + r * 0.7f);
        using (var p = Vertical(bottom, Hex("#F2B35B"), Hex("#C7772E"))) c.DrawRoundRect(bottom, r * 0.2f, r * 0.2f, p);
        var patty = new SKRect(x - r * 1.02f, y + r * 0.05f, x + r * 1.02f, y + r * 0.42f);
        using (var p = Vertical(patty, Hex("#7A3E1D"), Hex("#4A220E"))) c.DrawRoundRect(patty, r * 0.18f, r * 0.18f, p);
        using (var lettuce = Solid(Hex("#7BB661")))
        {
            using var path = new SKPathBuilder();
            path.MoveTo(x - r * 1.08f, y + r * 0.02f);
            // Thirteen points, 0.18 r apart, span exactly -1.08 r to 1.08 r. Even ones hang down
            // and odd ones lift, which makes the frill; changing the count needs a matching step.
            for (int i = 0; i <= 12; i++) path.LineTo(x - r * 1.08f + i * r * 0.18f, y + (i % 2 == 0 ? r * 0.12f : -r * 0.02f));
            path.LineTo(x + r * 1.08f, y - r * 0.08f);
            path.LineTo(x - r * 1.08f, y - r * 0.08f);
            path.Close();
            c.DrawPath(path, lettuce);
        }
        using (var cheese = Solid(Hex("#F4A300"))) c.DrawRect(x - r * 0.95f, y - r * 0.12f, r * 1.9f, r * 0.12f, cheese);
        var top = new SKRect(x - r, y - r * 0.8f, x + r, y + r * 0.1f);
        using (var p = Vertical(top, Hex("#F6C170"), Hex("#C7772E")))
        {
            using var dome = new SKPathBuilder();
            // The arc's oval is twice as tall as the bun, so its upper half fills the bun's
            // rectangle and the flat side lands on the bottom edge.
            dome.AddArc(new SKRect(top.Left, top.Top, top.Right, top.Bottom + top.Height), 180, 180);
            dome.Close();
            c.DrawPath(dome, p);
        }
        // The fixed seed keeps the seeds in place between repaints; their 14 by 8 size does not
        // scale with r.
        var rng = new Random(3);
        using var seed = Solid(Hex("#FFF3D6"));
        for (int i = 0; i < 14; i++)
        {
            float sx = x + (float)(rng.NextDouble() * 1.4 - 0.7) * r, sy = y - r * (0.2f + 0.45f * (float)rng.NextDouble());
            c.DrawOval(new SKRect(sx - 7, sy - 4, sx + 7, sy + 4), seed);
        }
    }

    /// <summary>A round chef face with a toque, for the tutorial's speech panel.</summary>
    public static void ChefFace(SKCanvas c, float x, float y, float r)
    {
        // The hat comes first so that the face covers the middle of its band.
        using (var hat = Solid(SKColors.White))
        {
            c.DrawCircle(x - r * 0.45f, y - r * 0.95f, r * 0.42f, hat);
            c.DrawCircle(x + r * 0.45f, y - r * 0.95f, r * 0.42f, hat);
            c.DrawCircle(x, y - r * 1.15f, r * 0.5f, hat);
            c.DrawRect(x - r * 0.6f, y - r * 0.95f, r * 1.2f, r * 0.4f, hat);
        }
        Circle(c, x, y, r * 0.8f, Hex("#F5C9A0"), 3);
        using var ink = Solid(Hex("#3A2418"));
        c.DrawCircle(x - r * 0.28f, y - r * 0.08f, r * 0.1f, ink);
        c.DrawCircle(x + r * 0.28f, y - r * 0.08f, r * 0.1f, ink);
        using var smile = new SKPaint { IsAntialias = true, Color = Hex("#3A2418"), Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round };
        // With y pointing down, the sweep from 20 to 160 degrees follows the oval's lower side and
        // curves upwards at the ends.
        c.DrawArc(new SKRect(x - r * 0.35f, y - r * 0.1f, x + r * 0.35f, y + r * 0.4f), 20, 140, false, smile);
    }
}
