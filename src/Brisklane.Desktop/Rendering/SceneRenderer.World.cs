/*
 * Draws world sprites and particles as quads seen through a camera. CameraMatrix gives the step
 * from world units to target pixels, and DrawWorld takes worldItems in list order, passing each to
 * DrawSprite or DrawParticles with that view. DrawWorld does not sort, so the list has to be in
 * WorldItemOrder beforehand for items to stack correctly. The tint in force during the call
 * colours both kinds.
 */
using System.Numerics;
using Brisklane.Engine;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brisklane.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    private readonly List<WorldItem> worldItems = new(1024);
    /// <summary>Multiplies every world colour (a picture control's colour while drawing its camera).</summary>
    private Engine.Color tint = Engine.Color.white;

    /// <summary>A sprite or emitter to draw, with its sort key and world matrix.</summary>
    private readonly record struct WorldItem(int Layer, int Order, int Sequence, Matrix3x2 World, SpriteRenderer? Sprite, ParticleEmitter? Emitter, int ObjectLayer);

    /// <summary>Layer, then order in layer, then hierarchy order. A comparison, not a comparer: sorting with a comparer makes a delegate every call.</summary>
    private static readonly Comparison<WorldItem> WorldItemOrder = (a, b) =>
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        // List sorting is not stable, so the sequence number is what keeps items with equal layer
        // and order from swapping places.
        return a.Sequence.CompareTo(b.Sequence);
    };

    /// <summary>World units to target pixels (y up) through a camera.</summary>
    private static Matrix3x2 CameraMatrix(Camera cam, Vector2 targetSize)
    {
        var c = cam.transform.position;
        // orthographicSize is half the visible height: size 5 on a target 1080 high gives 108
        // pixels per unit. The camera's position lands in the middle of the target, and its
        // rotation is not used.
        float ppu = targetSize.Y / (cam.orthographicSize * 2f);
        return Matrix3x2.CreateTranslation(-c.X, -c.Y) * Matrix3x2.CreateScale(ppu) * Matrix3x2.CreateTranslation(targetSize.X / 2, targetSize.Y / 2);
    }

    private void DrawWorld(Camera cam, Matrix3x2 view)
    {
        int mask = cam.cullingMask;
        for (int i = 0; i < worldItems.Count; i++)
        {
            var item = worldItems[i];
            // Each object layer is one bit of the mask; layer 3 is drawn when the bit worth 8 is
            // set.
            if ((mask & (1 << item.ObjectLayer)) == 0) continue;
            if (item.Sprite is not null) DrawSprite(item.Sprite, item.World * view);
            else if (item.Emitter is not null) DrawParticles(item.Emitter, view);
        }
    }

    private void DrawSprite(SpriteRenderer sr, Matrix3x2 m)
    {
        bool known = Atlas.TryGet(sr.sprite, out var st);
        var colour = known || sr.sprite is null ? sr.color : AtlasTextures.Placeholder.WithAlpha(sr.color.a);
        // The pivot is a fraction of the size and sits at the local origin: width 4 with pivot 0.5
        // spans -2 to 2.
        float x0 = -sr.pivot.X * sr.size.X, x1 = x0 + sr.size.X;
        float y0 = -sr.pivot.Y * sr.size.Y, y1 = y0 + sr.size.Y;
        // Flipping swaps texture coordinates and leaves the corners alone, so an off-centre pivot
        // stays in place.
        float u0 = sr.flipX ? st.U1 : st.U0, u1 = sr.flipX ? st.U0 : st.U1;
        float vTop = sr.flipY ? st.V1 : st.V0, vBottom = sr.flipY ? st.V0 : st.V1;
        batch.Quad(st.Texture,
            Vector2.Transform(new Vector2(x0, y0), m), Vector2.Transform(new Vector2(x0, y1), m),
            Vector2.Transform(new Vector2(x1, y1), m), Vector2.Transform(new Vector2(x1, y0), m),
            new XnaVector2(u0, vBottom), new XnaVector2(u0, vTop), new XnaVector2(u1, vTop), new XnaVector2(u1, vBottom),
            Premultiply(colour * tint, 1f));
    }

    private void DrawParticles(ParticleEmitter pe, Matrix3x2 view)
    {
        bool known = Atlas.TryGet(pe.sprite, out var st);
        var live = pe.Live;
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            var colour = known ? pe.ColorOf(p) : AtlasTextures.Placeholder;
            float h = p.size / 2;
            // Turns the quad about its own centre before moving it. Only the view follows, with no
            // emitter matrix, so particle positions are taken as world positions.
            var m = Matrix3x2.CreateRotation(p.rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p.position) * view;
            batch.Quad(st.Texture,
                Vector2.Transform(new Vector2(-h, -h), m), Vector2.Transform(new Vector2(-h, h), m),
                Vector2.Transform(new Vector2(h, h), m), Vector2.Transform(new Vector2(h, -h), m),
                new XnaVector2(st.U0, st.V1), new XnaVector2(st.U0, st.V0), new XnaVector2(st.U1, st.V0), new XnaVector2(st.U1, st.V1),
                Premultiply(colour * tint, 1f));
        }
    }
}
