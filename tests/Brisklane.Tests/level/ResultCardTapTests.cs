/*
 * Wins a coin level and places presses before, during and after the result card's appearance.
 * WinWithCoins prepares the score, and each test then calls LevelComplete itself to choose the
 * moment. Whether a press counted is read from the country's coins.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Tests.level;

/// <summary>Taps meant for the kitchen that land as a result card appears.</summary>
public class ResultCardTapTests : LevelTest
{
    private void WinWithCoins()
    {
        Services.Ads = new InstantVideos(watched: true);
        Play(4, Tier("coins", goal: 50, type: "Customer", countDown: 10));
        lm.AddCoinTemerorily(80);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.3f, false)]
    [InlineData(0.5f, true)]
    public void A_cards_controls_ignore_taps_for_a_moment_after_it_appears(float after, bool counts)
    {
        WinWithCoins();
        lm.LevelComplete(true, false);
        int before = country.Coins;
        runner.RunSeconds(after);
        runner.Tap(ui.coins2xButton!);
        // A tap that counts pays the level's 80 coins again. The earlier balance is read after
        // LevelComplete, so what that call paid is left out.
        Assert.Equal(counts ? before + 80 : before, country.Coins);
    }

    [Fact]
    public void A_press_begun_before_the_card_never_clicks_it()
    {
        WinWithCoins();
        var at = ((RectTransform)ui.coins2xButton!.transform).ScreenRect.center;
        runner.PressAt(at);
        lm.LevelComplete(true, false);
        runner.RunSeconds(0.6f);
        int before = country.Coins;
        // The place is read again because the card may have moved the button since the press.
        // After 0.6 s a fresh tap would count, so the early press alone explains the refusal.
        runner.ReleaseAt(((RectTransform)ui.coins2xButton.transform).ScreenRect.center);
        Assert.Equal(before, country.Coins);
    }

    [Theory]
    [InlineData("on the offer's place")]
    [InlineData("elsewhere")]
    public void The_sponsor_break_offer_never_shows_under_the_last_tap(string where)
    {
        WinWithCoins();
        var offer = (RectTransform)ui.coins2xButton!.transform;
        var offerHome = offer.anchoredPosition;
        var last = where == "elsewhere" ? new Vector2(200, 900) : offer.ScreenRect.center;
        runner.TapAt(last); // the kitchen's last tap, as the last guest leaves
        lm.LevelComplete(true, false);
        runner.Step();
        Assert.True(ui.coins2xButton.activeInHierarchy);
        var r = offer.ScreenRect;
        // A last tap on the offer's place must push the offer away; one elsewhere must leave it at
        // home.
        Assert.False(r.Contains(last), $"the offer {r} lies under the last tap {last}");
        if (where == "elsewhere") Assert.Equal(offerHome, offer.anchoredPosition);
        else Assert.True(ui.continueButton!.ScreenRect.Contains(last), "Continue took the offer's place");
    }
}
