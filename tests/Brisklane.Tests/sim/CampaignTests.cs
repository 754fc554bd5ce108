/*
 * Runs CampaignPlayer through the first levels with a strong and a weak bot and reads the totals
 * from its tally. The player reports notable events through the callback it is given, here a list,
 * and says in StoppedBecause if it had to stop early. The fixed seed keeps the totals repeatable.
 */
using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.Sim;

/// <summary>A player's game played through the hub: tiers in order, the store, energy, boosts and retries.</summary>
public sealed class CampaignTests : IDisposable
{
    public void Dispose()
    {
        GameManager.isGameFinishOrPause = false;
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_good_player_wins_every_tier_first_time_and_spends_in_the_store_once_it_opens()
    {
        var lines = new List<string>();
        var player = new CampaignPlayer(BotSkill.Good, seed: 1, lines.Add);
        player.Run(lastLevel: 5);
        var donut = Assert.Single(player.Tallies);
        // Five levels of three tiers make 15 attempts and 15 wins, which leaves no room for a
        // retry or a tier given up.
        Assert.Equal((5, 15, 15, 0, 0), (player.LevelsCompleted, donut.Attempts, donut.TiersWon, donut.TiersGivenUp, donut.LongestFailStreak));
        Assert.Null(player.StoppedBecause);
        Assert.True(donut.UpgradesBought > 0 && donut.CoinsSpentOnEquipment <= donut.CoinsEarned, $"{donut.UpgradesBought} upgrades for {donut.CoinsSpentOnEquipment} of {donut.CoinsEarned} coins");
        Assert.Equal(1, donut.DailyRewardsClaimed);
        Assert.Equal(0, donut.WaitSeconds);
        Assert.Empty(lines);
    }

    [Fact]
    public void A_careless_player_retries_failed_tiers_with_boosts_waits_for_energy_and_moves_on()
    {
        var lines = new List<string>();
        var player = new CampaignPlayer(BotSkill.Sloppy, seed: 1, lines.Add);
        player.Run(lastLevel: 4);
        var donut = Assert.Single(player.Tallies);
        // Giving up a tier does not hold a level back: all four count as completed although some
        // tiers were left unwon.
        Assert.Equal(4, player.LevelsCompleted);
        Assert.True(donut.Attempts > donut.TiersWon, $"{donut.Attempts} attempts for {donut.TiersWon} tiers");
        Assert.True(donut.TiersGivenUp > 0 && lines.Count > 0, string.Join("\n", lines));
        Assert.True(donut.BoostsArmed > 0, "no boosts armed after repeated failures");
        Assert.True(donut.WaitSeconds > 0, "five failures in a row cost every energy bar, and the player waits for one");
        // A tier is left only after its tries are used up, so the longest streak must reach that
        // limit.
        Assert.True(donut.LongestFailStreak >= CampaignPlayer.MaxTriesOfUpperTier, $"longest streak {donut.LongestFailStreak}, yet a tier was left");
    }
}
