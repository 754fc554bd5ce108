/*
 * Registers the steak kitchen's station sprites with the catalog, giving a name, a pixel size and
 * a callback that paints on an SKCanvas. Register is the entry point; the private methods are the
 * callbacks or helpers they share, such as CoalBed for the grill and the roaster, and BrickOven
 * for both ovens. Machines take a zero-based level that changes their glow and the number of marks
 * on their front. Painting runs from back to front, so the order of the draw calls decides what
 * covers what. The only shared state is the read-only palette, and positions come from fixed
 * numbers or arithmetic on the loop index, so a sprite looks the same each time it is painted.
 */
using SkiaSharp;
using static Brisklane.Art.StationPaint;
using static Brisklane.Art.Steak.SteakSprites;

namespace Brisklane.Art.Steak;

/// <summary>
/// Ember Steakhouse's stations: the char grill over its bed of coals, the brick potato oven, the
/// white steak plates, the supply crates and crocks, the corn roaster, the lemonade dispenser and
/// the dessert oven with its plates; each machine at every store level.
/// </summary>
public sealed class SteakStationPainter : ISpritePainter
{
    /// <summary>
    /// These colours come from the piece painter, so changing one there recolours the stations too.
    /// </summary>
    private static readonly SKColor Walnut = SteakPiecePainter.Walnut, Ember = SteakPiecePainter.Ember, Burgundy = SteakPiecePainter.Burgundy,
        Brass = SteakPiecePainter.Brass, Linen = SteakPiecePainter.Linen;
    private static readonly SKColor Iron = Hex(0x2A2526), IronLight = Hex(0x4A4244), Brick = Hex(0x9C4A32), SteelTop = Hex(0xCBD5DD), SteelBottom = Hex(0x8A99A6);

    /// <summary>
    /// The size given here and the coordinates inside the callback must agree. Most painters use
    /// fixed numbers, so changing a size here moves the canvas edge but not the drawing.
    /// </summary>
    public void Register()
    {
        for (int level = 0; level < GrillLevels; level++)
        {
            // A for loop has one variable that its lambdas would share, so a callback run after
            // the loop would see the final count. The copy gives each callback its own level; the
            // sprite name can use the loop variable because it is worked out at once.
            int l = level;
            SpriteCatalog.Add(CharGrill(level), 540, 176, c => GrillBody(c, l));
        }
        for (int level = 0; level < ThreeLevelStations; level++)
        {
            int l = level;
            // BrickOven measures from the width and height it is handed, so 400 and 176 must be
            // the same in both places.
            SpriteCatalog.Add(PotatoOven(level), 400, 176, c => BrickOven(c, l, 400, 176));
            SpriteCatalog.Add(CornRoaster(level), 180, 156, c => RoasterBody(c, l));
            SpriteCatalog.Add(LemonadeDispenser(level), 216, 264, c => DispenserBody(c, l));
        }
        for (int level = 0; level < DessertOvenLevels; level++)
        {
            int l = level;
            SpriteCatalog.Add(DessertOven(level), 280, 152, c => DessertOvenBody(c, l));
        }
        SpriteCatalog.Add(Coals, 480, 100, CoalGlow);
        SpriteCatalog.Add(GrillSlot, 124, 124, GrillGrate);
        SpriteCatalog.Add(OvenSlot, 124, 110, c => Hearth(c, 124, 110));
        SpriteCatalog.Add(RamekinSlot, 110, 100, c => Hearth(c, 110, 100));
        SpriteCatalog.Add(Plate, 164, 90, c => WhitePlate(c, 164, 90, Burgundy));
        SpriteCatalog.Add(DessertPlate, 130, 76, c => WhitePlate(c, 130, 76, Brass));
        SpriteCatalog.Add(BinSteak, 150, 130, c => Crate(c, Hex(0xB07B4F), b => SteakPiecePainter.SteakSlab(b, Hex(0xC8414B), 0f), 14));
        SpriteCatalog.Add(BinSalmon, 150, 130, c => Crate(c, Hex(0x8FB3C9), b => SteakPiecePainter.SalmonFillet(b, Hex(0xF59A7A), 0f), 14));
        SpriteCatalog.Add(BinPotato, 150, 130, PotatoSack);
        SpriteCatalog.Add(BinPepper, 150, 130, PepperPot);
        // The first colour goes to the butter pat and the second to the lemon slice.
        SpriteCatalog.Add(BinLemonButter, 150, 130, c => Crock(c, Hex(0xFFF0A0), Hex(0xFFE14D)));
        SpriteCatalog.Add(BinBatter, 150, 130, BatterBowl);
        SpriteCatalog.Add(BinIceCream, 150, 130, IceCreamTub);
        SpriteCatalog.Add(RoasterLidShut, 140, 90, c => RoasterLid(c, open: false));
        SpriteCatalog.Add(RoasterLidOpen, 140, 90, c => RoasterLid(c, open: true));
        SpriteCatalog.Add(RoasterEmbers, 110, 66, Sparks);
        SpriteCatalog.Add(HuskSlot, 80, 40, c => Slot(c, Hex(0x8A6A3A)));
        // The idle and pouring sprites share a size and the same bar and taps, so swapping them
        // changes only the streams.
        SpriteCatalog.Add(DispenserIdle, 150, 96, c => Taps(c, pouring: false));
        SpriteCatalog.Add(DispenserPouring, 150, 96, c => Taps(c, pouring: true));
        SpriteCatalog.Add(LemonFizz, 100, 100, Fizz);
        SpriteCatalog.Add(GlassSlot, 80, 40, c => Slot(c, SteelBottom));
    }

