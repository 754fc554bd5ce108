using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.Sim;

/// <summary>A steak-house duel, played headlessly as the hub's duel button starts it: the opponent's copy of the kitchen builds and its chef serves.</summary>
public sealed class SteakDuelTests : IDisposable
{
    public void Dispose()
    {
        GameManager.isGameFinishOrPause = false;
        Time.timeScale = 1f;
    }

    [Theory]
    [InlineData(4, BotSkill.Good)]
    [InlineData(4, BotSkill.Idle)]
    public void A_steak_house_duel_is_decided_with_the_opponent_chef_serving_its_guests(int kitchen, BotSkill skill)
    {
        var outcome = DuelRun.PlayOnce(kitchen, skill, DuelBand.Weak, seed: 1);
        Assert.True(outcome.Decided, outcome.ToString());
        Assert.True(outcome.OpponentCustomers > 0, outcome.ToString());
        if (skill == BotSkill.Idle) Assert.False(outcome.PlayerWon, outcome.ToString());
        Assert.DoesNotContain(((MemoryLog)Services.Log).Lines, l => l.level == LogLevel.Error);
    }
}
