using System.Numerics;
using Brisklane.Art;
using Brisklane.Art.Donut;
using Brisklane.Engine;

namespace Brisklane.Content;

/// <summary>
/// Glaze Corner, the donut shop: the striped room, three seats along the counter, the fryer with
/// its dough bins, the counter plates with the glaze, sprinkle and cream bins, and the coffee
/// machine over its cup rack; then the gameplay overlay. Stations, pieces, slots and store items
/// come from the kitchen's content, so store upgrades and unlock levels shape what is built.
/// Objects are named by their content keys ("fryer", "ringDoughBin", "plates/slot0"…).
/// </summary>
public sealed class DonutSceneBuilder : ISceneBuilder
{
    public const int Kitchen = 1;

    // Layout in world units (the camera shows 17.8 × 10, origin at the centre).
    public const float CounterTopY = -0.9f;
    private const float WallBottomY = 0.2f;
    private const float SeatSpacing = 4.2f;
    /// <summary>Where the customers' holder stands; they walk and sit a little above it, behind the counter.</summary>
    private static readonly Vector3 CustomersAt = new(0f, -0.8f, 0);
    private static readonly Vector3 FryerAt = new(-4.9f, -2.1f, 0);
    private static readonly Vector2 FryerSize = new(4.6f, 1.6f);
    private const float FryerSlotSpacing = 1.35f;
    private static readonly Vector3 PlatesAt = new(2.0f, -2.2f, 0);
    private static readonly Vector2 PlateSize = new(1.6f, 0.9f);
    private const float PlateSpacing = 1.75f;
    private const float BinRowY = -4.0f;
    private static readonly Vector2 BinSize = new(1.5f, 1.3f);
    private static readonly Vector3 CoffeeAt = new(6.9f, -1.7f, 0);
    private static readonly Vector2 CoffeeSize = new(2.0f, 2.4f);
    private static readonly Vector3 CupSlotsOffset = new(0, -1.8f, 0);
    private const float CupSpacing = 0.95f;
    private static readonly Vector2 PieceSize = new(1f, 1f);

    public string SceneName => StringsManager.donutGPScene;

    public void Build(Scene scene)
    {
        var content = ContentLibrary.Load();
        var kitchen = content.Kitchen(Kitchen);
        MyConstants.StoreId = Kitchen;
        // The data manager wakes first (it may be new with this scene), then the set-up that reads it.
        DataManager.Create();
        new GameObject("KitchenSetup").AddComponent<KitchenSetup>().kitchen = Kitchen;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();

        BuildRoom();
        var features = new List<UnlockFeature>();
        var plates = BuildPlates(kitchen);
        BuildFryer(kitchen, plates, features);
        BuildToppings(kitchen, plates, features);
        BuildCoffee(kitchen, features);
        StationBuilders.UnlockManager("UnlockManager", null, features.ToArray());

        BuildCustomers(kitchen);
        GameplayHudBuilder.Build(scene, Kitchen);
    }

    private static void BuildRoom()
    {
        const float width = 17.8f;
        var wallHeight = width * DonutBackgroundPainter.WallHeight / DonutBackgroundPainter.WallWidth;
        var floorHeight = width * DonutBackgroundPainter.FloorHeight / DonutBackgroundPainter.FloorWidth;
        var counterHeight = width * DonutBackgroundPainter.CounterHeight / DonutBackgroundPainter.CounterWidth;
        var room = new GameObject("Room");
        Background("Wall", room, new Vector3(0, WallBottomY + wallHeight / 2, 0), DonutSprites.Wall, new Vector2(width, wallHeight), 0);
        Background("Floor", room, new Vector3(0, WallBottomY - floorHeight / 2 + 0.05f, 0), DonutSprites.Floor, new Vector2(width, floorHeight), 1);
        // The counter is drawn with the stations, in front of the customers, so it hides their lower half.
        Background("Counter", room, new Vector3(0, CounterTopY - counterHeight / 2, 0), DonutSprites.Counter, new Vector2(width, counterHeight), -10, StationBuilders.StationsLayer);
        foreach (var seat in CustomerAreaBuilder.SeatRow(3, SeatSpacing))
            Background("Stool", room, new Vector3(seat.X, CounterTopY + 0.45f, 0), DonutSprites.Stool, new Vector2(1.0f, 1.25f), 0, "Kitchen");
    }

    private static void Background(string name, GameObject parent, Vector3 position, string sprite, Vector2 size, int order, string layer = "Background") =>
        StationBuilders.Sprite(name, parent.transform, position, sprite, size, layer, order);

    private static void BuildCustomers(KitchenContent kitchen)
    {
        CustomerOrders.Ensure();
        new CustomerAreaBuilder
        {
            holderPosition = CustomersAt,
            seatPositions = CustomerAreaBuilder.SeatRow(kitchen.Seats, SeatSpacing),
            characters = Enumerable.Range(1, kitchen.CustomerCharacters).ToArray(),
        }.Build();
    }

    private static ServingTray BuildPlates(KitchenContent kitchen)
    {
        var station = KitchenParts.Station(kitchen, "plates");
        var plates = StationBuilders.ServingTray(station.Key, null, PlatesAt, station.MaxSlots, PlateSpacing,
            station.DefCumID ?? 0, station.StoreItem, DonutPieceSprites.Plate, PlateSize);
        KitchenParts.NameSlots(plates);
        return plates;
    }

