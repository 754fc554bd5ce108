using BenchmarkDotNet.Attributes;
using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Bench;

/// <summary>
/// Customers arriving in the donut kitchen of level 10 golden with every station at its top level,
/// as a player sees it: the level's clock and the customers' patience are frozen, and customers are
/// sent away so seats keep coming free. <c>Arrival</c> is one customer walking in (copied from its
/// template, its order's bubble filled) and one walking out, over three frames; <c>FrameWithArrivals</c>
/// is one frame of that kitchen where a customer comes and goes every 30 frames. Goal: nothing allocated.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class CustomerArrivalBench
{
    private HeadlessGame game = null!;
    private CustomerController controller = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame(seed: 1);
        game.MarkTutorialsFinished();
        game.RemoveExtensionOffers();
        game.ApplyUpgrades(10, UpgradeState.Max);
        game.StartLevel(10, 2);
        game.Runner.RunUntil(() => HeadlessGame.GoalPlayButton() is not null, 5f);
        game.Runner.Tap(HeadlessGame.GoalPlayButton()!);
        game.Runner.RunSeconds(8f);
        MyConstants.gameplayTimerMultiplier = 0f;
        MyConstants.customerTimerMultiplier = 0f;
        controller = CustomerController.instance ?? throw new InvalidOperationException("The kitchen has no customers.");
        controller.CancelInvoke(); // customers come only when the bench lets one in
        KeepLevelGoing();
        for (int i = 0; i < 20; i++) Arrival();
    }

    /// <summary>Customers still to come, as many as a level has: the countdown shows this number after each arrival.</summary>
    private const int CustomersToCome = 100;

    /// <summary>
    /// Tops the level's customers up before each arrival, so it never runs out, while the countdown
    /// shows the numbers a real level shows: a count in the millions would make a new text on every
    /// arrival, which no level does.
    /// </summary>
    private void KeepLevelGoing()
    {
        var lm = game.Level;
        lm.countDown = CustomersToCome;
        lm.customerGoneCount = 1_000_000;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    /// <summary>
    /// Removes the customer who came in first. In a kitchen a customer is removed after the frame's
    /// updates and its copy is a spare by the next frame; removed between frames, its copy is a spare
    /// only at the end of the next one, so nobody may come in during that frame (a character let in
    /// then would be copied anew).
    /// </summary>
    private void SendOneAway()
    {
        KeepLevelGoing();
        controller.canCreate = false;
        var inside = controller.CustomersInsideList;
        if (inside.Count > 0) controller.ResetDetails(inside[0]);
    }

    [Benchmark]
    public void Arrival()
    {
        SendOneAway();
        game.Runner.Step();
        controller.canCreate = true;
        game.Runner.Step(2);
    }

    [Benchmark]
    public void FrameWithArrivals()
    {
        int beat = ++frame % 30;
        if (beat == 0) SendOneAway();
        else if (beat == 1) controller.canCreate = true;
        game.Runner.Step();
    }
}
