/*
 * Plays a level to a win while the disk holding the save is full, then checks that closing the
 * window writes that win once space is back. One shell script runs the real host in the
 * background, fills the disk, waits for the bot's result, frees the space and asks the window to
 * close. The host's error output, kept on another disk, paces the script and later proves that a
 * save did fail. The save is read only after the script has ended.
 */
using System.Xml.Linq;
using Brisklane.Testing;

namespace Brisklane.Desktop.Tests;

public class SaveOnCloseTests
{
    /// <summary>
    /// Asks the window to close as a window manager's close button does (WM_DELETE_WINDOW), through
    /// the X library by way of Python's ctypes: xdotool only destroys windows.
    /// </summary>
    private const string CloseWindow = """
        import ctypes, sys
        x = ctypes.cdll.LoadLibrary("libX11.so.6")
        x.XOpenDisplay.restype = ctypes.c_void_p
        x.XInternAtom.restype = ctypes.c_ulong
        x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
        x.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.c_void_p]
        x.XFlush.argtypes = [ctypes.c_void_p]
        d = x.XOpenDisplay(None)
        win = int(sys.argv[1])
        class ClientMessage(ctypes.Structure):
            _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int), ("display", ctypes.c_void_p),
                        ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong), ("format", ctypes.c_int), ("data", ctypes.c_long * 5)]
        class XEvent(ctypes.Union):
            _fields_ = [("xclient", ClientMessage), ("pad", ctypes.c_long * 24)]
        e = XEvent()
        e.xclient.type = 33
        e.xclient.window = win
        e.xclient.message_type = x.XInternAtom(d, b"WM_PROTOCOLS", 0)
        e.xclient.format = 32
        e.xclient.data[0] = x.XInternAtom(d, b"WM_DELETE_WINDOW", 0)
        x.XSendEvent(d, win, 0, 0, ctypes.byref(e))
        x.XFlush(d)
        """;

    [WindowFact]
    public void A_level_won_on_a_full_disk_is_in_the_save_once_the_disk_is_freed_and_the_window_closed()
    {
        // Returning here makes the test pass without checking anything.
        if (!SmallDisk.CanMount || !File.Exists("/usr/bin/python3")) return;   // needs root's mount and the system's Python
        using var disk = SmallDisk.Mount(48 * 1024);
        // Declared after the disk, so it is disposed first, before the disk its data folder lies
        // on.
        using var run = new HostRun(dataDir: Path.Combine(disk.Path, "data"));
        // Lies off the small disk, so the console log and the stop flag can still be written while
        // that disk is full.
        var outside = Path.Combine(Path.GetTempPath(), "brisklane-save-on-close-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(outside);
        try
        {
            var close = Path.Combine(outside, "close.py");
            File.WriteAllText(close, CloseWindow);
            var console = Path.Combine(outside, "console.txt");
            var filler = Path.Combine(disk.Path, "filler");
            var stop = Path.Combine(outside, "stop");
            // Looks ten times a second, so 60 seconds means 600 tries. Running out of tries does
            // not stop the script; the assertions below must catch it.
            string WaitFor(string text, int seconds) =>
                $"for i in $(seq 1 {seconds * 10}); do grep -qF '{text}' \"{console}\" && break; sleep 0.1; done\n";
            // The filler loop must have ended before its files are removed, or it could fill the
            // disk again. After the close request the host has about 15 seconds to leave: if still
            // running it is killed and the script exits with 3, otherwise the script ends with the
            // host's own exit code.
            var script = run.HostCommandLine("--mute --level 1 --tier 0 --bot good --upgrades max --frames 100000") + $" 2>\"{console}\" &\npid=$!\n"
                + WaitFor("Scene loaded: DonutGP", 60)
                // Kept full: the space of the save's replaced copies, let go a moment later, is taken too.
                + $"( i=0; while [ ! -e \"{stop}\" ]; do dd if=/dev/zero of=\"{filler}.$i\" bs=4k 2>/dev/null; i=$((i+1)); sleep 0.05; done ) &\nfill=$!\n"
                + WaitFor("Bot: ", 120)
                + $"touch \"{stop}\"\nwait $fill\nrm -f \"{filler}\".*\n"
                + "wid=$(xdotool search --name '^Brisklane$' | head -n 1)\n"
                + $"/usr/bin/python3 \"{close}\" \"$wid\"\n"
                + "for i in $(seq 1 150); do kill -0 $pid 2>/dev/null || break; sleep 0.1; done\n"
                + "kill -0 $pid 2>/dev/null && { kill $pid; wait $pid; exit 3; }\nwait $pid\n";

            var (exit, output) = run.RunScript(script);

            var log = File.Exists(console) ? File.ReadAllText(console) : "";
            Assert.True(exit == 0, $"exit {exit}\n{output}\n{log}");
            Assert.Contains("LEVEL SUCCESSFUL", log);
            Assert.Contains("Could not save the game", log);   // the win was made while the disk was full
            var save = XDocument.Load(Path.Combine(run.DataDir, "GameData.dat"));
            var level1 = save.Descendants("Level").First(l => l.Attribute("id")!.Value == "1");
            Assert.Equal("1", level1.Attribute("currentLevel")!.Value);
            // Winning level 1 moves the country on to level 2.
            Assert.Equal("2", save.Descendants("Country").First().Attribute("currentLevel")!.Value);
        }
        finally
        {
            Directory.Delete(outside, true);
        }
    }
}
