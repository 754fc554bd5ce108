namespace Brisklane.Engine;

/// <summary>
/// One running game: its scenes, behaviours, clock, sequences, invokes, tweens and input.
/// The host (desktop window or headless runner) calls <see cref="Step"/> once per frame.
/// Objects created or destroyed during a frame join or leave the update list at the end of it.
/// </summary>
public sealed partial class World
{
    // One current world per thread: several games (tests, a sweep's threads) run side by side in one process.
    [ThreadStatic] private static World? current;

    /// <summary>The world game code on this thread runs in; made current by its constructor.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running; create a World (or a HeadlessRunner) first.");

    public static bool HasCurrent => current is not null;

    public FrameClock Clock { get; } = new();
    public SceneRegistry Scenes { get; }
    public SequenceScheduler Sequences { get; }
    public InvokeScheduler Invokes { get; }
    public TweenManager Tweens { get; }
    public PointerInput Input { get; }
    public ILog Log => Services.Log;

    // Room for the busiest kitchen's behaviours (about a thousand), so a copy waking in play never doubles the list.
    private readonly List<Behaviour> behaviours = new(2048);
    internal readonly List<Camera> cameras = new(2);
    private Behaviour[] frameBuffer = new Behaviour[2048];
    // The behaviours with an Update or a LateUpdate of their own, in the same order: the frame's passes
    // walk these instead of every behaviour (most have neither).
    private readonly List<Behaviour> updaters = new(2048), lateUpdaters = new(512);
    private Behaviour[] updateBuffer = new Behaviour[2048], lateUpdateBuffer = new Behaviour[512];
    // Sized for a busy frame from the start: growing a list in the middle of play is garbage.
    private readonly List<EngineObject> destroyQueue = new(64);
    private readonly List<(EngineObject obj, double due)> delayedDestroys = new(64);
    private readonly Queue<Action> posted = new();
    private readonly object postedLock = new();
    private Scene? buildingScene;
    // Set when a behaviour comes alive or is destroyed. Most frames of play do neither, and then the
    // frame skips the pass that looks for behaviours to start and the sweep of destroyed ones, each a
    // look at every behaviour of the scene.
    private bool mayHaveUnstarted = true, behaviourDestroyed;
    private List<Component>? buildBatch;
    private int buildDepth;

    public bool InFrame { get; private set; }

    /// <summary>
    /// Whether templates make their spare copies ahead (<see cref="GameObject.PrepareCopies"/>). A window
    /// keeps them, so no frame of play is the one that makes a copy. A headless run that plays one tier
    /// and throws its world away turns them off: a copy is made when it is first asked for instead,
    /// which plays the same, and the spares a tier never asks for are not made at all.
    /// </summary>
    public bool MakesCopiesAhead { get; set; } = true;

    public World()
    {
        letGoOfCopies = CollectSpares;
        Scenes = new SceneRegistry(this);
        Sequences = new SequenceScheduler(this);
        Invokes = new InvokeScheduler(this);
        Tweens = new TweenManager(this);
        Input = new PointerInput(this);
        current = this;
    }

    public void MakeCurrent() => current = this;

    /// <summary>The scene that new root objects join: the one being built, else the active scene.</summary>
    internal Scene? CreationScene => buildingScene ?? Scenes.activeScene ?? EnsureDefaultScene();

    private Scene EnsureDefaultScene()
    {
        var s = new Scene("Untitled");
        Scenes.loaded.Add(s);
        Scenes.activeScene = s;
        return s;
    }

    /// <summary>Runs code that creates objects; their Awake and OnEnable run when it returns, in creation order.</summary>
    public void Build(Action build) => BuildInto(buildingScene ?? CreationScene!, build);

