namespace Brisklane;

// Temporary: the few constants and cross-scene flags the shell needs until the full holder lands.
// The data owner's file replaces this one as a whole.

public static class MyConstants
{
    public const string SOUNDS_VOLUME = "SoundsVolume";
    public const string MUSIC_VOLUME = "MusicVolume";
    public const float SOUNDS_VOLUME_DEFAULT = 0.3f;
    public const float MUSIC_VOLUME_DEFAULT = 0.15f;
    public const float PopMoveInTime = 1.5f;

    public static readonly List<string> AIScenes = new() { "DonutGPAIPlayer", "BurgerGPAIPlayer", "BreakfastGPAIPlayer", "SteakGPAIPlayer" };

    public static string RATE_APP_URL = "";
    public static string MORE_APP_URL = "";
    public static string PRIVACY_URL = "";

    public static int StoreId = 1;
    public static float customerTimerMultiplier = 1f;
    public static float gameplayTimerMultiplier = 1f;
    public static bool stopBurnTimer;
    public static bool stopCustomerGeneration;
    public static bool AIPlaying;
}

public static class StringsManager
{
    public const string mainmenuScene = "MainMenu";
    public const string selectionScene = "SelectionScreen";
    public const string donutGPScene = "DonutGP";
    public const string burgerGPScene = "BurgerGP";
    public const string breakfastGPScene = "BreakfastGP";
    public const string steakGPScene = "SteakGP";
}
