using System.Collections.Concurrent;

namespace Brisklane.Engine;

/// <summary>
/// What a timed sequence may yield. <c>yield return null</c> waits one frame; a nested
/// <see cref="IEnumerator"/> or a <see cref="Sequence"/> waits for it to finish. Anything else
/// is refused with an error naming what was yielded.
/// A wait only says how long: the sequence that yields it keeps the count, so one wait object may
/// be yielded again (it waits its full time again) or by several sequences at once, and the waits
/// of the same length are one object, made once.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits this many seconds of game time (frozen at time scale 0).</summary>
    public static Wait Seconds(float seconds) => WaitCache.Get(WaitCache.GameSeconds, seconds, static s => new WaitGameSeconds(s));

    /// <summary>Waits this many seconds of real time (runs on during a pause).</summary>
    public static Wait RealSeconds(float seconds) => WaitCache.Get(WaitCache.RealSeconds, seconds, static s => new WaitRealSeconds(s));

    /// <summary>Waits until the condition holds, checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, true);

    /// <summary>Waits while the condition holds, checked once per frame.</summary>
    public static Wait While(Func<bool> condition) => new WaitCondition(condition, false);

    /// <summary>Waits a number of frames.</summary>
    public static Wait Frames(int frames) => WaitCache.Get(WaitCache.Frames, frames, static f => new WaitFrames(f));

    /// <summary>Advances the yielding sequence's count by one frame; true when done.</summary>
    internal abstract bool Tick(FrameClock clock, ref WaitCount count);

    /// <summary>Starts the yielding sequence's count afresh.</summary>
    internal virtual void Restart(ref WaitCount count) => count = default;
}

/// <summary>How far one sequence is through the wait it yielded.</summary>
internal struct WaitCount
{
    public double elapsed;
    public int framesLeft;
}

internal sealed class WaitGameSeconds(float seconds) : Wait
{
    internal override bool Tick(FrameClock clock, ref WaitCount count)
    {
        count.elapsed += clock.deltaTime;
        return count.elapsed + 1e-6 >= seconds;
    }
}

internal sealed class WaitRealSeconds(float seconds) : Wait
{
    internal override bool Tick(FrameClock clock, ref WaitCount count)
    {
        count.elapsed += clock.unscaledDeltaTime;
        return count.elapsed + 1e-6 >= seconds;
    }
}

internal sealed class WaitCondition(Func<bool> condition, bool until) : Wait
{
    internal override bool Tick(FrameClock clock, ref WaitCount count) => condition() == until;
}

internal sealed class WaitFrames(int frames) : Wait
{
    internal override void Restart(ref WaitCount count) => count = new WaitCount { framesLeft = frames };
    internal override bool Tick(FrameClock clock, ref WaitCount count) => --count.framesLeft <= 0;
}

/// <summary>
/// The waits made so far, by kind and length, shared by every world (a wait holds no state). The
/// game waits the same few lengths over and over; lengths computed at run time could be many, so
/// past <see cref="Room"/> lengths of a kind a wait is made for each yield.
/// </summary>
internal static class WaitCache
{
    public const int Room = 512;

    public sealed class Kind<TKey> where TKey : notnull
    {
        public readonly ConcurrentDictionary<TKey, Wait> made = new();
        public int count;
    }

    public static readonly Kind<float> GameSeconds = new(), RealSeconds = new();
    public static readonly Kind<int> Frames = new();

    public static Wait Get<TKey>(Kind<TKey> kind, TKey length, Func<TKey, Wait> make) where TKey : notnull
    {
        if (kind.made.TryGetValue(length, out var known)) return known;
        var wait = make(length);
        if (Volatile.Read(ref kind.count) < Room && kind.made.TryAdd(length, wait)) Interlocked.Increment(ref kind.count);
        return wait;
    }
}
