using Brisklane.Engine;

namespace Brisklane;

/// <summary>The timer of a side machine: started by the machine's id, it fills over the processing time and then lets the machine make its products.</summary>
public class TimerForProcessing : TimerController
{
    private const float SpeedCookingSeconds = 2f;

    public SideOrder? _SideOrder;
    /// <summary>The machine id this timer answers to.</summary>
    public int t_id;
    /// <summary>The first run of the machine makes no pouring sound.</summary>
    public bool firstTimeSound = true;

    /// <summary>
    /// Created once and reused, so OnDisable removes the very delegate OnEnable added.
    /// </summary>
    [KeptOnReuse] private Action<int>? onStartTimer;

    public override void MakeRoomAhead()
    {
        base.MakeRoomAhead();
        onStartTimer ??= TimerSet;
    }

    protected override void OnEnable()
    {
        onStartTimer ??= TimerSet;
        SideOrder.OnStartTimer += onStartTimer;
    }

    protected override void OnDisable()
    {
        if (onStartTimer is not null) SideOrder.OnStartTimer -= onStartTimer;
        base.OnDisable();
    }

    public override void TimerSet(int id)
    {
        if (id == t_id) InitTimer();
    }

    /// <summary>Insta-cook bought while the machine runs: the run ends now.</summary>
    public void FinishNow()
    {
        if (IsFilling) base.TimerStart(0f);
    }

    public override void TimerStart(float time)
    {
        var level = LevelManager.Instance;
        // Insta-cook wins over speed cooking and returns before ShowWorking, leaving
        // firstTimeSound untouched.
        if (level is not null && level.isInstaCook)
        {
            base.TimerStart(0f);
            return;
        }
        int machineSeconds = _UpgradeTimer?.CurrentTimerValue ?? 0;
        // When paused or finished, only sound and animation are skipped; the fill still starts.
        if (!GameManager.isGameFinishOrPause) ShowWorking(machineSeconds);
        base.TimerStart(level is not null && level.isSpeedCooking ? SpeedCookingSeconds : machineSeconds);
    }

    private void ShowWorking(int machineSeconds)
    {
        if (firstTimeSound) firstTimeSound = false;
        else StationHooks.PlaySound(StationSound.Pouring, this);
        // Two animation cycles' worth of speed per processing time: 4 s gives 1 / (4 * 0.5) = 0.5.
        // Zero seconds falls back to 1, avoiding a division by zero.
        float speed = machineSeconds > 0 ? 1f / (machineSeconds * 0.5f) : 1f;
        var look = _SideOrder?.setSprite;
        if (look?.currentObjectAnimator is { } a)
        {
            a.SetBool("working", true);
            if (look.changeAnimatorSpeedByTime) a.speed = speed;
        }
        if (_SideOrder?.machineAnimator is { } m)
        {
            m.SetBool("working", true);
            m.speed = speed;
        }
    }

    public override void ScaleDown()
    {
        base.ScaleDown();
        // Cleared first, so GenerateSideOrder already sees the timer as stopped.
        isTimerStarted = false;
        _SideOrder?.GenerateSideOrder();
    }
}
