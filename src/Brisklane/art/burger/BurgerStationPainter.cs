/*
 * Registers the pictures of the cooking stations, their slots and the supply bins, pairing names
 * from BurgerSprites with a size and a painting method. Bodies are painted once per level and show
 * it by a count of knobs, lights, badges or buttons, while slots and moving parts such as baskets,
 * nozzles and jars are separate pictures with no level. Variants share a method and a flag, as
 * idle and pouring do. The patty and fillet bins borrow the slab methods of BurgerPiecePainter, so
 * a change of shape there shows here too. Coordinates are fixed to the registered sizes, and
 * shapes are laid back to front.
 */
using SkiaSharp;
using static Brisklane.Art.Burger.BurgerSprites;
using static Brisklane.Art.StationPaint;

namespace Brisklane.Art.Burger;

/// <summary>
/// Griddle &amp; Bun's stations: the cast-iron grill with its orange glow and heat shimmer, the
/// chicken fryer, the diner plates, the supply bins, the fry basket with its wire mesh, the chrome
/// soda fountain with red panels and the shake blender; each machine at every store level.
/// </summary>
public sealed class BurgerStationPainter : ISpritePainter
{
    /// <summary>
    /// Copied from BurgerPiecePainter, so stations and food stay in one palette.
    /// </summary>
    private static readonly SKColor Red = BurgerPiecePainter.Red, Mustard = BurgerPiecePainter.Mustard, Charcoal = BurgerPiecePainter.Charcoal, Tile = BurgerPiecePainter.Tile;
    private static readonly SKColor SteelTop = Hex(0xCBD5DD), SteelBottom = Hex(0x8A99A6), Oil = Hex(0xF9C74F), OilDeep = Hex(0xE09F3E);
    private static readonly SKColor Glow = Hex(0xFF7B00);

    public void Register()
    {
        for (int level = 0; level < FourLevelStations; level++)
        {
            // A fresh copy for the lambdas below; capturing level itself would let a later paint
            // see the value the loop ended on.
            int l = level;
            SpriteCatalog.Add(Grill(level), 540, 176, c => GrillBody(c, l));
            SpriteCatalog.Add(FryBasket(level), 190, 150, c => BasketBody(c, l));
        }
        // These machines have one level fewer, so their loop runs from 0 to 3. The spacing of
        // their indicators relies on that limit, most tightly on the fountain.
        for (int level = 0; level < ThreeLevelStations; level++)
        {
            int l = level;
            SpriteCatalog.Add(ChickenFryer(level), 400, 176, c => FryerBody(c, l));
            SpriteCatalog.Add(Fountain(level), 216, 264, c => FountainBody(c, l));
            SpriteCatalog.Add(Blender(level), 140, 200, c => BlenderBody(c, l));
        }
        SpriteCatalog.Add(GrillSlot, 124, 124, GrillPlate);
        SpriteCatalog.Add(FryerSlot, 124, 110, OilWell);
        SpriteCatalog.Add(Plate, 164, 90, DinerPlate);
        // The contents are painted by the same method as the loose raw patty: marks of zero select
        // the fat specks, and the colour repeats that painter's raw beef by value, so the two need
        // changing together.
        SpriteCatalog.Add(BinPatty, 150, 130, c => Crate(c, Hex(0xC98B55), b => BurgerPiecePainter.PattySlab(b, Hex(0xE07A86), 0f), 16));
        SpriteCatalog.Add(BinFillet, 150, 130, c => Crate(c, Hex(0x9FB7C9), b => BurgerPiecePainter.FilletSlab(b, Hex(0xF3DCC0), crumbs: false), 16));
        SpriteCatalog.Add(BinBuns, 150, 130, BunBasket);
        SpriteCatalog.Add(BinCheese, 150, 130, c => Tray(c, Hex(0xFFD34D), Mustard));
        SpriteCatalog.Add(BinLettuce, 150, 130, c => Tray(c, Hex(0x9BD37A), Hex(0xE84855)));
        SpriteCatalog.Add(BinMayo, 150, 130, SqueezeBottle);
        SpriteCatalog.Add(BasketUp, 150, 100, c => WireBasket(c, lowered: false));
        SpriteCatalog.Add(BasketDown, 150, 100, c => WireBasket(c, lowered: true));
        // Bubbles also paints Fizz, whose canvas is 100 by 100 against 120 by 80 here. Its circles
        // have to fit the narrower width and the lower height: they reach about 99 across and 71
        // down.
        SpriteCatalog.Add(FryBubbles, 120, 80, Bubbles);
        SpriteCatalog.Add(ConeSlot, 80, 40, c => Slot(c, Hex(0x9AA5B1)));
        SpriteCatalog.Add(FountainIdle, 150, 96, c => Nozzles(c, pouring: false));
        SpriteCatalog.Add(FountainPouring, 150, 96, c => Nozzles(c, pouring: true));
        SpriteCatalog.Add(Fizz, 100, 100, Bubbles);
        SpriteCatalog.Add(CupSlot, 80, 40, c => Slot(c, SteelBottom));
        SpriteCatalog.Add(BlenderIdle, 100, 120, c => Jar(c, spinning: false));
        SpriteCatalog.Add(BlenderSpinning, 100, 120, c => Jar(c, spinning: true));
        SpriteCatalog.Add(Swirl, 100, 100, SwirlLines);
    }

