namespace Brisklane.Engine;

/// <summary>A running timed sequence, owned by a behaviour. Stop it through its owner.</summary>
public sealed class Sequence
{
    internal readonly Behaviour owner;
    internal RoutineStack stack;
    internal Wait? wait;
    internal Sequence? waitingFor;
    internal int lastStepFrame;

    public bool IsRunning { get; internal set; } = true;

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }
}

/// <summary>A sequence's routines, innermost on top; only a sequence that nests routines makes room for more than one.</summary>
internal struct RoutineStack
{
    private IEnumerator? top;
    private Stack<IEnumerator>? below;

    public readonly int Count => top is null ? 0 : 1 + (below?.Count ?? 0);

    public void Push(IEnumerator routine)
    {
        if (top is not null) (below ??= new Stack<IEnumerator>(2)).Push(top);
        top = routine;
    }

    public readonly IEnumerator Peek() => top ?? throw new InvalidOperationException("The sequence has no routine left.");

    public IEnumerator Pop()
    {
        var popped = Peek();
        top = below is { Count: > 0 } ? below.Pop() : null;
        return popped;
    }
}

/// <summary>Runs every behaviour's timed sequences once per frame, after Update.</summary>
public sealed class SequenceScheduler
{
    private readonly World world;
    private readonly List<Sequence> running = new();

    internal SequenceScheduler(World world) => this.world = world;

    public int Count => running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed) throw new InvalidOperationException($"Cannot start a sequence on destroyed '{owner.name}'.");
        if (!owner.gameObject.activeInHierarchy)
            throw new InvalidOperationException($"Cannot start a sequence on '{owner.name}': its object is inactive.");
        var seq = new Sequence(owner, routine);
        owner.sequences.Add(seq);
        running.Add(seq);
        seq.lastStepFrame = world.Clock.frameCount;
        Advance(seq);
        return seq;
    }

    internal void Stop(Sequence seq)
    {
        if (!seq.IsRunning) return;
        seq.IsRunning = false;
        seq.owner.sequences.Remove(seq);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var s in owner.sequences) s.IsRunning = false;
        owner.sequences.Clear();
    }

    internal void Step()
    {
        int frame = world.Clock.frameCount;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var seq = running[i];
            if (!seq.IsRunning || seq.lastStepFrame == frame) continue;
            if (seq.owner.IsDestroyed) { Stop(seq); continue; }
            if (seq.waitingFor is not null)
            {
                if (seq.waitingFor.IsRunning) continue;
                seq.waitingFor = null;
            }
            else if (seq.wait is not null)
            {
                bool done;
                try { done = seq.wait.Tick(world.Clock); }
                catch (Exception e) { world.ReportFailure(seq.owner, "sequence wait", e); Stop(seq); continue; }
                if (!done) continue;
                seq.wait = null;
            }
            seq.lastStepFrame = frame;
            try { Advance(seq); }
            catch (Exception e) { world.ReportFailure(seq.owner, "sequence", e); }
        }
        running.RemoveAll(static s => !s.IsRunning);
    }

    /// <summary>Runs the sequence until it yields something that waits, or ends.</summary>
    private void Advance(Sequence seq)
    {
        while (seq.IsRunning && seq.stack.Count > 0)
        {
            var top = seq.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                world.ReportFailure(seq.owner, "sequence step", e);
                Stop(seq);
                return;
            }
            if (!seq.IsRunning) return;
            if (!moved) { seq.stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    return;
                case Wait w:
                    w.Restart();
                    seq.wait = w;
                    return;
                case Sequence other:
                    if (other.IsRunning) { seq.waitingFor = other; return; }
                    continue;
                case IEnumerator nested:
                    seq.stack.Push(nested);
                    continue;
                default:
                    var what = top.Current.GetType().Name;
                    Stop(seq);
                    throw new InvalidOperationException(
                        $"Sequence on '{seq.owner.name}' yielded a {what}; a sequence yields null (next frame), Wait.Seconds, Wait.RealSeconds, Wait.Until, Wait.While, Wait.Frames, an IEnumerator or a Sequence.");
            }
        }
        if (seq.stack.Count == 0) Stop(seq);
    }
}
