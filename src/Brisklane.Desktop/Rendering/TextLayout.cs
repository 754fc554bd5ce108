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
    public TextAnchor Alignment;
    public bool Outlined;
    /// <summary>The last frame a text was drawn with this layout (see <see cref="TextLayoutCache"/>).</summary>
    public int LastUsedFrame;
    /// <summary>How many texts show this layout now, and where the cache keeps it (null while it waits to be reused).</summary>
    internal int Users;
    internal TextLayoutCache.Key? CacheKey;

    public int PixelSize;
    public DynamicSpriteFont? Font;
    public readonly List<string> Lines = new();
    public readonly List<float> LineWidths = new();
    public float LineHeight;
    /// <summary>Counts the builds, so what was derived from an earlier one can tell it is stale.</summary>
    public int Version;
    public readonly TextGlyphs Glyphs;

    /// <param name="glyphRoom">Glyph quads to make room for at once.</param>
    public TextLayout(int glyphRoom = 0) => Glyphs = new TextGlyphs(glyphRoom);

    public bool Matches(Text t, float w, float h, float scale, bool outlined = false) =>
        ReferenceEquals(Source, t.text) || Source == t.text
            ? FontSize == t.fontSize && BoxWidth == w && BoxHeight == h && Scale == scale && Style == t.fontStyle && BestFit == t.bestFit
              && Alignment == t.alignment && Outlined == outlined
            : false;

    public void Build(Text t, float w, float h, float scale, FontSet fonts, bool outlined = false)
    {
        Version++;
        Source = t.text ?? "";
        Alignment = t.alignment;
        Outlined = outlined;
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
        // One line that fits (a count, a price, a short label): no splitting and no pieces of text made.
        if (text.IndexOf('\n') < 0)
        {
            float width = text.Length == 0 ? 0 : font.MeasureString(text).X;
            if (width <= maxWidth || text.IndexOf(' ') < 0)
            {
                Lines.Add(text);
                LineWidths.Add(width);
                return;
            }
        }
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
