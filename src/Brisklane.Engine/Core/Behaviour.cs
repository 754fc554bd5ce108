namespace Brisklane.Engine;

/// <summary>
/// A component that runs. The world calls its hooks in this order:
/// <list type="number">
/// <item><c>Awake</c> once, when the object is first active in a scene (for objects built by a scene
/// builder or copied from a template: after all fields of the build or copy are set).</item>
/// <item><c>OnEnable</c> each time the behaviour becomes enabled and active (right after Awake the first time).</item>
/// <item><c>Start</c> once, before its first Update. Behaviours created during a frame start in the next frame.</item>
/// <item><c>Update</c> every frame while enabled and active; then its timed sequences, invokes and tweens advance;
/// then <c>LateUpdate</c>.</item>
/// <item><c>OnDisable</c> when it stops being enabled or active, and before OnDestroy.</item>
/// <item><c>OnDestroy</c> once, at the end of the frame in which Destroy was called (a behaviour
/// destroyed during a frame gets no further Update or LateUpdate in it).</item>
/// </list>
/// An exception thrown from a hook, sequence step, invoke or tween callback is logged with the
/// object's name; it ends that call only and the frame goes on.
/// A sequence runs to its first yield at once and resumes no earlier than the next frame; its waits
/// count from the next frame. Sequences stop when the behaviour is disabled or destroyed or its object
/// goes inactive; invokes stop when it is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledValue = true;
    internal bool awoken;
    internal bool started;

    /// <summary>Whether Start has run (a behaviour made this frame has had its Awake, not yet its Start).</summary>
    public bool HasStarted => started;
    internal bool onEnableCalled;
    internal bool registered;
    internal FrameHooks hooks = FrameHooks.Update | FrameHooks.LateUpdate;
    /// <summary>The first of this behaviour's running sequences, which chain through <see cref="SequenceRun.nextOfOwner"/>: a chain needs no room made as sequences start.</summary>
    internal SequenceRun? firstSequence;
    /// <summary>Created in a build or copy that has not finished: its lifecycle runs when that ends.</summary>
    internal bool pendingLifecycle;

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            World.Current.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in its hierarchy.</summary>
    public bool isActiveAndEnabled => enabledValue && awoken && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>The application left (true) or came back to (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The application is about to quit (its window is closing): the last chance to save.</summary>
    protected internal virtual void OnApplicationQuit() { }

    internal virtual bool HasUpdate => true;

    internal override void ResetEngineStateAfterClone()
    {
        awoken = false;
        started = false;
        onEnableCalled = false;
        registered = false;
        pendingLifecycle = false;
        firstSequence = null;
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        awoken = false;
        started = false;
        onEnableCalled = false;
        registered = false;
        pendingLifecycle = false;
        firstSequence = null;
    }

    // ---- timed sequences ----

    /// <summary>Starts a timed sequence; it runs to its first yield at once.</summary>
    public Sequence StartCoroutine(IEnumerator routine) => World.Current.Sequences.Start(this, routine);

    public void StopCoroutine(Sequence? sequence)
    {
        if (sequence is { } s) World.Current.Sequences.Stop(s);
    }

    public void StopAllCoroutines() => World.Current.Sequences.StopAll(this);

    // ---- invokes (game time) ----

    public void Invoke(Action action, float delaySeconds) => World.Current.Invokes.Add(this, action, delaySeconds, -1f);

    public void InvokeRepeating(Action action, float firstSeconds, float periodSeconds)
    {
        if (periodSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(periodSeconds), "An invoke repeats with a period above 0.");
        World.Current.Invokes.Add(this, action, firstSeconds, periodSeconds);
    }

    public void CancelInvoke() => World.Current.Invokes.Cancel(this, null);
    public void CancelInvoke(Action action) => World.Current.Invokes.Cancel(this, action);
    public bool IsInvoking() => World.Current.Invokes.IsInvoking(this, null);
    public bool IsInvoking(Action action) => World.Current.Invokes.IsInvoking(this, action);
}

/// <summary>The base class game components derive from (behaviour with the usual name).</summary>
public abstract class MonoBehaviour : Behaviour { }
