using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.level;

/// <summary>
/// A new player pauses while the first lesson is talking: the pause panel is what they read and
/// tap, it closes as it always does, and the lesson comes back as it was.
/// </summary>
public class LessonUnderPauseTests
{
    [Theory]
    [InlineData("Esc")]
    [InlineData("Resume")]
    public void The_pause_panel_is_never_covered_by_the_lesson_and_the_lesson_returns_after_resume(string close)
    {
        using var game = new HeadlessGame(seed: 1);
        var runner = game.Runner;
        game.StartLevel(1, 0);
        runner.Tap(HeadlessGame.GoalPlayButton()!);
        runner.RunSeconds(1.5f);
        var lesson = TutorialManager.instance!;
        Assert.True(lesson.inTutorial, "the first lesson runs for a new player");
        int step = lesson.GetCurrentTutorialSequence()!.currentTutorialPartIndex;

        var ui = UIHandlerGP.Instance!;
        runner.Tap(ui.pauseButton!.gameObject);
        runner.RunSeconds(0.6f);
        Assert.True(ui.IsPausePanelShown);
        Assert.Equal((0f, false), (lesson.overlayGroup!.alpha, lesson.overlayGroup.blocksRaycasts));
        // What the panel says about leaving is in front: a tap on the way out reaches it.
        var home = ui.PausePopupGO!.transform.Find("HomeButton")!.gameObject;
        Assert.Same(home, game.World.Input.Hits.TopmostAt(HeadlessRunner.ScreenPointOf(home)));

        if (close == "Esc") runner.PressKey(KeyCode.Escape);
        else runner.Tap(ui.PausePopupGO.transform.Find("ResumeButton")!.gameObject);
        runner.RunSeconds(0.6f);
        Assert.False(ui.IsPausePanelShown);
        Assert.False(GameManager.isGameFinishOrPause);
        Assert.True(lesson.inTutorial);
        Assert.Equal(step, lesson.GetCurrentTutorialSequence()!.currentTutorialPartIndex);
        Assert.Equal((1f, true), (lesson.overlayGroup.alpha, lesson.overlayGroup.blocksRaycasts));
    }
}
