/*
 * Opens the hub's store with a chosen level and coin balance, taps items as a player would, and
 * checks the tiles, the detail popup and what a purchase changes. Each test begins with OpenStore,
 * because the hub is built from the progress and coins set there. Entry then picks a tile and
 * details reads the popup that a tap on the tile fills. The waits run simulated time, so the popup
 * and the button's pause can be checked at known moments.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

public class StoreScreenTests : HubTest
{
    /// <summary>
    /// Kitchens and items are counted from 1 here but from 0 in the lists, so Entry(1, 2) reads
    /// StoreItemm[0].StoreItems[1].
    /// </summary>
    private StoreItemInfo Entry(int kitchen, int id) => hub.storeManager!.StoreItemm[kitchen - 1].StoreItems[id - 1];
    private StoreItemInfoDisplay details => hub.storeItemInfoDisplay!;

    /// <summary>
    /// The level and the coins must be in place before OpenHub, so that the screen is built from
    /// them rather than from the defaults.
    /// </summary>
    private void OpenStore(int currentLevelNo, int coins)
    {
        Progress(currentLevelNo);
        country.Coins = coins;
        OpenHub();
        hub.StoreButtonClicked();
        runner.RunSeconds(1);
    }

    [Fact]
    public void Buying_an_upgrade_takes_the_coins_and_the_button_rests_for_a_moment()
    {
        OpenStore(5, 100);
        var plates = Entry(1, 2);
        Assert.Equal(("60", true), (plates.priceText!.text, plates.priceGO!.activeSelf));
        runner.Tap(plates.gameObject);
        runner.RunSeconds(1);
        Assert.True(Shown(details.popup));
        Assert.Equal(("Counter plates", "1", "2"), (details.itemNameText!.text, details.quantityRow.before!.text, details.quantityRow.after!.text));

        // Two taps with no time between them may buy only once: 100 - 60 leaves 40 coins and the
        // plates stand at level 1.
        runner.Tap(details.upgradeButton!.gameObject);
        runner.Tap(details.upgradeButton.gameObject);
        Assert.Equal((40, 1), (country.Coins, plates.CurrentUpgradeLevel));
        Assert.False(details.upgradeButton.interactable);
        runner.RunSeconds(1.6f);
        Assert.True(details.upgradeButton.interactable);
        Assert.Equal("40", hub.coinsText!.text);
        // 40 coins do not buy the next plate (140): the panel says what is missing.
        Assert.True(details.requiredPanelGO!.activeSelf);
        // The text gives the shortfall and not the price: 140 - 40 = 100.
        Assert.Equal("Need 100", details.requiredText!.text);
        Assert.False(details.upgradeGO!.activeSelf);
    }

    [Fact]
    public void A_locked_item_tells_the_level_it_unlocks_at()
    {
        OpenStore(5, 100);
        var coffee = Entry(1, 3);
        Assert.True(coffee.lockGO!.activeSelf);
        // A locked tile still answers a tap. The popup opens with the unlock panel in place of the
        // upgrade group.
        runner.Tap(coffee.gameObject);
        runner.RunSeconds(1);
        Assert.True(details.unlockPanelGO!.activeSelf);
        Assert.Equal("Reach level 6 to unlock", details.unlockInfoText!.text);
        Assert.False(details.upgradeGO!.activeSelf);
    }

    [Fact]
    public void A_fully_upgraded_item_shows_stars_and_only_its_values()
    {
        OpenStore(5, 5000);
        var fryer = Entry(1, 1);
        MyConstants.StoreId = 1;
        // Levels index the upgrade array, so Length - 1 is the last one. It is written directly
        // instead of bought, which is why UpdateItemInfo must be called to redraw the tile.
        fryer.CurrentUpgradeLevel = fryer.upgrade.Length - 1;
        fryer.UpdateItemInfo();
        Assert.True(fryer.starsGO!.activeSelf);
        Assert.False(fryer.priceGO!.activeSelf);
        runner.Tap(fryer.gameObject);
        runner.RunSeconds(1);
        // With no next level there is nothing to compare, so the current value stands alone in the
        // "before" text while the "after" text and the upgrade group are hidden.
        Assert.Equal(("3", false, false), (details.quantityRow.before!.text, details.quantityRow.after!.gameObject.activeSelf, details.upgradeGO!.activeSelf));
        Assert.True(details.timerRow.row!.activeSelf);
        Assert.Equal(StoreItemInfoDisplay.LastLevelRowPadding, details.timerRow.content!.anchoredPosition.X);
    }

    [Fact]
    public void Each_kitchen_has_its_own_page()
    {
        OpenStore(50, 0);
        runner.Tap(hub.storePages[2].gameObject);
        // StoreId counts from 1, so the page at index 2 records kitchen 3.
        Assert.Equal(3, MyConstants.StoreId);
        Assert.True(hub.storePages[2].page!.activeSelf);
        Assert.False(hub.storePages[0].page!.activeSelf);
        Assert.Equal(15, hub.storeManager!.StoreItemm[2].StoreItems.Count);
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_upgrade_counts_toward_its_achievement_with_no_achievements_panel_open(bool byVideo)
    {
        Services.Ads = new SponsorBreakAds();
        OpenStore(5, 100);
        // Achievement numbers start at 1 and the array at 0. The count is compared with its
        // earlier value, so the test does not depend on where it starts.
        var tally = data._Achievement[MyConstants.ToughTechie - 1];
        int before = tally.CurrentCount;
        runner.Tap(Entry(1, 2).gameObject);
        runner.RunSeconds(1);
        if (byVideo)
        {
            // The video route buys the same level without the upgrade button. The wait covers the
            // whole break plus half a second for the upgrade to arrive.
            runner.Tap(Find("StoreItemInfoPopup/upgradeGroup/videoButton"));
            runner.RunSeconds(SponsorBreakAds.BreakRealSeconds + 0.5f);
        }
        else runner.Tap(details.upgradeButton!.gameObject);

        Assert.Equal(1, Entry(1, 2).CurrentUpgradeLevel);
        // The amount is the price of the level after the one just bought.
        Assert.Equal(before + 140, tally.CurrentCount);
    }
}
