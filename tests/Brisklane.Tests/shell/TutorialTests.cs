/*
 * Tests the tutorial manager in a small made-up kitchen with two buttons, one of them the target
 * of the lessons. The constructor loads that scene, whose builder creates the buttons and a
 * manager with three short sequences; tests then start a sequence by index and move it on by taps,
 * tagged events, time or direct calls. They watch the step index, the static freeze values that
 * the rest of the game reads, the finished marks in the store, and which taps get through the
 * overlay.
 */
using System.Numerics;
using Brisklane.Engine;
using static Brisklane.TutorialManager;

namespace Brisklane.Tests.Shell;

public class TutorialTests : ShellTest
{
    /// <summary>
    /// The scene builder fills these fields, so loading "Kitchen" again replaces them with the new
    /// scene's objects. The tap counters are not reset by a reload.
    /// </summary>
    private TutorialManager manager = null!;
    private Button bin = null!;
    private int binTaps, otherTaps;
    private Button other = null!;

    public TutorialTests()
    {
        RegisterEmptyScenes("Elsewhere");
        world.Scenes.Register("Kitchen", _ =>
        {
            new GameObject("Camera").AddComponent<Camera>();
            var canvas = Canvas.Create("Hud");
            var img = new GameObject("Bin", rect: true, canvas.transform).AddComponent<Image>();
            var rt = img.rectTransform;
            // Measured from the canvas centre. On a 1920 by 1080 screen this puts the bin at (460,
            // 240), the point that a later test taps through the hole.
            rt.anchoredPosition = new Vector2(-500, -300);
            rt.sizeDelta = new Vector2(160, 160);
            bin = img.gameObject.AddComponent<Button>();
            bin.onClick.AddListener(() => binTaps++);
            var otherImg = new GameObject("Other", rect: true, canvas.transform).AddComponent<Image>();
            otherImg.rectTransform.anchoredPosition = new Vector2(500, 300);
            other = otherImg.gameObject.AddComponent<Button>();
            other.onClick.AddListener(() => otherTaps++);
            manager = TutorialManager.Create(Sequences());
        });
        // Loaded here, so a test begins with a live manager and no lesson running.
        runner.LoadScene("Kitchen");
        runner.Step();
    }

    /// <summary>
    /// Builds new objects at each call, so a test may alter the steps without touching another's.
    /// Tests refer to the sequences by position: 0 is "MakeFood", 1 is "Again", 2 is "LookHere".
    /// </summary>
    private static TutorialSequence[] Sequences() => new[]
    {
        new TutorialSequence
        {
            tutorialTag = "MakeFood", playerPrefKey = "tut_test_makefood", setPlayerPrefAfterDone = true,
            tutorialParts = new[]
            {
                new TutorialPart { touchSkip = true, stopGameplayTimer = true, stopCustomerTimer = true, text = "Welcome!" },
                new TutorialPart { useReferenceHighlight = true, referenceName = "Bin", referenceIsOnUI = true, stopGameplayTimer = true, stopCustomerGeneration = true, stopBurnTimer = true },
                new TutorialPart { touchSkip = true },
            },
        },
        new TutorialSequence
        {
            tutorialTag = "Again", playerPrefKey = "tut_test_again", setPlayerPrefAfterDone = false,
            tutorialParts = new[] { new TutorialPart { autoIncrementAfterTime = true, timeBeforeIncrement = 2f, touchSkip = true } },
        },
        new TutorialSequence
        {
            tutorialTag = "LookHere", playerPrefKey = "tut_test_look",
            tutorialParts = new[]
            {
                new TutorialPart { useReferenceHighlight = true, referenceName = "Bin", referenceIsOnUI = true, touchSkip = true, text = "This is the bin" },
                new TutorialPart { touchSkip = true },
            },
        },
    };

    /// <summary>
    /// Needs a current sequence. The manager still returns the sequence after it ends, so use
    /// inTutorial to tell whether a lesson is running.
    /// </summary>
    private int Step => manager.GetCurrentTutorialSequence()!.currentTutorialPartIndex;


