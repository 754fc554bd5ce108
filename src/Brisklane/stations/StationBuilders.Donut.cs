/*
 * Builds the donut shop's stations as a tree of objects under one root and hands them back in a
 * DonutKitchenStations. DonutKitchen reads each station from the kitchen content and works in
 * dependency order: plates, fryer, bins, coffee machine, cup rack, then the unlock manager. Each
 * step passes on references made earlier, so the fryer knows its plates and the rack shares the
 * machine's slots. Missing stations, unknown pieces and pieces without pictures stop the build
 * with an exception.
 */
using System.Numerics;
using Brisklane.Art;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>The donut shop's stations as one kitchen builds them, for the scene builder and the tests.</summary>
public sealed class DonutKitchenStations
{
    public CookingTray fryer = null!;
    public ServingTray plates = null!;
    /// <summary>
    /// Keyed by the station's content key, not by its object name or its piece; the comparison is
    /// case-sensitive.
    /// </summary>
    public readonly Dictionary<string, BinController> bins = new(StringComparer.Ordinal);
    public SideOrder coffeeMachine = null!;
    public MultipleOrderServe cupRack = null!;
    public UnlockManager unlocks = null!;
}

public static partial class StationBuilders
{
    private static readonly Vector2 BinSize = new(1.4f, 1.2f);
    /// <summary>The opponent's coffee machine answers to its own id, apart from the player's.</summary>
    public const int OpponentMachineId = 101;
    private static readonly Vector2 PieceSize = new(1f, 1f);