    /// <summary>
    /// Paints the body, then the coals, the bars over them and last the front rail. The bars end at
    /// y 148 with round caps reaching 151.5, and the rail, which starts at 148, is painted over
    /// those ends.
    /// </summary>
    private static void GrillBody(SKCanvas c, int level)
    {
        Shadow(c, 270, 164, 250, 12);
        using (var body = RoundRect(10, 30, 520, 136, 22)) Fill(c, body, IronLight, Iron);
        // Heat grows by a tenth per level, from 0.55 at level 0 to 0.75 at level 2.
        CoalBed(c, new SKRect(26, 44, 514, 150), 0.55f + level * 0.1f);
        using var bar = new SKPaint { IsAntialias = true, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = Hex(0x1A1617) };
        // Bars stand at x 36, 60 and so on up to 492, which keeps them inside the coal bed's 26 to
        // 514.
        for (float x = 36; x < 512; x += 24) c.DrawLine(x, 46, x, 148, bar);
        // A brass knob per level on the walnut front rail.
        using (var rail = RoundRect(16, 148, 508, 18, 8)) Fill(c, rail, Walnut, Darker(Walnut));
        // The loop includes the level itself, so level 0 already has one knob. At level 2 the
        // knobs stand at x 44, 78 and 112; the last is ember-coloured to mark the current level
        // and the earlier ones are brass.
        for (int k = 0; k <= level; k++)
        {
            using var knob = Oval(44 + k * 34, 157, 9, 7);
            Fill(c, knob, k == level ? Ember : Brass);
        }
        // SKRect takes edges rather than a size, so this is the body's own box: 10 + 520 = 530 and
        // 30 + 136 = 166.
        Highlight(c, new SKRect(10, 30, 530, 166));
    }

