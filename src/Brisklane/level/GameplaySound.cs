using Brisklane.Engine;

namespace Brisklane;

/// <summary>The sounds and music of a level, through the run's sound controller.</summary>
internal static class GameplaySound
{
    private static SoundController? Sound => SoundController.HasInstance ? SoundController.Instance : null;

    /// <summary>The scene asking, so the opponent's kitchen stays silent.</summary>
    private static string SceneName => World.Current.Scenes.activeScene?.name ?? "";

    public static void Tap() => Sound?.TapSound();
    public static void StopAllMusic() => Sound?.StopAllBGMs();
    public static void PlayVersusMusic() => Sound?.PlayVSBG();

    /// <summary>Plays the music the kitchen's content names; a number no kitchen has plays nothing.</summary>
    public static void PlayKitchenMusic(int kitchen)
    {
        var s = Sound;
        var kitchens = Content.ContentLibrary.Load().Kitchens;
        if (s is null || kitchen < 1 || kitchen > kitchens.Count) return;
        s.PlayMusic(kitchens[kitchen - 1].Music);
    }

    public static void PlayLevelComplete() => Sound?.LevelCompleteSound(SceneName);
    public static void PlayLevelFailed() => Sound?.LevelFailedSound(SceneName);
    public static void StopPouring() => Sound?.PouringSoundStop();
    public static void StartCounterTick() => Sound?.CounterTickSound(SceneName);
    public static void StopCounterTick() => Sound?.counterSound.Stop();
}
