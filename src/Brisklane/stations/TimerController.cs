using System.Collections;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The timer widget shared by stove items and side machines: it pops up, fills over a stage's
/// duration in game time (standing still while the game is paused or finished) and shrinks away
/// when the stage ends. The widget is this component's own object.
/// </summary>
public class TimerController : MonoBehaviour, IMakesRoomAhead
{
    private const float PopSeconds = 0.3f;
    private const float ShrinkSeconds = 0.3f;
    private const float ShrinkDelaySeconds = 0.1f;

    public FilledSprite? timerBG;
    /// <summary>Its fill fraction (0 to 1) shows the stage's progress.</summary>
    public FilledSprite? timerFG;
    public string? burnSpriteBG, burnSpriteFG;
    /// <summary>Set once the timer has started; InitTimer does nothing while it is set.</summary>
    public bool isTimerStarted;
    /// <summary>Gives the stage durations in whole seconds, read each time a stage starts.</summary>
    public UpgradeTimer? _UpgradeTimer;

    private Sequence? fill;
    /// <summary>The fill sequence's routine, this widget's own: a reused stove item keeps it for its next stages.</summary>
    [KeptOnReuse] private FillRoutine? fillRoutine;

    /// <summary>Makes the routines and handlers this timer keeps as its object is copied or built into a scene, so its first stage in play makes nothing.</summary>
    public virtual void MakeRoomAhead() => fillRoutine ??= new FillRoutine(this);

    // Its sequences stop with it: the handle is let go too, so a stove item made over starts with none.
    protected override void OnDisable() => fill = null;

    public virtual void TimerSet(CookingIngredient i) => InitTimer();
    public virtual void TimerSet(int id) => InitTimer();

    public void InitTimer()
    {
        if (isTimerStarted) return;
        isTimerStarted = true;
        TimerStart(_UpgradeTimer?.CurrentTimerValue ?? 0);
    }

    public virtual void TimerStart(float time)
    {
        StopCoroutine(fill);
        fill = StartCoroutine(TimerStartIE(time));
    }

    /// <summary>A stage is filling now.</summary>
    public bool IsFilling => fill is not null;

    /// <summary>Ends the stage where it stands, without its end: the widget just shrinks away.</summary>
    protected void StopFilling()
    {
        StopCoroutine(fill);
        fill = null;
        transform.KillTweens();
        transform.TweenScale(Vector3.Zero, ShrinkSeconds).SetEase(Ease.InBack);
    }

    /// <summary>The fill sequence: progress runs from 0 to 1 over <paramref name="time"/> seconds; a time of 0 ends one frame later.</summary>
    public virtual IEnumerator TimerStartIE(float time) => (fillRoutine ??= new FillRoutine(this)).Begin(time);

    /// <summary>The fill, step by step: pop up, fill while the game runs (one frame per step), then shrink away.</summary>
    private sealed class FillRoutine(TimerController timer) : ReusedRoutine
    {
        private float time, t;

        public FillRoutine Begin(float seconds)
        {
            time = seconds;
            t = 0f;
            BeginRun();
            return this;
        }

        protected override bool Step()
        {
            if (step == 0)
            {
                timer.transform.KillTweens();
                timer.transform.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
            }
            else if (t >= 1f)
            {
                End();
                timer.fill = null;
                timer.ScaleDown();
                return false;
            }
            if (!GameManager.isGameFinishOrPause)
            {
                t = time > 0f ? t + Time.deltaTime / time : float.PositiveInfinity;
                if (timer.timerFG is not null) timer.timerFG.fillAmount = t;
            }
            return Yield(null, 1);
        }
    }

    /// <summary>Shrinks the widget to nothing.</summary>
    public virtual void ScaleDown()
    {
        transform.TweenScale(Vector3.Zero, ShrinkSeconds).SetEase(Ease.InBack).SetDelay(ShrinkDelaySeconds);
    }
}
