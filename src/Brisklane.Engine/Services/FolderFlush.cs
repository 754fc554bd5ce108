using System.Runtime.InteropServices;

namespace Brisklane.Engine;

/// <summary>
/// Flushes a folder's entries to disk, so that a file just renamed into it keeps its new name after a
/// power cut. On Linux and macOS a rename is only durable once its folder is synced; Windows' file
/// system journals the rename itself, so there is nothing to do there.
/// </summary>
internal static class FolderFlush
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        int fd = open(folder, ReadOnly);
        if (fd < 0) return; // the file itself is already safe; a folder we cannot open is not worth failing the write for
        try { fsync(fd); }
        finally { close(fd); }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
