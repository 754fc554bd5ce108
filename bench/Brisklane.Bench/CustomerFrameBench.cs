using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brisklane.Engine;

namespace Brisklane.Bench;

/// <summary>
/// One frame of a full restaurant at its busiest for the customers: four seated customers whose
/// bars are in the yellow and red zones, so every frame drains, recolours, re-triggers their
/// impatient and angry animations and blinks an outline. Goal: well under 0.1 ms and nothing
/// allocated per frame beyond the occasional blink tween.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CustomerFrameBench
{
    private World world = null!;
    private string dataDir = "";
    private CustomerController controller = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.Create(out dataDir);
        GameManager.isGameFinishOrPause = false;
        world.Build(() =>
        {
            new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            var level = new GameObject("LevelManager").AddComponent<LevelManager>();
            level.currentLevel = 4;
            level.type = MyConstants.TimerType;
            level.countDown = 4;
            var product = GameObject.CreateTemplate("Product");
            product.AddComponent<OrderedProduct>().orderCode = 11;
            product.AddComponent<SpriteRenderer>().sprite = "white";
            var tier = new CustomerOrderData.SubLevels
            {
                difficulty = CustomerOrderData.SubLevels.Difficulty.Hard,
                customerCount = new[] { new CustomerOrderData.CustomerCount { order = new[] { new CustomerOrderData.Orders { item = product } } } },
            };
            var orders = new GameObject("CustomerOrderData").AddComponent<CustomerOrderData>();
            orders.levels = Enumerable.Range(0, 4).Select(_ => new CustomerOrderData.Levels { subLevel = new[] { tier, tier, tier } }).ToArray();
            controller = new CustomerAreaBuilder { seatPositions = CustomerAreaBuilder.SeatRow(4, 3.6f) }.Build();
        });
        for (int i = 0; i < 600 && !(controller.CustomersInsideList.Count == 4 && controller.CustomersInsideList.All(c => c.isOnSeat)); i++)
            world.Step(1f / 60f);
        // Into the yellow and red zones, and held there: the drain runs but no one ever leaves.
        for (int i = 0; i < 4; i++)
        {
            var c = controller.CustomersInsideList[i];
            c.currentPatience = c.patience * (i % 2 == 0 ? 0.4f : 0.2f);
        }
        MyConstants.customerTimerMultiplier = 0f;
        for (int i = 0; i < 120; i++) world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
