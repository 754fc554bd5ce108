namespace Brisklane.Engine;

/// <summary>
/// The frame clock of the current world. Game time (<see cref="time"/>, <see cref="deltaTime"/>)
/// advances by real frame time times <see cref="timeScale"/>; at time scale 0 it stops.
/// Unscaled and real time always advance.
/// </summary>
public static class Time
{
    /// <summary>Game seconds since the previous frame (scaled).</summary>
    public static float deltaTime => World.Current.Clock.deltaTime;

    /// <summary>Real seconds since the previous frame.</summary>
    public static float unscaledDeltaTime => World.Current.Clock.unscaledDeltaTime;

    /// <summary>Game seconds since the world started.</summary>
    public static float time => (float)World.Current.Clock.gameTime;

    /// <summary>Unscaled seconds since the world started.</summary>
    public static float unscaledTime => (float)World.Current.Clock.unscaledTime;

    /// <summary>Real seconds since start-up (the host's wall clock, or the fixed step when headless).</summary>
    public static float realtimeSinceStartup => (float)World.Current.Clock.realTime;

    public static int frameCount => World.Current.Clock.frameCount;

    /// <summary>
    /// The player's chosen game speed (a relaxed pace is below 1), on top of <see cref="timeScale"/>,
    /// which the game's own code sets freely for pauses and catch-ups.
    /// </summary>
    public static float pace
    {
        get => World.Current.Clock.pace;
        set
        {
            if (value <= 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "The pace is more than 0.");
            World.Current.Clock.pace = value;
        }
    }

    public static float timeScale
    {
        get => World.Current.Clock.timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "Time scale is 0 or more.");
            World.Current.Clock.timeScale = value;
        }
    }
}

/// <summary>The clock state of one world, advanced once per frame.</summary>
public sealed class FrameClock
{
    /// <summary>The largest game step one frame may take, so a long hitch does not skip whole waits at once.</summary>
    public float maximumDeltaTime = 1f / 3f;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public double gameTime { get; private set; }
    public double unscaledTime { get; private set; }
    public double realTime { get; private set; }
    public int frameCount { get; private set; }
    public float timeScale { get; set; } = 1f;
    public float pace { get; set; } = 1f;

    internal void Advance(float realSeconds)
    {
        float step = MathF.Min(MathF.Max(realSeconds, 0f), maximumDeltaTime);
        unscaledDeltaTime = step;
        deltaTime = step * timeScale * pace;
        unscaledTime += step;
        gameTime += deltaTime;
        realTime += MathF.Max(realSeconds, 0f);
        frameCount++;
    }
}
