/*
 * Runs the game under a window manager on a virtual screen and checks where its window ends up.
 * Each test builds one shell script out of HostRun pieces that start the window manager and the
 * game, wait for log lines and print the window's geometry, then runs it and reads the geometries
 * back from the output. The scripts end in exit 0 after killing the game, so the verdict comes
 * from the geometries, the log and the icon dump.
 */
namespace Brisklane.Desktop.Tests;

/// <summary>The real window under a window manager whose work area keeps a 40-pixel task bar free at the bottom.</summary>
public class WindowPlaceTests
{
    private const int TaskBar = 40;

    /// <summary>
    /// x, y, w and h describe the area inside the frame, and the other four are the frame's
    /// thickness, so the outer edges are x - left and x + w + right. On a 1366×768 screen the outer
    /// bottom edge may reach 768 - 40 = 728.
    /// </summary>
    private static void AssertInside((int x, int y, int w, int h, int top, int left, int bottom, int right) g, int screenW, int screenH, string log)
    {
        Assert.True(g.x - g.left >= 0 && g.y - g.top >= 0, $"the frame sticks out at the top left: {g}\n{log}");
        Assert.True(g.x + g.w + g.right <= screenW && g.y + g.h + g.bottom <= screenH - TaskBar, $"the frame sticks out at the bottom right of {screenW}×{screenH}: {g}\n{log}");
        // A window without a frame has margins of 0 and could pass both checks above, so the title
        // bar is asked for by itself.
        Assert.True(g.top > 0, $"no title bar: the window manager did not frame the window {g}");
    }

    [WindowManagerTheory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1366, 768)]
    [InlineData(2560, 1440)]
    public void The_first_window_lies_inside_the_screen_at_16_by_9(int width, int height)
    {
        using var run = new HostRun(keepTestWindow: false);
        var script = run.StartWindowManager(TaskBar) + run.HostCommandLine("--mute") + " &\npid=$!\n"
                   + run.WaitForLog("Window placed") + HostRun.PrintWindowGeometry()
                   + "kill $pid 2>/dev/null\nwait $pid\nexit 0\n";
        var (exit, output) = run.RunScript(script, screen: $"{width}x{height}");

        Assert.True(exit == 0, $"exit {exit}\n{output}");
        var g = Assert.Single(HostRun.Geometries(output));
        AssertInside(g, width, height, run.Log);
        // Multiplying crosswise keeps the ratio exact in whole numbers: 1280 × 9 and 720 × 16 are
        // both 11520, while a width of 1281 would fail.
        Assert.Equal(g.w * 9, g.h * 16);
        // One side at 80% of the room is enough, because the fixed ratio leaves the other side
        // short on screens of another shape.
        bool large = g.w >= (width - g.left - g.right) * 0.8 || g.h >= (height - TaskBar - g.top - g.bottom) * 0.8;
        Assert.True(large, $"the window is small for the screen: {g}");
    }

    [WindowManagerFact]
    public void A_resized_window_comes_back_at_its_size_after_full_screen_and_after_a_restart_and_shows_the_game_icon()
    {
        using var run = new HostRun(keepTestWindow: false);
        var iconDump = Path.Combine(run.DataDir, "icon.txt");
        var start = run.HostCommandLine("--mute") + " &\npid=$!\n";
        var stop = "kill $pid 2>/dev/null\nwait $pid\n";
        // The log runs on across the restart, so the waits count: "Window placed" comes once at
        // the start, again after full screen and a third time after the restart. Waiting for the
        // bare text would be met by the first line.
        var script = run.StartWindowManager(TaskBar) + start + run.WaitForLog("Window placed")
                   + "wid=$(xdotool search --name '^Brisklane$' | head -n 1)\nxdotool windowsize \"$wid\" 900 500\n"
                   + run.WaitForLog("Window kept: 900×500", 15) + HostRun.PrintWindowGeometry()
                   + $"xprop -id \"$wid\" -f _NET_WM_ICON 32c ' = $0+\\n' _NET_WM_ICON > \"{iconDump}\"\n"
                   + HostRun.PressKey("F11") + run.WaitForLog("Full screen on", 10) + "sleep 1\n"
                   + HostRun.PressKey("F11") + run.WaitForLog("Full screen off", 10) + run.WaitForLogCount("Window placed", 2)
                   + HostRun.PrintWindowGeometry() + stop
                   + start + run.WaitForLogCount("Window placed", 3) + HostRun.PrintWindowGeometry() + stop + "exit 0\n";
        var (exit, output) = run.RunScript(script, screen: "1366x768");

        Assert.True(exit == 0, $"exit {exit}\n{output}");
        var shots = HostRun.Geometries(output);
        Assert.True(shots.Count == 3, $"{shots.Count} geometries\n{output}\n{run.Log}");
        var (resized, afterFullScreen, restarted) = (shots[0], shots[1], shots[2]);
        Assert.Equal((900, 500), (resized.w, resized.h));
        // The whole tuple is compared, so position and frame margins must come back too, not just
        // the size.
        Assert.Equal(resized, afterFullScreen);
        Assert.Equal(resized, restarted);
        AssertInside(afterFullScreen, 1366, 768, run.Log);
        Assert.Contains("Full screen off: 900×500", run.Log);
        AssertShowsTheGameIcon(File.ReadAllText(iconDump));
    }

    /// <summary>The window's icon (what title bars and task bars show) is the game's painting, not the framework's logo.</summary>
    private static void AssertShowsTheGameIcon(string xprop)
    {
        // xprop prints the values as one comma-separated list after the equals sign: width,
        // height, then one ARGB number per pixel, row by row.
        var values = xprop[(xprop.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse).ToArray();
        int size = Brisklane.Art.Shell.GameIcon.WindowSize;
        Assert.Equal(new uint[] { (uint)size, (uint)size }, values[..2]);
        var painted = Brisklane.Art.Shell.GameIcon.PaintRgba(size);
        int differ = 0;
        for (int i = 0; i < size * size; i++)
        {
            uint argb = values[2 + i];
            // Unpacks ARGB into the red, green, blue, alpha order of the painted bytes: 0xFF204060
            // becomes 32, 64, 96, 255.
            int[] shown = { (int)(argb >> 16 & 255), (int)(argb >> 8 & 255), (int)(argb & 255), (int)(argb >> 24) };
            // The break counts a pixel once however many channels differ. A difference of up to 2
            // passes, and pixels painted fully transparent are skipped.
            for (int k = 0; k < 4; k++)
                if (Math.Abs(shown[k] - painted[i * 4 + k]) > 2 && painted[i * 4 + 3] > 0) { differ++; break; }
        }
        Assert.True(differ < size * size / 100, $"{differ} of {size * size} icon pixels differ from the painted icon");
    }
}
