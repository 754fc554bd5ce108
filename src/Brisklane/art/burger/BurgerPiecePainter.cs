/*
 * Registers the pictures of the food and drinks, pairing names from BurgerSprites with a size and
 * a method that draws on the canvas it is given. Raw, cooked and burned states share PattySlab or
 * FilletSlab and differ only in colour, marks or crumbs, with smoke added on burned ones. Those
 * two methods are internal because BurgerStationPainter calls them to fill its bins, and the
 * palette is internal because both other painters copy it. Shapes are built back to front from
 * fixed coordinates, usually shadow, body, details and then highlight. The methods keep no state
 * between calls.
 */
using SkiaSharp;
using static Brisklane.Art.Burger.BurgerSprites;
using static Brisklane.Art.StationPaint;

namespace Brisklane.Art.Burger;

/// <summary>
/// Griddle &amp; Bun's pieces, seen from the side as they stack on a plate: sesame buns, patties
/// with diagonal char marks, crumbed chicken fillets (raw, cooked and burned at each stove level),
/// cheese, lettuce &amp; tomato, spicy mayo, fries in a paper cone, cola and milkshake cups.
/// </summary>
public sealed class BurgerPiecePainter : ISpritePainter
{
    /// <summary>
    /// The shared palette: the room and station painters copy these colours into their own fields,
    /// so an edit here reaches beyond the food.
    /// </summary>
    internal static readonly SKColor Red = Hex(0xD7263D), Mustard = Hex(0xF4A300), Charcoal = Hex(0x2B2D42), Tile = Hex(0xF5F3EE), Pickle = Hex(0x7BB661);
    private static readonly SKColor BunTopColour = Hex(0xF2B35B), BunBottomColour = Hex(0xC7772E);
    private static readonly SKColor RawBeef = Hex(0xE07A86), Beef = Hex(0x8B4A2B);
    private static readonly SKColor RawChicken = Hex(0xF3DCC0), Crumb = Hex(0xE9A94B);

    public void Register()
    {
        SpriteCatalog.Add(BunBottom, 132, 60, BunHeel);
        SpriteCatalog.Add(BunTop, 132, 78, BunDome);
        // Patty and fillet pictures are registered at 128 by 80 whatever their state, so a piece
        // can change from raw to cooked to burned without shifting or changing size.
        SpriteCatalog.Add(PattyRaw, 128, 80, c => PattySlab(c, RawBeef, 0f));
        SpriteCatalog.Add(Patty, 128, 80, c => PattySlab(c, Beef, 1f));
        SpriteCatalog.Add(FilletRaw, 128, 80, c => FilletSlab(c, RawChicken, crumbs: false));
        SpriteCatalog.Add(Fillet, 128, 80, c => FilletSlab(c, Crumb, crumbs: true));
        // The loop bound and the name methods both come from BurgerSprites; raising the constant
        // registers further levels, and the formulas below then run on with larger values.
        for (int level = 0; level < FourLevelStations; level++)
        {
            // A better grill sears more evenly: a deeper brown and sharper marks.
            var seared = Mix(Beef, Hex(0x6E3520), level * 0.12f);
            // A for loop has a single level variable shared by its iterations, so a lambda that
            // captured it and ran later would see the final value. The copy is fresh on each pass,
            // as is seared.
            int l = level;
            // Marks grow from 1 at level 0 to 1.6 at level 4, which PattySlab turns into an alpha
            // of 150 to about 240.
            SpriteCatalog.Add(PattyCooked(level), 128, 80, c => PattySlab(c, seared, 1f + l * 0.15f));
            // The burn amount falls from 0.85 to 0.69 across the five levels, and the weak 0.4
            // gives marks an alpha of about 60, since they hardly show on a charred patty. Smoke
            // is drawn last, over the slab.
            SpriteCatalog.Add(PattyBurned(level), 128, 80, c => { PattySlab(c, Burn(Beef, 0.85f - l * 0.04f), 0.4f); SmokeCurls(c, 64, 34, 30); });
        }
        for (int level = 0; level < ThreeLevelStations; level++)
        {
            // The share of the lighter gold rises from 0 at level 0 to 0.45 at level 3, so better
            // fryers give a brighter crust.
            var golden = Mix(Crumb, Hex(0xF2C06A), level * 0.15f);
            int l = level;
            SpriteCatalog.Add(FilletCooked(level), 128, 80, c => FilletSlab(c, golden, crumbs: true));
            // Burning starts from the plain Crumb colour, not from golden, so only the burn
            // amount, 0.85 down to 0.73, sets the levels apart.
            SpriteCatalog.Add(FilletBurned(level), 128, 80, c => { FilletSlab(c, Burn(Crumb, 0.85f - l * 0.04f), crumbs: true); SmokeCurls(c, 64, 34, 30); });
        }
        SpriteCatalog.Add(Cheese, 136, 52, CheeseSlice);
        SpriteCatalog.Add(Lettuce, 140, 52, LettuceAndTomato);
        SpriteCatalog.Add(Mayo, 128, 40, MayoDrizzle);
        SpriteCatalog.Add(Fries, 84, 110, FriesCone);
        SpriteCatalog.Add(Cola, 72, 112, c => Cup(c, Red, Hex(0x4A2216), straw: true));
        SpriteCatalog.Add(Shake, 72, 120, ShakeCup);
    }

