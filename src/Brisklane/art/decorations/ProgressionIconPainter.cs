/*
 * Draws trophies, bars, badges and reward icons as vector shapes. Register ties each sprite name
 * and size to a delegate that paints on an SKCanvas; short pictures are written inline, longer
 * ones are private methods, and Trophy serves the grey, tiered and achievements versions through
 * its colour argument. Shapes go down back to front, so the order of calls decides what covers
 * what. The only state is a fixed colour table, and coordinates are pixels within the registered
 * size.
 */
using SkiaSharp;
using static Brisklane.Art.PaintKit;

namespace Brisklane.Art.Decorations;

/// <summary>Trophies, progress bars, badges and the bottom bar's achievement and daily-reward icons; sparkles and confetti.</summary>
public sealed class ProgressionIconPainter : ISpritePainter
{
    private static readonly string[] TrophyColours = { "#D08C4F", "#C9D1D9", "#F6C343" };

    public void Register()
    {
        SpriteCatalog.Add(DecorationSprites.Sparkle, 48, 48, c =>
        {
            using var p = Star(24, 24, 22, 6);
            using var f = Fill(SKColors.White);
            c.DrawPath(p, f);
        });
        SpriteCatalog.Add(DecorationSprites.Confetti, 24, 16, c => { using var f = Fill(SKColors.White); c.DrawRoundRect(1, 1, 22, 14, 4, 4, f); });
        SpriteCatalog.Add(DecorationSprites.Trophy, 128, 128, c => Trophy(c, Hex("#8F857A")));
        for (int i = 0; i < 3; i++)
        {
            // Read here so that each delegate captures its own colour. Indexing with i inside the
            // lambda would share the loop variable, which stands at 3, past the last entry, once
            // the loop ends.
            var colour = Hex(TrophyColours[i]);
            SpriteCatalog.Add(DecorationSprites.Trophies[i], 128, 128, c => Trophy(c, colour));
        }
        // Track and fill use the same 92 by 36 outline, so one lies exactly over the other; change
        // both together. Radius 18 is half the height, which makes the ends half circles.
        SpriteCatalog.AddSliced(DecorationSprites.BarBack, 96, 40, 18, c => { using var p = RoundRect(2, 2, 92, 36, 18); Shape(c, p, Hex("#6E5A4C"), highlight: false); });
        SpriteCatalog.AddSliced(DecorationSprites.BarFill, 96, 40, 18, c => { using var p = RoundRect(2, 2, 92, 36, 18); Shape(c, p, Hex("#5CC15A")); });
        SpriteCatalog.Add(DecorationSprites.Badge, 64, 64, c =>
        {
            using var p = Circle(32, 32, 27);
            DropShadow(c, p, 2, 3);
            Shape(c, p, Hex("#E2483D"));
            using var bang = Stroke(SKColors.White, 7);
            c.DrawLine(32, 18, 32, 34, bang);
            using var dot = Fill(SKColors.White);
            c.DrawCircle(32, 45, 4.5f, dot);
        });
        SpriteCatalog.Add(DecorationSprites.AchievementsIcon, 128, 128, c => Trophy(c, Hex("#F6C343")));
        SpriteCatalog.Add(DecorationSprites.DailyIcon, 128, 128, Calendar);
        SpriteCatalog.Add(DecorationSprites.DazzlerIcon, 128, 128, Dazzler);
        SpriteCatalog.Add(DecorationSprites.RewardBox, 256, 256, Box);
        SpriteCatalog.AddSliced(DecorationSprites.TileGlow, 160, 160, 56, c =>
        {
            // A stroke is centred on its outline, so before blurring it covers 7 to 153 of the 160
            // pixels. A wider stroke would eat into the 7 pixels left outside for the blur.
            using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = new SKColor(255, 204, 51, 230), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
            c.DrawRoundRect(14, 14, 132, 132, 30, 30, glow);
        });
    }

