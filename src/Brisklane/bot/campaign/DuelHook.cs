using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Bot;

/// <summary>
/// Plays the duel the hub offers once a kitchen's duel level is won: its button on the map is
/// tapped, the search finds the rival, and the bot plays the player's side of the match against
/// the opponent chef; the result leads back to the hub. A kitchen whose opponent copy is not built
/// has no duel to play.
/// </summary>
public static class DuelHook
{
    /// <summary>Seconds the hub's search may take before the match loads.</summary>
    private const float SearchSeconds = 20f;

    /// <summary>The duel offered at <paramref name="level"/>, played; null when there is none to play.</summary>
    public static DuelOutcome? TryPlay(HeadlessGame game, int level, BotSkill skill)
    {
        var content = ContentLibrary.Load();
        var kitchen = content.KitchenOfLevel(level);
        if (!game.World.Scenes.IsRegistered(kitchen.OpponentScene) || !game.World.Scenes.IsRegistered(kitchen.Scene)) return null;
        var runner = game.Runner;
        if (SceneManager.GetActiveScene().name != StringsManager.selectionScene) runner.LoadScene(StringsManager.selectionScene);
        runner.RunSeconds(1f);
        var button = EngineObject.FindObjectsOfType<AILevel>().FirstOrDefault(b => (int)b.kitchen == kitchen.Kitchen && b.gameObject.activeInHierarchy);
        if (button is null) return null;
        button.ScrollMapHere();
        runner.Step(2);
        button.OnClicked();
        bool started() => MyConstants.AIPlaying && AIPlayer.Instance is not null && UIHandlerGP.Instance is not null;
        if (!runner.RunUntil(started, SearchSeconds))
        {
            UIHandlerSelection.Instance?.StartMatch();
            if (!runner.RunUntil(started, SearchSeconds)) return null;
        }
        var outcome = DuelRun.PlayWhenStarted(game, skill);
        runner.LoadScene(StringsManager.selectionScene);
        runner.RunSeconds(1f);
        return outcome;
    }
}