    [Theory]
    [InlineData("negative")]
    [InlineData("index equals count")]
    [InlineData("already running")]
    [InlineData("finished mark")]
    [InlineData("versus")]
    public void A_start_is_refused_and_changes_nothing(string why)
    {
        int index = 0;
        switch (why)
        {
            case "negative": index = -1; break;
            // With three sequences this is index 3, one past the last valid one.
            case "index equals count": index = Sequences().Length; break;
            // Sequence 1 runs while sequence 0 is asked for. It freezes no timers, so the
            // multiplier checked at the end is 1 in this case too.
            case "already running": Assert.True(manager.StartTutorial(1)); break;
            case "finished mark": Services.Store.SetInt("tut_test_makefood", 1); break;
            case "versus": MyConstants.AIPlaying = true; break;
        }
        // Noted after the case is set up, so the comparison covers only what the refused call
        // might change.
        bool wasRunning = manager.inTutorial;
        int wasIndex = manager.currentTutorialIndex;

        Assert.False(manager.StartTutorial(index));
        Assert.Equal(wasRunning, manager.inTutorial);
        Assert.Equal(wasIndex, manager.currentTutorialIndex);
        // The first step of sequence 0 would set this to 0, so a 1 shows that none of its freezes
        // were applied.
        Assert.Equal(1f, MyConstants.gameplayTimerMultiplier);
    }

