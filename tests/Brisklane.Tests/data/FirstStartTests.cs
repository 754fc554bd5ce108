using System.Xml.Linq;

namespace Brisklane.Tests.data;

public class FirstStartTests : DataTest
{
    [Fact]
    public void First_start_writes_the_new_player_defaults()
    {
        var dm = Start();
        var doc = SaveDoc();
        var stats = doc.Root!.Element("UserStats")!;
        string V(string n) => stats.Element(n)!.Attribute("value")!.Value;
        Assert.Equal("5", V("Energy"));
        Assert.Equal("10", V("Gems"));
        Assert.Equal("0", V("FurnishCoins"));
        foreach (var boost in new[] { "Add30SecondsBoostCount", "Add3CustomersBoostCount", "DazzlerBoostCount", "CupCakeBoostCount",
                     "BurnProoferBoostCount", "PrizeDoublerBoostCount", "InstaCookBoostCount", "WaiterBoostCount", "EasyComboBoostCount", "SecondChanceBoostCount" })
            Assert.Equal("3", V(boost));
        Assert.Equal("0", stats.Element("CupCakeBoostCount")!.Attribute("currentLevel")!.Value);
        Assert.Equal("False", V("FirstAIWon"));
        Assert.Equal("1", doc.Root.Element("Version")!.Element("ConfigVersion")!.Attribute("value")!.Value);

        var country = doc.Descendants("Country").Single();
        Assert.Equal("100", (string?)country.Attribute("coins"));
        Assert.Equal("1", (string?)country.Attribute("currentLevel"));
        Assert.Equal("0", (string?)country.Attribute("commentcardCount"));
        Assert.Equal(new[] { 9, 15, 15, 16 }, doc.Descendants("Store").Select(s => s.Elements("StoreItem").Count()));
        Assert.Equal(110, doc.Descendants("Level").Count());
        Assert.Equal(18, doc.Descendants("Achievement").Count());

        var decos = doc.Descendants("KitchenDecorations").ToList();
        Assert.Equal(new[] { "DonutGP", "BurgerGP", "BreakfastGP", "SteakG" }, decos.Select(k => (string?)k.Attribute("name")));
        Assert.All(doc.Descendants("UnlockableDecoration"), u =>
        {
            Assert.Equal("True", (string?)u.Attribute("isLocked"));
            Assert.Equal("-1", (string?)u.Attribute("SelectedDecorationIndex"));
        });
        Assert.All(doc.Descendants("UpgradableDecoration"), u => Assert.Equal("True", (string?)u.Attribute("isLocked")));
        Assert.Equal(5, dm._Data._MyUserStats.Energy);
    }
}

public class GameContentSaveTests : DataTest
{
    [Fact]
    public void The_game_content_first_starts_and_reloads_with_every_entry_in_place()
    {
        DataManager.AssetFactory = Brisklane.Content.ContentLibrary.CreateDataAsset;
        var dm = Start();
        var doc = SaveDoc();
        Assert.Equal(new[] { 9, 15, 15, 16 }, doc.Descendants("Store").Select(s => s.Elements("StoreItem").Count()));
        Assert.Equal(110, doc.Descendants("Level").Count());
        Assert.Equal(18, doc.Descendants("Achievement").Count());
        Assert.Equal("SteakG", (string?)doc.Descendants("KitchenDecorations").ElementAt(3).Attribute("name"));
        Assert.All(doc.Descendants("Achievement"), a => Assert.False(string.IsNullOrWhiteSpace((string?)a.Attribute("name"))));

        MyConstants.StoreId = 4;
        dm._Data._Worlds._Countries[0]._Stores[3]._StoreItem[15].CurrentUpgradeLevel = 2;
        dm._Data._KitchensDecoration[0].decorationUnlockCycles[0].unlockableDecorations[0].IsLocked = false;
        dm = Restart();
        Assert.Equal(2, dm._Data._Worlds._Countries[0]._Stores[3]._StoreItem[15].CurrentUpgradeLevel);
        Assert.False(dm._Data._KitchensDecoration[0].decorationUnlockCycles[0].unlockableDecorations[0].IsLocked);
        Assert.Null(DataManager.PlayerNotice);
    }
}
