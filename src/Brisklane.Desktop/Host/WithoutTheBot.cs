using Brisklane.Engine;

namespace Brisklane.Desktop.Host;

// A build without the bot (the players' download): nothing of the bot is compiled in or shipped; the
// host's places for it stay empty, and its options refuse it (Cli/BotOptions.WithoutTheBot.cs).

/// <summary>Never made in this build: the options refuse the bot.</summary>
public sealed record BotPlay(int Level, int Tier, bool DuelFromHub = false);

public static class BotPlayCheck
{
    public static string? Problem(BotPlay play, World world) => Cli.BotOptions.NotInThisBuild;
}

public sealed partial class BrisklaneGame
{
    private static bool StartBot() => false;

    public string? BotOutcome => null;

    public bool BotFailed => false;

    private static void BotBeforeFrame() { }
}
