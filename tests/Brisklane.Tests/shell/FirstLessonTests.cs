/*
 * Runs the lesson in the donut scene and reads its state through the TutorialManager singleton.
 * Both tests load the scene, tap the goal panel's play button and then follow the lesson. The
 * first taps each part's referenced object itself and checks where the speech panel lies at every
 * step. The second lets a LessonFollower tap up to the last line and makes the closing tap on its
 * own.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Tests.Shell;

/// <summary>Level 1's lesson in the real donut shop, played by taps on what each step highlights.</summary>
public class FirstLessonTests : ContentGameTest
{
    private static TutorialManager Lesson => TutorialManager.instance!;

    private static Rect ScreenRectOf(SpriteRenderer s)
    {
        // Sprite bounds are in world units while the panel's rectangle is in screen units, so two
        // opposite corners go through the main camera before the two can be compared.
        var b = s.bounds;
        var lo = Camera.main!.WorldToScreenPoint(new Vector3(b.xMin, b.yMin, 0));
        var hi = Camera.main!.WorldToScreenPoint(new Vector3(b.xMax, b.yMax, 0));
        return Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y);
    }

    /// <summary>The speech panel covers neither the highlight nor any guest's order bubble.</summary>
    private static void AssertSpeechIsClear(string step)
    {
        var panel = ((RectTransform)Lesson.messagePanel!.transform).ScreenRect;
        // The circle counts only while it is active; an overlap of any size above zero fails.
        if (Lesson.highlightCircle!.gameObject.activeSelf)
            Assert.True(SpeechPanelPlacement.Overlap(panel, Lesson.highlightCircle.rectTransform.ScreenRect) == 0f, $"'{step}': the speech panel {panel} covers the highlight");
        foreach (var guest in EngineObject.FindObjectsOfType<Customer>())
        {
            var bubble = ScreenRectOf(guest.requestPopup!.GetComponent<SpriteRenderer>()!);
            Assert.True(SpeechPanelPlacement.Overlap(panel, bubble) == 0f, $"'{step}': the speech panel {panel} covers seat {guest.seatIndex}'s bubble {bubble}");
        }
    }

    [Fact]
    public void Every_step_speaks_clear_of_its_highlight_and_the_orders_and_the_welcome_goes_as_the_first_guest_sits()
    {
        runner.LoadScene("DonutGP");
        runner.Step(5);
        runner.Tap(EngineObject.FindObjectOfType<UIHandlerGP>()!.goalPlayButton!);
        runner.RunSeconds(0.5f);
        Assert.StartsWith("Welcome", Lesson.messageText!.text);
        AssertSpeechIsClear("welcome");
        // Nothing is tapped here: the welcome has to give way by itself within 6 seconds.
        Assert.True(runner.RunUntil(() => !Lesson.messageText.text.StartsWith("Welcome"), 6f), "the welcome stays up");
        Assert.True(EngineObject.FindObjectsOfType<Customer>().Count <= 1, "more guests came in under the welcome");

        var seq = Lesson.GetCurrentTutorialSequence()!;
        // The loop stops short of the last part: with four parts it handles indexes 0 to 2, and
        // the last is checked below. Each tap must change the text, so a step that does not move
        // on fails the test instead of looping forever.
        while (Lesson.inTutorial && seq.currentTutorialPartIndex < seq.tutorialParts.Length - 1)
        {
            var part = seq.tutorialParts[seq.currentTutorialPartIndex];
            string text = part.text;
            runner.RunSeconds(6f); // the guest sits down, the ring fries
            AssertSpeechIsClear(text);
            runner.Tap(Lesson.FindByPath(part.referenceName!)!);
            runner.RunSeconds(0.3f);
            Assert.NotEqual(text, Lesson.messageText.text);
        }
        Assert.StartsWith("Match every bubble", Lesson.messageText.text);
        AssertSpeechIsClear("the last step");
    }

    [Fact]
    public void The_tap_that_closes_the_last_line_on_the_dough_also_fries_a_ring()
    {
        runner.LoadScene("DonutGP");
        runner.Step(5);
        runner.Tap(EngineObject.FindObjectOfType<UIHandlerGP>()!.goalPlayButton!);
        var lessons = new Bot.LessonFollower();
        Assert.True(runner.RunUntil(() =>
        {
            // This is tested before the follower acts, so the follower never taps on the last line
            // and that tap is left for the test.
            if (Lesson.GetCurrentTutorialSequencePart()?.text.StartsWith("Match every bubble") == true) return true;
            lessons.Act(runner);
            return false;
        }, 60f), "the lesson never reached its last line");
        runner.RunSeconds(1.1f);
        int fried = 0;
        // The handler is kept in a variable so that the same delegate can be removed. The event is
        // static, so finally detaches it even when the tap throws, and it cannot outlive this
        // test.
        Action<CookingIngredient> onFry = _ => fried++;
        CookingTray.OnStartTimer += onFry;
        try { runner.Tap(Lesson.FindByPath("ringDoughBin")!); }
        finally { CookingTray.OnStartTimer -= onFry; }
        Assert.False(Lesson.inTutorial);
        Assert.Equal(1, fried);
    }
}
