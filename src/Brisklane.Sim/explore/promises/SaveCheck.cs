using System.Xml.Linq;

namespace Brisklane.Sim.Explore;

/// <summary>The save a restarted game loaded, held against the bytes that were on the disk when the last one died.</summary>
public static class SaveCheck
{
    /// <summary>Null when the running game's data equals <paramref name="saved"/>; else the first value that differs.</summary>
    public static string? LoadedDiffers(byte[] saved)
    {
        var dm = DataManager.Instance;
        if (dm is null) return "the restarted game has no data";
        XDocument doc;
        try { doc = XDocument.Load(new MemoryStream(saved)); }
        catch (System.Xml.XmlException e) { return "the save on the disk does not read back: " + e.Message; }
        if (doc.Root is null) return "the save on the disk is empty";
        return FirstDifference(doc.Root, DataManager.BuildDocument(dm._Data).Root!, "");
    }

    private static string? FirstDifference(XElement saved, XElement loaded, string path)
    {
        path += "/" + saved.Name.LocalName + (saved.Attribute("id") is { } id ? $"[{id.Value}]" : "");
        if (saved.Name != loaded.Name) return $"{path}: the element {saved.Name} became {loaded.Name}";
        foreach (var a in saved.Attributes())
            if (loaded.Attribute(a.Name)?.Value is var v && v != a.Value) return $"{path}@{a.Name}: saved {a.Value}, loaded {v ?? "(nothing)"}";
        var s = saved.Elements().ToList();
        var l = loaded.Elements().ToList();
        for (int i = 0; i < s.Count; i++)
        {
            if (i >= l.Count) return $"{path}: {s.Count - l.Count} saved elements are missing";
            if (FirstDifference(s[i], l[i], path) is { } d) return d;
        }
        if (s.Count == 0 && saved.Value != loaded.Value) return $"{path}: saved \"{saved.Value}\", loaded \"{loaded.Value}\"";
        return null;
    }
}
