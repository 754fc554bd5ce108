using Brisklane.Desktop.Rendering;
using Brisklane.Engine;
using Microsoft.Xna.Framework.Input;

namespace Brisklane.Desktop.Input;

/// <summary>
/// Feeds the engine's touch pointer from the mouse once per frame: the left button held is a finger
/// on the glass, its position mapped through the letterbox into design pixels.
/// </summary>
public static class MousePointer
{
    public static void Feed(World world, MouseState mouse, Letterbox letterbox)
    {
        int x = mouse.X, y = mouse.Y;
        if (SdlMousePosition.TryGet(out int sx, out int sy)) (x, y) = (sx, sy);
        var p = letterbox.WindowToDesign(x, y);
        world.Input.SetPointer(mouse.LeftButton == ButtonState.Pressed, p);
    }
}
