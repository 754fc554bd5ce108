/*
 * Checks what the player is told when saving fails, and that the message goes away once saving
 * works. The first test maps exceptions to texts directly; the others play on a small mounted disk
 * that FillUp exhausts and that is freed by deleting the filler file. SaveStatus.Problem holds the
 * current failure and SaveNoticeBanner shows it, so the tests look at both. Each flushes pending
 * save work before filling the disk, since a late release of old copies would free space again.
 */
using Brisklane.Bot;
using Brisklane.Engine;
using Brisklane.Testing;

namespace Brisklane.Tests.data;

public class SaveNoticeTests
{
    /// <summary>
    /// The second argument of IOException becomes its HResult, which carries the system's error
    /// code. The first message contains a temporary file name on purpose, to show that it does not
    /// reach the player.
    /// </summary>
    public static TheoryData<Exception, string> Failures => new()
    {
        { new IOException("No space left on device : '/data/.GameData.dat.77.tmp'", 28), SaveStatus.DiskFullText },
        { new IOException("Disk quota exceeded", 122), SaveStatus.DiskFullText },
        { new IOException("Read-only file system", 30), SaveStatus.NotWritableText },
        { new UnauthorizedAccessException("Access to the path is denied."), SaveStatus.NotWritableText },
        { new IOException("Is a directory", 21), SaveStatus.OtherText },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_save_is_told_in_the_players_words_without_file_names(Exception failure, string expected)
    {
        if (OperatingSystem.IsWindows()) return;   // the codes above are Linux's
        Assert.Equal(expected, SaveStatus.PlayerWords(failure));
        Assert.DoesNotContain(".tmp", SaveStatus.PlayerWords(failure));
    }

    /// <summary>
    /// The banner is looked up on each call because a scene change replaces it. The result is null
    /// when the scene has no banner or the banner has no panel.
    /// </summary>
    private static GameObject? Banner() => EngineObject.FindObjectOfType<SaveNoticeBanner>()?.panel;

    /// <summary>
    /// Writes 64 KB chunks until the disk refuses one. Flush(true) pushes each chunk through to the
    /// disk, so the space is really taken. The file stays behind, and the disk remains full until
    /// the caller deletes it.
    /// </summary>
    private static void FillUp(string folder)
    {
        using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Create);
        var chunk = new byte[64 * 1024];
        try
        {
            while (true) { filler.Write(chunk); filler.Flush(true); }
        }
        catch (IOException) { }
    }

    [SmallDiskFact]
    public void A_disk_that_runs_full_in_the_middle_of_a_level_is_told_after_the_level_and_on_the_hub()
    {
        using var disk = SmallDisk.Mount(4096);
        var folder = Directory.CreateDirectory(Path.Combine(disk.Path, "data")).FullName;
        using var game = new HeadlessGame(seed: 5, dataFolder: folder);
        game.MarkTutorialsFinished();
        game.RemoveExtensionOffers();
        bool filled = false, shownDuringPlay = false;
        using var run = new LevelRun(game, new KitchenBot(BotSkill.Good, 5))
        {
            AfterFrame = () =>
            {
                // Waits for the first customer to be inside, so the disk fills during play and not
                // while the level loads; the flag makes it happen once.
                if (!filled && CustomerController.instance?.CustomersInsideList.Count > 0)
                {
                    // Old save copies are let go by the flush thread; once it is idle, nothing frees space behind the test's back.
                    DataManager.Instance!.FlushSaveToDisk();
                    FillUp(disk.Path);
                    filled = true;
                }
                // The value is gathered over all frames, so a banner that showed for a single
                // frame during play is still caught.
                shownDuringPlay |= Banner()?.activeSelf == true;
            },
        };

        var outcome = run.Play(3, 0);

        // Without this check the test could pass on a run in which the disk was never filled or
        // the level never came to an end.
        Assert.True(filled && outcome.Decided, outcome.ToString());
        Assert.False(shownDuringPlay);
        var banner = EngineObject.FindObjectOfType<SaveNoticeBanner>()!;
        Assert.True(banner.panel!.activeSelf);
        Assert.Equal(SaveStatus.DiskFullText, banner.message!.text);
        DataManager.Instance!.FlushSaveToDisk();   // the flush thread lets go of the names it keeps for the last good writes
        Assert.Equal([], Directory.GetFiles(folder, "*.tmp").Select(Path.GetFileName));

        // The hub has a banner of its own, so the text must come from the status that outlives the
        // scene, not from the banner of the level.
        game.Runner.LoadScene(StringsManager.selectionScene);
        game.Runner.Step(3);
        Assert.Equal(SaveStatus.DiskFullText, EngineObject.FindObjectOfType<SaveNoticeBanner>()!.message!.text);
        Assert.True(Banner()!.activeSelf);

        File.Delete(Path.Combine(disk.Path, "filler"));
        game.Data._MyUserStats.Gems += 1;   // the next write goes through
        game.Runner.Step(2);
        Assert.Null(SaveStatus.Problem);
        Assert.False(Banner()!.activeSelf);
    }

    [SmallDiskTheory]
    [InlineData("quit")]
    [InlineData("wait")]
    public void A_level_won_on_a_full_disk_is_saved_once_the_disk_is_freed_by_itself_or_at_the_latest_on_quit(string then)
    {
        using var disk = SmallDisk.Mount(4096);
        var folder = Directory.CreateDirectory(Path.Combine(disk.Path, "data")).FullName;
        using var game = new HeadlessGame(seed: 5, dataFolder: folder);
        game.MarkTutorialsFinished();
        game.StartLevel(1, 0);
        var lm = game.Level;
        // The target is met directly, by coins or by the dish or like count depending on the
        // level's kind, so that LevelComplete records a win without playing.
        if (lm.coins) lm.AddCoinTemerorily(lm.target);
        else lm.dishOrLikeCount = lm.target;
        DataManager.Instance!.FlushSaveToDisk();
        FillUp(disk.Path);
        lm.LevelComplete(true, false);
        game.Runner.Step(2);
        Assert.Equal(SaveStatus.DiskFullText, SaveStatus.Problem);
        // The win exists only in memory at this point: the file still has tier 0 for level 1.
        Assert.Equal("0", SavedTier(folder, 1));

        File.Delete(Path.Combine(disk.Path, "filler"));
        // Neither branch changes any data, so the save must come from the quit handling or from
        // the timed retry. The extra half second carries the wait past the retry interval.
        if (then == "quit") game.World.RaiseApplicationQuit();   // what the window's close does
        else game.Runner.RunSeconds(DataManager.SaveRetrySeconds + 0.5f);
        Assert.Equal("1", SavedTier(folder, 1));
        Assert.Null(SaveStatus.Problem);
    }

    /// <summary>
    /// Reads the file itself, not the tree in memory, which already holds the win. A missing level
    /// makes First throw, while a missing attribute gives null.
    /// </summary>
    private static string? SavedTier(string folder, int level) =>
        System.Xml.Linq.XDocument.Load(Path.Combine(folder, "GameData.dat")).Descendants("Level")
            .First(e => (string?)e.Attribute("id") == level.ToString()).Attribute("currentLevel")?.Value;
}
