/*
 * Checks that pointer samples and key presses queued between frames are played out in order over
 * the frames that follow. Control lays out squares that report pointer events to PointerRecorder's
 * static journal, which the constructor replaces for each test and J reads. The key test polls
 * from a behaviour instead and notes frame numbers, so it can also check how presses are grouped
 * into frames.
 */
namespace Brisklane.Engine.Tests;

/// <summary>Input queued between frames: nothing lost, everything in order, at the place it happened.</summary>
public class QueuedInputTests : EngineTest
{
    private List<string> J => PointerRecorder.Journal;

    public QueuedInputTests() => PointerRecorder.Journal = new List<string>();

    private static void Control(string name, Transform parent, float x)
    {
        var go = new GameObject(name, rect: true, parent);
        var rt = (RectTransform)go.transform;
        // With anchors and pivot at zero, x is the left edge: a control at 200 spans 200 to 300,
        // so a tap at 250 lands on it.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, 0);
        rt.sizeDelta = new Vector2(100, 100);
        go.AddComponent<Image>();
        go.AddComponent<PointerRecorder>();
    }

    [Fact]
    public void Taps_made_inside_one_frame_each_click_where_they_were_made_in_order()
    {
        var ui = Canvas.Create("UI");
        Control("A", ui.transform, 0);
        Control("B", ui.transform, 200);
        // Three taps and a move between frames: on A, on B, on A again.
        foreach (var x in new[] { 50f, 250f, 50f })
        {
            world.Input.QueuePointer(true, new Vector2(x, 50));
            // Moves 2 units while held, which must still count as a click and not as a drag.
            world.Input.QueuePointer(true, new Vector2(x + 2, 50));
            world.Input.QueuePointer(false, new Vector2(x + 2, 50));
        }
        // Eight frames are enough to drain all nine samples, as the last assertion confirms.
        runner.Step(8);
        Assert.Equal(new[] { "A.Click", "B.Click", "A.Click" }, J.Where(e => e.EndsWith(".Click")));
        Assert.False(world.Input.HasQueuedPointer);
    }

    [Fact]
    public void A_drag_queued_in_one_frame_still_drags_and_cancels_the_click()
    {
        var ui = Canvas.Create("UI");
        Control("A", ui.transform, 0);
        world.Input.QueuePointer(true, new Vector2(10, 50));
        world.Input.QueuePointer(true, new Vector2(60, 50));
        // A ends at x = 100, so the pointer leaves it while held and the release falls outside.
        world.Input.QueuePointer(true, new Vector2(150, 50));
        world.Input.QueuePointer(false, new Vector2(150, 50));
        runner.Step(3);
        Assert.DoesNotContain("A.Click", J);
        Assert.Contains("A.Exit", J);
    }

    private sealed class KeyCounter : MonoBehaviour
    {
        public readonly List<(int frame, KeyCode key)> seen = new();
        protected internal override void Update()
        {
            // Polled in the same order as the test presses them, so keys that share a frame are
            // also recorded in queue order.
            foreach (var k in new[] { KeyCode.Escape, KeyCode.Space, KeyCode.A })
                if (Input.GetKeyDown(k)) seen.Add((Time.frameCount, k));
        }
    }

    [Fact]
    public void The_same_key_pressed_twice_before_a_frame_is_seen_twice_and_in_order()
    {
        var counter = new GameObject("Keys").AddComponent<KeyCounter>();
        runner.Step();
        foreach (var k in new[] { KeyCode.Escape, KeyCode.Escape, KeyCode.Space, KeyCode.A, KeyCode.Escape }) world.Input.PressKey(k);
        runner.Step(5);
        Assert.Equal(new[] { KeyCode.Escape, KeyCode.Escape, KeyCode.Space, KeyCode.A, KeyCode.Escape }, counter.seen.Select(s => s.key));
        // Different keys share a frame; a repeated key waits for the next one.
        Assert.Equal(3, counter.seen.Select(s => s.frame).Distinct().Count());
    }
}
