using System.Numerics;
using Brisklane.Engine;
using static Brisklane.Art.GalleryControls;

namespace Brisklane.Art;

/// <summary>
/// A button that counts its taps and a counter of back presses, each count written to the log, for
/// checking that the window loses no quick click or key press.
/// </summary>
public sealed class InputCheckScene : ISceneBuilder
{
    public const string Name = "InputCheck";
    public const string TapLine = "Taps counted: ", BackLine = "Back presses counted: ";
    public static readonly Vector2 ButtonCentre = new(960, 540);

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        MainCamera(new Color(0.12f, 0.14f, 0.2f));
        var canvas = Canvas.Create("InputCheckCanvas", 0);
        int taps = 0;
        Button("CountingButton", canvas.transform, "white", "Tap me", ButtonCentre, new Vector2(600, 300), () => Log.Info(TapLine + ++taps))
            .GetComponent<Image>()!.color = new Color(0.1f, 0.35f, 0.7f);
        canvas.gameObject.AddComponent<BackCounter>();
    }

    private sealed class BackCounter : MonoBehaviour
    {
        private int presses;

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) Log.Info(BackLine + ++presses);
        }
    }
}
