namespace Brisklane.Release;

/// <summary>Finds the repository from wherever the tool runs (its solution file marks the top).</summary>
public static class RepositoryPaths
{
    public static string Root { get; } = FindRoot();

    public static string DesktopProject => Path.Combine(Root, "src", "Brisklane.Desktop", "Brisklane.Desktop.csproj");
    public static string DefaultOutDir => Path.Combine(Root, "out", "release");
    /// <summary>Where the release's publishes keep their intermediate files between runs.</summary>
    public static string BuildDir => Path.Combine(Root, "out", "build");

    private static string FindRoot()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Brisklane.sln"))) return dir.FullName;
        throw new InvalidOperationException("Brisklane.sln was not found above the current folder; run the tool inside the repository.");
    }
}
