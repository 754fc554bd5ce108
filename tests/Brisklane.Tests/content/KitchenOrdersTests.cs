using Brisklane.Bot;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.content;

/// <summary>
/// Kitchens opened in turn in one game (as a campaign does), in any order: every opened kitchen's
/// tiers order exactly what its content lists, with one product template per product.
/// </summary>
public sealed class KitchenOrdersTests : IDisposable
{
    public void Dispose()
    {
        GameManager.isGameFinishOrPause = false;
        Time.timeScale = 1f;
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 4, 1, 3, 2 })]
    public void Kitchens_opened_in_turn_order_their_own_products(int[] kitchens)
    {
        var content = ContentLibrary.Load();
        using var game = new HeadlessGame(seed: 1);
        var opened = new List<KitchenContent>();
        foreach (int k in kitchens)
        {
            var kitchen = content.Kitchen(k);
            game.StartLevel(kitchen.FirstLevel, 0);
            opened.Add(kitchen);
            var data = CustomerOrderData.Instance!;
            Assert.Equal(content.Levels.Count, data.levels.Length);
            foreach (var level in content.Levels)
            {
                var own = content.KitchenOfLevel(level.Id);
                if (!opened.Contains(own)) continue;
                var tiers = data.levels[level.Id - 1].subLevel;
                Assert.Equal(level.Tiers.Count, tiers.Length);
                for (int t = 0; t < tiers.Length; t++)
                {
                    var codes = tiers[t].customerCount.Select(c => c.order.Select(o => o.item!.GetComponent<OrderedProduct>()!.orderCode).ToArray()).ToArray();
                    var expected = level.Tiers[t].CustomerCount.Select(c => c.Select(key => own.Product(key)!.OrderCode).ToArray()).ToArray();
                    Assert.Equal(expected, codes);
                }
            }
            // One template per product of the kitchen, shared by every order of it.
            var items = data.levels.Skip(kitchen.FirstLevel - 1).Take(kitchen.LastLevel - kitchen.FirstLevel + 1)
                .SelectMany(l => l.subLevel).SelectMany(s => s.customerCount).SelectMany(c => c.order).Select(o => o.item!).ToList();
            Assert.Equal(items.Select(i => i.GetComponent<OrderedProduct>()!.orderCode).Distinct().Count(), items.Distinct().Count());
        }
    }
}
