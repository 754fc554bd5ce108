/*
 * Picks a trigger for a mood, at random where the mood has several, and passes it through
 * SetOnlyTrigger, which clears the earlier ones recorded in animationTriggers before setting it.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

// The character's animation triggers: only the newest one is left pending.
public partial class Customer
{
    public const string AngryIdleTrigger = "angryIdle";

    public void CallRandomIdleAnimation() => SetOnlyTrigger(Pick(idleAnimTriggers));

    public void CallRandomAngryAnimation() => SetOnlyTrigger(Pick(angryAnimTriggers));

    public void CallHappyAnimation() => SetOnlyTrigger(Pick(happyAnimTriggers));

    public void CallAngryIdleAnimation() => SetOnlyTrigger(AngryIdleTrigger);

    public void CallDefaultIdle() => SetOnlyTrigger(defaultIdleTrigger);

    /// <summary>Clears every trigger set so far except <paramref name="triggerNotReset"/>, which becomes the newest.</summary>
    public void ResetTriggers(string triggerNotReset)
    {
        // Taking the name out first spares it from the reset loop and avoids a second entry: with
        // [a, b], keeping a resets b and leaves [b, a].
        animationTriggers.Remove(triggerNotReset);
        if (charAnimator is not null)
            for (int i = 0; i < animationTriggers.Count; i++) charAnimator.ResetTrigger(animationTriggers[i]);
        animationTriggers.Add(triggerNotReset);
    }

    private void SetOnlyTrigger(string? trigger)
    {
        if (trigger is null) return;
        ResetTriggers(trigger);
        charAnimator?.SetTrigger(trigger);
    }

    /// <summary>
    /// An empty array gives null, which SetOnlyTrigger ignores, leaving the pending trigger as it
    /// was.
    /// </summary>
    private static string? Pick(string[] triggers) => triggers.Length == 0 ? null : triggers[Rng.Range(0, triggers.Length)];
}
