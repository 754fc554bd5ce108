namespace Brisklane.Engine;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old or the new content:
/// a temporary file in the same folder is written, flushed to disk, then renamed over the old one.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Renames an unreadable file aside with a time stamp ("name.unreadable-20260101-120000"), so nothing
    /// written afterwards can overwrite it; returns the new path. Throws (IOException and the like) when the
    /// rename fails, in which case the file is still where it was.
    /// </summary>
    public static string SetAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = path + ".unreadable-" + stamp;
        int n = 1;
        while (File.Exists(target)) target = path + ".unreadable-" + stamp + "-" + n++;
        File.Move(path, target, overwrite: false);
        return target;
    }
}
