using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The opponent's serving: the player's matching over again, against the opponent's customers
/// (likes-first in likes matches) and scored for the opponent. No achievement, sound or particle
/// of the player's comes from it.
/// </summary>
public class AIOrderServing : OrderServing
{
    /// <summary>An opponent customer has received its last product.</summary>
    public static new event Action<AICustomer>? OnOrderServed { add => onOrderServedHandlers.Ref += value; remove => onOrderServedHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<AICustomer>?> onOrderServedHandlers = new();

    /// <summary>A plate's price goes to the opponent's coins.</summary>
    public static new event Action<int>? OnPriceDoubler { add => onPriceDoublerHandlers.Ref += value; remove => onPriceDoublerHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<int>?> onPriceDoublerHandlers = new();

    /// <summary>Raised on every serve; nothing listens, the opponent earns no combos.</summary>
    public static new event Action? OnComboExecute { add => onComboExecuteHandlers.Ref += value; remove => onComboExecuteHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onComboExecuteHandlers = new();

    public override bool CorrectOrder(HolderInfo holderInfo)
    {
        var controller = AICustomerController.Instance;
        var level = LevelManager.Instance;
        if (controller is null) return false;
        var customers = controller.GetSortedCustomerList(level is not null && level.likes);
        for (int c = 0; c < customers.Count; c++)
        {
            if (customers[c] is not AICustomer customer || !customer.isOnSeat || customer.isLeaving) continue;
            if (OrderSlotFor(customer, holderInfo.c_id) is not { } slot) continue;
            HandOver(customer, slot, slot.product!, holderInfo);
            return true;
        }
        return false;
    }

    private static void HandOver(AICustomer customer, CustomerHolderInfo slot, Transform product, HolderInfo holderInfo)
    {
        customer.orderCount -= 1;
        customer.coinsSpent += holderInfo.totalCost;
        if (customer.orderReceivedParticle is not null)
        {
            customer.orderReceivedParticle.transform.position = product.position;
            customer.orderReceivedParticle.Play();
        }
        Destroy(product.gameObject);
        slot.product = null;
        FlyDishToCustomer(customer, slot, holderInfo);
        customer.requestPopup?.GetComponent<Animator>()?.SetTrigger("Serve");
        if (customer.orderCount <= 0)
        {
            onOrderServedHandlers.Value?.Invoke(customer);
            customer.CallHappyAnimation();
        }
    }

    /// <summary>The served plate's price, for the opponent, then the (unheard) combo step.</summary>
    protected static void PayOpponent(int amount)
    {
        onPriceDoublerHandlers.Value?.Invoke(amount);
        onComboExecuteHandlers.Value?.Invoke();
    }
}
