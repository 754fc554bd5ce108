/*
 * Registers four pictures with SpriteCatalog, giving each a name from SteakSprites, a size and a
 * paint method that draws on the canvas it is handed. Layers go down from back to front, so the
 * order of statements in a paint method decides what covers what. PaintWall leaves the pictures,
 * window and lamps to Frame, Window and Sconce, while the floor, counter and chair are painted
 * whole in their own methods. The wood, brass and cloth colours come from SteakPiecePainter, which
 * keeps the room in one palette with the food and the machines.
 */
using SkiaSharp;
using static Brisklane.Art.StationPaint;
using static Brisklane.Art.Steak.SteakSprites;

namespace Brisklane.Art.Steak;

/// <summary>
/// Paints Ember Steakhouse's room: walnut panelling under warm brass sconces, a burgundy frieze,
/// framed pictures and a window onto the evening, the dark plank floor, the walnut counter with a
/// brass rail, and leather dining chairs. Painted at half the screen's resolution, like every room.
/// </summary>
public sealed class SteakBackgroundPainter : ISpritePainter
{
    /// <summary>
    /// Register and the paint methods read the same constants, so a bitmap and its drawing change
    /// size together. Only part of the wall's layout follows: the window and the right-hand picture
    /// move with the width, while the left picture and the frieze sit at fixed numbers.
    /// </summary>
    public const int WallWidth = 960, WallHeight = 260;
    public const int FloorWidth = 960, FloorHeight = 60;
    public const int CounterWidth = 960, CounterHeight = 220;
    /// <summary>
    /// Copied from SteakPiecePainter's static fields, which the runtime fills before this read.
    /// That order holds as long as those fields do not read from this class in turn.
    /// </summary>
    private static readonly SKColor Walnut = SteakPiecePainter.Walnut, Ember = SteakPiecePainter.Ember, Burgundy = SteakPiecePainter.Burgundy,
        Brass = SteakPiecePainter.Brass, Linen = SteakPiecePainter.Linen;

    public void Register()
    {
        SpriteCatalog.Add(Wall, WallWidth, WallHeight, PaintWall);
        SpriteCatalog.Add(Floor, FloorWidth, FloorHeight, PaintFloor);
        SpriteCatalog.Add(Counter, CounterWidth, CounterHeight, PaintCounter);
        SpriteCatalog.Add(Chair, 120, 150, PaintChair);
    }

    private static void PaintWall(SKCanvas c)
    {
        const int w = WallWidth, h = WallHeight;
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Mix(Walnut, SKColors.White, 0.12f), Darker(Walnut, 0.3f)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, h, p);
        // Raised panels with a lighter bevel, two rows.
        for (float x = 12; x < w; x += 120)
            foreach (var (top, height) in new[] { (52f, 120f), (186f, 60f) })
            {
                // Panels 104 wide set every 120 leave gaps of 16. x runs 12, 132 and so on to 852,
                // which gives eight to a row, the last ending at 956 of 960. The rows cover y 52
                // to 172 and 186 to 246.
                using var panel = RoundRect(x, top, 104, height, 6);
                Fill(c, panel, Mix(Walnut, SKColors.White, 0.06f), Darker(Walnut, 0.2f));
            }
        // Burgundy frieze with a brass line under the ceiling.
        using (var frieze = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 36), [Burgundy, Darker(Burgundy)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, 36, frieze);
        using (var line = Solid(Brass)) c.DrawRect(0, 36, w, 4, line);

