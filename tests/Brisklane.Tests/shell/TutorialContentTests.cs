/*
 * Runs the tutorials authored for the DonutGP kitchen against a small scene holding just the
 * objects the lessons refer to. The constructor calls RegisterScenes first and then registers its
 * own DonutGP, so loading that name builds the small scene. Its builder makes no TutorialManager,
 * yet one is present after loading. Tests start a sequence by index, pass its timed or tapped
 * steps and read the freezes in MyConstants and the highlight position.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Tests.Shell;

/// <summary>Stands in for the dough bin: counts the presses a tutorial step makes.</summary>
public sealed class PressCounter : MonoBehaviour
{
    public int presses;
    /// <summary>
    /// Nothing here connects this method to the lesson, and game code cannot know this type, so it
    /// has to be reached by name. Renaming it would leave presses at 0.
    /// </summary>
    public void SetCookItems() => presses++;
}

public class TutorialContentTests : ShellTest
{
    private PressCounter bin = null!;

    public TutorialContentTests()
    {
        GameBootstrap.RegisterScenes(world);
        world.Scenes.Register("DonutGP", _ =>
        {
            new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            var go = new GameObject("ringDoughBin");
            go.transform.position = new Vector3(-3, -2, 0);
            bin = go.AddComponent<PressCounter>();
            var fryer = new GameObject("fryer");
            var slot = new GameObject("slot0", rect: false, fryer.transform);
            // The fryer stands at the origin, so the slot lies at (1, 1) in the world, which the
            // highlight test expects at (108, 108) pixels.
            slot.transform.localPosition = new Vector3(1, 1, 0);
        });
    }

    [Fact]
    public void A_kitchen_gets_its_authored_sequences_with_unlisted_indices_empty()
    {
        runner.LoadScene("DonutGP");
        var m = TutorialManager.instance!;
        Assert.Equal(10, m.tutorialSequences.Length);
        var first = m.tutorialSequences[0];
        Assert.Equal(("MakeFood", "tut_donut_makefood", true), (first.tutorialTag, first.playerPrefKey, first.setPlayerPrefAfterDone));
        Assert.Equal(6, first.tutorialParts.Length);
        Assert.Equal("BurntFoodTutorial", m.tutorialSequences[2].tutorialTag);
        Assert.Equal("BoostDrawer", m.tutorialSequences[8].tutorialTag);
        // An unlisted index holds a sequence with no parts rather than null, so the listed lessons
        // keep their fixed indices.
        Assert.Empty(m.tutorialSequences[1].tutorialParts);
    }

    [Fact]
    public void The_first_donut_lesson_highlights_the_bin_then_the_fryer_slot()
    {
        runner.LoadScene("DonutGP");
        var m = TutorialManager.instance!;
        Assert.True(m.StartTutorial(0));
        Assert.True(MyConstants.stopBurnTimer);
        Assert.False(MyConstants.stopCustomerGeneration);
        // The welcome goes by itself, as the first guest sits down.
        runner.RunSeconds(4.1f);

        Assert.True(MyConstants.stopCustomerGeneration);
        Assert.Equal("Tap the dough to fry a ring.", m.messageText!.text);
        // (-3, -2) world units at 108 px per unit from the screen's centre.
        Assert.Equal(new Vector2(-324, -216), m.transparencyWithSuraakh!.rectTransform.anchoredPosition);
        // Stands for the player tapping the dough: game events move a lesson on by its tag, and
        // the hole then shifts to the fryer slot.
        TutorialManager.AdvanceIfTagged("MakeFood");
        Assert.Equal(new Vector2(108, 108), m.transparencyWithSuraakh.rectTransform.anchoredPosition);
    }

    [Fact]
    public void The_burnt_food_lesson_blocks_the_kitchen_and_presses_the_bin_for_the_player()
    {
        runner.LoadScene("DonutGP");
        var m = TutorialManager.instance!;
        Assert.True(m.StartTutorial(2));
        // A tap-anywhere step ignores skips during its first second, so the test waits 1.1 seconds
        // before calling TouchSkip.
        runner.RunSeconds(1.1f);
        m.TouchSkip();
        Assert.Equal(1, bin.presses);
        var blocker = m.FindByPath(TutorialManager.BlockerName)!;
        Assert.True(blocker.activeSelf);
        Assert.False(MyConstants.stopBurnTimer);
        // No tap is made here; the step ends by time alone, and leaving it switches the blocker
        // off again.
        runner.RunSeconds(16.1f);
        Assert.Equal(2, m.GetCurrentTutorialSequence()!.currentTutorialPartIndex);
        Assert.False(blocker.activeSelf);
    }

    [Fact]
    public void A_kitchen_starts_without_the_freezes_a_left_tutorial_set()
    {
        runner.LoadScene("DonutGP");
        TutorialManager.instance!.StartTutorial(0);
        runner.RunSeconds(1.1f);
        TutorialManager.instance.TouchSkip();
        // A tutorial freeze left over by some other path into the next level.
        MyConstants.stopCustomerGeneration = true;
        MyConstants.customerTimerMultiplier = 0f;
        runner.LoadScene("DonutGP");
        Assert.False(MyConstants.stopCustomerGeneration);
        Assert.Equal(1f, MyConstants.customerTimerMultiplier);
        Assert.False(TutorialManager.instance!.inTutorial);
    }
}
