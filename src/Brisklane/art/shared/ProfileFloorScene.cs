using Brisklane.Art.Shell;
using Brisklane.Engine;
using static Brisklane.Art.GalleryControls;

namespace Brisklane.Art;

/// <summary>
/// The least a frame can cost the host: the camera's clear and one full-screen picture, nothing
/// else. Run under <c>--profile</c> beside a real screen, it is the floor that screen's figures
/// are given as a ratio to. The picture steps one design pixel to and fro every frame, so every
/// frame is drawn and presented, as a moving screen's is.
/// </summary>
public sealed class ProfileFloorScene : ISceneBuilder
{
    public const string Name = "ProfileFloor";
    public string SceneName => Name;

    public void Build(Scene scene)
    {
        MainCamera(Color.black);
        var canvas = Canvas.Create("FloorCanvas");
        var picture = Image("Picture", canvas.transform, ShellSprites.MenuBackground, new System.Numerics.Vector2(960, 540), new System.Numerics.Vector2(1920, 1080));
        picture.raycastTarget = false;
        picture.gameObject.AddComponent<FloorJitter>();
    }
}

/// <summary>Moves its control one design pixel right on odd frames and back on even ones.</summary>
public sealed class FloorJitter : MonoBehaviour
{
    private float homeX = float.NaN;

    protected override void Update()
    {
        var rt = (RectTransform)transform;
        if (float.IsNaN(homeX)) homeX = rt.anchoredPosition.X;
        rt.anchoredPosition = new System.Numerics.Vector2(homeX + Time.frameCount % 2, rt.anchoredPosition.Y);
    }
}
