/*
 * Covers the text pipeline: TextLayout wraps and sizes one text, TextLayoutCache shares layouts
 * between texts, FontSet loads the fonts with a fallback, and GlyphWarmer reads glyph sizes ahead
 * of use. TestTexts.Make builds the texts for the layout, cache and warmer tests. Layout sizes are
 * in window pixels, so a font size of 40 at scale 0.5 is laid out at 20. Measurements come from
 * the real bundled fonts, so the tests compare against measured widths or allow a small tolerance.
 */
using Brisklane.Desktop.Rendering;
using Brisklane.Engine;

namespace Brisklane.Desktop.Tests;

internal static class TestTexts
{
    /// <summary>A text in a box of its own, under <paramref name="parent"/> when given.</summary>
    public static Text Make(string s, float size = 40, bool bestFit = false, FontStyle style = FontStyle.Normal, GameObject? parent = null)
    {
        var go = parent is null ? new GameObject("t", rect: true) : new GameObject("t", true, parent.transform);
        var t = go.AddComponent<Text>();
        t.text = s;
        t.fontSize = size;
        t.fontStyle = style;
        t.bestFit = bestFit;
        return t;
    }
}

public class TextLayoutTests : IDisposable
{
    private readonly FontSet fonts = new(new MemoryLog());
    private readonly HeadlessRunner runner = new();

    public void Dispose() => fonts.Dispose();

    private static Text MakeText(string s, float size, bool bestFit) => TestTexts.Make(s, size, bestFit);

    [Fact]
    public void Best_fit_shrinks_a_long_text_until_its_lines_fit_the_box()
    {
        var t = MakeText("Text shrinks to fit when it is too long for its box, like this sentence does.", 40, bestFit: true);
        var layout = new TextLayout();
        layout.Build(t, 300, 120, 1f, fonts);

        // The half pixel in the next checks allows for rounding. Asking for more than one line
        // rules out a layout that shrank the text until it fitted on a single line.
        Assert.True(layout.PixelSize < 40, $"size {layout.PixelSize}");
        Assert.True(layout.Lines.Count * layout.LineHeight <= 120.5f);
        Assert.All(layout.LineWidths, w => Assert.True(w <= 300.5f, $"line {w} px wide"));
        Assert.True(layout.Lines.Count > 1, "the text should wrap");
    }

    public static string[] LinesOf(TextLayout layout) => Enumerable.Range(0, layout.Lines.Count).Select(layout.LineText).ToArray();

    [Theory]
    // So narrow a box that every word takes a line of its own: paragraphs, empty lines and doubled spaces as they were typed.
    [InlineData("alpha beta gamma", new[] { "alpha", "beta", "gamma" })]
    [InlineData("one\n\ntwo words", new[] { "one", "", "two", "words" })]
    [InlineData("last line ends\n", new[] { "last", "line", "ends", "" })]
    [InlineData("double  space", new[] { "double", "space" })]
    [InlineData(" leading", new[] { "leading" })]
    [InlineData("unbroken", new[] { "unbroken" })]
    public void Wrapping_breaks_at_spaces_and_line_breaks(string text, string[] lines)
    {
        var layout = new TextLayout();
        // No word fits in a width of 1, and "unbroken" shows that such a word is kept whole and
        // overflows instead of being split.
        layout.Build(MakeText(text, 20, bestFit: false), 1, 400, 1f, fonts);
        Assert.Equal(lines, LinesOf(layout));
        Assert.Equal(lines.Length, layout.LineWidths.Count);
    }

    [Fact]
    public void Words_that_fit_share_a_line_and_each_line_is_measured()
    {
        var layout = new TextLayout();
        var font = fonts.Get(FontStyle.Normal, 20);
        // The box is made one pixel wider than the two measured words, so they share a line
        // whatever the font's exact widths, and the third word has to wrap.
        float twoWords = font.MeasureString("Serve guest").X;
        layout.Build(MakeText("Serve guest after guest", 20, bestFit: false), twoWords + 1, 400, 1f, fonts);
        Assert.Equal(new[] { "Serve guest", "after guest" }, LinesOf(layout));
        Assert.Equal(twoWords, layout.LineWidths[0], 2);
        Assert.Equal(font.MeasureString("after guest").X, layout.LineWidths[1], 2);
    }

