/*
 * Checks three things around the end of a level: the speed cooking offer stays away, a missing
 * reward is explained, and the notices leave the card titles readable. The first two use a chosen
 * advertising object in Services.Ads; the last compares screen rectangles only.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.level;

/// <summary>What the kitchen offers and tells once a level is decided, and after a sponsor break.</summary>
public class LevelEndOffersTests : LevelTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Speed_cooking_ending_after_the_level_is_decided_does_not_offer_itself_again(bool won)
    {
        Services.Ads = new InstantVideos(watched: true);
        Play(4, Tier("coins", goal: 50, type: "Timer", countDown: 120));
        ui._CookingSpeedUptimer = 5;
        ui.SpeedUpCooking();
        // The level is decided 1 second into a boost of 5, and the 6 seconds after that carry the
        // boost past its end. activeInHierarchy also accepts a button hidden through its parent.
        runner.RunSeconds(1f);
        lm.LevelComplete(won, false);
        runner.RunSeconds(6f);

        Assert.False(lm.isSpeedCooking);
        Assert.False(ui._CookingSpeedButton!.activeInHierarchy);
    }

    [Fact]
    public void A_sponsor_break_closed_early_says_why_there_is_no_reward()
    {
        var ads = new SponsorBreakAds();
        Services.Ads = ads;
        Play(4, Tier("coins", goal: 50, type: "Timer", countDown: 120));
        // Both explanations appear in this one text, so the second request must replace the first
        // message.
        var line = ui.noRewardedVideoAvailablePanel!.transform.Find("Text")!.gameObject.GetComponent<Text>()!;

        ui.ShowRewardedVideo_Plus100Coins();
        runner.RunSeconds(1f);
        runner.Tap(ads.Current!.closeButton!);
        runner.Step();
        Assert.True(ui.noRewardedVideoAvailablePanel.activeSelf);
        Assert.Equal(SponsorBreakAds.ClosedEarlyText, line.text);

        ads.Enabled = false;
        ui.ShowRewardedVideo_Plus100Coins();
        Assert.Equal(SponsorBreakAds.NoBreakText, line.text);
    }

    [Fact]
    public void The_kitchen_notices_sit_clear_of_every_result_card_title()
    {
        Play(4, Tier("coins", goal: 50, type: "Timer", countDown: 120));
        var notices = new[] { ui.noRewardedVideoAvailablePanel!, ui.congratsRewardReceivedPanel!, ui.plus100CoinsPanel! };
        // The result cards are hidden during play, so inactive objects must be searched too. The
        // check that some titles were found keeps the loops below from passing on an empty list.
        var titles = EngineObject.FindObjectsOfType<Text>(includeInactive: true)
            .Where(t => t.gameObject.name == "Title").ToList();
        Assert.NotEmpty(titles);
        foreach (var n in notices)
        {
            var box = ((RectTransform)n.transform).ScreenRect;
            foreach (var t in titles)
            {
                var r = t.rectTransform.ScreenRect;
                // The comparisons are strict, so boxes that merely share an edge do not count as
                // overlapping.
                bool overlap = box.xMin < r.xMax && r.xMin < box.xMax && box.yMin < r.yMax && r.yMin < box.yMax;
                Assert.False(overlap, $"'{n.name}' {box} covers the title of '{t.transform.parent!.gameObject.name}' {r}");
            }
        }
    }
}
