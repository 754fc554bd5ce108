/*
 * Builds the donut shop from the loaded content instead of a hand-made test kitchen, then makes
 * its products by taps and compares codes and prices with that content. The constructor works in a
 * fixed order: data, managers, store levels, and last the stations that open their slots by those
 * levels. It also swaps the static factory for the data asset, which Dispose puts back.
 */
using System.Numerics;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.Stations;

/// <summary>The donut shop built from its content, played by taps: every product it sells can be made and carries its order code.</summary>
public sealed class DonutKitchenTests : GameTest
{
    private readonly Func<Data> previousAsset;
    private readonly KitchenContent donut;
    private readonly DonutKitchenStations k;

    public DonutKitchenTests()
    {
        MyConstants.ResetCrossSceneState();
        GameManager.isGameFinishOrPause = false;
        SortingLayers.Set(GameBootstrap.SortingLayerNames);
        var content = ContentLibrary.Load();
        donut = content.Kitchens[0];
        // Kept for Dispose. The new factory has to be in place before DataManager.Create runs
        // below, or the manager would start from other data.
        previousAsset = DataManager.AssetFactory;
        DataManager.AssetFactory = () => ContentLibrary.CreateDataAsset(content);
        world.Build(() =>
        {
            new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            DataManager.Create();
            new GameObject("LevelManager").AddComponent<LevelManager>();
            // The guest controller exists but is disabled, since these tests check dishes and
            // nobody is served.
            new GameObject("Customers").AddComponent<CustomerController>().enabled = false;
        });
        var country = DataManager.Instance!._Data._Worlds._Countries[0];
        country.currentLevelNo = donut.LastLevel;
        // Must come before the stations are built: level 2 opens three fryer slots, while the
        // untouched plates stay at one.
        country._Stores[0]._StoreItem[0].currentUpgradeLevel = 2; // three fryer slots
        world.Build(() =>
        {
            foreach (var item in content.Stores[0].Items)
                StoreLadders.Apply(new GameObject("Store " + item.Name).AddComponent<StoreItemInfo>(), item).UpdateDataStore();
        });
        // A readonly field cannot be assigned inside a lambda, so the result passes through a
        // local variable.
        DonutKitchenStations built = null!;
        world.Build(() => built = StationBuilders.DonutKitchen(donut, new Vector3(0, -3f, 0)));
        k = built;
        runner.Step();
    }

    public override void Dispose()
    {
        // The list is copied first, because destroying a root changes the collection being walked.
        foreach (var root in world.Roots().ToList()) EngineObject.DestroyImmediate(root);
        DataManager.AssetFactory = previousAsset;
        base.Dispose();
    }

    /// <summary>
    /// Static because xUnit reads the cases without an instance of the class, so it loads the
    /// content itself. Side products are left out: the machine makes them without taps, and the
    /// coffee test covers them.
    /// </summary>
    public static IEnumerable<object[]> Products() =>
        ContentLibrary.Load().Kitchens[0].Products.Where(p => !p.Side).Select(p => new object[] { p.Key });

    [Theory]
    [MemberData(nameof(Products))]
    public void Every_dish_can_be_made_by_taps_and_carries_its_order_code(string productKey)
    {
        var product = donut.Product(productKey)!;
        foreach (var pieceKey in product.Pieces)
        {
            var piece = donut.Piece(pieceKey)!;
            var bin = k.bins[piece.Source];
            runner.Tap(bin);
            // Pieces from other bins go straight onto the plate. A fried one has to be cooked and
            // tapped over first, and the extra frame removes it from the stove so that the next
            // search does not find it again.
            if (bin is BinCookingItems)
            {
                var item = k.fryer.GetComponentInChildren<CookingIngredient>()!;
                Assert.True(runner.RunUntil(() => item.status == CookingIngredient.StatusCooked, 10f));
                runner.Tap(item);
                runner.Step();
            }
        }
        var plate = k.plates.holders[0];
        Assert.Equal(product.OrderCode, plate.c_id);
        // The plate costs the sum of its pieces, with prices read from the store data and not from
        // the product.
        Assert.Equal(product.Pieces.Sum(p => Price(donut.Piece(p)!.PriceItem)), plate.totalCost);
    }

    [Fact]
    public void The_coffee_machine_fills_its_rack_with_priced_coffee()
    {
        var coffee = donut.Products.Single(p => p.Side);
        Assert.True(k.coffeeMachine.gameObject.activeSelf);
        runner.RunSeconds(10f);
        Assert.All(k.coffeeMachine.holders, h => Assert.Equal((true, coffee.OrderCode), (h.isOccupied, h.c_id)));
        // Store items are numbered from 1 in the content, so Price(9) reads entry 8 of the list.
        Assert.Equal(Price(9), k.coffeeMachine.holders[0].totalCost);
    }

    [Fact]
    public void Stations_are_on_screen_and_open_by_the_store_levels()
    {
        var cam = Camera.main!;
        foreach (var bin in k.bins.Values)
        {
            var p = cam.WorldToScreenPoint(bin.transform.position);
            Assert.InRange(p.X, 60, Screen.width - 60);
            Assert.InRange(p.Y, 40, Screen.height - 40);
            // The topmost object at the bin's centre must be the bin itself, or a player's tap
            // there would land on something else.
            Assert.Same(bin.gameObject, world.Input.Hits.TopmostAt(new Vector2(p.X, p.Y)));
        }
        Assert.Equal(3, k.fryer.holders.Count(h => h.gameObject.activeSelf));
        Assert.Equal(1, k.plates.holders.Count(h => h.gameObject.activeSelf));
    }

    private static int Price(int storeItem) => DataManager.Instance!._Data._Worlds._Countries[0]._Stores[0]._StoreItem[storeItem - 1].currentCoinValue;
}
