using Brisklane.Engine;

namespace Brisklane.Tests.Shell;

/// <summary>The menus by keyboard: a ring moved by Tab and the arrows over what a finger could tap now, Enter to tap, Esc back.</summary>
public class FocusRingTests : ShellTest
{
    public FocusRingTests()
    {
        world.Scenes.Register(GameBootstrap.FirstScene, new SplashSceneBuilder().Build);
        world.Scenes.Register(StringsManager.mainmenuScene, new MainMenuSceneBuilder().Build);
    }

    private FocusRing Ring => EngineObject.FindObjectOfType<FocusRing>()!;

    private MainMenuController OpenMenu()
    {
        runner.LoadScene(GameBootstrap.FirstScene);
        runner.RunSeconds(3.2f);
        Assert.Equal("MainMenu", ActiveScene);
        return EngineObject.FindObjectOfType<MainMenuController>()!;
    }

    private string? FocusedName => Ring.Focused?.name;

    [Fact]
    public void Tab_reads_the_menu_in_order_and_Enter_opens_the_settings_where_the_ring_follows()
    {
        var menu = OpenMenu();
        Assert.False(Ring.Visible);
        var seen = new List<string?>();
        for (int i = 0; i < 5; i++)
        {
            runner.PressKey(KeyCode.Tab);
            seen.Add(FocusedName);
        }
        // The first Tab shows the ring on the first control; Tab goes on in reading order and comes round.
        Assert.Equal(seen[0], seen[4]);
        Assert.Equal(4, seen.Distinct().Count());
        Assert.Contains("Settings", seen);
        Assert.Contains("Quit", seen);
        Assert.Equal("Quit", seen[3]);

        while (FocusedName != "Settings") runner.PressKey(KeyCode.Tab);
        runner.PressKey(KeyCode.Return);
        runner.RunSeconds(0.8f);
        Assert.True(menu.settingsPanel.activeSelf);
        // The menu's buttons are under the panel now; the ring is on the panel.
        Assert.NotNull(Ring.Focused);
        Assert.True(FocusTargets.IsWithin(Ring.Focused!, menu.settingsPanel), $"the ring is on {FocusedName}");

        // On a slider the arrows across move it; Esc closes the panel and the ring goes back to the menu.
        var music = GameObject.Find("MusicSlider")!.GetComponent<Slider>()!;
        for (int i = 0; i < 12 && Ring.Focused != music.gameObject; i++) runner.PressKey(KeyCode.Tab);
        Assert.Same(music.gameObject, Ring.Focused);
        float before = music.value;
        runner.PressKey(KeyCode.RightArrow);
        Assert.Equal(before + FocusRing.SliderStep, music.value, 3);

        runner.PressKey(KeyCode.Escape);
        runner.RunSeconds(1.5f);
        Assert.False(menu.settingsPanel.activeSelf);
        runner.PressKey(KeyCode.Tab);
        Assert.NotNull(Ring.Focused);
        Assert.False(FocusTargets.IsWithin(Ring.Focused!, menu.settingsPanel));
    }

    [Fact]
    public void The_arrows_move_by_direction_and_a_finger_hides_the_ring()
    {
        OpenMenu();
        runner.PressKey(KeyCode.DownArrow);
        var first = FocusedName;
        runner.PressKey(KeyCode.DownArrow);
        Assert.NotEqual(first, FocusedName);
        var below = Ring.Focused!;
        runner.PressKey(KeyCode.UpArrow);
        Assert.Equal(first, FocusedName);
        Assert.True(((RectTransform)below.transform).ScreenRect.center.Y < ((RectTransform)Ring.Focused!.transform).ScreenRect.center.Y);

        runner.TapAt(new System.Numerics.Vector2(5, 5));
        Assert.False(Ring.Visible);
    }
}
