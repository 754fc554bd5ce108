using Brisklane.Bot;
using Brisklane.Engine;
using Brisklane.Tests.Progression;

namespace Brisklane.Tests.Shell;

/// <summary>The Chef Duel lesson on the hub, for players who reach it at any point of the map.</summary>
public sealed class DuelLessonTests : HubTest
{
    /// <param name="currentLevelNo">The first level not done: just past the donut duel, and far along the map in later kitchens (old saves that never had the lesson).</param>
    [Theory]
    [InlineData(10, "DonutRestaurant")]
    [InlineData(42, "BurgerRestaurant")]
    [InlineData(77, "BreakfastRestaurant")]
    [InlineData(111, "SteakRestaurant")]
    public void The_lesson_points_at_a_duel_button_on_screen_ends_after_its_match_and_never_comes_back(int currentLevelNo, string button)
    {
        Progress(currentLevelNo, l => l < currentLevelNo ? 1 : 0);
        OpenHub();
        var lessons = new LessonFollower();
        Assert.True(runner.RunUntil(() => TutorialManager.IsRunning("VsMode"), 3f), "the duel lesson did not start");
        var target = TutorialManager.instance!.CurrentTarget;
        Assert.NotNull(target);
        Assert.Equal(button, target!.name);

        // Followed by taps: the duel button through the hole, then the closing line during the search.
        Assert.True(runner.RunUntil(() => { lessons.Act(runner); return !TutorialManager.IsAnyRunning; }, 10f), "the duel lesson never ended");
        Assert.Empty(lessons.Unreachable);
        Assert.True(Shown(hub.aiPopup));
        Assert.Equal(1, Services.Store.GetInt("tut_hub_versus", 0));

        // The match loads; back on the hub the lesson is over.
        Assert.True(runner.RunUntil(() => loadingStarted.Count > 0, 20f), "the match never loaded");
        OpenHub();
        runner.RunSeconds(3f);
        Assert.False(TutorialManager.IsAnyRunning);
        Assert.Empty(Problems);
    }

    [Fact]
    public void The_lesson_waits_while_a_card_is_open_and_starts_once_it_is_closed()
    {
        Progress(10, l => l < 10 ? 1 : 0);
        OpenHub();
        hub.PinOf(10)!.OnClick();
        runner.RunSeconds(3f);
        Assert.True(Shown(hub.targetPopup));
        Assert.False(TutorialManager.IsAnyRunning);
        runner.Tap(Find("levelPanel/Close"));
        Assert.True(runner.RunUntil(() => TutorialManager.IsRunning("VsMode"), 3f), "the duel lesson did not start once the card was closed");
    }
}
