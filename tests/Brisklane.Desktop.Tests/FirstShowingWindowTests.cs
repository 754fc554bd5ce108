using System.Text.RegularExpressions;

namespace Brisklane.Desktop.Tests;

/// <summary>
/// A text shown for the first time in the middle of play (the first combo's hint) finds its glyphs
/// already painted: the window the game fits to a 1280×720 screen (1088×612) is where the hint's
/// glyphs were the largest of their weight painted so far, and painting them grew the font's buffer
/// in the frame the hint came up.
/// </summary>
public sealed class FirstShowingWindowTests
{
    [WindowFact]
    public void The_first_combo_hint_shows_without_the_draw_allocating()
    {
        using var run = new HostRun(keepTestWindow: false);
        var (exit, output) = run.RunScript(
            run.HostCommandLine("--mute --fixed-step --level 10 --tier 2 --bot good --upgrades max --frames 1800 --profile") + "\n", screen: "1280x720");

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{run.Log}");
        Assert.Contains("\"hint_first_combo\"", File.ReadAllText(Path.Combine(run.DataDir, "settings.json")));
        var draw = Regex.Match(output, @"draw +median.*\((\d+) frames allocated, (\d+) B\)");
        Assert.True(draw.Success, output);
        Assert.Equal("0", draw.Groups[2].Value);
    }
}
