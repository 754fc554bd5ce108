namespace Brisklane.Engine;

/// <summary>A run of a sequence or tween: what its pool needs to know to keep it for a later one.</summary>
internal interface IReusableRun
{
    /// <summary>The run has ended and can be set aside.</summary>
    bool Ended { get; }

    /// <summary>Lets go of what the ended run referred to (its owner, target, callbacks).</summary>
    void Release();
}

/// <summary>
/// The running sequences or tweens in the order they started, and the ended ones kept for later
/// starts, so starting one in a busy frame allocates nothing.
/// </summary>
internal sealed class RunPool<T> where T : class, IReusableRun, new()
{
    private readonly Stack<T> spare;

    /// <param name="ahead">Runs made at once: a busy kitchen's first minute would otherwise make them one by one while it plays.</param>
    public RunPool(int ahead = 0)
    {
        Running = new List<T>(ahead);
        spare = new Stack<T>(ahead);
        for (int i = 0; i < ahead; i++) spare.Push(new T());
    }

    /// <summary>The runs started and not yet set aside; a run that ended stays here until <see cref="SetEndedAside"/>.</summary>
    public List<T> Running { get; }

    /// <summary>A kept run, or a new one, added at the end of the running list.</summary>
    public T Take()
    {
        var run = spare.Count > 0 ? spare.Pop() : new T();
        Running.Add(run);
        return run;
    }

    /// <summary>Takes the ended runs out of the running list, keeping the others' order, and keeps them for later starts.</summary>
    public void SetEndedAside()
    {
        var running = Running;
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var run = running[i];
            if (!run.Ended) { running[kept++] = run; continue; }
            run.Release();
            spare.Push(run);
        }
        running.RemoveRange(kept, running.Count - kept);
    }
}
