namespace Brisklane.Engine;

/// <summary>
/// A file rewritten on every change without making the caller wait for the disk.
/// <para>
/// <see cref="Write"/> puts the new bytes in a temporary file beside the target and renames it over
/// the target before it returns, so any process that opens the file afterwards reads the new bytes,
/// and a killed process leaves the old or the new file whole (the operating system keeps what was
/// written). Only the flush to the disk itself, which only a power cut needs, waits on a background
/// thread: it flushes the current file, then writes the same bytes, flushed, to the backup
/// ("name.bak"), so the backup always holds the last content known to be on the disk. After a power
/// cut in the middle of a flush, the target may be unreadable and the backup is the save to go back to.
/// </para>
/// Writes that arrive within <see cref="GatherMilliseconds"/> of each other, or while a flush runs, are
/// folded into one flush: the disk sees at most one flush in progress and the caller never waits for
/// it. <see cref="Flush"/> waits until everything written so far is on the disk; it runs by itself
/// when the process exits.
/// </summary>
public sealed class WriteThroughFile : IDisposable
{
    public const string BackupSuffix = ".bak";
    /// <summary>How long the flush thread waits for more writes before it flushes.</summary>
    public const int GatherMilliseconds = 50;

    /// <summary>Numbers the temporary names of every instance in the process, so no two instances share one.</summary>
    private static int nameCounter;
    private readonly string tempPrefix;
    /// <summary>The log of the game that made the file, taken along: its flush thread reports there, not to whatever another thread would find.</summary>
    private readonly ILog log = Services.Log;
    /// <summary>
    /// The new content's name until it is renamed over the file: one serves every write, since the rename or the
    /// clean-up of a failure frees it before <see cref="Write"/> returns.
    /// </summary>
    private readonly string tempPath;
    private readonly byte[] tempNativePath;
    /// <summary>Names for the replaced content that the flush thread has deleted and handed back, ready for reuse.</summary>
    private readonly List<string> freeLinkNames = new();
    /// <summary>
    /// At most this many replaced contents wait for the flush thread at once. Writes far quicker than the disk
    /// flushes (a loop, not a game) would otherwise pile up copies on the disk and names in memory without end;
    /// past these, a replaced content is let go as the new one is renamed over it.
    /// </summary>
    internal const int MostKeptCopies = 64;
    private int linkNamesMade;
    /// <summary>Writes from two threads at once would share <see cref="tempPath"/>: one goes at a time.</summary>
    private readonly object writing = new();
    /// <summary>The folder the file lives in, made again before a write if it has gone.</summary>
    private readonly string folder;
    /// <summary>This process's claim on the folder, once found: it makes the folder again, locked, and refuses a folder another copy took.</summary>
    private DataFolderLock? folderClaim;
    private readonly List<string> replacedLinks = new();
    private readonly List<string> linksToDelete = new();
    private readonly object gate = new();
    private byte[] pending = new byte[64 * 1024];
    private int pendingLength;
    private byte[] flushing = new byte[64 * 1024];
    private bool dirty, flushRunning, disposed, waitedOn;
    private Thread? flusher;
    private string? flushFailure;

    private readonly bool keepBackup;

    /// <param name="path">The file.</param>
    /// <param name="keepBackup">
    /// False for a small file that needs no copy to go back to (the settings): the flush thread then only
    /// flushes the file, and the replaced content is let go at once (freeing a block or two costs little).
    /// </param>
    public WriteThroughFile(string path, bool keepBackup = true)
    {
        this.keepBackup = keepBackup;
        FilePath = Path.GetFullPath(path);
        BackupPath = FilePath + BackupSuffix;
        folder = Path.GetDirectoryName(FilePath)!;
        tempPrefix = Path.Combine(folder, "." + Path.GetFileName(FilePath) + "." + Environment.ProcessId + ".");
        tempPath = NewTemporaryName();
        tempNativePath = NewFile.NativePath(tempPath);
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public string FilePath { get; }

    /// <summary>Where every write puts the new content before renaming it over the file.</summary>
    internal string TemporaryPath => tempPath;

    /// <summary>The flushed copy of the last content known to be on the disk.</summary>
    public string BackupPath { get; }

    /// <summary>
    /// Replaces the file's content; when it returns, the file holds these bytes for every reader.
    /// Throws IOException or UnauthorizedAccessException when the file cannot be written (the old
    /// content is then still in place).
    /// </summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        lock (writing) WriteAlone(bytes);
    }

