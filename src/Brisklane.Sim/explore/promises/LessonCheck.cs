using Brisklane.Engine;

namespace Brisklane.Sim.Explore;

/// <summary>A lesson step that waits for a tap on its highlighted control needs that control on the screen and tappable.</summary>
public sealed class LessonCheck
{
    /// <summary>Seconds of play a step's target may be out of reach (a map scrolling to it, a pop-up sliding in).</summary>
    public const double GraceSeconds = 5;

    private TutorialManager.TutorialPart? part;
    private double unreachableSince = -1;

    public string? Check(World world, ExploreFigures figures)
    {
        var now = figures.SimulatedSeconds;
        var m = TutorialManager.instance;
        var current = m is not null && m.inTutorial ? m.GetCurrentTutorialSequencePart() : null;
        if (!ReferenceEquals(current, part))
        {
            part = current;
            unreachableSince = -1;
            if (current is not null) figures.LessonStepsSeen++;
        }
        if (current is null || !current.useReferenceHighlight || current.touchSkip || current.autoIncrementAfterTime) return null;
        var target = current.referenceTranform ?? (current.referenceName is { Length: > 0 } name ? m!.FindByPath(name) : null);
        if (target is null || target.IsDestroyed) return null;
        if (ScreenTargets.IsTappable(world, target)) { unreachableSince = -1; return null; }
        if (unreachableSince < 0) { unreachableSince = now; return null; }
        if (now - unreachableSince < GraceSeconds) return null;
        return $"The lesson step \"{current.text}\" waits for a tap on {target.name}, which is not on the screen or cannot be tapped ({Where(world, target)})";
    }

    private static string Where(World world, GameObject target)
    {
        if (!target.activeInHierarchy) return "it is hidden";
        if (ScreenTargets.PointOf(target) is not { } p) return "the camera does not show it";
        if (!ScreenTargets.OnScreen(p)) return $"its middle is off the screen at ({p.X:0},{p.Y:0})";
        return $"at ({p.X:0},{p.Y:0}) a tap lands on {world.Input.Hits.TopmostAt(p)?.name ?? "nothing"}";
    }
}
