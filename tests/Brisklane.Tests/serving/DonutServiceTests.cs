/*
 * Plays one donut level from its level pin to the last served dish, making each move with a tap.
 * StartLevel puts the level's content in place and leaves the kitchen running, then Make cooks a
 * dish from its order code and the test taps the plate that holds it. The level info has to be set
 * before the scene loads, and a dish has to be on a plate before that plate is tapped.
 */
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.Serving;

/// <summary>The donut shop as the game loads it: customers come in, order, and are served by taps.</summary>
public sealed class DonutServiceTests : ContentGameTest
{
    private static GameObject Named(string name) =>
        EngineObject.FindObjectsOfType<Transform>().Select(t => t.gameObject).First(g => g.name == name);

    private void StartLevel(int level)
    {
        var country = DataManager.Instance!._Data._Worlds._Countries[0];
        country.CurrentLevelNo = level;
        LevelInfo pin = null!;
        // Build's callback assigns the pin, so it has to have run before ApplyTo fills the pin
        // with the level's content.
        world.Build(() => pin = new GameObject("Level pin").AddComponent<LevelInfo>());
        ContentLibrary.ApplyTo(pin, level);
        MyConstants.CurrentLevelNo = level;
        LevelManager.Ensure();
        LevelManager.Instance!.SetInfo(pin);
        runner.LoadScene(StringsManager.donutGPScene);
        runner.Step(2);
        runner.Tap(EngineObject.FindObjectOfType<UIHandlerGP>()!.goalPlayButton!);
        runner.RunSeconds(1.2f);
    }

    /// <summary>Makes the dish with this code on the first free plate, the way a player does.</summary>
    private void Make(int code)
    {
        var pieces = ContentLibrary.Load().Kitchen(1).ProductByCode(code)!.Pieces;
        foreach (var key in pieces)
        {
            var piece = ContentLibrary.Load().Kitchen(1).Piece(key)!;
            runner.Tap(Named(piece.Source));
            runner.Step();
            // Only a piece whose source name ends in DoughBin needs frying. Its ingredient is
            // taken as the last one found and must reach the cooked status within 8 seconds before
            // it is tapped.
            if (piece.Source.EndsWith("DoughBin", StringComparison.Ordinal))
            {
                var item = EngineObject.FindObjectsOfType<CookingIngredient>().Last();
                Assert.True(runner.RunUntil(() => item.status == CookingIngredient.StatusCooked, 8f), "the dough never fried");
                runner.Tap(item.gameObject);
                runner.Step();
            }
        }
    }

    [Fact]
    public void The_first_customer_of_a_level_is_served_by_taps_pays_and_tips()
    {
        StartLevel(4);
        var controller = CustomerController.instance!;
        Assert.True(runner.RunUntil(() => controller.CustomersInsideList.Any(c => c.isOnSeat), 30f), "nobody sat down");
        var customer = controller.CustomersInsideList.First(c => c.isOnSeat);
        // Holders without a product are skipped, and ToList fixes the codes now, so serving a dish
        // cannot change the list being looped over.
        var codes = customer.OrderedProductHolders.Where(s => s.product.Exists())
            .Select(s => s.product!.GetComponent<OrderedProduct>()!.orderCode).ToList();
        Assert.NotEmpty(codes);

        var level = LevelManager.Instance!;
        int coinsBefore = level.temporaryCoins;
        foreach (var code in codes)
        {
            Make(code);
            var plate = EngineObject.FindObjectsOfType<HolderInfo>().First(h => h.c_id == code && h.GetComponent<SingleOrderServe>() is not null);
            runner.Tap(plate.gameObject);
            runner.RunSeconds(0.7f);
            Assert.Equal(-1, plate.c_id);
        }

        Assert.Equal(0, customer.orderCount);
        Assert.True(customer.isLeaving);
        // With 10 coins before and 25 spent, a total of 35 passes and 34 fails.
        Assert.True(level.temporaryCoins > coinsBefore + customer.coinsSpent - 1, "the dishes and the tip were paid");
        Assert.DoesNotContain(log.Lines, l => l.level == LogLevel.Error);
    }
}
