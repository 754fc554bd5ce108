/*
 * Reads four older progress files and copies their values into the data tree by way of its
 * property setters. LoadOldData runs one migration per file through MigrateFile, which opens and
 * parses the file and catches its faults. The migrations pull attributes out with LegacyInt and
 * LegacyBool, whose FormatException ends the current file only. Levels, store items and
 * achievements are matched by position in the file, so the order of elements matters.
 */
using System.Globalization;
using System.Xml.Linq;
using Brisklane.Engine;

namespace Brisklane;

public partial class DataManager
{
    /// <summary>Number of level entries in the earliest layout, whose 11th to 15th levels no longer exist.</summary>
    private const int EarlierLevelsLayoutCount = 115;

    /// <summary>
    /// Carries the earlier version's four progress files into the tree, on top of the first-time
    /// defaults (first start only). The files are only read. A file that is broken is reported and
    /// the values taken from it so far are kept; the other files are still read.
    /// </summary>
    public void LoadOldData()
    {
        Log.Info("Old Data");
        // The migrations use the first country without checking, so an empty list has to stop
        // here.
        if (_Data._Worlds._Countries.Count == 0) return;
        // Currency must come before levels: MigrateLevels renumbers the current level and card
        // count that this step has just stored. The other way round, the old numbering would
        // overwrite the corrected one.
        MigrateFile(CurrencyConfigFileName, MigrateCurrency);
        MigrateFile(LevelsConfigFileName, MigrateLevels);
        MigrateFile(StoreConfigFileName, MigrateStoreItems);
        MigrateFile(AchievementsConfigFileName, MigrateAchievements);
    }

    /// <summary>
    /// A missing file is passed over silently. XML that doesn't parse and a caught exception both
    /// end in the same log entry and player notice. Nothing is rolled back, so values set before a
    /// fault stay.
    /// </summary>
    private void MigrateFile(string fileName, Action<XElement> migrate)
    {
        var path = MyUtils.pathForDocumentsFile(fileName);
        if (!File.Exists(path)) return;
        string problem;
        try
        {
            var doc = TryParseXml(File.ReadAllBytes(path), out var error);
            if (doc?.Root is { } root)
            {
                migrate(root);
                return;
            }
            problem = error;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            problem = e.Message;
        }
        Log.Error($"Earlier progress file {fileName} could not be fully read ({problem}); what was read before the fault is kept.");
        RaiseNotice("Some progress from an earlier version of the game (" + fileName + ") could not be carried over.");
    }

    private Country FirstCountry => _Data._Worlds._Countries[0];

    private void MigrateCurrency(XElement root)
    {
        var stats = _Data._MyUserStats;
        foreach (var e in root.Elements())
        {
            // The setter is chosen before the value is read, so an element with an unknown name is
            // ignored even if its value is malformed.
            Action<int>? set = e.Name.LocalName switch
            {
                "CurrentLevel" => v => FirstCountry.CurrentLevelNo = v,
                "Coins" => v => FirstCountry.Coins = v,
                "CommentCardCount" => v => FirstCountry.CommentCardCount = v,
                "Spoons" => v => stats.Gems = v,
                "BurnProoferCount" => v => stats.BurnProoferBoostCount = v,
                "PriceDoublerCount" => v => stats.PriceDoublerBoostCount = v,
                "InstaCookCount" => v => stats.InstaCookBoostCount = v,
                "EasyComboCount" => v => stats.EasyComboBoostCount = v,
                "DazzlerCount" => v => stats.DazzlerBoostCount = v,
                "CupCakeCount" => v => stats.CupCakeBoostCount = v,
                "ExtraTimerCount" => v => stats.Add30SecondsBoostCount = v,
                "ExtraCustomerCount" => v => stats.Add3CustomersBoostCount = v,
                "SecondChanceCount" => v => stats.SecondChanceBoostCount = v,
                _ => null,
            };
            set?.Invoke(LegacyInt(e, "value"));
        }
    }

