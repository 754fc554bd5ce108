using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The kitchens' scenes as the content lists them, and whether a kitchen can be entered: its scene
/// has a builder. A kitchen whose scene is not built yet stays closed on the map ("Coming soon"), its
/// pins and store page cannot be opened; it opens by itself once its scene is registered.
/// </summary>
public static class KitchenScenes
{
    public const string ComingSoon = "Coming soon";

    private static IReadOnlyList<Content.KitchenContent> Kitchens => Content.ContentLibrary.Load().Kitchens;

    /// <summary>The scene of a kitchen by its store id (1 donut … 4 steak); "" for a number no kitchen has, a scene never registered.</summary>
    public static string SceneOf(int storeId) => storeId >= 1 && storeId <= Kitchens.Count ? Kitchens[storeId - 1].Scene : "";

    /// <summary>The opponent's copy of a kitchen by its store id; "" for a number no kitchen has.</summary>
    public static string OpponentSceneOf(int storeId) => storeId >= 1 && storeId <= Kitchens.Count ? Kitchens[storeId - 1].OpponentScene : "";

    /// <summary>The store id of a kitchen's gameplay scene, 0 for any other scene.</summary>
    public static int StoreIdOf(string? scene)
    {
        // An indexed loop: asked on every frame by the kitchen keys, and foreach over the list boxes its enumerator.
        var kitchens = Kitchens;
        for (int i = 0; i < kitchens.Count; i++) if (kitchens[i].Scene == scene) return kitchens[i].Kitchen;
        return 0;
    }

    /// <summary>True for a kitchen's own gameplay scene (not its opponent's copy).</summary>
    public static bool IsKitchen(string? scene) => StoreIdOf(scene) > 0;

    /// <summary>True for the opponent's copy of a kitchen: events raised there are the opponent's.</summary>
    public static bool IsOpponent(string? scene)
    {
        var kitchens = Kitchens;
        for (int i = 0; i < kitchens.Count; i++) if (kitchens[i].OpponentScene == scene) return true;
        return false;
    }

    public static bool IsBuilt(int storeId) => storeId >= 1 && storeId <= Kitchens.Count && SceneManager.IsRegistered(SceneOf(storeId));

    /// <summary>
    /// The level the map comes to on arrival: the highest one unlocked, or, when that one's kitchen is
    /// not built yet, the last level before it that can be played.
    /// </summary>
    public static int FocusLevel(int currentLevelNo)
    {
        var levels = Content.ContentLibrary.Load().Levels;
        int level = Math.Min(currentLevelNo, levels.Count);
        while (level > 1 && !SceneManager.IsRegistered(levels[level - 1].Kitchen)) level--;
        return level;
    }

    /// <summary>The kitchen itself if it is built, else the nearest built one before it (the first kitchen at least).</summary>
    public static int BuiltAtOrBefore(int storeId)
    {
        for (int k = Math.Min(storeId, Kitchens.Count); k > 1; k--)
            if (IsBuilt(k)) return k;
        return 1;
    }
}
