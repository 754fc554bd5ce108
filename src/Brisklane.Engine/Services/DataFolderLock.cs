namespace Brisklane.Engine;

/// <summary>
/// The exclusive claim of one running game on its data folder: a lock file ("brisklane.lock") held
/// open for the run. Two copies on one folder would each rewrite the whole save from what they
/// loaded and undo each other's progress, so a second copy is refused. The operating system drops
/// the lock when the process ends in any way, so a crash never leaves the folder locked.
/// <para>
/// Deleting the folder while the game runs deletes the lock file with it. The game's writers ask
/// <see cref="CheckStillHeld"/> before each write: a folder gone is made again with a new lock file,
/// locked before anything else is written there; a folder another copy has made and locked meanwhile
/// is that copy's, and nothing more is written to it.
/// </para>
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brisklane.lock";

    /// <summary>What a second copy tells the player before it exits.</summary>
    public const string InUseMessage = "Brisklane is already running with this data folder";

    /// <summary>The locks this process holds, by folder, so the folder's writers can find theirs.</summary>
    private static readonly Dictionary<string, DataFolderLock> held = new(StringComparer.Ordinal);

    private FileStream? stream;
    private readonly string lockPath;
    /// <summary>When the lock file this copy holds was last written: a lock file with another time is not this copy's.</summary>
    private DateTime writtenAt;

    public string FolderPath { get; }

    /// <summary>Another copy took the folder after it was deleted and made again: this copy saves nothing more there.</summary>
    public bool Lost { get; private set; }

    private DataFolderLock(string folder, FileStream stream)
    {
        FolderPath = folder;
        lockPath = Path.Combine(folder, FileName);
        Adopt(stream);
        lock (held) held[Key(folder)] = this;
    }

    private static string Key(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    /// <summary>The lock this process holds on <paramref name="folder"/>, or null.</summary>
    public static DataFolderLock? HeldFor(string folder)
    {
        lock (held) return held.TryGetValue(Key(folder), out var l) ? l : null;
    }

    /// <summary>
    /// Takes the folder's lock, or returns null when another process (or another holder in this one)
    /// has it; then nothing in the folder has been touched. Throws IOException or
    /// UnauthorizedAccessException when the lock file cannot be made at all.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var stream = TryOpen(Path.Combine(folder, FileName), out var inUse);
        return stream is null ? null : new DataFolderLock(folder, stream);
    }

    /// <summary>The lock file, opened and locked; null when another holder has it (<paramref name="inUse"/>).</summary>
    private static FileStream? TryOpen(string path, out bool inUse)
    {
        inUse = false;
        try
        {
            // FileShare.None takes an exclusive lock on the open file (flock on Linux and macOS).
            return Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException && File.Exists(path))
        {
            // A lock file we may not write (a folder made read-only, a file system remounted read-only after
            // errors) still locks when opened for reading; a lock another holder has fails that way too.
            try { return Open(path, FileMode.Open, FileAccess.Read); }
            catch (IOException)
            {
                inUse = true;
                return null;
            }
        }
    }

    private static FileStream Open(string path, FileMode mode, FileAccess access) =>
        new(path, mode, access, FileShare.None, 1, FileOptions.None);

    private void Adopt(FileStream s)
    {
        stream = s;
        if (s.CanWrite)
        {
            // Marks the file as this copy's: the time it is written tells it from a lock file made by another copy.
            try
            {
                s.SetLength(0);
                s.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
                s.Flush();
            }
            catch (IOException) { }
        }
        writtenAt = ReadWrittenAt();
    }

    private DateTime ReadWrittenAt()
    {
        try { return File.GetLastWriteTimeUtc(lockPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return default; }
    }

    /// <summary>Takes the folder's lock or throws <see cref="DataFolderInUseException"/>.</summary>
    public static DataFolderLock Acquire(string folder) => TryAcquire(folder) ?? throw new DataFolderInUseException(folder);

    /// <summary>
    /// Before a write into the folder: makes the folder again, locked, when it has been deleted; throws
    /// <see cref="DataFolderLostException"/> when another copy holds it now (then nothing may be written there).
    /// </summary>
    public void CheckStillHeld()
    {
        if (Lost) throw new DataFolderLostException(FolderPath);
        if (stream is null || OperatingSystem.IsWindows()) return;   // Windows does not delete a file held open
        // One look at the file's time (a missing file has none): the common case costs a single system call.
        if (File.GetLastWriteTimeUtc(lockPath) == writtenAt) return;
        if (File.Exists(lockPath) || !Retake())
        {
            Lost = true;
            stream.Dispose();
            throw new DataFolderLostException(FolderPath);
        }
    }

    /// <summary>The folder and its lock file are gone: both are made again and the new file locked.</summary>
    private bool Retake()
    {
        Directory.CreateDirectory(FolderPath);
        var fresh = TryOpen(lockPath, out _);
        if (fresh is null) return false;
        stream?.Dispose();
        Adopt(fresh);
        return true;
    }

    public void Dispose()
    {
        lock (held)
            if (held.TryGetValue(Key(FolderPath), out var l) && ReferenceEquals(l, this)) held.Remove(Key(FolderPath));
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

/// <summary>The data folder was deleted while the game ran, and another copy made it again and holds it now.</summary>
public sealed class DataFolderLostException(string folder)
    : IOException($"The data folder {folder} was deleted and is now used by another copy of the game; this copy saves nothing more there.")
{
    public string Folder { get; } = folder;
}
