/*
 * Plays duels through DuelRun.PlayOnce and judges only the results it returns. One test repeats a
 * run with identical arguments; the other varies the seed and compares the rules drawn. Dispose
 * runs after each test case and resets the static pause flag and time scale, which would otherwise
 * carry over.
 */
using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.Versus;

/// <summary>Whole duels in the simulator: they are decided, and a seed replays one exactly.</summary>
public sealed class DuelSimTests : IDisposable
{
    public void Dispose()
    {
        GameManager.isGameFinishOrPause = false;
        Time.timeScale = 1f;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_duel_is_decided_and_its_seed_replays_it(int kitchen)
    {
        var first = DuelRun.PlayOnce(kitchen, BotSkill.Good, DuelBand.Weak, seed: 7);
        var again = DuelRun.PlayOnce(kitchen, BotSkill.Good, DuelBand.Weak, seed: 7);
        Assert.True(first.Decided, first.ToString());
        Assert.True(first.PlayerScore > 0 && first.OpponentScore > 0, first.ToString());
        Assert.Equal(first, again);
    }

    [Fact]
    public void Neighbouring_match_numbers_draw_every_rule_and_odd_ones_not_all_the_same()
    {
        var rules = Enumerable.Range(1, 24).Select(m => (m, DuelRun.PlayOnce(1, BotSkill.Idle, DuelBand.Weak, m).Rule)).ToList();
        foreach (var rule in new[] { "no burning", "no trashing", "no lost customer" })
            Assert.True(rules.Count(r => r.Rule == rule) >= 4, $"{rule}: {string.Join(", ", rules)}");
        // Odd seeds 1, 3 up to 23 must give at least two different rules, so a draw tied to parity
        // fails.
        Assert.True(rules.Where(r => r.m % 2 == 1).Select(r => r.Rule).Distinct().Count() > 1, string.Join(", ", rules));
    }
}
