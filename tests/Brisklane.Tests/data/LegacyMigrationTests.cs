/*
 * Checks how progress in the earlier format is carried into a new save. Each test writes the
 * earlier files into the data folder first, because Start is what reads them, and then compares
 * the tree, the log and often the saved file. The expected numbers follow from the position
 * formulas in LegacyFiles.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.data;

public class LegacyMigrationTests : DataTest
{
    private void Write(string name, string text) => File.WriteAllText(Path.Combine(dataDir, name), text);

    /// <summary>
    /// Looked up on each use, so after a restart it gives the country of the new manager.
    /// </summary>
    private Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    [Fact]
    public void Without_earlier_files_only_Old_Data_is_logged_and_the_defaults_stand()
    {
        Start();
        Assert.Equal(100, Country.Coins);
        Assert.Contains(log.Lines, l => l.message == "Old Data");
        Assert.DoesNotContain(log.Lines, l => l.message.StartsWith("K : ") || l.message.StartsWith("List Count :"));
    }

    [Fact]
    public void Currency_values_land_in_the_tree_and_Spoons_become_gems()
    {
        // The ten values expected in the array below all differ, so two swapped counters would
        // show. "Unknown" has no target and its value is not a number; it must not disturb the
        // rest.
        Write("CurrencyConfig.dat", LegacyFiles.Currency(("CurrentLevel", "7"), ("Coins", "555"), ("CommentCardCount", "4"), ("Spoons", "40"),
            ("BurnProoferCount", "1"), ("PriceDoublerCount", "2"), ("InstaCookCount", "4"), ("EasyComboCount", "5"), ("DazzlerCount", "6"),
            ("CupCakeCount", "7"), ("ExtraTimerCount", "8"), ("ExtraCustomerCount", "9"), ("SecondChanceCount", "10"), ("Unknown", "x")));
        var s = Start()._Data._MyUserStats;
        Assert.Equal((7, 555, 4), (Country.CurrentLevelNo, Country.Coins, Country.CommentCardCount));
        Assert.Equal(new[] { 40, 1, 2, 4, 5, 6, 7, 8, 9, 10 },
            new[] { s.Gems, s.BurnProoferBoostCount, s.PriceDoublerBoostCount, s.InstaCookBoostCount, s.EasyComboBoostCount, s.DazzlerBoostCount,
                s.CupCakeBoostCount, s.Add30SecondsBoostCount, s.Add3CustomersBoostCount, s.SecondChanceBoostCount });
        // The file has no entry for these three, so they keep their defaults.
        Assert.Equal((3, 5, 0), (s.WaiterBoostCount, s.Energy, s.FurnishCoins));
        Assert.Equal("40", SaveDoc().Root!.Element("UserStats")!.Element("Gems")!.Attribute("value")!.Value);
    }

    /// <summary>
    /// With 115 entries, level 40 becomes 35, while 13 and 15 both end at 11 and 7 stays. Cards do
    /// not drop by a flat five: 27 become 20 at level 13, 33 become 28 at level 40, and 3 end at 0,
    /// not below. With 110 entries nothing moves.
    /// </summary>
    [Theory]
    [InlineData(115, 13, 27, 11, 20)]
    [InlineData(115, 15, 9, 11, 0)]
    [InlineData(115, 40, 33, 35, 28)]
    [InlineData(115, 40, 3, 35, 0)]
    [InlineData(115, 7, 5, 7, 5)]
    [InlineData(110, 40, 33, 40, 33)]
    public void The_earliest_levels_layout_moves_progress_back_five_levels(int entries, int level, int cards, int expectedLevel, int expectedCards)
    {
        Write("CurrencyConfig.dat", LegacyFiles.Currency(("CurrentLevel", level.ToString()), ("CommentCardCount", cards.ToString())));
        Write("LevelsConfig.dat", LegacyFiles.Levels(entries));
        Start();
        Assert.Equal((expectedLevel, expectedCards), (Country.CurrentLevelNo, Country.CommentCardCount));
        var file = SaveDoc().Descendants("Country").Single();
        Assert.Equal(expectedLevel.ToString(), (string?)file.Attribute("currentLevel"));
    }

    [Fact]
    public void A_115_level_file_drops_its_11th_to_15th_entries()
    {
        Write("LevelsConfig.dat", LegacyFiles.Levels(115));
        Start();
        var levels = Country._Levels;
        Assert.Equal(9 % 4, levels[9].CurrentTierLevel);
        // 15 % 4 is 3, whereas the dropped 11th entry would have given 10 % 4 = 2, so the value
        // proves the shift. From here on, entry n lands at index n - 5, up to 114 at 109.
        Assert.Equal(15 % 4, levels[10].CurrentTierLevel);   // the 16th entry fills level 11
        Assert.Equal(114 % 4, levels[109].CurrentTierLevel);
        Assert.Equal(levels[10].CurrentTierLevel.ToString(), (string?)SaveDoc().Descendants("Level").ElementAt(10).Attribute("currentLevel"));
        Assert.Equal(Enumerable.Range(1, 110), levels.Select(l => l.id));
        // One "K : n" line is logged for each entry kept, with its index in the earlier file: 115
        // - 5 = 110 lines.
        var ks = log.Lines.Where(l => l.message.StartsWith("K : ")).Select(l => l.message).ToList();
        Assert.Equal(110, ks.Count);
        Assert.DoesNotContain("K : 10", ks);
        Assert.Contains("K : 15", ks);
    }

    [Fact]
    public void An_indented_110_level_file_is_read_position_by_position()
    {
        // The text holds white space and a comment between the entries; counting those nodes as
        // levels would shift the positions. Entry 9 has a card because 9 % 3 is 0, entry 10 does
        // not.
        Write("LevelsConfig.dat", LegacyFiles.Levels(110));
        Start();
        Assert.Equal(10 % 4, Country._Levels[10].CurrentTierLevel);
        Assert.True(Country._Levels[9].GotCommentCard);
        Assert.False(Country._Levels[10].GotCommentCard);
        Assert.DoesNotContain(log.Lines, l => l.message.StartsWith("K : "));
    }

    [Fact]
    public void Store_entries_fill_the_four_kitchens_in_turn_and_the_extra_five_are_ignored()
    {
        Write("StoreItemConfig.dat", LegacyFiles.StoreItems(60));
        Start();
        Assert.Contains(log.Lines, l => l.message == "List Count :60");
        // m counts straight through all four stores, as the entries in the file do. Entry 7, for
        // example, must carry level 1 + 7 % 5 = 3 in whichever store it falls.
        int m = 0;
        var doc = SaveDoc();
        var fileStores = doc.Descendants("Store").ToList();
        for (int s = 0; s < 4; s++)
            for (int i = 0; i < TestAsset.StoreSizes[s]; i++, m++)
            {
                Assert.Equal(1 + m % 5, Country._Stores[s]._StoreItem[i].CurrentUpgradeLevel);
                // Each item sits under its own store in the file.
                Assert.Equal((1 + m % 5).ToString(), (string?)fileStores[s].Elements("StoreItem").ElementAt(i).Attribute("currentLevel"));
            }
        // Confirms that the store sizes add up to 55, which leaves the last 5 of the 60 entries
        // without an item.
        Assert.Equal(55, m);
    }

    [Fact]
    public void A_broken_achievements_file_keeps_the_other_files_values_and_the_start_completes()
    {
        Write("CurrencyConfig.dat", LegacyFiles.Currency(("Coins", "321")));
        // Target 30 belongs to entry 3, so entries 0 to 2 come before the bad number. The store
        // file is broken differently: its root is never closed.
        Write("AchievementConfig.dat", LegacyFiles.Achievements(18).Replace("CurrentTarget=\"30\"", "CurrentTarget=\"lots\""));
        Write("StoreItemConfig.dat", "<StoreItemConfig><Store CurrentUpgradeLevel=\"2\"/>");
        var dm = Start();
        Assert.Equal(321, Country.Coins);
        Assert.Equal(2, dm._Data._Achievement[2].CurrentAchievementLevel);
        Assert.True(dm._Data._Achievement[2].FullyUpgraded);
        Assert.Equal(0, dm._Data._Achievement[3].CurrentCount);     // the fault stops that file
        Assert.Contains("earlier version", DataManager.PlayerNotice);
        // One error line for each of the two broken files; the currency file still delivers its
        // coins.
        Assert.Equal(2, log.Lines.Count(l => l.level == LogLevel.Error && l.message.StartsWith("Earlier progress file")));
        Assert.False(dm.inLoading);
        Assert.Equal("321", (string?)SaveDoc().Descendants("Country").Single().Attribute("coins"));
    }

    [Fact]
    public void Achievements_carry_over_in_order()
    {
        Write("AchievementConfig.dat", LegacyFiles.Achievements(20));
        var a = Start()._Data._Achievement;
        // Entry 3 has level 3 % 4 = 3 and target 3 * 10 = 30. Its IsNotifyAchievement flag arrives
        // as GotReward, and the upper-case "FALSE" is read as false.
        Assert.Equal((3, 30, false, true, false), (a[3].CurrentAchievementLevel, a[3].CurrentCount, a[3].FullyUpgraded, a[3].GotReward, a[3].IsSingleUpgrade));
        Assert.Equal(170, a[17].CurrentCount);
    }

    [Fact]
    public void The_earlier_files_are_read_once_and_left_untouched()
    {
        var text = LegacyFiles.Currency(("Coins", "900"));
        Write("CurrencyConfig.dat", text);
        var dm = Start();
        // Once a save exists it takes precedence: reading the earlier file again would bring back
        // 900 instead of 10.
        dm._Data._Worlds._Countries[0].Coins = 10;
        dm = Restart();
        Assert.Equal(10, dm._Data._Worlds._Countries[0].Coins);
        Assert.Equal(text, File.ReadAllText(Path.Combine(dataDir, "CurrencyConfig.dat")));
    }
}
