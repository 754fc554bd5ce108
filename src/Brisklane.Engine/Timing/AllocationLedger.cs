using System.Globalization;

namespace Brisklane.Engine;

/// <summary>
/// Who allocated on the game thread while a frame ran, for finding what makes garbage in a busy
/// scene: the bytes of each behaviour's Start, Update and LateUpdate, each pointer handler, each
/// sequence routine (by its compiler-made type, which names the method) and the invokes and tweens
/// as a whole. Off unless a profile turns it on; when off, each hook is one field read.
/// </summary>
public static class AllocationLedger
{
    /// <summary>
    /// Where the bytes were charged. <see cref="Phase.Wake"/> (a behaviour's Awake and OnEnable) and
    /// <see cref="Phase.Destroy"/> (its OnDisable and OnDestroy) are also counted in the phase that made,
    /// showed or destroyed it (a tap that copies a template, the end of the frame).
    /// </summary>
    public enum Phase { Posted, Input, Start, Update, Sequence, Invoke, Tween, LateUpdate, EndOfFrame, Wake, Destroy }

    private static readonly Dictionary<(Phase, Type), (long bytes, int times)> charges = new();

    /// <summary>Counts only while on; turned on after a profile's warm-up frames.</summary>
    public static bool Enabled { get; set; }

    /// <summary>The mark to charge from (0 when off).</summary>
    public static long Mark() => Enabled ? GC.GetAllocatedBytesForCurrentThread() : 0;

    /// <summary>Charges what was allocated since <paramref name="mark"/> to <paramref name="who"/> (nothing when off or when nothing was).</summary>
    public static void Charge(Phase phase, Type who, long mark)
    {
        if (!Enabled) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - mark;
        if (bytes <= 0) return;
        charges.TryGetValue((phase, who), out var sum);
        // Charged after the bytes were read, so growing the table is nobody's allocation.
        charges[(phase, who)] = (sum.bytes + bytes, sum.times + 1);
    }

    public static void Clear() => charges.Clear();

    /// <summary>The <paramref name="top"/> largest charges, one line each, most bytes first.</summary>
    public static string Report(int top = 20)
    {
        if (charges.Count == 0) return "  nothing allocated by behaviours, handlers, sequences, invokes or tweens";
        return string.Join(Environment.NewLine, charges.OrderByDescending(c => c.Value.bytes).Take(top).Select(c =>
            string.Create(CultureInfo.InvariantCulture, $"  {c.Value.bytes,8} B in {c.Value.times,4} calls  {c.Key.Item1,-10} {Name(c.Key.Item2)}")));
    }

    /// <summary>A routine's compiler-made type read as its class and method ("Customer.WalkIn").</summary>
    private static string Name(Type t)
    {
        var name = t.FullName ?? t.Name;
        if (name.StartsWith("Brisklane.", StringComparison.Ordinal)) name = name["Brisklane.".Length..];
        int lt = name.IndexOf("+<", StringComparison.Ordinal);
        int gt = lt < 0 ? -1 : name.IndexOf('>', lt);
        return gt > lt ? name[..lt] + "." + name[(lt + 2)..gt] : name;
    }
}
