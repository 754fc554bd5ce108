/*
 * Lets a bot play through the game as a single player and reports the result as a Markdown table
 * with one row per kitchen tally. Run sets up a CampaignPlayer, lets it play up to the last level
 * asked for, and passes it to Markdown, which reads the tallies and the reason for stopping from
 * it. The report goes to the console and, when a folder is given, to a file as well.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Brisklane.Bot;
using Spectre.Console;

namespace Brisklane.Sim.Campaign;

/// <summary><c>campaign</c>: one player's whole game through the hub, and what each kitchen cost and paid.</summary>
internal static class CampaignCommand
{
    public static Command Create()
    {
        var bot = new Option<string>("--bot") { Description = "Bot skill: good or average.", DefaultValueFactory = _ => "average" }
            .AcceptOnlyFromAmong("good", "average", "sloppy");
        var seed = SimOptions.Seed();
        var last = new Option<int>("--last-level") { Description = "Stop after this level.", DefaultValueFactory = _ => 110 };
        var output = new Option<string?>("--out") { Description = "Folder for campaign-<bot>-<seed>.md." };
        var lessons = new Option<bool>("--lessons") { Description = "Start as a new player and follow every lesson as it comes, bronze tiers only, duels left unplayed." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Keep the save in this folder (open it in the window afterwards with --data-dir)." };
        var cmd = new Command("campaign", "Plays one player's whole game in order through the hub and reports each kitchen.") { bot, seed, last, output, lessons, dataDir };
        cmd.SetAction(r => Run(SimOptions.ParseSkill(r.GetValue(bot)!), r.GetValue(seed), r.GetValue(last), r.GetValue(output), r.GetValue(lessons), r.GetValue(dataDir)));
        return cmd;
    }

    private static int Run(BotSkill skill, int seed, int lastLevel, string? outDir, bool lessons, string? dataDir)
    {
        var wall = Stopwatch.StartNew();
        // The folder is made before the player is set up, so it exists by the time a game is
        // saved.
        if (dataDir is not null) Directory.CreateDirectory(dataDir);
        // The one lessons option sets three switches: lessons on, bronze tiers only, and duels
        // off.
        var player = new CampaignPlayer(skill, seed, Console.WriteLine) { LessonsRun = lessons, BronzeOnly = lessons, PlayDuels = !lessons, DataFolder = dataDir };
        player.Run(lastLevel);
        wall.Stop();
        var md = Markdown(player, skill, seed, wall.Elapsed.TotalSeconds);
        Console.WriteLine(md);
        if (outDir is not null)
        {
            Directory.CreateDirectory(outDir);
            // The average bot with seed 7 writes campaign-average-7.md; a second run with the same
            // bot and seed replaces it.
            var path = Path.Combine(outDir, $"campaign-{skill.ToString().ToLowerInvariant()}-{seed}.md");
            File.WriteAllText(path, md);
            AnsiConsole.WriteLine("Written " + path + ".");
        }
        // The exit code hangs on the wording of the player's message: a reason beginning with
        // "Stalled" gives 1, while another reason, or none, gives 0. Rewording that message means
        // changing this test too.
        return player.StoppedBecause is { } s && s.StartsWith("Stalled", StringComparison.Ordinal) ? 1 : 0;
    }

    private static string Markdown(CampaignPlayer p, BotSkill skill, int seed, double wallSeconds)
    {
        static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
        // Seconds as hours with one decimal: 5400 becomes "1.5 h".
        static string H(double seconds) => (seconds / 3600).ToString("0.0", CultureInfo.InvariantCulture) + " h";
        var sb = new StringBuilder();
        sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"Campaign: bot {skill.ToString().ToLowerInvariant()}, seed {seed}; levels 1–{p.LevelsCompleted} completed in {wallSeconds:0.0} s of wall time."));
        if (p.StoppedBecause is { } why) sb.AppendLine().AppendLine(why);
        sb.AppendLine();
        // The cells of each row below are matched to these 17 names by position alone, so a column
        // must be added or moved in both lists.
        string[] header = ["kitchen", "levels", "attempts", "tiers won", "tiers left", "longest fail streak", "coins earned", "spent on equipment", "gems spent on boosts",
            "upgrades", "equipment owned / expected", "boosts armed", "daily rewards", "bakery batches", "duels won / played / skipped", "play time", "waiting time"];
        sb.AppendLine("| " + string.Join(" | ", header) + " |").AppendLine("|" + string.Concat(header.Select(_ => "---|")));
        foreach (var t in p.Tallies)
            sb.AppendLine("| " + string.Join(" | ", new[]
            {
                $"{t.Kitchen} {t.Name}", I(t.LevelsPlayed), I(t.Attempts), I(t.TiersWon), I(t.TiersGivenUp), I(t.LongestFailStreak), I(t.CoinsEarned),
                I(t.CoinsSpentOnEquipment), I(t.GemsSpentOnBoosts), I(t.UpgradesBought), $"{t.EquipmentOwned} / {t.EquipmentExpected}", I(t.BoostsArmed),
                I(t.DailyRewardsClaimed), I(t.BakeryBatchesCollected), $"{t.DuelsWon} / {t.DuelsPlayed} / {t.DuelsSkipped}", H(t.PlaySeconds), H(t.WaitSeconds),
            }) + " |");
        // The note explains the third number of the duels column, and is left out when no kitchen
        // has a skipped duel.
        if (p.Tallies.Any(t => t.DuelsSkipped > 0))
            sb.AppendLine().AppendLine("A skipped duel had no opponent kitchen to play in, or its match did not start from the hub.");
        return sb.ToString();
    }
}