    [Fact]
    public void A_text_that_fits_keeps_its_size_at_the_window_scale_and_without_best_fit_overflows()
    {
        var shortText = MakeText("Play", 40, bestFit: true);
        var layout = new TextLayout();
        // 40 at scale 0.5 is 20 pixels; best fit is on but has nothing to shrink.
        layout.Build(shortText, 300, 120, 0.5f, fonts);
        Assert.Equal(20, layout.PixelSize);
        Assert.Single(layout.Lines);

        var longText = MakeText("a b c d e f g h i j k l m n o p q r s t u v w x y z", 40, bestFit: false);
        layout.Build(longText, 100, 40, 1f, fonts);
        Assert.Equal(40, layout.PixelSize);
        Assert.True(layout.Lines.Count * layout.LineHeight > 40);
        // Matches tells whether a built layout still suits a text, box and scale. A change of
        // words makes it false, which means the layout must be built again.
        Assert.True(layout.Matches(longText, 100, 40, 1f));
        longText.text = "changed";
        Assert.False(layout.Matches(longText, 100, 40, 1f));
    }
}

/// <summary>
/// A layout is shared while texts look the same, and is reused once no text shows its old words.
/// Reuse rebuilds the same object, so a reference kept from an earlier call can later hold other
/// words.
/// </summary>
public class TextLayoutCacheTests : IDisposable
{
    private readonly FontSet fonts = new(new MemoryLog());
    private readonly HeadlessRunner runner = new();

    public void Dispose() => fonts.Dispose();

    private static Text MakeText(string s) => TestTexts.Make(s);

    [Fact]
    public void Texts_showing_the_same_words_share_a_layout_and_one_that_changes_hands_its_layout_to_the_next_new_text()
    {
        var cache = new TextLayoutCache();
        var tip = MakeText("+3 Combo");
        var again = MakeText("+3 Combo");
        var count = MakeText("9/16");
        var shared = cache.For(tip, 300, 80, 1f, fonts);
        Assert.Same(shared, cache.For(again, 300, 80, 1f, fonts));
        again.outlineColor = Color.black; // drawn differently: a layout of its own
        // The first text still shows the shared layout, so it cannot be handed over and a second
        // one is needed.
        Assert.NotSame(shared, cache.For(again, 300, 80, 1f, fonts));

        // A count that changes: nobody shows "9/16" any more, so the new words are laid out afresh on that layout.
        var nine = cache.For(count, 300, 80, 1f, fonts);
        count.text = "10/16";
        Assert.Same(nine, cache.For(count, 300, 80, 1f, fonts));
        Assert.Equal(new[] { "10/16" }, TextLayoutTests.LinesOf(nine));
        count.text = "A label that wraps onto a second line";
        var wrapped = cache.For(count, 300, 80, 1f, fonts);
        Assert.Same(nine, wrapped);
        Assert.True(wrapped.Lines.Count > 1);
        // Wrapping drops the space at each break, so joining the lines with spaces gives the text
        // back.
        Assert.Equal(count.text, string.Join(" ", TextLayoutTests.LinesOf(wrapped)));
        // The reuse above must not have touched a layout that another text still shows.
        Assert.Same(shared, cache.For(tip, 300, 80, 1f, fonts));
    }
}

