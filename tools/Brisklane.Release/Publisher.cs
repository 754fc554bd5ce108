using System.Diagnostics;

namespace Brisklane.Release;

/// <summary>
/// Publishes the desktop game for one system: self-contained (no .NET needed on the player's
/// machine), compiled ahead of time (ReadyToRun), stamped with the release's version, without the bot.
/// </summary>
public static class Publisher
{
    public static void Publish(string rid, string version, string? windowsIcon, string outDir, TextWriter log)
    {
        var args = new List<string>
        {
            "publish", RepositoryPaths.DesktopProject,
            "-c", "Release", "-r", rid, "--self-contained", "true",
            "-p:PublishReadyToRun=true",
            $"-p:Version={version}",
            // The game formats every number and date with the invariant culture; without ICU to load it
            // starts sooner and needs no ICU library on the player's Linux.
            "-p:InvariantGlobalization=true",
            // A player's game holds no bot: the desktop host is built without it.
            "-p:BrisklaneBot=false",
            // Its own build folders, so a release never rebuilds (or races) what the tests and dotnet run use.
            "--artifacts-path", RepositoryPaths.BuildDir,
            "-o", outDir, "-nologo", "-v", "quiet",
        };
        if (rid.StartsWith("win-", StringComparison.Ordinal))
        {
            args.Add("-p:BrisklaneWindowed=true");
            if (windowsIcon is not null) args.Add($"-p:BrisklaneIcon={windowsIcon}");
        }
        log.WriteLine($"  dotnet {string.Join(' ', args.Skip(1).Select(a => a.Contains(' ') ? $"\"{a}\"" : a))}");
        Run("dotnet", args, RepositoryPaths.Root);
    }

    /// <summary>Runs a program to its end; its output is shown only when it fails.</summary>
    public static string Run(string program, IEnumerable<string> args, string workingDir)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = workingDir, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new ReleaseException($"{program} could not be started");
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new ReleaseException($"{program} {string.Join(' ', start.ArgumentList)} failed with exit code {process.ExitCode}:\n{stdout}{stderr.Result}");
        return stdout;
    }
}

/// <summary>A step of the release that failed, with what it printed.</summary>
public sealed class ReleaseException(string message) : Exception(message);
