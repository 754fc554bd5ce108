using System.Diagnostics;
using Brisklane.Art;
using Brisklane.Engine;

namespace Brisklane.Desktop.Host;

public sealed partial class BrisklaneGame
{
    private Task<SpriteAtlas>? pendingAtlas;
    private float pendingScale;
    /// <summary>A scale whose painting failed is not tried again (the current sprites stay).</summary>
    private float failedScale = -1f;

    /// <summary>The atlas scale for a window scale: a quarter step at or above it, so sprites are never magnified much.</summary>
    public static float AtlasScaleFor(float windowScale) => Math.Clamp(MathF.Ceiling(windowScale * 4f - 0.01f) / 4f, 0.25f, 2f);

    private Task<(SpriteAtlas atlas, bool fromCache, long ms)>? firstAtlas;

    /// <summary>Starts painting (or reading) the sprites for the starting window size while the window opens.</summary>
    private void StartFirstAtlas()
    {
        float scale = AtlasScaleFor(Rendering.Letterbox.For(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight).Scale);
        var dataPath = Engine.Services.DataFolder.Path;
        firstAtlas = Task.Run(() =>
        {
            var sw = Stopwatch.StartNew();
            var atlas = AtlasCache.LoadOrBuild(SpriteCatalog.All, scale, dataPath, log, out bool fromCache);
            return (atlas, fromCache, sw.ElapsedMilliseconds);
        });
    }

    private void LoadAtlas()
    {
        var (atlas, fromCache, ms) = firstAtlas!.GetAwaiter().GetResult();
        firstAtlas = null;
        renderer!.Atlas.Upload(atlas, StartUpGarbage.CollectNow);
        log.Info($"{atlas.Regions.Count} sprites {(fromCache ? "loaded from the atlas cache" : "painted")} at scale {atlas.Scale:0.00} in {ms} ms ({atlas.Pages.Count} page(s): {string.Join(", ", atlas.Pages.Select(p => p.Width + "×" + p.Height))}).");
        StartUpGarbage.CollectSoon();
        // A window that opened at another size gets its own painting shortly after (see CheckAtlasScale).
    }

    private float ScaleOfWindow()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return Rendering.Letterbox.For(pp.BackBufferWidth, pp.BackBufferHeight).Scale;
    }

    /// <summary>After the window changed size, the sprites are painted again at the new scale, off the main thread.</summary>
    private void CheckAtlasScale()
    {
        if (pendingAtlas is not null)
        {
            if (!pendingAtlas.IsCompleted) return;
            if (pendingAtlas.IsCompletedSuccessfully && pendingAtlas.Result.Scale == AtlasScaleFor(ScaleOfWindow()))
            {
                renderer!.Atlas.Upload(pendingAtlas.Result, StartUpGarbage.CollectNow);
                StartUpGarbage.CollectSoon();
                log.Info($"Sprites painted again for the new window size (scale {pendingAtlas.Result.Scale:0.00}).");
            }
            else if (pendingAtlas.IsFaulted)
            {
                failedScale = pendingScale;
                log.Error($"Repainting the sprites failed: {pendingAtlas.Exception?.GetBaseException().Message}");
            }
            pendingAtlas = null;
            return;
        }
        float want = AtlasScaleFor(ScaleOfWindow());
        var current = renderer!.Atlas.Atlas;
        if (current is null || current.Scale == want || want == failedScale) return;
        pendingScale = want;
        var dataPath = Engine.Services.DataFolder.Path;
        pendingAtlas = Task.Run(() => AtlasCache.LoadOrBuild(SpriteCatalog.All, want, dataPath, log, out _));
    }
}
