/*
 * Checks what a kitchen without a scene does to the hub, to scene changes and to the shipped
 * levels. The hub tests run with BurgerGP left out: they save progress that would open the burger
 * grill, then try its sign, pin and store tab, or ask ChangeScene for it directly. The content
 * tests need no hub; they hold the level files against a check for registered scenes and look at
 * the faults reported.
 */
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

/// <summary>With the burger kitchen's scene taken away, as for a kitchen still being built, its door stays shut and nothing freezes.</summary>
public class ClosedKitchenTests : HubTest
{
    /// <summary>
    /// The base class takes the scene to leave out, so BurgerGP is missing before a test body runs.
    /// </summary>
    public ClosedKitchenTests() : base("BurgerGP") { }

    private NewCategoryUnlock burger => hub.kitchenSigns[1];

    [Fact]
    public void After_level_10_the_burger_sign_says_coming_soon_and_its_pins_and_store_stay_shut()
    {
        Progress(11, l => l <= 10 ? 1 : 0);
        Services.Store.SetInt("tut_hub_versus", 1);   // the duel lesson that follows level 10 is not what these taps are about
        OpenHub();

        // Progress alone would open this sign, since ten levels are won; the missing scene
        // overrides it.
        Assert.True(burger.underConstructionGO!.activeSelf);
        Assert.False(burger.buildingGO!.activeSelf);
        Assert.Equal(KitchenScenes.ComingSoon, burger.cardsNeedBubbleText!.text);
        Assert.False(hub.levelPins[10].gameObject.activeInHierarchy);
        // The map comes to the last level that can be played.
        Assert.Equal(UIHandlerSelection.PinFocusScreenX, ((RectTransform)hub.levelPins[9].transform).ScreenRect.center.X, 1f);

        runner.Tap(burger.underConstructionGO);
        runner.RunSeconds(1);
        Assert.True(Shown(hub.findCardsPanel));
        Assert.Equal(KitchenScenes.ComingSoon, hub.findCardsText!.text);
        runner.Tap(Find("findCardsPanel/Ok"));
        runner.RunSeconds(1.5f);

        // A level-11 card opened any other way stays shut; no level is chosen.
        hub.levelPins[10].OnClick();
        runner.RunSeconds(1);
        Assert.False(Shown(hub.targetPopup));

        // The hub's store button lands on the donut page; the burger tab does nothing.
        hub.StoreButtonClicked();
        runner.RunSeconds(1);
        Assert.True(Shown(hub.storePopup));
        Assert.True(hub.storePages[0].page!.activeSelf);
        runner.Tap(hub.storePages[1].tab!);
        runner.Step(2);
        Assert.False(hub.storePages[1].page!.activeSelf);
        hub.CloseStore();
        runner.RunSeconds(1.5f);

        // The map still works: level 10's card opens.
        runner.Tap(hub.levelPins[9]);
        runner.RunSeconds(1);
        Assert.True(Shown(hub.targetPopup));
        Assert.Empty(loadingStarted);
    }

    [Fact]
    public void A_request_for_a_missing_scene_is_refused_logged_and_told_on_the_hub()
    {
        Progress(11);
        OpenHub();
        ChangeScene.Instance.ChangeSceneTo("BurgerGP");
        runner.Step();

        Assert.Empty(loadingStarted);
        // A refusal must not leave a change marked as under way; the tap on level 10's pin below
        // shows that the hub still answers.
        Assert.False(ChangeScene.IsChangingScene);
        Assert.Contains(log.Lines, l => l.level == LogLevel.Error && l.message.Contains("'BurgerGP'"));
        Assert.Equal(ChangeScene.SceneMissingNotice, ShellNotice.Current?.message?.text);
        runner.Tap(hub.levelPins[9]);
        runner.RunSeconds(1);
        Assert.True(Shown(hub.targetPopup));
    }

    [Fact]
    public void A_request_for_a_missing_scene_from_elsewhere_lands_on_the_hub_with_the_notice()
    {
        Progress(11);
        runner.LoadScene("DonutGP");
        runner.Step();
        ChangeScene.Instance.ChangeSceneTo("BurgerGP");
        runner.RunSeconds(2);

        // The one load is the hub's: the request is turned into a return there, and BurgerGP is
        // not started.
        Assert.Equal(new[] { StringsManager.selectionScene }, loadingStarted);
        Assert.Equal(StringsManager.selectionScene, SceneManager.GetActiveScene().name);
        Assert.Equal(ChangeScene.SceneMissingNotice, ShellNotice.Current?.message?.text);
        // The notice has already been up for part of the two seconds above, so a further full
        // ShowSeconds outlasts it.
        runner.RunSeconds(ShellNotice.ShowSeconds);
        Assert.Null(ShellNotice.Current);
    }
}

public class ContentSceneCheckTests : GameTest
{
    [Fact]
    public void Shipped_levels_without_a_scene_belong_only_to_kitchens_marked_coming_soon()
    {
        // Scenes have to be registered first, because IsRegistered is what the check below asks
        // about each scene name.
        GameBootstrap.RegisterScenes(world);
        var content = ContentLibrary.Load();
        var missing = ContentSceneCheck.LevelsWithoutScene(content, world.Scenes.IsRegistered);
        Assert.All(missing, m => Assert.True(m.ComingSoon, $"{m.Fault.File}, {m.Fault.Entry}: {m.Fault.Fault}"));
        Assert.DoesNotContain(missing, m => m.Fault.Fault.Contains("'DonutGP'"));
    }

    [Fact]
    public void A_kitchen_not_marked_coming_soon_is_reported_with_its_level_range()
    {
        var content = ContentLibrary.Load();
        // This predicate makes DonutGP the one unregistered scene, so Assert.Single shows that
        // levels 1 to 10 come back as one range and not as ten faults.
        var missing = ContentSceneCheck.LevelsWithoutScene(content, scene => scene != "DonutGP");
        var only = Assert.Single(missing);
        Assert.Equal(new ContentFault("levels/donut.json", "levels 1-10", "scene 'DonutGP' is not registered"), only.Fault);
        Assert.False(only.ComingSoon);
    }
}
