using System.Numerics;
using Brisklane.Engine;
using FontStashSharp;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Brisklane.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    private readonly TextLayoutCache layouts = new();
    private readonly GlyphWarmer warmer = new();
    private bool textsToScan = true;
    private float scannedScale;
    // The player's text size, read from the world once per frame.
    private float textScale = 1f, scannedTextScale = 1f;
    private static readonly Vector2[] OutlineOffsets =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    private void DrawText(Text text, RectTransform rt, Matrix3x2 m, float alpha)
    {
        if (string.IsNullOrEmpty(text.text) || text.color.a * alpha <= 0f) return;
        // At a larger text size a text may take the room around its box (see TextRoom).
        bool grows = false;
        var r = textScale > 1f ? TextRoom.For(text, textScale, out grows) : rt.rect;
        float scale = Letterbox.Scale;
        var layout = layouts.For(text, r.width, r.height, scale, fonts, grows ? textScale : 1f);
        var font = layout.Font!;

        // Text pixels (y down from the box's top-left corner) to design units, then through the control.
        var toDesign = Matrix3x2.CreateScale(1f / scale, -1f / scale) * Matrix3x2.CreateTranslation(r.xMin, r.yMax) * m;
        if (m.M12 == 0 && m.M21 == 0 && m.M11 == 1 && m.M22 == 1)
        {
            // Snap the box corner to a whole window pixel so glyphs stay crisp.
            var o = toDesign.Translation * scale;
            toDesign.Translation += (new Vector2(MathF.Round(o.X), MathF.Round(o.Y)) - o) / scale;
        }
        batch.TextTransform = toDesign;

        var colour = Premultiply(text.color, alpha);
        bool outlined = text.outlineColor.a > 0f;
        var outline = Premultiply(text.outlineColor, alpha);
        float thickness = outlined ? MathF.Max(1f, MathF.Round(layout.PixelSize / 16f)) : 0f;
        var quads = layout.Glyphs;
        if (!quads.Matches(layout.Version, (int)text.alignment, thickness))
        {
            Record(quads, layout, text.alignment, r.width * scale, r.height * scale, thickness);
            // A size met for the first time (best fit, a new window scale): the next texts at it find their glyphs read.
            warmer.Want(text.fontStyle, layout.PixelSize);
        }
        quads.Replay(batch, outline, colour);
        batch.TextTransform = Matrix3x2.Identity;
    }

    /// <summary>Lays the lines out in their box, each drawn around its place in the outline colour first (when it has one), then filled.</summary>
    private void Record(TextGlyphs glyphs, TextLayout layout, TextAnchor alignment, float boxW, float boxH, float thickness)
    {
        glyphs.Begin(device, layout.Version, (int)alignment, thickness);
        var font = layout.Font!;
        float total = layout.Lines.Count * layout.LineHeight;
        float top = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => boxH - total,
            _ => (boxH - total) / 2f,
        };
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            if (line.Length == 0) continue;
            float lw = layout.LineWidths[i];
            float x = alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => boxW - lw,
                _ => (boxW - lw) / 2f,
            };
            var pos = new XnaVector2(MathF.Round(x), MathF.Round(top + i * layout.LineHeight));
            if (thickness > 0f)
            {
                glyphs.Outline(true);
                foreach (var d in OutlineOffsets)
                    font.DrawText(glyphs, new StringSegment(layout.Source, line.Start, line.Length), pos + new XnaVector2(d.X * thickness, d.Y * thickness), Microsoft.Xna.Framework.Color.White);
            }
            glyphs.Outline(false);
            font.DrawText(glyphs, new StringSegment(layout.Source, line.Start, line.Length), pos, Microsoft.Xna.Framework.Color.White);
        }
    }
}
