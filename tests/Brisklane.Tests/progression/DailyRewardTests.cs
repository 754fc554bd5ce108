/*
 * Checks the daily reward rules and their panel against a clock that the tests move by hand. A
 * test usually sets the time, writes the last claimed day and its time stamp into the store, and
 * then opens the hub, which works out what is claimable. Results are read from the rules object,
 * the panel's texts and buttons, the store and the player's balances. The clock and the store have
 * to be set before the hub opens, except where a test moves time on purpose while it runs.
 */
using System.Globalization;
using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

/// <summary>The daily ladder with the game's clock set by the test: days, the countdown, claims and their pay.</summary>
public class DailyRewardTests : HubTest
{
    /// <summary>
    /// Looked up on each use, so that a test which opens the hub again or restarts does not hold on
    /// to an earlier object.
    /// </summary>
    private DailyRewards rules => DailyRewards.instance!;
    private DailyRewardsInterface panel => Find("dailyRewardPanel").GetComponent<DailyRewardsInterface>()!;
    /// <summary>
    /// A fixed moment from which the tests add or subtract hours, so results do not depend on the
    /// machine's clock.
    /// </summary>
    private DateTime T => new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Writes the instant in the round-trip format with an explicit offset and the invariant
    /// culture. The offset changes the text but not the instant: noon UTC with offset 2 reads 14:00
    /// followed by +02:00.
    /// </summary>
    private static string Stamp(DateTime utc, int offsetHours = 0) =>
        new DateTimeOffset(utc).ToOffset(TimeSpan.FromHours(offsetHours)).ToString("O", CultureInfo.InvariantCulture);

    /// <summary>Day <paramref name="day"/> was claimed at <paramref name="claimedAt"/>.</summary>
    private static void Claimed(int day, string claimedAt)
    {
        Services.Store.SetInt(DailyRewards.LastRewardKey, day);
        Services.Store.SetString(DailyRewards.LastRewardTimeKey, claimedAt);
    }

    /// <summary>
    /// Needs an open hub. The 0.8 seconds let the panel finish coming in before it is checked.
    /// </summary>
    private void OpenPanel()
    {
        runner.Tap(Find("bottomBar/dailyRewardSlot"));
        runner.RunSeconds(0.8f);
        Assert.True(Shown(panel.canvas));
    }

    /// <summary>
    /// A claim opens the next day after 24 hours and the ladder restarts at day 1 after 48. So 23
    /// hours leaves 24 - 23 = 1 hour, 30 hours after day 3 gives day 4, 25 hours after day 7 wraps
    /// to day 1, and 50 hours is too late. A claim 20 hours ahead waits 20 + 24 = 44 hours.
    /// </summary>
    [Theory]
    // last day claimed, hours since the claim → claimable day, text
    [InlineData(0, null, 1, DailyRewardsInterface.ReadyText)]
    [InlineData(3, 23.0, 0, "Come back in 01:00:00 for your next reward")]
    [InlineData(3, 30.0, 4, DailyRewardsInterface.ReadyText)]
    [InlineData(7, 25.0, 1, DailyRewardsInterface.ReadyText)]
    [InlineData(3, 50.0, 1, DailyRewardsInterface.ReadyText)]
    [InlineData(3, -20.0, 0, "Come back in 44:00:00 for your next reward")]   // the clock set back: nothing until it passes the claim again
    [InlineData(3, -30.0, 0, "Come back in 24:00:00 for your next reward")]   // a claim more than a day ahead is brought back to now
    [InlineData(3, -24.0 * 365 * 10, 0, "Come back in 24:00:00 for your next reward")]
    public void The_claimable_day_follows_the_hours_since_the_last_claim(int lastDay, double? hoursAgo, int claimable, string text)
    {
        clock.UtcNow = T;
        // Null writes nothing, which leaves the store without a claim. Negative hours put the
        // stamp after the present time.
        if (hoursAgo is { } h) Claimed(lastDay, Stamp(T - TimeSpan.FromHours(h)));
        OpenHub();
        OpenPanel();
        Assert.Equal(claimable, rules.availableReward);
        Assert.Equal(text, panel.textTimeDue!.text);
        Assert.Equal(claimable == 0, panel.buttonClose!.gameObject.activeSelf);
        Assert.Equal(claimable > 0, panel.buttonClaim!.gameObject.activeSelf);
        for (int day = 1; day <= 7; day++)
        {
            var tile = panel.dailyRewardsUI[day - 1];
            // The claimable day is tested first, so it counts as available even if it is not above
            // lastReward. With lastReward 3 and day 4 claimable, days 1 to 3 are claimed and 5 to
            // 7 are unavailable.
            var expected = day == claimable ? DailyRewardState.UNCLAIMED_AVAILABLE : day <= rules.lastReward ? DailyRewardState.CLAIMED : DailyRewardState.UNCLAIMED_UNAVAILABLE;
            Assert.Equal(expected, tile.state);
        }
        // Comparing null with 48 gives false, so the row without a claim expects no reset line;
        // the 50 hour row is the one that does.
        Assert.Equal(hoursAgo >= 48, log.Lines.Any(l => l.message == " Prize reset "));
    }

