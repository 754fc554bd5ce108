using System.Numerics;
using Brisklane.Engine;
using static Brisklane.Art.GalleryControls;

namespace Brisklane.Art;

/// <summary>
/// Two texts on a light card, for checking the contrast check itself: one in dark ink that reads
/// well, and one planted in pale grey that does not.
/// </summary>
public sealed class ContrastCheckScene : ISceneBuilder
{
    public const string Name = "ContrastCheck";
    public const string Readable = "Readable ink", Faint = "Faint grey";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        MainCamera(new Color(0.2f, 0.2f, 0.25f));
        var canvas = Canvas.Create("ContrastCheckCanvas", 0);
        Image("Card", canvas.transform, "white", new Vector2(960, 540), new Vector2(1200, 600)).color = new Color(0.98f, 0.96f, 0.92f);
        Label(Readable, canvas.transform, Readable, new Vector2(960, 680), new Vector2(1000, 120), 56, new Color(0.24f, 0.15f, 0.10f));
        Label(Faint, canvas.transform, Faint, new Vector2(960, 420), new Vector2(1000, 120), 56, new Color(0.82f, 0.82f, 0.82f));
    }
}
