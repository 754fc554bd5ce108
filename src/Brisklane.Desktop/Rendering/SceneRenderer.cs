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

    private int windowWidth, windowHeight;

    /// <summary>Draws the world into the window: <see cref="Prepare"/> then <see cref="Render"/>.</summary>
    public void Draw(World world, int windowWidth, int windowHeight)
    {
        Prepare(world, windowWidth, windowHeight);
        Render();
    }

    /// <summary>
    /// Once a frame, before it is traced or drawn: the window's letterbox, the glyphs read ahead, and
    /// one walk over the world for its cameras, canvases, sprites and particles.
    /// </summary>
    public void Prepare(World world, int windowWidth, int windowHeight)
    {
        layouts.EndFrame();
        this.windowWidth = windowWidth;
        this.windowHeight = windowHeight;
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
        fonts.ReserveGlyphBuffers(warmer.LargestSize);
        Atlas.NextFrame();
        Collect(world);
    }

    /// <summary>The fingerprint of the frame last drawn or traced.</summary>
    public ulong Signature => batch.Signature;

    /// <summary>Walks the prepared frame without drawing it and returns its fingerprint; equal fingerprints draw equal pictures.</summary>
    public ulong Trace()
    {
        batch.Tracing = true;
        try { Render(); }
        finally { batch.Tracing = false; }
        return batch.Signature;
    }

    /// <summary>Draws the prepared frame (or, while tracing, only fingerprints it).</summary>
    public void Render()
    {
        bool tracing = batch.Tracing;
        batch.ResetSignature();
        // Pictures a control shows through a texture, then the cameras: wanted pictures are drawn
        // every frame they are shown, so tracing leaves the wish list for the drawing that follows.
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

        var lb = Letterbox;
        // The camera's background is the clear itself: a full-screen blended quad costs a software
        // renderer as much as any picture, a clear far less. Where the window is not 16:9, the bars
        // are cleared black first and the picture's area cleared again inside a scissor.
        var background = main is null ? XnaColor.Black : Opaque(main.backgroundColor);
        frameBackground = background;
        batch.Mix((uint)windowWidth);
        batch.Mix((uint)windowHeight);
        batch.Mix(background.PackedValue);
        // The start of the frame may come from the kept picture (see SceneRenderer.Kept); not while
        // a camera paints a picture of its own, whose targets and clips the copy would cross.
        if (!tracing && !PlanKept(lb, background, pictureCameras.Count == 0)) ToWindow();
        if (!tracing) picturesWanted.Clear();
        batch.Begin(Screen.width, Screen.height);
        if (main is not null) DrawWorld(main, CameraMatrix(main, Screen.size));
        DrawCanvases();
        batch.End();
        if (!tracing) EndKept();
    }

    private XnaColor frameBackground;

    /// <summary>The window becomes the target, cleared to the camera's background (and black bars where it is not 16:9), drawing into the letterbox.</summary>
    private void ToWindow()
    {
        var lb = Letterbox;
        bool bars = lb.X != 0 || lb.Y != 0 || lb.Width != windowWidth || lb.Height != windowHeight;
        device.SetRenderTarget(null);
        device.Viewport = new Viewport(0, 0, windowWidth, windowHeight);
        if (bars)
        {
            device.Clear(XnaColor.Black);
            device.ScissorRectangle = new Microsoft.Xna.Framework.Rectangle(lb.X, lb.Y, lb.Width, lb.Height);
            device.RasterizerState = Clipped;
            device.Clear(frameBackground);
            device.RasterizerState = RasterizerState.CullNone;
        }
        else device.Clear(frameBackground);
        device.Viewport = new Viewport(lb.X, lb.Y, lb.Width, lb.Height);
    }

    /// <summary>A straight colour as it shows over black: what a blended full-screen quad of it left in the window.</summary>
    private static XnaColor Opaque(Engine.Color c)
    {
        var p = Premultiply(c, 1f);
        return new XnaColor(p.R, p.G, p.B, (byte)255);
    }

    private void DrawPicture(Camera cam)
    {
        float scale = Letterbox.Scale;
        int w = Math.Clamp((int)MathF.Round(cam.targetSize.X * scale), 1, 4096);
        int h = Math.Clamp((int)MathF.Round(cam.targetSize.Y * scale), 1, 4096);
        var name = cam.targetTexture!;
        batch.Mix((uint)w);
        batch.Mix((uint)h);
        batch.Mix(Premultiply(cam.backgroundColor, 1f).PackedValue);
        if (!batch.Tracing)
        {
            if (!pictures.TryGetValue(name, out var target) || target.Width != w || target.Height != h)
            {
                target?.Dispose();
                target = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
                pictures[name] = target;
            }
            device.SetRenderTarget(target);
            device.Viewport = new Viewport(0, 0, w, h);
            device.Clear(Premultiply(cam.backgroundColor, 1f));
        }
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
        batch.Mix((uint)x0);
        batch.Mix((uint)y0);
        batch.Mix((uint)x1);
        batch.Mix((uint)y1);
        if (!batch.Tracing)
        {
            device.ScissorRectangle = new Microsoft.Xna.Framework.Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
            device.RasterizerState = Clipped;
        }
        tint = new Engine.Color(colour.r, colour.g, colour.b, 1f);
        FillRect(Rect.MinMax(bottomLeft.X, bottomLeft.Y, topRight.X, topRight.Y), cam.backgroundColor);
        var size = topRight - bottomLeft;
        var view = CameraMatrix(cam, cam.targetSize)
                 * Matrix3x2.CreateScale(size.X / cam.targetSize.X, size.Y / cam.targetSize.Y)
                 * Matrix3x2.CreateTranslation(bottomLeft);
        DrawWorld(cam, view);
        batch.Flush();
        tint = Engine.Color.white;
        if (!batch.Tracing) device.RasterizerState = RasterizerState.CullNone;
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
        DisposeKept();
        batch.Dispose();
        Atlas.Dispose();
    }
}
