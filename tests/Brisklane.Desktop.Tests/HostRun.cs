using System.Diagnostics;

namespace Brisklane.Desktop.Tests;

/// <summary>Runs the built game under a virtual X display, with a script that can drive it with xdotool.</summary>
public sealed class HostRun : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    public string DataDir { get; }
    public string LogPath => Path.Combine(DataDir, "brisklane.log");
    public string Log => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";

    /// <summary>The window the tests click into: 1280×720, where a 1920×1080 screen has room for it.</summary>
    public static readonly (int x, int y, int width, int height) TestWindow = (320, 180, 1280, 720);

    /// <summary>A fresh data folder (in <paramref name="dataDir"/> when given); unless told otherwise its settings keep the test window, so clicks land where the tests aim.</summary>
    public HostRun(bool keepTestWindow = true, string? dataDir = null)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "brisklane-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        if (keepTestWindow)
            File.WriteAllText(Path.Combine(DataDir, "settings.json"),
                $"{{\"WindowX\": {{\"t\": \"i\", \"v\": {TestWindow.x}}}, \"WindowY\": {{\"t\": \"i\", \"v\": {TestWindow.y}}}, " +
                $"\"WindowWidth\": {{\"t\": \"i\", \"v\": {TestWindow.width}}}, \"WindowHeight\": {{\"t\": \"i\", \"v\": {TestWindow.height}}}}}");
    }

    public static bool HasWindowManager => FindOnPath("openbox") is not null && FindOnPath("xwininfo") is not null;

    /// <summary>Bash lines that start a small window manager whose work area leaves a task bar's height free at the bottom.</summary>
    public string StartWindowManager(int taskBar = 40)
    {
        var rc = Path.Combine(DataDir, "openbox-rc.xml");
        File.WriteAllText(rc, "<?xml version=\"1.0\"?>\n<openbox_config xmlns=\"http://openbox.org/3.4/rc\">\n" +
                              $"  <margins><top>0</top><bottom>{taskBar}</bottom><left>0</left><right>0</right></margins>\n</openbox_config>\n");
        // Up to 20 s for the manager to come up: a window mapped before it runs is never framed, and a busy machine is slow to start it.
        return $"openbox --config-file \"{rc}\" >/dev/null 2>&1 &\nwm=$!\n" +
               "for i in $(seq 1 400); do xprop -root _NET_WORKAREA 2>/dev/null | grep -q ',' && break; sleep 0.05; done\n";
    }

    /// <summary>Bash lines that print "GEOMETRY x y width height top left bottom right": the game window's client area and the frame around it.</summary>
    public static string PrintWindowGeometry() =>
        "wid=$(xdotool search --name '^Brisklane$' | head -n 1)\n" +
        // Under a window manager (started above, "$wm" set) the frame may come a little after the window is placed on a busy machine.
        "if [ -n \"${wm:-}\" ]; then for i in $(seq 1 100); do xprop -id \"$wid\" _NET_FRAME_EXTENTS 2>/dev/null | grep -q '=' && break; sleep 0.05; done; fi\n" +
        "x=$(xwininfo -id \"$wid\" | awk '/Absolute upper-left X/ {print $4}')\ny=$(xwininfo -id \"$wid\" | awk '/Absolute upper-left Y/ {print $4}')\n" +
        "w=$(xwininfo -id \"$wid\" | awk '/Width:/ {print $2}')\nh=$(xwininfo -id \"$wid\" | awk '/Height:/ {print $2}')\n" +
        "f=$(xprop -id \"$wid\" _NET_FRAME_EXTENTS | sed -n 's/.*= *//p' | tr -d ' ')\n" +
        "IFS=, read -r fl fr ft fb <<< \"${f:-0,0,0,0}\"\necho \"GEOMETRY $x $y $w $h $ft $fl $fb $fr\"\n";

    /// <summary>The geometries printed by <see cref="PrintWindowGeometry"/>, in order.</summary>
    public static List<(int x, int y, int w, int h, int top, int left, int bottom, int right)> Geometries(string output) =>
        output.Split('\n').Where(l => l.StartsWith("GEOMETRY ", StringComparison.Ordinal))
              .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(int.Parse).ToArray())
              .Select(v => (v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7])).ToList();

    public static bool HasVirtualDisplay => FindOnPath("xvfb-run") is not null;

    /// <summary>The game's built entry assembly: beside the tests, or in the desktop project's own output.</summary>
    public static string HostDll
    {
        get
        {
            var here = AppContext.BaseDirectory;
            var beside = Path.Combine(here, "Brisklane.Desktop.dll");
            if (File.Exists(beside) && File.Exists(Path.Combine(here, "Brisklane.Desktop.runtimeconfig.json"))) return beside;
            var dir = new DirectoryInfo(here);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brisklane.sln"))) dir = dir.Parent;
            if (dir is null) throw new FileNotFoundException("Cannot find the repository root above " + here);
            var config = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
            var built = Path.Combine(dir.FullName, "src", "Brisklane.Desktop", "bin", config, "net10.0", "Brisklane.Desktop.dll");
            if (!File.Exists(built)) throw new FileNotFoundException("The desktop host is not built: " + built);
            return built;
        }
    }

    public static string Dotnet => Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : FindOnPath("dotnet") ?? "dotnet";

    /// <summary>The shell line that starts the game with these arguments (the script may run it in the background).</summary>
    public string HostCommandLine(string arguments) => $"\"{Dotnet}\" \"{HostDll}\" --data-dir \"{DataDir}\" {arguments}";

    /// <summary>Runs a bash script under xvfb-run (a 1920×1080 screen unless told) and returns its exit code and output.</summary>
    public (int exit, string output) RunScript(string script, IDictionary<string, string>? environment = null, string screen = "1920x1080")
    {
        var result = RunOnce(script, environment, screen);
        // Two virtual displays started at the same moment can pick the same number; try once more.
        if (result.exit != 0 && (result.output.Contains("already active", StringComparison.Ordinal) || result.output.Contains("Xvfb failed to start", StringComparison.Ordinal)))
            result = RunOnce(script, environment, screen);
        return result;
    }

    private (int exit, string output) RunOnce(string script, IDictionary<string, string>? environment, string screen)
    {
        var path = Path.Combine(DataDir, "run.sh");
        File.WriteAllText(path, "set -u\n" + script);
        var psi = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}x24", "bash", path }) psi.ArgumentList.Add(a);
        if (environment is not null) foreach (var (k, v) in environment) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, $"timed out after {Timeout.TotalSeconds} s\n{stdout.Result}\n{stderr.Result}\nlog:\n{Log}");
        }
        return (p.ExitCode, stdout.Result + "\n" + stderr.Result);
    }

    /// <summary>Bash lines that wait (up to a limit) until the game's log contains a text.</summary>
    public string WaitForLog(string text, int seconds = 60) =>
        $"for i in $(seq 1 {seconds * 10}); do grep -qF '{text}' \"{LogPath}\" 2>/dev/null && break; sleep 0.1; done\n";

    /// <summary>Bash lines that wait (up to a limit) until the game's log holds a text at least <paramref name="times"/> times.</summary>
    public string WaitForLogCount(string text, int times, int seconds = 30) =>
        $"for i in $(seq 1 {seconds * 10}); do [ \"$(grep -cF '{text}' \"{LogPath}\" 2>/dev/null)\" -ge {times} ] && break; sleep 0.1; done\n";

    /// <summary>Bash lines that press and release the left button at a window point (held long enough for a frame to see it).</summary>
    public static string Click(float windowX, float windowY) =>
        "wid=$(xdotool search --name '^Brisklane$' | head -n 1)\n" +
        $"xdotool mousemove --window \"$wid\" {(int)windowX} {(int)windowY}\nsleep 0.2\nxdotool mousedown 1\nsleep 0.15\nxdotool mouseup 1\n";

    /// <summary>Bash lines that press a key in the game window (the pointer is moved in first: with no window manager, focus follows it).</summary>
    public static string PressKey(string key) =>
        "wid=$(xdotool search --name '^Brisklane$' | head -n 1)\n" +
        $"xdotool mousemove --window \"$wid\" 40 40\nsleep 0.2\nxdotool keydown {key}\nsleep 0.15\nxdotool keyup {key}\n";

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>A theory that needs a virtual X display and a window manager (.ci/run installs both).</summary>
public sealed class WindowManagerTheoryAttribute : TheoryAttribute
{
    public WindowManagerTheoryAttribute()
    {
        if (!HostRun.HasVirtualDisplay || !HostRun.HasWindowManager) Skip = "xvfb-run, openbox or xwininfo is not installed (apt-get install xvfb xauth xdotool openbox x11-utils).";
    }
}

/// <summary>A fact that needs a virtual X display and a window manager.</summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute()
    {
        if (!HostRun.HasVirtualDisplay || !HostRun.HasWindowManager) Skip = "xvfb-run, openbox or xwininfo is not installed (apt-get install xvfb xauth xdotool openbox x11-utils).";
    }
}

/// <summary>A fact that needs a virtual X display; skipped with a clear message where xvfb-run is not installed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!HostRun.HasVirtualDisplay) Skip = "xvfb-run is not installed (apt-get install xvfb xauth xdotool); the window tests need a virtual X display.";
    }
}
