using Brisklane.Art;

namespace Brisklane.Desktop.Tests;

/// <summary>Every text at its place on the game's screens, measured on rendered frames (a 1920×1080 window, so design pixels are window pixels).</summary>
public class ContrastWindowTests
{
    private static HostRun FullSizeRun()
    {
        var run = new HostRun(keepTestWindow: false);
        File.WriteAllText(Path.Combine(run.DataDir, "settings.json"),
            "{\"WindowX\": {\"t\": \"i\", \"v\": 0}, \"WindowY\": {\"t\": \"i\", \"v\": 0}, \"WindowWidth\": {\"t\": \"i\", \"v\": 1920}, \"WindowHeight\": {\"t\": \"i\", \"v\": 1080}}");
        return run;
    }

    private static List<ContrastCheck.Result> Shoot(HostRun run, string arguments, string keys = "", int frames = 240)
    {
        var shot = Path.Combine(run.DataDir, "frame.png");
        var script = run.HostCommandLine($"--mute --fixed-step --frames {frames} --screenshot \"{shot}\" {arguments}") + " &\npid=$!\n";
        if (keys.Length > 0)
            script += run.WaitForLog("First frame drawn") + "sleep 1.5\nwid=$(xdotool search --name '^Brisklane$' | head -n 1)\nxdotool mousemove --window \"$wid\" 5 5\nsleep 0.2\n"
                    + string.Join("", keys.Split(' ').Select(k => $"xdotool key {k}\nsleep 0.25\n"));
        script += "wait $pid\n";
        var (exit, output) = run.RunScript(script);
        Assert.True(exit == 0, $"exit {exit}\n{output}\n{run.Log}");
        return ContrastCheck.MeasureAll(shot);
    }

    [WindowFact]
    public void The_check_finds_a_planted_faint_text_and_passes_a_readable_one()
    {
        using var run = FullSizeRun();
        var results = Shoot(run, $"--scene {ContrastCheckScene.Name}", frames: 30);
        var readable = Assert.Single(results, r => r.entry.text == ContrastCheckScene.Readable);
        var faint = Assert.Single(results, r => r.entry.text == ContrastCheckScene.Faint);
        Assert.True(readable.found && readable.Passes, readable.ToString());
        Assert.True(faint.found && !faint.Passes, faint.ToString());
    }

    public static TheoryData<string, string, string> Screens => new()
    {
        { "main menu", "--scene MainMenu", "" },
        { "settings", "--scene MainMenu", "Tab Tab Return" },
        { "donut kitchen's goal", "--scene DonutGP", "" },
        // Enter shows the focus ring on the goal's Play, Enter again taps it.
        { "donut kitchen in play", "--scene DonutGP", "Return Return" },
        { "a kitchen's pause", "--scene SteakGP", "Return Return Escape" },
    };

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void Every_text_on_a_screen_stands_out_from_what_is_behind_it(string screen, string arguments, string keys)
    {
        using var run = FullSizeRun();
        var results = Shoot(run, arguments, keys);
        Assert.NotEmpty(results);
        var failing = results.Where(r => !r.Passes).ToList();
        Assert.True(failing.Count == 0, $"{screen}: {failing.Count} of {results.Count} texts too faint:\n" + string.Join("\n", failing));
    }
}

/// <summary>A theory that needs a virtual X display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!HostRun.HasVirtualDisplay) Skip = "xvfb-run is not installed (apt-get install xvfb xauth xdotool); the window tests need a virtual X display.";
    }
}
