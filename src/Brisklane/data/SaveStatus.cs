using Brisklane.Engine;
namespace Brisklane;

/// <summary>
/// Whether the game's saves are going through right now, and if not, why in the player's words. Set
/// by whatever writes the save (possibly off the game thread), read by the banners every frame; the
/// technical detail (the path, the system's message) goes to the log, never to the player.
/// </summary>
public static class SaveStatus
{
    public const string DiskFullText = "Your progress can't be saved right now: the disk is full. Free some space; the game will save again by itself.";
    public const string NotWritableText = "Your progress can't be saved right now: the game's data folder can't be written to. The game will save again by itself once it can.";
    public const string OtherText = "Your progress can't be saved right now. The game will save again by itself as soon as it can.";
    public const string FolderTakenText = "Your progress can't be saved any more: the game's data folder was deleted, and another copy of Brisklane now uses it. Close this copy; the other one keeps its own progress.";

    // Linux and macOS report errno values, Windows its own codes in an HRESULT.
    private const int NoSpace = 28, QuotaExceeded = 122, ReadOnlyFileSystem = 30, AccessDenied = 13;
    private const int WindowsDiskFull = 112, WindowsHandleDiskFull = 39;

    private static string? problem { get => problemOfWorld.Value; set => problemOfWorld.Value = value; }
    private static readonly WorldLocal<string?> problemOfWorld = new();

    /// <summary>The player's words for why saving fails right now; null while saves go through.</summary>
    public static string? Problem => problem;

    /// <summary>A save failed; the banners show why until one succeeds.</summary>
    public static void Failed(Exception e) => problem = PlayerWords(e);

    /// <summary>A save went through (or a new run starts): nothing to tell.</summary>
    public static void Succeeded() => problem = null;

    public static string PlayerWords(Exception e)
    {
        if (e is UnauthorizedAccessException) return NotWritableText;
        if (e is Engine.DataFolderLostException) return FolderTakenText;
        int code = e.HResult & 0xFFFF;
        if (OperatingSystem.IsWindows())
            return code is WindowsDiskFull or WindowsHandleDiskFull ? DiskFullText : code == 5 ? NotWritableText : OtherText;
        return e.HResult switch
        {
            NoSpace or QuotaExceeded => DiskFullText,
            ReadOnlyFileSystem or AccessDenied => NotWritableText,
            _ => OtherText,
        };
    }
}
