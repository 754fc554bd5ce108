using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

/// <summary>The restaurant view on the hub, driven by taps: buying, the free pick, styles, cycles.</summary>
public class DecorationTests : HubTest
{
    private DecorationManager manager => DecorationManager.Instance!;
    private KitchenDecoration savedDonut => data._KitchensDecoration[0];
    private UnlockableDecoration Saved(int cycle, int d) => savedDonut.decorationUnlockCycles[cycle - 1].unlockableDecorations[d];
    private Decoration Scene(int cycle, int d) => manager.kitchensDecorations[0].unlockCycles[cycle - 1].unlockableDecorations[d].decoration!;
    private DecorationManager.UpgradblePanel StylePanel(int i) => manager.upgradablePopup.upgradbles[i];

    public DecorationTests()
    {
        stats.FirstAIWon = true;
        // The decorate tutorial is seen, so its mask does not take the taps.
        Services.Store.SetInt("tut_hub_decorate", 1);
    }

    private void OpenView(int furnishCoins)
    {
        stats.FurnishCoins = furnishCoins;
        OpenHub();
        runner.Tap(Find("hub/decorationButton"));
        runner.RunSeconds(0.8f);
        Assert.True(Shown(manager.view));
    }

    private void BuyFirstEntry()
    {
        runner.Tap(Find("decorations/unlockButton"));
        runner.RunSeconds(0.8f);
        Assert.True(Shown(manager.unlockgPopup));
        runner.Tap(Find("unlockingPopup/entry0/buyButton"));
        runner.RunSeconds(0.8f);
        Assert.True(Shown(manager.upgradablePopup.popup));
    }

    private void Tap(Button? b)
    {
        runner.Tap(b!.gameObject);
        runner.RunSeconds(0.8f);
    }

    private void Confirm()
    {
        runner.Tap(Find("stylePopup/confirmButton"));
        runner.RunSeconds(1.5f);
    }

    [Fact]
    public void Buying_the_awning_and_picking_a_free_style_hangs_it_and_takes_the_furnish_coin_at_the_pick()
    {
        OpenView(furnishCoins: 2);
        var awning = Scene(1, 0);
        Assert.False(awning.gameObject.activeSelf);
        BuyFirstEntry();
        Assert.Equal(2, stats.FurnishCoins);
        Assert.True(awning.isFading);
        Assert.All(Decoration.allDecorations, b => Assert.False(b.interactable));
        Assert.All(new[] { 0, 1, 2 }, i => Assert.Equal("Select", StylePanel(i).selectButton!.transform.Find("Caption")!.gameObject.GetComponent<Text>()!.text));

        Tap(StylePanel(1).selectButton);
        Assert.Equal(1, stats.FurnishCoins);
        Assert.False(Saved(1, 0).isLocked);
        Confirm();

        Assert.False(Shown(manager.upgradablePopup.popup));
        Assert.True(awning.gameObject.activeSelf);
        Assert.Equal("deco_awning_1", awning.GetComponent<Image>()!.sprite);
        Assert.Equal((1, false), (Saved(1, 0).upgrdableSelectedIndex, Saved(1, 0).upgrdableDecorations[1].isLocked));
        Assert.True(Saved(1, 0).upgrdableDecorations[0].isLocked);
        Assert.Equal(1, awning.GetComponentInChildren<UiBurst>()!.timesPlayed);
        Assert.False(awning.isFading);
        Assert.Equal(Color.white, awning.GetComponent<Image>()!.color);
        Assert.All(Decoration.allDecorations, b => Assert.True(b.interactable));
        Assert.Equal(new[] { "Decoration_Unlocked", "Decoration_Upgraded" }, ((MemoryAnalytics)Services.Analytics).Events.Where(n => n.StartsWith("Decoration_", StringComparison.Ordinal) && n != "Decoration_Clicked"));
        Assert.Empty(Problems);
    }

    [Theory]
    [InlineData("confirm")]
    [InlineData("close")]
    [InlineData("kill")]
    public void Leaving_a_bought_decoration_without_its_free_pick_costs_nothing_and_leaves_it_locked(string how)
    {
        OpenView(furnishCoins: 1);
        BuyFirstEntry();
        if (how == "confirm") Confirm();
        else if (how == "close") { runner.Tap(Find("stylePopup/Close")); runner.RunSeconds(1.5f); }
        else
        {
            Restart();
            OpenHub();
        }
        Assert.Equal(1, stats.FurnishCoins);
        Assert.True(Saved(1, 0).isLocked);
        Assert.Equal(-1, Saved(1, 0).upgrdableSelectedIndex);
        Assert.False(Scene(1, 0).gameObject.activeSelf);
        Assert.True(manager.backButton!.activeSelf);
        Assert.All(Decoration.allDecorations, b => Assert.True(b.interactable));
    }
}
