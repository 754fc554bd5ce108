/*
 * Paints the icon at two sizes and checks its raw bytes: four per pixel, row by row from the top.
 */
using Brisklane.Art.Shell;

namespace Brisklane.Desktop.Tests;

public class GameIconTests
{
    [Theory]
    [InlineData(GameIcon.WindowSize)]
    [InlineData(32)]
    public void The_icon_is_a_rounded_tile_with_a_picture_on_it_in_straight_rgba(int size)
    {
        var rgba = GameIcon.PaintRgba(size);
        Assert.Equal(size * size * 4, rgba.Length);
        byte Alpha(int x, int y) => rgba[(y * size + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));                // the rounded corners are see-through
        Assert.Equal(0, Alpha(size - 1, size - 1));
        Assert.Equal(255, Alpha(size / 2, size / 2)); // the tile itself is solid
        var colours = new HashSet<int>();
        // Only fully opaque pixels count, so blended edges cannot make a flat icon look colourful.
        // Each colour is packed into one number for the set.
        for (int i = 0; i < rgba.Length; i += 4)
            if (rgba[i + 3] == 255) colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        Assert.True(colours.Count > 50, $"only {colours.Count} colours: the icon looks flat");
    }
}
