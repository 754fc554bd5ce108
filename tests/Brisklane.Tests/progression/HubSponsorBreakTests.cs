/*
 * Checks the hub's video offers against the ad service in Services.Ads. One test switches breaks
 * on or off and compares each offer button; the other closes a running break early and expects a
 * message and no energy. Both set Services.Ads before OpenHub, so the hub starts with that service
 * in place.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

/// <summary>The hub's reward offers follow the sponsor-break setting, and a failed one says why.</summary>
public class HubSponsorBreakTests : HubTest
{
    private static readonly string[] Offers =
    {
        "outOfEnergyPopup/videoButton",
        "StoreItemInfoPopup/upgradeGroup/videoButton",
        "StoreItemInfoPopup/requiredPanel/videoButton",
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_offer_that_needs_a_sponsor_break_shows_only_while_breaks_are_on(bool breaksOn)
    {
        Services.Ads = new SponsorBreakAds { Enabled = breaksOn };
        Progress(5);
        OpenHub();
        // The pop-ups themselves are closed here, so activeSelf is used: it tells each button's
        // own state whatever its parents are.
        foreach (var path in Offers) Assert.Equal(breaksOn, Find(path).activeSelf);
        // With no offer beside it, the paid button takes the middle of its row.
        float refillX = ((RectTransform)Find("outOfEnergyPopup/refillButton").transform).anchoredPosition.X;
        Assert.Equal(breaksOn, refillX != 0f);
    }

    [Fact]
    public void A_sponsor_break_closed_early_on_the_hub_says_why_there_is_no_reward()
    {
        var ads = new SponsorBreakAds();
        Services.Ads = ads;
        // Starting from zero, any reward paid by mistake would show in the balance at the end.
        stats.Energy = 0;
        Progress(5);
        OpenHub();
        // Opens the pop-up directly, without going through a pin.
        hub.MoveIn(hub.outOfEnergyPopup!);
        runner.RunSeconds(1);
        runner.Tap(Find("outOfEnergyPopup/videoButton"));
        runner.RunSeconds(1);
        runner.Tap(ads.Current!.closeButton!);
        runner.RunSeconds(1);

        Assert.Equal(0, stats.Energy);
        Assert.True(Shown(hub.noVideoPanel));
        Assert.Equal(SponsorBreakAds.ClosedEarlyText, Find("noVideoPanel/text").GetComponent<Text>()!.text);
    }
}
