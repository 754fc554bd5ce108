/*
 * Turns a seated customer into running plans: NewCustomer finds a plan for each ordered product by
 * its order code and starts a RunPlan coroutine for it. RunPlan advances its own step counter, in
 * most cases only when the kitchen action reports success, and tries a failed step again with no
 * limit on attempts. FinishPlan then tidies the shared lists and may start the same plan over.
 * Each run keeps its step, item and plate to itself, while turnLock, currentOrders and
 * currentCustomers are shared by all runs.
 */
using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

// The new-customer sequence, the plan runner and the end of a plan.
public sealed partial class AIPlayer
{
    private IEnumerator NewCustomer(AICustomer customer)
    {
        currentCustomers.Add(customer);
        // The multiplier scales only the fractional part; the whole part is 0, 1 or 2. With a
        // multiplier of 2 the wait is 0.4 to 3 seconds.
        yield return Wait.Seconds(Rng.Range(0, 3) + Rng.Range(0.2f, 0.5f) * intialWaitTimeMultiplier);
        var slots = customer.OrderedProductHolders;
        for (int i = 0; i < slots.Count; i++)
        {
            // Checked on every pass because the customer may be destroyed during the pause that
            // ended the previous one.
            if (!customer.Exists()) yield break;
            var product = slots[i].product;
            if (!product.Exists()) continue;
            var ordered = product!.GetComponent<OrderedProduct>();
            if (ordered is null) continue;
            var plan = PlanFor(ordered.orderCode);
            if (plan is null) continue;
            currentOrders.Add(ordered);
            StartCoroutine(RunPlan(plan, ordered, customer));
            yield return Wait.Seconds(Rng.Range(0.4f, 0.8f));
        }
    }

    /// <summary>
    /// The first plan with a matching code wins; null makes the caller skip that product.
    /// </summary>
    private Order? PlanFor(int orderCode)
    {
        foreach (var plan in orders)
            if (plan.orderedProduct is not null && plan.orderedProduct.orderCode == orderCode) return plan;
        return null;
    }

    /// <summary>One plan for one ordered product: each pass tries the step at the counter, then waits.</summary>
    private IEnumerator RunPlan(Order plan, OrderedProduct product, AICustomer customer)
    {
        int step = 0;
        CookingIngredient? item = null;
        AISingleOrderServe? plate = null;
        // Outlives a pass: when the lock is taken or a stove bin yields no item, the previous wait
        // is slept again. While it is still 0 the retry comes on the next frame.
        float wait = 0f;
        while (step < plan.orderSteps.Count)
        {
            var type = plan.orderSteps[step].orderStepType;
            // These two names carry no index digit, so cutting the last character would leave
            // "Ingredien", which matches no case.
            string kind = type is OrderStepType.Ingredient or OrderStepType.SingleOrderServe ? OrderStepNames.Name(type) : OrderStepNames.ParseFromEnd(type);
            // Side-order taps neither check nor take the lock, and the step advances even when no
            // machine is found.
            if (kind == "TapSideOrder")
            {
                var machine = At(tapSideOrders, OrderStepNames.ParseIndex(type));
                machine?.Tap();
                wait = StepWait();
                step++;
            }
            else if (!turnLock)
            {
                switch (kind)
                {
                    case "BinCookingItem":
                        item = CookAnItem(OrderStepNames.ParseIndex(type));
                        if (item is not null)
                        {
                            var timer = item.GetComponentInChildren<UpgradeTimer>();
                            // The item's timer is added on top: a timer value of 5 with a
                            // multiplier of 1 waits 5.2 to 5.5 seconds.
                            wait = StepWait() + (timer is not null ? timer.CurrentTimerValue : 0);
                            Lock();
                            step++;
                        }
                        break;
                    case "Ingredient":
                        // A burned item sends the plan back to its first step; the reference stays
                        // until a stove step replaces it.
                        if (item is not null && item.isBurned)
                        {
                            step = 0;
                            break;
                        }
                        plate = PutItemOnPlate(item);
                        wait = StepWait();
                        if (plate is not null) { Lock(); step++; }
                        break;
                    case "BinUncookedItem":
                        plate = PutUncookedItem(OrderStepNames.ParseIndex(type));
                        wait = StepWait();
                        if (plate is not null) { Lock(); step++; }
                        break;
                    case "BinUncookedItemMultipleServe":
                        At(binUncookedMultipleServeItems, OrderStepNames.ParseIndex(type))?.SetUncookedItems();
                        Lock();
                        wait = StepWait();
                        step++;
                        break;
                    case "SingleOrderServe":
                        wait = StepWait();
                        if (PutSingleOrderServe(plate)) { Lock(); step++; }
                        break;
                    case "MultipleOrderServe":
                        int d = PutMultipleOrderServe(OrderStepNames.ParseIndex(type));
                        wait = StepWait();
                        if (d != -1) { wait += d; Lock(); step++; }
                        break;
                    case "TapSideOrderIngredient":
                        At(tapSideOrderIngredients, OrderStepNames.ParseIndex(type))?.SendToPlate();
                        Lock();
                        wait = StepWait();
                        step++;
                        break;
                }
            }
            // Also runs after the last step, so FinishPlan checks the product only once this wait
            // is over.
            yield return wait > 0f ? Wait.Seconds(wait) : null;
        }
        FinishPlan(plan, product, customer);
    }

    /// <summary>
    /// Called only while turnLock is false, so no two releases are pending together.
    /// </summary>
    private void Lock()
    {
        turnLock = true;
        StartCoroutine(ReleaseLock());
    }

    private IEnumerator ReleaseLock()
    {
        yield return Wait.Seconds(stepLockTime);
        turnLock = false;
    }

    /// <summary>After the last step: drop what is done, and order the product again if it was not served.</summary>
    private void FinishPlan(Order plan, OrderedProduct product, AICustomer customer)
    {
        currentOrders.RemoveAll(o => !o.Exists());
        bool stillThere = product.Exists();
        if (stillThere) currentOrders.Remove(product);

        currentCustomers.RemoveAll(c => !c.Exists());
        if (customer.Exists() && !HoldsAnyProduct(customer)) currentCustomers.Remove(customer);

        // Remove drops a single entry, so a product listed twice is still present here and is not
        // restarted.
        if (stillThere && !currentOrders.Contains(product))
        {
            currentOrders.Add(product);
            StartCoroutine(RunPlan(plan, product, customer));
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