    [Theory]
    // what the hub has to do first → whether the panel comes up by itself
    [InlineData("nothing", true)]
    [InlineData("claimed today", false)]
    [InlineData("a decorating lesson", false)]
    [InlineData("a level card", false)]
    public void A_waiting_reward_slides_in_by_itself_on_the_first_hub_visit_of_a_day_unless_a_lesson_comes_first(string first, bool slidesIn)
    {
        clock.UtcNow = T;
        Services.Store.DeleteKey(DailyRewardsInterface.OfferedOnKey);
        // Two hours is inside the waiting time, so nothing is claimable. In the other cases 25
        // hours have passed and day 3 is waiting, so whatever holds the panel back is not a
        // missing reward.
        Claimed(2, Stamp(T - TimeSpan.FromHours(first == "claimed today" ? 2 : 25)));
        if (first == "a decorating lesson") stats.FirstAIWon = true;
        OpenHub();
        if (first == "a level card") runner.Tap(hub.levelPins[0]);
        runner.RunSeconds(2.5f);
        Assert.Equal(slidesIn, Shown(panel.canvas));
        if (!slidesIn) return;

        // Closed with back, the panel stays away for the rest of the day, over later visits too.
        BackButton.Press();
        runner.RunSeconds(1f);
        OpenHub();
        runner.RunSeconds(2.5f);
        Assert.False(Shown(panel.canvas));
        // The claim is now 25 + 24 = 49 hours old. The ladder has gone back to day 1, but that is
        // still a waiting reward on a new day, so the panel comes up again.
        clock.UtcNow = T + TimeSpan.FromHours(24);
        OpenHub();
        runner.RunSeconds(2.5f);
        Assert.True(Shown(panel.canvas));
    }

    [Fact]
    public void A_claim_pays_shows_its_reward_and_the_countdown_opens_the_next_day_a_day_later()
    {
        clock.UtcNow = T;
        // Day 5 was claimed 25 hours ago, so the button claims day 6, which pays 5 gems. Starting
        // from zero gems makes the balance equal to the pay.
        Claimed(5, Stamp(T - TimeSpan.FromHours(25)));
        stats.Gems = 0;
        OpenHub();
        Assert.True(Find("bottomBar/dailyRewardSlot/badge").activeSelf);
        OpenPanel();
        runner.Tap(panel.buttonClaim!);
        runner.RunSeconds(0.8f);

        Assert.Equal(5, stats.Gems);
        Assert.Equal(("5", "Gems"), (panel.textReward!.text, panel.textRewardUnit!.text));
        Assert.Equal("icon_gem", panel.imageRewardBox!.sprite);
        Assert.True(Shown(panel.panelReward));
        Assert.True(panel.fireworks!.timesPlayed == 1 && DailyRewardParticlesHolder.instance!.confetti!.timesPlayed == 1);
        Assert.Equal((6, Stamp(T)), (Services.Store.GetInt(DailyRewards.LastRewardKey), Services.Store.GetString(DailyRewards.LastRewardTimeKey)));
        Assert.Contains("SelectionScreen-DailyRewardClaim Day - 1Completed", ((MemoryAnalytics)Services.Analytics).Events);

        runner.Tap(Find("dailyRewardPopup/Collect"));
        runner.RunSeconds(0.8f);
        Assert.False(Shown(panel.panelReward));
        Assert.False(Shown(panel.canvas));
        Assert.False(Find("bottomBar/dailyRewardSlot/badge").activeSelf);

        // A second claim in the same window pays nothing.
        panel.OnClaimPrize(6);
        Assert.Equal(5, stats.Gems);
        Assert.Contains(log.Lines, l => l.message == "Error! The player is trying to claim the same reward twice.");

        clock.UtcNow = T + TimeSpan.FromHours(23);
        OpenPanel();
        Assert.Equal("Come back in 01:00:00 for your next reward", panel.textTimeDue!.text);
        // 0.01 hours is 36 seconds past the wait. The panel is still open, so two frames must be
        // enough for it to notice, without being reopened.
        clock.UtcNow = T + TimeSpan.FromHours(24.01);
        runner.Step(2);
        Assert.Equal((7, DailyRewardsInterface.ReadyText), (rules.availableReward, panel.textTimeDue.text));
    }

