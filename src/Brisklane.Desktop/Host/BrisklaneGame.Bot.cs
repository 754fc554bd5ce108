using Brisklane.Engine;

namespace Brisklane.Desktop.Host;

public sealed partial class BrisklaneGame
{
    private BotDriver? bot;

    /// <summary>The bot asked for on the command line, if any; it opens its kitchen itself, so no first scene is loaded.</summary>
    private bool StartBot()
    {
        if (options.Bot is not { } play) return false;
        bot = new BotDriver(play, Engine.Services.DataFolder.Path, options.Seed ?? 1, log);
        if (play.DuelFromHub)
        {
            // The game starts as usual; the bot waits for a duel to be started on the hub.
            log.Info($"The {play.Skill.ToString().ToLowerInvariant()} bot takes the player's side of the next duel.");
            return false;
        }
        if (play.DuelKitchen > 0)
        {
            log.Info($"The {play.Skill.ToString().ToLowerInvariant()} bot plays the player's side of kitchen {play.DuelKitchen}'s duel.");
            return true;
        }
        log.Info($"The {play.Skill.ToString().ToLowerInvariant()} bot plays level {play.Level} tier {play.Tier} (upgrades {play.Upgrades.ToString().ToLowerInvariant()}).");
        return true;
    }

    /// <summary>The bot's result line, or why it could not play; null without a bot.</summary>
    public string? BotOutcome => bot is null ? null : bot.Outcome ?? (bot.Failed ? "The bot could not play the level; see the log." : "The bot had not finished the level.");

    public bool BotFailed => bot?.Failed == true;

    /// <summary>The bot thinks (and sets its pointer) before the frame it asked for is stepped.</summary>
    private void BotBeforeFrame() => bot?.BeforeFrame(world);
}
