using Brisklane.Engine;

namespace Brisklane.Tests.customers;

public class CustomerFlowTests : CustomerTest
{
    [Fact]
    public void Hard_pace_lets_one_customer_in_per_second_until_every_seat_is_taken()
    {
        Open(new KitchenSetup { Seats = 4, Difficulty = CustomerOrderData.SubLevels.Difficulty.Hard });
        runner.RunSeconds(8f);

        Assert.Equal(4, creationTimes.Count);
        for (int i = 0; i < 4; i++) Assert.InRange(creationTimes[i] - creationTimes[0], i - 0.05f, i + 0.05f);
        Assert.Equal(4, Inside.Select(c => c.seatIndex).Distinct().Count());

        // A seat frees only when its customer has walked off; the next one comes on the next trigger.
        var served = Inside[0];
        ServeInFull(served, 10);
        Assert.True(runner.RunUntil(() => !served.Exists(), 6f));
        Assert.Equal(4, creationTimes.Count);
        float freedAt = Time.time;
        Assert.True(runner.RunUntil(() => creationTimes.Count == 5, 1.1f));
        Assert.InRange(creationTimes[4] - freedAt, 0f, 1.05f);
    }

    [Fact]
    public void Orders_follow_the_tier_list_and_start_again_when_it_runs_out()
    {
        Open(new KitchenSetup { Orders = new[] { new[] { 11 }, new[] { 12, 22 }, new[] { 13 } } });
        runner.RunSeconds(3.5f);

        Assert.Equal(new[] { 11, 12, 13, 11 }, Inside.Select(FirstOrderCode));
        Assert.Equal(new[] { 1, 2, 1, 1 }, Inside.Select(c => c.orderCount));
        var second = Inside[1];
        Assert.True(second.OrderedProductHolders[1].gameObject.activeSelf);
        Assert.False(second.OrderedProductHolders[2].gameObject.activeSelf);
    }

    [Fact]
    public void An_extra_customers_offer_adds_a_second_pace_trigger()
    {
        Open(new KitchenSetup { Difficulty = CustomerOrderData.SubLevels.Difficulty.Normal });
        Assert.True(runner.RunUntil(() => creationTimes.Count == 1, 1f));
        runner.RunSeconds(0.9f);
        controller.GenerateCustomers();
        runner.RunSeconds(4f);

        // Normal pace is one trigger every 3 s (0, 3, …); the second, started at 0.9 s, adds 1, 4, ….
        var expected = new[] { 0f, 1f, 3f, 4f };
        Assert.Equal(expected.Length, creationTimes.Count);
        for (int i = 0; i < expected.Length; i++) Assert.InRange(creationTimes[i] - creationTimes[0], expected[i] - 0.03f, expected[i] + 0.03f);
    }

    [Fact]
    public void A_customer_level_ends_when_its_last_customer_has_walked_off_not_when_served()
    {
        Open(new KitchenSetup { Type = MyConstants.CustomerType, CountDown = 5 });
        // The HUD's customer countdown takes one per customer created.
        CustomerController.OnUpdateUI += TakeOne;
        try
        {
            int served = 0;
            float lastServedAt = -1f;
            runner.RunUntil(() =>
            {
                foreach (var c in Inside.ToArray())
                    if (c.isOnSeat && !c.isLeaving)
                    {
                        ServeInFull(c, 10);
                        if (++served == 5) lastServedAt = Time.time;
                    }
                return levelEnds.Count > 0;
            }, 30f);

            Assert.Equal(5, creationTimes.Count);
            Assert.Equal(5, served);
            Assert.Single(levelEnds);
            Assert.Equal((true, false), (levelEnds[0].isCustomerType, levelEnds[0].failed));
            Assert.True(levelEnds[0].at > lastServedAt + Customer.TurnAwaySeconds);
            Assert.Empty(Inside);
            Assert.Equal(0, level.customerGoneCount);
        }
        finally { CustomerController.OnUpdateUI -= TakeOne; }
    }

    private void TakeOne()
    {
        if (level.countDown > 0) level.countDown--;
    }

    [Fact]
    public void In_a_duel_the_last_removal_ends_nothing()
    {
        Open(new KitchenSetup { Type = MyConstants.CustomerType, CountDown = 1, Seats = 1 });
        MyConstants.AIPlaying = true;
        Assert.True(runner.RunUntil(() => Inside.Count == 1 && Inside[0].isOnSeat, 5f));
        level.countDown = 0;
        var c = Inside[0];
        ServeInFull(c, 10);
        Assert.True(runner.RunUntil(() => !c.Exists(), 8f));
        runner.Step(5);
        Assert.Empty(levelEnds);
    }
}
