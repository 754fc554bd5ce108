using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Stoves read the insta-cook and burn-proofer flags when a stage starts. A boost bought from the
/// drawer during play must also reach what is already on the stoves, as its text promises: an
/// insta-cook finishes every item cooking and every machine running, a burn-proofer stops every
/// burn under way. Items already burned stay burned.
/// </summary>
public static class StoveBoosts
{
    public static void ApplyToItemsOnStoves(BoostName boost)
    {
        if (boost == BoostName.InstaCook)
        {
            foreach (var timer in EngineObject.FindObjectsOfType<TimerForCooking>()) if (IsPlayers(timer)) timer.CookNow();
            foreach (var machine in EngineObject.FindObjectsOfType<TimerForProcessing>()) if (IsPlayers(machine)) machine.FinishNow();
        }
        else if (boost == BoostName.BurnProofer)
        {
            foreach (var timer in EngineObject.FindObjectsOfType<TimerForCooking>()) if (IsPlayers(timer)) timer.StopBurning();
        }
    }

    /// <summary>The opponent's kitchen is not the player's to boost.</summary>
    private static bool IsPlayers(Component c) => !KitchenScenes.IsOpponent(c.gameObject.scene?.name);
}
