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
    private readonly List<Entry> entries = new();

    internal InvokeScheduler(World world) => this.world = world;

    internal void Add(Behaviour owner, Action action, float delay, float period)
    {
        entries.Add(new Entry { owner = owner, action = action, due = world.Clock.gameTime + MathF.Max(0, delay), period = period });
    }

    internal void Cancel(Behaviour owner, Action? action)
    {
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
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            while (!e.cancelled && e.due <= now)
            {
                if (e.owner.IsDestroyed) { e.cancelled = true; break; }
                if (e.period > 0) e.due += e.period; else e.cancelled = true;
                try { e.action(); }
                catch (Exception ex) { world.ReportFailure(e.owner, "invoke", ex); }
            }
        }
        entries.RemoveAll(static e => e.cancelled);
    }

    internal void CancelAllOf(Behaviour owner) => Cancel(owner, null);
}
