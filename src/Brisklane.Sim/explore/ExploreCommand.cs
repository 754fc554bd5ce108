/*
 * Turns the command line into ExploreOptions, runs an Explorer with them and reports the outcome.
 * The exit code is 0 when every promise held, 1 when one broke and 2 when the save file is
 * missing. After a break it prints the last steps and a command that replays them, and with
 * --shrink it runs again to record every step, shortens that list and writes it as a script.
 */
using System.CommandLine;
using System.Globalization;
using Spectre.Console;

namespace Brisklane.Sim.Explore;

/// <summary><c>explore</c>: plays the whole game off the expected path and checks its promises after every step.</summary>
internal static class ExploreCommand
{
    public static Command Create()
    {
        var minutes = new Option<double>("--minutes") { Description = "How long to explore.", DefaultValueFactory = _ => 1 };
        var seed = new Option<int>("--seed") { Description = "Seed of the run; the same seed replays the same steps.", DefaultValueFactory = _ => 1 };
        // Left out, this stays null and the run is bounded by --minutes; given, the minutes are
        // ignored.
        var steps = new Option<int?>("--steps") { Description = "Stop after this many steps (a replay)." };
        var fromSave = new Option<string?>("--from-save") { Description = "Start from this save file (GameData.dat) instead of a new player." };
        var fromLevel = new Option<int?>("--from-level") { Description = "Start from a save made by playing up to this level with the lessons left to run." };
        var trace = new Option<bool>("--trace") { Description = "Print every step." };
        // Each text needs its own --known, since one option takes only one value.
        var known = new Option<string[]>("--known") { Description = "Text of a promise already known to break: counted, and the run goes on (repeatable).", AllowMultipleArgumentsPerToken = false };
        var shrink = new Option<bool>("--shrink") { Description = "After a broken promise, look for a shorter list of steps that breaks it too." };
        var script = new Option<string?>("--script") { Description = "Replay the steps written in this file (a shrunk run) instead of choosing them." };
        var noKills = new Option<bool>("--no-kills") { Description = "Never kill and restart the game." };
        var cmd = new Command("explore", "Plays the whole game at random off the expected path and checks the game's promises after every step.")
            { minutes, seed, steps, fromSave, fromLevel, trace, known, noKills, shrink, script };
        // The switch is negative but the option it sets is positive, so --no-kills is inverted
        // here.
        cmd.SetAction(r => Run(r.GetValue(minutes), r.GetValue(seed), r.GetValue(steps), r.GetValue(fromSave), r.GetValue(fromLevel), r.GetValue(trace), r.GetValue(known) ?? [], !r.GetValue(noKills), r.GetValue(shrink), r.GetValue(script)));
        return cmd;
    }

    /// <summary>
    /// Both settings change how a run goes, so the replay command must carry them. Each part starts
    /// with a space so it can be appended directly: one known text "dead end" with kills off gives:
    /// --known "dead end" --no-kills.
    /// </summary>
    private static string KnownArguments(string[] known, bool kills) => string.Concat(known.Select(k => $" --known \"{k}\"")) + (kills ? "" : " --no-kills");

    private static int Run(double minutes, int seed, int? steps, string? fromSave, int? fromLevel, bool trace, string[] known, bool kills, bool shrink, string? scriptFile)
    {
        // Negative minutes become zero, which checks the start of the game but takes no steps.
        var options = new ExploreOptions
        {
            Seed = seed, Steps = steps, Duration = TimeSpan.FromMinutes(Math.Max(0, minutes)), Known = known, Kills = kills,
            Trace = trace ? (n, scene, a) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n} [{scene}] {a}")) : null,
        };
        // Explorer.Run stops at the smaller of Steps and the script's length, so the huge number
        // means "to the end of the script" and replaces any --steps. With Steps left null the run
        // would go by time and could index past the last scripted step.
        if (scriptFile is not null) options = options with { Script = ExploreScript.Read(scriptFile), Steps = int.MaxValue };
        // A save file wins over --from-level when both are given.
        if (fromSave is not null)
        {
            if (!File.Exists(fromSave))
            {
                Console.Error.WriteLine($"No save file at {fromSave}.");
                return 2;
            }
            // Only the save is loaded here, so the game starts with no settings file; a start made
            // by --from-level brings its settings too.
            options = options with { StartSave = File.ReadAllBytes(fromSave), StartArguments = $" --from-save {fromSave}" + KnownArguments(known, kills) };
        }
        else if (fromLevel is { } level)
        {
            AnsiConsole.WriteLine($"Playing up to level {level} with the lessons left to run, for the start…");
            // The run's seed also drives the play up to the level, which is why the replay command
            // needs only the level and the seed.
            var (save, settings, reached) = StartingSave.Play(level, seed);
            AnsiConsole.WriteLine("The start: " + reached + ".");
            options = options with { StartSave = save, StartSettings = settings, StartArguments = $" --from-level {level}" + KnownArguments(known, kills) };
        }
        else options = options with { StartArguments = KnownArguments(known, kills) };
        var result = new Explorer(options).Run();
        Console.WriteLine(result.Figures.Report(result.WallSeconds));
        if (result.Held)
        {
            AnsiConsole.MarkupLineInterpolated($"[green]Every promise held for {result.Steps} steps.[/]");
            return 0;
        }
        AnsiConsole.MarkupLineInterpolated($"[red]Broken at step {result.Steps}: {result.Broken}[/]");
        Console.WriteLine("The last steps:");
        // The last remembered action belongs to the last step, so numbering counts back from
        // there: 100 steps with 30 remembered start at 71.
        int first = result.Steps - result.LastActions.Count + 1;
        for (int i = 0; i < result.LastActions.Count; i++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {first + i}: {result.LastActions[i]}"));
        // Trace and minutes are left out because neither changes which steps are chosen, and the
        // step count now ends the run.
        Console.WriteLine($"Replay it with: explore --seed {seed} --steps {result.Steps}{options.StartArguments}");
        // A scripted run is not shrunk again.
        if (shrink && options.Script is null)
        {
            // The first run kept only its latest actions, so the same seed is played again up to
            // the broken step with everything recorded. The options must otherwise stay the same,
            // or the random choices would differ.
            var all = new Explorer(options with { Steps = result.Steps, RecordAll = true }).Run();
            var shrunk = Shrinker.Shrink(options, all.LastActions, result.Broken!, TimeSpan.FromMinutes(2));
            // The full path lets the printed command work from another directory. The same seed
            // and step count overwrite an earlier file.
            string path = Path.GetFullPath($"explore-{seed}-{result.Steps}.steps");
            ExploreScript.Write(path, shrunk);
            Console.WriteLine($"Shrunk to {shrunk.Count} steps (written to {path}):");
            foreach (var a in shrunk) Console.WriteLine("  " + a);
            Console.WriteLine($"Replay those with: explore --seed {seed} --script {path}{options.StartArguments}");
        }
        return 1;
    }
}
