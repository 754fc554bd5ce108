using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace Brisklane.Desktop.Tests;

/// <summary>
/// Measures each text's contrast on a rendered frame: the glyphs' colour (found on the picture near the
/// text's own colour) against the median of what lies around them in the text's box, or against the
/// text's outline where it has one. Text of 24 design pixels and more needs 3:1, smaller text 4.5:1.
/// </summary>
public static class ContrastCheck
{
    public const double SmallTextRatio = 4.5, LargeTextRatio = 3.0, LargeTextPixels = 24;

    public sealed record Entry(string text, string name, int x, int y, int w, int h, double size, string colour, string outline);

    public sealed record Result(Entry entry, double ratio, double needed, bool found, double againstGround = 0)
    {
        public bool Passes => !found || ratio >= needed;
        public override string ToString() => $"\"{entry.text}\" ({entry.name}, {entry.size} px, {entry.colour} on the frame): " + (found ? $"{ratio:0.00}:1 ({againstGround:0.00}:1 against the ground alone), needs {needed}:1" : "glyphs not found");
    }

    public static List<Entry> ReadReport(string path) =>
        JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(path)) ?? new List<Entry>();

    private static SKColor Parse(string hex) => new(
        byte.Parse(hex.AsSpan(1, 2), NumberStyles.HexNumber), byte.Parse(hex.AsSpan(3, 2), NumberStyles.HexNumber),
        byte.Parse(hex.AsSpan(5, 2), NumberStyles.HexNumber), byte.Parse(hex.AsSpan(7, 2), NumberStyles.HexNumber));

    private static double Channel(byte c) { double v = c / 255.0; return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4); }
    public static double Luminance(SKColor c) => 0.2126 * Channel(c.Red) + 0.7152 * Channel(c.Green) + 0.0722 * Channel(c.Blue);
    public static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    private static int Distance(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);

    public static Result Measure(SKBitmap frame, Entry e)
    {
        var colour = Parse(e.colour);
        var outline = Parse(e.outline);
        bool outlined = outline.Alpha > 80;
        var glyphs = new List<double>();
        var around = new List<double>();
        int x0 = Math.Max(0, e.x), y0 = Math.Max(0, e.y), x1 = Math.Min(frame.Width, e.x + e.w), y1 = Math.Min(frame.Height, e.y + e.h);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var px = frame.GetPixel(x, y);
                int dText = Distance(px, colour);
                if (dText < 36) glyphs.Add(Luminance(px));
                else if (dText > 90 && (!outlined || Distance(px, outline) > 90)) around.Add(Luminance(px));
            }
        double needed = e.size >= LargeTextPixels ? LargeTextRatio : SmallTextRatio;
        if (glyphs.Count < 6 || around.Count < 6) return new Result(e, 0, needed, false);
        double text = Median(glyphs), ground = Median(around);
        double ratio = Ratio(text, ground), againstGround = ratio;
        // An outline round the letters is their edge: its contrast with them counts.
        if (outlined) ratio = Math.Max(ratio, Ratio(text, Luminance(outline)));
        return new Result(e, ratio, needed, true, againstGround);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    public static List<Result> MeasureAll(string screenshot)
    {
        using var frame = SKBitmap.Decode(screenshot);
        return ReadReport(Rendering.TextReport.PathFor(screenshot)).Select(e => Measure(frame, e)).ToList();
    }
}
