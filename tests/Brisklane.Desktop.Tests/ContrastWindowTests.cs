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

    /// <summary>A duel well under way (the bot plays the player's side): both kitchens, the two bars and the rival's name and score.</summary>
    [WindowTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_text_in_a_duel_kitchen_stands_out_from_what_is_behind_it(int kitchen)
    {
        using var run = FullSizeRun();
        var results = Shoot(run, $"--duel {kitchen} --bot good", frames: 1200);
        // The bars' names and scores at least, on top of the kitchen's own.
        Assert.True(results.Count(r => r.found) >= 4, "too few texts found in the duel:\n" + string.Join("\n", results));
        var failing = results.Where(r => !r.Passes).ToList();
        Assert.True(failing.Count == 0, $"duel in kitchen {kitchen}: {failing.Count} of {results.Count} texts too faint:\n" + string.Join("\n", failing));
    }
}

/// <summary>
/// The hub and its pop-ups as a player finds them well into the game: a save made by the bot playing
/// three levels headlessly, then taken on to the second kitchen's middle with a duel won, furnish coins
/// and bakery keys in hand, the tutorials marked seen. Each pop-up is opened by a click where its button
/// stands, found by laying the same hub out headlessly first.
/// </summary>
public class HubContrastWindowTests
{
    [WindowTheory]
    [InlineData("hub", null, 5)]
    [InlineData("store", "storeButton", 5)]
    [InlineData("bakery", "bakerySlot", 5)]
    [InlineData("trophies", "achievementsSlot", 5)]
    [InlineData("daily reward", "dailyRewardSlot", 5)]
    // The decorations view shows the street and its buttons: few words.
    [InlineData("decorations", "decorationButton", 1)]
    [InlineData("duel card", "BurgerRestaurant", 5)]
    public void Every_text_on_the_hub_and_its_popups_stands_out_from_what_is_behind_it(string screen, string? open, int fewestTexts)
    {
        using var run = new HostRun(keepTestWindow: false);
        var flags = new List<string>();
        System.Numerics.Vector2? click = null;
        using (var game = new Bot.HeadlessGame(1, dataFolder: run.DataDir))
        {
            game.MarkTutorialsFinished();
            game.RemoveExtensionOffers();
            // Three levels won: the store opens after the third.
            for (int n = 1; n <= 3; n++)
                using (var level = new Bot.LevelRun(game, new Bot.KitchenBot(Bot.BotSkill.Good, n)))
                    Assert.True(level.Play(n, 0).Won, $"level {n} was not won");
            // Then on to level 30, a duel won, furnish coins and two bakery keys, so every place of the hub is open.
            var country = game.Data._Worlds._Countries[0];
            country.CurrentLevelNo = 30;
            for (int l = 1; l < 30; l++) country._Levels[l - 1].CurrentTierLevel = Math.Max(1, country._Levels[l - 1].CurrentTierLevel);
            country.CommentCardCount = 2;
            game.Data._MyUserStats.FurnishCoins = 3;
            game.Data._MyUserStats.FirstAIWon = true;
            DataManager.Instance!.Save();
            foreach (var scene in Content.ContentLibrary.Load().Tutorials.Scenes)
                foreach (var seq in scene.Sequences)
                    if (seq.PlayerPrefKey.Length > 0) flags.Add($"\"{seq.PlayerPrefKey}\": {{\"t\": \"i\", \"v\": 1}}");
            // Kept in the settings by the level's end, which the headless game holds in memory.
            flags.Add($"\"{StringsManager.Level1Done}\": {{\"t\": \"i\", \"v\": 1}}");
            // The daily panel was seen today: it does not slide in over the hub.
            flags.Add($"\"{DailyRewardsInterface.OfferedOnKey}\": {{\"t\": \"s\", \"v\": \"{Engine.Services.Clock.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)}\"}}");
            if (open is not null)
            {
                // Where the button stands on the hub as it comes up (the next level's card opens on arrival, and closes).
                Engine.Services.Store.SetString(DailyRewardsInterface.OfferedOnKey, Engine.Services.Clock.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
                game.Runner.LoadScene(StringsManager.selectionScene);
                game.Runner.RunSeconds(2f);
                PopupAnimation.Instance.CloseTopPopup();
                game.Runner.RunSeconds(1.5f);
                var target = Engine.GameObject.Find(open);
                Assert.True(target is not null && target.activeInHierarchy, $"no {open} on the hub");
                click = ((Engine.RectTransform)target!.transform).ScreenRect.center;
            }
        }
        File.WriteAllText(Path.Combine(run.DataDir, "settings.json"),
            "{\"WindowX\": {\"t\": \"i\", \"v\": 0}, \"WindowY\": {\"t\": \"i\", \"v\": 0}, \"WindowWidth\": {\"t\": \"i\", \"v\": 1920}, \"WindowHeight\": {\"t\": \"i\", \"v\": 1080}, "
            + string.Join(", ", flags) + "}");
        var shot = Path.Combine(run.DataDir, "hub.png");
        var script = run.HostCommandLine($"--mute --fixed-step --frames 420 --screenshot \"{shot}\" --scene SelectionScreen") + " &\npid=$!\n";
        // The next level's card opens on arrival: Esc closes it. Then the button (a 1920×1080 window:
        // design pixels are window pixels, measured from the top).
        script += run.WaitForLog("Scene loaded: SelectionScreen") + "sleep 1.5\n" + HostRun.PressKey("Escape") + "sleep 0.8\n";
        if (click is { } at) script += HostRun.Click(at.X, Engine.Screen.height - at.Y);
        var (exit, output) = run.RunScript(script + "wait $pid\n");
        Assert.True(exit == 0, $"exit {exit}\n{output}\n{run.Log}");
        Assert.Contains("Scene loaded: SelectionScreen", run.Log);
        var results = ContrastCheck.MeasureAll(shot);
        Assert.True(results.Count(r => r.found) >= fewestTexts, $"too few texts found on the {screen}:\n" + string.Join("\n", results));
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
