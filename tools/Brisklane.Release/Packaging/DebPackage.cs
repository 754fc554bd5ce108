/*
 * Rearranges the finished Linux folder into a Debian file tree under the work folder and has
 * dpkg-deb build it. The launcher, app and share folders must already be in place, as they are
 * copied from there.
 */
namespace Brisklane.Release.Packaging;

/// <summary>
/// A Debian package of the Linux folder: the game in /usr/lib/brisklane, the command /usr/bin/brisklane,
/// the menu entry and icons under /usr/share. Made only when dpkg-deb is on the machine.
/// </summary>
public static class DebPackage
{
    /// <summary>
    /// Returns the package's path, or null when the tool is absent. The "deb" work folder must be
    /// new, because neither the copies nor the link replace an existing file.
    /// </summary>
    public static string? TryPack(string linuxRoot, string workDir, string outDir, string version, TextWriter log)
    {
        if (!OnPath("dpkg-deb"))
        {
            log.WriteLine("  dpkg-deb is not on this machine: no .deb is made.");
            return null;
        }
        var root = Path.Combine(workDir, "deb");
        var lib = Path.Combine(root, "usr", "lib", "brisklane");
        Directory.CreateDirectory(lib);
        CopyTree(Path.Combine(linuxRoot, "app"), Path.Combine(lib, "app"));
        File.Copy(Path.Combine(linuxRoot, "brisklane"), Path.Combine(lib, "brisklane"));
        CopyTree(Path.Combine(linuxRoot, "share"), Path.Combine(root, "usr", "share"));
        var bin = Path.Combine(root, "usr", "bin");
        Directory.CreateDirectory(bin);
        // The target is relative to usr/bin, so it resolves both in this tree and once installed.
        File.CreateSymbolicLink(Path.Combine(bin, "brisklane"), "../lib/brisklane/brisklane");

        // Rounds up to whole kilobytes: 1025 bytes give 2048 / 1024 = 2. Measured before the
        // control file exists, so that file is not counted.
        long kilobytes = (Trimmer.FolderBytes(root) + 1023) / 1024;
        Templates.Write("deb-control", Path.Combine(root, "DEBIAN", "control"), values: [("VERSION", version), ("INSTALLED_KB", kilobytes.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        var deb = Path.Combine(outDir, $"brisklane_{version}_amd64.deb");
        Publisher.Run("dpkg-deb", ["--build", "--root-owner-group", "-Zxz", root, deb], workDir);
        return deb;
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Folders come first because File.Copy does not create them; this also keeps empty ones.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
