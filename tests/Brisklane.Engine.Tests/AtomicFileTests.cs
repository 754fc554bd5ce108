/*
 * Checks that a failed atomic write leaves no temporary file behind, that leftovers are told apart
 * by name and swept, and that a failed folder flush is logged. Real files are used, in the
 * fixture's temporary folder or on a small mounted disk. Temporaries finds leftovers through the
 * same name check that the theory below pins down, so the failure tests rely on that check being
 * right.
 */
using Brisklane.Testing;
namespace Brisklane.Engine.Tests;

public class AtomicFileTests : EngineTest
{
    private string[] Temporaries(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Where(f => AtomicFile.IsTemporaryFileName(Path.GetFileName(f))).ToArray();

    [Fact]
    public void A_folder_at_the_target_path_fails_the_write_and_leaves_no_temporary_file()
    {
        var target = Path.Combine(tempDir, "atlas-cache", "key.atlas");
        Directory.CreateDirectory(target);

        // The target path is itself a folder, so the finished bytes can't take that name and the
        // write has to fail late.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(target, new byte[100_000]));

        Assert.Empty(Temporaries(tempDir));
        Assert.True(Directory.Exists(target));
    }

    [SmallDiskFact]
    public void A_full_disk_fails_the_write_and_leaves_no_temporary_file()
    {
        using var disk = SmallDisk.Mount(200);
        var save = Path.Combine(disk.Path, "GameData.dat");
        AtomicFile.WriteAllBytes(save, new byte[20_000]);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(Path.Combine(disk.Path, "big.atlas"), new byte[400_000]));

        Assert.Empty(Temporaries(disk.Path));
        AtomicFile.WriteAllBytes(save, new byte[30_000]);   // the failed write took no room from the next one
        Assert.Equal(30_000, new FileInfo(save).Length);
    }

    /// <summary>
    /// A leftover starts with a dot, ends in .tmp and carries an all-digit part: ".x.12a.tmp" fails
    /// because 12a is no number, and "GameData.dat.4242.tmp" because it lacks the dot.
    /// </summary>
    [Theory]
    [InlineData(".GameData.dat.4242.tmp", true)]
    [InlineData(".settings.json.1.tmp", true)]
    [InlineData(".0f3a.atlas.77.tmp", true)]
    [InlineData(".GameData.dat.4242.17.tmp", true)]
    [InlineData(".GameData.dat.4242.17.old.tmp", true)]
    [InlineData(".GameData.dat.old.tmp", false)]
    [InlineData("GameData.dat.4242.tmp", false)]
    [InlineData(".GameData.dat.tmp", false)]
    [InlineData(".notes.draft.tmp", false)]
    [InlineData(".x.12a.tmp", false)]
    public void Only_names_of_its_own_temporary_files_count_as_leftovers(string name, bool isTemporary) =>
        Assert.Equal(isTemporary, AtomicFile.IsTemporaryFileName(name));

    [Fact]
    public void Leftovers_of_every_file_are_swept_and_nothing_else()
    {
        var cache = Directory.CreateDirectory(Path.Combine(tempDir, "atlas-cache")).FullName;
        string[] leftovers = [Path.Combine(tempDir, ".GameData.dat.11.tmp"), Path.Combine(tempDir, ".settings.json.12.tmp"), Path.Combine(cache, ".abc.atlas.13.tmp")];
        string[] kept = [Path.Combine(tempDir, "GameData.dat"), Path.Combine(tempDir, ".hidden.tmp"), Path.Combine(cache, "abc.atlas")];
        foreach (var f in leftovers.Concat(kept)) File.WriteAllText(f, "x");

        // Two and not three: the sweep stays out of subfolders, so the cache needs its own call.
        Assert.Equal(2, AtomicFile.RemoveLeftovers(tempDir, log));
        Assert.Equal(1, AtomicFile.RemoveLeftovers(cache, log));

        Assert.All(leftovers, f => Assert.False(File.Exists(f)));
        Assert.All(kept, f => Assert.True(File.Exists(f)));
    }

    [Fact]
    public void A_folder_that_cannot_be_flushed_is_logged_once_with_its_error_and_a_sound_one_not_at_all()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var missing = Path.Combine(tempDir, "gone");

        FolderFlush.Flush(missing);
        // The second flush of the same folder must add no line, which Assert.Single proves below.
        FolderFlush.Flush(missing);
        FolderFlush.Flush(tempDir);

        var line = Assert.Single(log.Lines, l => l.message.Contains(missing, StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, line.level);
        // Error 2 is "no such file or directory" on both systems this test runs on.
        Assert.Contains("errno 2:", line.message);
        // The space after the path matters: without it, the warning about the "gone" subfolder
        // could match too.
        Assert.DoesNotContain(log.Lines, l => l.message.Contains("folder " + tempDir + " ", StringComparison.Ordinal));
    }
}
