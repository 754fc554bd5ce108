/*
 * Sets up a scene that shows the engine's drawing features side by side: world sprites, particles,
 * a camera that renders to a named picture, and a canvas of icons, buttons, fills, tweens and
 * text. Build makes the main camera, then BuildWorld places the sprites and the second camera, and
 * BuildCanvas lays out the controls, largely through the helpers of GalleryControls. PictureName
 * ties the two halves together: the second camera renders under that name and a RawImage on the
 * canvas shows it.
 */
using System.Numerics;
using Brisklane.Engine;
using static Brisklane.Art.GalleryControls;

namespace Brisklane.Art;

/// <summary>
/// A development scene that shows the shared sprites, texts, fills, a camera picture, particles and
/// two buttons: one loads the stress scene, one plays the tap sound. Handy for screenshots and for
/// checking the desktop host end to end.
/// </summary>
public sealed class ArtGalleryScene : ISceneBuilder
{
    public const string Name = "ArtGallery";
    public string SceneName => Name;

    /// <summary>Where the buttons sit on the design screen (centres, y up), for tests that click them.</summary>
    public static readonly Vector2 StressButtonCentre = new(1600, 170);
    /// <summary>
    /// BuildCanvas places the buttons from these same fields, so a test that clicks here follows
    /// any move. The centres are 150 apart and the buttons 120 high, which leaves a gap of 30.
    /// </summary>
    public static readonly Vector2 SoundButtonCentre = new(1600, 320);
    public static readonly Vector2 ButtonSize = new(440, 120);
    public const string PictureName = "gallery_picture";

    /// <summary>
    /// A name is both the sprite to draw and, with its prefix cut, the caption below it. The order
    /// here decides the cell in the grid.
    /// </summary>
    public static readonly string[] IconNames =
    {
        "icon_coin", "icon_gem", "icon_energy", "icon_like", "icon_dish", "icon_clock", "icon_customer",
        "icon_lock", "icon_tick", "icon_key", "icon_furnish_coin", "icon_bakery_key", "icon_plus", "star_gold", "star_silver", "star_bronze", "star_empty",
        "rule_dontBurn", "rule_dontTrash", "rule_dontLooseCustomer", "ui_pause", "ui_close", "ui_arrow_left", "ui_arrow_right",
    };

    public void Build(Scene scene)
    {
        MainCamera(new Color(0.55f, 0.78f, 0.92f));
        BuildWorld();
        BuildCanvas();
    }

    private static void BuildWorld()
    {
        Sprite("Floor", "white", new Vector2(0, -3.6f), new Vector2(18f, 2.8f), "Background").color = new Color(0.96f, 0.86f, 0.7f);
        for (int i = 0; i < 5; i++)
        {
            var coin = Sprite("Coin" + i, "icon_coin", new Vector2(-7.2f + i * 1.1f, -3.3f), new Vector2(1f, 1f), "Food", i);
            // Only the even coins spin, at 40, 80 and 120 degrees per second; coins 1 and 3 stay
            // still beside them.
            if (i % 2 == 0) coin.gameObject.AddComponent<GallerySpinner>().degreesPerSecond = 40 + i * 20;
        }
        Sprite("Customer", "icon_customer", new Vector2(5.6f, -2.6f), new Vector2(1.8f, 1.8f), "Customers");
        var sparkles = new GameObject("Sparkles");
        sparkles.transform.position = new Vector3(5.6f, -1.4f, 0);
        var emitter = sparkles.AddComponent<ParticleEmitter>();
        emitter.loop = true;
        emitter.playOnAwake = true;
        emitter.ratePerSecond = 24;
        emitter.burstCount = 6;
        emitter.startColor = new Color(1f, 0.85f, 0.3f, 1f);
        // Alpha falls to 0 in the end colour, so a particle fades out instead of vanishing at
        // once.
        emitter.endColor = new Color(1f, 0.5f, 0.2f, 0f);
        emitter.sizeMin = 0.12f;
        emitter.sizeMax = 0.3f;
        emitter.speedMin = 1f;
        emitter.speedMax = 2.2f;
        emitter.spreadDegrees = 80;
        emitter.gravity = -1.5f;
        emitter.sortingLayerName = "Effects";

        // A second camera paints the world into a picture that a control shows.
        var pictureCam = new GameObject("PictureCamera");
        // Shares the customer's x and y, which puts the customer in the middle of the picture. If
        // the customer moves, this camera has to move too.
        pictureCam.transform.position = new Vector3(5.6f, -2.6f, -10);
        var cam = pictureCam.AddComponent<Camera>();
        cam.orthographicSize = 1.6f;
        cam.targetTexture = PictureName;
        // The same size as the RawImage that shows the picture, so it is not stretched; change
        // both together.
        cam.targetSize = new Vector2(320, 240);
        cam.backgroundColor = new Color(0.25f, 0.22f, 0.3f);
    }

