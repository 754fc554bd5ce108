/*
 * Checks that a key-value store backed by a JSON file keeps its values across reopening and copes
 * with damaged contents. Open makes a new store on the same path, so a second call within a test
 * plays the part of a restart and sees only what reached the disk. The damage tests write raw text
 * or bytes to StorePath first, then look at the values, the log and any file set aside.
 */
using System.Globalization;

namespace Brisklane.Engine.Tests;

public class StoreTests : EngineTest
{
    private string StorePath => Path.Combine(tempDir, "settings.json");
    /// <summary>
    /// Stands still, which makes the names of set-aside files predictable: 5, 6 and 7 become the
    /// 050607 in the suffix.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    private FileKeyValueStore Open() => new(StorePath, log, clock);

    [Fact]
    public void Values_survive_a_restart_and_deletes_stick()
    {
        var store = Open();
        store.SetInt("coins", 1250);
        store.SetFloat("volume", 0.35f);
        store.SetString("name", "Zoë \"the\" chef");
        store.SetString("gone", "x");
        store.DeleteKey("gone");

        // The first store is neither closed nor told to save, so each Set and Delete must have
        // reached the file by itself.
        var again = Open();
        Assert.Equal(1250, again.GetInt("coins"));
        Assert.Equal(0.35f, again.GetFloat("volume"));
        Assert.Equal("Zoë \"the\" chef", again.GetString("name"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(7, again.GetInt("missing", 7));
        Assert.Equal(0, again.GetInt("volume"));
        Assert.Empty(Directory.GetFiles(tempDir, "*.tmp", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void A_float_written_under_any_culture_reads_back_the_same(string culture)
    {
        // Restored in the finally block, because the culture belongs to the thread and would
        // otherwise carry over into later tests.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var store = Open();
            store.SetFloat("ratio", 1234.5678f);
            store.SetFloat("tiny", 1e-7f);
            // Reads under a culture with another decimal sign than the one used for writing, so
            // text formatted by the current culture would be misread.
            CultureInfo.CurrentCulture = new CultureInfo(culture == "en-US" ? "de-DE" : "en-US");
            var again = Open();
            Assert.Equal(1234.5678f, again.GetFloat("ratio"));
            Assert.Equal(1e-7f, again.GetFloat("tiny"));
            // The float nearest to 1234.5678 is about 1234.567749, whose shortest round-trip text
            // is 1234.5677; the point must be there even under cultures that write a comma.
            Assert.Contains("1234.5677", File.ReadAllText(StorePath));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void A_corrupt_file_is_logged_and_set_aside_never_overwritten(string content)
    {
        File.WriteAllText(StorePath, content);
        var store = Open();
        Assert.False(store.HasKey("coins"));
        var aside = StorePath + ".unreadable-20260304-050607";
        Assert.True(File.Exists(aside));
        Assert.Equal(content, File.ReadAllText(aside));
        // The bad file is moved, not copied, which leaves the path free for the next save.
        Assert.False(File.Exists(StorePath));
        Assert.Contains(log.Lines, l => l.level == LogLevel.Error && l.message.Contains(StorePath) && l.message.Contains(aside));

        store.SetInt("coins", 3);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(3, Open().GetInt("coins"));
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(StorePath, "first");
        Open();
        // The clock has not moved, so the second file would get the same suffix; it gets -1 added
        // instead of replacing the first.
        File.WriteAllText(StorePath, "second");
        Open();
        Assert.Equal("first", File.ReadAllText(StorePath + ".unreadable-20260304-050607"));
        Assert.Equal("second", File.ReadAllText(StorePath + ".unreadable-20260304-050607-1"));
    }

    private static readonly Dictionary<string, SettingRule> VolumeRules = new() { ["MusicVolume"] = SettingRule.Float(0f, 1f) };

    /// <summary>
    /// A null expectation means the entry is dropped; a number is what remains after clamping to
    /// 0..1, so -5 gives 0 and 7 gives 1.
    /// </summary>
    [Theory]
    [InlineData("{\"t\": \"f\", \"v\": \"NaN\"}", null)]
    [InlineData("{\"t\": \"f\", \"v\": \"Infinity\"}", null)]
    [InlineData("{\"t\": \"f\", \"v\": \"-Infinity\"}", null)]
    [InlineData("{\"t\": \"f\", \"v\": \"-5\"}", 0f)]
    [InlineData("{\"t\": \"f\", \"v\": \"7\"}", 1f)]
    [InlineData("{\"t\": \"f\", \"v\": \"0.25\"}", 0.25f)]
    [InlineData("{\"t\": \"i\", \"v\": 1}", null)]          // a whole number where a volume belongs
    [InlineData("{\"t\": \"f\", \"v\": true}", null)]       // a value that is no number at all
    [InlineData("{\"t\": \"f\", \"v\": \"loud\"}", null)]
    [InlineData("{\"t\": \"q\", \"v\": 1}", null)]          // an unknown type
    [InlineData("{\"t\": 3, \"v\": 1}", null)]
    [InlineData("5", null)]
    public void A_damaged_entry_is_dropped_or_clamped_and_the_others_are_kept(string volumeEntry, float? expected)
    {
        // Surrounds the volume with two good entries and two bad ones that have no rule, to show
        // that damage is handled entry by entry.
        File.WriteAllText(StorePath, "{\"TutorialSeen\": {\"t\": \"i\", \"v\": 1}, \"MusicVolume\": " + volumeEntry
            + ", \"Name\": {\"t\": \"s\", \"v\": \"Zoë\"}, \"Broken\": {\"t\": \"i\", \"v\": \"many\"}, \"Ratio\": {\"t\": \"f\", \"v\": \"NaN\"}}");
        var store = new FileKeyValueStore(StorePath, log, clock, VolumeRules);

        Assert.Equal(1, store.GetInt("TutorialSeen"));
        Assert.Equal("Zoë", store.GetString("Name"));
        Assert.False(store.HasKey("Broken"));
        Assert.False(store.HasKey("Ratio"));   // a float that is not a number is dropped under any name
        Assert.Equal(expected is not null, store.HasKey("MusicVolume"));
        // 0.15 is the caller's default, so reading it back shows that the entry is gone.
        Assert.Equal(expected ?? 0.15f, store.GetFloat("MusicVolume", 0.15f));
        if (expected is not 0.25f) Assert.Contains(log.Lines, l => l.level == LogLevel.Warning && l.message.Contains("'MusicVolume'"));
        Assert.Empty(Directory.GetFiles(tempDir, "*.unreadable-*"));   // the file as a whole was readable

        store.SetInt("TutorialSeen", 2);
        // Opened without the rules, so a clamped value must itself have been saved: 7 has to read
        // as 1 here too.
        var again = Open();
        Assert.Equal((2, "Zoë", expected ?? 0.15f), (again.GetInt("TutorialSeen"), again.GetString("Name"), again.GetFloat("MusicVolume", 0.15f)));
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 10_000_000)]
    [InlineData(true, 10_000_000)]
    public void A_file_saved_with_a_byte_order_mark_is_read_and_a_huge_unknown_entry_is_dropped(bool bom, int noteLength)
    {
        var json = "{\"WindowX\": {\"t\": \"i\", \"v\": 40}, \"LastRewardTime\": {\"t\": \"s\", \"v\": \"2026-03-03T05:06:07.0000000+00:00\"}, "
            + "\"Note\": {\"t\": \"s\", \"v\": \"" + new string('n', noteLength) + "\"}}";
        var bytes = System.Text.Encoding.UTF8.GetBytes(json);
        // The three leading bytes are the UTF-8 byte order mark, added by hand because GetBytes
        // does not emit one.
        File.WriteAllBytes(StorePath, bom ? [0xEF, 0xBB, 0xBF, .. bytes] : bytes);

        var store = Open();

        Assert.Equal(40, store.GetInt("WindowX"));
        Assert.Equal("2026-03-03T05:06:07.0000000+00:00", store.GetString("LastRewardTime"));
        // The two lengths, 10 and 10,000,000, lie far on either side of this limit of 16,384.
        bool huge = noteLength > 16 * 1024;
        Assert.Equal(!huge, store.HasKey("Note"));
        Assert.Equal(huge, log.Lines.Any(l => l.level == LogLevel.Warning && l.message.Contains("'Note'")));
        Assert.Empty(Directory.GetFiles(tempDir, "*.unreadable-*"));
        store.SetFloat("MusicVolume", 0.5f);
        // Saving one value rewrites the file without the dropped note, so ten million characters
        // shrink to under 4096 bytes.
        Assert.True(new FileInfo(StorePath).Length < 4096);
    }
}
