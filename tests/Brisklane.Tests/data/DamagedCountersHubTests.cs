using System.Xml.Linq;
using Brisklane.Engine;
using Brisklane.Tests.Progression;

namespace Brisklane.Tests.data;

/// <summary>The hub over a save whose counters were edited out of range: it opens, and its cards work.</summary>
public class DamagedCountersHubTests : HubTest
{
    [Fact]
    public void A_hub_over_a_save_with_a_level_below_one_and_negative_upgrade_and_trophy_levels_plays_without_errors()
    {
        OpenHub();
        var path = DataManager.Instance!.SavePath;
        DataManager.Instance.FlushSaveToDisk();
        var doc = XDocument.Load(path);
        doc.Descendants("Country").First().SetAttributeValue("currentLevel", "0");
        doc.Descendants("StoreItem").First().SetAttributeValue("currentLevel", "-1");
        var trophy = doc.Descendants("Achievement").First();
        trophy.SetAttributeValue("currentLevel", "-3");
        trophy.SetAttributeValue("gotReward", "True");
        doc.Save(path);

        Restart();
        OpenHub();
        runner.RunSeconds(1f);
        hub.StoreButtonClicked();
        runner.RunSeconds(1f);
        runner.Tap(hub.storeManager!.StoreItemm[0].StoreItems[0].gameObject);
        runner.RunSeconds(1f);
        BackButton.Press();
        runner.RunSeconds(1f);
        runner.Tap(Find("bottomBar/achievementsSlot"));
        runner.RunSeconds(1f);

        Assert.DoesNotContain(log.Lines, l => l.level == LogLevel.Error);
        Assert.Equal(1, country.CurrentLevelNo);
        Assert.Contains("could not be read", DataManager.PlayerNotice);
    }
}
