using Brisklane.Engine;

namespace Brisklane;

public sealed partial class ChangeScene
{
    public const string SceneMissingNotice = "That kitchen is not open yet. Back to the map!";

    /// <summary>
    /// A request for a scene that no builder makes is refused before anything changes: it is logged,
    /// the player is taken to the hub (or stays there) and told, instead of a loading screen that
    /// waits for good.
    /// </summary>
    private bool RefusedAsMissing(string scene)
    {
        if (SceneManager.IsRegistered(scene)) return false;
        Log.Error($"Scene change refused: no scene named '{scene}'.");
        ShellNotice.Show(SceneMissingNotice);
        string hub = StringsManager.selectionScene;
        bool onHub = World.Current.Scenes.activeScene?.name == hub;
        if (!onHub && SceneManager.IsRegistered(hub)) ChangeSceneTo(hub);
        return true;
    }
}
