using Brisklane.Engine;
using FontStashSharp;

namespace Brisklane.Desktop.Rendering;

/// <summary>The bundled sans serif in its regular and bold weights, rasterised on demand at pixel sizes.</summary>
public sealed class FontSet : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    /// <summary>
    /// Built on the program's own directory, so the working directory it is started from does not
    /// matter.
    /// </summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    /// <summary>Where Debian's fonts-dejavu-core puts the same files, used if the bundled copy is damaged.</summary>
    public const string SystemFolder = "/usr/share/fonts/truetype/dejavu";

    private readonly FontSystem regular;
    private readonly FontSystem bold;
    private int atlasesReserved, reservedSize;

    public FontSet(ILog log, string? folder = null, string systemFolder = SystemFolder)
    {
        regular = Load(folder ?? Folder, systemFolder, RegularFile, log);
        bold = Load(folder ?? Folder, systemFolder, BoldFile, log);
    }

    /// <summary>
    /// Any style other than Bold gets the regular weight.
    /// </summary>
    public DynamicSpriteFont Get(FontStyle style, int pixelSize) => (style == FontStyle.Bold ? bold : regular).GetFont(pixelSize);

    /// <summary>
    /// Once a frame: every atlas the fonts made (they make one when the first glyph is painted and
    /// another when it is full) gets paint buffers for a glyph of <paramref name="largestPixelSize"/>
    /// (see <see cref="GlyphPaintBuffers"/>).
    /// </summary>
    public void ReserveGlyphBuffers(int largestPixelSize)
    {
        int atlases = regular.Atlases.Count + bold.Atlases.Count;
        if (atlases == atlasesReserved && largestPixelSize <= reservedSize) return;
        atlasesReserved = atlases;
        reservedSize = Math.Max(reservedSize, largestPixelSize);
        int pixels = GlyphPaintBuffers.PixelsFor(reservedSize);
        foreach (var atlas in regular.Atlases) GlyphPaintBuffers.Reserve(atlas, pixels);
        foreach (var atlas in bold.Atlases) GlyphPaintBuffers.Reserve(atlas, pixels);
    }

    private static FontSystem Load(string folder, string systemFolder, string fileName, ILog log)
    {
        var path = Path.Combine(folder, fileName);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
            // The length test comes first so a truncated file, say 3 bytes, is rejected before it
            // is indexed. A file must begin with 0, 1, 0, 0 or with "OT"; the exception leads into
            // the fallback below.
            if (bytes.Length < 12 || !(bytes[0] == 0 && bytes[1] == 1 && bytes[2] == 0 && bytes[3] == 0) && !(bytes[0] == 'O' && bytes[1] == 'T'))
                throw new InvalidDataException("not a TrueType font");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            var system = Path.Combine(systemFolder, fileName);
            if (!File.Exists(system))
                throw new FontUnavailableException($"The font {path} is missing or damaged ({e.Message}). Reinstall the game to restore assets/fonts/.");
            log.Warning($"The bundled font {path} is missing or damaged ({e.Message}); using {system}.");
            bytes = File.ReadAllBytes(system);
        }
        // Glyphs are rasterised with premultiplied alpha, so they need a matching blend state when
        // drawn.
        var fs = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 });
        fs.AddFont(bytes);
        return fs;
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}

/// <summary>The game cannot show text: no usable font file.</summary>
public sealed class FontUnavailableException(string message) : Exception(message);
