using System.Numerics;
using Brisklane.Desktop.Rendering;

namespace Brisklane.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]     // 16:9: no bars
    [InlineData(1920, 1200, 0, 60, 1920, 1080)]  // taller: bars top and bottom
    [InlineData(2560, 1080, 320, 0, 1920, 1080)] // wider: bars left and right
    [InlineData(800, 800, 0, 175, 800, 450)]
    public void The_design_screen_is_fitted_and_centred(int w, int h, int x, int y, int bw, int bh)
    {
        var lb = Letterbox.For(w, h);
        Assert.Equal((x, y, bw, bh), (lb.X, lb.Y, lb.Width, lb.Height));
    }

    [Fact]
    public void Mouse_points_map_to_design_pixels_with_y_up_and_back()
    {
        var lb = Letterbox.For(1920, 1200);
        Assert.Equal(new Vector2(0, 1080), lb.WindowToDesign(0, 60));      // top-left of the picture
        Assert.Equal(new Vector2(1920, 0), lb.WindowToDesign(1920, 1140)); // bottom-right
        Assert.True(lb.WindowToDesign(10, 10).Y > 1080);                   // in the top bar: off the screen
        var p = new Vector2(1600, 170);
        var back = lb.WindowToDesign(lb.DesignToWindow(p).X, lb.DesignToWindow(p).Y);
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }
}
