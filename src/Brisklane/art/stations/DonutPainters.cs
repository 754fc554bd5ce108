/*
 * Paints the donut shop's pictures as vector drawings and registers each under a name from
 * DonutPieceSprites. DonutPainter.Register is the way in: it hands SpriteCatalog a name, a pixel
 * size and a callback that draws on a canvas. The callbacks lead to private painters whose
 * coordinates are fixed for those sizes and which lean on StationPaint for paths, gradients,
 * highlights and shadows. Within a painter the order of calls is the stacking order, so a shadow,
 * where there is one, comes first and details follow. The painters share no mutable state; the
 * static colours are only read.
 */
using SkiaSharp;
using static Brisklane.Art.StationPaint;

namespace Brisklane.Art;

/// <summary>
/// The donut shop's pieces and stations: ring and ball donuts raw, cooked and burned at each
/// fryer level, glaze, sprinkles, cream, coffee cups, the fryer with its oil, the coffee
/// machine, the supply bins and the plates.
/// </summary>
public sealed class DonutPainter : ISpritePainter
{
    private static readonly SKColor Pink = Hex(0xF7A8C4), Mint = Hex(0x9FE3C9), Cream = Hex(0xFFF4DE), Cocoa = Hex(0x6B3E2E), Sky = Hex(0x8FD3FF);
    private static readonly SKColor DoughCentre = Hex(0xE8B46A), DoughRim = Hex(0xC98A3D);
    private static readonly SKColor RawDough = Hex(0xF6E3C0);
    /// <summary>
    /// Sprinkles picks from this with i % Candy.Length, so the array must not be empty, and adding
    /// or removing a colour recolours the sprinkles from the changed index on.
    /// </summary>
    private static readonly SKColor[] Candy = { Hex(0xD7263D), Hex(0xF4A300), Hex(0x43AA8B), Hex(0x8FD3FF), Hex(0xB5179E), Hex(0xFFFFFF) };

