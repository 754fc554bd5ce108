using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A serving station: offers a plate to the customers inside, in its side's serving order. The
/// first seated customer whose bubble shows a product with the plate's order code takes it. The
/// player's and the rival's stations run this same code; what differs is their <see cref="Side"/>.
/// </summary>
public class OrderServing : MonoBehaviour
{
    private const float FlyRaiseY = 0.3f;
    private const float ServedMarkScale = 0.7f;
    private const float ServedMarkSeconds = 1.5f;
    /// <summary>The child of a bubble slot that shows the served mark.</summary>
    private const string ServedMarkName = "Image";
    /// <summary>A served dish's container is removed this long after the serve (the flight plus a margin).</summary>
    protected const float ContainerRemoveSeconds = MyConstants.OrderFlyDuration + 0.1f;

    /// <summary>A customer has received its last product; customers settle and likes are counted.</summary>
    public static event Action<Customer>? OnOrderServed
    {
        add => orderServedHandlers.Value.Add(value);
        remove => orderServedHandlers.Value.Remove(value);
    }

    /// <summary>Every customer coming in subscribes and every one leaving unsubscribes: a list keeps that free of allocation.</summary>
    private static readonly WorldLocal<HandlerList<Customer>> orderServedHandlers = new(() => new HandlerList<Customer>(), makeAhead: true);

