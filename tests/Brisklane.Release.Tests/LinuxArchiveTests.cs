/*
 * Tests the Linux downloads as a player meets them: the unpacked archive is installed, started and
 * uninstalled through real processes, and the tar file, checksums and .deb are read directly. The
 * release comes from the shared ReleaseBuild, while each test that writes does so in a temporary
 * folder it deletes afterwards. Shell runs the programs in a bare environment, and Snapshot turns
 * a home folder into text so that before and after can be compared. The tests need the usual Unix
 * tools, and one needs xvfb-run.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Brisklane.Release.Tests;

[Collection(ReleaseBuildCollection.Name)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class LinuxArchiveTests(ReleaseBuild build)
{
    private string Top => build.Top("linux-x64");

    /// <summary>Home folders as players have them before installing.</summary>
    public static TheoryData<string> StartingHomes => new() { "no .local yet", "a lived-in .local", "another app's brisklane icon" };

    /// <summary>
    /// The kinds build on each other: the first leaves the home empty, the second adds other
    /// programs' files and an old save, and the third adds an icon to all of that.
    /// </summary>
    private static void Furnish(string home, string kind)
    {
        void Put(string relative, string text)
        {
            var path = Path.Combine(home, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        if (kind == "no .local yet") return;
        Put(".local/bin/other-tool", "#!/bin/sh\n");
        Put(".local/share/applications/other.desktop", "[Desktop Entry]\nName=Other\n");
        Put(".local/share/Brisklane/GameData.dat", "<root/>"); // a save from an earlier copy: never touched
        // An empty folder that was there before: uninstalling must leave it, though nothing in it
        // shows that it is in use.
        Directory.CreateDirectory(Path.Combine(home, ".local/lib"));
        // It has the game's own icon name, so an uninstall that removed icons by name alone would
        // delete it and change the snapshot.
        if (kind == "another app's brisklane icon") Put(".local/share/icons/hicolor/48x48/apps/brisklane.png", "not ours");
    }

    [Theory]
    [MemberData(nameof(StartingHomes))]
    public void Install_then_uninstall_leaves_home_as_it_was(string kind)
    {
        var parent = Directory.CreateTempSubdirectory("brisklane-home-").FullName;
        var home = Path.Combine(parent, "a player's home"); // spaces and a quote, as a home may have
        try
        {
            Directory.CreateDirectory(home);
            Furnish(home, kind);
            // Taken after furnishing and before the first install, so any leftover, loss or
            // changed permission shows in the comparison at the end.
            var before = Snapshot(home);

            Assert.Equal(0, Shell(home, "sh", Path.Combine(Top, "install.sh")).Exit);
            var local = Path.Combine(home, ".local");
            var entry = File.ReadAllText(Path.Combine(local, "share/applications/brisklane.desktop"));
            // Single fails unless the entry has exactly one Exec line. The quotes around the path
            // are trimmed, and what remains must be a real file even with the spaces and the
            // apostrophe in the home's name.
            var exec = entry.Split('\n').Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..].Trim('"');
            Assert.True(File.Exists(exec), exec);
            Assert.True(File.Exists(Path.Combine(local, "share/icons/hicolor/512x512/apps/brisklane.png")));
            // The command on the player's PATH starts the self-contained game with no .NET to be found.
            Assert.Equal((0, ReleaseBuild.Version), Trimmed(Shell(home, Path.Combine(local, "bin/brisklane"), "--version")));

            // Installing again replaces the first install rather than failing or doubling it.
            Assert.Equal(0, Shell(home, "sh", Path.Combine(Top, "install.sh")).Exit);
            // The installed copy of the script is run, not the one in the archive, as a player may
            // have deleted the unpacked folder. One uninstall has to undo both installs.
            Assert.Equal(0, Shell(home, "sh", Path.Combine(local, "lib/brisklane/uninstall.sh")).Exit);

            Assert.Equal(before, Snapshot(home));
        }
        finally { Directory.Delete(parent, recursive: true); }
    }

    /// <summary>
    /// The script must refuse before it writes anything: exit code 1, a message naming the reason,
    /// and a home identical to the one before, including the other command's content.
    /// </summary>
    [Fact]
    public void Install_changes_nothing_when_another_brisklane_command_is_in_the_way()
    {
        var home = Directory.CreateTempSubdirectory("brisklane-home-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(home, ".local/bin"));
            File.WriteAllText(Path.Combine(home, ".local/bin/brisklane"), "someone else's\n");
            var before = Snapshot(home);
            var (code, output) = Shell(home, "sh", Path.Combine(Top, "install.sh"));
            Assert.Equal(1, code);
            Assert.Contains("already there", output);
            Assert.Equal(before, Snapshot(home));
        }
        finally { Directory.Delete(home, recursive: true); }
    }

    [Fact]
    public void The_archive_keeps_the_launchers_executable_and_the_sums_match()
    {
        var tar = Path.Combine(build.OutDir, ReleaseBuild.Archive("linux-x64"));
        // Modes are read from the tar's own entries, not from the unpacked files, whose
        // permissions also depend on the system that extracted them.
        var modes = new Dictionary<string, UnixFileMode>();
        using (var gzip = new GZipStream(File.OpenRead(tar), CompressionMode.Decompress))
        using (var reader = new TarReader(gzip))
            for (var e = reader.GetNextEntry(); e is not null; e = reader.GetNextEntry()) modes[e.Name] = e.Mode;
        var top = $"Brisklane-{ReleaseBuild.Version}-linux-x64/";
        // The execute bit for others is the one checked, so the programs can be started by users
        // who neither own the files nor share their group.
        foreach (var file in new[] { "brisklane", "install.sh", "uninstall.sh", "app/Brisklane.Desktop" })
            Assert.True(modes[top + file].HasFlag(UnixFileMode.OtherExecute), file);
        // Shows that execute permission is given file by file and not to the whole archive.
        Assert.False(modes[top + "README.txt"].HasFlag(UnixFileMode.UserExecute));
        Assert.Contains(top + "share/applications/brisklane.desktop", modes.Keys);
        Assert.DoesNotContain(modes.Keys, k => k.EndsWith(".pdb", StringComparison.Ordinal) || k.EndsWith("/createdump", StringComparison.Ordinal));

        // Each line is a hash, two spaces and a file name. The dictionary is keyed by name, and a
        // name listed twice would throw here.
        var sums = File.ReadAllLines(Path.Combine(build.OutDir, Checksums.FileName))
            .Select(l => l.Split("  ")).ToDictionary(p => p[1], p => p[0]);
        var archives = build.Results.SelectMany(r => r.Archives).ToList();
        // Both lists are sorted and compared whole, so an archive without a sum fails just as a
        // sum without an archive does.
        Assert.Equal(archives.Select(a => Path.GetFileName(a.Path)).Order(), sums.Keys.Order());
        foreach (var a in archives)
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(a.Path))), sums[Path.GetFileName(a.Path)]);
    }

    [Fact]
    public void The_unpacked_game_starts_and_its_log_begins_with_the_release_version()
    {
        var data = Directory.CreateTempSubdirectory("brisklane-data-").FullName;
        try
        {
            // Shell passes on no DISPLAY, so xvfb-run supplies a virtual screen; -a lets it pick a
            // free display number. The data folder is a temporary one, which also puts the log
            // where the test can find it.
            var (code, output) = Shell(data, "xvfb-run", "-a", Path.Combine(Top, "brisklane"), "--data-dir", data, "--frames", "30", "--fixed-step", "--mute");
            Assert.True(code == 0, output);
            var first = File.ReadLines(Path.Combine(data, "brisklane.log")).First();
            Assert.Contains($"Brisklane {ReleaseBuild.Version} starting (linux-x64, .NET ", first);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>
    /// The game runs here without xvfb-run and with no DISPLAY, so it has to refuse the bot options
    /// before it needs a screen. Both spellings must end with exit code 2 and the same message.
    /// </summary>
    [Fact]
    public void No_download_holds_the_bot_and_the_game_answers_its_options_before_opening_a_window()
    {
        Assert.Empty(Directory.EnumerateFiles(build.Unpacked, "Brisklane.Bot*", SearchOption.AllDirectories));
        var data = Directory.CreateTempSubdirectory("brisklane-data-").FullName;
        try
        {
            foreach (var args in new[] { new[] { "--level", "1", "--tier", "0", "--bot", "good" }, ["--duel-bot", "good"] })
            {
                var (code, output) = Shell(data, Path.Combine(Top, "brisklane"), [.. args, "--data-dir", data]);
                Assert.Equal(2, code);
                Assert.Contains("This build of the game has no bot", output);
            }
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    [Fact]
    public void The_deb_installs_the_command_the_menu_entry_and_the_icons_at_the_release_version()
    {
        var deb = build.Results.SelectMany(r => r.Archives).Select(a => a.Path).SingleOrDefault(p => p.EndsWith(".deb", StringComparison.Ordinal));
        if (deb is null) return; // made only where dpkg-deb is (every Debian and Ubuntu)
        Assert.Equal($"brisklane_{ReleaseBuild.Version}_amd64.deb", Path.GetFileName(deb));
        // The version is asked of the package itself, so the control data is checked as well as
        // the file name.
        Assert.Equal((0, ReleaseBuild.Version), Trimmed(Shell(Path.GetTempPath(), "dpkg-deb", "--field", deb, "Version")));
        var (code, listing) = Shell(Path.GetTempPath(), "dpkg-deb", "--contents", deb);
        Assert.Equal(0, code);
        // The link is relative: from usr/bin it leads to usr/lib/brisklane/brisklane.
        Assert.Contains("./usr/bin/brisklane -> ../lib/brisklane/brisklane", listing);
        // The listing must show the program as rwxr-xr-x and owned by root, whichever user built
        // the package.
        Assert.Matches(@"-rwxr-xr-x root/root .* \./usr/lib/brisklane/app/Brisklane\.Desktop\n", listing);
        Assert.Contains("./usr/share/applications/brisklane.desktop", listing);
        Assert.Contains("./usr/share/icons/hicolor/512x512/apps/brisklane.png", listing);
    }

    /// <summary>
    /// Drops the newline a program prints after its answer, so the pair can be compared with an
    /// exact string.
    /// </summary>
    private static (int, string) Trimmed((int Exit, string Output) run) => (run.Exit, run.Output.Trim());

    /// <summary>Runs a program as a player's shell would, with no .NET on the PATH nor a DOTNET_ROOT.</summary>
    private static (int Exit, string Output) Shell(string home, string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        // Nothing is inherited from the test run: only HOME and PATH are set, so a program that
        // relies on any other variable fails here.
        start.Environment.Clear();
        start.Environment["HOME"] = home;
        start.Environment["PATH"] = "/usr/bin:/bin";
        using var process = Process.Start(start)!;
        // Standard error is read in the background while standard output is read to its end.
        // Reading one after the other could hang, with the program waiting on a full pipe that
        // nobody empties.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), $"{program} did not finish");
        return (process.ExitCode, output + error.Result);
    }

    /// <summary>Every folder, file and link under the home with its permissions and content.</summary>
    private static string Snapshot(string home) => string.Join("\n",
        Directory.EnumerateFileSystemEntries(home, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(path =>
        {
            var info = new FileInfo(path);
            var relative = Path.GetRelativePath(home, path);
            // Links come first, because the checks below would follow them and record the target's
            // content instead of the link itself.
            if (info.LinkTarget is { } target) return $"{relative} -> {target}";
            if (Directory.Exists(path)) return $"{relative}/ {File.GetUnixFileMode(path)}";
            return $"{relative} {File.GetUnixFileMode(path)} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)))}";
        }));
}
