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
    public static Wait Seconds(float seconds) => WaitCache.GameSeconds.Get(seconds);

    /// <summary>Waits this many seconds of real time (runs on during a pause).</summary>
    public static Wait RealSeconds(float seconds) => WaitCache.RealSeconds.Get(seconds);

    /// <summary>Waits until the condition holds, checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, true);

    /// <summary>Waits while the condition holds, checked once per frame.</summary>
    public static Wait While(Func<bool> condition) => new WaitCondition(condition, false);

    /// <summary>Waits a number of frames.</summary>
    public static Wait Frames(int frames) => WaitCache.Frames.Get(frames);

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

/// <summary>Its length is set once, before the wait is handed out (see <see cref="WaitCache"/>).</summary>
internal sealed class WaitGameSeconds : Wait
{
    internal float seconds;

    internal override bool Tick(FrameClock clock, ref WaitCount count)
    {
        count.elapsed += clock.deltaTime;
        return count.elapsed + 1e-6 >= seconds;
    }
}

/// <summary>Its length is set once, before the wait is handed out (see <see cref="WaitCache"/>).</summary>
internal sealed class WaitRealSeconds : Wait
{
    internal float seconds;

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

/// <summary>Its length is set once, before the wait is handed out (see <see cref="WaitCache"/>).</summary>
internal sealed class WaitFrames : Wait
{
    internal int frames;

    internal override void Restart(ref WaitCount count) => count = new WaitCount { framesLeft = frames };
    internal override bool Tick(FrameClock clock, ref WaitCount count) => --count.framesLeft <= 0;
}

/// <summary>
/// The waits made so far, by kind and length, shared by every world (a wait holds no state but its
/// length). The game waits the same few lengths over and over; lengths computed at run time could be
/// many, so past <see cref="Room"/> lengths of a kind a wait is made for each yield. The waits for the
/// first lengths are made with the table, so a length first waited for in play makes nothing.
/// </summary>
internal static class WaitCache
{
    public const int Room = 512;
    private const int Slots = Room * 2;

    /// <summary>
    /// An open-addressed table of lengths. Lookups take no lock: a slot's wait is given its length
    /// and its key written before its number is published, and a published slot never changes.
    /// </summary>
    public sealed class Kind<TKey> where TKey : struct, IEquatable<TKey>
    {
        private readonly TKey[] keys = new TKey[Slots];
        private readonly int[] waitNumbers = new int[Slots]; // 0 = empty, else 1 + index into waits
        private readonly Wait[] waits = new Wait[Room];
        private readonly Func<TKey, Wait> make;
        private readonly Action<Wait, TKey> setLength;
        private readonly Lock adding = new();
        private int count;

        public Kind(Func<TKey, Wait> make, Action<Wait, TKey> setLength)
        {
            this.make = make;
            this.setLength = setLength;
            for (int i = 0; i < Room; i++) waits[i] = make(default);
        }

        public Wait Get(TKey length)
        {
            if (Find(length) is { } known) return known;
            lock (adding)
            {
                if (Find(length) is { } raced) return raced;
                if (count == Room) return make(length);
                var wait = waits[count];
                setLength(wait, length);
                int slot = FirstSlot(length);
                while (Volatile.Read(ref waitNumbers[slot]) != 0) slot = (slot + 1) & (Slots - 1);
                keys[slot] = length;
                Volatile.Write(ref waitNumbers[slot], ++count);
                return wait;
            }
        }

        private Wait? Find(TKey length)
        {
            for (int slot = FirstSlot(length); ; slot = (slot + 1) & (Slots - 1))
            {
                int number = Volatile.Read(ref waitNumbers[slot]);
                if (number == 0) return null;
                if (keys[slot].Equals(length)) return waits[number - 1];
            }
        }

        private static int FirstSlot(TKey length) => (length.GetHashCode() * 0x2545F491) >>> 22 & (Slots - 1);
    }

    public static readonly Kind<float> GameSeconds = new(static s => new WaitGameSeconds { seconds = s }, static (w, s) => ((WaitGameSeconds)w).seconds = s);
    public static readonly Kind<float> RealSeconds = new(static s => new WaitRealSeconds { seconds = s }, static (w, s) => ((WaitRealSeconds)w).seconds = s);
    public static readonly Kind<int> Frames = new(static f => new WaitFrames { frames = f }, static (w, f) => ((WaitFrames)w).frames = f);
}

/// <summary>
/// A wait of game time whose length its one owner sets before each yield: for a routine kept and run
/// again whose lengths are worked out as it runs (random, scaled), which the shared waits would make
/// anew for each length once their room is full. One sequence at a time yields it.
/// </summary>
public sealed class OwnedWait : Wait
{
    private float seconds;

    /// <summary>This wait, set to <paramref name="length"/> seconds of game time (frozen at time scale 0), as <see cref="Wait.Seconds"/> waits.</summary>
    public Wait For(float length)
    {
        seconds = length;
        return this;
    }

    internal override bool Tick(FrameClock clock, ref WaitCount count)
    {
        count.elapsed += clock.deltaTime;
        return count.elapsed + 1e-6 >= seconds;
    }
}
