using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A side-order machine (a coffee machine, a fry basket): when its timer runs out it makes a
/// product in every free slot. Products are served from the slots or moved to a plate by a
/// transfer button.
/// </summary>
public class SideOrder : MonoBehaviour
{
    /// <summary>Asks the machine timer whose t_id equals the id to start.</summary>
    public static event Action<int>? OnStartTimer
    {
        add => startTimerHandlers.Value.Add(value);
        remove => startTimerHandlers.Value.Remove(value);
    }

    /// <summary>Machine timers subscribe when they come and unsubscribe when they go: a list keeps that free of allocation.</summary>
    private static readonly WorldLocal<HandlerList<int>> startTimerHandlers = new(() => new HandlerList<int>(), makeAhead: true);

    public int id;
    public HolderInfo[] holders = Array.Empty<HolderInfo>();
    /// <summary>Optional container made around each product; a product in a container has a price.</summary>
    public GameObject? emptyGO;
    public GameObject? productToIns;
    /// <summary>The door while working, the idle door, and an extra picture shown while working.</summary>
    public SpriteRenderer? binNewDoor, binDefDoor, additionalSpr1;
    public bool isActive;
    /// <summary>Runs again only once every active slot is empty.</summary>
    public bool refillAfterAllEmpty;
    public Animator? machineAnimator;
    public SetSprite? setSprite;

    /// <summary>May the machine run: with refillAfterAllEmpty only when no active slot is occupied; otherwise when any slot, shown or not, is free.</summary>
    public bool CheckSideHolder()
    {
        if (refillAfterAllEmpty)
        {
            for (int i = 0; i < holders.Length; i++)
                if (holders[i].isOccupied && holders[i].gameObject.activeInHierarchy) return false;
            return true;
        }
        for (int i = 0; i < holders.Length; i++)
            if (!holders[i].isOccupied) return true;
        return false;
    }

    public bool StartProcessing()
    {
        if (!CheckSideHolder()) return false;
        if (startTimerHandlers.Value.Count == 0) return false;
        startTimerHandlers.Value.Invoke(id);
        return true;
    }

    /// <summary>The machine timer ran out: fill every free slot.</summary>
    public void GenerateSideOrder()
    {
        StationHooks.StopPouring();
        if (setSprite?.currentObjectAnimator is { } look)
        {
            look.SetTrigger("setMachine");
            look.SetBool("working", false);
        }
        machineAnimator?.SetBool("working", false);

        for (int i = 0; i < holders.Length; i++)
        {
            var slot = holders[i];
            if (slot.isOccupied) continue;
            slot.isOccupied = true;
            GameObject product;
            if (emptyGO is not null)
            {
                var container = Instantiate(emptyGO, slot.transform);
                product = Instantiate(productToIns!, container.transform);
                slot.totalCost = product.GetComponent<UpgradeCoins>()?.CurrentCoinsValue ?? 0;
                slot.productCreated = container;
                slot.emptyGO = container;
            }
            else
            {
                product = Instantiate(productToIns!, slot.transform);
                slot.productCreated = product;
            }
            product.transform.localPosition = Vector3.Zero;
            product.transform.localEulerAngles = Vector3.Zero;

            var side = product.GetComponent<SideIngredient>();
            if (side is not null)
            {
                side.sideOrderHolder = slot;
                slot.occupiedBy = side.ing_name;
                slot.currentlyHoldingList.Add(side.factoryId);
                slot.c_id = side.cumulativeID;
                if (side.upperBun is not null) Ingredient.SetSortingOrder(side.upperBun, slot.sortingOrder + slot.sortingOrderAdder);
                if (side.drink is not null) Ingredient.SetSortingOrder(side.drink, slot.sortingOrder + 1);
            }
            Ingredient.SetSortingOrder(product, slot.sortingOrder);
            ShowIdle();
        }
    }

    protected void ShowWorking()
    {
        if (binDefDoor is not null) binDefDoor.enabled = false;
        if (binNewDoor is not null) binNewDoor.enabled = true;
        if (additionalSpr1 is not null) additionalSpr1.enabled = true;
    }

    protected void ShowIdle()
    {
        if (binDefDoor is not null) binDefDoor.enabled = true;
        if (binNewDoor is not null) binNewDoor.enabled = false;
        if (additionalSpr1 is not null) additionalSpr1.enabled = false;
    }
}
