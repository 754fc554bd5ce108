using System.Xml.Linq;
using M = Brisklane.MyConstants;

namespace Brisklane;

/// <summary>
/// Whether a well-formed XML file is a whole save. The game always writes its stats and its world
/// with the countries, achievements and decorations, and every country with its stores, stars and
/// levels; a file missing one of them (cut short by a tool, half-written by an editor) would load as
/// a new game over the player's progress, and one holding a part twice would let the second copy
/// win. Either is a damaged save, set aside and replaced by the backup, never read as it stands.
/// </summary>
internal static class SaveShape
{
    /// <summary>What is wrong with the document as a save; null when nothing is.</summary>
    public static string? Problem(XDocument doc)
    {
        var root = doc.Root;
        if (root is null || root.Name.LocalName != "root" || root.Name.Namespace != XNamespace.None)
            return $"the root element is <{root?.Name}>, not <root>";
        if (One(root, M.UserStatsRoot, out var stats) is { } p1) return p1;
        if (Twice(stats!.Elements()) is { } p2) return "<UserStats> holds " + p2;
        if (One(root, M.WorldRoot, out var world) is { } p3) return p3;
        if (One(world!, M.CountriesRoot, out var countries) is { } p4) return p4;
        if (One(world!, M.AchievementsRoot, out var achievements) is { } p5) return p5;
        if (One(world!, M.KitchenDecorationsRoot, out var decorations) is { } p6) return p6;
        if (!countries!.Elements(M.Country).Any()) return "<Countries> holds no <Country>";
        if (TwiceById(countries.Elements(M.Country)) is { } p7) return p7;
        foreach (var country in countries.Elements(M.Country))
        {
            foreach (var part in new[] { M.StoresRoot, M.StarsRoot, M.LevelsRoot })
            {
                if (One(country, part, out var group) is { } p8) return p8;
                if (TwiceById(group!.Elements()) is { } p9) return p9;
            }
            foreach (var store in country.Element(M.StoresRoot)!.Elements(M.Store))
                if (TwiceById(store.Elements(M.StoreItem)) is { } p10) return p10;
        }
        if (TwiceById(achievements!.Elements(M.Achievement)) is { } p11) return p11;
        if (TwiceById(decorations!.Elements(M.KitchenDecorations)) is { } p12) return p12;
        foreach (var kitchen in decorations.Elements(M.KitchenDecorations))
        {
            if (TwiceById(kitchen.Elements(M.DecorationCycle)) is { } p13) return p13;
            foreach (var cycle in kitchen.Elements(M.DecorationCycle))
            {
                if (TwiceById(cycle.Elements(M.UnlockableDecoration)) is { } p14) return p14;
                foreach (var unlockable in cycle.Elements(M.UnlockableDecoration))
                    if (TwiceById(unlockable.Elements()) is { } p15) return p15;
            }
        }
        return null;
    }

    /// <summary>Null when <paramref name="parent"/> holds exactly one <paramref name="name"/>; else what is wrong.</summary>
    private static string? One(XElement parent, string name, out XElement? child)
    {
        child = null;
        foreach (var e in parent.Elements(name))
        {
            if (child is not null) return $"<{parent.Name.LocalName}> holds <{name}> twice";
            child = e;
        }
        return child is null ? $"<{parent.Name.LocalName}> has no <{name}>" : null;
    }

    private static string? Twice(IEnumerable<XElement> elements)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in elements)
            if (!seen.Add(e.Name.LocalName)) return $"<{e.Name.LocalName}> twice";
        return null;
    }

    /// <summary>
    /// Two elements of one name with one id among siblings. Only ids a whole list could hold count (1 up
    /// to the list's length): an id out of that range is one bad value, the value readers' business.
    /// </summary>
    private static string? TwiceById(IEnumerable<XElement> elements)
    {
        var list = elements.ToList();
        var seen = new HashSet<(string, int)>();
        foreach (var e in list)
            if (SaveText.TryInt((string?)e.Attribute(M.id), out var id) && id >= 1 && id <= list.Count && !seen.Add((e.Name.LocalName, id)))
                return $"<{e.Name.LocalName} id=\"{id}\"> twice";
        return null;
    }
}
