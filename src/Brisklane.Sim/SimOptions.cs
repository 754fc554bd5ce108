/*
 * Keeps option names, defaults and accepted words the same across the commands that share them.
 * Each factory call returns a new option, so a command must hold on to that instance, add it to
 * its Command and read the parsed value through it.
 */
using System.CommandLine;
using Brisklane.Bot;

namespace Brisklane.Sim;

/// <summary>Options and parsing shared by the commands.</summary>
internal static class SimOptions
{
    public static Option<int> Level() => new("--level") { Description = "Level number (1 to 110).", Required = true };
    public static Option<int> Tier() => new("--tier") { Description = "Tier: 0 bronze, 1 silver, 2 golden.", DefaultValueFactory = _ => 0 };
    public static Option<int> Seed() => new("--seed") { Description = "Random seed; the same seed plays the same game.", DefaultValueFactory = _ => 1 };

    public static Option<string> Bot() => new Option<string>("--bot")
    {
        Description = "Bot skill: good, average, sloppy or idle.",
        DefaultValueFactory = _ => "good",
    }.AcceptOnlyFromAmong("good", "average", "sloppy", "idle");

    public static Option<string> Upgrades() => new Option<string>("--upgrades")
    {
        Description = "Equipment bought before the level: none, expected (for that level) or max.",
        DefaultValueFactory = _ => "none",
    }.AcceptOnlyFromAmong("none", "expected", "max");

    public static Option<string> Boosts() => new("--boosts")
    {
        Description = "Boosts to play with, comma-separated: " + BoostPlan.Names + ". Armable ones are ticked on the card; the bot uses the others when they help.",
        DefaultValueFactory = _ => "",
    };

    /// <summary>
    /// Case is ignored because the options accept lower-case words. A word added to an
    /// AcceptOnlyFromAmong list must also name a member of the enum parsed here, or Enum.Parse
    /// throws an ArgumentException.
    /// </summary>
    public static BotSkill ParseSkill(string text) => Enum.Parse<BotSkill>(text, ignoreCase: true);
    public static UpgradeState ParseUpgrades(string text) => Enum.Parse<UpgradeState>(text, ignoreCase: true);
}
