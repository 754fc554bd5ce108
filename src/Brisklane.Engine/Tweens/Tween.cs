namespace Brisklane.Engine;

/// <summary>
/// One running tween. Its progress is a pure function of its clock:
/// value = ease(clamp((now − start − delay) / duration)), so a test can check it at any time.
/// Set-up reads fluently: <c>image.TweenFill(1f, 0.8f).SetEase(Ease.OutBack).OnComplete(...)</c>.
/// </summary>
public sealed class Tween
{
    internal object? target;
    internal Behaviour? owner;
    internal Action<float>? apply; // receives eased progress 0..1 (beyond for overshooting eases)
    internal Action? onComplete;
    internal Action? onStart;
    internal double start;
    public float duration { get; internal set; }
    public float delay { get; internal set; }
    public Ease ease { get; internal set; } = Ease.OutQuad;
    public bool realTime { get; internal set; }
    /// <summary>Number of plays; -1 repeats for ever.</summary>
    public int loops { get; internal set; } = 1;
    public LoopType loopType { get; internal set; } = LoopType.Restart;
    public bool IsActive { get; internal set; } = true;
    public bool IsComplete { get; internal set; }
    /// <summary>When set, <see cref="apply"/> receives raw (uneased) progress; punch and shake use their own curves.</summary>
    internal bool rawProgress;
    internal bool started;

    public Tween SetEase(Ease e) { ease = e; return this; }
    public Tween SetDelay(float seconds) { delay = seconds; return this; }
    /// <summary>Plays <paramref name="count"/> times (0 counts as 1; any negative number repeats for ever).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart) { loops = count < 0 ? -1 : Math.Max(1, count); loopType = type; return this; }
    public Tween OnComplete(Action a) { onComplete += a; return this; }
    public Tween OnStart(Action a) { onStart += a; return this; }

    /// <summary>Runs on real time, also while the time scale is 0.</summary>
    public Tween RealTime(bool on = true)
    {
        if (realTime != on)
        {
            var clockNow = on ? World.Current.Clock.unscaledTime : World.Current.Clock.gameTime;
            realTime = on;
            start = clockNow;
        }
        return this;
    }

    /// <summary>Ties the tween to a behaviour: it dies with it.</summary>
    public Tween SetOwner(Behaviour b) { owner = b; return this; }

    public void Kill(bool complete = false) => World.Current.Tweens.Kill(this, complete);
}

public enum LoopType { Restart, Yoyo }
