/*
 * Maps scene names to builder callbacks and tracks which scenes are loaded and which one is
 * active. A builder must be registered before its scene is requested. LoadScene then either runs
 * LoadNow at once or, inside a frame, queues the request for ProcessPending. LoadNow unloads the
 * old scenes if asked to, builds the new one through the world and tells the listeners. The static
 * SceneManager forwards to the registry of the current world.
 */
namespace Brisklane.Engine;

/// <summary>
/// Scenes are built by code: a builder registered under the scene's name creates its objects.
/// Loading replaces every loaded scene (objects moved to the keep-alive scene survive) or adds one.
/// A load asked for during a frame happens at the end of that frame.
/// </summary>
public sealed class SceneRegistry
{
    private readonly World world;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    internal readonly List<Scene> loaded = new();
    /// <summary>
    /// Kept out of the loaded list, so a Single load does not unload it and sceneCount does not
    /// count it.
    /// </summary>
    internal readonly Scene keepAlive = new("DontDestroyOnLoad");
    private readonly List<(string name, LoadSceneMode mode)> pending = new();

    /// <summary>Raised after a scene was built and its objects awoke.</summary>
    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public event Action<Scene>? sceneUnloaded;

    internal SceneRegistry(World world) => this.world = world;

    public Scene? activeScene { get; internal set; }
    public IReadOnlyList<Scene> LoadedScenes => loaded;
    public IEnumerable<string> RegisteredNames => builders.Keys.OrderBy(n => n, StringComparer.Ordinal);

    /// <summary>
    /// Registering a name again replaces its builder; scenes already built stay as they are.
    /// </summary>
    public void Register(string sceneName, Action<Scene> builder) => builders[sceneName] = builder;
    public bool IsRegistered(string sceneName) => builders.ContainsKey(sceneName);
    /// <summary>Forgets a scene's builder; later requests for it are refused as for any unknown scene.</summary>
    public void Unregister(string sceneName) => builders.Remove(sceneName);

    public void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // Checked before queueing, so an unknown name fails in the caller rather than at the end
        // of the frame.
        if (!builders.ContainsKey(sceneName))
            throw new ArgumentException($"No scene named '{sceneName}' is registered. Scenes: {string.Join(", ", RegisteredNames)}.", nameof(sceneName));
        if (world.InFrame) pending.Add((sceneName, mode));
        else LoadNow(sceneName, mode);
    }

    public void UnloadScene(string sceneName)
    {
        // Several loaded scenes may share a name, since additive loads do not check for it; the
        // earliest loaded one is taken.
        var s = loaded.FirstOrDefault(x => x.name == sceneName);
        if (s is null) return;
        Unload(s);
        // The active role passes to the earliest loaded scene that remains, or to null when none
        // does.
        if (activeScene == s) activeScene = loaded.FirstOrDefault();
    }

    public Scene? GetSceneByName(string sceneName) => loaded.FirstOrDefault(s => s.name == sceneName);

    internal void ProcessPending()
    {
        while (pending.Count > 0)
        {
            var (n, m) = pending[0];
            // Removed before loading, so a request that throws is reported once and not retried,
            // and the later ones still run. Requests queued meanwhile are handled by the same
            // loop.
            pending.RemoveAt(0);
            try { LoadNow(n, m); }
            catch (Exception e) { world.ReportFailure(null, $"Loading scene '{n}'", e); }
        }
    }

    private void LoadNow(string sceneName, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            // Unload removes each scene from the list, so the loop walks a copy; changing the list
            // under its own enumerator would throw.
            foreach (var s in loaded.ToArray()) Unload(s);
            loaded.Clear();
        }
        var scene = new Scene(sceneName);
        // Listed, and where due made active, before building, so code run by the builder can
        // already find the scene.
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single || activeScene is null) activeScene = scene;
        world.Log.Info($"Scene loaded: {sceneName}");
        world.BuildInto(scene, () => builders[sceneName](scene));
        // Listeners are called one by one, because a plain event call would stop at the first that
        // throws. A static listener has no Target, so its failure is reported with a null object.
        if (sceneLoaded is { } loadedHandlers)
            foreach (var h in loadedHandlers.GetInvocationList())
            {
                try { ((Action<Scene, LoadSceneMode>)h)(scene, mode); }
                catch (Exception e) { world.ReportFailure(h.Target as EngineObject, $"sceneLoaded listener for '{sceneName}'", e); }
            }
    }

    private void Unload(Scene s)
    {
        // Walks a copy, so destroying a root may change the list. The scene is marked unloaded and
        // unlisted before the listeners hear of it.
        foreach (var root in s.roots.ToArray()) world.DestroyNow(root);
        s.isLoaded = false;
        loaded.Remove(s);
        if (sceneUnloaded is { } unloadedHandlers)
            foreach (var h in unloadedHandlers.GetInvocationList())
            {
                try { ((Action<Scene>)h)(s); }
                catch (Exception e) { world.ReportFailure(h.Target as EngineObject, $"sceneUnloaded listener for '{s.name}'", e); }
            }
    }

    internal void DontDestroyOnLoad(EngineObject obj)
    {
        // Accepts a GameObject or a Component, which stands for its object; null or anything else
        // throws.
        var go = obj as GameObject ?? (obj as Component)?.gameObject ?? throw new ArgumentException("Not a scene object.");
        // Scenes list only root objects, so a child is detached from its parent first, and its
        // former parent can then be destroyed without it.
        if (go.transform.parent is not null) go.transform.SetParent(null, true);
        if (go.scene == keepAlive || go.scene is null) return;
        // Once off the old scene's root list, the object is no longer reached when Unload destroys
        // that scene's roots.
        go.scene.RemoveRoot(go);
        go.transform.SetSceneRecursive(keepAlive);
        keepAlive.AddRoot(go);
    }

    /// <summary>Loaded scenes plus the keep-alive scene, in hierarchy order.</summary>
    internal IEnumerable<Scene> AllLive()
    {
        // Runs lazily over the live list: loading or unloading a scene during this loop makes the
        // next step throw, so such callers need a copy.
        foreach (var s in loaded) yield return s;
        yield return keepAlive;
    }
}

/// <summary>Static access to the current world's scenes, under the usual name.</summary>
public static class SceneManager
{
    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => World.Current.Scenes.LoadScene(sceneName, mode);
    /// <summary>
    /// Despite the name, this calls UnloadScene directly and returns nothing to wait on; an unknown
    /// name is ignored.
    /// </summary>
    public static void UnloadSceneAsync(string sceneName) => World.Current.Scenes.UnloadScene(sceneName);
    public static Scene GetActiveScene() => World.Current.Scenes.activeScene ?? throw new InvalidOperationException("No scene is loaded.");
    public static Scene? GetSceneByName(string sceneName) => World.Current.Scenes.GetSceneByName(sceneName);
    public static int sceneCount => World.Current.Scenes.loaded.Count;
    public static void Register(string sceneName, Action<Scene> builder) => World.Current.Scenes.Register(sceneName, builder);
    public static bool IsRegistered(string sceneName) => World.Current.Scenes.IsRegistered(sceneName);
    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        // Attaches to the registry of the world current at this moment, so a listener must be
        // removed while that same world is current.
        add => World.Current.Scenes.sceneLoaded += value;
        remove => World.Current.Scenes.sceneLoaded -= value;
    }
}
