using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

// The patience bar: drain, colour zones and their animations, the red-zone blink, the dazzler's
// frozen blue and the cupcake refill.
public partial class Customer
{
    public static readonly Color GreenZoneColor = new(0f, 1f, 0f, 1f);
    public static readonly Color YellowZoneColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color RedZoneColor = new(1f, 0f, 0f, 1f);
    public static readonly Color DazzledColor = new(0f, 0f, 1f, 1f);

    public const float DazzleDelayMinSeconds = 0.2f, DazzleDelayMaxSeconds = 0.4f;
    public const float DazzleSeconds = 0.8f, DazzleShakeStrength = 0.2f;
    public const float RefillShakeSeconds = 0.3f, RefillShakeStrength = 0.4f, RefillFillSeconds = 0.8f;
    public const float BlinkFadeSeconds = 0.5f, BlinkHoldSeconds = 0.6f;
    public const int ShakeVibrato = 10;

    private DazzlerBoostController? dazzler;

    private void FindDazzler() => dazzler = Singleton<DazzlerBoostController>.Instance;

    protected override void Update()
    {
        if (GameManager.isGameFinishOrPause || !patienceBarSliderFlag) return;
        if (currentPatience <= 0)
        {
            if (patienceBarFG is not null) patienceBarFG.enabled = false;
            if (!isLeaving) StartLeaving();
            return;
        }
        bool dazzlerExists = dazzler.Exists();
        bool dazzled = dazzlerExists && dazzler!.isDazzlerActive;
        if (!dazzled && !stopPatienceBar) Drain();
        else if (dazzled || !dazzlerExists) ShowDazzled();
    }

    private void Drain()
    {
        currentPatience -= Time.deltaTime * MyConstants.customerTimerMultiplier;
        float f = currentPatience / patience;
        if (patienceBarFG is not null) patienceBarFG.fillAmount = f;
        tip = f;
        if (f < 1f && f >= MyConstants.GreenPt)
        {
            SetBarColor(GreenZoneColor);
        }
        else if (f < MyConstants.GreenPt && f >= MyConstants.YellowPt)
        {
            UpdateLikeStatus();
            SetBarColor(YellowZoneColor);
            charAnimator?.ResetTrigger(defaultIdleTrigger);
            CallAngryIdleAnimation();
        }
        else if (f < MyConstants.YellowPt && f >= 0f)
        {
            if (!firstTime)
            {
                firstTime = true;
                StartBlinking();
            }
            SetBarColor(RedZoneColor);
            charAnimator?.ResetTrigger(defaultIdleTrigger);
            CallRandomAngryAnimation();
        }
    }

    private void SetBarColor(Color c)
    {
        if (patienceBarFG is not null) patienceBarFG.color = c;
    }

    /// <summary>While the dazzler holds every bar, it turns blue once with a little shake.</summary>
    private void ShowDazzled()
    {
        var bar = patienceBarFG;
        if (bar is null || bar.color == DazzledColor || bar.IsTweening() || bar.transform.IsTweening()) return;
        float delay = Rng.Range(DazzleDelayMinSeconds, DazzleDelayMaxSeconds);
        bar.TweenColor(DazzledColor, DazzleSeconds).SetDelay(delay).SetOwner(this);
        barShake.Start(bar.transform, DazzleSeconds, DazzleShakeStrength, ShakeVibrato).SetDelay(delay).SetOwner(this);
    }

    /// <summary>
    /// The red zone's blink: the bubble's outline fades in and out until the customer leaves or is
    /// given a cupcake. A blink that missed its cupcake keeps going, so a later red zone may start
    /// another beside it: a customer keeps as many as ran at once.
    /// </summary>
    private sealed class BlinkRoutine : CustomerRoutine
    {
        private Image outline = null!;

        public BlinkRoutine(Customer customer) : base(customer) { }

        protected override bool Step()
        {
            switch (step)
            {
                case 0:
                    if (customer.popupOutline is not { } o) return End();
                    outline = o;
                    outline.enabled = true;
                    break;
                case 1:
                    outline.TweenFade(0f, BlinkFadeSeconds).SetOwner(customer);
                    return Yield(Wait.Seconds(BlinkHoldSeconds), 2);
            }
            if (customer.isLeaving) return End();
            if (customer.isCupcakeGiven)
            {
                customer.isCupcakeGiven = false;
                return End();
            }
            outline.TweenFade(1f, BlinkFadeSeconds).SetOwner(customer);
            return Yield(Wait.Seconds(BlinkHoldSeconds), 1);
        }
    }

    private void StartBlinking()
    {
        for (int i = 0; i < blinks.Count; i++)
            if (!blinks[i].IsRunning)
            {
                blinks[i].Start();
                return;
            }
        var another = new BlinkRoutine(this);
        blinks.Add(another);
        another.Start();
    }

    /// <summary>The cupcake: back to full patience, with a shake of the bar; a later red zone blinks again.</summary>
    public void IncreasePatience()
    {
        currentPatience = patience;
        var bar = patienceBarFG;
        if (bar is not null && !bar.IsTweening() && !bar.transform.IsTweening())
        {
            barShake.Start(bar.transform, RefillShakeSeconds, RefillShakeStrength, ShakeVibrato).SetOwner(this)
                .OnComplete(cupcakeSettled);
            bar.TweenFill(1f, RefillFillSeconds).SetOwner(this);
        }
        firstTime = false;
    }

    /// <summary>On a likes level the like is lost for good once the bar leaves the green zone.</summary>
    public void UpdateLikeStatus()
    {
        if (CustomerLevel.Current.likes) likesGO?.SetActive(false);
    }

    /// <summary>On a likes level, holds the bar (bound to an animation of the scene).</summary>
    public void AnimateLikeGO()
    {
        if (CustomerLevel.Current.likes) stopPatienceBar = true;
    }
}
