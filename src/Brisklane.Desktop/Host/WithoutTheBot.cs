using Brisklane.Engine;

namespace Brisklane.Desktop.Host;

// A build without the bot (the players' download): the options are still read, and asking for the
// bot is answered before the window opens; nothing of the bot is compiled in or shipped.

public static class BotPlayCheck
{
    public const string NotInThisBuild = "This build of the game has no bot: --bot and --duel-bot work in a development build.";

    public static string? Problem(BotPlay play, World world) => NotInThisBuild;
}

public sealed partial class BrisklaneGame
{
    private static bool StartBot() => false;

    public string? BotOutcome => null;

    public bool BotFailed => false;

    private static void BotBeforeFrame() { }
}
