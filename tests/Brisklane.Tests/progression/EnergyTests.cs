/*
 * Covers how energy bars return over time, what a refill costs and what a video bar adds, by
 * moving a fake clock under a real hub. Each test writes the bar count, and where time matters the
 * stamp, into the save before the scene loads, because the controller works out its countdown from
 * those two values. Frames are then run and the results read from the stats, the timer text and
 * the recorded notifications.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

public class EnergyTests : HubTest
{
    private EnergyController energy => hub.energyController!;
    private RecordingNotifications notifications => (RecordingNotifications)Services.Notifications;

    [Fact]
    public void Full_energy_reads_00_00_and_stays_full_with_no_reminder()
    {
        stats.Energy = 5;
        OpenHub();
        runner.RunSeconds(20);
        clock.Advance(TimeSpan.FromHours(3));
        runner.Step(3);
        Assert.Equal((5, "00:00"), (stats.Energy, energy.timeText!.text));
        Assert.Empty(notifications.Scheduled);
    }

    [Fact]
    public void A_failure_at_five_counts_the_fifth_bar_down_from_the_failure()
    {
        stats.Energy = 5;
        LevelManager.Ensure().ConsumeEnergy();
        // Spending a bar also stamps the save with the current time, so the countdown starts at
        // the failure and not when the hub opens.
        Assert.Equal((4, clock.UtcNow), (stats.Energy, stats.LastEnergyTimeSaved));
        clock.Advance(TimeSpan.FromSeconds(100));

        OpenHub(1);
        // The fifth bar takes 900 s: 800 s are left, less the frame just run.
        Assert.Equal(4, stats.Energy);
        Assert.InRange(energy.timeRemaining, 799.9f, 800f);
        // 800 s is 13 min 20 s. The text still reads 13:20 with a frame's fraction already gone,
        // so part seconds are rounded up.
        Assert.Equal("13:20", energy.timeText!.text);
        Assert.Equal(clock.UtcNow.AddSeconds(900), notifications.Scheduled[EnergyController.NotificationId].fireAtUtc);
        clock.Advance(TimeSpan.FromSeconds(10));
        runner.Step();
        Assert.Equal("13:10", energy.timeText.text);
    }

    [Fact]
    public void After_a_long_absence_the_bars_come_back_one_per_frame()
    {
        stats.Energy = 2;
        stats.LastEnergyTimeSaved = clock.UtcNow;
        // From two bars, the third takes 600 s, the fourth 720 s and the fifth 900 s; the extra
        // second puts the last one safely past due.
        clock.Advance(TimeSpan.FromSeconds(600 + 720 + 900 + 1));
        // OpenHub would run two frames and grant two bars before the loop records anything, so the
        // scene is loaded without stepping.
        runner.LoadScene(StringsManager.selectionScene);
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            runner.Step();
            seen.Add(stats.Energy);
        }
        Assert.Equal(new[] { 3, 4, 5 }, seen);
        Assert.Equal("00:00", energy.timeText!.text);
        Assert.All(energy.EnergyBars, b => Assert.True(b.bar!.activeSelf));
        Assert.Equal(clock.UtcNow, stats.LastEnergyTimeSaved);
    }

    [Fact]
    public void A_stamp_in_the_future_is_moved_to_now_instead_of_freezing_the_countdown()
    {
        stats.Energy = 4;
        stats.LastEnergyTimeSaved = clock.UtcNow.AddDays(2);
        OpenHub(1);
        Assert.Equal(clock.UtcNow, stats.LastEnergyTimeSaved);
        clock.Advance(TimeSpan.FromSeconds(60));
        runner.Step();
        // With the stamp pulled back to now, the fifth bar's 900 s less the 60 s just passed
        // leaves 840 s, give or take a second.
        Assert.InRange(energy.timeRemaining, 839f, 841f);
    }

    [Theory]
    [InlineData(50, 0, 0, 5, false)]  // exactly the price
    [InlineData(49, 2, 49, 2, true)]  // short: the out-of-gems popup
    [InlineData(60, 5, 60, 5, false)] // full already: nothing is charged
    public void The_refill_costs_50_gems_only_when_a_bar_is_missing(int gems, int bars, int gemsAfter, int barsAfter, bool outOfGems)
    {
        stats.Gems = gems;
        stats.Energy = bars;
        stats.LastEnergyTimeSaved = clock.UtcNow;
        OpenHub();
        hub.MoveIn(hub.outOfEnergyPopup!);
        runner.RunSeconds(1);
        runner.Tap(Find("outOfEnergyPopup/refillButton"));
        runner.RunSeconds(1.5f);
        Assert.Equal((gemsAfter, barsAfter), (stats.Gems, stats.Energy));
        Assert.Equal(outOfGems, Shown(hub.outOfGemsPopup));
        Assert.Equal(barsAfter, energy.EnergyBars.Count(b => b.bar!.activeSelf));
        Assert.Equal(gemsAfter.ToString(), hub.gemsText!.text);
    }

    [Fact]
    public void A_video_bar_at_full_energy_changes_nothing()
    {
        stats.Energy = 5;
        OpenHub();
        energy.AddOneEnergy();
        Assert.Equal(5, stats.Energy);
        stats.Energy = 3;
        // No frame runs between reading the stamp and adding the bar, so an equal stamp shows that
        // a gifted bar does not restart the running countdown.
        var stamp = stats.LastEnergyTimeSaved;
        energy.AddOneEnergy();
        Assert.Equal((4, stamp), (stats.Energy, stats.LastEnergyTimeSaved));
    }
}
