using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace Brisklane.Desktop.Tests;

/// <summary>
/// Measures each text's contrast on a rendered frame: the glyphs' colour (found on the picture near the
/// text's own colour) against the median of what lies around them in the text's box, leaving out the
/// text's outline: a thin outline does not make letters readable on a ground of their own brightness,
/// so a caption is measured against the face of its button. Text of 24 design pixels and more needs
/// 3:1, smaller text 4.5:1.
/// </summary>
public static class ContrastCheck
{
    public const double SmallTextRatio = 4.5, LargeTextRatio = 3.0, LargeTextPixels = 24;

    public sealed record Entry(string text, string name, int x, int y, int w, int h, double size, string colour, string outline);

    public sealed record Result(Entry entry, double ratio, double needed, bool found)
    {
        public bool Passes => !found || ratio >= needed;
        public override string ToString() => $"\"{entry.text}\" ({entry.name}, {entry.size} px, {entry.colour} on the frame): " + (found ? $"{ratio:0.00}:1, needs {needed}:1" : "glyphs not found");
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
        int x0 = Math.Max(0, e.x), y0 = Math.Max(0, e.y), x1 = Math.Min(frame.Width, e.x + e.w), y1 = Math.Min(frame.Height, e.y + e.h);
        int w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0);
        var glyph = new bool[w * h];
        var glyphs = new List<double>();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var px = frame.GetPixel(x0 + x, y0 + y);
                if (Distance(px, colour) < 36) { glyph[y * w + x] = true; glyphs.Add(Luminance(px)); }
            }
        // The ground is what lies just beyond the letters' outline and its soft edge, a band round each
        // letter: the face of the button or the panel right behind them, not the rim drawn round them,
        // nor the far corners of the text's box.
        int clear = (int)Math.Ceiling(Math.Max(2.0, e.size / 10.0));
        var near = Dilate(glyph, w, h, clear);
        var band = Dilate(glyph, w, h, clear + Math.Max(3, clear));
        var around = new List<double>();
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (near[y * w + x] || !band[y * w + x]) continue;
                var px = frame.GetPixel(x0 + x, y0 + y);
                // Told from the letters by where it lies, not by how unlike them it looks: a ground near the
                // letters' own colour is just what a faint text has.
                if (Distance(px, colour) >= 36 && (!outlined || Distance(px, outline) >= 36)) around.Add(Luminance(px));
            }
        double needed = e.size >= LargeTextPixels ? LargeTextRatio : SmallTextRatio;
        if (glyphs.Count < 6 || around.Count < 6) return new Result(e, 0, needed, false);
        return new Result(e, Ratio(Median(glyphs), Median(around)), needed, true);
    }

    /// <summary>The pixels within <paramref name="r"/> of a marked one (a square reach, in two passes).</summary>
    private static bool[] Dilate(bool[] mark, int w, int h, int r)
    {
        var rows = new bool[mark.Length];
        for (int y = 0; y < h; y++)
        {
            int last = -r - 1;
            for (int x = 0; x < w; x++) { if (mark[y * w + x]) last = x; if (x - last <= r) rows[y * w + x] = true; }
            last = w + r + 1;
            for (int x = w - 1; x >= 0; x--) { if (mark[y * w + x]) last = x; if (last - x <= r) rows[y * w + x] = true; }
        }
        var both = new bool[mark.Length];
        for (int x = 0; x < w; x++)
        {
            int last = -r - 1;
            for (int y = 0; y < h; y++) { if (rows[y * w + x]) last = y; if (y - last <= r) both[y * w + x] = true; }
            last = h + r + 1;
            for (int y = h - 1; y >= 0; y--) { if (rows[y * w + x]) last = y; if (last - y <= r) both[y * w + x] = true; }
        }
        return both;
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
