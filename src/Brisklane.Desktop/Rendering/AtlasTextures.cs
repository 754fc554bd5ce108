using Brisklane.Art;
using Brisklane.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brisklane.Desktop.Rendering;

/// <summary>A sprite's place on an uploaded atlas page, with texture coordinates (v down).</summary>
public readonly record struct SpriteTexture(Texture2D Texture, float U0, float V0, float U1, float V1, AtlasRegion Region, bool Known);

/// <summary>The painted atlas as GPU textures; sprites it does not know are drawn as a magenta square (logged once each).</summary>
public sealed class AtlasTextures : IDisposable
{
    public static readonly Engine.Color Placeholder = new(1f, 0f, 1f, 1f);

    private readonly GraphicsDevice device;
    private readonly ILog log;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteTexture> lookup = new(StringComparer.Ordinal);
    private readonly List<Texture2D> pages = new();
    private readonly Texture2D blank;
    private SpriteTexture white;

    public SpriteAtlas? Atlas { get; private set; }

    public AtlasTextures(GraphicsDevice device, ILog log)
    {
        this.device = device;
        this.log = log;
        blank = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        blank.SetData(new[] { Microsoft.Xna.Framework.Color.White });
        white = new SpriteTexture(blank, 0, 0, 1, 1, new AtlasRegion(0, 0, 0, 1, 1, 1, 1, 0), false);
    }

    /// <summary>The white texel quads without a sprite are drawn with.</summary>
    public SpriteTexture White => white;

    /// <summary>
    /// Puts the atlas on the graphics card page by page, letting each page's painted bytes go once its
    /// texture holds them; <paramref name="afterEachPage"/> runs then (to collect them before the next
    /// page's texture is made, so the two copies of the whole atlas never exist at once).
    /// </summary>
    public void Upload(SpriteAtlas atlas, Action? afterEachPage = null)
    {
        foreach (var p in pages) p.Dispose();
        pages.Clear();
        lookup.Clear();
        foreach (var page in atlas.Pages)
        {
            var tex = new Texture2D(device, page.Width, page.Height, false, SurfaceFormat.Color);
            tex.SetData(page.Pixels);
            // The texture holds its own copy; the painted bytes would only double the memory.
            page.ReleasePixels();
            pages.Add(tex);
            afterEachPage?.Invoke();
        }
        foreach (var (name, r) in atlas.Regions)
        {
            var tex = pages[r.Page];
            lookup[name] = new SpriteTexture(tex, r.X / (float)tex.Width, r.Y / (float)tex.Height,
                (r.X + r.Width) / (float)tex.Width, (r.Y + r.Height) / (float)tex.Height, r, true);
        }
        if (lookup.TryGetValue("white", out var w))
        {
            // Sample the middle of the white square so filtering never reaches its edge.
            float cu = (w.U0 + w.U1) / 2, cv = (w.V0 + w.V1) / 2;
            white = w with { U0 = cu, U1 = cu, V0 = cv, V1 = cv };
        }
        Atlas = atlas;
    }

    /// <summary>The sprite, or false (and the white texel) when the atlas has no such sprite.</summary>
    public bool TryGet(string? name, out SpriteTexture sprite)
    {
        if (name is not null && lookup.TryGetValue(name, out sprite)) return true;
        sprite = white;
        if (name is not null && reportedMissing.Add(name))
            log.Warning($"No painted sprite named '{name}'; drawing a magenta placeholder.");
        return false;
    }

    public static XnaVector2 Uv(float u, float v) => new(u, v);

    public void Dispose()
    {
        foreach (var p in pages) p.Dispose();
        blank.Dispose();
    }
}
