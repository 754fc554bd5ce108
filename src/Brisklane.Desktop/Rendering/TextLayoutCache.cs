using Brisklane.Engine;

namespace Brisklane.Desktop.Rendering;

/// <summary>
/// The laid-out texts, shared by every text that shows the same words the same way (a tip or combo
/// text made over from one that went, a label shown by several copies), and kept for later texts
/// once unused: a text that changes or appears for the first time takes a layout whose lists and
/// glyph quads already have room, instead of building them anew. Layouts unused for
/// <see cref="KeepFrames"/> frames are set aside for the next new one.
/// </summary>
public sealed class TextLayoutCache
{
    public const int KeepFrames = 600;
    /// <summary>Layouts made with the renderer, with room for a short outlined label (a tip, a combo, a count), for the texts that first show during play.</summary>
    public const int LayoutsAhead = 64, GlyphRoomAhead = 128;

    internal readonly record struct Key(string Text, float FontSize, float Width, float Height, float Scale, FontStyle Style, bool BestFit,
        TextAnchor Alignment, bool Outlined, float TextScale);

    private readonly Dictionary<Text, TextLayout> byText = new(256, ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Key, TextLayout> shared = new(256);
    // With room for what a sweep sets aside, so sweeping in the middle of play makes nothing.
    private readonly Stack<TextLayout> spare = new(256);
    private readonly List<Text> goneTexts = new(256);
    private readonly List<Key> unusedKeys = new(256);
    private int frame, lastSweep;

    public int Count => shared.Count;

    public TextLayoutCache() => MakeAhead();

    /// <summary>Tops the spare layouts up to <see cref="LayoutsAhead"/>; called when a scene loads, so play finds them made.</summary>
    public void MakeAhead()
    {
        while (spare.Count < LayoutsAhead) spare.Push(new TextLayout(GlyphRoomAhead));
    }

    /// <summary>The layout of <paramref name="t"/> in a box of <paramref name="w"/> by <paramref name="h"/> design units at this window scale.</summary>
    /// <param name="textScale">The player's text size (see <see cref="TextLayout.Build"/>).</param>
    public TextLayout For(Text t, float w, float h, float scale, FontSet fonts, float textScale = 1f)
    {
        bool outlined = t.outlineColor.a > 0f;
        bool known = byText.TryGetValue(t, out var layout);
        if (!known || !layout!.Matches(t, w, h, scale, outlined, textScale))
        {
            if (known) LetGo(layout!);
            var key = new Key(t.text ?? "", t.fontSize, w, h, scale, t.fontStyle, t.bestFit, t.alignment, outlined, textScale);
            if (!shared.TryGetValue(key, out layout))
            {
                layout = spare.Count > 0 ? spare.Pop() : new TextLayout(GlyphRoomAhead);
                layout.Users = 0;
                layout.Build(t, w, h, scale, fonts, outlined, textScale);
                layout.CacheKey = key;
                shared[key] = layout;
            }
            layout.Users++;
            byText[t] = layout;
        }
        layout.LastUsedFrame = frame;
        return layout;
    }

    /// <summary>A text moved on from <paramref name="layout"/> (a count that changed): with no text left on it, it is free for the next new one at once.</summary>
    private void LetGo(TextLayout layout)
    {
        if (--layout.Users > 0 || layout.CacheKey is not Key key) return;
        shared.Remove(key);
        layout.CacheKey = null;
        spare.Push(layout);
    }

    /// <summary>Once per drawn frame: every <see cref="KeepFrames"/> frames the layouts nobody drew meanwhile are set aside.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame - lastSweep < KeepFrames) return;
        lastSweep = frame;
        foreach (var (text, layout) in byText)
            if (text.IsDestroyed || frame - layout.LastUsedFrame > KeepFrames) goneTexts.Add(text);
        foreach (var text in goneTexts)
        {
            byText.Remove(text, out var layout);
            layout!.Users--;
        }
        goneTexts.Clear();
        foreach (var (key, layout) in shared)
            if (layout.Users <= 0 || frame - layout.LastUsedFrame > KeepFrames) unusedKeys.Add(key);
        foreach (var key in unusedKeys)
        {
            shared.Remove(key, out var layout);
            layout!.CacheKey = null;
            spare.Push(layout);
        }
        unusedKeys.Clear();
    }
}
