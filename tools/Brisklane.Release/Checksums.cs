using System.Security.Cryptography;
using System.Text;

namespace Brisklane.Release;

/// <summary>SHA-256 of each archive, and the SHA256SUMS file that "sha256sum -c" checks.</summary>
public static class Checksums
{
    public const string FileName = "SHA256SUMS";
    private static readonly string[] ArchiveEndings = [".tar.gz", ".zip", ".deb"];

    public static string Sha256(string path)
    {
        using var file = File.OpenRead(path);
        return Convert.ToHexStringLower(SHA256.HashData(file));
    }

    /// <summary>Lists every archive of this version in the folder, those of earlier runs for other systems too.</summary>
    public static void WriteSums(string outDir, string version)
    {
        var lines = Directory.EnumerateFiles(outDir)
            .Where(f => ArchiveEndings.Any(e => f.EndsWith(e, StringComparison.Ordinal)))
            .Where(f => Path.GetFileName(f).Contains($"-{version}-", StringComparison.Ordinal) || Path.GetFileName(f).Contains($"_{version}_", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(f => $"{Sha256(f)}  {Path.GetFileName(f)}\n");
        File.WriteAllText(Path.Combine(outDir, FileName), string.Concat(lines), new UTF8Encoding(false));
    }
}
