/*
 * Runs the real host from shell scripts and judges it from outside, by its exit code, log,
 * screenshots, saved settings and captured sound. Each test has its own HostRun, whose DataDir
 * receives those files. Tests that click start the host in the background, wait for a log line
 * that shows it is ready, and only then send input; an earlier click could be lost. Tests with a
 * fixed number of frames just let the host run out.
 */
using Brisklane.Art;
using Brisklane.Desktop.Rendering;
using SkiaSharp;

namespace Brisklane.Desktop.Tests;

/// <summary>The real window under a virtual display: frames drawn, a real click, a real sound.</summary>
public class WindowTests
{
    /// <summary>
    /// Clicks, drags and colour probes are all given in 1920×1080 design units and turned into
    /// window pixels here, so it must match the size the host opens at.
    /// </summary>
    private static readonly Letterbox Window = Letterbox.For(1280, 720);

    [WindowFact]
    public void A_fixed_run_exits_cleanly_and_writes_a_screenshot_of_the_drawn_scene()
    {
        using var run = new HostRun();
        var shot = Path.Combine(run.DataDir, "shot.png");
        // Writes cut short by an earlier crash: the start sweeps them, whatever file they were for.
        var cache = Directory.CreateDirectory(Path.Combine(run.DataDir, "atlas-cache")).FullName;
        // One leftover lies in the data folder and one in a subfolder, so the sweep has to reach
        // both.
        string[] leftovers = [Path.Combine(run.DataDir, ".settings.json.99999.tmp"), Path.Combine(cache, ".0123.atlas.99999.tmp")];
        foreach (var f in leftovers) File.WriteAllBytes(f, new byte[1000]);
        var (exit, output) = run.RunScript(run.HostCommandLine($"--mute --fixed-step --frames 120 --screenshot \"{shot}\"") + "\n");

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{run.Log}");
        Assert.All(leftovers, f => Assert.False(File.Exists(f), f));
        Assert.True(File.Exists(shot), "no screenshot written\n" + run.Log);
        using var bmp = SKBitmap.Decode(shot);
        Assert.Equal(1280, bmp.Width);
        Assert.Equal(720, bmp.Height);
        var colours = new HashSet<uint>();
        // Every seventh pixel each way, 183 × 103 samples, is plenty to tell a drawn scene from a
        // blank one.
        for (int y = 0; y < bmp.Height; y += 7)
            for (int x = 0; x < bmp.Width; x += 7)
                colours.Add((uint)bmp.GetPixel(x, y));
        Assert.True(colours.Count > 200, $"the screenshot is nearly flat: {colours.Count} colours");
        Assert.Contains("First frame drawn", run.Log);
        Assert.DoesNotContain("bundled font", run.Log); // the fonts next to the game were used
    }

    [WindowFact]
    public void Quitting_from_the_main_menu_closes_the_window_and_still_writes_the_screenshot()
    {
        using var run = new HostRun();
        var shot = Path.Combine(run.DataDir, "quit.png");
        // Design y counts up from the bottom, window y down from the top: (1730, 90) lands near
        // pixel (1153, 660).
        var quit = Window.DesignToWindow(new System.Numerics.Vector2(1920 - 190, 90)); // the menu's Quit, bottom right
        // The frame limit is far beyond the test's length, so only the click can end the run in
        // time. The loop polls for about 15 seconds; a host still alive then is killed and
        // reported as exit 3, otherwise the last wait passes on the host's own exit code.
        var script = run.HostCommandLine($"--mute --frames 100000 --screenshot \"{shot}\"") + " &\npid=$!\n"
                   + run.WaitForLog("Scene loaded: MainMenu") + "sleep 1\n" + HostRun.Click(quit.X, quit.Y)
                   + "for i in $(seq 1 150); do kill -0 $pid 2>/dev/null || break; sleep 0.1; done\n"
                   + "kill -0 $pid 2>/dev/null && { kill $pid; wait $pid; exit 3; }\nwait $pid\n";
        var (exit, output) = run.RunScript(script);

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{run.Log}");
        Assert.Contains("Quit asked for by the game", run.Log);
        Assert.True(File.Exists(shot), "no screenshot written\n" + run.Log);
    }