    /// <summary>
    /// Builds the donut shop's stations from its content, laid out on the work counter whose top
    /// centre is <paramref name="counterTop"/>: plates along the front, the fryer behind them with
    /// its dough bins to the left, the topping bins to the right and the coffee machine with its
    /// cup rack at the right end. The opponent's copy (<paramref name="isInAI"/>) gets one spare slot
    /// per growing station for its occasional extra level.
    /// </summary>
    public static DonutKitchenStations DonutKitchen(KitchenContent kitchen, Vector3 counterTop, bool isInAI = false)
    {
        var k = new DonutKitchenStations();
        // The root has no picture of its own; the station positions below are offsets from it, so
        // moving counterTop moves the whole kitchen.
        var root = Sprite("Stations", null, counterTop, null, Vector2.One);
        var t = root.transform;
        // With MaxSlots 3 the player's row gets 3 slots and the opponent's 4.
        int spare = isInAI ? 1 : 0;

        var platesDef = Station(kitchen, StationKind.ServingTray);
        // Plates come first because the fryer and the topping bins need them. A row without a
        // combined code gets -1, which a slot reads as no order code.
        k.plates = ServingTray(platesDef.Name, t, new Vector3(-1.3f, 0.6f, 0), platesDef.MaxSlots + spare, 1.65f, platesDef.DefCumID ?? -1,
            platesDef.StoreItem, DonutPieceSprites.Plate, new Vector2(1.5f, 0.85f), isInAI);

        var fryerDef = Station(kitchen, StationKind.CookingTray);
        k.fryer = CookingTray(fryerDef.Name, t, new Vector3(-1f, -1.1f, 0), fryerDef.MaxSlots + spare, 1.4f, k.plates, fryerDef.StoreItem,
            DonutPieceSprites.PerLevel(DonutPieceSprites.Fryer), DonutPieceSprites.FryerSlot, new Vector2(4.6f, 1.6f), isInAI);

        var features = new List<UnlockFeature>();
        var stoveBinX = new[] { -4.7f, -6.2f };
        var plateBinSpots = new[] { new Vector3(3.0f, 0.7f, 0), new Vector3(4.5f, 0.7f, 0), new Vector3(3.0f, -1.1f, 0), new Vector3(4.5f, -1.1f, 0) };
        // Each bin kind counts its own places. Bins beyond the listed places share the last one: a
        // third dough bin gets index Math.Min(2, 1) = 1 and lands at x -6.2, on top of the second.
        int stoveBins = 0, plateBins = 0;
        foreach (var def in kitchen.Stations)
        {
            if (def.Kind is not (StationKind.BinCookingItems or StationKind.BinUncookedItems)) continue;
            var piece = kitchen.Piece(def.Piece!) ?? throw new InvalidOperationException($"Station '{def.Key}' hands out unknown piece '{def.Piece}'.");
            // The identity starts without a picture; each template below takes a copy with its
            // own.
            var identity = Identity(piece);
            BinController bin;
            if (def.Kind == StationKind.BinCookingItems)
            {
                var look = DonutLook(piece.Key);
                // The plate product must exist before the stove item that turns into it. It needs
                // no Ingredient, since the tray takes name, factoryId and order code from the
                // cooked item.
                var onPlate = PlateProduct(identity with { sprite = look.plate }, PieceSize, withIngredient: false);
                var item = StoveItem(identity with { sprite = look.raw }, k.fryer, fryerDef.StoreItem, onPlate,
                    DonutPieceSprites.PerLevel(look.cooked), DonutPieceSprites.PerLevel(look.burned), PieceSize);
                bin = Bin(def.Name, t, new Vector3(stoveBinX[Math.Min(stoveBins++, stoveBinX.Length - 1)], -1.1f, 0), k.fryer, item, piece.IsCoreIngredient,
                    null, look.bin, BinSize, def.UnlockItem);
            }
            else
            {
                var look = DonutLook(piece.Key);
                // Here the product carries its own Ingredient: the tray reads the order code and
                // factoryId from it, and without it the topping would not count towards the order.
                var product = PlateProduct(identity with { sprite = look.plate }, PieceSize, withIngredient: true, defPos: look.onDish);
                // A preReq on the station wins over the one on the piece.
                bin = Bin(def.Name, t, plateBinSpots[Math.Min(plateBins++, plateBinSpots.Length - 1)], k.plates, product, piece.IsCoreIngredient,
                    def.PreReq ?? piece.PreReq, look.bin, BinSize, def.UnlockItem);
            }
            k.bins[def.Key] = bin;
            // Only bins that carry an UnlockFeature go to the unlock manager.
            if (bin.TryGetComponent<UnlockFeature>(out var f)) features.Add(f);
        }

        var machineDef = Station(kitchen, StationKind.AutoSideOrder);
        var coffee = kitchen.Piece(machineDef.Piece!) ?? throw new InvalidOperationException($"Station '{machineDef.Key}' makes unknown piece '{machineDef.Piece}'.");
        // As a side product the cup gives its machine slot the name, factoryId and order code when
        // it is made.
        var cup = PlateProduct(Identity(coffee) with { sprite = DonutPieceSprites.Coffee }, new Vector2(0.8f, 0.9f), withIngredient: false, side: true);
        // The steam uses the default placement: 2.4 * 0.55 = 1.32 above the machine's centre, at
        // half size, 1 by 1.2.
        var machineLook = new MachineLook(DonutPieceSprites.PerLevel(DonutPieceSprites.CoffeeMachine), DonutPieceSprites.CoffeeDoorIdle,
            DonutPieceSprites.CoffeeDoorWorking, DonutPieceSprites.CoffeeSteam, new Vector2(2f, 2.4f), new Vector3(0, -0.3f, 0), new Vector2(1.1f, 0.8f));
        // Fixed slots pass 0 as the quantity item, so upgrades do not change the slot count, while
        // the run time still follows the store item. Without a container the cups lie straight on
        // the slots and add no price.
        k.coffeeMachine = SideMachine(machineDef.Name, t, new Vector3(7.1f, 0.9f, 0), isInAI ? OpponentMachineId : 1, tapped: false, machineDef.RefillAfterAllEmpty ?? false,
            machineDef.MaxSlots + spare, 0.75f, new Vector3(0, -2.0f, 0), cup, machineDef.Container is null ? null : DishContainer(machineDef.Container),
            machineDef.FixedSlots ? 0 : machineDef.StoreItem, machineDef.StoreItem, machineLook, DonutPieceSprites.CupSlot, isInAI);
        var rackDef = Station(kitchen, StationKind.MultipleOrderServe);
        // The offset equals the machine's slots offset, so the touch area lies over the cups;
        // change both together.
        k.cupRack = ServingRack(rackDef.Name, k.coffeeMachine, new Vector3(0, -2.0f, 0), new Vector2(2.4f, 0.8f));
        // Hides the machine until its level is reached; the slots, timer and rack are its children
        // and hide with it.
        if (machineDef.UnlockItem > 0) features.Add(UnlockedFrom(k.coffeeMachine.gameObject, machineDef.UnlockItem));

        // Comes last because the array is a copy: a feature added to the list later would not
        // reach the manager.
        k.unlocks = UnlockManager("Unlocks", t, features.ToArray());
        return k;
    }

