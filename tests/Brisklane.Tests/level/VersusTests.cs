/*
 * Plays duels against a rival whose scores the tests feed in by hand. SetAIInfo turns a level and
 * a versus button into a match on the shared LevelManager, and the kitchen is loaded after that,
 * with the rival's scene registered as an empty one. Scores, broken rules or leaving then decide
 * the match, and the tests read the outcome from the MyConstants flags, the popups, the bars and
 * the analytics. The order matters: the match is set up and AIPlaying switched on before the
 * kitchen loads, and the intro countdown has to run out before play begins.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.level;

public class VersusTests : LevelTest
{
    /// <summary>
    /// Makes the button a match is drawn from. The object is created inside world.Build and handed
    /// out through the captured variable; the coin range set here is what the drawn coin targets
    /// are checked against.
    /// </summary>
    private AILevel VersusButton(LevelInfo info)
    {
        AILevel button = null!;
        world.Build(() => button = new GameObject("Versus").AddComponent<AILevel>());
        button.levelInfo = info;
        button.coinTargetMin = 120;
        button.coinTargetMax = 180;
        return button;
    }

    [Fact]
    public void A_match_is_always_a_customer_match_of_a_hundred_with_exactly_one_rule()
    {
        // The tier disagrees with a match on purpose: a timer of 60 seconds, a goal of 999 and a
        // comment card. The checks below therefore show that SetAIInfo replaces these values and
        // does not carry them over.
        var info = Button(9, Tier("coins", goal: 999, type: "Timer", countDown: 60, rule: "dontBurn", timer: true, commentCard: true));
        var button = VersusButton(info);
        var rules = new HashSet<string>();
        var kinds = new HashSet<string>();
        // The rule and the goal are drawn at random, so many draws are needed for the sets below
        // to collect all three of each.
        for (int draw = 0; draw < 300; draw++)
        {
            lm.SetAIInfo(info, button);
            Assert.Equal(MyConstants.CustomerType, lm.type);
            Assert.Equal(100, lm.countDown);
            Assert.Equal(100, lm.customerGoneCount);
            Assert.Equal(0, lm.currentTierNo);
            Assert.False(lm.isCommentCardLevel);
            Assert.False(lm.timer);
            // Counting the flags as 1 or 0 catches both a match with no rule and one with two.
            Assert.Equal(1, (lm.dontBurn ? 1 : 0) + (lm.dontTrash ? 1 : 0) + (lm.dontLooseCustomer ? 1 : 0));
            Assert.Equal(1, (lm.coins ? 1 : 0) + (lm.dish ? 1 : 0) + (lm.likes ? 1 : 0));
            // The range stops at 179 although coinTargetMax is 180: the upper end is exclusive.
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
        // The kitchen loads this scene beside itself in a duel, so the name must be registered
        // first; an empty scene keeps the rival from scoring on its own.
        world.Scenes.Register("DonutGPAIPlayer", _ => { });
        MyConstants.AIPlaying = true;
        var analytics = (MemoryAnalytics)Services.Analytics;
        var info = Button(9, Tier("coins", goal: 10));
        lm.SetAIInfo(info, VersusButton(info));
        int coinsBefore = country.Coins, energyBefore = stats.Energy;
        runner.LoadScene(Kitchen);
        runner.Step(2);
        Assert.NotNull(SceneManager.GetSceneByName("DonutGPAIPlayer"));
        Assert.False(GameManager.isGameFinishOrPause);
        Assert.False(ui.topBar!.activeSelf);
        Assert.True(ui.vsGameProgressBars!.activeSelf);
        // Long enough for the intro countdown to end, after which the time scale is back at 1.
        runner.RunSeconds(4.5f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(GameManager.isGameFinishOrPause);

        int target = lm.target;
        // The goal kind is drawn at random, so the target is filled in whichever way fits it:
        // coins in one call, dishes or likes one at a time.
        if (lm.coins) lm.AIAddCoinTemerorily(target); else for (int i = 0; i < target; i++) lm.AIDishOrLikeCount += 1;
        // The player fills the same target 1.45 s after the rival. The match must still go to the
        // side that was full first.
        runner.RunSeconds(1.45f);
        if (lm.coins) lm.AddCoinTemerorily(target); else for (int i = 0; i < target; i++) lm.DishOrLikeCount += 1;
        runner.RunSeconds(5f);

        Assert.True(MyConstants.AIHasCertainlyWon);
        Assert.True(MyConstants.AIWonLastRound);
        Assert.True(ui.AILevelCompletePopupGO!.activeSelf);
        Assert.True(GameManager.isGameFinishOrPause);
        Assert.Equal(LevelDecisionState.Decided, lm.decisionState);
        // A single Online_ event shows that the match was decided and reported once, although both
        // sides reached the target.
        Assert.Single(analytics.Events, e => e.StartsWith("Online_", StringComparison.Ordinal));
        Assert.Contains("Online_DonutGP_Failed", analytics.Events);
        Assert.Equal(coinsBefore, country.Coins);
        Assert.Equal(energyBefore, stats.Energy);

        // A late call reporting a win must not overturn a decided match.
        lm.LevelComplete(true, true);
        Assert.True(MyConstants.AIHasCertainlyWon);
        Assert.True(GameManager.isGameFinishOrPause);
    }

    [Fact]
    public void In_a_duel_the_players_first_broken_rule_loses_at_once_with_no_offer()
    {
        world.Scenes.Register("DonutGPAIPlayer", _ => { });
        // With two second chances in stock an offer would be possible, so the missing popup and
        // the unchanged count come from the duel and not from an empty stock.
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

        // The flag is turned round and a win reported three times over; the loss already decided
        // has to stand.
        MyConstants.AIHasWon = false;
        for (int i = 0; i < 3; i++) lm.LevelComplete(true, false);
        runner.RunSeconds(2f);
        Assert.True(MyConstants.AIHasCertainlyWon);
        Assert.True(GameManager.isGameFinishOrPause);
    }

    /// <summary>A donut duel against an empty opponent scene, loaded and past its first frames.</summary>
    private void StartDuel(int? coinTarget = null)
    {
        world.Scenes.Register("DonutGPAIPlayer", _ => { });
        MyConstants.AIPlaying = true;
        MyConstants.AIOnline = true;
        var info = Button(9, Tier("coins", goal: 10));
        lm.SetAIInfo(info, VersusButton(info));
        // SetAIInfo has just drawn a random goal. A test that needs known numbers replaces it here
        // with a coin goal, after the draw and before the kitchen loads.
        if (coinTarget is { } target)
        {
            lm.coins = true;
            lm.likes = lm.dish = false;
            lm.target = target;
        }
        runner.LoadScene(Kitchen);
        runner.Step(2);
    }

    [Fact]
    public void A_duel_starts_with_its_goal_and_rule_and_a_countdown_while_both_kitchens_wait_and_the_card_after_is_closed_by_any_tap()
    {
        Services.Ads = new InstantVideos(watched: true);
        StartDuel();
        var intro = ui.duelIntroGO!;
        Assert.True(intro.activeInHierarchy);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(ui.goalGO!.activeSelf);
        // The wording follows the goal that was drawn, so the expected pattern is picked from the
        // same flags.
        Assert.Matches(lm.coins ? "^Earn [0-9]+ coins first$" : lm.dish ? "^Serve [0-9]+ dishes first$" : "^Win [0-9]+ likes first$", ui.duelIntroTargetText!.text);
        Assert.Contains(lm.target.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.duelIntroTargetText.text);
        Assert.EndsWith("loses the duel", ui.duelIntroRuleText!.text);
        // A sponsor break for faster cooking would hold both kitchens: not offered in a duel.
        Assert.False(ui._CookingSpeedButton!.activeSelf);
        // Notes each caption once, when it changes, so a number that stays up for many frames
        // gives one entry. The limit of 1000 bounds the captions collected, and the time scale is
        // checked on each frame to show the kitchens still waiting.
        var seen = new List<string>();
        while (intro.activeInHierarchy && seen.Count < 1000)
        {
            var shown = ui.duelCountdownText!.text;
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
            Assert.Equal(0f, Time.timeScale);
            runner.Step();
        }
        Assert.Equal(new[] { UIHandlerGP.DuelGetReady, "3", "2", "1" }, seen);
        Assert.Equal(1f, Time.timeScale);

        // The card that follows is a reminder: a tap anywhere, here the screen's corner, closes it.
        Assert.True(ui.goalGO.activeSelf);
        Assert.Equal(UIHandlerGP.DuelReminderTitle, ui.goalTitleText!.text);
        Assert.Equal(ui.duelIntroTargetText.text, ui.targetGoalText!.text);
        runner.TapAt(new System.Numerics.Vector2(40, 40));
        runner.RunSeconds(1.5f);
        Assert.False(ui.goalGO.activeSelf);
        Assert.False(GameManager.isGameFinishOrPause);
    }

    [Theory]
    [InlineData("esc")]
    [InlineData("pause panel")]
    public void Leaving_a_duel_is_a_loss_that_pays_nothing_and_costs_no_energy(string way)
    {
        StartDuel();
        runner.RunSeconds(5f);
        int energy = stats.Energy, coins = country.Coins;
        // Gives the player something that could be paid out, so the unchanged balance at the end
        // means that leaving forfeits it.
        lm.AddCoinTemerorily(3);
        if (way == "esc")
        {
            // Back is pressed three times: the first opens the question, the second closes it with
            // the duel still running, and the third opens it again for the Leave button.
            BackButton.Press();
            runner.RunSeconds(1f);
            Assert.True(ui.IsPopupShown(ui.leaveDuelPopupGO!));
            Assert.False(ui.IsPopupShown(ui.PausePopupGO!));
            // The race does not stop for the question.
            Assert.False(GameManager.isGameFinishOrPause);
            Assert.Equal(1f, Time.timeScale);
            BackButton.Press();
            runner.RunSeconds(1f);
            Assert.False(ui.IsPopupShown(ui.leaveDuelPopupGO!));
            Assert.Equal(LevelDecisionState.Playing, lm.decisionState);
            BackButton.Press();
            runner.RunSeconds(1f);
            runner.Tap(ui.leaveDuelPopupGO!.transform.Find("LeaveButton")!.gameObject);
        }
        else ui.HomeClicked();
        runner.RunSeconds(1f);

        Assert.Equal(LevelDecisionState.Decided, lm.decisionState);
        Assert.True(MyConstants.AIHasCertainlyWon);
        Assert.True(MyConstants.AIWonLastRound);
        Assert.Equal(energy, stats.Energy);
        Assert.Equal(coins, country.Coins);
        Assert.Contains("Online_DonutGP_Failed", ((MemoryAnalytics)Services.Analytics).Events);
    }

    [Fact]
    public void In_a_coins_duel_the_rivals_coins_fill_only_the_rivals_bar_and_reaching_the_target_wins_it_for_the_rival()
    {
        StartDuel(coinTarget: 10);
        runner.RunSeconds(4.5f);
        lm.AIAddCoinTemerorily(10);
        runner.RunSeconds(3f);
        Assert.Equal(LevelDecisionState.Decided, lm.decisionState);
        Assert.True(MyConstants.AIHasCertainlyWon);
        // Names with AIPlayer hold the player's side and names with AI alone the rival's: the
        // rival's ten coins show as 10/10 in aiTargetText, while the player stays at 0/10.
        Assert.Equal("0/10", ui.aiPlayerTargetText!.text);
        Assert.Equal("10/10", ui.aiTargetText!.text);
        Assert.Equal(0, MyConstants.AIPlayerTargetScore);
        Assert.Equal(10, MyConstants.AITargetScore);
    }

    [Fact]
    public void Decided_while_scores_are_on_their_way_to_the_bars_the_result_card_and_both_bars_agree()
    {
        StartDuel(coinTarget: 10);
        runner.RunSeconds(4.5f);
        // Both scores stay below the target of 10, so the broken rule alone ends this match.
        lm.AddCoinTemerorily(4);
        lm.AIAddCoinTemerorily(3);
        // A rule broken the same moment: the bars have not caught up with the scores yet.
        MyConstants.AIHasWon = true;
        MyConstants.AIPlayerCondtion = false;
        lm.LevelComplete(true, true);
        // Leaves time for the bars to catch up. Card and bars must then both read 4 for the player
        // and 3 for the rival.
        runner.RunSeconds(3f);
        var card = ui.AILevelCompletePopupGO!.GetComponentInChildren<AIFinalPopupController>()!;
        Assert.Equal("4", card.aiPlayerScoreText!.text);
        Assert.Equal("3", card.aiScoreText!.text);
        Assert.Equal("4/10", ui.aiPlayerTargetText!.text);
        Assert.Equal("3/10", ui.aiTargetText!.text);
    }

    [Fact]
    public void A_duel_won_while_the_leave_question_is_open_closes_it_and_leaving_then_skips_no_reward()
    {
        StartDuel(coinTarget: 10);
        runner.RunSeconds(5f);
        BackButton.Press();
        runner.RunSeconds(1f);
        Assert.True(ui.IsPopupShown(ui.leaveDuelPopupGO!));
        // With this flag cleared, the LevelComplete call counts as the player's win.
        MyConstants.AIHasWon = false;
        lm.LevelComplete(true, false);
        runner.RunSeconds(1f);
        Assert.False(ui.IsPopupShown(ui.leaveDuelPopupGO!));
        Assert.False(MyConstants.AIHasCertainlyWon);
        var loads = new List<string>();
        // The same delegate is added and later removed. The event is static, so a handler left on
        // it would outlive this test.
        Action<string> record = loads.Add;
        ChangeScene.OnLoadingStarted += record;
        // Leaving after the decision must neither start a scene load, which would skip the result
        // card, nor turn the win into a loss.
        ui.LeaveDuel();
        runner.RunSeconds(1f);
        ChangeScene.OnLoadingStarted -= record;
        Assert.Empty(loads);
        Assert.False(MyConstants.AIHasCertainlyWon);
        Assert.True(ui.AILevelCompletePopupGO!.activeSelf);
    }
}
