namespace Brisklane.Engine;

/// <summary>
/// A handle to one tween. Its progress is a pure function of its clock:
/// value = ease(clamp((now − start − delay) / duration)), so a test can check it at any time.
/// Set-up reads fluently: <c>image.TweenFill(1f, 0.8f).SetEase(Ease.OutBack).OnComplete(...)</c>.
/// The tween behind the handle is reused once it has ended, for a later tween: the handle knows
/// which run it was made for, so an old handle answers inactive and not complete from then on, and
/// what it is told (kill, ease, callbacks) changes nothing.
/// </summary>
public readonly struct Tween
{
    private readonly TweenRun? run;
    private readonly int version;

    internal Tween(TweenRun run)
    {
        this.run = run;
        version = run.version;
    }

    /// <summary>The run this handle was made for, or null once that run was reused for another tween.</summary>
    private TweenRun? Live => run is not null && run.version == version ? run : null;

    public float duration => Live?.duration ?? 0f;
    public float delay => Live?.delay ?? 0f;
    public Ease ease => Live?.ease ?? Ease.OutQuad;
    public bool realTime => Live?.realTime ?? false;
    /// <summary>Number of plays; -1 repeats for ever.</summary>
    public int loops => Live?.loops ?? 1;
    public LoopType loopType => Live?.loopType ?? LoopType.Restart;
    public bool IsActive => Live?.IsActive ?? false;
    public bool IsComplete => Live?.IsComplete ?? false;

    public Tween SetEase(Ease e)
    {
        if (Live is { } r) r.ease = World.Current.Tweens.ReducedMotion ? Softened(e) : e;
        return this;
    }

    /// <summary>With reduced motion, eases that overshoot and spring back settle smoothly instead.</summary>
    private static Ease Softened(Ease e) => e switch
    {
        Ease.InBack => Ease.InQuad,
        Ease.OutBack or Ease.Spring => Ease.OutQuad,
        Ease.InOutBack => Ease.InOutQuad,
        _ => e,
    };

    public Tween SetDelay(float seconds)
    {
        if (Live is { } r) r.delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times (0 counts as 1; any negative number repeats for ever).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } r)
        {
            r.loops = count < 0 ? -1 : Math.Max(1, count);
            r.loopType = type;
        }
        return this;
    }

    public Tween OnComplete(Action a)
    {
        if (Live is { } r) r.onComplete += a;
        return this;
    }

    public Tween OnStart(Action a)
    {
        if (Live is { } r) r.onStart += a;
        return this;
    }

    /// <summary>Runs on real time, also while the time scale is 0.</summary>
    public Tween RealTime(bool on = true)
    {
        if (Live is { } r && r.realTime != on)
        {
            var clockNow = on ? World.Current.Clock.unscaledTime : World.Current.Clock.gameTime;
            r.realTime = on;
            r.start = clockNow;
        }
        return this;
    }

    /// <summary>Ties the tween to a behaviour: it dies with it.</summary>
    public Tween SetOwner(Behaviour b)
    {
        if (Live is { } r) r.owner = b;
        return this;
    }

    public void Kill(bool complete = false)
    {
        if (Live is { } r) World.Current.Tweens.Kill(r, complete);
    }

    /// <summary>Eased value of the tween at a given clock time; 0 once the handle is stale.</summary>
    internal float ProgressAt(double now, out bool finished)
    {
        if (Live is { } r) return TweenManager.ProgressAt(r, now, out finished);
        finished = true;
        return 0f;
    }
}

public enum LoopType { Restart, Yoyo }

/// <summary>What a built-in tween changes, so it needs no closure: the run holds the target and the end values.</summary>
internal enum TweenKind : byte
{
    Custom, Move, LocalMove, AnchoredMove, Scale, Rotate, Width, GraphicColor, GraphicFade, SpriteColor, SpriteFade, GroupFade, Fill,
    Value, PunchScale, PunchPosition, PunchRotation, ShakePosition, ShakeRotation, Path,
}

/// <summary>
/// One tween's state, reused by later tweens once it has ended (see <see cref="Tween"/>): every
/// field is set again when it is taken for a new tween.
/// </summary>
internal sealed class TweenRun : IReusableRun
{
    /// <summary>Counts the tweens this run has been; a handle made for an earlier one is stale.</summary>
    public int version;
    public object? target;
    public Behaviour? owner;
    public TweenKind kind;
    /// <summary>A custom tween's step (receives eased progress 0..1, beyond for overshooting eases); a value tween's setter.</summary>
    public Action<float>? apply;
    public Action? onComplete;
    public Action? onStart;
    public double start;
    public float duration, delay;
    public Ease ease;
    public bool realTime;
    public int loops;
    public LoopType loopType;
    public bool IsActive, IsComplete;
    public bool Ended => !IsActive;
    /// <summary>When set, the step receives raw (uneased) progress; punch and shake use their own curves.</summary>
    public bool rawProgress;
    public bool started;

    // The built-in tweens' start and end values.
    public Vector3 from3, to3;
    public Vector2 from2, to2;
    public Color fromColor, toColor;
    public float fromValue, toValue;
    public int vibrato, seed;
    public float elasticity;
    public Vector3[]? path;

    /// <summary>Sets every field for a new tween; handles made for the tween it was are stale from now on.</summary>
    public void Begin(object target, float duration, TweenKind kind, double now)
    {
        version++;
        this.target = target;
        owner = target as Behaviour;
        this.kind = kind;
        apply = null;
        onComplete = null;
        onStart = null;
        start = now;
        this.duration = MathF.Max(0f, duration);
        delay = 0f;
        ease = Ease.OutQuad;
        realTime = false;
        loops = 1;
        loopType = LoopType.Restart;
        IsActive = true;
        IsComplete = false;
        rawProgress = false;
        started = false;
        path = null;
    }

    /// <summary>Lets go of what the ended tween pointed at, so a run waiting to be reused keeps nothing alive.</summary>
    public void Release()
    {
        target = null;
        owner = null;
        apply = null;
        onComplete = null;
        onStart = null;
        path = null;
    }
}