    [Fact]
    public void A_hub_opened_a_day_later_in_the_same_run_offers_the_next_day()
    {
        clock.UtcNow = T;
        Claimed(2, Stamp(T - TimeSpan.FromHours(25)));
        OpenHub();
        OpenPanel();
        runner.Tap(panel.buttonClaim!);
        runner.RunSeconds(0.8f);
        Assert.Equal(0, rules.availableReward);

        // A day of play later, back on the hub from a kitchen: the game never lost focus.
        clock.UtcNow = T + TimeSpan.FromHours(25);
        // Day 3 was claimed at T, so 25 hours later day 4 is due. The hub is opened again without
        // a restart, so opening it has to work out the reward afresh.
        OpenHub();
        Assert.Equal((4, true), (rules.availableReward, Find("bottomBar/dailyRewardSlot/badge").activeSelf));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("2026-13-45T99:00:00.0000000+01:00")]
    public void A_stored_time_that_cannot_be_read_counts_as_no_claim(string stored)
    {
        // The stored day 4 is readable, yet the result is day 1 and not day 5: without a usable
        // time the day does not count.
        Claimed(4, stored);
        OpenHub();
        Assert.Equal(1, rules.availableReward);
        if (stored.Length > 0) Assert.Contains(log.Lines, l => l.level == LogLevel.Warning && l.message.Contains("cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Claims_are_compared_as_instants_across_a_change_of_time_zone()
    {
        // Claimed at 10:00 in a +01:00 zone; the player's zone is now +02:00 and 23 hours have passed.
        clock.UtcNow = new DateTime(2026, 3, 28, 9, 0, 0, DateTimeKind.Utc) + TimeSpan.FromHours(23);
        // Now is 08:00 UTC, which is 10:00 on the player's clock, the same reading as in the stamp
        // a day before. Comparing wall clocks would give 24 hours and open the reward; comparing
        // instants gives 23 and leaves one hour.
        clock.LocalOffset = TimeSpan.FromHours(2);
        Claimed(2, "2026-03-28T10:00:00.0000000+01:00");
        OpenHub();
        Assert.Equal(0, rules.availableReward);
        Assert.Equal(TimeSpan.FromHours(1), rules.GetTimeDifference());
    }

    [Fact]
    public void A_kill_right_after_a_claim_leaves_nothing_claimable_and_keeps_the_pay()
    {
        var settings = Path.Combine(dataDir, "settings.json");
        // A store backed by a real file replaces the test's own, so that what survives the kill is
        // what was written to disk. The level 1 flag is set after the swap for the same reason.
        Services.Store = new FileKeyValueStore(settings, Services.Log, Services.Clock);
        MyUtils.SetBool(StringsManager.Level1Done, true);
        clock.UtcNow = T;
        country.Coins = 0;
        OpenHub();
        OpenPanel();
        runner.Tap(panel.buttonClaim!);

        // No time is run after the tap, so the claim and its pay must already be saved by then.
        // The new store object reads them back from the file.
        Services.Store = new FileKeyValueStore(settings, Services.Log, Services.Clock);
        Restart();
        OpenHub();
        Assert.Equal((0, 1), (DailyRewards.instance!.availableReward, DailyRewards.instance.lastReward));
        Assert.Equal(100, country.Coins);
    }

    [Fact]
    public void A_stored_clock_offset_is_ignored_in_a_shipped_build()
    {
        clock.UtcNow = T;
        // The claim is two hours old, so a reward available here could only come from the stored
        // offset.
        Claimed(1, Stamp(T - TimeSpan.FromHours(2)));
        Services.Store.SetInt(DailyRewards.DebugTimeKey, 48);
        OpenHub();
        Assert.False(DailyRewards.DebugControlsBuilt);
        Assert.Equal((0, TimeSpan.Zero), (rules.availableReward, rules.debugTime));
        Assert.False(panel.isDebug);
    }
}
