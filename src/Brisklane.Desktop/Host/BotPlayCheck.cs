using Brisklane.Bot;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Desktop.Host;

/// <summary>Answers a level, tier or kitchen the bot cannot play with a clear message before the window opens.</summary>
public static class BotPlayCheck
{
    public static string? Problem(BotPlay play, World world)
    {
        if (play.DuelFromHub) return null;
        try
        {
            HeadlessGame.CheckLevel(play.Level, play.Tier);
        }
        catch (ArgumentOutOfRangeException e)
        {
            return $"--level {play.Level} --tier {play.Tier}: {e.Message.Split(" (Parameter")[0]}";
        }
        var scene = ContentLibrary.Load().KitchenOfLevel(play.Level).Scene;
        return world.Scenes.IsRegistered(scene) ? null : $"--level {play.Level}: its kitchen (\"{scene}\") is not in this build yet.";
    }
}
