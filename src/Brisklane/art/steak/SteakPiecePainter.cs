/*
 * Paints the steak kitchen's food and drink and registers the pictures with SpriteCatalog under
 * the names in SteakSprites. Steak, salmon and the turned-out cake each use one shape method for
 * several states, with a colour and a strength passed in, while the potato has a separate method
 * for raw, baked and burned. Register works those values out per level and captures them in the
 * paint callbacks; burned pictures add smoke as a last layer. Coordinates are absolute, so a shape
 * fits only the sprite size given beside it in Register. SteakStationPainter also calls SteakSlab
 * and SalmonFillet to fill its crates.
 */
using SkiaSharp;
using static Brisklane.Art.StationPaint;
using static Brisklane.Art.Steak.SteakSprites;

namespace Brisklane.Art.Steak;

/// <summary>
/// Ember Steakhouse's pieces as they lie on a plate: steaks with cross-hatched char, salmon fillets,
/// baked potatoes in foil (raw, cooked and burned at each stove level), peppercorn sauce, lemon
/// butter, lava cakes from batter to molten, a scoop of ice cream, corn in its husk and lemonade.
/// </summary>
public sealed class SteakPiecePainter : ISpritePainter
{
    /// <summary>
    /// The room and station painters copy these five, so a change here recolours the walls and
    /// machines as well as the food.
    /// </summary>
    internal static readonly SKColor Walnut = Hex(0x5A3521), Ember = Hex(0xE8590C), Burgundy = Hex(0x7B1E2B), Brass = Hex(0xC9A24A), Linen = Hex(0xF2E6D0);
    /// <summary>
    /// The raw and cooked shades go into the same outlines, so colour carries much of the
    /// difference between the states. SteakStationPainter writes the values of RawBeef and
    /// RawSalmon out again for its crates; change them there too, or the crate and the piece will
    /// no longer match.
    /// </summary>
    private static readonly SKColor RawBeef = Hex(0xC8414B), Beef = Hex(0x8A4426), RawSalmon = Hex(0xF59A7A), SalmonPink = Hex(0xE98A5A);
    private static readonly SKColor Skin = Hex(0xA87A4A), Foil = Hex(0xC9D1D8), Chocolate = Hex(0x4A2614), Batter = Hex(0x7A4A2C);

