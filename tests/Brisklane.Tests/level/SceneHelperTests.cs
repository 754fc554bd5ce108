/*
 * Checks two scene helpers: content gated on a level number, and an action that runs after a
 * delay. Each test builds the component inside the world with a callback that bumps a counter,
 * steps the runner, then reads the counter to see whether and how often it ran.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.level;

public class SceneHelperTests : LevelTest
{
    [Theory]
    [InlineData(LevelEvent.LevelCondition.CurrentLevelLesserEquals, 4, 4, true)]
    [InlineData(LevelEvent.LevelCondition.CurrentLevelLesserEquals, 4, 6, false)]
    [InlineData(LevelEvent.LevelCondition.CurrentLevelEquals, 6, 6, true)]
    [InlineData(LevelEvent.LevelCondition.CurrentLevelGreater, 6, 6, false)]
    [InlineData(LevelEvent.LevelCondition.CurrentLevelGreaterEquals, 6, 6, true)]
    [InlineData(LevelEvent.LevelCondition.CurrentLevelLesser, 6, 5, true)]
    public void Level_gated_content_follows_the_highest_unlocked_level_not_the_one_played(
        LevelEvent.LevelCondition condition, int levelNumber, int unlocked, bool runs)
    {
        // The unlocked level is the left side of the comparison: with LesserEquals and 4, unlocked
        // 6 gives 6 <= 4, so nothing runs, although the replayed level 2 would have passed.
        country.CurrentLevelNo = unlocked;
        // Level 2 is being replayed; only the highest unlocked level counts.
        lm.currentLevel = 2;
        int ran = 0;
        LevelEvent gate = null!;
        world.Build(() =>
        {
            gate = new GameObject("Gate").AddComponent<LevelEvent>();
            gate.callType = LevelEvent.CallType.OnCreate;
            gate.eventTypes.Add(new LevelEvent.EventType { levelCondtion = condition, levelNumber = levelNumber, callback = { () => ran++ } });
        });
        runner.Step();
        Assert.Equal(runs ? 1 : 0, ran);
        // A direct call goes through the same condition again, so an open gate reaches 2 and a
        // closed one stays at 0.
        gate.PlayEvent();
        Assert.Equal(runs ? 2 : 0, ran);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_delayed_action_waits_on_the_clock_it_names(bool isTimeScaled, bool runsWhileTimeStands)
    {
        int ran = 0;
        world.Build(() =>
        {
            var h = new GameObject("Delayed").AddComponent<EventHandle>();
            h.callType = EventHandle.CallType.OnCreate;
            h.delay = 1f;
            h.isTimeScaled = isTimeScaled;
            h.events.Add(() => ran++);
        });
        Time.timeScale = 0f;
        runner.RunSeconds(1.5f);
        Assert.Equal(runsWhileTimeStands ? 1 : 0, ran);
        // The scaled delay only starts to elapse here and fires after one second; the unscaled one
        // has already fired and must not repeat, so both cases end at 1.
        Time.timeScale = 1f;
        runner.RunSeconds(1.5f);
        Assert.Equal(1, ran);
    }
}
