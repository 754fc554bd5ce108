using Brisklane.Engine;

namespace Brisklane.Bot;

/// <summary>
/// Does what a running lesson asks, as a new player would: after a moment's reading it taps what the
/// step points at (twice for a throw-away), taps anywhere once a message may be closed, and waits
/// through the steps that move on by themselves. It taps through the pointer, so a mask over its
/// target or a target off screen leaves the lesson stuck, and each such target is written down.
/// </summary>
public sealed class LessonFollower
{
    /// <summary>Seconds a player reads a step before acting on it.</summary>
    public const float ReadSeconds = 0.6f;
    /// <summary>A target that did not move the step on (a ring still frying) is tapped again after this.</summary>
    public const float RetapSeconds = 0.8f;

    private TutorialManager.TutorialPart? step;
    private float actAt;

    /// <summary>Targets a step pointed at that a tap could not reach, each with its lesson and line.</summary>
    public List<string> Unreachable { get; } = new();
    public int Taps { get; private set; }

    /// <summary>One frame of a lesson, if one runs: true when it ran this frame (stepped), false when no lesson runs.</summary>
    public bool Act(HeadlessRunner runner)
    {
        var tm = TutorialManager.instance;
        var part = tm is { inTutorial: true } ? tm.GetCurrentTutorialSequencePart() : null;
        if (tm is null || part is null) { step = null; return false; }
        if (!ReferenceEquals(part, step))
        {
            step = part;
            actAt = Time.unscaledTime + ReadSeconds;
        }
        // While time stands still the lesson's overlay is hidden: the goal panel or the pause is the player's business.
        if (Time.timeScale == 0f || Time.unscaledTime < actAt || ChangeScene.IsChangingScene)
        {
            runner.Step();
            return true;
        }
        actAt = Time.unscaledTime + RetapSeconds;
        if (tm.touchSkipEnabled && part.useReferenceHighlight && !part.touchSkip)
        {
            // The step gave up on its target (out of reach for a second) and took a tap anywhere instead.
            string line = $"'{tm.GetCurrentTutorialSequence()?.tutorialTag}' step '{part.text}': its target was out of reach and the step fell back to a tap anywhere";
            if (!Unreachable.Contains(line)) Unreachable.Add(line);
        }
        if (tm.touchSkipEnabled && tm.touchSkipArea is { } area)
        {
            Tap(runner, area);
            return true;
        }
        if (tm.CurrentTarget is { } target)
        {
            if (!Reachable(runner, target))
            {
                string line = $"'{tm.GetCurrentTutorialSequence()?.tutorialTag}' step '{part.text}': '{target.name}' at {HeadlessRunner.ScreenPointOf(target)} cannot be tapped";
                if (!Unreachable.Contains(line)) Unreachable.Add(line);
            }
            Tap(runner, target);
            if (part.description == "trash") Tap(runner, target);
            return true;
        }
        runner.Step();
        return true;
    }

    private void Tap(HeadlessRunner runner, GameObject target)
    {
        Taps++;
        runner.Tap(target);
    }

    /// <summary>On screen and the first thing a press there meets (the target or one of its own parts).</summary>
    private static bool Reachable(HeadlessRunner runner, GameObject target)
    {
        var at = HeadlessRunner.ScreenPointOf(target);
        if (at.X < 0 || at.X > Screen.width || at.Y < 0 || at.Y > Screen.height) return false;
        var hit = runner.World.Input.Hits.TopmostAt(at);
        return hit is not null && (Within(hit, target) || Within(target, hit));
    }

    private static bool Within(GameObject inner, GameObject outer)
    {
        for (var t = inner.transform; t is not null; t = t.parent)
            if (ReferenceEquals(t.gameObject, outer)) return true;
        return false;
    }
}
