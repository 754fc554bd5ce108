/*
 * Fills SpriteCatalog with the food sprites, each as a name, a canvas size and a drawing callback.
 * Register is the entry point: it works out the colours for a state and level and hands them to a
 * shape method, so one method can paint the raw, cooked and burned looks of a food. The shape
 * methods use fixed coordinates that fit the registered size, and they layer back to front because
 * later fills cover earlier ones. Nothing here changes between calls; the static colours are the
 * shared state, and BreakfastStationPainter also takes colours and the toast shape from this
 * class.
 */
using SkiaSharp;
using static Brisklane.Art.Breakfast.BreakfastSprites;
using static Brisklane.Art.StationPaint;

namespace Brisklane.Art.Breakfast;

/// <summary>
/// Sunny Side Diner's pieces, seen from the side as they lie on a plate: stacked pancakes with
/// glossy syrup drips and berries, toast, fried eggs and bacon (raw, cooked and burned at each pan
/// level), a glass of orange juice, a mug of cocoa and its swirl of whipped cream.
/// </summary>
public sealed class BreakfastPiecePainter : ISpritePainter
{
    /// <summary>
    /// BreakfastStationPainter copies these colours into its own fields, so a change here recolours
    /// the stations too.
    /// </summary>
    internal static readonly SKColor Sunrise = Hex(0xFFD166), Tangerine = Hex(0xF8961E), Teal = Hex(0x43AA8B), Cream = Hex(0xFFF8E7), Berry = Hex(0xB5179E);
    private static readonly SKColor PancakeTop = Hex(0xF4C27A), PancakeBottom = Hex(0xC98B45), SyrupAmber = Hex(0xB8621B);
    private static readonly SKColor Yolk = Hex(0xFFE066), YolkDeep = Hex(0xF4A300), BaconRed = Hex(0xC8553D), BaconFat = Hex(0xF6D3C2);
    /// <summary>
    /// Copper and CopperDeep colour no piece here; BreakfastStationPainter uses them for the cocoa
    /// urn.
    /// </summary>
    internal static readonly SKColor Copper = Hex(0xD08C60), CopperDeep = Hex(0x8C4F2B), CocoaBrown = Hex(0x6B3E2E);

    /// <summary>
    /// Each size is the canvas that the shape method's coordinates assume. Changing 124 by 78, for
    /// example, means changing the numbers in Stack and GriddleCake as well.
    /// </summary>
    public void Register()
    {
        SpriteCatalog.Add(Pancakes, 124, 78, c => Stack(c, PancakeTop, PancakeBottom, 3));
        SpriteCatalog.Add(Batter, 124, 78, c => GriddleCake(c, Hex(0xFBE7BE), Hex(0xE9CB92), bubbles: true));
        // Levels run from 0 to 4, so t goes from 0 to 0.4.
        for (int level = 0; level < FourLevelStations; level++)
        {
            // A better griddle browns more evenly; a better pan fries crisper.
            float t = level * 0.1f;
            var golden = Mix(PancakeTop, Hex(0xE2A457), t);
            // The callbacks capture l, t and golden, which are new on each pass. The loop variable
            // level is shared by all passes and would read 5 in a callback run after the loop; the
            // names can use it because they are built at once.
            int l = level;
            SpriteCatalog.Add(PancakeCooked(level), 124, 78, c => GriddleCake(c, golden, Darker(golden, 0.22f), bubbles: false));
            // A higher level chars less: the amount for the top falls from 0.85 at level 0 to 0.69
            // at level 4. The smoke is drawn after the cake, at x 62, half the sprite's width.
            SpriteCatalog.Add(PancakeBurned(level), 124, 78, c => { GriddleCake(c, Burn(PancakeTop, 0.85f - l * 0.04f), Burn(PancakeBottom, 0.9f), bubbles: false); SmokeCurls(c, 62, 30, 28); });
            SpriteCatalog.Add(EggCooked(level), 110, 72, c => FriedEgg(c, Mix(SKColors.White, Hex(0xF3E6CF), t), Mix(Yolk, YolkDeep, 0.2f + t)));
            SpriteCatalog.Add(EggBurned(level), 110, 72, c => { FriedEgg(c, Burn(SKColors.White, 0.8f - l * 0.04f), Burn(YolkDeep, 0.8f)); SmokeCurls(c, 55, 26, 24); });
            SpriteCatalog.Add(BaconCooked(level), 112, 54, c => Rashers(c, Mix(BaconRed, Hex(0x9A3A22), 0.25f + t), Mix(BaconFat, Hex(0xE9B48E), 0.3f + t)));
            SpriteCatalog.Add(BaconBurned(level), 112, 54, c => { Rashers(c, Burn(BaconRed, 0.85f - l * 0.04f), Burn(BaconFat, 0.8f)); SmokeCurls(c, 56, 22, 20); });
        }
        SpriteCatalog.Add(Egg, 110, 72, c => FriedEgg(c, SKColors.White, Yolk));
        // An alpha of 190 out of 255 lets whatever lies under the raw white show through.
        SpriteCatalog.Add(EggRaw, 110, 72, c => FriedEgg(c, SKColors.White.WithAlpha(190), Hex(0xFFD84D)));
        // These are the colours of BaconCooked(0), where t is 0, so keep the two in step.
        SpriteCatalog.Add(Bacon, 112, 54, c => Rashers(c, Mix(BaconRed, Hex(0x9A3A22), 0.25f), Mix(BaconFat, Hex(0xE9B48E), 0.3f)));
        SpriteCatalog.Add(BaconRaw, 112, 54, c => Rashers(c, Hex(0xE8808A), Hex(0xFBE4E0)));
        SpriteCatalog.Add(Syrup, 118, 60, SyrupDrips);
        SpriteCatalog.Add(Berries, 100, 46, BerryPile);
        SpriteCatalog.Add(Toast, 112, 84, c => ToastSlice(c, Hex(0xF2C46B), Hex(0xB9772E)));
        SpriteCatalog.Add(Juice, 60, 92, JuiceGlass);
        SpriteCatalog.Add(Cocoa, 72, 76, CocoaMug);
        // The class name is needed, because a bare Cream means this class's colour field and not
        // the sprite name.
        SpriteCatalog.Add(BreakfastSprites.Cream, 60, 40, CreamSwirl);
    }