    private static void BunHeel(SKCanvas c)
    {
        Shadow(c, 66, 52, 58, 7);
        using var heel = new SKPathBuilder();
        heel.MoveTo(8, 16); heel.LineTo(124, 16); heel.CubicTo(124, 46, 110, 52, 66, 52); heel.CubicTo(22, 52, 8, 46, 8, 16); heel.Close();
        Fill(c, heel, BunTopColour, BunBottomColour);
        // This pale strip spans 10 to 22 and is painted over the heel's flat top edge at 16, so it
        // reads as the cut face of the bun.
        using (var crumb = RoundRect(10, 10, 112, 12, 6)) Fill(c, crumb, Hex(0xF8DDA6), Hex(0xEBC27E));
    }

    private static void BunDome(SKCanvas c)
    {
        using var dome = new SKPathBuilder();
        dome.MoveTo(6, 66); dome.CubicTo(6, 10, 126, 10, 126, 66); dome.CubicTo(100, 72, 32, 72, 6, 66); dome.Close();
        Fill(c, dome, BunTopColour, BunBottomColour);
        Highlight(c, new SKRect(6, 14, 126, 90), 6);
        // Sesame seeds: small cream ovals tilted every which way.
        using var seed = new SKPaint { IsAntialias = true, Color = Hex(0xFFF1D0) };
        (float x, float y, float a)[] seeds = [(34, 40, -20), (52, 28, 10), (70, 24, -5), (88, 30, 25), (102, 44, -30), (60, 44, 40), (80, 46, -15), (44, 52, 15), (96, 56, 5)];
        // Each entry is a centre and a tilt in degrees. A fixed list gives the same bun on every
        // paint.
        foreach (var (x, y, a) in seeds)
        {
            // The canvas is turned about the seed's own centre, so the seed tilts without moving.
            // Without Restore the turns would add up, and later seeds would drift out of place.
            c.Save();
            c.RotateDegrees(a, x, y);
            c.DrawOval(new SKRect(x - 5, y - 2.6f, x + 5, y + 2.6f), seed);
            c.Restore();
        }
    }

