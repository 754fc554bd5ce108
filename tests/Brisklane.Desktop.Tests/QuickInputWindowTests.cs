using Brisklane.Art;
using Brisklane.Desktop.Rendering;

namespace Brisklane.Desktop.Tests;

/// <summary>Quick clicks and key presses in the real window: a press and its release inside one frame still count.</summary>
public class QuickInputWindowTests
{
    private const int Presses = 20;

    [WindowFact]
    public void Every_quick_click_and_every_quick_escape_is_counted()
    {
        using var run = new HostRun();
        var at = Letterbox.For(1280, 720).DesignToWindow(InputCheckScene.ButtonCentre);
        // xdotool's click and key send the press and the release together, with no hold between them.
        var script = run.HostCommandLine($"--mute --scene {InputCheckScene.Name}") + " &\npid=$!\n"
                   + run.WaitForLog("First frame drawn") + "sleep 0.5\n"
                   + "wid=$(xdotool search --name '^Brisklane$' | head -n 1)\n"
                   + $"xdotool mousemove --window \"$wid\" {(int)at.X} {(int)at.Y}\nsleep 0.2\n"
                   + $"for i in $(seq 1 {Presses}); do xdotool click 1; sleep 0.02; done\n"
                   + $"for i in $(seq 1 {Presses}); do xdotool key Escape; sleep 0.02; done\n"
                   + run.WaitForLog(InputCheckScene.BackLine + Presses, 10)
                   + "sleep 0.3\nkill $pid 2>/dev/null\nwait $pid\nexit 0\n";
        var (exit, output) = run.RunScript(script);

        Assert.True(exit == 0, $"exit {exit}\n{output}");
        var log = run.Log;
        Assert.True(log.Contains(InputCheckScene.TapLine + Presses + "\n") || log.Contains(InputCheckScene.TapLine + Presses + "\r"), "not every click counted:\n" + log);
        Assert.DoesNotContain(InputCheckScene.TapLine + (Presses + 1), log);
        Assert.Contains(InputCheckScene.BackLine + Presses, log);
        Assert.DoesNotContain(InputCheckScene.BackLine + (Presses + 1), log);
    }
}
