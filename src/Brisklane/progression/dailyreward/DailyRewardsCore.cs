using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The reward clock and the single instance of a daily-reward keeper. The clock is an instant (UTC)
/// read from the game's clock service, so a change of time zone or summer time moves nothing.
/// </summary>
public abstract class DailyRewardsCore<T> : MonoBehaviour where T : DailyRewardsCore<T>
{
    public bool isSingleton = true;
    /// <summary>The reward clock, in UTC.</summary>
    public DateTime now;
    /// <summary>Raised once the clock is set and the first check is made: an error flag and a message.</summary>
    public event Action<bool, string?>? onInitialize;
    public bool isInitialized;

    private static readonly WorldBound<T> single = new();
    public static T? instance => single.Get();

    protected override void Awake()
    {
        if (instance is { } other && !ReferenceEquals(other, this))
        {
            Destroy(gameObject);
            return;
        }
        single.Set((T)this);
        if (isSingleton) DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => single.ClearIf((T)this);

    public void InitializeDate()
    {
        now = Services.Clock.UtcNow;
        isInitialized = true;
    }

    public void RefreshTime() => now = Services.Clock.UtcNow;

    /// <summary>Moves the clock on to the present (each frame).</summary>
    public void TickTime() => now = Services.Clock.UtcNow;

    protected void RaiseInitialized(bool error, string? message) => onInitialize?.Invoke(error, message);

    /// <summary>"hh:mm:ss"; the hours are the whole hours of the span, so a wait beyond a day still reads true.</summary>
    public static string GetFormattedTime(TimeSpan span)
    {
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)span.TotalHours, span.Minutes, span.Seconds);
    }
}
