using System.Globalization;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The hub's energy display. Energy comes back one bar at a time on a wall-clock countdown read
/// against the saved stamp: after an absence the time is spent bar by bar (one bar per frame), each
/// bar taking its own time. Each regained bar moves the stamp to the moment it was due.
/// </summary>
public sealed class EnergyController : MonoBehaviour
{
    public const int NotificationId = 2;
    public const string NotificationChannel = "channel_id2";
    public const string NotificationTitle = "Hey Chef, don’t forget to visit your Restaurant…";
    public const string NotificationText = "Lives are Restored. Lets get Cooking! \U0001F60A";

    public Energy[] EnergyBars = Array.Empty<Energy>();
    public float timeRemaining;
    /// <summary>Seconds since the saved stamp, as last read.</summary>
    public double t;
    public float deltaTime;
    /// <summary>Nothing in the game sets it: the countdown reads the clock, so no time needs adding by hand.</summary>
    public float pausedTime;
    public Text? timeText;

    private Action? updateUI;

    private static MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    public DateTime LastEnergyTimeSaved { get => Stats.LastEnergyTimeSaved; set => Stats.LastEnergyTimeSaved = value; }
    public int EnergyCount { get => Stats.Energy; set => Stats.Energy = value; }
    public bool FirstAIWon => Stats.FirstAIWon;

    protected override void Awake() => Initialize();

    protected override void OnEnable() => RestoreEnergy.OnUpdateUI += updateUI ??= UpdateUI;
    protected override void OnDisable() => RestoreEnergy.OnUpdateUI -= updateUI;

    /// <summary>Starts the countdown from the saved stamp.</summary>
    public void Initialize()
    {
        BoundStamp();
        t = GetRemainingTimeisSeconds();
        int energy = Math.Clamp(EnergyCount, 0, MyConstants.MaxEnergyCount);
        if (energy < MyConstants.MaxEnergyCount && energy < EnergyBars.Length) timeRemaining = EnergyBars[energy].totalTime;
        ShowBars(energy);
        ScheduleNotification();
        ShowTime();
    }

    /// <summary>Seconds for every missing bar to come back from the bar held now.</summary>
    private double FullRefillSeconds()
    {
        double sum = 0;
        for (int i = Math.Max(0, EnergyCount); i < MyConstants.MaxEnergyCount && i < EnergyBars.Length; i++) sum += EnergyBars[i].totalTime;
        return sum;
    }

    /// <summary>A stamp more than a full refill ahead (the clock was once far ahead) is brought back to now; a nearer one waits for the clock.</summary>
    private void BoundStamp()
    {
        var stamp = LastEnergyTimeSaved;
        var bounded = WallClock.Bound(stamp, FullRefillSeconds());
        if (bounded != stamp) LastEnergyTimeSaved = bounded;
    }

    private void ScheduleNotification()
    {
        var notifications = Services.Notifications;
        notifications.Cancel(NotificationId);
        // Nothing to tell the player when every bar is already there.
        if (EnergyCount >= MyConstants.MaxEnergyCount) return;
        notifications.Schedule(NotificationId, NotificationTitle, NotificationText, Services.Clock.UtcNow.AddSeconds(timeRemaining));
    }

    /// <summary>
    /// The countdown is read off the saved stamp against the clock every frame, so a sleep or a
    /// minimised window is counted in full. A bar that is due comes back at the moment it was due:
    /// the stamp moves on by that bar's own time, so what is left over counts toward the next bar,
    /// in this sitting or after a restart. At most one bar comes back per frame.
    /// </summary>
    protected override void Update()
    {
        int energy = EnergyCount;
        if (energy < MyConstants.MaxEnergyCount && energy >= 0 && energy < EnergyBars.Length)
        {
            BoundStamp();
            t = GetRemainingTimeisSeconds();
            float need = EnergyBars[energy].totalTime;
            if (t >= need)
            {
                EnergyBars[energy].bar?.SetActive(true);
                EnergyCount = energy + 1;
                LastEnergyTimeSaved = EnergyCount < MyConstants.MaxEnergyCount
                    ? LastEnergyTimeSaved.AddSeconds(need)
                    : WallClock.NowNotBefore(LastEnergyTimeSaved, 0);
                t -= need;
                energy = EnergyCount;
            }
            deltaTime = Time.deltaTime;
            if (energy < MyConstants.MaxEnergyCount && energy < EnergyBars.Length) timeRemaining = (float)(EnergyBars[energy].totalTime - t);
        }
        ShowTime();
    }

    /// <summary>The countdown as "mm:ss" (rounded up) while a bar is missing, "00:00" when full.</summary>
    public string TimeText => EnergyCount < MyConstants.MaxEnergyCount ? Format(timeRemaining) : "00:00";

    public static string Format(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Ceiling(Math.Max(0, seconds)));
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", span.Minutes, span.Seconds);
    }

    /// <summary>The whole seconds last written to the countdown text (-1: "00:00"), so the text is rebuilt once a second.</summary>
    private int shownSeconds = int.MinValue;

    private void ShowTime()
    {
        if (timeText is null) return;
        int seconds = EnergyCount < MyConstants.MaxEnergyCount ? (int)Math.Ceiling(Math.Max(0, timeRemaining)) : -1;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timeText.text = TimeText;
    }

    /// <summary>Shows the bars held.</summary>
    public void UpdateUI() => ShowBars(EnergyCount);

    private void ShowBars(int energy)
    {
        for (int i = 0; i < EnergyBars.Length; i++) EnergyBars[i].bar?.SetActive(i < energy);
    }

    /// <summary>Seconds from the saved stamp to now; 0 while the clock reads earlier than the stamp.</summary>
    public double GetRemainingTimeisSeconds() => WallClock.SecondsSince(LastEnergyTimeSaved);

    public bool HaveValidEnergyCount() => EnergyCount < MyConstants.MaxEnergyCount;

    /// <summary>One bar for a watched video; the countdown and the stamp are left as they are.</summary>
    public void AddOneEnergy()
    {
        if (EnergyCount >= MyConstants.MaxEnergyCount) return;
        EnergyCount += 1;
        ShowBars(EnergyCount);
    }

    /// <summary>Spends one bar from the display itself (the level's own spending goes through the level manager).</summary>
    public void Consume()
    {
        if (EnergyCount < 1) return;
        EnergyCount -= 1;
        if (EnergyCount < MyConstants.MaxEnergyCount && EnergyCount < EnergyBars.Length)
        {
            EnergyBars[EnergyCount].bar?.SetActive(false);
            timeRemaining = EnergyBars[EnergyCount].totalTime;
        }
    }

    public void SomeMethod() => TutorialManager.StartInScene(4);
}
