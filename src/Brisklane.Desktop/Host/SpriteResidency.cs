using System.Diagnostics;
using Brisklane.Art;
using Brisklane.Desktop.Rendering;
using Brisklane.Engine;

namespace Brisklane.Desktop.Host;

/// <summary>
/// Keeps on the graphics card only the sprite groups the loaded scenes draw from: the shared group
/// and the running kitchen's (or the front's). A loading screen starts painting (or reading from the
/// cache) the next scene's groups in the background and puts them on the card as they are ready; once
/// the scene is loaded, groups it does not use are released. A screen with pictures of its own (the
/// store, the restaurant view) asks for its group as it opens: the group is read in the background and
/// put on the card when ready, or at the latest when the first of its pictures is drawn on screen (the
/// frame waits for the reading rather than show the screen without it); it is released once nothing
/// has drawn from it for <see cref="ScreenGroupIdleFrames"/> frames, or when the scene changes. The
/// splash paints the screens' groups into the cache, so a screen never waits for painting. Scenes may
/// be loaded on another thread (the bot's), so they only say what they want; <see cref="Apply"/> does
/// the card's work on the main thread before each frame is drawn.
/// </summary>
public sealed class SpriteResidency
{
    private readonly ISpriteCard textures;
    private readonly SpriteGroups groups;
    private readonly IReadOnlyDictionary<string, IReadOnlyDictionary<string, SpriteDef>> sprites;
    private readonly string dataPath;
    private readonly ILog log;
    private readonly Action afterEachPage;
    private readonly object gate = new();
    private readonly Dictionary<string, Task<(SpriteAtlas atlas, bool fromCache, long ms)>> pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedLate = new(StringComparer.Ordinal);
    /// <summary>The groups the loaded scenes draw from; only touched under <see cref="gate"/>.</summary>
    private HashSet<string> wanted = new(StringComparer.Ordinal);
    /// <summary>The groups of the scene a loading screen is heading for.</summary>
    private HashSet<string> expected = new(StringComparer.Ordinal);
    /// <summary>The screens' groups asked for since the scene was loaded and still in use; under <see cref="gate"/>.</summary>
    private readonly HashSet<string> screens = new(StringComparer.Ordinal);
    /// <summary>Groups to paint into the cache when nothing else is being painted; under <see cref="gate"/>.</summary>
    private readonly Queue<string> cacheAhead = new();
    private Task<bool>? caching;
    /// <summary>Refilled by every <see cref="Apply"/>: the groups the scenes draw from, those kept on the card, the readings dropped.</summary>
    private readonly List<string> want = new(), keep = new(), dropped = new();
    private readonly Predicate<string> idleScreen;

    /// <summary>A screen's group not drawn from for this many frames (two seconds at 60 a second) is released.</summary>
    public const int ScreenGroupIdleFrames = 120;
    /// <summary>
    /// After a screen's group is put on the card, its read pages are collected this many frames later,
    /// once the screen has slid in: a collection takes a few milliseconds the slide should not lose.
    /// </summary>
    public const int ScreenGroupCollectFrames = 45;

    /// <summary>The scale every resident group is painted at.</summary>
    public float Scale { get; private set; }

    public SpriteResidency(ISpriteCard textures, SpriteGroups groups, IReadOnlyDictionary<string, SpriteDef> catalog,
        float scale, string dataPath, ILog log, Action afterEachPage)
    {
        this.textures = textures;
        this.groups = groups;
        sprites = groups.Split(catalog);
        Scale = scale;
        this.dataPath = dataPath;
        this.log = log;
        this.afterEachPage = afterEachPage;
        textures.LoadMissing = LoadGroupOf;
        idleScreen = g => textures.AtlasOf(g) is not null && textures.FramesSinceDrawn(g) > ScreenGroupIdleFrames;
    }

    /// <summary>Paints or reads one group (any thread).</summary>
    public SpriteAtlas LoadOrBuild(string group, float scale, out bool fromCache, out long ms)
    {
        var sw = Stopwatch.StartNew();
        var atlas = AtlasCache.LoadOrBuild(sprites[group], scale, dataPath, log, out fromCache);
        ms = sw.ElapsedMilliseconds;
        return atlas;
    }

