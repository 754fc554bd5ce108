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

/// <summary>The hub and the store as a player finds them after three levels: the save made by the bot headlessly, the tutorials marked seen.</summary>
public class HubContrastWindowTests
{
    [WindowTheory]
    [InlineData("hub", null)]
    [InlineData("store", "Store")]
    public void Every_text_on_the_hub_and_the_store_stands_out_from_what_is_behind_it(string screen, string? open)
    {
        using var run = new HostRun(keepTestWindow: false);
        var flags = new List<string>();
        using (var game = new Bot.HeadlessGame(1, dataFolder: run.DataDir))
        {
            game.MarkTutorialsFinished();
            game.RemoveExtensionOffers();
            // Three levels won: the store opens after the third.
            for (int n = 1; n <= 3; n++)
                using (var level = new Bot.LevelRun(game, new Bot.KitchenBot(Bot.BotSkill.Good, n)))
                    Assert.True(level.Play(n, 0).Won, $"level {n} was not won");
            foreach (var scene in Content.ContentLibrary.Load().Tutorials.Scenes)
                foreach (var seq in scene.Sequences)
                    if (seq.PlayerPrefKey.Length > 0) flags.Add($"\"{seq.PlayerPrefKey}\": {{\"t\": \"i\", \"v\": 1}}");
            // Kept in the settings by the level's end, which the headless game holds in memory.
            flags.Add($"\"{StringsManager.Level1Done}\": {{\"t\": \"i\", \"v\": 1}}");
        }
        File.WriteAllText(Path.Combine(run.DataDir, "settings.json"),
            "{\"WindowX\": {\"t\": \"i\", \"v\": 0}, \"WindowY\": {\"t\": \"i\", \"v\": 0}, \"WindowWidth\": {\"t\": \"i\", \"v\": 1920}, \"WindowHeight\": {\"t\": \"i\", \"v\": 1080}, "
            + string.Join(", ", flags) + "}");
        var shot = Path.Combine(run.DataDir, "hub.png");
        var script = run.HostCommandLine($"--mute --fixed-step --frames 360 --screenshot \"{shot}\" --scene SelectionScreen") + " &\npid=$!\n";
        // The next level's card opens on arrival: Esc closes it. Then the hub's Store button, bottom left
        // (a 1920×1080 window: design pixels are window pixels).
        script += run.WaitForLog("Scene loaded: SelectionScreen") + "sleep 1.5\n" + HostRun.PressKey("Escape") + "sleep 0.8\n";
        if (open is not null) script += HostRun.Click(198, 1011);
        var (exit, output) = run.RunScript(script + "wait $pid\n");
        Assert.True(exit == 0, $"exit {exit}\n{output}\n{run.Log}");
        Assert.Contains("Scene loaded: SelectionScreen", run.Log);
        var results = ContrastCheck.MeasureAll(shot);
        Assert.True(results.Count(r => r.found) >= 5, $"too few texts found on the {screen}:\n" + string.Join("\n", results));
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