    /// <summary>
    /// <see cref="Build(Action)"/> for code that makes one object and hands it back. A caller that
    /// only sometimes builds passes a lambda that captures nothing, so asking costs nothing when
    /// the object is there already.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        T made = default!;
        // A statement body: an expression one would pick this overload again.
        BuildInto(buildingScene ?? CreationScene!, () => { made = build(); });
        return made;
    }

    internal void BuildInto(Scene scene, Action build)
    {
        var prevScene = buildingScene;
        buildingScene = scene;
        buildDepth++;
        buildBatch ??= new List<Component>();
        try { build(); }
        finally
        {
            buildDepth--;
            buildingScene = prevScene;
            // Even when the build failed part-way, what it made gets its lifecycle and later objects are not held back.
            if (buildDepth == 0 && buildBatch is { } batch)
            {
                buildBatch = null;
                RunLifecycleFor(batch);
            }
        }
    }

    /// <summary>Called with a copied template's components, after their fields were remapped.</summary>
    internal void AdoptCopy(List<Component> comps)
    {
        if (buildBatch is not null)
        {
            foreach (var c in comps) if (c is Behaviour b) b.pendingLifecycle = true;
            buildBatch.AddRange(comps);
            return;
        }
        RunLifecycleFor(comps);
    }

    private void RunLifecycleFor(List<Component> comps)
    {
        foreach (var c in comps)
            if (c is Behaviour b) b.pendingLifecycle = false;
        foreach (var c in comps)
            if (c is Behaviour b && !b.IsDestroyed && b.gameObject.activeInHierarchy) Awaken(b);
        foreach (var c in comps)
            if (c is Behaviour b && !b.IsDestroyed && b.awoken && b.enabled && b.gameObject.activeInHierarchy && !b.onEnableCalled) CallOnEnable(b);
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        // Looked up now (once per type, by reflection), not in the frame a template's first copy or a
        // hidden object (a result card) first wakes in play.
        _ = FrameHooksOf(b.GetType());
        if (c.gameObject.scene is null) return;
        if (c is IMakesRoomAhead room) room.MakeRoomAhead();
        if (buildBatch is not null) { b.pendingLifecycle = true; buildBatch.Add(c); return; }
        if (!c.gameObject.activeInHierarchy) return;
        Awaken(b);
        if (b.enabled && b.gameObject.activeInHierarchy && !b.onEnableCalled) CallOnEnable(b);
    }

    private void Awaken(Behaviour b)
    {
        if (b.awoken) return;
        b.awoken = true;
        long mark = AllocationLedger.Mark();
        if (!b.registered)
        {
            b.registered = true;
            b.hooks = FrameHooksOf(b.GetType());
            behaviours.Add(b);
            if ((b.hooks & FrameHooks.Update) != 0) updaters.Add(b);
            if ((b.hooks & FrameHooks.LateUpdate) != 0) lateUpdaters.Add(b);
        }
        Call(b, "Awake", static x => x.Awake());
        AllocationLedger.Charge(AllocationLedger.Phase.Wake, b, mark);
    }

    private void CallOnEnable(Behaviour b)
    {
        long mark = AllocationLedger.Mark();
        b.onEnableCalled = true;
        mayHaveUnstarted = true;
        Call(b, "OnEnable", static x => x.OnEnable());
        AllocationLedger.Charge(AllocationLedger.Phase.Wake, b, mark);
    }

    private void CallOnDisable(Behaviour b)
    {
        if (!b.onEnableCalled) return;
        b.onEnableCalled = false;
        Sequences.StopAll(b);
        Call(b, "OnDisable", static x => x.OnDisable());
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed || b.gameObject.scene is null || !b.gameObject.activeInHierarchy) return;
        if (b.pendingLifecycle) return; // the build's end runs it
        if (b.enabled)
        {
            if (!b.awoken) Awaken(b);
            if (!b.onEnableCalled) CallOnEnable(b);
        }
        else CallOnDisable(b);
    }

    internal void OnActiveChanged(GameObject go, bool nowActive)
    {
        if (nowActive && go.scene is null) return; // (moving into a template still disables what ran)
        var list = RentList();
        go.CollectInChildren(list, includeInactive: true);
        try
        {
            if (nowActive)
            {
                foreach (var b in list)
                    if (!b.pendingLifecycle && !b.awoken && !b.IsDestroyed && b.gameObject.activeInHierarchy) Awaken(b);
                foreach (var b in list)
                    if (!b.pendingLifecycle && b.awoken && b.enabled && !b.onEnableCalled && !b.IsDestroyed && b.gameObject.activeInHierarchy) CallOnEnable(b);
            }
            else
            {
                foreach (var b in list)
                {
                    if (b.gameObject.activeInHierarchy) continue;
                    Sequences.StopAll(b); // sequences end with their object's activity, enabled or not
                    if (b.onEnableCalled) CallOnDisable(b);
                }
            }
        }
        finally { ReturnList(list); }
    }

    private readonly Stack<List<Behaviour>> listPool = new();

    private List<Behaviour> RentList() => listPool.Count > 0 ? listPool.Pop() : new List<Behaviour>(16);

    private void ReturnList(List<Behaviour> list)
    {
        list.Clear();
        listPool.Push(list);
    }

    private void Call(Behaviour b, string hook, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { ReportFailure(b, hook, e); }
    }

    /// <summary>Logs a failure of one behaviour's code; the frame goes on.</summary>
    public void ReportFailure(EngineObject? owner, string where, Exception e)
    {
        var who = owner switch
        {
            null => "(none)",
            Component c => $"'{c.name}' ({c.GetType().Name})",
            _ => $"'{owner.name}'",
        };
        Log.Error($"{where} failed on {who}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    /// <summary>Queues an action to run on the main thread at the start of the next frame (thread-safe).</summary>
    public void Post(Action action)
    {
        lock (postedLock) posted.Enqueue(action);
    }

    /// <summary>Advances the world by one frame of <paramref name="realSeconds"/>.</summary>
    public void Step(float realSeconds)
    {
        MakeCurrent();
        // The stepping thread's room for template copies, made in its first frame: else the first copy
        // made on it (a duel's first guest, long after the opening) would be the frame that makes it.
        Templates.MakeCopyRoomForThisThread();
        InFrame = true;
        try
        {
            Clock.Advance(realSeconds);
            var mark = AllocationLedger.Mark();
            RunPosted();
            AllocationLedger.Charge(AllocationLedger.Phase.Posted, typeof(World), mark);
            try { Input.Dispatch(); }
            catch (Exception e) { ReportFailure(null, "pointer input", e); }

            // Who runs this frame is fixed as it begins: what is made during it starts and updates next frame.
            bool starting = mayHaveUnstarted;
            int count = starting ? Snapshot(behaviours, ref frameBuffer) : 0;
            int updating = Snapshot(updaters, ref updateBuffer);
            int lateUpdating = Snapshot(lateUpdaters, ref lateUpdateBuffer);

            if (starting)
            {
                // Cleared first: a behaviour that comes alive during the pass sets it again.
                mayHaveUnstarted = false;
                for (int i = 0; i < count; i++)
                {
                    var b = frameBuffer[i];
                    if (b.started || !IsLive(b)) continue;
                    b.started = true;
                    mark = AllocationLedger.Mark();
                    Call(b, "Start", static x => x.Start());
                    AllocationLedger.Charge(AllocationLedger.Phase.Start, b, mark);
                }
                Array.Clear(frameBuffer, 0, count);
            }
            for (int i = 0; i < updating; i++)
            {
                var b = updateBuffer[i];
                if (!b.started || !IsLive(b)) continue;
                mark = AllocationLedger.Mark();
                try { b.Update(); }
                catch (Exception e) { ReportFailure(b, "Update", e); }
                AllocationLedger.Charge(AllocationLedger.Phase.Update, b, mark);
            }
            Sequences.Step();
            Invokes.Step();
            mark = AllocationLedger.Mark();
            Tweens.Step();
            AllocationLedger.Charge(AllocationLedger.Phase.Tween, typeof(TweenManager), mark);
            for (int i = 0; i < lateUpdating; i++)
            {
                var b = lateUpdateBuffer[i];
                if (!b.started || !IsLive(b)) continue;
                mark = AllocationLedger.Mark();
                try { b.LateUpdate(); }
                catch (Exception e) { ReportFailure(b, "LateUpdate", e); }
                AllocationLedger.Charge(AllocationLedger.Phase.LateUpdate, b, mark);
            }
            Array.Clear(updateBuffer, 0, updating);
            Array.Clear(lateUpdateBuffer, 0, lateUpdating);
            mark = AllocationLedger.Mark();
            EndOfFrame();
            AllocationLedger.Charge(AllocationLedger.Phase.EndOfFrame, typeof(World), mark);
        }
        finally { InFrame = false; }
    }

    /// <summary>Copies <paramref name="list"/> into <paramref name="buffer"/> (grown when it must be) and gives the count.</summary>
    private static int Snapshot(List<Behaviour> list, ref Behaviour[] buffer)
    {
        int count = list.Count;
        if (buffer.Length < count) buffer = new Behaviour[Math.Max(count, buffer.Length * 2)];
        list.CopyTo(buffer);
        return count;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FrameHooks> hooksByType = new();

    /// <summary>Which per-frame hooks a behaviour type overrides, so the frame loop skips empty calls.</summary>
    private static FrameHooks FrameHooksOf(Type type)
    {
        // Read without the lock once known: games on threads ask on every copy.
        if (hooksByType.TryGetValue(type, out var seen)) return seen;
        lock (hooksByType)
        {
            if (hooksByType.TryGetValue(type, out var known)) return known;
            var hooks = FrameHooks.None;
            if (Overrides(type, nameof(Behaviour.Update))) hooks |= FrameHooks.Update;
            if (Overrides(type, nameof(Behaviour.LateUpdate))) hooks |= FrameHooks.LateUpdate;
            hooksByType[type] = hooks;
            return hooks;
        }

        static bool Overrides(Type type, string hook)
        {
            const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
            try { return type.GetMethod(hook, flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour); }
            catch (System.Reflection.AmbiguousMatchException) { return true; }
        }
    }

    private static bool IsLive(Behaviour b) => b.onEnableCalled && !b.IsDestroyed && !b.destroyQueued;

    private void RunPosted()
    {
        while (true)
        {
            Action? a;
            lock (postedLock) { if (!posted.TryDequeue(out a)) break; }
            try { a(); }
            catch (Exception e) { ReportFailure(null, "posted action", e); }
        }
    }

    private void EndOfFrame()
    {
        if (delayedDestroys.Count > 0)
        {
            double now = Clock.gameTime + 1e-6;
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
                if (delayedDestroys[i].due <= now) { destroyQueue.Add(delayedDestroys[i].obj); delayedDestroys.RemoveAt(i); }
        }
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        if (behaviourDestroyed)
        {
            behaviourDestroyed = false;
            behaviours.RemoveAll(static b => b.IsDestroyed);
            updaters.RemoveAll(static b => b.IsDestroyed);
            lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        }
        ReleaseSpares();
        Scenes.ProcessPending();
    }

    // ---- destruction ----

    internal void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.destroyQueued) return;
        if (!InFrame) { DestroyNow(obj); return; }
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    internal void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delaySeconds <= 0) { Destroy(obj); return; }
        delayedDestroys.Add((obj, Clock.gameTime + delaySeconds));
    }

    internal void DestroyNow(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go);
                if (go.transform.parentValue is not null) go.transform.parentValue.children.Remove(go.transform);
                else go.scene?.RemoveRoot(go);
                go.transform.parentValue = null;
                CollectSpares(go);
                break;
            case Transform:
                throw new InvalidOperationException("Destroy the object, not its Transform.");
            case Component c:
                DestroyComponent(c);
                c.gameObject.components.Remove(c);
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        // Snapshots, since OnDestroy may change the lists; rented, so a busy kitchen's removals allocate nothing.
        var children = RentTransforms();
        children.AddRange(go.transform.children);
        foreach (var child in children) DestroyTree(child.gameObject);
        ReturnTransforms(children);
        var comps = RentComponents();
        comps.AddRange(go.components);
        foreach (var c in comps) DestroyComponent(c);
        ReturnComponents(comps);
        go.IsDestroyed = true;
        go.destroyQueued = false;
    }

    /// <summary>How deep a destroyed tree goes before its snapshots need new lists, and how wide a node before a list grows.</summary>
    private const int SnapshotListsAhead = 16, SnapshotRoom = 16;
    private readonly Stack<List<Transform>> transformLists = ListsAhead<Transform>();
    private readonly Stack<List<Component>> componentLists = ListsAhead<Component>();

    private static Stack<List<T>> ListsAhead<T>()
    {
        var lists = new Stack<List<T>>(SnapshotListsAhead);
        for (int i = 0; i < SnapshotListsAhead; i++) lists.Push(new List<T>(SnapshotRoom));
        return lists;
    }

    private List<Transform> RentTransforms() => transformLists.Count > 0 ? transformLists.Pop() : new List<Transform>(SnapshotRoom);

    private void ReturnTransforms(List<Transform> list)
    {
        list.Clear();
        transformLists.Push(list);
    }

    private List<Component> RentComponents() => componentLists.Count > 0 ? componentLists.Pop() : new List<Component>(SnapshotRoom);

    private void ReturnComponents(List<Component> list)
    {
        list.Clear();
        componentLists.Push(list);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            behaviourDestroyed = true;
            long mark = AllocationLedger.Mark();
            CallOnDisable(b);
            Sequences.StopAll(b);
            Invokes.CancelAllOf(b);
            if (b.awoken) Call(b, "OnDestroy", static x => x.OnDestroy());
            AllocationLedger.Charge(AllocationLedger.Phase.Destroy, b, mark);
        }
        Tweens.KillTarget(c);
        c.IsDestroyed = true;
        c.destroyQueued = false;
    }

    // ---- queries ----

    // Walks the loaded scenes, then the keep-alive one, by index: a lookup that finds nothing (asked
    // again by every guest where a kitchen lacks what it looks for) makes no enumerator.
    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        var loaded = Scenes.loaded;
        for (int i = 0; i <= loaded.Count; i++)
        {
            var roots = (i < loaded.Count ? loaded[i] : Scenes.keepAlive).roots;
            foreach (var root in roots)
            {
                if (root.IsDestroyed) continue;
                var found = includeInactive ? root.GetComponentInChildren<T>(true) : root.activeSelf ? root.GetComponentInChildren<T>(false) : null;
                if (found is not null) return found;
            }
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var s in Scenes.AllLive())
            foreach (var root in s.roots)
                if (!root.IsDestroyed) root.CollectInChildren(list, includeInactive);
        return list;
    }

    internal GameObject? FindByName(string name) => FindFirst(go => go.name == name);
    internal GameObject? FindByTag(string tag) => FindFirst(go => go.tag == tag);

    private GameObject? FindFirst(Func<GameObject, bool> match)
    {
        foreach (var s in Scenes.AllLive())
            foreach (var root in s.roots)
            {
                var f = FindIn(root, match);
                if (f is not null) return f;
            }
        return null;
    }

    private static GameObject? FindIn(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.activeSelf || go.IsDestroyed) return null;
        if (match(go)) return go;
        foreach (var c in go.transform.children)
        {
            var f = FindIn(c.gameObject, match);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Every live root object, scene by scene in load order, then the keep-alive scene.</summary>
    public IEnumerable<GameObject> Roots()
    {
        foreach (var s in Scenes.AllLive())
            foreach (var r in s.roots)
                if (!r.IsDestroyed) yield return r;
    }

    /// <summary>The same roots as <see cref="Roots"/>, put in a list the caller reuses, so a walk made every frame allocates nothing.</summary>
    public void CopyRoots(List<GameObject> into)
    {
        into.Clear();
        foreach (var s in Scenes.loaded) AddLiveRoots(s, into);
        AddLiveRoots(Scenes.keepAlive, into);
    }

    private static void AddLiveRoots(Scene scene, List<GameObject> into)
    {
        foreach (var r in scene.roots)
            if (!r.IsDestroyed) into.Add(r);
    }

    /// <summary>Raises the focus hook on every live behaviour.</summary>
    public void RaiseApplicationFocus(bool hasFocus)
    {
        foreach (var b in behaviours.ToArray())
            if (IsLive(b)) Call(b, "OnApplicationFocus", x => x.OnApplicationFocus(hasFocus));
    }

    /// <summary>Raises the pause hook (the app leaving or re-entering the foreground).</summary>
    public void RaiseApplicationPause(bool paused)
    {
        foreach (var b in behaviours.ToArray())
            if (IsLive(b)) Call(b, "OnApplicationPause", x => x.OnApplicationPause(paused));
    }

    /// <summary>Raises the quit hook on every live behaviour, as the window closes.</summary>
    public void RaiseApplicationQuit()
    {
        foreach (var b in behaviours.ToArray())
            if (IsLive(b)) Call(b, "OnApplicationQuit", x => x.OnApplicationQuit());
    }

    public int BehaviourCount => behaviours.Count;
}

[Flags]
internal enum FrameHooks : byte { None = 0, Update = 1, LateUpdate = 2 }
