/*
 * Draws the canvases' control trees into the quad batch. DrawCanvases starts one DrawControl walk
 * per canvas; the walk carries the world matrix and group alpha down from parent to child and
 * hands enabled images, texts and raw images to their draw methods. Images become a quad, nine
 * sliced parts or a triangle fan, and raw images show a camera drawn in place or a texture found
 * in pictures. Later draws cover earlier ones, so a control lies under its children.
 */
using System.Numerics;
using Brisklane.Engine;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brisklane.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    /// <summary>
    /// Scratch for one filled image at a time: the polygon in the control's own coordinates, then
    /// its transformed points and texture coordinates. Fan copies them into the batch's vertices,
    /// so the next image may overwrite them.
    /// </summary>
    private readonly Vector2[] fillPoints = new Vector2[FillGeometry.MaxPoints];
    private readonly Vector2[] fanPositions = new Vector2[FillGeometry.MaxPoints];
    private readonly XnaVector2[] fanUvs = new XnaVector2[FillGeometry.MaxPoints];

    private void DrawCanvases()
    {
        foreach (var canvas in canvases)
        {
            var t = canvas.transform;
            var parentWorld = t.parent?.localToWorldMatrix ?? Matrix3x2.Identity;
            // DrawControl stops at a nested canvas, so the alpha of the groups above it is
            // gathered here. The canvas's own group is left to DrawControl, or it would count
            // twice. With 0.5 on the parent and 0.8 on a grandparent that ignores its parents, the
            // result is 0.4 and the walk ends.
            float alpha = 1f;
            for (var p = t.parent; p is not null; p = p.parent)
            {
                var g = p.gameObject.GetComponent<CanvasGroup>();
                if (g is not null && g.enabled)
                {
                    alpha *= g.alpha;
                    if (g.ignoreParentGroups) break;
                }
            }
            DrawControl(t, parentWorld, alpha, isCanvasRoot: true);
        }
    }

    private void DrawControl(Transform t, Matrix3x2 parentWorld, float groupAlpha, bool isCanvasRoot)
    {
        var go = t.gameObject;
        // Returning here drops the whole subtree, not just this control.
        if (!go.activeSelf || go.IsDestroyed) return;
        var comps = go.Components;
        if (!isCanvasRoot)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas) return; // a nested canvas draws in its own turn

        var world = t.LocalMatrix * parentWorld;
        float alpha = groupAlpha;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.enabled) alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;

        // At zero alpha the control itself is skipped but its children are still walked, since a
        // child group with ignoreParentGroups restarts from its own alpha.
        if (t is RectTransform rt && alpha > 0f)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case Image img when img.enabled: DrawImage(img, rt, world, alpha); break;
                    case Text text when text.enabled: DrawText(text, rt, world, alpha); break;
                    case RawImage raw when raw.enabled: DrawRawImage(raw, rt, world, alpha); break;
                }
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) DrawControl(children[i], world, alpha, false);
    }

    private void DrawImage(Image img, RectTransform rt, Matrix3x2 m, float alpha)
    {
        var r = rt.rect;
        // A pop-up parked beside the screen draws nothing, and does not keep its pictures' group on the card.
        if (!OnScreen(r, m)) return;
        // st is drawn from even when the lookup fails: a named sprite that is not found shows in
        // the placeholder colour at the image's alpha, while an image without a sprite keeps its
        // own colour.
        bool known = Atlas.TryGet(img.sprite, out var st);
        var colour = known || img.sprite is null ? img.color : AtlasTextures.Placeholder.WithAlpha(img.color.a);
        if (colour.a * alpha <= 0f) return;
        var vc = Premultiply(colour, alpha);
        if (known) img.spriteAspect = st.Region.DesignWidth / (float)st.Region.DesignHeight;

        if (img.preserveAspect && img.type != ImageType.Sliced && r.height > 0)
        {
            // Shrinks the box around its centre to the sprite's shape. A square sprite in a 200 by
            // 100 box has aspect 1 against 2, so the width becomes 100 and x moves in by 50.
            float aspect = img.spriteAspect, boxAspect = r.width / r.height;
            if (aspect > boxAspect) { float h = r.width / aspect; r = new Rect(r.x, r.y + (r.height - h) / 2, r.width, h); }
            else { float w = r.height * aspect; r = new Rect(r.x + (r.width - w) / 2, r.y, w, r.height); }
        }

        switch (img.type)
        {
            case ImageType.Sliced when known && st.Region.Border > 0:
                DrawSliced(st, r, m, vc);
                break;
            case ImageType.Filled:
            {
                int n = FillGeometry.Polygon(r, img.fillMethod, img.fillOrigin, img.fillClockwise, img.fillAmount, fillPoints);
                for (int i = 0; i < n; i++)
                {
                    // The fraction across the box picks the texture point; y runs up while v runs
                    // down, so a height fraction of 0 gives V1 and 1 gives V0.
                    var uv = FillGeometry.UvOf(r, fillPoints[i]);
                    fanPositions[i] = Vector2.Transform(fillPoints[i], m);
                    fanUvs[i] = new XnaVector2(st.U0 + uv.X * (st.U1 - st.U0), st.V1 - uv.Y * (st.V1 - st.V0));
                }
                batch.Fan(st.Texture, fanPositions.AsSpan(0, n), fanUvs.AsSpan(0, n), vc);
                break;
            }
            default:
                QuadPart(st.Texture, m, r.xMin, r.yMin, r.xMax, r.yMax, st.U0, st.V1, st.U1, st.V0, vc);
                break;
        }
    }

    /// <summary>Whether any of the rectangle, as placed by <paramref name="m"/>, falls on the canvas's screen.</summary>
    private static bool OnScreen(Rect r, Matrix3x2 m)
    {
        // Rotation or mirroring can make any corner the outermost, so all four are measured. The
        // test uses upright bounds: a rotated box may pass without touching the screen, but one
        // that touches it is kept.
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return x1 >= 0 && x0 <= Screen.width && y1 >= 0 && y0 <= Screen.height;
    }

    /// <summary>Nine parts: corners keep their size, edges stretch one way, the middle both ways.</summary>
    private void DrawSliced(SpriteTexture st, Rect r, Matrix3x2 m, Microsoft.Xna.Framework.Color vc)
    {
        var reg = st.Region;
        // Borders are capped at half the box so opposite corners cannot overlap. A border of 20 in
        // a box 30 wide becomes 15, and the middle column, now 0 wide, is skipped in the loop.
        float bx = MathF.Min(reg.Border, r.width / 2), by = MathF.Min(reg.Border, r.height / 2);
        float bu = bx / reg.DesignWidth * (st.U1 - st.U0), bv = by / reg.DesignHeight * (st.V1 - st.V0);
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + bx, r.xMax - bx, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + by, r.yMax - by, r.yMax };
        Span<float> us = stackalloc float[] { st.U0, st.U0 + bu, st.U1 - bu, st.U1 };
        Span<float> vs = stackalloc float[] { st.V1, st.V1 - bv, st.V0 + bv, st.V0 }; // v runs down while y runs up
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                QuadPart(st.Texture, m, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1], vc);
            }
    }

    /// <summary>A local rectangle (x0,y0)-(x1,y1) with texture coordinates (u0,vBottom)-(u1,vTop).</summary>
    private void QuadPart(Microsoft.Xna.Framework.Graphics.Texture2D tex, Matrix3x2 m, float x0, float y0, float x1, float y1,
                          float u0, float vBottom, float u1, float vTop, Microsoft.Xna.Framework.Color vc)
    {
        batch.Quad(tex,
            Vector2.Transform(new Vector2(x0, y0), m), Vector2.Transform(new Vector2(x0, y1), m),
            Vector2.Transform(new Vector2(x1, y1), m), Vector2.Transform(new Vector2(x1, y0), m),
            new XnaVector2(u0, vBottom), new XnaVector2(u0, vTop), new XnaVector2(u1, vTop), new XnaVector2(u1, vBottom), vc);
    }

    private void DrawRawImage(RawImage raw, RectTransform rt, Matrix3x2 m, float alpha)
    {
        if (raw.texture is null || raw.color.a * alpha <= 0f) return;
        var r = rt.rect;
        bool upright = MathF.Abs(m.M12) < 1e-5f && MathF.Abs(m.M21) < 1e-5f && m.M11 > 0 && m.M22 > 0;
        if (pictureCameras.TryGetValue(raw.texture, out var cam))
        {
            // DrawCameraInto gets only two opposite corners and a colour without the group alpha,
            // so a turned, mirrored or see-through control has to go through a texture instead.
            if (upright && raw.color.a * alpha >= 0.999f)
            {
                DrawCameraInto(cam, Vector2.Transform(new Vector2(r.xMin, r.yMin), m), Vector2.Transform(new Vector2(r.xMax, r.yMax), m), raw.color);
                return;
            }
            // Notes that this camera's picture is needed as a texture; while pictures holds none,
            // the lookup below fails and nothing is drawn.
            picturesWanted.Add(raw.texture);
        }
        if (!pictures.TryGetValue(raw.texture, out var picture)) return;
        QuadPart(picture, m, r.xMin, r.yMin, r.xMax, r.yMax, 0, 1, 1, 0, Premultiply(raw.color, alpha));
    }
}