    private static void BuildFryer(KitchenContent kitchen, ServingTray plates, List<UnlockFeature> features)
    {
        var station = KitchenParts.Station(kitchen, "fryer");
        var fryer = StationBuilders.CookingTray(station.Key, null, FryerAt, station.MaxSlots, FryerSlotSpacing, plates, station.StoreItem,
            DonutPieceSprites.PerLevel(DonutPieceSprites.Fryer), DonutPieceSprites.FryerSlot, FryerSize);
        KitchenParts.NameSlots(fryer);

        GameObject StoveItem(PieceContent piece, string raw, string onPlate, Func<int, string> cooked, Func<int, string> burned)
        {
            var product = StationBuilders.PlateProduct(KitchenParts.Identity(piece, onPlate), PieceSize, withIngredient: false);
            return StationBuilders.StoveItem(KitchenParts.Identity(piece, raw), fryer, station.StoreItem, product,
                DonutPieceSprites.PerLevel(cooked), DonutPieceSprites.PerLevel(burned), PieceSize);
        }

        var ring = StoveItem(KitchenParts.Piece(kitchen, "ring"), DonutPieceSprites.RingRaw, DonutPieceSprites.Ring,
            DonutPieceSprites.RingCooked, DonutPieceSprites.RingBurned);
        var ball = StoveItem(KitchenParts.Piece(kitchen, "ball"), DonutPieceSprites.BallRaw, DonutPieceSprites.Ball,
            DonutPieceSprites.BallCooked, DonutPieceSprites.BallBurned);
        StoveBin(kitchen, "ringDoughBin", -7.4f, fryer, ring, DonutPieceSprites.BinRing, features);
        StoveBin(kitchen, "ballDoughBin", -5.7f, fryer, ball, DonutPieceSprites.BinBall, features);
    }

    private static void StoveBin(KitchenContent kitchen, string key, float x, CookingTray fryer, GameObject item, string sprite, List<UnlockFeature> features)
    {
        var station = KitchenParts.Station(kitchen, key);
        var piece = KitchenParts.Piece(kitchen, station.Piece!);
        var bin = StationBuilders.Bin(station.Key, null, new Vector3(x, BinRowY, 0), fryer, item, piece.IsCoreIngredient, null, sprite, BinSize, station.UnlockItem);
        if (KitchenParts.Feature(bin.gameObject) is { } f) features.Add(f);
    }

    private static void BuildToppings(KitchenContent kitchen, ServingTray plates, List<UnlockFeature> features)
    {
        (string Key, float X, string Bin, string OnPlate, int Order)[] toppings =
        [
            ("glazeBowl", -3.2f, DonutPieceSprites.BinGlaze, DonutPieceSprites.Glaze, 2),
            ("sprinkleJar", -1.5f, DonutPieceSprites.BinSprinkles, DonutPieceSprites.Sprinkles, 3),
            ("creamBag", 0.2f, DonutPieceSprites.BinCream, DonutPieceSprites.Cream, 2),
        ];
        foreach (var (key, x, binSprite, onPlate, order) in toppings)
        {
            var station = KitchenParts.Station(kitchen, key);
            var piece = KitchenParts.Piece(kitchen, station.Piece!);
            var product = StationBuilders.PlateProduct(KitchenParts.Identity(piece, onPlate, order), PieceSize, withIngredient: true);
            var bin = StationBuilders.Bin(station.Key, null, new Vector3(x, BinRowY, 0), plates, product, piece.IsCoreIngredient,
                station.PreReq, binSprite, BinSize, station.UnlockItem);
            if (KitchenParts.Feature(bin.gameObject) is { } f) features.Add(f);
        }
    }

    private static void BuildCoffee(KitchenContent kitchen, List<UnlockFeature> features)
    {
        var station = KitchenParts.Station(kitchen, "coffeeMachine");
        var rackStation = KitchenParts.Station(kitchen, "cupRack");
        var piece = KitchenParts.Piece(kitchen, station.Piece!);
        var coffee = StationBuilders.PlateProduct(KitchenParts.Identity(piece, DonutPieceSprites.Coffee), new Vector2(0.8f, 0.9f), withIngredient: false, side: true);
        var cup = StationBuilders.DishContainer("Cup");
        var look = new StationBuilders.MachineLook(DonutPieceSprites.PerLevel(DonutPieceSprites.CoffeeMachine), DonutPieceSprites.CoffeeDoorIdle,
            DonutPieceSprites.CoffeeDoorWorking, DonutPieceSprites.CoffeeSteam, CoffeeSize, new Vector3(0, -0.2f, 0), new Vector2(1.1f, 0.8f));
        var machine = StationBuilders.SideMachine(station.Key, null, CoffeeAt, 1, station.Kind == StationKind.TapSideOrder,
            station.RefillAfterAllEmpty ?? false, station.MaxSlots, CupSpacing, CupSlotsOffset, coffee, cup,
            station.FixedSlots ? 0 : station.StoreItem, station.StoreItem, look, DonutPieceSprites.CupSlot);
        StationBuilders.ServingRack(rackStation.Key, machine, CupSlotsOffset, new Vector2(CupSpacing * station.MaxSlots + 0.4f, 0.8f));
        features.Add(StationBuilders.UnlockedFrom(machine.gameObject, station.UnlockItem));
    }
}
