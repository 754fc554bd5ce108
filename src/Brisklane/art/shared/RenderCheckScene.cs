using System.Numerics;
using Brisklane.Engine;
using static Brisklane.Art.GalleryControls;

namespace Brisklane.Art;

/// <summary>
/// Flat colours at known places, for checking the desktop renderer pixel by pixel: sprite order
/// within a layer and across layers, a rotated child, a half-transparent group, bar and pie fills,
/// canvases over the world and canvas order. Every probe point is listed with the colour it must show.
/// </summary>
public sealed class RenderCheckScene : ISceneBuilder
{
    public const string Name = "RenderCheck";
    public string SceneName => Name;

    public static readonly Color Background = new(0f, 0f, 1f);

    /// <summary>Design-screen points (y up) and the colour each must show.</summary>
    public static readonly (string what, Vector2 at, Color colour)[] Probes =
    {
        ("camera background", new Vector2(100, 100), Background),
        ("red sprite alone", new Vector2(480, 540), Color.red),
        ("green over red by order in layer", new Vector2(600, 540), Color.green),
        ("white on a later layer over both", new Vector2(660, 540), Color.white),
        ("black control with group alpha 0.5", new Vector2(1400, 800), new Color(0f, 0f, 0.5f)),
        ("horizontal fill shows its left half", new Vector2(1350, 300), Color.white),
        ("horizontal fill hides its right half", new Vector2(1450, 300), Background),
        ("pie quarter from the top, clockwise: upper right", new Vector2(1740, 340), Color.yellow),
        ("pie leaves the upper left empty", new Vector2(1660, 340), Background),
        ("higher canvas over lower", new Vector2(960, 900), Color.red),
        ("rotated child reaches down to its corner", new Vector2(960, 170), Color.green),
        ("but not past it", new Vector2(960, 150), Background),
        ("and its side is turned away", new Vector2(920, 190), Background),
    };

    public void Build(Scene scene)
    {
        MainCamera(Background);
        // 108 design pixels per world unit; screen centre is world (0, 0).
        Sprite("Red", "white", new Vector2(-4f, 0f), new Vector2(2f, 2f), "Default", 0).color = Color.red;
        Sprite("Green", "white", new Vector2(-2.9f, 0f), new Vector2(1.2f, 1.2f), "Default", 1).color = Color.green;
        Sprite("WhiteLater", "white", new Vector2(-2.8f, 0f), new Vector2(0.3f, 0.3f), "Effects", -50).color = Color.white;

        var low = Canvas.Create("LowCanvas", 0);
        var faded = Image("Faded", low.transform, "white", new Vector2(1400, 800), new Vector2(200, 200));
        faded.color = Color.black;
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;

        var bar = Image("Bar", low.transform, "white", new Vector2(1400, 300), new Vector2(200, 100), ImageType.Filled);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;
        bar.fillAmount = 0.5f;

        var pie = Image("Pie", low.transform, "white", new Vector2(1700, 300), new Vector2(200, 200), ImageType.Filled);
        pie.color = Color.yellow;
        pie.fillMethod = FillMethod.Radial360;
        pie.fillOrigin = FillOrigin.RadialTop;
        pie.fillClockwise = true;
        pie.fillAmount = 0.25f;

        Image("Under", low.transform, "white", new Vector2(960, 900), new Vector2(100, 100)).color = Color.green;
        var high = Canvas.Create("HighCanvas", 5);
        Image("Over", high.transform, "white", new Vector2(960, 900), new Vector2(60, 60)).color = Color.red;

        // A square turned 45°: its corner reaches 71 px below its centre.
        var holder = Rect("Turned", low.transform, new Vector2(960, 230), new Vector2(100, 100));
        holder.localEulerAngles = new Vector3(0, 0, 45);
        Image("TurnedSquare", holder, "white", new Vector2(50, 50), new Vector2(100, 100)).color = Color.green;
    }
}
