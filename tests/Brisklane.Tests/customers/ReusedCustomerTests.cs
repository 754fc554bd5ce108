using Brisklane.Engine;

namespace Brisklane.Tests.customers;

/// <summary>A customer and a tip text made over from ones that left behave as new ones.</summary>
public class ReusedCustomerTests : CustomerTest
{
    /// <summary>Serves the customer in the seat after a wait and lets it walk out; returns its tip text.</summary>
    private FloatingText ServeAfter(Customer customer, float waitSeconds)
    {
        Assert.True(RunUntilSeated(customer));
        runner.RunSeconds(waitSeconds);
        ServeInFull(customer, 30);
        var text = Assert.Single(EngineObject.FindObjectsOfType<FloatingText>());
        Assert.True(runner.RunUntil(() => customer.IsDestroyed && text.IsDestroyed, 20f));
        return text;
    }

    [Fact]
    public void A_customer_made_over_from_one_who_left_orders_waits_and_tips_like_a_new_one()
    {
        Open(new KitchenSetup { Seats = 1 });
        Assert.True(runner.RunUntil(() => Inside.Count == 1, 2f));
        var first = Inside[0];
        var firstText = ServeAfter(first, 15f);
        Assert.Equal("+3 Combo", firstText.text!.text);

        // Characters come in at random: serve until one comes back as the copy of a character seen before.
        var left = new HashSet<Customer> { first };
        Customer? again = null;
        for (int visit = 0; visit < 12 && again is null; visit++)
        {
            Assert.True(runner.RunUntil(() => Inside.Count == 1 && !Inside[0].isLeaving, 30f));
            if (left.Contains(Inside[0])) again = Inside[0];
            else
            {
                left.Add(Inside[0]);
                ServeAfter(Inside[0], 15f);
            }
        }
        Assert.NotNull(again);

        Assert.False(again!.IsDestroyed);
        Assert.False(again.isLeaving);
        Assert.False(again.isCupcakeGiven);
        Assert.Equal(again.patience, again.currentPatience);
        Assert.Equal(0, again.coinsSpent);
        var slot = again.OrderedProductHolders[0];
        Assert.Same(slot.product, Assert.Single(slot.GetComponentsInChildren<OrderedProduct>(true)).transform);
        Assert.Contains(FirstOrderCode(again), new[] { 11, 12, 13 });

        // The same tip as a new customer's for the same wait and price, shown on the made-over tip text.
        int coinsBefore = level.temporaryCoins;
        var text = ServeAfter(again, 10f);
        Assert.Equal(4, level.temporaryCoins - coinsBefore);
        Assert.Same(firstText, text);
        Assert.Equal("+4 Combo", text.text!.text);
        Assert.True(text.comboTexts[3].activeSelf);
        Assert.False(text.comboTexts[2].activeSelf); // shown on the first tip, hidden again on the made-over copy
    }

    /// <summary>What a player sees of one visit: the walk in, the red zone's blink and the walk out after a serve.</summary>
    private sealed record Visit(bool BarShownOnTheWay, float SecondsToSeat, string ExitLayer, bool OutlineBlinks,
        float SecondsToBubbleClosed, float SecondsStillAfterServe, float SecondsToGone);

    private Visit Watch(Customer c)
    {
        float arrived = Time.time;
        bool barOnTheWay = false;
        Assert.True(runner.RunUntil(() =>
        {
            barOnTheWay |= !c.isOnSeat && c.patienceBarFG!.gameObject.activeInHierarchy;
            return c.isOnSeat;
        }, 10f));
        float toSeat = Time.time - arrived;

        c.currentPatience = c.patience * 0.25f; // into the red zone: the outline starts blinking
        runner.RunSeconds(Customer.BlinkFadeSeconds);
        var outline = c.popupOutline!;
        bool blinks = outline.enabled && outline.color.a > 0.5f;

        float served = Time.time;
        var start = c.transform.localPosition;
        ServeInFull(c, 30);
        Assert.True(runner.RunUntil(() => !c.requestPopup!.activeSelf, 5f));
        float bubbleClosed = Time.time - served;
        Assert.True(runner.RunUntil(() => c.transform.localPosition != start, 5f));
        float still = Time.time - served;
        Assert.True(runner.RunUntil(() => c.IsDestroyed, 20f));
        // To the millisecond: the game clock's float rounds differently further into a run.
        static float Ms(float seconds) => MathF.Round(seconds, 3);
        return new Visit(barOnTheWay, Ms(toSeat), c.goingOutLayerName, blinks, Ms(bubbleClosed), Ms(still), Ms(Time.time - served));
    }

    [Fact]
    public void A_customer_made_over_from_one_who_left_walks_in_blinks_and_walks_out_as_the_first_did()
    {
        // One seat and an easy tier: every guest comes in from the left to the same seat.
        Open(new KitchenSetup { Seats = 1, Difficulty = CustomerOrderData.SubLevels.Difficulty.Easy });
        var visits = new List<(bool madeOver, Visit visit)>();
        var left = new HashSet<Customer>();
        for (int i = 0; i < 16 && !visits.Any(v => v.madeOver); i++)
        {
            Assert.True(runner.RunUntil(() => Inside.Count == 1 && !Inside[0].isLeaving, 30f));
            var c = Inside[0];
            bool madeOver = !left.Add(c);
            visits.Add((madeOver, Watch(c)));
        }

        var first = visits[0].visit;
        Assert.False(first.BarShownOnTheWay);
        Assert.True(first.OutlineBlinks);
        Assert.Equal(Customer.BubbleCloseSeconds, first.SecondsToBubbleClosed, 0.05f);
        Assert.Equal(Customer.TurnAwaySeconds, first.SecondsStillAfterServe, 0.05f);
        var again = Assert.Single(visits, v => v.madeOver).visit;
        // Exit layers are handed out in turn, so only the layer differs from a new customer's.
        Assert.Equal(first with { ExitLayer = again.ExitLayer }, again);
        Assert.Contains(again.ExitLayer, new[] { MyConstants.CustomerExitLayer1, MyConstants.CustomerExitLayer2, MyConstants.CustomerExitLayer3, MyConstants.CustomerExitLayer4 });
    }
}
