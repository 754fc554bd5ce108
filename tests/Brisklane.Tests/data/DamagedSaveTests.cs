using System.Text;
using System.Xml.Linq;
using Brisklane.Engine;

namespace Brisklane.Tests.data;

/// <summary>Saves that are well-formed XML but damaged, edited or written by a newer version.</summary>
public class DamagedSaveTests : DataTest
{
    private string BackupPath => SavePath + ".bak";

    /// <summary>A player with 31 gems and 777 coins, whose save and backup are on the disk; the game is then closed.</summary>
    private XDocument PlayedSave()
    {
        var dm = Start();
        dm._Data._MyUserStats.Gems = 31;
        dm._Data._Worlds._Countries[0].Coins = 777;
        dm.FlushSaveToDisk();
        EngineObject.DestroyImmediate(dm.gameObject);
        return SaveDoc();
    }

    private static byte[] Bytes(XDocument doc) => Encoding.UTF8.GetBytes(doc.ToString());

    private static XDocument Damaged(XDocument save, string damage)
    {
        var doc = new XDocument(save);
        var root = doc.Root!;
        var country = root.Element("World")!.Element("Countries")!.Element("Country")!;
        switch (damage)
        {
            case "no World": root.Element("World")!.Remove(); break;
            case "no UserStats": root.Element("UserStats")!.Remove(); break;
            case "no levels": country.Element("LevelsRoot")!.Remove(); break;
            case "no decorations": root.Element("World")!.Element("KitchenDecorationsRoot")!.Remove(); break;
            case "Country twice":
                var copy = new XElement(country);
                copy.SetAttributeValue("coins", "0");
                country.AddAfterSelf(copy);
                break;
            case "Gems twice": root.Element("UserStats")!.Element("Gems")!.AddAfterSelf(new XElement("Gems", new XAttribute("value", "0"))); break;
            case "Level twice": country.Element("LevelsRoot")!.Element("Level")!.AddAfterSelf(new XElement("Level", new XAttribute("id", "1"), new XAttribute("currentLevel", "3"))); break;
            default: throw new ArgumentException(damage);
        }
        return doc;
    }

    [Theory]
    // the save's damage, the backup → the gems loaded, the notice, the files kept aside
    [InlineData("no World", "good", 31, "backup was loaded", 1)]
    [InlineData("no UserStats", "good", 31, "backup was loaded", 1)]
    [InlineData("no levels", "good", 31, "backup was loaded", 1)]
    [InlineData("no decorations", "good", 31, "backup was loaded", 1)]
    [InlineData("Country twice", "good", 31, "backup was loaded", 1)]
    [InlineData("Gems twice", "good", 31, "backup was loaded", 1)]
    [InlineData("Level twice", "good", 31, "backup was loaded", 1)]
    [InlineData("no World", "none", 10, "new game was started", 1)]
    [InlineData("no World", "no World", 10, "new game was started", 2)]
    [InlineData("torn", "not a save", 10, "new game was started", 2)]
    public void A_save_missing_a_part_or_holding_one_twice_is_kept_aside_byte_for_byte_and_the_backup_tried_first(
        string damage, string backup, int gems, string notice, int keptAside)
    {
        var save = PlayedSave();
        var bytes = damage == "torn" ? File.ReadAllBytes(SavePath)[..120] : Bytes(Damaged(save, damage));
        File.WriteAllBytes(SavePath, bytes);
        switch (backup)
        {
            case "none": File.Delete(BackupPath); break;
            case "not a save": File.WriteAllText(BackupPath, "<?xml version=\"1.0\"?><settings><volume value=\"3\" /></settings>"); break;
            case "good": break;
            default: File.WriteAllBytes(BackupPath, Bytes(Damaged(save, backup))); break;
        }

        var dm = Start();

        Assert.Contains(notice, DataManager.PlayerNotice);
        Assert.Equal(gems, dm._Data._MyUserStats.Gems);
        Assert.Equal(gems == 31 ? 777 : 100, dm._Data._Worlds._Countries[0].Coins);
        var copies = Directory.GetFiles(dataDir, "GameData.dat*.corrupt-*");
        Assert.Equal(keptAside, copies.Length);
        Assert.Contains(copies, c => File.ReadAllBytes(c).AsSpan().SequenceEqual(bytes));
        // What the game goes on to write, and so the next backup, is whole.
        dm.FlushSaveToDisk();
        var written = XDocument.Load(BackupPath).Root!;
        Assert.Single(written.Element("World")!.Element("Countries")!.Elements("Country"));
        Assert.Equal(gems.ToString(), written.Element("UserStats")!.Elements("Gems").Single().Attribute("value")!.Value);
    }

    public static TheoryData<string, string, string, int> OutOfRange => new()
    {
        // element (the first of its name), attribute, value in the file → value read
        { "Country", "currentLevel", "0", 1 },
        { "Country", "currentLevel", "-7", 1 },
        { "Country", "coins", "-50", 0 },
        { "StoreItem", "currentLevel", "-1", 0 },
        { "Level", "currentLevel", "9", 3 },
        { "Level", "currentLevel", "-1", 0 },
        { "Achievement", "currentLevel", "-2", 0 },
        { "Achievement", "currentLevel", "5", 3 },
        { "Achievement", "currentCount", "-9", 0 },
        { "Gems", "value", "-4", 0 },
        { "DazzlerBoostCount", "value", "-1", 0 },
        { "CupCakeBoostCount", "currentLevel", "99", MyConstants.MaxCupCakeUpgradeLevel },
        { "KitchenDecorations", "CurrentDecorationCycle", "0", 1 },
        { "UnlockableDecoration", "SelectedDecorationIndex", "7", 2 },
        { "UnlockableDecoration", "SelectedDecorationIndex", "-5", -1 },
    };

