using System.Diagnostics;
using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Sim.Explore;

/// <summary>How a run ended: the steps it took, and the promise it broke (null when none did).</summary>
public sealed record ExploreResult(int Steps, string? Broken, IReadOnlyList<ExploreAction> LastActions, ExploreFigures Figures, double WallSeconds)
{
    public bool Held => Broken is null;
}

/// <summary>
/// Plays the whole game headlessly off the expected path: each step picks at random from what is on
/// the screen and tappable right now (through the same pointer path as a player's finger), or does
/// something a player's machine does to a game (Esc, a lost focus, a minimise, a wait, a wall clock
/// set forward or back, a crash and a restart), then checks the game's promises. The first broken
/// promise ends the run; the same seed and start replay it step for step.
/// </summary>
public sealed partial class Explorer
{
    /// <summary>The explorer's wall clock starts here on every run, so a replay sees the same dates; well after any starting save's stamps.</summary>
    public static readonly DateTime StartTime = new(2027, 3, 2, 9, 0, 0, DateTimeKind.Utc);
    private const int RememberedActions = 30;

    private readonly ExploreOptions options;
    private readonly Random rng;
    private readonly ExploreFigures figures = new();
    private readonly Queue<ExploreAction> lastActions = new();
    private GameProcess game = null!;
    private Ledger ledger = null!;
    private ClockRules clockRules = null!;
    private LessonCheck lessons = null!;
    private int logChecked;
    /// <summary>Seconds the wall clock is behind where it would be had it never been set back.</summary>
    private double clockSetBack;

    public Explorer(ExploreOptions options)
    {
        this.options = options;
        rng = new Random(options.Seed);
    }

    public ExploreResult Run()
    {
        var wall = Stopwatch.StartNew();
        string folder = Path.Combine(HeadlessGame.ScratchRoot(), "brisklane-explore", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var folderLock = DataFolderLock.Acquire(folder);
        new DiskImage(options.StartSave, null, options.StartSettings).WriteBack(folder);
        var clock = new ManualClock(StartTime);
        game = new GameProcess(folder, options.Seed, clock);
        string? broken = null;
        try
        {
            ledger = new Ledger();
            StartGame();
            clockRules = new ClockRules(clock.UtcNow);
            lessons = new LessonCheck();
            broken = CheckErrors();
            while (broken is null && (options.Steps is { } n ? figures.Steps < Math.Min(n, options.Script?.Count ?? n) : wall.Elapsed < options.Duration))
            {
                figures.Steps++;
                broken = Step();
            }
        }
        catch (Exception e)
        {
            broken = "The explorer itself failed: " + e;
        }
        finally
        {
            try { game.Kill(); } catch (Exception) { /* the world may be half gone after a failure */ }
            Services.ResetToDefaults(Path.GetTempPath());
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        return new ExploreResult(figures.Steps, broken, lastActions.ToList(), figures, wall.Elapsed.TotalSeconds);
    }

    private string Scene => SceneManager.GetActiveScene().name;

    private string? Step()
    {
        var before = Holdings.Read();
        string sceneBefore = Scene;
        bool duelBefore = MyConstants.AIPlaying;
        var action = Choose();
        Remember(action);
        figures.Actions[action.Kind] = figures.Actions.GetValueOrDefault(action.Kind) + 1;
        figures.StepsByScene[sceneBefore] = figures.StepsByScene.GetValueOrDefault(sceneBefore) + 1;

        string? broken = Do(action);
        options.Plant?.AfterAction(game, action);
        var after = Holdings.Read();
        broken ??= CheckErrors();
        broken ??= KitchenInvariants.Check();
        broken ??= ledger.Check(before, after, action, sceneBefore, Scene, duelBefore || MyConstants.AIPlaying, figures);
        broken ??= KitchenInvariants.CheckSaveFile();
        broken ??= lessons.Check(game.World, figures);
        broken ??= clockRules.Check(before, after, action, game.Clock.UtcNow);
        if (!duelBefore && MyConstants.AIPlaying) figures.Duels++;
        if (World.HasCurrent && game.World.Roots().Any())
            foreach (var popup in PopupAnimation.Instance.ShownPopups)
                figures.StepsByPanel[popup.name] = figures.StepsByPanel.GetValueOrDefault(popup.name) + 1;
        options.Trace?.Invoke(figures.Steps, sceneBefore, action);
        if (broken is not null && options.Known.FirstOrDefault(k => broken.Contains(k, StringComparison.Ordinal)) is { } known)
        {
            figures.KnownBreaks[known] = figures.KnownBreaks.GetValueOrDefault(known) + 1;
            if (figures.KnownBreaks[known] == 1) figures.FirstKnownBreaks[known] = (figures.Steps, broken);
            return null;
        }
        return broken;
    }

    private void Remember(ExploreAction action)
    {
        lastActions.Enqueue(action);
        while (!options.RecordAll && lastActions.Count > RememberedActions) lastActions.Dequeue();
    }

    /// <summary>The error lines logged since the last look (a behaviour that threw is logged and the frame goes on).</summary>
    private string? CheckErrors()
    {
        var lines = game.Log.Lines;
        lock (lines)
        {
            while (logChecked < lines.Count)
            {
                var (level, message) = lines[logChecked++];
                if (level == LogLevel.Error) return "The game logged an error: " + message;
            }
            // Long runs would keep every line; what was read is dropped.
            if (lines.Count > 10_000) { lines.Clear(); logChecked = 0; }
        }
        return null;
    }

    /// <summary>A crash and a new start: the game must come back with everything that was saved.</summary>
    /// <summary>Starts the game and listens to the new world's events (each world has its own).</summary>
    private void StartGame()
    {
        game.Start();
        UIHandlerSelection.OnCheckBoostConsumption += ledger.NoteLevelStarted;
    }

    private string? Restart()
    {
        var disk = game.Kill();
        StartGame();
        lessons = new LessonCheck();
        if (disk.Save is not null && SaveCheck.LoadedDiffers(disk.Save) is { } lost)
            return "After a kill the restarted game lost what was saved: " + lost;
        Frames(10 + rng.Next(30));
        return null;
    }
}
