/*
 * Holds pending calls in a list and, on Step, runs those whose due time the world's game clock has
 * reached. Cancelling only flags an entry; the end of Step moves flagged ones to a spare stack
 * that Add draws from. Actions may therefore add or cancel calls mid-Step.
 */
namespace Brisklane.Engine;

/// <summary>Delayed and repeating calls on game time; each fires as often as its due times pass.</summary>
public sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public Behaviour owner = null!;
        public Action action = null!;
        public double due;
        public float period;
        public bool cancelled;
    }

    private readonly World world;
    private const int EntriesAhead = 256;
    private readonly List<Entry> entries = new(EntriesAhead);
    /// <summary>Entries that ended, for the next invokes: customers coming and going start and end theirs all the time.</summary>
    private readonly Stack<Entry> spare = new(EntriesAhead);

    internal InvokeScheduler(World world)
    {
        this.world = world;
        for (int i = 0; i < EntriesAhead; i++) spare.Push(new Entry());
    }

    internal void Add(Behaviour owner, Action action, float delay, float period)
    {
        var e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.owner = owner;
        e.action = action;
        e.due = world.Clock.gameTime + MathF.Max(0, delay);
        e.period = period;
        e.cancelled = false;
        entries.Add(e);
    }

    internal void Cancel(Behaviour owner, Action? action)
    {
        // Delegates compare by method and target, so a newly made one matches the stored one; a
        // null action matches all the owner's.
        foreach (var e in entries)
            if (e.owner == owner && (action is null || e.action.Equals(action))) e.cancelled = true;
    }

    internal bool IsInvoking(Behaviour owner, Action? action)
    {
        foreach (var e in entries)
            if (!e.cancelled && e.owner == owner && (action is null || e.action.Equals(action))) return true;
        return false;
    }

    internal void Step()
    {
        double now = world.Clock.gameTime + 1e-6;
        // Fixed before the loop, so a call added by an action waits for the next Step.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            while (!e.cancelled && e.due <= now)
            {
                if (e.owner.IsDestroyed) { e.cancelled = true; break; }
                // Moved on before the call, so an action that throws is not retried for the same
                // due time. With period 0.5, due 1.0 and now 2.1, it fires three times and leaves
                // due at 2.5.
                if (e.period > 0) e.due += e.period; else e.cancelled = true;
                long mark = AllocationLedger.Mark();
                try { e.action(); }
                catch (Exception ex) { world.ReportFailure(e.owner, "invoke", ex); }
                AllocationLedger.Charge(AllocationLedger.Phase.Invoke, e.owner, mark);
            }
        }
        int kept = 0;
        // Runs to the current count, so entries added during this Step are kept too.
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.cancelled) { entries[kept++] = e; continue; }
            e.owner = null!;
            e.action = null!;
            spare.Push(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    internal void CancelAllOf(Behaviour owner) => Cancel(owner, null);
}
