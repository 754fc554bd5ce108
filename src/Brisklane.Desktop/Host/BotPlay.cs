namespace Brisklane.Desktop.Host;

/// <summary>
/// What the command line asked the bot to play in the window, in the option's own words (a skill
/// and an upgrade state the options accepted), so a build without the bot still reads the options;
/// <paramref name="DuelFromHub"/>: the player's side of the next duel started on the hub.
/// </summary>
public sealed record BotPlay(int Level, int Tier, string Skill, string Upgrades, bool DuelFromHub = false);
