using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A serving station: offers a plate to the customers inside, least patient first. The first
/// seated customer whose bubble shows a product with the plate's order code takes it.
/// </summary>
public class OrderServing : MonoBehaviour
{
    private const float FlyRaiseY = 0.3f;
    private const float ServedMarkScale = 0.7f;
    private const float ServedMarkSeconds = 1.5f;
    /// <summary>A served dish's container is removed this long after the serve (the flight plus a margin).</summary>
    protected const float ContainerRemoveSeconds = MyConstants.OrderFlyDuration + 0.1f;

    /// <summary>A customer has received its last product; customers settle and likes are counted.</summary>
    public static event Action<Customer>? OnOrderServed;

    /// <summary>A plate's price is to be paid (doubled under the price doubler by the level).</summary>
    public static event Action<int>? OnPriceDoubler;

    /// <summary>A serve succeeded; the combo chain moves on.</summary>
    public static event Action? OnComboExecute;

    public virtual void Serve() { }

    /// <summary>The waiter boost's serve: it only tries the match and never throws a dish away.</summary>
    public virtual void ServeByWaiter() => Serve();

    /// <summary>The matching rule: true when a customer took the plate.</summary>
    public virtual bool CorrectOrder(HolderInfo holderInfo)
    {
        var controller = CustomerController.instance;
        if (controller is null) return false;
        var customers = controller.GetSortedCustomers(controller.CustomersInsideList);
        if (customers.Count == 0) return false;

        for (int c = 0; c < customers.Count; c++)
        {
            var customer = customers[c];
            // A customer walking out after running out of patience no longer shows its bubble; a plate must not vanish into it.
            if (!customer.isOnSeat || customer.isLeaving) continue;
            var slots = customer.OrderedProductHolders;
            for (int s = 0; s < slots.Count; s++)
            {
                var slot = slots[s];
                var product = slot.product;
                if (!product.Exists()) continue;
                var ordered = product.GetComponent<OrderedProduct>();
                if (ordered is null || ordered.orderCode != holderInfo.c_id) continue;
                HandOver(customer, slot, product, holderInfo);
                return true;
            }
        }
        return false;
    }

    private void HandOver(Customer customer, CustomerHolderInfo slot, Transform product, HolderInfo holderInfo)
    {
        var level = LevelManager.Instance;
        customer.orderCount -= 1;
        customer.coinsSpent += holderInfo.totalCost;
        level?.CheckLikeAchievement();

        var at = product.position;
        if (customer.orderReceivedParticle is not null)
        {
            customer.orderReceivedParticle.transform.position = at;
            customer.orderReceivedParticle.Play();
        }
        var burst = PickBurst(customer, level);
        if (burst is not null) Instantiate(burst, new Vector3(at.X, at.Y, -1f));

        if (customer.audioSource is not null && customer.foodServeAudios is { Length: > 0 } clips)
            customer.audioSource.PlayOneShot(clips[Rng.Range(0, clips.Length)]);

        Destroy(product.gameObject);
        slot.product = null;

        FlyDishToCustomer(customer, slot, holderInfo);

        customer.requestPopup?.GetComponent<Animator>()?.SetTrigger("Serve");

        if (customer.orderCount <= 0)
        {
            if (Log.DebugEnabled) Log.Debug(customer.name + " has the whole order");
            var served = OnOrderServed;
            if (served is not null)
            {
                served(customer);
                level?.CheckAchievement(MyConstants.ServerSupreme, 1);
                customer.CallHappyAnimation();
            }
        }
        StationHooks.PlaySound(StationSound.Done, this);
        StationHooks.PlaySound(StationSound.CoinsCollect, this);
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

        var mark = slot.transform.Find("Image");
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

    public void CheckPriceDoublerBoost(int amount) => OnPriceDoubler?.Invoke(amount);

    public void CheckCombo() => OnComboExecute?.Invoke();
}
