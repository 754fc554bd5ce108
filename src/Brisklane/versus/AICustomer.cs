using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A guest of the opponent's kitchen: the player's customer over again, but answering to the
/// opponent's controller and serving, silent when it sits down, and walking out to x 60. Walking
/// out unserved on a no-lost-customer match hands the match to the player.
/// </summary>
public sealed class AICustomer : Customer
{
    /// <summary>An opponent customer left unserved on a match that forbids it (arguments: is customer type, a rule was broken).</summary>
    public static new event Action<bool, bool>? OnLevelComplete { add => onLevelCompleteHandlers.Ref += value; remove => onLevelCompleteHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<bool, bool>?> onLevelCompleteHandlers = new();

    /// <summary>Where the opponent's customers leaving to the right are removed.</summary>
    public const float OpponentOffScreenX = 60f;

    protected override CustomerController Controller =>
        AICustomerController.Instance ?? throw new InvalidOperationException("No opponent customer controller in the scene.");

    protected override float OffScreenRightX => OpponentOffScreenX;

    // Bound to this copy, as a fresh copy remaps it; a guest made over keeps it rather than binding a new one.
    [KeptOnReuse] private Action<AICustomer> settleAI;

    public AICustomer() => settleAI = SettleAI;

    protected override void OnEnable() => AIOrderServing.OnOrderServed += settleAI;

    protected override void OnDisable() => AIOrderServing.OnOrderServed -= settleAI;

    private void SettleAI(AICustomer customer) => Settle(customer);

    protected override void PlayOrderSound() { }

    protected override void LostCustomerBreaksRule(LevelManager level)
    {
        MyConstants.AIHasWon = false;
        MyConstants.AICondition = false;
        onLevelCompleteHandlers.Value?.Invoke(level.type == MyConstants.CustomerType, true);
    }
}
