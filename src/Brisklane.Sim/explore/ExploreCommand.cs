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
        var steps = new Option<int?>("--steps") { Description = "Stop after this many steps (a replay)." };
        var fromSave = new Option<string?>("--from-save") { Description = "Start from this save file (GameData.dat) instead of a new player." };
        var fromLevel = new Option<int?>("--from-level") { Description = "Start from a save made by playing up to this level with the lessons left to run." };
        var trace = new Option<bool>("--trace") { Description = "Print every step." };
        var known = new Option<string[]>("--known") { Description = "Text of a promise already known to break: counted, and the run goes on (repeatable).", AllowMultipleArgumentsPerToken = false };
        var cmd = new Command("explore", "Plays the whole game at random off the expected path and checks the game's promises after every step.")
            { minutes, seed, steps, fromSave, fromLevel, trace, known };
        cmd.SetAction(r => Run(r.GetValue(minutes), r.GetValue(seed), r.GetValue(steps), r.GetValue(fromSave), r.GetValue(fromLevel), r.GetValue(trace), r.GetValue(known) ?? []));
        return cmd;
    }

    private static string KnownArguments(string[] known) => string.Concat(known.Select(k => $" --known \"{k}\""));

    private static int Run(double minutes, int seed, int? steps, string? fromSave, int? fromLevel, bool trace, string[] known)
    {
        var options = new ExploreOptions
        {
            Seed = seed, Steps = steps, Duration = TimeSpan.FromMinutes(Math.Max(0, minutes)), Known = known,
            Trace = trace ? (n, scene, a) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n} [{scene}] {a}")) : null,
        };
        if (fromSave is not null)
        {
            if (!File.Exists(fromSave))
            {
                Console.Error.WriteLine($"No save file at {fromSave}.");
                return 2;
            }
            options = options with { StartSave = File.ReadAllBytes(fromSave), StartArguments = $" --from-save {fromSave}" + KnownArguments(known) };
        }
        else if (fromLevel is { } level)
        {
            AnsiConsole.WriteLine($"Playing up to level {level} with the lessons left to run, for the start…");
            var (save, settings, reached) = StartingSave.Play(level, seed);
            AnsiConsole.WriteLine("The start: " + reached + ".");
            options = options with { StartSave = save, StartSettings = settings, StartArguments = $" --from-level {level}" + KnownArguments(known) };
        }
        else options = options with { StartArguments = KnownArguments(known) };
        var result = new Explorer(options).Run();
        Console.WriteLine(result.Figures.Report(result.WallSeconds));
        if (result.Held)
        {
            AnsiConsole.MarkupLineInterpolated($"[green]Every promise held for {result.Steps} steps.[/]");
            return 0;
        }
        AnsiConsole.MarkupLineInterpolated($"[red]Broken at step {result.Steps}: {result.Broken}[/]");
        Console.WriteLine("The last steps:");
        int first = result.Steps - result.LastActions.Count + 1;
        for (int i = 0; i < result.LastActions.Count; i++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {first + i}: {result.LastActions[i]}"));
        Console.WriteLine($"Replay it with: explore --seed {seed} --steps {result.Steps}{options.StartArguments}");
        return 1;
    }
}
