/*
 * Checks that the level's count of customers still to come does not fall below zero when the
 * player pauses and goes home with guests inside. The test plays a headless game through its own
 * buttons and keys.
 */
using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.customers;

/// <summary>Guests who are still walking out when their level is left.</summary>
public sealed class LeftLevelCountTests : IDisposable
{
    private readonly HeadlessGame game = new(seed: 5);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Leaving_a_level_by_its_pause_leaves_no_count_below_zero()
    {
        game.MarkTutorialsFinished();
        game.StartLevel(2, 0);
        var runner = game.Runner;
        runner.RunSeconds(1.5f);
        runner.Tap(HeadlessGame.GoalPlayButton()!);
        runner.RunSeconds(25f);
        Assert.NotEmpty(CustomerController.instance!.CustomersInsideList);
        runner.PressKey(KeyCode.Escape);
        runner.RunSeconds(0.5f);
        runner.Tap(UIHandlerGP.Instance!.homeButton!.gameObject);
        // Six more seconds pass after leaving, so a late walk-out would still show in the count.
        runner.RunSeconds(6f);
        Assert.True(LevelManager.Instance!.customerGoneCount >= 0, "customers left to come: " + LevelManager.Instance.customerGoneCount);
    }
}
