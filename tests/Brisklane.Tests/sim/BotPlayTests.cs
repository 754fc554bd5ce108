using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.Sim;

/// <summary>Whole tiers played headlessly by the bot, through taps only: a level can be won, and lost.</summary>
public sealed class BotPlayTests : IDisposable
{
    public void Dispose()
    {
        GameManager.isGameFinishOrPause = false;
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_good_bot_wins_the_first_level_bronze()
    {
        var outcome = LevelRun.PlayOnce(1, 0, BotSkill.Good, seed: 1);
        Assert.True(outcome.Won, outcome.ToString());
        Assert.True(outcome.Score >= outcome.Target, outcome.ToString());
        Assert.Equal(0, outcome.CustomersLost);
        Assert.Equal(0, outcome.Burns);
        Assert.Equal(5, outcome.CustomersServed);
        Assert.DoesNotContain(((MemoryLog)Services.Log).Lines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void A_bot_that_does_nothing_loses_the_first_level_bronze()
    {
        var outcome = LevelRun.PlayOnce(1, 0, BotSkill.Idle, seed: 1);
        Assert.True(outcome.Decided, outcome.ToString());
        Assert.False(outcome.Won, outcome.ToString());
        Assert.Equal(0, outcome.Score);
        Assert.Equal(0, outcome.CustomersServed);
        Assert.Equal(5, outcome.CustomersLost);
    }
}
