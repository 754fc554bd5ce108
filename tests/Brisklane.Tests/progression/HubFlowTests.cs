/*
 * Walks the hub as a player does, from a pin to its card, to the kitchen, store or a popup, and
 * back. Tests set progress and balances in the save, open the hub, tap objects and run enough
 * seconds for popups to move before looking at them. Scene changes are read from loadingStarted,
 * which HubTest fills from the loading event, so a test can tell that a load began without waiting
 * for the scene. Kitchens are empty scenes here, except in the test that registers the real donut
 * kitchen.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

public class HubFlowTests : HubTest
{
    /// <summary>
    /// Levels count from 1 and the pin list from 0, so level 2 is levelPins[1].
    /// </summary>
    private LevelInfo Pin(int level) => hub.levelPins[level - 1];

    private void TapPin(int level)
    {
        runner.Tap(Pin(level).gameObject);
        // The card needs time to move in; checked on the tap's own frame, it might not count as
        // shown yet.
        runner.RunSeconds(0.8f);
    }

    [Fact]
    public void A_pin_opens_its_card_and_Play_loads_its_kitchen()
    {
        Progress(3);
        stats.Energy = 5;
        OpenHub();
        TapPin(2);
        Assert.True(Shown(hub.targetPopup));
        // Progress without a tier function changes only the current level, so level 2 has no tier
        // beaten and its card is about the first one, index 0.
        var tier = Pin(2)._Tiers[0];
        Assert.Equal(("Level 2", UIHandlerSelection.TargetTextOf(tier)), (hub.levelTitleText!.text, hub.targetText!.text));
        Assert.Equal((2, 2, 0), (MyConstants.CurrentLevelNo, LevelManager.Instance!.currentLevel, LevelManager.Instance.currentTierNo));
        Assert.Equal(tier.dontBurn, hub.noBurnIcon!.activeSelf);
        // The card picture needs both conditions: the tier offers a comment card and this level's
        // card has not been won yet.
        Assert.True(hub.commentCardImage!.gameObject.activeSelf == (tier.commentCard && !Pin(2).GotCommentCard));

        runner.Tap(Find("levelPanel/playButton"));
        // The load is announced on the tap itself; the active scene changes only during the
        // seconds run next.
        Assert.Equal(new[] { "DonutGP" }, loadingStarted);
        runner.RunSeconds(2);
        Assert.Equal("DonutGP", SceneManager.GetActiveScene().name);
        Assert.Empty(Problems);
    }

    [Fact]
    public void With_no_energy_a_pin_opens_the_out_of_energy_popup_instead()
    {
        stats.Energy = 0;
        // Stamping now leaves no elapsed time to turn into bars; an old stamp could refill the
        // energy before the pin is tapped.
        stats.LastEnergyTimeSaved = clock.UtcNow;
        OpenHub();
        TapPin(1);
        Assert.True(Shown(hub.outOfEnergyPopup));
        Assert.False(Shown(hub.targetPopup));
        // Calling the handler directly shows that the refusal to load does not rest on the play
        // button being hidden.
        hub.PlayClicked();
        Assert.Empty(loadingStarted);
    }

    [Theory]
    [InlineData("dish", 12, "Serve 12")]
    [InlineData("coins", 150, "Earn 150")]
    [InlineData("likes", 9, "Earn 9")]
    public void The_card_states_the_target_of_the_next_tier(string kind, int goal, string text)
    {
        OpenHub();
        // The tier is changed after the hub has opened but before the tap, which works because the
        // card reads its target when the pin is tapped. With coins set and a goal of 150 it reads
        // "Earn 150" beside icon_coin, while only dishes use "Serve".
        var tier = Pin(1)._Tiers[0];
        tier.coins = kind == "coins";
        tier.likes = kind == "likes";
        tier.dish = kind == "dish";
        tier.goal = goal;
        TapPin(1);
        Assert.Equal(text, hub.targetText!.text);
        Assert.Equal(kind == "coins" ? "icon_coin" : kind == "likes" ? "icon_like" : "icon_dish", hub.targetTypeImage!.sprite);
    }

    [Fact]
    public void A_level_with_every_tier_beaten_offers_the_find_a_job_panel_and_no_target()
    {
        // Tier 3 means bronze, silver and gold are all beaten, so level 1 has no next tier to
        // state or play.
        Progress(3, l => l == 1 ? 3 : 0);
        OpenHub();
        TapPin(1);
        Assert.True(hub.FindAJobPanelGO!.activeSelf);
        Assert.False(hub.targetGO!.activeSelf);
        Assert.False(hub.playButton!.activeSelf);
        hub.PlayClicked();
        Assert.Empty(loadingStarted);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_store_opens_from_level_4_and_says_so_before(int currentLevelNo, bool opens)
    {
        Progress(currentLevelNo);
        OpenHub();
        TapPin(1);
        runner.Tap(Find("levelPanel/upgradeButton"));
        runner.RunSeconds(1);
        Assert.Equal(opens, Shown(hub.storePopup));
        Assert.Equal(!opens, Shown(hub.findCardsPanel));
        if (opens)
        {
            // StoreId counts from 1 and storePages from 0: level 1's store is id 1, shown on page
            // 0.
            Assert.Equal(1, MyConstants.StoreId);
            Assert.True(hub.storePages[0].page!.activeSelf);
            Assert.False(hub.storePages[1].page!.activeSelf);
        }
        else Assert.Equal("Opens at level 4", hub.findCardsText!.text);
    }

    [Fact]
    public void The_failed_level_help_shows_after_a_failure_from_level_4()
    {
        Progress(5);
        MyConstants.lastLevelWasFailed = true;
        OpenHub();
        TapPin(4);
        Assert.True(hub.lastLevelFailedHelp!.activeSelf);
        var help = ((RectTransform)hub.lastLevelFailedHelp.transform).ScreenRect;
        foreach (var t in new[] { hub.commentCardImage!.transform, hub.commentCardImage.transform.Find("caption")! })
        {
            var r = ((RectTransform)t).ScreenRect;
            // Two rectangles overlap only if their spans cross on both axes. The comparisons are
            // strict, so a bubble ending at x = 10 beside a card starting at x = 10 does not count
            // as covering it.
            bool overlap = help.xMin < r.xMax && r.xMin < help.xMax && help.yMin < r.yMax && r.yMin < help.yMax;
            Assert.False(overlap, $"the help bubble {help} covers the key card's {t.gameObject.name} {r}");
        }
        runner.Tap(Find("levelPanel/Close"));
        runner.RunSeconds(1);
        Assert.False(hub.lastLevelFailedHelp.activeSelf);
        // Closing the card also uses up the failure flag, so the help belongs to one failure and
        // does not return with the next card.
        Assert.False(MyConstants.lastLevelWasFailed);
    }

    [Fact]
    public void After_winning_level_110_on_bronze_the_hub_works_and_offers_its_silver_tier()
    {
        // Level 111 does not exist; as the current level it means that all 110 are unlocked. Level
        // 110 has tier 1 beaten, and since currentTierNo counts from 0, the expected value 1 is
        // the second tier, silver.
        Progress(111, l => l == 110 ? 1 : 3);
        Services.Store.SetInt("tut_hub_versus", 1); // a player this far has had the duel lesson, which brings its button into view
        // The map opens at the level just played, which puts the last pin on screen where it can
        // be tapped.
        MyConstants.CurrentPlayedLevel = 110;
        OpenHub();
        runner.RunSeconds(3);
        Assert.Empty(Problems);
        TapPin(110);
        Assert.Equal(("Level 110", 1), (hub.levelTitleText!.text, LevelManager.Instance!.currentTierNo));
        runner.Tap(Find("levelPanel/playButton"));
        Assert.Equal(new[] { "SteakGP" }, loadingStarted);
    }

    [Fact]
    public void A_new_player_goes_straight_into_level_1()
    {
        MyUtils.SetBool(StringsManager.Level1Done, false);
        stats.Energy = 5;
        OpenHub();
        // Nothing may load within 1.4 s, yet loading must have begun 0.2 s later, so the automatic
        // start is pinned to about a second and a half after the hub opens.
        runner.RunSeconds(1.4f);
        Assert.Empty(loadingStarted);
        runner.RunSeconds(0.2f);
        Assert.Equal(new[] { "DonutGP" }, loadingStarted);
        Assert.Equal(1, LevelManager.Instance!.currentLevel);
    }

    [Fact]
    public void A_new_player_with_no_energy_gets_the_out_of_energy_popup_and_stays_on_the_hub()
    {
        MyUtils.SetBool(StringsManager.Level1Done, false);
        stats.Energy = 0;
        stats.LastEnergyTimeSaved = clock.UtcNow;
        OpenHub();
        // Three seconds is well past the moment at which the automatic start would have fired.
        runner.RunSeconds(3);
        Assert.True(Shown(hub.outOfEnergyPopup));
        Assert.Empty(loadingStarted);
        Assert.Equal(StringsManager.selectionScene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_new_player_wins_level_1_and_comes_back_to_level_2_unlocked_and_saved()
    {
        // Registering the name again puts the real kitchen in place of HubTest's empty scene,
        // since this test needs its UI and level logic.
        world.Scenes.Register("DonutGP", new Brisklane.Content.DonutSceneBuilder().Build);
        MyUtils.SetBool(StringsManager.Level1Done, false);
        MyUtils.SetBool("tut_donut_makefood", true); // the kitchen's own first tutorial is tested with the kitchen
        OpenHub();
        Assert.True(runner.RunUntil(() => SceneManager.GetActiveScene().name == "DonutGP", 6f));
        runner.Step(2);
        var ui = EngineObject.FindObjectOfType<UIHandlerGP>()!;
        runner.Tap(ui.goalPlayButton!);
        runner.RunSeconds(1.5f);
        var lm = LevelManager.Instance!;
        int coinsBefore = country.Coins;
        // Earning exactly the target and then ending the level directly stands in for playing the
        // shift. The coins are temporary until then, so the country's balance is noted beforehand.
        lm.AddCoinTemerorily(lm.target);
        lm.LevelComplete(false, false);
        runner.RunSeconds(4f);
        runner.Tap(ui.continueButton!.gameObject);
        Assert.True(runner.RunUntil(() => SceneManager.GetActiveScene().name == StringsManager.selectionScene, 15f));
        runner.Step(3);

        Assert.True(MyUtils.GetBool(StringsManager.Level1Done, false));
        Assert.True(hub.levelPins[1].button!.interactable);
        Assert.True(country.Coins > coinsBefore);
        Assert.Equal(1, country._Levels[0].CurrentTierLevel);
        // Reading the file itself shows that the win reached the disk; the objects in memory would
        // look right even if nothing had been saved.
        var saved = System.Xml.Linq.XDocument.Load(Path.Combine(dataDir, "GameData.dat"));
        var record = saved.Descendants("Country").Single();
        Assert.Equal(("2", country.Coins.ToString()), ((string)record.Attribute("currentLevel")!, (string)record.Attribute("coins")!));
        Assert.Empty(Problems);
    }

    [Fact]
    public void Reaching_level_4_opens_its_card_and_walks_the_player_through_a_first_upgrade()
    {
        Progress(4);
        country.Coins = 100;
        OpenHub();
        // No pin is tapped: at level 4 the card comes up by itself and the tutorial starts with
        // it.
        runner.RunSeconds(2);
        Assert.True(Shown(hub.targetPopup));
        Assert.Equal("Level 4", hub.levelTitleText!.text);
        Assert.True(TutorialManager.IsRunning("StoreUpgradeTutorial"));

        runner.Tap(Find("levelPanel/upgradeButton"));
        runner.RunSeconds(1);
        Assert.True(Shown(hub.storePopup));
        runner.Tap(Find("store/donut/item2"));
        runner.RunSeconds(1);
        runner.Tap(Find("StoreItemInfoPopup/upgradeButton"));
        runner.RunSeconds(1);
        // The upgrade costs 60, leaving 40 of the 100 coins. The object item2 is StoreItems[1]
        // because the list counts from 0.
        Assert.Equal((40, 1), (country.Coins, hub.storeManager!.StoreItemm[0].StoreItems[1].CurrentUpgradeLevel));
        // The three taps above each finish one part, which moves the index from 0 to 3.
        Assert.Equal(3, TutorialManager.instance!.GetCurrentTutorialSequence()!.currentTutorialPartIndex);
    }

    [Fact]
    public void A_purchase_is_delivered_with_its_charge_and_a_second_tap_in_flight_pays_nothing()
    {
        stats.Gems = 30;
        OpenHub();
        int delivered = 0;
        var button = Find("storeButton");
        hub.PurchaseConfirmation(10, UIHandlerSelection.PurchaseType.Gems, () => delivered++, button);
        // Charge and delivery both happen inside the call, before any frame runs: 30 - 10 = 20
        // gems and one delivery.
        Assert.Equal((20, 1), (stats.Gems, delivered));
        runner.RunSeconds(0.5f);
        // Half a second later the first purchase is still in flight, so this call neither charges
        // nor delivers.
        hub.PurchaseConfirmation(10, UIHandlerSelection.PurchaseType.Gems, () => delivered++, button);
        Assert.Equal((20, 1), (stats.Gems, delivered));
        // Leaving mid-flight keeps what was bought.
        runner.LoadScene(StringsManager.mainmenuScene);
        runner.Step();
        Assert.Equal((20, 1), (stats.Gems, delivered));

        OpenHub();
        // A price of 50 against 20 gems is refused: the callback does not run, the balance stays
        // and the out-of-gems popup opens.
        hub.PurchaseConfirmation(50, UIHandlerSelection.PurchaseType.Gems, () => delivered++, null);
        runner.RunSeconds(1);
        Assert.Equal((20, 1), (stats.Gems, delivered));
        Assert.True(Shown(hub.outOfGemsPopup));
    }

    [Fact]
    public void The_counters_show_the_saved_balances()
    {
        country.Coins = 1234;
        stats.Gems = 56;
        stats.CupCakeBoostCount = 7;
        // Until the first duel is won, both the furnish coin counter and the decoration button
        // stay hidden.
        stats.FirstAIWon = false;
        OpenHub();
        Assert.Equal(("1234", "56", "7"), (hub.coinsText!.text, hub.gemsText!.text, hub.cupcakeText!.text));
        Assert.False(hub.furnishCoinCounter!.activeSelf);
        Assert.False(hub.decorationButton!.activeSelf);
    }
}