    /// <summary>
    /// Takes the first station of the kind, so this suits only kinds a kitchen has once; bins are
    /// looped over instead.
    /// </summary>
    private static StationContent Station(KitchenContent kitchen, StationKind kind) =>
        kitchen.Stations.Find(s => s.Kind == kind) ?? throw new InvalidOperationException($"Kitchen '{kitchen.Key}' has no {kind}.");

    /// <summary>
    /// For toppings that name each other as partners, say factoryIds 4 and 5, the drawing orders
    /// are 2 and 3, so the higher id draws on top whichever was placed first.
    /// </summary>
    private static PieceIdentity Identity(PieceContent p) => Identity(p, "", SortingOrderAdderOf(p));

    /// <summary>The template identity of a piece, exactly as the content lists it, with its picture.</summary>
    public static PieceIdentity Identity(PieceContent p, string sprite, int sortingOrderAdder) =>
        new(p.FactoryId, p.IngName, p.PreReq, p.IsCoreIngredient, p.CumulativeID, p.PreReqFactoryId, p.PriceItem, sprite, sortingOrderAdder);

    /// <summary>Bases lie at the bottom of the dish; each topping draws above what it lies on.</summary>
    private static int SortingOrderAdderOf(PieceContent p) => p.IsCoreIngredient ? 1 : p.PreReqFactoryId != 0 && p.FactoryId > p.PreReqFactoryId ? 3 : 2;

    /// <summary>
    /// Stove bins use everything but onDish; plate bins use only plate, bin and onDish, the
    /// topping's offset on the dish. A new piece in the content needs a row here, or building the
    /// kitchen throws.
    /// </summary>
    private static (string raw, Func<int, string> cooked, Func<int, string> burned, string plate, string bin, Vector3 onDish) DonutLook(string piece) => piece switch
    {
        "ring" => (DonutPieceSprites.RingRaw, DonutPieceSprites.RingCooked, DonutPieceSprites.RingBurned, DonutPieceSprites.Ring, DonutPieceSprites.BinRing, Vector3.Zero),
        "ball" => (DonutPieceSprites.BallRaw, DonutPieceSprites.BallCooked, DonutPieceSprites.BallBurned, DonutPieceSprites.Ball, DonutPieceSprites.BinBall, Vector3.Zero),
        "glaze" => ("", DonutPieceSprites.RingCooked, DonutPieceSprites.RingBurned, DonutPieceSprites.Glaze, DonutPieceSprites.BinGlaze, new Vector3(0, 0.04f, 0)),
        "sprinkles" => ("", DonutPieceSprites.RingCooked, DonutPieceSprites.RingBurned, DonutPieceSprites.Sprinkles, DonutPieceSprites.BinSprinkles, new Vector3(0, 0.06f, 0)),
        "cream" => ("", DonutPieceSprites.BallCooked, DonutPieceSprites.BallBurned, DonutPieceSprites.Cream, DonutPieceSprites.BinCream, new Vector3(0, 0.38f, 0)),
        _ => throw new InvalidOperationException($"The donut shop has no pictures for piece '{piece}'."),
    };
}
