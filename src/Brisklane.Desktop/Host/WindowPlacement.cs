namespace Brisklane.Desktop.Host;

/// <summary>
/// Where the game window goes: the first window at the largest 16:9 size that fits the usable
/// screen area with a margin, centred; a remembered window at its size, made no larger than the
/// screen it lands on; and always with its title bar and borders inside the usable area.
/// Positions and sizes are of the client area (the picture), the frame lies around it.
/// </summary>
public static class WindowPlacement
{
    /// <summary>The first window fills at most this part of the room on each axis.</summary>
    public const float Fill = 0.9f;
    /// <summary>No window is made smaller than this, however small the screen.</summary>
    public const int MinWidth = 320, MinHeight = 180;

    public static ScreenArea First(ScreenArea usable, WindowFrame frame)
    {
        var (roomW, roomH) = Room(usable, frame);
        int k = (int)Math.Min(roomW * Fill / 16f, roomH * Fill / 9f);
        k = Math.Max(k, MinWidth / 16);
        return Centred(16 * k, 9 * k, usable, frame);
    }

    public static ScreenArea Centred(int width, int height, ScreenArea usable, WindowFrame frame)
    {
        var (roomW, roomH) = Room(usable, frame);
        return KeepInside(new ScreenArea(usable.X + frame.Left + (roomW - width) / 2, usable.Y + frame.Top + (roomH - height) / 2, width, height), usable, frame);
    }

    /// <summary>A remembered window on the screen that exists now: no larger than the room, moved inside it.</summary>
    public static ScreenArea Restore(ScreenArea saved, ScreenArea usable, WindowFrame frame)
    {
        var (roomW, roomH) = Room(usable, frame);
        int w = Math.Max(MinWidth, Math.Min(saved.Width, roomW));
        int h = Math.Max(MinHeight, Math.Min(saved.Height, roomH));
        return KeepInside(saved with { Width = w, Height = h }, usable, frame);
    }

    /// <summary>The window moved (not resized) so its frame lies inside the usable area; where it cannot, its top left does.</summary>
    public static ScreenArea KeepInside(ScreenArea client, ScreenArea usable, WindowFrame frame)
    {
        int x = Math.Max(usable.X + frame.Left, Math.Min(client.X, usable.Right - frame.Right - client.Width));
        int y = Math.Max(usable.Y + frame.Top, Math.Min(client.Y, usable.Bottom - frame.Bottom - client.Height));
        return client with { X = x, Y = y };
    }

    private static (int w, int h) Room(ScreenArea usable, WindowFrame frame) =>
        (usable.Width - frame.Left - frame.Right, usable.Height - frame.Top - frame.Bottom);
}
