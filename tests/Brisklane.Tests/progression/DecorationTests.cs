/*
 * Buys and restyles decorations in the first kitchen by tapping through the restaurant view.
 * Results are checked in the saved data, in the scene's pictures and in the player's balances,
 * which have to agree. The first class follows a purchase from the unlock list through the free
 * style pick to the confirm button, and the ways of leaving it early. The second writes owned
 * decorations into the save before the hub opens, then covers paid styles, previews, cycles and
 * the tutorial.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

/// <summary>The restaurant view on the hub, driven by taps: buying, the free pick, styles, cycles.</summary>
public class DecorationTests : HubTest
{
    private DecorationManager manager => DecorationManager.Instance!;
    private KitchenDecoration savedDonut => data._KitchensDecoration[0];
    /// <summary>
    /// Cycles are counted from 1 here, as in CurrentCycle, while decorations and styles are counted
    /// from 0. Saved(1, 0) is the awning's saved entry.
    /// </summary>
    private UnlockableDecoration Saved(int cycle, int d) => savedDonut.decorationUnlockCycles[cycle - 1].unlockableDecorations[d];
    /// <summary>
    /// The scene object for the same cycle and decoration as Saved, so a test can compare what is
    /// stored with what is shown.
    /// </summary>
    private Decoration Scene(int cycle, int d) => manager.kitchensDecorations[0].unlockCycles[cycle - 1].unlockableDecorations[d].decoration!;
    private DecorationManager.UpgradblePanel StylePanel(int i) => manager.upgradablePopup.upgradbles[i];

    public DecorationTests()
    {
        stats.FirstAIWon = true;
        // The decorate tutorial is seen, so its mask does not take the taps.
        Services.Store.SetInt("tut_hub_decorate", 1);
    }

    /// <summary>
    /// The balance is set before the hub opens. On return the view is fully shown and can take
    /// taps.
    /// </summary>
    private void OpenView(int furnishCoins)
    {
        stats.FurnishCoins = furnishCoins;
        OpenHub();
        runner.Tap(Find("hub/decorationButton"));
        runner.RunSeconds(0.8f);
        Assert.True(Shown(manager.view));
    }

    /// <summary>
    /// Needs the view open and a balance that covers the first entry. It stops with the style popup
    /// open, before a style is picked, and at that point nothing has been paid.
    /// </summary>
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

    /// <summary>
    /// The wait is longer than for other taps, so that the popup has closed and the decoration's
    /// effects have started before the checks.
    /// </summary>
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
        // The buy button alone takes nothing. The coin goes with the pick below, which is why
        // leaving early needs no refund.
        Assert.Equal(2, stats.FurnishCoins);
        Assert.True(awning.isFading);
        // While the styles are open the decorations do not react, so a tap cannot open another one
        // behind the popup.
        Assert.All(Decoration.allDecorations, b => Assert.False(b.interactable));
        // The free pick says so: free captions, no locks, and what the decoration takes.
        string Caption(int i) => StylePanel(i).selectButton!.transform.Find("Caption")!.gameObject.GetComponent<Text>()!.text;
        Assert.All(new[] { 0, 1, 2 }, i => Assert.Equal((DecorationManager.FreeCaption, false), (Caption(i), StylePanel(i).locked!.activeSelf)));
        Assert.Equal(DecorationManager.FreePickTitle, manager.upgradablePopup.title!.text);
        Assert.Equal("Your pick is free: the decoration itself takes 1 furnish coin.", manager.upgradablePopup.note!.text);
        Assert.True(manager.upgradablePopup.note.gameObject.activeInHierarchy);

        Tap(StylePanel(1).selectButton);
        Assert.Equal(1, stats.FurnishCoins);
        Assert.False(Saved(1, 0).IsLocked);
        // The pick shows at once, without reopening the popup.
        Assert.Equal((DecorationManager.PickedCaption, false), (Caption(1), StylePanel(1).locked!.activeSelf));
        Assert.Equal(DecorationManager.FreeCaption, Caption(0));
        Confirm();

        Assert.False(Shown(manager.upgradablePopup.popup));
        Assert.True(awning.gameObject.activeSelf);
        Assert.Equal("deco_awning_1", awning.GetComponent<Image>()!.sprite);
        // Confirming stores the picked index and unlocks that style alone; the free pick does not
        // give away the others.
        Assert.Equal((1, false), (Saved(1, 0).UpgrdableSelectedIndex, Saved(1, 0).upgrdableDecorations[1].IsLocked));
        Assert.True(Saved(1, 0).upgrdableDecorations[0].IsLocked);
        Assert.Equal(1, awning.GetComponentInChildren<UiBurst>()!.timesPlayed);
        Assert.Single(((RecordingAudioOutput)AudioSource.Output).Played, p => p.clip == SoundNames.sparkleSound);
        Assert.False(awning.isFading);
        Assert.Equal(Color.white, awning.GetComponent<Image>()!.color);
        Assert.All(Decoration.allDecorations, b => Assert.True(b.interactable));
        // Clicks are filtered out because they depend on how the test taps. The two events left
        // must come once each and in this order.
        Assert.Equal(new[] { "Decoration_Unlocked", "Decoration_Upgraded" }, ((MemoryAnalytics)Services.Analytics).Events.Where(n => n.StartsWith("Decoration_", StringComparison.Ordinal) && n != "Decoration_Clicked"));
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_second_free_pick_replaces_the_first_and_confirming_keeps_the_decoration_bought_once()
    {
        OpenView(furnishCoins: 2);
        BuyFirstEntry();
        Tap(StylePanel(1).selectButton);
        // Picking again moves the free choice: style 1 is locked once more and style 2 is
        // unlocked, and the coin is not taken a second time, so the balance stays at 2 - 1 = 1.
        Tap(StylePanel(2).selectButton);
        Assert.Equal(1, stats.FurnishCoins);
        Confirm();
        Assert.Equal((false, 2), (Saved(1, 0).IsLocked, Saved(1, 0).UpgrdableSelectedIndex));
        Assert.Equal((true, false), (Saved(1, 0).upgrdableDecorations[1].IsLocked, Saved(1, 0).upgrdableDecorations[2].IsLocked));
        Assert.Equal(1, stats.FurnishCoins);
        Assert.True(Scene(1, 0).gameObject.activeSelf);
    }

    [Fact]
    public void The_decoration_blinks_grey_while_its_styles_are_open_and_ends_white()
    {
        OpenView(furnishCoins: 1);
        BuyFirstEntry();
        var picture = Scene(1, 0).GetComponent<Image>()!;
        // Opened 0.8 s ago: grey after a 0.5 s fade, held; white again from 1.5 s to 2 s.
        Assert.Equal(Decoration.BlinkGrey, picture.color);
        // 0.8 + 0.95 = 1.75 seconds after opening, which falls inside the white stretch from 1.5
        // to 2 seconds.
        runner.RunSeconds(0.95f);
        Assert.Equal(Color.white, picture.color);
        Tap(StylePanel(0).selectButton);
        Confirm();
        // One more second would show a blink that was still running after the confirm, since it
        // would have turned the picture grey again.
        runner.RunSeconds(1f);
        Assert.Equal(Color.white, picture.color);
        BackButton.Press();
        runner.RunSeconds(1f);
        Assert.False(Shown(manager.view));
    }

    [Theory]
    [InlineData("confirm")]
    [InlineData("close")]
    [InlineData("back key")]
    [InlineData("kill")]
    public void Leaving_a_bought_decoration_without_its_free_pick_costs_nothing_and_leaves_it_locked(string how)
    {
        OpenView(furnishCoins: 1);
        BuyFirstEntry();
        if (how == "confirm") Confirm();
        else if (how == "close") { runner.Tap(Find("stylePopup/Close")); runner.RunSeconds(1.5f); }
        else if (how == "back key") { BackButton.Press(); runner.RunSeconds(1.5f); }
        else
        {
            // A restart plays the part of a killed app: the purchase without its pick must not
            // have reached the saved state.
            Restart();
            OpenHub();
        }
        Assert.Equal(1, stats.FurnishCoins);
        Assert.True(Saved(1, 0).IsLocked);
        // -1 means that no style is chosen; 0 would already be the first style.
        Assert.Equal(-1, Saved(1, 0).UpgrdableSelectedIndex);
        Assert.False(Scene(1, 0).gameObject.activeSelf);
        // The back button and the decorations must work again after an early exit, or the player
        // would be stuck in the view.
        Assert.True(manager.backButton!.activeSelf);
        Assert.All(Decoration.allDecorations, b => Assert.True(b.interactable));
    }
}

/// <summary>Decorations already owned: styles bought and re-selected, cycles, what a saved state shows.</summary>
public class OwnedDecorationTests : HubTest
{
    private DecorationManager manager => DecorationManager.Instance!;
    /// <summary>
    /// Counts the cycle from 1 and the decoration from 0, like Scene below, so the same pair of
    /// numbers names the same decoration in both.
    /// </summary>
    private UnlockableDecoration Saved(int cycle, int d) => data._KitchensDecoration[0].decorationUnlockCycles[cycle - 1].unlockableDecorations[d];
    private Decoration Scene(int cycle, int d) => manager.kitchensDecorations[0].unlockCycles[cycle - 1].unlockableDecorations[d].decoration!;
    private DecorationManager.UpgradblePanel StylePanel(int i) => manager.upgradablePopup.upgradbles[i];
    private Image Picture(Decoration d) => d.GetComponent<Image>()!;

    public OwnedDecorationTests()
    {
        // With this flag set the decorating lesson would start on the hub, so its key is marked as
        // seen too. The tutorial test at the end deletes that key again.
        stats.FirstAIWon = true;
        Services.Store.SetInt("tut_hub_decorate", 1);
    }

    /// <summary>Saves decoration d of a cycle as owned with the given styles, the first of them chosen.</summary>
    private void Own(int cycle, int d, params int[] styles)
    {
        var saved = Saved(cycle, d);
        saved.IsLocked = false;
        foreach (var s in styles) saved.upgrdableDecorations[s].IsLocked = false;
        // At least one style has to be passed, as an empty list throws here. Own(1, 0, 2, 0)
        // unlocks styles 2 and 0 of the awning and chooses 2.
        saved.UpgrdableSelectedIndex = styles[0];
    }

    /// <summary>
    /// Leaves balances and ownership to the caller, who sets them first so that the scene is built
    /// from them.
    /// </summary>
    private void OpenView()
    {
        OpenHub();
        runner.Tap(Find("hub/decorationButton"));
        runner.RunSeconds(0.8f);
    }

    private void Tap(GameObject go, float seconds = 0.8f)
    {
        runner.Tap(go);
        runner.RunSeconds(seconds);
    }

    private void Confirm() => Tap(Find("stylePopup/confirmButton"), 1.5f);

    [Fact]
    public void Previewing_another_owned_style_and_back_keeps_the_choice_without_effects()
    {
        Own(1, 0, 2, 0);
        // The counter is owned with a different style, so the checks below would notice if a
        // change to the awning spilled over to it.
        Own(1, 1, 1);
        OpenView();
        var awning = Scene(1, 0);
        Assert.Equal("deco_awning_2", Picture(awning).sprite);
        Tap(awning.gameObject);
        Assert.True(Shown(manager.upgradablePopup.popup));
        // Style 1 is still locked, so it offers no select button.
        Assert.False(StylePanel(1).panel!.transform.Find("selectButton")!.gameObject.activeSelf);
        Tap(StylePanel(0).selectButton!.gameObject);
        // The preview shows in the scene straight after the tap, before it is confirmed.
        Assert.Equal("deco_awning_0", Picture(awning).sprite);
        Tap(StylePanel(2).selectButton!.gameObject);
        Confirm();
        Assert.Equal(("deco_awning_2", 2), (Picture(awning).sprite, Saved(1, 0).UpgrdableSelectedIndex));
        // The burst and the sparkle sound belong to newly gained styles. Going back to one already
        // owned stays quiet.
        Assert.Equal(0, awning.GetComponentInChildren<UiBurst>()!.timesPlayed);
        Assert.DoesNotContain(((RecordingAudioOutput)AudioSource.Output).Played, p => p.clip == SoundNames.sparkleSound);

        // Opened and confirmed at once: nothing changes, here or on the counter.
        Tap(awning.gameObject);
        Confirm();
        Assert.Equal((2, 1), (Saved(1, 0).UpgrdableSelectedIndex, Saved(1, 1).UpgrdableSelectedIndex));
        Assert.Equal("deco_counter_1", Picture(Scene(1, 1)).sprite);

        // A preview the player closes without confirming is undone.
        Tap(awning.gameObject);
        Tap(StylePanel(0).selectButton!.gameObject);
        Tap(Find("stylePopup/Close"), 1.5f);
        Assert.Equal(("deco_awning_2", 2), (Picture(awning).sprite, Saved(1, 0).UpgrdableSelectedIndex));
    }

    /// <summary>
    /// The rows come in pairs, at the exact price and one below it: 300 coins for style 0, 8 gems
    /// for style 1 and 1 furnish coin for style 2.
    /// </summary>
    [Theory]
    // style, balance → bought, shortage popup
    [InlineData(0, 300, true, null)]
    [InlineData(0, 299, false, "outOfCoinsPopup")]
    [InlineData(1, 8, true, null)]
    [InlineData(1, 7, false, "outOfGemsPopup")]
    [InlineData(2, 1, true, null)]
    [InlineData(2, 0, false, "outOfFurnishCoinsPopup")]
    public void A_locked_style_is_bought_with_its_own_currency_or_its_shortage_is_explained(int style, int balance, bool bought, string? shortage)
    {
        // The decoration needs an owned style, and it must not be the one under test: style 0 is
        // tested with 1 owned, the others with 0 owned.
        Own(1, 0, style == 0 ? 1 : 0);
        // Just the currency that the style costs is filled and the other two are zero, so a price
        // charged to the wrong balance shows up.
        country.Coins = style == 0 ? balance : 0;
        stats.Gems = style == 1 ? balance : 0;
        stats.FurnishCoins = style == 2 ? balance : 0;
        OpenView();
        var awning = Scene(1, 0);
        Tap(awning.gameObject);
        var buy = StylePanel(style).unlockedButton!.gameObject;
        Assert.True(buy.activeSelf);
        Tap(buy, 1.5f);
        Assert.Equal(bought, !Saved(1, 0).upgrdableDecorations[style].IsLocked);
        // A purchase at the exact price leaves a total of 0. A refused one keeps the whole
        // balance, so 299 - 299 is 0 as well.
        Assert.Equal(0, country.Coins + stats.Gems + stats.FurnishCoins - (bought ? 0 : balance));
        if (bought)
        {
            Assert.Equal((style, "deco_awning_" + style), (Saved(1, 0).UpgrdableSelectedIndex, Picture(awning).sprite));
            Assert.Equal(1, awning.GetComponentInChildren<UiBurst>()!.timesPlayed);
            Assert.Single(((RecordingAudioOutput)AudioSource.Output).Played, p => p.clip == SoundNames.sparkleSound);
            // Buying a style also applies it and closes the popup, without the confirm button. On
            // a shortage the popup stays open under the notice, so the player can return to it.
            Assert.False(Shown(manager.upgradablePopup.popup));
        }
        else
        {
            var notice = Find(shortage!);
            Assert.True(Shown(notice));
            Assert.True(Shown(manager.upgradablePopup.popup));
            // Drawn over the restaurant view and its style pop-up, where the player can read and close it.
            var at = ((RectTransform)notice.transform).ScreenRect.center;
            // Being shown is not enough, as another popup could still cover the notice. The hit
            // test asks what a tap at its centre would reach, and the notice or one of its
            // children must be the answer.
            var top = world.Input.Hits.TopmostAt(at);
            Assert.True(top is not null && top.transform.IsChildOf(notice.transform), $"{top?.name ?? "nothing"} lies over the notice");
        }
    }

    [Fact]
    public void A_complete_cycle_opens_the_next_and_the_last_one_leaves_the_all_unlocked_message()
    {
        // Owning these three decorations completes cycle 1.
        for (int d = 0; d < 3; d++) Own(1, d, 0);
        // Unlocked in the save but beyond the current cycle: it waits.
        Own(2, 0, 0);
        OpenView();
        // A finished cycle does not move on when the view opens. The tap on the unlock button
        // takes the kitchen from 1 to 2.
        Assert.Equal(1, data._KitchensDecoration[0].CurrentCycle);
        Assert.False(Scene(2, 0).gameObject.activeSelf);
        Tap(Find("decorations/unlockButton"));
        Assert.Equal(2, data._KitchensDecoration[0].CurrentCycle);
        Assert.Equal(new[] { true, true, false }, manager.decorationUnlockables.Select(e => e.panel!.activeSelf));
        // The text before the colon is the name. The hidden third entry is left out because its
        // text is of no interest.
        Assert.Equal(new[] { "Pendant lamps", "Window planters" }, manager.decorationUnlockables.Take(2).Select(e => e.discription!.text.Split(':')[0]));

        foreach (var c in data._KitchensDecoration[0].decorationUnlockCycles)
            foreach (var d in c.unlockableDecorations) d.IsLocked = false;
        // The save is changed behind the manager's back, so the cycle is set by hand too. The list
        // is then closed and opened again, because it is filled on opening.
        MyConstants.currentDecorationCycle = 3;
        Tap(Find("unlockingPopup/Close"));
        Tap(Find("decorations/unlockButton"));
        Assert.True(manager.allDecorationUnlockedMessage!.activeSelf);
        Assert.All(manager.decorationUnlockables, e => Assert.False(e.panel!.activeSelf));
    }

    [Fact]
    public void The_decorate_tutorial_walks_a_first_purchase_step_by_step()
    {
        // Removes the mark set in the constructor, so the lesson runs, and gives exactly the one
        // coin its purchase takes.
        Services.Store.DeleteKey("tut_hub_decorate");
        stats.FurnishCoins = 1;
        OpenHub();
        runner.RunSeconds(2f);
        Assert.True(TutorialManager.IsRunning("Decorate"));
        // The order is that of the lesson. The wait after each tap gives it time to move its mask
        // to the next control; a tap out of turn would not get through.
        foreach (var path in new[] { "hub/decorationButton", "decorations/unlockButton", "unlockingPopup/entry0/buyButton", "stylePopup/style0/selectButton", "stylePopup/confirmButton" })
        {
            runner.Tap(Find(path));
            runner.RunSeconds(1.5f);
        }
        Assert.False(TutorialManager.IsRunning("Decorate"));
        // Index 0 is the first style, picked in the fourth step, and the single coin is spent: 1 -
        // 1 = 0.
        Assert.Equal((0, 0), (Saved(1, 0).UpgrdableSelectedIndex, stats.FurnishCoins));
        Assert.True(Scene(1, 0).gameObject.activeSelf);
        Assert.Empty(Problems);
    }
}
