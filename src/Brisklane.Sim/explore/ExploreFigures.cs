/*
 * Collects the counts of one explorer run and formats them as the closing report. The Explorer
 * raises the fields directly as it goes, and Report only reads them, so it can be called for a run
 * that broke as well as for one that held.
 */
using System.Globalization;
using System.Text;

namespace Brisklane.Sim.Explore;

/// <summary>What a run did, for the closing report.</summary>
public sealed class ExploreFigures
{
    public int Steps;
    public long Frames;
    /// <summary>
    /// Keyed by the scene the step began in, even when the action led to another.
    /// </summary>
    public readonly Dictionary<string, int> StepsByScene = new(StringComparer.Ordinal);
    /// <summary>
    /// A step with two panels shown counts once under each, so these can add up to more than Steps.
    /// </summary>
    public readonly Dictionary<string, int> StepsByPanel = new(StringComparer.Ordinal);
    public readonly Dictionary<ActionKind, int> Actions = new();
    public int Kills, ClockJumpsBack, ClockJumpsForward, Purchases, Duels, LevelsEntered, WalksHome, LessonStepsSeen;
    public double SimulatedSeconds;
    /// <summary>How often each known fault broke a promise, and the first time it did.</summary>
    public readonly Dictionary<string, int> KnownBreaks = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled at the first break of each known text. Report looks up every key of KnownBreaks here,
    /// so the two must be filled together.
    /// </summary>
    public readonly Dictionary<string, (int Step, string Text)> FirstKnownBreaks = new(StringComparer.Ordinal);

    public string Report(double wallSeconds)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        // The tiny lower bound avoids dividing by zero when no time was measured. Simulated
        // seconds are shown as hours, so 7200 reads 2.0 h.
        sb.AppendLine(string.Create(inv, $"{Steps} steps ({Steps / Math.Max(wallSeconds, 1e-9):0} per second), {Frames} frames, {SimulatedSeconds / 3600:0.0} h of play in {wallSeconds:0.0} s"));
        sb.AppendLine(string.Create(inv, $"kills {Kills}, clock jumps {ClockJumpsForward} forward and {ClockJumpsBack} back, purchases {Purchases}, duels {Duels}, levels entered {LevelsEntered}, walks home {WalksHome}, lesson steps {LessonStepsSeen}"));
        sb.AppendLine("steps by scene: " + string.Join(", ", StepsByScene.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}")));
        sb.AppendLine("steps with a panel shown: " + string.Join(", ", StepsByPanel.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}")));
        foreach (var (known, count) in KnownBreaks)
            sb.AppendLine(string.Create(inv, $"known fault \"{known}\": {count} times, first at step {FirstKnownBreaks[known].Step}: {FirstKnownBreaks[known].Text}"));
        sb.Append("actions: " + string.Join(", ", Actions.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}")));
        return sb.ToString();
    }
}
