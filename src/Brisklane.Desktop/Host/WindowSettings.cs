using Brisklane.Engine;

namespace Brisklane.Desktop.Host;

/// <summary>
/// The window's entries in settings.json: the windowed size and position (client area), whether
/// the game was in full screen, and whether the frame cap is on ("FrameCap": 0 turns it off).
/// </summary>
public static class WindowSettings
{
    public const string X = "WindowX", Y = "WindowY", Width = "WindowWidth", Height = "WindowHeight";
    public const string FullScreen = PlayerSettings.FullScreen;
    public const string FrameCap = PlayerSettings.FrameCap;

    /// <summary>What each window entry may hold, for reading settings.json (the game's own rules come on top).</summary>
    public static readonly IReadOnlyDictionary<string, SettingRule> Rules = new Dictionary<string, SettingRule>(StringComparer.Ordinal)
    {
        [X] = SettingRule.Int(-100_000, 100_000),
        [Y] = SettingRule.Int(-100_000, 100_000),
        [Width] = SettingRule.Int(1, 100_000),
        [Height] = SettingRule.Int(1, 100_000),
        [FullScreen] = SettingRule.Int(0, 1),
        [FrameCap] = SettingRule.Int(0, 1),
    };

    /// <summary>The game's settings rules and the window's, for the store.</summary>
    public static IReadOnlyDictionary<string, SettingRule> WithGameRules(IReadOnlyDictionary<string, SettingRule> game) =>
        game.Concat(Rules).ToDictionary(kv => kv.Key, kv => kv.Value, StringComparer.Ordinal);

    /// <summary>The windowed place kept last time, or null when none was kept (or it makes no sense).</summary>
    public static ScreenArea? SavedWindow(IKeyValueStore store)
    {
        if (!store.HasKey(Width) || !store.HasKey(Height) || !store.HasKey(X) || !store.HasKey(Y)) return null;
        int w = store.GetInt(Width), h = store.GetInt(Height);
        if (w <= 0 || h <= 0) return null;
        return new ScreenArea(store.GetInt(X), store.GetInt(Y), w, h);
    }

    public static bool SavedFullScreen(IKeyValueStore store) => store.GetInt(FullScreen, 0) != 0;

    public static bool FrameCapOn(IKeyValueStore store) => store.GetInt(FrameCap, 1) != 0;

    /// <summary>Keeps the windowed place and the full-screen state; only changed entries are written.</summary>
    public static void Save(IKeyValueStore store, ScreenArea window, bool fullScreen)
    {
        Set(store, X, window.X);
        Set(store, Y, window.Y);
        Set(store, Width, window.Width);
        Set(store, Height, window.Height);
        Set(store, FullScreen, fullScreen ? 1 : 0);
    }

    private static void Set(IKeyValueStore store, string key, int value)
    {
        if (!store.HasKey(key) || store.GetInt(key) != value) store.SetInt(key, value);
    }
}
