namespace Brisklane.Desktop.Host;

/// <summary>A rectangle on the desktop, in screen pixels.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool Contains(int x, int y) => x >= X && x < Right && y >= Y && y < Bottom;
    public override string ToString() => $"{Width}×{Height} at ({X},{Y})";
}

/// <summary>The window manager's decoration around the client area: title bar and borders, in pixels.</summary>
public readonly record struct WindowFrame(int Top, int Left, int Bottom, int Right)
{
    /// <summary>Before the window is shown its frame is not known: room for a usual title bar and thin borders.</summary>
    public static readonly WindowFrame Expected = new(32, 4, 4, 4);
}
