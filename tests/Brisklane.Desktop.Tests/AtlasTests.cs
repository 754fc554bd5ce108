/*
 * Tests the sprite atlas from painting to disk cache. The first tests build atlases in memory and
 * check placement, padding, visible pixels and the placeholder for a painter that throws. The
 * others go through AtlasCache.LoadOrBuild, spoil or forge the stored file, and expect a warning,
 * a repainted atlas and, where there is room, a good file in its place. The out flag tells whether
 * the atlas came from the cache, and the MemoryLog holds the warnings to be counted.
 */
using Brisklane.Art;
using Brisklane.Engine;
using Brisklane.Testing;
using SkiaSharp;

namespace Brisklane.Desktop.Tests;

public class AtlasTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random folder name keeps tests that run in
    /// parallel out of one another's cache.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brisklane-atlas-tests", Guid.NewGuid().ToString("N"));

    public AtlasTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // A folder that is still in use must not turn a passed test into a failed one; it is left
        // in the temp directory.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Reads one pixel at a position relative to the sprite; negative or too large values reach
    /// into its padding. With a region at (2, 2) on a page 256 wide, (-1, -1) is byte (1 * 256 + 1)
    /// * 4 = 1028. The bytes are in RGBA order, so on a little-endian machine alpha is the top byte
    /// of the result and red the lowest.
    /// </summary>
    private static uint Pixel(SpriteAtlas atlas, AtlasRegion r, int x, int y)
    {
        var page = atlas.Pages[r.Page];
        return BitConverter.ToUInt32(page.Pixels, ((r.Y + y) * page.Width + r.X + x) * 4);
    }

    [Fact]
    public void Every_catalogue_sprite_paints_without_failure_and_shows_something()
    {
        var atlas = AtlasBuilder.Build(SpriteCatalog.All, 0.5f);
        Assert.Empty(atlas.Failures);
        foreach (var (name, r) in atlas.Regions)
        {
            var page = atlas.Pages[r.Page];
            // Padding is demanded only at the left and top here; the packing test below checks it
            // on four sides.
            Assert.True(r.X >= AtlasBuilder.Padding && r.Y >= AtlasBuilder.Padding && r.X + r.Width <= page.Width && r.Y + r.Height <= page.Height, name);
        }
        // The shared pieces all show something (other painters may have deliberately empty frames).
        foreach (var name in ArtGalleryScene.IconNames.Concat(new[] { "white", "circle", "ring", "particle_dot", "ui_panel", "ui_button_green" }))
        {
            Assert.True(atlas.TryGet(name, out var r), $"missing sprite {name}");
            bool any = false;
            // Both loops stop at the first pixel whose alpha is not zero.
            for (int y = 0; y < r.Height && !any; y++)
                for (int x = 0; x < r.Width && !any; x++)
                    any = (Pixel(atlas, r, x, y) >> 24) != 0;
            Assert.True(any, $"sprite {name} is fully transparent");
        }
    }

    [Fact]
    public void Sprites_are_packed_onto_more_pages_when_needed_and_their_edges_repeat_into_the_padding()
    {
        // Mixed sizes, so sprites rest on each other's tops and fill the gaps beside taller ones.
        var defs = new Dictionary<string, SpriteDef>();
        // The remainders give widths from 11 to 100 and heights from 16 to 100, mixed but the same
        // in every run: block3 is 100 - 111 % 90 = 79 wide and 100 - 159 % 85 = 26 high.
        for (int i = 0; i < 40; i++)
            defs["block" + i] = new SpriteDef("block" + i, 100 - i * 37 % 90, 100 - i * 53 % 85, c => c.Clear(new SKColor(255, 0, 0)));
        var atlas = AtlasBuilder.Build(defs, 1f, pageSize: 256);

        Assert.True(atlas.Pages.Count >= 3, $"{atlas.Pages.Count} pages");
        const int p = AtlasBuilder.Padding;
        var rects = atlas.Regions.Values.ToList();
        for (int i = 0; i < rects.Count; i++)
        {
            var a = rects[i];
            Assert.True(a.X >= p && a.Y >= p && a.X + a.Width + p <= atlas.Pages[a.Page].Width && a.Y + a.Height + p <= atlas.Pages[a.Page].Height, $"{a} leaves its page");
            // Starting at i + 1 compares each pair once and never a sprite with itself.
            for (int j = i + 1; j < rects.Count; j++)
            {
                // Two boxes overlap when, on both axes, each begins before the other ends. The
                // comparisons are strict, so padded boxes that merely touch are accepted.
                var b = rects[j];
                // Padding included: each sprite's repeated edge must stay its own.
                bool overlap = a.Page == b.Page && a.X - p < b.X + b.Width + p && b.X - p < a.X + a.Width + p && a.Y - p < b.Y + b.Height + p && b.Y - p < a.Y + a.Height + p;
                Assert.False(overlap, $"{a} overlaps {b}");
            }
        }
        long used = rects.Sum(r => (long)(r.Width + 2 * p) * (r.Height + 2 * p));
        // The last page counts in full even if it is partly filled, so the 80 percent covers its
        // unused space too.
        Assert.True(used > 0.8 * atlas.Pages.Sum(pg => (long)pg.Width * pg.Height), "the pages are mostly empty");
        var r = atlas.Regions["block0"];
        // The block is one solid red, so equal pixels here mean that the padding was filled, not
        // that a pattern was repeated in the right order. Width + 1 is the second pixel beyond the
        // right edge, so the repeat must be at least two deep there.
        Assert.Equal(Pixel(atlas, r, 0, 0), Pixel(atlas, r, -1, -1));
        Assert.Equal(Pixel(atlas, r, r.Width - 1, 5), Pixel(atlas, r, r.Width + 1, 5));
    }

    [Fact]
    public void A_painter_that_throws_becomes_a_magenta_placeholder_and_is_reported()
    {
        var defs = new Dictionary<string, SpriteDef>
        {
            ["ok"] = new("ok", 8, 8, c => c.Clear(SKColors.White)),
            ["broken"] = new("broken", 8, 8, _ => throw new InvalidOperationException("no paint")),
        };
        // Build must return normally although one painter throws; the exception may only surface
        // in Failures.
        var atlas = AtlasBuilder.Build(defs, 1f);
        // Single also proves that the working painter beside it was not reported.
        var failure = Assert.Single(atlas.Failures);
        Assert.Contains("broken", failure);
        Assert.Contains("no paint", failure);
        var px = Pixel(atlas, atlas.Regions["broken"], 4, 4);
        Assert.Equal(0xFFFF00FFu, px); // RGBA bytes FF 00 FF FF
    }

    [Fact]
    public void The_cache_is_reused_and_a_damaged_cache_is_painted_again_with_a_warning()
    {
        var log = new MemoryLog();
        var first = AtlasCache.LoadOrBuild(SpriteCatalog.All, 0.5f, dir, log, out bool cached1);
        var second = AtlasCache.LoadOrBuild(SpriteCatalog.All, 0.5f, dir, log, out bool cached2);
        Assert.False(cached1);
        Assert.True(cached2);
        // Sorted by name first, since a dictionary promises no order and a loaded one may list its
        // regions differently.
        Assert.Equal(first.Regions.OrderBy(kv => kv.Key), second.Regions.OrderBy(kv => kv.Key));
        Assert.Equal(first.Pages[0].Pixels, second.Pages[0].Pixels);

        var path = AtlasCache.PathFor(dir, first.Key);
        var bytes = File.ReadAllBytes(path);
        // Half a file keeps the right path and name, so the cache is found and then fails while
        // being read.
        File.WriteAllBytes(path, bytes.AsSpan(0, bytes.Length / 2).ToArray());
        var third = AtlasCache.LoadOrBuild(SpriteCatalog.All, 0.5f, dir, log, out bool cached3);
        Assert.False(cached3);
        // Single covers the whole log, so the first build and the clean reload must not have
        // warned either.
        Assert.Contains("unreadable", log.Lines.Single(l => l.level == LogLevel.Warning).message);
        Assert.Equal(first.Regions.Count, third.Regions.Count);
        _ = AtlasCache.Read(path, first.Key, 0.5f); // rewritten whole
    }

    /// <summary>
    /// Small solid sprites that are quick to paint: equal heights, widths of 40, 41, 42 and so on,
    /// and a blue that rises by 40 each time.
    /// </summary>
    private static Dictionary<string, SpriteDef> Blocks(int count) =>
        Enumerable.Range(0, count).Select(i => new SpriteDef("block" + i, 40 + i, 40, c => c.Clear(new SKColor(0, 120, (byte)(i * 40)))))
            .ToDictionary(d => d.Name);

    [Fact]
    public void A_cache_that_lacks_a_sprite_is_painted_again()
    {
        var log = new MemoryLog();
        var sprites = Blocks(3);
        var painted = AtlasCache.LoadOrBuild(sprites, 1f, dir, log, out _);
        // Key, scale and pages stay as painted, so the file looks valid for these sprites; only
        // the missing region can give it away.
        var lacking = new SpriteAtlas(painted.Scale, painted.Key, painted.Pages,
            painted.Regions.Where(kv => kv.Key != "block1").ToDictionary(kv => kv.Key, kv => kv.Value), []);
        AtlasCache.Write(AtlasCache.PathFor(dir, painted.Key), lacking);

        var again = AtlasCache.LoadOrBuild(sprites, 1f, dir, log, out bool fromCache);

        Assert.False(fromCache);
        Assert.True(again.TryGet("block1", out _));
        Assert.Contains("lacks the sprite 'block1'", log.Lines.Single(l => l.level == LogLevel.Warning).message);
        Assert.True(AtlasCache.LoadOrBuild(sprites, 1f, dir, log, out bool repaired).TryGet("block1", out _));
        Assert.True(repaired);   // the repainted cache was stored whole
    }

    [Fact]
    public void A_cache_whose_header_asks_for_huge_pages_is_refused_before_they_are_allocated_deleted_and_painted_again()
    {
        var log = new MemoryLog();
        var sprites = Blocks(3);
        // The key is computed from the definitions without painting, so the forged file can lie
        // where LoadOrBuild will look before any atlas exists.
        var key = AtlasBuilder.KeyFor(sprites, 1f);
        var path = AtlasCache.PathFor(dir, key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A real header declaring 64 pages of 8192×8192 (16 GB of pixels), and nothing after it.
        using (var file = File.Create(path))
        using (var z = new System.IO.Compression.ZLibStream(file, System.IO.Compression.CompressionLevel.Fastest))
        using (var w = new BinaryWriter(z))
        {
            // These values must follow the order in which the cache is read, and the first four
            // must be the expected ones; otherwise the file would be refused before its page sizes
            // are reached.
            w.Write("BRISKLANE-ATLAS-2");
            w.Write(key);
            w.Write(AtlasCache.PainterVersion);
            w.Write(1f);
            w.Write(64);
            w.Write(8192);
            w.Write(8192);
        }

        // Counts this thread only, so tests running in parallel do not add to the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var atlas = AtlasCache.LoadOrBuild(sprites, 1f, dir, log, out bool fromCache);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(fromCache);
        Assert.True(atlas.TryGet("block2", out _));
        // The limit of 64 MB leaves room for the genuine repaint, yet a single page of 8192×8192
        // at 4 bytes a pixel would take 256 MB and break it.
        Assert.True(allocated < 64 << 20, $"{allocated >> 20} MB allocated");
        Assert.Contains("declares 64 pages", log.Lines.Single(l => l.level == LogLevel.Warning).message);
        AtlasCache.LoadOrBuild(sprites, 1f, dir, log, out bool repaired);
        Assert.True(repaired);   // the forged file was replaced by a good one
    }

    [SmallDiskFact]
    public void On_a_nearly_full_disk_the_cache_is_not_written_so_the_save_keeps_its_room()
    {
        using var disk = SmallDisk.Mount(200);
        var log = new MemoryLog();
        // Stands for a player's save that already takes up part of the small disk.
        File.WriteAllBytes(Path.Combine(disk.Path, "GameData.dat"), new byte[30_000]);

        var atlas = AtlasCache.LoadOrBuild(Blocks(3), 1f, disk.Path, log, out _);

        // The atlas is still painted and returned in memory; only storing it is given up.
        Assert.True(atlas.TryGet("block2", out _));
        Assert.Contains(log.Lines, l => l.level == LogLevel.Warning && l.message.Contains("the sprite cache"));
        // The search covers subfolders, so a partial or temporary cache file left anywhere on the
        // disk would fail this.
        Assert.Equal(["GameData.dat"], Directory.GetFiles(disk.Path, "*", SearchOption.AllDirectories).Select(Path.GetFileName));
        // The save grows to twice its size; if the room were gone, the write would throw and fail
        // the test.
        AtomicFile.WriteAllBytes(Path.Combine(disk.Path, "GameData.dat"), new byte[60_000]);
    }
}
