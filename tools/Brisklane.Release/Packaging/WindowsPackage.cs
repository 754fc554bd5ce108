namespace Brisklane.Release.Packaging;

/// <summary>
/// Windows: a .zip of a folder holding Brisklane.exe (carrying the painted icon and the version
/// resource from the publish), the game's files beside it and README.txt.
/// </summary>
public sealed class WindowsPackage : IPlatformPackage
{
    public const string Rid = "win-x64";
    public const string ExeName = "Brisklane.exe";

    public IReadOnlyList<string> Pack(string appDir, string workDir, string outDir, string version)
    {
        var top = PackageNames.Top(version, Rid);
        var root = Path.Combine(workDir, top);
        Directory.Move(appDir, root);
        // The launcher finds Brisklane.Desktop.dll by the name built into it, so only the file the player sees is renamed.
        File.Move(Path.Combine(root, PackageNames.AppHost + ".exe"), Path.Combine(root, ExeName));
        Templates.Write("README-windows.txt", Path.Combine(root, "README.txt"), values: ("VERSION", version));
        var zip = Path.Combine(outDir, top + ".zip");
        Archives.Zip(root, top, zip);
        return [zip];
    }
}