public class FontSetTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brisklane-font-tests", Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Two folders stand for the bundled fonts and the system's, so the test can damage or remove a
    /// font without touching the real ones.
    /// </summary>
    public FontSetTests()
    {
        Directory.CreateDirectory(Path.Combine(dir, "bundled"));
        Directory.CreateDirectory(Path.Combine(dir, "system"));
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_damaged_bundled_font_falls_back_to_the_system_copy_with_a_warning_or_fails_with_a_clear_message()
    {
        var bundled = Path.Combine(dir, "bundled");
        var system = Path.Combine(dir, "system");
        // Just the regular face is broken; the bold one is a good copy, so the warning can be tied
        // to one file.
        File.WriteAllText(Path.Combine(bundled, FontSet.RegularFile), "not a font");
        File.Copy(Path.Combine(FontSet.Folder, FontSet.BoldFile), Path.Combine(bundled, FontSet.BoldFile));
        foreach (var f in new[] { FontSet.RegularFile, FontSet.BoldFile }) File.Copy(Path.Combine(FontSet.Folder, f), Path.Combine(system, f));

        var log = new MemoryLog();
        // A width above 10 shows that usable glyphs came from the system copy.
        using (var fonts = new FontSet(log, bundled, system))
            Assert.True(fonts.Get(FontStyle.Normal, 20).MeasureString("Play").X > 10);
        Assert.Contains(log.Lines, l => l.level == LogLevel.Warning && l.message.Contains(FontSet.RegularFile) && l.message.Contains("damaged"));

        // With the bundled file damaged and the system copy gone, nothing is left to fall back on,
        // so the constructor must throw.
        File.Delete(Path.Combine(system, FontSet.RegularFile));
        var e = Assert.Throws<FontUnavailableException>(() => new FontSet(new MemoryLog(), bundled, system));
        Assert.Contains("Reinstall", e.Message);
    }
}

public class GlyphWarmerTests : IDisposable
{
    private readonly FontSet fonts = new(new MemoryLog());
    /// <summary>
    /// Objects made with new GameObject land in this runner's world, which the warmer then scans.
    /// </summary>
    private readonly HeadlessRunner runner = new();

    public void Dispose() => fonts.Dispose();

    private static Text AddText(GameObject go, float size, FontStyle style = FontStyle.Normal, bool bestFit = false) =>
        TestTexts.Make("12/16", size, bestFit, style, go);

    [Fact]
    public void Reads_ahead_the_sizes_of_shown_hidden_and_template_texts_and_every_size_best_fit_may_take()
    {
        var scene = new GameObject("Hud", rect: true);
        AddText(scene, 40);
        var hidden = new GameObject("Hint", true, scene.transform);
        AddText(hidden, 30, FontStyle.Bold);
        hidden.SetActive(false);
        AddText(GameObject.CreateTemplate("Tip", rect: true), 52, FontStyle.Bold);
        AddText(scene, 36, bestFit: true);

        var warmer = new GlyphWarmer();
        // At scale 0.5 the sizes 40, 30 and 52 become 20, 15 and 26, and the best-fit 36 starts at
        // 18.
        warmer.WantSizesOf(runner.World, 0.5f);

        Assert.True(warmer.Knows(FontStyle.Normal, 20));
        Assert.True(warmer.Knows(FontStyle.Bold, 15));
        Assert.True(warmer.Knows(FontStyle.Bold, 26));
        // Steps down with the layout's own size functions, from 18 to the smallest size inclusive,
        // so the warmer is held to the sizes best fit really tries.
        for (int size = 18, smallest = TextLayout.SmallestFitSize(18); ; size = TextLayout.NextFitSize(size, smallest))
        {
            Assert.True(warmer.Knows(FontStyle.Normal, size), $"best-fit size {size}");
            if (size <= smallest) break;
        }
        // Size 20 was wanted in the normal style, so this shows that styles are tracked apart.
        Assert.False(warmer.Knows(FontStyle.Bold, 20));

        // A few sizes a frame until none wait; asking again queues no size, only the hidden texts
        // (the hint and the template's tip) to lay out once more as they are now.
        int frames = 0;
        // The cap of 100 turns a queue that never empties into a failure instead of a hang, and
        // the lower bound of 2 proves the work is spread over frames.
        for (; warmer.Waiting > 0 && frames < 100; frames++) warmer.ReadSome(fonts);
        Assert.InRange(frames, 2, 99);
        warmer.WantSizesOf(runner.World, 0.5f);
        Assert.Equal(2, warmer.Waiting);
        warmer.ReadSome(fonts);
        Assert.Equal(0, warmer.Waiting);
    }
}
