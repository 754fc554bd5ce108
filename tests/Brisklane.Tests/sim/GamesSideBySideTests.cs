using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.Sim;

/// <summary>
/// Games in one process: each world has its own session, singletons and event handlers, so games on
/// threads side by side play exactly as each plays alone, and a new world starts from nothing of the last.
/// </summary>
public sealed class GamesSideBySideTests
{
    public static TheoryData<int, int, BotSkill, int> Tiers => new()
    {
        { 1, 0, BotSkill.Good, 1 },
        { 2, 0, BotSkill.Average, 1 },
        { 2, 0, BotSkill.Sloppy, 2 },
        { 6, 1, BotSkill.Average, 2 },
        { 14, 2, BotSkill.Sloppy, 3 },
    };

    [Fact]
    public void Games_on_threads_at_once_play_as_each_plays_alone()
    {
        var cases = Tiers.Select(row => ((int)row[0], (int)row[1], (BotSkill)row[2], (int)row[3])).ToList();

        // Every case three times, all started together and before any is played alone, so the same
        // tier runs in several worlds at the same moment and what a process learns on first use
        // (the engine's judgements of types, the content) is learnt by several threads at once.
        var together = new LevelOutcome?[cases.Count * 3];
        var failures = new List<Exception>();
        using var start = new Barrier(together.Length);
        var threads = Enumerable.Range(0, together.Length).Select(i => new Thread(() =>
        {
            var c = cases[i % cases.Count];
            start.SignalAndWait();
            try { together[i] = LevelRun.PlayOnce(c.Item1, c.Item2, c.Item3, c.Item4, UpgradeState.Expected); }
            catch (Exception e) { lock (failures) failures.Add(e); }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        var alone = cases.Select(c => LevelRun.PlayOnce(c.Item1, c.Item2, c.Item3, c.Item4, UpgradeState.Expected)).ToList();

        Assert.Empty(failures);
        for (int i = 0; i < together.Length; i++) Assert.Equal(alone[i % cases.Count], together[i]);
    }

    [Fact]
    public void A_new_world_starts_a_fresh_session_and_hears_nothing_of_the_last()
    {
        var first = new HeadlessRunner();
        MyConstants.StoreId = 3;
        MyConstants.AIPlaying = true;
        MyConstants.SERVER_URL = "config.example.com";
        UIHandlerGP.attemptNumber = 4;
        PlayAgain.Request(7);
        int heardInFirst = 0;
        GameBootstrap.OnQuitRequested += () => heardInFirst++;

        var second = new HeadlessRunner();
        Assert.Equal((1, false, "", 0, 0), (MyConstants.StoreId, MyConstants.AIPlaying, MyConstants.SERVER_URL, UIHandlerGP.attemptNumber, PlayAgain.Take()));
        GameBootstrap.RequestQuit();
        Assert.Equal(0, heardInFirst);

        // The first game is still as it was left.
        first.World.MakeCurrent();
        Assert.Equal((3, true, 4), (MyConstants.StoreId, MyConstants.AIPlaying, UIHandlerGP.attemptNumber));
        GameBootstrap.RequestQuit();
        Assert.Equal(1, heardInFirst);
        Assert.Equal(7, PlayAgain.Take());
        second.World.MakeCurrent();
    }
}
