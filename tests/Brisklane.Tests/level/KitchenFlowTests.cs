/*
 * Runs a kitchen in which customers arrive, wait and leave by themselves, so the level ends
 * through play and not through a direct LevelComplete call. BuildFlowKitchen is the scene factory:
 * it sets up camera, orders, seats and overlay, and assigns hud, which the inherited ui reads. The
 * test registers it, opens level 4 on it and steps the runner until the tenth arrival, the closed
 * sign and the result have come in that order. Nobody is served, so a failed level is the expected
 * outcome.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Tests.level;

/// <summary>The level with the real customer flow: arrivals count the limit down and the last departure ends it.</summary>
public class KitchenFlowTests : LevelTest
{
    private const string Flow = "CustomerFlowKitchen";

    private static GameObject Product(int code)
    {
        var go = GameObject.CreateTemplate("Product" + code);
        go.AddComponent<OrderedProduct>().orderCode = code;
        go.AddComponent<SpriteRenderer>().sprite = "white";
        return go;
    }

    private void BuildFlowKitchen(Scene scene, int customers)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var orders = new GameObject("CustomerOrderData").AddComponent<CustomerOrderData>();
        orders.levels = new CustomerOrderData.Levels[4];
        // All levels and tiers get the same customer list, so the count does not depend on which
        // one is played. Codes cycle through 11, 12 and 13: with ten customers, 11 comes four
        // times and the others three times each.
        for (int l = 0; l < orders.levels.Length; l++)
        {
            var tiers = new CustomerOrderData.SubLevels[3];
            for (int t = 0; t < 3; t++)
                tiers[t] = new CustomerOrderData.SubLevels
                {
                    difficulty = CustomerOrderData.SubLevels.Difficulty.Hard,
                    customerCount = Enumerable.Range(0, customers).Select(i => new CustomerOrderData.CustomerCount
                    {
                        order = new[] { new CustomerOrderData.Orders { item = Product(11 + i % 3) } },
                    }).ToArray(),
                };
            orders.levels[l] = new CustomerOrderData.Levels { subLevel = tiers };
        }
        new CustomerAreaBuilder { seatPositions = CustomerAreaBuilder.SeatRow(4, 3.6f) }.Build();
        hud = GameplayHudBuilder.Build(scene, 1);
    }

    [Fact]
    public void A_customer_level_of_ten_ends_once_when_the_tenth_customer_has_walked_off()
    {
        SortingLayers.Set(GameBootstrap.SortingLayerNames);
        world.Scenes.Register(Flow, s => BuildFlowKitchen(s, 10));
        Listen();
        int arrivals = 0;
        Action counted = () => arrivals++;
        CustomerController.OnUpdateUI += counted;
        try
        {
            var info = Button(4, Tier("coins", goal: 100, type: "Customer", countDown: 10));
            MyConstants.CurrentLevelNo = 4;
            country.CurrentLevelNo = 4;
            lm.SetInfo(info);
            // Open is not used here because it loads the plain Kitchen scene; the lines above
            // repeat its setup by hand.
            runner.LoadScene(Flow);
            runner.Step(2);
            runner.Tap(ui.goalPlayButton!);

            Assert.True(runner.RunUntil(() => arrivals == 10, 120f), "ten customers never came");
            Assert.Equal("0", ui.countDownText!.text);
            // The sign goes up once the last guest has walked in and sat down.
            Assert.False(hud!.closedSign.activeSelf);
            Assert.True(runner.RunUntil(() => hud.closedSign.activeSelf, 10f), "the shop never closed");
            // Whoever is still in the shop must be seated or leaving, so no guest is left walking
            // in when the sign goes up.
            Assert.DoesNotContain(CustomerController.instance!.CustomersInsideList, c => !c.isOnSeat && !c.isLeaving);
            Assert.Empty(results);

            Assert.True(runner.RunUntil(() => results.Count > 0, 300f), "the level never ended");
            Assert.Empty(CustomerController.instance!.CustomersInsideList);
            Assert.Equal(0, lm.customerGoneCount);
            // Ten more seconds give a second result or an eleventh arrival time to show up.
            runner.RunSeconds(10f);
            Assert.Equal(new[] { false }, results);
            Assert.Equal(10, arrivals);
            Assert.Equal(MyConstants.MaxEnergyCount - 1, stats.Energy);
        }
        finally { CustomerController.OnUpdateUI -= counted; }
    }
}
