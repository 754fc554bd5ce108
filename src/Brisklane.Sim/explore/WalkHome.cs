using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Sim.Explore;

/// <summary>
/// The proof that a state is no dead end: from wherever the explorer is, it walks back to the hub
/// or the menu as a lost player would (Esc, the ways out a screen offers, a lesson's highlighted
/// control, a little patience) within a bounded number of moves.
/// </summary>
public sealed class WalkHome(GameProcess game, Action<int> frames, Action<Vector2> tap, int limit)
{
    /// <summary>Controls that lead out of a screen, the most direct first (a lesson step that waits for a tap anywhere first).</summary>
    private static readonly string[] WaysOut =
    {
        "TouchSkipArea", "HomeButton", "homeButton", "BackButton", "ContinueButton", "NoThanks", "CloseButton", "Close", "Ok", "Done", "Cancel", "Later", "ResumeButton",
        // A level's goal card has no way back: the level is played out and its result card leads home.
        "PlayButton",
    };

    public string? Walk()
    {
        for (int move = 0; move < limit; move++)
        {
            if (AtHome()) return null;
            if (LessonTarget() is { } lesson)
            {
                if (!ScreenTargets.IsTappable(game.World, lesson)) { frames(30); continue; }
                tap(ScreenTargets.PointOf(lesson)!.Value);
                frames(20);
                continue;
            }
            switch (move % 3)
            {
                case 0:
                    game.World.Input.PressKey(KeyCode.Escape);
                    frames(40);
                    break;
                case 1:
                    var targets = ScreenTargets.Find(game.World);
                    var way = WaysOut.Select(n => targets.FirstOrDefault(t => t.Object.name == n)).FirstOrDefault(t => t.Object is not null);
                    if (way.Object is not null) tap(way.Point);
                    frames(40);
                    break;
                default:
                    frames(480);
                    break;
            }
        }
        if (AtHome()) return null;
        var onScreen = string.Join(", ", ScreenTargets.Find(game.World).Select(t => (t.Object.transform.parent?.gameObject.name ?? "") + "/" + t.Object.name).Distinct().Take(12));
        return $"No way home{Covered()}: {limit} moves of Esc, the screen's ways out and waiting left the game in {SceneManager.GetActiveScene().name} (tappable: {onScreen})"
            + (PopupAnimation.Instance.ShownPopups.Count > 0 ? " with " + string.Join(", ", PopupAnimation.Instance.ShownPopups.Select(x => x.name)) + " shown" : "")
            + (LessonTarget() is { } l ? $" and the lesson step \"{TutorialManager.instance!.GetCurrentTutorialSequencePart()!.text}\" waiting on {l.name} (tappable: {ScreenTargets.IsTappable(game.World, l)})" : "")
            + (TutorialManager.instance is { inTutorial: true } m && LessonTarget() is null ? $" and the lesson step \"{m.GetCurrentTutorialSequencePart()?.text}\" running" : "");
    }

    /// <summary>Ways out that are shown but answer no tap, and what lies over them.</summary>
    private string Covered()
    {
        var covered = new List<string>();
        foreach (var root in game.World.Roots().ToList())
            foreach (var b in root.GetComponentsInChildren<Selectable>())
                if (b.IsInteractable() && WaysOut.Contains(b.gameObject.name) && !ScreenTargets.IsTappable(game.World, b.gameObject)
                    && ScreenTargets.PointOf(b.gameObject) is { } p && ScreenTargets.OnScreen(p))
                    covered.Add($"{b.gameObject.name} under {game.World.Input.Hits.TopmostAt(p)?.name ?? "nothing"}");
        return covered.Count == 0 ? "" : " (" + string.Join(", ", covered) + ")";
    }

    private static bool AtHome()
    {
        string scene = SceneManager.GetActiveScene().name;
        if (ChangeScene.IsChangingScene) return false;
        if (scene == StringsManager.mainmenuScene) return true;
        // A new player is taken back into the first level until it is won: its goal card is where the game sends them home to.
        if (!MyUtils.GetBool(StringsManager.Level1Done, false) && Brisklane.Bot.HeadlessGame.GoalPlayButton() is not null) return true;
        return scene == StringsManager.selectionScene && LessonTarget() is null
            && PopupAnimation.Instance.ShownPopups.Count == 0;
    }

    private static GameObject? LessonTarget()
    {
        var m = TutorialManager.instance;
        var part = m is not null && m.inTutorial ? m.GetCurrentTutorialSequencePart() : null;
        if (part is null || !part.useReferenceHighlight) return null;
        var target = part.referenceTranform ?? (part.referenceName is { Length: > 0 } n ? m!.FindByPath(n) : null);
        return target is not null && !target.IsDestroyed ? target : null;
    }
}
