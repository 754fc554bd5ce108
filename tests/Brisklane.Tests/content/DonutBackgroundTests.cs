/*
 * Paints the donut shop's background sprites from SpriteCatalog into bitmaps in memory and reads
 * single pixels back, so no scene is needed. Paint hands ownership of the bitmap to its caller,
 * which must dispose it.
 */
using Brisklane.Art;
using Brisklane.Art.Donut;
using SkiaSharp;

namespace Brisklane.Tests.content;

public class DonutBackgroundTests
{
    private static SKBitmap Paint(string name)
    {
        var def = SpriteCatalog.All[name];
        var bitmap = new SKBitmap(def.Width, def.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        def.Paint(canvas);
        return bitmap;
    }

    [Theory]
    [InlineData(DonutSprites.Wall)]
    [InlineData(DonutSprites.Floor)]
    [InlineData(DonutSprites.Counter)]
    [InlineData(DonutSprites.Stool)]
    [InlineData(DonutSprites.Awning)]
    public void Each_background_piece_is_painted(string name)
    {
        using var bitmap = Paint(name);
        // One visible pixel is enough, at the centre or 2 pixels above the bottom edge, so a piece
        // with an empty middle can still pass.
        Assert.True(bitmap.GetPixel(bitmap.Width / 2, bitmap.Height / 2).Alpha > 0 || bitmap.GetPixel(bitmap.Width / 2, bitmap.Height - 2).Alpha > 0);
    }

    [Fact]
    public void The_wall_alternates_pink_and_white_stripes()
    {
        using var wall = Paint(DonutSprites.Wall);
        var y = DonutBackgroundPainter.WallHeight - 60; // below the shelves, above the rail
        var pink = wall.GetPixel(20, y);
        var white = wall.GetPixel(60, y);
        // The margin of 30 tolerates shading: with green at 150, red must exceed 180.
        Assert.True(pink.Red > pink.Green + 30, $"stripe 1 is {pink}");
        Assert.True(white.Green > pink.Green + 30 && white.Red > 200, $"stripe 2 is {white}");
    }
}
