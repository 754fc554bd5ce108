namespace Brisklane.Release.Packaging;

/// <summary>
/// macOS: a .zip holding Brisklane.app (Info.plist, PkgInfo, the executable and its libraries in
/// Contents/MacOS, the icon in Contents/Resources) and README.txt. The bundle is not signed.
/// </summary>
public sealed class MacPackage(string rid, byte[] icns) : IPlatformPackage
{
    public const string Identifier = "org.brisklane.game";
    public const string ExecutableName = "Brisklane";
    public const string IconName = "Brisklane.icns";
    /// <summary>The oldest macOS the .NET 10 runtime supports.</summary>
    public const string MinimumSystem = "14.0";

    public IReadOnlyList<string> Pack(string appDir, string workDir, string outDir, string version)
    {
        var top = PackageNames.Top(version, rid);
        var root = Path.Combine(workDir, top);
        var contents = Path.Combine(root, "Brisklane.app", "Contents");
        var macOs = Path.Combine(contents, "MacOS");
        Directory.CreateDirectory(contents);
        // The game reads its fonts from beside its executable, so the whole published folder stays together.
        Directory.Move(appDir, macOs);
        File.Move(Path.Combine(macOs, PackageNames.AppHost), Path.Combine(macOs, ExecutableName));
        var resources = Path.Combine(contents, "Resources");
        Directory.CreateDirectory(resources);
        File.WriteAllBytes(Path.Combine(resources, IconName), icns);
        File.WriteAllText(Path.Combine(contents, "PkgInfo"), "APPL????");
        Templates.Write("Info.plist", Path.Combine(contents, "Info.plist"), values:
        [
            ("EXECUTABLE", ExecutableName), ("ICON", IconName), ("IDENTIFIER", Identifier),
            ("VERSION", version), ("MINIMUM_SYSTEM", MinimumSystem),
        ]);
        Templates.Write("README-macos.txt", Path.Combine(root, "README.txt"), values:
            [("VERSION", version), ("ARCH", rid == "osx-arm64" ? "Apple silicon" : "Intel"), ("MINIMUM_SYSTEM", MinimumSystem)]);
        var zip = Path.Combine(outDir, top + ".zip");
        Archives.Zip(root, top, zip);
        return [zip];
    }
}
