using Brisklane.Sim.Explore;

namespace Brisklane.Tests.Explore;

/// <summary>
/// The explorer in the suite: a short run of a few fixed seeds from a new player must keep every
/// promise, the same seed must replay the same steps, and a fault of each promise's kind planted
/// in the game must stop the run with the promise it broke.
/// </summary>
public class ExplorerTests
{
    /// <summary>
    /// Faults the explorer has found and reported that are not mended yet: counted, so the short run
    /// still guards everything else. Each goes once it is mended.
    /// </summary>
    private static readonly string[] Known =
    {
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_short_run_from_a_new_player_keeps_every_promise(int seed)
    {
        var result = new Explorer(new ExploreOptions { Seed = seed, Steps = 400, Known = Known }).Run();
        Assert.True(result.Held, $"seed {seed}, step {result.Steps}: {result.Broken}\n{string.Join("\n", result.LastActions)}");
        Assert.True(result.Figures.StepsByScene.Count >= 3, "the run never left the menu: " + string.Join(", ", result.Figures.StepsByScene.Keys));
    }

    /// <summary>What a start past the first duel meets besides: nothing more today.</summary>
    private static readonly string[] KnownPastTheFirstDuel = Known.Concat(new string[]
    {
    }).ToArray();

    private static readonly Lazy<(byte[] Save, byte[]? Settings, string Reached)> PastTheFirstDuel = new(() => StartingSave.Play(10, 3));

    [Fact]
    public void A_short_run_from_a_save_played_past_the_first_duel_with_its_lessons_left_keeps_every_other_promise()
    {
        var (save, settings, reached) = PastTheFirstDuel.Value;
        Assert.StartsWith("levels 1–10 completed", reached);
        // A random walk reaches a duel in some runs and not others: three seeds, every one keeping its promises, one at least in a duel.
        bool duel = false;
        foreach (int seed in new[] { 5, 6, 7 })
        {
            var result = new Explorer(new ExploreOptions { Seed = seed, Steps = 400, StartSave = save, StartSettings = settings, Known = KnownPastTheFirstDuel }).Run();
            Assert.True(result.Held, $"seed {seed}, step {result.Steps}: {result.Broken}\n{string.Join("\n", result.LastActions)}");
            duel |= result.Figures.Duels > 0 || result.Figures.StepsByPanel.ContainsKey("duelPanel");
        }
        Assert.True(duel, "no run reached a duel");
    }

    [Fact]
    public void The_same_seed_replays_the_same_steps()
    {
        ExploreResult Play() => new Explorer(new ExploreOptions { Seed = 11, Steps = 150, Known = Known }).Run();
        var first = Play();
        var second = Play();
        Assert.Equal(first.LastActions.Select(a => a.ToString()), second.LastActions.Select(a => a.ToString()));
        Assert.Equal(first.Figures.Frames, second.Figures.Frames);
        Assert.Equal(first.Broken, second.Broken);
    }

    public static TheoryData<string, Func<IPlantedFault>, string> Plants => new()
    {
        { "an exception", () => new PlantedFaults.Throws(), "The game logged an error" },
        { "a dead end", () => new PlantedFaults.DeadEnd(), "No way home" },
        { "a price without goods", () => new PlantedFaults.ChargesForNothing(), "A price was paid and nothing was delivered: 1 gems" },
        { "a save not written", () => new PlantedFaults.SaveNotWritten(), "The save file differs from the game's data" },
    };

    [Theory]
    [MemberData(nameof(Plants))]
    public void A_planted_fault_stops_the_run_with_the_promise_it_broke(string fault, Func<IPlantedFault> plant, string promise)
    {
        var result = new Explorer(new ExploreOptions { Seed = 5, Steps = 1500, Known = Known, Plant = plant() }).Run();
        Assert.False(result.Held, fault + " went unnoticed for " + result.Steps + " steps");
        Assert.Contains(promise, result.Broken);
    }

    /// <summary>Runs in which the explorer found a fault, each replayed to its step: the fault stays mended.</summary>
    [Theory]
    [InlineData(8, 823, false)]   // guests walking out of a level left by its pause took its count below 0
    [InlineData(11, 2212, true)]  // a pause closed over its settings came back under them, its way out covered
    [InlineData(41, 3062, false)] // a kitchen checked between its Awake and its Start (seats not yet set up)
    public void A_run_that_once_broke_a_promise_now_keeps_it(int seed, int steps, bool kills)
    {
        var result = new Explorer(new ExploreOptions { Seed = seed, Steps = steps, Kills = kills, Known = KnownPastTheFirstDuel }).Run();
        Assert.True(result.Held, $"seed {seed}, step {result.Steps}: {result.Broken}\n{string.Join("\n", result.LastActions)}");
    }
}
