using BenchmarkDotNet.Attributes;
using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Bench;

/// <summary>
/// Opening the donut kitchen for a level, as the hub does once the loading screen is up: the level
/// loaded into the level state and the whole kitchen scene built (room, stations from the content,
/// customers, the HUD) and woken. Goal: a kitchen opens well inside one loading screen (under 50 ms).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class SceneLoadBench
{
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame(seed: 1);
        game.MarkTutorialsFinished();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void OpenDonutKitchen() => game.StartLevel(4, 0);
}

/// <summary>
/// One whole bronze tier of level 1 played by the good bot in a fresh headless game at 60 frames a
/// second: the unit of work of the balance report (about 37 simulated seconds).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class LevelPlayBench
{
    [Benchmark]
    public bool PlayLevelOneBronze() => LevelRun.PlayOnce(1, 0, BotSkill.Good, seed: 1).Won;
}
