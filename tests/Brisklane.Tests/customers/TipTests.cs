/*
 * Checks the tip a fully served customer leaves and who may settle. The tip is a fifth of the
 * coins spent times the share of patience left, rounded up and held between 1 and 10; it must
 * reach the level's coins, the achievement count and the floating text alike.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.customers;

public class TipTests : CustomerTest
{
    [Theory]
    [InlineData(30, 10f, 4)]    // 60 % patience left: ⌈0.6 × 6⌉
    [InlineData(30, 15f, 3)]    // 40 %: ⌈2.4⌉ = 3 (rounding to the nearest would give 2)
    [InlineData(60, 1.25f, 10)] // 95 %: ⌈0.95 × 12⌉ = 12, capped
    [InlineData(4, 0.5f, 1)]    // under five coins: at least one
    [InlineData(3, 20f, 1)]
    public void A_served_customer_tips_by_coins_spent_and_patience_left(int coinsSpent, float waitSeconds, int expectedTip)
    {
        Open(new KitchenSetup { Seats = 1 });
        Assert.True(runner.RunUntil(() => Inside.Count == 1, 1f));
        var customer = Inside[0];
        Assert.True(RunUntilSeated(customer));
        // Waiting starts once the customer sits, so 10 s of 25 leave the 60 % of the first case.
        runner.RunSeconds(waitSeconds);
        int coinsBefore = level.temporaryCoins;

        ServeInFull(customer, coinsSpent);

        Assert.Equal(expectedTip, level.temporaryCoins - coinsBefore);
        Assert.Equal(expectedTip, DataManager.Instance!._Data._Achievement[MyConstants.BigTipper - 1].CurrentCount);
        var texts = EngineObject.FindObjectsOfType<FloatingText>();
        // A tip of one coin shows no text.
        if (expectedTip > 1) Assert.Equal("+" + expectedTip + " Combo", Assert.Single(texts).text!.text);
        else Assert.Empty(texts);
        Assert.True(customer.isLeaving);
    }

    [Fact]
    public void Only_the_customer_named_by_the_serve_settles()
    {
        Open(new KitchenSetup { Seats = 2 });
        runner.RunSeconds(3f);
        var (first, second) = (Inside[0], Inside[1]);

        first.orderCount = 0;
        // The second customer is handed the first as the one served, so it must ignore the call.
        second.Settle(first);

        Assert.False(second.isLeaving);
        Assert.Equal(0, level.temporaryCoins);
    }
}
