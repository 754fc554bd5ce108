using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

// The rival's timed routines as objects it keeps and runs again: a plan starts for every dish its
// guests order and the turn lock is taken at almost every step, so a fresh routine (and a fresh wait
// for each random length) every time would be garbage all match long. A routine goes back to its
// spares when it ends; one stopped with the match is simply dropped.
public sealed partial class AIPlayer
{
    // Made ahead for a busy match (every seat's guest with a full order, plans started over): the
    // first plans of play make none. More are made if a match ever needs them, and kept.
    private const int PlanRunsAhead = 24, CustomerRunsAhead = 8, LockReleasesAhead = 2;
    private readonly Stack<CustomerRun> spareCustomerRuns = new(2 * CustomerRunsAhead);
    private readonly Stack<PlanRun> sparePlanRuns = new(2 * PlanRunsAhead);
    private readonly Stack<LockRelease> spareLockReleases = new(2 * LockReleasesAhead);

    private void MakeRoutinesAhead()
    {
        for (int i = 0; i < PlanRunsAhead; i++) sparePlanRuns.Push(new PlanRun(this));
        for (int i = 0; i < CustomerRunsAhead; i++) spareCustomerRuns.Push(new CustomerRun(this));
        for (int i = 0; i < LockReleasesAhead; i++) spareLockReleases.Push(new LockRelease(this));
    }

    /// <summary>A guest has sat down: after a first pause, a plan starts for each dish of its order, a pause apart.</summary>
    private sealed class CustomerRun : IEnumerator
    {
        private readonly AIPlayer chef;
        private readonly OwnedWait pause = new();
        private AICustomer customer = null!;
        private Handle<AICustomer> held;
        private int slot = -1;

        public CustomerRun(AIPlayer chef) => this.chef = chef;

