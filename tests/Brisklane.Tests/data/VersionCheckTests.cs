/*
 * Drives the check that compares the game's version with a published document and pays a reward
 * after an update. The constructor points the game at a local server before Start; OpenMenu then
 * builds a ProcessJson with its panels and runs frames until the check reports its end. Tests set
 * the game version, the server's answer and the stored keys beforehand, and afterwards look at the
 * panels, the log and the gems in the save file. Settings and services are static, so each test
 * depends on what was set before OpenMenu.
 */
using System.Diagnostics;
using Brisklane.Engine;

namespace Brisklane.Tests.data;

public class VersionCheckTests : DataTest
{
    private readonly LocalHttpServer server = new();

    public VersionCheckTests()
    {
        Services.Web = new HttpWebClient();
        MyConstants.SERVER_URL = server.Address;
        MyConstants.SERVER_ALLOW_HTTP = true;
        MyConstants.RATE_APP_URL = "https://store.example/brisklane";
        Start();
    }

    /// <summary>
    /// The server is stopped before the base class cleans up. One test has already disposed it by
    /// then, which does no harm, as cancelling and stopping can be repeated.
    /// </summary>
    public override void Dispose()
    {
        server.Dispose();
        base.Dispose();
    }

    private sealed record Outcome(bool updatePanel, bool rewardPanel, ProcessJson check);

