/*
 * Starts the real host as a child process on a data folder this process already holds locked, and
 * checks that the child refuses to run and leaves the folder as it was. The folder is filled,
 * locked, recorded by Snapshot, offered to the child and recorded again for comparison.
 */
using System.Diagnostics;
using Brisklane.Engine;

namespace Brisklane.Desktop.Tests;

public class SecondCopyTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brisklane-second-copy", Guid.NewGuid().ToString("N"));

    public SecondCopyTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Keyed by relative path, folders included with size 0, so that an added or removed entry
    /// shows too. The lock file's text is left blank because the test holds that file at the time;
    /// its size and write time still count.
    /// </summary>
    private IReadOnlyDictionary<string, (long size, DateTime written, string text)> Snapshot() =>
        Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories).ToDictionary(
            f => Path.GetRelativePath(dir, f),
            f => File.Exists(f) ? (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f), Path.GetFileName(f) == DataFolderLock.FileName ? "" : File.ReadAllText(f)) : (0L, Directory.GetLastWriteTimeUtc(f), ""));

    [Fact]
    public async Task A_second_copy_on_the_same_data_folder_is_refused_and_changes_nothing()
    {
        File.WriteAllText(Path.Combine(dir, "GameData.dat"), "<root><UserStats /></root>");
        File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"MusicVolume\": {\"t\": \"f\", \"v\": \"0.5\"}}");
        File.WriteAllText(Path.Combine(dir, "brisklane.log"), "the first copy's log\n");
        // The first copy's save on its way in: a leftover of a crash only once no copy holds the folder.
        File.WriteAllText(Path.Combine(dir, $".GameData.dat.{Environment.ProcessId}.1.tmp"), "<root><UserStats /></root>");
        using var firstCopy = DataFolderLock.Acquire(dir);
        // Taken after the lock, so that whatever acquiring it does to the folder is already in the
        // picture.
        var before = Snapshot();

        var psi = new ProcessStartInfo(HostRun.Dotnet) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { HostRun.HostDll, "--data-dir", dir, "--frames", "1" }) psi.ArgumentList.Add(a);
        using var second = Process.Start(psi)!;
        var error = await second.StandardError.ReadToEndAsync();
        await second.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromSeconds(60)).Token);

        Assert.NotEqual(0, second.ExitCode);
        Assert.Contains(DataFolderLock.InUseMessage, error);
        // Compared entry by entry: a new, missing, rewritten or merely touched file fails.
        Assert.Equal(before, Snapshot());
    }
}
