using Brisklane.Art.Shell;
using SkiaSharp;

namespace Brisklane.Release.Icons;

/// <summary>The game's window icon painted as PNG files, one per size, for the desktops' icon formats.</summary>
public static class IconPainter
{
    /// <summary>The sizes a Linux desktop's hicolor theme takes.</summary>
    public static readonly int[] HicolorSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    public static byte[] Png(int size)
    {
        using var bitmap = GameIcon.Paint(size);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Each size painted once, however many formats ask for it.</summary>
    public static IReadOnlyDictionary<int, byte[]> Paint(IEnumerable<int> sizes) =>
        sizes.Distinct().ToDictionary(s => s, Png);
}
