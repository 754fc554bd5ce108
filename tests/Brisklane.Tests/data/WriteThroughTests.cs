/*
 * Checks that setting a property on the game's data tree reaches the save file, and that only its
 * own attribute changes there. Each table row pairs a setter with the element, attribute and text
 * it must produce; one theory runs the rows singly and the loading test runs them together.
 * DataTest supplies the helpers that start a manager, read the saved document and restart from it.
 * Other tests cover what lies around a single patch: a missing element, unusual characters,
 * changing lengths, whole writes in between, and fields that would bypass a saving property.
 */
using System.Xml.Linq;

namespace Brisklane.Tests.data;

public class WriteThroughTests : DataTest
{
    /// <summary>
    /// Locate runs on documents read from the file, before and after Set changes the tree, and may
    /// give null when the element is not there.
    /// </summary>
    private sealed record Row(Action<Data> Set, Func<XElement, XElement?> Locate, string Attribute, string Text);

    /// <summary>
    /// A null parent gives null, so calls can be nested: a missing kitchen makes the whole
    /// Decoration lookup null instead of throwing. The id is compared as text.
    /// </summary>
    private static XElement? ById(XElement? parent, string name, int id) =>
        parent?.Elements(name).FirstOrDefault(e => (string?)e.Attribute("id") == id.ToString());

    private static XElement Stats(XElement root) => root.Element("UserStats")!;
    private static XElement? Stat(XElement root, string name) => Stats(root).Element(name);
    private static XElement? CountryEl(XElement root) => ById(root.Descendants("Countries").First(), "Country", 1);
    /// <summary>
    /// Ids count from 1 and list positions from 0, so the row that sets _Levels[36] looks for Level
    /// 37.
    /// </summary>
    private static XElement? LevelEl(XElement root, int id) => ById(root.Descendants("LevelsRoot").First(), "Level", id);
    private static XElement? AchievementEl(XElement root, int id) => ById(root.Descendants("AchievementsRoot").First(), "Achievement", id);
    private static XElement? Decoration(XElement root, int kitchen, int cycle, int unlockable) =>
        ById(ById(ById(root.Descendants("KitchenDecorationsRoot").First(), "KitchenDecorations", kitchen), "DecorationCycle", cycle), "UnlockableDecoration", unlockable);

    /// <summary>
    /// The kind is Utc because the round-trip text then ends in Z; a local time would carry the
    /// machine's offset and no longer match WhenText.
    /// </summary>
    private static readonly DateTime When = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
    private const string WhenText = "2026-03-04T05:06:07.0000000Z";

    private static MyUserStats U(Data d) => d._MyUserStats;
    private static Country C(Data d) => d._Worlds._Countries[0];

