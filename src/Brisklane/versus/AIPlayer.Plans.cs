using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

// The new-customer sequence, the plan runner and the end of a plan.
public sealed partial class AIPlayer
{
    private IEnumerator NewCustomer(AICustomer customer)
    {
        var held = Handle.Of(customer);
        currentCustomers.Add(held);
        yield return Wait.Seconds(Rng.Range(0, 3) + Rng.Range(0.2f, 0.5f) * intialWaitTimeMultiplier);
        var slots = customer.OrderedProductHolders;
        for (int i = 0; i < slots.Count; i++)
        {
            if (!held.Exists()) yield break;
            var product = slots[i].product;
            if (!product.Exists()) continue;
            var ordered = product!.GetComponent<OrderedProduct>();
            if (ordered is null) continue;
            var plan = PlanFor(ordered.orderCode);
            if (plan is null) continue;
            var dish = Handle.Of(ordered);
            currentOrders.Add(dish);
            StartCoroutine(RunPlan(plan, dish, held));
            yield return Wait.Seconds(Rng.Range(0.4f, 0.8f));
        }
    }

    private Order? PlanFor(int orderCode)
    {
        foreach (var plan in orders)
            if (plan.orderedProduct is not null && plan.orderedProduct.orderCode == orderCode) return plan;
        return null;
    }

    /// <summary>One plan for one ordered product: each pass tries the step at the counter, then waits.</summary>
    private IEnumerator RunPlan(Order plan, Handle<OrderedProduct> product, Handle<AICustomer> customer)
    {
        int step = 0;
        Handle<CookingIngredient> item = default;
        // The plan's item was tapped while burned (and thrown away): the plan starts over.
        bool itemBurned = false;
        AISingleOrderServe? plate = null;
        // The plates this plan has put something on, kept from the watch for unwanted dishes until it ends.
        List<AISingleOrderServe>? claimed = null;
        float unwantedSince = -1f;
        float redoSidesAt = 0f;
        float wait = 0f;
        while (step < plan.orderSteps.Count)
        {
            var type = plan.orderSteps[step].orderStepType;
            string kind = type is OrderStepType.Ingredient or OrderStepType.SingleOrderServe ? OrderStepNames.Name(type) : OrderStepNames.ParseFromEnd(type);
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
                        if (!RoomOnAPlateFor(OrderStepNames.ParseIndex(type))) { wait = StepWait(); break; }
                        var cooking = CookAnItem(OrderStepNames.ParseIndex(type));
                        item = Handle.Of(cooking);
                        itemBurned = false;
                        if (cooking is not null)
                        {
                            var timer = cooking.GetComponentInChildren<UpgradeTimer>();
                            wait = StepWait() + (timer is not null ? timer.CurrentTimerValue : 0);
                            Lock();
                            step++;
                        }
                        break;
                    case "Ingredient":
                        if (itemBurned)
                        {
                            step = 0;
                            break;
                        }
                        var onStove = item.Get();
                        plate = PutItemOnPlate(onStove);
                        itemBurned = onStove is not null && onStove.isBurned;
                        wait = StepWait();
                        if (plate is not null) { Claim(ref claimed, plate); Lock(); step++; }
                        // Cooked with nothing to go onto (another plan's item took the toast it was
                        // to sit on): make the side piece again, as the plan did before this step.
                        else if (item.Get() is { status: CookingIngredient.StatusCooked } && Time.time >= redoSidesAt)
                        {
                            redoSidesAt = Time.time + RedoSidesSeconds;
                            RedoSides(plan, step, ref claimed);
                        }
                        break;
                    case "BinUncookedItem":
                        plate = PutUncookedItem(OrderStepNames.ParseIndex(type));
                        wait = StepWait();
                        if (plate is not null) { Claim(ref claimed, plate); Lock(); step++; }
                        break;
                    case "BinUncookedItemMultipleServe":
                        At(binUncookedMultipleServeItems, OrderStepNames.ParseIndex(type))?.SetUncookedItems();
                        Lock();
                        wait = StepWait();
                        step++;
                        break;
                    case "SingleOrderServe":
                        wait = StepWait();
                        if (PutSingleOrderServe(plate)) { Lock(); step++; break; }
                        // Wanted by a guest still walking in: wait for them. Wanted by nobody for a
                        // few seconds: throw the dish away and start again, or stop if its guest has gone.
                        if (plate.Exists() && IsWanted(plate!.holderInfo!.c_id)) { unwantedSince = -1f; break; }
                        if (unwantedSince < 0f) { unwantedSince = Time.time; break; }
                        if (Time.time - unwantedSince < unwantedDishSeconds) break;
                        unwantedSince = -1f;
                        bool gone = !product.Exists();
                        if (!MayThrowAway && !gone) break;
                        if (MayThrowAway && plate.Exists() && HoldsDish(plate!)) plate!.ThrowAwayDish();
                        Release(claimed);
                        plate = null;
                        item = default;
                        itemBurned = false;
                        step = gone ? plan.orderSteps.Count : 0;
                        break;
                    case "MultipleOrderServe":
                        int d = PutMultipleOrderServe(OrderStepNames.ParseIndex(type));
                        wait = StepWait();
                        if (d != -1) { wait += d; Lock(); step++; }
                        break;
                    case "TapSideOrderIngredient":
                        if (SendSideToPlate(OrderStepNames.ParseIndex(type)) is { } sidePlate) Claim(ref claimed, sidePlate);
                        Lock();
                        wait = StepWait();
                        step++;
                        break;
                }
            }
            // Another plan's step holds the lock: try again next frame, not after this plan's
            // last wait over again (a whole cooking time, long enough for a cooked item to burn).
            else wait = 0f;
            yield return wait > 0f ? Wait.Seconds(wait) : null;
        }
        Release(claimed);
        FinishPlan(plan, product, customer);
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
        StartCoroutine(ReleaseLock());
    }

    private IEnumerator ReleaseLock()
    {
        yield return Wait.Seconds(stepLockTime);
        turnLock = false;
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
            StartCoroutine(RunPlan(plan, product, customer));
        }
    }

    private static bool HoldsAnyProduct(AICustomer customer)
    {
        foreach (var slot in customer.OrderedProductHolders)
            if (slot.product.Exists()) return true;
        return false;
    }

    private static T? At<T>(List<T> list, int index) where T : Component =>
        index >= 0 && index < list.Count && list[index].Exists() ? list[index] : null;
}
