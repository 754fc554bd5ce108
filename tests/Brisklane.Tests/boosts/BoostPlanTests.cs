using Brisklane.Bot;
using Brisklane.Content;

namespace Brisklane.Tests.Boosts;

/// <summary>The simulator's boosts: names read from the command line, armed boosts paid, offers taken.</summary>
public sealed class BoostPlanTests
{
    /// <summary>
    /// ToString has its own order, not the typed one: priceDoubler is typed last here and printed
    /// first. Blanks after a comma are accepted, and empty text prints as "none".
    /// </summary>
    [Theory]
    [InlineData("", "none")]
    [InlineData("burnProofer", "BurnProofer")]
    [InlineData("Dazzler, cupcake,priceDoubler", "PriceDoubler,Dazzler,cupcake")]
    public void Boost_names_are_read_in_any_case(string text, string plan) => Assert.Equal(plan, BoostPlan.Parse(text).ToString());

    /// <summary>
    /// The digit is a case of its own because a plain Enum.Parse accepts numeric text, so "3" would
    /// slip through as a boost.
    /// </summary>
    [Theory]
    [InlineData("nonsense")]
    [InlineData("3")]
    public void An_unknown_boost_is_refused_with_the_known_names(string text)
    {
        var e = Assert.Throws<ArgumentException>(() => BoostPlan.Parse(text));
        Assert.Contains("burnProofer", e.Message);
    }

    [Fact]
    // The card's tick is paid by the game's own selector (Boost.ConsumeBoost): 3 in stock, 2 after the level.
    public void A_played_level_pays_the_ticked_boost_once_and_the_bot_takes_a_second_chance()
    {
        // Starting at -1 makes the asserts fail if the callback never runs, since no stock count
        // is negative.
        int easyCombos = -1, secondChances = -1;
        bool armed = false;
        // The sloppy bot burns on level 10's golden no-burn shift; the second chance lets it play on.
        LevelRun.PlayOnce(10, 2, BotSkill.Sloppy, 1, UpgradeState.Expected, boosts: BoostPlan.Parse("easyCombo,secondChance"),
            afterLevel: g =>
            {
                easyCombos = g.Data._MyUserStats.EasyComboBoostCount;
                secondChances = g.Data._MyUserStats.SecondChanceBoostCount;
                armed = g.Level.isEasyCombo;
            });
        Assert.Equal(2, easyCombos);
        Assert.True(armed);
        Assert.Equal(2, secondChances);
    }

    [Theory]
    [InlineData(2, 1, BoostName.Add30Seconds)]    // a timer tier
    [InlineData(10, 2, BoostName.Add3Customers)]  // a customer tier
    public void Each_extension_offer_taken_plays_the_level_on_for_its_time_or_its_customers(int levelNo, int tier, BoostName kind)
    {
        int left = -1, limit = ContentLibrary.Load().Level(levelNo).Tiers[tier].CountDown;
        bool used = false;
        var o = LevelRun.PlayOnce(levelNo, tier, BotSkill.Idle, 1, boosts: BoostPlan.Parse(kind.ToString()), afterLevel: g =>
        {
            left = BoostStock.Count(kind);
            used = kind == BoostName.Add30Seconds ? g.Level.isAdd30SecondsBoostUsed : g.Level.isAdd3CustomersBoostUsed;
        });
        int taken = 3 - left;
        Assert.InRange(taken, 1, 3);
        Assert.True(used);
        Assert.False(o.Won);
        if (kind == BoostName.Add30Seconds) Assert.True(o.SimulatedSeconds >= limit + 30 * taken - 1, $"{o.SimulatedSeconds} s played");
        else Assert.Equal(limit + 3 * taken, o.CustomersLost);
    }
}
