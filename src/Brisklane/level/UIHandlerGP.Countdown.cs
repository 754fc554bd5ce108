using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>The level's limit: the clock of a timer level, the customers still to come, and the two extension offers.</summary>
public partial class UIHandlerGP
{
    private const float TimerStartDelayRealSeconds = 1f;
    private const float LowTimeFraction = 0.25f;
    private const float OfferButtonRearmRealSeconds = 1f;

    private Sequence? timerRun;

    /// <summary>Fills the top bar's target and limit and starts the clock on a timer level.</summary>
    public void SetUpTopbar()
    {
        var lm = LM;
        ScoreTexts.Prepare(lm.target);
        if (targetText is not null) targetText.text = ScoreTexts.Of(0, lm.target);
        if (countDownText is not null) countDownText.text = Num(lm.countDown);
        if (lm.type == MyConstants.CustomerType)
        {
            if (countDownImage is not null) countDownImage.sprite = countDownTypeSprites[0];
        }
        else if (lm.type == MyConstants.TimerType)
        {
            if (timerFGGO is not null) timerFGGO.SetActive(true);
            if (countDownImage is not null) countDownImage.sprite = countDownTypeSprites[1];
            timerRun = StartCoroutine(StartGPTimer());
        }
    }

    /// <summary>True while a clock run is counting (tests and the extra-time offer look at it).</summary>
    public bool IsTimerRunning => timerRun is { IsRunning: true };

    /// <summary>Counts the level's seconds down on game time; when they are gone the level ends.</summary>
    public IEnumerator StartGPTimer()
    {
        yield return Wait.RealSeconds(TimerStartDelayRealSeconds);
        var lm = LM;
        timerCount = seconds = lm.countDown;
        if (timerFGImage is not null) timerFGImage.fillAmount = 1f;
        Log.Info("Timer started");
        while (lm.countDown > 0)
        {
            if (!GameManager.isGameFinishOrPause)
            {
                seconds -= Time.deltaTime * MyConstants.gameplayTimerMultiplier;
                lm.countDown = (int)MathF.Round(seconds, MidpointRounding.ToEven);
                if (countDownText is not null) countDownText.text = Num(lm.countDown);
                if (lm.countDown == 0) ShowClosedSign();
                float fill = timerCount > 0 ? seconds / timerCount : 0f;
                if (timerFGImage is not null) timerFGImage.fillAmount = fill;
                if (fill < LowTimeFraction && !timerAnimationStarted)
                {
                    timerAnimationStarted = true;
                    var pulse = countDownImage?.gameObject.GetComponent<Animator>();
                    if (pulse is not null) pulse.enabled = true;
                    if (kamTimeRedWarning is not null) kamTimeRedWarning.SetActive(true);
                }
            }
            yield return null;
        }
        Log.Info("timer Khatam!");
        if (timerFGImage is not null) timerFGImage.fillAmount = 0f;
        if (lm.countDown < 1 && lm.type == MyConstants.TimerType) RaiseLevelComplete(false, false);
    }

    /// <summary>One more customer came in: one fewer still to come.</summary>
    public void UpdateCountDownUI()
    {
        if (!IsLive) return;
        var lm = LM;
        if (lm.type != MyConstants.CustomerType) return;
        if (lm.countDown > 0) lm.countDown -= 1;
        if (countDownText is not null) countDownText.text = Num(lm.countDown);
        // One wait at a time: a second would show the sign at the same moment as the first.
        if (lm.countDown == 0 && !closedSignWait.IsRunning) closedSignWait = StartCoroutine(closedSignOnceSeated.Begin());
    }

    /// <summary>Made when the bar is, so the last guest's arrival makes nothing.</summary>
    private readonly ClosedSignOnceSeated closedSignOnceSeated = new();
    private Sequence closedSignWait;

    /// <summary>The last guests are still walking in when the count reaches 0: the sign goes up once they sit.</summary>
    private sealed class ClosedSignOnceSeated : ReusedRoutine
    {
        public ClosedSignOnceSeated Begin()
        {
            BeginRun();
            return this;
        }