    /// <summary>
    /// The sizes given here must match the coordinates inside the painters: a 128 by 128 piece is
    /// drawn around x = 64, so changing only the size would leave it off centre.
    /// </summary>
    public void Register()
    {
        SpriteCatalog.Add(DonutPieceSprites.RingRaw, 128, 128, c => Ring(c, RawDough, Darker(RawDough, 0.1f), 0f));
        SpriteCatalog.Add(DonutPieceSprites.BallRaw, 128, 128, c => Ball(c, RawDough, Darker(RawDough, 0.1f), 0f));
        for (int level = 0; level < DonutPieceSprites.FryerLevels; level++)
        {
            // A better fryer gives a more even, glossier golden finish.
            float gloss = 0.5f + level * 0.2f;
            // The weight runs 0, 0.15, 0.30, 0.45, so level 0 keeps DoughCentre as it is and level
            // 3 gets not quite halfway to the lighter tone. The rim colour does not change with
            // the level.
            var centre = Mix(DoughCentre, Hex(0xF2C27A), level * 0.15f);
            // Gloss values of 0.5, 0.7, 0.9 and 1.1 become highlight strokes 3, 4.2, 5.4 and 6.6
            // pixels wide.
            SpriteCatalog.Add(DonutPieceSprites.RingCooked(level), 128, 128, c => Ring(c, centre, DoughRim, gloss));
            SpriteCatalog.Add(DonutPieceSprites.BallCooked(level), 128, 128, c => Ball(c, centre, DoughRim, gloss));
            // Falls from 0.85 at level 0 to 0.70 at level 3, so a higher level leaves the burned
            // piece a little less dark.
            float burn = 0.85f - level * 0.05f;
            // The smoke is drawn after the dough so that it lies on top. The curls start at y = 44
            // and rise 0.9 of their height, 36 pixels, which ends them at y = 8, still on the
            // canvas.
            SpriteCatalog.Add(DonutPieceSprites.RingBurned(level), 128, 128, c => { Ring(c, Burn(DoughCentre, burn), Burn(DoughRim, burn), 0.1f); SmokeCurls(c, 64, 44, 40); });
            SpriteCatalog.Add(DonutPieceSprites.BallBurned(level), 128, 128, c => { Ball(c, Burn(DoughCentre, burn), Burn(DoughRim, burn), 0.1f); SmokeCurls(c, 64, 40, 36); });
            SpriteCatalog.Add(DonutPieceSprites.Fryer(level), 480, 200, c => FryerBody(c, level));
            SpriteCatalog.Add(DonutPieceSprites.CoffeeMachine(level), 220, 260, c => CoffeeMachineBody(c, level));
        }

        SpriteCatalog.Add(DonutPieceSprites.Ring, 128, 128, c => Ring(c, DoughCentre, DoughRim, 0.6f));
        SpriteCatalog.Add(DonutPieceSprites.Ball, 128, 128, c => Ball(c, DoughCentre, DoughRim, 0.6f));
        SpriteCatalog.Add(DonutPieceSprites.Glaze, 128, 128, c => Glaze(c));
        SpriteCatalog.Add(DonutPieceSprites.Sprinkles, 128, 128, c => Sprinkles(c, 64, 64, 44, 26));
        SpriteCatalog.Add(DonutPieceSprites.Cream, 128, 128, c => CreamSwirl(c, 64, 52));
        SpriteCatalog.Add(DonutPieceSprites.Coffee, 112, 128, c => CoffeeCup(c, 56, 70));
        SpriteCatalog.Add(DonutPieceSprites.Plate, 180, 100, c => DonutPlate(c));
        SpriteCatalog.Add(DonutPieceSprites.FryerSlot, 140, 110, c => OilWell(c));
        SpriteCatalog.Add(DonutPieceSprites.CoffeeDoorIdle, 120, 90, c => Door(c, false));
        SpriteCatalog.Add(DonutPieceSprites.CoffeeDoorWorking, 120, 90, c => Door(c, true));
        SpriteCatalog.Add(DonutPieceSprites.CoffeeSteam, 100, 100, c => Steam(c, 50, 96, 90));
        SpriteCatalog.Add(DonutPieceSprites.CupSlot, 120, 60, c => { using var p = RoundRect(6, 18, 108, 30, 10); Fill(c, p, Hex(0xE6ECF0), Hex(0xA9B6C0)); });
        // Bin hands its own canvas, already shifted, to the inner callback, so the painter made
        // for a 128-wide picture is reused here at full size.
        SpriteCatalog.Add(DonutPieceSprites.BinRing, 170, 150, c => Bin(c, Pink, b => Ring(b, RawDough, Darker(RawDough, 0.1f), 0f)));
        SpriteCatalog.Add(DonutPieceSprites.BinBall, 170, 150, c => Bin(c, Sky, b => Ball(b, RawDough, Darker(RawDough, 0.1f), 0f)));
        SpriteCatalog.Add(DonutPieceSprites.BinGlaze, 170, 150, c => Bowl(c, Mint, Pink));
        SpriteCatalog.Add(DonutPieceSprites.BinSprinkles, 170, 150, c => Jar(c));
        SpriteCatalog.Add(DonutPieceSprites.BinCream, 170, 150, c => PipingBag(c));
    }

    /// <summary>
    /// Raw, cooked and burned rings share this one shape and differ only in colours and gloss,
    /// which keeps them aligned when one picture replaces another.
    /// </summary>
    private static void Ring(SKCanvas c, SKColor centre, SKColor rim, float gloss)
    {
        Shadow(c, 64, 100, 50, 12);
        // The class name is needed: the private Ring method hides the one brought in by the static
        // import. The path is 108 by 80 with a hole of radii 19.4 by 14.4.
        using var ring = StationPaint.Ring(64, 66, 54, 40, 0.36f);
        FillRadial(c, ring, new SKPoint(64, 66), 56, centre, rim);
        // Highlight reads a width of 0 as "choose one from the size", here about 6.5 pixels, so
        // without this test matt raw dough would get a strong shine.
        if (gloss > 0) Highlight(c, new SKRect(10, 26, 118, 106), 6 * gloss);
    }

