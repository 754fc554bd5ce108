using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Brisklane.Art;

/// <summary>
/// Paints sprites into atlas pages. Each sprite is painted on its own (in parallel: painters must not
/// share mutable state) at <c>scale</c> × its 1080p size, then packed by a skyline with a padding whose
/// pixels repeat the sprite's edge, so stretched sprites keep hard edges under linear filtering.
/// </summary>
public static class AtlasBuilder
{
    public const int Padding = 2;
    public const int DefaultPageSize = 2048;

    /// <summary>The hash that identifies a painting: the game code's build, the scale and the sprite list.</summary>
    public static string KeyFor(IReadOnlyDictionary<string, SpriteDef> sprites, float scale)
    {
        var sb = new StringBuilder();
        sb.Append(typeof(SpriteCatalog).Assembly.ManifestModule.ModuleVersionId.ToString("N")).Append('|');
        sb.Append(scale.ToString("R", System.Globalization.CultureInfo.InvariantCulture)).Append('|');
        foreach (var def in sprites.Values.OrderBy(d => d.Name, StringComparer.Ordinal))
            sb.Append(def.Name).Append(':').Append(def.Width).Append('x').Append(def.Height).Append('/').Append(def.Border).Append('=').Append(def.SameAs).Append(';');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())))[..24].ToLowerInvariant();
    }

    public static SpriteAtlas Build(IReadOnlyDictionary<string, SpriteDef> sprites, float scale, int pageSize = DefaultPageSize)
    {
        var (defs, copies, sizes, places, pageSizes) = Layout(sprites, scale, pageSize);
        var pages = pageSizes.Select(p => new AtlasPage(p.w, p.h, new byte[p.w * p.h * 4])).ToArray();

        var failures = new ConcurrentBag<string>();
        // The largest sprites first, handed out one at a time: the painting does not end waiting on one big
        // background that a thread happened to pick up last.
        var largestFirst = Enumerable.Range(0, defs.Length).OrderByDescending(i => (long)sizes[i].w * sizes[i].h).ToArray();
        Parallel.ForEach(Partitioner.Create(largestFirst, loadBalance: true), i =>
        {
            // Sprites never overlap, padding included, so they can be written side by side at once.
            using var bitmap = Paint(defs[i], sizes[i].w, sizes[i].h, out var failure);
            if (failure is not null) failures.Add(failure);
            var (page, x, y) = places[i];
            Blit(bitmap, sizes[i].w, sizes[i].h, pages[page], x, y);
        });
        var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        for (int i = 0; i < defs.Length; i++)
            regions[defs[i].Name] = new AtlasRegion(places[i].page, places[i].x, places[i].y, sizes[i].w, sizes[i].h, defs[i].Width, defs[i].Height, defs[i].Border);
        foreach (var c in copies) regions[c.Name] = regions[c.SameAs!] with { Border = c.Border };
        return new SpriteAtlas(scale, KeyFor(sprites, scale), pages, regions, failures.OrderBy(f => f, StringComparer.Ordinal).ToArray());
    }

    /// <summary>The sizes of the pages <see cref="Build"/> makes for these sprites, found without painting them.</summary>
    public static (int w, int h)[] PageSizesFor(IReadOnlyDictionary<string, SpriteDef> sprites, float scale, int pageSize = DefaultPageSize) =>
        Layout(sprites, scale, pageSize).pageSizes;

    private static (SpriteDef[] defs, SpriteDef[] copies, (int w, int h)[] sizes, (int page, int x, int y)[] places, (int w, int h)[] pageSizes)
        Layout(IReadOnlyDictionary<string, SpriteDef> sprites, float scale, int pageSize)
    {
        if (scale <= 0 || float.IsNaN(scale)) throw new ArgumentOutOfRangeException(nameof(scale));
        var all = sprites.Values.OrderBy(d => d.Name, StringComparer.Ordinal).ToArray();
        // A second name for a painting held here shows the same place; only the others are packed and painted.
        var copies = all.Where(d => d.SameAs is { } o && sprites.TryGetValue(o, out var od) && od.SameAs is null && od.Width == d.Width && od.Height == d.Height).ToArray();
        var defs = all.Except(copies).ToArray();
        int maxSide = pageSize - 2 * Padding;
        var sizes = defs.Select(d => SizeOf(d, scale, maxSide)).ToArray();

        // Packed first (a sprite's size does not depend on its painting), so each page is allocated
        // once at the size it uses and every sprite is painted straight into its place. Pages are cut
        // to the rows in use, and as narrow as leaves the least unused (the graphics card takes any size).
        var (places, pageSizes) = PackNarrowest(defs, sizes, pageSize);
        return (defs, copies, sizes, places, pageSizes);
    }

    /// <summary>Page widths tried, narrowest last: full width, then steps of this many pixels.</summary>
    private const int WidthStep = 128;

    /// <summary>
    /// Packs at every page width from <paramref name="pageSize"/> down to the widest sprite's, keeping
    /// the one with the fewest pixels among those with no more pages than the full width needs (each
    /// page more is one more texture to switch to while drawing).
    /// </summary>
    private static ((int page, int x, int y)[] places, (int w, int h)[] pages) PackNarrowest(SpriteDef[] defs, (int w, int h)[] sizes, int pageSize)
    {
        int widest = sizes.Length == 0 ? 1 : sizes.Max(s => s.w) + 2 * Padding;
        ((int, int, int)[] places, (int w, int h)[] pages) best = Pack(defs, sizes, pageSize, pageSize);
        int pagesAtFullWidth = best.pages.Length;
        for (int width = pageSize - WidthStep; width >= widest; width -= WidthStep)
        {
            var packed = Pack(defs, sizes, width, pageSize);
            if (packed.pages.Length <= pagesAtFullWidth && Area(packed.pages) < Area(best.pages)) best = packed;
        }
        return best;

        static long Area((int w, int h)[] pages) => pages.Sum(p => (long)p.w * p.h);
    }

    private static ((int page, int x, int y)[] places, (int w, int h)[] pages) Pack(SpriteDef[] defs, (int w, int h)[] sizes, int width, int height)
    {
        var packers = new List<SkylinePacker>();
        var places = new (int page, int x, int y)[defs.Length];
        // Tallest first keeps the skyline flat.
        foreach (int i in Enumerable.Range(0, defs.Length).OrderByDescending(i => sizes[i].h).ThenByDescending(i => sizes[i].w).ThenBy(i => defs[i].Name, StringComparer.Ordinal))
        {
            int w = sizes[i].w + 2 * Padding, h = sizes[i].h + 2 * Padding;
            int page = -1, px = 0, py = 0;
            for (int k = 0; k < packers.Count && page < 0; k++)
                if (packers[k].TryPlace(w, h, out px, out py)) page = k;
            if (page < 0)
            {
                packers.Add(new SkylinePacker(width, height));
                page = packers.Count - 1;
                packers[page].TryPlace(w, h, out px, out py);
            }
            places[i] = (page, px + Padding, py + Padding);
        }
        return (places, packers.Select(p => (width, p.UsedHeight)).ToArray());
    }

    private static (int w, int h) SizeOf(SpriteDef def, float scale, int maxSide) =>
        (Math.Clamp((int)MathF.Ceiling(def.Width * scale), 1, maxSide), Math.Clamp((int)MathF.Ceiling(def.Height * scale), 1, maxSide));

    private static SKBitmap Paint(SpriteDef def, int w, int h, out string? failure)
    {
        failure = null;
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(w / (float)def.Width, h / (float)def.Height);
        try { def.Paint(canvas); }
        catch (Exception e)
        {
            failure = $"{def.Name}: {e.GetType().Name}: {e.Message}";
            canvas.ResetMatrix();
            canvas.Clear(new SKColor(255, 0, 255));
        }
        canvas.Flush();
        return bmp;
    }

    /// <summary>Copies the sprite and repeats its outermost pixels into the padding around it.</summary>
    private static void Blit(SKBitmap bitmap, int width, int height, AtlasPage page, int x0, int y0)
    {
        var src = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var dst = MemoryMarshal.Cast<byte, uint>(page.Pixels.AsSpan());
        int stride = page.Width;
        for (int y = -Padding; y < height + Padding; y++)
        {
            int sy = Math.Clamp(y, 0, height - 1);
            int row = (y0 + y) * stride + x0;
            int srow = sy * width;
            src.Slice(srow, width).CopyTo(dst.Slice(row, width));
            for (int p = 1; p <= Padding; p++)
            {
                dst[row - p] = src[srow];
                dst[row + width - 1 + p] = src[srow + width - 1];
            }
        }
    }

    /// <summary>
    /// Places rectangles on a page by its skyline: each goes where its top edge ends lowest (the
    /// leftmost such place), resting on what lies below, so the gaps beside tall sprites are filled.
    /// </summary>
    private sealed class SkylinePacker(int width, int height)
    {
        /// <summary>The skyline, left to right: each segment starts at X, is Width wide and is filled up to Y.</summary>
        private readonly List<(int X, int Y, int Width)> skyline = [(0, 0, width)];
        public int UsedHeight { get; private set; }

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            x = y = 0;
            int best = -1, bestTop = int.MaxValue, bestY = 0;
            for (int i = 0; i < skyline.Count; i++)
            {
                int top = RestingY(i, w);
                if (top < 0 || top + h > height || top + h >= bestTop) continue;
                best = i; bestTop = top + h; bestY = top;
            }
            if (best < 0) return false;
            x = skyline[best].X;
            y = bestY;
            Raise(best, x, y + h, w);
            UsedHeight = Math.Max(UsedHeight, y + h);
            return true;
        }

        /// <summary>The height a rectangle <paramref name="w"/> wide starting at segment <paramref name="i"/> rests at; -1 when it sticks out of the page.</summary>
        private int RestingY(int i, int w)
        {
            int x = skyline[i].X;
            if (x + w > width) return -1;
            int y = 0;
            for (int j = i; j < skyline.Count && skyline[j].X < x + w; j++) y = Math.Max(y, skyline[j].Y);
            return y;
        }

        /// <summary>Puts a new segment over [x, x + w) at height y and shortens or drops the segments it covers.</summary>
        private void Raise(int i, int x, int y, int w)
        {
            skyline.Insert(i, (x, y, w));
            int end = x + w;
            int j = i + 1;
            while (j < skyline.Count && skyline[j].X < end)
            {
                var s = skyline[j];
                if (s.X + s.Width <= end) { skyline.RemoveAt(j); continue; }
                skyline[j] = (end, s.Y, s.X + s.Width - end);
                break;
            }
            // Neighbours at one height become one segment.
            for (int k = skyline.Count - 1; k > 0; k--)
                if (skyline[k - 1].Y == skyline[k].Y)
                {
                    skyline[k - 1] = (skyline[k - 1].X, skyline[k].Y, skyline[k - 1].Width + skyline[k].Width);
                    skyline.RemoveAt(k);
                }
        }
    }
}
