/*
 * Turns arguments into options, hands them to the builder, and maps the outcome to an exit code.
 * Progress and the closing summary go to one writer and faults to the other, so the two can be
 * redirected separately.
 */
namespace Brisklane.Release;

/// <summary>The command line: reads the options, builds, and says what was made (exit 0), what was wrong (2) or what failed (1).</summary>
public static class ReleaseCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var options = ReleaseOptions.Parse(args, BuildVersion.Read(typeof(ReleaseCommand).Assembly), RepositoryPaths.DefaultOutDir, out var error);
        // Parse returns options even when it fails, so the error must be checked before they are
        // used.
        if (error is not null)
        {
            errors.WriteLine($"Brisklane.Release: {error}.");
            errors.WriteLine("Usage: dotnet run --project tools/Brisklane.Release -- [--version X.Y.Z] [--rid linux-x64,win-x64,osx-arm64,osx-x64] [--out DIR]");
            return 2;
        }
        try
        {
            var results = ReleaseBuilder.Build(options, output);
            output.WriteLine();
            output.WriteLine($"Brisklane {options.Version} in {options.OutDir}:");
            foreach (var system in results)
                foreach (var a in system.Archives)
                    output.WriteLine($"  {Path.GetFileName(a.Path),-40} {ReleaseBuilder.Megabytes(a.Bytes),9}  {a.Sha256}");
            output.WriteLine($"  {Checksums.FileName}");
            return 0;
        }
        catch (ReleaseException e)
        {
            // Only ReleaseException is caught, so a build step that wants its failure reported as
            // a plain message must throw that type.
            errors.WriteLine($"Brisklane.Release: {e.Message}");
            return 1;
        }
    }
}
