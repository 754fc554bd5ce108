/*
 * Parses the arguments as name and value pairs over defaults given by the caller, stopping at the
 * first fault. The fault is returned through the out parameter rather than thrown, and the options
 * are meaningful only when it is null.
 */
using System.Text.RegularExpressions;

namespace Brisklane.Release;

/// <summary>What to build: the version stamped on every archive, the systems, and where the archives go.</summary>
public sealed record ReleaseOptions(string Version, IReadOnlyList<string> Rids, string OutDir)
{
    /// <summary>
    /// Also the default selection, built in this order when --rid is absent.
    /// </summary>
    public static readonly string[] KnownRids = ["linux-x64", "win-x64", "osx-arm64", "osx-x64"];

    private static readonly Regex VersionPattern = new(@"^\d{1,5}\.\d{1,5}\.\d{1,5}$");

    /// <summary>Reads the command line; a fault comes back as a message for the player of the tool.</summary>
    public static ReleaseOptions Parse(IReadOnlyList<string> args, string defaultVersion, string defaultOutDir, out string? error)
    {
        error = null;
        string version = defaultVersion;
        IReadOnlyList<string> rids = KnownRids;
        string outDir = defaultOutDir;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name is not ("--version" or "--rid" or "--out")) { error = $"unknown option '{name}'"; break; }
            // A following option counts as a missing value: "--version --rid" reports that
            // --version needs one.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) { error = $"{name} needs a value"; break; }
            string value = args[++i];
            switch (name)
            {
                case "--version": version = value; break;
                case "--out": outDir = Path.GetFullPath(value); break;
                case "--rid":
                    // Blanks and repeats vanish, so "linux-x64, linux-x64," yields one system,
                    // while "," yields an empty list and reaches the count check below.
                    rids = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Distinct().ToList();
                    var unknown = rids.FirstOrDefault(r => !KnownRids.Contains(r));
                    if (unknown is not null) error = $"unknown system '{unknown}' (known: {string.Join(", ", KnownRids)})";
                    else if (rids.Count == 0) error = "--rid names no system";
                    break;
            }
            if (error is not null) break;
        }
        // Checked after the loop so that the default version is tested too, and an earlier error
        // is not overwritten; "1.2" and "1.2.0-beta" both fail.
        if (error is null && !VersionPattern.IsMatch(version)) error = $"the version '{version}' is not three numbers such as 1.2.0";
        return new ReleaseOptions(version, rids, outDir);
    }
}
