/*
 * Registers the kitchen pictures that are not tied to one kind of food, under names from
 * StationPainters. GenericStationPainter.Register adds the timer dials through RegisterDial, then
 * single pictures such as the lock and the plate, then a set of plain pieces and machines with
 * some variants per level. Each callback draws with the StationPaint helpers, directly or by way
 * of Blob and MachineBody. Dials differ from the rest in that one base name expands into a series
 * of pictures, one for each fill step.
 */
using SkiaSharp;
using static Brisklane.Art.StationPaint;

namespace Brisklane.Art;

/// <summary>Kitchen pieces every kitchen shares: the timer widget in its fill steps, lock covers, smoke, the served tick and plain stand-ins.</summary>
public sealed class GenericStationPainter : ISpritePainter
{
    public void Register()
    {
        // Both gradient ends are the same colour here, so the background disc is flat and partly
        // transparent.
        RegisterDial(StationPainters.TimerBack, Hex(0x2B2D42).WithAlpha(200), Hex(0x2B2D42).WithAlpha(200), background: true);
        RegisterDial(StationPainters.TimerBurnBack, Hex(0x5A1A0E).WithAlpha(210), Hex(0x5A1A0E).WithAlpha(210), background: true);
        RegisterDial(StationPainters.TimerCook, Hex(0x9BE564), Hex(0x4CAF50), background: false);
        RegisterDial(StationPainters.TimerBurn, Hex(0xF8961E), Hex(0xD7263D), background: false);

        SpriteCatalog.Add(StationPainters.Lock, 128, 128, c =>
        {
            // The cover's alpha of 220 lets a little of whatever lies beneath show through; the
            // padlock is opaque and must be drawn after it.
            using (var cover = RoundRect(6, 6, 116, 116)) Fill(c, cover, Hex(0x9AA5B1).WithAlpha(220), Hex(0x6B7785).WithAlpha(220));
            using (var body = RoundRect(38, 58, 52, 42, 8)) Fill(c, body, Hex(0xF4C542), Hex(0xC9A227));
            using var shackle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = Hex(0x7A6A3A) };
            c.DrawArc(new SKRect(46, 34, 82, 76), 180, 180, false, shackle);
        });
        SpriteCatalog.Add(StationPainters.Smoke, 128, 128, c => SmokeCurls(c, 64, 120, 110));
        SpriteCatalog.Add(StationPainters.ServedTick, 96, 96, c =>
        {
            using (var disc = Oval(48, 48, 42, 42)) Fill(c, disc, Hex(0x7BD389), Hex(0x43AA8B));
            using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White };
            using var p = new SKPathBuilder();
            // An open path, deliberately not closed: Draw strokes it as two joined lines, and
            // closing it would add a third side.
            p.MoveTo(28, 50); p.LineTo(42, 64); p.LineTo(70, 34);
            Draw(c, p, tick);
        });
        SpriteCatalog.Add(StationPainters.GenericPlate, 160, 96, c =>
        {
            Shadow(c, 80, 70, 70, 16);
            using (var rim = Oval(80, 52, 74, 36)) Fill(c, rim, Hex(0xFFFFFF), Hex(0xD9DEE3));
            // Shades from grey to white, the reverse of the rim's direction, and has no outline,
            // so the middle does not look like a second plate.
            using (var well = Oval(80, 52, 50, 22)) Fill(c, well, Hex(0xEEF1F4), Hex(0xFFFFFF), outline: false);
            Highlight(c, new SKRect(6, 16, 154, 88));
        });
        SpriteCatalog.Add(StationPainters.GenericStoveSlot, 128, 128, c =>
        {
            using var burner = Oval(64, 70, 56, 34);
            Fill(c, burner, Hex(0x3B3E4A), Hex(0x1E2029));
            using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Hex(0xE85D04).WithAlpha(170) };
            c.DrawOval(new SKRect(24, 48, 104, 92), glow);
        });
        // Plain stand-ins for a kitchen whose own pieces are not painted yet.
        var dough = Hex(0xF2D4A0);
        SpriteCatalog.Add(StationPainters.GenericRaw, 128, 128, c => Blob(c, dough, Darker(dough, 0.1f), 0f));
        for (int level = 0; level < StationPainters.GenericLevels; level++)
        {
            // Runs 0.35, 0.45, 0.55, 0.65, moving the dough further towards the warm brown with
            // each level.
            float warm = 0.35f + level * 0.1f;
            SpriteCatalog.Add(StationPainters.GenericCooked(level), 128, 128, c => Blob(c, Warm(dough, warm), Warm(Darker(dough), warm), 0.6f));
            // Burn is used with its default weight, so the burned picture looks alike at each
            // level, although each level has its own name.
            SpriteCatalog.Add(StationPainters.GenericBurned(level), 128, 128, c => { Blob(c, Burn(dough), Burn(Darker(dough)), 0.1f); SmokeCurls(c, 64, 44, 40); });
            SpriteCatalog.Add(StationPainters.GenericMachine(level), 220, 260, c => MachineBody(c, Mix(Hex(0x9AA5B1), Hex(0x5C6B7A), level * 0.25f)));
        }
        SpriteCatalog.Add(StationPainters.GenericDoorIdle, 120, 90, c => { using var p = RoundRect(6, 6, 108, 78, 16); Fill(c, p, Hex(0x2B2D42), Hex(0x1E2029)); });
        SpriteCatalog.Add(StationPainters.GenericDoorWorking, 120, 90, c =>
        {
            using (var p = RoundRect(6, 6, 108, 78, 16)) Fill(c, p, Hex(0x2B2D42), Hex(0x1E2029));
            using var light = new SKPaint { IsAntialias = true, Color = Hex(0x9BE564) };
            c.DrawCircle(96, 20, 6, light);
            // Drawn last, over the dark recess, where white steam stands out; it rises from y = 80
            // to y = 20.
            Steam(c, 60, 80, 60);
        });
        SpriteCatalog.Add(StationPainters.GenericBin, 170, 150, c =>
        {
            Shadow(c, 85, 140, 76, 10);
            using (var box = RoundRect(8, 50, 154, 92, 20)) Fill(c, box, Hex(0xC9A227), Hex(0x8C6A1A));
            // At scale 0.6 the piece reaches from about y = 30 to y = 74, so with the box starting
            // at 50 its upper part rises above the rim and the rest lies in front.
            Blob(c, dough, Darker(dough, 0.1f), 0f, 85, 52, 0.6f);
        });
        SpriteCatalog.Add(StationPainters.GenericMachineSlot, 128, 64, c =>
        {
            using var tray = RoundRect(6, 20, 116, 36, 10);
            Fill(c, tray, Hex(0xCBD5DD), Hex(0x8A99A6));
        });
    }

    /// <summary>
    /// An oval piece with shadow and optional shine, centred on (cx, cy). Scale multiplies each
    /// extent and the highlight width but not the outline, which Fill keeps at its fixed thickness.
    /// </summary>
    private static void Blob(SKCanvas c, SKColor top, SKColor bottom, float gloss, float cx = 64, float cy = 64, float scale = 1f)
    {
        Shadow(c, cx, cy + 36 * scale, 44 * scale, 10 * scale);
        using var body = Oval(cx, cy, 48 * scale, 36 * scale);
        Fill(c, body, top, bottom);
        // The test keeps gloss 0 truly matt, because Highlight would replace a zero width with an
        // automatic one.
        if (gloss > 0) Highlight(c, new SKRect(cx - 48 * scale, cy - 36 * scale, cx + 48 * scale, cy + 36 * scale), 6 * gloss * scale);
    }

    private static void MachineBody(SKCanvas c, SKColor colour)
    {
        Shadow(c, 110, 250, 96, 10);
        using (var body = RoundRect(14, 20, 192, 224, 30)) Fill(c, body, colour, Darker(colour));
        // Overlaps the body's top edge between y = 20 and y = 44, so it has to come after the body
        // to read as a lid.
        using (var top = RoundRect(24, 8, 172, 36, 14)) Fill(c, top, Hex(0xE6ECF0), Hex(0xA9B6C0));
        Highlight(c, new SKRect(14, 20, 206, 244));
    }

    /// <summary>A dial in fill steps: a wedge from the top, clockwise, for each step.</summary>
    internal static void RegisterDial(string baseName, SKColor top, SKColor bottom, bool background)
    {
        // The upper bound is inclusive: empty and full both count, which makes Steps + 1 pictures
        // per base name.
        for (int step = 0; step <= Brisklane.FilledSprite.Steps; step++)
        {
            // The cast forces float division; with integers each step below the last would give 0.
            // The local belongs to one pass of the loop, so each callback keeps its own fraction.
            float fraction = step / (float)Brisklane.FilledSprite.Steps;
            SpriteCatalog.Add(Brisklane.FilledSprite.StepName(baseName, step), 64, 64, c =>
            {
                var rect = new SKRect(4, 4, 60, 60);
                // A background ignores the fraction. The same disc is registered for each step, so
                // a background name is valid with any step that a fill name has.
                if (background)
                {
                    using var disc = Oval(32, 32, 28, 28);
                    Fill(c, disc, top, bottom, outline: false);
                    using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White.WithAlpha(200) };
                    c.DrawOval(rect, rim);
                    return;
                }
                // The picture is still registered, only left empty, so looking up step 0 finds a
                // name.
                if (fraction <= 0f) return;
                using var wedge = new SKPathBuilder();
                // Radius 23 inside the background's 28, so a fill laid over a background leaves a
                // 5 pixel margin of disc visible.
                var inner = new SKRect(9, 9, 55, 55);
                // A full turn needs its own case: ArcTo takes its sweep modulo 360, so 360 would
                // count as no sweep at all.
                if (fraction >= 1f) wedge.AddOval(inner);
                else
                {
                    wedge.MoveTo(32, 32);
                    // Starting at -90 puts the beginning at the top. A fraction of 0.25 sweeps 90
                    // degrees and ends at the right. Passing false joins the arc to the centre
                    // with a line, and Close adds the second straight edge.
                    wedge.ArcTo(inner, -90, 360 * fraction, false);
                    wedge.Close();
                }
                // The gradient follows the wedge's own box: at a quarter it spans y = 9 to 32, at
                // full y = 9 to 55, so the shade at a given spot shifts as the dial fills.
                Fill(c, wedge, top, bottom, outline: false);
            });
        }
    }
}

