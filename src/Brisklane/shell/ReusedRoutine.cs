using System.Collections;

namespace Brisklane;

/// <summary>
/// A timed sequence written out as numbered steps and kept by its owner, so starting it again
/// makes nothing: an iterator method makes a new object at every start, and stoves, machines and
/// texts start theirs with every item, stage and serve. A run begins at step 0; start the routine
/// again only once its last run has ended or was stopped.
/// </summary>
internal abstract class ReusedRoutine : IEnumerator
{
    private const int Ended = -1;

    /// <summary>The step the next <see cref="MoveNext"/> runs.</summary>
    protected int step = Ended;

    public object? Current { get; private set; }

    /// <summary>Makes the routine ready for a new run from its first step.</summary>
    protected void BeginRun()
    {
        step = 0;
        Current = null;
    }

    public bool MoveNext() => step != Ended && Step();

    /// <summary>Runs the current step; returns <see cref="Yield"/> or <see cref="End"/>.</summary>
    protected abstract bool Step();

    /// <summary>Waits for <paramref name="wait"/> (null: one frame), then goes on at step <paramref name="next"/>.</summary>
    protected bool Yield(object? wait, int next)
    {
        Current = wait;
        step = next;
        return true;
    }

    /// <summary>Ends the run. Call it before anything that could start the routine again.</summary>
    protected bool End()
    {
        Current = null;
        step = Ended;
        return false;
    }

    void IEnumerator.Reset() => throw new NotSupportedException("A reused routine begins again through its owner.");
}
