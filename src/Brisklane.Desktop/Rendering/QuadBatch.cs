using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brisklane.Desktop.Rendering;

/// <summary>
/// Collects textured, coloured triangles in design coordinates (y up) and draws them in as few
/// calls as it can: a run of triangles on one texture may be drawn earlier, together with an
/// earlier run on the same texture, when nothing drawn in between overlaps it, so the picture is
/// the same as drawing in order. Premultiplied alpha, linear filtering. Also the renderer
/// FontStashSharp draws glyph quads into: those arrive in text pixels (y down) and are mapped by
/// <see cref="TextTransform"/>.
/// </summary>
public sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxVertices = 16384;
    private const int MaxIndices = MaxVertices * 3;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly DynamicVertexBuffer vertexBuffer;
    private readonly DynamicIndexBuffer indexBuffer;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] indices = new short[MaxIndices];
    private readonly short[] ordered = new short[MaxIndices];
    private int vertexCount, indexCount;
    private Texture2D? texture;

    /// <summary>A run of triangles on one texture, in drawing order, with its bounds.</summary>
    private struct Run
    {
        public Texture2D Texture;
        public int IndexStart, IndexCount;
        public float X0, Y0, X1, Y1;
        public int NextInBatch;
    }

    private struct Batch
    {
        public Texture2D Texture;
        public int FirstRun, LastRun;
        public int IndexStart, IndexCount;
    }

    private Run[] runs = new Run[256];
    private Batch[] batches = new Batch[256];
    private int[] batchOfRun = new int[256];
    private DrawOrder.Box[] boxes = new DrawOrder.Box[256];
    private int runCount;

    public int DrawCalls { get; private set; }

    /// <summary>Primitives (quads, fans, glyphs) taken since <see cref="Begin"/>.</summary>
    public int Primitives { get; private set; }

    /// <summary>
    /// Where <see cref="Cut"/> is called: before the primitive with this index is taken (or at
    /// <see cref="End"/> when there are exactly this many); 0 for nowhere.
    /// </summary>
    public int CutAt { get; set; }

    /// <summary>Called at <see cref="CutAt"/> with the fingerprint of everything taken before it.</summary>
    public Action<ulong>? Cut { get; set; }

    /// <summary>When set, the fingerprint before each primitive is written here (by primitive index, as far as it holds).</summary>
    public ulong[]? Prefixes { get; set; }

    private bool quiet;

    /// <summary>
    /// While tracing, triangles are taken and fingerprinted but nothing reaches the graphics card:
    /// the renderer walks a frame this way to learn whether it would look like the frame on screen.
    /// </summary>
    public bool Tracing { get; set; }

    /// <summary>A fingerprint (64-bit FNV-1a over words) of everything drawn since <see cref="ResetSignature"/>: textures, corners, colours, texture coordinates.</summary>
    public ulong Signature { get; private set; } = SignatureSeed;

    private const ulong SignatureSeed = 14695981039346656037UL, SignaturePrime = 1099511628211UL;

    public void ResetSignature() => Signature = SignatureSeed;

    /// <summary>Adds a word to the fingerprint (the renderer adds its targets, viewports and clears).</summary>
    public void Mix(uint word)
    {
        if (!quiet) Signature = (Signature ^ word) * SignaturePrime;
    }

    public void Mix(float value) => Mix(BitConverter.SingleToUInt32Bits(value));

    private void MixVertex(in VertexPositionColorTexture v)
    {
        Mix(v.Position.X);
        Mix(v.Position.Y);
        Mix(v.Color.PackedValue);
        Mix(v.TextureCoordinate.X);
        Mix(v.TextureCoordinate.Y);
    }

    /// <summary>Maps glyph quads from text pixels into design coordinates.</summary>
    public System.Numerics.Matrix3x2 TextTransform = System.Numerics.Matrix3x2.Identity;

    public QuadBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        vertexBuffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, MaxVertices, BufferUsage.WriteOnly);
        indexBuffer = new DynamicIndexBuffer(device, IndexElementSize.SixteenBits, MaxIndices, BufferUsage.WriteOnly);
    }

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>Starts drawing into the current target, whose visible area shows design rectangle 0..width × 0..height.</summary>
    public void Begin(float width, float height)
    {
        Mix(width);
        Mix(height);
        DrawCalls = 0;
        Primitives = 0;
        if (Tracing) return;
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, 0, height, -1, 1);
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.RasterizerState = RasterizerState.CullNone;
        device.DepthStencilState = DepthStencilState.None;
    }

    public void End()
    {
        if (CutAt > 0 && Primitives == CutAt) Cut?.Invoke(Signature);
        Flush();
    }

    private void Reserve(Texture2D tex, int verts, int idx)
    {
        if (!quiet)
        {
            if (CutAt > 0 && Primitives == CutAt) Cut?.Invoke(Signature);
            if (Prefixes is { } p && Primitives < p.Length) p[Primitives] = Signature;
            Primitives++;
        }
        Mix((uint)System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(tex));
        Mix((uint)verts);
        if (vertexCount + verts > MaxVertices || indexCount + idx > MaxIndices) Flush();
        if (texture != tex || runCount == 0)
        {
            if (runCount > 0) runs[runCount - 1].IndexCount = indexCount - runs[runCount - 1].IndexStart;
            if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
            runs[runCount++] = new Run { Texture = tex, IndexStart = indexCount, X0 = float.MaxValue, Y0 = float.MaxValue, X1 = float.MinValue, Y1 = float.MinValue };
            texture = tex;
        }
    }

    private void Grow(in Vector3 p)
    {
        ref var r = ref runs[runCount - 1];
        if (p.X < r.X0) r.X0 = p.X;
        if (p.Y < r.Y0) r.Y0 = p.Y;
        if (p.X > r.X1) r.X1 = p.X;
        if (p.Y > r.Y1) r.Y1 = p.Y;
    }

    /// <summary>A quad from four corners (bottom-left, top-left, top-right, bottom-right) and their texture coordinates.</summary>
    public void Quad(Texture2D tex, System.Numerics.Vector2 bl, System.Numerics.Vector2 tl, System.Numerics.Vector2 tr, System.Numerics.Vector2 br,
                     XnaVector2 uvBl, XnaVector2 uvTl, XnaVector2 uvTr, XnaVector2 uvBr, XnaColor colour)
    {
        Reserve(tex, 4, 6);
        int v = vertexCount;
        vertices[v] = new VertexPositionColorTexture(new Vector3(bl.X, bl.Y, 0), colour, uvBl);
        vertices[v + 1] = new VertexPositionColorTexture(new Vector3(tl.X, tl.Y, 0), colour, uvTl);
        vertices[v + 2] = new VertexPositionColorTexture(new Vector3(tr.X, tr.Y, 0), colour, uvTr);
        vertices[v + 3] = new VertexPositionColorTexture(new Vector3(br.X, br.Y, 0), colour, uvBr);
        AddQuadIndices(v);
        vertexCount += 4;
    }

    private void AddQuadIndices(int v)
    {
        for (int k = 0; k < 4; k++)
        {
            Grow(vertices[v + k].Position);
            MixVertex(vertices[v + k]);
        }
        int i = indexCount;
        indices[i] = (short)v; indices[i + 1] = (short)(v + 1); indices[i + 2] = (short)(v + 2);
        indices[i + 3] = (short)v; indices[i + 4] = (short)(v + 2); indices[i + 5] = (short)(v + 3);
        indexCount += 6;
    }

    /// <summary>A triangle fan around the first point (convex shapes such as pie fills).</summary>
    public void Fan(Texture2D tex, ReadOnlySpan<System.Numerics.Vector2> positions, ReadOnlySpan<XnaVector2> uvs, XnaColor colour)
    {
        int n = positions.Length;
        if (n < 3) return;
        Reserve(tex, n, (n - 2) * 3);
        int v = vertexCount;
        for (int k = 0; k < n; k++)
        {
            vertices[v + k] = new VertexPositionColorTexture(new Vector3(positions[k].X, positions[k].Y, 0), colour, uvs[k]);
            Grow(vertices[v + k].Position);
            MixVertex(vertices[v + k]);
        }
        for (int k = 1; k < n - 1; k++)
        {
            indices[indexCount++] = (short)v;
            indices[indexCount++] = (short)(v + k);
            indices[indexCount++] = (short)(v + k + 1);
        }
        vertexCount += n;
    }

    public void DrawQuad(Texture2D tex, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
                         ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Reserve(tex, 4, 6);
        int v = vertexCount;
        vertices[v] = Map(bottomLeft);
        vertices[v + 1] = Map(topLeft);
        vertices[v + 2] = Map(topRight);
        vertices[v + 3] = Map(bottomRight);
        AddQuadIndices(v);
        vertexCount += 4;
    }

    private VertexPositionColorTexture Map(in VertexPositionColorTexture src)
    {
        var p = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(src.Position.X, src.Position.Y), TextTransform);
        return new VertexPositionColorTexture(new Vector3(p.X, p.Y, 0), src.Color, src.TextureCoordinate);
    }

    /// <summary>Drops what was taken and not yet drawn (it is about to be covered).</summary>
    public void Discard()
    {
        vertexCount = indexCount = runCount = 0;
        texture = null;
    }

    /// <summary>
    /// Draws one picture over the whole of design rectangle 0..width × 0..height at once, without
    /// blending and sampling the nearest texel (a picture of the target's own size lands texel on
    /// pixel, so it is copied exactly), outside the fingerprint and the count of primitives.
    /// </summary>
    public void Copy(Texture2D picture, float width, float height)
    {
        Flush();
        quiet = true;
        var white = XnaColor.White;
        Quad(picture, new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(0, height), new System.Numerics.Vector2(width, height), new System.Numerics.Vector2(width, 0),
            new XnaVector2(0, 1), new XnaVector2(0, 0), new XnaVector2(1, 0), new XnaVector2(1, 1), white);
        device.BlendState = BlendState.Opaque;
        device.SamplerStates[0] = SamplerState.PointClamp;
        Flush();
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        quiet = false;
    }

    public void Flush()
    {
        if (!Tracing && runCount > 0 && indexCount > 0)
        {
            runs[runCount - 1].IndexCount = indexCount - runs[runCount - 1].IndexStart;
            int batchCount = PlaceRuns();
            DrawBatches(batchCount);
        }
        vertexCount = indexCount = runCount = 0;
        texture = null;
    }

    private int PlaceRuns()
    {
        if (batchOfRun.Length < runCount) Array.Resize(ref batchOfRun, runs.Length);
        if (boxes.Length < runCount) Array.Resize(ref boxes, runs.Length);
        for (int i = 0; i < runCount; i++)
            boxes[i] = new DrawOrder.Box(runs[i].Texture, runs[i].IndexCount == 0, runs[i].X0, runs[i].Y0, runs[i].X1, runs[i].Y1);
        int batchCount = DrawOrder.Plan(boxes.AsSpan(0, runCount), batchOfRun.AsSpan(0, runCount));
        if (batches.Length < batchCount) Array.Resize(ref batches, Math.Max(batchCount, batches.Length * 2));
        for (int b = 0; b < batchCount; b++) batches[b] = new Batch { FirstRun = -1, LastRun = -1 };
        for (int i = 0; i < runCount; i++)
        {
            int b = batchOfRun[i];
            runs[i].NextInBatch = -1;
            if (b < 0) continue;
            ref var bt = ref batches[b];
            if (bt.FirstRun < 0) { bt.FirstRun = i; bt.Texture = runs[i].Texture; }
            else runs[bt.LastRun].NextInBatch = i;
            bt.LastRun = i;
        }
        return batchCount;
    }

    /// <summary>
    /// Puts every batch's indices one after another, uploads the vertices and the indices once, then
    /// draws each batch as a range of the uploaded indices.
    /// </summary>
    private void DrawBatches(int batchCount)
    {
        int written = 0;
        for (int b = 0; b < batchCount; b++)
        {
            batches[b].IndexStart = written;
            for (int i = batches[b].FirstRun; i >= 0; i = runs[i].NextInBatch)
            {
                Array.Copy(indices, runs[i].IndexStart, ordered, written, runs[i].IndexCount);
                written += runs[i].IndexCount;
            }
            batches[b].IndexCount = written - batches[b].IndexStart;
        }
        if (written == 0) return;
        // Unbound first: a buffer still bound to the device cannot be written on every GL driver.
        device.SetVertexBuffer(null);
        device.Indices = null;
        vertexBuffer.SetData(vertices, 0, vertexCount, SetDataOptions.Discard);
        indexBuffer.SetData(ordered, 0, written, SetDataOptions.Discard);
        device.SetVertexBuffer(vertexBuffer);
        device.Indices = indexBuffer;
        for (int b = 0; b < batchCount; b++)
        {
            if (batches[b].IndexCount == 0) continue;
            effect.Texture = batches[b].Texture;
            foreach (var pass in effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, batches[b].IndexStart, batches[b].IndexCount / 3);
            }
            DrawCalls++;
        }
    }

    public void Dispose()
    {
        effect.Dispose();
        vertexBuffer.Dispose();
        indexBuffer.Dispose();
    }
}
