using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

/// <summary>
/// The hub's wall-clock countdowns (energy, the bakery, the daily ladder) when the player changes the
/// device clock, sleeps the machine or leaves the hub open: they pay what the real time allows and
/// never lock for long.
/// </summary>
public sealed class WallClockTests : HubTest
{
    private EnergyController Energy => hub.energyController!;
    private CupCakeTimer Bakery => hub.cupCakeInfo!._CupCakeTimer!;
    private bool BatchReady => hub.cupCakeCollectButton!.activeSelf;

    /// <summary>Time passes on the clock and in frames together, as it does for a player on the hub.</summary>
    private void Pass(double seconds, double step = 1)
    {
        for (double done = 0; done < seconds; done += step)
        {
            clock.Advance(TimeSpan.FromSeconds(step));
            runner.RunSeconds((float)step);
        }
    }

    /// <summary>Leaves the hub for the menu and opens it again (the same save).</summary>
    private void Reopen()
    {
        runner.LoadScene(StringsManager.mainmenuScene);
        runner.Step();
        OpenHub();
    }

    private void OpenBakeryAndSpendEnergy()
    {
        country.CurrentLevelNo = 8;
        country.CommentCardCount = 6;
        stats.Energy = 0;
        stats.LastEnergyTimeSaved = clock.UtcNow;
        OpenHub();
        Assert.True(stats.IsCupCakeTimerOn);
    }

    [Fact]
    public void A_clock_set_back_and_put_right_again_pays_only_the_real_time_however_often_it_is_done()
    {
        OpenBakeryAndSpendEnergy();
        var start = clock.UtcNow;
        int cupcakes = stats.CupCakeBoostCount;
        for (int round = 0; round < 3; round++)
        {
            // Two hours back, a minute on the hub, then the clock put right a minute later.
            clock.Advance(TimeSpan.FromHours(-2));
            Reopen();
            Pass(60, 5);
            clock.Advance(TimeSpan.FromHours(2));
            Reopen();
            Pass(60, 5);
        }
        // Six minutes of real time: one bar (300 s), no batch.
        Assert.Equal(TimeSpan.FromMinutes(6), clock.UtcNow - start);
        Assert.Equal(1, stats.Energy);
        Assert.False(BatchReady);
        Assert.Equal(cupcakes, stats.CupCakeBoostCount);
        Assert.InRange(Bakery.timeRemaining, 14400 - 361, 14400 - 359);
        Assert.InRange(Energy.timeRemaining, 480 - 61, 480 - 59);
    }

    [Theory]
    // hours the saved stamps lie ahead of the clock → energy bar and batch still locked a minute later
    [InlineData(2.0, true)]     // within a batch: the clock is behind; wait for it, the stamps stay
    [InlineData(5.0, false)]    // more than a period ahead: the clock was once far ahead; count from now
    [InlineData(87600.0, false)]
    public void A_stamp_ahead_of_the_clock_waits_for_it_only_within_one_period(double hoursAhead, bool waits)
    {
        country.CurrentLevelNo = 8;
        country.CommentCardCount = 6;
        var ahead = clock.UtcNow.AddHours(hoursAhead);
        stats.IsCupCakeTimerOn = true;
        stats.LastCupCakeTimeSaved = ahead;
        stats.Energy = 4;
        stats.LastEnergyTimeSaved = ahead;
        OpenHub();
        Pass(60, 5);
        Assert.Equal(waits ? ahead : clock.UtcNow.AddSeconds(-60), stats.LastCupCakeTimeSaved);
        Assert.Equal(waits ? ahead : clock.UtcNow.AddSeconds(-60), stats.LastEnergyTimeSaved);
        Assert.InRange(Bakery.timeRemaining, waits ? 14399 : 14339, waits ? 14401 : 14341);
        Assert.InRange(Energy.timeRemaining, waits ? 899 : 839, waits ? 901 : 841);
        Assert.Equal(waits ? "4h 00m 00s" : "3h 59m 00s", Bakery.timeText!.text);
    }

    [Fact]
    public void The_countdowns_stay_true_on_a_hub_left_open_across_a_sleep()
    {
        OpenBakeryAndSpendEnergy();
        Pass(10);
        // The machine sleeps for three hours: no frames run, the clock moves on.
        clock.Advance(TimeSpan.FromHours(3));
        runner.Step(6);
        Assert.InRange(Bakery.timeRemaining, 3589, 3591);
        Assert.Equal("0h 59m 50s", Bakery.timeText!.text);
        Assert.Equal(5, stats.Energy);
    }

    [Fact]
    public void Each_bar_takes_its_own_time_and_the_time_over_carries_into_the_next_across_a_reopened_hub()
    {
        // Bars take 300, 480, 600, 720 and 900 s.
        stats.Energy = 1;
        stats.LastEnergyTimeSaved = clock.UtcNow;
        OpenHub();
        Pass(480 + 100, 10);
        Assert.Equal(2, stats.Energy);
        Assert.InRange(Energy.timeRemaining, 499, 501);
        Reopen();
        Assert.InRange(Energy.timeRemaining, 499, 501);
        Pass(500, 10);
        Assert.Equal(3, stats.Energy);
        // And the same across a restart: the whole refill from one bar takes what the store says.
        Restart();
        clock.Advance(TimeSpan.FromSeconds(720 + 900 - 1));
        OpenHub(3);
        Assert.Equal(4, stats.Energy);
        clock.Advance(TimeSpan.FromSeconds(1));
        runner.Step();
        Assert.Equal(5, stats.Energy);
    }

    [Fact]
    public void A_batch_collected_after_a_wait_bakes_the_full_four_hours()
    {
        country.CurrentLevelNo = 8;
        country.CommentCardCount = 6;
        OpenHub();
        clock.Advance(TimeSpan.FromHours(5));
        Reopen();
        Assert.True(BatchReady);
        // The batch waits while the player plays a level for an hour.
        clock.Advance(TimeSpan.FromHours(1));
        Reopen();
        Assert.True(BatchReady);
        runner.Tap(hub.cupCakeCollectButton!);
        runner.Step(3);
        Assert.Equal("4h 00m 00s", Bakery.timeText!.text);
        Assert.InRange(Bakery.timeRemaining, 14399, 14400);
    }

    [Theory]
    [InlineData("9999-12-31T23:59:59.9999999+00:00", 3)]
    [InlineData("2026-05-01T12:00:00.0000000+00:00", -4)]  // claimed now with a day number below the ladder
    public void Damaged_daily_values_are_read_into_range_and_the_panel_keeps_working(string claimedAt, int lastDay)
    {
        Services.Store.SetInt(DailyRewards.LastRewardKey, lastDay);
        Services.Store.SetString(DailyRewards.LastRewardTimeKey, claimedAt);
        OpenHub();
        runner.Tap(Find("bottomBar/dailyRewardSlot"));
        runner.RunSeconds(6);
        Assert.Empty(Problems);
        var rules = DailyRewards.instance!;
        Assert.InRange(rules.lastReward, 0, rules.rewards.Count);
        Assert.Equal(0, rules.availableReward);
        var panel = Find("dailyRewardPanel").GetComponent<DailyRewardsInterface>()!;
        Assert.Equal("Come back in 24:00:00 for your next reward", panel.textTimeDue!.text);

        clock.Advance(TimeSpan.FromHours(24.5));
        runner.Step(2);
        Assert.Equal(lastDay < 0 ? 1 : 4, rules.availableReward);
        Assert.Empty(Problems);
    }
}
