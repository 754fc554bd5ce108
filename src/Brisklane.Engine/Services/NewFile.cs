using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Brisklane.Engine;

/// <summary>
/// Creates a file that must not exist yet and writes bytes into it. Where the system's C library can
/// be called directly the path's bytes are made once by the caller and no handle object is made, so a
/// file written on most serves costs the game thread nothing; elsewhere it goes through .NET's handle.
/// </summary>
internal static class NewFile
{
    // The same numbers on Linux and macOS.
    private const int EINTR = 4, EEXIST = 17, ENOENT = 2, EACCES = 13, EPERM = 1;
    /// <summary>Read and write for everyone, less the process's umask: what .NET gives a new file.</summary>
    private const int NewFileMode = 0x1B6;

    // open's third argument is variadic. Linux's ABIs and x64 macOS pass it as a fixed one; arm64 macOS
    // passes it on the stack, where this declaration would not put it, so that system takes .NET's way.
    private static bool unavailable = !(OperatingSystem.IsLinux()
        || (OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.X64));

    private static readonly int CreateFlags = OperatingSystem.IsMacOS()
        ? 0x1 | 0x200 | 0x800 | 0x1000000   // O_WRONLY | O_CREAT | O_EXCL | O_CLOEXEC
        : 0x1 | 0x40 | 0x80 | 0x80000;

    /// <summary>The path as the system takes it: UTF-8 ending in a zero byte.</summary>
    public static byte[] NativePath(string path)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(path) + 1];
        System.Text.Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> into a new file at <paramref name="path"/> (<paramref name="nativePath"/>
    /// is <see cref="NativePath"/> of it). False, with nothing written, when a file of that name is already
    /// there. Throws IOException or UnauthorizedAccessException with the system's reason when the file cannot be
    /// made or written; a file made before the failure is left for the caller to remove.
    /// </summary>
    public static bool TryWrite(string path, byte[] nativePath, ReadOnlySpan<byte> bytes)
    {
        if (!unavailable)
        {
            try
            {
                return TryWriteThroughLibc(path, nativePath, bytes);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                unavailable = true;
            }
        }
        SafeFileHandle handle;
        try
        {
            handle = File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
        using (handle) RandomAccess.Write(handle, bytes, 0);
        return true;
    }

    private static bool TryWriteThroughLibc(string path, byte[] nativePath, ReadOnlySpan<byte> bytes)
    {
        int fd;
        while ((fd = open(ref MemoryMarshal.GetArrayDataReference(nativePath), CreateFlags, NewFileMode)) < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == EEXIST) return false;
            if (errno != EINTR) throw Failure(errno, path);
        }
        try
        {
            for (int done = 0; done < bytes.Length;)
            {
                nint written = write(fd, ref MemoryMarshal.GetReference(bytes[done..]), bytes.Length - done);
                if (written > 0)
                {
                    done += (int)written;
                    continue;
                }
                if (written == 0) throw new IOException($"The system took none of the bytes : '{path}'");
                int errno = Marshal.GetLastPInvokeError();
                if (errno != EINTR) throw Failure(errno, path);
            }
        }
        finally
        {
            // Not retried on EINTR: the descriptor is gone either way, and a retry could close one opened since.
            close(fd);
        }
        return true;
    }

    /// <summary>The exception .NET itself throws for these reasons, with the system's own words.</summary>
    private static Exception Failure(int errno, string path) => errno switch
    {
        EACCES or EPERM => new UnauthorizedAccessException($"Access to the path '{path}' is denied.", new IOException(Marshal.GetPInvokeErrorMessage(errno), errno)),
        ENOENT => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
        _ => new IOException($"{Marshal.GetPInvokeErrorMessage(errno)} : '{path}'", errno),
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int open(ref byte path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, ref byte buffer, nint count);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
