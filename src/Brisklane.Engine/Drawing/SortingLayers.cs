namespace Brisklane.Engine;

/// <summary>The named drawing layers, back to front. The game sets the list once at start-up.</summary>
public static class SortingLayers
{
    private static readonly string[] DefaultNames = { "Default" };
    // Each world's own: games side by side in one process may draw on different lists.
    private static readonly WorldLocal<string[]?> set = new();
    private static string[] names => World.HasCurrent && set.Value is { } list ? list : DefaultNames;

    public static IReadOnlyList<string> Names => names;

    public static void Set(params string[] backToFront)
    {
        if (backToFront.Length == 0) throw new ArgumentException("At least one sorting layer.");
        set.Value = backToFront;
    }

    /// <summary>The layer's position in the list; an unknown name fails with the list of known ones.</summary>
    public static int IndexOf(string layerName)
    {
        for (int i = 0; i < names.Length; i++) if (names[i] == layerName) return i;
        throw new ArgumentException($"Unknown sorting layer '{layerName}'. Layers: {string.Join(", ", names)}.");
    }

    public static bool Exists(string layerName) => Array.IndexOf(names, layerName) >= 0;
}