    /// <summary>A plate's price is to be paid (doubled under the price doubler by the level).</summary>
    public static event Action<int>? OnPriceDoubler { add => onPriceDoublerHandlers.Ref += value; remove => onPriceDoublerHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<int>?> onPriceDoublerHandlers = new();

    /// <summary>A serve succeeded; the combo chain moves on.</summary>
    public static event Action? OnComboExecute { add => onComboExecuteHandlers.Ref += value; remove => onComboExecuteHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onComboExecuteHandlers = new();

    /// <summary>Whom this station serves for.</summary>
    protected virtual ServingSide Side => PlayerServing.Instance;

    public virtual void Serve() { }

    /// <summary>The waiter boost's serve: it only tries the match and never throws a dish away.</summary>
    public virtual void ServeByWaiter() => Serve();

    /// <summary>The matching rule: true when a customer took the plate.</summary>
    public virtual bool CorrectOrder(HolderInfo holderInfo)
    {
        var side = Side;
        var controller = side.Customers;
        if (controller is null) return false;
        var customers = side.InServingOrder(controller, LevelManager.Instance);
        for (int c = 0; c < customers.Count; c++)
        {
            var customer = customers[c];
            // A customer walking out after running out of patience no longer shows its bubble; a plate must not vanish into it.
            if (!customer.isOnSeat || customer.isLeaving) continue;
            if (OrderSlotFor(customer, holderInfo.c_id) is not { } slot) continue;
            HandOver(customer, slot, slot.product!, holderInfo);
            return true;
        }
        return false;
    }

    /// <summary>The customer's first order slot holding a product with this order code, if any.</summary>
    protected static CustomerHolderInfo? OrderSlotFor(Customer customer, int orderCode)
    {
        var slots = customer.OrderedProductHolders;
        for (int s = 0; s < slots.Count; s++)
        {
            var product = slots[s].product;
            if (!product.Exists()) continue;
            var ordered = product.GetComponent<OrderedProduct>();
            if (ordered is not null && ordered.orderCode == orderCode) return slots[s];
        }
        return null;
    }

    /// <summary>The first filled, shown slot of a tray that a customer takes (handed over), or null.</summary>
    protected HolderInfo? ServeFirstWanted(HolderInfo[] holders)
    {
        for (int i = 0; i < holders.Length; i++)
        {
            var slot = holders[i];
            if (slot.isOccupied && slot.gameObject.activeInHierarchy && CorrectOrder(slot)) return slot;
        }
        return null;
    }

    /// <summary>Throws a plate's dish away; false when the plate held none.</summary>
    protected static bool ThrowAway(HolderInfo slot)
    {
        if (!slot.emptyGO.Exists()) return false;
        slot.SetTouchArea(false);
        slot.ResetHolder();
        Destroy(slot.emptyGO);
        slot.emptyGO = null;
        return true;
    }

    /// <summary>A tray slot whose dish was served: its container goes after the flight, the slot is free at once.</summary>
    protected static void ReleaseTraySlot(HolderInfo slot, BoxCollider2D? boxColl)
    {
        slot.isOccupied = false;
        var container = slot.emptyGO;
        if (container.Exists()) Destroy(container, ContainerRemoveSeconds);
        if (boxColl is not null) boxColl.enabled = true;
        slot.currentlyHoldingList.Clear();
        slot.occupiedBy = HolderInfo.Empty;
        slot.totalCost = 0;
    }

    /// <summary>After a serve: its sound, and the running lesson moved on (the cooking one, and <paramref name="lesson"/> if given).</summary>
    protected void AfterServe(string? lesson = null)
    {
        var side = Side;
        if (side.PlaysSounds) StationHooks.PlaySound(StationSound.OrderServe, this);
        if (side.AdvancesLessons)
        {
            StationHooks.AdvanceTutorial(StationHooks.MakeFood, this);
            if (lesson is not null) StationHooks.AdvanceTutorial(lesson, this);
        }
    }

    private void HandOver(Customer customer, CustomerHolderInfo slot, Transform product, HolderInfo holderInfo)
    {
        var side = Side;
        var level = LevelManager.Instance;
        customer.orderCount -= 1;
        customer.coinsSpent += holderInfo.totalCost;
        if (side.CountsAchievements) level?.CheckLikeAchievement();

        var at = product.position;
        if (customer.orderReceivedParticle is not null)
        {
            customer.orderReceivedParticle.transform.position = at;
            customer.orderReceivedParticle.Play();
        }
        if (side.ShowsBursts && PickBurst(customer, level) is { } burst) Instantiate(burst, new Vector3(at.X, at.Y, -1f));

        if (side.PlaysSounds && customer.audioSource is not null && customer.foodServeAudios is { Length: > 0 } clips)
            customer.audioSource.PlayOneShot(clips[Rng.Range(0, clips.Length)]);

        Destroy(product.gameObject);
        slot.product = null;

        FlyDishToCustomer(customer, slot, holderInfo);

        customer.requestPopup?.GetComponent<Animator>()?.SetTrigger("Serve");

        if (customer.orderCount <= 0)
        {
            if (Log.DebugEnabled) Log.Debug(customer.name + " has the whole order");
            side.WholeOrderServed(customer, level);
        }
        if (side.PlaysSounds)
        {
            StationHooks.PlaySound(StationSound.Done, this);
            StationHooks.PlaySound(StationSound.CoinsCollect, this);
        }
    }

    /// <summary>The player's guest has the whole order: it settles (through the listeners), the trophy counts, the guest cheers.</summary>
    internal static void RaiseOrderServed(Customer customer, LevelManager? level)
    {
        if (orderServedHandlers.Value.Count == 0) return;
        orderServedHandlers.Value.Invoke(customer);
        level?.CheckAchievement(MyConstants.ServerSupreme, 1);
        customer.CallHappyAnimation();
    }

    /// <summary>The dish flies to the customer's bubble and shrinks away; the bubble slot's served mark pops up.</summary>
    protected static void FlyDishToCustomer(Customer customer, CustomerHolderInfo slot, HolderInfo holderInfo)
    {
        var container = holderInfo.emptyGO;
        if (container.Exists())
        {
            var anim = container.GetComponent<Animator>();
            if (anim is not null) anim.enabled = false;
            var popup = customer.requestPopup;
            var target = popup is not null ? popup.transform.position + new Vector3(0, FlyRaiseY, 0) : container.transform.position;
            container.transform.TweenMove(target, MyConstants.OrderFlyDuration).SetEase(Ease.InOutBack);
            container.transform.TweenScale(Vector3.Zero, MyConstants.OrderFlyDuration).SetEase(Ease.InBack);
        }

        var mark = ChildNamed(slot.transform, ServedMarkName);
        if (mark is not null)
        {
            mark.localScale = Vector3.Zero;
            var sr = mark.gameObject.GetComponent<SpriteRenderer>();
            if (sr is not null) sr.enabled = true;
            var img = mark.gameObject.GetComponent<Image>();
            if (img is not null) img.enabled = true;
            mark.TweenScale(new Vector3(ServedMarkScale, ServedMarkScale, 1f), ServedMarkSeconds).SetEase(Ease.Spring);
        }
    }

    /// <summary>The first child of that name: a path lookup would split its argument on every serve.</summary>
    private static Transform? ChildNamed(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name == name) return child;
        }
        return null;
    }

    /// <summary>At most one burst: coins level, else likes level (last product, like still shown), else dishes level.</summary>
    private static GameObject? PickBurst(Customer customer, LevelManager? level)
    {
        if (level is null) return null;
        if (level.coins && customer.orderReceivedCoinsParticle is not null) return customer.orderReceivedCoinsParticle;
        if (level.likes)
        {
            if (customer.orderReceivedLikesParticle is not null && customer.likesGO is not null && customer.likesGO.activeSelf && customer.orderCount <= 0)
                return customer.orderReceivedLikesParticle;
            return null;
        }
        if (level.dish && customer.orderReceivedDishesParticle is not null) return customer.orderReceivedDishesParticle;
        return null;
    }

    public void CheckPriceDoublerBoost(int amount) => onPriceDoublerHandlers.Value?.Invoke(amount);

    public void CheckCombo() => onComboExecuteHandlers.Value?.Invoke();
}
