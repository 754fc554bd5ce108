namespace Brisklane.Sim.Explore;

/// <summary>How one explorer run is set up. The same seed and start replay the same run step for step.</summary>
public sealed record ExploreOptions
{
    public int Seed { get; init; } = 1;
    /// <summary>Stop after this many steps (a replay), or null to run for <see cref="Duration"/>.</summary>
    public int? Steps { get; init; }
    public TimeSpan Duration { get; init; } = TimeSpan.FromMinutes(1);
    /// <summary>The save the game starts from (a GameData.dat), or null for a new player.</summary>
    public byte[]? StartSave { get; init; }
    /// <summary>The settings file beside it (lessons seen, volumes), or null.</summary>
    public byte[]? StartSettings { get; init; }
    /// <summary>How the start was given, for the replay command.</summary>
    public string StartArguments { get; init; } = "";
    /// <summary>A fault planted on purpose, to show a promise catches it (tests only).</summary>
    public IPlantedFault? Plant { get; init; }
    /// <summary>Called after every step with its number, the scene and the action (a trace of the run).</summary>
    public Action<int, string, ExploreAction>? Trace { get; init; }
    /// <summary>Promises already known to break (a fault reported and not yet mended): a break whose text contains one is counted and the run goes on.</summary>
    public IReadOnlyList<string> Known { get; init; } = Array.Empty<string>();
    /// <summary>Steps to take in this order instead of choosing at random (a shrunk run's replay).</summary>
    public IReadOnlyList<ExploreAction>? Script { get; init; }
    /// <summary>Keep every step taken, not only the last few (for shrinking).</summary>
    public bool RecordAll { get; init; }
    /// <summary>Makes a fresh planted fault for each replay while shrinking (a fault keeps its own count).</summary>
    public Func<IPlantedFault>? PlantFactory { get; init; }
    /// <summary>Whether the run kills and restarts the game now and then (off, to tell a fault from what a kill leaves behind in the process).</summary>
    public bool Kills { get; init; } = true;
    /// <summary>Steps a walk home may take before the state counts as a dead end.</summary>
    public int WalkHomeLimit { get; init; } = 60;
}

/// <summary>What a planted fault sees after each of the explorer's actions: the game and the action just taken.</summary>
public interface IPlantedFault
{
    void AfterAction(GameProcess game, ExploreAction action);
}
