/*
 * Registers the four sprites of a diner's room with the sprite catalog and draws each one in code
 * on a Skia canvas. Register pairs every name with a design size and a paint method; those methods
 * share only the palette, so none relies on another having run. Inside a method the order of calls
 * is the stacking order, because later shapes cover earlier ones. The wall is the most layered:
 * PaintWall builds it from back to front and calls Window and Clock for the pieces that repeat.
 */
using SkiaSharp;
using static Brisklane.Art.Breakfast.BreakfastSprites;
using static Brisklane.Art.StationPaint;

namespace Brisklane.Art.Breakfast;

/// <summary>
/// Paints Sunny Side Diner's room: a sunrise-yellow wall with morning light falling through three
/// teal-framed windows, a berry menu strip and a wall clock, the cream-and-teal tiled floor, the
/// cream counter with its tangerine front, and teal-topped stools. Painted at half the screen's
/// resolution, like every room.
/// </summary>
public sealed class BreakfastBackgroundPainter : ISpritePainter
{
    /// <summary>
    /// Only part of the wall's layout follows these sizes. The windows always span y 62 to 196,
    /// while the rail starts at WallHeight - 50, which is 210 here; a wall lower than 246 would
    /// draw the rail across the windows.
    /// </summary>
    public const int WallWidth = 960, WallHeight = 260;
    public const int FloorWidth = 960, FloorHeight = 60;
    public const int CounterWidth = 960, CounterHeight = 220;
    /// <summary>
    /// The palette is taken from BreakfastPiecePainter, so a colour changed there changes the room
    /// as well.
    /// </summary>
    private static readonly SKColor Sunrise = BreakfastPiecePainter.Sunrise, Tangerine = BreakfastPiecePainter.Tangerine, Teal = BreakfastPiecePainter.Teal,
        Cream = BreakfastPiecePainter.Cream, Berry = BreakfastPiecePainter.Berry;

    /// <summary>
    /// The sizes must match the coordinates the paint methods use. Three methods read the same
    /// constants; PaintStool has its numbers written out for 120 by 150.
    /// </summary>
    public void Register()
    {
        SpriteCatalog.Add(Wall, WallWidth, WallHeight, PaintWall);
        SpriteCatalog.Add(Floor, FloorWidth, FloorHeight, PaintFloor);
        SpriteCatalog.Add(Counter, CounterWidth, CounterHeight, PaintCounter);
        SpriteCatalog.Add(Stool, 120, 150, PaintStool);
    }

    private static void PaintWall(SKCanvas c)
    {
        const int w = WallWidth, h = WallHeight;
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Mix(Sunrise, Cream, 0.35f), Darker(Sunrise, 0.1f)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, h, p);
        // Soft vertical stripes in the wallpaper.
        using (var stripe = Solid(Cream.WithAlpha(70)))
            for (float x = 0; x < w; x += 48) c.DrawRect(x, 0, 20, h, stripe);

        // A berry strip under the ceiling with a cream scallop.
        using (var band = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 30), [Berry, Darker(Berry)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, 30, band);
        // Sweeping 180 degrees from 0 gives the lower half of each oval, since y grows downwards:
        // the scallops hang from y 31 to 42, just under the band. 30 of them fill the width
        // exactly.
        using (var scallop = Solid(Cream))
            for (float x = 0; x < w; x += 32) c.DrawArc(new SKRect(x, 20, x + 32, 42), 0, 180, true, scallop);

        // The clocks come after the windows because they overlap them: the first window's frame
        // ends at x 215, and the clock centred at x 240 with radius 40 starts at 200.
        foreach (var x in new[] { 120f, w * 0.5f, w - 120f }) Window(c, new SKRect(x - 95, 62, x + 95, 196));
        Clock(c, w * 0.5f - 240, 116);
        Clock(c, w * 0.5f + 240, 116, menu: true);

        // Morning light falling from the windows at a slant.
        using (var beam = new SKPaint { IsAntialias = true, Color = new SKColor(255, 250, 220, 46) })
            foreach (var x in new[] { 120f, w * 0.5f, w - 120f })
            {
                // Each beam starts at the window's lower edge and shifts right on its way down,
                // its left side by 60 and its right side by 70. The wainscot and rail are painted
                // later and cover its lower part.
                using var ray = new SKPathBuilder();
                ray.MoveTo(x - 80, 196); ray.LineTo(x + 80, 196); ray.LineTo(x + 150, h); ray.LineTo(x - 20, h); ray.Close();
                Draw(c, ray, beam);
            }

