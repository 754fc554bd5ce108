using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The bakery's four-hour countdown. Its start is saved as a wall-clock stamp and the time left is
/// read against the clock, so time spent away from the hub (or with the game closed) is taken off in
/// the first frame; a batch that should have finished meanwhile finishes then. All clock reads go
/// through the game's clock service, under the rules of <see cref="WallClock"/>.
/// </summary>
public sealed class CupCakeTimer : MonoBehaviour
{
    public const string OffText = "00h 00m 00s";

    /// <summary>A batch is ready to be collected.</summary>
    public static event Action<CupCakeInfo>? OnCupCakeTimerFinish { add => onCupCakeTimerFinishHandlers.Ref += value; remove => onCupCakeTimerFinishHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<CupCakeInfo>?> onCupCakeTimerFinishHandlers = new();

    /// <summary>Seconds since the saved stamp, as last read.</summary>
    public double t;
    public float timeRemaining = MyConstants.CupCakeTimeDuration;
    public float deltaTime;
    /// <summary>Nothing in the game sets it: the countdown reads the clock, so no time needs adding by hand.</summary>
    public float pausedTime;
    public Text? timeText;
    public CupCakeInfo? _CupCakeInfo;

    private Action? check;

    /// <summary>The save a finished, not yet collected batch belongs to: it stays on offer for the rest of the run.</summary>
    private static WeakReference<Data>? waitingIn { get => waitingInOfWorld.Value; set => waitingInOfWorld.Value = value; }
    private static readonly WorldLocal<WeakReference<Data>?> waitingInOfWorld = new();

    private static MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;
    public bool IsCupCakeTimerOn { get => Stats.IsCupCakeTimerOn; set => Stats.IsCupCakeTimerOn = value; }
    public DateTime LastCupCakeTimeSaved { get => Stats.LastCupCakeTimeSaved; set => Stats.LastCupCakeTimeSaved = value; }

    /// <summary>A batch finished in this run of the game and has not been collected.</summary>
    public static bool IsBatchWaiting =>
        waitingIn is not null && waitingIn.TryGetTarget(out var d) && DataManager.Instance is { } dm && ReferenceEquals(d, dm._Data);

    internal static void RaiseFinish(CupCakeInfo info)
    {
        if (DataManager.Instance is { } dm) waitingIn = new WeakReference<Data>(dm._Data);
        onCupCakeTimerFinishHandlers.Value?.Invoke(info);
    }

    /// <summary>The waiting batch was collected.</summary>
    public static void ClearWaitingBatch() => waitingIn = null;

    protected override void Awake()
    {
        BoundStamp();
        t = GetRemainingTimeisSeconds();
        timeRemaining = MyConstants.CupCakeTimeDuration;
    }

    /// <summary>A stamp more than a batch ahead (the clock was once far ahead) is brought back to now; a nearer one waits for the clock.</summary>
    private void BoundStamp()
    {
        var stamp = LastCupCakeTimeSaved;
        var bounded = WallClock.Bound(stamp, MyConstants.CupCakeTimeDuration);
        if (bounded != stamp) LastCupCakeTimeSaved = bounded;
    }

    protected override void OnEnable() => CupCakeInfo.OnCheckCupCakeTimer += check ??= StartTimer;
    protected override void OnDisable() => CupCakeInfo.OnCheckCupCakeTimer -= check;

    /// <summary>Starts a batch from now, unless one is baking.</summary>
    public void StartTimer()
    {
        if (IsCupCakeTimerOn) return;
        LastCupCakeTimeSaved = WallClock.NowNotBefore(LastCupCakeTimeSaved, MyConstants.CupCakeTimeDuration);
        IsCupCakeTimerOn = true;
        // A new batch bakes from this moment; time since the last one finished does not count.
        t = 0;
        shownSeconds = long.MinValue;
        timeRemaining = MyConstants.CupCakeTimeDuration;
    }

    /// <summary>Starts a full batch from now whatever the state (no flow of the game uses it).</summary>
    public void ResetTimer()
    {
        IsCupCakeTimerOn = false;
        StartTimer();
    }

    /// <summary>Seconds from the saved stamp to now; 0 while the clock reads earlier than the stamp.</summary>
    public double GetRemainingTimeisSeconds() => WallClock.SecondsSince(LastCupCakeTimeSaved);

    /// <summary>
    /// The countdown is read off the saved start against the clock every frame, so a clock jump, a
    /// sleep or a minimised window is counted in full; a clock set back behind the start counts nothing.
    /// </summary>
    protected override void Update()
    {
        if (DataManager.Instance is null) return;
        if (IsCupCakeTimerOn)
        {
            BoundStamp();
            t = GetRemainingTimeisSeconds();
            timeRemaining = (float)(MyConstants.CupCakeTimeDuration - t);
            if (timeRemaining < 0)
            {
                IsCupCakeTimerOn = false;
                timeRemaining = MyConstants.CupCakeTimeDuration;
                LastCupCakeTimeSaved = WallClock.NowNotBefore(LastCupCakeTimeSaved, MyConstants.CupCakeTimeDuration);
                if (_CupCakeInfo is not null) RaiseFinish(_CupCakeInfo);
            }
        }
        ShowTime();
    }

    /// <summary>The whole seconds last written to the text (-1: off), so the text is rebuilt once a second.</summary>
    private long shownSeconds = long.MinValue;

    private void ShowTime()
    {
        if (timeText is null) return;
        long seconds = IsCupCakeTimerOn ? (long)Math.Ceiling(timeRemaining) : -1;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timeText.text = IsCupCakeTimerOn ? Numbers.HoursToString(seconds) : OffText;
    }
}
