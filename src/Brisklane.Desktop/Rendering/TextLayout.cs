using FontStashSharp;
using Brisklane.Engine;

namespace Brisklane.Desktop.Rendering;

/// <summary>
/// A text broken into lines that fit its box, at a pixel size chosen once per change of text,
/// size, box or window scale (best fit shrinks the size until the lines fit both ways).
/// </summary>
public sealed class TextLayout
{
    private const float MinimumFitFraction = 0.2f;

    public string Source = "";
    public float FontSize, BoxWidth, BoxHeight, Scale;
    public FontStyle Style;
    public bool BestFit;

    public int PixelSize;
    public DynamicSpriteFont? Font;
    public readonly List<string> Lines = new();
    public readonly List<float> LineWidths = new();
    public float LineHeight;
    /// <summary>Counts the builds, so what was derived from an earlier one can tell it is stale.</summary>
    public int Version;
    public readonly TextGlyphs Glyphs = new();

    public bool Matches(Text t, float w, float h, float scale) =>
        ReferenceEquals(Source, t.text) || Source == t.text
            ? FontSize == t.fontSize && BoxWidth == w && BoxHeight == h && Scale == scale && Style == t.fontStyle && BestFit == t.bestFit
            : false;

    public void Build(Text t, float w, float h, float scale, FontSet fonts)
    {
        Version++;
        Source = t.text;
        FontSize = t.fontSize;
        BoxWidth = w;
        BoxHeight = h;
        Scale = scale;
        Style = t.fontStyle;
        BestFit = t.bestFit;

        float boxW = w * scale, boxH = h * scale;
        int size = Math.Max(1, (int)MathF.Round(t.fontSize * scale));
        int smallest = Math.Max(6, (int)(size * MinimumFitFraction));
        while (true)
        {
            Font = fonts.Get(t.fontStyle, size);
            Wrap(Font, t.text ?? "", boxW);
            LineHeight = Font.LineHeight;
            if (!t.bestFit || size <= smallest || Fits(boxW, boxH)) break;
            size = Math.Max(smallest, (int)(size * 0.92f));
        }
        PixelSize = size;
    }

    private bool Fits(float boxW, float boxH)
    {
        if (Lines.Count * LineHeight > boxH + 0.5f) return false;
        foreach (var lw in LineWidths) if (lw > boxW + 0.5f) return false;
        return true;
    }

    private void Wrap(DynamicSpriteFont font, string text, float maxWidth)
    {
        Lines.Clear();
        LineWidths.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            var words = paragraph.Split(' ');
            string line = "";
            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && font.MeasureString(candidate).X > maxWidth)
                {
                    Add(font, line);
                    line = word;
                }
                else line = candidate;
            }
            Add(font, line);
        }
    }

    private void Add(DynamicSpriteFont font, string line)
    {
        Lines.Add(line);
        LineWidths.Add(line.Length == 0 ? 0 : font.MeasureString(line).X);
    }
}
