using System.Diagnostics;
using Brisklane.Art;
using Brisklane.Engine;

namespace Brisklane.Desktop.Host;

public sealed partial class BrisklaneGame
{
    private Task<SpriteAtlas>? pendingAtlas;
    private float pendingScale;

    /// <summary>The atlas scale for a window scale: a quarter step at or above it, so sprites are never magnified much.</summary>
    public static float AtlasScaleFor(float windowScale) => Math.Clamp(MathF.Ceiling(windowScale * 4f - 0.01f) / 4f, 0.25f, 2f);

    private void LoadAtlas()
    {
        var sw = Stopwatch.StartNew();
        float scale = AtlasScaleFor(renderer!.Letterbox.Scale < 0.01f ? StartWidth / (float)Screen.width : ScaleOfWindow());
        var atlas = AtlasCache.LoadOrBuild(SpriteCatalog.All, scale, Engine.Services.DataFolder.Path, log, out bool fromCache);
        renderer.Atlas.Upload(atlas);
        log.Info($"{atlas.Regions.Count} sprites {(fromCache ? "loaded from the atlas cache" : "painted")} at scale {scale:0.00} in {sw.ElapsedMilliseconds} ms ({atlas.Pages.Count} page(s)).");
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
                renderer!.Atlas.Upload(pendingAtlas.Result);
                log.Info($"Sprites painted again for the new window size (scale {pendingAtlas.Result.Scale:0.00}).");
            }
            else if (pendingAtlas.IsFaulted)
                log.Error($"Repainting the sprites failed: {pendingAtlas.Exception?.GetBaseException().Message}");
            pendingAtlas = null;
            return;
        }
        float want = AtlasScaleFor(ScaleOfWindow());
        var current = renderer!.Atlas.Atlas;
        if (current is null || current.Scale == want || pendingScale == want && pendingAtlas is not null) return;
        pendingScale = want;
        var dataPath = Engine.Services.DataFolder.Path;
        pendingAtlas = Task.Run(() => AtlasCache.LoadOrBuild(SpriteCatalog.All, want, dataPath, log, out _));
    }
}
