/*
 * Exercises the round trip between the data tree in memory and the save file at SavePath. The
 * usual path is Start, a few changes to the tree, a look at the file or a deliberate damage to it,
 * then Restart and a check of what loading made of it. DataManager.AssetFactory supplies the
 * values that loading falls back on, so a test that needs a special asset sets it before the Start
 * or Restart that is to use it. Notices and asset factory are static on DataManager, so handlers
 * are taken off again in finally blocks.
 */
using System.Globalization;
using System.Xml.Linq;
using Brisklane.Engine;

namespace Brisklane.Tests.data;

public class LoadTests : DataTest
{
    [Fact]
    public void Saved_values_come_back_after_a_restart_under_a_comma_decimal_culture()
    {
        // The culture belongs to the running thread, not to this test, so both values are
        // remembered here and put back in the finally block even when an assertion fails.
        var culture = CultureInfo.CurrentCulture;
        var ui = CultureInfo.CurrentUICulture;
        try
        {
            // German number format writes 2.5 as "2,5". Any save or load step that followed the
            // current culture would therefore fail the text check below or bring back a wrong
            // number.
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo("de-DE");
            var dm = Start();
            // The 555 milliseconds and the Utc kind are there to be lost by a careless format: the
            // file must show 44.5550000Z, and loading must return both the fraction and the kind.
            var when = new DateTime(2026, 7, 8, 22, 33, 44, 555, DateTimeKind.Utc);
            var d = dm._Data;
            d._Version.ConfigVersion = 2.5f;
            d._MyUserStats.LastEnergyTimeSaved = when;
            d._MyUserStats.LastCupCakeTimeSaved = when.AddHours(-3);
            d._MyUserStats.Gems = 12345;
            d._MyUserStats.PlayerName = "Zoë";
            // This countdown is set only to show that it does not survive: after the restart the
            // test expects 0, not 12.5.
            d._MyUserStats.EnergyTimerCountDown = 12.5;
            d._Worlds._Countries[0].Coins = 1_000_000;
            d._Worlds._Countries[0]._Levels[9].CurrentTierLevel = 3;
            d._Worlds._Countries[0]._Stars[2].CurrentStarLevel = 2;
            d._Worlds._Countries[0]._Stores[1]._StoreItem[3].Locked = false;
            dm.Save();

            // The file is read before the restart, because loading ends with a save of its own
            // that would replace the text written by this Save.
            var text = File.ReadAllText(SavePath);
            Assert.Contains("value=\"2.5\"", text);
            Assert.Contains("2026-07-08T22:33:44.5550000Z", text);

            dm = Restart();
            d = dm._Data;
            Assert.Equal(when, d._MyUserStats.LastEnergyTimeSaved);
            Assert.Equal(DateTimeKind.Utc, d._MyUserStats.LastEnergyTimeSaved.Kind);
            Assert.Equal(when.AddHours(-3), d._MyUserStats.LastCupCakeTimeSaved);
            Assert.Equal(12345, d._MyUserStats.Gems);
            Assert.Equal("Zoë", d._MyUserStats.PlayerName);
            Assert.Equal(0, d._MyUserStats.EnergyTimerCountDown);
            Assert.Equal(1_000_000, d._Worlds._Countries[0].Coins);
            Assert.Equal(3, d._Worlds._Countries[0]._Levels[9].CurrentTierLevel);
            Assert.Equal(2, d._Worlds._Countries[0]._Stars[2].CurrentStarLevel);
            Assert.False(d._Worlds._Countries[0]._Stores[1]._StoreItem[3].Locked);
            // The version record is written but never read back: the asset's value stands.
            Assert.Equal(7f, d._Version.ConfigVersion);
            Assert.Null(DataManager.PlayerNotice);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = ui;
        }
    }

    [Fact]
    public void A_file_with_100_levels_loads_into_110_and_the_closing_save_writes_all_110()
    {
        // The factory must be in place before Start, which builds the tree from it. The first file
        // then holds exactly 100 levels.
        DataManager.AssetFactory = () => TestAsset.Build(levels: 100);
        var dm = Start();
        dm._Data._Worlds._Countries[0]._Levels[99].CurrentTierLevel = 2;
        Assert.Equal(100, SaveDoc().Descendants("Level").Count());

        DataManager.AssetFactory = () =>
        {
            var asset = TestAsset.Build(levels: 110);
            // The call returns a reference to the stored value, so the assignment reaches the
            // asset directly. Level 105 has no entry in the 100-level file, which makes this 1
            // recognisable later as the asset's own value.
            BehindTheSave.CurrentTierLevel(asset._Worlds._Countries[0]._Levels[104]) = 1;
            return asset;
        };
        dm = Restart();
        var levels = dm._Data._Worlds._Countries[0]._Levels;
        // Index 99 is level 100, the last one in the file, so its 2 comes from the save. Index 104
        // lies beyond the file and keeps the asset's 1.
        Assert.Equal(2, levels[99].CurrentTierLevel);
        Assert.Equal(1, levels[104].CurrentTierLevel);
        // Comparing the whole sequence catches gaps, duplicates and a changed order, which a plain
        // count of 110 would let through.
        Assert.Equal(Enumerable.Range(1, 110), levels.Select(l => l.id));
        // The test changes nothing after the restart, so the ten added levels can only have
        // reached the file through the save that closes loading.
        Assert.Equal(110, SaveDoc().Descendants("Level").Count());
        Assert.Null(DataManager.PlayerNotice);
    }

