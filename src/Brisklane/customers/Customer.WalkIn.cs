using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

// Walking in: from the door to the seat, where the bubble and the patience bar show.
public partial class Customer
{
    /// <summary>The walk in: the first step is taken the frame after arriving at the door, one step a frame until seated.</summary>
    private sealed class WalkInRoutine : CustomerRoutine
    {
        public WalkInRoutine(Customer customer) : base(customer) { }

        protected override bool Step()
        {
            if (step == 0)
            {
                customer.EnterDoor();
                return Yield(null, 1);
            }
            if (customer.isOnSeat) return End();
            customer.StepTowardSeat();
            return customer.isOnSeat ? End() : Yield(null, 1);
        }
    }

    private void EnterDoor()
    {
        var exitLayers = Controller.CustomerExitLayerList;
        goingOutLayerName = exitLayers[0];
        exitLayers.RemoveAt(0);
        // Guests walking in one behind another would stack their bars; the bar shows from the seat on.
        ShowPatienceBar(false);
    }

    private void StepTowardSeat()
    {
        var p = transform.localPosition;
        float step = WalkSpeedUnitsPerSecond * Time.deltaTime;
        if (p.X < destination.X)
        {
            p.X += step;
            p.Y = WalkHeight + BobHeight * MathF.Sin(BobRadiansPerSecond * Time.time);
            transform.localPosition = p;
            if (p.X >= destination.X) Arrive();
        }
        else if (p.X > destination.X)
        {
            p.X -= step;
            p.Y = WalkHeight;
            transform.localPosition = p;
            if (p.X <= destination.X)
            {
                Mirror();
                Arrive();
            }
        }
        else
        {
            // Started exactly on the seat (an entry point placed on a seat's x): nothing to walk.
            if (transform.localScale.X < 0) Mirror();
            Arrive();
        }
    }

    private void Arrive()
    {
        isOnSeat = true;
        requestPopup?.SetActive(true);
        ShowPatienceBar(true);
        PlayOrderSound();
        patienceBarSliderFlag = true;
        Layers.MoveToLayer(transform, MyConstants.CustomerFrontLayer);
    }

    protected virtual void PlayOrderSound() => CustomerSounds.PlayOrderAppears(this);
}
