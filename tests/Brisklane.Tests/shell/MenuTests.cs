/*
 * Runs the splash and main menu scenes on a simulated game and checks what a player would see. The
 * constructor registers both scene builders, then a test loads one scene, finds controls by name,
 * taps them and advances frames or seconds before looking at panels, the active scene or the
 * recording services. Constants, service doubles and files that a scene reads are put in place
 * before it loads. Tests that start at the splash run a little over 3 s to reach the menu;
 * OpenMenu goes there directly.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Shell;

public class MenuTests : ShellTest
{
    /// <summary>Answers every request with one document, in the next frame.</summary>
    private sealed class OneDocumentWeb(string body) : IWebClient
    {
        /// <summary>
        /// Filled as the request is made, before its answer arrives, so a test can count requests
        /// apart from replies.
        /// </summary>
        public readonly List<string> Asked = new();
        public void GetText(string url, TimeSpan timeout, Action<WebResult> done)
        {
            Asked.Add(url);
            // The answer is posted rather than called inline, so GetText has returned to its
            // caller before done runs.
            World.Current.Post(() => done(new WebResult(true, body, "")));
        }
    }

    public MenuTests()
    {
        // Only these two scenes exist at first. A test that expects Play to lead elsewhere must
        // register that scene itself, and the "coming soon" case depends on none being there.
        world.Scenes.Register(GameBootstrap.FirstScene, new SplashSceneBuilder().Build);
        world.Scenes.Register(StringsManager.mainmenuScene, new MainMenuSceneBuilder().Build);
    }

    public override void Dispose()
    {
        // The time scale is static and one test sets it to 0; left that way, game time would stand
        // still in the next test.
        Time.timeScale = 1f;
        base.Dispose();
    }

    /// <summary>
    /// Loads the menu without the splash and runs one frame before looking up its controller. What
    /// the splash would have set up has to come from the test.
    /// </summary>
    private MainMenuController OpenMenu()
    {
        runner.LoadScene(StringsManager.mainmenuScene);
        runner.Step();
        return EngineObject.FindObjectOfType<MainMenuController>()!;
    }

    /// <summary>
    /// Throws with the control's name, so a missing button fails here and not as a null reference
    /// inside Tap.
    /// </summary>
    private static GameObject Control(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No control '{name}'.");

    [Fact]
    public void The_splash_makes_the_run_objects_and_opens_the_menu_after_3_s()
    {
        runner.LoadScene(GameBootstrap.FirstScene);
        Assert.NotNull(DataManager.Instance);
        Assert.True(SoundController.HasInstance);
        // 2.9 s and then 0.2 s more bracket the 3 s wait: at 2.9 s the splash still shows, at 3.1
        // s the menu has replaced it.
        runner.RunSeconds(2.9f);
        Assert.Equal("Splash", ActiveScene);
        runner.RunSeconds(0.2f);
        Assert.Equal("MainMenu", ActiveScene);
        // Checked again after the scene change, because the data manager must outlive the splash
        // that made it.
        Assert.NotNull(DataManager.Instance);
    }

    private sealed class Reachability(bool reachable) : IReachability
    {
        public bool IsReachable => reachable;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_splash_connection_check_opens_the_menu_or_offers_to_try_again(bool reachable)
    {
        Services.Reachability = new Reachability(reachable);
        runner.LoadScene(GameBootstrap.FirstScene);
        runner.Step();
        var splash = EngineObject.FindObjectOfType<SplashScreenManager>()!;
        splash.CancelInvoke(); // only the check decides here
        splash.TryAgain();
        Assert.True(splash.networkConnectionTestPanel!.activeSelf);
        // The check's panel gives way after about 3 s. The try-again panel then shows only without
        // a connection; with one, the menu opens within a further 1.05 s.
        runner.RunSeconds(3.05f);
        Assert.False(splash.networkConnectionTestPanel.activeSelf);
        Assert.Equal(!reachable, splash.networkConnectionTryAgainPanel!.activeSelf);
        runner.RunSeconds(1.05f);
        Assert.Equal(reachable ? "MainMenu" : "Splash", ActiveScene);
    }

    [Theory]
    [InlineData("SelectionScreen,DonutGP", "SelectionScreen")]
    [InlineData("DonutGP", "DonutGP")]
    [InlineData("", "MainMenu")]
    public void Play_goes_to_the_hub_or_else_the_first_kitchen_even_from_a_standstill(string registered, string expected)
    {
        // An empty list yields no names because empty entries are removed, so neither hub nor
        // kitchen is registered and Play must show its notice instead.
        RegisterEmptyScenes(registered.Split(',', StringSplitOptions.RemoveEmptyEntries));
        var menu = OpenMenu();
        // With game time stopped, the change of scene can finish only if it runs on real time. The
        // second tap checks that pressing Play again during the change does no harm.
        Time.timeScale = 0f;
        runner.Tap(Control("Play"));
        runner.Tap(Control("Play"));
        runner.RunSeconds(2f);
        Assert.Equal(expected, ActiveScene);
        if (expected == "MainMenu")
        {
            Assert.True(menu.noticePanel.activeSelf);
            Assert.Equal(MainMenuController.ComingSoonText, menu.noticeText.text);
        }
    }

    [Fact]
    public void Without_a_hub_play_opens_the_first_level_whose_first_lesson_begins()
    {
        // A build of the game without its hub: the splash, the menu and the donut shop.
        Content.ContentLibrary.Install();
        SortingLayers.Set(GameBootstrap.SortingLayerNames);
        world.Scenes.Register(StringsManager.donutGPScene, new Content.DonutSceneBuilder().Build);
        // Hooked up before the first load, so that the donut scene gets its set-up when Play opens
        // it.
        world.Scenes.sceneLoaded += SceneSetup.OnSceneLoaded;
        runner.LoadScene(GameBootstrap.FirstScene);
        runner.RunSeconds(3.1f);
        runner.Tap(Control("Play"));
        Assert.True(runner.RunUntil(() => ActiveScene == StringsManager.donutGPScene, 3f));
        Assert.Equal(1, LevelManager.Instance!.currentLevel);
        runner.RunSeconds(0.2f);
        var tutorial = TutorialManager.instance!;
        Assert.True(tutorial.inTutorial);
        Assert.Equal("MakeFood", tutorial.GetCurrentTutorialSequence()!.tutorialTag);
    }

    [Fact]
    public void From_the_splash_one_click_and_about_4_s_reach_the_hub()
    {
        Content.ContentLibrary.Install();
        GameBootstrap.RegisterScenes(world);
        runner.LoadScene(GameBootstrap.FirstScene);
        runner.RunSeconds(3.1f);
        runner.Tap(Control("Play"));
        Assert.True(runner.RunUntil(() => ActiveScene == StringsManager.selectionScene, 2f));
        // The splash takes 3.1 s of this, which leaves roughly 0.9 to 1.9 s for the tap and the
        // change to the hub.
        Assert.InRange(Time.realtimeSinceStartup, 4f, 5f);
        // One more second in the hub, so errors logged in its first frames are caught too.
        runner.RunSeconds(1f);
        Assert.DoesNotContain(log.Lines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void Links_show_only_with_an_address_and_open_it()
    {
        // The addresses are set before the menu is built; the two empty ones must leave no button
        // to find.
        MyConstants.RATE_APP_URL = "https://example.com/brisklane";
        MyConstants.MORE_APP_URL = "";
        MyConstants.PRIVACY_URL = "";
        OpenMenu();
        Assert.Null(GameObject.Find("MoreGames"));
        Assert.Null(GameObject.Find("Privacy"));
        runner.Tap(Control("Rate"));
        Assert.Equal(new[] { "https://example.com/brisklane" }, ((RecordingUrlOpener)Services.Url).Opened);
    }

    [Fact]
    public void Quit_asks_the_host_to_close()
    {
        int asked = 0;
        Action listen = () => asked++;
        GameBootstrap.OnQuitRequested += listen;
        try
        {
            OpenMenu();
            runner.Tap(Control("Quit"));
            Assert.Equal(1, asked);
        }
        finally { GameBootstrap.OnQuitRequested -= listen; }
    }

    [Fact]
    public void Settings_open_with_the_stored_volumes_and_the_back_key_closes_them()
    {
        var menu = OpenMenu();
        runner.Tap(Control("Settings"));
        // Gives the panel time to slide in; a local X of 0 is its resting place, compared to one
        // decimal.
        runner.RunSeconds(0.6f);
        Assert.Equal(0f, menu.settingsPanel.transform.localPosition.X, 1);
        Assert.Equal(1, Services.Store.GetInt("IsFirstVolume"));
        var music = Control("MusicSlider").GetComponent<Slider>()!;
        Assert.Equal(0.15f, music.value, 3);

        // The slider's value is not the volume itself: 0.6 on the slider gives a music volume of
        // 0.4.
        music.value = 0.6f;
        Assert.Equal(0.4f, SoundController.Instance.bgMusic.volume, 3);

        runner.PressKey(KeyCode.Escape);
        runner.RunSeconds(1.5f);
        Assert.False(menu.settingsPanel.activeSelf);
        // Being inactive is not enough: the panel's right edge must also lie left of the screen's
        // left edge.
        Assert.True(((RectTransform)menu.settingsPanel.transform).ScreenRect.xMax < 0, "the parked panel shows on the screen");
    }

    [Fact]
    public void An_unreadable_save_is_reported_on_the_menu_until_acknowledged()
    {
        // Written before the splash loads, since that scene creates the data manager that reports
        // the bad save.
        File.WriteAllText(Path.Combine(dataDir, "GameData.dat"), "not a save file");
        runner.LoadScene(GameBootstrap.FirstScene);
        runner.RunSeconds(3.2f);
        var menu = EngineObject.FindObjectOfType<MainMenuController>()!;
        Assert.True(menu.noticePanel.activeSelf);
        Assert.NotNull(DataManager.PlayerNotice);
        Assert.Equal(DataManager.PlayerNotice, menu.noticeText.text);
        runner.RunSeconds(0.6f);
        runner.Tap(Control("Ok"));
        // The notice is cleared by the tap itself, while the panel takes up to 1.5 s more to
        // close.
        Assert.Null(DataManager.PlayerNotice);
        runner.RunSeconds(1.5f);
        Assert.False(menu.noticePanel.activeSelf);
    }

    [Fact]
    public void An_older_game_offers_the_update_which_opens_the_store_page()
    {
        MyConstants.SERVER_URL = "config.example.com";
        MyConstants.RATE_APP_URL = "https://example.com/brisklane";
        // Version 99.5 is meant to be newer than the running game, so the answer leads to the
        // offer.
        var web = new OneDocumentWeb("{\"title\":\"Brisklane\",\"version\":\"99.5\"}");
        Services.Web = web;
        var menu = OpenMenu();
        runner.RunSeconds(0.8f);
        Assert.Single(web.Asked);
        Assert.True(menu.versionCheck!.UpdatePanel!.activeSelf);
        Assert.Equal(0f, menu.updatePopup!.transform.localPosition.X, 1);

        runner.Tap(Control("Update"));
        Assert.Equal(new[] { "https://example.com/brisklane" }, ((RecordingUrlOpener)Services.Url).Opened);
        Assert.Equal(1, Services.Store.GetInt(menu.versionCheck.VersionKey));
        runner.RunSeconds(1.5f);
        Assert.False(menu.versionCheck.UpdatePanel.activeSelf);
    }

    [Fact]
    public void The_update_reward_panel_opens_its_gift_box()
    {
        var menu = OpenMenu();
        var check = menu.versionCheck!;
        // Called directly, so the reward panel can be tested without going through an update
        // first.
        check.RewardGiven();
        runner.Step();
        Assert.True(check.RewardGotPanel!.activeSelf);
        runner.Tap(Control("GiftBox"));
        Assert.True(check.chefAnim!.gameObject.activeSelf);
        Assert.False(check.tapTxt!.gameObject.activeSelf);
        runner.Tap(Control("Collect"));
        Assert.False(check.RewardGotPanel.activeSelf);
    }

    [Fact]
    public void How_to_play_turns_its_illustrated_pages_with_next_and_back_and_the_last_next_closes_it()
    {
        var menu = OpenMenu();
        runner.Tap(Control("Help"));
        runner.RunSeconds(1);
        var book = menu.helpPanel!.GetComponent<HowToPlayPages>()!;
        // Reads the pages afresh at each call and gives the first active one, or -1 when none is.
        int Page() => Array.FindIndex(book.pages, p => p.activeSelf);
        var next = menu.helpPanel.transform.Find("Done")!.gameObject;
        Assert.Equal(4, book.pages.Length);
        Assert.Equal((0, false, "1 / 4"), (Page(), book.backButton!.gameObject.activeSelf, book.pageNumber!.text));
        // Each page shows painted pieces beside its words.
        foreach (var page in book.pages)
            Assert.True(page.transform.Find("Pictures")!.Children.Count >= 3, page.name + " has too few pictures");

        // Three taps lead from page 0 to page 3, the last, where the button's caption changes.
        for (int p = 1; p < 4; p++)
        {
            runner.Tap(next);
            runner.Step();
            Assert.Equal(p, Page());
        }
        Assert.Equal(HowToPlayPages.LastText, book.nextCaption!.text);
        runner.Tap(book.backButton.gameObject);
        runner.Step();
        Assert.Equal((2, HowToPlayPages.NextText), (Page(), book.nextCaption.text));
        // From page 2 the first tap turns to page 3 and the second, on the last page, closes the
        // book.
        runner.Tap(next);
        runner.Tap(next);
        runner.RunSeconds(1);
        // Either sign of closing will do: the panel is inactive, or it is no longer among the
        // shown popups.
        Assert.False(menu.helpPanel.activeInHierarchy && PopupAnimation.Instance.ShownPopups.Contains(menu.helpPanel));

        // Opened again, it starts at the first page.
        runner.Tap(Control("Help"));
        runner.RunSeconds(1);
        Assert.Equal(0, Page());
    }
}
