using System.Globalization;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>A stove: raw items cook in its slots and, once cooked, move to its plate row.</summary>
public class CookingTray : Tray
{
    public ServingTray? _ServingTray;

    /// <summary>An item has been put on a stove; every enabled cooking timer hears it and the new item's timer starts.</summary>
    public static event Action<CookingIngredient>? OnStartTimer;

    public override bool GenerateIngredient(GameObject productToInstantiate, bool isCoreIngredient)
    {
        HolderInfo? slot = null;
        for (int i = 0; i < holders.Count; i++)
        {
            var h = holders[i];
            if (h.gameObject.activeInHierarchy && !h.isOccupied) { slot = h; break; }
        }
        if (slot is null) return false;

        slot.isOccupied = true;
        var go = InstantiateObject(productToInstantiate, slot.transform);
        var item = go.GetComponent<CookingIngredient>()
            ?? throw new InvalidOperationException($"Stove item '{productToInstantiate.name}' has no CookingIngredient.");
        go.name = item.ing_name + Rng.Range(0, 1000).ToString(CultureInfo.InvariantCulture);
        Ingredient.SetSortingOrder(go, item.sortingOrderAdder + slot.sortingOrder);
        slot.occupiedBy = go.name;
        item._StoveHoldersInfo = slot;
        item._Stove ??= this;
        OnStartTimer?.Invoke(item);
        StationHooks.PlaySound(StationSound.Cooking, this);
        return true;
    }

    /// <summary>A cooked item was tapped: hand it to the plate row.</summary>
    public bool CallGenerateIngredient(CookingIngredient ing, bool isCoreIngredient) =>
        _ServingTray is not null && _ServingTray.GenerateIngredient(ing, isCoreIngredient);

    public void ChangeCookingTimer() { }
}