    private static void Trophy(SKCanvas c, SKColor colour)
    {
        ContactShadow(c, 64, 116, 34, 7);
        using (var handles = Stroke(Shade(colour, 0.2f), 9))
        {
            // Skia's angles run clockwise from the right: 90 plus a sweep of 180 goes from the
            // bottom through the left to the top, and 270 plus 180 gives the mirrored handle.
            c.DrawArc(new SKRect(14, 24, 50, 64), 90, 180, false, handles);
            c.DrawArc(new SKRect(78, 24, 114, 64), 270, 180, false, handles);
        }
        using (var cup = new SKPathBuilder())
        {
            cup.MoveTo(30, 18); cup.LineTo(98, 18); cup.CubicTo(98, 70, 80, 82, 64, 84); cup.CubicTo(48, 82, 30, 70, 30, 18);
            cup.Close();
            using var p = cup.Detach();
            Shape(c, p, colour);
        }
        // Stem and foot each start 2 pixels inside the part above (82 against the cup's 84, 98
        // against the stem's 100), so no gap opens.
        using (var stem = RoundRect(56, 82, 16, 18, 4)) Shape(c, stem, Shade(colour, 0.15f), highlight: false);
        using (var foot = RoundRect(38, 98, 52, 16, 6)) Shape(c, foot, Shade(colour, 0.1f), highlight: false);
        using var star = Star(64, 44, 16, 7);
        using var f = Fill(new SKColor(255, 255, 255, 170));
        c.DrawPath(star, f);
    }

    private static void Calendar(SKCanvas c)
    {
        using var page = RoundRect(14, 22, 100, 94, 16);
        DropShadow(c, page, 3, 4);
        Shape(c, page, Hex("#FFFFFF"));
        using (var top = RoundRect(14, 22, 100, 30, 14)) Shape(c, top, Hex("#E2483D"), highlight: false);
        using (var ring = Stroke(Hex("#6B3E2E"), 7)) { c.DrawLine(40, 12, 40, 32, ring); c.DrawLine(88, 12, 88, 32, ring); }
        using var gift = RoundRect(42, 62, 44, 40, 6);
        Shape(c, gift, Hex("#9FE3C9"), highlight: false);
        using var ribbon = Stroke(Hex("#F7A8C4"), 7);
        // The ribbon runs 2 pixels past the gift on each side, 60 to 104 against 62 to 102, so it
        // reads as wrapped around it.
        c.DrawLine(64, 60, 64, 104, ribbon);
        c.DrawLine(40, 80, 88, 80, ribbon);
    }

    private static void Dazzler(SKCanvas c)
    {
        using var disc = Circle(64, 64, 52);
        DropShadow(c, disc, 3, 4);
        Shape(c, disc, Hex("#B48BE0"));
        using var star = Star(64, 64, 38, 16);
        Shape(c, star, Hex("#F6C343"));
        using var spark = Fill(SKColors.White);
        c.DrawCircle(40, 40, 6, spark);
        c.DrawCircle(92, 86, 4, spark);
    }

    private static void Box(SKCanvas c)
    {
        ContactShadow(c, 128, 236, 90, 14);
        using (var body = RoundRect(40, 100, 176, 130, 18)) { DropShadow(c, body, 5, 6); Shape(c, body, Hex("#F7A8C4")); }
        using (var lid = RoundRect(28, 70, 200, 44, 14)) Shape(c, lid, Hex("#F39AB9"));
        using var ribbon = Fill(Hex("#F6C343"));
        // One strip from 70 to 230 crosses lid and body, so it must follow both; the bows come
        // last and cover its top end.
        c.DrawRect(114, 70, 28, 160, ribbon);
        using (var bowL = Circle(104, 56, 22)) Shape(c, bowL, Hex("#F6C343"), highlight: false);
        using (var bowR = Circle(152, 56, 22)) Shape(c, bowR, Hex("#F6C343"), highlight: false);
    }
}
