using Brisklane.Tests.Progression;

namespace Brisklane.Tests.Boosts;

/// <summary>The cupcake bakery: opens at its keys, bakes on the wall clock across restarts, collects and upgrades.</summary>
public sealed class BakeryTests : HubTest
{
    private CupCakeInfo Bakery => hub.cupCakeInfo!;
    private CupCakeTimer Timer => Bakery._CupCakeTimer!;
    private bool Ready => hub.cupCakeCollectButton!.activeSelf;

    /// <summary>Leaves the hub for the menu and comes back after <paramref name="hours"/> on the clock (a restart reads the same save).</summary>
    private void ComeBackAfter(double hours)
    {
        // The clock moves while the hub is unloaded, so the time left can only come from the saved
        // stamp.
        runner.LoadScene(StringsManager.mainmenuScene);
        runner.Step();
        clock.UtcNow = clock.UtcNow.AddHours(hours);
        OpenHub();
    }

    /// <summary>
    /// Six keys are what the bakery needs, so the default opens it and five leave it closed.
    /// </summary>
    private void OpenBakery(int keys = 6)
    {
        Progress(8);
        country.CommentCardCount = keys;
        OpenHub();
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_bakery_opens_at_its_keys_and_a_closed_one_explains_them(int keys, bool open)
    {
        OpenBakery(keys);
        Assert.Equal((open, !open), (Bakery.building!.activeSelf, Bakery.underConstructionBuilding!.activeSelf));
        Assert.Equal(open, stats.IsCupCakeTimerOn);
        if (open) return;
        runner.Tap(Bakery.underConstructionBuilding);
        runner.RunSeconds(0.6f);
        Assert.True(Shown(hub.cupCakeLockPopup));
        Assert.Equal("You have 5/6 bakery keys", hub.cupCakeLockText!.text);
        // How the keys are won, and the key picture explains itself.
        Assert.Equal(CurrencyTexts.HowToGet(Currency.BakeryKeys), Find("cupCakeLockPopup/hint").GetComponent<Engine.Text>()!.text);
        runner.Tap(Find("cupCakeLockPopup/bakeryKey"));
        runner.RunSeconds(0.8f);
        Assert.Equal(Currency.BakeryKeys, hub.explainedCurrency);
        Assert.True(Shown(hub.currencyInfoPopup));
    }

    [Fact]
    public void A_countdown_resumes_across_a_three_hour_absence_and_finishes_in_the_first_frame_after_five()
    {
        OpenBakery();
        Assert.Equal("4h 00m 00s", Timer.timeText!.text);
        ComeBackAfter(3);
        Assert.False(Ready);
        // Four hours less three leaves 3600 seconds, with a second either way for the frames run.
        Assert.InRange(Timer.timeRemaining, 3599f, 3601f);
        Assert.Equal("1h 00m 00s", Timer.timeText!.text);

        // Five hours have now passed in total, one more than the countdown needs.
        ComeBackAfter(2);
        Assert.True(Ready);
        Assert.True(Bakery.glowGO!.activeSelf);
        Assert.False(hub.cupCakeTimerDisplay!.activeSelf);
        Assert.Equal(CupCakeTimer.OffText, Timer.timeText.text);
        Assert.False(stats.IsCupCakeTimerOn);
    }

    [Fact]
    public void A_ready_batch_waits_through_a_level_and_collecting_adds_it_and_starts_the_next()
    {
        OpenBakery();
        ComeBackAfter(5);
        Assert.True(Ready);
        // Played a level meanwhile: the batch is still on offer, not replaced by a new countdown.
        ComeBackAfter(0.5);
        Assert.True(Ready);
        Assert.False(stats.IsCupCakeTimerOn);

        int before = stats.CupCakeBoostCount;
        runner.Tap(hub.cupCakeCollectButton!);
        runner.Step();
        Assert.Equal(before + 1, stats.CupCakeBoostCount);
        Assert.Equal((before + 1).ToString(), hub.cupcakeText!.text);
        Assert.False(Ready);
        Assert.False(Bakery.glowGO!.activeSelf);
        Assert.True(stats.IsCupCakeTimerOn);
        Assert.Equal(clock.UtcNow, stats.LastCupCakeTimeSaved);
        // The button is hidden by now, so the handler is called directly: a second collect must
        // add nothing.
        hub.CupCakeCollectClick(Bakery);
        Assert.Equal(before + 1, stats.CupCakeBoostCount);
    }

    [Theory]
    [InlineData(-3.0, 4.0)]   // the clock was set back: the full four hours from the hub's start
    [InlineData(48.0, 3.0)]   // a stamp two days ahead (the clock was once ahead): counted from now, so an hour on the hub counts
    public void A_stamp_in_the_future_counts_from_now(double stampAheadHours, double leftAfterAnHour)
    {
        stats.IsCupCakeTimerOn = true;
        // For a negative offset this stamp is replaced below, where the clock moves back instead:
        // a stamp of now, with the clock put back three hours, is also three hours ahead.
        stats.LastCupCakeTimeSaved = clock.UtcNow.AddHours(stampAheadHours < 0 ? -stampAheadHours : stampAheadHours);
        if (stampAheadHours < 0)
        {
            // Started "now", then the clock was put back by three hours.
            stats.LastCupCakeTimeSaved = clock.UtcNow;
            clock.UtcNow = clock.UtcNow.AddHours(stampAheadHours);
        }
        OpenBakery();
        // Both rows start from a full four hours, 14400 seconds, and not from the 7 or 52 hours
        // that the raw stamps would give.
        Assert.InRange(Timer.timeRemaining, 14399f, 14401f);
        if (stampAheadHours < 0) return;
        clock.UtcNow = clock.UtcNow.AddHours(1);
        ComeBackAfter(0);
        // Three hours, 10800 seconds, are left only if the hub saved a new stamp when it first
        // opened: the old one would still be 47 hours ahead and give four hours again.
        Assert.InRange(Timer.timeRemaining, leftAfterAnHour * 3600 - 1, leftAfterAnHour * 3600 + 1);
    }

    [Theory]
    [InlineData(0, 15, 15, 0, 1, "1", "2")]
    [InlineData(0, 15, 14, 14, 0, "1", "2")]   // a gem short: nothing happens
    [InlineData(4, 90, 100, 10, 5, "", "")]
    public void The_upgrade_costs_its_gems_and_raises_the_batch(int level, int price, int gems, int gemsLeft, int levelAfter, string before, string after)
    {
        stats.CupCakeBoostCurrentLevel = level;
        stats.Gems = gems;
        OpenBakery();
        runner.Tap(Bakery.building!);
        runner.RunSeconds(0.6f);
        Assert.True(Shown(hub.cupCakeUpgradePopup));
        Assert.Equal(price.ToString(), hub.cupCakePriceText!.text);
        if (before.Length > 0) Assert.Equal((before, after), (hub.cupCakeBeforeText!.text, hub.cupCakeAfterText!.text));
        runner.Tap(hub.cupCakePriceGroup!);
        runner.RunSeconds(0.6f);
        Assert.Equal((gemsLeft, levelAfter), (stats.Gems, stats.CupCakeBoostCurrentLevel));
        // Gems short: the out-of-gems notice says so, as the boost shop does.
        Assert.Equal(levelAfter == level, Shown(hub.cupCakeOutOfGemsPopup));
        bool top = levelAfter == MyConstants.MaxCupCakeUpgradeLevel;
        Assert.Equal(top, hub.cupCakeFullyUpgradedPanel!.activeSelf);
        Assert.Equal(!top, Bakery.upgradeSignGO!.activeSelf);
        if (top) Assert.Equal("6", hub.cupCakeFullyUpgradedText!.text);
    }

    [Fact]
    public void A_full_tray_shows_the_limit_popup_but_a_batch_is_still_collected_in_full_at_the_top_level()
    {
        stats.CupCakeBoostCount = 31;
        stats.CupCakeBoostCurrentLevel = MyConstants.MaxCupCakeUpgradeLevel;
        OpenBakery();
        runner.Tap(Bakery.building!);
        runner.RunSeconds(0.6f);
        Assert.True(Shown(hub.CupCakeMaxLimitPop));
        Assert.False(Shown(hub.cupCakeUpgradePopup));
        Assert.Equal("You hold 31 cupcakes; the bakery takes upgrades below 25. Give some to your guests first.", hub.cupCakeMaxLimitText!.text);

        ComeBackAfter(4.1);
        hub.CupCakeCollectClick(Bakery);
        Assert.Equal(31 + 6, stats.CupCakeBoostCount);
    }
}
