/*
 * Drives the data manager through thousands of generated broken files and checks that each start
 * still completes. One property breaks the current save, the other an earlier-format file, and
 * both write the bytes, call Restart and inspect the notice, the tree and the disk. BreakSave and
 * BreakLegacy turn a kind and a seed into bytes; BreakValue damages one value in an already parsed
 * save. DataManager.Instance, its notice and dataDir are shared by all cases, so each case
 * flushes, cleans up and clears the notice before it writes its broken file.
 */
using System.Text;
using System.Xml.Linq;
using CsCheck;

namespace Brisklane.Tests.data;

/// <summary>Malformed save and earlier-format files never crash the start, always reach the player, and never cost the unreadable file.</summary>
public class FuzzTests : DataTest
{
    private const int Iterations = 2000;

    // Attributes the loader reads, by element, with the kind of value each holds.
    private static readonly Dictionary<string, (string attribute, char kind)[]> ReadAttributes = new()
    {
        ["Country"] = new[] { ("id", 'i'), ("currentLevel", 'n'), ("coins", 'n'), ("commentcardCount", 'n') },
        ["Store"] = new[] { ("id", 'i') },
        ["StoreItem"] = new[] { ("id", 'i'), ("locked", 'b'), ("currentLevel", 'n') },
        ["Star"] = new[] { ("id", 'i'), ("currentLevel", 'n') },
        ["Level"] = new[] { ("id", 'i'), ("currentLevel", 'n'), ("gotCommentCard", 'b'), ("isExtraShift", 'b') },
        ["Achievement"] = new[] { ("id", 'i'), ("currentLevel", 'n'), ("currentCount", 'n'), ("fullyUpgraded", 'b'), ("gotReward", 'b'), ("isSingleUpgrade", 'b') },
        ["KitchenDecorations"] = new[] { ("id", 'i'), ("name", 'k'), ("CurrentDecorationCycle", 'n') },
        ["DecorationCycle"] = new[] { ("id", 'i') },
        ["UnlockableDecoration"] = new[] { ("id", 'i'), ("isLocked", 'b'), ("SelectedDecorationIndex", 'n') },
        ["UpgradableDecoration"] = new[] { ("id", 'i'), ("isLocked", 'b') },
    };

    /// <summary>
    /// None of these is accepted by a plain int parse: 99999999999 exceeds int.MaxValue
    /// (2147483647), 1.5 and 1e3 are not integer notation, and the last entry is a digit outside 0
    /// to 9, which .NET number parsing rejects although it counts as a Unicode digit.
    /// </summary>
    private static readonly string[] BadNumbers = { "", "abc", "1.5", "99999999999", "True", "1e3", "--1", "0x10", "½", "٣" };
    /// <summary>
    /// Some entries fail to parse, but 0, -1, 111 and 2147483647 are proper integers. As level ids
    /// run from 1 to 110, those four get past parsing and can be caught for a Level only by looking
    /// the id up.
    /// </summary>
    private static readonly string[] BadIds = { "99999999999999", "0", "-1", "2147483647", "x", "", "111", "1.0" };
    /// <summary>
    /// bool.TryParse accepts only True and False, in any letter case, so "1" and "yes" fail just as
    /// the near misses do.
    /// </summary>
    private static readonly string[] BadBools = { "", "5", "yes", "Tru", "1", "False!" };
    private static readonly string[] BadDates = { "", "abc", "2026-13-45T99:99:99Z", "yesterday", "9999999999" };
    /// <summary>
    /// "3" matters because Enum.TryParse accepts a number as an enum value, and "steakg" differs
    /// from the real SteakG only in letter case. A loader relying on a lenient parse would take
    /// them without a notice.
    /// </summary>
    private static readonly string[] BadKitchens = { "Foo", "3", "steakg", "", "SteakGP" };

    /// <summary>
    /// Nothing in the save refers to the declared entities, so it is the declaration itself that
    /// has to make the file unreadable. In the second entry, a has 10 characters, b expands to 100
    /// and c to 1000.
    /// </summary>
    private static readonly string[] Doctypes =
    {
        "<!DOCTYPE root [<!ENTITY x SYSTEM \"file:///etc/passwd\">]>",
        "<!DOCTYPE root [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\"><!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;\">]>",
        "<!DOCTYPE root SYSTEM \"http://127.0.0.1:9/evil.dtd\">",
    };

