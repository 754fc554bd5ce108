/*
 * Runs the same checks over the shipped kitchens, with cases drawn from the content so that a new
 * product is covered without a new test. Each test calls Open first, which sets the kitchen field
 * that Station, Item, Place and PlateFor read. Dishes are built piece by piece on a plate, sides
 * are left to their machines, and the last two tests check the layout and the copy built for an
 * opponent.
 */
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.content;

/// <summary>Every shipped kitchen scene as the game builds it from its content, played by taps.</summary>
public class KitchenSceneTests : ShippedKitchenTest
{
    /// <summary>The kitchens whose scenes ship.</summary>
    public static readonly int[] Shipped = [1, 2, 3, 4];

    public static IEnumerable<object[]> Dishes() =>
        from k in Shipped from p in ContentLibrary.Load().Kitchen(k).Products where !p.Side select new object[] { k, p.Key };

    public static IEnumerable<object[]> Sides() =>
        from k in Shipped from p in ContentLibrary.Load().Kitchen(k).Products where p.Side select new object[] { k, p.Key };

    public static IEnumerable<object[]> Kitchens() => Shipped.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(Dishes))]
    public void Every_dish_can_be_made_by_taps_and_carries_its_order_code_and_price(int kitchenNumber, string productKey)
    {
        Open(kitchenNumber);
        var product = kitchen.Product(productKey)!;
        // Pieces go on in the order the content lists them. A null from Place means nothing stayed
        // behind on the stove, so a refused stove piece fails here.
        foreach (var pieceKey in product.Pieces) Assert.Null(Place(pieceKey));
        var plate = PlateFor(product.Pieces[0]);
        Assert.Equal(product.OrderCode, plate.c_id);
        // Each piece adds the current coin value of its own price item, so a piece listed twice is
        // paid twice.
        Assert.Equal(product.Pieces.Sum(p => Item(kitchen.Piece(p)!.PriceItem).currentCoinValue), plate.totalCost);
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void Every_machine_fills_its_open_slots_with_its_priced_side(int kitchenNumber, string productKey)
    {
        Open(kitchenNumber);
        var piece = kitchen.Piece(kitchen.Product(productKey)!.Pieces[0])!;
        var machine = Station(piece.Source).GetComponent<SideOrder>()!;
        // Only tap machines need a start; the others must fill their slots by themselves within
        // the 10 s below.
        if (machine is TapSideOrder tapped) runner.Tap(tapped);
        runner.RunSeconds(10f);
        var open = machine.holders.Where(h => h.gameObject.activeInHierarchy).ToList();
        // Needed because Assert.All passes on an empty list, so a machine with no open slot would
        // otherwise go unnoticed.
        Assert.NotEmpty(open);
        Assert.All(open, h => Assert.Equal((true, piece.CumulativeID), (h.isOccupied, h.c_id)));
        Assert.Equal(Item(piece.PriceItem).currentCoinValue, open[0].totalCost);
    }

    [Theory]
    [MemberData(nameof(Kitchens))]
    public void Every_station_stands_on_screen_and_a_tap_on_it_reaches_it(int kitchenNumber)
    {
        Open(kitchenNumber);
        var cam = Camera.main!;
        foreach (var station in kitchen.Stations)
        {
            var go = Station(station.Key);
            Assert.True(go.activeInHierarchy, station.Key + " is hidden at the kitchen's last level");
            // A station without a collider of its own cannot be hit by a tap, so only its
            // visibility is checked.
            if (go.GetComponent<BoxCollider2D>() is null) continue;
            var p = cam.WorldToScreenPoint(go.transform.position);
            Assert.InRange(p.X, 60, Screen.width - 60);
            Assert.InRange(p.Y, 40, Screen.height - 40);
            // The topmost hit at the station's centre must be the station itself, so a neighbour
            // or a panel lying over it fails the test.
            Assert.Same(go, world.Input.Hits.TopmostAt(new System.Numerics.Vector2(p.X, p.Y)));
        }
        var errors = log.Lines.Where(l => l.level == LogLevel.Error).Select(l => l.message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Theory]
    [MemberData(nameof(Kitchens))]
    public void An_opponents_copy_has_a_spare_slot_and_picture_per_growing_station_and_machine_ids_of_its_own(int kitchenNumber)
    {
        Open(kitchenNumber);
        KitchenStations copy = null!;
        world.Build(() => copy = KitchenBuilder.Build(kitchen, ContentLibrary.Load(),
            new KitchenBuildOptions { IsInAI = true, Parent = new GameObject("Opponent").transform }));

        // Taken after the copy is built, so the list holds the machines of both kitchens and a
        // shared id shows up as a duplicate.
        var ids = EngineObject.FindObjectsOfType<SideOrder>().Select(m => m.id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        foreach (var station in kitchen.Stations)
        {
            var mine = Station(station.Key);
            var theirs = copy[station.Key];
            // Copied machines have their ids moved up by 100: a machine with id 2 has a copy with
            // id 102.
            if (mine.GetComponent<SideOrder>() is { } machine)
                Assert.Equal(machine.id + 100, theirs.GetComponent<SideOrder>()!.id);
            if (mine.GetComponent<UpgradeQuantity>() is { } quantity)
            {
                var spare = theirs.GetComponent<UpgradeQuantity>()!;
                Assert.True(spare.isInAI);
                // The copy has one holder more than the player's station, for example 4 against 3,
                // and its picture list below is one longer in the same way.
                Assert.Equal(quantity.holders.Length + 1, spare.holders.Length);
            }
            if (mine.GetComponent<SetSprite>() is { } look)
                Assert.Equal((true, look.spriteUpgrades.Length + 1), (theirs.GetComponent<SetSprite>()!.isInAI, theirs.GetComponent<SetSprite>()!.spriteUpgrades.Length));
        }
    }
}
