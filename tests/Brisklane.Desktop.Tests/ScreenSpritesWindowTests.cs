using System.Numerics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Brisklane.Desktop.Rendering;

namespace Brisklane.Desktop.Tests;

/// <summary>The store's pictures in the real window: read when the store opens, let go once it is closed and parked beside the screen.</summary>
public class ScreenSpritesWindowTests
{
    private static readonly Letterbox Window = Letterbox.For(1280, 720);

    /// <summary>A player at level 12 with the hub's lessons seen: the store opens from the hub's button.</summary>
    private static void MakeSaveAtLevel12(HostRun run)
    {
        var (exit, output) = run.RunScript(run.HostCommandLine("--mute --scene SelectionScreen --frames 5") + "\n");
        Assert.True(exit == 0, $"exit {exit}\n{output}\n{run.Log}");
        var save = Path.Combine(run.DataDir, "GameData.dat");
        File.WriteAllText(save, Regex.Replace(File.ReadAllText(save), "(<Country id=\"1\"[^>]*currentLevel=\")\\d+", "${1}12"));
        File.Delete(save + ".bak");
        var settings = Path.Combine(run.DataDir, "settings.json");
        var json = JsonNode.Parse(File.ReadAllText(settings))!.AsObject();
        foreach (var key in new[] { "Level1Done", "tut_hub_play", "tut_hub_store", "tut_hub_versus", "tut_hub_decorate" })
            json[key] = new JsonObject { ["t"] = "i", ["v"] = 1 };
        File.WriteAllText(settings, json.ToJsonString());
    }

    [WindowFact]
    public void The_store_reads_its_pictures_as_it_opens_and_lets_them_go_once_closed()
    {
        using var run = new HostRun();
        MakeSaveAtLevel12(run);
        // The hub's Store button (bottom left), then the store's close button (top right of its 1760×900 panel).
        var store = Window.DesignToWindow(new Vector2(200, 65));
        var close = Window.DesignToWindow(new Vector2(960 + 880 - 50, 540 + 450 - 50));
        var script = run.HostCommandLine("--mute --scene SelectionScreen --frames 100000") + " &\npid=$!\n"
                   + run.WaitForLog("Scene loaded: SelectionScreen") + "sleep 1\n" + HostRun.Click(store.X, store.Y)
                   + run.WaitForLog("sprites of 'store'") + "sleep 1\n" + HostRun.Click(close.X, close.Y)
                   + run.WaitForLog("Sprites of 'store' released", 20) + "kill $pid 2>/dev/null\nwait $pid\nexit 0\n";
        var (exit, output) = run.RunScript(script);
        Assert.True(exit == 0, $"exit {exit}\n{output}");

        var log = run.Log;
        Assert.Matches("238 sprites of 'store' (painted|loaded from the atlas cache)", log);
        Assert.Contains("Sprites of 'store' released", log);
        Assert.DoesNotContain("was drawn before its group", log);
        Assert.DoesNotContain("magenta placeholder", log);
    }
}
