namespace Brisklane.Engine;

/// <summary>
/// What a timed sequence may yield. <c>yield return null</c> waits one frame; a nested
/// <see cref="IEnumerator"/> or a <see cref="Sequence"/> waits for it to finish. Anything else
/// is refused with an error naming what was yielded.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits this many seconds of game time (frozen at time scale 0).</summary>
    public static Wait Seconds(float seconds) => new WaitGameSeconds(seconds);

    /// <summary>Waits this many seconds of real time (runs on during a pause).</summary>
    public static Wait RealSeconds(float seconds) => new WaitRealSeconds(seconds);

    /// <summary>Waits until the condition holds, checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, true);

    /// <summary>Waits while the condition holds, checked once per frame.</summary>
    public static Wait While(Func<bool> condition) => new WaitCondition(condition, false);

    /// <summary>Waits a number of frames.</summary>
    public static Wait Frames(int frames) => new WaitFrames(frames);

    /// <summary>Advances by one frame; true when done.</summary>
    internal abstract bool Tick(FrameClock clock);

    /// <summary>Starts counting afresh (a wait object yielded again waits its full time again).</summary>
    internal virtual void Restart() { }
}

internal sealed class WaitGameSeconds(float seconds) : Wait
{
    private double elapsed;
    internal override void Restart() => elapsed = 0;
    internal override bool Tick(FrameClock clock)
    {
        elapsed += clock.deltaTime;
        return elapsed + 1e-6 >= seconds;
    }
}

internal sealed class WaitRealSeconds(float seconds) : Wait
{
    private double elapsed;
    internal override void Restart() => elapsed = 0;
    internal override bool Tick(FrameClock clock)
    {
        elapsed += clock.unscaledDeltaTime;
        return elapsed + 1e-6 >= seconds;
    }
}

internal sealed class WaitCondition(Func<bool> condition, bool until) : Wait
{
    internal override bool Tick(FrameClock clock) => condition() == until;
}

internal sealed class WaitFrames(int frames) : Wait
{
    private readonly int total = frames;
    private int left = frames;
    internal override void Restart() => left = total;
    internal override bool Tick(FrameClock clock) => --left <= 0;
}