    private static int Read(Data d, string element, string attribute)
    {
        var c = d._Worlds._Countries[0];
        return (element, attribute) switch
        {
            ("Country", "currentLevel") => c.CurrentLevelNo,
            ("Country", "coins") => c.Coins,
            ("StoreItem", _) => c._Stores[0]._StoreItem[0].CurrentUpgradeLevel,
            ("Level", _) => c._Levels[0].CurrentTierLevel,
            ("Achievement", "currentLevel") => d._Achievement[0].CurrentAchievementLevel,
            ("Achievement", "currentCount") => d._Achievement[0].CurrentCount,
            ("Gems", _) => d._MyUserStats.Gems,
            ("DazzlerBoostCount", _) => d._MyUserStats.DazzlerBoostCount,
            ("CupCakeBoostCount", _) => d._MyUserStats.CupCakeBoostCurrentLevel,
            ("KitchenDecorations", _) => d._KitchensDecoration[0].CurrentCycle,
            ("UnlockableDecoration", _) => d._KitchensDecoration[0].decorationUnlockCycles[0].unlockableDecorations[0].UpgrdableSelectedIndex,
            _ => throw new ArgumentException(element),
        };
    }

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_counter_outside_its_range_is_read_into_it_and_reported(string element, string attribute, string text, int expected)
    {
        var doc = PlayedSave();
        doc.Descendants(element).First().SetAttributeValue(attribute, text);
        doc.Save(SavePath);

        var dm = Start();

        Assert.Equal(expected, Read(dm._Data, element, attribute));
        Assert.Contains("could not be read", DataManager.PlayerNotice);
        Assert.Equal(expected.ToString(), SaveDoc().Descendants(element).First().Attribute(attribute)!.Value);
    }

    [Theory]
    [InlineData(2_147_483_640, 20, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(2_147_483_640, -40, 2_147_483_600)]
    public void Coins_gems_and_furnish_coins_stop_at_the_largest_number_instead_of_wrapping(int balance, int change, int expected)
    {
        var d = Start()._Data;
        var c = d._Worlds._Countries[0];
        var s = d._MyUserStats;
        c.Coins = balance;
        s.Gems = balance;
        s.FurnishCoins = balance;
        unchecked
        {
            c.Coins += change;
            s.Gems += change;
            s.FurnishCoins += change;
        }
        Assert.Equal((expected, expected, expected), (c.Coins, s.Gems, s.FurnishCoins));
        d = Restart()._Data;
        Assert.Equal((expected, expected, expected), (d._Worlds._Countries[0].Coins, d._MyUserStats.Gems, d._MyUserStats.FurnishCoins));
    }

    [Fact]
    public void A_newer_versions_save_keeps_what_this_version_does_not_know_and_says_nothing_was_reset()
    {
        var doc = PlayedSave();
        doc.Root!.Element("Version")!.Element("ConfigVersion")!.SetAttributeValue("value", "99");
        var stats = doc.Root.Element("UserStats")!;
        stats.Add(new XElement("SeasonPass", new XAttribute("value", "7")));
        var country = doc.Descendants("Country").First();
        country.SetAttributeValue("season", "4");
        var levels = country.Element("LevelsRoot")!;
        for (int id = 111; id <= 120; id++)
            levels.Add(new XElement("Level", new XAttribute("id", id), new XAttribute("currentLevel", "2"), new XAttribute("gotCommentCard", "False"),
                new XAttribute("isExtraShift", "False"), new XAttribute("stars", "5")));
        levels.Element("Level")!.SetAttributeValue("bestTime", "41.5");
        doc.Root.Element("World")!.Add(new XElement("Tournaments", new XElement("Cup", new XAttribute("id", "1"), new XAttribute("won", "True"))));
        var newer = new XDocument(doc);
        doc.Save(SavePath);

        var dm = Start();
        Assert.Null(DataManager.PlayerNotice);
        Assert.Equal((31, 777), (dm._Data._MyUserStats.Gems, dm._Data._Worlds._Countries[0].Coins));
        dm._Data._MyUserStats.Gems = 32;   // a write-through keeps it all as well
        dm = Restart();
        Assert.Null(DataManager.PlayerNotice);

        var written = SaveDoc();
        Assert.Equal("7", written.Root!.Element("UserStats")!.Element("SeasonPass")!.Attribute("value")!.Value);
        var writtenCountry = written.Descendants("Country").Single();
        Assert.Equal("4", writtenCountry.Attribute("season")!.Value);
        Assert.Equal("41.5", writtenCountry.Descendants("Level").First().Attribute("bestTime")!.Value);
        var beyond = writtenCountry.Descendants("Level").Where(l => int.Parse(l.Attribute("id")!.Value) > 110).ToList();
        Assert.Equal(newer.Descendants("Level").Where(l => int.Parse(l.Attribute("id")!.Value) > 110).Select(l => l.ToString()), beyond.Select(l => l.ToString()));
        Assert.True(XNode.DeepEquals(newer.Root!.Element("World")!.Element("Tournaments"), written.Root.Element("World")!.Element("Tournaments")));
        // The version written is this game's own.
        Assert.Equal(SaveText.Float(dm._Data._Version.ConfigVersion), written.Root.Element("Version")!.Element("ConfigVersion")!.Attribute("value")!.Value);
        Assert.Equal("32", written.Root.Element("UserStats")!.Element("Gems")!.Attribute("value")!.Value);
    }
}
