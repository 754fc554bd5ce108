using System.Text.RegularExpressions;
using Brisklane.Desktop.Rendering;

namespace Brisklane.Desktop.Tests;

/// <summary>
/// A screen whose start stands still while something over it moves (the menu's breathing Play
/// button, a kitchen's customers) draws the same pixels whether its start is copied from the kept
/// picture or drawn layer by layer, with black bars too.
/// </summary>
public sealed class KeptPictureWindowTests
{
    [WindowTheory]
    [InlineData("--scene MainMenu --frames 240", "1920x1080", true)]
    [InlineData("--scene MainMenu --frames 240", "1280x1024", true)]      // bars above and below
    [InlineData("--level 10 --tier 2 --bot good --upgrades max --frames 600", "1920x1080", false)]
    public void A_frame_started_from_the_kept_picture_looks_the_same(string scene, string screen, bool kept)
    {
        var (withKept, used) = Screenshot(scene, screen, keptOff: false);
        var (without, unused) = Screenshot(scene, screen, keptOff: true);

        Assert.Equal(0, unused);
        if (kept) Assert.True(used > 0, "the kept picture was never used");
        Assert.True(withKept.AsSpan().SequenceEqual(without), "the pictures differ");
    }

    private static (byte[] png, long keptStarts) Screenshot(string scene, string screen, bool keptOff)
    {
        using var run = new HostRun(keepTestWindow: false);
        var png = Path.Combine(run.DataDir, "shot.png");
        var env = new Dictionary<string, string> { [SceneRenderer.NoKeptPictureVariable] = keptOff ? "1" : "0" };
        var (exit, output) = run.RunScript(run.HostCommandLine($"--mute --fixed-step --seed 3 {scene} --screenshot \"{png}\" --profile") + "\n", env, screen);
        Assert.True(exit == 0, $"exit {exit}\n{output}\n{run.Log}");
        var kept = Regex.Match(output, @"(\d+) frames in the run started from the kept picture");
        Assert.True(kept.Success, output);
        return (File.ReadAllBytes(png), long.Parse(kept.Groups[1].Value));
    }
}