    /// <summary>Glowing coals: dark lumps with orange hearts; <paramref name="heat"/> brightens the glow.</summary>
    private static void CoalBed(SKCanvas c, SKRect r, float heat)
    {
        // Heat scales only the upper colour's alpha, 200 times heat, while the lower one stays at
        // 140. Heat 0.55 gives about 110; from 1.275 up the limit of 255 applies, which keeps the
        // value within a byte.
        using (var glow = new SKPaint
        {
            IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
                   [Hex(0xFFB347).WithAlpha((byte)Math.Min(255, 200 * heat)), Hex(0x9D0208).WithAlpha(140)], SKShaderTileMode.Clamp)
        })
            c.DrawRoundRect(r, 14, 14, glow);
        using var lump = new SKPaint { IsAntialias = true, Color = Hex(0x1E1A1A) };
        using var heart = new SKPaint { IsAntialias = true, Color = Ember.WithAlpha((byte)Math.Min(255, 230 * heat)), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        // Multiplying the index and taking a remainder scatters the lumps without a random source.
        // In the grill's bed of 488 by 106, lump 10 lands at x 36 + 530 % 468 = 98 and y 58 + 290
        // % 82 = 102, with size 11. The bed must be at least 21 wide and 25 high to keep both
        // divisors positive; a divisor of zero would throw.
        for (int i = 0; i < 40; i++)
        {
            float x = r.Left + 10 + (i * 53 % (int)(r.Width - 20)), y = r.Top + 14 + (i * 29 % (int)(r.Height - 24));
            float size = 7 + i % 4 * 2;
            c.DrawOval(new SKRect(x - size, y - size * 0.7f, x + size, y + size * 0.7f), lump);
            // Every third lump, starting with the first, stays dark. Hearts are painted lump by
            // lump, so a later lump can partly cover an earlier heart.
            if (i % 3 != 0) c.DrawCircle(x, y, size * 0.45f, heart);
        }
    }