        public static CustomerRun Take(AIPlayer chef, AICustomer customer)
        {
            var run = chef.spareCustomerRuns.Count > 0 ? chef.spareCustomerRuns.Pop() : new CustomerRun(chef);
            run.customer = customer;
            run.held = Handle.Of(customer);
            run.slot = -1;
            return run;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (slot < 0)
            {
                chef.currentCustomers.Add(held);
                slot = 0;
                Current = pause.For(Rng.Range(0, 3) + Rng.Range(0.2f, 0.5f) * chef.intialWaitTimeMultiplier);
                return true;
            }
            var slots = customer.OrderedProductHolders;
            while (slot < slots.Count)
            {
                if (!held.Exists()) break;
                var product = slots[slot++].product;
                if (!product.Exists()) continue;
                var ordered = product!.GetComponent<OrderedProduct>();
                if (ordered is null) continue;
                var plan = chef.PlanFor(ordered.orderCode);
                if (plan is null) continue;
                var dish = Handle.Of(ordered);
                chef.currentOrders.Add(dish);
                chef.StartCoroutine(PlanRun.Take(chef, plan, dish, held));
                Current = pause.For(Rng.Range(0.4f, 0.8f));
                return true;
            }
            customer = null!;
            Current = null;
            chef.spareCustomerRuns.Push(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>The turn lock is let go after <see cref="stepLockTime"/>.</summary>
    private sealed class LockRelease : IEnumerator
    {
        private readonly AIPlayer chef;
        private bool waited;

        public LockRelease(AIPlayer chef) => this.chef = chef;

        public static LockRelease Take(AIPlayer chef)
        {
            var run = chef.spareLockReleases.Count > 0 ? chef.spareLockReleases.Pop() : new LockRelease(chef);
            run.waited = false;
            return run;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                Current = Wait.Seconds(chef.stepLockTime);
                return true;
            }
            chef.turnLock = false;
            Current = null;
            chef.spareLockReleases.Push(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>One plan for one ordered product: each pass tries the step at the counter, then waits.</summary>
    private sealed class PlanRun : IEnumerator
    {
        private readonly AIPlayer chef;
        private readonly OwnedWait pause = new();
        private Order plan = null!;
        private Handle<OrderedProduct> product;
        private Handle<AICustomer> customer;
        private int step;
        private Handle<CookingIngredient> item;
        // The plan's item was tapped while burned (and thrown away): the plan starts over.
        private bool itemBurned;
        private AISingleOrderServe? plate;
        // The plates this plan has put something on, kept from the watch for unwanted dishes until it ends.
        private List<AISingleOrderServe>? claimed = new(2);
        private float unwantedSince, redoSidesAt;
        // Kept from pass to pass: a pass that sets no wait waits as long as the one before.
        private float wait;

        public PlanRun(AIPlayer chef) => this.chef = chef;

        public static PlanRun Take(AIPlayer chef, Order plan, Handle<OrderedProduct> product, Handle<AICustomer> customer)
        {
            var run = chef.sparePlanRuns.Count > 0 ? chef.sparePlanRuns.Pop() : new PlanRun(chef);
            run.plan = plan;
            run.product = product;
            run.customer = customer;
            run.step = 0;
            run.item = default;
            run.itemBurned = false;
            run.plate = null;
            run.claimed?.Clear();
            run.unwantedSince = -1f;
            run.redoSidesAt = 0f;
            run.wait = 0f;
            return run;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (step < plan.orderSteps.Count)
            {
                Pass();
                Current = wait > 0f ? pause.For(wait) : null;
                return true;
            }
            chef.Release(claimed);
            var (endedPlan, endedProduct, endedCustomer) = (plan, product, customer);
            plan = null!;
            plate = null;
            Current = null;
            chef.FinishPlan(endedPlan, endedProduct, endedCustomer);
            chef.sparePlanRuns.Push(this);
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        /// <summary>One pass at the current step; sets the seconds to wait before the next (0: the next frame).</summary>
        private void Pass()
        {
            var type = plan.orderSteps[step].orderStepType;
            string kind = type is OrderStepType.Ingredient or OrderStepType.SingleOrderServe ? OrderStepNames.Name(type) : OrderStepNames.ParseFromEnd(type);
            if (kind == "TapSideOrder")
            {
                var machine = At(chef.tapSideOrders, OrderStepNames.ParseIndex(type));
                machine?.Tap();
                wait = chef.StepWait();
                step++;
            }
            else if (!chef.turnLock)
            {
                switch (kind)
                {
                    case "BinCookingItem":
                        if (!chef.RoomOnAPlateFor(OrderStepNames.ParseIndex(type))) { wait = chef.StepWait(); break; }
                        var cooking = chef.CookAnItem(OrderStepNames.ParseIndex(type));
                        item = Handle.Of(cooking);
                        itemBurned = false;
                        if (cooking is not null)
                        {
                            var timer = cooking.GetComponentInChildren<UpgradeTimer>();
                            wait = chef.StepWait() + (timer is not null ? timer.CurrentTimerValue : 0);
                            chef.Lock();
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
                        plate = chef.PutItemOnPlate(onStove);
                        itemBurned = onStove is not null && onStove.isBurned;
                        wait = chef.StepWait();
                        if (plate is not null) { chef.Claim(ref claimed, plate); chef.Lock(); step++; }
                        // Cooked with nothing to go onto (another plan's item took the toast it was
                        // to sit on): make the side piece again, as the plan did before this step.
                        else if (item.Get() is { status: CookingIngredient.StatusCooked } && Time.time >= redoSidesAt)
                        {
                            redoSidesAt = Time.time + RedoSidesSeconds;
                            chef.RedoSides(plan, step, ref claimed);
                        }
                        break;
                    case "BinUncookedItem":
                        plate = chef.PutUncookedItem(OrderStepNames.ParseIndex(type));
                        wait = chef.StepWait();
                        if (plate is not null) { chef.Claim(ref claimed, plate); chef.Lock(); step++; }
                        break;
                    case "BinUncookedItemMultipleServe":
                        At(chef.binUncookedMultipleServeItems, OrderStepNames.ParseIndex(type))?.SetUncookedItems();
                        chef.Lock();
                        wait = chef.StepWait();
                        step++;
                        break;
                    case "SingleOrderServe":
                        wait = chef.StepWait();
                        if (chef.PutSingleOrderServe(plate)) { chef.Lock(); step++; break; }
                        // Wanted by a guest still walking in: wait for them. Wanted by nobody for a
                        // few seconds: throw the dish away and start again, or stop if its guest has gone.
                        if (plate.Exists() && IsWanted(plate!.holderInfo!.c_id)) { unwantedSince = -1f; break; }
                        if (unwantedSince < 0f) { unwantedSince = Time.time; break; }
                        if (Time.time - unwantedSince < chef.unwantedDishSeconds) break;
                        unwantedSince = -1f;
                        bool gone = !product.Exists();
                        if (!MayThrowAway && !gone) break;
                        if (MayThrowAway && plate.Exists() && HoldsDish(plate!)) plate!.ThrowAwayDish();
                        chef.Release(claimed);
                        plate = null;
                        item = default;
                        itemBurned = false;
                        step = gone ? plan.orderSteps.Count : 0;
                        break;
                    case "MultipleOrderServe":
                        int d = chef.PutMultipleOrderServe(OrderStepNames.ParseIndex(type));
                        wait = chef.StepWait();
                        if (d != -1) { wait += d; chef.Lock(); step++; }
                        break;
                    case "TapSideOrderIngredient":
                        if (chef.SendSideToPlate(OrderStepNames.ParseIndex(type)) is { } sidePlate) chef.Claim(ref claimed, sidePlate);
                        chef.Lock();
                        wait = chef.StepWait();
                        step++;
                        break;
                }
            }
            // Another plan's step holds the lock: try again next frame, not after this plan's
            // last wait over again (a whole cooking time, long enough for a cooked item to burn).
            else wait = 0f;
        }
    }
}
