using Brisklane.Bot;

namespace Brisklane.Sim.Campaign;

/// <summary>
/// Where the campaign plays a duel the hub offers. The versus chef's kitchen is not in the game
/// yet, so for now every offered duel is counted as skipped; once it is, <see cref="TryPlay"/>
/// opens the duel through the hub and plays it with the campaign's bot.
/// </summary>
internal static class DuelHook
{
    /// <summary>Plays the duel offered at <paramref name="level"/>; false when there is none to play (no versus kitchen yet).</summary>
    public static bool TryPlay(HeadlessGame game, int level, BotSkill skill, int seed) => false;
}
