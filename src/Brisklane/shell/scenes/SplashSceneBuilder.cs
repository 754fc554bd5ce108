/*
 * Builds the splash scene in two stages: first the data manager and sound controller, then a
 * camera, the title picture and a SplashScreenManager. That manager opens the main menu by itself
 * after its delay. The two connection notices made by Notice start hidden and are handed to the
 * manager, which switches them on and off during a connection check.
 */
using System.Numerics;
using Brisklane.Art.Shell;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>The first scene: it creates the run's data manager and sound controller, then shows the splash.</summary>
public sealed class SplashSceneBuilder : ISceneBuilder
{
    public string SceneName => GameBootstrap.FirstScene;

    public void Build(Scene scene)
    {
        // The data tree takes its shape from the content (installed at start-up; again here when a tool opens the splash directly).
        if (DataManager.Instance is null) Content.ContentLibrary.Install();
        DataManager.Create();
        // A sound controller may already exist, as SceneSetup also makes one for a kitchen; the
        // check avoids a second.
        if (!SoundController.HasInstance) SoundController.Create();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();

        var canvas = Canvas.Create("SplashCanvas");
        var root = (RectTransform)canvas.transform;
        Ui.Image(root, "Background", ShellSprites.SplashBackground).rectTransform.Stretch();
        var ribbon = Ui.Image(root, "TitleRibbon", ShellSprites.TitleRibbon);
        Ui.Place(ribbon.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(1000, 240));
        var title = Ui.Label(ribbon.rectTransform, "Title", GameInfo.Title, 110);
        title.rectTransform.Stretch(90, 50, 90, 40);
        title.fontStyle = FontStyle.Bold;
        title.outlineColor = ShellColors.Outline;

        // Made before the notices because the second one wires its buttons to this manager's
        // TryAgain and Quit.
        var manager = new GameObject("SplashScreenManager").AddComponent<SplashScreenManager>();
        manager.networkConnectionTestPanel = Notice(root, "NetworkConnectionTestPanel", "Checking your connection…", null);
        manager.networkConnectionTryAgainPanel = Notice(root, "NetworkConnectionTryAgainPanel", "No connection. Try again?", manager);
    }

    /// <summary>
    /// Null for tryAgain gives a notice with a message and no buttons; otherwise the manager passed
    /// in receives the presses.
    /// </summary>
    private static GameObject Notice(RectTransform root, string name, string message, SplashScreenManager? tryAgain)
    {
        var panel = Ui.Image(root, name, ShellSprites.PanelNotice);
        Ui.Place(panel.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(1000, 440));
        var text = Ui.Label(panel.rectTransform, "Message", message, 52);
        Ui.Place(text.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 70), new Vector2(860, 160));
        text.color = ShellColors.Ink;
        if (tryAgain is not null)
        {
            // Offsets of -220 and 220 with widths of 400 leave 40 units between the two buttons.
            Ui.Button(panel.rectTransform, "TryAgain", "Try again", ShellSprites.ButtonGreen, new Vector2(0.5f, 0.5f), new Vector2(-220, -110), new Vector2(400, 120), tryAgain.TryAgain);
            Ui.Button(panel.rectTransform, "Quit", "Quit", ShellSprites.ButtonOrange, new Vector2(0.5f, 0.5f), new Vector2(220, -110), new Vector2(400, 120), tryAgain.Quit);
        }
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
