using System.IO.Compression;
using System.Text;
using Brisklane.Engine;

namespace Brisklane.Art;

/// <summary>
/// Keeps a painted atlas in the data folder ("atlas-cache/&lt;key&gt;.atlas") so later starts skip the
/// painting. The key hashes the painter code's build, the scale and the sprite list, so any change
/// repaints; the file itself records the painters' version and, in its regions, every sprite it holds
/// with its design size, and a file that does not hold exactly what is asked for is painted again.
/// A cache file that cannot be read is reported, deleted and painted anew. The cache is a nicety:
/// it is written only when the disk keeps room for the save afterwards.
/// </summary>
public static class AtlasCache
{
    private const string Magic = "BRISKLANE-ATLAS-2";
    public const string FolderName = "atlas-cache";
    /// <summary>Paintings kept: every sprite group (one file each) at a few window sizes.</summary>
    private const int KeptFiles = 24;
    /// <summary>Free space a cache write must leave, on top of twice the files the game rewrites whole.</summary>
    public const long KeepFreeBytes = 8L * 1024 * 1024;

    /// <summary>The painters' build: a cache painted by other painter code is painted again.</summary>
    public static string PainterVersion => typeof(AtlasCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public static string PathFor(string dataFolder, string key) => Path.Combine(dataFolder, FolderName, key + ".atlas");

    /// <summary>The atlas from the cache when there is a good one, else freshly painted (and stored).</summary>
    public static SpriteAtlas LoadOrBuild(IReadOnlyDictionary<string, SpriteDef> sprites, float scale, string dataFolder, ILog log, out bool fromCache)
    {
        var key = AtlasBuilder.KeyFor(sprites, scale);
        var path = PathFor(dataFolder, key);
        fromCache = false;
        if (File.Exists(path))
        {
            try
            {
                var atlas = Read(path, key, scale, AtlasBuilder.PageSizesFor(sprites, scale));
                CheckHolds(atlas, sprites);
                fromCache = true;
                return atlas;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException or ArgumentException or OverflowException or OutOfMemoryException)
            {
                log.Warning($"Atlas cache {path} is unreadable ({e.Message}); painting the sprites again.");
                TryDelete(path);
            }
        }
        var built = AtlasBuilder.Build(sprites, scale);
        foreach (var f in built.Failures) log.Error($"Sprite painter failed, showing a placeholder: {f}");
        if (built.Failures.Count == 0) TryWrite(path, dataFolder, built, log);
        return built;
    }

    /// <summary>
    /// Paints the sprites into the cache unless a file for them is there already (whether it reads
    /// well is found out when it is read); true when they were painted. The painting is not kept.
    /// </summary>
    public static bool EnsureCached(IReadOnlyDictionary<string, SpriteDef> sprites, float scale, string dataFolder, ILog log)
    {
        var path = PathFor(dataFolder, AtlasBuilder.KeyFor(sprites, scale));
        if (File.Exists(path)) return false;
        var built = AtlasBuilder.Build(sprites, scale);
        foreach (var f in built.Failures) log.Error($"Sprite painter failed, showing a placeholder: {f}");
        if (built.Failures.Count == 0) TryWrite(path, dataFolder, built, log);
        log.Info($"{built.Regions.Count} sprites painted into the atlas cache at scale {scale:0.00}.");
        return true;
    }

    /// <summary>Throws when the cache lacks a sprite that is asked for, or holds it at another design size.</summary>
    private static void CheckHolds(SpriteAtlas atlas, IReadOnlyDictionary<string, SpriteDef> sprites)
    {
        foreach (var def in sprites.Values)
        {
            if (!atlas.Regions.TryGetValue(def.Name, out var r)) throw new InvalidDataException($"it lacks the sprite '{def.Name}'");
            if (r.DesignWidth != def.Width || r.DesignHeight != def.Height || r.Border != def.Border)
                throw new InvalidDataException($"it holds the sprite '{def.Name}' at another size");
        }
        if (atlas.Regions.Count != sprites.Count) throw new InvalidDataException($"it holds {atlas.Regions.Count} sprites, not {sprites.Count}");
    }

    public static void Write(string path, SpriteAtlas atlas) => AtomicFile.WriteAllBytes(path, Serialize(atlas));

    private static byte[] Serialize(SpriteAtlas atlas)
    {
        using var ms = new MemoryStream();
        using (var z = new ZLibStream(ms, CompressionLevel.Fastest, leaveOpen: true))
        using (var w = new BinaryWriter(z, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(atlas.Key);
            w.Write(PainterVersion);
            w.Write(atlas.Scale);
            w.Write(atlas.Pages.Count);
            foreach (var p in atlas.Pages)
            {
                w.Write(p.Width);
                w.Write(p.Height);
                w.Write(p.Pixels);
            }
            w.Write(atlas.Regions.Count);
            foreach (var (name, r) in atlas.Regions.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.Write(name);
                w.Write(r.Page); w.Write(r.X); w.Write(r.Y); w.Write(r.Width); w.Write(r.Height);
                w.Write(r.DesignWidth); w.Write(r.DesignHeight); w.Write(r.Border);
            }
            w.Write(Magic);
        }
        return ms.ToArray();
    }

    /// <param name="expectedPages">
    /// The pages the painter makes for the sprites asked for: a file that declares others is refused before
    /// anything is allocated for them (a damaged or forged header could ask for gigabytes).
    /// </param>
    public static SpriteAtlas Read(string path, string expectedKey, float expectedScale, IReadOnlyList<(int w, int h)>? expectedPages = null)
    {
        using var fs = File.OpenRead(path);
        using var z = new ZLibStream(fs, CompressionMode.Decompress);
        using var r = new BinaryReader(z, Encoding.UTF8);
        if (r.ReadString() != Magic) throw new InvalidDataException("not an atlas cache file");
        if (r.ReadString() != expectedKey) throw new InvalidDataException("key does not match its name");
        if (r.ReadString() != PainterVersion) throw new InvalidDataException("painted by another version of the painters");
        if (r.ReadSingle() != expectedScale) throw new InvalidDataException("scale does not match");
        int pageCount = r.ReadInt32();
        if (pageCount is < 1 or > 64) throw new InvalidDataException($"bad page count {pageCount}");
        if (expectedPages is not null && pageCount != expectedPages.Count)
            throw new InvalidDataException($"it declares {pageCount} pages where the painter makes {expectedPages.Count}");
        var pages = new List<AtlasPage>();
        for (int i = 0; i < pageCount; i++)
        {
            int w = r.ReadInt32(), h = r.ReadInt32();
            if (w is < 1 or > 8192 || h is < 1 or > 8192) throw new InvalidDataException($"bad page size {w}×{h}");
            if (expectedPages is not null && (w, h) != expectedPages[i])
                throw new InvalidDataException($"page {i + 1} is {w}×{h} where the painter makes {expectedPages[i].w}×{expectedPages[i].h}");
            var px = r.ReadBytes(w * h * 4);
            if (px.Length != w * h * 4) throw new EndOfStreamException("page pixels cut short");
            pages.Add(new AtlasPage(w, h, px));
        }
        int n = r.ReadInt32();
        if (n is < 0 or > 100_000) throw new InvalidDataException($"bad sprite count {n}");
        var regions = new Dictionary<string, AtlasRegion>(n, StringComparer.Ordinal);
        for (int i = 0; i < n; i++)
        {
            var name = r.ReadString();
            var reg = new AtlasRegion(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            if (reg.Page < 0 || reg.Page >= pages.Count || reg.X < 0 || reg.Y < 0 || reg.Width < 1 || reg.Height < 1
                || reg.X + reg.Width > pages[reg.Page].Width || reg.Y + reg.Height > pages[reg.Page].Height)
                throw new InvalidDataException($"sprite '{name}' lies outside its page");
            regions[name] = reg;
        }
        if (r.ReadString() != Magic) throw new InvalidDataException("missing end marker");
        return new SpriteAtlas(expectedScale, expectedKey, pages, regions, Array.Empty<string>());
    }

    private static void TryWrite(string path, string dataFolder, SpriteAtlas atlas, ILog log)
    {
        try
        {
            var bytes = Serialize(atlas);
            long keepFree = KeepFreeBytes + 2 * SizeOfRewrittenFiles(dataFolder);
            if (!DiskRoom.HasRoomFor(dataFolder, bytes.Length, keepFree))
            {
                log.Warning($"The disk is nearly full: the sprite cache ({bytes.Length / 1024} KB) is not written, so the save keeps its room. The sprites are painted at every start until there is space.");
                return;
            }
            AtomicFile.WriteAllBytes(path, bytes);
            // Keep the newest paintings (every group at a few window sizes); older ones are of no further use.
            var stale = new DirectoryInfo(Path.GetDirectoryName(path)!).GetFiles("*.atlas")
                .OrderByDescending(f => f.LastWriteTimeUtc).Skip(KeptFiles);
            foreach (var f in stale) TryDelete(f.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Atlas cache could not be written to {path}: {e.Message}");
        }
    }

    /// <summary>The save, its backup and the settings, which are rewritten whole: room for a new copy of each must stay.</summary>
    private static long SizeOfRewrittenFiles(string dataFolder)
    {
        try
        {
            return new DirectoryInfo(dataFolder).EnumerateFiles().Where(f => f.Extension is ".dat" or ".json" or ".bak").Sum(f => f.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