    /// <summary>Puts a painted group on the card and logs it.</summary>
    public void Upload(string group, SpriteAtlas atlas, bool fromCache, long ms)
    {
        // A screen's group of one page is collected once the screen has slid in (a collection takes a few
        // milliseconds); with more pages, each page's bytes go before the next page's texture is made.
        bool screen = groups.Screens.Contains(group);
        textures.Upload(group, atlas, screen && atlas.Pages.Count == 1 ? null : afterEachPage);
        StartUpGarbage.CollectSoon(screen ? ScreenGroupCollectFrames : StartUpGarbage.DelayFrames);
        log.Info($"{atlas.Regions.Count} sprites of '{group}' {(fromCache ? "loaded from the atlas cache" : "painted")} at scale {atlas.Scale:0.00} in {ms} ms ({atlas.Pages.Count} page(s): {string.Join(", ", atlas.Pages.Select(p => p.Width + "×" + p.Height))}); {textures.ResidentBytes / (1024 * 1024)} MB of sprites on the card.");
    }

    /// <summary>A scene was loaded (on any thread): its groups are wanted from now on.</summary>
    public void OnSceneLoaded(string scene, LoadSceneMode mode)
    {
        lock (gate)
        {
            if (mode == LoadSceneMode.Single)
            {
                wanted = new HashSet<string>(groups.ForScene(scene), StringComparer.Ordinal);
                expected = new HashSet<string>(groups.NextAfter(scene), StringComparer.Ordinal);
                screens.Clear();
                foreach (var g in groups.CachedAheadAt(scene)) cacheAhead.Enqueue(g);
            }
            else wanted.UnionWith(groups.ForScene(scene));
        }
    }

    /// <summary>A screen drawing from <paramref name="group"/> opens (on any thread): the group is read in the background from now on.</summary>
    public void OnScreenWanted(string group)
    {
        if (!groups.Screens.Contains(group)) return;
        lock (gate) screens.Add(group);
    }

    /// <summary>A loading screen is up: the next scene's groups are painted meanwhile.</summary>
    public void OnLoadingStarted(string scene)
    {
        lock (gate)
        {
            expected = new HashSet<string>(groups.ForScene(scene), StringComparer.Ordinal);
        }
    }

    /// <summary>Starts painting a group in the background (main thread only, as every use of <see cref="pending"/>).</summary>
    private void Prefetch(string group)
    {
        if (pending.ContainsKey(group) || textures.AtlasOf(group)?.Scale == Scale) return;
        pending[group] = LoadInBackground(group, Scale);
    }

    // Apart from Prefetch, which runs every frame for the groups kept: see PaintIntoCache.
    private Task<(SpriteAtlas atlas, bool fromCache, long ms)> LoadInBackground(string group, float scale) =>
        Task.Run(() => (LoadOrBuild(group, scale, out bool fromCache, out long ms), fromCache, ms));

    /// <summary>Main thread, before drawing: uploads what is wanted or ready for the next scene or a screen, releases what no scene or screen uses.</summary>
    public void Apply()
    {
        // Runs before every frame: the lists are kept and refilled, so a frame where nothing changes makes no garbage.
        lock (gate)
        {
            // A screen's group nothing drew from for a while is let go (it is read again when the screen opens again).
            screens.RemoveWhere(idleScreen);
            want.Clear();
            want.AddRange(wanted);
            keep.Clear();
            AddMissing(keep, wanted);
            AddMissing(keep, expected);
            AddMissing(keep, screens);
        }
        // Before the first scene is loaded nothing is known to be unused.
        if (want.Count == 0) return;
        // Each upload asks for its own collection (see Upload); a release, for one that hands the freed pages back.
        bool changed = false;
        foreach (var g in keep)
            if (!want.Contains(g)) Prefetch(g);
        foreach (var g in want)
            if (textures.AtlasOf(g)?.Scale != Scale) EnsureNow(g);
        foreach (var g in keep)
            if (pending.TryGetValue(g, out var t) && t.IsCompleted) EnsureNow(g);
        // A reading no longer wanted (the screen closed, the scene changed) is dropped once it ends.
        dropped.Clear();
        foreach (var (g, t) in pending)
            if (t.IsCompleted && !keep.Contains(g)) dropped.Add(g);
        foreach (var g in dropped) pending.Remove(g);
        for (int i = 0; i < groups.All.Count; i++)
        {
            var g = groups.All[i];
            if (keep.Contains(g) || textures.AtlasOf(g) is null) continue;
            textures.Release(g);
            log.Info($"Sprites of '{g}' released; {textures.ResidentBytes / (1024 * 1024)} MB of sprites on the card.");
            changed = true;
        }
        changed |= CacheAhead();
        if (changed) StartUpGarbage.CollectSoon();
    }

