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
        using var again = DataFolderLock.TryAcquire(other);
        Assert.NotNull(again);
    }
}
