/*
 * Searches for crashes and broken rules by playing one randomly chosen game after another. Run
 * derives a game's choices from that game's own seed, then plays it through LevelRun or DuelRun
 * with two callbacks, one after each frame and one at the end. A failed check throws a Violation
 * out of the callback, and the catch in Run treats it like any other exception: it notes the game
 * and its seed, and the loop stops. Because nothing random carries over from game to game, the
 * printed seed is enough to choose the same game again.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Brisklane.Bot;
using Brisklane.Content;
using Spectre.Console;

namespace Brisklane.Sim;

/// <summary>
/// <c>soak</c>: plays random tiers of the kitchens that have scenes, with random bots and random
/// boosts armed, checking the kitchen's invariants after every frame and the save file after every
/// level (and that nothing threw), until the time is up or something breaks; a break prints the game's seed to replay it.
/// </summary>
internal static class SoakCommand
{
    /// <summary>The save file is read back this often during a level, besides at its end.</summary>
    private const int SaveCheckFrames = 600;
    /// <summary>One game in this many is a whole versus match.</summary>
    private const int DuelEvery = 5;

    public static Command Create()
    {
        var minutes = new Option<double>("--minutes") { Description = "How long to keep playing.", DefaultValueFactory = _ => 1 };
        var seed = new Option<int>("--seed") { Description = "Seed of the first game; game n plays with seed + n.", DefaultValueFactory = _ => 1 };
        // When given, this alone decides when to stop, and --minutes is ignored.
        var games = new Option<int?>("--games") { Description = "Stop after this many games (a replay: --seed S --games 1)." };
        var cmd = new Command("soak", "Keeps playing random levels and checks invariants after every frame.") { minutes, seed, games };
        cmd.SetAction(r => Run(r.GetValue(minutes), r.GetValue(seed), r.GetValue(games)));
        return cmd;
    }

    /// <summary>
    /// Carries the message of a failed check from inside a running game up to the catch in Run.
    /// </summary>
    private sealed class Violation(string message) : Exception(message);

    private static int Run(double minutes, int firstSeed, int? maxGames)
    {
        var content = ContentLibrary.Load();
        var levels = PlayableLevels(content);
        // Zero or negative minutes give a limit of zero, so without --games the loop is not
        // entered and the command reports 0 games.
        var limit = TimeSpan.FromMinutes(Math.Max(0, minutes));
        var clock = Stopwatch.StartNew();
        int played = 0, duels = 0;
        double simulated = 0;
        string? failure = null;
        int failedSeed = 0;
        AnsiConsole.Progress().Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
            .Start(ctx =>
            {
                var task = ctx.AddTask("soak", maxValue: maxGames ?? limit.TotalSeconds);
                // The time is looked at between games, so the last game is played to its end even
                // when that runs past the limit.
                while ((maxGames is null ? clock.Elapsed < limit : played < maxGames) && failure is null)
                {
                    // With --seed 1 the fourth game has played = 3 and seed 4, and --seed 4
                    // --games 1 makes it the first game.
                    int seed = firstSeed + played;
                    var rng = new Random(seed);
                    // The draws from here down to the band are made in a fixed order, whether or
                    // not the game becomes a duel. Adding, removing or moving one changes what
                    // later draws give, and seeds noted earlier would then choose different games.
                    int level = levels[rng.Next(levels.Count)];
                    int tier = rng.Next(content.Level(level).Tiers.Count);
                    // Next excludes its upper bound, hence the + 1 that lets Sloppy be drawn.
                    var skill = (BotSkill)rng.Next((int)BotSkill.Good, (int)BotSkill.Sloppy + 1);
                    var upgrades = (UpgradeState)rng.Next(3);
                    // Each of the five boosts is armed with a chance of one in four. Duels do not
                    // use them.
                    bool[] boosts = Enumerable.Range(0, 5).Select(_ => rng.Next(4) == 0).ToArray();
                    long frames = 0;
                    // A chance of one in five per game, not a fixed rhythm of every fifth game.
                    bool duel = rng.Next(DuelEvery) == 0;
                    // Drawing a level and taking its kitchen keeps to kitchens with a scene, and
                    // favours those with more levels.
                    int duelKitchen = content.KitchenOfLevel(levels[rng.Next(levels.Count)]).Kitchen;
                    var band = (DuelBand)rng.Next(2);
                    void CheckFrame()
                    {
                        if (KitchenInvariants.Check() is { } bad) throw new Violation(bad);
                        // The count starts anew with each game, so the save is read back at frames
                        // 600, 1200 and so on.
                        if (++frames % SaveCheckFrames == 0 && KitchenInvariants.CheckSaveFile() is { } badSave) throw new Violation(badSave);
                    }
                    void CheckAfter(HeadlessGame _)
                    {
                        if (KitchenInvariants.CheckSaveFile() is { } badSave) throw new Violation("After the level: " + badSave);
                        if (KitchenInvariants.FirstLoggedError() is { } error) throw new Violation(error);
                    }
                    try
                    {
                        if (duel)
                        {
                            var d = DuelRun.PlayOnce(duelKitchen, skill, band, seed, CheckFrame, upgrades, CheckAfter);
                            // A match that ends without a winner counts as a break, just like a
                            // failed check.
                            if (!d.Decided) throw new Violation("The duel was never decided: " + d);
                            simulated += d.SimulatedSeconds;
                            duels++;
                        }
                        else
                        {
                            var o = LevelRun.PlayOnce(level, tier, skill, seed, upgrades,
                                afterFrame: CheckFrame,
                                armBoosts: lm =>
                                {
                                    lm.isPriceDoubler = boosts[0];
                                    lm.isInstaCook = boosts[1];
                                    lm.isBurnProofer = boosts[2];
                                    lm.isWaiter = boosts[3];
                                    lm.isEasyCombo = boosts[4];
                                },
                                afterLevel: CheckAfter);
                            simulated += o.SimulatedSeconds;
                        }
                    }
                    catch (Exception e)
                    {
                        // Exceptions of the game itself land here too, so a crash is reported in
                        // the same way as a broken rule. Setting failure is what ends the loop.
                        failure = duel ? $"duel in kitchen {duelKitchen} band {band.ToString().ToLowerInvariant()} bot {skill.ToString().ToLowerInvariant()}: {e.Message}"
                            : $"level {level} tier {tier} bot {skill.ToString().ToLowerInvariant()} upgrades {upgrades.ToString().ToLowerInvariant()}: {e.Message}";
                        failedSeed = seed;
                    }
                    // The broken game is counted as well, which is why its seed was stored above
                    // and is not worked out from this number afterwards.
                    played++;
                    task.Value = maxGames is null ? Math.Min(clock.Elapsed.TotalSeconds, limit.TotalSeconds) : played;
                    task.Description = string.Create(CultureInfo.InvariantCulture, $"soak: {played} games ({duels} duels), {simulated:0} s simulated");
                }
                task.Value = task.MaxValue;
            });
        if (failure is not null)
        {
            AnsiConsole.MarkupLineInterpolated($"[red]Broken after {played} games: {failure}[/]");
            AnsiConsole.MarkupLineInterpolated($"Replay it with: soak --seed {failedSeed} --games 1");
            return 1;
        }
        AnsiConsole.MarkupLineInterpolated(CultureInfo.InvariantCulture, $"[green]{played} games ({duels} duels), {simulated:0} s simulated in {clock.Elapsed.TotalSeconds:0} s: every frame held.[/]");
        return 0;
    }

    /// <summary>Levels whose kitchen scene is built (kitchens are added one by one).</summary>
    private static List<int> PlayableLevels(GameContent content)
    {
        // The world is made just to learn which scenes are registered.
        var world = new Brisklane.Engine.World();
        GameBootstrap.RegisterScenes(world);
        // Range takes a count, not an end: levels 11 to 20 need 20 - 11 + 1 = 10.
        return content.Kitchens.Where(k => world.Scenes.IsRegistered(k.Scene))
            .SelectMany(k => Enumerable.Range(k.FirstLevel, k.LastLevel - k.FirstLevel + 1)).ToList();
    }
}
