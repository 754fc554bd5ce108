namespace Brisklane.Engine;

/// <summary>
/// Advances every running tween once per frame, after the sequences and invokes. A tween that has
/// ended is kept for the next one started, so a busy kitchen starts tweens without allocating.
/// </summary>
public sealed class TweenManager
{
    private readonly World world;
    private readonly RunPool<TweenRun> pool = new(ahead: 128);
    private List<TweenRun> running => pool.Running;
    private int stepIndexLimit;
    private bool stepping;

    internal TweenManager(World world) => this.world = world;

    public int Count => running.Count;

    /// <summary>
    /// The player asked for less motion: shakes and punches keep their timing but stand still, and
    /// eases that overshoot settle smoothly instead. Tweens started before the change keep their course.
    /// </summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Starts a tween on a target (a component or any object the caller names for kill and is-tweening).</summary>
    public Tween Start(object target, float duration, Action<float> apply)
    {
        var run = Begin(target, duration, TweenKind.Custom);
        run.apply = apply;
        return new Tween(run);
    }

    /// <summary>A run for a new tween, started now on the game clock.</summary>
    internal TweenRun Begin(object target, float duration, TweenKind kind)
    {
        var run = pool.Take();
        run.Begin(target, duration, kind, world.Clock.gameTime);
        return run;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in running) if (t.IsActive && ReferenceEquals(t.target, target)) return true;
        return false;
    }

    /// <summary>Stops every tween on the target; with <paramref name="complete"/> they jump to their end first.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        int n = 0;
        // By index, over the tweens there when the kill began: a completion called here may start tweens.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            if (t.IsActive && ReferenceEquals(t.target, target)) { Kill(t, complete); n++; }
        }
        return n;
    }

    /// <summary>Stops the tweens whose owner or target was destroyed, as the next step would, without calling them.</summary>
    internal void DropDead()
    {
        foreach (var t in running)
            if (t.IsActive && (t.owner is not null && t.owner.IsDestroyed || t.target is EngineObject eo && eo.IsDestroyed)) t.IsActive = false;
    }

    public void KillAll()
    {
        foreach (var t in running) t.IsActive = false;
        if (!stepping) pool.SetEndedAside(); // during a step, the step's end sets them aside
    }

    internal void Kill(TweenRun t, bool complete)
    {
        if (!t.IsActive) return;
        t.IsActive = false;
        if (complete)
        {
            Apply(t, 1f);
            t.IsComplete = true;
            Fire(t, t.onComplete);
        }
    }

    /// <summary>Eased value of a tween at a given clock time.</summary>
    internal static float ProgressAt(TweenRun t, double now, out bool finished)
    {
        double elapsed = now - t.start - t.delay;
        finished = false;
        if (elapsed < 0) return 0f;
        if (t.duration <= 0f) { finished = t.loops >= 0; return 1f; }
        double cycles = elapsed / t.duration;
        if (t.loops >= 0 && cycles >= t.loops - 1e-9) { finished = true; cycles = t.loops; }
        int cycle = (int)Math.Floor(cycles);
        float local = (float)(cycles - cycle);
        if (finished) { local = 1f; cycle = t.loops - 1; }
        if (t.loopType == LoopType.Yoyo && (cycle & 1) == 1) local = 1f - local;
        return local;
    }

    internal void Step()
    {
        stepping = true;
        try { StepAll(); }
        finally { stepping = false; }
        pool.SetEndedAside();
    }

    private void StepAll()
    {
        stepIndexLimit = running.Count;
        for (int i = 0; i < stepIndexLimit; i++)
        {
            var t = running[i];
            if (!t.IsActive) continue;
            if (t.owner is not null && (t.owner.IsDestroyed) || t.target is EngineObject eo && eo.IsDestroyed) { t.IsActive = false; continue; }
            double now = t.realTime ? world.Clock.unscaledTime : world.Clock.gameTime;
            float raw = ProgressAt(t, now, out bool finished);
            if (now - t.start < t.delay && !finished) continue;
            if (!t.started) { t.started = true; Fire(t, t.onStart); }
            Apply(t, raw);
            if (finished)
            {
                t.IsActive = false;
                t.IsComplete = true;
                Fire(t, t.onComplete);
            }
        }
    }

    private void Apply(TweenRun t, float raw)
    {
        try { TweenSteps.Apply(t, t.rawProgress ? raw : Easing.Evaluate(t.ease, raw)); }
        catch (Exception e) { t.IsActive = false; world.ReportFailure(t.owner ?? t.target as EngineObject, "tween", e); }
    }

    private void Fire(TweenRun t, Action? a)
    {
        if (a is null) return;
        try { a(); }
        catch (Exception e) { world.ReportFailure(t.owner ?? t.target as EngineObject, "tween callback", e); }
    }
}
