using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Calls from the level into the kitchen's other controllers (customers, tutorials, the opponent
/// chef, the connection guard, the scene changer). Each is skipped when that controller is absent.
/// </summary>
internal static class GameplayLinks
{
    public static void StartTutorial(int index) => TutorialManager.StartInScene(index);
    public static void GenerateCustomers() => CustomerController.instance?.GenerateCustomers();
    public static void StopAIPlayer() => AIPlayer.Instance?.StopPlaying();
    public static void StopOnlineChecker() => OnlineChecker.Instance?.Stop();

    /// <summary>Back to the hub screen.</summary>
    public static void ChangeSceneToHub()
    {
        ChangeScene.Instance.ChangeSceneTo(StringsManager.selectionScene);
    }
}
