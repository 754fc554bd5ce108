using System.Text;
using Brisklane.Engine;
using FontStashSharp;

namespace Brisklane.Desktop.Rendering;

/// <summary>
/// A text broken into lines that fit its box, at a pixel size chosen once per change of text,
/// size, box or window scale (best fit shrinks the size until the lines fit both ways).
/// </summary>
public sealed class TextLayout
{
    private const float MinimumFitFraction = 0.2f;
    /// <summary>Room a text grown by the player's text size keeps from its box's sides, and from its top and bottom.</summary>
    public const float GrownSideMarginPixels = 8f, GrownTopMarginPixels = 3f;

    public string Source = "";
    public float FontSize, BoxWidth, BoxHeight, Scale, TextScale = 1f;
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
    // Room for a few lines at once, so a layout made ahead takes its first text without growing them.
    public readonly List<Line> Lines = new(4);
    public readonly List<float> LineWidths = new(4);
    public float LineHeight;
    /// <summary>Counts the builds, so what was derived from an earlier one can tell it is stale.</summary>
    public int Version;
    public readonly TextGlyphs Glyphs;

    /// <param name="glyphRoom">Glyph quads to make room for at once.</param>
    public TextLayout(int glyphRoom = 0)
    {
        Glyphs = new TextGlyphs(glyphRoom);
        // Layouts are made ahead on the thread that draws: the first text that wraps finds the builder made.
        measured ??= new StringBuilder(1024);
    }

    public bool Matches(Text t, float w, float h, float scale, bool outlined = false, float textScale = 1f) =>
        ReferenceEquals(Source, t.text) || Source == t.text
            ? FontSize == t.fontSize && BoxWidth == w && BoxHeight == h && Scale == scale && Style == t.fontStyle && BestFit == t.bestFit
              && Alignment == t.alignment && Outlined == outlined && TextScale == textScale
            : false;

    /// <param name="textScale">The player's text size (1 as designed): the text grows by it as far as its box has room, and never below the size it has at 1.</param>
    public void Build(Text t, float w, float h, float scale, FontSet fonts, bool outlined = false, float textScale = 1f)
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
        TextScale = textScale;

        float boxW = w * scale, boxH = h * scale;
        int designed = PixelSizeFor(t.fontSize, scale);
        int size = designed;
        int smallest = SmallestFitSize(size);
        while (true)
        {
            LayAt(t, size, boxW, fonts);
            if (!t.bestFit || size <= smallest || Fits(boxW, boxH)) break;
            size = NextFitSize(size, smallest);
        }
        PixelSize = size;
        // Grown only from a text that shows at its designed size and fits: one its box already
        // shrinks or spills has no room to give.
        if (textScale > 1f && size == designed && Fits(boxW, boxH)) Grow(t, designed, PixelSizeFor(t.fontSize * textScale, scale), boxW, boxH, fonts);
    }

    /// <summary>
    /// The largest size from <paramref name="grown"/> down (in best fit's steps) that fits the box
    /// with room to spare at its sides (a grown text would otherwise run into the rim of the button
    /// or tile its box fills); the designed size when none above it does.
    /// </summary>
    private void Grow(Text t, int designed, int grown, float boxW, float boxH, FontSet fonts)
    {
        float roomW = boxW - 2 * GrownSideMarginPixels, roomH = boxH - 2 * GrownTopMarginPixels;
        for (int size = grown; size > designed; size = Math.Min(size - 1, NextFitSize(size, designed)))
        {
            LayAt(t, size, roomW, fonts);
            if (!Fits(roomW, roomH)) continue;
            PixelSize = size;
            return;
        }
        LayAt(t, designed, boxW, fonts);
    }

    /// <summary>The sizes <see cref="Build"/> may try above the designed one at a text size, largest first (for reading glyphs ahead).</summary>
    public static IEnumerable<int> GrownSizes(float fontSize, float scale, float textScale)
    {
        int designed = PixelSizeFor(fontSize, scale);
        for (int size = PixelSizeFor(fontSize * textScale, scale); size > designed; size = Math.Min(size - 1, NextFitSize(size, designed)))
            yield return size;
    }

    private void LayAt(Text t, int size, float boxW, FontSet fonts)
    {
        Font = fonts.Get(t.fontStyle, size);
        Wrap(Font, t.text ?? "", boxW);
        LineHeight = Font.LineHeight;
    }

    /// <summary>The pixel size a text of <paramref name="fontSize"/> design units starts at in a window of this scale.</summary>
    public static int PixelSizeFor(float fontSize, float scale) => Math.Max(1, (int)MathF.Round(fontSize * scale));

    /// <summary>How far best fit may shrink a text that starts at <paramref name="size"/>.</summary>
    public static int SmallestFitSize(int size) => Math.Max(6, (int)(size * MinimumFitFraction));

    /// <summary>The size best fit tries after <paramref name="size"/>.</summary>
    public static int NextFitSize(int size, int smallest) => Math.Max(smallest, (int)(size * 0.92f));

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
        // One line that fits (a count, a price, a short label): nothing to split.
        if (text.IndexOf('\n') < 0)
        {
            float width = text.Length == 0 ? 0 : font.MeasureString(text).X;
            if (width <= maxWidth || text.IndexOf(' ') < 0)
            {
                Lines.Add(new Line(0, text.Length));
                LineWidths.Add(width);
                return;
            }
        }
        // Word by word; a line is always one stretch of the text (its words and the single spaces
        // between them), so it is kept as a range and measured through a reused builder.
        for (int paragraph = 0; paragraph <= text.Length;)
        {
            int paragraphEnd = text.IndexOf('\n', paragraph);
            if (paragraphEnd < 0) paragraphEnd = text.Length;
            int lineStart = paragraph, lineLength = 0;
            for (int word = paragraph; word <= paragraphEnd;)
            {
                int wordEnd = text.IndexOf(' ', word, paragraphEnd - word);
                if (wordEnd < 0) wordEnd = paragraphEnd;
                if (lineLength == 0)
                {
                    lineStart = word;
                    lineLength = wordEnd - word;
                }
                else if (Measure(font, text, lineStart, wordEnd - lineStart) > maxWidth)
                {
                    Add(font, text, lineStart, lineLength);
                    lineStart = word;
                    lineLength = wordEnd - word;
                }
                else lineLength = wordEnd - lineStart;
                word = wordEnd + 1;
            }
            Add(font, text, lineStart, lineLength);
            paragraph = paragraphEnd + 1;
        }
    }

    /// <summary>One builder per drawing thread, with room for a long hint, so measuring a line never grows it.</summary>
    [ThreadStatic] private static StringBuilder? measured;

    private static float Measure(DynamicSpriteFont font, string text, int start, int length)
    {
        if (length == 0) return 0;
        var sb = measured ??= new StringBuilder(1024);
        sb.Clear().Append(text, start, length);
        return font.MeasureString(sb).X;
    }

    private void Add(DynamicSpriteFont font, string text, int start, int length)
    {
        Lines.Add(new Line(start, length));
        LineWidths.Add(Measure(font, text, start, length));
    }

    /// <summary>Line <paramref name="i"/>'s words, as a new string (drawing uses the range itself).</summary>
    public string LineText(int i) => Source.Substring(Lines[i].Start, Lines[i].Length);

    /// <summary>A line of the laid-out text: where it starts in <see cref="Source"/> and how many characters it takes.</summary>
    public readonly record struct Line(int Start, int Length);
}
