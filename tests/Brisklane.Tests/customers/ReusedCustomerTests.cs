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
        Customer? again = null;
        for (int visit = 0; visit < 12 && again is null; visit++)
        {
            Assert.True(runner.RunUntil(() => Inside.Count == 1 && !Inside[0].isLeaving, 30f));
            if (Inside[0].gameObject.reuseCount > 0) again = Inside[0];
            else ServeAfter(Inside[0], 15f);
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
}
