/*
 * Sends the application's pause signal on and off during a timed level, then checks the pause
 * panel and the countdown for a level that was playing, already paused or already decided.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.level;

/// <summary>A minimised window and the running level.</summary>
public class MinimiseTests : LevelTest
{
    [Theory]
    [InlineData("playing", true)]
    [InlineData("already paused", true)]
    [InlineData("decided", false)]
    public void Restoring_a_minimised_window_shows_the_pause_panel_and_play_waits_for_the_player(string state, bool panel)
    {
        Play(4, Tier("coins", goal: 500, type: "Timer", countDown: 60));
        if (state == "already paused") ui.PauseClick();
        if (state == "decided") lm.LevelComplete(false, false);
        runner.RunSeconds(1f);
        world.RaiseApplicationPause(true);
        world.RaiseApplicationPause(false);
        runner.RunSeconds(1f);
        Assert.Equal(panel, ui.IsPopupShown(ui.PausePopupGO!));
        if (state == "decided") return;
        Assert.True(GameManager.isGameFinishOrPause);
        // The countdown is read under the pause and again three seconds later; equal values show
        // that coming back did not restart play by itself.
        int left = lm.countDown;
        runner.RunSeconds(3f);
        Assert.Equal(left, lm.countDown);
        ui.ClosePop();
        Assert.False(GameManager.isGameFinishOrPause);
    }
}
