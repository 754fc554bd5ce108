using System.Numerics;
using Brisklane.Art;
using Brisklane.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brisklane.Desktop.Rendering;

/// <summary>
/// Draws a world: first the pictures of cameras that paint into a target, then, letterboxed into the
/// window, the main camera's background, the scene sprites and particles of every loaded scene
/// (by sorting layer, order in layer, then hierarchy order), and last every canvas (by sorting order,
/// then hierarchy order) with its controls, children over parents.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly QuadBatch batch;
    private readonly FontSet fonts;
    private readonly ILog log;
    private readonly Dictionary<string, RenderTarget2D> pictures = new(StringComparer.Ordinal);
    private readonly List<Camera> cameras = new();
    private readonly List<Canvas> canvases = new();
    private readonly Dictionary<string, Camera> pictureCameras = new(StringComparer.Ordinal);
    /// <summary>Pictures a control could not show directly last frame (turned, or see-through): painted into a texture.</summary>
    private readonly HashSet<string> picturesWanted = new(StringComparer.Ordinal);
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    public AtlasTextures Atlas { get; }
    public Letterbox Letterbox { get; private set; } = Letterbox.For(Screen.width, Screen.height);
    public int DrawCalls => batch.DrawCalls;

    public SceneRenderer(GraphicsDevice device, FontSet fonts, ILog log)
    {
        this.device = device;
        this.fonts = fonts;
        this.log = log;
        batch = new QuadBatch(device);
        Atlas = new AtlasTextures(device, log);
    }

    /// <summary>A scene came in: its texts' sizes are read ahead from the next frame on (see <see cref="GlyphWarmer"/>), and spare layouts made for what it will show.</summary>
    public void OnSceneLoaded()
    {
        textsToScan = true;
        layouts.MakeAhead();
    }

    public void Draw(World world, int windowWidth, int windowHeight)
    {
        Letterbox = Letterbox.For(windowWidth, windowHeight);
        textScale = world.TextScale;
        if (textsToScan || Letterbox.Scale != scannedScale || textScale != scannedTextScale)
        {
            warmer.WantSizesOf(world, Letterbox.Scale);
            textsToScan = false;
            scannedScale = Letterbox.Scale;
            scannedTextScale = textScale;
        }
        warmer.ReadSome(fonts);
        Atlas.NextFrame();
        Collect(world);

        Camera? main = null;
        pictureCameras.Clear();
        foreach (var cam in cameras)
        {
            if (cam.targetTexture is not null)
            {
                pictureCameras[cam.targetTexture] = cam;
                if (picturesWanted.Contains(cam.targetTexture)) DrawPicture(cam);
                continue;
            }
            if (main is null || (cam.CompareTag("MainCamera") && !main.CompareTag("MainCamera"))) main = cam;
        }

        device.SetRenderTarget(null);
        device.Viewport = new Viewport(0, 0, windowWidth, windowHeight);
        device.Clear(XnaColor.Black);
        var lb = Letterbox;
        device.Viewport = new Viewport(lb.X, lb.Y, lb.Width, lb.Height);
        picturesWanted.Clear();
        batch.Begin(Screen.width, Screen.height);
        if (main is not null)
        {
            FillRect(new Rect(0, 0, Screen.width, Screen.height), main.backgroundColor);
            DrawWorld(main, CameraMatrix(main, Screen.size));
        }
        DrawCanvases();
        batch.End();
        layouts.EndFrame();
    }

    private void DrawPicture(Camera cam)
    {
        float scale = Letterbox.Scale;
        int w = Math.Clamp((int)MathF.Round(cam.targetSize.X * scale), 1, 4096);
        int h = Math.Clamp((int)MathF.Round(cam.targetSize.Y * scale), 1, 4096);
        var name = cam.targetTexture!;
        if (!pictures.TryGetValue(name, out var target) || target.Width != w || target.Height != h)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            pictures[name] = target;
        }
        device.SetRenderTarget(target);
        device.Viewport = new Viewport(0, 0, w, h);
        device.Clear(Premultiply(cam.backgroundColor, 1f));
        batch.Begin(cam.targetSize.X, cam.targetSize.Y);
        DrawWorld(cam, CameraMatrix(cam, cam.targetSize));
        batch.End();
    }

    /// <summary>
    /// Draws what a picture camera sees straight into a screen rectangle, clipped to it: the same
    /// result as painting the picture and showing it, without switching targets.
    /// </summary>
    private void DrawCameraInto(Camera cam, Vector2 bottomLeft, Vector2 topRight, Engine.Color colour)
    {
        batch.Flush();
        var lb = Letterbox;
        int x0 = (int)MathF.Floor(lb.X + bottomLeft.X * lb.Scale), x1 = (int)MathF.Ceiling(lb.X + topRight.X * lb.Scale);
        int y0 = (int)MathF.Floor(lb.Y + (Screen.height - topRight.Y) * lb.Scale), y1 = (int)MathF.Ceiling(lb.Y + (Screen.height - bottomLeft.Y) * lb.Scale);
        device.ScissorRectangle = new Microsoft.Xna.Framework.Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        device.RasterizerState = Clipped;
        tint = new Engine.Color(colour.r, colour.g, colour.b, 1f);
        FillRect(Rect.MinMax(bottomLeft.X, bottomLeft.Y, topRight.X, topRight.Y), cam.backgroundColor);
        var size = topRight - bottomLeft;
        var view = CameraMatrix(cam, cam.targetSize)
                 * Matrix3x2.CreateScale(size.X / cam.targetSize.X, size.Y / cam.targetSize.Y)
                 * Matrix3x2.CreateTranslation(bottomLeft);
        DrawWorld(cam, view);
        batch.Flush();
        tint = Engine.Color.white;
        device.RasterizerState = RasterizerState.CullNone;
    }

    /// <summary>One walk over every loaded scene: cameras, canvases, and the scene sprites and particles.</summary>
    private readonly List<GameObject> roots = new();

    private void Collect(World world)
    {
        cameras.Clear();
        canvases.Clear();
        worldItems.Clear();
        int seq = 0;
        world.CopyRoots(roots);
        foreach (var root in roots) CollectNode(root.transform, Matrix3x2.Identity, ref seq);
        worldItems.Sort(WorldItemOrder);
        // Canvases were gathered in hierarchy order; a stable insertion sort keeps it among equal orders.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > c.sortingOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    private void CollectNode(Transform t, Matrix3x2 parentWorld, ref int seq)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Canvas canvas)
            {
                if (canvas.enabled) canvases.Add(canvas);
                CollectCanvasChildren(t);
                return;
            }
        }
        var worldMatrix = t.LocalMatrix * parentWorld;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case SpriteRenderer sr when sr.enabled && !sr.IsDestroyed:
                    worldItems.Add(new WorldItem(sr.sortingLayerIndex, sr.sortingOrder, seq++, worldMatrix, sr, null, go.layer));
                    break;
                case ParticleEmitter pe when pe.enabled && !pe.IsDestroyed && pe.particleCount > 0:
                    int layer = SortingLayers.Exists(pe.sortingLayerName) ? SortingLayers.IndexOf(pe.sortingLayerName) : 0;
                    worldItems.Add(new WorldItem(layer, pe.sortingOrder, seq++, worldMatrix, null, pe, go.layer));
                    break;
                case Camera cam when cam.enabled && !cam.IsDestroyed:
                    cameras.Add(cam);
                    break;
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) CollectNode(children[i], worldMatrix, ref seq);
    }

    /// <summary>Canvases nested inside a canvas draw in their own turn.</summary>
    private void CollectCanvasChildren(Transform t)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!go.activeSelf || go.IsDestroyed) continue;
            var nested = go.GetComponent<Canvas>();
            if (nested is not null && nested.enabled) canvases.Add(nested);
            CollectCanvasChildren(children[i]);
        }
    }

    private void FillRect(Rect r, Engine.Color colour)
    {
        var w = Atlas.White;
        var uv = new XnaVector2(w.U0, w.V0);
        batch.Quad(w.Texture, new Vector2(r.xMin, r.yMin), new Vector2(r.xMin, r.yMax), new Vector2(r.xMax, r.yMax), new Vector2(r.xMax, r.yMin),
            uv, uv, uv, uv, Premultiply(colour * tint, 1f));
    }

    /// <summary>The engine's straight colour as a premultiplied vertex colour, with an extra alpha factor.</summary>
    public static XnaColor Premultiply(Engine.Color c, float alphaFactor)
    {
        float a = Math.Clamp(c.a * alphaFactor, 0f, 1f);
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    /// <summary>The picture a camera painted, if any (for tests and RawImage).</summary>
    public RenderTarget2D? Picture(string name) => pictures.TryGetValue(name, out var rt) ? rt : null;

    public void Dispose()
    {
        foreach (var p in pictures.Values) p.Dispose();
        batch.Dispose();
        Atlas.Dispose();
    }
}
