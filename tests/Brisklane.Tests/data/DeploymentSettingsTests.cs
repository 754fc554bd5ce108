using Brisklane.Engine;

namespace Brisklane.Tests.data;

public class DeploymentSettingsTests : GameTest
{
    [Theory]
    [InlineData("", "", "", "")]
    [InlineData("config.example.org", "https://example.org/rate", "config.example.org", "https://example.org/rate")]
    [InlineData("https://config.example.org:8443", "", "https://config.example.org:8443", "")]
    [InlineData("http://config.example.org", "http://example.org/rate", "", "")]
    [InlineData("ftp://config.example.org", "javascript:alert(1)", "", "")]
    [InlineData("https://user:secret@config.example.org", "example.org/rate", "", "")]
    [InlineData("", " https://example.org/rate?app=brisk lane&q=\"x\"<b> ", "", "https://example.org/rate?app=brisk%20lane&q=%22x%22%3Cb%3E")]
    public void The_server_and_rate_addresses_come_from_settings_json_and_only_https_is_taken(
        string server, string rate, string expectedServer, string expectedRate)
    {
        var path = Path.Combine(dataDir, "settings.json");
        File.WriteAllText(path, System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["SERVER_URL"] = new { t = "s", v = server },
            ["RATE_APP_URL"] = new { t = "s", v = rate },
        }));
        var store = new FileKeyValueStore(path, Services.Log, Services.Clock);

        DeploymentSettings.Load(store);

        Assert.Equal((expectedServer, expectedRate), (MyConstants.SERVER_URL, MyConstants.RATE_APP_URL));
        int refused = (server.Length > 0 && expectedServer.Length == 0 ? 1 : 0) + (rate.Length > 0 && expectedRate.Length == 0 ? 1 : 0);
        Assert.Equal(refused, log.Lines.Count(l => l.level == LogLevel.Warning && l.message.StartsWith("Setting ")));
        Assert.Equal(expectedServer.Length > 0, ProcessJson.ConfigurationAddress(out _) is not null);
    }

    public override void Dispose()
    {
        MyConstants.SERVER_URL = "";
        MyConstants.RATE_APP_URL = "";
        base.Dispose();
    }
}
