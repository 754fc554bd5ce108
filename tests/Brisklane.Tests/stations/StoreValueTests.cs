/*
 * Tests the store's upgrade ladders against the real content: buying a level, refusing one,
 * showing the price, lock or stars, and recomputing the saved values. The constructor swaps
 * DataManager's static asset factory, creates the data and listens to StoreItemInfo.OnUpdateUI;
 * Dispose undoes this. A test builds an entry with Entry, sets coins, level or progress on the
 * saved data, calls the entry, and reads the result back through Saved. The ladder holds what a
 * level is worth, and the saved item holds the level reached and the values worked out from it.
 */
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.Stations;

/// <summary>The store's values: buying levels with coins or a video, and recomputing every item from its ladder.</summary>
public sealed class StoreValueTests : GameTest
{
    /// <summary>
    /// Donut is a kitchen number and the others are item ids within it. Both count from 1.
    /// </summary>
    private const int Donut = 1, Fryer = 1, Plates = 2, RingDough = 4;
    private readonly Func<Data> previousAsset;
    private readonly GameContent content = ContentLibrary.Load();
    private readonly Country country;
    private int updates;

    public StoreValueTests()
    {
        // The factory is kept and replaced before Create, so that the data is built from the
        // content library's asset and the old factory can be put back.
        previousAsset = DataManager.AssetFactory;
        DataManager.AssetFactory = () => ContentLibrary.CreateDataAsset();
        world.Build(() => DataManager.Create());
        country = DataManager.Instance!._Data._Worlds._Countries[0];
        // The event is static and would hold on to this test object, so the handler has to come
        // off again in Dispose.
        StoreItemInfo.OnUpdateUI += CountUpdate;
    }

    public override void Dispose()
    {
        StoreItemInfo.OnUpdateUI -= CountUpdate;
        // ToList takes a copy of the roots first, so destroying them does not disturb the walk.
        // The base is disposed last, as the world is still needed here.
        foreach (var root in world.Roots().ToList()) EngineObject.DestroyImmediate(root);
        DataManager.AssetFactory = previousAsset;
        base.Dispose();
    }

    private void CountUpdate() => updates++;

    private StoreItemInfo Entry(int kitchen, int id)
    {
        // Filled inside the callback, so this relies on Build having run it by the time it
        // returns.
        StoreItemInfo entry = null!;
        world.Build(() =>
        {
            var go = new GameObject("Store item " + kitchen + "/" + id);
            entry = StoreLadders.Apply(go.AddComponent<StoreItemInfo>(), content.StoreItem(kitchen, id));
            entry.priceGO = new GameObject("Price", false, go.transform);
            entry.starsGO = new GameObject("Stars", false, go.transform);
            // Starts hidden, so a test that finds the stars shown knows that UpdateItemInfo turned
            // them on.
            entry.starsGO.SetActive(false);
            entry.lockGO = new GameObject("Lock", false, go.transform);
        });
        return entry;
    }

    /// <summary>
    /// Kitchens and ids count from 1 but the lists from 0: Saved(2, 1) reads
    /// _Stores[1]._StoreItem[0].
    /// </summary>
    private StoreItem Saved(int kitchen, int id) => country._Stores[kitchen - 1]._StoreItem[id - 1];

    [Fact]
    public void Upgrading_with_exactly_the_cost_leaves_no_coins_and_writes_the_next_level()
    {
        var fryer = Entry(Donut, Fryer);
        // The cost on entry 0 is the price of moving from level 0 to level 1, whose values stand
        // on entry 1.
        int cost = fryer.upgrade[0].cost;
        country.Coins = cost;

        Assert.True(fryer.OnUpgrade());

        Assert.Equal(0, country.Coins);
        var item = Saved(Donut, Fryer);
        var next = fryer.upgrade[1].subItem;
        // For the fryer, subItem[0] carries the quantity and subItem[1] both the cooking time and
        // the burn time.
        Assert.Equal((1, next[0].initAmount, next[1].initAmount, next[1].burnTime),
            (item.CurrentUpgradeLevel, item.currentQuantityValue, item.currentTimerValue, item.currentBurnTimerValue));
        Assert.Equal(1, updates);
        // Reads the file back from disk, which shows that OnUpgrade saved the new level and did
        // not just change it in memory. Single also fails if the store or item appears twice.
        var saved = System.Xml.Linq.XDocument.Load(Path.Combine(dataDir, "GameData.dat"));
        var element = saved.Descendants("StoresRoot").Single().Elements("Store").Single(e => (string?)e.Attribute("id") == "1")
            .Elements("StoreItem").Single(e => (string?)e.Attribute("id") == "1");
        Assert.Equal("1", (string?)element.Attribute("currentLevel"));
    }

    /// <summary>
    /// A level of -1 stands for the ladder's last entry, whose index is known only once the entry
    /// is built. The number after it is added to the cost: -1 leaves the player one coin short,
    /// 10,000 leaves plenty, so that a refusal there can't be for want of money.
    /// </summary>
    public static IEnumerable<object[]> RefusedUpgrades() => new[]
    {
        new object[] { "one coin short", 0, -1, false },
        new object[] { "at the last entry", -1, 10_000, false },
        new object[] { "video at the last entry", -1, 0, true },
        new object[] { "saved beyond the ladder", 7, 10_000, false },
        new object[] { "video beyond the ladder", 7, 0, true },
    };

