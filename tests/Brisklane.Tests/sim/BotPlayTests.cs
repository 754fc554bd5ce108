/*
 * Plays whole level tiers with a bot through LevelRun.PlayOnce and judges the outcome it returns,
 * then checks that a seed repeats a run and that the kitchen's rules hold while a run is under
 * way. KitchenInvariants returns null for a sound kitchen and a message for a fault, so the last
 * class plants faults in a live HeadlessGame and looks for the message. The classes that call
 * PlayOnce put the pause flag and time scale back in Dispose, while the fault tests own a game and
 * dispose it.
 */
using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.Sim;

/// <summary>Whole tiers played headlessly by the bot, through taps only: a level can be won, and lost.</summary>
public sealed class BotPlayTests : IDisposable
{
    public void Dispose()
    {
        // xUnit makes a new test object for each case, but that does not reset values reached
        // through statics, so they are put back by hand.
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
        // Services.Log is read after the run, and the cast throws if the current log is not a
        // MemoryLog.
        Assert.DoesNotContain(((MemoryLog)Services.Log).Lines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void A_bot_that_does_nothing_loses_the_first_level_bronze()
    {
        var outcome = LevelRun.PlayOnce(1, 0, BotSkill.Idle, seed: 1);
        // Decided is checked before Won, since a run that stopped without a result could otherwise
        // pass as a loss.
        Assert.True(outcome.Decided, outcome.ToString());
        Assert.False(outcome.Won, outcome.ToString());
        Assert.Equal(0, outcome.Score);
        Assert.Equal(0, outcome.CustomersServed);
        Assert.Equal(5, outcome.CustomersLost);
    }
}

/// <summary>The simulator's promises: a seed replays a game exactly, and a busy run keeps the kitchen consistent.</summary>
public sealed class SimulationTests : IDisposable
{
    public void Dispose()
    {
        GameManager.isGameFinishOrPause = false;
        Time.timeScale = 1f;
    }

    [Theory]
    [InlineData(2, 1, BotSkill.Average, 7)]
    [InlineData(6, 2, BotSkill.Sloppy, 3)]
    public void The_same_seed_plays_the_same_game(int level, int tier, BotSkill skill, int seed)
    {
        // Both runs share one process, so anything the first leaves behind that alters play shows
        // up as a difference in the second.
        var first = LevelRun.PlayOnce(level, tier, skill, seed, UpgradeState.Expected);
        var second = LevelRun.PlayOnce(level, tier, skill, seed, UpgradeState.Expected);
        Assert.True(first.Decided, first.ToString());
        Assert.Equal(first.ToString(), second.ToString());
        // Two runs with the same summary text still fail here if one took more frames than the
        // other.
        Assert.Equal(first.Frames, second.Frames);
    }

    [Fact]
    public void A_sloppy_run_with_boosts_keeps_seats_counts_and_the_save_consistent_every_frame()
    {
        long frames = 0;
        var outcome = LevelRun.PlayOnce(7, 2, BotSkill.Sloppy, seed: 5, UpgradeState.Max,
            afterFrame: () =>
            {
                frames++;
                Assert.Null(KitchenInvariants.Check());
                // The count rises first, so the save is compared on frames 300, 600, 900 and so
                // on, while the check above runs on every callback.
                if (frames % 300 == 0) Assert.Null(KitchenInvariants.CheckSaveFile());
            },
            armBoosts: lm => { lm.isPriceDoubler = true; lm.isWaiter = true; });
        Assert.True(outcome.Decided, outcome.ToString());
        Assert.True(outcome.CustomersServed > 0, outcome.ToString());
        // Proves that the callback really ran, and that the save file was compared at least three
        // times.
        Assert.True(frames > 1000);
    }

    /// <summary>
    /// With Expected equipment the fryer stands at 0 on level 1, at 1 on level 5 and at 2 on level
    /// 9. Upgrade levels count from 0.
    /// </summary>
    [Theory]
    [InlineData(1, UpgradeState.None, 0)]
    [InlineData(10, UpgradeState.Max, 2)]
    [InlineData(1, UpgradeState.Expected, 0)]
    [InlineData(9, UpgradeState.Expected, 2)]
    [InlineData(5, UpgradeState.Expected, 1)]
    public void Expected_equipment_climbs_with_the_level(int level, UpgradeState state, int fryerLevel)
    {
        using var game = new HeadlessGame();
        game.ApplyUpgrades(level, state);
        Assert.Equal(fryerLevel, game.Data._Worlds._Countries[0]._Stores[0]._StoreItem[0].CurrentUpgradeLevel);
    }
}

/// <summary>The soak's checks notice what they are there to notice.</summary>
public sealed class KitchenInvariantTests : IDisposable
{
    private readonly HeadlessGame game = new(seed: 3);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The first text picks the case in the switch below, the second is a piece of the message that
    /// Check must return for it.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "level coins", "coins went below 0" },
        { "gems", "gems went below 0" },
        { "seat shown free", "shown as free" },
        { "exit layer lost", "exit layer" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_kitchen_is_reported(string fault, string expected)
    {
        game.MarkTutorialsFinished();
        game.StartLevel(3, 0);
        game.Runner.Tap(HeadlessGame.GoalPlayButton()!);
        var controller = CustomerController.instance!;
        // Waits for a guest inside, because the seat fault reads the first entry of
        // CustomersInsideList and would throw on an empty list.
        Assert.True(game.Runner.RunUntil(() => controller.CustomersInsideList.Count > 0, 20f));
        // A clean result before the fault is planted shows that the later message comes from the
        // fault alone.
        Assert.Null(KitchenInvariants.Check());
        Assert.Null(KitchenInvariants.CheckSaveFile());

        // There is no default case: a misspelt fault name leaves the kitchen whole, Check returns
        // null and the last assertion fails.
        switch (fault)
        {
            case "level coins": game.Level.temporaryCoins = -1; break;
            case "gems": game.Data._MyUserStats.Gems = -2; break;
            // Marks a seat as free while the guest who holds that seatIndex is still in the list.
            case "seat shown free": controller.availableSeatForCustomers[controller.CustomersInsideList[0].seatIndex] = true; break;
            case "exit layer lost": controller.CustomerExitLayerList.RemoveAt(0); break;
        }
        Assert.Contains(expected, KitchenInvariants.Check() ?? "", StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_save_file_that_lags_behind_the_game_is_reported()
    {
        // Gems returns a reference, which is what lets += work on a call, so the gems in memory
        // move five ahead of those in the save file.
        BehindTheSave.Gems(game.Data._MyUserStats) += 5;
        Assert.Contains("differs", KitchenInvariants.CheckSaveFile() ?? "");
    }
}
