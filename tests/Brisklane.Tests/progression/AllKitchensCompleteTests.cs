using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

/// <summary>Level 110 won on every tier: the hub says every kitchen is complete and no pin or card leads past the last level.</summary>
public class AllKitchensCompleteTests : HubTest
{
    private GameObject Ribbon => Find("allKitchensComplete");

    /// <param name="played">The level the hub comes back from: 111 after the bronze win (the next level, which has no pin), 110 after a later tier, -1 on a new start.</param>
    [Theory]
    [InlineData(111)]
    [InlineData(110)]
    [InlineData(-1)]
    public void After_every_tier_of_level_110_the_hub_says_all_kitchens_complete_and_the_last_pin_offers_no_more_tiers(int played)
    {
        Progress(111, _ => 3);
        Services.Store.SetInt("tut_hub_versus", 1); // a player this far has had the duel lesson, which brings its button into view
        MyConstants.CurrentPlayedLevel = played;
        OpenHub();
        runner.RunSeconds(3);

        Assert.Empty(Problems);
        Assert.True(Ribbon.activeInHierarchy);
        Assert.Equal(AllKitchensComplete.Title, Ribbon.transform.Find("title")!.GetComponent<Text>()!.text);
        Assert.InRange(((RectTransform)hub.levelPins[^1].transform).ScreenRect.center.X, 0, Screen.width);
        Assert.False(Shown(hub.targetPopup));

        // The last pin opens its card with every tier won: nothing to play, nothing loads.
        runner.Tap(hub.levelPins[^1].gameObject);
        runner.RunSeconds(0.8f);
        Assert.Equal("Level 110", hub.levelTitleText!.text);
        Assert.True(hub.FindAJobPanelGO!.activeInHierarchy);
        Assert.Empty(loadingStarted);
        runner.Tap(Find("levelPanel/Close"));
        runner.RunSeconds(1);

        // The rest of the hub still works: the store opens on the steak house's page.
        hub.StoreButtonClicked();
        runner.RunSeconds(1);
        Assert.True(Shown(hub.storePopup));
        Assert.True(hub.storePages[3].page!.activeSelf);
        Assert.Empty(Problems);
    }

    [Theory]
    [InlineData(110)]
    [InlineData(76)]
    public void Until_level_110_is_won_the_ribbon_stays_hidden(int current)
    {
        Progress(current, l => l < current ? 1 : 0);
        OpenHub();
        runner.RunSeconds(1);
        Assert.False(Ribbon.activeInHierarchy);
    }
}
