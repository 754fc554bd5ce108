using System.Text.RegularExpressions;

namespace Brisklane.Desktop.Tests;

/// <summary>
/// A screen where nothing moves is traced and not drawn again; a screen that moves every frame is
/// drawn every frame. Read off the profile's count of frames drawn and frames left undrawn.
/// </summary>
public sealed class StillFramesWindowTests
{
    [WindowTheory]
    [InlineData("--scene RenderCheck", true)]
    [InlineData("--scene ProfileFloor", false)]
    public void Only_a_screen_where_nothing_moves_skips_its_drawing(string scene, bool still)
    {
        using var run = new HostRun();
        var (exit, output) = run.RunScript(run.HostCommandLine($"--mute --fixed-step {scene} --frames 420 --profile") + "\n");

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{run.Log}");
        var counts = Regex.Match(output, @"\((\d+) frames drawn, (\d+) still frames not drawn;");
        Assert.True(counts.Success, output);
        int drawn = int.Parse(counts.Groups[1].Value), skipped = int.Parse(counts.Groups[2].Value);
        if (still)
        {
            // Drawn again only every half second, to keep a picture the window system may have lost.
            Assert.True(skipped > drawn * 5, $"{drawn} drawn, {skipped} skipped");
        }
        else Assert.Equal(0, skipped);
    }
}
