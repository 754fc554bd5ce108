/*
 * Opens the hub with lessons marked as seen, taps one currency at a time through the simulated
 * input, and checks the popup that explains it. The theory takes its rows from a shared table of
 * path, currency and picture, and compares the title with CurrencyTexts. A second test works on
 * CurrencyTexts alone, without a hub, and guards that pictures and names differ between
 * currencies.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

/// <summary>Every currency has its own picture and name, and a tap on it says what it is and how to get more.</summary>
public sealed class CurrencyInfoTests : HubTest
{
    /// <summary>
    /// The start of the path steers the test: a "levelPanel" path first needs a level card to be
    /// opened, while a "topBar" path can be tapped at once.
    /// </summary>
    public static TheoryData<string, Currency, string> Taps => new()
    {
        // what is tapped on the hub, the currency explained, its picture
        { "topBar/coins", Currency.Coins, "icon_coin" },
        { "topBar/gems", Currency.Gems, "icon_gem" },
        { "topBar/cupcakes", Currency.Cupcakes, "hud_cupcake" },
        { "topBar/furnishCoins", Currency.FurnishCoins, Art.SharedSprites.FurnishCoinIcon },
        { "topBar/energy", Currency.Energy, "icon_energy" },
        { "levelPanel/commentCard", Currency.BakeryKeys, Art.SharedSprites.BakeryKeyIcon },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_on_a_currency_explains_it_with_its_own_picture(string path, Currency currency, string picture)
    {
        // Lessons that have a store key are marked as seen before the hub opens, so that their
        // masks do not take the tap.
        foreach (var scene in Content.ContentLibrary.Load().Tutorials.Scenes)
            foreach (var seq in scene.Sequences)
                if (seq.PlayerPrefKey.Length > 0) Services.Store.SetInt(seq.PlayerPrefKey, 1);
        Progress(12);
        stats.FirstAIWon = true;
        OpenHub();
        if (path.StartsWith("levelPanel", StringComparison.Ordinal))
        {
            // Level 12's card offers a bakery key.
            var pin = hub.levelPins.First(p => Content.ContentLibrary.Load().Level(p.id).Tiers[0].CommentCard);
            // Progress moves to the pin's own level before the tap, so the card that opens is for
            // the level now being played.
            Progress(pin.id);
            runner.Tap(pin.gameObject);
            runner.RunSeconds(1);
            Assert.True(hub.commentCardImage!.gameObject.activeInHierarchy);
        }
        runner.Tap(Find(path));
        runner.RunSeconds(1);

        Assert.True(Shown(hub.currencyInfoPopup));
        Assert.Equal(currency, hub.explainedCurrency);
        Assert.Equal(CurrencyTexts.Name(currency), hub.currencyInfoTitle!.text);
        Assert.Equal(picture, hub.currencyInfoIcon!.sprite);
        Assert.False(string.IsNullOrEmpty(hub.currencyInfoUse!.text));
        Assert.False(string.IsNullOrEmpty(hub.currencyInfoHow!.text));
        // The picture is the one the counter itself shows.
        if (path.StartsWith("topBar", StringComparison.Ordinal) && path != "topBar/energy")
            Assert.Equal(picture, Find(path + "/icon").GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void The_three_kinds_of_key_and_coin_never_share_a_picture_or_a_name()
    {
        var kinds = Enum.GetValues<Currency>();
        // Distinct drops repeats, so the counts match only if no two currencies share a picture. A
        // new currency that borrows an icon fails here.
        Assert.Equal(kinds.Length, kinds.Select(CurrencyTexts.Icon).Distinct().Count());
        Assert.Equal(kinds.Length, kinds.Select(CurrencyTexts.Name).Distinct().Count());
    }
}