    public void Register()
    {
        SpriteCatalog.Add(SteakRaw, 128, 84, c => SteakSlab(c, RawBeef, 0f));
        SpriteCatalog.Add(SteakSprites.Steak, 128, 84, c => SteakSlab(c, Beef, 1f));
        SpriteCatalog.Add(SalmonRaw, 128, 76, c => SalmonFillet(c, RawSalmon, 0f));
        SpriteCatalog.Add(Salmon, 128, 76, c => SalmonFillet(c, SalmonPink, 1f));
        SpriteCatalog.Add(PotatoRaw, 96, 76, RawPotato);
        SpriteCatalog.Add(Potato, 96, 76, c => BakedPotato(c, 1f));
        SpriteCatalog.Add(CakeBatter, 96, 80, c => Ramekin(c, Batter, risen: 0f));
        SpriteCatalog.Add(LavaCake, 96, 80, c => LavaCakeDome(c, Chocolate, 1f));
        // A for loop has one level variable for its whole run, so a callback that captured it
        // would read the final 5 if it ran after the loop. The copy l and the colours declared in
        // the body are new on each pass. The sprite names are built at once and can use level
        // directly.
        for (int level = 0; level < GrillLevels; level++)
        {
            // A hotter grill sears deeper and marks sharper.
            int l = level;
            var seared = Mix(Beef, Hex(0x6A2E18), level * 0.12f);
            // Mark strength runs 1, 1.15, 1.3, 1.45, 1.6 over the five levels, so level 0 is
            // marked just as strongly as the plain steak.
            SpriteCatalog.Add(SteakCooked(level), 128, 84, c => SteakSlab(c, seared, 1f + l * 0.15f));
            // The 0.4 keeps a burned slab on the seared side of SteakSlab's test, with faint marks
            // instead of raw marbling. The amount passed to Burn falls from 0.85 at level 0 to
            // 0.69 at level 4, and the smoke comes last so that it lies over the meat.
            SpriteCatalog.Add(SteakBurned(level), 128, 84, c => { SteakSlab(c, Burn(Beef, 0.85f - l * 0.04f), 0.4f); SmokeCurls(c, 64, 34, 30); });
            var flaked = Mix(SalmonPink, Hex(0xF2A66E), level * 0.1f);
            SpriteCatalog.Add(SalmonCooked(level), 128, 76, c => SalmonFillet(c, flaked, 1f + l * 0.12f));
            SpriteCatalog.Add(SalmonBurned(level), 128, 76, c => { SalmonFillet(c, Burn(SalmonPink, 0.85f - l * 0.04f), 0.4f); SmokeCurls(c, 64, 30, 28); });
        }
        for (int level = 0; level < ThreeLevelStations; level++)
        {
            // Declared inside the loop so that each callback keeps its own value: 1, 1.12, 1.24
            // and 1.36.
            float fluff = 1f + level * 0.12f;
            SpriteCatalog.Add(PotatoCooked(level), 96, 76, c => BakedPotato(c, fluff));
            // BurnedPotato takes no level, so the four names share one look; they are still
            // registered singly so that PotatoBurned has a picture for each level painted here.
            SpriteCatalog.Add(PotatoBurned(level), 96, 76, c => { BurnedPotato(c); SmokeCurls(c, 48, 24, 22); });
        }
        for (int level = 0; level < DessertOvenLevels; level++)
        {
            float ooze = 1f + level * 0.2f;
            SpriteCatalog.Add(LavaCakeBaked(level), 96, 80, c => LavaCakeDome(c, Chocolate, ooze));
            // An ooze of 0 makes LavaCakeDome leave the molten centre out, so a burned cake looks
            // dry. Nothing here depends on the level except the name.
            SpriteCatalog.Add(LavaCakeBurned(level), 96, 80, c => { LavaCakeDome(c, Burn(Chocolate, 0.6f), 0f); SmokeCurls(c, 48, 26, 22); });
        }
        SpriteCatalog.Add(Sauce, 112, 52, PeppercornSauce);
        SpriteCatalog.Add(LemonButter, 80, 54, LemonButterPat);
        SpriteCatalog.Add(IceCream, 64, 54, Scoop);
        SpriteCatalog.Add(Corn, 84, 68, CornCob);
        SpriteCatalog.Add(Lemonade, 64, 104, LemonadeGlass);
    }

