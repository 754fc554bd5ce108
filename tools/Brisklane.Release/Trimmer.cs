namespace Brisklane.Release;

/// <summary>
/// Takes out of a published game what a player never uses: debugging symbols, the debugger's and
/// the crash dumper's parts of the runtime, the runtime's tracing hook and its alternative garbage
/// collectors, HTTP/3's QUIC library, and other systems' native libraries (folders kept per system, and the
/// other Mac architecture inside universal libraries).
/// </summary>
public static class Trimmer
{
    private static readonly string[] Patterns =
    [
        "*.pdb", "*.dbg", "*.dwarf",
        "createdump", "createdump.exe",
        "libmscordaccore.*", "mscordaccore*.dll", "libmscordbi.*", "mscordbi.dll",
        "Microsoft.DiaSymReader.Native.*.dll",
        "libcoreclrtraceptprovider.so",
        "libclrgc.*", "libclrgcexp.*", "clrgc.dll", "clrgcexp.dll",
        "msquic.dll", "libmsquic.*",
    ];

    public sealed record Result(long BytesBefore, long BytesRemoved, int FilesRemoved);

    public static Result Trim(string appDir, string rid)
    {
        long before = FolderBytes(appDir);
        long removed = 0;
        int files = 0;
        foreach (var pattern in Patterns)
            foreach (var file in Directory.EnumerateFiles(appDir, pattern, SearchOption.AllDirectories).ToList())
            {
                removed += new FileInfo(file).Length;
                files++;
                File.Delete(file);
            }
        // Native libraries a package keeps per system ("runtimes/osx/native/…"): only this system's stay.
        var runtimes = Path.Combine(appDir, "runtimes");
        if (Directory.Exists(runtimes))
            foreach (var dir in Directory.GetDirectories(runtimes))
                if (!RidMatches(Path.GetFileName(dir), rid))
                {
                    removed += FolderBytes(dir);
                    files += Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Count();
                    Directory.Delete(dir, recursive: true);
                }
        removed += MachOThinner.ThinFolder(appDir, rid);
        return new Result(before, removed, files);
    }

    /// <summary>"linux" serves "linux-x64", "osx" serves both Macs; "linux-arm64" serves neither x64 system.</summary>
    private static bool RidMatches(string folder, string rid) =>
        folder == rid || rid.StartsWith(folder + "-", StringComparison.Ordinal);

    public static long FolderBytes(string dir) =>
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
}