    private static string Pick(Random r, string[] list) => list[r.Next(list.Length)];

    /// <summary>Breaks a whole save; returns the bytes and whether the file is unreadable as a whole.</summary>
    private static (byte[] bytes, bool unreadable, string what) BreakSave(string baseline, int kind, int seed)
    {
        // All randomness comes from the seed, so the same baseline, kind and seed rebuild the same
        // bytes. CsCheck depends on that when it replays and shrinks a failing case.
        var r = new Random(seed);
        switch (kind)
        {
            case 0:
            {
                int end = baseline.IndexOf("</root>", StringComparison.Ordinal);
                // The cut lies between 0 and end - 1, so the closing root tag is always lost and
                // the rest cannot be well-formed. A cut of 0 gives an empty file.
                int cut = r.Next(end);
                return (Encoding.UTF8.GetBytes(baseline[..cut]), true, $"truncated at {cut}");
            }
            case 1:
            {
                // A document type has to stand after the XML declaration and before the root
                // element, so it is inserted exactly where the root begins.
                int at = baseline.IndexOf("<root", StringComparison.Ordinal);
                var doctype = Pick(r, Doctypes);
                return (Encoding.UTF8.GetBytes(baseline[..at] + doctype + baseline[at..]), true, "doctype " + doctype);
            }
            case 2:
            {
                var junk = new byte[r.Next(1, 200)];
                r.NextBytes(junk);
                // U+0001 is not allowed in XML 1.0, so forcing it into first place guarantees that
                // the random bytes cannot happen to be a readable document.
                junk[0] = 0x01;
                return (junk, true, "random bytes");
            }
            default:
            {
                var doc = XDocument.Parse(baseline);
                var what = new StringBuilder();
                // One to three values are broken in the same document. A later break may hit the
                // same attribute again, but it can only remove it or set another bad value, so the
                // save stays damaged.
                int count = 1 + r.Next(3);
                for (int i = 0; i < count; i++) what.Append(BreakValue(doc, r)).Append("; ");
                // XDocument.ToString leaves out the XML declaration; UTF-8 bytes remain correct
                // because that is the XML default. The flag is false since the document is still
                // well-formed and only single values are bad.
                return (Encoding.UTF8.GetBytes(doc.ToString()), false, what.ToString());
            }
        }
    }

    private static string BreakValue(XDocument doc, Random r)
    {
        // One break in three goes to UserStats, whose elements hold their data in a "value"
        // attribute; the others pick from the elements in ReadAttributes. The document is changed
        // in place and the returned text only describes the change.
        if (r.Next(3) == 0)
        {
            var stats = doc.Root!.Element("UserStats")!.Elements().ToList();
            var e = stats[r.Next(stats.Count)];
            // CupCakeBoostCount also carries a currentLevel, which is chosen half the time.
            var attr = e.Name.LocalName == "CupCakeBoostCount" && r.Next(2) == 0 ? "currentLevel" : "value";
            // No list of bad texts suits a player name, so PlayerName always loses its attribute.
            // Other stats lose theirs in one case out of four and otherwise get a bad text.
            if (e.Name.LocalName == "PlayerName" || r.Next(4) == 0)
            {
                e.Attribute(attr)?.Remove();
                return $"{e.Name} lost {attr}";
            }
            var bad = e.Name.LocalName switch
            {
                "LastEnergyTimeSaved" or "LastCupCakeTimeSaved" => Pick(r, BadDates),
                "IsCupCakeTimerOn" or "FirstAIWon" => Pick(r, BadBools),
                _ => Pick(r, BadNumbers),
            };
            // SetAttributeValue creates the attribute when it is absent, so this also works after
            // an earlier break has removed it.
            e.SetAttributeValue(attr, bad);
            return $"{e.Name} {attr}='{bad}'";
        }
        // The pick is uniform over elements, not over element names, so the 110 Level entries are
        // drawn far more often than the single Country.
        var candidates = doc.Descendants().Where(x => ReadAttributes.ContainsKey(x.Name.LocalName)).ToList();
        var target = candidates[r.Next(candidates.Count)];
        var (attribute, kind) = ReadAttributes[target.Name.LocalName][r.Next(ReadAttributes[target.Name.LocalName].Length)];
        if (r.Next(4) == 0)
        {
            // The null check covers an attribute that an earlier break in the same document has
            // already removed.
            target.Attribute(attribute)?.Remove();
            return $"{target.Name} lost {attribute}";
        }
        // Kind 'n' has no arm of its own and falls through to BadNumbers.
        var value = kind switch { 'i' => Pick(r, BadIds), 'b' => Pick(r, BadBools), 'k' => Pick(r, BadKitchens), _ => Pick(r, BadNumbers) };
        target.SetAttributeValue(attribute, value);
        return $"{target.Name} {attribute}='{value}'";
    }

