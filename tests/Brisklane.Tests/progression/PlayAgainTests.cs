/*
 * Plays a level in the real donut kitchen, fails it and returns to the hub, to compare the two
 * ways back to the same level. PlayAndFail expects the level's card to be open already and ends on
 * the fail pop-up; WaitFor then carries each scene change through. Energy is read after the
 * failure and again after the second start, which shows where it is spent.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

public class PlayAgainTests : HubTest
{
    /// <summary>
    /// Runs after HubTest's constructor, so this registration replaces the empty DonutGP scene set
    /// up there.
    /// </summary>
    public PlayAgainTests()
    {
        world.Scenes.Register("DonutGP", new Brisklane.Content.DonutSceneBuilder().Build);
        Progress(5);
        stats.Energy = MyConstants.MaxEnergyCount;
        stats.LastEnergyTimeSaved = clock.UtcNow;
        // No extra-customers offer: the shift fails as soon as it ends short.
        stats.Add3CustomersBoostCount = 0;
    }

    /// <summary>
    /// Looked up on each use, because every visit to the kitchen builds a new handler.
    /// </summary>
    private UIHandlerGP Kitchen => EngineObject.FindObjectOfType<UIHandlerGP>()!;

    private void WaitFor(string scene)
    {
        // The scene name alone is not enough: the change must also be over before the next tap.
        Assert.True(runner.RunUntil(() => SceneManager.GetActiveScene().name == scene && !ChangeScene.IsChangingScene, 15f), "never reached " + scene);
        runner.Step(3);
    }

    /// <summary>From the level's card: Play, start the shift, let it fail short of its target.</summary>
    private void PlayAndFail()
    {
        runner.Tap(Find("levelPanel/playButton"));
        WaitFor("DonutGP");
        runner.Tap(Kitchen.goalPlayButton!);
        runner.RunSeconds(1.5f);
        // Ends the shift at once with nothing earned, so it falls short of its target.
        LevelManager.Instance!.LevelComplete(true, false);
        runner.RunSeconds(1f);
        Assert.True(Kitchen.LevelFailPopupGO!.activeSelf);
    }

    [Theory]
    [InlineData("BackButton", true)]
    [InlineData("PlayAgainButton", false)]
    public void Play_again_opens_the_same_level_at_the_same_energy_cost_as_the_map(string button, bool throughThePin)
    {
        OpenHub();
        runner.Tap(hub.levelPins[2].gameObject);
        runner.RunSeconds(0.8f);
        PlayAndFail();
        int afterFailure = stats.Energy;

        runner.Tap(Kitchen.LevelFailPopupGO!.transform.Find(button)!.gameObject);
        WaitFor(StringsManager.selectionScene);
        // The back button only returns to the map, so the pin has to be tapped again. Play again
        // must open the card with no further tap.
        if (throughThePin)
        {
            Assert.False(Shown(hub.targetPopup));
            runner.Tap(hub.levelPins[2].gameObject);
        }
        runner.RunSeconds(1.5f);
        Assert.True(Shown(hub.targetPopup));
        Assert.Equal("Level 3", hub.levelTitleText!.text);
        runner.Tap(Find("levelPanel/playButton"));
        WaitFor("DonutGP");

        var lm = LevelManager.Instance!;
        // The failure leaves level 3 on its first tier, index 0.
        Assert.Equal((3, 0), (lm.currentLevel, lm.currentTierNo));
        Assert.True(Kitchen.goalGO!.activeSelf);
        // One energy for the failure, none for the way back.
        Assert.Equal(MyConstants.MaxEnergyCount - 1, afterFailure);
        Assert.Equal(afterFailure, stats.Energy);
        Assert.Empty(Problems);
    }

    [Fact]
    public void With_the_energy_spent_play_again_leads_to_the_out_of_energy_popup_as_the_pin_does()
    {
        // Just enough for one failure, which brings it to 0 and leaves nothing for another try.
        stats.Energy = 1;
        OpenHub();
        runner.Tap(hub.levelPins[2].gameObject);
        runner.RunSeconds(0.8f);
        PlayAndFail();
        Assert.Equal(0, stats.Energy);

        runner.Tap(Kitchen.LevelFailPopupGO!.transform.Find("PlayAgainButton")!.gameObject);
        WaitFor(StringsManager.selectionScene);
        runner.RunSeconds(1.5f);
        Assert.True(Shown(hub.outOfEnergyPopup));
        Assert.False(Shown(hub.targetPopup));
    }
}
