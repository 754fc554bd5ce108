using Brisklane.Engine;

namespace Brisklane.Tests.Shell;

/// <summary>A game that starts from the splash with its settings in a real settings.json, and the menu's settings panel opened by a tap.</summary>
public abstract class SettingsPanelTest : ShellTest
{
    protected SettingsPanelTest()
    {
        world.Scenes.Register(GameBootstrap.FirstScene, new SplashSceneBuilder().Build);
        world.Scenes.Register(StringsManager.mainmenuScene, new MainMenuSceneBuilder().Build);
    }

    protected string SettingsFile => Path.Combine(dataDir, "settings.json");

    protected void OpenSettings()
    {
        Services.Store = new FileKeyValueStore(SettingsFile, Services.Log, Services.Clock, SettingsRules.All);
        runner.LoadScene(GameBootstrap.FirstScene);
        runner.RunSeconds(3.2f);
        runner.Tap(GameObject.Find("Settings")!);
        runner.RunSeconds(0.8f);
    }
}
