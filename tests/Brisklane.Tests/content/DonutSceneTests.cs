/*
 * Plays the first kitchen's shop by taps and checks which objects it shows, the level state and
 * prices it sets up, and what a served customer pays. Open writes progress and upgrade levels into
 * the shared game data and then loads the scene, which takes its shape from them; Find looks up
 * objects in the loaded world by path. The two cooking tests first call PlayLevelTwo, which fills
 * the level state before opening the shop, then FryRing, and only then tap the plate or the glaze
 * bowl.
 */
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.content;

/// <summary>The donut shop scene as the game builds it from its content, played with taps.</summary>
public class DonutSceneTests : ContentGameTest
{
    private static Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    /// <summary>
    /// Both upgrade levels are written on each call, so an omitted argument puts that equipment
    /// back to level 0. Levels count from 0: fryer level 2 opens fryer/slot2, and plates level 1
    /// opens plates/slot1 but not plates/slot2. The data must be set before LoadScene, because the
    /// kitchen is built from it.
    /// </summary>
    private void Open(int progress, int fryerLevel = 0, int platesLevel = 0)
    {
        Country.CurrentLevelNo = progress;
        Country._Stores[0]._StoreItem[0].CurrentUpgradeLevel = fryerLevel;
        Country._Stores[0]._StoreItem[1].CurrentUpgradeLevel = platesLevel;
        runner.LoadScene("DonutGP");
        runner.Step(2);
    }

    /// <summary>
    /// The first part of the path may sit at any depth, but each later part must be a direct child
    /// of the one before: "fryer/slot0" takes the first "fryer" met and looks only among its own
    /// children. Inactive objects are found too, which the checks for hidden stations rely on. A
    /// missing object throws with the whole path, so callers never get null.
    /// </summary>
    private GameObject Find(string path)
    {
        GameObject? found = null;
        var parts = path.Split('/');
        foreach (var root in world.Roots())
            if ((found = Descend(root, parts[0])) is not null) break;
        for (var i = 1; found is not null && i < parts.Length; i++)
            found = found.transform.Children.Select(c => c.gameObject).FirstOrDefault(c => c.name == parts[i]);
        return found ?? throw new Xunit.Sdk.XunitException($"No object '{path}' in the donut shop.");
    }

    /// <summary>
    /// Searches depth first, a parent before its children, so when several objects share a name the
    /// earliest in that order wins.
    /// </summary>
    private static GameObject? Descend(GameObject from, string name)
    {
        if (from.name == name) return from;
        foreach (var child in from.transform.Children)
            if (Descend(child.gameObject, name) is { } f) return f;
        return null;
    }

    [Theory]
    [InlineData(1, 0, 0, new[] { "ringDoughBin", "glazeBowl", "fryer/slot0", "plates/slot0" },
        new[] { "ballDoughBin", "sprinkleJar", "creamBag", "coffeeMachine", "fryer/slot1", "plates/slot1" })]
    [InlineData(7, 2, 1, new[] { "ballDoughBin", "sprinkleJar", "creamBag", "coffeeMachine", "coffeeMachine/cupRack", "fryer/slot2", "plates/slot1" },
        new[] { "plates/slot2", "plates/slot3" })]
    public void Progress_and_upgrades_shape_the_kitchen(int progress, int fryerLevel, int platesLevel, string[] shown, string[] hidden)
    {
        Open(progress, fryerLevel, platesLevel);
        Assert.All(shown, p => Assert.True(Find(p).activeInHierarchy, p + " should be there"));
        Assert.All(hidden, p => Assert.False(Find(p).activeInHierarchy, p + " should not be there yet"));
        Assert.NotNull(EngineObject.FindObjectOfType<UIHandlerGP>());
    }

    [Fact]
    public void Opened_directly_the_shop_has_its_sound_and_plays_its_own_tune()
    {
        // The donut scene is the only one this test loads, so the sound controller must be there
        // without a visit to the hub.
        Open(progress: 1);
        Assert.True(SoundController.HasInstance);
        var sound = SoundController.Instance;
        Assert.True(sound.donut_bg.isPlaying, "the donut shop's tune is not playing");
        Assert.Equal(SoundController.StoredMusicVolume, sound.donut_bg.volume);
    }

