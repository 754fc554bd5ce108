using SkiaSharp;
using static Brisklane.Art.StationPaint;

namespace Brisklane.Art;

/// <summary>Kitchen pieces every kitchen shares: the timer widget in its fill steps, lock covers, smoke, the served tick and plain stand-ins.</summary>
public sealed class GenericStationPainter : ISpritePainter
{
    public void Register()
    {
        RegisterDial(StationPainters.TimerBack, Hex(0x2B2D42).WithAlpha(200), Hex(0x2B2D42).WithAlpha(200), background: true);
        RegisterDial(StationPainters.TimerBurnBack, Hex(0x5A1A0E).WithAlpha(210), Hex(0x5A1A0E).WithAlpha(210), background: true);
        RegisterDial(StationPainters.TimerCook, Hex(0x9BE564), Hex(0x4CAF50), background: false);
        RegisterDial(StationPainters.TimerBurn, Hex(0xF8961E), Hex(0xD7263D), background: false);

        SpriteCatalog.Add(StationPainters.Lock, 128, 128, c =>
        {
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
            p.MoveTo(28, 50); p.LineTo(42, 64); p.LineTo(70, 34);
            Draw(c, p, tick);
        });
        SpriteCatalog.Add(StationPainters.GenericPlate, 160, 96, c =>
        {
            Shadow(c, 80, 70, 70, 16);
            using (var rim = Oval(80, 52, 74, 36)) Fill(c, rim, Hex(0xFFFFFF), Hex(0xD9DEE3));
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
        SpriteCatalog.Add(StationPainters.GenericMachineSlot, 128, 64, c =>
        {
            using var tray = RoundRect(6, 20, 116, 36, 10);
            Fill(c, tray, Hex(0xCBD5DD), Hex(0x8A99A6));
        });
    }

    /// <summary>A dial in fill steps: a wedge from the top, clockwise, for each step.</summary>
    private static void RegisterDial(string baseName, SKColor top, SKColor bottom, bool background)
    {
        for (int step = 0; step <= Brisklane.FilledSprite.Steps; step++)
        {
            float fraction = step / (float)Brisklane.FilledSprite.Steps;
            SpriteCatalog.Add(Brisklane.FilledSprite.StepName(baseName, step), 64, 64, c =>
            {
                var rect = new SKRect(4, 4, 60, 60);
                if (background)
                {
                    using var disc = Oval(32, 32, 28, 28);
                    Fill(c, disc, top, bottom, outline: false);
                    using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White.WithAlpha(200) };
                    c.DrawOval(rect, rim);
                    return;
                }
                if (fraction <= 0f) return;
                using var wedge = new SKPathBuilder();
                var inner = new SKRect(9, 9, 55, 55);
                if (fraction >= 1f) wedge.AddOval(inner);
                else
                {
                    wedge.MoveTo(32, 32);
                    wedge.ArcTo(inner, -90, 360 * fraction, false);
                    wedge.Close();
                }
                Fill(c, wedge, top, bottom, outline: false);
            });
        }
    }
}

/// <summary>Names of the shared kitchen pictures.</summary>
public static class StationPainters
{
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
}
