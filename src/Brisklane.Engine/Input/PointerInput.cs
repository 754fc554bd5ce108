namespace Brisklane.Engine;

/// <summary>
/// The one pointer, with touch semantics: it exists only while the primary button is held.
/// A press makes it appear (enter on what is under it, then down); moving while held exits
/// and enters; the release sends up, a click if it is still over the object it went down on,
/// then exit. Hovering with the button up enters nothing. Moving a press more than
/// <see cref="DragThreshold"/> over something that drags (a scroll view, a slider) cancels its click. The host (or a test) sets the raw
/// state with <see cref="SetPointer"/> before each frame, or queues what happened between frames with <see cref="QueuePointer"/>;
/// events are sent once per frame.
/// </summary>
public sealed class PointerInput
{
    private readonly World world;
    private readonly PointerEventData data = new();
    private readonly List<GameObject> hovered = new();
    private readonly List<GameObject> newHovered = new();
    private readonly HashSet<KeyCode> keysDown = new();
    private readonly InputQueue<KeyCode> keysPending = new(32);
    private readonly InputQueue<PointerSample> pointerPending = new(64);

    private bool rawDown;
    private Vector2 rawPosition;
    private bool wasDown;
    private GameObject? pressTarget;
    private GameObject? clickTarget;
    private GameObject? dragTarget;
    private Vector2 pressPosition;

    /// <summary>How far (design pixels) a held pointer must move before a drag cancels the click it began.</summary>
    public const float DragThreshold = 10f;

    public bool IsDown { get; private set; }
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>Hit testing: returns the topmost object under a screen point (set up by <see cref="HitTester"/>).</summary>
    public HitTester Hits { get; }

    internal PointerInput(World world)
    {
        this.world = world;
        Hits = new HitTester(world);
    }

    /// <summary>The raw pointer for the next frame: button held or not, position in design pixels.</summary>
    public void SetPointer(bool down, Vector2 position)
    {
        rawDown = down;
        rawPosition = position;
    }

    /// <summary>
    /// Queues a pointer state seen between frames (a press, a move, a release), in the order it happened.
    /// Each frame takes the queued states up to and including the next press or release, so a press and
    /// its release made inside one frame become a press on one frame and a release on the next: every
    /// tap counts, and game code that asks "was it pressed this frame" sees each one. Moves between
    /// presses are merged into one (a drag keeps its full length).
    /// </summary>
    public void QueuePointer(bool down, Vector2 position)
    {
        bool heldBefore = pointerPending.Count > 0 ? pointerPending.Last.down : queuedFrom;
        bool move = down == heldBefore;
        if (move && pointerPending.Count > 0 && pointerPending.Last.move)
        {
            // Moves in a row: only where they ended matters before the next press or release.
            pointerPending.ReplaceLast(new PointerSample(down, position, true));
            return;
        }
        pointerPending.Enqueue(new PointerSample(down, position, move));
    }

    /// <summary>Whether queued pointer states are still waiting for a frame.</summary>
    public bool HasQueuedPointer => pointerPending.Count > 0;

    private void TakeQueuedPointer()
    {
        while (pointerPending.Count > 0)
        {
            var s = pointerPending.Dequeue();
            rawDown = s.down;
            rawPosition = s.position;
            if (s.down != wasDown) return; // one press or release per frame
        }
    }

    private readonly record struct PointerSample(bool down, Vector2 position, bool move);

    /// <summary>The held state the queue starts from: what the last frame took.</summary>
    private bool queuedFrom => rawDown;

    /// <summary>Lets go of destroyed objects under or held by the pointer (they may come back as new copies).</summary>
    // Made with the input, not on the first frame that destroys something under the pointer.
    private readonly Predicate<GameObject> destroyed = static g => g.IsDestroyed;

    internal void ForgetDestroyed()
    {
        hovered.RemoveAll(destroyed);
        if (pressTarget is { IsDestroyed: true }) pressTarget = null;
        if (clickTarget is { IsDestroyed: true }) clickTarget = null;
        if (dragTarget is { IsDestroyed: true }) dragTarget = null;
    }

    /// <summary>
    /// Marks a key as pressed for the next frame. Presses queue in order: the same key pressed twice
    /// before a frame is seen on two frames, so no press is lost.
    /// </summary>
    public void PressKey(KeyCode key) => keysPending.Enqueue(key);

    public bool GetKeyDown(KeyCode key) => keysDown.Contains(key);

