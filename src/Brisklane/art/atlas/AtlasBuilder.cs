using System.Security.Cryptography;
using System.Text;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Brisklane.Art;

/// <summary>
/// Paints sprites into atlas pages. Each sprite is painted on its own (in parallel: painters must not
/// share mutable state) at <c>scale</c> × its 1080p size, then shelf-packed with a padding whose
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
            sb.Append(def.Name).Append(':').Append(def.Width).Append('x').Append(def.Height).Append('/').Append(def.Border).Append(';');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())))[..24].ToLowerInvariant();
    }

    public static SpriteAtlas Build(IReadOnlyDictionary<string, SpriteDef> sprites, float scale, int pageSize = DefaultPageSize)
    {
        if (scale <= 0 || float.IsNaN(scale)) throw new ArgumentOutOfRangeException(nameof(scale));
        var defs = sprites.Values.OrderBy(d => d.Name, StringComparer.Ordinal).ToArray();
        int maxSide = pageSize - 2 * Padding;
        var sizes = defs.Select(d => SizeOf(d, scale, maxSide)).ToArray();

        // Packed first (a sprite's size does not depend on its painting), so each page is allocated
        // once at the height it uses and every sprite is painted straight into its place.
        var shelves = new List<ShelfPacker>();
        var places = new (int page, int x, int y)[defs.Length];
        // Tallest first keeps the shelves tight.
        foreach (int i in Enumerable.Range(0, defs.Length).OrderByDescending(i => sizes[i].h).ThenBy(i => defs[i].Name, StringComparer.Ordinal))
        {
            int w = sizes[i].w + 2 * Padding, h = sizes[i].h + 2 * Padding;
            int page = -1, px = 0, py = 0;
            for (int k = 0; k < shelves.Count && page < 0; k++)
                if (shelves[k].TryPlace(w, h, out px, out py)) page = k;
            if (page < 0)
            {
                shelves.Add(new ShelfPacker(pageSize));
                page = shelves.Count - 1;
                shelves[page].TryPlace(w, h, out px, out py);
            }
            places[i] = (page, px + Padding, py + Padding);
        }
        // Pages are cut to the rows in use (the graphics card takes any height).
        var pages = shelves.Select(sh => new AtlasPage(pageSize, sh.UsedHeight, new byte[pageSize * sh.UsedHeight * 4])).ToArray();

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
        return new SpriteAtlas(scale, KeyFor(sprites, scale), pages, regions, failures.OrderBy(f => f, StringComparer.Ordinal).ToArray());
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

    /// <summary>Places rectangles on a page shelf by shelf, left to right.</summary>
    private sealed class ShelfPacker(int size)
    {
        public readonly int Size = size;
        private int shelfY, shelfH, cursorX;
        public int UsedHeight => shelfY + shelfH;

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            x = y = 0;
            if (w > Size || h > Size) return false;
            if (cursorX + w <= Size && shelfY + Math.Max(shelfH, h) <= Size && (shelfH == 0 || h <= shelfH))
            {
                x = cursorX; y = shelfY;
                cursorX += w;
                shelfH = Math.Max(shelfH, h);
                return true;
            }
            int nextY = shelfY + shelfH;
            if (nextY + h > Size) return false;
            shelfY = nextY; shelfH = h; cursorX = w;
            x = 0; y = shelfY;
            return true;
        }
    }
}
