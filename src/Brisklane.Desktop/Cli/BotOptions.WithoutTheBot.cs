using System.CommandLine;
using System.CommandLine.Parsing;
using Brisklane.Desktop.Host;

namespace Brisklane.Desktop.Cli;

/// <summary>
/// In a build without the bot (the players' download) its options are still known, hidden from the
/// help, so asking for the bot is answered plainly before any window opens.
/// </summary>
public sealed class BotOptions
{
    public const string NotInThisBuild = "This build of the game has no bot: --bot and --duel-bot work in a development build.";

    private readonly Option<string?>[] options =
        new[] { "--level", "--tier", "--bot", "--upgrades", "--duel-bot" }.Select(n => new Option<string?>(n) { Hidden = true }).ToArray();

    public static BotOptions Create() => new();

    public void AddTo(RootCommand root)
    {
        foreach (var o in options) root.Options.Add(o);
    }

    public void Validate(CommandResult r, bool hasDataDir, bool hasScene)
    {
        if (options.Any(o => r.GetResult(o) is not null)) r.AddError(NotInThisBuild);
    }

    public BotPlay? Read(ParseResult parse) => null;
}

