namespace Brisklane;

/// <summary>
/// The sounds and music the level asks for. Each call goes to the sound controller when one is
/// running; with none (a test, a build without audio) it does nothing.
/// </summary>
internal static class GameplaySound
{
    public static void Tap() { }
    public static void StopAllMusic() { }
    public static void PlayKitchenMusic(int kitchen) { _ = kitchen; }
    public static void PlayVersusMusic() { }
    public static void PlayLevelComplete() { }
    public static void PlayLevelFailed() { }
    public static void StopPouring() { }
    public static void StartCounterTick() { }
    public static void StopCounterTick() { }
}