    /// <summary>
    /// The glow's alpha is 110 + level * 30, from 110 at level 0 to 230 at level 4. A level of 5
    /// would give 260, which no longer fits a byte, so adding levels means changing that step as
    /// well.
    /// </summary>
    private static void GrillBody(SKCanvas c, int level)
    {
        Shadow(c, 270, 164, 250, 12);
        using (var body = RoundRect(10, 30, 520, 136, 28)) Fill(c, body, Hex(0x3A3D55), Hex(0x1E2030));
        // The heat under the bars glows brighter on a better grill.
        using (var glow = new SKPaint
        {
            IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 40), new SKPoint(0, 150),
                   [Glow.WithAlpha((byte)(110 + level * 30)), Hex(0x9D0208).WithAlpha(60)], SKShaderTileMode.Clamp)
        })
            c.DrawRoundRect(new SKRect(26, 42, 514, 150), 18, 18, glow);
        // The bars go over the glow, so the heat shows only through the gaps between them.
        using var bar = new SKPaint { IsAntialias = true, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = Charcoal };
        // Each bar leans 18 pixels to the right on its way down. The last starts at 508 and ends
        // at 526, just inside the body's right edge at 530.
        for (float x = 40; x < 510; x += 26) c.DrawLine(x, 46, x + 18, 146, bar);
        // Heat shimmer: wavy translucent lines rising off the plate.
        using var shimmer = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(60) };
        for (int i = 0; i < 5; i++)
        {
            float x = 70 + i * 100;
            using var p = new SKPathBuilder();
            // The two control points pull in opposite directions, which bends the line into an S.
            // It starts at 34, just inside the body's top edge at 30, and rises to 4.
            p.MoveTo(x, 34); p.CubicTo(x + 10, 24, x - 10, 14, x, 4);
            Draw(c, p, shimmer);
        }
        // Knobs along the front, one more for each level.
        for (int k = 0; k <= level; k++)
        {
            // Level 0 draws one knob and level 4 draws five, centred from 44 to 180.
            using var knob = Oval(44 + k * 34, 156, 10, 8);
            // The last knob is red, so the highest level reached stands out from the mustard ones
            // before it.
            Fill(c, knob, k == level ? Red : Mustard);
        }
        Highlight(c, new SKRect(10, 30, 530, 166));
    }

    private static void GrillPlate(SKCanvas c)
    {
        using (var plate = RoundRect(6, 6, 112, 112, 20)) Fill(c, plate, Hex(0x34374C), Hex(0x202233));
        using var bar = new SKPaint { IsAntialias = true, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Color = Glow.WithAlpha(150) };
        // Five bars fit, at 24, 42, 60, 78 and 96; the next would be at 114, past the limit.
        for (float y = 24; y < 110; y += 18) c.DrawLine(18, y, 106, y, bar);
    }

    private static void FryerBody(SKCanvas c, int level)
    {
        Shadow(c, 200, 166, 186, 12);
        using (var tub = RoundRect(10, 30, 380, 136, 34)) Fill(c, tub, SteelTop, SteelBottom);
        // The oil has no outline, so it reads as a surface inside the tub and not as a part fixed
        // to it.
        using (var oil = RoundRect(26, 44, 348, 40, 20)) Fill(c, oil, Oil, OilDeep, outline: false);
        using (var panel = RoundRect(30, 112, 340, 40, 14)) Fill(c, panel, Red, Darker(Red));
        for (int k = 0; k <= level; k++)
        {
            // At the highest level, 3, the knobs run from 60 to 168, well inside the red panel
            // that ends at 370.
            using var knob = Oval(60 + k * 36, 132, 10, 10);
            Fill(c, knob, Tile);
        }
        Highlight(c, new SKRect(10, 30, 390, 166));
    }

    private static void OilWell(SKCanvas c)
    {
        using (var well = Oval(62, 56, 56, 42)) Fill(c, well, SteelTop, SteelBottom);
        // The oil is 10 pixels smaller in both radii than the well under it, and that difference
        // is the steel rim.
        using (var oil = Oval(62, 56, 46, 32)) Fill(c, oil, Oil, OilDeep, outline: false);
        using var bubble = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = SKColors.White.WithAlpha(160) };
        c.DrawCircle(40, 50, 5, bubble); c.DrawCircle(84, 62, 4, bubble); c.DrawCircle(64, 42, 3, bubble);
    }

    private static void DinerPlate(SKCanvas c)
    {
        Shadow(c, 82, 72, 76, 14);
        using (var rim = Oval(82, 50, 78, 34)) Fill(c, rim, Hex(0xFFFFFF), Hex(0xDCD8D0));
        // The stripe's radii, 70 by 28, lie between the rim's 78 by 34 and the well's 52 by 20, so
        // neither edge touches it.
        using (var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Red })
            c.DrawOval(new SKRect(12, 22, 152, 78), stripe);
        // The gradient runs from the darker cream to white, the reverse of the rim's, which makes
        // the middle look sunken.
        using (var well = Oval(82, 50, 52, 20)) Fill(c, well, Tile, Hex(0xFFFFFF), outline: false);
        Highlight(c, new SKRect(4, 16, 160, 84));
    }

    private static void BunBasket(SKCanvas c)
    {
        Shadow(c, 75, 122, 66, 8);
        // The buns come before the basket, whose rim at 58 cuts across them and hides their lower
        // part, down to 72.
        foreach (var x in new[] { 40f, 75f, 110f })
        {
            using var bun = Oval(x, 52, 30, 20);
            Fill(c, bun, Hex(0xF2B35B), Hex(0xC7772E));
        }
        using (var basket = new SKPathBuilder())
        {
            basket.MoveTo(6, 58); basket.LineTo(144, 58); basket.LineTo(128, 124); basket.LineTo(22, 124); basket.Close();
            Fill(c, basket, Hex(0xD9A15B), Hex(0xA8713A));
        }
        using var weave = new SKPaint { IsAntialias = true, StrokeWidth = 3, Color = Hex(0x7D5026).WithAlpha(150) };
        // The basket's sides close in by 16 over a drop of 66, about 0.24 per pixel, and the
        // strands shrink at the same rate to stay 8 pixels inside. At y = 72 a strand runs from
        // about 17.4 to 132.6.
        for (float y = 72; y < 122; y += 12) c.DrawLine(14 + (y - 58) * 0.24f, y, 136 - (y - 58) * 0.24f, y, weave);
        using var check = new SKPaint { IsAntialias = true, Color = Red };
        // The checks span 54 to 62 and so straddle the rim at 58, with 12-pixel gaps between them.
        for (int i = 0; i < 6; i++) c.DrawRect(8 + i * 24, 54, 12, 8, check);
    }

    private static void Tray(SKCanvas c, SKColor food, SKColor accent)
    {
        Shadow(c, 75, 122, 66, 8);
        using (var tray = RoundRect(6, 60, 138, 62, 16)) Fill(c, tray, SteelTop, SteelBottom);
        for (int i = 0; i < 3; i++)
        {
            // The food is painted over the tray and reaches below its top at 60. The remainder
            // drops the middle piece by 8, so the tops sit at 36, 44 and 36.
            using var piece = RoundRect(20 + i * 38, 36 + (i % 2) * 8, 34, 34, 8);
            // Only the middle piece takes the accent colour; the outer two show the food's own.
            Fill(c, piece, i == 1 ? accent : food);
        }
        Highlight(c, new SKRect(6, 60, 144, 122));
    }

    private static void SqueezeBottle(SKCanvas c)
    {
        Shadow(c, 75, 124, 34, 6);
        // The nozzle goes first because its base, at 30, has to disappear under the bottle's
        // shoulder at 28.
        using (var tip = new SKPathBuilder()) { tip.MoveTo(68, 6); tip.LineTo(82, 6); tip.LineTo(88, 30); tip.LineTo(62, 30); tip.Close(); Fill(c, tip, Tile, Hex(0xD9D4CA)); }
        using (var bottle = RoundRect(46, 28, 58, 94, 18)) Fill(c, bottle, Hex(0xF08A3C), Hex(0xC9591C));
        using (var label = RoundRect(52, 62, 46, 28, 8)) Fill(c, label, Tile, Hex(0xE6E0D6));
        using var flame = new SKPaint { IsAntialias = true, Color = Red };
        // In spite of the paint's name this is a plain red disc, set in the middle of the label.
        c.DrawCircle(75, 76, 7, flame);
        Highlight(c, new SKRect(46, 28, 104, 122));
    }

    private static void BasketBody(SKCanvas c, int level)
    {
        Shadow(c, 95, 142, 86, 8);
        using (var tub = RoundRect(8, 46, 174, 96, 24)) Fill(c, tub, SteelTop, SteelBottom);
        using (var oil = RoundRect(20, 54, 150, 24, 12)) Fill(c, oil, Oil, OilDeep, outline: false);
        using (var panel = RoundRect(20, 94, 150, 36, 12)) Fill(c, panel, Red, Darker(Red));
        using var light = new SKPaint { IsAntialias = true, Color = Mustard };
        // At level 4 the five lights run from 36 to 124, inside the panel's 20 to 170.
        for (int k = 0; k <= level; k++) c.DrawCircle(36 + k * 22, 112, 6, light);
        Highlight(c, new SKRect(8, 46, 182, 142));
    }

    /// <summary>The fry basket: a wire mesh of crossing lines under a long handle, raised out of the oil or lowered into it.</summary>
    private static void WireBasket(SKCanvas c, bool lowered)
    {
        // Everything in the basket is measured from top, so lowering moves the whole picture down
        // by 32. The box is 50 high and ends at 58 or 90, within the 100-pixel canvas.
        float top = lowered ? 40 : 8;
        var box = new SKRect(20, top, 120, top + 50);
        using (var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Hex(0x6B7785) })
            c.DrawRoundRect(box, 8, 8, frame);
        // The mesh lines run past the sides of the box and are cut to it by the clip. Restore must
        // come before the handle, which lies outside the box and would otherwise vanish.
        c.Save();
        c.ClipRect(box);
        using (var mesh = new SKPaint { IsAntialias = true, StrokeWidth = 2, Color = Hex(0x8A99A6) })
            for (float d = -60; d < 120; d += 10)
            {
                // Each pair crosses as an X, 50 wide. Starting d at -60 puts the first pair wholly
                // to the left of the box, so the pattern is already complete at its left edge.
                c.DrawLine(box.Left + d, box.Top, box.Left + d + 50, box.Bottom, mesh);
                c.DrawLine(box.Left + d + 50, box.Top, box.Left + d, box.Bottom, mesh);
            }
        // Fries are drawn only while the basket is raised; once lowered, just the frame, mesh and
        // handle remain.
        if (!lowered)
        {
            using var fry = new SKPaint { IsAntialias = true, Color = Hex(0xF9D26B) };
            for (int i = 0; i < 6; i++) c.DrawRoundRect(new SKRect(30 + i * 14, top + 22, 38 + i * 14, top + 48), 3, 3, fry);
        }
        c.Restore();
        using var handle = new SKPaint { IsAntialias = true, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = Charcoal };
        // The handle tilts more when raised: it climbs from 20 to 6, against 52 to 42 when
        // lowered.
        c.DrawLine(120, top + 12, 146, top - (lowered ? 0 : 4) + 2, handle);
    }

    private static void Bubbles(SKCanvas c)
    {
        using var bubble = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White.WithAlpha(190) };
        (float x, float y, float r)[] all = [(20, 60, 6), (40, 40, 4), (60, 62, 7), (78, 34, 5), (94, 56, 4), (50, 20, 3)];
        foreach (var (x, y, r) in all) c.DrawCircle(x, y, r, bubble);
    }

    private static void Slot(SKCanvas c, SKColor colour)
    {
        using var p = RoundRect(6, 14, 68, 20, 8);
        // The gradient runs from the colour mixed with 40 percent white down to the colour itself,
        // so callers choose a single shade.
        Fill(c, p, Mix(colour, SKColors.White, 0.4f), colour);
    }

    private static void FountainBody(SKCanvas c, int level)
    {
        Shadow(c, 108, 256, 96, 8);
        using (var body = RoundRect(12, 16, 192, 232, 28)) Fill(c, body, Hex(0xE6ECF0), SteelBottom);
        // Red panels, one more lit badge per level.
        using (var panel = RoundRect(28, 30, 160, 70, 16)) Fill(c, panel, Red, Darker(Red));
        using var badge = new SKPaint { IsAntialias = true, Color = Mustard };
        // At level 3 the four badges sit at 56, 90, 124 and 158 on a panel that ends at 188. A
        // fifth would be centred at 192, off the panel, so more levels need tighter spacing.
        for (int k = 0; k <= level; k++) c.DrawCircle(56 + k * 34, 65, 10, badge);
        using (var grate = RoundRect(28, 200, 160, 30, 10)) Fill(c, grate, SteelTop, SteelBottom);
        Highlight(c, new SKRect(12, 16, 204, 248));
    }

    private static void Nozzles(SKCanvas c, bool pouring)
    {
        using (var bar = RoundRect(6, 6, 138, 26, 10)) Fill(c, bar, Charcoal, Darker(Charcoal));
        for (int i = 0; i < 3; i++)
        {
            // The nozzles start at 28, over the bar's lower edge at 32, so no gap shows between
            // them.
            using var nozzle = RoundRect(24 + i * 40, 28, 22, 20, 6);
            Fill(c, nozzle, SteelTop, SteelBottom);
        }
        // The idle picture ends here. Pouring only adds to it, so swapping the two leaves the bar
        // and nozzles where they were.
        if (!pouring) return;
        using var stream = new SKPaint { IsAntialias = true, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = Hex(0x4A2216) };
        // Each stream is centred under its nozzle, 24 + 22 / 2 = 35, and starts just below the
        // nozzle's end at 48.
        for (int i = 0; i < 3; i++) c.DrawLine(35 + i * 40, 50, 35 + i * 40, 92, stream);
    }

    private static void BlenderBody(SKCanvas c, int level)
    {
        Shadow(c, 70, 192, 56, 6);
        using (var baseBox = RoundRect(18, 120, 104, 74, 20)) Fill(c, baseBox, Red, Darker(Red));
        using var button = new SKPaint { IsAntialias = true, Color = Tile };
        // Four buttons at level 3 reach from 42 to 102 on a base that ends at 122.
        for (int k = 0; k <= level; k++) c.DrawCircle(42 + k * 20, 160, 6, button);
        Highlight(c, new SKRect(18, 120, 122, 194));
    }

    private static void Jar(SKCanvas c, bool spinning)
    {
        using (var jar = new SKPathBuilder())
        {
            jar.MoveTo(14, 14); jar.LineTo(86, 14); jar.LineTo(76, 116); jar.LineTo(24, 116); jar.Close();
            // Both colours are translucent, so whatever lies behind the jar shows through the
            // glass.
            Fill(c, jar, SKColors.White.WithAlpha(170), Hex(0xD9E6EE).WithAlpha(200));
        }
        // The shake ends at 112 in both states: 70 + 42 at rest and 40 + 72 when spinning. Only
        // its surface rises, as if whipped up the sides.
        using (var shake = RoundRect(26, spinning ? 40 : 70, 48, spinning ? 72 : 42, 10)) Fill(c, shake, Hex(0xF7A8C4), Hex(0xD97A9C), outline: false);
        using (var lid = RoundRect(10, 4, 80, 16, 6)) Fill(c, lid, Charcoal, Darker(Charcoal));
        // The same lines are also registered alone as Swirl, so moving them for the jar moves them
        // there too.
        if (spinning) SwirlLines(c);
    }

    private static void SwirlLines(SKCanvas c)
    {
        using var swirl = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(200) };
        // Angles are in degrees, clockwise from the right-hand side. This arc goes from the left
        // over the top to the lower right, and the next one from the right under the bottom to the
        // left; passing false leaves both open instead of closing them through the centre.
        c.DrawArc(new SKRect(24, 36, 76, 70), 200, 220, false, swirl);
        c.DrawArc(new SKRect(30, 56, 70, 86), 20, 200, false, swirl);
    }
}
