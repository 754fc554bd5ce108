/*
 * Follows customers through a small kitchen, from entering and ordering to being served, walking
 * off and ending the level. Each test calls Open with a KitchenSetup, steps the runner and reads
 * the controller's inside list together with creationTimes and levelEnds, which the base class
 * fills from static events. ServeInFull stands for the player's plates and starts a customer's
 * departure. Tests that need a flag such as AIPlaying set it at a chosen point around Open,
 * because opening the kitchen resets or reads some of that state.
 */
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
        // Times are taken relative to the first arrival, so customer 2 must come between 1.95 and
        // 2.05 s after customer 0, whatever the start-up delay was.
        for (int i = 0; i < 4; i++) Assert.InRange(creationTimes[i] - creationTimes[0], i - 0.05f, i + 0.05f);
        Assert.Equal(4, Inside.Select(c => c.seatIndex).Distinct().Count());

        // A seat frees only when its customer has walked off; the next one comes on the next trigger.
        var served = Inside[0];
        ServeInFull(served, 10);
        Assert.True(runner.RunUntil(() => !served.Exists(), 6f));
        Assert.Equal(4, creationTimes.Count);
        // The seat is known to be free from this moment, and with a trigger every second the fifth
        // customer has to follow within about one second.
        float freedAt = Time.time;
        Assert.True(runner.RunUntil(() => creationTimes.Count == 5, 1.1f));
        Assert.InRange(creationTimes[4] - freedAt, 0f, 1.05f);
    }

    [Fact]
    public void Orders_follow_the_tier_list_and_start_again_when_it_runs_out()
    {
        Open(new KitchenSetup { Orders = new[] { new[] { 11 }, new[] { 12, 22 }, new[] { 13 } } });
        runner.RunSeconds(3.5f);

        // Three order lists serve four customers, so the fourth wraps round to the first list and
        // asks for 11 again.
        Assert.Equal(new[] { 11, 12, 13, 11 }, Inside.Select(FirstOrderCode));
        Assert.Equal(new[] { 1, 2, 1, 1 }, Inside.Select(c => c.orderCount));
        var second = Inside[1];
        // The second customer ordered two products, 12 and 22, so its second holder is shown and
        // the third stays hidden.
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
        // The run ends about 4.9 s after the first arrival, past the trigger at 4 and before the
        // next one at 6, so exactly four customers are expected.
        runner.RunSeconds(4f);

        // Normal pace is one trigger every 3 s (0, 3, …); the second, started at 0.9 s, adds 1, 4, ….
        var expected = new[] { 0f, 1f, 3f, 4f };
        Assert.Equal(expected.Length, creationTimes.Count);
        for (int i = 0; i < expected.Length; i++) Assert.InRange(creationTimes[i] - creationTimes[0], expected[i] - 0.03f, expected[i] + 0.03f);
    }

    [Fact]
    public void A_customer_level_ends_when_its_last_customer_has_walked_off_not_when_served()
    {
        // Five customers share four seats, so the last can only enter after an earlier one has
        // walked off.
        Open(new KitchenSetup { Type = MyConstants.CustomerType, CountDown = 5 });
        // The HUD's customer countdown takes one per customer created.
        CustomerController.OnUpdateUI += TakeOne;
        try
        {
            int served = 0;
            float lastServedAt = -1f;
            runner.RunUntil(() =>
            {
                // The list is copied first, since serving a customer may change it while the loop
                // is running.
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
            // The end must come later than the last serve plus the turn-away time, which rules out
            // a level that ends at the moment of serving.
            Assert.True(levelEnds[0].at > lastServedAt + Customer.TurnAwaySeconds);
            Assert.Empty(Inside);
            Assert.Equal(0, level.customerGoneCount);
        }
        finally { CustomerController.OnUpdateUI -= TakeOne; }
    }

    private void TakeOne()
    {
        // Stops at zero, so the countdown cannot turn negative if another customer is created.
        if (level.countDown > 0) level.countDown--;
    }

    [Fact]
    public void In_a_duel_each_product_is_drawn_from_any_tier_of_the_level()
    {
        int[][] bronze = { new[] { 11, 12 }, new[] { 13 } };
        // The three tiers use separate code ranges, below 20, 21, and above 30, so a code alone
        // tells which tier a product was drawn from.
        Open(new KitchenSetup { Seats = 4, TierOrders = new[] { bronze, new[] { new[] { 21 } }, new[] { new[] { 31, 32, 33 } } } });
        MyConstants.AIPlaying = true; // after the kitchen is built, so no opponent kitchen is asked for
        var codes = new HashSet<int>();
        var counts = new List<int>();
        for (int round = 0; round < 5; round++)
        {
            // Waiting for four seated customers that are not leaving keeps those served in the
            // last round from being counted again. Five rounds give 20 customers.
            Assert.True(runner.RunUntil(() => Inside.Count == 4 && Inside.All(c => c.isOnSeat && !c.isLeaving), 12f));
            foreach (var c in Inside.ToArray())
            {
                // The count has to be read before ServeInFull, which sets orderCount to zero.
                counts.Add(c.orderCount);
                foreach (var h in c.OrderedProductHolders.Take(c.orderCount))
                    codes.Add(h.product!.GetComponent<OrderedProduct>()!.orderCode);
                ServeInFull(c, 5);
            }
        }
        // How many products a customer orders still follows the bronze list: 2, 1, 2, 1, …
        Assert.Equal(Enumerable.Range(0, counts.Count).Select(i => i % 2 == 0 ? 2 : 1), counts);
        Assert.Contains(21, codes);
        Assert.Contains(codes, c => c > 30);
        Assert.Contains(codes, c => c < 20);
    }

    [Fact]
    public void In_a_duel_the_last_removal_ends_nothing()
    {
        Open(new KitchenSetup { Type = MyConstants.CustomerType, CountDown = 1, Seats = 1 });
        MyConstants.AIPlaying = true;
        Assert.True(runner.RunUntil(() => Inside.Count == 1 && Inside[0].isOnSeat, 5f));
        // TakeOne is not subscribed here, so the countdown is brought to zero by hand; outside a
        // duel that is the state in which the last customer's removal ends the level.
        level.countDown = 0;
        var c = Inside[0];
        ServeInFull(c, 10);
        Assert.True(runner.RunUntil(() => !c.Exists(), 8f));
        runner.Step(5);
        Assert.Empty(levelEnds);
    }

    [Fact]
    public void Tutorial_freezes_left_over_from_an_earlier_scene_do_not_stop_the_next_kitchen()
    {
        // The base constructor has already reset these values, so the leftovers must be set here,
        // after it and before Open.
        MyConstants.stopCustomerGeneration = true;
        MyConstants.customerTimerMultiplier = 0f;
        MyConstants.gameplayTimerMultiplier = 0f;
        MyConstants.stopBurnTimer = true;

        Open(new KitchenSetup { Seats = 1 });
        Assert.True(runner.RunUntil(() => Inside.Count == 1 && Inside[0].isOnSeat, 5f));
        runner.RunSeconds(1f);

        // Patience can only have dropped if the customer timer runs again, so this checks the
        // effect and the next assertion the values themselves.
        Assert.True(Inside[0].currentPatience < Inside[0].patience);
        Assert.Equal((false, 1f, 1f, false), (MyConstants.stopCustomerGeneration, MyConstants.customerTimerMultiplier,
            MyConstants.gameplayTimerMultiplier, MyConstants.stopBurnTimer));
    }

    [Fact]
    public void Customers_from_the_left_bob_in_those_from_the_right_glide_in_mirrored_and_both_bob_out()
    {
        Open(new KitchenSetup { Seats = 4 });
        var heights = new Dictionary<Customer, List<float>>();
        var mirroredOnTheWay = new Dictionary<Customer, bool>();
        // The condition doubles as a probe: while it is polled it notes the height and mirroring
        // of customers still walking, and it ends once all four sit.
        runner.RunUntil(() =>
        {
            foreach (var c in Inside.Where(c => !c.isOnSeat))
            {
                if (!heights.TryGetValue(c, out var ys)) heights[c] = ys = new List<float>();
                ys.Add(c.transform.localPosition.Y);
                mirroredOnTheWay[c] = c.transform.localScale.X < 0;
            }
            return Inside.Count == 4 && Inside.All(c => c.isOnSeat);
        }, 10f);

        Assert.Contains(Inside, c => c.side == 1);
        Assert.Contains(Inside, c => c.side == 2);
        foreach (var c in Inside)
        {
            // The first sample is dropped, so a jump from the starting height to the walking
            // height is not mistaken for bobbing.
            var ys = heights[c].Skip(1).ToList();
            bool bobbed = ys.Max() - ys.Min() > 0.05f;
            Assert.Equal(c.side == 2, bobbed);
            Assert.Equal(c.side == 1, mirroredOnTheWay[c]);
            Assert.True(c.transform.localScale.X > 0, "seated customers face the front");
        }

        // A customer from side 1 glided in without bobbing, so any bobbing seen now must belong to
        // the walk out.
        var leaving = Inside.First(c => c.side == 1);
        ServeInFull(leaving, 10);
        runner.RunSeconds(Customer.TurnAwaySeconds + 0.1f);
        var outYs = new List<float>();
        for (int i = 0; i < 20; i++) { runner.Step(); outYs.Add(leaving.transform.localPosition.Y); }
        Assert.True(outYs.Max() - outYs.Min() > 0.05f);
    }

    [Fact]
    public void Patience_bars_show_only_at_the_seat_and_a_leaving_guest_walks_behind_the_seated_ones()
    {
        Open(new KitchenSetup { Seats = 4 });
        bool barWhileWalking = false;
        runner.RunUntil(() =>
        {
            // The |= keeps a single bad frame on record even if the bar is hidden again
            // afterwards.
            barWhileWalking |= Inside.Any(c => !c.isOnSeat && c.patienceBarFG!.gameObject.activeInHierarchy);
            return Inside.Count == 4 && Inside.All(c => c.isOnSeat);
        }, 10f);
        Assert.False(barWhileWalking, "a guest walking in showed its patience bar");
        Assert.All(Inside, c => Assert.True(c.patienceBarFG!.gameObject.activeInHierarchy));
        var leaving = Inside[0];
        ServeInFull(leaving, 10);
        runner.RunSeconds(Customer.TurnAwaySeconds + 0.5f);

        Assert.False(leaving.patienceBarFG!.gameObject.activeInHierarchy);
        // Takes the frontmost visible layer of the leaving guest; if even that lies behind a
        // seated body, no part of the guest can cover it.
        int frontOfLeaver = leaving.GetComponentsInChildren<SpriteRenderer>().Where(s => s.gameObject.activeInHierarchy).Max(s => s.sortingLayerIndex);
        foreach (var seated in Inside.Where(c => c != leaving))
        {
            // The body renderer may sit on the customer itself or on a child in the front layer,
            // so both places are tried.
            var body = seated.GetComponent<SpriteRenderer>() ?? seated.GetComponentsInChildren<SpriteRenderer>().First(s => s.sortingLayerName == MyConstants.CustomerFrontLayer);
            Assert.True(frontOfLeaver < body.sortingLayerIndex, $"the leaving guest draws over seat {seated.seatIndex}");
        }
    }

    [Fact]
    public void The_least_patient_customer_skips_those_leaving_or_getting_a_cupcake_and_the_earlier_wins_a_tie()
    {
        Open(new KitchenSetup { Seats = 4 });
        Assert.True(runner.RunUntil(() => Inside.Count == 4 && Inside.All(c => c.isOnSeat), 10f));
        GameManager.isGameFinishOrPause = true;
        // No frame runs after this, so the patience values stay as set. From 5, 3, 3, 1 the
        // answers go to index 1, then index 2, then null, as customers are ruled out one by one.
        var c = Inside.ToArray();
        (c[0].currentPatience, c[1].currentPatience, c[2].currentPatience, c[3].currentPatience) = (5f, 3f, 3f, 1f);

        c[3].isCupcakeGiven = true;
        Assert.Same(c[1], controller.GetCustomerWithMinPatience());
        c[1].isLeaving = true;
        Assert.Same(c[2], controller.GetCustomerWithMinPatience());
        c[2].isCupcakeGiven = true;
        c[0].isLeaving = true;
        Assert.Null(controller.GetCustomerWithMinPatience());
    }

    [Fact]
    public void While_the_dazzler_holds_every_bar_stands_still_and_turns_blue()
    {
        Open(new KitchenSetup { Seats = 2, WithDazzler = true });
        Assert.True(runner.RunUntil(() => Inside.Count == 2 && Inside.All(c => c.isOnSeat), 10f));
        var dazzler = EngineObject.FindObjectOfType<DazzlerBoostController>()!;
        dazzler.isDazzlerActive = true;
        // ToArray takes a snapshot; a lazy query would read the current patience again later and
        // always match itself.
        var before = Inside.Select(c => c.currentPatience).ToArray();
        runner.RunSeconds(1.5f);
        Assert.Equal(before, Inside.Select(c => c.currentPatience));
        Assert.All(Inside, c => Assert.Equal(Customer.DazzledColor, c.patienceBarFG!.color));

        dazzler.isDazzlerActive = false;
        runner.RunSeconds(0.5f);
        Assert.All(Inside, c => Assert.NotEqual(Customer.DazzledColor, c.patienceBarFG!.color));
        Assert.True(Inside[0].currentPatience < before[0]);
    }
}
