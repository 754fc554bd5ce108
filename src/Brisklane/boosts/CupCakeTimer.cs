using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The bakery's four-hour countdown. Its start is saved as a wall-clock stamp, so time spent away
/// from the hub (or with the game closed) is taken off in the first frame; a batch that should
/// have finished meanwhile finishes then. All clock reads go through the game's clock service.
/// </summary>
public sealed class CupCakeTimer : MonoBehaviour
{
    public const string OffText = "00h 00m 00s";

    /// <summary>A batch is ready to be collected.</summary>
    public static event Action<CupCakeInfo>? OnCupCakeTimerFinish;

    /// <summary>Seconds since the saved stamp when the hub started, not yet counted.</summary>
    public double t;
    public float timeRemaining = MyConstants.CupCakeTimeDuration;
    public float deltaTime;
    /// <summary>Extra seconds counted once; nothing in the game sets it.</summary>
    public float pausedTime;
    public Text? timeText;
    public CupCakeInfo? _CupCakeInfo;

    private Action? check;

    /// <summary>The save a finished, not yet collected batch belongs to: it stays on offer for the rest of the run.</summary>
    private static WeakReference<Data>? waitingIn;

    private static MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;
    public bool IsCupCakeTimerOn { get => Stats.IsCupCakeTimerOn; set => Stats.IsCupCakeTimerOn = value; }
    public DateTime LastCupCakeTimeSaved { get => Stats.LastCupCakeTimeSaved; set => Stats.LastCupCakeTimeSaved = value; }

    /// <summary>A batch finished in this run of the game and has not been collected.</summary>
    public static bool IsBatchWaiting =>
        waitingIn is not null && waitingIn.TryGetTarget(out var d) && DataManager.Instance is { } dm && ReferenceEquals(d, dm._Data);

    internal static void RaiseFinish(CupCakeInfo info)
    {
        if (DataManager.Instance is { } dm) waitingIn = new WeakReference<Data>(dm._Data);
        OnCupCakeTimerFinish?.Invoke(info);
    }

    /// <summary>The waiting batch was collected.</summary>
    public static void ClearWaitingBatch() => waitingIn = null;

    protected override void Awake()
    {
        t = GetRemainingTimeisSeconds();
        if (t < 0)
        {
            // A stamp in the future (the clock was once ahead): count from now instead of waiting for it.
            LastCupCakeTimeSaved = Services.Clock.UtcNow;
            t = 0;
        }
        timeRemaining = MyConstants.CupCakeTimeDuration;
    }

    protected override void OnEnable() => CupCakeInfo.OnCheckCupCakeTimer += check ??= StartTimer;
    protected override void OnDisable() => CupCakeInfo.OnCheckCupCakeTimer -= check;

    /// <summary>Starts a batch from now, unless one is baking.</summary>
    public void StartTimer()
    {
        if (IsCupCakeTimerOn) return;
        LastCupCakeTimeSaved = Services.Clock.UtcNow;
        IsCupCakeTimerOn = true;
        // A new batch bakes from this moment; time since the last one finished does not count.
        t = 0;
        timeRemaining = MyConstants.CupCakeTimeDuration;
    }

    /// <summary>Starts a full batch from now whatever the state (no flow of the game uses it).</summary>
    public void ResetTimer()
    {
        IsCupCakeTimerOn = false;
        StartTimer();
    }

    /// <summary>Seconds from the saved stamp to now; negative if the clock was set back.</summary>
    public double GetRemainingTimeisSeconds() => (Services.Clock.UtcNow - LastCupCakeTimeSaved).TotalSeconds;

    protected override void Update()
    {
        if (DataManager.Instance is null) return;
        deltaTime = Time.deltaTime;
        if (pausedTime > 0.01f) { deltaTime += pausedTime; pausedTime = 0f; }
        if (t > 0.001) deltaTime += (float)t;
        if (IsCupCakeTimerOn)
        {
            t = 0;
            timeRemaining -= deltaTime;
            if (timeRemaining < 0)
            {
                IsCupCakeTimerOn = false;
                timeRemaining = MyConstants.CupCakeTimeDuration;
                LastCupCakeTimeSaved = Services.Clock.UtcNow;
                if (_CupCakeInfo is not null) RaiseFinish(_CupCakeInfo);
            }
        }
        ShowTime();
    }

    private void ShowTime()
    {
        if (timeText is null) return;
        timeText.text = IsCupCakeTimerOn ? Numbers.HoursToString(Math.Ceiling(timeRemaining)) : OffText;
    }
}
