using System.Security.Cryptography;
using System.Text;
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
        var painted = new PaintedSprite[defs.Length];
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, defs.Length, i =>
        {
            painted[i] = Paint(defs[i], scale, pageSize - 2 * Padding, out var failure);
            if (failure is not null) failures.Add(failure);
        });

        var pages = new List<PageBuilder>();
        var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        // Tallest first keeps the shelves tight.
        foreach (int i in Enumerable.Range(0, defs.Length).OrderByDescending(i => painted[i].Height).ThenBy(i => defs[i].Name, StringComparer.Ordinal))
        {
            var p = painted[i];
            int w = p.Width + 2 * Padding, h = p.Height + 2 * Padding;
            int page = -1, px = 0, py = 0;
            for (int k = 0; k < pages.Count && page < 0; k++)
                if (pages[k].TryPlace(w, h, out px, out py)) page = k;
            if (page < 0)
            {
                pages.Add(new PageBuilder(pageSize));
                page = pages.Count - 1;
                pages[page].TryPlace(w, h, out px, out py);
            }
            Blit(p, pages[page], px + Padding, py + Padding);
            regions[defs[i].Name] = new AtlasRegion(page, px + Padding, py + Padding, p.Width, p.Height, defs[i].Width, defs[i].Height, defs[i].Border);
            p.Bitmap.Dispose();
        }

        var outPages = new List<AtlasPage>();
        foreach (var pg in pages)
        {
            // Trim the page to the rows in use, rounded up to a power of two.
            int used = Math.Min(pageSize, NextPow2(pg.UsedHeight));
            var bytes = new byte[pageSize * used * 4];
            MemoryMarshal.AsBytes(pg.Pixels.AsSpan(0, pageSize * used)).CopyTo(bytes);
            outPages.Add(new AtlasPage(pageSize, used, bytes));
        }
        return new SpriteAtlas(scale, KeyFor(sprites, scale), outPages, regions, failures.OrderBy(f => f, StringComparer.Ordinal).ToArray());
    }

    private static int NextPow2(int v)
    {
        int p = 1;
        while (p < v) p <<= 1;
        return p;
    }

    private readonly record struct PaintedSprite(SKBitmap Bitmap, int Width, int Height);

    private static PaintedSprite Paint(SpriteDef def, float scale, int maxSide, out string? failure)
    {
        failure = null;
        int w = Math.Clamp((int)MathF.Ceiling(def.Width * scale), 1, maxSide);
        int h = Math.Clamp((int)MathF.Ceiling(def.Height * scale), 1, maxSide);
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
        return new PaintedSprite(bmp, w, h);
    }

    /// <summary>Copies the sprite and repeats its outermost pixels into the padding around it.</summary>
    private static void Blit(PaintedSprite p, PageBuilder page, int x0, int y0)
    {
        var src = MemoryMarshal.Cast<byte, uint>(p.Bitmap.GetPixelSpan());
        var dst = page.Pixels;
        int stride = page.Size;
        for (int y = -Padding; y < p.Height + Padding; y++)
        {
            int sy = Math.Clamp(y, 0, p.Height - 1);
            int row = (y0 + y) * stride + x0;
            int srow = sy * p.Width;
            for (int x = -Padding; x < p.Width + Padding; x++)
                dst[row + x] = src[srow + Math.Clamp(x, 0, p.Width - 1)];
        }
    }

    /// <summary>A page being filled shelf by shelf, left to right.</summary>
    private sealed class PageBuilder(int size)
    {
        public readonly int Size = size;
        public readonly uint[] Pixels = new uint[size * size];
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
