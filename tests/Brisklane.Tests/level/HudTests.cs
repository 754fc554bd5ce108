/*
 * Checks what a level's interface shows and pays: the goal panel, the refusal of impossible tiers,
 * the result card, rewarded videos, speed cooking and the score bar. Tests open or play a level
 * through LevelTest, score through lm, press controls on ui and let time pass with runner.
 * Advertising is swapped through Services.Ads. Payouts are measured against a wallet reading taken
 * earlier in the same test, so the place of that reading decides which coins are counted.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.level;

/// <summary>An advertising stand-in whose rewarded videos end at once, watched or not.</summary>
internal sealed class InstantVideos(bool watched) : IAdvertising
{
    public int requests;
    public bool ShowsAdverts => false;
    public bool IsRewardedVideoAvailable => true;
    /// <summary>
    /// One of the two callbacks runs before the call returns, so a test can read the wallet
    /// straight after a request without letting time pass.
    /// </summary>
    public void ShowRewardedVideo(Action onSuccess, Action onFailure) { requests++; (watched ? onSuccess : onFailure)(); }
    public void ShowInterstitial() { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void ShowMediumRectangle() { }
    public void HideMediumRectangle() { }
}

public class HudTests : LevelTest
{
    /// <summary>
    /// The height is 400 plus 200 for each row: 600 for the goal alone, 800 with a rule or a timer,
    /// 1000 with both.
    /// </summary>
    [Theory]
    [InlineData("likes", "dontBurn", true, 3, 1000f, "Earn 5")]
    [InlineData("dish", "dontTrash", false, 2, 800f, "Serve 5")]
    [InlineData("coins", null, true, 2, 800f, "Earn 5")]
    [InlineData("coins", null, false, 1, 600f, "Earn 5")]
    public void The_goal_panel_lists_one_row_per_goal_and_grows_with_them(string kind, string? rule, bool timer, int rows, float height, string text)
    {
        Open(Button(4, Tier(kind, goal: 5, type: "Customer", countDown: 10, rule: rule, timer: timer)));
        Assert.True(ui.goalGO!.activeSelf);
        Assert.True(GameManager.isGameFinishOrPause);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(text, ui.targetGoalText!.text);
        // The 1 is the goal's own row. The other four are counted by what is switched on, so a row
        // shown by mistake fails as well.
        int shown = 1 + new[] { ui.dontBurn, ui.dontTrash, ui.dontLooseCustomer, ui.timing }.Count(r => r!.activeSelf);
        Assert.Equal(rows, shown);
        Assert.Equal(height, ui.goalPanel!.size.Y);
        Assert.Equal(height, ui.layout!.size.Y);
        Assert.Equal(rule is not null, ui.conditionIconGO!.activeSelf);
        if (rule is not null) Assert.Equal("rule_" + rule, ui.conditionIconImage!.sprite);
    }

    /// <summary>
    /// Each tier has a single fault, so the text shows which check caught it: the last has a kind
    /// and a time, and only its goal of 0 is wrong.
    /// </summary>
    public static TheoryData<LevelInfo.Tiers, string> BadTiers => new()
    {
        { new LevelInfo.Tiers { goal = 10, countDown = 60, type = LevelInfo.Tiers.Type.Timer }, "no target kind" },
        { new LevelInfo.Tiers { coins = true, goal = 10, countDown = 0, type = LevelInfo.Tiers.Type.Timer }, "countDown must be above 0" },
        { new LevelInfo.Tiers { dish = true, goal = 10, countDown = -3, type = LevelInfo.Tiers.Type.Customer }, "countDown must be above 0" },
        { new LevelInfo.Tiers { coins = true, likes = true, goal = 10, countDown = 60, type = LevelInfo.Tiers.Type.Timer }, "more than one target kind" },
        { new LevelInfo.Tiers { likes = true, goal = 0, countDown = 60, type = LevelInfo.Tiers.Type.Timer }, "goal must be above 0" },
    };

    /// <summary>
    /// The bad tier stands between two good ones, so the refusal must come from the tier the player
    /// has reached: index 1, silver. The same message has to arrive in the event, in
    /// refusedLevelMessage and as a warning in the log.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadTiers))]
    public void A_tier_that_could_never_end_is_refused_with_its_level_and_tier_named(LevelInfo.Tiers silver, string fault)
    {
        country._Levels[6].CurrentTierLevel = 1;
        string? heard = null;
        Action<string> hear = m => heard = m;
        // The event is static, so the handler comes off even when Open throws; left on, it would
        // hear refusals in later tests.
        LevelManager.OnLevelRefused += hear;
        try { Open(Button(7, Tier("coins", goal: 10), silver, Tier("coins", goal: 10))); }
        finally { LevelManager.OnLevelRefused -= hear; }

        Assert.NotNull(heard);
        Assert.StartsWith("Level 7, silver tier: ", heard);
        Assert.Contains(fault, heard);
        Assert.Equal(heard, lm.refusedLevelMessage);
        Assert.Contains(heard, log.Lines.Where(l => l.level == LogLevel.Warning).Select(l => l.message));

        Assert.False(ui.goalPlayButton!.activeSelf);
        Assert.True(ui.goalBackButton!.activeSelf);
        // Called directly, past the hidden button: the refusal must hold here too, with the level
        // still paused and the countdown at 0 five seconds later.
        ui.StartPlayClick();
        runner.RunSeconds(5f);
        Assert.True(GameManager.isGameFinishOrPause);
        Assert.Equal(0, lm.countDown);
    }

    /// <summary>
    /// Tiers count from 0, so 3 means that tiers 0 to 2 are won. The message gives the number,
    /// where tier 1 was called silver.
    /// </summary>
    [Fact]
    public void A_level_whose_tiers_are_all_beaten_is_refused_too()
    {
        country._Levels[6].CurrentTierLevel = 3;
        Assert.Equal("Level 7, tier 3: the level has no such tier.", LevelManager.CheckTier(Button(7, Tier()), 3));
    }

    /// <summary>
    /// A win with 50 coins and a combo of 3 pays 60, ten of them for the combo. The segment's 3
    /// multiplies only the 50, so 150 comes on top, and further requests for either offer pay
    /// nothing.
    /// </summary>
    [Fact]
    public void The_arrow_multiplier_pays_the_multiple_once_on_top_of_the_level_coins()
    {
        var ads = new InstantVideos(watched: true);
        Services.Ads = ads;
        Play(4, Tier("coins", goal: 50, type: "Customer", countDown: 10));
        lm.AddCoinTemerorily(50);
        lm.AddRespectiveComboCount(3);
        int before = country.Coins;
        lm.LevelComplete(true, false);
        Assert.Equal(before + 60, country.Coins);

        var arrow = ui._RewardArrowRotation!;
        arrow.transform.localEulerAngles = new System.Numerics.Vector3(0, 0, 330f);
        // The 3 goes into whichever segment holds 330 degrees, so the test does not depend on the
        // multipliers already set there.
        arrow.multiplierValues[RewardArrowRotation.SegmentFor(330f, arrow.boundaryAngles)] = 3;
        ui.ShowRewardedVideo_CoinsX();
        Assert.Equal(3, arrow.currentMultiplierValue);
        Assert.Equal(before + 60 + 150, country.Coins);
        Assert.Equal(50, lm.temporaryCoins);

        ui.ShowRewardedVideo_CoinsX();
        ui.ShowRewardedVideo_Coins2x();
        Assert.Equal(before + 60 + 150, country.Coins);
        runner.RunSeconds(8f);
        Assert.Equal("50", ui.CoinsEarnedTextCard2L_S!.text);
        Assert.Equal("+150  BONUS", Bonus(ui.CardsGOArray[1]!).text);
        Assert.True(ui.congratsRewardReceivedPanel!.activeSelf);
    }

    private static Text Bonus(GameObject card) => card.GetComponent<ResultCardBonus>()!.bonusText!;

    /// <summary>
    /// Keeps only the digits, so "+150  BONUS" reads as 150, and counts a hidden text as 0. A
    /// visible text without digits would make the parse throw.
    /// </summary>
    private static int Number(Text t) => t.gameObject.activeSelf ? int.Parse(new string(t.text.Where(char.IsDigit).ToArray())) : 0;

    /// <summary>Where the needle stops (null: the doubling button) and what the segment pays.</summary>
    [Theory]
    [InlineData(50f, 2)]
    [InlineData(0f, 5)]
    [InlineData(330f, 3)]
    [InlineData(300f, 2)]
    [InlineData(null, 1)]
    public void The_cards_numbers_tick_up_and_add_up_to_what_the_wallet_received(float? needle, int multiplier)
    {
        Services.Ads = new InstantVideos(watched: true);
        Play(4, Tier("coins", goal: 40, type: "Customer", countDown: 10));
        lm.AddCoinTemerorily(40);
        lm.AddRespectiveComboCount(3);
        // Read before the win, so the final difference covers level coins, combo and bonus; at 330
        // degrees the bonus is 3 times 40, or 120.
        int before = country.Coins;
        lm.LevelComplete(true, false);
        runner.RunSeconds(1f);
        if (needle is { } z)
        {
            ui._RewardArrowRotation!.transform.localEulerAngles = new System.Numerics.Vector3(0, 0, z);
            ui.ShowRewardedVideo_CoinsX();
        }
        else ui.ShowRewardedVideo_Coins2x();

        var card = ui.CardsGOArray[1]!;
        var (coins, combo, bonus) = (ui.CoinsEarnedTextCard2L_S!, ui.ComboEarnedTextCard2L_S!, Bonus(card));
        runner.RunSeconds(5.7f); // the coins have counted; the bonus is half way
        Assert.True(card.activeSelf);
        Assert.Equal(40, Number(coins));
        // Strictly between nothing and the full bonus, 1 to 39 for the doubling button, so a
        // number that jumps straight to its end fails.
        Assert.InRange(Number(bonus), 1, 40 * multiplier - 1);
        runner.RunSeconds(1f);
        Assert.Equal(40 * multiplier, Number(bonus));
        Assert.Equal(country.Coins - before, Number(coins) + Number(combo) + Number(bonus));
    }

    /// <summary>
    /// The hint's memory must outlast the level: the second Play scores a combo too and may not
    /// bring it up again.
    /// </summary>
    [Fact]
    public void The_first_combo_ever_explains_itself_once()
    {
        Play(4, Tier("coins", goal: 100, type: "Customer", countDown: 10));
        var hint = ui.transform.Find("ComboHint")!.gameObject;
        Assert.False(hint.activeSelf);
        lm.AddRespectiveComboCount(3);
        Assert.True(hint.activeSelf);
        runner.RunSeconds(OneTimeHint.ShowSeconds + 0.1f);
        Assert.False(hint.activeSelf);

        Play(4, Tier("coins", goal: 100, type: "Customer", countDown: 10));
        lm.AddRespectiveComboCount(3);
        Assert.False(ui.transform.Find("ComboHint")!.gameObject.activeSelf);
    }

    /// <summary>
    /// With no combo scored and no video watched, both lines must be switched off, not shown with a
    /// zero.
    /// </summary>
    [Fact]
    public void A_level_won_without_a_combo_shows_no_combo_line_and_no_bonus()
    {
        Play(4, Tier("coins", goal: 40, type: "Customer", countDown: 10));
        lm.AddCoinTemerorily(40);
        lm.LevelComplete(true, false);
        runner.RunSeconds(7f);
        Assert.Equal("40", ui.CoinsEarnedTextCard2L_S!.text);
        Assert.False(ui.ComboEarnedTextCard2L_S!.gameObject.activeSelf);
        Assert.False(Bonus(ui.CardsGOArray[1]!).gameObject.activeSelf);
    }

    /// <summary>
    /// Doubling repeats the 80 coins earned, not the goal of 50. The wallet is read after
    /// LevelComplete, so the level's payout and both combos are already in it and only the doubling
    /// is measured.
    /// </summary>
    [Fact]
    public void Doubling_pays_the_level_coins_again_without_the_combo_coins()
    {
        Services.Ads = new InstantVideos(watched: true);
        Play(4, Tier("coins", goal: 50, type: "Customer", countDown: 10));
        lm.AddCoinTemerorily(80);
        lm.AddRespectiveComboCount(3);
        lm.AddRespectiveComboCount(3);
        lm.LevelComplete(true, false);
        Assert.True(ui.coins2xButton!.activeSelf);
        int before = country.Coins;
        runner.RunSeconds(FreshCardGuard.GuardSeconds + 0.1f); // the card's controls wake after a moment
        runner.Tap(ui.coins2xButton);
        Assert.Equal(before + 80, country.Coins);
        Assert.False(ui.coins2xButton.activeSelf);
    }

    /// <summary>
    /// The five angles bound four segments in falling order. Segment 0 runs from 80 to 16 and
    /// segment 1 from 16 through 0 to 344, which is why 10 and 350 agree; then come 344 to 312 and
    /// 312 to 280. An angle outside them, such as 200, gives 4.
    /// </summary>
    [Theory]
    [InlineData(330f, 2)]
    [InlineData(10f, 1)]
    [InlineData(350f, 1)]
    [InlineData(60f, 0)]
    [InlineData(300f, 3)]
    [InlineData(200f, 4)]
    public void The_arrow_picks_the_segment_it_points_at(float z, int segment) =>
        Assert.Equal(segment, RewardArrowRotation.SegmentFor(z, new[] { 80f, 16f, 344f, 312f, 280f }));

    [Fact]
    public void A_skipped_video_pays_nothing_and_says_so()
    {
        var analytics = (MemoryAnalytics)Services.Analytics;
        Services.Ads = new InstantVideos(watched: false);
        Play(4, Tier("coins", goal: 50, type: "Customer", countDown: 10));
        int before = country.Coins;
        ui.ShowRewardedVideo_Plus100Coins();
        Assert.Equal(before, country.Coins);
        Assert.True(ui.noRewardedVideoAvailablePanel!.activeSelf);
        Assert.Contains("PurchaseEvents:Coins2xRewVideo=AdFailed", analytics.Events);
    }

    /// <summary>
    /// The time scale is 0 during the break, so its five seconds must run on unscaled time: nothing
    /// is paid at 4.8 seconds, and 100 coins are by 5.2.
    /// </summary>
    [Fact]
    public void A_sponsor_break_grants_after_five_seconds_of_real_time_and_closing_it_early_does_not()
    {
        var ads = new SponsorBreakAds();
        Services.Ads = ads;
        Play(4, Tier("coins", goal: 50, type: "Timer", countDown: 120));
        int before = country.Coins;

        ui.ShowRewardedVideo_Plus100Coins();
        Assert.NotNull(ads.Current);
        Assert.Equal(0f, Time.timeScale);
        runner.RunSeconds(4.8f);
        Assert.Equal(before, country.Coins);
        runner.RunSeconds(0.4f);
        Assert.Equal(before + 100, country.Coins);
        Assert.Null(ads.Current);
        Assert.Equal(1f, Time.timeScale);

        ui.ShowRewardedVideo_Plus100Coins();
        runner.RunSeconds(2f);
        runner.Tap(ads.Current!.closeButton!);
        // Together with the 2 seconds before the tap this passes the five-second mark, so a break
        // that was hidden but still counting would pay here.
        runner.RunSeconds(6f);
        Assert.Equal(before + 100, country.Coins);
        Assert.True(ui.noRewardedVideoAvailablePanel!.activeSelf);

        ads.Enabled = false;
        ui.ShowRewardedVideo_Plus100Coins();
        Assert.Null(ads.Current);
    }

    [Fact]
    public void Speed_cooking_runs_its_seconds_and_never_outlives_the_kitchen()
    {
        Play(4, Tier("coins", goal: 50, type: "Timer", countDown: 120));
        ui.SpeedUpCooking();
        Assert.False(lm.isSpeedCooking);

        // Swapped while the level runs: the next request must go to the new service.
        Services.Ads = new InstantVideos(watched: true);
        ui._CookingSpeedUptimer = 5;
        ui.SpeedUpCooking();
        Assert.True(lm.isSpeedCooking);
        Assert.True(ui._CookingSpeedTimerObj!.activeSelf);
        runner.RunSeconds(5.2f);
        Assert.False(lm.isSpeedCooking);
        Assert.True(ui._CookingSpeedButton!.activeSelf);

        // Thirty seconds outlast the 13 that follow, so it is leaving the kitchen, not the timer,
        // that must clear the flag.
        ui._CookingSpeedUptimer = 30;
        ui.SpeedUpCooking();
        runner.Tap(ui.pauseButton!);
        runner.RunSeconds(1f);
        runner.Tap(ui.homeButton!);
        runner.RunSeconds(12f);
        Assert.False(lm.isSpeedCooking);
    }

    /// <summary>
    /// A score shows between 1.3 and 1.5 seconds after it is earned. The text may pass the goal, as
    /// in 60/40, while the bar's scale stops at 1.
    /// </summary>
    [Fact]
    public void The_score_shows_late_and_fills_the_bar_to_at_most_full()
    {
        Play(4, Tier("coins", goal: 40, type: "Customer", countDown: 10));
        Assert.Equal("0/40", ui.targetText!.text);
        lm.AddCoinTemerorily(10);
        runner.RunSeconds(1.3f);
        Assert.Equal("0/40", ui.targetText.text);
        runner.RunSeconds(0.2f);
        Assert.Equal("10/40", ui.targetText.text);
        Assert.Equal(0.25f, ui.barFillGO!.transform.localScale.X, 3);
        lm.AddCoinTemerorily(50);
        runner.RunSeconds(1.5f);
        Assert.Equal("60/40", ui.targetText.text);
        Assert.Equal(1f, ui.barFillGO.transform.localScale.X);
    }

    /// <summary>
    /// Each score keeps its own delay and the total of its moment. At 1.5 seconds the 10 shows,
    /// while the 5, earned half a second later, is still waiting; at 2 seconds the text turns to
    /// 15.
    /// </summary>
    [Fact]
    public void Scores_close_together_each_show_their_own_late_and_a_later_score_shows_its_own_too()
    {
        Play(4, Tier("coins", goal: 40, type: "Customer", countDown: 10));
        lm.AddCoinTemerorily(10);
        runner.RunSeconds(0.5f);
        lm.AddCoinTemerorily(5);
        runner.RunSeconds(1f);
        Assert.Equal("10/40", ui.targetText!.text);
        runner.RunSeconds(0.5f);
        Assert.Equal("15/40", ui.targetText.text);

        lm.AddCoinTemerorily(20);
        runner.RunSeconds(1.3f);
        Assert.Equal("15/40", ui.targetText.text);
        runner.RunSeconds(0.2f);
        Assert.Equal("35/40", ui.targetText.text);
        Assert.Equal(35f / 40f, ui.barFillGO!.transform.localScale.X, 3);
    }

    /// <summary>
    /// The flag needs both a win and level 1: a win on level 2 is logged as completed but leaves it
    /// unset.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    public void Winning_level_one_is_remembered(int level, bool win, bool remembered)
    {
        var analytics = (MemoryAnalytics)Services.Analytics;
        Play(level, Tier("coins", goal: 10, type: "Customer", countDown: 10));
        Assert.Contains($"Started_Tier1_Level{level}", analytics.Events);
        if (win) lm.AddCoinTemerorily(10);
        // The arguments are the same for a loss, so the outcome must come from the score: 0 of 10
        // coins is logged as failed.
        lm.LevelComplete(true, false);
        Assert.Equal(remembered, MyUtils.GetBool(StringsManager.Level1Done, false));
        Assert.Equal(win, analytics.Events.Contains($"Completed_Tier1_Level{level}"));
        Assert.Equal(!win, analytics.Events.Contains($"Failed_Tier1_Level{level}"));
    }
}
