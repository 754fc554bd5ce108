using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.Versus;

/// <summary>
/// The rival keeps a no-burn duel's rule in every kitchen: with the player idle, a rival that clogs
/// its plates burns its next item and hands the player the duel.
/// </summary>
public sealed class RivalNoBurnTests : IDisposable
{
    public void Dispose()
    {
        GameManager.isGameFinishOrPause = false;
        Time.timeScale = 1f;
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(4, 2)]
    [InlineData(4, 3)]
    public void Against_an_idle_player_the_rival_burns_nothing_in_two_minutes_of_a_no_burn_duel(int kitchen, int seed)
    {
        using var game = new HeadlessGame(DuelRun.MatchSeed(seed));
        game.MarkTutorialsFinished();
        game.ApplyUpgrades(DuelRun.DuelLevel(kitchen), UpgradeState.Expected);
        DuelRun.StartDuel(game, kitchen, DuelBand.Weak);
        var lm = game.Level;
        lm.coins = true;
        lm.likes = lm.dish = false;
        lm.dontBurn = true;
        lm.dontTrash = lm.dontLooseCustomer = false;
        lm.target = 100000;
        game.Runner.Step(2);
        CustomerController.instance!.enabled = false;
        if (HeadlessGame.GoalPlayButton() is { } play) game.Runner.Tap(play);
        game.Runner.RunSeconds(120f);
        Assert.True(MyConstants.AICondition, $"the rival burned an item after {AICustomerController.Instance!.aiOrignalCountDown - AICustomerController.Instance.aiCountDown} guests");
        Assert.Equal(LevelDecisionState.Playing, lm.decisionState);
        Assert.True(lm.AITemporaryLevelCoins > 0, "the rival served nobody");
    }
}
