/*
 * Starts the real game in a virtual display, lets the bot play level 1 for 900 frames, and judges
 * the run by its exit code, log and printed output.
 */
namespace Brisklane.Desktop.Tests;

public class BotWindowTests
{
    [WindowFact]
    public void The_bot_opens_a_kitchen_in_the_window_and_serves_through_the_pointer()
    {
        using var run = new HostRun();
        var (exit, output) = run.RunScript(run.HostCommandLine("--mute --fixed-step --debug-log --level 1 --tier 0 --bot good --upgrades max --frames 900 --profile") + "\n");

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{run.Log}");
        Assert.Contains("The good bot plays level 1 tier 0 (upgrades max)", run.Log);
        Assert.Contains("Scene loaded: DonutGP", run.Log);
        Assert.Contains("has the whole order", run.Log);   // a customer was served by the bot's taps
        // The frame limit ends the run before the level does, and that still counts as exit code
        // 0.
        Assert.Contains("The bot had not finished the level.", output);
        Assert.Contains("update + draw  median", output);
    }
}
