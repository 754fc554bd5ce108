/*
 * Writes SDL event records into unmanaged memory, has WindowEvents read them, and checks which
 * buttons are clicked and which keys come out. Send fills the record and has it read at once; a
 * later Deliver passes what was read to the world's input, so one delivery can carry many presses.
 * Two full-height buttons add their names to clicks: Left covers design x 0 to 500, Right 1000 to
 * 1500, with a gap between them.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Brisklane.Desktop.Input;
using Brisklane.Desktop.Rendering;
using Brisklane.Engine;

namespace Brisklane.Desktop.Tests;

/// <summary>The window's event records, made up byte for byte as the windowing library lays them out, read as the game reads them.</summary>
public sealed class TouchEventTests : IDisposable
{
    /// <summary>
    /// One buffer serves every event, so Read must have taken what it needs before the next Send
    /// overwrites it.
    /// </summary>
    private readonly IntPtr record = Marshal.AllocHGlobal(SdlEventLayout.Size);
    private readonly WindowEvents events = new();
    private readonly HeadlessRunner runner;
    private readonly List<string> clicks = new();
    private static readonly Letterbox Window = Letterbox.For(1280, 720);

    public TouchEventTests()
    {
        Services.ResetToDefaults(Path.GetTempPath());
        runner = new HeadlessRunner();
        runner.World.Build(() =>
        {
            var canvas = Canvas.Create("C");
            foreach (var (name, x) in new[] { ("Left", 0f), ("Right", 1000f) })
            {
                var go = new GameObject(name, rect: true, canvas.transform);
                var rt = (RectTransform)go.transform;
                // Anchors and pivot at the lower left corner make anchoredPosition the place of
                // the button's own lower left corner.
                rt.anchorMin = rt.anchorMax = Vector2.Zero;
                rt.pivot = Vector2.Zero;
                rt.anchoredPosition = new Vector2(x, 0);
                rt.sizeDelta = new Vector2(500, 1080);
                go.AddComponent<Image>();
                go.AddComponent<Button>().onClick.AddListener(() => clicks.Add(name));
            }
        });
    }

    private void Send(uint type, Action<IntPtr> fill)
    {
        // Cleared first, so that a field the filler leaves out is zero and not a leftover of the
        // previous event.
        for (int i = 0; i < SdlEventLayout.Size; i++) Marshal.WriteByte(record, i, 0);
        Marshal.WriteInt32(record, 0, (int)type);
        fill(record);
        events.Read(record);
    }

    /// <summary>
    /// Finger positions are fractions of the window, not pixels: x 0.1 is design x 192, on Left,
    /// and 0.65 is 1248, on Right.
    /// </summary>
    private void Finger(uint type, long id, float x, float y) => Send(type, e =>
    {
        Marshal.WriteInt64(e, 8, 7);   // the touch device
        Marshal.WriteInt64(e, 16, id);
        Marshal.WriteInt32(e, 24, BitConverter.SingleToInt32Bits(x));
        Marshal.WriteInt32(e, 28, BitConverter.SingleToInt32Bits(y));
    });

    /// <summary>
    /// Mouse positions are window pixels: x 100 of 1280 is design x 150, on Left. The which field
    /// tells a real mouse from one made up from touches.
    /// </summary>
    private void MouseButton(uint type, int x, int y, uint which = 0) => Send(type, e =>
    {
        Marshal.WriteInt32(e, 12, (int)which);
        Marshal.WriteByte(e, 16, SdlEventLayout.LeftButton);
        Marshal.WriteInt32(e, 20, x);
        Marshal.WriteInt32(e, 24, y);
    });

    private void Key(int scancode, bool repeat = false) => Send(SdlEventLayout.KeyDown, e =>
    {
        Marshal.WriteByte(e, 12, 1);
        Marshal.WriteByte(e, 13, repeat ? (byte)1 : (byte)0);
        Marshal.WriteInt32(e, 16, scancode);
    });

    private void Deliver()
    {
        events.Deliver(runner.World.Input, Window, 1280, 720, _ => false);
        runner.Step(10);
    }

    [Fact]
    public void A_finger_taps_where_it_lifts_and_a_second_finger_changes_nothing()
    {
        // First finger down on the left half; a second lands and lifts on the right; the first lifts.
        Finger(SdlEventLayout.FingerDown, 1, 0.1f, 0.5f);
        Finger(SdlEventLayout.FingerDown, 2, 0.65f, 0.5f);
        Finger(SdlEventLayout.FingerMotion, 2, 0.66f, 0.4f);
        Finger(SdlEventLayout.FingerUp, 2, 0.66f, 0.4f);
        Finger(SdlEventLayout.FingerMotion, 1, 0.11f, 0.5f);
        Finger(SdlEventLayout.FingerUp, 1, 0.11f, 0.5f);
        // The mouse events the library makes up from the touches are not a second pointer.
        MouseButton(SdlEventLayout.MouseButtonDown, 850, 360, SdlEventLayout.TouchMouseId);
        MouseButton(SdlEventLayout.MouseButtonUp, 850, 360, SdlEventLayout.TouchMouseId);
        Deliver();
        // Had the second finger or the made-up mouse counted, Right would be listed too: x 0.66 is
        // design 1267 and pixel 850 is 1275, both on Right.
        Assert.Equal(new[] { "Left" }, clicks);
    }

    [Fact]
    public void A_finger_dragged_off_its_button_does_not_tap_it_and_the_next_finger_taps_again()
    {
        Finger(SdlEventLayout.FingerDown, 3, 0.1f, 0.5f);
        // Design x 960, in the gap between the buttons, so the lift there belongs to neither.
        Finger(SdlEventLayout.FingerMotion, 3, 0.5f, 0.5f);
        Finger(SdlEventLayout.FingerUp, 3, 0.5f, 0.5f);
        // A new finger id after the first has lifted; it must be taken as the pointer, not ignored
        // as a second finger.
        Finger(SdlEventLayout.FingerDown, 4, 0.65f, 0.2f);
        Finger(SdlEventLayout.FingerUp, 4, 0.65f, 0.2f);
        Deliver();
        Assert.Equal(new[] { "Right" }, clicks);
    }

    [Fact]
    public void Quick_mouse_clicks_and_keys_arrive_in_order_and_held_keys_repeat_only_for_moving()
    {
        var seen = new List<KeyCode>();
        // Three full clicks before a single delivery: they must not melt into one.
        for (int i = 0; i < 3; i++)
        {
            MouseButton(SdlEventLayout.MouseButtonDown, 100, 360);
            MouseButton(SdlEventLayout.MouseButtonUp, 100, 360);
        }
        Key(41);                // Escape
        Key(41, repeat: true);  // held: not a second back
        Key(81);                // down arrow
        Key(81, repeat: true);  // held: moves again
        Key(4);                 // A
        // The callback records each key it is offered. It answers true for F11 alone, which is not
        // pressed here.
        events.Deliver(runner.World.Input, Window, 1280, 720, k => { seen.Add(k); return k == KeyCode.F11; });
        runner.Step(10);
        Assert.Equal(new[] { "Left", "Left", "Left" }, clicks);
        Assert.Equal(new[] { KeyCode.Escape, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.A }, seen);
    }

    public void Dispose() => Marshal.FreeHGlobal(record);
}
