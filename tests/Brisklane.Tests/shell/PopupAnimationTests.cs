/*
 * Checks how PopupAnimation slides panels on screen, shrinks them away and parks them to the left,
 * with and without a backdrop. The constructor loads a Hub scene whose builder fills the fields
 * with new objects, so no panel state passes between tests. A test calls a move-in or scale-out,
 * lets the runner pass enough time for it to end, then compares position, scale and backdrop.
 * Setting Time.timeScale to 0 shows which stages run on real time and which wait for the game
 * clock.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Tests.Shell;

public class PopupAnimationTests : ShellTest
{
    /// <summary>
    /// Filled by the Hub builder, so these are null until the constructor has loaded the scene.
    /// </summary>
    private PopupAnimation popups = null!;
    private Image backdrop = null!;
    private GameObject panel = null!, bare = null!, spritePanel = null!, spriteBg = null!;

    public PopupAnimationTests()
    {
        world.Scenes.Register("Hub", _ =>
        {
            new GameObject("Camera").AddComponent<Camera>();
            popups = new GameObject("PopupAnimation").AddComponent<PopupAnimation>();
            var canvas = Canvas.Create("Popups");
            backdrop = new GameObject("Backdrop", rect: true, canvas.transform).AddComponent<Image>();
            backdrop.rectTransform.Stretch();
            backdrop.color = new Color(0, 0, 0, 0.6f);
            backdrop.enabled = false;
            // This panel is a child of the backdrop image, while NoBackdrop hangs straight from
            // the canvas. PopUpMoveIn is given only the panel, so the parent is what differs
            // between the two cases.
            panel = new GameObject("TargetPanel", rect: true, backdrop.transform);
            panel.transform.localPosition = new Vector3(-1337, 250, 0);
            bare = new GameObject("NoBackdrop", rect: true, canvas.transform);
            bare.transform.localPosition = new Vector3(-1337, 120, 0);
            spriteBg = new GameObject("SpriteBackdrop");
            spriteBg.SetActive(false);
            spritePanel = new GameObject("SpritePanel");
            spritePanel.transform.localPosition = new Vector3(-15, 1, 0);
            spritePanel.AddComponent<Reference>().bg = spriteBg;
        });
        runner.LoadScene("Hub");
        runner.Step();
    }

    [Theory]
    [InlineData("targetPop", -10f)]
    [InlineData("Untagged", 250f)]
    public void A_panel_slides_in_on_real_time_with_its_backdrop_fading_in(string tag, float y)
    {
        // The tag decides the height: targetPop is set to y = -10 as the slide begins, while an
        // Untagged panel keeps the 250 it was built with.
        panel.tag = tag;
        Time.timeScale = 0f;
        popups.PopUpMoveIn(panel);
        Assert.Equal(new Vector3(-1337, y, 0), panel.transform.localPosition);
        Assert.True(backdrop.enabled);
        // The fade starts at 0 and ends at the 0.6 alpha the backdrop was built with, not at full
        // opacity.
        Assert.Equal(0f, backdrop.color.a);
        runner.RunSeconds(0.6f);
        Assert.Equal(new Vector3(0, y, 0), panel.transform.localPosition);
        Assert.Equal(0.6f, backdrop.color.a, 3);
    }

    [Fact]
    public void A_panel_shrinks_out_and_is_parked_at_its_size_once_game_time_runs()
    {
        panel.transform.localScale = new Vector3(0.9f, 0.9f, 1);
        popups.PopUpMoveIn(panel, new Vector3(40, 60, 0));
        runner.RunSeconds(0.6f);
        Assert.Equal(new Vector3(40, 60, 0), panel.transform.localPosition);

        Time.timeScale = 0f;
        popups.PopUpScaleOut(panel);
        runner.RunSeconds(2f);
        Assert.Equal(Vector3.Zero, panel.transform.localScale); // shrunk in place while time stands still
        // The shrink ran on real time, but parking and the reset of scale and backdrop wait for
        // game time. The panel goes back to its own 0.9 scale, not to 1, and keeps y = 60 from the
        // move-in.
        Time.timeScale = 1f;
        runner.RunSeconds(1f);
        Assert.Equal(new Vector3(-1337, 60, 0), panel.transform.localPosition);
        Assert.Equal(new Vector3(0.9f, 0.9f, 1), panel.transform.localScale);
        Assert.False(backdrop.enabled);
        // The alpha is back at 0.6 although the image is disabled, so the next fade-in still has
        // its target.
        Assert.Equal(0.6f, backdrop.color.a, 3);
    }

    [Fact]
    public void A_panel_without_a_backdrop_moves_in_and_out_without_a_fade()
    {
        popups.PopUpMoveIn(bare);
        runner.RunSeconds(0.6f);
        Assert.Equal(new Vector3(0, 120, 0), bare.transform.localPosition);
        popups.PopUpScaleOut(bare);
        runner.RunSeconds(1f);
        Assert.Equal(new Vector3(-1337, 120, 0), bare.transform.localPosition);
        Assert.Equal(Vector3.One, bare.transform.localScale);
    }

    /// <summary>
    /// With a centred pivot, a panel 1100 wide parked at -1337 would have its right edge at -787,
    /// inside a screen whose left edge is -960. At -1550 that edge lies at -1000. A panel 400 wide
    /// ends at -1137, so -1337 is enough.
    /// </summary>
    [Theory]
    [InlineData(400f, -1337f)]
    [InlineData(1100f, -1550f)]
    public void A_panel_is_parked_at_minus_1337_or_wholly_off_screen_when_wider(float width, float parkedX)
    {
        ((RectTransform)bare.transform).sizeDelta = new Vector2(width, 300);
        popups.PopUpMoveIn(bare);
        Assert.Equal(parkedX, bare.transform.localPosition.X);
        runner.RunSeconds(0.6f);
        popups.PopUpScaleOut(bare);
        runner.RunSeconds(1f);
        Assert.Equal(parkedX, bare.transform.localPosition.X);
        Assert.True(((RectTransform)bare.transform).ScreenRect.xMax < 0);
    }

    [Fact]
    public void A_sprite_panel_slides_in_over_its_backdrop_and_is_parked_at_minus_15()
    {
        popups.PopUpMoveInSPR(spritePanel, spriteBg);
        Assert.True(spriteBg.activeSelf);
        Assert.Contains(log.Lines, l => l.message == "Transparent Img Enabled");
        runner.RunSeconds(1.6f);
        Assert.Equal(new Vector3(0, 1, 0), spritePanel.transform.localPosition);
        popups.PopUpScaleOutSPR(spritePanel, spriteBg);
        runner.RunSeconds(1f);
        Assert.Equal(new Vector3(-15, 1, 0), spritePanel.transform.localPosition);
        Assert.Equal(Vector3.One, spritePanel.transform.localScale);
        Assert.False(spriteBg.activeSelf);
    }

    [Fact]
    public void The_back_key_closes_the_panel_shown_last_outside_kitchens()
    {
        var backs = new List<string>();
        Action<string> listen = backs.Add;
        BackButton.OnBack += listen;
        try
        {
            SoundController.Create();
            popups.PopUpMoveIn(bare);
            popups.PopUpMoveIn(panel);
            runner.RunSeconds(0.6f);
            runner.PressKey(KeyCode.Escape);
            runner.RunSeconds(1f);
            Assert.Equal(-1337f, panel.transform.localPosition.X);
            Assert.Equal(0f, bare.transform.localPosition.X);
            // These two presses come without a pause: the first starts closing the remaining
            // panel, and the second already finds none open. Only that last press reaches OnBack,
            // with the scene name.
            runner.PressKey(KeyCode.Escape);
            runner.PressKey(KeyCode.Escape);
            runner.RunSeconds(1f);
            Assert.Equal(-1337f, bare.transform.localPosition.X);
            Assert.Equal(new[] { "Hub" }, backs);
        }
        finally { BackButton.OnBack -= listen; }
    }
}
