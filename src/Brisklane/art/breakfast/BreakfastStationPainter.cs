/*
 * Registers the stations, supply bins and moving machine parts with SpriteCatalog, each as a name,
 * a canvas size and a drawing callback. Register loops over the levels for the machines and passes
 * each level to a body method, which turns it into a count of dials or badges and, for the
 * griddle, a stronger glow. Parts that change while a machine works are separate sprites, drawn in
 * two states by one method with a flag, so the body need not be repainted. Drawing goes back to
 * front in fixed coordinates that match the registered size. Palette colours and the toast picture
 * come from BreakfastPiecePainter.
 */
using SkiaSharp;
using static Brisklane.Art.Breakfast.BreakfastSprites;
using static Brisklane.Art.StationPaint;

namespace Brisklane.Art.Breakfast;

/// <summary>
/// Sunny Side Diner's stations: the warm flat griddle, the egg pan with its rings, the pancake and
/// breakfast plates, the supply bins, the rounded chrome toaster with its lever and its toast
/// button, the glass juice press over its oranges and the copper cocoa urn; each machine at every
/// store level (one more lit dial or badge per level).
/// </summary>
public sealed class BreakfastStationPainter : ISpritePainter
{
    /// <summary>
    /// Reading these fields makes the runtime initialise BreakfastPiecePainter's colours first, so
    /// the copies hold real values. In this class Cream is therefore the colour and hides the
    /// sprite name that the using static brings in.
    /// </summary>
    private static readonly SKColor Sunrise = BreakfastPiecePainter.Sunrise, Tangerine = BreakfastPiecePainter.Tangerine, Teal = BreakfastPiecePainter.Teal,
        Cream = BreakfastPiecePainter.Cream, Berry = BreakfastPiecePainter.Berry, Copper = BreakfastPiecePainter.Copper, CopperDeep = BreakfastPiecePainter.CopperDeep;
    private static readonly SKColor ChromeTop = Hex(0xE8EEF2), ChromeBottom = Hex(0x8A99A6), Slab = Hex(0x6E5A4E), SlabDeep = Hex(0x3E3029);

    /// <summary>
    /// A level sprite's name is built at once from level, while its callback reads the copy l. The
    /// loop variable is shared by all passes, so a callback run after the loop would otherwise see
    /// the final value.
    /// </summary>
    public void Register()
    {
        for (int level = 0; level < FourLevelStations; level++)
        {
            int l = level;
            SpriteCatalog.Add(Griddle(level), 460, 170, c => GriddleBody(c, l));
            SpriteCatalog.Add(EggPan(level), 450, 170, c => PanBody(c, l));
            SpriteCatalog.Add(Toaster(level), 220, 116, c => ToasterBody(c, l));
        }
        // ThreeLevelStations is 4, so these two machines get levels 0 to 3, while the loop above
        // paints 0 to 4.
        for (int level = 0; level < ThreeLevelStations; level++)
        {
            int l = level;
            SpriteCatalog.Add(JuicePress(level), 184, 238, c => PressBody(c, l));
            SpriteCatalog.Add(CocoaUrn(level), 140, 216, c => UrnBody(c, l));
        }
        SpriteCatalog.Add(GriddleSlot, 104, 104, HotSpot);
        SpriteCatalog.Add(PanSlot, 100, 100, EggRing);
        // Plate takes the sprite's width as an argument, so the number appears twice here and both
        // must agree.
        SpriteCatalog.Add(PancakePlate, 132, 80, c => Plate(c, 132, Sunrise));
        SpriteCatalog.Add(BreakfastPlate, 136, 82, c => Plate(c, 136, Teal));
        SpriteCatalog.Add(BinBatter, 120, 120, BatterJug);
        SpriteCatalog.Add(BinSyrup, 120, 120, SyrupBottle);
        SpriteCatalog.Add(BinBerries, 120, 120, BerryBowl);
        SpriteCatalog.Add(BinEggs, 120, 120, EggCarton);
        SpriteCatalog.Add(BinBacon, 120, 120, BaconTray);
        SpriteCatalog.Add(BinCream, 100, 120, CreamCan);
        // Both lever states share one canvas size, so swapping the sprites moves the knob and
        // nothing else. The press head and the urn's spout follow the same rule.
        SpriteCatalog.Add(ToasterIdle, 34, 88, c => Lever(c, down: false));
        SpriteCatalog.Add(ToasterWorking, 34, 88, c => Lever(c, down: true));
        SpriteCatalog.Add(ToasterGlow, 200, 34, ToastGlow);
        SpriteCatalog.Add(ToasterSlot, 92, 22, ToasterMouth);
        SpriteCatalog.Add(ToastButton, 104, 104, ToastButtonFace);
        SpriteCatalog.Add(PressIdle, 130, 98, c => PressHead(c, pressing: false));
        SpriteCatalog.Add(PressWorking, 130, 98, c => PressHead(c, pressing: true));
        SpriteCatalog.Add(JuiceDrops, 76, 66, Drops);
        SpriteCatalog.Add(UrnIdle, 66, 54, c => Spout(c, pouring: false));
        SpriteCatalog.Add(UrnPouring, 66, 54, c => Spout(c, pouring: true));
        SpriteCatalog.Add(UrnSteam, 86, 86, c => Steam(c, 43, 80, 70));
        SpriteCatalog.Add(CupSlot, 60, 30, c => Slot(c, 60, 30, ChromeBottom));
    }

