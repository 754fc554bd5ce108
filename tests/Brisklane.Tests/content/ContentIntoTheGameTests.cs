/*
 * Checks that the content files reach the game's own data unchanged: the store lists and upgrade
 * ladders, the save a new player starts with, and the tiers on level and duel buttons. Most tests
 * load the library and compare it with literal values, while the new-player test installs it as
 * the source of DataManager's data and creates a save from it.
 */
using Brisklane.Content;

namespace Brisklane.Tests.content;

public class ContentIntoTheGameTests : GameTest
{
    /// <summary>
    /// Each count is checked twice, in the loaded content and in the data asset built from it, so
    /// an item lost in the conversion shows up too. Kitchens count from one, the lists from zero.
    /// </summary>
    [Theory]
    [InlineData(1, 9)]
    [InlineData(2, 15)]
    [InlineData(3, 15)]
    [InlineData(4, 16)]
    public void Each_store_lists_the_items_saved_games_expect(int kitchen, int items)
    {
        var content = ContentLibrary.Load();
        Assert.Equal(items, content.Stores[kitchen - 1].Items.Count);
        Assert.Equal(items, ContentLibrary.CreateDataAsset(content)._Worlds._Countries[0]._Stores[kitchen - 1]._StoreItem.Count);
    }

    /// <summary>
    /// Each array holds one entry per upgrade level. The fryer costs 80, then 200, then 0, because
    /// its third level has nothing left to buy, while its cooking time falls from 5 to 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { 80, 200, 0 }, new[] { 5, 4, 3 }, new[] { 9, 8, 7 })]      // fryer
    [InlineData(3, 5, new[] { 350, 800, 1500, 0 }, new[] { 3, 3, 2, 2 }, new[] { 1, 1, 1, 1 })] // toaster, fixed slots
    [InlineData(4, 6, new[] { 560, 0 }, new[] { 8, 6 }, new[] { 12, 10 })]             // dessert oven
    public void Timed_ladders_follow_the_cost_and_burn_rules(int kitchen, int id, int[] costs, int[] times, int[] burns)
    {
        var item = ContentLibrary.Load().StoreItem(kitchen, id);
        Assert.Equal(costs, item.Upgrade.Select(u => u.Cost));
        Assert.Equal(times, item.Upgrade.Select(u => u.SubItem[1].InitAmount));
        Assert.Equal(burns, item.Upgrade.Select(u => u.SubItem[1].BurnTime));
        // The last level closes the ladder with -1 in place of a next amount.
        Assert.Equal(-1, item.Upgrade[^1].SubItem[0].FinalAmount);
    }

    [Fact]
    public void A_new_player_starts_from_the_installed_content()
    {
        // The factory is static and outlives the test, so the old one is kept and put back in the
        // finally block even when an assertion fails.
        var previous = DataManager.AssetFactory;
        try
        {
            ContentLibrary.Install();
            var data = DataManager.Create()._Data;

            var country = Assert.Single(data._Worlds._Countries);
            Assert.Equal(100, country.Coins);
            Assert.Equal(110, country._Levels.Count);
            Assert.Equal(11, country._Stars.Count);
            Assert.Equal(new[] { "Glaze Corner", "Griddle & Bun", "Sunny Side Diner", "Ember Steakhouse" }, country._Stores.Select(s => s.name));
            // Index 2 is the third store item; it starts locked and opens in level 6.
            var coffee = country._Stores[0]._StoreItem[2];
            Assert.Equal(("Coffee machine", 6, true), (coffee.name, coffee.unlockInLevel, coffee.locked));
            Assert.Equal("Flawless Fryer", ContentLibrary.Load().Achievements[0].Title);
            Assert.All(data._Achievement, a => Assert.False(string.IsNullOrEmpty(a.tagline)));
            var awning = data._KitchensDecoration[0].decorationUnlockCycles[0].unlockableDecorations[0];
            Assert.Equal(("Awning", -1, 3), (awning.name, awning.UpgrdableSelectedIndex, awning.upgrdableDecorations.Count));
            Assert.Equal(4, data._KitchensDecoration.Count);
            // Creating the data also writes the save file into the test's own data directory.
            Assert.True(File.Exists(Path.Combine(dataDir, "GameData.dat")));
        }
        finally
        {
            DataManager.AssetFactory = previous;
        }
    }

    [Fact]
    public void A_level_button_takes_its_tiers_from_the_content()
    {
        var info = new Brisklane.Engine.GameObject("Level20").AddComponent<LevelInfo>();
        ContentLibrary.ApplyTo(info, 20);

        Assert.Equal((20, LevelInfo.Kitchen.BurgerGP), (info.id, info.kitchen));
        // Tiers count from zero, so 1 is the middle one.
        var silver = info._Tiers[1];
        Assert.Equal((LevelInfo.Tiers.Type.Timer, 118, true, true, true), (silver.type, silver.countDown, silver.dish, silver.dontBurn, silver.timer));
        Assert.Equal(ContentLibrary.Load().Tier(20, 1).Goal, silver.goal);
        Assert.True(info._Tiers[2].commentCard);

        var duel = new Brisklane.Engine.GameObject("Duel").AddComponent<AILevel>();
        // The duel's values are filled with the help of the level info prepared above, so that one
        // has to be applied first.
        ContentLibrary.ApplyTo(duel, 2, info);
        Assert.Equal((AILevel.Kitchen.BurgerRestaurant, 170, 251), (duel.kitchen, duel.coinTargetMin, duel.coinTargetMax));
    }
}
