namespace Brisklane.Engine;

/// <summary>
/// The design screen: always 1920×1080 pixels, y up from the bottom-left corner. The host
/// letterboxes it into the window and maps the mouse into it.
/// </summary>
public static class Screen
{
    public const int width = 1920;
    public const int height = 1080;
    public static Vector2 size => new(width, height);
}