/// <summary>Names of the shared kitchen pictures.</summary>
public static class StationPainters
{
    /// <summary>
    /// The four timer names are base names only. The catalogue holds them in the form made by
    /// FilledSprite.StepName, so look them up with a step; the names after them are used as they
    /// stand.
    /// </summary>
    public const string TimerBack = "timer_back";
    public const string TimerBurnBack = "timer_burn_back";
    public const string TimerCook = "timer_cook";
    public const string TimerBurn = "timer_burn";
    public const string Lock = "station_lock";
    public const string Smoke = "station_smoke";
    public const string ServedTick = "served_tick";
    public const string GenericPlate = "plate_generic";
    public const string GenericStoveSlot = "stove_slot_generic";
    public const string GenericMachineSlot = "machine_slot_generic";
    public const string GenericRaw = "item_generic_raw";
    public const string GenericDoorIdle = "machine_generic_door_idle";
    public const string GenericDoorWorking = "machine_generic_door_working";
    public const string GenericBin = "bin_generic";
    /// <summary>Levels with generic cooked, burned and machine pictures (three store levels and a spare).</summary>
    public const int GenericLevels = 4;

    /// <summary>
    /// Only levels 0 to GenericLevels - 1 have pictures, and the number is not checked here, so
    /// callers must limit it first.
    /// </summary>
    public static string GenericCooked(int level) => "item_generic_cooked_" + level;
    public static string GenericBurned(int level) => "item_generic_burned_" + level;
    public static string GenericMachine(int level) => "machine_generic_" + level;
}
