/*
 * Checks how a level runs out, by seconds on Timer levels and by arrivals on Customer levels. A
 * Timer level decides itself when its clock reaches zero; a Customer level only closes at zero and
 * waits for LevelComplete, which these tests call by hand as the last departure. Listen must come
 * before the level starts, because it fills `results`, where a single entry proves that the level
 * ended once.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.level;

public class LevelClockTests : LevelTest
{
    /// <summary>
    /// Waits for the log line and not for a fixed time, so the seconds a test runs afterwards are
    /// measured from a clock known to have started.
    /// </summary>
    private void RunUntilTimerStarts() =>
        Assert.True(runner.RunUntil(() => log.Contains("Timer started"), 3f), "the clock never started");

    [Fact]
    public void A_sixty_second_level_ends_once_when_fifty_nine_and_a_half_seconds_have_passed()
    {
        Listen();
        Open(Button(4, Tier("coins", goal: 100, type: "Timer", countDown: 60)));
        RunUntilTimerStarts();
        // The clock has started but the goal panel still stops time, so the 60 seconds are counted
        // from this tap.
        runner.Tap(ui.goalPlayButton!);

        // The two waits enclose 59.5 seconds. With 0.6 left the text still says 1; with 0.4 left
        // it says 0, and the level ends at that same moment and not at the full sixty.
        runner.RunSeconds(59.4f);
        Assert.Empty(results);
        Assert.Equal("1", ui.countDownText!.text);
        Assert.False(hud!.closedSign.activeSelf);

        runner.RunSeconds(0.2f);
        Assert.Equal(new[] { false }, results);
        Assert.Equal("0", ui.countDownText.text);
        Assert.True(hud.closedSign.activeSelf);
        Assert.Equal(0f, ui.timerFGImage!.fillAmount);

        runner.RunSeconds(10f);
        Assert.Single(results);
    }

    [Fact]
    public void Pausing_freezes_the_number_and_the_ring_and_play_resumes_from_the_same_fraction()
    {
        Play(4, Tier("coins", goal: 100, type: "Timer", countDown: 60));
        RunUntilTimerStarts();
        runner.RunSeconds(10f);

        runner.Tap(ui.pauseButton!);
        string shown = ui.countDownText!.text;
        float fill = ui.timerFGImage!.fillAmount;
        Assert.Equal("50", shown);
        runner.RunSeconds(5f);
        Assert.Equal(shown, ui.countDownText.text);
        Assert.Equal(fill, ui.timerFGImage.fillAmount);
        Assert.True(GameManager.isGameFinishOrPause);

        ui.ClosePop();
        runner.RunSeconds(1f);
        // One second of sixty takes 1/60, about 0.017, off the ring. Had the 5 seconds of pause
        // counted as well, the drop would be 0.1, far outside the tolerance of 0.002.
        Assert.InRange(ui.timerFGImage.fillAmount, fill - 1f / 60f - 0.002f, fill - 1f / 60f + 0.002f);
        Assert.Equal("49", ui.countDownText.text);
    }

    [Fact]
    public void The_goal_panel_holds_the_clock_until_play_and_a_frozen_multiplier_holds_it_during_play()
    {
        Open(Button(4, Tier("coins", goal: 100, type: "Timer", countDown: 60)));
        runner.RunSeconds(5f);
        Assert.Equal("60", ui.countDownText!.text);
        Assert.Equal(0f, Time.timeScale);

        runner.Tap(ui.goalPlayButton!);
        RunUntilTimerStarts();
        // A multiplier of 0 stops the clock alone: the number stays at 60 while the game is not
        // paused.
        MyConstants.gameplayTimerMultiplier = 0f;
        runner.RunSeconds(5f);
        Assert.Equal("60", ui.countDownText.text);
        Assert.False(GameManager.isGameFinishOrPause);
    }

    [Fact]
    public void A_customer_level_of_ten_closes_at_the_tenth_arrival_and_ends_when_the_tenth_has_left()
    {
        Listen();
        Play(4, Tier("coins", goal: 100, type: "Customer", countDown: 10));
        Assert.Equal("10", ui.countDownText!.text);
        Assert.False(ui.timerFGGO!.activeSelf);

        // Nine arrivals bring 10 down to 1 and the shop stays open; the tenth reaches 0 and puts
        // the sign up. The eleventh call checks that the count stops at 0 and does not go
        // negative.
        for (int i = 0; i < 9; i++) ui.UpdateCountDownUI();
        Assert.Equal("1", ui.countDownText.text);
        Assert.False(hud!.closedSign.activeSelf);
        ui.UpdateCountDownUI();
        Assert.Equal("0", ui.countDownText.text);
        Assert.True(hud.closedSign.activeSelf);
        ui.UpdateCountDownUI();
        Assert.Equal(0, lm.countDown);

        runner.RunSeconds(30f);
        Assert.Empty(results);

        // The last customer has walked off.
        lm.LevelComplete(isCustomerType: true, isAnyConstraintFailed: false);
        Assert.Equal(new[] { false }, results);
    }

    [Theory]
    [InlineData("Customer")]
    [InlineData("Timer")]
    public void Taking_an_extra_offer_takes_the_closed_sign_down(string type)
    {
        stats.Add3CustomersBoostCount = 1;
        stats.Add30SecondsBoostCount = 1;
        Play(4, Tier("coins", goal: 100, type: type, countDown: 2));
        // Each type gets to zero in its own way: two arrivals, or 3.5 seconds on a 2 second clock.
        // The Customer level then needs LevelComplete before it makes its offer, while the Timer
        // level gets there alone.
        if (type == "Customer") { ui.UpdateCountDownUI(); ui.UpdateCountDownUI(); }
        else runner.RunSeconds(3.5f);
        Assert.True(hud!.closedSign.activeSelf);
        if (type == "Customer") lm.LevelComplete(true, false);
        runner.RunSeconds(2f);

        if (type == "Customer") runner.Tap(ui.UseAdd3CustomersButton!);
        else runner.Tap(ui.UseAdd30SecondsButton!);
        Assert.False(hud.closedSign.activeSelf);
        // The old count was at 0, so the text shows just the added customers.
        if (type == "Customer") Assert.Equal(Num(MyConstants.AdditionalCustomersCount), ui.countDownText!.text);
    }

    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Extra_time_taken_twice_in_a_row_spends_one_boost_and_runs_one_clock()
    {
        stats._add30SecondsBoostCount = 3;
        Listen();
        Play(4, Tier("coins", goal: 100, type: "Timer", countDown: 5));
        RunUntilTimerStarts();
        runner.RunSeconds(6f);
        Assert.Equal(LevelDecisionState.OfferShown, lm.decisionState);
        Assert.True(ui.IsPopupShown(ui.Add30SecondsPopupGO!));
        Assert.Empty(results);

        runner.RunSeconds(1f);
        runner.Tap(ui.UseAdd30SecondsButton!);
        runner.RunSeconds(1.5f);
        // The popup is already closed, so the handler is called directly, as a second tap arriving
        // late would do. Three boosts must become two, not one.
        ui.UseAdd30SecondsBoostClick();
        Assert.Equal(2, stats.Add30SecondsBoostCount);
        Assert.False(ui.IsPopupShown(ui.Add30SecondsPopupGO!));
        Assert.True(lm.isAdd30SecondsBoostUsed);
        Assert.False(GameManager.isGameFinishOrPause);

        // One run counts the 30 seconds: after 10 s of play the clock shows about 20 left, not 10.
        RunUntilTimerStarts();
        runner.RunSeconds(10f);
        Assert.InRange(lm.countDown, 18, 21);
        Assert.Empty(results);
    }
}
