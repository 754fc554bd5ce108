/*
 * Plays a single tier through LevelRun.PlayOnce and prints its outcome as a two-column table. The
 * action turns the option texts into a skill, an upgrade state and a boost plan, plays, and then
 * calls Print. Scripts can read the result from the exit code: 0 for a win, 1 for a tier lost or
 * left undecided, 2 when it could not be played.
 */
using System.CommandLine;
using Brisklane.Bot;
using Spectre.Console;

namespace Brisklane.Sim;

/// <summary><c>play</c>: one tier with one bot, and its outcome.</summary>
internal static class PlayCommand
{
    public static Command Create()
    {
        var level = SimOptions.Level();
        var tier = SimOptions.Tier();
        var bot = SimOptions.Bot();
        var seed = SimOptions.Seed();
        var upgrades = SimOptions.Upgrades();
        var boosts = SimOptions.Boosts();
        var cmd = new Command("play", "Plays one tier of a level with a bot and prints the outcome.") { level, tier, bot, seed, upgrades, boosts };
        cmd.SetAction(r =>
        {
            LevelOutcome outcome;
            try
            {
                // The option texts are parsed inside the try, so an ArgumentException from parsing
                // ends in the same one-line message and exit code 2 as one from the game.
                outcome = LevelRun.PlayOnce(r.GetValue(level), r.GetValue(tier), SimOptions.ParseSkill(r.GetValue(bot)!), r.GetValue(seed),
                    SimOptions.ParseUpgrades(r.GetValue(upgrades)!), boosts: BoostPlan.Parse(r.GetValue(boosts)));
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                AnsiConsole.MarkupLineInterpolated($"[red]Cannot play that: {e.Message}[/]");
                return 2;
            }
            // An empty --boosts becomes null, which makes Print leave the row out. Otherwise the
            // row shows the parsed plan's own text, not what was typed.
            Print(outcome, r.GetValue(boosts) is { Length: > 0 } b ? BoostPlan.Parse(b).ToString() : null);
            return outcome.Won ? 0 : 1;
        });
        return cmd;
    }

    private static void Print(LevelOutcome o, string? boosts)
    {
        var table = new Table().NoBorder().HideHeaders().AddColumn("").AddColumn("");
        table.AddRow("Level", $"{o.Level}, tier {o.Tier} ({TierName(o.Tier)})");
        table.AddRow("Bot", $"{o.Skill.ToString().ToLowerInvariant()}, seed {o.Seed}");
        // Table cells given as strings are read as markup, so text that may hold square brackets
        // has to be escaped.
        if (boosts is not null) table.AddRow("Boosts", Markup.Escape(boosts));
        // Won is tested first and Decided only tells the rest apart: decided without a win is a
        // loss, anything else ran out undecided.
        table.AddRow("Result", o.Won ? "[green]WON[/]" : o.Decided ? "[red]LOST[/]" : "[yellow]UNDECIDED[/]");
        table.AddRow("Score", $"{o.Score} / {o.Target} {o.TargetKind}");
        table.AddRow("Coins", $"{o.Coins} (combo coins {o.ComboCoins}, combos {o.Combos})");
        table.AddRow("Customers", $"{o.CustomersServed} served, {o.CustomersLost} lost");
        table.AddRow("Burns / trashes", $"{o.Burns} / {o.Trashes}");
        table.AddRow("Taps", o.Taps.ToString(System.Globalization.CultureInfo.InvariantCulture));
        table.AddRow("Time", o.SimulatedSeconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s simulated");
        AnsiConsole.Write(table);
    }

    /// <summary>
    /// A number outside 0 to 2 still gets a label, such as "tier 3", instead of throwing.
    /// </summary>
    public static string TierName(int tier) => tier switch { 0 => "bronze", 1 => "silver", 2 => "golden", _ => "tier " + tier };
}