        // The lower wall: a teal wainscot with a cream rail.
        var wainscot = new SKRect(0, h - 44, w, h);
        // Gradient points are canvas coordinates, not relative to the rectangle, so they have to
        // move with it.
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, wainscot.Top), new SKPoint(0, h), [Teal, Darker(Teal, 0.3f)], SKShaderTileMode.Clamp) })
            c.DrawRect(wainscot, p);
        using (var bead = Solid(Darker(Teal, 0.35f)))
            for (float x = 12; x < w; x += 24) c.DrawRect(x, h - 40, 2, 40, bead);
        // The rail spans y 210 to 218 and so hides the wainscot's upper edge at 216.
        using (var rail = RoundRect(0, h - 50, w, 8, 4)) Fill(c, rail, Cream, Hex(0xE0D2B4), outline: false);
    }

    /// <summary>A window with a teal frame and a sunrise over green hills behind its panes.</summary>
    private static void Window(SKCanvas c, SKRect frame)
    {
        using (var p = RoundRect(frame.Left, frame.Top, frame.Width, frame.Height, 18)) Fill(c, p, Teal, Darker(Teal));
        // SKRect is a struct, so shrinking this copy leaves frame as it was for the valance.
        var glass = frame;
        glass.Inflate(-12, -12);
        // The sun and hills are drawn larger than the glass, and the clip cuts them to the pane.
        c.Save();
        c.ClipRoundRect(new SKRoundRect(glass, 10, 10), antialias: true);
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, glass.Top), new SKPoint(0, glass.Bottom), [Hex(0xFFE9B0), Hex(0xFFB870)], SKShaderTileMode.Clamp) })
            c.DrawRect(glass, sky);
        using (var sun = new SKPaint { IsAntialias = true, Color = Hex(0xFFF3C4), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 6) })
            c.DrawCircle(glass.MidX, glass.Bottom - 22, 26, sun);
        using (var hill = Solid(Hex(0x7FBF8E)))
            c.DrawOval(new SKRect(glass.Left - 30, glass.Bottom - 26, glass.MidX + 40, glass.Bottom + 30), hill);
        using (var hill2 = Solid(Hex(0x5FA67A)))
            c.DrawOval(new SKRect(glass.MidX - 20, glass.Bottom - 18, glass.Right + 40, glass.Bottom + 34), hill2);
        // The clip must be lifted before the valance, which reaches outside the glass.
        c.Restore();
        using var bar = new SKPaint { IsAntialias = true, StrokeWidth = 6, Color = Darker(Teal, 0.1f) };
        c.DrawLine(glass.MidX, glass.Top, glass.MidX, glass.Bottom, bar);
        c.DrawLine(glass.Left, glass.MidY, glass.Right, glass.MidY, bar);
        // A short cream curtain valance.
        using (var valance = RoundRect(frame.Left - 6, frame.Top - 6, frame.Width + 12, 22, 10)) Fill(c, valance, Cream, Hex(0xE8D9BC));
    }

    /// <summary>A round wall clock at breakfast time, or a round menu plaque.</summary>
    private static void Clock(SKCanvas c, float x, float y, bool menu = false)
    {
        using (var face = Oval(x, y, 40, 40)) Fill(c, face, Cream, Hex(0xEDE0C4));
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Tangerine };
        c.DrawCircle(x, y, 40, ring);
        using var hand = new SKPaint { IsAntialias = true, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = Hex(0x6B3E2E) };
        // The plaque shares the face and ring, then returns before the hands are drawn.
        if (menu)
        {
            // A plaque with a fried egg on it.
            using var white = Solid(SKColors.White);
            c.DrawOval(new SKRect(x - 24, y - 16, x + 24, y + 16), white);
            using var yolk = Solid(Sunrise);
            c.DrawCircle(x, y, 9, yolk);
            return;
        }
        c.DrawLine(x, y, x, y - 26, hand);
        c.DrawLine(x, y, x + 18, y + 8, hand);
    }

    private static void PaintFloor(SKCanvas c)
    {
        const int w = FloorWidth, h = FloorHeight, square = 30;
        for (int row = 0; row * square < h; row++)
            for (int col = 0; col * square < w; col++)
            {
                // Row plus column alternates the colours both ways. The 60-high floor holds two
                // rows of 32 squares, and the second is darkened.
                var colour = (row + col) % 2 == 0 ? Teal : Cream;
                using var p = Solid(row == 0 ? colour : Darker(colour, 0.1f));
                c.DrawRect(col * square, row * square, square, square, p);
            }
    }

    private static void PaintCounter(SKCanvas c)
    {
        const int w = CounterWidth, h = CounterHeight;
        // The worktop: warm cream with a teal edge, then the tangerine front with a sunrise stripe.
        using (var top = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 30), [Cream, Hex(0xE8D9BC)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, 30, top);
        using (var edge = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, 40), [Teal, Darker(Teal)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 30, w, 10, edge);
        using (var front = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 40), new SKPoint(0, h), [Hex(0x8C5A3C), Hex(0x5C3A21)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 40, w, h - 40, front);
        // The front itself is a brown gradient; tangerine appears only in this stripe, at y 190 to
        // 200, with the thinner line at 202 to 206.
        using var stripe = Solid(Tangerine.WithAlpha(220));
        c.DrawRect(0, h - 30, w, 10, stripe);
        using var pin = Solid(Sunrise.WithAlpha(220));
        c.DrawRect(0, h - 18, w, 4, pin);
    }

    private static void PaintStool(SKCanvas c)
    {
        Shadow(c, 60, 144, 40, 5);
        using (var stem = RoundRect(52, 40, 16, 100, 6)) Fill(c, stem, Hex(0xE8EEF2), Hex(0x8A99A6));
        using (var foot = Oval(60, 140, 34, 7)) Fill(c, foot, Hex(0xE8EEF2), Hex(0x8A99A6));
        // The seat goes on last, covering the stem's top from y 40 to 48.
        using (var seat = RoundRect(8, 14, 104, 34, 16)) Fill(c, seat, Teal, Darker(Teal));
        Highlight(c, new SKRect(8, 14, 112, 48), 4);
    }
}
