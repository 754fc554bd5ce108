using Brisklane.Engine;

namespace Brisklane;

/// <summary>What every scene gets when it has loaded, whoever built it.</summary>
public static class SceneSetup
{
    public static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode != LoadSceneMode.Single) return;
        // The world's place for every value of the game's that play may ask for first in mid-level
        // (the stations' handler lists among them, rather than made by the first guest or stove item).
        World.Current.MakeLocalsAhead();
        // A kitchen always starts with normal play; freezes of a tutorial left behind do not carry in.
        if (KitchenScenes.IsKitchen(scene.name))
        {
            TutorialManager.ResetOverrides();
            // A kitchen opened directly (for development) plays its music as one reached through the hub does.
            if (!SoundController.HasInstance) SoundController.Create();
            // The player's serving side, made with the kitchen rather than by its first serve.
            _ = PlayerServing.Instance;
        }
        if (TutorialManager.instance is null && TutorialManager.ScenesWithTutorials.Contains(scene.name))
            TutorialManager.CreateFromContent(scene.name, Camera.main);
        // Whether saves go through is told on the hub and after a level, wherever the player is.
        if (scene.name == StringsManager.selectionScene) SaveNoticeBanner.Create(waitForLevelEnd: false, offsetFromTop: 170);
        else if (KitchenScenes.IsKitchen(scene.name)) SaveNoticeBanner.Create(waitForLevelEnd: true, offsetFromTop: 30);
    }
}
