/*
 * Checks that a data folder has one holder at a time, on a read-only disk too, and what happens to
 * an open save file when its folder is deleted under it. TryAcquire answers null when the folder
 * is taken, while Acquire throws. Locks are held through using declarations, so they are released
 * before the fixture deletes its folder.
 */
using Brisklane.Testing;

namespace Brisklane.Engine.Tests;

public class DataFolderLockTests : EngineTest
{
    [Fact]
    public void A_folder_has_one_holder_at_a_time_and_is_free_again_once_released()
    {
        // The fixture holds its folder's lock, as every test and the game itself do.
        Assert.Null(DataFolderLock.TryAcquire(tempDir));
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(tempDir));

        var other = Directory.CreateDirectory(Path.Combine(tempDir, "other")).FullName;
        using (DataFolderLock.Acquire(other)) Assert.Null(DataFolderLock.TryAcquire(other));
        // The using statement above has already released its lock, so this attempt must succeed.
        using var again = DataFolderLock.TryAcquire(other);
        Assert.NotNull(again);
    }

    [SmallDiskFact]
    public void A_lock_file_left_on_a_file_system_that_went_read_only_is_taken_and_still_keeps_a_second_holder_out()
    {
        using var disk = SmallDisk.Mount(64);
        using (DataFolderLock.Acquire(disk.Path)) { }   // an earlier run's lock file stays behind
        // From here the lock file can't be created or written, only opened as it stands.
        disk.MakeReadOnly();

        using var taken = DataFolderLock.TryAcquire(disk.Path);

        Assert.NotNull(taken);
        // Being read-only must not weaken the lock: the second attempt is still refused.
        Assert.Null(DataFolderLock.TryAcquire(disk.Path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_data_folder_deleted_while_the_game_runs_is_made_again_with_its_lock_unless_another_copy_took_it_first(bool anotherCopyFirst)
    {
        if (OperatingSystem.IsWindows()) return;   // a folder with an open file cannot be deleted there
        var folder = Directory.CreateDirectory(Path.Combine(tempDir, "data")).FullName;
        using var claim = DataFolderLock.Acquire(folder);
        using var save = new WriteThroughFile(Path.Combine(folder, "GameData.dat"));
        save.Write("first"u8);
        save.Flush();

        Directory.Delete(folder, recursive: true);
        DataFolderLock? other = null;
        if (anotherCopyFirst)
        {
            Directory.CreateDirectory(folder);
            // The claim's lock file went with the old folder, so another holder can take the new
            // one.
            other = DataFolderLock.TryAcquire(folder);
            Assert.NotNull(other);
            File.WriteAllText(Path.Combine(folder, "GameData.dat"), "the other copy's");
        }

        try
        {
            if (anotherCopyFirst)
            {
                Assert.Throws<DataFolderLostException>(() => save.Write("second"u8));
                // The loss is lasting: a later write fails as well, and the other copy's file
                // stays untouched.
                Assert.Throws<DataFolderLostException>(() => save.Write("third"u8));
                Assert.Equal("the other copy's", File.ReadAllText(Path.Combine(folder, "GameData.dat")));
                Assert.True(claim.Lost);
            }
            else
            {
                save.Write("second"u8);
                // Only "second" is there, since "first" was deleted with the old folder.
                Assert.Equal("second", File.ReadAllText(Path.Combine(folder, "GameData.dat")));
                // The folder made again is this copy's: a second copy is refused there.
                Assert.Null(DataFolderLock.TryAcquire(folder));
                Assert.False(claim.Lost);
            }
        }
        finally
        {
            // Null when no other copy was made.
            other?.Dispose();
        }
    }
}