    /// <summary>Opens the screen that carries the check and runs frames (in real time) until it finishes.</summary>
    private Outcome OpenMenu()
    {
        bool finished = false, update = false, reward = false;
        void Finished() => finished = true;
        void Update() => update = true;
        void Reward() => reward = true;
        // The events are static and some tests open the menu several times, so the handlers are
        // removed in the finally block; otherwise those of an earlier call would keep firing.
        ProcessJson.OnCheckFinished += Finished;
        ProcessJson.OnUpdatePanelShown += Update;
        ProcessJson.OnRewardPanelShown += Reward;
        try
        {
            ProcessJson check = null!;
            world.Build(() =>
            {
                var go = new GameObject("VersionCheck");
                check = go.AddComponent<ProcessJson>();
                check.UpdatePanel = new GameObject("UpdatePanel", rect: true);
                new GameObject("Window", rect: true, check.UpdatePanel.transform);
                // Both panels start hidden, so a panel that is active at the end was shown by the
                // check.
                check.UpdatePanel.SetActive(false);
                check.RewardGotPanel = new GameObject("RewardPanel", rect: true);
                check.RewardGotPanel.SetActive(false);
                check.boxAnim = new GameObject("Box").AddComponent<Animator>();
            });
            var sw = Stopwatch.StartNew();
            // The answer comes over a real socket from another thread, so frames alternate with
            // short sleeps that give it time to arrive. Ten seconds is the limit for a check that
            // never ends.
            while (!finished && sw.Elapsed < TimeSpan.FromSeconds(10))
            {
                runner.Step();
                if (!finished) Thread.Sleep(2);
            }
            Assert.True(finished, "the check did not finish");
            // The event and the visible panel must agree, so a panel shown without its event, or
            // the reverse, fails here for each test that uses this method.
            Assert.Equal(update, check.UpdatePanel!.activeSelf);
            Assert.Equal(reward, check.RewardGotPanel!.activeSelf);
            return new Outcome(update, reward, check);
        }
        finally
        {
            ProcessJson.OnCheckFinished -= Finished;
            ProcessJson.OnUpdatePanelShown -= Update;
            ProcessJson.OnRewardPanelShown -= Reward;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_larger_than_a_few_kilobytes_is_refused_unread(bool declaresItsLength)
    {
        // Apart from its three million characters of padding this is a usable document, so size
        // alone can be the reason for refusing it.
        server.Body = "{\"title\":\"t\",\"version\":\"9\",\"pad\":\"" + new string('x', 3_000_000) + "\"}";
        // With a declared length the header already gives the size away. Without one the client
        // learns it only by counting what it reads, so both ways need a case.
        server.DeclareLength = declaresItsLength;
        WebResult? result = null;
        Services.Web.GetText(server.Address + "/Brisklane/sample.json", TimeSpan.FromSeconds(10), r => result = r);
        var sw = Stopwatch.StartNew();
        while (result is null && sw.Elapsed < TimeSpan.FromSeconds(10))
        {
            runner.Step();
            Thread.Sleep(2);
        }
        Assert.NotNull(result);
        Assert.False(result.Value.ok);
        Assert.Contains("larger than 16 KB", result.Value.error);
        Assert.Equal("", result.Value.text);
    }

    /// <summary>
    /// Parsed from the file on each use, so the tests see gems that were really saved and not just
    /// changed in memory.
    /// </summary>
    private int SavedGems => int.Parse(SaveDoc().Root!.Element("UserStats")!.Element("Gems")!.Attribute("value")!.Value);

    /// <summary>
    /// The quotes are part of the inserted JSON, so the first two rows offer the version as a
    /// string and as a number. "1.10" counts as the decimal 1.1, which is below 1.9, so no panel
    /// shows. Equal versions show none either.
    /// </summary>
    [Theory]
    [InlineData("\"1.6\"", "1.5", true)]
    [InlineData("1.6", "1.5", true)]
    [InlineData("\"1.10\"", "1.9", false)]
    [InlineData("\"1.5\"", "1.5", false)]
    [InlineData("\"1.4\"", "1.5", false)]
    [InlineData("\"1.1\"", "1.0.0", true)]   // a release's three-part version is compared by its major.minor
    [InlineData("\"1.0\"", "1.0.3", false)]
    public void The_update_panel_shows_only_when_the_published_version_is_higher(string version, string game, bool expected)
    {
        MyConstants.GAME_VERSION = game;
        server.Body = "{\"title\":\"Brisklane\",\"version\":" + version + ",\"extra\":[1,2]}";
        var o = OpenMenu();
        Assert.Equal(expected, o.updatePanel);
        Assert.False(o.rewardPanel);
        Assert.Equal(new[] { "/Brisklane/sample.json" }, server.RequestedPaths);
        // The fallback is -1, so getting 0 shows that the key was written and not merely absent.
        Assert.Equal(0, MyUtils.GetInt(o.check.VersionKey, -1));
        Assert.Equal(10, SavedGems);
    }

    [Fact]
    public void The_update_button_opens_the_store_page_and_the_next_check_after_the_update_pays_ten_gems_once()
    {
        MyConstants.GAME_VERSION = "1.5";
        server.Body = "{\"title\":\"t\",\"version\":\"1.6\"}";
        // The reward needs this key; the next test shows that nothing is paid without it.
        Services.Store.SetInt("NewCustomer", 1);
        var o = OpenMenu();
        Assert.True(o.updatePanel);
        // The click opens the store page and also sets the key for version 1.6 to 1, which is the
        // promise that the later check redeems.
        o.check.UpdateClicked();
        Assert.Equal(new[] { "https://store.example/brisklane" }, ((RecordingUrlOpener)Services.Url).Opened);
        Assert.Equal(1, Services.Store.GetInt("1.6UpdateReward"));

        // Raising the game's version stands for the installed update. The check now finds the key
        // of its own version at 1, pays ten gems (10 to 20) and sets the key back to 0.
        MyConstants.GAME_VERSION = "1.6";
        o = OpenMenu();
        Assert.True(o.rewardPanel);
        Assert.Equal(20, SavedGems);
        Assert.Equal(0, Services.Store.GetInt("1.6UpdateReward"));
        Assert.Contains("getReward", o.check.boxAnim!.triggerLog);

        // The key is 0 by now, so a third check must leave the gems at 20.
        o = OpenMenu();
        Assert.False(o.rewardPanel);
        Assert.Equal(20, SavedGems);
    }

    [Fact]
    public void Without_NewCustomer_the_key_is_reset_and_no_reward_is_shown()
    {
        MyConstants.GAME_VERSION = "1.5";
        server.Body = "{\"title\":\"t\",\"version\":\"1.5\"}";
        // A reward is marked as due, but NewCustomer is not set: the key must still go back to 0
        // and the gems stay at 10.
        Services.Store.SetInt("1.5UpdateReward", 1);
        var o = OpenMenu();
        Assert.False(o.rewardPanel);
        Assert.Equal(0, Services.Store.GetInt("1.5UpdateReward"));
        Assert.Equal(10, SavedGems);
    }

    /// <summary>
    /// The rows fail at different stages: text that is not JSON, a missing title or version, a
    /// version that is no plain positive number, and an array at the top.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"version\":\"9\"}")]
    [InlineData("{\"title\":\"t\"}")]
    [InlineData("{\"title\":\"t\",\"version\":\"9.0/../../x\"}")]
    [InlineData("{\"title\":\"t\",\"version\":\"-9\"}")]
    [InlineData("{\"title\":\"t\",\"version\":\"NaN\"}")]
    [InlineData("[1,2,3]")]
    public void A_bad_document_shows_no_panel(string body)
    {
        server.Body = body;
        var o = OpenMenu();
        Assert.False(o.updatePanel);
        Assert.Contains(log.Lines, l => l.message.StartsWith("The version document could not be read"));
        // No server version may be logged for a bad document. This differs from a failed request,
        // where the check goes on with version 0.
        Assert.DoesNotContain(log.Lines, l => l.message.StartsWith("serverVer :"));
    }

    [Fact]
    public void A_server_error_or_no_server_is_logged_and_the_check_runs_with_version_zero()
    {
        server.Status = 500;
        // The body offers version 9, so the update panel would appear if the text of a failed
        // answer were used.
        server.Body = "{\"title\":\"t\",\"version\":\"9\"}";
        var o = OpenMenu();
        Assert.False(o.updatePanel);
        Assert.Contains(log.Lines, l => l.message == "ERROR: HTTP 500");
        Assert.Contains(log.Lines, l => l.message == "serverVer :0");

        // The port has to be read before Dispose, because a stopped listener no longer reports the
        // one it was bound to. Nothing listens there afterwards, so the second check fails to
        // connect.
        var port = server.Port;
        server.Dispose();
        MyConstants.SERVER_URL = $"http://127.0.0.1:{port}";
        o = OpenMenu();
        Assert.False(o.updatePanel);
        // One error line comes from the HTTP 500 and one from the refused connection.
        Assert.Equal(2, log.Lines.Count(l => l.message.StartsWith("ERROR: ")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1")]
    public void No_request_is_made_without_an_address_or_for_a_non_web_scheme(string address)
    {
        MyConstants.SERVER_URL = address;
        server.Body = "{\"title\":\"t\",\"version\":\"9\"}";
        var o = OpenMenu();
        Assert.False(o.updatePanel);
        Assert.Empty(server.RequestedPaths);
    }

    [Fact]
    public void Plain_http_is_refused_unless_the_setting_allows_it_and_a_bare_host_uses_https_with_a_ten_second_limit()
    {
        MyConstants.SERVER_ALLOW_HTTP = false;
        server.Body = "{\"title\":\"t\",\"version\":\"9\"}";
        OpenMenu();
        Assert.Empty(server.RequestedPaths);

        // A bare host is requested over https, which the local server does not speak, so a
        // recorder takes the client's place and the address and time limit are compared directly.
        var web = new RecordingWeb();
        Services.Web = web;
        MyConstants.SERVER_URL = "config.example.com";
        OpenMenu();
        Assert.Equal(("https://config.example.com/Brisklane/sample.json", TimeSpan.FromSeconds(10)), web.Requests.Single());
        Assert.Contains(log.Lines, l => l.message == "ERROR: timed out");
    }

    private sealed class RecordingWeb : IWebClient
    {
        public readonly List<(string, TimeSpan)> Requests = new();
        public void GetText(string url, TimeSpan timeout, Action<WebResult> done)
        {
            Requests.Add((url, timeout));
            // The answer is posted to the world instead of being given inside the call, so the
            // check has to wait for it across frames as it does with a real request.
            World.Current.Post(() => done(new WebResult(false, "", "timed out")));
        }
    }
}