    private static void AddMissing(List<string> into, HashSet<string> from)
    {
        foreach (var g in from)
            if (!into.Contains(g)) into.Add(g);
    }

    /// <summary>Paints the next group waiting for the cache, one at a time and only while no other group is read or painted; true when one was painted.</summary>
    private bool CacheAhead()
    {
        bool painted = false;
        if (caching is { IsCompleted: true })
        {
            painted = caching.IsCompletedSuccessfully && caching.Result;
            if (caching.IsFaulted) log.Error($"Painting sprites for the cache failed: {caching.Exception?.GetBaseException().Message}");
            caching = null;
        }
        string? group = null;
        if (caching is null && pending.Count == 0)
            lock (gate) cacheAhead.TryDequeue(out group);
        if (group is not null) caching = PaintIntoCache(sprites[group], Scale);
        return painted;
    }

    // Apart from CacheAhead, which runs every frame: a lambda's captured locals are allocated where their method starts.
    private Task<bool> PaintIntoCache(IReadOnlyDictionary<string, SpriteDef> defs, float scale) =>
        Task.Run(() => AtlasCache.EnsureCached(defs, scale, dataPath, log));

    /// <summary>Puts a group on the card now, waiting for its background painting if one runs.</summary>
    private bool EnsureNow(string group)
    {
        SpriteAtlas atlas;
        bool fromCache;
        long ms;
        if (pending.Remove(group, out var task))
        {
            try { (atlas, fromCache, ms) = task.GetAwaiter().GetResult(); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log.Error($"Painting the sprites of '{group}' failed: {e.GetBaseException().Message}");
                return false;
            }
            // Painted for a window size that has changed since: painted again.
            if (atlas.Scale != Scale) atlas = LoadOrBuild(group, Scale, out fromCache, out ms);
        }
        else atlas = LoadOrBuild(group, Scale, out fromCache, out ms);
        Upload(group, atlas, fromCache, ms);
        return true;
    }

    /// <summary>A sprite no resident group holds is drawn: its group is loaded at once (a scene asked for less than it shows).</summary>
    public bool LoadGroupOf(string sprite)
    {
        if (!sprites.Values.Any(s => s.ContainsKey(sprite))) return false;
        var group = groups.GroupOf(sprite);
        if (textures.AtlasOf(group) is not null) return false;
        bool screen = groups.Screens.Contains(group);
        bool asked;
        lock (gate)
        {
            asked = screen && screens.Contains(group);
            if (screen) screens.Add(group);
            else wanted.Add(group);
        }
        if (!asked && reportedLate.Add(group))
            log.Warning($"The sprite '{sprite}' was drawn before its group '{group}' was loaded; loading the group now.");
        var waited = Stopwatch.StartNew();
        bool loaded = EnsureNow(group);
        // A screen asked for its group as it opened: the frame waits only for the rest of that reading.
        if (asked) log.Info($"The frame waited {waited.ElapsedMilliseconds} ms for the sprites of '{group}'.");
        return loaded;
    }

    /// <summary>Every resident group painted again at another scale, off the main thread (after the window changed size).</summary>
    public Task<List<(string group, SpriteAtlas atlas)>> RepaintAll(float scale)
    {
        var resident = textures.Groups.ToArray();
        return Task.Run(() => resident.Select(g => (g, AtlasCache.LoadOrBuild(sprites[g], scale, dataPath, log, out _))).ToList());
    }

    /// <summary>Swaps in a finished repaint; groups painted meanwhile at the old scale are painted again by <see cref="Apply"/>.</summary>
    public void UseRepaint(float scale, List<(string group, SpriteAtlas atlas)> painted)
    {
        Scale = scale;
        foreach (var (g, atlas) in painted)
            if (textures.AtlasOf(g) is not null) textures.Upload(g, atlas, afterEachPage);
        foreach (var (g, t) in pending.ToArray())
            if (!t.IsCompletedSuccessfully || t.Result.atlas.Scale != scale) pending.Remove(g);
        // The hub's screens would otherwise paint at their first opening at the new size.
        if (textures.Groups.Contains(SpriteGroups.Front))
            lock (gate)
                foreach (var g in groups.Screens) cacheAhead.Enqueue(g);
    }
}
