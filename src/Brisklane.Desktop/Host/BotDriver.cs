using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Desktop.Host;

/// <summary>
/// What the command line asked the bot to play in the window; <paramref name="DuelFromHub"/>: the player's side of the next
/// duel started on the hub; <paramref name="DuelKitchen"/> (1 to 4): the player's side of that kitchen's duel, opened at once.
/// </summary>
public sealed record BotPlay(int Level, int Tier, BotSkill Skill, UpgradeState Upgrades, bool DuelFromHub = false, int DuelKitchen = 0);

/// <summary>
/// Lets the simulator's bot play a level in the real window. The bot is written as a loop that
/// steps the world itself; here that loop runs on a thread of its own and hands every frame over
/// to the window, so the window still runs, times and draws every frame and the bot's taps reach
/// the game through the same pointer path as the mouse. The two threads take turns, never running
/// at once: the window waits while the bot thinks, the bot waits while the window steps and draws.
/// </summary>
public sealed class BotDriver
{
    private readonly BotPlay play;
    private readonly string dataFolder;
    private readonly int seed;
    private readonly ILog log;
    private readonly SemaphoreSlim botTurn = new(0), windowTurn = new(0);
    private Thread? thread;
    private volatile bool finished;

    public BotDriver(BotPlay play, string dataFolder, int seed, ILog log)
    {
        this.play = play;
        this.dataFolder = dataFolder;
        this.seed = seed;
        this.log = log;
    }

    /// <summary>The line the level's result came to, once the bot has finished (null before).</summary>
    public string? Outcome { get; private set; }

    /// <summary>The bot could not play the level (the reason is in the log).</summary>
    public bool Failed { get; private set; }

    /// <summary>
    /// Lets the bot think until it wants the next frame (its pointer is set by then); the caller then
    /// steps the world once. Returns at once when the bot has finished.
    /// </summary>
    public void BeforeFrame(World world)
    {
        if (finished) return;
        if (thread is null) StartBot(world);
        else botTurn.Release();
        windowTurn.Wait();
    }

    // Apart from BeforeFrame, whose every call would otherwise make the lambda's closure.
    private void StartBot(World world)
    {
        thread = new Thread(() => Run(world)) { IsBackground = true, Name = "Bot" };
        thread.Start();
    }

    private void Run(World world)
    {
        try
        {
            var runner = new HeadlessRunner(1f / 60f, seed, world) { FrameStepper = _ => NextFrame() };
            var game = new HeadlessGame(runner, dataFolder, seed);
            if (play.DuelFromHub)
            {
                Outcome = DuelRun.PlayWhenStarted(game, play.Skill).ToString();
                log.Info("Bot: " + Outcome);
                return;
            }
            game.MarkTutorialsFinished();
            if (play.DuelKitchen > 0)
            {
                game.ApplyUpgrades(DuelRun.DuelLevel(play.DuelKitchen), play.Upgrades);
                Outcome = DuelRun.Play(game, play.DuelKitchen, play.Skill, DuelBand.Strong).ToString();
                log.Info("Bot: " + Outcome);
                return;
            }
            game.RemoveExtensionOffers();
            game.ApplyUpgrades(play.Level, play.Upgrades);
            using var run = new LevelRun(game, new KitchenBot(play.Skill, seed));
            Outcome = run.Play(play.Level, play.Tier).ToString();
            log.Info("Bot: " + Outcome);
        }
        catch (Exception e)
        {
            Failed = true;
            log.Error($"The bot could not play level {play.Level}: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            finished = true;
            windowTurn.Release();
        }
    }

    /// <summary>On the bot's thread: give the window its frame and wait for the next turn.</summary>
    private void NextFrame()
    {
        windowTurn.Release();
        botTurn.Wait();
    }
}