    [Fact]
    public void Opened_without_a_level_the_shop_plays_the_newest_unlocked_one_with_the_bought_equipment()
    {
        // Progress alone picks the level here, since no level info is handed to LevelManager
        // beforehand.
        Open(progress: 3, fryerLevel: 1);
        var level = LevelManager.Instance!;
        Assert.Equal((3, ContentLibrary.Load().Tier(3, 0).Goal), (level.currentLevel, level.target));
        var fryer = Country._Stores[0]._StoreItem[0];
        // One fryer upgrade shows in all three values: frying takes 4 s against 5 s at level 0,
        // and the quantity of 2 stands for two open slots.
        Assert.Equal((4, 8, 2), (fryer.currentTimerValue, fryer.currentBurnTimerValue, fryer.currentQuantityValue));
        Assert.Equal(4, Country._Stores[0]._StoreItem[3].currentCoinValue); // ring dough at level 0
    }

    /// <summary>Level 2 as the hub opens it: its pin's tiers into the level state, the kitchen, then Play on the goal panel.</summary>
    private void PlayLevelTwo()
    {
        // The order matters: the pin gets its tiers from the content, LevelManager is ensured
        // before its Instance is used, and SetInfo runs before Open so that the shop starts with
        // level 2 already chosen.
        LevelInfo pin = null!;
        world.Build(() => pin = new GameObject("Level2").AddComponent<LevelInfo>());
        ContentLibrary.ApplyTo(pin, 2);
        MyConstants.CurrentLevelNo = 2;
        LevelManager.Ensure();
        LevelManager.Instance!.SetInfo(pin);
        Open(progress: 2);
        runner.Tap(EngineObject.FindObjectOfType<UIHandlerGP>()!.goalPlayButton!);
        // Gives the goal panel time to close before a test starts tapping the kitchen.
        runner.RunSeconds(1.2f);
    }

    /// <summary>
    /// Expects a single ring in the shop, because FindObjectOfType hands back just one cooking
    /// item. The second tap sends the fried ring on to the first plate.
    /// </summary>
    private void FryRing()
    {
        runner.Tap(Find("ringDoughBin"));
        runner.RunSeconds(5.5f); // the fryer's first level fries in 5 s
        runner.Tap(EngineObject.FindObjectOfType<CookingIngredient>()!.gameObject);
        runner.Step();
    }

    [Fact]
    public void The_first_customer_orders_from_the_level_list_and_is_served_a_plain_ring()
    {
        PlayLevelTwo();
        var controller = CustomerController.instance!;
        // The count is tested before the index, as the list is empty until somebody walks in. The
        // wait gives up after 20 s and fails the test.
        Assert.True(runner.RunUntil(() => controller.CustomersInsideList.Count > 0 && controller.CustomersInsideList[0].isOnSeat, 20f));
        var customer = controller.CustomersInsideList[0];
        var first = ContentLibrary.Load().Tier(2, 0).CustomerCount[0];
        // Holders without a product are skipped, so the codes line up one to one with the product
        // keys in the content.
        var ordered = customer.OrderedProductHolders.Where(h => h.product is not null).Select(h => h.product!.GetComponent<OrderedProduct>()!.orderCode);
        Assert.Equal(first.Select(k => ContentLibrary.Load().Kitchen(1).Product(k)!.OrderCode), ordered);
        // Guards the steps below: if the content gives the first customer another order, the test
        // stops here and not at a puzzling failure to serve.
        Assert.Equal(new[] { "plainRing" }, first); // the walk below makes that product

        FryRing();
        runner.Tap(Find("plates/slot0"));
        runner.RunSeconds(3f);
        // Served: the plate is free again, the customer is on its way out, and the ring's price (4) and a tip (1) are paid.
        Assert.Equal(-1, Find("plates/slot0").GetComponent<HolderInfo>()!.c_id);
        Assert.True(customer.isLeaving);
        Assert.Equal(5, LevelManager.Instance!.temporaryCoins);
        // The logged errors are joined into the failure message so that their text is visible, not
        // just their number.
        var errors = log.Lines.Where(l => l.level == LogLevel.Error).Select(l => l.message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void A_pink_glazed_ring_is_fried_glazed_and_priced_on_the_first_plate()
    {
        PlayLevelTwo();

        FryRing();
        runner.Tap(Find("glazeBowl"));
        runner.Step();

        var plate = Find("plates/slot0").GetComponent<HolderInfo>()!;
        // The price adds up by piece: 4 for the ring, as in the serving test, and 2 for the glaze
        // make 6.
        Assert.Equal((1002, 6, "ring"), (plate.c_id, plate.totalCost, plate.occupiedBy));
    }
}
