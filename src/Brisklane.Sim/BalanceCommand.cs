/*
 * Measures how hard the game's tiers are by letting bots play them many times and summing up wins
 * and scores. Run turns the sweep into "level:tier:skill:seed" strings, deals them into batches
 * and gives each batch a task, which plays it in process (RunOnThread) or in a child process
 * started with the worker command (RunWorker). Both ways end in PlayEntry, whose colon-separated
 * line Run parses back into a Result under a lock. Once the tasks have ended, Report groups the
 * results by tier and writes the table and files. The two text formats are the contract between
 * parent and worker, so both ends must change together.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brisklane.Bot;
using Brisklane.Content;
using Spectre.Console;

namespace Brisklane.Sim;

/// <summary>
/// <c>balance</c>: every tier of every level of a kitchen, played by each bot skill over several seeds
/// at the equipment expected for that level, on parallel workers: threads of this process (each game
/// is its own world) or worker processes. Prints the table, flags tiers the good bot cannot win and
/// tiers the sloppy bot always wins, and writes it as CSV and Markdown.
/// </summary>
internal static class BalanceCommand
{
    /// <summary>
    /// The order matters: Report indexes its rates and medians by it (0 good, 1 average, 2 sloppy),
    /// and its header names the columns in the same order.
    /// </summary>
    private static readonly BotSkill[] Skills = { BotSkill.Good, BotSkill.Average, BotSkill.Sloppy };
    /// <summary>
    /// Marks the result lines on a worker's standard output, so RunWorker can pass over whatever
    /// else the process prints there.
    /// </summary>
    private const string ResultPrefix = "RESULT ";

    public static Command Create()
    {
        var kitchen = new Option<int?>("--kitchen") { Description = "Kitchen by its place in the list of kitchens, from 1 (all kitchens with a scene when left out)." };
        var jobs = new Option<int>("--jobs") { Description = "Parallel workers.", DefaultValueFactory = _ => Environment.ProcessorCount };
        // Worker processes stay the default: measured side by side, the sweep on threads of one process took two to three times as long.
        var workers = new Option<WorkerKind>("--workers") { Description = "Worker processes (the faster) or threads of this process.", DefaultValueFactory = _ => WorkerKind.Processes };
        var seeds = new Option<int>("--seeds") { Description = "Seeds per tier and skill.", DefaultValueFactory = _ => 5 };
        var output = new Option<string>("--out") { Description = "Folder for balance.csv and balance.md.", DefaultValueFactory = _ => "." };
        var boosts = SimOptions.Boosts();
        var cmd = new Command("balance", "Plays every tier with every bot skill and reports which targets are out of reach.") { kitchen, jobs, workers, seeds, output, boosts };
        cmd.SetAction(r =>
        {
            // Parsing here turns a mistyped boost into one red message and exit code 2 before a
            // game is played. The text handed on is the parsed plan written out again, not what
            // the user typed.
            string plan;
            try { plan = BoostPlan.Parse(r.GetValue(boosts)).ToString(); }
            catch (ArgumentException e) { AnsiConsole.MarkupLineInterpolated($"[red]{e.Message}[/]"); return 2; }
            // At least one job is needed because Run deals the runs out by index modulo jobs, and
            // zero would divide by zero. A plan of "none" becomes the empty string, which makes
            // RunWorker leave out the --boosts argument.
            return Run(r.GetValue(kitchen), Math.Max(1, r.GetValue(jobs)), r.GetValue(workers), Math.Max(1, r.GetValue(seeds)), r.GetValue(output)!, plan == "none" ? "" : plan);
        });
        return cmd;
    }

    /// <summary>The hidden worker: plays the runs given as "level:tier:skill:seed" and prints one result line each.</summary>
    public static Command CreateWorker()
    {
        var runs = new Option<string>("--runs") { Required = true };
        var boosts = SimOptions.Boosts();
        var cmd = new Command("balance-worker", "Plays a list of runs for the balance report.") { runs, boosts };
        cmd.Hidden = true;
        cmd.SetAction(r =>
        {
            var plan = BoostPlan.Parse(r.GetValue(boosts));
            // Each line is printed as soon as its run ends, so the parent's progress bar moves
            // during the batch, and results printed before a run that throws still count.
            foreach (var entry in r.GetValue(runs)!.Split(',', StringSplitOptions.RemoveEmptyEntries))
                Console.WriteLine(ResultPrefix + PlayEntry(entry, plan));
            return 0;
        });
        return cmd;
    }

    /// <summary>Where the sweep's games run.</summary>
    public enum WorkerKind { Threads, Processes }

    /// <summary>Plays one "level:tier:skill:seed" run and gives its result line (without the prefix).</summary>
    private static string PlayEntry(string entry, BoostPlan plan)
    {
        // Takes the entry apart in the order Run wrote it: "12:2:Good:3" is level 12, tier index
        // 2, the good bot, seed 3.
        var f = entry.Split(':');
        int level = int.Parse(f[0], CultureInfo.InvariantCulture), tier = int.Parse(f[1], CultureInfo.InvariantCulture);
        var skill = Enum.Parse<BotSkill>(f[2]);
        int seed = int.Parse(f[3], CultureInfo.InvariantCulture);
        var o = LevelRun.PlayOnce(level, tier, skill, seed, UpgradeState.Expected, boosts: plan);
        // Repeats the four input fields and adds won (1 or 0), score, target and target kind. For
        // "12:2:Good:3" won with 5400 against 5000 the line starts "12:2:Good:3:1:5400:5000:". The
        // parser reads exactly fields 0 to 7, so a new field belongs at the end and no value may
        // contain a colon.
        return string.Create(CultureInfo.InvariantCulture, $"{level}:{tier}:{skill}:{seed}:{(o.Won ? 1 : 0)}:{o.Score}:{o.Target}:{o.TargetKind}");
    }

    /// <summary>
    /// One parsed result line. Report takes Target and Kind from the first result of a tier, so it
    /// relies on them being the same for its other skills and seeds.
    /// </summary>
    private sealed record Result(int Level, int Tier, BotSkill Skill, int Seed, bool Won, int Score, int Target, string Kind);

    /// <summary>
    /// Gives the exit code: 2 when there is no kitchen to play, 1 when a worker reported a failure,
    /// otherwise 0. Flagged tiers do not change it.
    /// </summary>
    private static int Run(int? kitchenNo, int jobs, WorkerKind kind, int seeds, string outDir, string boosts)
    {
        var content = ContentLibrary.Load();
        var kitchens = content.Kitchens.Where(k => (kitchenNo is null || k.Kitchen == kitchenNo) && HasScene(k)).ToList();
        if (kitchens.Count == 0)
        {
            // A number within the list belongs to a kitchen that exists but has no registered
            // scene; one outside it gets the valid range instead.
            if (kitchenNo >= 1 && kitchenNo <= content.Kitchens.Count) AnsiConsole.MarkupLineInterpolated($"[red]Kitchen {kitchenNo} has no scene yet; nothing to play.[/]");
            else AnsiConsole.MarkupLineInterpolated($"[red]There is no kitchen {kitchenNo}: kitchens are 1 ({content.Kitchens[0].Key}) to {content.Kitchens.Count} ({content.Kitchens[^1].Key}).[/]");
            return 2;
        }
        var runs = new List<string>();
        // The sweep is the full product: 10 levels of 3 tiers with 3 skills and 5 seeds make 450
        // runs. Seeds count from 1 for each tier and skill, so the bots are compared on the same
        // seeds and a repeated sweep asks for the same runs.
        foreach (var k in kitchens)
            for (int level = k.FirstLevel; level <= k.LastLevel; level++)
                for (int tier = 0; tier < content.Level(level).Tiers.Count; tier++)
                    foreach (var skill in Skills)
                        for (int seed = 1; seed <= seeds; seed++)
                            runs.Add(string.Create(CultureInfo.InvariantCulture, $"{level}:{tier}:{skill}:{seed}"));

        var wall = Stopwatch.StartNew();
        var results = new List<Result>();
        var failures = new List<string>();
        AnsiConsole.Progress().Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn())
            .Start(ctx =>
            {
                var task = ctx.AddTask($"{runs.Count} runs on {jobs} {WorkerName(kind)}", maxValue: runs.Count);
                // Deals the runs out like cards: 10 runs on 4 jobs give the indexes 0,4,8 then
                // 1,5,9 then 2,6 then 3,7. Neighbouring runs, which share a level, thus land on
                // different workers instead of one worker getting a whole kitchen. With more jobs
                // than runs the empty batches are dropped, so no worker starts without work.
                var batches = Enumerable.Range(0, jobs).Select(j => runs.Where((_, i) => i % jobs == j).ToList()).Where(b => b.Count > 0).ToList();
                Action<List<string>, string, Action<string>, Action<string>> worker = kind == WorkerKind.Threads ? RunOnThread : RunWorker;
                // LongRunning asks for a thread outside the pool, since a worker holds its thread
                // for the whole batch, either playing or blocked on a child's output.
                var workers = batches.Select(b => Task.Factory.StartNew(() => worker(b, boosts, line =>
                {
                    // Lines arrive from several worker threads at once and List is not
                    // thread-safe. They are stored in order of arrival, which differs from sweep
                    // to sweep; Report sorts them.
                    lock (results)
                    {
                        var f = line.Split(':');
                        results.Add(new Result(int.Parse(f[0], CultureInfo.InvariantCulture), int.Parse(f[1], CultureInfo.InvariantCulture), Enum.Parse<BotSkill>(f[2]),
                            int.Parse(f[3], CultureInfo.InvariantCulture), f[4] == "1", int.Parse(f[5], CultureInfo.InvariantCulture), int.Parse(f[6], CultureInfo.InvariantCulture), f[7]));
                        task.Increment(1);
                    }
                }, error => { lock (failures) failures.Add(error); }), TaskCreationOptions.LongRunning)).ToArray();
                // After this wait no worker adds to results or failures any more, so the code
                // below reads both without a lock.
                Task.WaitAll(workers);
            });
        foreach (var f in failures) AnsiConsole.MarkupLineInterpolated($"[red]{f}[/]");
        AnsiConsole.MarkupLineInterpolated(CultureInfo.InvariantCulture, $"{runs.Count} runs on {jobs} {WorkerName(kind)} in {wall.Elapsed.TotalSeconds:0.0} s.");
        // Report stands first in the condition so that it runs even after failures: the table and
        // files then cover the results that did arrive, and the exit code is still 1.
        return Report(results, outDir, boosts) && failures.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Registers the game's scenes in a fresh world just to look the kitchen's scene up; nothing is
    /// played in it.
    /// </summary>
    private static bool HasScene(KitchenContent k)
    {
        var world = new Brisklane.Engine.World();
        GameBootstrap.RegisterScenes(world);
        return world.Scenes.IsRegistered(k.Scene);
    }

    private static string WorkerName(WorkerKind kind) => kind == WorkerKind.Threads ? "threads" : "worker processes";

    /// <summary>Plays a batch of runs on this thread (a thread of its own: each game makes its world current here).</summary>
    private static void RunOnThread(List<string> runs, string boosts, Action<string> onResult, Action<string> onError)
    {
        var plan = BoostPlan.Parse(boosts);
        foreach (var entry in runs)
        {
            // The first run that throws is reported with its stack trace and ends this batch,
            // leaving its remaining runs unplayed. Catching here keeps the exception out of the
            // task, where it would make Task.WaitAll throw and lose the report.
            try { onResult(PlayEntry(entry, plan)); }
            catch (Exception e)
            {
                onError($"The run {entry} failed: {e}");
                return;
            }
        }
    }

    private static void RunWorker(List<string> runs, string boosts, Action<string> onResult, Action<string> onError)
    {
        var self = Environment.ProcessPath!;
        // Redirecting the streams requires UseShellExecute to be off.
        var psi = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under "dotnet run" or "dotnet Brisklane.Sim.dll" the process is the dotnet host: hand it the assembly first.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(BalanceCommand).Assembly.Location);
        psi.ArgumentList.Add("balance-worker");
        psi.ArgumentList.Add("--runs");
        // The whole batch travels as one argument. Commas can separate the entries because their
        // own fields are separated by colons.
        psi.ArgumentList.Add(string.Join(',', runs));
        if (boosts.Length > 0)
        {
            psi.ArgumentList.Add("--boosts");
            psi.ArgumentList.Add(boosts);
        }
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while the loop below reads standard output.
        // Without this, a child that filled the error pipe would block, and the parent would wait
        // for its output for ever.
        var err = p.StandardError.ReadToEndAsync();
        string? line;
        // ReadLine gives null once the child has closed its output, so the loop ends with the
        // process even if it stopped halfway through the batch.
        while ((line = p.StandardOutput.ReadLine()) is not null)
            if (line.StartsWith(ResultPrefix, StringComparison.Ordinal)) onResult(line[ResultPrefix.Length..]);
        // ExitCode may be read only after the process has ended.
        p.WaitForExit();
        if (p.ExitCode != 0) onError($"A balance worker stopped with exit code {p.ExitCode}: {err.Result.Trim()}");
    }

    private static bool Report(List<Result> results, string outDir, string boosts)
    {
        var header = new[] { "level", "tier", "target", "good median", "good wins", "average median", "average wins", "sloppy median", "sloppy wins", "flag" };
        var rows = new List<string[]>();
        var points = new List<BalancePlot.Point>();
        int averageLowerWon = 0, lowerTiers = 0, averageGoldenWon = 0, goldenTiers = 0;
        // Tiers are put in order here because results come in as workers finish. A tier without a
        // single result gets no row and is missing from the totals too.
        foreach (var g in results.GroupBy(r => (r.Level, r.Tier)).OrderBy(g => g.Key.Level).ThenBy(g => g.Key.Tier))
        {
            var first = g.First();
            var row = new List<string> { g.Key.Level.ToString(CultureInfo.InvariantCulture), PlayCommand.TierName(g.Key.Tier), $"{first.Target} {first.Kind}" };
            var rates = new double[Skills.Length];
            var medians = new double[Skills.Length];
            for (int k = 0; k < Skills.Length; k++)
            {
                var s = g.Where(r => r.Skill == Skills[k]).ToList();
                // Three wins in five seeds give 0.6, shown as "60 %". A skill without results gets
                // 0, as 0 / 0.0 would be NaN.
                rates[k] = s.Count == 0 ? 0 : s.Count(r => r.Won) / (double)s.Count;
                medians[k] = Median(s.Select(r => r.Score));
                row.Add(medians[k].ToString("0.#", CultureInfo.InvariantCulture));
                row.Add((rates[k] * 100).ToString("0", CultureInfo.InvariantCulture) + " %");
            }
            // Flag names the first broken goal it meets: a golden tier with rates of 0.8 for good
            // and 1 for sloppy reads "good loses a seed". Its exact tests against 0 and 1 are
            // sound because the rate is a count divided by a count, and 5 / 5.0 is exactly 1.
            row.Add(Flag(g.Key.Level, g.Key.Tier, rates[0], rates[2]));
            points.Add(new BalancePlot.Point(g.Key.Level, g.Key.Tier, first.Target, medians[0], medians[1], medians[2]));
            // Tier indexes 0 and 1 are bronze and silver, the rest golden. With five seeds the
            // average bot needs three wins to count, since 2 / 5 is below one half.
            if (g.Key.Tier < 2) { lowerTiers++; if (rates[1] >= 0.5) averageLowerWon++; }
            else { goldenTiers++; if (rates[1] >= 0.5) averageGoldenWon++; }
            rows.Add(row.ToArray());
        }

        var table = new Table().Border(TableBorder.Rounded);
        foreach (var h in header) table.AddColumn(h);
        // The table reads its cells as markup, so a square bracket in a cell would be taken for a
        // tag unless escaped.
        foreach (var r in rows) table.AddRow(r.Select(c => Markup.Escape(c)).ToArray());
        AnsiConsole.Write(table);
        // Flagged tiers are counted by a last cell that is not empty, so the flag must stay the
        // last column.
        string played = "Boosts: " + (boosts.Length == 0 ? "none" : boosts) + string.Create(CultureInfo.InvariantCulture,
            $". The average bot wins (in at least half the seeds) {averageLowerWon} of {lowerTiers} bronze and silver tiers and {averageGoldenWon} of {goldenTiers} golden ones; {rows.Count(r => r[^1].Length > 0)} tiers flagged.");
        AnsiConsole.WriteLine(played);

        Directory.CreateDirectory(outDir);
        var csv = new StringBuilder().AppendLine(string.Join(',', header));
        foreach (var r in rows) csv.AppendLine(string.Join(',', r.Select(c => c.Contains(',') ? "\"" + c + "\"" : c)));
        File.WriteAllText(Path.Combine(outDir, "balance.csv"), csv.ToString());
        var md = new StringBuilder().AppendLine(played).AppendLine().AppendLine("| " + string.Join(" | ", header) + " |").AppendLine("|" + string.Concat(header.Select(_ => "---|")));
        foreach (var r in rows) md.AppendLine("| " + string.Join(" | ", r) + " |");
        File.WriteAllText(Path.Combine(outDir, "balance.md"), md.ToString());
        // When no run delivered a result, DefaultIfEmpty puts in a single 0, because Min and Max
        // throw on an empty list of ints.
        var levels = points.Select(p => p.Level).DefaultIfEmpty().ToList();
        BalancePlot.Write(points, Path.Combine(outDir, "balance.png"), $"Levels {levels.Min()}–{levels.Max()}: target and median score per level (log scale)");
        AnsiConsole.MarkupLineInterpolated($"Written {Path.Combine(outDir, "balance.csv")}, {Path.Combine(outDir, "balance.md")} and {Path.Combine(outDir, "balance.png")}.");
        return true;
    }

    /// <summary>
    /// What a tier's results break of the goals: the good bot wins every tier in every seed, the
    /// sloppy bot never wins a golden tier and, past the first lessons, no tier in every seed.
    /// </summary>
    public static string Flag(int level, int tier, double goodRate, double sloppyRate) =>
        goodRate == 0 ? "good cannot win"
        : goodRate < 1 ? "good loses a seed"
        : tier == 2 && sloppyRate > 0 ? "sloppy wins golden"
        : level > LastLessonLevel && sloppyRate == 1 ? "sloppy always wins"
        : "";

    /// <summary>The first levels teach the kitchen: anyone who follows the lesson wins them.</summary>
    public const int LastLessonLevel = 3;

    /// <summary>
    /// The middle value of an odd count, the mean of the two middle ones for an even count, and 0
    /// for none: 10, 20, 30 give 20, and 10, 15 give 12.5, the half kept by dividing by 2.0.
    /// </summary>
    private static double Median(IEnumerable<int> values)
    {
        var v = values.OrderBy(x => x).ToList();
        if (v.Count == 0) return 0;
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2.0;
    }
}
