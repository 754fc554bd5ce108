using Brisklane.Art;
using Brisklane.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brisklane.Desktop.Rendering;

/// <summary>A sprite's place on an uploaded atlas page, with texture coordinates (v down), and the use of the group it belongs to.</summary>
public readonly record struct SpriteTexture(Texture2D Texture, float U0, float V0, float U1, float V1, AtlasRegion Region, bool Known, GroupUse? Use = null);

/// <summary>When a resident group was last drawn from, in the card's frames.</summary>
public sealed class GroupUse
{
    public int LastDrawnFrame;
}

/// <summary>
/// The painted sprite groups on the graphics card, each group its own atlas pages; sprites no resident
/// group knows are drawn as a magenta square (logged once each), after <see cref="LoadMissing"/> had its
/// chance to load the group that holds them.
/// </summary>
public sealed class AtlasTextures : ISpriteCard, IDisposable
{
    public static readonly Engine.Color Placeholder = new(1f, 0f, 1f, 1f);

    private readonly GraphicsDevice device;
    private readonly ILog log;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteTexture> lookup = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (SpriteAtlas atlas, List<Texture2D> pages, GroupUse use)> groups = new(StringComparer.Ordinal);
    private readonly Texture2D blank;
    private readonly SpriteTexture blankWhite;
    private SpriteTexture white;
    private int frame;

    public Func<string, bool>? LoadMissing { get; set; }

    public AtlasTextures(GraphicsDevice device, ILog log)
    {
        this.device = device;
        this.log = log;
        blank = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        blank.SetData(new[] { Microsoft.Xna.Framework.Color.White });
        white = blankWhite = new SpriteTexture(blank, 0, 0, 1, 1, new AtlasRegion(0, 0, 0, 1, 1, 1, 1, 0), false);
    }

    /// <summary>The white texel quads without a sprite are drawn with.</summary>
    public SpriteTexture White => white;

    public IReadOnlyCollection<string> Groups => groups.Keys;

    public SpriteAtlas? AtlasOf(string group) => groups.TryGetValue(group, out var g) ? g.atlas : null;

    /// <summary>A new frame is being drawn: sprites drawn from now on count for it.</summary>
    public void NextFrame() => frame++;

    public int FramesSinceDrawn(string group) => groups.TryGetValue(group, out var g) ? frame - g.use.LastDrawnFrame : int.MaxValue;

    public long ResidentBytes => groups.Values.Sum(g => g.pages.Sum(p => (long)p.Width * p.Height * 4));

    /// <summary>
    /// Puts a group's atlas on the graphics card page by page (replacing the group's earlier pages),
    /// letting each page's painted bytes go once its texture holds them; <paramref name="afterEachPage"/>
    /// runs then (to collect them before the next page's texture is made, so the two copies of the
    /// group never exist at once).
    /// </summary>
    public void Upload(string group, SpriteAtlas atlas, Action? afterEachPage = null)
    {
        Release(group);
        var use = new GroupUse { LastDrawnFrame = frame };
        var pages = new List<Texture2D>();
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
                (r.X + r.Width) / (float)tex.Width, (r.Y + r.Height) / (float)tex.Height, r, true, use);
        }
        groups[group] = (atlas, pages, use);
        if (atlas.Regions.ContainsKey("white") && lookup.TryGetValue("white", out var w))
        {
            // Sample the middle of the white square so filtering never reaches its edge.
            float cu = (w.U0 + w.U1) / 2, cv = (w.V0 + w.V1) / 2;
            white = w with { U0 = cu, U1 = cu, V0 = cv, V1 = cv };
        }
    }

    /// <summary>Takes a group's pages off the graphics card.</summary>
    public void Release(string group)
    {
        if (!groups.Remove(group, out var g)) return;
        foreach (var name in g.atlas.Regions.Keys) lookup.Remove(name);
        if (g.atlas.Regions.ContainsKey("white")) white = blankWhite;
        foreach (var p in g.pages) p.Dispose();
    }

    /// <summary>The sprite, or false (and the white texel) when no resident group has it and none could be loaded.</summary>
    public bool TryGet(string? name, out SpriteTexture sprite)
    {
        if (name is null) { sprite = white; return false; }
        if (lookup.TryGetValue(name, out sprite) || !reportedMissing.Contains(name) && LoadMissing?.Invoke(name) == true && lookup.TryGetValue(name, out sprite))
        {
            sprite.Use!.LastDrawnFrame = frame;
            return true;
        }
        sprite = white;
        if (reportedMissing.Add(name))
            log.Warning($"No painted sprite named '{name}'; drawing a magenta placeholder.");
        return false;
    }

    public static XnaVector2 Uv(float u, float v) => new(u, v);

    public void Dispose()
    {
        foreach (var g in groups.Keys.ToArray()) Release(g);
        blank.Dispose();
    }
}
