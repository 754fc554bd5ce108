/*
 * Drives WriteThroughFile against a real disk and reads the results back from the file system. A
 * write must leave the whole new content under the save path, or the old content if it throws,
 * while replaced copies are let go later on a flush thread. After writes that succeed, the tests
 * therefore call Flush before they look for leftover temporaries or compare the backup.
 */
using System.Text;
using Brisklane.Testing;

namespace Brisklane.Engine.Tests;

public class WriteThroughFileTests : EngineTest
{
    private string SavePath => Path.Combine(tempDir, "GameData.dat");

    private static string[] Temporaries(string folder) =>
        Directory.GetFileSystemEntries(folder).Where(f => AtomicFile.IsTemporaryFileName(Path.GetFileName(f))).ToArray();

    /// <summary>
    /// Lengths rise by 37 and wrap at 5000: write 135 pads with 4995 characters and write 136 with
    /// 32, so a long content is followed by a short one and a leftover tail would show.
    /// </summary>
    private static byte[] Content(int round, int write) =>
        Encoding.UTF8.GetBytes($"<save round=\"{round}\" write=\"{write}\">" + new string('x', write * 37 % 5000) + "</save>");

    [Theory]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Bursts_ahead_of_the_flush_thread_each_land_whole_and_the_kept_copies_stay_few_and_are_all_let_go(int threads, bool keepBackup)
    {
        const int Rounds = 3, Writes = 150;
        using var file = new WriteThroughFile(SavePath, keepBackup);
        for (int round = 0; round < Rounds; round++)
        {
            // Far quicker than the flush thread gathers: the replaced contents pile up, and later rounds reuse their names.
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
            {
                for (int i = t; i < Writes; i += threads)
                {
                    var bytes = Content(round, i);
                    file.Write(bytes);
                    // With two threads the other may replace the file between this write and the
                    // read, so only a lone writer can check what it just wrote.
                    if (threads > 1) continue;
                    Assert.Equal(bytes, File.ReadAllBytes(SavePath));
                    // However far the flush thread lags, the replaced contents it has still to let go stay few.
                    Assert.InRange(Temporaries(tempDir).Length, 0, WriteThroughFile.MostKeptCopies);
                }
            });
            file.Flush();

            Assert.Empty(Temporaries(tempDir));
            var saved = File.ReadAllBytes(SavePath);
            // Either thread may finish last: with 150 writes and two threads their last ones are
            // 148 and 149, and the file must hold one of them whole.
            Assert.Contains(Encoding.UTF8.GetString(saved), Enumerable.Range(Writes - threads, threads).Select(i => Encoding.UTF8.GetString(Content(round, i))));
            if (keepBackup) Assert.Equal(saved, File.ReadAllBytes(SavePath + WriteThroughFile.BackupSuffix));
        }
        Assert.Equal(keepBackup, File.Exists(SavePath + WriteThroughFile.BackupSuffix));
    }

    [Theory]
    [InlineData("a file", false)]
    [InlineData("a folder", true)]
    public void A_leftover_under_the_temporary_name_is_cleared_or_else_fails_the_write_with_the_old_content_kept(string leftover, bool fails)
    {
        using var file = new WriteThroughFile(SavePath);
        file.Write("old"u8);
        // What a killed process that had this one's id leaves.
        if (leftover == "a folder") Directory.CreateDirectory(file.TemporaryPath);
        else File.WriteAllText(file.TemporaryPath, "torn");

        if (fails)
        {
            // The folder stops the write before the save is touched, and once it is deleted the
            // same file object must be able to write again.
            Assert.ThrowsAny<IOException>(() => file.Write("new"u8));
            Assert.Equal("old", File.ReadAllText(SavePath));
            Directory.Delete(file.TemporaryPath);
        }
        file.Write("new"u8);

        Assert.Equal("new", File.ReadAllText(SavePath));
        file.Flush();
        Assert.Empty(Temporaries(tempDir));
    }

    [SmallDiskFact]
    public void A_disk_that_refuses_a_write_keeps_the_old_content_and_tells_why()
    {
        using var disk = SmallDisk.Mount(200);
        var path = Path.Combine(disk.Path, "GameData.dat");
        var old = new byte[20_000];
        old.AsSpan().Fill((byte)'o');
        // Declared after the disk, so it is disposed first, while the disk is still there.
        using var file = new WriteThroughFile(path);
        file.Write(old);
        file.Flush();   // the backup takes its room before the disk is filled

        // The system's error numbers are what the player's notice is chosen by: 28 a full disk, 30 one that is read-only.
        var full = Assert.ThrowsAny<IOException>(() => file.Write(new byte[400_000]));
        Assert.Equal(28, full.HResult);
        Assert.Equal(old, File.ReadAllBytes(path));
        Assert.Empty(Temporaries(disk.Path));

        disk.MakeReadOnly();
        var readOnly = Assert.ThrowsAny<IOException>(() => file.Write(new byte[10]));
        Assert.Equal(30, readOnly.HResult);
        Assert.Equal(old, File.ReadAllBytes(path));
    }
}
