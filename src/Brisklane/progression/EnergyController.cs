using System.Globalization;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The hub's energy display. Energy comes back one bar at a time on a wall-clock countdown: the
/// time since the saved stamp is spent when the hub opens, bar by bar (one bar per frame), and the
/// countdown then runs on game time. Each regained bar moves the stamp to that moment.
/// </summary>
public sealed class EnergyController : MonoBehaviour
{
    public const int NotificationId = 2;
    public const string NotificationChannel = "channel_id2";
    public const string NotificationTitle = "Hey Chef, don’t forget to visit your Restaurant…";
    public const string NotificationText = "Lives are Restored. Lets get Cooking! \U0001F60A";

    public Energy[] EnergyBars = Array.Empty<Energy>();
    public float timeRemaining;
    /// <summary>Seconds since the saved stamp when the hub started, spent in the first frame.</summary>
    public double t;
    public float deltaTime;
    /// <summary>Extra seconds spent once; nothing in the game sets it.</summary>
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
        t = GetRemainingTimeisSeconds();
        if (t < 0)
        {
            // A stamp in the future (the clock was once ahead): count from now instead of waiting for it.
            LastEnergyTimeSaved = Services.Clock.UtcNow;
            t = 0;
        }
        int energy = Math.Clamp(EnergyCount, 0, MyConstants.MaxEnergyCount);
        if (energy < MyConstants.MaxEnergyCount && energy < EnergyBars.Length) timeRemaining = EnergyBars[energy].totalTime;
        ShowBars(energy);
        ScheduleNotification();
        ShowTime();
    }

    private void ScheduleNotification()
    {
        var notifications = Services.Notifications;
        notifications.Cancel(NotificationId);
        // Nothing to tell the player when every bar is already there.
        if (EnergyCount >= MyConstants.MaxEnergyCount) return;
        notifications.Schedule(NotificationId, NotificationTitle, NotificationText, Services.Clock.UtcNow.AddSeconds(timeRemaining));
    }

    protected override void Update()
    {
        float step = Time.deltaTime;
        if (pausedTime > 0.01f)
        {
            step += pausedTime;
            pausedTime = 0;
        }
        if (t > 0.001) step += (float)t;
        deltaTime = step;

        int energy = EnergyCount;
        if (energy < MyConstants.MaxEnergyCount && energy >= 0 && energy < EnergyBars.Length)
        {
            t = 0;
            timeRemaining -= step;
            if (timeRemaining < 0)
            {
                float overshoot = timeRemaining;
                EnergyBars[energy].bar?.SetActive(true);
                timeRemaining = EnergyBars[energy].totalTime;
                EnergyCount = energy + 1;
                if (EnergyCount < MyConstants.MaxEnergyCount) timeRemaining += overshoot;
                LastEnergyTimeSaved = Services.Clock.UtcNow;
            }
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

    /// <summary>Seconds from the saved stamp to now.</summary>
    public double GetRemainingTimeisSeconds() => (Services.Clock.UtcNow - LastEnergyTimeSaved).TotalSeconds;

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
