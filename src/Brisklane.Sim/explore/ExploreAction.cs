/*
 * Holds one step of the explorer as a plain value and turns it into the readable line that traces
 * and reports show. Which fields count depends on the kind: a tap uses At and Target, a drag At
 * and To, a wait or clock jump Seconds. The text rounds its numbers, so it is for reading only;
 * ExploreScript writes the form that can be read back.
 */
using System.Globalization;
using System.Numerics;

namespace Brisklane.Sim.Explore;

/// <summary>
/// Script files store these names, so renaming one makes older scripts unreadable, while reordering
/// them does no harm.
/// </summary>
public enum ActionKind { Tap, TapEmpty, Drag, Escape, FocusLoss, Minimise, Wait, ClockJump, Kill, WalkHome }

/// <summary>One step of the explorer: what it did, where, and for how long (seconds of wall time; a clock jump's size, signed).</summary>
public sealed record ExploreAction(ActionKind Kind, Vector2 At = default, Vector2 To = default, double Seconds = 0, string Target = "")
{
    public override string ToString()
    {
        static string P(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0},{v.Y:0})");
        return Kind switch
        {
            ActionKind.Tap => $"tap {Target} at {P(At)}",
            ActionKind.TapEmpty => $"tap empty space at {P(At)}" + (Target.Length > 0 ? $" ({Target})" : ""),
            ActionKind.Drag => $"drag {P(At)} to {P(To)}",
            ActionKind.Escape => "Esc",
            ActionKind.FocusLoss => string.Create(CultureInfo.InvariantCulture, $"focus lost for {Seconds:0.#} s"),
            ActionKind.Minimise => string.Create(CultureInfo.InvariantCulture, $"minimised for {Seconds:0} s"),
            ActionKind.Wait => string.Create(CultureInfo.InvariantCulture, $"wait {Seconds:0.##} s"),
            ActionKind.ClockJump => string.Create(CultureInfo.InvariantCulture, $"wall clock {(Seconds >= 0 ? "forward" : "back")} {Math.Abs(Seconds):0} s"),
            ActionKind.Kill => "kill and restart",
            ActionKind.WalkHome => "walk home",
            _ => Kind.ToString(),
        };
    }
}
