/*
 * Creates the objects of the main menu scene and wires them to one MainMenuController. The
 * controller is made before the interface because the buttons take its methods as click handlers;
 * its panels, notice text and link buttons are then assigned as they are built, and must be in
 * place before its Start reads them. Settings, Help and Notice each start from Popup, which
 * returns a panel switched off and parked to the left. The controller later switches it on and has
 * PopupAnimation slide it in.
 */
using System.Numerics;
using Brisklane.Art.Shell;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Lays out the main menu at 1920×1080.</summary>
public sealed partial class MainMenuSceneBuilder : ISceneBuilder
{
    public string SceneName => StringsManager.mainmenuScene;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public void Build(Scene scene)
    {
        // A sound controller may already be alive when the menu is built again, so one is made
        // only when there is none.
        if (!SoundController.HasInstance) SoundController.Create();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        // PopupAnimation.Instance would make one on first use; placing it here gives the scene its
        // own from the start.
        new GameObject("PopupAnimation").AddComponent<PopupAnimation>();
        ChangeScene.Create();

        var menu = new GameObject("MainMenu").AddComponent<MainMenuController>();
        // Order 10 keeps the menu beneath the save banner (850) and the shell notice (950).
        var canvas = Canvas.Create("MenuCanvas", 10);
        InterfaceSize.On(canvas);
        var root = (RectTransform)canvas.transform;
        Ui.Image(root, "Background", ShellSprites.MenuBackground).rectTransform.Stretch();

        var ribbon = Ui.Image(root, "TitleRibbon", ShellSprites.TitleRibbon);
        Ui.Place(ribbon.rectTransform, Centre, new Vector2(0, 330), new Vector2(1000, 240));
        var title = Ui.Label(ribbon.rectTransform, "Title", GameInfo.Title, 110);
        title.rectTransform.Stretch(90, 50, 90, 40);
        title.fontStyle = FontStyle.Bold;
        title.outlineColor = ShellColors.Outline;

        var play = Ui.Button(root, "Play", "PLAY", ShellSprites.ButtonGreen, Centre, new Vector2(0, 40), new Vector2(560, 166), menu.PlayClicked);
        var breathe = play.gameObject.AddComponent<Animator>();
        breathe.stateMotions["Idle"] = new StateMotion(MotionKind.Pulse, 0.035f, 0.9f);
        Ui.Button(root, "Settings", "Settings", ShellSprites.ButtonBlue, Centre, new Vector2(-240, -140), new Vector2(420, 124), menu.SettingsClicked);
        Ui.Button(root, "Help", "How to play", ShellSprites.ButtonOrange, Centre, new Vector2(240, -140), new Vector2(420, 124), menu.HelpClicked);
        // These three are kept on the controller because its Start hides each one whose address is
        // empty. Positions are fixed, so a hidden button leaves a gap and the others do not move.
        menu.rateButton = Ui.Button(root, "Rate", "Rate us", ShellSprites.ButtonPink, Centre, new Vector2(-450, -290), new Vector2(380, 110), menu.RateClicked).gameObject;
        menu.moreGamesButton = Ui.Button(root, "MoreGames", "More games", ShellSprites.ButtonPink, Centre, new Vector2(0, -290), new Vector2(380, 110), menu.MoreGamesClicked).gameObject;
        menu.privacyButton = Ui.Button(root, "Privacy", "Privacy", ShellSprites.ButtonPink, Centre, new Vector2(450, -290), new Vector2(380, 110), menu.PrivacyClicked).gameObject;
        Ui.Button(root, "Quit", "Quit", ShellSprites.ButtonOrange, new Vector2(1, 0), new Vector2(-190, 90), new Vector2(300, 100), menu.QuitClicked);
        var version = Ui.Label(root, "Version", "v" + MyConstants.GAME_VERSION, 30);
        Ui.Place(version.rectTransform, Vector2.Zero, new Vector2(120, 50), new Vector2(200, 50));
        version.color = new Color(1f, 0.96f, 0.88f); // cream on the counter's wood: dark ink there is too faint to read

        // Built after the buttons so that an open pop-up and its backdrop are drawn over them.
        menu.settingsPanel = Settings(root, menu);
        menu.helpPanel = Help(root, menu);
        menu.noticePanel = Notice(root, menu, out menu.noticeText);
        VersionCheck(root, menu);
    }

    /// <summary>A parked pop-up on a dark backdrop that fades in with it.</summary>
    private static Image Popup(RectTransform root, string name, string sprite, Vector2 size)
    {
        // The backdrop has to be the panel's direct parent: PopupAnimation finds it by looking for
        // an Image there.
        var backdrop = Ui.Image(root, name + "Backdrop", ShellSprites.Backdrop);
        backdrop.rectTransform.Stretch();
        // Only the image is disabled, not its object; an inactive parent would keep the panel
        // hidden even after the menu switches it on.
        backdrop.enabled = false;
        var panel = Ui.Image(backdrop.rectTransform, name, sprite);
        // Matches PopupAnimation.startPosX, but opening moves the panel to ParkXFor first: 1300
        // wide on a 1920 parent gives -(960 + 650 + 40) = -1650.
        Ui.Place(panel.rectTransform, Centre, new Vector2(-1337, 0), size);
        panel.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The offset y is taken from the panel's top edge, so a negative value moves the heading down
    /// into the panel.
    /// </summary>
    private static void Heading(RectTransform panel, string text, float y)
    {
        var t = Ui.Label(panel, "Heading", text, 64);
        Ui.Place(t.rectTransform, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(800, 90));
        t.fontStyle = FontStyle.Bold;
        t.color = ShellColors.Ink;
    }

    private static GameObject Settings(RectTransform root, MainMenuController menu)
    {
        // The size comes from SettingsEntries, which also fills the panel, so the two change
        // together.
        var panel = Popup(root, "SettingsPanel", ShellSprites.PanelLarge, SettingsEntries.PanelSize);
        var rt = panel.rectTransform;
        Heading(rt, "Settings", -90);
        SettingsEntries.Build(rt);
        Ui.Button(rt, "Close", "", ShellSprites.ButtonClose, new Vector2(1, 1), new Vector2(-70, -70), new Vector2(110, 110), menu.CloseSettings);
        Ui.Button(rt, "Done", "Done", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(380, 120), menu.CloseSettings);
        return panel.gameObject;
    }

    private static GameObject Notice(RectTransform root, MainMenuController menu, out Text message)
    {
        var panel = Popup(root, "NoticePanel", ShellSprites.PanelNotice, new Vector2(1000, 440));
        var rt = panel.rectTransform;
        // Starts empty; ShowNoticeText writes the text before each opening, for save notices and
        // "Coming soon" alike.
        message = Ui.Label(rt, "Message", "", 42);
        // Reaches down to 55 below the centre, while the OK button starts at 72 below; a taller
        // box would soon run into it.
        Ui.Place(message.rectTransform, Centre, new Vector2(0, 60), new Vector2(880, 230));
        message.color = ShellColors.Ink;
        Ui.Button(rt, "Ok", "OK", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(340, 116), menu.NoticeOkClicked);
        return panel.gameObject;
    }
}