    [Fact]
    public void Malformed_saves_never_crash_the_start_always_tell_the_player_and_an_unreadable_one_is_copied_first()
    {
        var dm = Start();
        dm._Data._MyUserStats.Gems = 42;
        dm._Data._Worlds._Countries[0]._Levels[3].CurrentTierLevel = 2;
        // Read once, before the first case, so that damage starts from the same good text in each
        // case and does not pile up.
        var baseline = File.ReadAllText(SavePath);

        // Kinds 3 to 7 all reach the default branch of BreakSave, so about five cases in eight
        // break single values. One thread is required because the cases share the manager and the
        // folder.
        Gen.Select(Gen.Int[0, 7], Gen.Int[0, int.MaxValue]).Sample((kind, seed) =>
        {
            var (bytes, unreadable, what) = BreakSave(baseline, kind, seed);
            // The running manager still holds what the previous case left behind, and those are
            // the values the backup must bring back. They have to be taken before Restart replaces
            // the instance.
            var before = DataManager.Instance!._Data._MyUserStats;
            var lastGood = (before.Gems, before.FurnishCoins);
            // Must precede the write of the broken bytes: a save still pending could otherwise
            // land on top of them.
            DataManager.Instance!.FlushSaveToDisk();
            foreach (var old in Directory.GetFiles(dataDir, "GameData.dat.corrupt-*")) File.Delete(old);   // left by a failed case while shrinking
            // Half the time the backup is gone too (the first start of an earlier version never made one).
            bool backup = seed % 2 == 0;
            if (!backup) File.Delete(SavePath + ".bak");
            File.WriteAllBytes(SavePath, bytes);
            // Without this, a notice left by the previous case would satisfy the check after the
            // restart.
            DataManager.ClearPlayerNotice();

            var loaded = Restart();

            Assert.False(loaded.inLoading);
            Assert.NotNull(DataManager.PlayerNotice);
            var copies = Directory.GetFiles(dataDir, "GameData.dat.corrupt-*");
            if (unreadable)
            {
                // One copy with identical bytes shows that the file was set aside before the start
                // wrote a new save over it.
                Assert.Single(copies);
                Assert.Equal(bytes, File.ReadAllBytes(copies[0]));
                if (backup)
                {
                    Assert.Contains("backup was loaded", DataManager.PlayerNotice);
                    Assert.Equal(lastGood, (loaded._Data._MyUserStats.Gems, loaded._Data._MyUserStats.FurnishCoins));
                }
                else
                {
                    Assert.Contains("new game was started", DataManager.PlayerNotice);
                    Assert.Equal(5, loaded._Data._MyUserStats.Energy);
                }
                // Removed so that the next case again counts its copies from zero.
                File.Delete(copies[0]);
            }
            else
            {
                Assert.Empty(copies);
            }
            // The file mirrors the tree again and later writes reach it.
            loaded._Data._MyUserStats.FurnishCoins = seed % 1000;
            var after = XDocument.Load(SavePath);
            Assert.Equal(110, after.Descendants("Level").Count());
            // For seed 12345, which is odd and so ran without a backup, 12345 % 1000 = 345 must be
            // in the file.
            Assert.Equal((seed % 1000).ToString(), after.Root!.Element("UserStats")!.Element("FurnishCoins")!.Attribute("value")!.Value);
        }, iter: Iterations, threads: 1, seed: "0N0XIzNsQ0O2");
    }

    /// <summary>
    /// The index is the "which" argument of BreakLegacy, so this order must match the switches
    /// there.
    /// </summary>
    private static readonly string[] LegacyNames = { "CurrencyConfig.dat", "LevelsConfig.dat", "StoreItemConfig.dat", "AchievementConfig.dat" };
    private static readonly string[] CurrencyNames = { "CurrentLevel", "Coins", "CommentCardCount", "Spoons", "BurnProoferCount", "CupCakeCount", "SecondChanceCount" };

