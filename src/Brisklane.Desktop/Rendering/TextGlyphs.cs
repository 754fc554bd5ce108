using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brisklane.Desktop.Rendering;

/// <summary>
/// The glyph quads of one laid-out text, its outline passes included, in text pixels. Laying out
/// a line of glyphs (and an outline is eight more passes of it) costs far more than copying its
/// quads, so they are recorded once per change of the layout and replayed every frame with the
/// text's current colours.
/// </summary>
public sealed class TextGlyphs : IFontStashRenderer2
{
    private struct Glyph
    {
        public Texture2D Texture;
        public VertexPositionColorTexture TopLeft, TopRight, BottomLeft, BottomRight;
        public bool Outline;
    }

    private readonly List<Glyph> glyphs;
    private GraphicsDevice? device;
    private bool recordingOutline;
    private int layoutVersion = -1;
    private float thickness = -1f;
    private int alignment = -1;

    /// <param name="room">Quads to make room for at once (a short outlined label takes about 80).</param>
    public TextGlyphs(int room = 0) => glyphs = new List<Glyph>(room);

    public GraphicsDevice GraphicsDevice => device ?? throw new InvalidOperationException("No text is being recorded.");

    /// <summary>True when the recorded quads are those of this layout, alignment and outline.</summary>
    public bool Matches(int version, int textAlignment, float outlineThickness) =>
        version == layoutVersion && textAlignment == alignment && outlineThickness == thickness;

    /// <summary>Starts a new recording; <paramref name="outlineThickness"/> is 0 for text without an outline.</summary>
    public void Begin(GraphicsDevice graphicsDevice, int version, int textAlignment, float outlineThickness)
    {
        device = graphicsDevice;
        glyphs.Clear();
        layoutVersion = version;
        alignment = textAlignment;
        thickness = outlineThickness;
    }

    /// <summary>Whether the quads drawn next belong to the outline (drawn in the outline colour).</summary>
    public void Outline(bool on) => recordingOutline = on;

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
                         ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) =>
        glyphs.Add(new Glyph { Texture = texture, TopLeft = topLeft, TopRight = topRight, BottomLeft = bottomLeft, BottomRight = bottomRight, Outline = recordingOutline });

    /// <summary>Draws the recorded quads into <paramref name="batch"/> (through its text transform), in the order recorded.</summary>
    public void Replay(QuadBatch batch, XnaColor outline, XnaColor fill)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(glyphs);
        for (int i = 0; i < span.Length; i++)
        {
            var g = span[i];
            var c = g.Outline ? outline : fill;
            g.TopLeft.Color = g.TopRight.Color = g.BottomLeft.Color = g.BottomRight.Color = c;
            batch.DrawQuad(g.Texture, ref g.TopLeft, ref g.TopRight, ref g.BottomLeft, ref g.BottomRight);
        }
    }
}
