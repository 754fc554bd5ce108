using Brisklane.Art.Shell;
using Brisklane.Engine;
using static Brisklane.Art.GalleryControls;

namespace Brisklane.Art;

/// <summary>
/// The least a frame can cost the host: the camera's clear and one full-screen picture, nothing
/// moving. Run under <c>--profile</c> beside a real screen, it is the floor that screen's figures
/// are given as a ratio to.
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
    }
}
