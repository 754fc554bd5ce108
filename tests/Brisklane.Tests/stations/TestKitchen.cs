/*
 * Builds a working donut kitchen inside a test's HeadlessRunner and gives tests the means to tap
 * it, fry in it and seat customers. The constructor creates the game data, sets known prices and
 * times, builds the managers and stations, then listens to the static sound and level-end events
 * and records them in lists. Dough bins feed the fryer, and the fryer and topping bins feed the
 * plates. Each kitchen must be ended with Detach, which removes the handlers, restores the asset
 * factory and fails the test if an error was logged.
 */
using System.Numerics;
using Brisklane.Art;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.Stations;

/// <summary>
/// A small donut kitchen for the station and serving tests: a fryer feeding two counter plates,
/// ring and ball dough bins, glaze, sprinkles, cream and a test-only cherry topping, and a
/// coffee machine over a cup rack. Store items follow the donut shop's list (fryer 1, plates 2,
/// coffee machine 3, ring 4, glaze 5, sprinkles 6, ball 7, cream 8, coffee 9, cherry 10).
/// </summary>
public sealed class TestKitchen
{
    /// <summary>
    /// The ids count from 1 and are the item's place in the store list plus one, which Item relies
    /// on.
    /// </summary>
    public const int FryerItem = 1, PlatesItem = 2, CoffeeMachineItem = 3, RingItem = 4, GlazeItem = 5, SprinklesItem = 6, BallItem = 7, CreamItem = 8, CoffeeItem = 9, CherryItem = 10;
    /// <summary>
    /// Keep these whole numbers: SetUpStore casts them to int, so 1.5 would be stored as 1 while
    /// tests went on comparing with 1.5.
    /// </summary>
    public const float FryerSeconds = 1f, FryerBurnSeconds = 2f, CoffeeSeconds = 1f;

    /// <summary>
    /// The two texts are the name the plate takes on and the name it must hold before: a ring needs
    /// "empty" and leaves "ring". 1001 is the code a customer orders it by, and the one the plate
    /// then reports as c_id.
    /// </summary>
    public static readonly PieceIdentity RingPiece = new(101, "ring", "empty", true, 1001, 0, RingItem, DonutPieceSprites.RingRaw);
    /// <summary>
    /// Glaze and sprinkles name each other as partners, 102 pointing to 103 and 103 to 102. Both
    /// lie on a "ring" and leave the name "ring", so one can follow the other.
    /// </summary>
    public static readonly PieceIdentity GlazePiece = new(102, "ring", "ring", false, 1002, 103, GlazeItem, DonutPieceSprites.Glaze, 2);
    public static readonly PieceIdentity SprinklesPiece = new(103, "ring", "ring", false, 1003, 102, SprinklesItem, DonutPieceSprites.Sprinkles, 3);
    public static readonly PieceIdentity BallPiece = new(104, "ball", "empty", true, 1005, 0, BallItem, DonutPieceSprites.BallRaw);
    /// <summary>
    /// Cream needs a "ball" and changes the name to "cream", so a second helping no longer finds
    /// the name it needs.
    /// </summary>
    public static readonly PieceIdentity CreamPiece = new(105, "cream", "ball", false, 1006, 0, CreamItem, DonutPieceSprites.Cream, 2);
    public static readonly PieceIdentity CoffeePiece = new(106, "coffee", "empty", false, 1007, 0, CoffeeItem, DonutPieceSprites.Coffee);
    /// <summary>A topping of no recipe: lies on a ring, keeps the top name, partner of nothing.</summary>
    public static readonly PieceIdentity CherryPiece = new(190, "ring", "ring", false, 1090, 0, CherryItem, DonutPieceSprites.Sprinkles, 4);

    public readonly HeadlessRunner runner;
    /// <summary>
    /// Holds a plain factory until the constructor stores the one that was in use.
    /// </summary>
    private Func<Data> previousAsset = () => new Data();
    /// <summary>
    /// This field and the station fields below are filled in the second Build, so they are still
    /// null when beforeBuild runs.
    /// </summary>
    public LevelManager level = null!;
    public CustomerController customers = null!;
    public CookingTray fryer = null!;
    public ServingTray plates = null!;
    public BinController ringBin = null!, ballBin = null!, glazeBin = null!, sprinklesBin = null!, creamBin = null!, cherryBin = null!;
    public SideOrder coffeeMachine = null!;
    public MultipleOrderServe cupRack = null!;
    public readonly List<StationSound> sounds = new();
    /// <summary>
    /// Gathers the level ends announced by both the cooking timers and the serving of orders, in
    /// the order they came.
    /// </summary>
    public readonly List<(bool isCustomerType, bool failed)> levelEnds = new();