        protected override bool Step()
        {
            if (AnyGuestWalkingIn()) return Yield(null, 0);
            End();
            // Extra guests taken meanwhile keep the shop open.
            if (LM.countDown == 0) ShowClosedSign();
            return false;
        }
    }

    private static bool AnyGuestWalkingIn()
    {
        var guests = CustomerController.instance?.CustomersInsideList;
        if (guests is null) return false;
        foreach (var c in guests)
            if (!c.isOnSeat && !c.isLeaving) return true;
        return false;
    }

    private static void ShowClosedSign()
    {
        var sign = GameManager.Instance?.closedSignboard;
        if (sign is not null) sign.SetActive(true);
    }

    /// <summary>An extra offer was taken: the shop opens again and the counter shows who is still to come.</summary>
    private void ReopenForMore(LevelManager lm)
    {
        var sign = GameManager.Instance?.closedSignboard;
        if (sign is not null) sign.SetActive(false);
        if (countDownText is not null && lm.type == MyConstants.CustomerType) countDownText.text = Num(lm.countDown);
    }

    /// <summary>Takes the extra-time offer: 30 more seconds and a fresh clock run.</summary>
    public void UseAdd30SecondsBoostClick()
    {
        GameplaySound.Tap();
        var lm = LM;
        if (lm.decisionState != LevelDecisionState.OfferShown) return;
        if (CurrentAdd30SecondsCount <= 0) return;
        if (UseAdd30SecondsButton is not null) UseAdd30SecondsButton.interactable = false;
        CurrentAdd30SecondsCount -= 1;
        if (Add30SecondsCountText is not null) Add30SecondsCountText.text = Num(CurrentAdd30SecondsCount);
        lm.countDown += MyConstants.AdditionalTimerCount;
        lm.customerGoneCount += MyConstants.AdditionalTimerCount;
        lm.isAdd30SecondsBoostUsed = true;
        ReopenForMore(lm);
        lm.ResumeAfterOffer();
        if (Add30SecondsPopupGO is not null) MoveOut(Add30SecondsPopupGO);
        GameplayLinks.GenerateCustomers();
        if (timerRun is { IsRunning: true }) StopCoroutine(timerRun);
        timerRun = StartCoroutine(StartGPTimer());
    }

    /// <summary>Takes the extra-customers offer: 3 more customers come.</summary>
    public void UseAdd3CustomerBoostClick()
    {
        GameplaySound.Tap();
        var lm = LM;
        if (lm.decisionState != LevelDecisionState.OfferShown) return;
        if (CurrentAdd3CustomersCount <= 0) return;
        if (UseAdd3CustomersButton is not null) UseAdd3CustomersButton.interactable = false;
        CurrentAdd3CustomersCount -= 1;
        if (Add3CustomersCountText is not null) Add3CustomersCountText.text = Num(CurrentAdd3CustomersCount);
        lm.countDown += MyConstants.AdditionalCustomersCount;
        lm.customerGoneCount += MyConstants.AdditionalCustomersCount;
        lm.isAdd3CustomersBoostUsed = true;
        ReopenForMore(lm);
        lm.ResumeAfterOffer();
        if (Add3CustomersPopupGO is not null) MoveOut(Add3CustomersPopupGO);
        GameplayLinks.GenerateCustomers();
    }

    /// <summary>Makes button <paramref name="b"/> usable again after a second of real time.</summary>
    public void EnableButtonClick(Button? b)
    {
        if (b is null) return;
        StartCoroutine(EnableButtonLater(b));
    }

    private static IEnumerator EnableButtonLater(Button b)
    {
        yield return Wait.RealSeconds(OfferButtonRearmRealSeconds);
        if (b.Exists()) b.interactable = true;
    }

    /// <summary>An offer popup is moved in: its use button is usable while it is up.</summary>
    internal void SetOfferButtonsUsable(GameObject popup, bool usable)
    {
        var b = popup == Add30SecondsPopupGO ? UseAdd30SecondsButton
              : popup == Add3CustomersPopupGO ? UseAdd3CustomersButton
              : popup == SecondChancePopupGO ? UseSecondChanceButton : null;
        if (b is not null) b.interactable = usable;
    }
}
