using System.Globalization;

namespace Brisklane.Engine.Tests;

public class StoreTests : EngineTest
{
    private string StorePath => Path.Combine(tempDir, "settings.json");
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
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var store = Open();
            store.SetFloat("ratio", 1234.5678f);
            store.SetFloat("tiny", 1e-7f);
            CultureInfo.CurrentCulture = new CultureInfo(culture == "en-US" ? "de-DE" : "en-US");
            var again = Open();
            Assert.Equal(1234.5678f, again.GetFloat("ratio"));
            Assert.Equal(1e-7f, again.GetFloat("tiny"));
            Assert.Contains("1234.5677", File.ReadAllText(StorePath));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"coins\": 5}")]
    [InlineData("{\"coins\": {\"t\": \"i\", \"v\": \"many\"}}")]
    [InlineData("{\"coins\": {\"t\": \"q\", \"v\": 1}}")]
    [InlineData("")]
    public void A_corrupt_file_is_logged_and_set_aside_never_overwritten(string content)
    {
        File.WriteAllText(StorePath, content);
        var store = Open();
        Assert.False(store.HasKey("coins"));
        var aside = StorePath + ".unreadable-20260304-050607";
        Assert.True(File.Exists(aside));
        Assert.Equal(content, File.ReadAllText(aside));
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
        File.WriteAllText(StorePath, "second");
        Open();
        Assert.Equal("first", File.ReadAllText(StorePath + ".unreadable-20260304-050607"));
        Assert.Equal("second", File.ReadAllText(StorePath + ".unreadable-20260304-050607-1"));
    }
}
