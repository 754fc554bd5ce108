/*
 * Turns the bot's command-line options into a BotPlay, or null when they ask for no complete run.
 * Values are looked up by the option objects held here, so the instance given to AddTo before
 * parsing must also serve Validate and Read. Validate judges combinations and collects errors;
 * Read then picks a duel from the hub, a given kitchen's duel or a level, in that order.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Brisklane.Bot;
using Brisklane.Desktop.Host;

namespace Brisklane.Desktop.Cli;

/// <summary>
/// --level N --tier T --bot good|average|sloppy [--upgrades none|expected|max]: open a kitchen and let
/// the simulator's bot play it in the window. The run marks the tutorials seen and sets the kitchen's
/// equipment in the save, so it needs a data folder of its own (--data-dir). --duel K --bot …: the
/// same for kitchen K's Chef Duel, the bot on the player's side and the rival chef on its own.
/// </summary>
public sealed class BotOptions
{
    /// <summary>
    /// Each word must match a BotSkill member apart from case, because Read hands it to Enum.Parse,
    /// which throws on an unknown name.
    /// </summary>
    private static readonly string[] Skills = { "good", "average", "sloppy", "idle" };
    private static readonly string[] UpgradeNames = { "none", "expected", "max" };

    private readonly Option<int?> level = new("--level") { Description = "Open this level's kitchen and let the bot play it (with --tier, --bot and --data-dir)." };
    private readonly Option<int?> tier = new("--tier") { Description = "Tier to play with --level: 0 bronze, 1 silver, 2 golden." };
    private readonly Option<string?> skill = new("--bot") { Description = "How well the bot plays: good, average, sloppy or idle." };
    private readonly Option<string?> duelBot = new("--duel-bot") { Description = "Let the bot play the player's side of the next Chef Duel started on the hub: good, average, sloppy or idle." };
    private readonly Option<int?> duelKitchen = new("--duel") { Description = "Open this kitchen's Chef Duel (1 donut, 2 burger, 3 breakfast, 4 steak) and let the bot play the player's side (with --bot and --data-dir)." };
    private readonly Option<string?> upgrades = new("--upgrades") { Description = "The kitchen's equipment for the bot: none (default), expected or max." };

    public static BotOptions Create()
    {
        var o = new BotOptions();
        o.skill.AcceptOnlyFromAmong(Skills);
        o.duelBot.AcceptOnlyFromAmong(Skills);
        o.upgrades.AcceptOnlyFromAmong(UpgradeNames);
        return o;
    }

    public void AddTo(RootCommand root)
    {
        root.Options.Add(level);
        root.Options.Add(tier);
        root.Options.Add(skill);
        root.Options.Add(upgrades);
        root.Options.Add(duelBot);
        root.Options.Add(duelKitchen);
    }

    public void Validate(CommandResult r, bool hasDataDir, bool hasScene)
    {
        // Nullable values keep --tier 0 (bronze) apart from a missing --tier. --duel-bot is not
        // counted, so on its own it needs no data folder.
        bool any = r.GetValue(level) is not null || r.GetValue(tier) is not null || r.GetValue(skill) is not null || r.GetValue(upgrades) is not null || r.GetValue(duelKitchen) is not null;
        if (!any) return;
        if (r.GetValue(duelKitchen) is int k)
        {
            // Errors add up instead of stopping at the first: --duel 5 --bot good without a data
            // folder reports both the range and the folder.
            if (k is < 1 or > 4) r.AddError("--duel takes a kitchen from 1 to 4.");
            if (r.GetValue(skill) is null || r.GetValue(level) is not null || r.GetValue(tier) is not null) r.AddError("--duel goes with --bot (--upgrades is optional), not with --level or --tier.");
            else if (!hasDataDir) r.AddError("--duel changes the save (tutorials seen, the kitchen's equipment): give it a folder of its own with --data-dir.");
            if (hasScene) r.AddError("--duel opens its own kitchen; leave out --scene.");
            return;
        }
        // --upgrades alone lands here too, since it has no level to apply to. The ranges of level
        // and tier are left to BotPlayCheck.
        if (r.GetValue(level) is null || r.GetValue(tier) is null || r.GetValue(skill) is null)
            r.AddError("--level, --tier and --bot go together (--upgrades is optional).");
        else if (!hasDataDir)
            r.AddError("--level changes the save (tutorials seen, the kitchen's equipment): give it a folder of its own with --data-dir.");
        if (hasScene) r.AddError("--level opens its own kitchen; leave out --scene.");
    }

    public BotPlay? Read(ParseResult parse)
    {
        // Wins over the other options. Level, tier and upgrades are only filler here, as
        // BotPlayCheck and BotDriver both branch on DuelFromHub before reading them.
        if (parse.GetValue(duelBot) is string duel) return new BotPlay(0, 0, Enum.Parse<BotSkill>(duel, ignoreCase: true), UpgradeState.None, DuelFromHub: true);
        // The duel's level is filled in because BotPlayCheck and the first sprite painting find
        // the kitchen through it. Without --upgrades a duel gets Expected equipment, a level run
        // None.
        if (parse.GetValue(duelKitchen) is int k && parse.GetValue(skill) is string ds)
            return new BotPlay(DuelRun.DuelLevel(k), 0, Enum.Parse<BotSkill>(ds, ignoreCase: true), parse.GetValue(upgrades) is string du ? Enum.Parse<UpgradeState>(du, ignoreCase: true) : UpgradeState.Expected, DuelKitchen: k);
        // A level run needs all three values; with any missing, the result is null.
        if (parse.GetValue(level) is not int l || parse.GetValue(tier) is not int t || parse.GetValue(skill) is not string s) return null;
        var up = parse.GetValue(upgrades) is string u ? Enum.Parse<UpgradeState>(u, ignoreCase: true) : UpgradeState.None;
        return new BotPlay(l, t, Enum.Parse<BotSkill>(s, ignoreCase: true), up);
    }
}
