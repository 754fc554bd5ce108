using Brisklane.Desktop.Host;

namespace Brisklane.Desktop.Tests;

public class WindowPlacementTests
{
    private static readonly WindowFrame TitleBar = new(30, 2, 4, 2);

    private static void AssertInside(ScreenArea client, WindowFrame frame, ScreenArea usable)
    {
        Assert.True(client.X - frame.Left >= usable.X && client.Y - frame.Top >= usable.Y, $"{client} sticks out at the top left of {usable}");
        Assert.True(client.Right + frame.Right <= usable.Right && client.Bottom + frame.Bottom <= usable.Bottom, $"{client} sticks out at the bottom right of {usable}");
    }

    [Theory]
    [InlineData(800, 600 - 40)]
    [InlineData(1024, 768 - 40)]
    [InlineData(1366, 768 - 48)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440 - 40)]
    [InlineData(1080, 1920)] // a screen turned upright
    public void The_first_window_is_the_largest_16_by_9_with_a_margin_centred_in_the_usable_area(int width, int height)
    {
        var usable = new ScreenArea(0, 0, width, height);
        var first = WindowPlacement.First(usable, TitleBar);

        Assert.Equal(first.Width * 9, first.Height * 16);
        AssertInside(first, TitleBar, usable);
        int roomW = width - 4, roomH = height - 34;
        Assert.True(first.Width >= roomW * 0.85f || first.Height >= roomH * 0.85f, $"{first} is small for a {roomW}×{roomH} room");
        Assert.True(first.Width <= roomW * WindowPlacement.Fill && first.Height <= roomH * WindowPlacement.Fill, $"{first} leaves no margin");
        int left = first.X - 2, right = width - first.Right - 2;
        Assert.InRange(left - right, -1, 1);
    }

    [Fact]
    public void A_first_window_on_a_second_screen_opens_on_that_screen()
    {
        var right = new ScreenArea(1920, 0, 1280, 1024);
        var first = WindowPlacement.First(right, TitleBar);
        AssertInside(first, TitleBar, right);
    }

    [Theory]
    // saved window (x, y, w, h) on a 1366×728 usable area → expected (x, y, w, h)
    [InlineData(100, 80, 900, 506, 100, 80, 900, 506)]        // fits: comes back as it was
    [InlineData(900, 400, 900, 506, 464, 218, 900, 506)]      // kept on a larger screen: moved back inside
    [InlineData(-500, -300, 900, 506, 2, 30, 900, 506)]       // above and left of the screen: title bar back on it
    [InlineData(0, 0, 2400, 1300, 2, 30, 1362, 694)]          // kept on a larger screen: no larger than this one
    [InlineData(10, 40, 100, 50, 10, 40, 320, 180)]           // absurdly small: the smallest window
    public void A_kept_window_comes_back_at_its_size_clamped_to_the_screen_there_is_now(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var usable = new ScreenArea(0, 0, 1366, 728);
        var restored = WindowPlacement.Restore(new ScreenArea(x, y, w, h), usable, TitleBar);
        Assert.Equal(new ScreenArea(ex, ey, ew, eh), restored);
        AssertInside(restored, TitleBar, usable);
    }

    [Fact]
    public void The_frame_pacer_keeps_a_steady_beat_makes_up_an_oversleep_and_restarts_after_a_stall()
    {
        var pacer = new FramePacer(50); // one frame every 20 ms
        long ms = System.Diagnostics.Stopwatch.Frequency / 1000, t = 1000 * ms;
        Assert.Equal(0, pacer.TicksToWait(t));               // the first frame starts the beat
        Assert.Equal(15 * ms, pacer.TicksToWait(t + 5 * ms)); // a quick frame waits for its turn
        Assert.Equal(16 * ms, pacer.TicksToWait(t + 24 * ms)); // slept 4 ms too long: the next wait is shorter
        Assert.Equal(0, pacer.TicksToWait(t + 500 * ms));     // a long stall: no rush of frames after it
        Assert.Equal(15 * ms, pacer.TicksToWait(t + 505 * ms));
        Assert.Equal(0, new FramePacer(0).TicksToWait(t));   // the cap turned off
    }
}
