using System.Numerics;
using Brisklane.Desktop.Rendering;
using Brisklane.Engine;
using Microsoft.Xna.Framework.Input;

namespace Brisklane.Desktop.Input;

/// <summary>
/// The mouse wheel scrolls the scroll view under the mouse as a drag of the same length would:
/// one notch is <see cref="PixelsPerNotch"/> design pixels. A horizontal-only view scrolls with
/// the ordinary wheel too (down moves on to the right).
/// </summary>
public sealed class MouseWheel
{
    public const float PixelsPerNotch = 90f;
    private const float UnitsPerNotch = 120f;

    private int lastVertical, lastHorizontal;
    private bool seen;

    public void Feed(World world, MouseState mouse, Letterbox letterbox)
    {
        int v = mouse.ScrollWheelValue, h = mouse.HorizontalScrollWheelValue;
        if (!seen)
        {
            seen = true;
            lastVertical = v;
            lastHorizontal = h;
            return;
        }
        float down = -(v - lastVertical) / UnitsPerNotch, right = (h - lastHorizontal) / UnitsPerNotch;
        lastVertical = v;
        lastHorizontal = h;
        if (down == 0 && right == 0) return;

        var at = letterbox.WindowToDesign(mouse.X, mouse.Y);
        var view = world.Input.Hits.TopmostControlAt(at)?.GetComponentInParent<ScrollRect>();
        if (view is null) return;
        // Content moves opposite to where the player wants to look.
        var delta = view.vertical
            ? new Vector2(-right * PixelsPerNotch, down * PixelsPerNotch)
            : new Vector2(-(down + right) * PixelsPerNotch, 0);
        try { view.OnDrag(new PointerEventData { position = at, delta = delta }); }
        catch (Exception e) { world.ReportFailure(view, "mouse wheel", e); }
    }
}