    internal void Dispatch()
    {
        keysDown.Clear();
        while (keysPending.Count > 0 && !keysDown.Contains(keysPending.Peek())) keysDown.Add(keysPending.Dequeue());
        TakeQueuedPointer();

        PressedThisFrame = rawDown && !wasDown;
        ReleasedThisFrame = !rawDown && wasDown;
        IsDown = rawDown;
        data.delta = rawPosition - Position;
        Position = rawPosition;
        data.position = rawPosition;

        if (PressedThisFrame)
        {
            var hit = Hits.TopmostAt(rawPosition);
            data.pointerCurrentRaycast = hit;
            UpdateHover(hit);
            pressTarget = hit is null ? null : FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit) ?? hit;
            clickTarget = hit is null ? null : FindHandler<IPointerClickHandler>(hit);
            dragTarget = hit is null ? null : FindHandler<IDragHandler>(hit);
            pressPosition = rawPosition;
            data.pointerPress = pressTarget;
            if (hit is not null)
            {
                var down = FindHandler<IPointerDownHandler>(hit);
                if (down is not null) Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
            }
        }
        else if (rawDown && wasDown)
        {
            var hit = Hits.TopmostAt(rawPosition);
            data.pointerCurrentRaycast = hit;
            UpdateHover(hit);
            if (dragTarget is not null && data.delta != Vector2.Zero && dragTarget.Exists())
            {
                // Dragging a scroll view or slider is not a tap on what lies under the finger.
                if (Vector2.Distance(pressPosition, rawPosition) >= DragThreshold) clickTarget = null;
                Send<IDragHandler>(dragTarget, static (h, d) => h.OnDrag(d));
            }
        }
        else if (ReleasedThisFrame)
        {
            var hit = Hits.TopmostAt(rawPosition);
            data.pointerCurrentRaycast = hit;
            UpdateHover(hit);
            if (pressTarget is not null && pressTarget.Exists())
            {
                var up = FindHandler<IPointerUpHandler>(pressTarget);
                if (up is not null) Send<IPointerUpHandler>(up, static (h, d) => h.OnPointerUp(d));
            }
            if (clickTarget is not null && clickTarget.Exists() && hovered.Contains(clickTarget))
                Send<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d));
            pressTarget = null;
            clickTarget = null;
            dragTarget = null;
            data.pointerPress = null;
            UpdateHover(null);
        }
        wasDown = rawDown;
    }

    /// <summary>Enter/exit by the hovered chain (the hit object and its parents), as a pointer moves.</summary>
    private void UpdateHover(GameObject? hit)
    {
        newHovered.Clear();
        for (var t = hit?.transform; t is not null; t = t.parent) newHovered.Add(t.gameObject);
        for (int i = 0; i < hovered.Count; i++)
        {
            var go = hovered[i];
            if (!newHovered.Contains(go) && go.Exists()) Send<IPointerExitHandler>(go, static (h, d) => h.OnPointerExit(d));
        }
        for (int i = newHovered.Count - 1; i >= 0; i--)
        {
            var go = newHovered[i];
            if (!hovered.Contains(go)) Send<IPointerEnterHandler>(go, static (h, d) => h.OnPointerEnter(d));
        }
        hovered.Clear();
        hovered.AddRange(newHovered);
    }

    private static GameObject? FindHandler<T>(GameObject from) where T : class
    {
        for (var t = from.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
                if (c is T && c is Behaviour b && b.isActiveAndEnabled) return t.gameObject;
        }
        return null;
    }

    /// <summary>Snapshots of the receivers' components, reused: a handler may add or remove components, and a tap should cost nothing.</summary>
    private readonly Stack<List<Component>> receiverLists = new();

    private void Send<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        var receivers = receiverLists.Count > 0 ? receiverLists.Pop() : new List<Component>(8);
        receivers.AddRange(go.components);
        try
        {
            foreach (var c in receivers)
            {
                if (c is not T h || c is not Behaviour b || !b.isActiveAndEnabled) continue;
                long mark = AllocationLedger.Mark();
                try { call(h, data); }
                catch (Exception e) { world.ReportFailure(c, typeof(T).Name, e); }
                AllocationLedger.Charge(AllocationLedger.Phase.Input, c, mark);
            }
        }
        finally
        {
            receivers.Clear();
            receiverLists.Push(receivers);
        }
    }

    /// <summary>Forgets the pointer (for scene changes in tests).</summary>
    public void Reset()
    {
        hovered.Clear();
        pressTarget = clickTarget = dragTarget = null;
        rawDown = wasDown = false;
        pointerPending.Clear();
    }
}

/// <summary>Static input queries under the usual names.</summary>
public static class Input
{
    public static bool GetMouseButtonDown(int button) => button == 0 && World.Current.Input.PressedThisFrame;
    public static bool GetMouseButton(int button) => button == 0 && World.Current.Input.IsDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && World.Current.Input.ReleasedThisFrame;
    public static Vector3 mousePosition => new(World.Current.Input.Position, 0);
    public static int touchCount => World.Current.Input.IsDown ? 1 : 0;
    public static bool GetKeyDown(KeyCode key) => World.Current.Input.GetKeyDown(key);
}
