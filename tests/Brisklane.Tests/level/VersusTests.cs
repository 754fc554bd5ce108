/*
 * Covers the match against an opponent: how its rules are drawn, and how it is decided. A versus
 * button wraps an ordinary level button, and SetAIInfo turns the pair into a match held by the
 * level manager and by static flags in MyConstants. The later tests set AIPlaying and call
 * SetAIInfo before loading the kitchen, because the overlay starts up from that state. They then
 * drive the scores or LevelComplete directly and check that the first decision stands.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.level;

public class VersusTests : LevelTest
{
    private AILevel VersusButton(LevelInfo info)
    {
        AILevel button = null!;
        world.Build(() => button = new GameObject("Versus").AddComponent<AILevel>());
        button.levelInfo = info;
        // The upper bound is exclusive: a coins match draws its target from 120 to 179.
        button.coinTargetMin = 120;
        button.coinTargetMax = 180;
        return button;
    }

    [Fact]
    public void A_match_is_always_a_customer_match_of_a_hundred_with_exactly_one_rule()
    {
        // The tier carries values a match must override: goal 999, a 60 second timer and a comment
        // card would all show up in the checks below if they leaked through.
        var info = Button(9, Tier("coins", goal: 999, type: "Timer", countDown: 60, rule: "dontBurn", timer: true, commentCard: true));
        var button = VersusButton(info);
        var rules = new HashSet<string>();
        var kinds = new HashSet<string>();
        // The draw is random, so it is repeated on the same button until each of the three rules
        // and three goal kinds can be expected to appear; the sets collect what was seen.
        for (int draw = 0; draw < 300; draw++)
        {
            lm.SetAIInfo(info, button);
            Assert.Equal(MyConstants.CustomerType, lm.type);
            Assert.Equal(100, lm.countDown);
            Assert.Equal(100, lm.customerGoneCount);
            Assert.Equal(0, lm.currentTierNo);
            Assert.False(lm.isCommentCardLevel);
            Assert.False(lm.timer);
            Assert.Equal(1, (lm.dontBurn ? 1 : 0) + (lm.dontTrash ? 1 : 0) + (lm.dontLooseCustomer ? 1 : 0));
            Assert.Equal(1, (lm.coins ? 1 : 0) + (lm.dish ? 1 : 0) + (lm.likes ? 1 : 0));
            if (lm.coins) Assert.InRange(lm.target, 120, 179);
            if (lm.dish) Assert.InRange(lm.target, 15, 24);
            if (lm.likes) Assert.InRange(lm.target, 9, 19);
            rules.Add(lm.dontBurn ? "burn" : lm.dontTrash ? "trash" : "customer");
            kinds.Add(lm.coins ? "coins" : lm.dish ? "dish" : "likes");
            Assert.True(MyConstants.AICondition && MyConstants.AIPlayerCondtion && !MyConstants.AIHasWon);
        }
        Assert.Equal(3, rules.Count);
        Assert.Equal(3, kinds.Count);
    }

    [Fact]
    public void The_opponents_full_bar_ends_the_match_as_a_loss_even_if_the_player_fills_in_that_second()
    {
        // The kitchen brings in the opponent's scene by this name, so it has to be registered
        // before the load; an empty scene is enough, as the test plays the opponent itself.
        world.Scenes.Register("DonutGPAIPlayer", _ => { });
        MyConstants.AIPlaying = true;
        var analytics = (MemoryAnalytics)Services.Analytics;
        var info = Button(9, Tier("coins", goal: 10));
        lm.SetAIInfo(info, VersusButton(info));
        // Taken before the kitchen loads, so the comparison at the end covers entering the match
        // as well as losing it.
        int coinsBefore = country.Coins, energyBefore = stats.Energy;
        runner.LoadScene(Kitchen);
        runner.Step(2);
        Assert.NotNull(SceneManager.GetSceneByName("DonutGPAIPlayer"));
        Assert.False(GameManager.isGameFinishOrPause);
        Assert.False(ui.topBar!.activeSelf);
        Assert.True(ui.vsGameProgressBars!.activeSelf);
        runner.RunSeconds(4.5f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(GameManager.isGameFinishOrPause);

        int target = lm.target;
        // The goal kind is drawn at random, so the bar is filled by whichever route fits: coins in
        // one sum, dishes or likes one by one up to the target.
        if (lm.coins) lm.AIAddCoinTemerorily(target); else for (int i = 0; i < target; i++) lm.AIDishOrLikeCount += 1;
        // The player's bar fills only after the opponent's, but before the result is checked; the
        // opponent's earlier finish must still decide the match.
        runner.RunSeconds(1.45f);
        if (lm.coins) lm.AddCoinTemerorily(target); else for (int i = 0; i < target; i++) lm.DishOrLikeCount += 1;
        runner.RunSeconds(5f);

        Assert.True(MyConstants.AIHasCertainlyWon);
        Assert.True(MyConstants.AIWonLastRound);
        Assert.True(ui.AILevelCompletePopupGO!.activeSelf);
        Assert.True(GameManager.isGameFinishOrPause);
        Assert.Equal(LevelDecisionState.Decided, lm.decisionState);
        Assert.Single(analytics.Events, e => e.StartsWith("Online_", StringComparison.Ordinal));
        Assert.Contains("Online_DonutGP_Failed", analytics.Events);
        Assert.Equal(coinsBefore, country.Coins);
        Assert.Equal(energyBefore, stats.Energy);

        // The match is already decided, so a late call must leave the loss and the stopped game as
        // they are.
        lm.LevelComplete(true, true);
        Assert.True(MyConstants.AIHasCertainlyWon);
        Assert.True(GameManager.isGameFinishOrPause);
    }

    [Fact]
    public void In_a_duel_the_players_first_broken_rule_loses_at_once_with_no_offer()
    {
        world.Scenes.Register("DonutGPAIPlayer", _ => { });
        // With two second chances in stock, a missing offer comes from the duel and not from an
        // empty stock; the count must still be 2 afterwards.
        stats.SecondChanceBoostCount = 2;
        MyConstants.AIPlaying = true;
        var info = Button(9, Tier("coins", goal: 10));
        lm.SetAIInfo(info, VersusButton(info));
        runner.LoadScene(Kitchen);
        runner.RunSeconds(5f);

        // The player's kitchen marks who broke the rule before it ends the level.
        MyConstants.AIHasWon = true;
        MyConstants.AIPlayerCondtion = false;
        lm.LevelComplete(true, true);
        Assert.True(MyConstants.AIHasCertainlyWon);
        Assert.False(ui.IsPopupShown(ui.SecondChancePopupGO!));
        Assert.Equal(2, stats.SecondChanceBoostCount);
        var result = ui.AILevelCompletePopupGO!.GetComponentInChildren<AIFinalPopupController>()!;
        Assert.True(result.lost!.activeSelf);
        Assert.False(result.won!.activeSelf);

        // Even with the flag turned back and the level ended three more times, the recorded loss
        // must hold.
        MyConstants.AIHasWon = false;
        for (int i = 0; i < 3; i++) lm.LevelComplete(true, false);
        runner.RunSeconds(2f);
        Assert.True(MyConstants.AIHasCertainlyWon);
        Assert.True(GameManager.isGameFinishOrPause);
    }
}
