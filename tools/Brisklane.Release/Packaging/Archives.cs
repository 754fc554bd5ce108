using System.Formats.Tar;
using System.IO.Compression;

namespace Brisklane.Release.Packaging;

/// <summary>
/// Packs a folder as a .tar.gz or a .zip under one top folder, in name order, keeping each file's
/// execute permission (a Mac and a Linux desktop start only files marked executable).
/// </summary>
public static class Archives
{
    public static void TarGz(string sourceDir, string topName, string archivePath)
    {
        using var file = File.Create(archivePath);
        using var gzip = new GZipStream(file, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax, leaveOpen: false);
        foreach (var (relative, isDir) in Walk(sourceDir))
        {
            var full = Path.Combine(sourceDir, relative);
            var name = topName + "/" + relative.Replace('\\', '/') + (isDir ? "/" : "");
            var entry = new PaxTarEntry(isDir ? TarEntryType.Directory : TarEntryType.RegularFile, name)
            {
                Mode = ModeOf(full, isDir),
                ModificationTime = File.GetLastWriteTimeUtc(full),
            };
            if (!isDir) entry.DataStream = File.OpenRead(full);
            tar.WriteEntry(entry);
            entry.DataStream?.Dispose();
        }
    }

    public static void Zip(string sourceDir, string topName, string archivePath)
    {
        using var file = File.Create(archivePath);
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        foreach (var (relative, isDir) in Walk(sourceDir))
        {
            var full = Path.Combine(sourceDir, relative);
            var name = topName + "/" + relative.Replace('\\', '/') + (isDir ? "/" : "");
            var entry = zip.CreateEntry(name, isDir ? CompressionLevel.NoCompression : CompressionLevel.SmallestSize);
            entry.LastWriteTime = File.GetLastWriteTime(full);
            // Unix type and permission bits in the high half, as Info-ZIP and the Mac's Archive Utility read them.
            int type = isDir ? 0x4000 : 0x8000;
            entry.ExternalAttributes = ((type | (int)ModeOf(full, isDir)) << 16) | (isDir ? 0x10 : 0);
            if (isDir) continue;
            using var source = File.OpenRead(full);
            using var target = entry.Open();
            source.CopyTo(target);
        }
    }

    private static UnixFileMode ModeOf(string path, bool isDir)
    {
        const UnixFileMode readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        const UnixFileMode executable = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        if (isDir) return readable | executable;
        bool runs = !OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & UnixFileMode.UserExecute) != 0;
        return runs ? readable | executable : readable;
    }

    /// <summary>Every folder and file under the root, relative, folders before what they hold.</summary>
    private static IEnumerable<(string Relative, bool IsDir)> Walk(string root)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            yield return (Path.GetRelativePath(root, entry), Directory.Exists(entry));
    }
}
