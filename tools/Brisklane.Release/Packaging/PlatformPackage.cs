namespace Brisklane.Release.Packaging;

/// <summary>One system's download: lays out a published game and packs it.</summary>
public interface IPlatformPackage
{
    /// <summary>Packs the published (and trimmed) game into archives in the output folder, and names them.</summary>
    IReadOnlyList<string> Pack(string appDir, string workDir, string outDir, string version);
}

/// <summary>The layout's shared names.</summary>
public static class PackageNames
{
    public static string Top(string version, string rid) => $"Brisklane-{version}-{rid}";
    public const string AppHost = "Brisklane.Desktop";
}
