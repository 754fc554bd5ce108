namespace Brisklane.Engine;

/// <summary>
/// The exclusive claim of one running game on its data folder: a lock file ("brisklane.lock") held
/// open for the run. Two copies on one folder would each rewrite the whole save from what they
/// loaded and undo each other's progress, so a second copy is refused. The operating system drops
/// the lock when the process ends in any way, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brisklane.lock";

    /// <summary>What a second copy tells the player before it exits.</summary>
    public const string InUseMessage = "Brisklane is already running with this data folder";

    private FileStream? stream;

    public string FolderPath { get; }

    private DataFolderLock(string folder, FileStream stream)
    {
        FolderPath = folder;
        this.stream = stream;
    }

    /// <summary>
    /// Takes the folder's lock, or returns null when another process (or another holder in this one)
    /// has it; then nothing in the folder has been touched. Throws IOException or
    /// UnauthorizedAccessException when the lock file cannot be made at all.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None takes an exclusive lock on the open file (flock on Linux and macOS).
            return new DataFolderLock(folder, Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            // A lock file we may not write (a folder made read-only) still locks when opened for reading.
            try { return new DataFolderLock(folder, Open(path, FileMode.Open, FileAccess.Read)); }
            catch (IOException) { return null; }
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    private static FileStream Open(string path, FileMode mode, FileAccess access) =>
        new(path, mode, access, FileShare.None, 1, FileOptions.None);

    /// <summary>Takes the folder's lock or throws <see cref="DataFolderInUseException"/>.</summary>
    public static DataFolderLock Acquire(string folder) => TryAcquire(folder) ?? throw new DataFolderInUseException(folder);

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}

/// <summary>The data folder is held by another running copy of the game.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"{DataFolderLock.InUseMessage} ({folder}).")
{
    public string Folder { get; } = folder;
}
