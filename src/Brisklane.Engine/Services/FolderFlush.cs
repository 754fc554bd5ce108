using System.Runtime.InteropServices;

namespace Brisklane.Engine;

/// <summary>
/// Flushes a folder's entries to disk, so that a file just renamed into it keeps its new name after a
/// power cut. On Linux and macOS a rename is only durable once its folder is synced; Windows' file
/// system journals the rename itself, so there is nothing to do there.
/// </summary>
/// <remarks>
/// A flush that fails does not fail the write: the file's own bytes are already on disk, only its new
/// name is not yet durable. It is logged with the system's error number, once per folder, so a disk
/// that refuses every flush leaves one line rather than one for every save.
/// </remarks>
internal static class FolderFlush
{
    private const int ReadOnly = 0;
    private const int EINTR = 4;

    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Flushes <paramref name="folder"/>; work on another thread passes the log it took along from the game that made it.</summary>
    public static void Flush(string folder, ILog? log = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        int fd = open(folder, ReadOnly);
        if (fd < 0)
        {
            Report(folder, "could not be opened to flush it", Marshal.GetLastPInvokeError(), log);
            return;
        }
        try
        {
            int result;
            while ((result = fsync(fd)) < 0 && Marshal.GetLastPInvokeError() == EINTR) { }
            if (result < 0) Report(folder, "could not be flushed to disk", Marshal.GetLastPInvokeError(), log);
        }
        finally { close(fd); }
    }

    private static void Report(string folder, string what, int errno, ILog? log)
    {
        lock (reported)
            if (!reported.Add(folder)) return;
        (log ?? Services.Log).Warning($"The folder {folder} {what} (errno {errno}: {Marshal.GetPInvokeErrorMessage(errno)}); " +
            "a file just written there is complete, but a power cut soon after may bring back the one it replaced. Later failures for this folder are not logged.");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
