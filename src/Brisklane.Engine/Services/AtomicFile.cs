namespace Brisklane.Engine;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old or the new content:
/// a temporary file in the same folder is written, flushed to disk, then renamed over the old one,
/// and the folder is flushed so the new name survives a power cut too. A write that fails at any
/// step removes its temporary file, so a full disk is not made fuller by the attempt.
/// </summary>
public static class AtomicFile
{
    private const string TemporarySuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/>; a folder that cannot be flushed is reported to <paramref name="log"/> (the caller's services' log when none is given).</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, ILog? log = null)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(full) + "." + Environment.ProcessId + TemporarySuffix);
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FolderFlush.Flush(dir, log);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// True for a name the game's writers give their temporary files: ".name.&lt;process id&gt;.tmp" here,
    /// ".name.&lt;process id&gt;.&lt;n&gt;.tmp" in <see cref="WriteThroughFile"/> (its new contents and the kept
    /// copies of replaced ones alike), and ".name.&lt;process id&gt;.&lt;n&gt;.old.tmp", which earlier builds left.
    /// </summary>
    public static bool IsTemporaryFileName(string fileName)
    {
        if (fileName.Length < 2 || fileName[0] != '.' || !fileName.EndsWith(TemporarySuffix, StringComparison.Ordinal)) return false;
        var stem = fileName[..^TemporarySuffix.Length];
        if (stem.EndsWith(".old", StringComparison.Ordinal)) stem = stem[..^4];
        int dot = stem.LastIndexOf('.');
        if (dot <= 1 || dot == stem.Length - 1) return false;
        foreach (var c in stem.AsSpan(dot + 1)) if (c is < '0' or > '9') return false;
        return true;
    }

    /// <summary>
    /// Deletes the temporary files that writes cut short by a crash left in a folder (not its
    /// subfolders); the caller holds the data folder's lock, so no other copy is writing them.
    /// Returns how many were removed; a file that cannot be removed is reported and left.
    /// </summary>
    public static int RemoveLeftovers(string folder, ILog log)
    {
        int removed = 0;
        IEnumerable<string> files;
        try { files = Directory.EnumerateFiles(folder, ".*" + TemporarySuffix, SearchOption.TopDirectoryOnly).ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not look for leftover temporary files in {folder}: {e.Message}");
            return 0;
        }
        foreach (var file in files)
        {
            if (!IsTemporaryFileName(Path.GetFileName(file))) continue;
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Could not remove the leftover temporary file {file}: {e.Message}");
            }
        }
        if (removed > 0) log.Info($"Removed {removed} leftover temporary file(s) of writes cut short.");
        return removed;
    }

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

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
