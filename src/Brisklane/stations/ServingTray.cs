using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A row of plate slots on which dishes are assembled. Each slot keeps its order code by one
/// rule: the last piece placed decides it alone (its own code, or the row's combined code when
/// its partner already lies on the slot).
/// </summary>
public class ServingTray : Tray
{
    /// <summary>Template of the dish container a core piece creates on a slot.</summary>
    public GameObject? empty;
    /// <summary>The code a slot takes when a piece is added whose partner already lies on it.</summary>
    public int defCumID = -1;

    /// <summary>A cooked item moves from the stove onto the first slot whose top piece it needs.</summary>
    public bool GenerateIngredient(CookingIngredient ing, bool isCoreIngredient)
    {
        int index = -1;
        for (int i = 0; i < holders.Count; i++)
            if (string.Equals(holders[i].occupiedBy, ing.preReq, StringComparison.Ordinal)) { index = i; break; }
        if (index < 0) return false;

        var slot = holders[index];
        slot.isOccupied = true;
        slot.occupiedBy = ing.ing_name;
        slot.SetTouchArea(true);
        SetCumulativeOrder(ing, index);
        slot.currentlyHoldingList.Add(ing.factoryId);
        var product = GenerateIngredient(isCoreIngredient, ing.productToIns!, index, null);
        var pieceOnProduct = product.GetComponent<Ingredient>();
        if (pieceOnProduct is not null) slot.upperBun = pieceOnProduct.upperBun;
        if (slot.upperBun.Exists()) SetUpperBun(product, slot.upperBun);
        Ingredient.SetSortingOrder(product, ing.sortingOrderAdder + slot.sortingOrder);
        CheckWaiterBoost(slot.GetComponent<OrderServing>());
        return true;
    }

    /// <summary>An uncooked piece (from a bin, a transfer button or a machine slot) goes onto the first fitting slot that lacks it.</summary>
    public override bool GenerateIngredient(GameObject productToInstantiate, string preReq, Ingredient ing, bool isCoreIngredient, HolderInfo? info)
    {
        int index = -1;
        for (int i = 0; i < holders.Count; i++)
        {
            var h = holders[i];
            if (string.Equals(h.occupiedBy, preReq, StringComparison.Ordinal) && !CheckForExistence(h.currentlyHoldingList, ing.factoryId)) { index = i; break; }
        }
        if (index < 0) return false;

        var slot = holders[index];
        // Toppings count in either kitchen of a duel, the rival's too.
        if (!isCoreIngredient) LevelManager.Instance?.CheckAchievement(MyConstants.TisTheSeason, 1);
        var product = GenerateIngredient(isCoreIngredient, productToInstantiate, index, null);
        slot.SetTouchArea(true);
        var pieceOnProduct = product.GetComponent<Ingredient>();
        if (slot.upperBun.Exists()) SetUpperBun(product, slot.upperBun);
        else if (pieceOnProduct is not null) slot.upperBun = pieceOnProduct.upperBun;
        if (info is not null)
        {
            info.isOccupied = false;
            Destroy(info.productCreated);
        }
        Ingredient.SetSortingOrder(product, ing.sortingOrderAdder + slot.sortingOrder);
        if (pieceOnProduct is not null)
        {
            SetCumulativeOrder(pieceOnProduct, index);
            slot.currentlyHoldingList.Add(pieceOnProduct.factoryId);
        }
        slot.occupiedBy = ing.ing_name;
        CheckWaiterBoost(slot.GetComponent<OrderServing>());
        StationHooks.PlaySound(StationSound.Topping, this);
        return true;
    }

    /// <summary>Creates a product on slot <paramref name="i"/> (and first the dish container, for a core piece); adds its price.</summary>
    public GameObject GenerateIngredient(bool isCoreIngredient, GameObject productToIns, int i, object? t)
    {
        var slot = holders[i];
        if (isCoreIngredient)
            slot.emptyGO = Instantiate(empty ?? throw new InvalidOperationException($"Plate row '{name}' has no dish container template."), slot.transform);
        var container = slot.emptyGO ?? throw new InvalidOperationException($"Plate slot '{slot.name}' has no dish to put '{productToIns.name}' on.");
        var product = InstantiateObject(productToIns, container.transform);
        var coins = product.GetComponent<UpgradeCoins>()
            ?? throw new InvalidOperationException($"Plate product '{productToIns.name}' has no UpgradeCoins.");
        slot.totalCost += coins.CurrentCoinsValue;
        container.GetComponent<Animator>()?.SetTrigger("JellyAnimation");
        return product;
    }

    /// <summary>The order code rule: the row's combined code when the new piece's partner already lies on the slot, else the piece's own code.</summary>
    public void SetCumulativeOrder(Ingredient new_ing, int i)
    {
        var slot = holders[i];
        slot.c_id = MakeCumulativeOrder(slot.currentlyHoldingList, new_ing) ? defCumID : new_ing.cumulativeID;
    }

    public bool MakeCumulativeOrder(List<int> list, Ingredient ing) => list.Contains(ing.preReqFactoryId);

    public bool CheckForExistence(List<int> list, int id) => list.Contains(id);

    /// <summary>Pushes the dish's top piece up by the new product's offset.</summary>
    public void SetUpperBun(GameObject obj, GameObject? upperBun)
    {
        var tc = obj.GetComponent<TransformController>();
        if (tc is null || upperBun is null) return;
        upperBun.transform.localPosition += tc.posAdderV;
    }
}
