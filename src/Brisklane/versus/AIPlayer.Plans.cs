using Brisklane.Engine;

namespace Brisklane;

// Finding a plan, the sides made again, the turn lock and the end of a plan (the routines that run them: AIPlayer.Routines.cs).
public sealed partial class AIPlayer
{
    /// <summary>
    /// The first plan with a matching code wins; null makes the caller skip that product.
    /// </summary>
    private Order? PlanFor(int orderCode)
    {
        foreach (var plan in orders)
            if (plan.orderedProduct is not null && plan.orderedProduct.orderCode == orderCode) return plan;
        return null;
    }

    private const float RedoSidesSeconds = 2f;

    /// <summary>Presses again the side machines and side outputs the plan used before <paramref name="step"/>.</summary>
    private void RedoSides(Order plan, int step, ref List<AISingleOrderServe>? claimed)
    {
        for (int i = 0; i < step; i++)
        {
            var type = plan.orderSteps[i].orderStepType;
            if (type is OrderStepType.Ingredient or OrderStepType.SingleOrderServe) continue;
            string kind = OrderStepNames.ParseFromEnd(type);
            if (kind == "TapSideOrder") At(tapSideOrders, OrderStepNames.ParseIndex(type))?.Tap();
            else if (kind == "TapSideOrderIngredient" && SendSideToPlate(OrderStepNames.ParseIndex(type)) is { } sidePlate) Claim(ref claimed, sidePlate);
        }
    }

    private void Lock()
    {
        turnLock = true;
        StartCoroutine(LockRelease.Take(this));
    }

    /// <summary>After the last step: drop what is done, and order the product again if it was not served.</summary>
    private void FinishPlan(Order plan, Handle<OrderedProduct> product, Handle<AICustomer> customer)
    {
        currentOrders.RemoveAll(o => !o.Exists());
        bool stillThere = product.Exists();
        if (stillThere) currentOrders.Remove(product);

        currentCustomers.RemoveAll(c => !c.Exists());
        if (customer.Get() is { } guest && !HoldsAnyProduct(guest)) currentCustomers.Remove(customer);

        if (stillThere && !currentOrders.Contains(product))
        {
            currentOrders.Add(product);
            StartCoroutine(PlanRun.Take(this, plan, product, customer));
        }
    }

    private static bool HoldsAnyProduct(AICustomer customer)
    {
        foreach (var slot in customer.OrderedProductHolders)
            if (slot.product.Exists()) return true;
        return false;
    }

    /// <summary>
    /// Gives null for an index out of range or a destroyed component, so callers skip the press
    /// instead of throwing.
    /// </summary>
    private static T? At<T>(List<T> list, int index) where T : Component =>
        index >= 0 && index < list.Count && list[index].Exists() ? list[index] : null;
}
