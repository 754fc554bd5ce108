/*
 * Drives the hub with simulated taps, back presses and stepped time, then checks which pop-up is
 * up and whether the hub still answers. Tests set the save through Progress before OpenHub loads
 * the scene, and OpenHub must come before any tap, because hub is the live scene's instance. Scene
 * loads are seen through loadingStarted, which HubTest fills from the loading event, so a Play
 * that does nothing leaves it empty. Short waits land inside an animation on purpose, long ones
 * let it finish.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

/// <summary>Back (Esc) on the hub, its tutorials and its pop-ups, and taps right after a pop-up closes.</summary>
public class HubBackTests : HubTest
{
    /// <summary>
    /// Levels count from 1 and levelPins from 0, so level 4 taps levelPins[3]. The second that
    /// follows lets the card arrive, so callers can assert on it straight away.
    /// </summary>
    private void TapPin(int level)
    {
        runner.Tap(hub.levelPins[level - 1]);
        runner.RunSeconds(1);
    }

    /// <summary>The hub answers: a tap on pin 1 opens its card.</summary>
    private void AssertHubWorks()
    {
        // A card left open would let the last checks pass without the new tap doing anything, so
        // it is closed first and proved gone.
        if (Shown(hub.targetPopup))
        {
            runner.Tap(Find("levelPanel/Close"));
            runner.RunSeconds(1.5f);
        }
        Assert.False(Shown(hub.targetPopup));
        TapPin(1);
        Assert.True(Shown(hub.targetPopup), "the hub no longer answers taps");
        Assert.Equal("Level 1", hub.levelTitleText!.text);
    }

    public static TheoryData<int, string, int> TutorialSteps => new()
    {
        // level, tutorial, taps through its steps before Esc
        { 2, "PlayLevelTutorial", 1 }, // "Tap Play!"
        { 4, "StoreUpgradeTutorial", 0 }, // "Spend coins on better equipment"
    };

    [Theory]
    [MemberData(nameof(TutorialSteps))]
    public void Back_during_a_tutorial_step_does_nothing_and_the_step_still_leads_on(int level, string tutorial, int skips)
    {
        Progress(level);
        country.Coins = 100;
        OpenHub();
        runner.RunSeconds(3);
        Assert.True(TutorialManager.IsRunning(tutorial));
        // Level 2 goes round once, so Esc meets the step after the first; level 4 has 0 skips, so
        // Esc meets the step already showing.
        for (int i = 0; i < skips; i++)
        {
            runner.RunSeconds(1.1f);
            runner.TapAt(new System.Numerics.Vector2(40, 40));
            runner.Step(2);
        }
        // Read after the skips and before Esc, so an equal index later shows that back neither
        // advanced nor restarted the sequence.
        int step = TutorialManager.instance!.GetCurrentTutorialSequence()!.currentTutorialPartIndex;

        BackButton.Press();
        runner.RunSeconds(1.5f);

        Assert.True(Shown(hub.targetPopup));
        Assert.True(TutorialManager.IsRunning(tutorial));
        Assert.Equal(step, TutorialManager.instance.GetCurrentTutorialSequence()!.currentTutorialPartIndex);
        // What the step asks still works: its highlighted control takes the tap.
        var asked = level == 2 ? "levelPanel/playButton" : "levelPanel/upgradeButton";
        runner.Tap(Find(asked));
        runner.RunSeconds(1.5f);
        if (level == 2) Assert.Equal(new[] { "DonutGP" }, loadingStarted);
        else Assert.True(Shown(hub.storePopup));
    }

    [Fact]
    public void The_level_2_card_closes_on_its_close_button_before_its_tutorial_shows_and_the_hub_works()
    {
        Progress(2);
        OpenHub();
        runner.RunSeconds(1.1f); // the card is arriving; its tutorial has not started
        Assert.True(Shown(hub.targetPopup));
        Assert.False(TutorialManager.IsRunning("PlayLevelTutorial"));

        runner.Tap(Find("levelPanel/Close"));
        // Three seconds is also the wait after which the theory above finds the tutorial running,
        // so one still pending from the closed card would have shown by now.
        runner.RunSeconds(3);

        Assert.False(Shown(hub.targetPopup));
        Assert.False(TutorialManager.instance!.inTutorial);
        AssertHubWorks();
    }

    [Fact]
    public void The_level_2_card_tutorial_shows_as_soon_as_the_card_has_arrived()
    {
        Progress(2);
        OpenHub();
        // The wait includes the pop-up's own inDuration, so a longer or shorter arrival animation
        // moves this deadline with it.
        runner.RunSeconds(0.75f + PopupAnimation.Instance.inDuration + 0.2f);
        Assert.True(TutorialManager.IsRunning("PlayLevelTutorial"));
    }

    [Fact]
    public void Back_on_the_level_card_does_what_its_close_button_does()
    {
        Progress(5);
        // Raised before the hub loads, so that the check for false after Esc proves the close
        // cleared it.
        MyConstants.lastLevelWasFailed = true;
        OpenHub();
        TapPin(4);
        Assert.Equal(4, LevelManager.Instance!.currentLevel);

        BackButton.Press();
        runner.RunSeconds(1.5f);

        Assert.False(Shown(hub.targetPopup));
        Assert.False(MyConstants.lastLevelWasFailed);
        Assert.False(hub.lastLevelFailedHelp!.activeSelf);
        Assert.Equal(0, LevelManager.Instance!.currentLevel);
        // Nothing is chosen any more: Play (pressed any way) loads nothing.
        hub.PlayClicked();
        runner.Step();
        Assert.Empty(loadingStarted);
    }

    [Fact]
    public void A_card_opened_again_while_it_shrinks_stays_in_view_at_full_size()
    {
        Progress(5);
        OpenHub();
        TapPin(3);
        var card = hub.targetPopup!.transform;
        // Taken once the card has fully arrived, as the full size to compare with after the
        // reopening.
        var scale = card.localScale;
        runner.Tap(Find("levelPanel/Close"));
        // Only 0.3 s, so the second tap comes while the close is still animating. The first close
        // must not finish later on top of the reopened card.
        runner.RunSeconds(0.3f);
        TapPin(4);
        runner.RunSeconds(1.5f);

        Assert.True(Shown(hub.targetPopup));
        Assert.Equal("Level 4", hub.levelTitleText!.text);
        Assert.Equal(0f, card.localPosition.X, 1f);
        Assert.Equal(scale, card.localScale);
        Assert.True(hub.targetPopup.transform.parent!.gameObject.GetComponent<Image>()!.enabled);
        runner.Tap(Find("levelPanel/playButton"));
        runner.Step(2);
        Assert.Equal(new[] { "DonutGP" }, loadingStarted);
    }

    [Fact]
    public void A_tap_in_the_frame_after_a_close_is_decided_reaches_the_hub()
    {
        Progress(5);
        OpenHub();
        TapPin(3);
        runner.Tap(Find("levelPanel/Close"));
        // One frame only: the close has been decided but its animation has barely begun, and the
        // next tap must still get through to the pin.
        runner.Step();
        runner.Tap(hub.levelPins[3]);
        runner.Step();
        // Checked before time runs on, so the title must change at the tap itself and not after
        // the old card has gone.
        Assert.Equal("Level 4", hub.levelTitleText!.text);
        runner.RunSeconds(1.5f);
        Assert.True(Shown(hub.targetPopup));
    }
}
