/*
 * Checks how a seated customer's patience drains, what its zones change on screen, and what
 * happens when it runs out. SeatOne opens the kitchen and returns its one customer once it sits;
 * the tests then let game time pass and read the bar, the like, the animation triggers and the
 * level ends recorded by the base class. Default kitchens use level 4, whose patience is 25 s, so
 * the expected fills follow from seconds waited over 25.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.customers;

public class PatienceTests : CustomerTest
{
    private Customer SeatOne(KitchenSetup setup)
    {
        // Overrides the seats of the given setup, so Inside[0] is the one customer there can be.
        Open(setup with { Seats = 1 });
        Assert.True(runner.RunUntil(() => Inside.Count == 1, 1f));
        var c = Inside[0];
        Assert.True(RunUntilSeated(c));
        return c;
    }

    [Fact]
    public void The_bar_drains_through_green_yellow_and_red_and_the_red_zone_blinks_the_outline()
    {
        var c = SeatOne(new KitchenSetup());
        Assert.Equal(25f, c.patience);
        var bar = c.patienceBarFG!;

        // With 25 s of patience, 5 s leave 0.8 (green), 13 s leave 0.48 (yellow) and 18 s leave
        // 0.28 (red).
        runner.RunSeconds(5f);
        Assert.Equal(Customer.GreenZoneColor, bar.color);
        Assert.InRange(bar.fillAmount, 0.79f, 0.81f);
        Assert.Equal(bar.fillAmount, c.tip);
        runner.RunSeconds(8f);
        Assert.Equal(Customer.YellowZoneColor, bar.color);
        Assert.Equal(Customer.AngryIdleTrigger, c.animationTriggers[^1]);
        Assert.False(c.popupOutline!.enabled);
        runner.RunSeconds(5f);
        Assert.Equal(Customer.RedZoneColor, bar.color);
        Assert.True(c.firstTime);
        Assert.True(c.popupOutline.enabled);
        Assert.Contains(c.animationTriggers[^1], c.angryAnimTriggers);
    }

    [Fact]
    public void Levels_one_to_three_are_more_patient()
    {
        var c = SeatOne(new KitchenSetup { Level = 2 });
        Assert.Equal(35f, c.patience);
    }

    [Fact]
    public void Levels_put_in_later_get_the_same_patience_rule()
    {
        Open(new KitchenSetup());
        var data = CustomerOrderData.Instance!;
        Assert.Same(data, CustomerOrderData.Ensure());
        var fresh = Enumerable.Range(0, 5).Select(_ => new CustomerOrderData.Levels
        {
            subLevel = Enumerable.Range(0, 3).Select(_ => new CustomerOrderData.SubLevels { customerPatience = 99 }).ToArray(),
        }).ToArray();

        data.ReplaceLevels(fresh);

        // The 99 put in above is overwritten in each tier: 35 for the first three levels, 25 from
        // the fourth on. Single throws if the tiers of one level differ.
        Assert.Equal(new[] { 35, 35, 35, 25, 25 }, fresh.Select(l => l.subLevel.Select(t => t.customerPatience).Distinct().Single()));
    }

    [Fact]
    public void Nothing_drains_while_the_game_is_paused()
    {
        var c = SeatOne(new KitchenSetup());
        GameManager.isGameFinishOrPause = true;
        float before = c.currentPatience;
        runner.RunSeconds(3f);
        Assert.Equal(before, c.currentPatience);
    }

    [Fact]
    public void A_like_lost_below_half_patience_stays_lost_after_a_cupcake()
    {
        var c = SeatOne(new KitchenSetup { Likes = true });
        Assert.True(c.likesGO!.activeSelf);

        Assert.True(runner.RunUntil(() => c.patienceBarFG!.fillAmount < MyConstants.GreenPt, 20f));
        // One more frame lets the customer act on the new fill before the like is checked.
        runner.Step();
        Assert.False(c.likesGO.activeSelf);

        // IncreasePatience is called with the flag set, and the flag must be down again
        // afterwards. A second of draining costs 1/25 = 0.04, hence the lower bound of 0.95.
        c.isCupcakeGiven = true;
        c.IncreasePatience();
        runner.RunSeconds(1f);
        Assert.InRange(c.patienceBarFG!.fillAmount, 0.95f, 1f);
        Assert.Equal(Customer.GreenZoneColor, c.patienceBarFG.color);
        Assert.False(c.isCupcakeGiven);
        Assert.False(c.likesGO.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_customer_lost_on_a_no_loss_level_fails_it_two_seconds_later_unless_already_decided(bool alreadyDecided)
    {
        var c = SeatOne(new KitchenSetup { DontLooseCustomer = true, Orders = new[] { new[] { 11, 12 } } });
        c.orderCount = 1; // one of its two products was served
        Assert.True(runner.RunUntil(() => c.currentPatience <= 0, 30f));
        float ranOutAt = Time.time;
        // Set only after patience has run out, so the level must look at its state when the delay
        // ends, not when the customer is lost.
        if (alreadyDecided) level.decisionState = LevelDecisionState.Decided;

        // Outlasts TurnAwaySeconds, so a failure that is due has been raised by now.
        runner.RunSeconds(2.5f);

        Assert.True(c.isLeaving);
        Assert.False(c.patienceBarFG!.enabled);
        if (alreadyDecided)
        {
            Assert.Empty(levelEnds);
            Assert.False(MyConstants.AIHasWon);
            Assert.True(MyConstants.AIPlayerCondtion);
            return;
        }
        var end = Assert.Single(levelEnds);
        Assert.Equal((false, true), (end.isCustomerType, end.failed));
        Assert.InRange(end.at - ranOutAt, Customer.TurnAwaySeconds, Customer.TurnAwaySeconds + 0.05f);
        Assert.True(MyConstants.AIHasWon);
        Assert.False(MyConstants.AIPlayerCondtion);
    }

    [Fact]
    public void A_served_customer_leaving_on_a_no_loss_level_breaks_no_rule()
    {
        var c = SeatOne(new KitchenSetup { DontLooseCustomer = true });
        ServeInFull(c, 10);
        // Waits until the customer is gone, since a wrong failure could come as late as the walk
        // out.
        Assert.True(runner.RunUntil(() => !c.Exists(), 8f));
        Assert.Empty(levelEnds);
    }
}
