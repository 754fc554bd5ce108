namespace Brisklane.Engine;

/// <summary>
/// A handle to a running timed sequence, owned by a behaviour; stop it through its owner. The
/// sequence behind it is reused once it has ended, for a later one: the handle knows which run it
/// was made for, so an old handle answers not running from then on, and stopping it (or waiting on
/// it) touches nothing of the later sequence.
/// </summary>
public readonly struct Sequence
{
    internal readonly SequenceRun? run;
    private readonly int version;

    internal Sequence(SequenceRun run)
    {
        this.run = run;
        version = run.version;
    }

    /// <summary>The run this handle was made for, or null once it was reused for another sequence.</summary>
    internal SequenceRun? Live => run is not null && run.version == version ? run : null;

    public bool IsRunning => Live?.running ?? false;
}

/// <summary>One sequence's state, reused by later sequences once it has ended (see <see cref="Sequence"/>).</summary>
internal sealed class SequenceRun : IReusableRun
{
    /// <summary>Counts the sequences this run has been; a handle made for an earlier one is stale.</summary>
    public int version;
    public Behaviour owner = null!;
    /// <summary>The owner's running sequences before and after this one.</summary>
    public SequenceRun? previousOfOwner, nextOfOwner;
    public RoutineStack stack;
    public Wait? wait;
    public WaitCount waitCount;
    public Sequence waitingFor;
    public bool waiting;
    public int lastStepFrame;
    public bool running;
    public bool Ended => !running;

    public void Begin(Behaviour owner, IEnumerator routine)
    {
        version++;
        this.owner = owner;
        stack.Clear();
        stack.Push(routine);
        wait = null;
        waitCount = default;
        waitingFor = default;
        waiting = false;
        running = true;
    }

    /// <summary>Lets go of the ended sequence's routines and owner, so a run waiting to be reused keeps nothing alive.</summary>
    public void Release()
    {
        owner = null!;
        stack.Clear();
        wait = null;
        waitingFor = default;
        waiting = false;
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

    /// <summary>Empties the stack, keeping the room made for nesting.</summary>
    public void Clear()
    {
        top = null;
        below?.Clear();
    }
}

/// <summary>Runs every behaviour's timed sequences once per frame, after Update; ended ones are kept for the next started.</summary>
public sealed class SequenceScheduler
{
    private readonly World world;
    private readonly RunPool<SequenceRun> pool = new(ahead: 128);
    private List<SequenceRun> running => pool.Running;

    internal SequenceScheduler(World world) => this.world = world;

    public int Count => running.Count;

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed) throw new InvalidOperationException($"Cannot start a sequence on destroyed '{owner.name}'.");
        if (!owner.gameObject.activeInHierarchy)
            throw new InvalidOperationException($"Cannot start a sequence on '{owner.name}': its object is inactive.");
        var seq = pool.Take();
        seq.Begin(owner, routine);
        LinkToOwner(seq);
        seq.lastStepFrame = world.Clock.frameCount;
        var handle = new Sequence(seq);
        Advance(seq);
        return handle;
    }

    internal void Stop(Sequence handle)
    {
        if (handle.Live is { } seq) Stop(seq);
    }

    private static void Stop(SequenceRun seq)
    {
        if (!seq.running) return;
        seq.running = false;
        UnlinkFromOwner(seq);
    }

    internal void StopAll(Behaviour owner)
    {
        for (var s = owner.firstSequence; s is not null;)
        {
            var next = s.nextOfOwner;
            s.running = false;
            s.previousOfOwner = s.nextOfOwner = null;
            s = next;
        }
        owner.firstSequence = null;
    }

    private static void LinkToOwner(SequenceRun seq)
    {
        var owner = seq.owner;
        seq.previousOfOwner = null;
        seq.nextOfOwner = owner.firstSequence;
        if (owner.firstSequence is not null) owner.firstSequence.previousOfOwner = seq;
        owner.firstSequence = seq;
    }

    private static void UnlinkFromOwner(SequenceRun seq)
    {
        if (seq.previousOfOwner is not null) seq.previousOfOwner.nextOfOwner = seq.nextOfOwner;
        else if (seq.owner.firstSequence == seq) seq.owner.firstSequence = seq.nextOfOwner;
        if (seq.nextOfOwner is not null) seq.nextOfOwner.previousOfOwner = seq.previousOfOwner;
        seq.previousOfOwner = seq.nextOfOwner = null;
    }

    internal void Step()
    {
        int frame = world.Clock.frameCount;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var seq = running[i];
            if (!seq.running || seq.lastStepFrame == frame) continue;
            if (seq.owner.IsDestroyed) { Stop(seq); continue; }
            if (seq.waiting)
            {
                if (seq.waitingFor.IsRunning) continue;
                seq.waiting = false;
                seq.waitingFor = default;
            }
            else if (seq.wait is not null)
            {
                bool done;
                try { done = seq.wait.Tick(world.Clock, ref seq.waitCount); }
                catch (Exception e) { world.ReportFailure(seq.owner, "sequence wait", e); Stop(seq); continue; }
                if (!done) continue;
                seq.wait = null;
            }
            seq.lastStepFrame = frame;
            var routine = AllocationLedger.Enabled ? seq.stack.Peek() : null; // the step may pop it
            long mark = AllocationLedger.Mark();
            try { Advance(seq); }
            catch (Exception e) { world.ReportFailure(seq.owner, "sequence", e); }
            if (routine is not null) AllocationLedger.Charge(AllocationLedger.Phase.Sequence, routine, mark);
        }
        pool.SetEndedAside();
    }

    /// <summary>Runs the sequence until it yields something that waits, or ends.</summary>
    private void Advance(SequenceRun seq)
    {
        while (seq.running && seq.stack.Count > 0)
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
            if (!seq.running) return;
            if (!moved) { seq.stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    return;
                case Wait w:
                    w.Restart(ref seq.waitCount);
                    seq.wait = w;
                    return;
                case Sequence other:
                    if (other.IsRunning) { seq.waitingFor = other; seq.waiting = true; return; }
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
