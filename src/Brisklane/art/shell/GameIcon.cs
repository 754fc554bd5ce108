using SkiaSharp;
using static Brisklane.Art.Shell.ShellPaint;

namespace Brisklane.Art.Shell;

/// <summary>
/// The game's icon for the window and the task bar: a pink-glazed donut over a spatula on the
/// title ribbon's red, in a rounded tile. Painted at 256 × 256 and scaled, so small sizes keep
/// the same shapes.
/// </summary>
public static class GameIcon
{
    /// <summary>The size handed to the window system (task bars scale it down).</summary>
    public const int WindowSize = 128;
    private const float Design = 256f;

    /// <summary>Straight (not premultiplied) red, green, blue, alpha bytes, row by row.</summary>
    public static byte[] PaintRgba(int size)
    {
        using var bitmap = Paint(size);
        var straight = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bytes = new byte[size * size * 4];
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(bytes, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            if (!bitmap.PeekPixels().ReadPixels(straight, pin.AddrOfPinnedObject(), size * 4))
                throw new InvalidOperationException("the icon's pixels could not be read");
        }
        finally { pin.Free(); }
        return bytes;
    }

    public static SKBitmap Paint(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / Design);
        PaintTile(canvas);
        PaintSpatula(canvas);
        LoadingPictures.DonutShape(canvas, 104, 150, 70, Hex("#F7A8C4"));
        return bitmap;
    }

    private static void PaintTile(SKCanvas c)
    {
        var tile = new SKRect(8, 8, Design - 8, Design - 8);
        using (var p = Vertical(tile, Hex("#F0475C"), Hex("#B81D33"))) c.DrawRoundRect(tile, 52, 52, p);
        using (var rim = Stroke(Hex("#7E1322"), 6)) c.DrawRoundRect(new SKRect(11, 11, Design - 11, Design - 11), 49, 49, rim);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 46) };
        c.DrawRoundRect(new SKRect(24, 20, Design - 24, 96), 40, 40, shine);
    }

    /// <summary>A steel turner with a wooden handle, leaning to the top right from behind the donut.</summary>
    private static void PaintSpatula(SKCanvas c)
    {
        c.Save();
        using (var inside = new SKRoundRect(new SKRect(14, 14, Design - 14, Design - 14), 46)) c.ClipRoundRect(inside, antialias: true);
        c.Translate(-4, 24);
        c.RotateDegrees(32, 150, 150);
        c.Scale(0.86f, 0.86f, 150, 150);
        var handle = new SKRect(136, 150, 164, 250);
        using (var p = Vertical(handle, Hex("#A8683A"), Hex("#6B3E2E"))) c.DrawRoundRect(handle, 12, 12, p);
        using (var o = Stroke(Hex("#4A2A1C"), 4)) c.DrawRoundRect(handle, 12, 12, o);
        using (var neck = Solid(Hex("#9AA4AE"))) c.DrawRect(143, 96, 14, 58, neck);
        var blade = new SKRect(112, 18, 188, 104);
        using (var p = Vertical(blade, Hex("#EEF2F5"), Hex("#A9B4BE"))) c.DrawRoundRect(blade, 14, 14, p);
        using (var o = Stroke(Hex("#5B6670"), 4)) c.DrawRoundRect(blade, 14, 14, o);
        using (var slot = Stroke(Hex("#7D8892"), 6))
        {
            slot.StrokeCap = SKStrokeCap.Round;
            for (float x = 132; x <= 168; x += 18) c.DrawLine(x, 34, x, 84, slot);
        }
        c.Restore();
    }
}