    /// <summary>
    /// Keys follow the properties, not the file: PriceDoublerBoostCount is stored as
    /// PrizeDoublerBoostCount, and CupCakeBoostCurrentLevel is an attribute of CupCakeBoostCount. A
    /// row's value must differ from the one a fresh start saves, or its test would pass without a
    /// write. Rows whose path in the file depends on MyConstants set those first.
    /// </summary>
    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["Version.ConfigVersion"] = new(d => d._Version.ConfigVersion = 2.5f, r => r.Element("Version")!.Element("ConfigVersion"), "value", "2.5"),
        ["Version.RewardGiven"] = new(d => d._Version.RewardGiven = true, r => r.Element("Version")!.Element("rewardGiven"), "value", "True"),
        ["PlayerName"] = new(d => U(d).PlayerName = "Ada <&> \"Chef\"", r => Stat(r, "PlayerName"), "value", "Ada <&> \"Chef\""),
        ["LastEnergyTimeSaved"] = new(d => U(d).LastEnergyTimeSaved = When, r => Stat(r, "LastEnergyTimeSaved"), "value", WhenText),
        ["LastCupCakeTimeSaved"] = new(d => U(d).LastCupCakeTimeSaved = When, r => Stat(r, "LastCupCakeTimeSaved"), "value", WhenText),
        ["IsCupCakeTimerOn"] = new(d => U(d).IsCupCakeTimerOn = true, r => Stat(r, "IsCupCakeTimerOn"), "value", "True"),
        ["Energy"] = new(d => U(d).Energy = 2, r => Stat(r, "Energy"), "value", "2"),
        ["Gems"] = new(d => U(d).Gems = 77, r => Stat(r, "Gems"), "value", "77"),
        ["FurnishCoins"] = new(d => U(d).FurnishCoins = 4, r => Stat(r, "FurnishCoins"), "value", "4"),
        ["Add30SecondsBoostCount"] = new(d => U(d).Add30SecondsBoostCount = 11, r => Stat(r, "Add30SecondsBoostCount"), "value", "11"),
        ["Add3CustomersBoostCount"] = new(d => U(d).Add3CustomersBoostCount = 12, r => Stat(r, "Add3CustomersBoostCount"), "value", "12"),
        ["CupCakeBoostCount"] = new(d => U(d).CupCakeBoostCount = 13, r => Stat(r, "CupCakeBoostCount"), "value", "13"),
        ["CupCakeBoostCurrentLevel"] = new(d => U(d).CupCakeBoostCurrentLevel = 4, r => Stat(r, "CupCakeBoostCount"), "currentLevel", "4"),
        ["DazzlerBoostCount"] = new(d => U(d).DazzlerBoostCount = 14, r => Stat(r, "DazzlerBoostCount"), "value", "14"),
        ["PriceDoublerBoostCount"] = new(d => U(d).PriceDoublerBoostCount = 15, r => Stat(r, "PrizeDoublerBoostCount"), "value", "15"),
        ["InstaCookBoostCount"] = new(d => U(d).InstaCookBoostCount = 16, r => Stat(r, "InstaCookBoostCount"), "value", "16"),
        ["BurnProoferBoostCount"] = new(d => U(d).BurnProoferBoostCount = 17, r => Stat(r, "BurnProoferBoostCount"), "value", "17"),
        ["WaiterBoostCount"] = new(d => U(d).WaiterBoostCount = 18, r => Stat(r, "WaiterBoostCount"), "value", "18"),
        ["EasyComboBoostCount"] = new(d => U(d).EasyComboBoostCount = 19, r => Stat(r, "EasyComboBoostCount"), "value", "19"),
        ["SecondChanceBoostCount"] = new(d => U(d).SecondChanceBoostCount = -1, r => Stat(r, "SecondChanceBoostCount"), "value", "-1"),
        ["FirstAIWon"] = new(d => U(d).FirstAIWon = true, r => Stat(r, "FirstAIWon"), "value", "True"),
        ["Country.Coins"] = new(d => C(d).Coins = 1234, CountryEl, "coins", "1234"),
        ["Country.CurrentLevelNo"] = new(d => C(d).CurrentLevelNo = 42, CountryEl, "currentLevel", "42"),
        ["Country.CommentCardCount"] = new(d => C(d).CommentCardCount = 9, CountryEl, "commentcardCount", "9"),
        // The store comes from MyConstants.StoreId, not from the item's own store.
        ["StoreItem.CurrentUpgradeLevel"] = new(d => { MyConstants.StoreId = 2; C(d)._Stores[2]._StoreItem[4].CurrentUpgradeLevel = 3; },
            r => ById(ById(r.Descendants("StoresRoot").First(), "Store", 2), "StoreItem", 5), "currentLevel", "3"),
        ["Level.CurrentTierLevel"] = new(d => C(d)._Levels[36].CurrentTierLevel = 2, r => LevelEl(r, 37), "currentLevel", "2"),
        ["Level.GotCommentCard"] = new(d => C(d)._Levels[109].GotCommentCard = true, r => LevelEl(r, 110), "gotCommentCard", "True"),
        ["Level.IsExtraShift"] = new(d => C(d)._Levels[0].IsExtraShift = true, r => LevelEl(r, 1), "isExtraShift", "True"),
        ["Achievement.CurrentCount"] = new(d => d._Achievement[17].CurrentCount = 500, r => AchievementEl(r, 18), "currentCount", "500"),
        ["Achievement.CurrentAchievementLevel"] = new(d => d._Achievement[3].CurrentAchievementLevel = 2, r => AchievementEl(r, 4), "currentLevel", "2"),
        ["Achievement.FullyUpgraded"] = new(d => d._Achievement[5].FullyUpgraded = true, r => AchievementEl(r, 6), "fullyUpgraded", "True"),
        ["Achievement.GotReward"] = new(d => d._Achievement[6].GotReward = true, r => AchievementEl(r, 7), "gotReward", "True"),
        ["Achievement.IsSingleUpgrade"] = new(d => d._Achievement[7].IsSingleUpgrade = true, r => AchievementEl(r, 8), "isSingleUpgrade", "True"),
        ["KitchenDecoration.CurrentCycle"] = new(d => d._KitchensDecoration[3].CurrentCycle = 2,
            r => ById(r.Descendants("KitchenDecorationsRoot").First(), "KitchenDecorations", 4), "CurrentDecorationCycle", "2"),
        // IsLocked follows the current cycle; the chosen style follows the selected cycle and decoration.
        ["UnlockableDecoration.IsLocked"] = new(d => { SelectDecoration(); d._KitchensDecoration[0].decorationUnlockCycles[2].unlockableDecorations[0].IsLocked = false; },
            r => Decoration(r, 1, 2, 1), "isLocked", "False"),
        ["UnlockableDecoration.UpgrdableSelectedIndex"] = new(d => { SelectDecoration(); d._KitchensDecoration[0].decorationUnlockCycles[0].unlockableDecorations[2].UpgrdableSelectedIndex = 1; },
            r => Decoration(r, 1, 3, 3), "SelectedDecorationIndex", "1"),
        ["UpgradableDecoration.IsLocked"] = new(d => { SelectDecoration(); d._KitchensDecoration[0].decorationUnlockCycles[0].unlockableDecorations[0].upgrdableDecorations[2].IsLocked = false; },
            r => ById(Decoration(r, 1, 3, 2), "UpgradableDecoration", 3), "isLocked", "False"),
    };

    /// <summary>
    /// The current cycle (2) and the selected cycle (3) differ, so a path built from the wrong one
    /// lands elsewhere and fails. The style's lock, for instance, is set through cycle index 0 and
    /// decoration index 0, yet must land in cycle 3, decoration 2.
    /// </summary>
    private static void SelectDecoration()
    {
        MyConstants.currentKitchenDecoration = 1;
        MyConstants.currentDecorationCycle = 2;
        MyConstants.currentSelectedUpgradableDecorationCycle = 3;
        MyConstants.currentSelectedUpgradableDecoration = 2;
    }

    public static IEnumerable<object[]> RowNames() => Rows.Keys.Select(k => new object[] { k });

    /// <summary>
    /// Compares the earlier file with one attribute changed by hand against the file the setter
    /// left. Equal trees show both that the right attribute changed and that no other did.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowNames))]
    public void Setting_a_property_patches_exactly_its_attribute_in_the_file(string row)
    {
        var r = Rows[row];
        var dm = Start();
        // Read before the setter runs; read later, it would already hold a stray change and hide
        // it.
        var expected = SaveDoc();
        var target = r.Locate(expected.Root!);
        Assert.NotNull(target);
        target!.SetAttributeValue(r.Attribute, r.Text);

        r.Set(dm._Data);

        var actual = SaveDoc();
        Assert.Equal(r.Text, (string?)r.Locate(actual.Root!)?.Attribute(r.Attribute));
        Assert.True(XNode.DeepEquals(expected, actual), "something else in the file changed as well");
    }

    /// <summary>
    /// Runs the rows and a whole Save under inLoading, so single patches and the full write must
    /// both respect the flag. Bytes are compared, so even a rewrite that only changes the
    /// formatting fails. The 77 and 1234 come from the Gems and Country.Coins rows.
    /// </summary>
    [Fact]
    public void Writes_are_held_back_while_loading_and_the_in_memory_fields_still_change()
    {
        var dm = Start();
        var before = File.ReadAllBytes(SavePath);
        dm.inLoading = true;
        foreach (var r in Rows.Values) r.Set(dm._Data);
        dm.Save();
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Equal(77, dm._Data._MyUserStats.Gems);
        Assert.Equal(1234, dm._Data._Worlds._Countries[0].Coins);
        dm.inLoading = false;
    }

    /// <summary>
    /// The setter's path is built from StoreId 2 and item 16, finds no element, and must fall back
    /// to writing the tree. The value then lands where the object stands in the tree, which is why
    /// the test looks it up by position.
    /// </summary>
    [Fact]
    public void A_write_whose_element_is_missing_saves_the_whole_tree_so_the_value_survives_a_restart()
    {
        var dm = Start();
        MyConstants.StoreId = 2;
        // Item 16 exists only in the steak store, so the path through store 2 leads nowhere.
        dm._Data._Worlds._Countries[0]._Stores[3]._StoreItem[15].CurrentUpgradeLevel = 3;
        var doc = SaveDoc();
        Assert.Equal("3", (string?)doc.Descendants("Store").ElementAt(3).Elements("StoreItem").ElementAt(15).Attribute("currentLevel"));
        dm = Restart();
        Assert.Equal(3, dm._Data._Worlds._Countries[0]._Stores[3]._StoreItem[15].CurrentUpgradeLevel);
    }

    /// <summary>
    /// XML cannot hold U+0001 or a surrogate without its partner, so each becomes U+FFFD. Tab and
    /// line breaks are allowed but need character references, since a parser turns raw ones in an
    /// attribute into spaces. The emoji is a full surrogate pair and stays, and the escape typed at
    /// the end must come back as its five characters.
    /// </summary>
    [Fact]
    public void A_name_with_characters_XML_cannot_hold_is_saved_with_replacements_and_loads_back()
    {
        var dm = Start();
        dm._Data._MyUserStats.PlayerName = "Bad\u0001Name\uD800 \t\r\n😀 &amp;";
        const string saved = "Bad\uFFFDName\uFFFD \t\r\n😀 &amp;";
        Assert.Equal(saved, SaveDoc().Root!.Element("UserStats")!.Element("PlayerName")!.Attribute("value")!.Value);
        dm = Restart();
        Assert.Equal(saved, dm._Data._MyUserStats.PlayerName);
        Assert.Null(DataManager.PlayerNotice);
    }

    /// <summary>
    /// A value that changes length moves everything behind it, so the next patch fails if positions
    /// go stale or characters are counted as bytes. In UTF-8 é takes two bytes and 🍩 four, while a
    /// .NET string counts one and two. The check follows each step, as a later write could cover an
    /// earlier mistake.
    /// </summary>
    [Fact]
    public void Values_growing_and_shrinking_around_text_of_many_bytes_leave_the_file_equal_to_the_whole_tree()
    {
        var dm = Start();
        var d = dm._Data;
        var steps = new Action[]
        {
            () => d._MyUserStats.PlayerName = "Zoë 🍩 <Café> & \"co\"",
            () => d._MyUserStats.Gems = 1234567,
            () => d._Worlds._Countries[0]._Levels[109].CurrentTierLevel = 2,
            () => d._MyUserStats.PlayerName = "Al",
            () => d._MyUserStats.Gems = 3,
            () => d._Achievement[0].CurrentCount = 99999,
            () => d._MyUserStats.PlayerName = "ééééééééééééééééééééé",
            () => d._KitchensDecoration[3].CurrentCycle = 1,
        };
        foreach (var step in steps)
        {
            step();
            Assert.True(XNode.DeepEquals(DataManager.BuildDocument(d), SaveDoc()), "the file no longer mirrors the tree");
        }
        Assert.Equal("ééééééééééééééééééééé", Restart()._Data._MyUserStats.PlayerName);
    }

    [Fact]
    public void A_count_written_as_a_number_survives_whole_writes_and_text_writes_of_the_same_attribute()
    {
        var dm = Start();
        var d = dm._Data;
        var a = d._Achievement[2];
        // Names of the extra attributes now in the file. The tree does not know them, so the loop
        // below adds them to the expected document.
        var notes = new List<string>();
        // A text for an attribute the file does not have yet makes the writer write out the whole document it holds.
        void WriteWhole(string name)
        {
            // Each name must be new: once the attribute exists, the call no longer causes a whole
            // write.
            notes.Add(name);
            dm.SaveAttributeValueById(MyConstants.AchievementsRoot, MyConstants.Achievement, 1, name, "x");
        }
        // The number is what the file must show after the step, also when the step leaves the
        // count alone. Lengths swing from 41 to the eleven characters of -2000000000 and back to
        // 43.
        var steps = new (string what, Action act, int count)[]
        {
            ("a number", () => a.CurrentCount = 41, 41),
            ("a whole write", () => WriteWhole("note1"), 41),
            ("a number again", () => a.CurrentCount = -2_000_000_000, -2_000_000_000),
            ("a text of the same attribute", () =>
            {
                // The expected document is built from the tree, so the tree must hold 43 as well
                // as the text.
                a.CurrentCount = 43;
                dm.SaveAttributeValueById(MyConstants.AchievementsRoot, MyConstants.Achievement, 3, MyConstants.currentCount, "43");
            }, 43),
            ("a whole write after the text", () => WriteWhole("note2"), 43),
            ("a number after the text", () => a.CurrentCount = int.MaxValue, int.MaxValue),
            ("a whole save from the tree", () => { notes.Clear(); dm.Save(); }, int.MaxValue),
            ("a number after the whole save", () => a.CurrentCount = 7, 7),
        };
        foreach (var (what, act, count) in steps)
        {
            act();
            var expected = DataManager.BuildDocument(d);
            // The list is empty after the whole save, which writes the tree alone and so drops the
            // notes.
            foreach (var name in notes) AchievementEl(expected.Root!, 1)!.SetAttributeValue(name, "x");
            var saved = SaveDoc();
            Assert.True(XNode.DeepEquals(expected, saved), $"after {what} the file is {saved}");
            Assert.Equal(SaveText.Int(count), (string?)AchievementEl(saved.Root!, 3)!.Attribute("currentCount"));
        }
        Assert.Equal(7, Restart()._Data._Achievement[2].CurrentCount);
    }

    /// <summary>
    /// Both setters log the same words, so only the number tells them apart: 7 is the count, 2 the
    /// level.
    /// </summary>
    [Fact]
    public void Cupcake_setters_log_the_new_count()
    {
        var dm = Start();
        dm._Data._MyUserStats.CupCakeBoostCount = 7;
        dm._Data._MyUserStats.CupCakeBoostCurrentLevel = 2;
        Assert.True(log.Contains("Setting Cup Cake Boost Count 7"));
        Assert.True(log.Contains("Setting Cup Cake Boost Count 2"));
    }

    /// <summary>
    /// A public field beside a saving property of the same name is a trap: a caller who writes the
    /// field changes the game and not the save. Only the values the save never reads back through a
    /// setter (kept in memory, or carried by the whole save) may keep a field of their property's name.
    /// </summary>
    [Fact]
    public void No_saved_value_can_be_written_past_its_property()
    {
        // Entries must match type and field name in exact case; one that no longer matches lets
        // its pair through to the assertion.
        string[] inMemory =
        [
            "StoreItem.locked", "StoreItem.unlockInLevel", "StoreItem.currentTimerValue", "StoreItem.currentBurnTimerValue",
            "StoreItem.currentCoinValue", "StoreItem.currentQuantityValue", "Stars.currentStarLevel", "MyUserStats.energyTimerCountDown",
        ];
        var types = new HashSet<Type>();
        // Stops at types outside the namespace of Data and at types already seen, so types that
        // refer to each other do not loop forever.
        void Walk(Type t)
        {
            if (t.Namespace != typeof(Data).Namespace || !types.Add(t)) return;
            // A generic field is followed through its first type argument, so a list leads to the
            // type of its items.
            foreach (var f in t.GetFields())
                Walk(f.FieldType.IsGenericType ? f.FieldType.GetGenericArguments()[0] : f.FieldType);
        }
        Walk(typeof(Data));

        // Pairs a public field with a property whose name differs only in case, such as
        // currentTimerValue and CurrentTimerValue.
        var pairs = types.SelectMany(t => t.GetFields()
                .Where(f => t.GetProperties().Any(p => p.Name != f.Name && string.Equals(p.Name, f.Name, StringComparison.OrdinalIgnoreCase)))
                .Select(f => t.Name + "." + f.Name))
            .Except(inMemory);

        Assert.Empty(pairs);
        // A walk that stopped early would also find no pairs; reaching this nested type shows that
        // it went deep enough.
        Assert.Contains(typeof(UpgradableDecoration), types);
    }
}
