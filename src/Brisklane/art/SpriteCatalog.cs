using SkiaSharp;

namespace Brisklane.Art;

/// <summary>
/// One painted sprite: its name (what SpriteRenderer.sprite and Image.sprite name), its size in
/// pixels at 1080p, and the code that paints it onto a transparent canvas of that size.
/// </summary>
public sealed record SpriteDef(string Name, int Width, int Height, Action<SKCanvas> Paint)
{
    /// <summary>For nine-slice drawing (sliced images): the width in 1080p pixels of the edge that keeps its size; 0 for none.</summary>
    public int Border { get; init; }

    /// <summary>
    /// The sprite whose painting this one is, pixel for pixel (same size, same painter and inputs):
    /// an atlas that holds both paints it once and lets both names show the same place.
    /// </summary>
    public string? SameAs { get; init; }
}

/// <summary>
/// A set of painters; every non-abstract implementation in the game assembly is found and registered once.
/// The atlas paints sprites side by side on several threads, so a painter keeps no shared mutable state
/// (make paints, paths and shaders inside the paint call).
/// </summary>
public interface ISpritePainter
{
    void Register();
}

/// <summary>
/// Every sprite the game can show. Painter classes (implementations of <see cref="ISpritePainter"/>)
/// add their sprites through <see cref="Add"/>; <see cref="All"/> runs them once, in name order.
/// </summary>
public static class SpriteCatalog
{
    private static readonly Dictionary<string, SpriteDef> sprites = new(StringComparer.Ordinal);
    private static bool registered;
    private static readonly object gate = new();

    private static void RegisterPainters()
    {
        var painters = typeof(SpriteCatalog).Assembly.GetTypes()
            .Where(t => typeof(ISpritePainter).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var t in painters) ((ISpritePainter)Activator.CreateInstance(t)!).Register();
    }

    public static IReadOnlyDictionary<string, SpriteDef> All
    {
        get
        {
            // The store's painters read the content, whose loading fills this catalogue: the content is
            // loaded first, outside this lock, so two threads never wait on each other's lock.
            if (!Volatile.Read(ref registered)) Content.ContentLibrary.Load();
            lock (gate)
            {
                if (!registered)
                {
                    registered = true;
                    RegisterPainters();
                }
                return sprites;
            }
        }
    }

    public static void Add(string name, int width, int height, Action<SKCanvas> paint)
    {
        if (sprites.ContainsKey(name)) throw new InvalidOperationException($"Sprite '{name}' is painted twice.");
        sprites[name] = new SpriteDef(name, width, height, paint);
    }

    /// <summary>Adds a second name for the painting of <paramref name="original"/> (already added): the atlas keeps one copy for both.</summary>
    public static void AddSameAs(string name, string original)
    {
        if (sprites.ContainsKey(name)) throw new InvalidOperationException($"Sprite '{name}' is painted twice.");
        sprites[name] = sprites[original] with { Name = name, SameAs = original };
    }

    /// <summary>Adds a sprite meant for sliced images: its outer <paramref name="border"/> pixels keep their size when it is stretched.</summary>
    public static void AddSliced(string name, int width, int height, int border, Action<SKCanvas> paint)
    {
        if (sprites.ContainsKey(name)) throw new InvalidOperationException($"Sprite '{name}' is painted twice.");
        sprites[name] = new SpriteDef(name, width, height, paint) { Border = border };
    }
}
