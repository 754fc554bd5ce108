using System.Text;
using Brisklane.Engine;

namespace Brisklane.Desktop.Rendering;

/// <summary>
/// Reads ahead what the font makes the first time a text is measured at a pixel size: each glyph's
/// outline and metrics (a kilobyte or two) and each pair of neighbouring characters' kerning (kept
/// in a table that grows). Done during play, that is garbage in the middle of a busy kitchen the
/// first time a tip, a combo or a countdown digit shows. When a scene loads, the sizes of its texts
/// (shown or hidden) and of the templates' texts are queued, with every size best fit may shrink
/// one to, and read a few a frame, so no frame takes the whole cost: every character the game's
/// texts use, every pair in a number (counts, prices, times and scores change all the time), and
/// the words each text holds now.
/// </summary>
public sealed class GlyphWarmer
{
    /// <summary>Printable ASCII and the few other characters the game's texts hold.</summary>
    public const string Characters =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~…–×’";

    /// <summary>What numbers are written with.</summary>
    public const string NumberCharacters = "0123456789/:+-.,%×x ";

    /// <summary>Every ordered pair of <see cref="NumberCharacters"/>, side by side.</summary>
    public static readonly string NumberPairs = Pairs(NumberCharacters);

    /// <summary>Characters measured per drawn frame at most (two sizes' worth, a fraction of a millisecond).</summary>
    public static readonly int CharactersPerFrame = 2 * (Characters.Length + NumberPairs.Length);

    private readonly HashSet<(FontStyle, int)> asked = new();
    private readonly Queue<(FontStyle style, int size)> sizes = new();
    private readonly Queue<Text> hiddenTexts = new();
    private readonly List<Text> found = new(256);
    private readonly List<GameObject> roots = new(256);
    private readonly TextLayout scratch = new();
    private float scale = 1f, textScale = 1f;

    public int Waiting => sizes.Count + hiddenTexts.Count;

    /// <summary>The largest pixel size asked for so far.</summary>
    public int LargestSize { get; private set; }

    /// <summary>Whether this weight and size was asked for (read already or waiting).</summary>
    public bool Knows(FontStyle style, int pixelSize) => asked.Contains((style, pixelSize));

    /// <summary>Queues a weight and size to read ahead, once.</summary>
    public void Want(FontStyle style, int pixelSize)
    {
        if (!asked.Add((style, pixelSize))) return;
        sizes.Enqueue((style, pixelSize));
        LargestSize = Math.Max(LargestSize, pixelSize);
    }

    /// <summary>Queues the sizes of every text in the loaded scenes and the templates at this window scale, and the hidden ones' words.</summary>
    public void WantSizesOf(World world, float windowScale)
    {
        scale = windowScale;
        textScale = world.TextScale;
        hiddenTexts.Clear();
        roots.Clear();
        foreach (var scene in world.Scenes.LoadedScenes) roots.AddRange(scene.GetRootGameObjects());
        world.CollectTemplates(roots);
        foreach (var root in roots)
        {
            // Fills the list anew for each root.
            root.GetComponentsInChildren(true, found);
            foreach (var t in found) WantSizesOf(t);
        }
        roots.Clear();
        found.Clear();
    }

    private void WantSizesOf(Text t)
    {
        int size = TextLayout.PixelSizeFor(t.fontSize, scale);
        for (int smallest = t.bestFit ? TextLayout.SmallestFitSize(size) : size; ; size = TextLayout.NextFitSize(size, smallest))
        {
            Want(t.fontStyle, size);
            if (size <= smallest) break;
        }
        if (textScale > 1f)
            foreach (int grown in TextLayout.GrownSizes(t.fontSize, scale, textScale)) Want(t.fontStyle, grown);
        // A shown text's words are measured when it is first drawn; a hidden one's (a hint, a
        // pop-up, a template's tip) would be measured in the middle of play.
        if (!t.isActiveAndEnabled && !string.IsNullOrEmpty(t.text)) hiddenTexts.Enqueue(t);
    }

    /// <summary>Reads queued sizes, then lays out hidden texts as they will be drawn, until this frame's <see cref="CharactersPerFrame"/> are spent.</summary>
    public void ReadSome(FontSet fonts)
    {
        int spent = 0;
        while (spent < CharactersPerFrame && sizes.TryDequeue(out var next))
        {
            var font = fonts.Get(next.style, next.size);
            font.MeasureString(Characters);
            font.MeasureString(NumberPairs);
            spent += Characters.Length + NumberPairs.Length;
        }
        while (spent < CharactersPerFrame && hiddenTexts.TryDequeue(out var t))
        {
            if (t.IsDestroyed || string.IsNullOrEmpty(t.text)) continue;
            var r = t.rectTransform.rect;
            scratch.Build(t, r.width, r.height, scale, fonts, t.outlineColor.a > 0f, textScale);
            spent += t.text.Length * 2;
        }
    }

    private static string Pairs(string characters)
    {
        var sb = new StringBuilder(characters.Length * characters.Length * 2);
        foreach (var a in characters)
            foreach (var b in characters)
                sb.Append(a).Append(b);
        return sb.ToString();
    }
}
