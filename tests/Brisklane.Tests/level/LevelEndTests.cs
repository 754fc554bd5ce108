/*
 * Plays short levels in the headless runner and checks what their end does to the result, energy,
 * coins, unlocks, achievements, offers and cards. A test typically builds a Tier, calls Play, adds
 * progress through lm and then calls LevelComplete(customer type, rule broken) itself. Listen must
 * run before the level ends, because results holds only what OnLevelComplete raises after the
 * subscription. Lasting progress is read from country and boosts and energy from stats; _Levels is
 * indexed by level number minus one, so level 4 is _Levels[3]. Cards appear with a delay, hence
 * the RunSeconds calls before they are checked.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.level;

public class LevelEndTests : LevelTest
{
    public static TheoryData<string, bool, int, bool, bool, bool, bool> LateEvents => new()
    {
        // case, target reached, extra-customer offers, first end (customer type, rule broken), late end (customer type, rule broken)
        { "timer success, then a customer lost late", true, 0, false, false, true, true },
        { "rule broken after the target, then the last customer leaves", true, 0, true, true, true, false },
        { "offer shown, then a late rule break", false, 1, true, false, true, true },
        { "failure, then a late rule break", false, 0, false, false, true, true },
    };

    /// <summary>
    /// Ends the level once, then twice more with the late arguments. The state after the first call
    /// must survive, and the rewards or the energy cost must be applied a single time.
    /// </summary>
    [Theory]
    [MemberData(nameof(LateEvents))]
    public void The_level_is_decided_once_whatever_arrives_late(string name, bool reached, int offers,
        bool firstCustomer, bool firstRule, bool lateCustomer, bool lateRule)
    {
        _ = name;
        stats.Add3CustomersBoostCount = offers;
        Listen();
        Play(4, Tier("coins", goal: 50, type: "Customer", countDown: 10, rule: "dontLooseCustomer"));
        // Against the goal of 50, 60 coins reach the target and 20 miss it.
        lm.AddCoinTemerorily(reached ? 60 : 20);
        // Taken after the level's coins were added, so the later rise of exactly 60 shows that
        // they reach the country's purse only when the level is won.
        int coinsBefore = country.Coins, tierBefore = country._Levels[3].CurrentTierLevel;

        lm.LevelComplete(firstCustomer, firstRule);
        var stateAfterFirst = lm.decisionState;
        runner.RunSeconds(2f);
        lm.LevelComplete(lateCustomer, lateRule);
        lm.LevelComplete(lateCustomer, lateRule);
        runner.RunSeconds(6f);

        Assert.True(GameManager.isGameFinishOrPause);
        Assert.Equal(stateAfterFirst, lm.decisionState);
        if (reached)
        {
            Assert.Equal(new[] { true }, results);
            Assert.Equal(coinsBefore + 60, country.Coins);
            Assert.Equal(tierBefore + 1, country._Levels[3].CurrentTierLevel);
            Assert.Equal(MyConstants.MaxEnergyCount, stats.Energy);
        }
        else if (offers > 0)
        {
            // An open offer is not yet an end: no result has been raised and no energy taken, even
            // though a rule break arrived while the popup was up.
            Assert.Empty(results);
            Assert.Equal(LevelDecisionState.OfferShown, lm.decisionState);
            Assert.True(ui.IsPopupShown(ui.Add3CustomersPopupGO!));
            Assert.Equal(MyConstants.MaxEnergyCount, stats.Energy);
        }
        else
        {
            Assert.Equal(new[] { false }, results);
            Assert.Equal(MyConstants.MaxEnergyCount - 1, stats.Energy);
            Assert.Equal(tierBefore, country._Levels[3].CurrentTierLevel);
        }
    }

    /// <summary>
    /// The expected values are literal and count from the full bar LevelTest sets: success keeps it
    /// at 5, while the ways of losing or leaving cost one.
    /// </summary>
    [Theory]
    [InlineData("failure with no offers", 4)]
    [InlineData("declined offer", 4)]
    [InlineData("home from the pause panel", 4)]
    [InlineData("success, then back to the map", 5)]
    public void A_level_costs_at_most_one_energy(string path, int energyAfter)
    {
        if (path == "declined offer") stats.Add30SecondsBoostCount = 2;
        Play(4, Tier("coins", goal: 50, type: "Timer", countDown: 60));
        switch (path)
        {
            case "failure with no offers":
                lm.LevelComplete(false, false);
                break;
            case "declined offer":
                lm.LevelComplete(false, false);
                runner.RunSeconds(1f);
                runner.Tap(ui.Add30SecondsPopupGO!.transform.Find("NoThanks")!.gameObject);
                Assert.True(ui.LevelFailPopupGO!.activeSelf);
                // Declining leads to the failure panel and leaves both boosts in stock.
                Assert.Equal(2, stats.Add30SecondsBoostCount);
                break;
            case "home from the pause panel":
                runner.Tap(ui.pauseButton!);
                runner.RunSeconds(1f);
                runner.Tap(ui.homeButton!);
                break;
            default:
                lm.AddCoinTemerorily(50);
                lm.LevelComplete(false, false);
                runner.RunSeconds(1f);
                runner.Tap(ui.continueButton!);
                break;
        }
        // The long wait lets a delayed or repeated charge show before the energy is read.
        runner.RunSeconds(12f);
        Assert.Equal(energyAfter, stats.Energy);
    }

    /// <summary>
    /// The first win raises the country's level from 4 to 5 and counts once for the achievement.
    /// The second win on level 4 still moves its tier from 1 to 2 but leaves the other two alone.
    /// </summary>
    [Fact]
    public void The_first_success_of_a_level_unlocks_the_next_and_a_later_one_does_not()
    {
        country.CurrentLevelNo = 4;
        var level4 = Button(4, Tier("coins", goal: 50, type: "Timer", countDown: 60));
        Play(level4);
        lm.AddCoinTemerorily(50);
        lm.LevelComplete(false, false);
        Assert.Equal(5, country.CurrentLevelNo);
        Assert.Equal(5, MyConstants.CurrentPlayedLevel);
        Assert.Equal(1, country._Levels[3].CurrentTierLevel);
        Assert.Equal(1, data._Achievement[MyConstants.NewYorksFinestChef - 1].CurrentCount);

        Play(Button(4, Tier("coins", goal: 50, type: "Timer", countDown: 60)));
        // The new button has no memory of the first win; the tier comes from the progress saved in
        // country.
        Assert.Equal(1, lm.currentTierNo);
        lm.AddCoinTemerorily(80);
        lm.LevelComplete(false, false);
        Assert.Equal(5, country.CurrentLevelNo);
        Assert.Equal(2, country._Levels[3].CurrentTierLevel);
        Assert.Equal(1, data._Achievement[MyConstants.NewYorksFinestChef - 1].CurrentCount);
    }

    /// <summary>
    /// Combos of 5, 5 and 2 earn 30 coins. Added to 195 they would pass the goal of 200, yet the
    /// level fails, so the target looks at plain coins only. In the second round 200 coins meet the
    /// goal and a combo of 3 adds 10, which pays 210.
    /// </summary>
    [Fact]
    public void Combo_coins_never_count_toward_the_target_but_are_paid_on_success()
    {
        Listen();
        Play(4, Tier("coins", goal: 200, type: "Customer", countDown: 10));
        lm.AddCoinTemerorily(195);
        lm.AddRespectiveComboCount(5);
        lm.AddRespectiveComboCount(5);
        lm.AddRespectiveComboCount(2);
        Assert.Equal(30, lm.ComboCoins);
        lm.LevelComplete(true, false);
        Assert.Equal(new[] { false }, results);
        Assert.Equal("195 / 200", ui.goalsAchievedText!.text);

        int before = country.Coins;
        // The list keeps growing across plays, so the failure is cleared before the second level
        // is judged.
        results.Clear();
        Play(4, Tier("coins", goal: 200, type: "Customer", countDown: 10));
        lm.AddCoinTemerorily(200);
        lm.AddRespectiveComboCount(3);
        lm.LevelComplete(true, false);
        Assert.Equal(new[] { true }, results);
        Assert.Equal(before + 210, country.Coins);
        runner.RunSeconds(1f);
        Assert.Equal("+10  COMBO", ui.ComboEarnedTextCard2L_S!.text);
    }

    /// <summary>
    /// Reaching the target outranks the broken rule: three dishes meet the goal of 3, so
    /// isAnyConstraintFailed does not turn the win into a failure.
    /// </summary>
    [Fact]
    public void A_burn_on_a_dont_burn_level_whose_target_is_met_is_a_success()
    {
        Listen();
        Play(4, Tier("dish", goal: 3, type: "Timer", countDown: 60, rule: "dontBurn"));
        for (int i = 0; i < 3; i++) lm.GrabDish();
        lm.LevelComplete(isCustomerType: false, isAnyConstraintFailed: true);
        Assert.Equal(new[] { true }, results);
        Assert.Equal(1, country._Levels[3].CurrentTierLevel);
    }

    /// <summary>
    /// Two boosts are in stock, so the missing second offer cannot be explained by an empty store.
    /// The first rule break shows the offer and using it returns the level to Playing; the next
    /// break fails it at once with one boost left.
    /// </summary>
    [Fact]
    public void The_second_chance_is_offered_once_per_kitchen_visit()
    {
        stats.SecondChanceBoostCount = 2;
        Listen();
        Play(4, Tier("coins", goal: 100, type: "Timer", countDown: 60, rule: "dontBurn"));
        runner.RunSeconds(3f);

        lm.LevelComplete(false, true);
        Assert.Equal(LevelDecisionState.OfferShown, lm.decisionState);
        runner.RunSeconds(1f);
        runner.Tap(ui.UseSecondChanceButton!);
        Assert.Equal(1, stats.SecondChanceBoostCount);
        Assert.Equal(LevelDecisionState.Playing, lm.decisionState);
        Assert.False(GameManager.isGameFinishOrPause);
        // Calling the click handler again after the offer was used must not spend another boost.
        ui.UseSecondChanceBoostClick();
        Assert.Equal(1, stats.SecondChanceBoostCount);

        runner.RunSeconds(3f);
        lm.LevelComplete(false, true);
        Assert.Equal(new[] { false }, results);
        Assert.Equal(1, stats.SecondChanceBoostCount);
        Assert.Equal(MyConstants.MaxEnergyCount - 1, stats.Energy);
    }

    [Fact]
    public void The_success_card_counts_the_coins_up_and_the_failure_panel_shows_the_rule()
    {
        Play(4, Tier("likes", goal: 5, type: "Customer", countDown: 10, commentCard: true));
        lm.AddCoinTemerorily(50);
        for (int i = 0; i < 5; i++) lm.GrabLikeAt(0.5f);
        // The threshold includes 0.5: five likes at 0.5 count and the one at 0.49 does not,
        // leaving 5.
        lm.GrabLikeAt(0.49f);
        Assert.Equal(5, lm.dishOrLikeCount);
        lm.LevelComplete(true, false);

        // Index 2 is the card shown when the win also brings a comment card; without one, index 1
        // is shown.
        var card = ui.CardsGOArray[2]!;
        Assert.False(card.activeSelf);
        runner.RunSeconds(2.1f);
        Assert.True(card.activeSelf);
        Assert.Equal("0", ui.CoinsEarnedTextCard3L_S!.text);
        // The count-up is sampled at three moments: still 0 at 2.1 seconds, strictly between 0 and
        // 50 at 4.7, and finished at 5.7.
        runner.RunSeconds(2.6f);
        int midway = int.Parse(ui.CoinsEarnedTextCard3L_S.text);
        Assert.InRange(midway, 1, 49);
        runner.RunSeconds(1f);
        Assert.Equal("50", ui.CoinsEarnedTextCard3L_S.text);
        Assert.True(country._Levels[3].GotCommentCard);
        Assert.Equal(1, country.CommentCardCount);

        Play(Button(5, Tier("dish", goal: 8, type: "Customer", countDown: 10, rule: "dontTrash")));
        lm.GrabDish();
        lm.LevelComplete(true, true);
        Assert.Equal("1 / 8", ui.goalsAchievedText!.text);
        Assert.Equal("rule_dontTrash", ui.goalsConditionIcon!.sprite);
        Assert.Equal("icon_dish", ui.goalsTarget!.sprite);
        // One dish of eight fills the bar to 0.125, compared to three decimals.
        Assert.Equal(1f / 8f, ui.barFillGOLevelFail!.transform.localScale.X, 3);
        Assert.True(MyConstants.lastLevelWasFailed);
    }
}

public class FailCardWordsTests : LevelTest
{
    /// <summary>
    /// The line depends on the share of the goal earned: 8/30 is about 0.27, 12/30 is 0.4, 20/30
    /// about 0.67 and 24/25 is 0.96.
    /// </summary>
    [Theory]
    // coins earned of a 30-coin goal (25 for the close one), rule broken → the failure card's line
    [InlineData(8, 30, false, FailWords.FarOff)]
    [InlineData(12, 30, false, FailWords.Halfway)]
    [InlineData(20, 30, false, FailWords.Nearly)]
    [InlineData(24, 25, false, FailWords.SoClose)]
    public void The_failure_card_words_follow_how_close_the_player_came(int earned, int goal, bool ruleBroken, string words)
    {
        Play(5, Tier("coins", goal: goal, type: "Customer", countDown: 10, rule: ruleBroken ? "dontBurn" : null));
        lm.AddCoinTemerorily(earned);
        lm.LevelComplete(true, ruleBroken);
        runner.RunSeconds(1);
        Assert.True(ui.LevelFailPopupGO!.activeInHierarchy);
        Assert.Equal($"{earned} / {goal}", ui.goalsAchievedText!.text);
        Assert.Equal(words, ui.failWordsText!.text);
    }
}

public class LevelEndBoostTests : LevelTest
{
    [Fact]
    public void Extra_time_counts_its_achievement_on_the_level_it_was_used_in_only()
    {
        stats.Add30SecondsBoostCount = 1;
        Play(4, Tier("coins", goal: 50, type: "Timer", countDown: 3));
        // No coins have been earned when the three-second countdown runs out, so the level offers
        // extra time instead of ending.
        Assert.True(runner.RunUntil(() => lm.decisionState == LevelDecisionState.OfferShown, 10f));
        runner.RunSeconds(1f);
        runner.Tap(ui.UseAdd30SecondsButton!);
        lm.AddCoinTemerorily(50);
        // The 40-second limit leaves room for the added time to run down before the level is
        // decided.
        Assert.True(runner.RunUntil(() => lm.decisionState == LevelDecisionState.Decided, 40f));
        Assert.Equal(5, country.CurrentLevelNo);
        Assert.Equal(1, data._Achievement[MyConstants.BustAMove - 1].CurrentCount);

        Play(5, Tier("coins", goal: 10, type: "Customer", countDown: 5));
        // Starting another level clears the flag. The win that follows must therefore leave the
        // achievement at 1.
        Assert.False(lm.isAdd30SecondsBoostUsed);
        lm.AddCoinTemerorily(10);
        lm.LevelComplete(true, false);
        Assert.Equal(1, data._Achievement[MyConstants.BustAMove - 1].CurrentCount);
    }
}

/// <summary>An advertising stand-in that shows panel adverts (the automatic pause exists for them).</summary>
internal sealed class PanelAdverts : IAdvertising
{
    public bool ShowsAdverts => true;
    public bool IsRewardedVideoAvailable => false;
    /// <summary>
    /// No rewarded video is available, so a request reports failure straight away.
    /// </summary>
    public void ShowRewardedVideo(Action onSuccess, Action onFailure) => onFailure();
    public void ShowInterstitial() { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void ShowMediumRectangle() { }
    public void HideMediumRectangle() { }
}

public class AutomaticPauseTests : LevelTest
{
    /// <summary>
    /// Whether a start pauses itself is a matter of chance, so this class fixes its own seed.
    /// </summary>
    public AutomaticPauseTests() : base(seed: 3) { }

    /// <summary>
    /// Starts the level anew the given number of times and counts the starts that have the pause
    /// panel showing at the end. The 30 seconds of play stay well within the 120-second countdown,
    /// so the level does not run out first. With endEarly the level is failed after 12 seconds, and
    /// a pause that comes later would be counted.
    /// </summary>
    private int PausesOver(int starts, int level, bool endEarly)
    {
        int paused = 0;
        for (int i = 0; i < starts; i++)
        {
            Play(level, Tier("coins", goal: 500, type: "Timer", countDown: 120));
            if (endEarly)
            {
                runner.RunSeconds(12f);
                lm.LevelComplete(false, false);
            }
            runner.RunSeconds(30f);
            if (ui.IsPopupShown(ui.PausePopupGO!)) paused++;
        }
        return paused;
    }

    [Fact]
    public void From_level_four_about_one_start_in_three_pauses_itself_but_never_after_the_level_ended()
    {
        Services.Ads = new PanelAdverts();
        Assert.Equal(0, PausesOver(6, 3, endEarly: false));
        // One start in three would give about 10 of 30; the wide range from 4 to 18 allows for the
        // spread of random draws.
        Assert.InRange(PausesOver(30, 4, endEarly: false), 4, 18);
        Assert.Equal(0, PausesOver(20, 4, endEarly: true));
    }

    [Fact]
    public void Without_panel_adverts_play_never_pauses_itself() =>
        Assert.Equal(0, PausesOver(15, 6, endEarly: false));
}

public class CommentCardTests : LevelTest
{
    [Fact]
    public void A_comment_card_already_collected_is_not_paid_again_by_a_later_tier()
    {
        // One tier is used for all three, so the second play asks for a comment card again. Only
        // GotCommentCard, saved by the first win, makes isCommentCardLevel false.
        var tier = Tier("coins", goal: 10, type: "Customer", countDown: 5, commentCard: true);
        Play(Button(6, tier));
        Assert.True(lm.isCommentCardLevel);
        lm.AddCoinTemerorily(10);
        lm.LevelComplete(true, false);
        Assert.Equal(1, country.CommentCardCount);
        Assert.True(country._Levels[5].GotCommentCard);

        Play(Button(6, tier));
        Assert.Equal(1, lm.currentTierNo);
        Assert.False(lm.isCommentCardLevel);
        lm.AddCoinTemerorily(10);
        lm.LevelComplete(true, false);
        // The card takes about two seconds to appear; checked earlier, neither would be active.
        runner.RunSeconds(2.2f);
        Assert.Equal(1, country.CommentCardCount);
        Assert.True(ui.CardsGOArray[1]!.activeSelf);
        Assert.False(ui.CardsGOArray[2]!.activeSelf);
    }
}