    [Fact]
    public void A_tutorial_runs_through_its_steps_and_is_never_shown_again()
    {
        Assert.True(manager.StartTutorial(0));
        Assert.Equal(0, Step);
        Assert.Equal(0f, MyConstants.gameplayTimerMultiplier);
        Assert.Equal(0f, MyConstants.customerTimerMultiplier);
        Assert.Equal("Welcome!", manager.messageText!.text);
        Assert.True(manager.messagePanel!.activeSelf);

        // Taps do not count in a step's first second, so 1.1 s passes before this one.
        runner.RunSeconds(1.1f);
        runner.Tap(manager.touchSkipArea!);
        Assert.Equal(1, Step);
        Assert.True(MyConstants.stopCustomerGeneration);
        Assert.True(MyConstants.stopBurnTimer);
        // A freeze lasts only as long as its step: the second step does not stop the customer
        // timer, so it runs again while the gameplay timer stays frozen.
        Assert.Equal(1f, MyConstants.customerTimerMultiplier);

        // The tag of another lesson must not move this one on.
        TutorialManager.AdvanceIfTagged("BurntFoodTutorial");
        Assert.Equal(1, Step);
        TutorialManager.AdvanceIfTagged("MakeFood");
        Assert.Equal(2, Step);
        Assert.False(MyConstants.stopCustomerGeneration);
        Assert.Equal(1f, MyConstants.gameplayTimerMultiplier);

        // Moving on from the last step, index 2, ends the lesson. The mark under its key then
        // makes the next start fail.
        TutorialManager.AdvanceIfTagged("MakeFood");
        Assert.False(manager.inTutorial);
        Assert.Equal(1, Services.Store.GetInt("tut_test_makefood"));
        Assert.Same(manager.tutorialSequences[0], manager.GetCurrentTutorialSequence());
        Assert.False(manager.StartTutorial(0));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void Only_the_players_kitchen_moves_a_lesson_on_never_the_rivals(bool fromRivalsKitchen, int stepAfter)
    {
        var rivalScene = KitchenScenes.OpponentSceneOf(1);
        world.Scenes.Register(rivalScene, _ => new GameObject("RivalStove"));
        // Loaded additively, so the player's kitchen and its tutorial manager stay alive beside
        // the rival's scene.
        world.Scenes.LoadScene(rivalScene, LoadSceneMode.Additive);
        runner.Step();
        Assert.True(manager.StartTutorial(0));
        runner.RunSeconds(1.1f);
        runner.Tap(manager.touchSkipArea!);
        Assert.Equal(1, Step);

        var tapped = fromRivalsKitchen ? GameObject.Find("RivalStove")!.transform : bin.transform;
        // The same hook and tag are used in both cases; what differs is whether the tapped object
        // belongs to the player's scene or the rival's.
        StationHooks.AdvanceTutorial(StationHooks.MakeFood, tapped);

        Assert.Equal(stepAfter, Step);
    }

    [Fact]
    public void A_touch_skip_tap_counts_only_after_its_second_and_once()
    {
        manager.StartTutorial(0);
        runner.RunSeconds(0.5f);
        runner.Tap(manager.touchSkipArea!);
        Assert.Equal(0, Step);
        // 0.5 s and 0.6 s add up to 1.1 s since the step began, so the early tap neither counted
        // nor restarted the wait.
        runner.RunSeconds(0.6f);
        runner.Tap(manager.touchSkipArea!);
        Assert.Equal(1, Step);
        // The second step has no touch skip, so even a direct call leaves it in place.
        manager.TouchSkip();
        Assert.Equal(1, Step);
        Assert.False(manager.touchSkipArea!.activeSelf);
    }

    [Fact]
    public void A_timed_step_advances_only_by_game_time()
    {
        Assert.True(manager.StartTutorial(1));
        runner.RunSeconds(1.5f);
        // The step asks for both a timer and a touch skip; the timer wins and the skip stays off.
        manager.TouchSkip();
        Assert.False(manager.touchSkipEnabled);
        Assert.True(manager.inTutorial);
        // Five real seconds at a standstill add nothing to the 1.5 s already counted. The 0.6 s
        // afterwards takes the total past the 2 s needed.
        Time.timeScale = 0f;
        runner.RunSeconds(5f);
        Assert.True(manager.inTutorial);
        Time.timeScale = 1f;
        runner.RunSeconds(0.6f);
        Assert.False(manager.inTutorial);
        Assert.True(manager.StartTutorial(1)); // no finished mark: it can be shown again
    }

    [Fact]
    public void The_hole_lies_over_the_highlighted_control_and_lets_its_tap_through()
    {
        manager.StartTutorial(0);
        runner.RunSeconds(1.1f);
        runner.Tap(manager.touchSkipArea!);
        var mask = manager.transparencyWithSuraakh!;
        Assert.True(mask.gameObject.activeSelf);
        Assert.True(manager.highlightCircle!.gameObject.activeSelf);
        Assert.True(manager.highlightCircle.GetComponent<Animator>()!.enabled);
        Assert.Equal("TutorialCircle", manager.highlightCircle.GetComponent<Animator>()!.currentState);
        // The mask sits exactly where the bin does, which puts its hole over the button.
        Assert.Equal(new Vector2(-500, -300), mask.rectTransform.anchoredPosition);

        // The bin's own listener receives the tap. It only counts, so the lesson waits for the
        // tagged event further down.
        runner.Tap(bin);
        Assert.Equal(1, binTaps);
        runner.Tap(other); // under the dim: blocked
        Assert.Equal(0, otherTaps);

        TutorialManager.AdvanceIfTagged("MakeFood");
        Assert.False(mask.gameObject.activeSelf);
        Assert.False(manager.highlightCircle.gameObject.activeSelf);
        runner.Tap(other); // a tap-anywhere step lets taps through for its first second…
        Assert.Equal(1, otherTaps);
        runner.RunSeconds(1.1f);
        runner.Tap(other); // …then catches every tap
        Assert.Equal(1, otherTaps);
        // The caught tap also finished the last step, so the overlay is gone and the next tap
        // reaches the button again.
        Assert.False(manager.inTutorial);
        runner.Tap(other);
        Assert.Equal(2, otherTaps);
    }

    [Theory]
    [InlineData(1700f, 100f)]  // on the dim, far from the hole
    [InlineData(960f, 870f)]   // on the speech panel
    [InlineData(460f, 240f)]   // through the hole, on the highlighted control
    public void A_highlighted_touch_skip_step_advances_on_a_tap_anywhere(float x, float y)
    {
        // The first step of this sequence both highlights the bin and accepts a tap anywhere, so
        // the dim, the panel and the hole must all move it on.
        manager.StartTutorial(2);
        runner.RunSeconds(1.1f);
        runner.TapAt(new Vector2(x, y));
        Assert.Equal(1, Step);
    }

    [Fact]
    public void While_game_time_stands_still_the_overlay_hides_and_lets_taps_through()
    {
        manager.StartTutorial(0);
        manager.IncrementCurrentTutorial(); // the dimmed step over the bin
        Time.timeScale = 0f; // a goal or pause panel is up
        runner.Step();
        // Transparency alone would still swallow taps, so the button beneath is tapped as well.
        // Once time runs again the dim blocks it and the count stays at 1.
        Assert.Equal(0f, manager.overlayGroup!.alpha);
        runner.Tap(other);
        Assert.Equal(1, otherTaps);
        Time.timeScale = 1f;
        runner.Step();
        Assert.Equal(1f, manager.overlayGroup.alpha);
        runner.Tap(other);
        Assert.Equal(1, otherTaps);
    }

    [Fact]
    public void A_scene_object_is_highlighted_at_its_screen_position()
    {
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(4, 2.5f, 0);
        // Marks the target as a scene object, so its world position has to be converted to a place
        // on the canvas.
        manager.tutorialSequences[0].tutorialParts[1].referenceIsOnUI = false;
        Assert.True(manager.SetRefernceTransform(0, 1, crate));
        // The sequence has three steps, 0 to 2, so step 3 is refused, as is sequence -1. Bad
        // indexes return false and do not throw.
        Assert.False(manager.SetRefernceTransform(0, 3, crate));
        Assert.False(manager.SetRefernceTransform(-1, 0, crate));

        manager.StartTutorial(0);
        manager.IncrementCurrentTutorial();
        // 108 pixels per unit: (4, 2.5) lies 432 px right of and 270 px above the centre.
        Assert.Equal(new Vector2(432, 270), manager.transparencyWithSuraakh!.rectTransform.anchoredPosition);
    }

    [Fact]
    public void Freezes_are_undone_when_the_scene_ends_in_mid_step()
    {
        manager.StartTutorial(0);
        manager.IncrementCurrentTutorial();
        Assert.True(MyConstants.stopCustomerGeneration);
        // The scene goes while the second step's freezes are on. They are static values, so
        // without a clean-up the next scene would get no customers.
        runner.LoadScene("Elsewhere");
        runner.Step();
        Assert.False(MyConstants.stopCustomerGeneration);
        Assert.False(MyConstants.stopBurnTimer);
        Assert.Equal(1f, MyConstants.gameplayTimerMultiplier);
        Assert.Null(TutorialManager.instance);
        TutorialManager.AdvanceIfTagged("MakeFood"); // no manager: nothing happens
        Assert.False(TutorialManager.StartInScene(0));
    }

    [Fact]
    public void A_step_whose_own_call_does_what_it_asks_moves_straight_on()
    {
        var parts = manager.tutorialSequences[1].tutorialParts = new[]
        {
            new TutorialPart(),
            new TutorialPart { touchSkip = true },
            new TutorialPart { autoIncrementAfterTime = true, timeBeforeIncrement = 1f },
        };
        // The call runs while the first step is being started and advances the lesson from inside
        // that start, so StartTutorial returns with step 1 already showing.
        parts[0].MethodCalls.Add(() => TutorialManager.AdvanceIfTagged("Again"));
        Assert.True(manager.StartTutorial(1));
        Assert.Equal(1, Step);
        // The second step must keep its own touch-skip wait, and the third its own timer, although
        // the first step's start was still under way when the second began.
        runner.RunSeconds(1.1f);
        manager.TouchSkip();
        Assert.Equal(2, Step);
        runner.RunSeconds(1.1f);
        Assert.False(manager.inTutorial);
    }

    [Fact]
    public void A_lesson_running_when_a_match_is_chosen_still_runs_to_its_end_and_none_starts_in_the_match()
    {
        manager.StartTutorial(0);
        // Versus play blocks new starts only; the lesson already running still answers its tag and
        // its increments.
        MyConstants.AIPlaying = true; // the duel lesson's tap chose a match
        TutorialManager.AdvanceIfTagged("MakeFood");
        Assert.Equal(1, Step);
        manager.IncrementCurrentTutorial();
        Assert.Equal(2, Step);
        // The mark is stored on reaching the last step, before the lesson has ended.
        Assert.Equal(1, Services.Store.GetInt("tut_test_makefood")); // its last line shows: it has been taught
        manager.IncrementCurrentTutorial();
        Assert.False(manager.inTutorial);
        Assert.False(manager.StartTutorial(2));
    }

    [Fact]
    public void A_lesson_left_on_its_last_line_counts_as_seen_and_one_left_earlier_comes_back()
    {
        manager.StartTutorial(0);
        manager.IncrementCurrentTutorial();
        runner.LoadScene("Elsewhere");
        // Left at step 1 of 0 to 2, so no mark is stored and the lesson may start again on the
        // next visit.
        Assert.Equal(0, Services.Store.GetInt("tut_test_makefood", 0));
        runner.LoadScene("Kitchen");
        runner.Step();
        Assert.True(manager.StartTutorial(0));
        // Two increments reach step 2, the last one. Leaving there counts as seen, so the third
        // visit refuses the start.
        manager.IncrementCurrentTutorial();
        manager.IncrementCurrentTutorial();
        runner.LoadScene("Elsewhere");
        runner.LoadScene("Kitchen");
        runner.Step();
        Assert.False(manager.StartTutorial(0));
    }

    /// <summary>
    /// Offsets from the centre, far beyond the 960 and 540 units that reach the screen's edges.
    /// </summary>
    [Theory]
    [InlineData(-3000f, 0f)]  // beside the screen
    [InlineData(0f, 2000f)]   // above it
    public void A_step_whose_target_stays_out_of_reach_becomes_a_tap_anywhere_instead_of_holding_every_tap(float x, float y)
    {
        ((RectTransform)bin.transform).anchoredPosition = new Vector2(x, y);
        manager.StartTutorial(0);
        manager.IncrementCurrentTutorial(); // the step waiting on the bin
        Assert.True(manager.transparencyWithSuraakh!.gameObject.activeSelf);
        // The step waits about a second for its target to come within reach, then drops the dim
        // and the target and accepts a tap anywhere.
        runner.RunSeconds(1.2f);
        Assert.False(manager.transparencyWithSuraakh.gameObject.activeSelf);
        Assert.Null(manager.CurrentTarget);
        runner.Tap(manager.touchSkipArea!);
        Assert.Equal(2, Step);
    }

    [Fact]
    public void A_target_in_a_scrolled_view_is_brought_on_screen_and_the_hole_follows_it()
    {
        World.Current.Build(() =>
        {
            var canvas = Canvas.Create("Map");
            var view = new GameObject("View", rect: true, canvas.transform).AddComponent<Image>();
            view.rectTransform.Stretch();
            var content = new GameObject("Content", rect: true, view.transform).AddComponent<Image>().rectTransform;
            // Anchored to the view's left edge. The content is 8000 wide, so the button at 6000
            // lies well off a 1920-wide screen until the view scrolls.
            content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 0.5f);
            content.sizeDelta = new Vector2(8000, 1080);
            var scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.content = content;
            var far = new GameObject("FarButton", rect: true, content).AddComponent<Image>();
            far.rectTransform.anchorMin = far.rectTransform.anchorMax = new Vector2(0, 0.5f);
            far.rectTransform.anchoredPosition = new Vector2(6000, 0);
            far.gameObject.AddComponent<Button>();
        });
        var button = GameObject.Find("FarButton")!;
        // Makes the second step of sequence 0 point at this button instead of the bin.
        Assert.True(manager.SetRefernceTransform(0, 1, button));
        manager.StartTutorial(0);
        manager.IncrementCurrentTutorial();
        // Read before another frame runs, so the scrolling must happen as the step starts and not
        // gradually afterwards.
        var at = ((RectTransform)button.transform).ScreenRect.center;
        Assert.InRange(at.X, 0, Screen.width);
        runner.Step();
        Assert.Same(button, manager.CurrentTarget);
        // The button is the topmost hit at its own centre, so the hole has followed it and the
        // overlay does not take the tap.
        Assert.Same(button, runner.World.Input.Hits.TopmostAt(at));
    }
}