    public TestKitchen(HeadlessRunner runner, Action<TestKitchen>? beforeBuild = null, bool tapMachine = false, bool refillAfterAllEmpty = false, int plateCount = 2, bool upgradablePlates = false, bool reuseCopies = false)
    {
        this.runner = runner;
        SortingLayers.Set(GameBootstrap.SortingLayerNames);
        // Reached through a static, so a value of true left from before would have the kitchen
        // start out paused.
        GameManager.isGameFinishOrPause = false;
        runner.World.Build(() =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.AddComponent<Camera>();
            // The old factory is kept before it is replaced, and both steps come before Create,
            // which is to build its data from the content library.
            previousAsset = DataManager.AssetFactory;
            DataManager.AssetFactory = () => ContentLibrary.CreateDataAsset();
            DataManager.Create();
        });
        // Needs the data made just above, and runs before the stations so that they are built on
        // the known levels, times and prices.
        SetUpStore();
        // The moment to change store items for one test: the defaults are already written and no
        // station exists yet.
        beforeBuild?.Invoke(this);
        runner.World.Build(() =>
        {
            level = new GameObject("LevelManager").AddComponent<LevelManager>();
            var cc = new GameObject("Customers").AddComponent<CustomerController>();
            // A disabled component gets no per-frame update, so the controller does not run the
            // flow of guests and tests add their own with AddCustomer.
            cc.enabled = false;
            customers = cc;
            BuildStations(tapMachine, refillAfterAllEmpty, plateCount, upgradablePlates);
            // Comes after BuildStations because it marks the templates made there, and before any
            // tap has had a copy made from them.
            if (reuseCopies) ReuseCopies();
        });
        StationHooks.OnSound += sounds.Add;
        TimerForCooking.OnLevelComplete += RecordLevelEnd;
        SingleOrderServe.OnLevelComplete += RecordLevelEnd;
        // Runs one frame, so that start-up work is done before the first tap.
        runner.Step();
    }

    private void RecordLevelEnd(bool isCustomerType, bool failed) => levelEnds.Add((isCustomerType, failed));

    /// <summary>
    /// Takes the kitchen down (so its components leave the static events they listen to) and
    /// stops listening itself; call from the test's Dispose.
    /// </summary>
    public void Detach()
    {
        // Errors are gathered before the kitchen is torn down, so messages logged by the tearing
        // down itself are not counted.
        var errors = ((MemoryLog)Services.Log).Lines.Where(l => l.level == LogLevel.Error).Select(l => l.message).ToList();
        foreach (var root in runner.World.Roots().ToList()) EngineObject.DestroyImmediate(root);
        DataManager.AssetFactory = previousAsset;
        // Taking off sounds.Add works because two delegates for the same method on the same list
        // are equal, and the list field is readonly.
        StationHooks.OnSound -= sounds.Add;
        TimerForCooking.OnLevelComplete -= RecordLevelEnd;
        SingleOrderServe.OnLevelComplete -= RecordLevelEnd;
        // Asserted last, so that a failure here cannot skip the clean-up above.
        Assert.True(errors.Count == 0, "the kitchen logged errors:\n" + string.Join("\n", errors));
    }

    /// <summary>
    /// Reads the first store of the first country, and throws for an id outside the list.
    /// </summary>
    public static StoreItem Item(int id) => DataManager.Instance!._Data._Worlds._Countries[0]._Stores[0]._StoreItem[id - 1];

    private static void SetUpStore()
    {
        var country = DataManager.Instance!._Data._Worlds._Countries[0];
        // The list is filled up to the cherry's id, which the real shop does not have. A new
        // item's id is the count plus one, so with nine items the next gets id 10 and sits at
        // index 9.
        var items = country._Stores[0]._StoreItem;
        while (items.Count < CherryItem) items.Add(new StoreItem { id = items.Count + 1 });
        // Progress 10 against an unlock level of 1 leaves every item open, and level 0 puts them
        // all on their first step.
        country.CurrentLevelNo = 10;
        foreach (var item in items)
        {
            item.UnlockInLevel = 1;
            item.CurrentUpgradeLevel = 0;
        }
        Item(FryerItem).CurrentTimerValue = (int)FryerSeconds;
        Item(FryerItem).CurrentBurnTimerValue = (int)FryerBurnSeconds;
        Item(CoffeeMachineItem).CurrentTimerValue = (int)CoffeeSeconds;
        Item(CoffeeMachineItem).CurrentBurnTimerValue = 1;
        // Tests count on these prices: a plate with one plain ring has a totalCost of 4.
        Item(RingItem).CurrentCoinValue = 4;
        Item(GlazeItem).CurrentCoinValue = 2;
        Item(SprinklesItem).CurrentCoinValue = 2;
        Item(BallItem).CurrentCoinValue = 5;
        Item(CreamItem).CurrentCoinValue = 3;
        Item(CoffeeItem).CurrentCoinValue = 4;
        Item(CherryItem).CurrentCoinValue = 1;
    }

    private void BuildStations(bool tapMachine, bool refillAfterAllEmpty, int plateCount, bool upgradablePlates)
    {
        var pieceSize = new Vector2(1f, 1f);
        // Built first because the fryer and the topping bins are handed this tray. An item id of 0
        // ties the tray to no store item, so it takes part in upgrades only when upgradablePlates
        // is set.
        plates = StationBuilders.ServingTray("Counter plates", null, new Vector3(0, -3.5f, 0), plateCount, 1.8f, 1004, upgradablePlates ? PlatesItem : 0, DonutPieceSprites.Plate, new Vector2(1.6f, 0.9f));
        fryer = StationBuilders.CookingTray("Fryer", null, new Vector3(0, -1f, 0), 3, 1.5f, plates, FryerItem,
            DonutPieceSprites.PerLevel(DonutPieceSprites.Fryer), DonutPieceSprites.FryerSlot, new Vector2(4.6f, 1.6f));

        // The dish is made before the stove item, which needs it as the thing to put on the plate.
        // The with expression copies the identity and swaps the raw picture for the finished one,
        // leaving the shared RingPiece as it was.
        var ringOnPlate = StationBuilders.PlateProduct(RingPiece with { sprite = DonutPieceSprites.Ring }, pieceSize, withIngredient: false);
        var ringItem = StationBuilders.StoveItem(RingPiece, fryer, FryerItem, ringOnPlate,
            DonutPieceSprites.PerLevel(DonutPieceSprites.RingCooked), DonutPieceSprites.PerLevel(DonutPieceSprites.RingBurned), pieceSize);
        var ballOnPlate = StationBuilders.PlateProduct(BallPiece with { sprite = DonutPieceSprites.Ball }, pieceSize, withIngredient: false);
        var ballItem = StationBuilders.StoveItem(BallPiece, fryer, FryerItem, ballOnPlate,
            DonutPieceSprites.PerLevel(DonutPieceSprites.BallCooked), DonutPieceSprites.PerLevel(DonutPieceSprites.BallBurned), pieceSize);

        // Dough bins put their item on the fryer and pass null where topping bins pass the name
        // that must already be on the plate.
        ringBin = StationBuilders.Bin("Ring dough", null, new Vector3(-6.5f, -1f, 0), fryer, ringItem, true, null, DonutPieceSprites.BinRing, new Vector2(1.4f, 1.2f));
        ballBin = StationBuilders.Bin("Ball dough", null, new Vector3(-4.8f, -1f, 0), fryer, ballItem, true, null, DonutPieceSprites.BinBall, new Vector2(1.4f, 1.2f));
        glazeBin = Topping("Glaze bowl", -6.5f, GlazePiece);
        sprinklesBin = Topping("Sprinkle jar", -4.8f, SprinklesPiece);
        creamBin = Topping("Cream bag", -3.1f, CreamPiece);
        cherryBin = Topping("Cherry pot", -1.4f, CherryPiece);

        var coffee = StationBuilders.PlateProduct(CoffeePiece, new Vector2(0.8f, 0.9f), withIngredient: false, side: true);
        var cup = StationBuilders.DishContainer("Cup");
        var look = new StationBuilders.MachineLook(DonutPieceSprites.PerLevel(DonutPieceSprites.CoffeeMachine), DonutPieceSprites.CoffeeDoorIdle,
            DonutPieceSprites.CoffeeDoorWorking, DonutPieceSprites.CoffeeSteam, new Vector2(2f, 2.4f), new Vector3(0, -0.2f, 0), new Vector2(1.1f, 0.8f));
        // The offset below the machine is given again to the cup rack, so move the two together or
        // the rack no longer lies over the cups.
        coffeeMachine = StationBuilders.SideMachine("Coffee machine", null, new Vector3(5.5f, 1.5f, 0), 1, tapMachine, refillAfterAllEmpty,
            3, 1.1f, new Vector3(0, -1.8f, 0), coffee, cup, CoffeeMachineItem, CoffeeMachineItem, look, DonutPieceSprites.CupSlot);
        cupRack = StationBuilders.ServingRack("Cup rack", coffeeMachine, new Vector3(0, -1.8f, 0), new Vector2(3.4f, 0.8f));
    }

    /// <summary>Stove items, plate pieces, dish containers, coffees and cups made over from the ones that went, as in the player's kitchens.</summary>
    private void ReuseCopies()
    {
        // The dish container, the coffee and the cup do not come from a bin, so they are listed by
        // hand.
        var templates = new List<GameObject> { plates.empty!, coffeeMachine.productToIns!, coffeeMachine.emptyGO! };
        foreach (var bin in new[] { ringBin, ballBin, glazeBin, sprinklesBin, creamBin, cherryBin })
        {
            var piece = bin.productToInstantiate!;
            templates.Add(piece);
            // A stove item leads on to a second template, the piece it becomes on the plate. The
            // pattern also passes over products with no CookingIngredient and those whose
            // productToIns is null.
            if (piece.GetComponent<CookingIngredient>() is { productToIns: { } onPlate }) templates.Add(onPlate);
        }
        // The flag goes on the templates, so a template left out of the list has its copies made
        // anew.
        foreach (var t in templates) t.reuseCopies = true;
    }

    /// <summary>
    /// Makes a bin that feeds the plates directly, without the fryer, and takes the needed name
    /// from the piece's preReq: "ring" for glaze, "ball" for cream.
    /// </summary>
    private BinController Topping(string name, float x, PieceIdentity piece)
    {
        var product = StationBuilders.PlateProduct(piece, new Vector2(1f, 1f), withIngredient: true);
        return StationBuilders.Bin(name, null, new Vector3(x, 2.5f, 0), plates, product, false, piece.preReq, DonutPieceSprites.BinGlaze, new Vector2(1.4f, 1.2f));
    }

    // ---- driving the kitchen the way a player does ----

    public void Tap(Component c) => runner.Tap(c);
    public void Tap(GameObject go) => runner.Tap(go);

    public HolderInfo Plate(int i) => plates.holders[i];
    public HolderInfo StoveSlot(int i) => fryer.holders[i];
    /// <summary>
    /// Gives null when the slot is empty.
    /// </summary>
    public CookingIngredient? ItemOn(int stoveSlot) => StoveSlot(stoveSlot).GetComponentInChildren<CookingIngredient>();

    /// <summary>Taps a dough bin and waits until the item on the first stove slot is cooked.</summary>
    public CookingIngredient FryOne(BinController bin, int stoveSlot = 0)
    {
        // The slot number does not steer the bin, it only says where to look afterwards, so pass
        // the slot that the new item will land on.
        Tap(bin);
        var item = ItemOn(stoveSlot) ?? throw new InvalidOperationException("Nothing was put on the stove.");
        // Allows two game seconds for a one-second fry. The item goes on towards burning after
        // this returns, so the caller has to act on it in time.
        Assert.True(runner.RunUntil(() => item.status == CookingIngredient.StatusCooked, FryerSeconds + 1f), "the item never cooked");
        return item;
    }

    /// <summary>Fries an item and taps it onto a plate.</summary>
    public void FryOntoPlate(BinController bin)
    {
        // Looks at the first stove slot, which must be free: an item already there would be taken
        // for the new one. A plate that can take the item must be free too.
        var item = FryOne(bin);
        Tap(item);
        runner.Step();
    }

    /// <summary>A seated (or still walking) customer with one bubble slot per order code.</summary>
    public Customer AddCustomer(string name, float patience, bool seated, params int[] codes)
    {
        Customer customer = null!;
        runner.World.Build(() =>
        {
            var go = new GameObject(name);
            // Places guests by how many are already inside: the first at x = -3, the second at
            // -0.5, the third at 2.
            go.transform.position = new Vector3(-3f + customers.CustomersInsideList.Count * 2.5f, 3.5f, 0);
            customer = go.AddComponent<Customer>();
            // With its own update switched off, the customer does not walk or lose patience by
            // itself, so a test's numbers stay as they were set.
            customer.enabled = false;
            customer.isOnSeat = seated;
            customer.currentPatience = patience;
            // The full patience is fixed at 30, so a currentPatience of 10 means a third is left.
            customer.patience = 30;
            customer.orderCount = codes.Length;
            var bubble = new GameObject("Bubble", false, go.transform);
            customer.requestPopup = bubble;
            foreach (var code in codes)
            {
                var slotGo = new GameObject("Slot", false, bubble.transform);
                var slot = slotGo.AddComponent<CustomerHolderInfo>();
                var mark = new GameObject("Image", false, slotGo.transform);
                // The served tick is in place but switched off, since nothing has been served yet.
                var tick = mark.AddComponent<SpriteRenderer>();
                tick.sprite = StationPainters.ServedTick;
                tick.enabled = false;
                var product = new GameObject("Ordered " + code, false, slotGo.transform);
                // The code is what ties the slot to a dish: 1001 asks for a plain ring.
                product.AddComponent<OrderedProduct>().orderCode = code;
                slot.product = product.transform;
                customer.OrderedProductHolders.Add(slot);
            }
        });
        // Added by hand because the controller is disabled. The list must grow here for the next
        // guest's place to move along.
        customers.CustomersInsideList.Add(customer);
        return customer;
    }

    /// <summary>
    /// Counts the slots whose product still exists, so an order whose product object has been
    /// destroyed drops out of the count.
    /// </summary>
    public static int OpenProducts(Customer c) => c.OrderedProductHolders.Count(s => s.product.Exists());
}
