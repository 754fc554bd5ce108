/*
 * Registers the room's pieces as separate sprites and paints each from back to front with the
 * shared palette and helpers of DonutPaint. Later shapes cover the edges of earlier ones, so the
 * order of the drawing calls matters throughout. The wall builds its window and shelves from
 * private helpers, and one awning routine serves both the window and the awning sprite by scaling
 * to the rectangle it is given. No state is kept between calls.
 */
using SkiaSharp;
using static Brisklane.Art.Donut.DonutPaint;

namespace Brisklane.Art.Donut;

/// <summary>
/// Paints Glaze Corner's room: striped walls under a mint cornice with a window onto the sky, the
/// customers' tiled floor, the work counter, the stools and the awning. Backgrounds are painted at
/// half the screen's resolution and drawn scaled up; they are soft shapes, so nothing is lost.
/// </summary>
public sealed class DonutBackgroundPainter : ISpritePainter
{
    public const int WallWidth = 960, WallHeight = 260;
    public const int FloorWidth = 960, FloorHeight = 60;
    public const int CounterWidth = 960, CounterHeight = 220;
    /// <summary>
    /// The wall's 960 pixels hold exactly 24 stripes of this width; another value may cut the last
    /// stripe at the right edge.
    /// </summary>
    private const float StripeWidth = 40f;

    public void Register()
    {
        SpriteCatalog.Add(DonutSprites.Wall, WallWidth, WallHeight, PaintWall);
        SpriteCatalog.Add(DonutSprites.Floor, FloorWidth, FloorHeight, PaintFloor);
        SpriteCatalog.Add(DonutSprites.Counter, CounterWidth, CounterHeight, PaintCounter);
        // The stool and awning painters use fixed coordinates for these sizes, so a change here
        // must be made in their drawing code as well.
        SpriteCatalog.Add(DonutSprites.Stool, 120, 150, PaintStool);
        SpriteCatalog.Add(DonutSprites.Awning, 300, 80, PaintAwning);
    }

