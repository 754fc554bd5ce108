/*
 * Checks that each flushed save gets an identical backup and that a start with a torn or missing
 * save loads it. SaveWithGems writes a known value, the test damages the files between two runs of
 * the game, and Start then reads what is left.
 */
namespace Brisklane.Tests.data;

/// <summary>The backup of the last save known to be on the disk, and how a start falls back to it.</summary>
public class BackupTests : DataTest
{
    private string BackupPath => SavePath + ".bak";

    private void SaveWithGems(int gems)
    {
        // Uses the running game if there is one, so a second save does not start another.
        var dm = DataManager.Instance ?? Start();
        dm._Data._MyUserStats.Gems = gems;
        dm.FlushSaveToDisk();
    }

    [Fact]
    public void The_backup_follows_the_save_once_it_is_on_the_disk()
    {
        SaveWithGems(31);
        Assert.Equal(File.ReadAllBytes(SavePath), File.ReadAllBytes(BackupPath));
        Assert.Equal("31", SaveDoc().Root!.Element("UserStats")!.Element("Gems")!.Attribute("value")!.Value);
    }

    [Theory]
    [InlineData("torn save", "backup was loaded", 1)]
    [InlineData("missing save", "was missing", 0)]
    [InlineData("torn save and backup", "new game was started", 2)]
    public void A_start_falls_back_to_the_backup_tells_the_player_and_keeps_every_unreadable_file(string what, string notice, int copiesKept)
    {
        SaveWithGems(31);
        // The running game must end before the files are damaged, so that Start builds its data
        // from the disk.
        Brisklane.Engine.EngineObject.DestroyImmediate(DataManager.Instance!.gameObject);
        var torn = File.ReadAllBytes(SavePath)[..100];
        if (what == "missing save") File.Delete(SavePath);
        else File.WriteAllBytes(SavePath, torn);
        if (what == "torn save and backup") File.WriteAllBytes(BackupPath, torn);

        var loaded = Start();

        Assert.Contains(notice, DataManager.PlayerNotice);
        // With both files torn nothing can be restored, and 10 is what a new game begins with.
        Assert.Equal(what == "torn save and backup" ? 10 : 31, loaded._Data._MyUserStats.Gems);
        var copies = Directory.GetFiles(dataDir, "*.corrupt-*");
        // Each torn file is kept as one copy; a missing save leaves nothing to keep.
        Assert.Equal(copiesKept, copies.Length);
        Assert.All(copies, c => Assert.Equal(torn, File.ReadAllBytes(c)));
        // The game goes on saving, and its backup catches up.
        loaded._Data._MyUserStats.Gems = 32;
        loaded.FlushSaveToDisk();
        Assert.Equal(File.ReadAllBytes(SavePath), File.ReadAllBytes(BackupPath));
    }
}
