using System.Formats.Tar;
using System.IO.Compression;

namespace Brisklane.Release.Tests;

/// <summary>
/// The downloads for Linux, Windows and Apple-silicon Macs built once for the tests by the release
/// tool itself, at a version of their own (so the checks see it came from the command line), each
/// archive unpacked the way the player's system would.
/// </summary>
public sealed class ReleaseBuild : IDisposable
{
    public const string Version = "2.3.4";
    public static readonly string[] Rids = ["linux-x64", "win-x64", "osx-arm64"];

    public string OutDir { get; }
    public string Unpacked { get; }
    public IReadOnlyList<ReleaseBuilder.SystemResult> Results { get; }

    public ReleaseBuild()
    {
        var root = Directory.CreateTempSubdirectory("brisklane-release-").FullName;
        OutDir = Path.Combine(root, "out");
        Unpacked = Path.Combine(root, "unpacked");
        var options = new ReleaseOptions(Version, Rids, OutDir);
        Results = ReleaseBuilder.Build(options, TextWriter.Null);
        foreach (var archive in Results.SelectMany(r => r.Archives))
        {
            var into = Path.Combine(Unpacked, Path.GetFileName(archive.Path));
            Directory.CreateDirectory(into);
            if (archive.Path.EndsWith(".tar.gz", StringComparison.Ordinal))
            {
                using var gzip = new GZipStream(File.OpenRead(archive.Path), CompressionMode.Decompress);
                TarFile.ExtractToDirectory(gzip, into, overwriteFiles: false);
            }
            else if (archive.Path.EndsWith(".zip", StringComparison.Ordinal))
                ZipFile.ExtractToDirectory(archive.Path, into);
        }
    }

    public string Top(string rid) => Path.Combine(Unpacked, Archive(rid), $"Brisklane-{Version}-{rid}");

    public static string Archive(string rid) => $"Brisklane-{Version}-{rid}" + (rid == "linux-x64" ? ".tar.gz" : ".zip");

    public void Dispose()
    {
        try { Directory.Delete(Path.GetDirectoryName(OutDir)!, recursive: true); } catch (IOException) { }
    }
}

[CollectionDefinition(Name)]
public sealed class ReleaseBuildCollection : ICollectionFixture<ReleaseBuild>
{
    public const string Name = "release build";
}
