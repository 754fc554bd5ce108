using Brisklane.Desktop.Rendering;
using Brisklane.Engine;

namespace Brisklane.Desktop.Input;

/// <summary>
/// The mouse, the keys and touches as the window's event stream reports them, queued in order.
/// Reading the mouse and keyboard once a frame misses a press and release made inside one frame (a
/// touchpad's tap, any click during a slow frame); events miss nothing. A finger is the mouse: the
/// first finger down is the pointer until it lifts, and other fingers are ignored rather than
/// jumping the pointer about. The mouse events the library makes up from touches are ignored too,
/// since the finger itself is read.
/// </summary>
public sealed class WindowEvents
{
    private readonly InputQueue<RawInput> queue = new(128);
    private bool mouseDown;
    private long? finger;

    public InputQueue<RawInput> Queue => queue;

    /// <summary>Reads one event record of the library's; anything the game does not use is passed over.</summary>
    public void Read(IntPtr e)
    {
        switch (SdlEventLayout.Type(e))
        {
            case SdlEventLayout.KeyDown:
                var key = ScancodeKeys.From(SdlEventLayout.KeyScancode(e), (SdlEventLayout.KeyMods(e) & SdlEventLayout.ShiftMods) != 0);
                if (key == KeyCode.None || SdlEventLayout.KeyRepeat(e) && !ScancodeKeys.Repeats(key)) return;
                queue.Enqueue(RawInput.Press(key));
                break;
            case SdlEventLayout.MouseButtonDown or SdlEventLayout.MouseButtonUp:
                if (SdlEventLayout.MouseWhich(e) == SdlEventLayout.TouchMouseId || SdlEventLayout.MouseButton(e) != SdlEventLayout.LeftButton || finger is not null) return;
                mouseDown = SdlEventLayout.Type(e) == SdlEventLayout.MouseButtonDown;
                queue.Enqueue(RawInput.Pointer(mouseDown, SdlEventLayout.MouseX(e), SdlEventLayout.MouseY(e)));
                break;
            case SdlEventLayout.MouseMotion:
                if (!mouseDown || SdlEventLayout.MouseWhich(e) == SdlEventLayout.TouchMouseId) return;
                queue.Enqueue(RawInput.Pointer(true, SdlEventLayout.MouseX(e), SdlEventLayout.MouseY(e)));
                break;
            case SdlEventLayout.FingerDown:
                if (finger is not null || mouseDown) return;
                finger = SdlEventLayout.FingerId(e);
                queue.Enqueue(RawInput.Pointer(true, SdlEventLayout.FingerX(e), SdlEventLayout.FingerY(e), fractional: true));
                break;
            case SdlEventLayout.FingerMotion:
                if (finger != SdlEventLayout.FingerId(e)) return;
                queue.Enqueue(RawInput.Pointer(true, SdlEventLayout.FingerX(e), SdlEventLayout.FingerY(e), fractional: true));
                break;
            case SdlEventLayout.FingerUp:
                if (finger != SdlEventLayout.FingerId(e)) return;
                finger = null;
                queue.Enqueue(RawInput.Pointer(false, SdlEventLayout.FingerX(e), SdlEventLayout.FingerY(e), fractional: true));
                break;
        }
    }

    /// <summary>
    /// Hands what was queued to the game in order: keys (unless <paramref name="windowKey"/> takes one
    /// for the window itself) and pointer states at their places in design pixels.
    /// </summary>
    public void Deliver(PointerInput input, Letterbox letterbox, int windowWidth, int windowHeight, Func<KeyCode, bool> windowKey)
    {
        while (queue.Count > 0)
        {
            var e = queue.Dequeue();
            if (e.IsKey)
            {
                if (!windowKey(e.Key)) input.PressKey(e.Key);
                continue;
            }
            float x = e.Fractional ? e.X * windowWidth : e.X, y = e.Fractional ? e.Y * windowHeight : e.Y;
            input.QueuePointer(e.Down, letterbox.WindowToDesign(x, y));
        }
    }

    /// <summary>Whether the pointer is held now, as the events say (a finger or the left button).</summary>
    public bool PointerHeld => mouseDown || finger is not null;
}
