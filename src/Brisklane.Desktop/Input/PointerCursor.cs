using Brisklane.Desktop.Rendering;
using Brisklane.Engine;
using Microsoft.Xna.Framework.Input;

namespace Brisklane.Desktop.Input;

/// <summary>
/// A pointing hand over what can be tapped, the arrow elsewhere. Looked up when the mouse moves and
/// every few frames while it stands still (things move under it); the cursor is only set on a change.
/// </summary>
public sealed class PointerCursor
{
    private const int RecheckFrames = 6;
    private int lastX = int.MinValue, lastY = int.MinValue, framesSinceCheck;
    private bool? showingHand;

    public void Update(World world, MouseState mouse, Letterbox letterbox)
    {
        int x = mouse.X, y = mouse.Y;
        if (SdlMousePosition.TryGet(out int sx, out int sy)) (x, y) = (sx, sy);
        if (x == lastX && y == lastY && ++framesSinceCheck < RecheckFrames) return;
        (lastX, lastY, framesSinceCheck) = (x, y, 0);
        bool hand = world.Input.Hits.IsTappableAt(letterbox.WindowToDesign(x, y));
        if (hand == showingHand) return;
        showingHand = hand;
        Mouse.SetCursor(hand ? MouseCursor.Hand : MouseCursor.Arrow);
    }
}
