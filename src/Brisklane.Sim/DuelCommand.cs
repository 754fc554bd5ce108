/*
 * Plays a run of versus matches and reports how often the bot won. Create builds the options and
 * an action that sends consecutive seeds to DuelRun.PlayOnce one at a time, gathers the outcomes
 * in a list and passes them to Print, which derives the totals. The exit code is 0 once the
 * matches have been played, whoever won them, and 2 when one could not be played.
 */
using System.CommandLine;
using System.Globalization;
using Brisklane.Bot;
using Spectre.Console;

namespace Brisklane.Sim;

/// <summary><c>duel</c>: whole versus matches, the bot against the opponent chef, and the win rate.</summary>
internal static class DuelCommand
{
    public static Command Create()
    {
        var kitchen = new Option<int>("--kitchen") { Description = "Kitchen: 1 donut, 2 burger, 3 breakfast, 4 steak.", DefaultValueFactory = _ => 1 };
        var bot = SimOptions.Bot();
        var band = new Option<string>("--band")
        {
            Description = "The opponent's band: weak (after it won the last match) or strong (after it lost).",
            DefaultValueFactory = _ => "weak",
        }.AcceptOnlyFromAmong("weak", "strong");
        var matches = new Option<int>("--matches") { Description = "Matches to play, seeds S, S+1, …", DefaultValueFactory = _ => 10 };
        var seed = SimOptions.Seed();
        var verbose = new Option<bool>("--each") { Description = "Print every match." };
        var cmd = new Command("duel", "Plays versus matches with a bot as the player against the opponent chef and prints the win rate.")
            { kitchen, bot, band, matches, seed, verbose };
        cmd.SetAction(r =>
        {
            var skill = SimOptions.ParseSkill(r.GetValue(bot)!);
            var b = Enum.Parse<DuelBand>(r.GetValue(band)!, ignoreCase: true);
            // Zero or a negative count becomes 1, because Print reads the first outcome and
            // averages the list, and both throw on an empty one.
            int n = Math.Max(1, r.GetValue(matches));
            int first = r.GetValue(seed);
            var outcomes = new List<DuelOutcome>();
            try
            {
                for (int i = 0; i < n; i++)
                {
                    // Match i gets seed first + i, so --seed 5 --matches 3 plays seeds 5, 6 and 7,
                    // and --seed 6 --matches 1 plays the middle one alone.
                    var o = DuelRun.PlayOnce(r.GetValue(kitchen), skill, b, first + i);
                    outcomes.Add(o);
                    if (r.GetValue(verbose)) Console.WriteLine(o);
                }
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or KeyNotFoundException)
            {
                // The interpolated call escapes the message, so square brackets in it are not read
                // as markup. Matches finished before the failure are dropped without a table.
                AnsiConsole.MarkupLineInterpolated($"[red]Cannot play that: {e.Message}[/]");
                return 2;
            }
            Print(outcomes);
            return 0;
        });
        return cmd;
    }

    /// <summary>
    /// Needs at least one outcome. The heading row reads kitchen, bot and band from the first,
    /// since the matches of a run differ only in seed.
    /// </summary>
    private static void Print(List<DuelOutcome> outcomes)
    {
        var o = outcomes[0];
        int won = outcomes.Count(x => x.PlayerWon);
        int undecided = outcomes.Count(x => !x.Decided);
        // A match counts once here even when both sides broke the rule. This row overlaps the win
        // rows, so it is no part of their sum.
        int byRule = outcomes.Count(x => !x.PlayerKeptRule || !x.OpponentKeptRule);
        var ci = CultureInfo.InvariantCulture;
        var table = new Table().NoBorder().HideHeaders().AddColumn("").AddColumn("");
        table.AddRow("Duel", $"kitchen {o.Kitchen}, bot {o.Skill.ToString().ToLowerInvariant()}, band {o.Band.ToString().ToLowerInvariant()}, seeds {o.Seed}..{o.Seed + outcomes.Count - 1}");
        table.AddRow("Player wins", string.Format(ci, "{0} of {1} ({2:0}%)", won, outcomes.Count, 100.0 * won / outcomes.Count));
        // What is left after wins and undecided matches: of 10 with 6 won and 1 undecided, 3. It
        // relies on an undecided match not also having PlayerWon set.
        table.AddRow("Opponent wins", string.Format(ci, "{0}", outcomes.Count - won - undecided));
        table.AddRow("Undecided", undecided.ToString(ci));
        table.AddRow("Decided by a rule", byRule.ToString(ci));
        table.AddRow("Mean match", string.Format(ci, "{0:0.0} s simulated", outcomes.Average(x => x.SimulatedSeconds)));
        AnsiConsole.Write(table);
    }
}
