/*
 * Times one world step in a kitchen that is put together by hand and then held at a steady load.
 * Setup builds the data manager first, then the stations, and last the customers, who join the
 * controller made in the pass before. It then plays the kitchen through its own bin, fryer and
 * plates until they are full, and throws if they did not fill or if an error was logged. Frame
 * steps that same world over and over, so what Setup arranged has to last for the whole run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brisklane.Art;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Bench;

/// <summary>
/// One frame of the donut kitchen in full swing: every fryer slot cooking, a ring on every
/// plate, the coffee machine brewing and four customers waiting. Goal: at most 0.3 ms of engine
/// update and nothing allocated per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class KitchenFrameBench
{
    private const int StoveSlots = 3, PlateCount = 4, Customers = 4;
    /// <summary>
    /// Outlasts a run: at 1/60 s a frame, a timer of this length takes 60 million frames to finish.
    /// </summary>
    private const int LongSeconds = 1_000_000;

    private World world = null!;
    private string dataDir = "";

    [GlobalSetup]
    public void Setup()
    {
        world = BenchWorld.Create(out dataDir);
        DataManager.AssetFactory = () => ContentLibrary.CreateDataAsset();
        world.Build(() =>
        {
            new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            DataManager.Create();
        });
        // Needs the data manager made by the Build above. Items are picked by position, so a
        // change in the order of the store's items would put the timers below on the wrong
        // stations.
        var items = DataManager.Instance!._Data._Worlds._Countries[0]._Stores[0]._StoreItem;
        foreach (var item in items)
        {
            item.CurrentUpgradeLevel = 2;
            item.CurrentCoinValue = 5;
        }
        items[0].CurrentTimerValue = 1;          // the first rings cook at once to fill the plates…
        items[0].CurrentBurnTimerValue = LongSeconds;
        items[2].CurrentTimerValue = LongSeconds; // …and the coffee machine brews for ever

        // Assigned inside the Build callback and used after it, hence the null! starting values:
        // the compiler can't see that the callback has run.
        CookingTray fryer = null!;
        BinController ringBin = null!;
        ServingTray plates = null!;
        // The order in here follows the references: the fryer takes the plates it serves to, the
        // stove item takes the fryer, and the bin takes both the fryer and the item.
        world.Build(() =>
        {
            var level = new GameObject("LevelManager").AddComponent<LevelManager>();
            level.coins = true;
            // Disabled, so its own Update does not run; it is here because AddCustomer puts the
            // customers into its list.
            new GameObject("Customers").AddComponent<CustomerController>().enabled = false;
            var ring = new PieceIdentity(101, "ring", "empty", true, 1001, 0, 4, DonutPieceSprites.RingRaw);
            plates = StationBuilders.ServingTray("Plates", null, new Vector3(0, -3.5f, 0), PlateCount, 1.8f, 1004, 0, DonutPieceSprites.Plate, new Vector2(1.6f, 0.9f));
            fryer = StationBuilders.CookingTray("Fryer", null, new Vector3(0, -1, 0), StoveSlots, 1.5f, plates, 1,
                DonutPieceSprites.PerLevel(DonutPieceSprites.Fryer), DonutPieceSprites.FryerSlot, new Vector2(4.6f, 1.6f));
            var onPlate = StationBuilders.PlateProduct(ring with { sprite = DonutPieceSprites.Ring }, Vector2.One, false);
            var item = StationBuilders.StoveItem(ring, fryer, 1, onPlate, DonutPieceSprites.PerLevel(DonutPieceSprites.RingCooked),
                DonutPieceSprites.PerLevel(DonutPieceSprites.RingBurned), Vector2.One);
            ringBin = StationBuilders.Bin("Ring dough", null, new Vector3(-6.5f, -1, 0), fryer, item, true, null, DonutPieceSprites.BinRing, new Vector2(1.4f, 1.2f));
            var coffee = StationBuilders.PlateProduct(new PieceIdentity(106, "coffee", "empty", false, 1007, 0, 9, DonutPieceSprites.Coffee), Vector2.One, false, side: true);
            var look = new StationBuilders.MachineLook(DonutPieceSprites.PerLevel(DonutPieceSprites.CoffeeMachine), DonutPieceSprites.CoffeeDoorIdle,
                DonutPieceSprites.CoffeeDoorWorking, DonutPieceSprites.CoffeeSteam, new Vector2(2, 2.4f), Vector3.Zero, Vector2.One);
            var machine = StationBuilders.SideMachine("Coffee", null, new Vector3(5.5f, 1.5f, 0), 1, false, false, 3, 1.1f, new Vector3(0, -1.8f, 0),
                coffee, StationBuilders.DishContainer("Cup"), 3, 3, look, DonutPieceSprites.CupSlot);
            StationBuilders.ServingRack("Rack", machine, new Vector3(0, -1.8f, 0), new Vector2(3.4f, 0.8f));
        });
        world.Build(() =>
        {
            for (int c = 0; c < Customers; c++) AddCustomer(c);
        });
        world.Step(1f / 60f);

        // Fill the plates with rings, then fill the fryer with rings that cook for ever.
        for (int p = 0; p < PlateCount; p++)
        {
            ((BinCookingItems)ringBin).SetCookItems();
            // 80 frames are about 1.33 s, longer than the 1 s cooking time set above, so the ring
            // is done before it is clicked.
            for (int f = 0; f < 80; f++) world.Step(1f / 60f);
            // The click sends the cooked ring on to a plate, which frees the fryer for the next
            // pass. With no ring in the fryer this throws.
            fryer.GetComponentInChildren<CookingIngredient>()!.SetIngredientOnClick();
            world.Step(1f / 60f);
        }
        // Has to come between the two fills: any earlier and the rings for the plates would not
        // cook within their 80 frames, any later and the rings meant to stay in the fryer would
        // start with the 1 s timer.
        items[0].CurrentTimerValue = LongSeconds;
        for (int s = 0; s < StoveSlots; s++) ((BinCookingItems)ringBin).SetCookItems();
        for (int i = 0; i < 60; i++) world.Step(1f / 60f);
        // Both counts must match exactly, 3 occupied slots and 4 plates holding 1001, the code
        // given to the ring above. A half-filled kitchen stops the benchmark here instead of
        // giving a time that looks too good.
        if (fryer.holders.Count(h => h.isOccupied) != StoveSlots || plates.holders.Count(h => h.c_id == 1001) != PlateCount)
            throw new InvalidOperationException("The bench kitchen did not fill up.");
        var errors = ((MemoryLog)Services.Log).Lines.Where(l => l.level == LogLevel.Error).ToList();
        if (errors.Count > 0) throw new InvalidOperationException("The bench kitchen logged errors: " + errors[0].message);
    }

    /// <summary>
    /// Makes a customer who is already seated, with no walk in. The objects nest as customer,
    /// bubble, slot, ordered product, and the customer also lists the slot. The controller must
    /// exist by now, which is why this runs in a later Build than the stations.
    /// </summary>
    private static void AddCustomer(int index)
    {
        var go = new GameObject("Customer " + index);
        var customer = go.AddComponent<Customer>();
        customer.isOnSeat = true;
        customer.patienceBarSliderFlag = true; // their patience drains every frame
        customer.patience = customer.currentPatience = LongSeconds;
        customer.orderCount = 1;
        customer.requestPopup = new GameObject("Bubble", false, go.transform);
        var slot = new GameObject("Slot", false, customer.requestPopup.transform).AddComponent<CustomerHolderInfo>();
        var product = new GameObject("Ordered", false, slot.transform);
        product.AddComponent<OrderedProduct>().orderCode = 1005;
        slot.product = product.transform;
        customer.OrderedProductHolders.Add(slot);
        CustomerController.instance!.CustomersInsideList.Add(customer);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // A folder that can't be deleted because of an I/O error is left behind, so that clean-up
        // does not fail a finished run.
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}
