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
    /// showed or destroyed it (a tap that copies a template, the end of the frame). So is a copy of a
    /// template (<see cref="Phase.FreshCopy"/>, or <see cref="Phase.ReusedCopy"/> when a spare was made
    /// over), charged to the first behaviour of its root, its Awake and OnEnable included.
    /// </summary>
    public enum Phase { Posted, Input, Start, Update, Sequence, Invoke, Tween, LateUpdate, EndOfFrame, Wake, Destroy, FreshCopy, ReusedCopy }

    // Room for every charge a busy scene makes, so the table's own growth is not counted in a frame.
    private static readonly Dictionary<(Phase, Type), (long bytes, int times)> charges = new(1024);

    // The first lookup makes the key's equality comparers: made with the ledger, on its first hook
    // in the warm-up frames, not in the first measured frame.
    static AllocationLedger() => EqualityComparer<(Phase, Type)>.Default.Equals((Phase.Posted, typeof(object)), (Phase.Posted, typeof(object)));

    /// <summary>Counts only while on; turned on after a profile's warm-up frames.</summary>
    public static bool Enabled { get; set; }

    /// <summary>The mark to charge from (0 when off).</summary>
    public static long Mark() => Enabled ? GC.GetAllocatedBytesForCurrentThread() : 0;

    /// <summary>
    /// Charges what was allocated since <paramref name="mark"/> to <paramref name="who"/>, a type or an
    /// object whose type it is (nothing when off or when nothing was). The bytes are read before the
    /// type is asked for: the first time a type is asked for, its type object is made.
    /// </summary>
    public static void Charge(Phase phase, object who, long mark)
    {
        if (!Enabled) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - mark;
        if (bytes <= 0) return;
        var type = who as Type ?? who.GetType();
        charges.TryGetValue((phase, type), out var sum);
        // Charged after the bytes were read, so growing the table is nobody's allocation.
        charges[(phase, type)] = (sum.bytes + bytes, sum.times + 1);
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
