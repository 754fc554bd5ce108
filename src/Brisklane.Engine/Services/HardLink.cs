using System.Runtime.InteropServices;

namespace Brisklane.Engine;

/// <summary>A second name for an existing file, where the system offers it (Linux and macOS); elsewhere nothing is made.</summary>
internal static class HardLink
{
    private static bool unavailable = !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS());

    /// <summary>True when <paramref name="newPath"/> now names the same file as <paramref name="existing"/>.</summary>
    public static bool TryCreate(string existing, string newPath)
    {
        if (unavailable || !File.Exists(existing)) return false;
        try
        {
            return link(existing, newPath) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string oldpath, [MarshalAs(UnmanagedType.LPUTF8Str)] string newpath);
}
