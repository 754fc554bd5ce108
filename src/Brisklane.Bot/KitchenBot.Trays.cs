using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Bot;

/// <summary>
/// What a kitchen with more than one plate tray asks of the bot: a piece starts its dish only on
/// the tray it feeds; a piece handed over by a transfer button needs its machine run first; a side
/// topped on its machine's own counter gets its topping there.
/// </summary>
public sealed partial class KitchenBot
{
    /// <summary>The plate tray a piece lands on: its bin's, button's or (for a stove piece) its stove's.</summary>
    private ServingTray? PlatesFor(PieceContent piece)
    {
        var station = kitchen.Station(piece.Source);
        var key = station?.Kind == StationKind.BinCookingItems ? kitchen.Station(station.Feeds ?? "")?.Feeds : station?.Feeds;
        return key is not null && sources.TryGetValue(key, out var go) ? go.GetComponent<ServingTray>() : null;
    }

    private static bool OnTray(HolderInfo plate, ServingTray? tray) => tray is null || tray.holders.Contains(plate);

    private CookingTray? StoveOf(CookingIngredient item)
    {
        foreach (var stove in stoves)
            if (item.transform.IsChildOf(stove.transform)) return stove;
        return null;
    }

    private bool IsTransfer(PieceContent piece) => sources.TryGetValue(piece.Source, out var go) && go.GetComponent<TapSideOrderIngredient>() is not null;

    /// <summary>
    /// The tap that starts a dish from an uncooked piece: its bin; or, for a transfer button, the
    /// button when its machine holds a product, else the machine when it may start.
    /// </summary>
    private Move NewDish(PieceContent first)
    {
        var go = sources[first.Source];
        if (go.GetComponent<TapSideOrderIngredient>() is not { } button) return new Move(go);
        foreach (var slot in button.sideHolders)
            if (slot.isOccupied && slot.gameObject.activeInHierarchy) return new Move(go);
        foreach (var station in kitchen.Stations)
        {
            if (station.Key != first.Source || station.Machine is null || !sources.TryGetValue(station.Machine, out var m)) continue;
            if (m.activeInHierarchy && m.GetComponent<TapSideOrder>() is { } machine && machine.binNewDoor is not { enabled: true } && machine.CheckSideHolder())
                return new Move(m);
        }
        return default;
    }

    /// <summary>While the machine makes the first piece, a cook puts the second (a stove piece) on, unless one is already cooking.</summary>
    private Move CookWhileTransferring(ProductContent recipe)
    {
        if (recipe.Pieces.Count < 2 || kitchen.Piece(recipe.Pieces[1]) is not { } second || !IsCooked(second)) return default;
        return TakeFromSupply(second.FactoryId) ? default : StartCooking(second);
    }

    /// <summary>The bin that tops a filled cup on a machine's counter towards this side, when one is ready for it.</summary>
    private GameObject? CounterTopping(ProductContent side)
    {
        foreach (var counter in counters)
            foreach (var cup in counter.holders)
            {
                if (!cup.isOccupied || !cup.gameObject.activeInHierarchy || !Holds(cup, side, exactly: false) || Holds(cup, side, exactly: true)) continue;
                if (NextPiece(cup, side) is { } next && Usable(next.Source)) return sources[next.Source];
            }
        return null;
    }
}
