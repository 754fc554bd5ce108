/*
 * Checks how a saved tally becomes levels, stars, trophies and rewards on the hub's achievements
 * panel, and how store upgrades feed one of those tallies. The panel tests mostly write a tally
 * into the saved data, open the panel so that the entry works out its level, then claim by
 * tapping. ToughTechieTests buys upgrades instead and compares the tally with their cost.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

/// <summary>The achievements panel on the hub: levels gained from the tally, stars, trophies, claims.</summary>
public class AchievementPanelTests : HubTest
{
    private static AchievementInfo Entry(int id) => Find("achievementsPanel/achievement" + id).GetComponent<AchievementInfo>()!;
    /// <summary>
    /// Ids start at 1 and the saved array at 0, so achievement 1 is in slot 0.
    /// </summary>
    private Achievement Saved(int id) => data._Achievement[id - 1];
    private GameObject panel => Find("achievementsPanel");

    private static AchievementInfo.Upgrade[] Ladder(params (int target, int reward, AchievementInfo.Upgrade.RewardType type)[] levels) =>
        levels.Select(l => new AchievementInfo.Upgrade { target = l.target, reward = l.reward, rewardType = l.type }).ToArray();

    private const AchievementInfo.Upgrade.RewardType Gems = AchievementInfo.Upgrade.RewardType.Gems;
    private const AchievementInfo.Upgrade.RewardType Coins = AchievementInfo.Upgrade.RewardType.Coins;

    /// <summary>
    /// The hub is opened first because the entry is looked up in it, and the tally is written
    /// before the panel opens because opening is what turns it into a level. With no levels given,
    /// the entry keeps its own ladder.
    /// </summary>
    private AchievementInfo Prepare(int id, int count, bool single = false, params (int, int, AchievementInfo.Upgrade.RewardType)[] levels)
    {
        OpenHub();
        var entry = Entry(id);
        if (levels.Length > 0) entry.upgrade = Ladder(levels);
        Saved(id).CurrentCount = count;
        Saved(id).IsSingleUpgrade = single;
        return entry;
    }

    private void OpenPanel()
    {
        runner.Tap(Find("bottomBar/achievementsSlot"));
        // The panel needs a moment to come in before it counts as shown and can be tapped.
        runner.RunSeconds(0.8f);
        Assert.True(Shown(panel));
    }

    private void Claim(AchievementInfo entry)
    {
        runner.Tap(entry.takeRewardGO!);
        runner.RunSeconds(0.3f);
    }

    private static int StarsShown(AchievementInfo e) => e.stars.Count(s => s.activeSelf);

    /// <summary>
    /// A level's goal is taken off the tally when the level is gained: 12 against a goal of 10
    /// gives level 1 with 2 left over. With 9 nothing is gained and the bar stands at 0.9. A
    /// single-upgrade entry goes straight to the top, so 10 gives level 3 and the gold trophy.
    /// </summary>
    [Theory]
    // count, single → level, count left, text, stars, trophy, claim, fully upgraded
    // A reward waiting: the level just reached shows full beside its Claim.
    [InlineData(12, false, 1, 2, "10/10", 1, "ach_trophy_bronze", true, false)]
    [InlineData(9, false, 0, 9, "9/10", 0, null, false, false)]
    [InlineData(10, true, 3, 0, "100/100", 3, "ach_trophy_gold", true, true)]
    public void Opening_the_panel_gains_at_most_one_level_from_the_tally(int count, bool single, int level, int left, string text, int stars, string? trophy, bool claim, bool fully)
    {
        var entry = Prepare(1, count, single, (10, 5, Gems), (50, 10, Gems), (100, 20, Coins));
        OpenPanel();
        Assert.Equal((level, left, text, stars), (Saved(1).CurrentAchievementLevel, Saved(1).CurrentCount, entry.targetTxt!.text, StarsShown(entry)));
        Assert.Equal((claim, fully), (entry.takeRewardGO!.activeSelf, Saved(1).FullyUpgraded));
        Assert.Equal(trophy is not null, entry.trophyGO!.activeSelf);
        if (trophy is not null) Assert.Equal(trophy, entry.trophyGO.GetComponent<Image>()!.sprite);
        // A waiting claim or a finished ladder shows a full bar; otherwise it is what is left over
        // the next goal. Math.Min(level, 2) keeps the index inside the three-step ladder.
        Assert.Equal(fully || claim ? 1f : Math.Min(1f, left / (float)entry.upgrade[Math.Min(level, 2)].target), entry.barFillamountImg!.fillAmount, 3);
        Assert.Equal("Win " + text.Split('/')[1] + " " + entry.descriptionHelper, entry.descriptionText!.text);
    }

    /// <summary>
    /// These rows use the entry's own ladder, with goals of 2, 5 and 10. A tally of 3 at level 1
    /// therefore reads 3/5.
    /// </summary>
    public static TheoryData<int, int, bool, string, string?> FullHouse => new()
    {
        // saved count, level, reward waiting → bar text, what the next level pays (null: Claim shown instead)
        { 1, 0, false, "1/2", "Next pays\n150 coins" },
        // Two wins reach level 1: its 2/2 stands beside Claim, not the next goal's 0/5.
        { 2, 0, false, "2/2", null },
        // A tally past the next goal while the reward waits reads the level reached, never 7/5.
        { 7, 1, true, "2/2", null },
        { 3, 1, false, "3/5", "Next pays\n5 gems" },
        { 60, 3, false, "10/10", AchievementInfo.AllDoneText },
    };

    [Theory]
    [MemberData(nameof(FullHouse))]
    public void A_trophy_reads_its_level_never_past_its_goal_and_says_what_the_next_level_pays(int count, int level, bool waiting, string text, string? pays)
    {
        var entry = Prepare(2, count);
        Saved(2).CurrentAchievementLevel = level;
        Saved(2).GotReward = waiting;
        // Level 3 is the top of the ladder, so the saved state must also say that nothing is left
        // to gain.
        Saved(2).FullyUpgraded = level >= 3;
        OpenPanel();
        Assert.Equal(text, entry.targetTxt!.text);
        Assert.Equal("Win " + text.Split('/')[1] + " shifts after +3 customers", entry.descriptionText!.text);
        // Claim and the line about the next reward take turns: exactly one of them is shown.
        Assert.Equal(pays is null, entry.takeRewardGO!.activeSelf);
        Assert.Equal(pays is not null, entry.rewardTxt!.gameObject.activeSelf);
        if (pays is not null) Assert.Equal(pays, entry.rewardTxt.text);
        var parts = text.Split('/').Select(int.Parse).ToArray();
        Assert.True(parts[0] <= parts[1]);
        Assert.Equal(parts[0] / (float)parts[1], entry.barFillamountImg!.fillAmount, 3);
    }

    [Fact]
    public void Gearhead_says_it_counts_the_coins_worth_of_upgrades_bought()
    {
        OpenHub();
        OpenPanel();
        Assert.Equal("Upgrades bought: 1000 coins' worth", Entry(MyConstants.ToughTechie).descriptionText!.text);
    }

    [Fact]
    public void Each_level_reward_is_paid_once_even_when_the_tally_covers_two_levels()
    {
        // Starting from no gems lets the checks below read the payments as totals.
        stats.Gems = 0;
        // The tally of 70 covers the first two goals. Opening takes 10 and leaves 60 at level 1;
        // the first claim pays 5 and lets the next goal take 50, leaving 10 at level 2; the second
        // claim pays 10, for 15 gems in all.
        var entry = Prepare(1, 70, false, (10, 5, Gems), (50, 10, Gems), (100, 20, Gems));
        OpenPanel();
        Assert.Equal((1, 60), (Saved(1).CurrentAchievementLevel, Saved(1).CurrentCount));
        // The panel closed and the hub left and opened again before claiming: the waiting first reward holds the entry where it is.
        runner.Tap(Find("achievementsPanel/Close"));
        runner.RunSeconds(1f);
        OpenHub();
        // The test's ladder sits on the entry and not in the saved data, so after the hub is
        // opened again the entry is looked up and given the ladder once more.
        entry = Entry(1);
        entry.upgrade = Ladder((10, 5, Gems), (50, 10, Gems), (100, 20, Gems));
        OpenPanel();
        Assert.Equal((1, 60), (Saved(1).CurrentAchievementLevel, Saved(1).CurrentCount));
        Claim(entry);
        Assert.Equal(5, stats.Gems);
        Assert.Equal("5", hub.gemsText!.text);
        // The claim lets the entry look again: the second level is gained and waits for its own claim.
        Assert.Equal((2, 10, true), (Saved(1).CurrentAchievementLevel, Saved(1).CurrentCount, entry.takeRewardGO!.activeSelf));
        Claim(entry);
        Assert.Equal(15, stats.Gems);
        Assert.False(entry.takeRewardGO.activeSelf);
        // Called in code because the button is hidden now. With no reward waiting, the call must
        // pay nothing.
        entry.ClaimReward();
        Assert.Equal(15, stats.Gems);
    }

    [Fact]
    public void A_coins_reward_goes_to_the_country_and_the_saved_claim_survives_a_restart()
    {
        country.Coins = 0;
        // The entry's own ladder applies: 55 reaches the first goal of 50, which leaves 5 and pays
        // 200 coins.
        var entry = Prepare(4, 55);
        OpenPanel();
        Claim(entry);
        Assert.Equal(200, country.Coins);
        Restart();
        // Read after the restart, so the level, the remainder and the claimed state must all have
        // been saved.
        Assert.Equal((1, 5, false), (data._Achievement[3].CurrentAchievementLevel, data._Achievement[3].CurrentCount, data._Achievement[3].GotReward));
        Assert.Equal(200, data._Worlds._Countries[0].Coins);
    }

    [Fact]
    public void The_bottom_bar_button_is_marked_while_a_reward_waits_and_best_of_the_best_is_coming_soon()
    {
        OpenHub();
        var badge = Find("bottomBar/achievementsSlot/badge");
        Assert.False(badge.activeSelf);
        Saved(13).CurrentCount = 25;
        // The panel is still closed: the badge has to notice the new tally by itself within half a
        // second.
        runner.RunSeconds(0.5f);
        Assert.True(badge.activeSelf);
        OpenPanel();
        Claim(Entry(13));
        runner.RunSeconds(0.5f);
        Assert.False(badge.activeSelf);

        var best = Entry(18);
        Saved(18).CurrentCount = 5;
        // The entry is refreshed directly, and a tally of 5 still gains no level and offers no
        // claim.
        best.UpdateInfo();
        Assert.Equal(("Coming soon", false, 0), (best.descriptionText!.text, best.takeRewardGO!.activeSelf, Saved(18).CurrentAchievementLevel));
    }
}

/// <summary>Store upgrades count toward Gearhead whether or not the achievements panel is open, and the open panel shows it.</summary>
public class ToughTechieTests : HubTest
{
    private StoreItemInfo Plates => hub.storeManager!.StoreItemm[0].StoreItems[1];
    private StoreItemInfoDisplay details => hub.storeItemInfoDisplay!;
    private Achievement Gearhead => data._Achievement[MyConstants.ToughTechie - 1];

    /// <summary>
    /// Buys one level of the plates through the store and returns its cost. After the purchase
    /// CurrentUpgradeLevel is the index of the level just bought, and Math.Min keeps that index
    /// inside the array.
    /// </summary>
    private int Upgrade()
    {
        hub.StoreButtonClicked();
        runner.RunSeconds(1);
        runner.Tap(Plates.gameObject);
        runner.RunSeconds(1);
        runner.Tap(details.upgradeButton!.gameObject);
        runner.RunSeconds(1.6f);
        hub.CloseStore();
        runner.RunSeconds(1);
        return Plates.upgrade[Math.Min(Plates.CurrentUpgradeLevel, Plates.upgrade.Length - 1)].cost;
    }

    [Fact]
    public void An_upgrade_counts_once_with_the_panel_closed_or_open_and_the_panel_shows_the_tally()
    {
        Progress(5);
        country.Coins = 5000;
        OpenHub();
        int first = Upgrade();
        // Gearhead counts coins spent, not the number of purchases, so the tally equals the price.
        Assert.Equal(first, Gearhead.CurrentCount);

        var panel = Find("achievementsPanel");
        hub.MoveIn(panel);
        runner.RunSeconds(0.8f);
        var entry = Find("achievementsPanel/achievement8").GetComponent<AchievementInfo>()!;
        Assert.Equal(first + "/1000", entry.targetTxt!.text);

        // The panel covers the store's buttons, so the upgrade is pressed in code: the entry, enabled
        // and listening, only redraws, and the upgrade still counts once.
        details.UpgradeOnClick();
        // The level has gone up by one more, so this is the second purchase's price. Counting it
        // twice, once in the store and once in the open entry, would break the sum below.
        int second = Plates.upgrade[Plates.CurrentUpgradeLevel].cost;
        Assert.Equal(first + second, Gearhead.CurrentCount);
        Assert.Equal(first + second + "/1000", entry.targetTxt.text);
    }
}