    /// <summary>The coals' breathing light, laid over the grill's bed and faded in and out as they flicker.</summary>
    private static void CoalGlow(SKCanvas c)
    {
        using var glow = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) };
        for (int i = 0; i < 14; i++)
        {
            // The remainders nudge an even row out of line: blob 3 sits at x 30 + 96 + 7 = 133 and
            // y 36 + 9 = 45. The last blob ends at x 473 before its blur, inside the 480-pixel
            // sprite.
            float x = 30 + i * 32 + (i * 17 % 11), y = 36 + (i * 23 % 30);
            glow.Color = (i % 2 == 0 ? Hex(0xFFB347) : Ember).WithAlpha(170);
            c.DrawOval(new SKRect(x - 26, y - 16, x + 26, y + 16), glow);
        }
    }

    private static void GrillGrate(SKCanvas c)
    {
        using (var plate = RoundRect(6, 6, 112, 112, 18)) Fill(c, plate, Hex(0x3A3234), Hex(0x1E1A1B));
        using var bar = new SKPaint { IsAntialias = true, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Color = Ember.WithAlpha(150) };
        // Six bars, from x 22 to 102, fit the plate, which spans 6 to 118.
        for (float x = 22; x < 110; x += 16) c.DrawLine(x, 16, x, 108, bar);
    }

    /// <summary>
    /// Serves two oven sizes, so the edges derive from w and h while margins and brick size stay
    /// fixed. The mouth is painted over the finished brickwork. Its alpha is 170 plus 25 per level,
    /// so level 3 gives 245, the highest level whose value fits a byte.
    /// </summary>
    private static void BrickOven(SKCanvas c, int level, int w, int h)
    {
        Shadow(c, w / 2f, h - 10, w / 2f - 12, 10);
        using (var body = RoundRect(10, 18, w - 20, h - 30, 26)) Fill(c, body, Mix(Brick, SKColors.White, 0.1f), Darker(Brick, 0.3f));
        using var mortar = new SKPaint { IsAntialias = true, StrokeWidth = 2, Color = Hex(0xE8D3B8).WithAlpha(120) };
        for (float y = 34; y < h - 16; y += 18)
        {
            c.DrawLine(18, y, w - 18, y, mortar);
            // Whether the course number is even or odd picks the first joint, shifting
            // neighbouring courses by half of a 40-pixel brick. At y 34 the quotient is 1 and
            // joints start at 50; at y 52 it is 2 and they start at 30.
            for (float x = ((int)(y / 18) % 2 == 0 ? 30 : 50); x < w - 20; x += 40) c.DrawLine(x, y, x, y + 18, mortar);
        }
        // The glowing mouth of the oven, warmer at each level.
        using (var mouth = RoundRect(26, 36, w - 52, h - 80, 30))
            FillRadial(c, mouth, new SKPoint(w / 2f, h - 50), w / 2f, Ember.WithAlpha((byte)(170 + level * 25)), Hex(0x2A1410), outline: false);
        // Lamps count levels as the grill's knobs do, and sit at h - 24, below the mouth, which
        // ends at h - 44.
        for (int k = 0; k <= level; k++) { using var lamp = Oval(40 + k * 28, h - 24, 7, 6); Fill(c, lamp, k == level ? Ember : Brass); }
        Highlight(c, new SKRect(10, 18, w - 10, h - 12));
    }

    private static void Hearth(SKCanvas c, int w, int h)
    {
        using (var stone = Oval(w / 2f, h / 2f, w / 2f - 6, h / 2f - 12)) Fill(c, stone, Hex(0x5A3A2E), Hex(0x2E1C16));
        using var glow = new SKPaint { IsAntialias = true, Color = Ember.WithAlpha(110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        // The glow's middle lies 2 pixels below the stone's, at h / 2 + 2.
        c.DrawOval(new SKRect(18, h / 2f - 10, w - 18, h / 2f + 14), glow);
    }

    private static void WhitePlate(SKCanvas c, int w, int h, SKColor rimColour)
    {
        Shadow(c, w / 2f, h - 18, w / 2f - 6, 12);
        using (var rim = Oval(w / 2f, h / 2f + 4, w / 2f - 4, h / 2f - 10)) Fill(c, rim, SKColors.White, Hex(0xDCD8D0));
        // Its box is centred on h / 2 + 4 like the rim and the well, so the three ovals stay
        // concentric at both plate sizes. Changing one offset alone would push the stripe off
        // centre.
        using (var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = rimColour })
            c.DrawOval(new SKRect(12, 18, w - 12, h - 10), stripe);
        using (var well = Oval(w / 2f, h / 2f + 4, w / 3f, h / 4f)) Fill(c, well, Linen, SKColors.White, outline: false);
        Highlight(c, new SKRect(4, 14, w - 4, h - 6));
    }

    private static void PotatoSack(SKCanvas c)
    {
        Shadow(c, 75, 122, 62, 8);
        using (var sack = new SKPathBuilder()) { sack.MoveTo(18, 50); sack.QuadTo(75, 30, 132, 50); sack.LineTo(138, 116); sack.QuadTo(75, 128, 12, 116); sack.Close(); Fill(c, sack, Hex(0xC9A878), Hex(0x8E7048)); }
        // Painted after the sack so the potatoes overlap its upper edge. The lowest reaches y 60,
        // clear of the twine at 72.
        foreach (var (x, y) in new[] { (48f, 44f), (78f, 38f), (104f, 46f) })
        {
            using var spud = Oval(x, y, 20, 14);
            Fill(c, spud, Hex(0xB88A58), Hex(0x8A5E34));
        }
        using var twine = new SKPaint { IsAntialias = true, StrokeWidth = 3, Color = Hex(0x6B4E2A) };
        c.DrawLine(20, 72, 130, 72, twine);
    }

    private static void PepperPot(SKCanvas c)
    {
        Shadow(c, 75, 124, 52, 7);
        using (var pot = new SKPathBuilder()) { pot.MoveTo(22, 54); pot.LineTo(128, 54); pot.CubicTo(130, 110, 110, 122, 75, 122); pot.CubicTo(40, 122, 20, 110, 22, 54); pot.Close(); Fill(c, pot, Hex(0x3A3234), Hex(0x1E1A1B)); }
        using (var sauce = Oval(75, 54, 53, 12)) Fill(c, sauce, Hex(0xB47A48), Hex(0x7E4A26), outline: false);
        using var pepper = new SKPaint { IsAntialias = true, Color = Hex(0x1E120A) };
        // The remainder spreads the specks between y 49 and 56, inside the sauce's oval: the first
        // three fall at y 49, 56 and 55.
        for (int i = 0; i < 9; i++) c.DrawCircle(36 + i * 9.5f, 52 + (i * 7 % 8) - 3, 2.4f, pepper);
        using var ladle = new SKPaint { IsAntialias = true, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = Brass };
        c.DrawLine(100, 52, 128, 14, ladle);
        Highlight(c, new SKRect(22, 54, 128, 122));
    }

    private static void Crock(SKCanvas c, SKColor butter, SKColor lemon)
    {
        Shadow(c, 75, 122, 60, 7);
        using (var dish = RoundRect(14, 64, 122, 56, 20)) Fill(c, dish, Linen, Hex(0xCDBB9A));
        using (var pat = RoundRect(30, 40, 54, 34, 8)) Fill(c, pat, butter, Darker(butter, 0.1f));
        using (var slice = Oval(104, 52, 22, 22)) Fill(c, slice, lemon, Darker(lemon, 0.2f));
        // The pith's radius of 16 over the slice's 22 leaves a 6-pixel ring of the lemon colour as
        // rind.
        using (var pith = Oval(104, 52, 16, 16)) Fill(c, pith, Hex(0xFFF7C2), Hex(0xFCE98A), outline: false);
        Highlight(c, new SKRect(14, 64, 136, 120));
    }

    private static void BatterBowl(SKCanvas c)
    {
        Shadow(c, 75, 122, 62, 7);
        using (var bowl = new SKPathBuilder()) { bowl.MoveTo(12, 60); bowl.LineTo(138, 60); bowl.CubicTo(134, 110, 110, 122, 75, 122); bowl.CubicTo(40, 122, 16, 110, 12, 60); bowl.Close(); Fill(c, bowl, Hex(0xE9E2DA), Hex(0xB7AEA3)); }
        using (var batter = Oval(75, 60, 62, 12)) Fill(c, batter, Hex(0x7A4A2C), Hex(0x4A2614), outline: false);
        using var whisk = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SteelBottom };
        // Painted after the batter, with its lower end at y 60, the batter's middle line, so the
        // whisk seems to stand in it.
        c.DrawOval(new SKRect(84, 18, 112, 60), whisk);
        c.DrawLine(98, 18, 110, 2, whisk);
    }

    private static void IceCreamTub(SKCanvas c)
    {
        Shadow(c, 75, 124, 60, 7);
        using (var tub = new SKPathBuilder()) { tub.MoveTo(16, 56); tub.LineTo(134, 56); tub.LineTo(124, 122); tub.LineTo(26, 122); tub.Close(); Fill(c, tub, Hex(0xF7E7C4), Hex(0xD9C196)); }
        using (var band = RoundRect(22, 80, 106, 18, 6)) Fill(c, band, Burgundy, Darker(Burgundy), outline: false);
        // The scoops come after the tub because they reach down to y 66, over its rim at 56.
        foreach (var x in new[] { 48f, 80f, 106f })
        {
            using var scoop = Oval(x, 52, 20, 14);
            Fill(c, scoop, Hex(0xFFFBEF), Hex(0xEFE2C4));
        }
        Highlight(c, new SKRect(16, 56, 134, 122));
    }

    private static void RoasterBody(SKCanvas c, int level)
    {
        Shadow(c, 90, 148, 82, 8);
        using (var drum = RoundRect(8, 44, 164, 104, 30)) Fill(c, drum, IronLight, Iron);
        // Heat climbs faster than on the grill: 0.5, 0.65, then 0.8 at level 2. The bed stops at y
        // 132, just above the lamps, whose tops are at 133.
        CoalBed(c, new SKRect(22, 96, 158, 132), 0.5f + level * 0.15f);
        for (int k = 0; k <= level; k++) { using var lamp = Oval(30 + k * 22, 138, 6, 5); Fill(c, lamp, k == level ? Ember : Brass); }
        Highlight(c, new SKRect(8, 44, 172, 148));
    }

    /// <summary>
    /// Both poses are drawn for the same 140 by 90 canvas. The shut lid's curve peaks at y 32.5, so
    /// its handle at y 30 rests on the crest; the open lid's handle sticks out at the right and
    /// ends, cap included, at x 139.
    /// </summary>
    private static void RoasterLid(SKCanvas c, bool open)
    {
        using var lid = new SKPathBuilder();
        if (open) { lid.MoveTo(14, 50); lid.LineTo(30, 8); lid.LineTo(126, 8); lid.LineTo(126, 20); lid.LineTo(40, 24); lid.Close(); }
        else { lid.MoveTo(10, 70); lid.CubicTo(10, 20, 130, 20, 130, 70); lid.Close(); }
        Fill(c, lid, IronLight, Iron);
        using var handle = new SKPaint { IsAntialias = true, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = Walnut };
        if (open) c.DrawLine(120, 14, 136, 14, handle); else c.DrawLine(56, 30, 84, 30, handle);
    }

    private static void Sparks(SKCanvas c)
    {
        using var spark = new SKPaint { IsAntialias = true, Color = Hex(0xFFB347), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2) };
        (float x, float y, float r)[] all = [(18, 50, 4), (36, 30, 3), (56, 44, 5), (72, 20, 3), (90, 40, 4), (50, 12, 2.5f)];
        foreach (var (x, y, r) in all) c.DrawCircle(x, y, r, spark);
    }

    private static void Slot(SKCanvas c, SKColor colour)
    {
        using var p = RoundRect(6, 14, 68, 20, 8);
        Fill(c, p, Mix(colour, SKColors.White, 0.4f), colour);
    }

    /// <summary>
    /// The stand goes first because the jar overlaps its top by 14 pixels, from y 120 to 134, and
    /// the jar's fill is translucent.
    /// </summary>
    private static void DispenserBody(SKCanvas c, int level)
    {
        Shadow(c, 108, 256, 96, 8);
        using (var stand = RoundRect(12, 120, 192, 128, 22)) Fill(c, stand, Walnut, Darker(Walnut));
        // The glass jar of lemonade with lemon slices floating in it.
        using (var jar = RoundRect(30, 10, 156, 124, 28)) Fill(c, jar, SKColors.White.WithAlpha(170), Hex(0xD9E6EE).WithAlpha(200));
        using (var drink = RoundRect(38, 40, 140, 88, 22)) Fill(c, drink, Hex(0xFFF27A), Hex(0xF4D03F), outline: false);
        // The middle slice hangs 18 pixels lower: the centres are (70, 70), (108, 88) and (146,
        // 70).
        for (int i = 0; i < 3; i++) { using var slice = Oval(70 + i * 38, 70 + i % 2 * 18, 14, 14); Fill(c, slice, Hex(0xFFE14D), Hex(0xE8B800)); }
        using var badge = new SKPaint { IsAntialias = true, Color = Brass };
        // One badge more than the level number, as on the other machines, but here they are all
        // brass, with none singled out as the current level.
        for (int k = 0; k <= level; k++) c.DrawCircle(56 + k * 34, 228, 8, badge);
        Highlight(c, new SKRect(12, 10, 204, 248));
    }

    private static void Taps(SKCanvas c, bool pouring)
    {
        using (var bar = RoundRect(6, 6, 138, 24, 10)) Fill(c, bar, Brass, Darker(Brass));
        for (int i = 0; i < 3; i++) { using var tap = RoundRect(24 + i * 40, 26, 22, 20, 6); Fill(c, tap, SteelTop, SteelBottom); }
        if (!pouring) return;
        using var stream = new SKPaint { IsAntialias = true, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = Hex(0xF4D03F) };
        // A stream runs down its tap's middle, 24 + 11 = 35 for the first. The round cap reaches
        // up to y 44.5, behind the tap's end at 46, so no gap shows, and down to 95.5, just inside
        // the 96-pixel sprite.
        for (int i = 0; i < 3; i++) c.DrawLine(35 + i * 40, 48, 35 + i * 40, 92, stream);
    }

    private static void Fizz(SKCanvas c)
    {
        using var bubble = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White.WithAlpha(190) };
        (float x, float y, float r)[] all = [(20, 60, 6), (40, 40, 4), (60, 62, 7), (78, 34, 5), (94, 56, 4), (50, 20, 3)];
        // Half the stroke lies outside the radius, so the rightmost bubble ends at 94 + 4 + 1.5 =
        // 99.5 on a canvas 100 wide; a larger one there would be cut off.
        foreach (var (x, y, r) in all) c.DrawCircle(x, y, r, bubble);
    }

    /// <summary>
    /// The size repeats the one registered for this sprite, and the two must change together.
    /// </summary>
    private static void DessertOvenBody(SKCanvas c, int level) => BrickOven(c, level, 280, 152);
}