    private static void Ball(SKCanvas c, SKColor centre, SKColor rim, float gloss)
    {
        Shadow(c, 64, 104, 44, 11);
        using var ball = Oval(64, 62, 46, 42);
        // The gradient starts up and to the left of the ball's middle (64, 62), which puts the
        // bright spot on the lit side; beyond 60 pixels the rim colour continues.
        FillRadial(c, ball, new SKPoint(52, 50), 60, centre, rim);
        if (gloss > 0) Highlight(c, new SKRect(18, 20, 110, 104), 6 * gloss);
        using var dust = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(150) };
        // Fixed multipliers scatter the nine dots without a random source, so each drawing is the
        // same. For i = 3, 69 % 52 = 17 and 51 % 30 = 21 put the dot at (55, 55). The remainders
        // keep x between 38 and 84 and y between 34 and 63, inside the ball.
        for (int i = 0; i < 9; i++) c.DrawCircle(38 + (i * 23 % 52), 34 + (i * 17 % 30), 2.2f, dust);
    }

    private static void Glaze(SKCanvas c)
    {
        // Even-odd filling is what turns the second, inner contour into a hole; Fill receives the
        // builder and works on a snapshot of it.
        using var blob = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        // A wavy-edged blob over the ring's top, with the hole left open.
        const int lobes = 12;
        // Four steps per lobe sample the sine at 0, 1, 0 and -1, so the crests and dips are hit
        // exactly. With two steps per lobe each sample would fall on a zero and the wavy edge
        // would vanish. The last step returns to the starting point.
        for (int i = 0; i <= lobes * 4; i++)
        {
            float a = i / (float)(lobes * 4) * MathF.PI * 2;
            float wave = 1f + 0.06f * MathF.Sin(a * lobes);
            // At a crest the reach is 50 * 1.06 = 53 pixels sideways, just inside the ring's 54,
            // so the glaze does not hang over the sides.
            float x = 64 + MathF.Cos(a) * 50 * wave, y = 62 + MathF.Sin(a) * 34 * wave;
            if (i == 0) blob.MoveTo(x, y); else blob.LineTo(x, y);
        }
        blob.Close();
        // These radii, 21 by 15, are slightly larger than those of the hole in Ring, and the
        // centre is 4 pixels higher, like the rest of the glaze.
        blob.AddOval(new SKRect(64 - 21, 62 - 15, 64 + 21, 62 + 15));
        Fill(c, blob, Pink, Darker(Pink, 0.12f));
        Highlight(c, new SKRect(14, 28, 114, 96), 5);
    }

    /// <summary>
    /// Scatters short strokes in an ellipse around (cx, cy). Both the loose topping and the jar use
    /// it, so a change to the pattern shows in both.
    /// </summary>
    private static void Sprinkles(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        for (int i = 0; i < 18; i++)
        {
            // A turn of about 137.5 degrees, the golden angle, keeps successive sprinkles from
            // lining up in spokes.
            float a = i * 2.39996f;
            // The distance cycles through 0.45, 0.57, 0.69, 0.81 and 0.93 of the radii, so the
            // stroke centres stay within the ellipse. Five distances against six colours pair up
            // differently for all 18 indices.
            float r = 0.45f + (i % 5) * 0.12f;
            float x = cx + MathF.Cos(a) * rx * r, y = cy + MathF.Sin(a) * ry * r;
            // Leaves the middle free by skipping points close to the centre on both axes. Only the
            // 0.45 distance can fail: at 0.57 even a diagonal point lies 0.40 out on each axis.
            // Index 5, at about 0.380 and 0.24, is just under the limit and is dropped, so 17
            // strokes appear.
            if (MathF.Abs(x - cx) < rx * 0.38f && MathF.Abs(y - cy) < ry * 0.38f) continue;
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Color = Candy[i % Candy.Length] };
            float d = 5f, ang = a * 1.7f;
            c.DrawLine(x - MathF.Cos(ang) * d, y - MathF.Sin(ang) * d, x + MathF.Cos(ang) * d, y + MathF.Sin(ang) * d, paint);
        }
    }

    private static void CreamSwirl(SKCanvas c, float cx, float top)
    {
        // Tiers go from the widest at the bottom to the narrowest, each overlapping the one
        // before. With top = 52 they sit at y = 82, 68 and 54 with half-widths 36, 26 and 16.
        for (int tier = 0; tier < 3; tier++)
        {
            float w = 36 - tier * 10, y = top + 30 - tier * 14;
            using var p = Oval(cx, y, w, 10);
            Fill(c, p, Cream, Darker(Cream, 0.1f));
        }
        using var tip = new SKPathBuilder();
        tip.MoveTo(cx - 8, top - 4); tip.QuadTo(cx, top - 20, cx + 6, top - 6); tip.Close();
        Fill(c, tip, Cream, Darker(Cream, 0.1f));
    }

    /// <summary>
    /// Everything is placed relative to (cx, cy), the middle of the cup; the rim is at cy - 18,
    /// where the coffee ellipse covers the flat top edge.
    /// </summary>
    private static void CoffeeCup(SKCanvas c, float cx, float cy)
    {
        Shadow(c, cx, cy + 48, 40, 9);
        using (var saucer = Oval(cx, cy + 40, 46, 10)) Fill(c, saucer, Hex(0xFFFFFF), Hex(0xD9DEE3));
        using (var cup = new SKPathBuilder())
        {
            cup.MoveTo(cx - 34, cy - 18); cup.LineTo(cx + 34, cy - 18); cup.LineTo(cx + 26, cy + 34); cup.LineTo(cx - 26, cy + 34); cup.Close();
            Fill(c, cup, Mint, Darker(Mint));
        }
        using (var coffee = Oval(cx, cy - 18, 34, 8)) Fill(c, coffee, Hex(0x8C5A3C), Cocoa);
        using var handle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Darker(Mint, 0.3f) };
        // Angles run clockwise from the right, so this sweep goes from just past the top round to
        // the lower left and leaves the side facing the cup open.
        c.DrawArc(new SKRect(cx + 22, cy - 8, cx + 48, cy + 20), -80, 200, false, handle);
        Steam(c, cx, cy - 26, 34);
    }

    private static void DonutPlate(SKCanvas c)
    {
        Shadow(c, 90, 74, 80, 16);
        using (var rim = Oval(90, 54, 84, 38)) Fill(c, rim, Hex(0xFFFFFF), Hex(0xE2D6C8));
        using (var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Pink })
            c.DrawOval(new SKRect(16, 22, 164, 86), stripe);
        using (var well = Oval(90, 54, 58, 24)) Fill(c, well, Cream, Hex(0xFFFFFF), outline: false);
        Highlight(c, new SKRect(6, 16, 174, 92));
    }

    private static void OilWell(SKCanvas c)
    {
        using (var well = Oval(70, 58, 64, 44)) Fill(c, well, Hex(0xCBD5DD), Hex(0x8A99A6));
        using (var oil = Oval(70, 58, 54, 34)) Fill(c, oil, Hex(0xF9C74F), Hex(0xE09F3E), outline: false);
        using var bubble = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = SKColors.White.WithAlpha(160) };
        c.DrawCircle(44, 52, 5, bubble); c.DrawCircle(92, 64, 4, bubble); c.DrawCircle(70, 44, 3, bubble); c.DrawCircle(104, 48, 3.5f, bubble);
    }

    private static void FryerBody(SKCanvas c, int level)
    {
        Shadow(c, 240, 186, 220, 14);
        using (var tub = RoundRect(10, 40, 460, 140, 40)) Fill(c, tub, Hex(0xCBD5DD), Hex(0x8A99A6));
        using (var oil = RoundRect(28, 54, 424, 44, 22)) Fill(c, oil, Hex(0xF9C74F), Hex(0xE09F3E), outline: false);
        Highlight(c, new SKRect(10, 40, 470, 180));
        // Each level adds a chrome band and a control knob.
        using var knob = new SKPaint { IsAntialias = true, Color = level >= 2 ? Hex(0xD7263D) : Cocoa };
        // Draws level + 1 knobs, 40 pixels apart: level 0 has one at x = 60, level 3 ends at x =
        // 180.
        for (int k = 0; k <= level; k++) c.DrawCircle(60 + k * 40, 148, 11, knob);
        // There is one band at each level; only its opacity grows, 120, 160, 200, 240. The cap
        // starts to matter at level 4, where 280 would not fit in a byte.
        using var band = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = SKColors.White.WithAlpha((byte)Math.Min(255, 120 + level * 40)) };
        c.DrawLine(30, 118, 450, 118, band);
    }

    private static void CoffeeMachineBody(SKCanvas c, int level)
    {
        var teal = Mix(Hex(0x3AAFA9), Hex(0x2B7A78), level * 0.2f);
        Shadow(c, 110, 250, 96, 10);
        using (var body = RoundRect(14, 20, 192, 224, 30)) Fill(c, body, teal, Darker(teal));
        using (var top = RoundRect(24, 8, 172, 36, 14)) Fill(c, top, Hex(0xE6ECF0), Hex(0xA9B6C0));
        using (var gauge = Oval(110, 76, 26, 26)) Fill(c, gauge, Hex(0xFFFFFF), Hex(0xD9DEE3));
        using var needle = new SKPaint { IsAntialias = true, StrokeWidth = 4, Color = Hex(0xD7263D), StrokeCap = SKStrokeCap.Round };
        // Y grows downwards, so negative angles point up. Level 0 at -2.4 radians points up and
        // left, about (-10, -9) from the hub, and each level turns the needle 0.6 radians
        // clockwise until level 3 points up and right.
        c.DrawLine(110, 76, 110 + 14 * MathF.Cos(-2.4f + level * 0.6f), 76 + 14 * MathF.Sin(-2.4f + level * 0.6f), needle);
        Highlight(c, new SKRect(14, 20, 206, 244));
    }

    private static void Door(SKCanvas c, bool working)
    {
        using (var recess = RoundRect(6, 6, 108, 78, 16)) Fill(c, recess, Hex(0x2B2D42), Hex(0x1E2029));
        using (var nozzle = RoundRect(48, 6, 24, 20, 6)) Fill(c, nozzle, Hex(0xE6ECF0), Hex(0xA9B6C0));
        // The idle door ends here; the working one is the same picture plus the pour, which starts
        // at the nozzle's lower edge, and the light.
        if (!working) return;
        using var pour = new SKPaint { IsAntialias = true, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = Hex(0x8C5A3C) };
        c.DrawLine(60, 26, 60, 70, pour);
        using var light = new SKPaint { IsAntialias = true, Color = Hex(0x9BE564) };
        c.DrawCircle(96, 20, 6, light);
    }

    private static void Bin(SKCanvas c, SKColor colour, Action<SKCanvas> content)
    {
        Shadow(c, 85, 140, 76, 10);
        using (var box = RoundRect(8, 50, 154, 92, 20)) Fill(c, box, colour, Darker(colour));
        c.Save();
        // Moves a 128-wide piece from centre 64 to the bin's centre 85. Save and Restore limit the
        // shift to the content, so the stripes below keep bin coordinates.
        c.Translate(21, 0);
        content(c);
        c.Restore();
        using var stripe = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(130) };
        for (int i = 0; i < 5; i++) c.DrawRect(20 + i * 28, 100, 12, 34, stripe);
    }

    private static void Bowl(SKCanvas c, SKColor bowl, SKColor glaze)
    {
        Shadow(c, 85, 140, 70, 10);
        using (var body = new SKPathBuilder())
        {
            // The control points lie at y = 150, but the curve itself only comes down to y = 128.
            body.MoveTo(14, 62); body.CubicTo(20, 150, 150, 150, 156, 62); body.Close();
            Fill(c, body, bowl, Darker(bowl));
        }
        using (var top = Oval(85, 62, 71, 18)) Fill(c, top, glaze, Darker(glaze, 0.1f));
        Highlight(c, new SKRect(14, 44, 156, 142));
    }

    private static void Jar(SKCanvas c)
    {
        Shadow(c, 85, 142, 56, 9);
        using (var glass = RoundRect(34, 30, 102, 110, 24)) Fill(c, glass, SKColors.White.WithAlpha(170), Hex(0xD9E6EE).WithAlpha(200));
        // Drawn after the half-transparent glass, so the sprinkles keep their full colour, and
        // before the lid.
        Sprinkles(c, 85, 96, 46, 36);
        using (var lid = RoundRect(40, 14, 90, 24, 8)) Fill(c, lid, Pink, Darker(Pink));
        Highlight(c, new SKRect(34, 30, 136, 140));
    }

    private static void PipingBag(SKCanvas c)
    {
        Shadow(c, 85, 142, 50, 8);
        using (var bag = new SKPathBuilder())
        {
            bag.MoveTo(40, 24); bag.LineTo(130, 24); bag.LineTo(92, 128); bag.LineTo(78, 128); bag.Close();
            Fill(c, bag, Sky, Darker(Sky));
        }
        using (var tip = new SKPathBuilder())
        {
            // Starts 2 pixels above the bag's lower end and is a little wider, so no gap shows at
            // the joint.
            tip.MoveTo(76, 126); tip.LineTo(94, 126); tip.LineTo(85, 146); tip.Close();
            Fill(c, tip, Hex(0xE6ECF0), Hex(0xA9B6C0));
        }
        CreamSwirl(c, 85, 10);
    }
}