    /// <summary>
    /// Draws level + 1 dials, step apart, and gives the last one the lit colour; the earlier ones
    /// are Cream. On the griddle, level 2 puts dials at x 40, 68 and 96, with the one at 96 lit.
    /// Level 0 still shows one lit dial.
    /// </summary>
    private static void Dials(SKCanvas c, float x, float y, int level, float step, SKColor lit)
    {
        for (int k = 0; k <= level; k++)
        {
            using var dial = Oval(x + k * step, y, 8, 8);
            Fill(c, dial, k == level ? lit : Cream);
        }
    }

    private static void GriddleBody(SKCanvas c, int level)
    {
        Shadow(c, 230, 160, 214, 10);
        // Body, slab, sheen, trough and dials are stacked in that order, and each would hide part
        // of the next if the order were turned round.
        using (var body = RoundRect(8, 26, 444, 134, 30)) Fill(c, body, Hex(0xF2E3C9), Hex(0xC9B394));
        // The warm flat slab glows a little more on a better griddle.
        using (var slab = RoundRect(22, 36, 416, 92, 18)) Fill(c, slab, Mix(Slab, Tangerine, 0.12f + level * 0.05f), SlabDeep);
        // The sheen lies 2 units inside the slab and fades to nothing at its lower edge. Its alpha
        // is 50 at level 0 and 122 at level 4; the cast to byte holds up to level 11 (248) and
        // would wrap at 12.
        using (var sheen = new SKPaint
        {
            IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 40), new SKPoint(0, 126),
                   [Tangerine.WithAlpha((byte)(50 + level * 18)), Tangerine.WithAlpha(0)], SKShaderTileMode.Clamp)
        })
            c.DrawRoundRect(new SKRect(24, 38, 436, 126), 16, 16, sheen);
        using (var trough = RoundRect(22, 134, 416, 14, 7)) Fill(c, trough, ChromeTop, ChromeBottom, outline: false);
        Dials(c, 40, 144, level, 28, Tangerine);
        Highlight(c, new SKRect(8, 26, 452, 160));
    }

    /// <summary>A cooking spot on the slab: a faint warm ring, so an empty spot never reads as a pancake.</summary>
    private static void HotSpot(SKCanvas c)
    {
        // Both rings are strokes with partial alpha, so the slab stays visible inside and through
        // them. The inner one is dashed, 6 on and 8 off.
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Tangerine.WithAlpha(120) };
        c.DrawOval(new SKRect(10, 14, 94, 90), ring);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Sunrise.WithAlpha(90), PathEffect = SKPathEffect.CreateDash([6, 8], 0) };
        c.DrawOval(new SKRect(22, 26, 82, 78), dash);
    }

    private static void PanBody(SKCanvas c, int level)
    {
        Shadow(c, 225, 160, 210, 10);
        // The handle comes before the body, which starts at y 26 and covers the handle's lowest 6
        // units, so the two look joined.
        using (var handle = RoundRect(380, 10, 64, 22, 10)) Fill(c, handle, Teal, Darker(Teal));
        using (var body = RoundRect(6, 26, 438, 134, 30)) Fill(c, body, Hex(0x4A4F58), Hex(0x22252B));
        using (var surface = RoundRect(20, 38, 410, 92, 18)) Fill(c, surface, Hex(0x5B616C), Hex(0x2E3238), outline: false);
        using (var panel = RoundRect(20, 134, 410, 18, 8)) Fill(c, panel, Teal, Darker(Teal), outline: false);
        // A y of 143 is the middle of the panel, which spans 134 to 152, so dials of radius 8 fit
        // inside it.
        Dials(c, 40, 143, level, 28, Sunrise);
        Highlight(c, new SKRect(6, 26, 444, 160));
    }

    private static void EggRing(SKCanvas c)
    {
        // The well needs no outline: the ring is 5 wide and covers its edge. At the sides the ring
        // spans 5.5 to 10.5, over the well's edge at 6.
        using (var well = Oval(50, 50, 44, 38)) Fill(c, well, Hex(0x3A3E46), Hex(0x25282E), outline: false);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = ChromeBottom };
        c.DrawOval(new SKRect(8, 14, 92, 88), ring);
    }

    /// <summary>
    /// The width stretches the plate sideways, while the heights are fixed. A width of 132 gives cx
    /// 66 and w 62, so the rim runs from 4 to 128 with a margin of 4 on each side.
    /// </summary>
    private static void Plate(SKCanvas c, float width, SKColor rimColour)
    {
        float cx = width / 2f, w = cx - 4;
        Shadow(c, cx, 64, w - 4, 12);
        using (var rim = Oval(cx, 44, w, 30)) Fill(c, rim, SKColors.White, Hex(0xDCD8D0));
        // The coloured stripe is inset 8 from the rim at the sides and 6 at the top and bottom.
        using (var stripe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = rimColour })
            c.DrawOval(new SKRect(cx - w + 8, 20, cx + w - 8, 68), stripe);
        using (var well = Oval(cx, 44, w * 0.66f, 17)) Fill(c, well, Cream, SKColors.White, outline: false);
        Highlight(c, new SKRect(4, 14, cx * 2 - 4, 74));
    }

    private static void BatterJug(SKCanvas c)
    {
        Shadow(c, 60, 114, 44, 6);
        // Starting at -90 degrees, a sweep of 180 goes clockwise from the top to the bottom, so
        // the handle bulges to the right.
        using (var handle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, Color = Darker(Sunrise) })
            c.DrawArc(new SKRect(76, 36, 108, 82), -90, 180, false, handle);
        using var jug = new SKPathBuilder();
        jug.MoveTo(24, 24); jug.LineTo(84, 24); jug.LineTo(90, 110); jug.LineTo(18, 110); jug.Close();
        Fill(c, jug, Cream, Hex(0xE8D9BC));
        // These are the two colours of the Batter sprite in BreakfastPiecePainter; change them
        // together so that the jug and the poured batter match.
        using (var batter = RoundRect(22, 56, 66, 50, 6)) Fill(c, batter, Hex(0xFBE7BE), Hex(0xE9CB92), outline: false);
        using (var spout = new SKPathBuilder()) { spout.MoveTo(14, 18); spout.LineTo(34, 24); spout.LineTo(26, 32); spout.Close(); Fill(c, spout, Cream); }
        using (var band = RoundRect(20, 40, 68, 10, 3)) Fill(c, band, Sunrise, Darker(Sunrise), outline: false);
        Highlight(c, new SKRect(18, 24, 90, 110));
    }

    private static void SyrupBottle(SKCanvas c)
    {
        Shadow(c, 60, 114, 32, 6);
        // The cap goes first and ends at y 22, so the neck, which starts at 20, overlaps it and
        // leaves no gap.
        using (var cap = RoundRect(50, 6, 20, 16, 5)) Fill(c, cap, Berry, Darker(Berry));
        using var bottle = new SKPathBuilder();
        // The bottle mirrors around x 60 (52 and 68, 50 and 70, 28 and 92), so a point moved on
        // one side needs its partner moved too.
        bottle.MoveTo(52, 20); bottle.LineTo(68, 20); bottle.LineTo(70, 40); bottle.CubicTo(92, 46, 92, 60, 92, 70);
        bottle.LineTo(92, 104); bottle.QuadTo(92, 112, 84, 112); bottle.LineTo(36, 112); bottle.QuadTo(28, 112, 28, 104);
        bottle.LineTo(28, 70); bottle.CubicTo(28, 60, 28, 46, 50, 40); bottle.Close();
        Fill(c, bottle, Hex(0xD9803A), Hex(0x8C4514));
        using (var label = RoundRect(34, 66, 52, 30, 8)) Fill(c, label, Cream, Hex(0xEFE2C8));
        using var leaf = new SKPaint { IsAntialias = true, Color = Hex(0xC0392B) };
        // This is a round dot at the centre of the label, which spans 34 to 86 across and 66 to 96
        // down.
        c.DrawCircle(60, 81, 8, leaf);
        Highlight(c, new SKRect(28, 40, 92, 112));
    }

    private static void BerryBowl(SKCanvas c)
    {
        Shadow(c, 60, 110, 50, 7);
        (float x, float y, bool blue)[] all = [(36, 50, false), (52, 44, true), (68, 48, false), (84, 52, true), (46, 58, true), (60, 56, false), (76, 60, false)];
        // The berries are painted before the bowl so that its front, from y 60 down, hides their
        // lower parts. The one at (60, 56) with radius 11 reaches 67 and loses its last 7 units.
        foreach (var (x, y, blue) in all)
        {
            var colour = blue ? Hex(0x4A4E9C) : Berry;
            using var berry = Oval(x, y, 11, 11);
            FillRadial(c, berry, new SKPoint(x - 3, y - 3), 13, Mix(colour, SKColors.White, 0.35f), Darker(colour, 0.25f));
        }
        using var bowl = new SKPathBuilder();
        bowl.MoveTo(8, 60); bowl.LineTo(112, 60); bowl.CubicTo(110, 96, 88, 108, 60, 108); bowl.CubicTo(32, 108, 10, 96, 8, 60); bowl.Close();
        Fill(c, bowl, Teal, Darker(Teal));
        using var dots = new SKPaint { IsAntialias = true, Color = Cream.WithAlpha(200) };
        // Five dots at x 26, 43, 60, 77 and 94 are centred on the bowl's middle at 60.
        for (int i = 0; i < 5; i++) c.DrawCircle(26 + i * 17, 80, 3.5f, dots);
        Highlight(c, new SKRect(8, 60, 112, 108));
    }

    private static void EggCarton(SKCanvas c)
    {
        Shadow(c, 60, 112, 52, 6);
        // The eggs reach down to y 71 and the carton starts at 62, so painting the carton
        // afterwards makes them look set into it.
        for (int i = 0; i < 3; i++)
        {
            using var egg = Oval(30 + i * 30, 54, 13, 17);
            Fill(c, egg, Hex(0xFFFDF7), Hex(0xE9DFCF));
        }
        using (var carton = RoundRect(8, 62, 104, 46, 12)) Fill(c, carton, Hex(0xD9C7A6), Hex(0xA8916A));
        using var cup = new SKPaint { IsAntialias = true, StrokeWidth = 3, Color = Hex(0x8C7753).WithAlpha(150) };
        c.DrawLine(40, 66, 40, 104, cup); c.DrawLine(80, 66, 80, 104, cup);
        Highlight(c, new SKRect(8, 62, 112, 108));
    }

    private static void BaconTray(SKCanvas c)
    {
        Shadow(c, 60, 112, 52, 6);
        using (var tray = RoundRect(8, 50, 104, 58, 14)) Fill(c, tray, ChromeTop, ChromeBottom);
        for (int i = 0; i < 3; i++)
        {
            // i % 2 lowers the middle rasher by 6, so the tops lie at y 30, 36 and 30. The fat
            // line repeats that offset and runs down the rasher's centre, 6 short of each end.
            using var rasher = RoundRect(18 + i * 30, 30 + (i % 2) * 6, 24, 52, 8);
            Fill(c, rasher, Hex(0xE8808A), Hex(0xC8553D));
            using var fat = new SKPaint { IsAntialias = true, StrokeWidth = 3, Color = Hex(0xFBE4E0) };
            c.DrawLine(30 + i * 30, 36 + (i % 2) * 6, 30 + i * 30, 76 + (i % 2) * 6, fat);
        }
        Highlight(c, new SKRect(8, 50, 112, 108));
    }

    private static void CreamCan(SKCanvas c)
    {
        Shadow(c, 50, 114, 30, 5);
        // The nozzle is painted first and reaches y 28, so the can, starting at 26, covers its
        // foot.
        using (var nozzle = new SKPathBuilder()) { nozzle.MoveTo(44, 6); nozzle.LineTo(56, 6); nozzle.LineTo(60, 28); nozzle.LineTo(40, 28); nozzle.Close(); Fill(c, nozzle, SKColors.White, Hex(0xDCD8D0)); }
        using (var can = RoundRect(26, 26, 48, 86, 14)) Fill(c, can, ChromeTop, ChromeBottom);
        using (var label = RoundRect(26, 52, 48, 34, 4)) Fill(c, label, Berry, Darker(Berry), outline: false);
        using var swirl = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Cream };
        // From 180 degrees, a sweep of 270 goes over the top and round to the bottom, which leaves
        // the lower left quarter open and makes the ring read as a swirl.
        c.DrawArc(new SKRect(38, 58, 62, 80), 180, 270, false, swirl);
        Highlight(c, new SKRect(26, 26, 74, 112));
    }

    private static void ToasterBody(SKCanvas c, int level)
    {
        Shadow(c, 110, 110, 100, 6);
        using (var body = RoundRect(8, 10, 204, 98, 40)) Fill(c, body, ChromeTop, ChromeBottom);
        // Two dark slots on top, where the slices stand.
        using var slot = new SKPaint { IsAntialias = true, Color = Hex(0x3E3029) };
        // The slots mirror around x 110, the middle of the 220 wide sprite. ToastGlow paints one
        // patch for each, so keep the two methods in step.
        c.DrawRoundRect(new SKRect(28, 14, 98, 24), 5, 5, slot);
        c.DrawRoundRect(new SKRect(122, 14, 192, 24), 5, 5, slot);
        using (var band = RoundRect(8, 60, 204, 16, 4)) Fill(c, band, Tangerine, Darker(Tangerine), outline: false);
        Dials(c, 34, 92, level, 22, Sunrise);
        Highlight(c, new SKRect(8, 10, 212, 108));
    }

    private static void Lever(SKCanvas c, bool down)
    {
        using (var track = RoundRect(13, 4, 8, 80, 4)) Fill(c, track, Hex(0x5B616C), Hex(0x2E3238), outline: false);
        // The knob travels 50 units. Being 16 high, it ends at y 28 when up and 78 when down,
        // inside the track that runs from 4 to 84.
        float y = down ? 62 : 12;
        using var knob = RoundRect(2, y, 30, 16, 7);
        Fill(c, knob, Tangerine, Darker(Tangerine));
    }

    /// <summary>Where a slice stands: only a faint shadow, as the toaster's own slots are painted on its top.</summary>
    private static void ToasterMouth(SKCanvas c)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x3E, 0x30, 0x29, 60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        c.DrawOval(new SKRect(10, 6, 82, 18), shadow);
    }

    private static void ToastGlow(SKCanvas c)
    {
        using var glow = new SKPaint { IsAntialias = true, Color = Hex(0xFF7B00).WithAlpha(170), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5) };
        // Each patch is 78 wide against the slot's 70, so the light spills past the opening. The
        // margins of 10 and 16 give the blur room to fade before the sprite's edge.
        c.DrawRoundRect(new SKRect(16, 10, 94, 24), 6, 6, glow);
        c.DrawRoundRect(new SKRect(106, 10, 184, 24), 6, 6, glow);
    }

    private static void ToastButtonFace(SKCanvas c)
    {
        Shadow(c, 52, 96, 40, 6);
        using (var rim = Oval(52, 50, 46, 44)) Fill(c, rim, Hex(0xF8AE4F), Darker(Tangerine, 0.25f));
        using (var face = Oval(52, 46, 36, 34)) Fill(c, face, Sunrise, Tangerine, outline: false);
        // Save and Restore keep the move and the scale to the toast alone; without them the arrow
        // and the highlight below would shrink and shift too.
        c.Save();
        // Translate comes before Scale so that the offset counts in button units; the other way
        // round, (30, 26) would become (12, 10.4). At 0.4 the 112 by 84 slice takes about 45 by 34
        // units.
        c.Translate(30, 26);
        c.Scale(0.4f);
        // The colours are those of the Toast sprite in BreakfastPiecePainter, so the button shows
        // the same slice.
        BreakfastPiecePainter.ToastSlice(c, Hex(0xF2C46B), Hex(0xB9772E));
        c.Restore();
        // An arrow: the slice goes to the plate.
        using var arrow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Darker(Tangerine, 0.4f) };
        using var p = new SKPathBuilder();
        // Each MoveTo lifts the pen: first comes the shaft, then the head as one stroke through
        // (64, 74), so that its point gets the round join.
        p.MoveTo(40, 74); p.LineTo(64, 74); p.MoveTo(56, 66); p.LineTo(64, 74); p.LineTo(56, 82);
        Draw(c, p, arrow);
        Highlight(c, new SKRect(6, 6, 98, 94));
    }

    private static void PressBody(SKCanvas c, int level)
    {
        Shadow(c, 92, 230, 80, 7);
        // The column is painted first because the drum over it is translucent, and the column's
        // lower end shows through the glass.
        using (var column = RoundRect(74, 10, 36, 120, 12)) Fill(c, column, ChromeTop, ChromeBottom);
        // The glass drum full of oranges.
        using (var drum = RoundRect(18, 96, 148, 86, 28)) Fill(c, drum, SKColors.White.WithAlpha(150), Hex(0xBFD9E0).WithAlpha(200));
        for (int i = 0; i < 5; i++)
        {
            // i % 3 picks the column and the integer division i / 3 the row, so three oranges lie
            // at y 128 and two at 158. For i = 4 that gives x 92 and y 158.
            float x = 44 + (i % 3) * 48, y = 128 + (i / 3) * 30;
            using var orange = Oval(x, y, 17, 16);
            FillRadial(c, orange, new SKPoint(x - 5, y - 5), 20, Hex(0xFFB347), Tangerine);
        }
        using (var foot = RoundRect(14, 184, 156, 46, 18)) Fill(c, foot, Teal, Darker(Teal));
        using var badge = new SKPaint { IsAntialias = true, Color = Sunrise };
        // Level + 1 badges, all in one colour, unlike Dials. The highest level registered here is
        // 3, which puts the last badge at x 134, within the foot's right edge at 170.
        for (int k = 0; k <= level; k++) c.DrawCircle(44 + k * 30, 207, 8, badge);
        Highlight(c, new SKRect(14, 10, 170, 230));
    }

    private static void PressHead(SKCanvas c, bool pressing)
    {
        // Pressing lowers the whole head by 24. The cone and the highlight are measured from y and
        // move along, and the cone's tip at y + 62 comes to 92, inside the height of 98.
        float y = pressing ? 30 : 6;
        using (var head = RoundRect(10, y, 110, 44, 18)) Fill(c, head, Tangerine, Darker(Tangerine));
        using (var cone = new SKPathBuilder()) { cone.MoveTo(40, y + 44); cone.LineTo(90, y + 44); cone.LineTo(65, y + 62); cone.Close(); Fill(c, cone, ChromeTop, ChromeBottom); }
        Highlight(c, new SKRect(10, y, 120, y + 44));
    }

    private static void Drops(SKCanvas c)
    {
        using var drop = new SKPaint { IsAntialias = true, Color = Tangerine };
        (float x, float y, float r)[] all = [(22, 14, 6), (40, 30, 7), (56, 16, 5), (30, 50, 5), (52, 52, 6)];
        foreach (var (x, y, r) in all)
        {
            c.DrawCircle(x, y, r, drop);
            using var tip = new SKPathBuilder();
            // The tip's base corners lie about 0.94 r from the circle's centre, just inside it, so
            // triangle and circle join without a gap. For the drop at (40, 30) with r 7, the point
            // is at y 16.
            tip.MoveTo(x - r * 0.8f, y - r * 0.5f); tip.LineTo(x, y - r * 2f); tip.LineTo(x + r * 0.8f, y - r * 0.5f); tip.Close();
            Draw(c, tip, drop);
        }
    }

    private static void UrnBody(SKCanvas c, int level)
    {
        Shadow(c, 70, 210, 56, 6);
        // The lid reaches y 34 and the drum begins at 32, so the drum is painted later and closes
        // the seam.
        using (var lid = new SKPathBuilder()) { lid.MoveTo(30, 34); lid.CubicTo(34, 6, 106, 6, 110, 34); lid.Close(); Fill(c, lid, Copper, CopperDeep); }
        using (var knob = Oval(70, 10, 10, 8)) Fill(c, knob, Sunrise, Darker(Sunrise));
        using (var drum = RoundRect(18, 32, 104, 126, 36)) Fill(c, drum, Copper, CopperDeep);
        using (var band = RoundRect(18, 70, 104, 12, 4)) Fill(c, band, Hex(0xE8B48A), Copper, outline: false);
        using var rivet = new SKPaint { IsAntialias = true, Color = Sunrise };
        // As on the press, level + 1 rivets share one colour; level 3 puts them at x 40, 60, 80
        // and 100, all on the drum.
        for (int k = 0; k <= level; k++) c.DrawCircle(40 + k * 20, 110, 6, rivet);
        // The legs overlap the drum's bottom by 2 units, which is why they come after it. The
        // highlight below is sized to the drum and leaves lid and legs out.
        using (var legs = RoundRect(32, 156, 76, 54, 10)) Fill(c, legs, Darker(CopperDeep, 0.1f), Darker(CopperDeep, 0.35f));
        Highlight(c, new SKRect(18, 32, 122, 158));
    }

    private static void Spout(SKCanvas c, bool pouring)
    {
        using (var tap = RoundRect(18, 4, 30, 20, 6)) Fill(c, tap, Sunrise, Darker(Sunrise));
        using (var spout = RoundRect(28, 20, 10, 14, 3)) Fill(c, spout, ChromeTop, ChromeBottom);
        // Both states share the tap and the spout; pouring just adds the stream.
        if (!pouring) return;
        // The colour equals BreakfastPiecePainter.CocoaBrown but is written out, so changing it
        // there does not change it here. The round cap adds 3.5 above the line's start at y 36,
        // which lets the stream meet the spout's end at 34.
        using var stream = new SKPaint { IsAntialias = true, StrokeWidth = 7, StrokeCap = SKStrokeCap.Round, Color = Hex(0x6B3E2E) };
        c.DrawLine(33, 36, 33, 52, stream);
    }

    private static void Slot(SKCanvas c, float w, float h, SKColor colour)
    {
        // The corner radius is half the bar's height, so the ends are full half circles at any h.
        // For 60 by 30 the bar is 52 by 15 with a radius of 7.5; w has to be more than 8 for any
        // bar to remain.
        using var p = RoundRect(4, h * 0.3f, w - 8, h * 0.5f, h * 0.25f);
        Fill(c, p, Mix(colour, SKColors.White, 0.4f), colour);
    }
}
