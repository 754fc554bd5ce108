using System.Reflection;
using FontStashSharp;

namespace Brisklane.Desktop.Rendering;

/// <summary>
/// The font library paints each glyph into its atlas through two scratch buffers the atlas keeps,
/// and makes them anew, larger, whenever a glyph bigger than any it painted before comes: in the
/// middle of play that is garbage in the frame a large text first shows (the first combo's hint in
/// a small window). Painting the texts ahead would reorder the atlas and change the pixels of
/// texts drawn between whole pixels (a popping word), so instead each atlas's buffers are made, once, as
/// large as the largest glyph the game's texts can ask for. The buffers are the library's own
/// (version 1.3); where they are not found this does nothing and the library grows them as before.
/// </summary>
public static class GlyphPaintBuffers
{
    private static readonly FieldInfo? Bytes = typeof(FontAtlas).GetField("_byteBuffer", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? Colours = typeof(FontAtlas).GetField("_colorBuffer", BindingFlags.Instance | BindingFlags.NonPublic);

    public static bool Available => Bytes?.FieldType == typeof(byte[]) && Colours?.FieldType == typeof(byte[]);

    /// <summary>Pixels a glyph of this pixel size can take, with room for the widest and tallest (and the blur around them).</summary>
    public static int PixelsFor(int pixelSize)
    {
        int side = pixelSize * 3 / 2 + 4;
        return side * side;
    }

    /// <summary>Makes the atlas's buffers hold a glyph of <paramref name="pixels"/> pixels (one byte each, and four for its colour).</summary>
    public static void Reserve(FontAtlas atlas, int pixels)
    {
        if (!Available || pixels <= 0) return;
        if (Bytes!.GetValue(atlas) is not byte[] b || b.Length < pixels) Bytes.SetValue(atlas, new byte[pixels]);
        if (Colours!.GetValue(atlas) is not byte[] c || c.Length < pixels * 4) Colours.SetValue(atlas, new byte[pixels * 4]);
    }
}
