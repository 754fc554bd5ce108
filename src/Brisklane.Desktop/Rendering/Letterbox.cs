using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Desktop.Rendering;

/// <summary>
/// Where the 1920×1080 design screen sits in a window of any size: scaled to fit, centred,
/// with black bars on the two remaining sides. Window pixels have y down; design pixels y up.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height, float Scale)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        float scale = MathF.Min(windowWidth / (float)Screen.width, windowHeight / (float)Screen.height);
        int w = Math.Max(1, (int)MathF.Round(Screen.width * scale));
        int h = Math.Max(1, (int)MathF.Round(Screen.height * scale));
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h, scale);
    }

    /// <summary>A window pixel (y down) as a design-screen point (y up); points in the bars land outside 0..1920 × 0..1080.</summary>
    public Vector2 WindowToDesign(float windowX, float windowY) =>
        new((windowX - X) / Scale, Screen.height - (windowY - Y) / Scale);

    public Vector2 DesignToWindow(Vector2 design) =>
        new(X + design.X * Scale, Y + (Screen.height - design.Y) * Scale);
}
