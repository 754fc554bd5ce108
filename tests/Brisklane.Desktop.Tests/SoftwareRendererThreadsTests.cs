using Brisklane.Desktop.Host;

namespace Brisklane.Desktop.Tests;

public class SoftwareRendererThreadsTests
{
    [Theory]
    [InlineData(1088, 612, 15, 2)]  // the first window on a 1280×720 screen
    [InlineData(1280, 720, 15, 3)]
    [InlineData(800, 500, 15, 1)]   // exactly 400,000 pixels
    [InlineData(800, 501, 15, 2)]   // one row more
    [InlineData(1920, 1080, 15, 6)]
    [InlineData(3840, 2160, 4, 4)]  // never more than the machine's processors
    [InlineData(7680, 4320, 64, 16)] // nor more than the renderer allows
    [InlineData(0, 0, 0, 1)]        // a window not yet sized, a count not known: still one
    public void One_thread_per_started_400_000_pixels_within_the_machine(int width, int height, int processors, int expected) =>
        Assert.Equal(expected, SoftwareRendererThreads.For(width, height, processors));
}
