using System.Diagnostics;
using Brisklane.Art;
using Brisklane.Engine;

namespace Brisklane.Desktop.Host;

public sealed partial class BrisklaneGame
{
    private SpriteResidency? sprites;
    private Task<List<(string group, SpriteAtlas atlas)>>? pendingRepaint;
    private float pendingScale;
    /// <summary>A scale whose painting failed is not tried again (the current sprites stay).</summary>
    private float failedScale = -1f;

    /// <summary>The atlas scale for a window scale: a quarter step at or above it, so sprites are never magnified much.</summary>
    public static float AtlasScaleFor(float windowScale) => Math.Clamp(MathF.Ceiling(windowScale * 4f - 0.01f) / 4f, 0.25f, 2f);

    private Task<(SpriteGroups groups, List<(string group, SpriteAtlas atlas, bool fromCache, long ms)> painted)>? firstAtlas;
    private float firstScale;

    /// <summary>
    /// Starts painting (or reading) the sprite groups the first scene draws from, for the starting window
    /// size, while the window opens; the other groups wait for the scenes that use them.
    /// </summary>
    private void StartFirstAtlas()
    {
        firstScale = AtlasScaleFor(Rendering.Letterbox.For(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight).Scale);
        var dataPath = Engine.Services.DataFolder.Path;
        var bot = options.Bot is { DuelFromHub: false } b ? b : null;
        firstAtlas = Task.Run(() =>
        {
            var catalog = SpriteCatalog.All;
            var groups = SpriteGroups.Load();
            var scene = bot is not null ? Brisklane.Content.ContentLibrary.Load().KitchenOfLevel(bot.Level).Scene : firstScene;
            var split = groups.Split(catalog);
            var painted = groups.ForScene(scene).AsParallel().AsOrdered().Select(g =>
            {
                var sw = Stopwatch.StartNew();
                var atlas = AtlasCache.LoadOrBuild(split[g], firstScale, dataPath, log, out bool fromCache);
                return (g, atlas, fromCache, sw.ElapsedMilliseconds);
            }).ToList();
            return (groups, painted);
        });
    }

    private void LoadAtlas()
    {
        var (groups, painted) = firstAtlas!.GetAwaiter().GetResult();
        firstAtlas = null;
        sprites = new SpriteResidency(renderer!.Atlas, groups, SpriteCatalog.All, firstScale, Engine.Services.DataFolder.Path, log, StartUpGarbage.CollectNow);
        foreach (var (g, atlas, fromCache, ms) in painted) sprites.Upload(g, atlas, fromCache, ms);
        world.Scenes.sceneLoaded += (scene, mode) =>
        {
            sprites.OnSceneLoaded(scene.name, mode);
            renderer.OnSceneLoaded();
        };
        ChangeScene.OnLoadingStarted += sprites.OnLoadingStarted;
        ScreenArt.OnWanted += sprites.OnScreenWanted;
        StartUpGarbage.CollectSoon();
        // A window that opened at another size gets its own painting shortly after (see CheckAtlasScale).
    }

    private float ScaleOfWindow()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return Rendering.Letterbox.For(pp.BackBufferWidth, pp.BackBufferHeight).Scale;
    }

    /// <summary>After the window changed size, the resident sprites are painted again at the new scale, off the main thread.</summary>
    private void CheckAtlasScale()
    {
        if (pendingRepaint is not null)
        {
            if (!pendingRepaint.IsCompleted) return;
            if (pendingRepaint.IsCompletedSuccessfully && pendingScale == AtlasScaleFor(ScaleOfWindow()))
            {
                sprites!.UseRepaint(pendingScale, pendingRepaint.Result);
                StartUpGarbage.CollectSoon();
                log.Info($"Sprites painted again for the new window size (scale {pendingScale:0.00}).");
            }
            else if (pendingRepaint.IsFaulted)
            {
                failedScale = pendingScale;
                log.Error($"Repainting the sprites failed: {pendingRepaint.Exception?.GetBaseException().Message}");
            }
            pendingRepaint = null;
            return;
        }
        float want = AtlasScaleFor(ScaleOfWindow());
        if (sprites is null || sprites.Scale == want || want == failedScale) return;
        pendingScale = want;
        pendingRepaint = sprites.RepaintAll(want);
    }
}