    [Theory]
    [MemberData(nameof(RefusedUpgrades))]
    public void An_upgrade_that_may_not_happen_changes_nothing(string why, int level, int coinsOverCost, bool byVideo)
    {
        var fryer = Entry(Donut, Fryer);
        int last = fryer.upgrade.Length - 1;
        Saved(Donut, Fryer).CurrentUpgradeLevel = level < 0 ? last : level;
        int savedLevel = Saved(Donut, Fryer).CurrentUpgradeLevel;
        // Min keeps the index on the ladder when the saved level is 7, and Max keeps the coins
        // from going below zero.
        country.Coins = Math.Max(0, fryer.upgrade[Math.Min(savedLevel, last)].cost + coinsOverCost);
        int coins = country.Coins;

        Assert.False(byVideo ? fryer.OnUpgradeByVedio() : fryer.OnUpgrade(), why);
        fryer.UpdateItemInfo();

        // A saved level beyond the ladder stays as it was, 7 remaining 7, and neither the refusal
        // nor the redraw raises OnUpdateUI.
        Assert.Equal((savedLevel, coins, 0), (Saved(Donut, Fryer).CurrentUpgradeLevel, country.Coins, updates));
        // Skips the row that is one coin short, since its level of 0 still has a next price to
        // show.
        if (savedLevel >= last)
        {
            // Valued and drawn as the last entry.
            Assert.Equal(fryer.upgrade[last].subItem[1].initAmount, Saved(Donut, Fryer).currentTimerValue);
            Assert.True(fryer.starsGO!.activeSelf);
            Assert.False(fryer.priceGO!.activeSelf);
        }
        Assert.DoesNotContain(log.Lines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void A_video_upgrade_raises_the_level_without_charging()
    {
        var ring = Entry(Donut, RingDough);
        country.Coins = 3;
        Assert.True(ring.OnUpgradeByVedio());
        // The level goes from 0 to 1 and the three coins stay three.
        Assert.Equal((1, 3), (Saved(Donut, RingDough).CurrentUpgradeLevel, country.Coins));
        Assert.Equal(ring.upgrade[1].subItem[0].initAmount, Saved(Donut, RingDough).currentCoinValue);
    }

    /// <summary>
    /// The plates ladder has four entries, 0 to 3. At level 2 the price is that entry's own cost,
    /// and at level 3 there is nothing left to buy.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]  // second-to-last entry: price shown
    [InlineData(3, 0)]  // last entry: stars instead
    public void The_entry_shows_the_next_price_until_the_last_entry(int level, int pricesShown)
    {
        var plates = Entry(Donut, Plates);
        Saved(Donut, Plates).CurrentUpgradeLevel = level;
        // Entry makes no price text, so it is added here before UpdateItemInfo writes to it.
        plates.priceText = plates.priceGO!.AddComponent<Text>();
        plates.UpdateItemInfo();
        Assert.Equal(pricesShown == 1, plates.priceGO.activeSelf);
        Assert.Equal(pricesShown == 0, plates.starsGO!.activeSelf);
        if (pricesShown == 1) Assert.Equal(plates.upgrade[level].cost.ToString(), plates.priceText.text);
        // The quantity is one more than the level, so level 2 gives three plates and level 3 gives
        // four.
        Assert.Equal(level + 1, Saved(Donut, Plates).currentQuantityValue);
    }

    /// <summary>
    /// Reaching the level is enough: progress 6 unlocks an item of level 6, and progress 5 leaves
    /// its lock showing.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(5, false)]
    public void An_item_unlocks_when_progress_reaches_its_level(int progress, bool unlocked)
    {
        country.CurrentLevelNo = progress;
        var coffeeMachine = Entry(Donut, 3); // unlocks at level 6
        coffeeMachine.UpdateItemInfo();
        Assert.Equal(!unlocked, coffeeMachine.lockGO!.activeSelf);
    }

    [Fact]
    public void Recomputing_the_store_values_every_kitchen_and_leaves_the_last_kitchen_selected()
    {
        country.CurrentLevelNo = 200;
        StoreManager manager = null!;
        var groups = content.Stores.Select(s => s.Items.Select(i => (s.Kitchen, i.Id)).ToList()).ToList();
        var entries = groups.Select(g => g.Select(x => Entry(x.Kitchen, x.Id)).ToList()).ToList();
        // One item outside the donut kitchen is raised, so the recompute has to go by the saved
        // level and cannot pass by using entry 0 everywhere.
        Saved(2, 1).CurrentUpgradeLevel = 1;
        world.Build(() =>
        {
            manager = new GameObject("Store").AddComponent<StoreManager>();
            foreach (var g in entries) manager.StoreItemm.Add(new StoreManager.StoreItemsGroup { StoreItems = g });
        });
        manager.UpdateInfo();

        // UpdateInfo leaves the static StoreId on the last kitchen, so code that runs after it
        // must not expect the earlier selection.
        Assert.Equal(4, MyConstants.StoreId);
        var grill = content.StoreItem(2, 1).Upgrade[1].SubItem;
        Assert.Equal((grill[1].InitAmount, grill[1].BurnTime), (Saved(2, 1).currentTimerValue, Saved(2, 1).currentBurnTimerValue));
        // Items valued in coins were not raised above, so they are expected to carry the value of
        // entry 0.
        foreach (var store in content.Stores)
            foreach (var item in store.Items.Where(i => i.Type == StoreItemType.Coins))
                Assert.Equal(item.Upgrade[0].SubItem[0].InitAmount, Saved(store.Kitchen, item.Id).currentCoinValue);
    }
}
