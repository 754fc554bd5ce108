/*
 * Builds a save for each row, opens the hub and compares its LessonDue with the expected answer.
 * Progress, seen lessons and the duel result are all written before the hub opens.
 */
using Brisklane.Engine;
using Brisklane.Tests.Progression;

namespace Brisklane.Tests.Shell;

/// <summary>Whether the hub has a lesson to give on this visit (what waits for it: the daily reward's panel).</summary>
public sealed class HubLessonDueTests : HubTest
{
    [Theory]
    [InlineData("new player", 1, null, true)]
    [InlineData("level 2, card lesson unseen", 2, null, true)]
    [InlineData("level 2, card lesson seen", 2, "tut_hub_play", false)]
    [InlineData("level 4, store lesson unseen", 4, null, true)]
    [InlineData("level 4, store lesson seen", 4, "tut_hub_store", false)]
    [InlineData("level 7, nothing new", 7, null, false)]
    [InlineData("past the duel level, duel lesson unseen", 10, null, true)]
    [InlineData("past the duel level, duel lesson seen", 10, "tut_hub_versus", false)]
    [InlineData("a first duel won, decorating unseen", 10, "tut_hub_versus", true, true)]
    public void The_hub_says_whether_a_lesson_is_due(string why, int currentLevelNo, string? seen, bool due, bool duelWon = false)
    {
        // The text only labels the row in the test results; the discard marks it as used.
        _ = why;
        if (currentLevelNo == 1) MyUtils.SetBool(StringsManager.Level1Done, false);
        // For level 4 this gives 1 to levels 1 to 3 and 0 from level 4 on.
        Progress(currentLevelNo, l => l < currentLevelNo ? 1 : 0);
        if (seen is not null) Services.Store.SetInt(seen, 1);
        // This is false unless the row says otherwise; in the last row it makes a lesson due
        // although the duel lesson is already seen.
        stats.FirstAIWon = duelWon;
        OpenHub();
        Assert.Equal(due, hub.LessonDue);
    }
}
