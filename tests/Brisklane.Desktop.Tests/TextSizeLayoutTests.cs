using Brisklane.Desktop.Rendering;
using Brisklane.Engine;

namespace Brisklane.Desktop.Tests;

/// <summary>A text laid out at the player's text size: as large as asked where its box has room, never smaller than designed.</summary>
public class TextSizeLayoutTests : IDisposable
{
    private readonly FontSet fonts = new(new MemoryLog());
    private readonly HeadlessRunner runner = new();

    public void Dispose() => fonts.Dispose();

    [Theory]
    // text, designed size, best fit, box → pixel size at 100 %, 125 % and 150 % (window scale 1)
    [InlineData("Play", 40, true, 400, 200, 40, 50, 60)]        // room to spare: grows as asked
    [InlineData("Play", 40, false, 400, 200, 40, 50, 60)]
    [InlineData("Trophies", 40, true, 0, 60, 40, 40, 40)]       // a box just wide enough as designed (0: the words' width): kept as designed
    [InlineData("A long caption", 40, true, 150, 50, 0, 0, 0)]  // shrunk to fit as designed (0: whatever best fit gives): no larger
    public void A_text_grows_by_the_text_size_as_far_as_its_box_lets_it(string s, float size, bool bestFit, float w, float h, int at100, int at125, int at150)
    {
        var text = TestTexts.Make(s, size, bestFit);
        if (w == 0) w = fonts.Get(FontStyle.Normal, (int)size).MeasureString(s).X + 2;
        var layout = new TextLayout();
        int Laid(float textScale)
        {
            layout.Build(text, w, h, 1f, fonts, textScale: textScale);
            Assert.True(layout.Lines.Count * layout.LineHeight <= h + 0.5f, $"{s} at {textScale}: {layout.Lines.Count} lines of {layout.LineHeight} in {h}");
            Assert.All(layout.LineWidths, lw => Assert.True(lw <= w + 0.5f, $"{s} at {textScale}: a line {lw} wide in {w}"));
            return layout.PixelSize;
        }
        int designed = Laid(1f);
        if (at100 > 0) Assert.Equal(at100, designed);
        if (at125 > 0) Assert.Equal(at125, Laid(1.25f));
        if (at150 > 0) Assert.Equal(at150, Laid(1.5f));
        // Whatever the room, a larger setting never draws a text smaller than the smaller one did.
        Assert.True(Laid(1.25f) >= designed && Laid(1.5f) >= Laid(1.25f), $"{s}: {designed}, {Laid(1.25f)}, {Laid(1.5f)}");
        Assert.False(layout.Matches(text, w, h, 1f, textScale: 1.25f));
    }
}
