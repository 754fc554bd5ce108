using Brisklane.Art;
using SkiaSharp;

namespace Brisklane.Tests.art;

/// <summary>
/// What a state is told by must survive red-green colour blindness: each pair of states is painted
/// from the game's own sprites, seen through a simulated deuteranopia and protanopia (Machado, Oliveira
/// and Fernandes' matrices at full severity), and must still differ clearly in lightness or in shape.
/// A pair told apart by hue alone (planted below) fails the same check.
/// </summary>
public class ColourBlindnessTests
{
    /// <summary>Mean per-pixel lightness difference (0–1) that counts as a clear difference.</summary>
    public const double LightnessMargin = 0.06;
    /// <summary>Share of pixels covered in one picture and not the other that counts as a different shape.</summary>
    public const double ShapeMargin = 0.05;
    /// <summary>Mean difference of the marks inside (lightness about each picture's mean) that counts as a different drawing.</summary>
    public const double MarksMargin = 0.03;
    private const int Size = 128;

    private static readonly double[,] Deuteranopia = { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } };
    private static readonly double[,] Protanopia = { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } };

    /// <summary>A picture made of sprites drawn over each other, each filling the square (as a stove shows an item with its cues).</summary>
    private static SKBitmap Picture(params string[] sprites)
    {
        var bmp = new SKBitmap(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        foreach (var name in sprites)
        {
            var def = SpriteCatalog.All[name];
            using var layer = new SKBitmap(def.Width, def.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (var lc = new SKCanvas(layer)) { lc.Clear(SKColors.Transparent); def.Paint(lc); }
            using var image = SKImage.FromBitmap(layer);
            canvas.DrawImage(image, new SKRect(0, 0, Size, Size), new SKSamplingOptions(SKFilterMode.Linear));
        }
        return bmp;
    }

    private static SKBitmap Disc(SKColor colour)
    {
        var bmp = new SKBitmap(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawCircle(64, 64, 50, paint);
        return bmp;
    }

    private static double Linear(byte c) { double v = c / 255.0; return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4); }

    /// <summary>Relative luminance of a colour as a colour-blind viewer sees it, over a mid-grey ground.</summary>
    private static double SeenLightness(SKColor px, double[,] m)
    {
        double a = px.Alpha / 255.0, ground = 0.2;
        double r = Linear(px.Red), g = Linear(px.Green), b = Linear(px.Blue);
        double sr = Math.Clamp(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b, 0, 1);
        double sg = Math.Clamp(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b, 0, 1);
        double sb = Math.Clamp(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b, 0, 1);
        double y = 0.2126 * sr + 0.7152 * sg + 0.0722 * sb;
        // Perceived lightness (cube root), so a difference in the darks counts as the eye counts it.
        return Math.Cbrt(a * y + (1 - a) * ground);
    }

    /// <summary>
    /// How two pictures differ to a viewer with the given vision: in lightness (mean per-pixel), in
    /// outline (pixels covered in one only), and in the marks drawn inside (per-pixel lightness with each
    /// picture's own mean taken off, so a face's expression counts and a mere change of tint does not).
    /// </summary>
    public static (double lightness, double shape, double marks) Difference(SKBitmap a, SKBitmap b, double[,] vision)
    {
        var covered = new List<(double la, double lb)>();
        int differentShape = 0;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var pa = a.GetPixel(x, y);
                var pb = b.GetPixel(x, y);
                bool ia = pa.Alpha > 64, ib = pb.Alpha > 64;
                if (!ia && !ib) continue;
                if (ia != ib) differentShape++;
                covered.Add((SeenLightness(pa, vision), SeenLightness(pb, vision)));
            }
        if (covered.Count == 0) return (0, 0, 0);
        double meanA = covered.Average(c => c.la), meanB = covered.Average(c => c.lb);
        double lightness = covered.Average(c => Math.Abs(c.la - c.lb));
        double marks = covered.Average(c => Math.Abs((c.la - meanA) - (c.lb - meanB)));
        return (lightness, differentShape / (double)covered.Count, marks);
    }

    private static bool ToldApart(SKBitmap a, SKBitmap b, out string why)
    {
        why = "";
        foreach (var (name, vision) in new[] { ("deuteranopia", Deuteranopia), ("protanopia", Protanopia) })
        {
            var (lightness, shape, marks) = Difference(a, b, vision);
            why += $"{name}: lightness {lightness:0.000}, outline {shape:0.000}, marks {marks:0.000}; ";
            if (lightness < LightnessMargin && shape < ShapeMargin && marks < MarksMargin) return false;
        }
        return true;
    }

    /// <summary>A stove's timer dial half way round.</summary>
    private static string Dial(string name) => Brisklane.FilledSprite.StepName(name, Brisklane.FilledSprite.Steps / 2);

    public static TheoryData<string, string[], string[]> States => new()
    {
        { "raw and cooking against cooked and ready", new[] { "donut_ring_raw", Dial(StationPainters.TimerCook) }, new[] { "donut_ring_cooked_1", Dial(StoveCueSprites.TimerReady) } },
        { "cooked and ready against burning", new[] { "donut_ring_cooked_1", Dial(StoveCueSprites.TimerReady) }, new[] { "donut_ring_cooked_1", Dial(StationPainters.TimerBurn), StoveCueSprites.Wisp } },
        { "burning against burned", new[] { "donut_ring_cooked_1", Dial(StationPainters.TimerBurn), StoveCueSprites.Wisp }, new[] { "donut_ring_burned_1" } },
        { "raw against burned", new[] { "donut_ring_raw" }, new[] { "donut_ring_burned_1" } },
        { "a happy guest against a worried one", new[] { CustomerUiPainter.FaceGreen }, new[] { CustomerUiPainter.FaceYellow } },
        { "a worried guest against an angry one", new[] { CustomerUiPainter.FaceYellow }, new[] { CustomerUiPainter.FaceRed } },
        { "a happy guest against an angry one", new[] { CustomerUiPainter.FaceGreen }, new[] { CustomerUiPainter.FaceRed } },
        { "a combo marker lit against unlit", new[] { CustomerUiPainter.ComboMarkerOn }, new[] { CustomerUiPainter.ComboMarkerOff } },
        { "a locked control against an open one", new[] { "ui_button_grey", "icon_lock" }, new[] { "ui_button_grey" } },
        { "a gold star against an empty one", new[] { "star_gold" }, new[] { "star_empty" } },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void States_differ_in_lightness_or_shape_under_red_green_colour_blindness(string what, string[] one, string[] other)
    {
        using var a = Picture(one);
        using var b = Picture(other);
        Assert.True(ToldApart(a, b, out var why), $"{what} are told apart by hue alone: {why}");
    }

    [Fact]
    public void A_state_told_by_hue_alone_is_caught()
    {
        // A red and a green disc of the same lightness: plain to most eyes, one colour to a red-green colour-blind player.
        using var red = Disc(new SKColor(0xD6, 0x40, 0x40));
        using var green = Disc(new SKColor(0x3E, 0x8A, 0x3E));
        Assert.False(ToldApart(red, green, out var why), "the planted hue-only pair passed: " + why);
        // The same pair with a mark on one is told apart.
        using var marked = Picture("icon_lock");
        using var plain = Disc(new SKColor(0x3E, 0x8A, 0x3E));
        Assert.True(ToldApart(marked, plain, out why), why);
    }
}