    /// <summary>A patty: an irregular rounded slab; cooked ones carry diagonal char marks, stronger with <paramref name="marks"/>.</summary>
    internal static void PattySlab(SKCanvas c, SKColor colour, float marks)
    {
        Shadow(c, 64, 70, 54, 7);
        using var slab = new SKPathBuilder();
        // Six curves with uneven control points make the outline; each starts where the last one
        // ended, so an end point can't be moved without bending both neighbours.
        slab.MoveTo(10, 48); slab.CubicTo(8, 34, 20, 30, 40, 30); slab.CubicTo(60, 27, 80, 31, 96, 29); slab.CubicTo(116, 30, 122, 38, 118, 50);
        slab.CubicTo(120, 62, 108, 68, 88, 67); slab.CubicTo(64, 70, 40, 66, 26, 68); slab.CubicTo(12, 66, 8, 58, 10, 48); slab.Close();
        Fill(c, slab, Mix(colour, SKColors.White, 0.08f), Darker(colour, 0.25f));
        // Zero means raw and selects the fat specks instead; there is no separate flag, so a
        // cooked patty has to pass a value above zero.
        if (marks > 0)
        {
            // The alpha is 150 * marks, so 1 gives 150 and 0.4 gives 60. The cap matters above
            // 1.7, where the product passes 255 and no longer fits a byte.
            using var mark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = Hex(0x2A160C).WithAlpha((byte)Math.Min(255, 150 * marks)) };
            for (int i = 0; i < 5; i++) c.DrawLine(22 + i * 20, 62, 36 + i * 20, 36, mark);
        }
        else
        {
            using var fat = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(120) };
            // The remainder scatters the specks without a random source: i = 0, 1, 2, 3 gives
            // heights 40, 47, 54 and 41, and the result stays within 40 to 59.
            for (int i = 0; i < 10; i++) c.DrawCircle(20 + i * 9.5f, 40 + (i * 7 % 20), 2.2f, fat);
        }
        Highlight(c, new SKRect(10, 28, 118, 70), 4);
    }

    internal static void FilletSlab(SKCanvas c, SKColor colour, bool crumbs)
    {
        Shadow(c, 64, 70, 56, 7);
        using (var slab = Oval(64, 48, 56, 20)) Fill(c, slab, Mix(colour, SKColors.White, 0.1f), Darker(colour, 0.22f));
        if (crumbs)
        {
            using var crumb = new SKPaint { IsAntialias = true, Color = Darker(colour, 0.3f).WithAlpha(170) };
            // Both remainders jump about, so the crumbs look random yet repeat on every paint. The
            // first four land at (18, 38), (55, 49), (92, 40) and (37, 51); the ranges of 92 and
            // 20 keep the centres near the oval.
            for (int i = 0; i < 16; i++) c.DrawCircle(18 + (i * 37 % 92), 38 + (i * 11 % 20), 2.4f, crumb);
        }
        Highlight(c, new SKRect(8, 28, 120, 68), 4);
    }

    private static void CheeseSlice(SKCanvas c)
    {
        using var slice = new SKPathBuilder();
        slice.MoveTo(4, 14); slice.LineTo(132, 14); slice.LineTo(126, 24);
        // Melted corners drip over the patty's edge.
        slice.LineTo(112, 26); slice.QuadTo(106, 46, 100, 26); slice.LineTo(40, 26); slice.QuadTo(32, 48, 26, 26); slice.LineTo(10, 24); slice.Close();
        Fill(c, slice, Hex(0xFFD34D), Hex(0xF4A300));
        Highlight(c, new SKRect(4, 8, 132, 40), 3);
    }

    private static void LettuceAndTomato(SKCanvas c)
    {
        // The tomato goes down first, so the leaf overlaps its upper part and a red strip shows
        // below.
        using (var tomato = RoundRect(16, 22, 108, 16, 8)) Fill(c, tomato, Hex(0xE84855), Red);
        using var leaf = new SKPathBuilder();
        leaf.MoveTo(4, 22);
        // Nine curves, 15 pixels apart, end at height 14 from x = 18 to x = 138. The control
        // height switches between 4 and 16, which makes the ruffled edge.
        for (int i = 0; i < 9; i++) leaf.QuadTo(10 + i * 15, i % 2 == 0 ? 4 : 16, 18 + i * 15, 14);
        leaf.LineTo(136, 20); leaf.QuadTo(120, 30, 100, 26); leaf.QuadTo(70, 34, 40, 26); leaf.QuadTo(20, 30, 4, 22); leaf.Close();
        Fill(c, leaf, Hex(0x9BD37A), Pickle);
        using var vein = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = SKColors.White.WithAlpha(110) };
        c.DrawLine(14, 20, 126, 18, vein);
    }

    private static void MayoDrizzle(SKCanvas c)
    {
        using var sauce = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Hex(0xF08A3C) };
        using var zigzag = new SKPathBuilder();
        zigzag.MoveTo(12, 20);
        // Each curve starts and ends at height 20 and is pulled towards 6 or 34. A quadratic curve
        // goes only halfway to its control point, so the line swings between 13 and 27 and stays
        // inside the 40-pixel canvas.
        for (int i = 0; i < 6; i++) zigzag.QuadTo(22 + i * 18, i % 2 == 0 ? 6 : 34, 30 + i * 18, 20);
        Draw(c, zigzag, sauce);
        using var gloss = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(150) };
        c.DrawLine(20, 16, 30, 14, gloss);
    }

    private static void FriesCone(SKCanvas c)
    {
        Shadow(c, 42, 104, 26, 5);
        using var stick = new SKPaint { IsAntialias = true, Color = Hex(0xF9D26B) };
        using var stickEdge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Hex(0xC98A2E) };
        for (int i = 0; i < 7; i++)
        {
            // The remainder gives uneven tops of 8, 21, 16, 11, 24, 19 and 14. The bottoms sit at
            // 60, below the cone's rim at 40, so the cone painted afterwards hides them.
            float x = 16 + i * 8.5f, top = 8 + (i * 13 % 18);
            var r = new SKRect(x, top, x + 8, 60);
            c.DrawRoundRect(r, 3, 3, stick);
            c.DrawRoundRect(r, 3, 3, stickEdge);
        }
        using var cone = new SKPathBuilder();
        cone.MoveTo(8, 40); cone.LineTo(76, 40); cone.LineTo(62, 102); cone.LineTo(22, 102); cone.Close();
        Fill(c, cone, Red, Darker(Red));
        using var band = new SKPaint { IsAntialias = true, Color = Tile };
        // The cone has narrowed to roughly 14 to 70 at the band's lower edge, which is why the
        // band is 56 wide; moving it down would make it stick out.
        c.DrawRect(14, 58, 56, 10, band);
        Highlight(c, new SKRect(8, 40, 76, 102), 4);
    }

    internal static void Cup(SKCanvas c, SKColor colour, SKColor drink, bool straw)
    {
        Shadow(c, 36, 106, 24, 5);
        // The straw is painted before the lid, which covers its lower end at 30 and makes it seem
        // to pass through.
        if (straw)
        {
            using var s = new SKPaint { IsAntialias = true, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = Mustard };
            c.DrawLine(42, 30, 52, 4, s);
        }
        using (var lid = RoundRect(8, 26, 56, 12, 6)) Fill(c, lid, Tile, Hex(0xD9D4CA));
        using var cup = new SKPathBuilder();
        cup.MoveTo(10, 36); cup.LineTo(62, 36); cup.LineTo(54, 104); cup.LineTo(18, 104); cup.Close();
        Fill(c, cup, colour, Darker(colour));
        using var band = new SKPaint { IsAntialias = true, Color = Tile };
        c.DrawRect(14, 60, 44, 12, band);
        using var dot = new SKPaint { IsAntialias = true, Color = drink };
        // The drink colour is used only for this dot; the cup's body takes the other colour.
        c.DrawCircle(36, 66, 4, dot);
        Highlight(c, new SKRect(10, 36, 62, 104), 3);
    }

    private static void ShakeCup(SKCanvas c)
    {
        using (var cream = new SKPathBuilder())
        {
            // The cream's flat bottom rests at 40, exactly on the rim of the cup drawn below, so
            // the two must move together.
            cream.MoveTo(10, 40); cream.CubicTo(8, 18, 26, 20, 30, 16); cream.CubicTo(36, 6, 50, 12, 52, 18); cream.CubicTo(66, 20, 64, 38, 62, 40); cream.Close();
            Fill(c, cream, Hex(0xFFFFFF), Hex(0xE9E2DA));
        }
        using (var cherry = Oval(40, 10, 7, 7)) Fill(c, cherry, Hex(0xE84855), Red);
        using var cup = new SKPathBuilder();
        cup.MoveTo(10, 40); cup.LineTo(62, 40); cup.LineTo(54, 112); cup.LineTo(18, 112); cup.Close();
        Fill(c, cup, Hex(0xF7A8C4), Hex(0xD97A9C));
        using var band = new SKPaint { IsAntialias = true, Color = Tile.WithAlpha(200) };
        c.DrawRect(14, 70, 44, 8, band);
        Highlight(c, new SKRect(10, 40, 62, 112), 3);
    }
}
