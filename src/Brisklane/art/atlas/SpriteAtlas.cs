namespace Brisklane.Art;

/// <summary>Where one sprite sits in the atlas: page and pixel rectangle (top-left origin), plus its size at 1080p.</summary>
public readonly record struct AtlasRegion(int Page, int X, int Y, int Width, int Height, int DesignWidth, int DesignHeight, int Border);

/// <summary>One atlas page: RGBA bytes, premultiplied alpha, rows top to bottom.</summary>
public sealed class AtlasPage(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; private set; } = pixels;

    /// <summary>Lets the pixels go once a copy lives elsewhere (on the graphics card); Pixels is empty afterwards.</summary>
    public void ReleasePixels() => Pixels = [];
}

/// <summary>Every painted sprite packed into one or more pages, at one scale of the 1080p design size.</summary>
public sealed class SpriteAtlas(float scale, string key, IReadOnlyList<AtlasPage> pages, IReadOnlyDictionary<string, AtlasRegion> regions, IReadOnlyList<string> failures)
{
    public float Scale { get; } = scale;
    /// <summary>The hash of what was painted (painter code, scale, sprite list); names the cache file.</summary>
    public string Key { get; } = key;
    public IReadOnlyList<AtlasPage> Pages { get; } = pages;
    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; } = regions;
    /// <summary>Sprites whose painter threw, with the reason; they show as the placeholder.</summary>
    public IReadOnlyList<string> Failures { get; } = failures;

    public bool TryGet(string name, out AtlasRegion region) => Regions.TryGetValue(name, out region);
}