/// <summary>Names of the donut shop's pictures.</summary>
public static class DonutPieceSprites
{
    /// <summary>Fryer and coffee machine levels with pictures: three store levels and one spare for the opponent's +1.</summary>
    public const int FryerLevels = 4;

    public const string RingRaw = "donut_ring_raw";
    public const string BallRaw = "donut_ball_raw";
    public const string Ring = "donut_ring";
    public const string Ball = "donut_ball";
    public const string Glaze = "donut_glaze";
    public const string Sprinkles = "donut_sprinkles";
    public const string Cream = "donut_cream";
    public const string Coffee = "donut_coffee";
    public const string Plate = "donut_plate";
    public const string FryerSlot = "donut_fryer_slot";
    public const string CoffeeDoorIdle = "donut_coffee_door_idle";
    public const string CoffeeDoorWorking = "donut_coffee_door_working";
    public const string CoffeeSteam = "donut_coffee_steam";
    public const string CupSlot = "donut_cup_slot";
    public const string BinRing = "donut_bin_ring";
    public const string BinBall = "donut_bin_ball";
    public const string BinGlaze = "donut_bin_glaze";
    public const string BinSprinkles = "donut_bin_sprinkles";
    public const string BinCream = "donut_bin_cream";

    /// <summary>
    /// The level is appended without a range check. Register adds pictures for 0 to FryerLevels - 1
    /// only, so RingCooked(4) yields a well-formed name that it never registers. The same holds for
    /// the other methods taking a level.
    /// </summary>
    public static string RingCooked(int level) => "donut_ring_cooked_" + level;
    public static string RingBurned(int level) => "donut_ring_burned_" + level;
    public static string BallCooked(int level) => "donut_ball_cooked_" + level;
    public static string BallBurned(int level) => "donut_ball_burned_" + level;
    public static string Fryer(int level) => "donut_fryer_" + level;
    public static string CoffeeMachine(int level) => "donut_coffee_machine_" + level;

    /// <summary>One picture per level, for the look selectors and the cooked/burned arrays.</summary>
    public static string[] PerLevel(Func<int, string> name)
    {
        // Index equals level, and each call builds a new array, so a caller may change its copy.
        var all = new string[FryerLevels];
        for (int i = 0; i < FryerLevels; i++) all[i] = name(i);
        return all;
    }
}
