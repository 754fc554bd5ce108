/*
 * Copies the back buffer through a managed byte array into a Skia bitmap of equal size, then
 * encodes that and writes it out, all synchronously.
 */
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Brisklane.Desktop.Rendering;

/// <summary>Saves what the back buffer holds as a PNG (call after drawing, before the frame is shown).</summary>
public static class Screenshot
{
    public static void Save(GraphicsDevice device, string path)
    {
        var pp = device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var pixels = new byte[w * h * 4];
        device.GetBackBufferData(pixels);
        // Alpha is each pixel's fourth byte (3, 7, 11...); it is forced to 255 to match the
        // bitmap's Opaque declaration.
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Opaque));
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bmp.GetPixels(), pixels.Length);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        var dir = Path.GetDirectoryName(path);
        // A bare file name gives an empty directory, on which CreateDirectory would throw.
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Engine.AtomicFile.WriteAllBytes(path, data.AsSpan());
    }
}
