using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Gives the speech bubble a little punch each time its animator gets the "Serve" trigger.</summary>
public sealed class BubblePop : MonoBehaviour
{
    public const string ServeTrigger = "Serve";
    public Animator? animator;
    private int seen;

    protected override void LateUpdate()
    {
        if (animator is null) return;
        for (; seen < animator.TriggersSet; seen++)
            if (animator.TriggerNumber(seen) == ServeTrigger && !transform.IsTweening())
                transform.TweenPunchScale(new Vector3(0.12f, 0.12f, 0f), 0.35f, 6).SetOwner(this);
    }
}
