using Brisklane.Engine;

namespace Brisklane.Tests.level;

/// <summary>The settings opened from a kitchen's pause, and the pause closed under them.</summary>
public class PauseSettingsTests : LevelTest
{
    [Theory]
    [InlineData("Esc")]
    [InlineData("Resume")]
    public void A_pause_closed_over_its_settings_opens_again_on_the_pause_itself(string close)
    {
        Play(4, Tier("coins", goal: 500, type: "Timer", countDown: 60));
        runner.RunSeconds(1f);
        var pause = ui.PausePopupGO!;
        runner.PressKey(KeyCode.Escape);
        runner.RunSeconds(0.5f);
        runner.Tap(pause.transform.Find("SettingsButton")!.gameObject);
        runner.RunSeconds(0.5f);
        var settings = pause.transform.Find("PauseSettingsPanel")!.gameObject;
        Assert.True(settings.activeInHierarchy);

        if (close == "Esc") runner.PressKey(KeyCode.Escape);
        else ui.ClosePop();
        runner.RunSeconds(0.5f);
        Assert.False(ui.IsPopupShown(pause));

        runner.PressKey(KeyCode.Escape);
        runner.RunSeconds(0.5f);
        Assert.True(ui.IsPopupShown(pause));
        Assert.False(settings.activeInHierarchy);
        // The way out is not under the settings any more: a tap on it leaves the level.
        var home = pause.transform.Find("HomeButton")!.gameObject;
        Assert.Same(home, world.Input.Hits.TopmostAt(HeadlessRunner.ScreenPointOf(home)));
    }
}