    private void MigrateLevels(XElement root)
    {
        var country = FirstCountry;
        // Counts every child of the root, whatever its name; only an exact match with the earlier
        // count turns on the renumbering.
        int n = root.Elements().Count();
        bool earlierLayout = n == EarlierLevelsLayoutCount;
        if (earlierLayout)
        {
            int l = country.CurrentLevelNo, c = country.CommentCardCount;
            if (l >= 11 && l <= 15)
            {
                // Levels 11 to 15 all become 11, for example 13 - 3 + 1, and the card count drops
                // to a multiple of ten, so 12 becomes 10.
                country.CurrentLevelNo = l - l % 10 + 1;
                country.CommentCardCount = c - c % 10;
            }
            else if (l >= 16)
            {
                // Later levels move down by the five removed ones, so 16 becomes 11 and 20 becomes
                // 15.
                country.CurrentLevelNo = l - 5;
                country.CommentCardCount = Math.Max(0, c - 5);
            }
        }

        // p is the next level to fill in the tree and k the position in the old file. In the
        // earlier layout they part after ten entries: k 10 to 14 are skipped, and k 15 fills p 10.
        int p = 0, k = 0;
        foreach (var e in root.Elements("Level"))
        {
            if (p >= country._Levels.Count) break;
            if (earlierLayout)
            {
                bool dropped = k >= 10 && k <= 14;
                if (!dropped) Log.Info("K : " + k.ToString(CultureInfo.InvariantCulture));
                k++;
                if (dropped) continue;
            }
            // All three values are read before the level is touched, so a faulty entry leaves its
            // level as it was.
            int id = LegacyInt(e, "LevelID");
            int tier = LegacyInt(e, "SubLevelNo");
            bool card = LegacyBool(e, "HaveGotCommentCard");
            var level = country._Levels[p++];
            // The id goes in first because the two setters below use it as the key for their
            // writes.
            level.id = id;
            level.CurrentTierLevel = tier;
            level.GotCommentCard = card;
        }
    }

    private void MigrateStoreItems(XElement root)
    {
        Log.Info("List Count :" + root.Elements().Count().ToString(CultureInfo.InvariantCulture));
        var stores = FirstCountry._Stores;
        int m = 0;
        foreach (var e in root.Elements("Store"))
        {
            // The file is one flat list, cut here into runs of 9, 15, 15 and 16 items for stores 0
            // to 3. Index 30, for example, is item 6 of store 2. Anything from 55 on gets -1 and
            // is skipped below.
            int index = m++;
            (int store, int item) = index switch
            {
                <= 8 => (0, index),
                <= 23 => (1, index - 9),
                <= 38 => (2, index - 24),
                <= 54 => (3, index - 39),
                _ => (-1, -1),
            };
            if (store < 0 || store >= stores.Count || item >= stores[store]._StoreItem.Count) continue;
            stores[store]._StoreItem[item].CurrentUpgradeLevel = LegacyInt(e, "CurrentUpgradeLevel");
        }
    }

    private void MigrateAchievements(XElement root)
    {
        var list = _Data._Achievement;
        int i = 0;
        foreach (var e in root.Elements("Achievement"))
        {
            // Entries beyond the tree's list are ignored; achievements without an entry keep their
            // defaults.
            if (i >= list.Count) break;
            int level = LegacyInt(e, "CurrentLevel");
            int count = LegacyInt(e, "CurrentTarget");
            bool full = LegacyBool(e, "FullyUpgraded");
            bool reward = LegacyBool(e, "IsNotifyAchievement");
            bool single = LegacyBool(e, "IsSingleAchievement");
            var a = list[i++];
            a.CurrentAchievementLevel = level;
            a.CurrentCount = count;
            a.FullyUpgraded = full;
            a.GotReward = reward;
            a.IsSingleUpgrade = single;
        }
    }

    /// <summary>
    /// A missing attribute casts to null and is reported as "missing". The exception leaves the
    /// running migration and is caught in MigrateFile.
    /// </summary>
    private static int LegacyInt(XElement e, string attribute)
    {
        var text = (string?)e.Attribute(attribute);
        return SaveText.TryInt(text, out var v) ? v
            : throw new FormatException($"<{e.Name.LocalName}> \"{attribute}\" is {(text is null ? "missing" : "'" + Clip(text) + "'")}, not a whole number");
    }

    private static bool LegacyBool(XElement e, string attribute)
    {
        var text = (string?)e.Attribute(attribute);
        return SaveText.TryBool(text, out var v) ? v
            : throw new FormatException($"<{e.Name.LocalName}> \"{attribute}\" is {(text is null ? "missing" : "'" + Clip(text) + "'")}, not True or False");
    }

    /// <summary>
    /// Keeps a long bad value from flooding the log: at most 40 characters, then an ellipsis.
    /// </summary>
    private static string Clip(string text) => text.Length > 40 ? text[..40] + "…" : text;
}
