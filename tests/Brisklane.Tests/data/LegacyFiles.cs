/*
 * Builds the text of the four earlier-format files in memory; the tests write it to disk and may
 * damage it first. Values follow from each entry's position, so a test can compute what should
 * arrive where and notice a shifted entry.
 */
using System.Text;

namespace Brisklane.Tests.data;

/// <summary>Writes files in the earlier version's layout.</summary>
public static class LegacyFiles
{
    /// <summary>
    /// Names and values go in unescaped, so callers must pass text that is valid in XML.
    /// </summary>
    public static string Currency(params (string name, string value)[] entries)
    {
        var sb = new StringBuilder("<?xml version=\"1.0\"?>\n<CurrencyConfig>\n");
        foreach (var (n, v) in entries) sb.Append($"  <{n} value=\"{v}\" />\n");
        return sb.Append("</CurrencyConfig>\n").ToString();
    }

    /// <summary>Levels whose n-th entry (0-based) has SubLevelNo n % 4 and LevelID 1000 + n, pretty-printed.</summary>
    public static string Levels(int count)
    {
        // The comment node, the line breaks and the mixed "true" and "False" are deliberate
        // variety for the reader.
        var sb = new StringBuilder("<?xml version=\"1.0\"?>\n<LevelsConfig>\n  <!-- progress -->\n");
        for (int n = 0; n < count; n++)
            sb.Append($"  <Level LevelID=\"{1000 + n}\" SubLevelNo=\"{n % 4}\" HaveGotCommentCard=\"{(n % 3 == 0 ? "true" : "False")}\" />\n");
        return sb.Append("</LevelsConfig>\n").ToString();
    }

    /// <summary>Store entries whose m-th entry has CurrentUpgradeLevel 1 + m % 5.</summary>
    public static string StoreItems(int count)
    {
        var sb = new StringBuilder("<StoreItemConfig>");
        for (int m = 0; m < count; m++) sb.Append($"<Store CurrentUpgradeLevel=\"{1 + m % 5}\"/>");
        return sb.Append("</StoreItemConfig>").ToString();
    }

    /// <summary>
    /// Only entry 2 is fully upgraded and only entry 3 has the notify flag; entry 3 has target 30.
    /// </summary>
    public static string Achievements(int count)
    {
        var sb = new StringBuilder("<AchievementConfig>");
        for (int i = 0; i < count; i++)
            sb.Append($"<Achievement CurrentLevel=\"{i % 4}\" CurrentTarget=\"{i * 10}\" FullyUpgraded=\"{i == 2}\" IsNotifyAchievement=\"{i == 3}\" IsSingleAchievement=\"FALSE\"/>");
        return sb.Append("</AchievementConfig>").ToString();
    }
}
