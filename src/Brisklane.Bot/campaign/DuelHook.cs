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
    /// <param name="lessons">When lessons run: the duel lesson is followed (it taps the button itself), and the reward panel's Continue leads back to the hub, where the lessons it starts are followed too.</param>
    public static DuelOutcome? TryPlay(HeadlessGame game, int level, BotSkill skill, LessonFollower? lessons = null)
    {
        var content = ContentLibrary.Load();
        var kitchen = content.KitchenOfLevel(level);
        if (!game.World.Scenes.IsRegistered(kitchen.OpponentScene) || !game.World.Scenes.IsRegistered(kitchen.Scene)) return null;
        var runner = game.Runner;
        if (SceneManager.GetActiveScene().name != StringsManager.selectionScene) runner.LoadScene(StringsManager.selectionScene);
        runner.RunSeconds(1f);
        var button = EngineObject.FindObjectsOfType<AILevel>().FirstOrDefault(b => (int)b.kitchen == kitchen.Kitchen && b.gameObject.activeInHierarchy);
        if (button is null) return null;
        if (lessons is not null) CampaignPlayer.FollowHubLessons(game, lessons, 2f);
        var hub = UIHandlerSelection.Instance;
        if (lessons is null || hub is null || !UIHandlerSelection.IsShown(hub.aiPopup))
        {
            button.ScrollMapHere();
            runner.Step(2);
            if (lessons is null) button.OnClicked();
            else runner.Tap(button.gameObject);
        }
        bool started() => MyConstants.AIPlaying && AIPlayer.Instance is not null && UIHandlerGP.Instance is not null;
        if (!RunUntil(runner, started, SearchSeconds, lessons))
        {
            UIHandlerSelection.Instance?.StartMatch();
            if (!RunUntil(runner, started, SearchSeconds, lessons)) return null;
        }
        var outcome = DuelRun.PlayWhenStarted(game, skill);
        if (lessons is null)
        {
            runner.LoadScene(StringsManager.selectionScene);
            runner.RunSeconds(1f);
            return outcome;
        }
        // The result's Continue, as a player leaves a duel; the hub's lessons (decorating after a first win) follow.
        if (EngineObject.FindObjectOfType<AIFinalPopupController>() is { nextButton: { } next } && next.gameObject.activeInHierarchy) runner.Tap(next);
        if (!runner.RunUntil(() => SceneManager.GetActiveScene().name == StringsManager.selectionScene && !ChangeScene.IsChangingScene, 20f))
            runner.LoadScene(StringsManager.selectionScene);
        CampaignPlayer.FollowHubLessons(game, lessons, 2.5f);
        return outcome;
    }

    /// <summary>Frames until the condition holds, a running lesson followed meanwhile.</summary>
    private static bool RunUntil(HeadlessRunner runner, Func<bool> condition, float maxSeconds, LessonFollower? lessons)
    {
        for (float t = 0; t < maxSeconds; t += runner.StepSeconds)
        {
            if (condition()) return true;
            if (lessons?.Act(runner) != true) runner.Step();
        }
        return condition();
    }
}