    [Fact]
    public void Missing_elements_keep_the_asset_value_without_a_notice()
    {
        Start();
        var doc = SaveDoc();
        doc.Root!.Element("UserStats")!.Element("FurnishCoins")!.Remove();
        doc.Save(SavePath);
        // The new asset carries 6 so that the value expected after the restart can be traced to
        // the asset. The file no longer has the element, and the closing save must write it back
        // with that same 6.
        DataManager.AssetFactory = () => { var a = TestAsset.Build(); a._MyUserStats.furnishCoin = 6; return a; };
        var dm = Restart();
        Assert.Equal(6, dm._Data._MyUserStats.FurnishCoins);
        Assert.Equal(5, dm._Data._MyUserStats.Energy);
        Assert.Null(DataManager.PlayerNotice);
        Assert.Equal("6", SaveDoc().Root!.Element("UserStats")!.Element("FurnishCoins")!.Attribute("value")!.Value);
    }

    /// <summary>
    /// Each label must match a case of the switch in the test letter for letter. An unmatched label
    /// would leave the file undamaged, and the test would then fail for want of a warning.
    /// </summary>
    public static TheoryData<string> BadValueCases() => new() { "energy text", "energy -3", "energy 9", "cupcake level missing", "level id 999", "kitchen Foo", "huge id" };

    [Theory]
    [MemberData(nameof(BadValueCases))]
    public void A_bad_value_is_skipped_with_a_log_line_and_saving_goes_on(string bad)
    {
        // Gems 33 and tier 2 on the fifth level are good values saved beside the bad one. They
        // must survive the restart, which shows that one bad entry does not cost the rest of the
        // file.
        var dm = Start();
        dm._Data._MyUserStats.Gems = 33;
        dm._Data._Worlds._Countries[0]._Levels[4].CurrentTierLevel = 2;
        var doc = SaveDoc();
        var stats = doc.Root!.Element("UserStats")!;
        // One attribute is damaged per case: text for a number, a value below or above the energy
        // range, a missing attribute, an id that no level has, an unknown kitchen name, and an id
        // beyond the int maximum of 2,147,483,647.
        switch (bad)
        {
            case "energy text": stats.Element("Energy")!.SetAttributeValue("value", "five"); break;
            case "energy -3": stats.Element("Energy")!.SetAttributeValue("value", "-3"); break;
            case "energy 9": stats.Element("Energy")!.SetAttributeValue("value", "9"); break;
            case "cupcake level missing": stats.Element("CupCakeBoostCount")!.Attribute("currentLevel")!.Remove(); break;
            case "level id 999": doc.Descendants("Level").First().SetAttributeValue("id", "999"); break;
            case "kitchen Foo": doc.Descendants("KitchenDecorations").Last().SetAttributeValue("name", "Foo"); break;
            case "huge id": doc.Descendants("Achievement").First().SetAttributeValue("id", "99999999999999"); break;
        }
        doc.Save(SavePath);

        dm = Restart();
        Assert.False(dm.inLoading);
        Assert.Equal(33, dm._Data._MyUserStats.Gems);
        // A range is checked instead of one number because the cases share these assertions:
        // energy may be untouched or may have been damaged, but it must end within its limits
        // either way.
        Assert.InRange(dm._Data._MyUserStats.Energy, 0, MyConstants.MaxEnergyCount);
        Assert.Equal(2, dm._Data._Worlds._Countries[0]._Levels[4].CurrentTierLevel);
        Assert.Contains(log.Lines, l => l.level == LogLevel.Warning && l.message.StartsWith("Save file:"));
        Assert.NotNull(DataManager.PlayerNotice);
        // The last decoration entry is the one renamed to "Foo", so the fourth set must still have
        // its kitchen from the asset.
        Assert.Equal(KitchenDecoration.Kitchen.SteakG, dm._Data._KitchensDecoration[3].kitchen);

        // Setting a property is enough to write the file. Finding 44 there shows that the bad
        // value did not leave saving switched off.
        dm._Data._MyUserStats.Gems = 44;
        Assert.Equal("44", SaveDoc().Root!.Element("UserStats")!.Element("Gems")!.Attribute("value")!.Value);
        // The closing save has put the file right again.
        Assert.Equal(0, SaveDoc().Descendants("Level").Count(l => (string?)l.Attribute("id") == "999"));
    }