    [WindowFact]
    public void Dragging_the_music_slider_in_the_real_window_moves_it_to_the_finger()
    {
        using var run = new HostRun();
        // The main menu's Settings button, then its music slider's track (centre 1140, 810; 560 wide).
        var settings = Window.DesignToWindow(new System.Numerics.Vector2(720, 400));
        // The track runs from 860 to 1420, so the drag starts and ends 20 units inside it.
        var from = Window.DesignToWindow(new System.Numerics.Vector2(880, 540 + SettingsEntries.MusicY));
        var to = Window.DesignToWindow(new System.Numerics.Vector2(1400, 540 + SettingsEntries.MusicY));
        // The pointer moves in steps of 20 pixels with the button held. From pixel 586 towards 933
        // the last step is 926, about design x 1389, or 0.94 of the track.
        var drag = "wid=$(xdotool search --name '^Brisklane$' | head -n 1)\n"
                 + $"xdotool mousemove --window \"$wid\" {(int)from.X} {(int)from.Y}\nsleep 0.2\nxdotool mousedown 1\nsleep 0.2\n"
                 + $"for x in $(seq {(int)from.X} 20 {(int)to.X}); do xdotool mousemove --window \"$wid\" $x {(int)to.Y}; sleep 0.03; done\n"
                 + "sleep 0.2\nxdotool mouseup 1\nsleep 0.5\n";
        // The host is killed, so its own exit status says nothing and the script ends with 0; the
        // verdict comes from settings.json.
        var script = run.HostCommandLine("--mute") + " &\npid=$!\n"
                   + run.WaitForLog("Scene loaded: MainMenu") + "sleep 1\n" + HostRun.Click(settings.X, settings.Y) + "sleep 1\n"
                   + drag + "kill $pid 2>/dev/null\nwait $pid\nexit 0\n";
        var (exit, output) = run.RunScript(script);
        Assert.True(exit == 0, $"exit {exit}\n{output}");

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(run.DataDir, "settings.json")));
        // The value is stored as text, so it is parsed with the invariant culture: a machine that
        // writes decimals with a comma reads it the same.
        float music = float.Parse(doc.RootElement.GetProperty("MusicVolume").GetProperty("v").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
        // The drag ends at about 0.94, so 0.9 leaves a little room for rounding.
        Assert.True(music > 0.9f, $"the music volume is {music} after a drag to the right end\n{run.Log}");
    }

    [WindowFact]
    public void The_renderer_puts_every_colour_where_the_scene_says()
    {
        using var run = new HostRun();
        var shot = Path.Combine(run.DataDir, "check.png");
        var (exit, output) = run.RunScript(run.HostCommandLine($"--mute --fixed-step --scene {RenderCheckScene.Name} --frames 5 --screenshot \"{shot}\"") + "\n");
        Assert.True(exit == 0, $"exit {exit}\n{output}\n{run.Log}");

        using var bmp = SKBitmap.Decode(shot);
        // Misses are gathered rather than asserted one by one, so a single run reports every wrong
        // probe.
        var wrong = new List<string>();
        foreach (var (what, at, colour) in RenderCheckScene.Probes)
        {
            var p = Window.DesignToWindow(at);
            var px = bmp.GetPixel((int)p.X, (int)p.Y);
            // Each channel may be off by less than 8 of 255: an expected 0.5 (127.5) accepts 120
            // to 135. Alpha is not compared.
            bool close = Math.Abs(px.Red - colour.r * 255) < 8 && Math.Abs(px.Green - colour.g * 255) < 8 && Math.Abs(px.Blue - colour.b * 255) < 8;
            if (!close) wrong.Add($"{what}: at {at} shows {px}, expected {colour}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [WindowFact]
    public void Clicking_the_stress_button_in_the_real_window_loads_its_scene()
    {
        using var run = new HostRun();
        var at = Window.DesignToWindow(ArtGalleryScene.StressButtonCentre);
        var script = run.HostCommandLine($"--mute --scene {ArtGalleryScene.Name}") + " &\npid=$!\n"
                   + run.WaitForLog("First frame drawn") + HostRun.Click(at.X, at.Y)
                   + run.WaitForLog("Scene loaded: " + StressScene.Name, 15)
                   + "kill $pid 2>/dev/null\nwait $pid\nexit 0\n";
        var (exit, output) = run.RunScript(script);

        Assert.True(exit == 0, $"exit {exit}\n{output}");
        // The script always ends with exit 0 once it gets that far, so this log line is the proof
        // that the click landed.
        Assert.Contains("Scene loaded: " + StressScene.Name, run.Log);
    }

    [WindowFact]
    public void Tapping_the_sound_button_plays_a_sound_through_openal()
    {
        using var run = new HostRun();
        var wav = Path.Combine(run.DataDir, "out.wav");
        var conf = Path.Combine(run.DataDir, "alsoft.conf");
        // OpenAL Soft's wave driver writes the mix to a file, so no sound card is needed.
        // ALSOFT_CONF points the host at this configuration, and the command line must not carry
        // --mute.
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n\n[wave]\nfile={wav}\n");
        var at = Window.DesignToWindow(ArtGalleryScene.SoundButtonCentre);
        // The host ends by itself after 300 frames, so the wait passes on its real exit code and
        // the capture is closed before it is read.
        var script = run.HostCommandLine($"--scene {ArtGalleryScene.Name} --fixed-step --frames 300") + " &\npid=$!\n"
                   + run.WaitForLog("First frame drawn") + HostRun.Click(at.X, at.Y)
                   + "wait $pid\n";
        var (exit, output) = run.RunScript(script, new Dictionary<string, string> { ["ALSOFT_CONF"] = conf });

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{run.Log}");
        Assert.DoesNotContain("runs silent", run.Log);
        Assert.True(File.Exists(wav), "OpenAL wrote no wave file\n" + run.Log);
        // 0.05 of full scale is about -26 dB, low enough for a short quiet effect but above
        // silence.
        Assert.True(WaveFile.Peak(File.ReadAllBytes(wav)) > 0.05, "the captured sound is silent");
    }

    [WindowFact]
    public void At_music_volume_1_the_menu_music_peaks_just_below_full_scale_without_clipping()
    {
        using var run = new HostRun();
        var wav = Path.Combine(run.DataDir, "menu.wav");
        var conf = Path.Combine(run.DataDir, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n\n[wave]\nfile={wav}\n");
        var settings = Path.Combine(run.DataDir, "settings.json");
        // The settings file exists before the host has run. Only the music volume is replaced, so
        // the other entries stay in force.
        var entries = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(settings))!.AsObject();
        entries["MusicVolume"] = new System.Text.Json.Nodes.JsonObject { ["t"] = "f", ["v"] = "1" };
        File.WriteAllText(settings, entries.ToJsonString());
        // The splash and about five seconds of the main menu's tune.
        var (exit, output) = run.RunScript(run.HostCommandLine("--fixed-step --frames 480") + "\n", new Dictionary<string, string> { ["ALSOFT_CONF"] = conf });

        Assert.True(exit == 0, $"exit {exit}\n{output}\n{run.Log}");
        Assert.Contains("Scene loaded: MainMenu", run.Log);
        var captured = File.ReadAllBytes(wav);
        double peak = WaveFile.Decibels(WaveFile.Peak(captured));
        // As fractions of full scale this is about 0.5 to 0.94: the music must be loud, yet keep
        // some headroom.
        Assert.InRange(peak, -6, -0.5);
        Assert.Equal(0, WaveFile.Clipped(captured));
    }

    [WindowFact]
    public void A_resized_window_keeps_the_picture_letterboxed_and_repaints_the_sprites_for_its_size()
    {
        using var run = new HostRun();
        // The order matters: the screenshot key is pressed only after the log reports the
        // repainted sprites, or the picture could still show the old size.
        var script = run.HostCommandLine($"--mute --scene {ArtGalleryScene.Name}") + " &\npid=$!\n"
                   + run.WaitForLog("First frame drawn")
                   + "wid=$(xdotool search --name '^Brisklane$' | head -n 1)\nxdotool windowsize \"$wid\" 1920 1200\n"
                   + run.WaitForLog("Sprites painted again", 20) + HostRun.PressKey("F12")
                   + run.WaitForLog("Screenshot saved", 10)
                   + "kill $pid 2>/dev/null\nwait $pid\nexit 0\n";
        // The virtual screen must be as large as the size the window is given.
        var (exit, output) = run.RunScript(script, screen: "1920x1200");

        Assert.True(exit == 0, $"exit {exit}\n{output}");
        // Width is the limit: 1920 / 1920 gives 1.00, while 1200 / 1080 would allow 1.11.
        Assert.Contains("Sprites painted again for the new window size (scale 1.00)", run.Log);
        var shots = Directory.GetFiles(run.DataDir, "screenshot-*.png");
        Assert.True(shots.Length == 1, "no screenshot\n" + run.Log);
        var shot = shots[0];
        using var bmp = SKBitmap.Decode(shot);
        // The picture is 1080 high in a 1200 window, which leaves a 60-pixel bar above and below;
        // rows 30 and 1170 are the middles of the bars.
        Assert.Equal((1920, 1200), (bmp.Width, bmp.Height));
        Assert.Equal(SKColors.Black, bmp.GetPixel(960, 30));    // bar above the picture
        Assert.Equal(SKColors.Black, bmp.GetPixel(960, 1170));  // bar below
        Assert.NotEqual(SKColors.Black, bmp.GetPixel(960, 600));
    }
}