    private void WriteAlone(ReadOnlySpan<byte> bytes)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        folderClaim ??= DataFolderLock.HeldFor(folder);
        if (folderClaim is not null) folderClaim.CheckStillHeld();
        // Asked first: making it answers with a new DirectoryInfo, and a game saves on most serves.
        else if (!Directory.Exists(folder)) Directory.CreateDirectory(folder);
        string? keptOld = null;
        try
        {
            // Always a new file: truncating or replacing one frees its disk blocks, which some file
            // systems (ext4 mounted with "discard") make the caller wait for.
            if (!NewFile.TryWrite(tempPath, tempNativePath, bytes))
            {
                // Left by a killed process that had the same id.
                TryDelete(tempPath);
                if (!NewFile.TryWrite(tempPath, tempNativePath, bytes)) throw new IOException($"The file '{tempPath}' already exists.");
            }
            // For the same reason the content being replaced keeps a second name until the flush thread lets it go.
            if (keepBackup && TakeLinkName() is { } link)
            {
                if (HardLink.TryCreate(FilePath, link)) keptOld = link;
                else GiveBackLinkName(link);
            }
            File.Move(tempPath, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath);
            if (keptOld is not null && TryDelete(keptOld)) GiveBackLinkName(keptOld);
            throw;
        }

        lock (gate)
        {
            if (keptOld is not null) replacedLinks.Add(keptOld);
            if (pending.Length < bytes.Length) pending = new byte[Math.Max(bytes.Length, pending.Length * 2)];
            bytes.CopyTo(pending);
            pendingLength = bytes.Length;
            dirty = true;
            if (flusher is null)
            {
                flusher = new Thread(FlushLoop) { IsBackground = true, Name = "Flush " + Path.GetFileName(FilePath) };
                flusher.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>The reason the last background flush failed, once (null when none failed since the last call).</summary>
    public string? TakeFlushFailure()
    {
        lock (gate)
        {
            var failure = flushFailure;
            flushFailure = null;
            return failure;
        }
    }

    /// <summary>Waits until everything written so far has been flushed to the disk, backup included.</summary>
    public void Flush()
    {
        lock (gate)
        {
            waitedOn = true;
            Monitor.PulseAll(gate);
            while ((dirty || flushRunning) && flusher is not null) Monitor.Wait(gate);
            waitedOn = false;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        Flush();
        lock (gate)
        {
            disposed = true;
            Monitor.PulseAll(gate);
        }
        flusher?.Join();
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
    }

    private void OnProcessExit(object? sender, EventArgs e) => Flush();

    private void FlushLoop()
    {
        while (true)
        {
            int length;
            lock (gate)
            {
                while (!dirty && !disposed) Monitor.Wait(gate);
                if (!dirty) return;
            }
            DeleteReplacedLinks();
            lock (gate)
            {
                // A burst of writes (coins counted up one by one) costs the disk one flush.
                var due = Environment.TickCount64 + GatherMilliseconds;
                for (long left; !waitedOn && !disposed && (left = due - Environment.TickCount64) > 0;) Monitor.Wait(gate, (int)left);
                (flushing, pending) = (pending, flushing);
                length = pendingLength;
                dirty = false;
                flushRunning = true;
            }
            string? failure = null;
            DeleteReplacedLinks();
            try
            {
                FlushCurrentFile();
                // The rename that put it in place lasts through a power cut once its folder is flushed too.
                FolderFlush.Flush(folder, log);
                if (keepBackup) AtomicFile.WriteAllBytes(BackupPath, flushing.AsSpan(0, length), log);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e.Message;
            }
            lock (gate)
            {
                if (failure is not null) flushFailure = failure;
                flushRunning = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>
    /// On the flush thread: lets the replaced contents go (freeing their disk blocks is what may take long), and
    /// hands their names back for later writes. A name whose file could not be deleted is dropped: it still
    /// names that content, and the next start's clean-up of leftovers removes it.
    /// </summary>
    private void DeleteReplacedLinks()
    {
        lock (gate)
        {
            linksToDelete.AddRange(replacedLinks);
            replacedLinks.Clear();
        }
        if (linksToDelete.Count == 0) return;
        int freed = 0;
        for (int i = 0; i < linksToDelete.Count; i++)
            if (TryDelete(linksToDelete[i])) linksToDelete[freed++] = linksToDelete[i];
        lock (gate)
            for (int i = 0; i < freed; i++) freeLinkNames.Add(linksToDelete[i]);
        linksToDelete.Clear();
    }

    /// <summary>
    /// A name no file has now; a new one only while the flush thread still holds all the earlier ones, and null
    /// once it holds <see cref="MostKeptCopies"/>.
    /// </summary>
    private string? TakeLinkName()
    {
        lock (gate)
        {
            if (freeLinkNames.Count > 0)
            {
                var name = freeLinkNames[^1];
                freeLinkNames.RemoveAt(freeLinkNames.Count - 1);
                return name;
            }
            if (linkNamesMade == MostKeptCopies) return null;
            linkNamesMade++;
            return NewTemporaryName();
        }
    }

    private void GiveBackLinkName(string name)
    {
        lock (gate) freeLinkNames.Add(name);
    }

    /// <summary>Named like any temporary file of the game's writers, so a crash's leftovers are cleaned up alike.</summary>
    private string NewTemporaryName() => tempPrefix + Interlocked.Increment(ref nameCounter) + ".tmp";

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Flushes whichever whole version the file holds now (a newer one may have been renamed in since).</summary>
    private void FlushCurrentFile()
    {
        using var fs = new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, 1);
        fs.Flush(flushToDisk: true);
    }
}