    internal static void PaintWall(SKCanvas c)
    {
        const int w = WallWidth, h = WallHeight;
        // Vertical stripes, each about 18 % darker toward the floor.
        for (var i = 0; i * StripeWidth < w; i++)
        {
            var r = new SKRect(i * StripeWidth, 0, (i + 1) * StripeWidth, h);
            // Even stripes are pink and odd ones white, so the wall starts pink at the left and
            // ends white at the right.
            var fill = i % 2 == 0 ? Pink : White;
            using var p = Vertical(r, Lighter(fill, 0.05f), Darker(fill));
            c.DrawRect(r, p);
        }
        // Soft light from the top left.
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.2f, 0), w * 0.8f,
                       [new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp),
        })
            c.DrawRect(0, 0, w, h, glow);

        // Mint cornice with scallops.
        var cornice = new SKRect(0, 0, w, 28);
        using (var p = Vertical(cornice, Lighter(Mint, 0.1f), Darker(Mint))) c.DrawRect(cornice, p);
        using (var p = Solid(Darker(Mint, 0.08f)))
            for (float x = 0; x < w; x += 32) c.DrawCircle(x + 16, 28, 14, p);
        // Scallops of radius 14 are centred on the cornice's lower edge every 32 pixels, so they
        // hang down to y 42 with gaps of 4. This line comes last to mark the edge across them.
        using (var p = Stroke(Edge(Mint), 3)) c.DrawLine(0, 28, w, 28, p);

        // The window is drawn after the cornice because its awning starts at y 36, over the tips
        // of the scallops.
        Window(c, new SKRect(w * 0.5f - 130, 62, w * 0.5f + 130, 196));

        // A cocoa shelf on each side with jars of sprinkles.
        Shelf(c, 90, 150);
        // A shelf is 200 wide, so starting at w - 290 leaves 90 pixels at the right, the same as
        // at the left.
        Shelf(c, w - 290, 150);

        // Wainscot rail and a darker skirting band where the wall meets the floor.
        var rail = new SKRect(0, h - 46, w, h - 36);
        Box(c, rail, Cocoa, radius: 4, outline: 2, highlight: false);
        var skirting = new SKRect(0, h - 36, w, h);
        using (var p = Vertical(skirting, Lighter(Pink, 0.2f), Darker(Pink, 0.25f))) c.DrawRect(skirting, p);
    }

    private static void Window(SKCanvas c, SKRect frame)
    {
        Box(c, frame, Mint, radius: 22, outline: 3);
        // SKRect is a struct, so this is a copy: shrinking the glass leaves frame intact for the
        // sill and awning below.
        var glass = frame;
        glass.Inflate(-14, -14);
        using (var p = Vertical(glass, Lighter(Sky, 0.15f), Darker(Sky, 0.1f))) c.DrawRoundRect(glass, 14, 14, p);
        using (var cloud = Solid(new SKColor(255, 255, 255, 220)))
        {
            // Each entry is a position as a fraction of the glass, then a scale. Nothing clips the
            // clouds, so the numbers must keep them inside: the second ends near x 573, and the
            // glass at 596.
            foreach (var (x, y, s) in new[] { (0.3f, 0.35f, 1f), (0.72f, 0.55f, 0.8f) })
            {
                var cx = glass.Left + glass.Width * x;
                var cy = glass.Top + glass.Height * y;
                c.DrawCircle(cx, cy, 16 * s, cloud);
                c.DrawCircle(cx + 18 * s, cy - 6 * s, 20 * s, cloud);
                c.DrawCircle(cx + 38 * s, cy, 15 * s, cloud);
                // The rectangle fills the gap under the three circles and gives the cloud a flat
                // base.
                c.DrawRect(cx, cy, 38 * s, 14 * s, cloud);
            }
        }
        using (var bar = Stroke(Edge(Mint), 6)) c.DrawLine(glass.MidX, glass.Top, glass.MidX, glass.Bottom, bar);
        using (var sill = Solid(Darker(Mint, 0.1f))) c.DrawRoundRect(new SKRect(frame.Left - 10, frame.Bottom - 8, frame.Right + 10, frame.Bottom + 8), 6, 6, sill);
        // The awning is drawn last so that it hangs over the top of the frame.
        PaintAwningInto(c, new SKRect(frame.Left - 16, frame.Top - 26, frame.Right + 16, frame.Top + 20));
    }

    /// <summary>
    /// Here x is the board's left end and y its top, on which the jars stand. Four 36-pixel jars at
    /// a pitch of 48 end at x + 194, just inside the 200-pixel board.
    /// </summary>
    private static void Shelf(SKCanvas c, float x, float y)
    {
        SKColor[] lids = [Pink, Mint, Sky, SKColor.Parse("#FFD166")];
        for (var i = 0; i < 4; i++)
        {
            var jx = x + 14 + i * 48;
            var jar = new SKRect(jx, y - 54, jx + 36, y);
            using (var glass = Solid(new SKColor(255, 255, 255, 150))) c.DrawRoundRect(jar, 8, 8, glass);
            // The sprinkles take the next lid's colour, so no jar matches its own lid; the last
            // one wraps round to pink.
            using (var candy = Solid(Lighter(lids[(i + 1) % 4], 0.1f))) c.DrawRoundRect(new SKRect(jar.Left + 4, jar.Top + 22, jar.Right - 4, jar.Bottom - 4), 5, 5, candy);
            Box(c, new SKRect(jar.Left - 2, jar.Top - 8, jar.Right + 2, jar.Top + 4), lids[i], radius: 4, outline: 2, highlight: false);
            using var edge = Stroke(new SKColor(150, 120, 120, 140), 2);
            c.DrawRoundRect(jar, 8, 8, edge);
        }
        // The shadow goes under the board, which hides all but the part below its lower edge.
        Shadow(c, x + 100, y + 12, 96, 5);
        Box(c, new SKRect(x, y, x + 200, y + 14), Cocoa, radius: 4, outline: 2);
    }

    internal static void PaintFloor(SKCanvas c)
    {
        const int w = FloorWidth, h = FloorHeight;
        // Pink-and-cream checker, rows shrinking toward the wall for a little depth.
        float[] rows = [0, 18, 38, h];
        // The array holds row edges, so four values make three rows, 18, 20 and 22 pixels high.
        for (var row = 0; row < rows.Length - 1; row++)
        {
            var tile = 48f + row * 8f;
            // Each row is shifted 12 pixels further left than the one before, and the extra tile
            // covers the gap this opens at the right. In row 2 the tiles are 64 wide and shifted
            // by 24: fifteen would end at 936, sixteen reach 1000.
            for (var col = 0; col * tile < w + tile; col++)
            {
                var r = new SKRect(col * tile - row * 12, rows[row], (col + 1) * tile - row * 12, rows[row + 1]);
                var fill = (row + col) % 2 == 0 ? Lighter(Pink, 0.35f) : Cream;
                using var p = Vertical(r, fill, Darker(fill, 0.1f));
                c.DrawRect(r, p);
            }
        }
        // A shade fading out over the top 20 pixels darkens the floor where it meets the wall.
        using (var shade = Vertical(new SKRect(0, 0, w, 20), new SKColor(90, 40, 40, 60), new SKColor(90, 40, 40, 0)))
            c.DrawRect(0, 0, w, 20, shade);
    }

    internal static void PaintCounter(SKCanvas c)
    {
        const int w = CounterWidth, h = CounterHeight;
        // Worktop: a thick cocoa slab with a bright front edge.
        var top = new SKRect(0, 0, w, 46);
        using (var p = Vertical(top, Lighter(Cocoa, 0.25f), Cocoa)) c.DrawRect(top, p);
        using (var p = Stroke(new SKColor(255, 255, 255, 89), 3)) c.DrawLine(6, 6, w - 6, 6, p);
        // The lip overlaps the worktop by 6 pixels and is painted over it, so no gap can show
        // between them.
        var lip = new SKRect(0, 40, w, 56);
        using (var p = Vertical(lip, Lighter(Cocoa, 0.1f), Darker(Cocoa, 0.3f))) c.DrawRect(lip, p);

        // Front: cream panels with pastel tiles and a mint kick plate.
        var front = new SKRect(0, 56, w, h);
        using (var p = Vertical(front, Cream, Darker(Cream))) c.DrawRect(front, p);
        SKColor[] tiles = [Pink, Mint, Sky];
        const float tile = 30f;
        for (var row = 0; row < 3; row++)
            for (var col = 0; col * tile < w; col++)
            {
                // Only one position in three gets a tile, and the pattern moves one column left
                // with each row, which makes diagonals.
                if ((row + col) % 3 != 0) continue;
                var r = new SKRect(col * tile + 3, 72 + row * tile, (col + 1) * tile - 3, 72 + (row + 1) * tile - 6);
                // The integer division counts the tiles along a row, and adding the row shifts the
                // colours: row 0 starts pink, mint, sky, while row 1 starts mint, sky, pink.
                using var p = Solid(Lighter(tiles[(col / 3 + row) % 3], 0.35f));
                c.DrawRoundRect(r, 5, 5, p);
            }
        // Seams at 160 to 800 divide the front into six equal panels. They follow the tiles so
        // that they run over any tile in their way.
        for (var x = 160f; x < w; x += 160f)
            using (var seam = Stroke(Darker(Cream, 0.3f), 3)) c.DrawLine(x, 60, x, h - 28, seam);
        var kick = new SKRect(0, h - 28, w, h);
        using (var p = Vertical(kick, Mint, Darker(Mint))) c.DrawRect(kick, p);
        // Centring the 3-pixel line at 1.5 keeps its full width inside the sprite; at 0 the upper
        // half would be cut off.
        using (var p = Stroke(Edge(Cocoa), 3)) c.DrawLine(0, 1.5f, w, 1.5f, p);
    }

    internal static void PaintStool(SKCanvas c)
    {
        Shadow(c, 60, 140, 40, 7);
        // The post runs from behind the seat to behind the foot, both painted later, so its square
        // ends stay hidden.
        using (var chrome = Vertical(new SKRect(52, 40, 68, 138), SKColor.Parse("#E6ECF0"), SKColor.Parse("#8A99A6")))
            c.DrawRect(52, 40, 16, 96, chrome);
        Box(c, new SKRect(26, 128, 94, 140), SKColor.Parse("#CBD5DD"), radius: 5, outline: 2, highlight: false);
        Box(c, new SKRect(36, 92, 84, 100), SKColor.Parse("#CBD5DD"), radius: 3, outline: 2, highlight: false);
        var seat = new SKRect(10, 16, 110, 50);
        // A radius of 17 is half the seat's height, which makes its ends fully round.
        Box(c, seat, Mint, radius: 17);
        using var piping = Stroke(Lighter(Mint, 0.5f), 3);
        c.DrawLine(24, 28, 96, 28, piping);
    }

    internal static void PaintAwning(SKCanvas c) => PaintAwningInto(c, new SKRect(0, 0, 300, 80));

    /// <summary>A candy-striped awning with a scalloped hem, filling <paramref name="r"/>.</summary>
    private static void PaintAwningInto(SKCanvas c, SKRect r)
    {
        var stripes = 10;
        var sw = r.Width / stripes;
        // The body stops half a stripe above the bottom to leave room for the scallops. For the
        // 300 by 80 sprite a stripe is 30 wide, the body ends at 65 and the scallops reach 80.
        var body = new SKRect(r.Left, r.Top, r.Right, r.Bottom - sw / 2);
        for (var i = 0; i < stripes; i++)
        {
            var fill = i % 2 == 0 ? Pink : White;
            var shade = i % 2 == 0 ? 0.18f : 0.08f; // white cloth shades lighter, or it reads as grey
            var s = new SKRect(r.Left + i * sw, body.Top, r.Left + (i + 1) * sw, body.Bottom);
            using (var p = Vertical(s, Lighter(fill, 0.08f), Darker(fill, shade))) c.DrawRect(s, p);
            // The scallop uses the colour that ends the stripe's gradient, so the two match at the
            // hem.
            using (var p = Solid(Darker(fill, shade))) c.DrawCircle(s.MidX, body.Bottom, sw / 2, p);
        }
        using var edge = Stroke(Edge(Pink), 3);
        c.DrawLine(r.Left, body.Top + 1.5f, r.Right, body.Top + 1.5f, edge);
    }
}
