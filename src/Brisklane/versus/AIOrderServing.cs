using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The rival chef's serving: the rival's guests (likes-first in likes matches), scored for the
/// rival. No sound, burst, lesson, trophy or waiter of the player's comes from it.
/// </summary>
public sealed class AIOrderServing : ServingSide
{
    public static readonly AIOrderServing Instance = new();

    private AIOrderServing() : base(playsSounds: false, showsBursts: false, advancesLessons: false, countsAchievements: false, servedByWaiter: false) { }

    /// <summary>A rival customer has received its last product.</summary>
    public static event Action<AICustomer>? OnOrderServed
    {
        add => orderServedHandlers.Value.Add(value);
        remove => orderServedHandlers.Value.Remove(value);
    }

    /// <summary>Every rival guest coming in subscribes and every one leaving unsubscribes: a list keeps that free of allocation.</summary>
    private static readonly WorldLocal<HandlerList<AICustomer>> orderServedHandlers = new(() => new HandlerList<AICustomer>(), makeAhead: true);

    /// <summary>A plate's price goes to the rival's coins.</summary>
    public static event Action<int>? OnPriceDoubler { add => onPriceDoublerHandlers.Ref += value; remove => onPriceDoublerHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<int>?> onPriceDoublerHandlers = new();

    /// <summary>Raised on every serve; nothing listens, the rival earns no combos.</summary>
    public static event Action? OnComboExecute { add => onComboExecuteHandlers.Ref += value; remove => onComboExecuteHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onComboExecuteHandlers = new();

    public override CustomerController? Customers => AICustomerController.Instance;

    public override List<Customer> InServingOrder(CustomerController customers, LevelManager? level) =>
        ((AICustomerController)customers).GetSortedCustomerList(level is not null && level.likes);

    public override void Pay(OrderServing station, int amount)
    {
        onPriceDoublerHandlers.Value?.Invoke(amount);
        onComboExecuteHandlers.Value?.Invoke();
    }

    public override void WholeOrderServed(Customer customer, LevelManager? level)
    {
        if (customer is AICustomer rivals) orderServedHandlers.Value.Invoke(rivals);
        customer.CallHappyAnimation();
    }

    public override void LosesByThrowingAway()
    {
        MyConstants.AIHasWon = false;
        MyConstants.AICondition = false;
    }
}
