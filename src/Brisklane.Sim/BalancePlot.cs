/*
 * Draws the balance points into a bitmap of fixed size and saves it as a PNG. Write lays out three
 * stacked panels that share one level axis, while each panel scales its own score axis to its
 * highest target or good score. Local functions turn levels and scores into pixels, and the ticks,
 * labels and lines all go through them. The order of the line table ties together colours, key
 * entries and the values picked from a point.
 */
using System.Globalization;
using SkiaSharp;

namespace Brisklane.Sim;

/// <summary>
/// The balance report's picture: one panel per tier, the level along the bottom, the target and
/// the good, average and sloppy bots' median scores as lines (log scale, as coins run to hundreds
/// and dishes stay in tens), so a target far above or below the skills stands out at a glance.
/// </summary>
internal static class BalancePlot
{
    /// <summary>
    /// Tier picks the panel, 0 to 2 from top to bottom.
    /// </summary>
    public sealed record Point(int Level, int Tier, double Target, double Good, double Average, double Sloppy);

    /// <summary>
    /// The index in this table selects the value drawn in V, and index 0, the target, gets the
    /// thicker line.
    /// </summary>
    private static readonly (string Name, SKColor Colour)[] Lines =
    [
        ("target", new SKColor(30, 30, 30)),
        ("good", new SKColor(40, 140, 60)),
        ("average", new SKColor(230, 150, 20)),
        ("sloppy", new SKColor(200, 50, 50)),
    ];

    private const int Width = 1400, PanelHeight = 300, Margin = 70, Top = 40;

    public static void Write(IReadOnlyList<Point> points, string path, string title)
    {
        // Three panels plus title and bottom space: 40 + 900 + 30 = 970 pixels.
        int height = Top + 3 * PanelHeight + 30;
        using var surface = SKSurface.Create(new SKImageInfo(Width, height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var typeface = LoadTypeface();
        using var font = new SKFont(typeface, 16);
        using var small = new SKFont(typeface, 12);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        using var grid = new SKPaint { Color = new SKColor(225, 225, 225), StrokeWidth = 1 };
        canvas.DrawText(title, Margin, 26, SKTextAlign.Left, font, ink);
        // Without points the picture holds just the title; Min and Max below would throw on an
        // empty list.
        if (points.Count == 0) { Save(surface, path); return; }

        int first = points.Min(p => p.Level), last = points.Max(p => p.Level);
        for (int tier = 0; tier < 3; tier++)
        {
            var tp = points.Where(p => p.Tier == tier).OrderBy(p => p.Level).ToList();
            float y0 = Top + tier * PanelHeight + 10, y1 = y0 + PanelHeight - 45;
            canvas.DrawText(PlayCommand.TierName(tier), Margin, y0 + 4, SKTextAlign.Left, font, ink);
            if (tp.Count == 0) continue;
            // The floor of 1 keeps the scale above zero when every score is 0.
            double max = Math.Max(1, tp.Max(p => Math.Max(p.Target, p.Good)));
            double lo = 1, hi = Math.Log10(max * 1.2 + 1);
            // Maps the first level to x 70 and the last to 1330; a single level sits in the
            // centre, which avoids dividing by zero.
            float X(int level) => Margin + (Width - 2 * Margin) * (last == first ? 0.5f : (level - first) / (float)(last - first));
            // Adding 1 puts a score of 0 on the baseline, as log 1 is 0. In the top panel (y0 50,
            // y1 305) with max 300, a score of 300 lands near y 71.
            float Y(double v) => (float)(y1 - (y1 - y0 - 14) * (Math.Log10(Math.Max(lo, v + 1)) / hi));
            foreach (var tick in new[] { 3, 10, 30, 100, 300, 1000, 3000 }.Where(t => t <= max * 1.2))
            {
                canvas.DrawLine(Margin, Y(tick), Width - Margin, Y(tick), grid);
                canvas.DrawText(tick.ToString(CultureInfo.InvariantCulture), Margin - 8, Y(tick) + 4, SKTextAlign.Right, small, ink);
            }
            // Labels thin out as the range grows: levels 1 to 30 span 29, so the step is 5 and the
            // labels are 1, 6, 11 up to 26.
            for (int level = first; level <= last; level += last - first > 40 ? 10 : last - first > 15 ? 5 : 1)
                canvas.DrawText(level.ToString(CultureInfo.InvariantCulture), X(level), y1 + 16, SKTextAlign.Center, small, ink);
            for (int line = 0; line < Lines.Length; line++)
            {
                using var pen = new SKPaint { Color = Lines[line].Colour, StrokeWidth = line == 0 ? 3 : 2, IsAntialias = true, Style = SKPaintStyle.Stroke };
                double V(Point p) => line switch { 0 => p.Target, 1 => p.Good, 2 => p.Average, _ => p.Sloppy };
                // Each segment joins a level to the one before it, so a tier with one level shows
                // no line.
                for (int i = 1; i < tp.Count; i++)
                    canvas.DrawLine(X(tp[i - 1].Level), Y(V(tp[i - 1])), X(tp[i].Level), Y(V(tp[i])), pen);
            }
        }
        // The key.
        float kx = Width - Margin - 4 * 110;
        for (int line = 0; line < Lines.Length; line++)
        {
            using var pen = new SKPaint { Color = Lines[line].Colour, StrokeWidth = 3 };
            canvas.DrawLine(kx + line * 110, 20, kx + line * 110 + 30, 20, pen);
            canvas.DrawText(Lines[line].Name, kx + line * 110 + 36, 25, SKTextAlign.Left, small, ink);
        }
        Save(surface, path);
    }

    /// <summary>
    /// Walks up from the program's folder to the first ancestor holding the font, so it is found
    /// from a nested build folder too; failing that, the default typeface is used.
    /// </summary>
    private static SKTypeface LoadTypeface()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var font = Path.Combine(dir.FullName, "assets", "fonts", "DejaVuSans.ttf");
            if (File.Exists(font)) return SKTypeface.FromFile(font);
        }
        return SKTypeface.Default;
    }

    /// <summary>
    /// File.Create replaces an existing picture but needs the folder to exist, which the report
    /// creates beforehand.
    /// </summary>
    private static void Save(SKSurface surface, string path)
    {
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
