using Brisklane.Engine;

namespace Brisklane;

// The kitchen actions the plan steps press, and how the opponent tells what they did.
public sealed partial class AIPlayer
{
    /// <summary>Nothing served from a tray with no upgrade timer: the wait after it, in seconds.</summary>
    private const int TrayWaitWithoutTimer = 4;

    private readonly List<int> plateCodes = new(16);
    private readonly List<bool> trayHeld = new(8);

    /// <summary>Presses stove bin <paramref name="n"/> and claims the first unclaimed item on a stove slot.</summary>
    public CookingIngredient? CookAnItem(int n)
    {
        var bin = At(binCookingItems, n);
        if (bin is null) return null;
        bin.SetCookItems();
        currentlyCooking.RemoveAll(c => !c.Exists());
        foreach (var holder in ingredientHolders)
        {
            if (!holder.Exists() || !holder.activeInHierarchy) continue;
            var item = holder.GetComponentInChildren<CookingIngredient>();
            if (item is null || currentlyCooking.Contains(Handle.Of(item))) continue;
            currentlyCooking.Add(Handle.Of(item));
            return item;
        }
        return null;
    }

    /// <summary>
    /// True when the plate row that bin <paramref name="n"/>'s stove feeds has a plate for one more
    /// item: one ready for it or still empty, beyond those the items already cooking will take. A
    /// cook started with no plate to go to would only burn.
    /// </summary>
    public bool RoomOnAPlateFor(int n)
    {
        var bin = At(binCookingItems, n);
        if (bin?._Tray is not CookingTray { _ServingTray: { } plates }) return true;
        string wants = bin.ing?.preReq ?? HolderInfo.Empty;
        int room = 0;
        foreach (var h in plates.holders)
        {
            if (!h.Exists() || !h.gameObject.activeInHierarchy) continue;
            bool empty = !h.isOccupied && h.occupiedBy == HolderInfo.Empty;
            if (empty || h.occupiedBy == wants) room++;
        }
        foreach (var held in currentlyCooking)
            if (held.Get() is { isBurned: false } item && item._Stove?._ServingTray == plates) room--;
        return room > 0;
    }

    /// <summary>Taps a stove item; the plate whose order code changed received it.</summary>
    public AISingleOrderServe? PutItemOnPlate(CookingIngredient? item)
    {
        if (!item.Exists()) return null;
        RecordPlates();
        item.SetIngredientOnClick();
        var plate = ChangedPlate();
        if (plate is not null) currentlyCooking.Remove(Handle.Of(item));
        return plate;
    }

    /// <summary>Presses plate bin <paramref name="n"/>; the plate whose order code changed received the piece.</summary>
    public AISingleOrderServe? PutUncookedItem(int n)
    {
        var bin = At(binUncookedItems, n);
        if (bin is null) return null;
        RecordPlates();
        bin.SetUncookedItems();
        return ChangedPlate();
    }

    /// <summary>Sends side output <paramref name="n"/> to a plate; the plate whose order code changed received it.</summary>
    public AISingleOrderServe? SendSideToPlate(int n)
    {
        var side = At(tapSideOrderIngredients, n);
        if (side is null) return null;
        RecordPlates();
        side.SendToPlate();
        return ChangedPlate();
    }

    /// <summary>Serves the plate; true when the dish went to a waiting customer.</summary>
    public bool PutSingleOrderServe(AISingleOrderServe? plate)
    {
        if (!plate.Exists()) return false;
        plate.Serve();
        bool served = plate.isServable;
        plate.isClicked = false;
        return served;
    }

    /// <summary>
    /// Serves from tray <paramref name="n"/>: the wait its burn timer gives when something was served
    /// (the tray refills meanwhile), or -1 when nothing was.
    /// </summary>
    public int PutMultipleOrderServe(int n)
    {
        var tray = At(aiMultipleOrderServes, n);
        if (tray is null) return -1;
        trayHeld.Clear();
        foreach (var h in tray.Holders) trayHeld.Add(h.Exists() && h.gameObject.activeInHierarchy && h.isOccupied);
        tray.Serve();
        for (int i = 0; i < tray.Holders.Length; i++)
        {
            var h = tray.Holders[i];
            // The served dish's container lingers for its flight; the slot is free at once.
            if (trayHeld[i] && h.Exists() && !h.isOccupied)
            {
                var timer = tray.GetComponentInChildren<UpgradeTimer>();
                return timer is not null ? timer.CurrentBurnTimerValue : TrayWaitWithoutTimer;
            }
        }
        return -1;
    }

    private void RecordPlates()
    {
        plateCodes.Clear();
        foreach (var plate in aiSingleOrderServes)
            plateCodes.Add(IsOpen(plate) ? plate.holderInfo!.c_id : int.MinValue);
    }

    private AISingleOrderServe? ChangedPlate()
    {
        for (int i = 0; i < aiSingleOrderServes.Count; i++)
        {
            var plate = aiSingleOrderServes[i];
            if (plateCodes[i] != int.MinValue && IsOpen(plate) && plate.holderInfo!.c_id != plateCodes[i]) return plate;
        }
        return null;
    }

    private static bool IsOpen(AISingleOrderServe plate) => plate.Exists() && plate.gameObject.activeInHierarchy && plate.holderInfo is not null;
}
