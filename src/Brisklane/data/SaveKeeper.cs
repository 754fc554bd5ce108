using System.Xml.Linq;
using M = Brisklane.MyConstants;

namespace Brisklane;

/// <summary>
/// Keeps what a save holds that this version of the game does not read: elements and attributes of
/// names it does not know (a newer version's, or a tool's), and the entries that carry one of its
/// lists on beyond this version's end (a newer version's levels 111 to 120). They are written back as
/// they were, after what the game writes itself, so playing an older copy never costs newer progress.
/// An entry beyond the end of a list with a gap in its ids is damage, not a newer version's: dropped.
/// </summary>
internal static class SaveKeeper
{
    /// <summary>Copies into <paramref name="written"/> what <paramref name="read"/> holds and it lacks.</summary>
    public static void KeepUnknown(XElement read, XElement written) => Merge(read, written, dryRun: false);

    /// <summary>True when <paramref name="read"/> holds anything <see cref="KeepUnknown"/> would keep.</summary>
    public static bool HasUnknown(XDocument read, XDocument written) =>
        read.Root is { } r && written.Root is { } w && Merge(r, w, dryRun: true);

    /// <summary>
    /// True when <paramref name="e"/>'s list (its siblings of its name) is numbered 1, 2, … without a gap or
    /// a twin, as the game writes every list: an entry past this version's end is then a newer version's.
    /// </summary>
    public static bool ExtendsList(XElement e)
    {
        if (e.Parent is not { } parent) return false;
        if (ReferenceEquals(parent, checkedParent) && e.Name == checkedName) return checkedResult;
        var ids = new List<int>();
        bool whole = true;
        foreach (var sibling in parent.Elements(e.Name))
        {
            if (!SaveText.TryInt((string?)sibling.Attribute(M.id), out var id)) { whole = false; break; }
            ids.Add(id);
        }
        if (whole)
        {
            ids.Sort();
            for (int i = 0; i < ids.Count && whole; i++) whole = ids[i] == i + 1;
        }
        (checkedParent, checkedName, checkedResult) = (parent, e.Name, whole);
        return whole;
    }

    // Every entry of a long list asks about the same siblings: the last answer is kept.
    [ThreadStatic] private static XElement? checkedParent;
    [ThreadStatic] private static XName? checkedName;
    [ThreadStatic] private static bool checkedResult;

    private static bool Merge(XElement read, XElement written, bool dryRun)
    {
        bool kept = false;
        for (var a = read.FirstAttribute; a is not null; a = a.NextAttribute)
        {
            if (written.Attribute(a.Name) is not null) continue;
            kept = true;
            if (!dryRun) written.SetAttributeValue(a.Name, a.Value);
        }
        foreach (var child in read.Elements())
        {
            var twin = Twin(written, child);
            if (twin is not null)
            {
                kept |= Merge(child, twin, dryRun);
                if (kept && dryRun) return true;
                continue;
            }
            // An entry of a known list that this version lacks is kept only where a newer version carried the list on.
            bool knownList = written.Element(child.Name) is not null;
            if (knownList && !ExtendsList(child)) continue;
            kept = true;
            if (dryRun) return true;
            written.Add(new XElement(child));
        }
        return kept;
    }

    /// <summary>The element of <paramref name="written"/> that <paramref name="child"/> stands for: same name, and same id when it has one.</summary>
    private static XElement? Twin(XElement written, XElement child)
    {
        var id = child.Attribute(M.id)?.Value;
        foreach (var e in written.Elements(child.Name))
            if (id is null || string.Equals(e.Attribute(M.id)?.Value, id, StringComparison.Ordinal)) return e;
        return null;
    }
}