    private static void BuildCanvas()
    {
        var canvas = Canvas.Create("GalleryCanvas");
        var root = canvas.transform;
        var ink = new Color(0.36f, 0.27f, 0.21f);

        Label("Title", root, "Brisklane art gallery", new Vector2(960, 1020), new Vector2(1400, 90), 64, Color.white, FontStyle.Bold).outlineColor = new Color(0.2f, 0.3f, 0.5f, 0.8f);

        // Children are placed from their parent's bottom-left corner. The panel's corner is at
        // (60, 180), its centre minus half its size, so the first icon at (110, 660) lands at
        // (170, 840) on the design screen.
        var panel = Image("Panel", root, "ui_panel", new Vector2(560, 560), new Vector2(1000, 760), ImageType.Sliced);
        for (int i = 0; i < IconNames.Length; i++)
        {
            // Fills rows of seven from the top, with y falling as the row grows: index 16 gives
            // column 2, row 2 and the centre (370, 320).
            int col = i % 7, row = i / 7;
            var centre = new Vector2(110 + col * 130, 660 - row * 170);
            Image(IconNames[i], panel.transform, IconNames[i], centre, new Vector2(112, 112));
            Label(IconNames[i] + "Name", panel.transform, IconNames[i].Replace("icon_", "").Replace("rule_", "").Replace("ui_", ""), centre - new Vector2(0, 72), new Vector2(126, 30), 22, ink);
        }

        string[] buttons = { "ui_button_green", "ui_button_blue", "ui_button_orange", "ui_button_red" };
        for (int i = 0; i < buttons.Length; i++)
        {
            var img = Image(buttons[i], panel.transform, buttons[i], new Vector2(130 + i * 246, 130), new Vector2(230, 100), ImageType.Sliced);
            Label(buttons[i] + "Label", img.transform, buttons[i].Replace("ui_button_", ""), new Vector2(115, 54), new Vector2(200, 60), 34, Color.white, FontStyle.Bold);
        }

        // Fills: a radial timer, a horizontal bar, a vertical bar and a counter-clockwise pie.
        var timerBack = Image("TimerBack", root, "circle", new Vector2(1200, 820), new Vector2(170, 170));
        timerBack.color = new Color(0.2f, 0.2f, 0.25f, 0.5f);
        var timer = Image("Timer", root, "circle", new Vector2(1200, 820), new Vector2(150, 150), ImageType.Filled);
        timer.color = new Color(0.36f, 0.76f, 0.35f);
        timer.fillMethod = FillMethod.Radial360;
        timer.fillOrigin = FillOrigin.RadialTop;
        timer.fillAmount = 0.7f;
        // The tween is given only its end value, so the 0.7 set above is where the sweep down to
        // empty begins.
        timer.TweenFill(0f, 4f).SetEase(Ease.Linear).SetLoops(-1);

        var pie = Image("Pie", root, "icon_coin", new Vector2(1420, 820), new Vector2(150, 150), ImageType.Filled);
        pie.fillMethod = FillMethod.Radial360;
        pie.fillOrigin = FillOrigin.RadialBottom;
        pie.fillClockwise = false;
        pie.fillAmount = 0.6f;

        Image("BarBack", root, "ui_bar_back", new Vector2(1320, 660), new Vector2(420, 60), ImageType.Sliced);
        var bar = Image("BarFill", root, "ui_bar_fill", new Vector2(1320, 660), new Vector2(408, 50), ImageType.Filled);
        bar.color = new Color(0.95f, 0.6f, 0.2f);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.35f;
        // Yoyo runs the fill back from full to 0.35, so the bar turns round smoothly where a
        // restart would jump.
        bar.TweenFill(1f, 3f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        var column = Image("Column", root, "white", new Vector2(1640, 820), new Vector2(60, 170), ImageType.Filled);
        column.color = new Color(0.24f, 0.56f, 0.87f);
        column.fillMethod = FillMethod.Vertical;
        column.fillAmount = 0.55f;

        var star = Image("Star", root, "star_gold", new Vector2(1820, 820), new Vector2(120, 120));
        // A full turn ends where it began, and linear easing holds 60 degrees per second, so the
        // loop shows no seam.
        star.transform.TweenRotate(360f, 6f).SetEase(Ease.Linear).SetLoops(-1);
        star.preserveAspect = true;

        var frame = Image("PictureFrame", root, "ui_panel_dark", new Vector2(1320, 470), new Vector2(380, 300), ImageType.Sliced);
        var picture = Rect("Picture", frame.transform, new Vector2(190, 150), new Vector2(320, 240)).gameObject.AddComponent<RawImage>();
        picture.texture = PictureName;
        picture.raycastTarget = false;

        Label("Note", root, "Painted in code, drawn by the desktop host. Text shrinks to fit when it is too long for its box, like this sentence does.",
            new Vector2(1700, 500), new Vector2(380, 200), 40, ink);

        Button("StressButton", root, "ui_button_orange", "Stress test", StressButtonCentre, ButtonSize,
            () => SceneManager.LoadScene(StressScene.Name));
        // Made with an empty handler because the sound comes from an AudioSource on the button's
        // own object, which exists only once Button has returned. The listener that plays the
        // sound is added after that.
        var sound = Button("SoundButton", root, "ui_button_blue", "Play a sound", SoundButtonCentre, ButtonSize, () => { });
        var source = sound.gameObject.AddComponent<AudioSource>();
        source.clip = "tapSound";
        sound.onClick.AddListener(() => source.PlayOneShot("tapSound"));
    }
}
