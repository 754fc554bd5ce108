/*
 * Registers four room pictures with SpriteCatalog, pairing a name from BurgerSprites with a size
 * and a painting method. PaintWall composes the largest scene from back to front and calls
 * MenuBoard twice and Window once, passing the rectangle to fill; the floor, counter and stool are
 * painted by one method apiece. Coordinates are pixels on a canvas of the registered size, so a
 * size and its drawing code have to change together. Nothing is remembered between calls, and
 * later shapes cover earlier ones, which makes the drawing order part of the result.
 */
using SkiaSharp;
using static Brisklane.Art.Burger.BurgerSprites;
using static Brisklane.Art.StationPaint;

namespace Brisklane.Art.Burger;

/// <summary>
/// Paints Griddle &amp; Bun's room: white subway tiles under a red band, a chalk menu board and a
/// window, the black-and-white checker floor, the charcoal counter with its red front and chrome
/// trim, and red-topped chrome stools. Painted at half the screen's resolution, like every room.
/// </summary>
public sealed class BurgerBackgroundPainter : ISpritePainter
{
    /// <summary>
    /// These constants feed both Register and the painting methods, which read them as w and h.
    /// Much of the detail is placed by literal numbers, such as the menu boards' 64 to 190, and
    /// would not follow a change of height.
    /// </summary>
    public const int WallWidth = 960, WallHeight = 260;
    public const int FloorWidth = 960, FloorHeight = 60;
    public const int CounterWidth = 960, CounterHeight = 220;
    /// <summary>
    /// Borrowed from BurgerPiecePainter so that the room and the food share one palette; a change
    /// there recolours both.
    /// </summary>
    private static readonly SKColor Red = BurgerPiecePainter.Red, Mustard = BurgerPiecePainter.Mustard, Charcoal = BurgerPiecePainter.Charcoal,
        Tile = BurgerPiecePainter.Tile, Pickle = BurgerPiecePainter.Pickle;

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
        // This opaque gradient covers the whole wall, so it has to come first; grout, glow and
        // fittings are laid over it.
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Tile, Darker(Tile)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, h, p);
        // Subway tiles: staggered rows of thin grout lines.
        using (var grout = new SKPaint { IsAntialias = true, StrokeWidth = 1.5f, Color = Hex(0xD8D3C8) })
            for (int row = 0; row * 18 < h; row++)
            {
                // Rows are 18 high: 14 * 18 = 252 is still inside the 260-pixel wall and 15 * 18 =
                // 270 is not, so 15 rows are drawn and the canvas edge cuts the last one short.
                float y = row * 18;
                c.DrawLine(0, y, w, y, grout);
                // Odd rows start their joints at 20, half of the 40-pixel tile, which gives the
                // stagger.
                for (float x = row % 2 == 0 ? 0 : 20; x < w; x += 40) c.DrawLine(x, y, x, y + 18, grout);
            }
        // Light from the top left.
        using (var glow = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.2f, 0), w * 0.8f,
                   [new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp)
        })
            c.DrawRect(0, 0, w, h, glow);

        // A red band with a mustard pinstripe under the ceiling.
        using (var band = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 34), [Red, Darker(Red)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, 34, band);
        using (var stripe = Solid(Mustard)) c.DrawRect(0, 34, w, 5, stripe);

        // With w = 960 the boards span 70 to 330 and 630 to 890 and the window 360 to 600, leaving
        // 30 pixels on either side of the window. Their bottoms, at 190 and 186, stay above the
        // rail that begins at 210.
        MenuBoard(c, new SKRect(70, 64, 330, 190));
        Window(c, new SKRect(w * 0.5f - 120, 60, w * 0.5f + 120, 186));
        MenuBoard(c, new SKRect(w - 330, 64, w - 70, 190));

        // The lower wall: a red wainscot with a chrome rail.
        var wainscot = new SKRect(0, h - 44, w, h);
        using (var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, wainscot.Top), new SKPoint(0, h), [Red, Darker(Red, 0.3f)], SKShaderTileMode.Clamp) })
            c.DrawRect(wainscot, p);
        // The rail runs from 210 to 218 and is painted after the wainscot, whose top is at 216, so
        // it hides that seam.
        using (var rail = RoundRect(0, h - 50, w, 8, 4)) Fill(c, rail, Hex(0xE6ECF0), Hex(0x8A99A6), outline: false);
    }

    private static void MenuBoard(SKCanvas c, SKRect r)
    {
        using (var frame = RoundRect(r.Left, r.Top, r.Width, r.Height, 16)) Fill(c, frame, Hex(0x8C5A3C), Hex(0x5C3A21));
        var board = r;
        // SKRect is a struct, so board is a copy and r keeps its size. Negative amounts shrink it
        // by 10 on each side: 260 by 126 becomes 240 by 106, and the difference shows as the brown
        // frame.
        board.Inflate(-10, -10);
        using (var chalk = RoundRect(board.Left, board.Top, board.Width, board.Height, 10)) Fill(c, chalk, Charcoal, Darker(Charcoal), outline: false);
        // Chalk lines stand for the menu: a mustard heading, then white rows with prices.
        using var heading = new SKPaint { IsAntialias = true, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = Mustard };
        c.DrawLine(board.Left + 40, board.Top + 20, board.Right - 40, board.Top + 20, heading);
        using var row = new SKPaint { IsAntialias = true, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(200) };
        using var price = new SKPaint { IsAntialias = true, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = Pickle };
        for (int i = 0; i < 4; i++)
        {
            // Rows fall 42, 60, 78 and 96 below the board's top. With a height of 106 a fifth row,
            // at 114, would land off the board.
            float y = board.Top + 42 + i * 18;
            c.DrawLine(board.Left + 18, y, board.Right - 70, y, row);
            c.DrawLine(board.Right - 50, y, board.Right - 20, y, price);
        }
    }

    private static void Window(SKCanvas c, SKRect frame)
    {
        using (var p = RoundRect(frame.Left, frame.Top, frame.Width, frame.Height, 20)) Fill(c, p, Hex(0xE6ECF0), Hex(0x8A99A6));
        var glass = frame;
        glass.Inflate(-12, -12);
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, glass.Top), new SKPoint(0, glass.Bottom), [Hex(0xF8B26A), Hex(0xFFD9A0)], SKShaderTileMode.Clamp) })
            c.DrawRoundRect(glass, 12, 12, sky);
        // A neon "open" tube in the window.
        using var neon = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = Red,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3)
        };
        // Placed from the middle of the glass, so the sign follows the window if its frame moves.
        // The solid blur style keeps the tube opaque and adds a soft halo outside it.
        c.DrawRoundRect(new SKRect(glass.MidX - 60, glass.MidY - 22, glass.MidX + 60, glass.MidY + 22), 20, 20, neon);
        using var bar = new SKPaint { IsAntialias = true, StrokeWidth = 5, Color = Hex(0xA9B6C0) };
        c.DrawLine(glass.MidX, glass.Top, glass.MidX, glass.Top + 18, bar);
    }

    private static void PaintFloor(SKCanvas c)
    {
        const int w = FloorWidth, h = FloorHeight, square = 30;
        for (int row = 0; row * square < h; row++)
            for (int col = 0; col * square < w; col++)
            {
                // The parity of row + col alternates the colours in both directions: square (0, 0)
                // is charcoal, while (0, 1) and (1, 0) are tile.
                var colour = (row + col) % 2 == 0 ? Charcoal : Tile;
                // A 60-pixel floor holds two rows of 30; the second is darkened a little, so the
                // checker does not look flat.
                using var p = Solid(row == 0 ? colour : Darker(colour, 0.1f));
                c.DrawRect(col * square, row * square, square, square, p);
            }
    }

    private static void PaintCounter(SKCanvas c)
    {
        const int w = CounterWidth, h = CounterHeight;
        // The worktop: charcoal with a chrome edge, then the red front with mustard stripes.
        using (var top = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 30), [Hex(0x4A4D66), Charcoal], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, 30, top);
        // The three bands meet exactly at 30 and 40, so moving one edge means moving its
        // neighbour's rectangle and gradient points too.
        using (var edge = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, 40), [Hex(0xE6ECF0), Hex(0x8A99A6)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 30, w, 10, edge);
        using (var front = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 40), new SKPoint(0, h), [Hex(0x3A3D55), Darker(Charcoal, 0.3f)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 40, w, h - 40, front);
        using var stripe = Solid(Red.WithAlpha(200));
        c.DrawRect(0, h - 30, w, 10, stripe);
        using var pin = Solid(Mustard.WithAlpha(200));
        c.DrawRect(0, h - 18, w, 4, pin);
    }

    private static void PaintStool(SKCanvas c)
    {
        Shadow(c, 60, 144, 40, 5);
        // The stem comes before the foot and seat so that both cover its ends: it spans 40 to 140,
        // the seat reaches down to 48 and the foot is centred on 140.
        using (var stem = RoundRect(52, 40, 16, 100, 6)) Fill(c, stem, Hex(0xE6ECF0), Hex(0x8A99A6));
        using (var foot = Oval(60, 140, 34, 7)) Fill(c, foot, Hex(0xE6ECF0), Hex(0x8A99A6));
        using (var seat = RoundRect(8, 14, 104, 34, 16)) Fill(c, seat, Red, Darker(Red));
        Highlight(c, new SKRect(8, 14, 112, 48), 4);
    }
}
