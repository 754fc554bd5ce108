using SkiaSharp;

namespace Brisklane.Art;

/// <summary>
/// One painted sprite: its name (what SpriteRenderer.sprite and Image.sprite name), its size in
/// pixels at 1080p, and the code that paints it onto a transparent canvas of that size.
/// </summary>
public sealed record SpriteDef(string Name, int Width, int Height, Action<SKCanvas> Paint);

/// <summary>
/// Every sprite the game can show. Painter classes add their sprites through <see cref="Add"/>
/// from their static Register methods, which <see cref="All"/> calls once.
/// </summary>
public static partial class SpriteCatalog
{
    private static readonly Dictionary<string, SpriteDef> sprites = new(StringComparer.Ordinal);
    private static bool registered;
    private static readonly object gate = new();

    /// <summary>Painter registration hooks; each painter file adds its Register method here (see Painters.cs).</summary>
    static partial void RegisterPainters();

    public static IReadOnlyDictionary<string, SpriteDef> All
    {
        get
        {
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
}