    private static (string file, byte[] bytes, string what) BreakLegacy(int which, int kind, int seed)
    {
        // Same contract as BreakSave: the seed decides everything, here including the values or
        // entry count of the healthy text that is then broken.
        var r = new Random(seed);
        var file = LegacyNames[which];
        string text = which switch
        {
            0 => LegacyFiles.Currency(CurrencyNames.Select(n => (n, r.Next(0, 500).ToString())).ToArray()),
            1 => LegacyFiles.Levels(r.Next(2) == 0 ? 110 : 115),
            2 => LegacyFiles.StoreItems(55),
            _ => LegacyFiles.Achievements(18),
        };
        switch (kind)
        {
            case 0:
            {
                // The generated entries are all self-closing, so the last "</" is the root's
                // closing tag and any cut before it leaves the root open.
                int end = text.LastIndexOf("</", StringComparison.Ordinal);
                int cut = r.Next(end);
                return (file, Encoding.UTF8.GetBytes(text[..cut]), $"truncated at {cut}");
            }
            case 1:
                // An XML declaration is legal only at the very start, so it is removed before the
                // document type goes in front. The store and achievement texts have none and pass
                // through Replace unchanged.
                return (file, Encoding.UTF8.GetBytes(Pick(r, Doctypes) + text.Replace("<?xml version=\"1.0\"?>", "")), "doctype");
            case 2:
            {
                var junk = new byte[r.Next(1, 200)];
                r.NextBytes(junk);
                junk[0] = 0x01;
                return (file, junk, "random bytes");
            }
            default:
            {
                var doc = XDocument.Parse(text);
                // Only entries the migration reads may be broken, or no notice would follow. For
                // levels these are the first ten, because a 115-entry file has its 11th to 15th
                // entries dropped.
                var read = which switch
                {
                    0 => doc.Root!.Elements().ToList(),
                    1 => doc.Root!.Elements("Level").Take(10).ToList(),
                    2 => doc.Root!.Elements("Store").ToList(),
                    _ => doc.Root!.Elements("Achievement").ToList(),
                };
                var e = read[r.Next(read.Count)];
                var attrs = e.Attributes().ToList();
                var a = attrs[r.Next(attrs.Count)];
                // The present value tells the type: "true", "False" and "FALSE" parse as bool,
                // digits do not. The replacement is then bad for that type.
                bool isBool = bool.TryParse(a.Value, out _);
                if (r.Next(4) == 0)
                {
                    a.Remove();
                    return (file, Encoding.UTF8.GetBytes(doc.ToString()), $"{e.Name} lost {a.Name}");
                }
                var bad = isBool ? Pick(r, BadBools) : Pick(r, BadNumbers);
                a.Value = bad;
                return (file, Encoding.UTF8.GetBytes(doc.ToString()), $"{e.Name} {a.Name}='{bad}'");
            }
        }
    }

    [Fact]
    public void Malformed_earlier_files_never_crash_the_first_start_and_tell_the_player()
    {
        Gen.Select(Gen.Int[0, 3], Gen.Int[0, 5], Gen.Int[0, int.MaxValue]).Sample((which, kind, seed) =>
        {
            var (file, bytes, what) = BreakLegacy(which, kind, seed);
            DataManager.Instance?.FlushSaveToDisk();   // nothing may land in the folder after it is emptied
            // With no save or backup left in the folder, the start has to go through the
            // earlier-format file.
            foreach (var f in Directory.GetFiles(dataDir)) File.Delete(f);
            File.WriteAllBytes(Path.Combine(dataDir, file), bytes);
            DataManager.ClearPlayerNotice();

            var loaded = Restart();

            Assert.False(loaded.inLoading);
            Assert.Contains("earlier version", DataManager.PlayerNotice);
            // The migration may only read the earlier file; even a broken one must keep its bytes.
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(dataDir, file)));
            var save = XDocument.Load(SavePath);
            // Rebuilding the document from the loaded tree compares everything that gets saved,
            // not just a few chosen fields.
            Assert.True(XNode.DeepEquals(DataManager.BuildDocument(loaded._Data), save), "the save does not mirror the tree");
        }, iter: Iterations, threads: 1, seed: "0N0XIzNsQ0O2");
    }
}