    /// <summary>A thick steak; cooked ones carry a cross-hatch of char marks, stronger with <paramref name="marks"/>.</summary>
    internal static void SteakSlab(SKCanvas c, SKColor colour, float marks)
    {
        // The shadow must go down first, since the slab covers its upper part. Anything moved in
        // this method also moves in the steak crate, which draws the same slab.
        Shadow(c, 64, 74, 54, 7);
        using var slab = new SKPathBuilder();
        slab.MoveTo(12, 46); slab.CubicTo(10, 26, 34, 18, 58, 22); slab.CubicTo(80, 14, 116, 22, 118, 42);
        slab.CubicTo(122, 62, 104, 72, 80, 70); slab.CubicTo(58, 76, 30, 72, 18, 64); slab.CubicTo(10, 58, 12, 52, 12, 46); slab.Close();
        Fill(c, slab, Mix(colour, SKColors.White, 0.08f), Darker(colour, 0.28f));
        // The fat cap along the top edge.
        using (var fat = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Color = Hex(0xF4E2C8).WithAlpha(marks > 0 ? (byte)140 : (byte)220) })
            c.DrawArc(new SKRect(20, 20, 112, 60), 200, 130, false, fat);
        // Zero alone means raw. Any strength above it, even the 0.4 of a burned slab, gives char
        // marks and no marbling.
        if (marks > 0)
        {
            // The cap comes before the cast because a byte cannot hold more than 255. Strength 1
            // gives alpha 140, 0.4 gives 56 and the top grill level about 224; the cap would first
            // matter above a strength of about 1.82.
            using var mark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round, Color = Hex(0x241008).WithAlpha((byte)Math.Min(255, 140 * marks)) };
            // The two loops share their x positions and swap top and bottom, which makes four
            // crosses centred on x 35, 57, 79 and 101 at y 47.
            for (int i = 0; i < 4; i++) c.DrawLine(26 + i * 22, 64, 44 + i * 22, 30, mark);
            for (int i = 0; i < 4; i++) c.DrawLine(26 + i * 22, 30, 44 + i * 22, 64, mark);
        }
        else
        {
            using var marbling = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = SKColors.White.WithAlpha(110) };
            // The remainders scatter the streaks without a random source, so the picture comes out
            // the same each time. Starts alternate between y 40 and 47, and ends fall at 48, 53,
            // 58, 51 and 56.
            for (int i = 0; i < 5; i++) c.DrawLine(24 + i * 18, 40 + (i * 7 % 14), 36 + i * 18, 48 + (i * 5 % 12), marbling);
        }
        Highlight(c, new SKRect(12, 20, 118, 72), 4);
    }

    /// <summary>
    /// Works like SteakSlab, with marks at 0 for raw, but the white flesh lines stay in every state
    /// and the grill marks run one way only, without a cross-hatch.
    /// </summary>
    internal static void SalmonFillet(SKCanvas c, SKColor colour, float marks)
    {
        Shadow(c, 64, 68, 54, 6);
        using var fillet = new SKPathBuilder();
        // The step in to x 110 between the points at 120 and 122 cuts the notch at the tail end.
        fillet.MoveTo(10, 44); fillet.CubicTo(20, 20, 96, 16, 120, 32); fillet.LineTo(110, 44); fillet.LineTo(122, 56);
        fillet.CubicTo(96, 68, 24, 66, 10, 44); fillet.Close();
        Fill(c, fillet, Mix(colour, SKColors.White, 0.12f), Darker(colour, 0.2f));
        // The white lines of the flesh.
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = SKColors.White.WithAlpha(150) };
        // Skia measures angles clockwise from the right, so 250 with a sweep of 40 is centred on
        // 270, the top of the oval. Only a short cap of each oval is drawn, near y 28.
        for (int i = 0; i < 5; i++) c.DrawArc(new SKRect(20 + i * 18, 28, 44 + i * 18, 60), 250, 40, false, line);
        if (marks > 0)
        {
            // Capped before the cast, as in SteakSlab. The hottest grill passes 1.48, which gives
            // an alpha of about 177, and a burned fillet gets 48.
            using var mark = new SKPaint { IsAntialias = true, StrokeWidth = 3.5f, StrokeCap = SKStrokeCap.Round, Color = Hex(0x3A1A0A).WithAlpha((byte)Math.Min(255, 120 * marks)) };
            for (int i = 0; i < 4; i++) c.DrawLine(28 + i * 22, 58, 44 + i * 22, 30, mark);
        }
        Highlight(c, new SKRect(10, 20, 122, 66), 3);
    }

    private static void RawPotato(SKCanvas c)
    {
        Shadow(c, 48, 68, 38, 6);
        using (var spud = Oval(48, 42, 40, 26)) Fill(c, spud, Mix(Skin, SKColors.White, 0.15f), Darker(Skin, 0.25f));
        using var eye = new SKPaint { IsAntialias = true, Color = Darker(Skin, 0.4f) };
        c.DrawCircle(30, 38, 2.5f, eye); c.DrawCircle(58, 32, 2, eye); c.DrawCircle(66, 50, 2.5f, eye);
        // These are the bounds of the oval above, 48 ± 40 by 42 ± 26; move them together.
        Highlight(c, new SKRect(8, 16, 88, 68), 3);
    }

    /// <summary>A potato baked in foil, split open with butter and chives; <paramref name="fluff"/> opens it wider.</summary>
    private static void BakedPotato(SKCanvas c, float fluff)
    {
        Shadow(c, 48, 68, 40, 6);
        using (var foil = new SKPathBuilder())
        {
            foil.MoveTo(6, 44); foil.LineTo(14, 36); foil.LineTo(82, 36); foil.LineTo(90, 44); foil.CubicTo(84, 66, 12, 66, 6, 44); foil.Close();
            Fill(c, foil, Hex(0xEEF2F5), Foil);
        }
        // The order builds the potato up from the foil: skin, flesh, butter, then chives. Moving
        // one earlier would bury it under the next.
        using (var spud = Oval(48, 38, 34, 18)) Fill(c, spud, Mix(Skin, SKColors.White, 0.1f), Darker(Skin, 0.2f));
        // At the top level the flesh is 27.2 by 13.6 in radius, still inside the skin's 34 at the
        // sides but rising to y 18.4, just above the skin's top at 20. The butter and chives do
        // not scale with it.
        using (var flesh = Oval(48, 32, 20 * fluff, 10 * fluff)) Fill(c, flesh, Hex(0xFFF1C4), Hex(0xF2D98A), outline: false);
        using (var butter = RoundRect(40, 22, 16, 10, 3)) Fill(c, butter, Hex(0xFFE27A), Hex(0xF4C542));
        using var chive = new SKPaint { IsAntialias = true, StrokeWidth = 2.5f, StrokeCap = SKStrokeCap.Round, Color = Hex(0x4E8F3A) };
        c.DrawLine(34, 32, 38, 28, chive); c.DrawLine(58, 34, 62, 30, chive); c.DrawLine(50, 38, 54, 36, chive);
    }

    /// <summary>
    /// A closed, charred potato with no flesh or butter. The smoke is added by the caller, not
    /// here.
    /// </summary>
    private static void BurnedPotato(SKCanvas c)
    {
        Shadow(c, 48, 68, 40, 6);
        using (var foil = Oval(48, 46, 42, 20)) Fill(c, foil, Hex(0x6B6B6B), Hex(0x333333));
        using (var spud = Oval(48, 36, 32, 16)) Fill(c, spud, Burn(Skin, 0.85f), BurnedTone);
    }

    private static void Ramekin(SKCanvas c, SKColor batter, float risen)
    {
        Shadow(c, 48, 74, 36, 5);
        using (var cup = new SKPathBuilder()) { cup.MoveTo(14, 34); cup.LineTo(82, 34); cup.LineTo(76, 72); cup.LineTo(20, 72); cup.Close(); Fill(c, cup, Linen, Hex(0xD8C8AC)); }
        using var ridge = new SKPaint { IsAntialias = true, StrokeWidth = 2, Color = Hex(0xC9B48E) };
        // Seven ridges, x 24 to 72, kept inside the cup's narrower foot, which spans 20 to 76.
        for (float x = 24; x < 76; x += 8) c.DrawLine(x, 40, x + 1, 70, ridge);
        // With risen at 0 the surface is centred on the rim at y 34; a value of 1 would lift it to
        // 28. It is painted last so that it covers the rim's straight edge.
        using (var top = Oval(48, 34 - risen * 6, 34, 8)) Fill(c, top, Mix(batter, SKColors.White, 0.15f), batter);
    }

    /// <summary>A lava cake turned out on the plate, its molten centre running; <paramref name="ooze"/> lets more run.</summary>
    private static void LavaCakeDome(SKCanvas c, SKColor colour, float ooze)
    {
        Shadow(c, 48, 72, 40, 6);
        using (var dome = new SKPathBuilder())
        {
            dome.MoveTo(14, 66); dome.LineTo(20, 28); dome.CubicTo(30, 16, 66, 16, 76, 28); dome.LineTo(82, 66); dome.CubicTo(62, 72, 34, 72, 14, 66); dome.Close();
            Fill(c, dome, Mix(colour, SKColors.White, 0.12f), Darker(colour, 0.3f));
        }
        if (ooze > 0)
        {
            using var lava = new SKPathBuilder();
            // Only the lower points move with ooze. At 1 the middle of the flow ends at y 69,
            // within the cake's lower edge at 70.5; at 1.4 it reaches 70.8 and just runs over it.
            lava.MoveTo(38, 44); lava.CubicTo(40, 36, 56, 36, 58, 44); lava.LineTo(60, 60 + 6 * ooze); lava.CubicTo(54, 66 + 4 * ooze, 42, 66 + 4 * ooze, 36, 60 + 6 * ooze); lava.Close();
            Fill(c, lava, Hex(0x8C3B1E), Hex(0x5A200E), outline: false);
        }
        using var sugar = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(200) };
        // The remainders give eight separate spots, x 28 to 67 and y 22 to 29, which keeps the
        // sugar on the top of the cake and in the same place on each paint.
        for (int i = 0; i < 8; i++) c.DrawCircle(28 + (i * 17 % 40), 22 + (i * 5 % 8), 1.8f, sugar);
        Highlight(c, new SKRect(14, 18, 82, 72), 3);
    }

    private static void PeppercornSauce(SKCanvas c)
    {
        using var pool = new SKPathBuilder();
        pool.MoveTo(10, 24); pool.CubicTo(20, 8, 92, 6, 104, 22); pool.QuadTo(98, 30, 88, 30); pool.QuadTo(84, 44, 76, 30);
        // The curves that dip to control points at y 42 and 44 and come back to 30 form the drips
        // along the lower edge.
        pool.CubicTo(56, 36, 40, 34, 30, 30); pool.QuadTo(22, 42, 18, 30); pool.QuadTo(8, 30, 10, 24); pool.Close();
        // A creamy sauce, pale against the seared steak so it reads in a bubble, with green and black peppercorns.
        Fill(c, pool, Hex(0xF0CF9A), Hex(0xC98E52));
        using var pepper = new SKPaint { IsAntialias = true, Color = Hex(0x1E120A) };
        using var green = new SKPaint { IsAntialias = true, Color = Hex(0x5E8C31) };
        (float x, float y)[] corns = [(26, 20), (40, 16), (54, 22), (68, 15), (82, 21), (94, 18), (48, 27)];
        // Of the seven peppercorns, i = 1 and i = 4 come out green and the rest dark.
        for (int i = 0; i < corns.Length; i++) c.DrawCircle(corns[i].x, corns[i].y, 3.4f, i % 3 == 1 ? green : pepper);
        using var gloss = new SKPaint { IsAntialias = true, StrokeWidth = 2, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(140) };
        c.DrawLine(30, 14, 46, 12, gloss);
    }

    private static void LemonButterPat(SKCanvas c)
    {
        // The slice goes on after the pat and overlaps it from x 38 to 50, so the lemon appears to
        // lean on the butter.
        using (var pat = RoundRect(10, 22, 40, 24, 6)) Fill(c, pat, Hex(0xFFF0A0), Hex(0xF4C542));
        using (var slice = Oval(56, 26, 18, 18)) Fill(c, slice, Hex(0xFFE14D), Hex(0xE8B800));
        using (var pith = Oval(56, 26, 13, 13)) Fill(c, pith, Hex(0xFFF7C2), Hex(0xFCE98A), outline: false);
        using var seg = new SKPaint { IsAntialias = true, StrokeWidth = 1.5f, Color = Hex(0xE8B800) };
        for (int i = 0; i < 6; i++)
        {
            // Six spokes 60 degrees apart: i = 0 ends at (68, 26) and i = 1 at about (62, 36.4).
            // Their length of 12 keeps them inside the pith's radius of 13.
            var a = i * MathF.PI / 3;
            c.DrawLine(56, 26, 56 + 12 * MathF.Cos(a), 26 + 12 * MathF.Sin(a), seg);
        }
        using var herb = new SKPaint { IsAntialias = true, Color = Hex(0x4E8F3A) };
        c.DrawCircle(22, 30, 2, herb); c.DrawCircle(34, 36, 2, herb);
    }

    private static void Scoop(SKCanvas c)
    {
        using (var scoop = new SKPathBuilder())
        {
            scoop.MoveTo(8, 40); scoop.CubicTo(4, 8, 60, 8, 56, 40);
            // Four scallops run from right to left along the foot, ending at x 44, 32, 20 and 8.
            // The last ends straight below the starting point, so Close adds only a short side.
            for (int i = 0; i < 4; i++) scoop.QuadTo(50 - i * 12, 48, 44 - i * 12, 42);
            scoop.Close();
            Fill(c, scoop, Hex(0xFFFBEF), Hex(0xEFE2C4));
        }
        using var bean = new SKPaint { IsAntialias = true, Color = Hex(0x3A2616) };
        c.DrawCircle(24, 26, 1.5f, bean); c.DrawCircle(38, 22, 1.5f, bean); c.DrawCircle(32, 32, 1.5f, bean);
        Highlight(c, new SKRect(8, 10, 56, 46), 3);
    }

    private static void CornCob(SKCanvas c)
    {
        Shadow(c, 42, 62, 34, 5);
        using (var husk = new SKPathBuilder()) { husk.MoveTo(4, 52); husk.QuadTo(30, 30, 80, 40); husk.QuadTo(40, 62, 4, 52); husk.Close(); Fill(c, husk, Hex(0xA9C46C), Hex(0x6E8B3D)); }
        // Painted over the husk so that the leaves show only below and beside the cob. It spans y
        // 18 to 44, which puts the long kernel line at 31 on its middle.
        using (var cob = RoundRect(12, 18, 60, 26, 13)) Fill(c, cob, Hex(0xFFD23F), Hex(0xE0A100));
        using var kernel = new SKPaint { IsAntialias = true, StrokeWidth = 1.5f, Color = Hex(0xC98A00).WithAlpha(160) };
        for (float x = 20; x < 70; x += 7) c.DrawLine(x, 20, x, 42, kernel);
        c.DrawLine(14, 31, 70, 31, kernel);
        // Char from the roaster.
        using var char_ = new SKPaint { IsAntialias = true, Color = Hex(0x5A3A10).WithAlpha(150) };
        c.DrawCircle(30, 26, 3, char_); c.DrawCircle(52, 36, 3.5f, char_); c.DrawCircle(62, 24, 2.5f, char_);
        using var butter = new SKPaint { IsAntialias = true, Color = Hex(0xFFF3A0) };
        c.DrawRoundRect(new SKRect(36, 14, 50, 22), 3, 3, butter);
    }

    private static void LemonadeGlass(SKCanvas c)
    {
        Shadow(c, 32, 100, 22, 4);
        // The glass is partly transparent, and the drink is painted over it a few units in from
        // its sides, so a pale wall is left showing around the lemonade.
        using (var glass = new SKPathBuilder()) { glass.MoveTo(10, 18); glass.LineTo(54, 18); glass.LineTo(48, 98); glass.LineTo(16, 98); glass.Close(); Fill(c, glass, SKColors.White.WithAlpha(160), Hex(0xD9E6EE).WithAlpha(190)); }
        using (var drink = new SKPathBuilder()) { drink.MoveTo(14, 32); drink.LineTo(50, 32); drink.LineTo(46, 94); drink.LineTo(18, 94); drink.Close(); Fill(c, drink, Hex(0xFFF27A), Hex(0xF4D03F), outline: false); }
        using var ice = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(150) };
        c.DrawRoundRect(new SKRect(20, 40, 32, 52), 3, 3, ice);
        c.DrawRoundRect(new SKRect(30, 56, 42, 68), 3, 3, ice);
        using (var slice = Oval(50, 18, 12, 12)) Fill(c, slice, Hex(0xFFE14D), Hex(0xE8B800));
        using var straw = new SKPaint { IsAntialias = true, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Color = Burgundy };
        // The straw's lower end is at y 30 and its round cap reaches the drink's surface at 32, so
        // it seems to dip in although it is painted on top.
        c.DrawLine(28, 30, 20, 4, straw);
        Highlight(c, new SKRect(10, 18, 54, 98), 3);
    }
}
