using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The settings players look for beyond the volumes, kept in settings.json like every setting: the
/// window's (full screen, the frame cap, which the desktop host applies) and the game's own (reduced
/// motion, a relaxed pace, muting while the window is not in front). A change is stored at once and
/// told through <see cref="OnChanged"/>; the window's size is reset through <see cref="OnWindowSizeReset"/>.
/// </summary>
public static class PlayerSettings
{
    public const string FullScreen = "WindowFullScreen", FrameCap = "FrameCap";
    public const string ReducedMotion = "ReducedMotion", RelaxedPace = "RelaxedPace", MuteInBackground = "MuteInBackground";

    /// <summary>The kitchens' game speed at a relaxed pace.</summary>
    public const float RelaxedPaceScale = 0.8f;

    /// <summary>Raised with the setting's name after it changed.</summary>
    public static event Action<string>? OnChanged { add => onChangedHandlers.Ref += value; remove => onChangedHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<string>?> onChangedHandlers = new();

    /// <summary>Raised when the player asks for the window's first size and place back.</summary>
    public static event Action? OnWindowSizeReset { add => onWindowSizeResetHandlers.Ref += value; remove => onWindowSizeResetHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onWindowSizeResetHandlers = new();

    /// <summary>Whether a switch is on; the mute while away and the frame cap are on unless turned off.</summary>
    public static bool IsOn(string key) => Services.Store.GetInt(key, DefaultOf(key)) != 0;

    public static int DefaultOf(string key) => key is MuteInBackground or FrameCap ? 1 : 0;

    public static void Set(string key, bool on)
    {
        if (IsOn(key) == on && Services.Store.HasKey(key)) return;
        Services.Store.SetInt(key, on ? 1 : 0);
        Apply(World.Current);
        onChangedHandlers.Value?.Invoke(key);
    }

    public static void ResetWindowSize() => onWindowSizeResetHandlers.Value?.Invoke();

    /// <summary>Puts the game's own settings into effect in a world (at start, on a change, and as each scene loads).</summary>
    public static void Apply(World world)
    {
        world.Tweens.ReducedMotion = IsOn(ReducedMotion);
        TextSize.Apply(world);
        world.Clock.pace = IsOn(RelaxedPace) && KitchenKeys.InKitchen() ? RelaxedPaceScale : 1f;
        if (world.Clock.pace < 1f) RelaxedPaceMark.PlayedRelaxed = true;
    }

    public static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single) RelaxedPaceMark.PlayedRelaxed = false;
        Apply(World.Current);
    }
}
