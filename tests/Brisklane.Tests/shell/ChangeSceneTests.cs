/*
 * Checks the loading screen that sits between scenes: which picture it shows, which kitchen number
 * it records, and how long the bar takes with and without adverts. The constructor registers empty
 * target scenes and loads a "Start" scene that creates the ChangeScene under test. A change is
 * asked for either by scene name or through the sceneName and GpId fields, after which the runner
 * advances time until the target becomes active. StoreId, the time scale and the adverts service
 * are shared state that each test sets for itself.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Shell;

public class ChangeSceneTests : ShellTest
{
    private ChangeScene changer = null!;

    public ChangeSceneTests()
    {
        RegisterEmptyScenes("MainMenu", "SelectionScreen", "DonutGP", "BurgerGP", "BreakfastGP", "SteakGP");
        // The changer is created while "Start" loads, so the field is null until the LoadScene
        // call that follows.
        world.Scenes.Register("Start", _ => changer = ChangeScene.Create());
        runner.LoadScene("Start");
        runner.Step();
    }

    [Theory]
    [InlineData("DonutGP", 1)]
    [InlineData("BreakfastGP", 3)]
    [InlineData("SteakGP", 4)]
    public void Entering_a_kitchen_by_name_shows_its_picture_and_records_it(string scene, int storeId)
    {
        // No row expects 2, so a correct number afterwards proves that the change wrote it.
        MyConstants.StoreId = 2;
        changer.ChangeSceneTo(scene);
        Assert.Equal(storeId, MyConstants.StoreId);
        Assert.Equal(storeId, changer.shownVariant);
        Assert.True(changer.LoadingCanvas.activeSelf);
        // Pictures are indexed from 0: kitchen 3 lights LoadingGO[2] and the rest stay off.
        for (int i = 0; i < changer.LoadingGO.Count; i++) Assert.Equal(i == storeId - 1, changer.LoadingGO[i].activeSelf);
    }

    [Fact]
    public void Going_to_the_main_menu_shows_some_picture_and_leaves_the_kitchen_alone()
    {
        MyConstants.StoreId = 2;
        changer.ChangeSceneTo("MainMenu");
        Assert.Equal(2, MyConstants.StoreId);
        // The main menu has no picture of its own, so any of the four will do.
        Assert.InRange(changer.shownVariant, 1, 4);
    }

    [Theory]
    [InlineData(ChangeScene.SceneName.SelectionScreen, 0, "SelectionScreen")]
    [InlineData(ChangeScene.SceneName.BurgerGP, 2, "BurgerGP")]
    public void Changing_to_the_set_scene_records_its_number(ChangeScene.SceneName target, int storeId, string loaded)
    {
        changer.sceneName = target;
        // GpId chooses the picture in both rows, but the recorded number depends on the target:
        // SelectionScreen records 0 although GpId is 2.
        changer.GpId = 2;
        changer.ChangeSceneTo();
        Assert.Equal(storeId, MyConstants.StoreId);
        Assert.Equal(2, changer.shownVariant);
        Assert.Contains(log.Lines, l => l.message == "Scene Name : " + target);
        runner.RunSeconds(2f);
        Assert.Equal(loaded, ActiveScene);
    }

    [Fact]
    public void With_adverts_the_bar_counts_from_0_to_full_and_the_scene_loads_3_s_later()
    {
        var ads = new RecordingAdverts();
        Services.Ads = ads;
        changer.ChangeSceneTo("BreakfastGP");
        Assert.Equal("0%", changer.loadingText.text);

        var texts = new List<string>();
        float? fullAt = null, loadedAt = null;
        // Stepping frame by frame catches the moments when the bar is full and when the scene
        // changes. The 30 s limit ends the loop if the scene never loads.
        while (loadedAt is null && Time.time < 30f)
        {
            runner.Step();
            // The loop leaves before reading the changer again, because its scene has just been
            // replaced.
            if (ActiveScene == "BreakfastGP") { loadedAt = Time.time; break; }
            // A text is kept only when it differs from the last one, so the list holds the
            // sequence the player sees.
            if (texts.Count == 0 || texts[^1] != changer.loadingText.text) texts.Add(changer.loadingText.text);
            if (fullAt is null && changer.fill.fillAmount >= 1f) fullAt = Time.time;
        }

        Assert.NotNull(loadedAt);
        Assert.Equal("0%", texts[0]);
        // The label may still read 99% in the last frame before the scene changes.
        Assert.Contains(texts[^1], new[] { "99%", "100%" });
        // Times are compared to one decimal place: full at about 12.2 s, loaded about 3 s after
        // that.
        Assert.Equal(12.2f, fullAt!.Value, 1);
        Assert.Equal(3f, loadedAt!.Value - fullAt.Value, 1);
        Assert.Equal(new[] { "banner", "rectangle", "interstitial", "banner", "rectangle", "hide banner", "hide rectangle" }, ads.Calls);
    }

    [Fact]
    public void Without_adverts_the_bar_fills_in_about_a_second_and_the_scene_follows()
    {
        changer.ChangeSceneTo("DonutGP");
        runner.RunSeconds(0.5f);
        Assert.InRange(changer.fill.fillAmount, 0.4f, 0.6f);
        Assert.EndsWith("%", changer.loadingText.text);
        runner.RunSeconds(0.6f);
        Assert.Equal(1f, changer.fill.fillAmount);
        Assert.Equal("100%", changer.loadingText.text);
        // At 1.1 s the bar is already full but the scene has not changed; that happens by 1.45 s.
        Assert.Equal("Start", ActiveScene);
        runner.RunSeconds(0.35f);
        Assert.Equal("DonutGP", ActiveScene);
    }

    [Fact]
    public void The_advertised_loading_waits_while_game_time_stands_still()
    {
        Services.Ads = new RecordingAdverts();
        changer.ChangeSceneTo("DonutGP");
        // Time is stopped after the request, so the loading itself has to stand still: 20 s pass
        // on the runner and the label stays at 0%.
        Time.timeScale = 0f;
        runner.RunSeconds(20f);
        Assert.Equal("Start", ActiveScene);
        Assert.Equal("0%", changer.loadingText.text);
        Time.timeScale = 1f;
        // 16 s are enough for the 12.2 s of filling and the 3 s after it.
        runner.RunSeconds(16f);
        Assert.Equal("DonutGP", ActiveScene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_change_asked_for_at_time_scale_0_runs_time_again_and_finishes(bool byName)
    {
        Services.Ads = new RecordingAdverts();
        Time.timeScale = 0f;
        // The call without a name uses the sceneName field, untouched here, so this also checks
        // that it starts out as SelectionScreen.
        if (byName) changer.ChangeSceneTo("SelectionScreen");
        else changer.ChangeSceneTo();
        // Time runs again before the call returns. Otherwise the advertised loading, which follows
        // game time, could never finish.
        Assert.Equal(1f, Time.timeScale);
        runner.RunSeconds(16f);
        Assert.Equal("SelectionScreen", ActiveScene);
    }

    [Fact]
    public void A_second_request_while_loading_is_ignored()
    {
        var started = new List<string>();
        Action<string> listen = started.Add;
        ChangeScene.OnLoadingStarted += listen;
        try
        {
            changer.ChangeSceneTo("DonutGP");
            runner.Step();
            // Both ways of asking are tried during the loading. StoreId staying at 1 shows that
            // neither got as far as recording its kitchen.
            changer.ChangeSceneTo("BurgerGP");
            changer.sceneName = ChangeScene.SceneName.SteakGP;
            changer.ChangeSceneTo();
            Assert.True(ChangeScene.IsChangingScene);
            Assert.Equal(1, MyConstants.StoreId);
            runner.RunSeconds(2f);
            Assert.Equal("DonutGP", ActiveScene);
            Assert.Equal(new[] { "DonutGP" }, started);
        }
        finally { ChangeScene.OnLoadingStarted -= listen; }
    }

    [Fact]
    public void Tips_turn_backslash_n_into_line_breaks_and_an_empty_list_leaves_the_text()
    {
        changer.Tips.Clear();
        // In C# source "\\n" is a backslash and the letter n, two characters, and GenerateTips has
        // to turn them into one line break.
        changer.Tips.Add("Serve fast\\nearn tips");
        changer.GenerateTips();
        Assert.Equal("Serve fast\nearn tips", changer.tipsText!.text);
        changer.Tips.Clear();
        changer.GenerateTips();
        Assert.Equal("Serve fast\nearn tips", changer.tipsText.text);
    }

    [Fact]
    public void The_store_values_are_recomputed_before_the_change()
    {
        // Recomputing walks every kitchen's store page, leaving the last kitchen's number behind.
        var store = new GameObject("Store").AddComponent<StoreManager>();
        // Three groups make the recomputing end on kitchen 3. Going to the main menu does not set
        // StoreId itself, so the 3 can only come from that walk.
        for (int i = 0; i < 3; i++) store.StoreItemm.Add(new StoreManager.StoreItemsGroup());
        MyConstants.StoreId = 1;
        changer.ChangeSceneTo("MainMenu");
        Assert.Equal(3, MyConstants.StoreId);
    }

    [Fact]
    public void A_variant_without_a_picture_shows_the_screen_without_one()
    {
        // There are four pictures, so 7 matches none of them. The call must still show the canvas
        // and must not fail on the index.
        changer.ActiveLoading(7, "DonutGP");
        Assert.True(changer.LoadingCanvas.activeSelf);
        Assert.All(changer.LoadingGO, go => Assert.False(go.activeSelf));
    }
}
