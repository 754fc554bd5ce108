using Brisklane.Engine;

namespace Brisklane.Bot;

/// <summary>
/// Does what a running lesson asks, as a new player would: taps the control a step highlights, or
/// anywhere once a step takes a tap anywhere. Checked a few times a second, beside the bot's own play.
/// </summary>
public sealed class LessonFollower(HeadlessRunner runner)
{
    private const int FramesBetweenLooks = 20;
    private int frames;

    public void Update()
    {
        if (++frames % FramesBetweenLooks != 0) return;
        var m = TutorialManager.instance;
        var part = m is not null && m.inTutorial ? m.GetCurrentTutorialSequencePart() : null;
        if (part is null) return;
        if (m!.touchSkipEnabled && m.touchSkipArea is { } anywhere && anywhere.activeInHierarchy)
        {
            runner.Tap(anywhere);
            return;
        }
        if (!part.useReferenceHighlight) return;
        var target = part.referenceTranform ?? (part.referenceName is { Length: > 0 } name ? m.FindByPath(name) : null);
        if (target is not null && !target.IsDestroyed && target.activeInHierarchy) runner.Tap(target);
    }
}