    /// <summary>Stacked pancakes: ellipses from the bottom up, each a little lighter, with a soft top.</summary>
    internal static void Stack(SKCanvas c, SKColor top, SKColor bottom, int count)
    {
        Shadow(c, 62, 70, 54, 6);
        // With a count of 3, y is 58, 44 and 30. Each cake is 22 high but sits 14 above the last,
        // so it overlaps the one below by 8 and has to be drawn after it. The mix towards bottom
        // goes 0.3, 0.2, 0.1 and would reach 0 at a fourth cake.
        for (int i = 0; i < count; i++)
        {
            float y = 58 - i * 14;
            using var cake = RoundRect(8 + i * 2, y - 12, 108 - i * 4, 22, 11);
            Fill(c, cake, Mix(top, bottom, 0.3f - i * 0.1f), bottom);
        }
        // The face has a fixed y of 24 and lies on the third cake, which spans 18 to 40; another
        // count would need the face and the highlight moved.
        using (var face = Oval(62, 24, 50, 10)) Fill(c, face, Mix(top, SKColors.White, 0.15f), top);
        Highlight(c, new SKRect(10, 14, 114, 70), 4);
    }

    /// <summary>A pancake flat on the griddle, seen from above; raw batter shows its bubbles.</summary>
    private static void GriddleCake(SKCanvas c, SKColor top, SKColor rim, bool bubbles)
    {
        // The gradient starts 8 left and 6 up from the cake's centre, which puts the light spot at
        // the upper left.
        using (var cake = Oval(62, 40, 52, 30)) FillRadial(c, cake, new SKPoint(54, 34), 56, top, rim);
        if (bubbles)
        {
            using var hole = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Darker(top, 0.2f) };
            (float x, float y, float r)[] all = [(40, 34, 4), (64, 28, 3), (82, 42, 4), (54, 50, 3), (74, 54, 2.5f)];
            foreach (var (x, y, r) in all) c.DrawCircle(x, y, r, hole);
        }
        Highlight(c, new SKRect(10, 10, 114, 70), 3);
    }

    private static void SyrupDrips(SKCanvas c)
    {
        // The outline goes left to right along the top, then back right to left along the bottom,
        // where the drips hang.
        using var syrup = new SKPathBuilder();
        syrup.MoveTo(14, 14); syrup.CubicTo(30, 4, 88, 4, 104, 14);
        // Drips run down the stack's sides at uneven lengths.
        syrup.LineTo(104, 22); syrup.QuadTo(100, 48, 96, 22);
        // A quadratic curve gets halfway to its control point, so this drip, from y 24 with its
        // control at 56, ends at 40. The other three reach 35, 33 and 30.
        syrup.LineTo(80, 24); syrup.QuadTo(76, 56, 72, 24);
        syrup.LineTo(50, 24); syrup.QuadTo(46, 42, 42, 24);
        syrup.LineTo(26, 22); syrup.QuadTo(22, 38, 18, 22); syrup.Close();
        Fill(c, syrup, Mix(SyrupAmber, Hex(0xE08A3C), 0.4f), SyrupAmber);
        using var glint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = SKColors.White.WithAlpha(200) };
        c.DrawLine(36, 12, 54, 10, glint);
        // The paint strokes 3 wide, so a radius of 2 gives a dot about 7 across with a pinhole in
        // the middle.
        c.DrawCircle(75, 40, 2, glint);
    }

    private static void BerryPile(SKCanvas c)
    {
        (float x, float y, bool blue)[] all = [(26, 30, false), (44, 24, true), (60, 30, false), (76, 24, true), (52, 14, false), (36, 16, true), (68, 14, true)];
        // Array order is paint order: the upper row comes last and overlaps the lower one.
        foreach (var (x, y, blue) in all)
        {
            var colour = blue ? Hex(0x4A4E9C) : Berry;
            using var berry = Oval(x, y, 10, 10);
            FillRadial(c, berry, new SKPoint(x - 3, y - 3), 12, Mix(colour, SKColors.White, 0.35f), Darker(colour, 0.25f));
        }
        using var leaf = new SKPaint { IsAntialias = true, Color = Teal };
        c.DrawOval(new SKRect(82, 8, 96, 16), leaf);
    }

    /// <summary>A slice of toast: a rounded bread silhouette with its crust, golden in the middle.</summary>
    internal static void ToastSlice(SKCanvas c, SKColor crumb, SKColor crust)
    {
        Shadow(c, 56, 78, 46, 5);
        using var slice = new SKPathBuilder();
        // The slice mirrors around x 56 (16 and 96, 30 and 82, 4 and 108), so move points in
        // pairs. BreakfastStationPainter draws this same shape, scaled down, on its toast button.
        slice.MoveTo(16, 76); slice.LineTo(16, 34); slice.CubicTo(4, 30, 6, 6, 30, 6); slice.LineTo(82, 6);
        slice.CubicTo(106, 6, 108, 30, 96, 34); slice.LineTo(96, 76); slice.Close();
        Fill(c, slice, Mix(crust, crumb, 0.4f), crust);
        using var inner = new SKPathBuilder();
        // The crumb is the same silhouette drawn smaller, which leaves a crust of 8 at the sides
        // and top and 6 at the bottom.
        inner.MoveTo(24, 70); inner.LineTo(24, 30); inner.CubicTo(16, 26, 18, 14, 32, 14); inner.LineTo(80, 14);
        inner.CubicTo(94, 14, 96, 26, 88, 30); inner.LineTo(88, 70); inner.Close();
        using (var p = inner.Detach()) FillRadial(c, p, new SKPoint(56, 40), 44, Mix(crumb, SKColors.White, 0.2f), crumb, outline: false);
        Highlight(c, new SKRect(16, 6, 96, 76), 4);
    }

    /// <summary>
    /// The shape is the same for every state; the raw, cooked and burned looks come from the two
    /// colours passed in.
    /// </summary>
    private static void FriedEgg(SKCanvas c, SKColor white, SKColor yolk)
    {
        Shadow(c, 55, 64, 46, 5);
        using var blob = new SKPathBuilder();
        blob.MoveTo(10, 40); blob.CubicTo(6, 18, 30, 12, 46, 16); blob.CubicTo(62, 6, 96, 12, 100, 32);
        blob.CubicTo(108, 50, 88, 62, 66, 58); blob.CubicTo(48, 66, 14, 62, 10, 40); blob.Close();
        Fill(c, blob, white, Darker(white, 0.1f));
        // The yolk argument sets the middle of the gradient, while the edge is YolkDeep in every
        // state.
        using (var y = Oval(52, 36, 17, 14)) FillRadial(c, y, new SKPoint(46, 30), 20, Mix(yolk, SKColors.White, 0.3f), YolkDeep);
        using var glint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(210) };
        c.DrawOval(new SKRect(42, 27, 50, 32), glint);
    }

    /// <summary>Two wavy rashers, lean and fat in stripes.</summary>
    private static void Rashers(SKCanvas c, SKColor lean, SKColor fat)
    {
        for (int r = 0; r < 2; r++)
        {
            float y = 16 + r * 18;
            using var strip = new SKPathBuilder();
            strip.MoveTo(8, y);
            // Four curves of 24 units run from x 8 to 104, with control points 8 above and 8 below
            // in turn, so the edge swings 4 each way.
            for (int i = 0; i < 4; i++) strip.QuadTo(20 + i * 24, y + (i % 2 == 0 ? -8 : 8), 32 + i * 24, y);
            strip.LineTo(104, y + 12);
            // The lower edge goes back from right to left. Using the same i for the same stretch
            // gives it the same bends as the upper edge, so the strip stays 12 thick.
            for (int i = 3; i >= 0; i--) strip.QuadTo(20 + i * 24, y + 12 + (i % 2 == 0 ? -8 : 8), 8 + i * 24, y + 12);
            strip.Close();
            Fill(c, strip, lean, Darker(lean, 0.2f));
            using var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = fat };
            using var wave = new SKPathBuilder();
            wave.MoveTo(12, y + 6);
            // The fat line follows the same alternation at y + 6, halfway down the strip, so it
            // bends with the rasher.
            for (int i = 0; i < 4; i++) wave.QuadTo(22 + i * 24, y + 6 + (i % 2 == 0 ? -8 : 8), 34 + i * 24, y + 6);
            Draw(c, wave, stripe);
        }
    }

    private static void JuiceGlass(SKCanvas c)
    {
        Shadow(c, 30, 88, 22, 4);
        using (var juice = new SKPathBuilder())
        {
            // The juice starts at y 24 and the glass at 12, which leaves an empty band under the
            // rim. The glass is stroked afterwards so its outline stays on top.
            juice.MoveTo(10, 24); juice.LineTo(50, 24); juice.LineTo(46, 84); juice.LineTo(14, 84); juice.Close();
            Fill(c, juice, Hex(0xFFB347), Tangerine);
        }
        using (var glass = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Hex(0xBFD9E0) })
        {
            using var outline = new SKPathBuilder();
            outline.MoveTo(7, 12); outline.LineTo(53, 12); outline.LineTo(48, 86); outline.LineTo(12, 86); outline.Close();
            Draw(c, outline, glass);
        }
        using (var wheel = Oval(46, 16, 12, 12)) Fill(c, wheel, Hex(0xFFC46B), Tangerine);
        using var pith = new SKPaint { IsAntialias = true, StrokeWidth = 1.5f, Color = Cream };
        // Four diameters, 45 degrees apart, cut the wheel into eight wedges. They reach 10 of the
        // wheel's 12 units and leave a rind of 2. For i = 1 the line runs from about (38.9, 8.9)
        // to (53.1, 23.1).
        for (int i = 0; i < 4; i++) { var a = i * MathF.PI / 4; c.DrawLine(46 - 10 * MathF.Cos(a), 16 - 10 * MathF.Sin(a), 46 + 10 * MathF.Cos(a), 16 + 10 * MathF.Sin(a), pith); }
        Highlight(c, new SKRect(10, 24, 50, 84), 3);
    }

    private static void CocoaMug(SKCanvas c)
    {
        Shadow(c, 34, 72, 26, 4);
        // Skia measures angles clockwise from the right, so -80 with a sweep of 160 draws the
        // right-hand side of the oval.
        using (var handle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = Darker(Teal) })
            c.DrawArc(new SKRect(46, 30, 68, 56), -80, 160, false, handle);
        using (var mug = RoundRect(8, 20, 46, 50, 10)) Fill(c, mug, Teal, Darker(Teal));
        using (var band = RoundRect(8, 44, 46, 8, 2)) Fill(c, band, Sunrise, Darker(Sunrise), outline: false);
        // The cocoa's surface spans y 16 to 28, across the mug's top edge at 20, so it must follow
        // the mug for the mug to look open.
        using (var top = Oval(31, 22, 21, 6)) Fill(c, top, Hex(0x8B5A3C), CocoaBrown, outline: false);
        Steam(c, 31, 14, 14);
        Highlight(c, new SKRect(8, 20, 54, 70), 3);
    }

    private static void CreamSwirl(SKCanvas c)
    {
        using var swirl = new SKPathBuilder();
        // Three lobes meet at (20, 16) and (40, 14), and Close draws the flat base at y 34.
        swirl.MoveTo(6, 34); swirl.CubicTo(4, 20, 18, 18, 20, 16); swirl.CubicTo(22, 6, 38, 4, 40, 14);
        swirl.CubicTo(54, 14, 56, 28, 54, 34); swirl.Close();
        Fill(c, swirl, SKColors.White, Hex(0xEDE4D8));
        using var curl = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Hex(0xDCCFBF) };
        // From 190 degrees, a sweep of 160 passes over the top of the oval, so the curl is an
        // arch.
        c.DrawArc(new SKRect(14, 16, 44, 32), 190, 160, false, curl);
        using var dust = new SKPaint { IsAntialias = true, Color = CocoaBrown.WithAlpha(170) };
        c.DrawCircle(24, 22, 1.8f, dust); c.DrawCircle(34, 18, 1.8f, dust); c.DrawCircle(42, 26, 1.8f, dust);
    }
}
