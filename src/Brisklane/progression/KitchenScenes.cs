using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Whether a kitchen can be entered: its scene has a builder. A kitchen whose scene is not built yet
/// stays closed on the map ("Coming soon"), its pins and store page cannot be opened; it opens by
/// itself once its scene is registered.
/// </summary>
public static class KitchenScenes
{
    public const string ComingSoon = "Coming soon";

    /// <summary>The scene of a kitchen by its store id (1 donut … 4 steak).</summary>
    public static string SceneOf(int storeId) => ((ChangeScene.SceneName)storeId).ToString();

    public static bool IsBuilt(int storeId) => storeId is >= 1 and <= 4 && SceneManager.IsRegistered(SceneOf(storeId));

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

    /// <summary>The kitchen itself if it is built, else the nearest built one before it (the donut shop at least).</summary>
    public static int BuiltAtOrBefore(int storeId)
    {
        for (int k = Math.Min(storeId, 4); k > 1; k--)
            if (IsBuilt(k)) return k;
        return 1;
    }
}