        Frame(c, new SKRect(90, 66, 250, 160), Hex(0xB5651D));
        Window(c, new SKRect(w * 0.5f - 120, 58, w * 0.5f + 120, 170));
        Frame(c, new SKRect(w - 250, 66, w - 90, 160), Hex(0x6B8E4E));
        // The lamps stand at x 330 and 630 and their halos reach 70 to either side, so they
        // overlap the window's edges at 360 and 600. Painting them after the window lets the light
        // fall across its frame.
        foreach (var x in new[] { 330f, w - 330f }) Sconce(c, x, 96);
        // With h at 260 the rail fills y 176 to 184, inside the gap between the panel rows. A new
        // wall height would move the rail but not the panels.
        using (var rail = RoundRect(0, h - 84, w, 8, 4)) Fill(c, rail, Brass, Darker(Brass, 0.3f), outline: false);
    }

    /// <summary>A gilt frame round a painted field and hills at dusk.</summary>
    private static void Frame(SKCanvas c, SKRect r, SKColor field)
    {
        using (var frame = RoundRect(r.Left, r.Top, r.Width, r.Height, 6)) Fill(c, frame, Brass, Darker(Brass, 0.35f));
        // SKRect is a struct, so this is a copy and shrinking it leaves r as it was. The left
        // frame, 90 to 250 by 66 to 160, gives a picture of 100 to 240 by 76 to 150.
        var art = r;
        art.Inflate(-10, -10);
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, art.Top), new SKPoint(0, art.Bottom), [Hex(0xF4A261), Hex(0x6D2E46)], SKShaderTileMode.Clamp) })
            c.DrawRect(art, sky);
        using var hill = new SKPathBuilder();
        // The curve meets the right edge 18 above the bottom, and the straight sides then follow
        // the picture's own edges, so the hill does not spill onto the gilt.
        hill.MoveTo(art.Left, art.Bottom); hill.QuadTo(art.MidX - 20, art.MidY - 4, art.Right, art.Bottom - 18); hill.LineTo(art.Right, art.Bottom); hill.Close();
        Fill(c, hill, field, Darker(field), outline: false);
    }

    private static void Window(SKCanvas c, SKRect frame)
    {
        using (var p = RoundRect(frame.Left, frame.Top, frame.Width, frame.Height, 10)) Fill(c, p, Darker(Walnut, 0.2f), Darker(Walnut, 0.45f));
        var glass = frame;
        glass.Inflate(-12, -12);
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, glass.Top), new SKPoint(0, glass.Bottom), [Hex(0x2E2350), Hex(0xE07A3F)], SKShaderTileMode.Clamp) })
            c.DrawRect(glass, sky);
        using var star = Solid(SKColors.White.WithAlpha(200));
        c.DrawCircle(glass.Left + 30, glass.Top + 18, 2, star); c.DrawCircle(glass.Right - 50, glass.Top + 26, 1.6f, star);
        // The bars come after the sky and stars so that they cross in front of them, splitting the
        // glass into four panes.
        using var bar = new SKPaint { IsAntialias = true, StrokeWidth = 6, Color = Darker(Walnut, 0.3f) };
        c.DrawLine(glass.MidX, glass.Top, glass.MidX, glass.Bottom, bar);
        c.DrawLine(glass.Left, glass.MidY, glass.Right, glass.MidY, bar);
    }

    private static void Sconce(SKCanvas c, float x, float y)
    {
        // The light reaches zero alpha at 70, the radius of the circle drawn with it, so it ends
        // without a visible rim. Change both numbers together.
        using (var halo = new SKPaint { Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), 70, [Hex(0xFFD08A).WithAlpha(120), Hex(0xFFD08A).WithAlpha(0)], SKShaderTileMode.Clamp) })
            c.DrawCircle(x, y, 70, halo);
        using (var plate = RoundRect(x - 8, y + 6, 16, 30, 6)) Fill(c, plate, Brass, Darker(Brass));
        using var shade = new SKPathBuilder();
        shade.MoveTo(x - 18, y + 8); shade.LineTo(x - 10, y - 14); shade.LineTo(x + 10, y - 14); shade.LineTo(x + 18, y + 8); shade.Close();
        Fill(c, shade, Hex(0xFFE6B0), Hex(0xF4B860));
    }

    private static void PaintFloor(SKCanvas c)
    {
        const int w = FloorWidth, h = FloorHeight;
        using (var p = Solid(Darker(Walnut, 0.35f))) c.DrawRect(0, 0, w, h, p);
        using var seam = new SKPaint { IsAntialias = true, StrokeWidth = 2, Color = Darker(Walnut, 0.6f) };
        for (float y = 0; y < h; y += 15)
        {
            c.DrawLine(0, y, w, y, seam);
            // Rows start at 40 and 110 in turn with joints 140 apart, so a row's joints fall
            // halfway along the planks of the row above. For example, y = 15 is row 1 and starts
            // at 110.
            for (float x = (int)(y / 15) % 2 == 0 ? 40 : 110; x < w; x += 140) c.DrawLine(x, y, x, y + 15, seam);
        }
    }

    private static void PaintCounter(SKCanvas c)
    {
        const int w = CounterWidth, h = CounterHeight;
        // The worktop: dark slate with a brass edge, then the walnut front with burgundy inlay.
        using (var top = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 30), [Hex(0x4A4244), Hex(0x2A2526)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, 30, top);
        // The three bands meet at y 30 and 40, and each gradient runs between the same bounds as
        // its rectangle. Moving a band means changing both.
        using (var edge = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, 40), [Brass, Darker(Brass, 0.35f)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 30, w, 10, edge);
        using (var front = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 40), new SKPoint(0, h), [Walnut, Darker(Walnut, 0.4f)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 40, w, h - 40, front);
        using var grain = new SKPaint { IsAntialias = true, StrokeWidth = 1.5f, Color = Darker(Walnut, 0.5f).WithAlpha(90) };
        // The right end drops by y % 3, which makes the grain uneven yet the same on each paint: y
        // 52 drops 1, 63 drops 0 and 74 drops 2. The last line, at 184, stays clear of the inlay
        // at 190.
        for (float y = 52; y < h - 34; y += 11) c.DrawLine(0, y, w, y + (y % 3), grain);
        using var inlay = Solid(Burgundy.WithAlpha(220));
        c.DrawRect(0, h - 30, w, 10, inlay);
        using var pin = Solid(Ember.WithAlpha(170));
        c.DrawRect(0, h - 18, w, 3, pin);
    }

    private static void PaintChair(SKCanvas c)
    {
        Shadow(c, 60, 144, 44, 5);
        using (var back = RoundRect(20, 4, 80, 70, 18)) Fill(c, back, Burgundy, Darker(Burgundy, 0.3f));
        using (var tuft = Solid(Darker(Burgundy, 0.4f)))
            foreach (var (x, y) in new[] { (40f, 24f), (60f, 24f), (80f, 24f), (50f, 46f), (70f, 46f) }) c.DrawCircle(x, y, 3, tuft);
        // The legs go on before the seat, which reaches down to y 96 and hides their tops at 90.
        using (var leg = RoundRect(24, 90, 12, 56, 4)) Fill(c, leg, Walnut, Darker(Walnut));
        using (var leg2 = RoundRect(84, 90, 12, 56, 4)) Fill(c, leg2, Walnut, Darker(Walnut));
        using (var seat = RoundRect(10, 72, 100, 24, 10)) Fill(c, seat, Burgundy, Darker(Burgundy));
        using (var trim = Solid(Linen.WithAlpha(120))) c.DrawRect(14, 74, 92, 3, trim);
        Highlight(c, new SKRect(20, 4, 100, 74), 4);
    }
}
