using System.Globalization;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>A stove: raw items cook in its slots and, once cooked, move to its plate row.</summary>
public class CookingTray : Tray
{
    public ServingTray? _ServingTray;

    /// <summary>An item has been put on a stove; every enabled cooking timer hears it and the new item's timer starts.</summary>
    public static event Action<CookingIngredient>? OnStartTimer
    {
        add => startTimerHandlers.Value.Add(value);
        remove => startTimerHandlers.Value.Remove(value);
    }

    /// <summary>Every stove item's timer subscribes when it comes and unsubscribes when it goes: a list keeps that free of allocation.</summary>
    private static readonly WorldLocal<HandlerList<CookingIngredient>> startTimerHandlers = new(() => new HandlerList<CookingIngredient>(), makeAhead: true);

    /// <summary>Stove items are named by their piece and a number from 0 to 999; each name is made once.</summary>
    private static readonly Dictionary<string, string?[]> numberedNames = new(StringComparer.Ordinal);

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
        go.name = NumberedName(item.ing_name, Rng.Range(0, 1000));
        Ingredient.SetSortingOrder(go, item.sortingOrderAdder + slot.sortingOrder);
        slot.occupiedBy = go.name;
        item._StoveHoldersInfo = slot;
        item._Stove ??= this;
        startTimerHandlers.Value.Invoke(item);
        StationHooks.PlaySound(StationSound.Cooking, this);
        return true;
    }

    private static string NumberedName(string stem, int number)
    {
        var names = NamesOf(stem);
        return names[number] ??= stem + number.ToString(CultureInfo.InvariantCulture);
    }

    private static string?[] NamesOf(string stem)
    {
        lock (numberedNames)
        {
            if (!numberedNames.TryGetValue(stem, out var names)) numberedNames[stem] = names = new string?[1000];
            return names;
        }
    }

    /// <summary>Makes every name of a stove item of this piece while the kitchen is built, rather than one by one as items go on the stove.</summary>
    public static void PrepareNames(string stem)
    {
        var names = NamesOf(stem);
        for (int i = 0; i < names.Length; i++) names[i] ??= stem + i.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A cooked item was tapped: hand it to the plate row.</summary>
    public bool CallGenerateIngredient(CookingIngredient ing, bool isCoreIngredient) =>
        _ServingTray is not null && _ServingTray.GenerateIngredient(ing, isCoreIngredient);

    public void ChangeCookingTimer() { }
}
