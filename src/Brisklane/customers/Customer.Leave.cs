using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

// Settling: the tip, and the walk out.
public partial class Customer
{
    public const int CoinsPerTipStep = 5;
    public const int MinTip = 1, MaxTip = 10;
    public const float BubbleCloseSeconds = 0.8f;
    public const float TurnAwaySeconds = 2f;
    /// <summary>World x beyond which a customer walking out is off screen and removed.</summary>
    public const float OffScreenX = 15f;

    /// <summary>World x beyond which a customer walking out to the right is removed.</summary>
    protected virtual float OffScreenRightX => OffScreenX;

    /// <summary>This customer walked out unserved on a level that forbids it.</summary>
    protected virtual void LostCustomerBreaksRule(LevelManager level)
    {
        MyConstants.AIHasWon = true;
        MyConstants.AIPlayerCondtion = false;
        onLevelCompleteHandlers.Value?.Invoke(level.type == MyConstants.CustomerType, true);
    }

    /// <summary>The served customer (and only that one) pays its tip and leaves.</summary>
    public void Settle(Customer customer)
    {
        if (customer.id != id) return;
        Controller.GenerateTip(transform.position, CalculateTip());
        StartLeaving();
    }

    /// <summary>One coin per five spent, scaled by the patience left, rounded up, at least 1 and at most 10.</summary>
    public int CalculateTip()
    {
        if (Log.DebugEnabled) Log.Debug(name + " spent " + coinsSpent.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coins");
        int n = coinsSpent / CoinsPerTipStep;
        int t = (int)MathF.Ceiling(tip * n);
        return Math.Clamp(t, MinTip, MaxTip);
    }

    private void StartLeaving()
    {
        if (isLeaving) return;
        isLeaving = true;
        closeBubble.Start();
        leave.Start();
    }

    /// <summary>The bubble and bar go and the customer moves to its walking-out layer once the bubble has had time to close.</summary>
    private sealed class CloseBubbleRoutine : CustomerRoutine
    {
        public CloseBubbleRoutine(Customer customer) : base(customer) { }

        protected override bool Step()
        {
            if (step == 0) return Yield(Wait.Seconds(BubbleCloseSeconds), 1);
            End();
            customer.CloseBubble();
            return false;
        }
    }

    private void CloseBubble()
    {
        requestPopup?.SetActive(false);
        // The bar is drawn over every guest: walking past the seated ones it would cross their bars.
        ShowPatienceBar(false);
        Layers.MoveToLayer(transform, goingOutLayerName);
    }

    /// <summary>The walk out: after turning away, one step a frame to its side until off screen, where the customer is removed.</summary>
    private sealed class LeaveRoutine : CustomerRoutine
    {
        private float direction;

        public LeaveRoutine(Customer customer) : base(customer) { }

        protected override bool Step()
        {
            if (step == 0) return Yield(Wait.Seconds(TurnAwaySeconds), 1);
            if (step == 1)
            {
                step = 2;
                direction = customer.TurnAway();
            }
            if (customer.StepOut(direction)) return Yield(null, 2);
            // Off screen, the customer was handed back; a visit that started this routine again in the meantime keeps its run.
            return step == 2 ? End() : false;
        }
    }

    /// <summary>Turned away: a lost customer may break the level's rule; faces its way out and answers it (-1 left, 1 right).</summary>
    private float TurnAway()
    {
        var level = CustomerLevel.Current;
        // A customer still turning away when the level has already been decided changes nothing.
        if (orderCount > 0 && level.dontLooseCustomer && level.decisionState == LevelDecisionState.Playing) LostCustomerBreaksRule(level);
        if (side == 2) Mirror();
        return side == 2 ? -1f : 1f;
    }

    /// <summary>One step of the walk out; false once off screen and removed.</summary>
    private bool StepOut(float direction)
    {
        var p = transform.localPosition;
        p.X += direction * WalkSpeedUnitsPerSecond * Time.deltaTime;
        p.Y = WalkHeight + BobHeight * MathF.Sin(BobRadiansPerSecond * Time.time);
        transform.localPosition = p;
        float x = transform.position.X;
        if ((side == 2 && x <= -OffScreenX) || (side != 2 && x >= OffScreenRightX))
        {
            Controller.ResetDetails(this);
            return false;
        }
        return true;
    }
}
