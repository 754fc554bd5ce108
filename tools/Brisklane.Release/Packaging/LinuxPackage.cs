using Brisklane.Release.Icons;

namespace Brisklane.Release.Packaging;

/// <summary>
/// Linux: a .tar.gz of a folder holding the launcher "brisklane", the game in app/, the menu entry
/// and hicolor icons under share/, install.sh, uninstall.sh and README.txt; and a .deb when
/// dpkg-deb is on the machine.
/// </summary>
public sealed class LinuxPackage(IReadOnlyDictionary<int, byte[]> icons, TextWriter log) : IPlatformPackage
{
    public const string Rid = "linux-x64";

    public IReadOnlyList<string> Pack(string appDir, string workDir, string outDir, string version)
    {
        var top = PackageNames.Top(version, Rid);
        var root = Path.Combine(workDir, top);
        Directory.CreateDirectory(root);
        Directory.Move(appDir, Path.Combine(root, "app"));
        WriteShared(root, version);
        Templates.Write("install.sh", Path.Combine(root, "install.sh"), executable: true);
        Templates.Write("uninstall.sh", Path.Combine(root, "uninstall.sh"), executable: true);
        Templates.Write("README-linux.txt", Path.Combine(root, "README.txt"), values: ("VERSION", version));

        var archives = new List<string>();
        var tar = Path.Combine(outDir, top + ".tar.gz");
        Archives.TarGz(root, top, tar);
        archives.Add(tar);
        var deb = DebPackage.TryPack(root, workDir, outDir, version, log);
        if (deb is not null) archives.Add(deb);
        return archives;
    }

    /// <summary>The launcher, the menu entry and the icons: the same in the folder and in the .deb.</summary>
    public void WriteShared(string root, string version)
    {
        Templates.Write("brisklane.sh", Path.Combine(root, "brisklane"), executable: true);
        Templates.Write("brisklane.desktop", Path.Combine(root, "share", "applications", "brisklane.desktop"), values: ("EXEC", "brisklane"));
        foreach (var size in IconPainter.HicolorSizes)
        {
            var path = Path.Combine(root, "share", "icons", "hicolor", $"{size}x{size}", "apps", "brisklane.png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, icons[size]);
        }
    }
}