    /// <summary>
    /// The cases fall into two groups: content that fails as XML or is refused while parsing, and
    /// well-formed XML that holds nothing usable as a save. Both must end in the same way, with a
    /// copy and a new game.
    /// </summary>
    public static TheoryData<string, string> UnreadableCases() => new()
    {
        { "garbage", "this is not a save \u0000\u0001" },
        { "empty", "" },
        { "truncated", "<?xml version=\"1.0\"?>\n<root>\n  <UserStats>\n    <Energy value=\"2\"" },
        { "external entity", "<?xml version=\"1.0\"?><!DOCTYPE root [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><root><UserStats><PlayerName value=\"&x;\"/></UserStats></root>" },
        { "other root", "<html><body>hello</body></html>" },
        { "empty root", "<?xml version=\"1.0\"?><root/>" },
        { "empty sections", "<root><UserStats/><World><Countries/></World></root>" },
        { "someone else's data", "<root><UserStats><Volume level=\"3\"/></UserStats><Settings/></root>" },
    };

    [Theory]
    [MemberData(nameof(UnreadableCases))]
    public void An_unreadable_save_is_kept_aside_and_a_new_game_starts_with_a_notice(string kind, string content)
    {
        // The label only names the case in the test results; the content alone drives the test.
        _ = kind;
        // Working in bytes allows an exact comparison with the copy, so a copy that had been
        // decoded and written again with changes would be noticed.
        var bytes = System.Text.Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(SavePath, bytes);
        string? raised = null;
        // The subscription comes before Start because the notice is raised while the file is being
        // loaded. The event is static, so the handler would outlive this test without the finally
        // block.
        DataManager.OnPlayerNotice += Raised;
        try
        {
            var dm = Start();
            var copies = Directory.GetFiles(dataDir, "GameData.dat.corrupt-*");
            Assert.Single(copies);
            Assert.Equal(bytes, File.ReadAllBytes(copies[0]));
            Assert.NotNull(raised);
            Assert.Contains("could not be read", DataManager.PlayerNotice);
            Assert.Equal(5, dm._Data._MyUserStats.Energy);
            // For the external entity case the player name would hold text from a local file if
            // the parser resolved the entity; "root:" is the mark of that text.
            Assert.DoesNotContain("root:", dm._Data._MyUserStats.PlayerName);

            dm._Data._MyUserStats.Gems = 21;
            Assert.Equal("21", SaveDoc().Root!.Element("UserStats")!.Element("Gems")!.Attribute("value")!.Value);

            // A second unreadable file at the same second never replaces the first copy.
            File.WriteAllBytes(SavePath, bytes);
            Restart();
            Assert.Equal(2, Directory.GetFiles(dataDir, "GameData.dat.corrupt-*").Length);
        }
        finally
        {
            DataManager.OnPlayerNotice -= Raised;
        }
        void Raised(string text) => raised = text;
    }

    [Fact]
    public void A_failing_disk_keeps_play_going_tells_the_player_once_and_saves_everything_once_it_works_again()
    {
        var dm = Start();
        var country = dm._Data._Worlds._Countries[0];
        var item = country._Stores[0]._StoreItem[1];
        File.Delete(SavePath);
        // A folder under the save file's name makes each write to that path fail, with no need for
        // a full disk or changed permissions.
        Directory.CreateDirectory(SavePath);
        int notices = 0;
        void Count(string _) => notices++;
        DataManager.OnPlayerNotice += Count;
        try
        {
            // The country starts with 100 coins, so 40 remain. Both changes must hold in memory
            // although neither can be saved, and the two together may raise just one notice.
            country.Coins -= 60;
            item.CurrentUpgradeLevel = 1;
            Assert.Equal(40, country.Coins);
            Assert.Equal(1, item.CurrentUpgradeLevel);
            Assert.Equal(1, notices);
            Assert.Contains(log.Lines, l => l.level == LogLevel.Error && l.message.StartsWith("Could not save the game"));

            Directory.Delete(SavePath);
            // Only the gems change after the path is free again. The coins and the upgrade level
            // were set while saving failed, so finding them after the restart proves that this one
            // save wrote the whole tree.
            dm._Data._MyUserStats.Gems = 9;
        }
        finally
        {
            DataManager.OnPlayerNotice -= Count;
        }
        dm = Restart();
        Assert.Equal(40, dm._Data._Worlds._Countries[0].Coins);
        Assert.Equal(1, dm._Data._Worlds._Countries[0]._Stores[0]._StoreItem[1].CurrentUpgradeLevel);
        Assert.Equal(9, dm._Data._MyUserStats.Gems);
    }

    [Fact]
    public void A_second_DataManager_destroys_itself_and_the_first_survives_scene_changes()
    {
        var first = Start();
        // The scene brings its own DataManager, as happens when a scene that contains one is
        // loaded while the first is still alive.
        world.Scenes.Register("Other", _ => new GameObject("DataManager").AddComponent<DataManager>());
        runner.LoadScene("Other");
        runner.Step(2);
        Assert.Same(first, DataManager.Instance);
        // Same compares references only and would also pass for a destroyed object, so the first
        // one's existence is checked separately.
        Assert.True(first.Exists());
        Assert.Single(EngineObject.FindObjectsOfType<DataManager>());
    }
}
