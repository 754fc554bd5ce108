namespace Brisklane.Content;

/// <summary>How a piece reaches a plate: off a stove, from a plate bin or button, or made in a machine slot.</summary>
public enum PieceRoute { Cooked, Uncooked, Machine }

/// <summary>
/// Walks dishes through a kitchen's content with <see cref="PlacementRule"/>: which tray a piece lands
/// on, what a given build order makes, and every dish the trays can ever hold.
/// </summary>
public static class KitchenWalk
{
    public static PieceRoute RouteOf(KitchenContent kitchen, PieceContent piece) =>
        kitchen.Station(piece.Source)?.Kind switch
        {
            StationKind.BinCookingItems => PieceRoute.Cooked,
            StationKind.AutoSideOrder or StationKind.TapSideOrder => PieceRoute.Machine,
            _ => PieceRoute.Uncooked,
        };

    /// <summary>The tray a piece lands on (for a machine piece, the machine itself); null when the chain is broken.</summary>
    public static StationContent? TrayOf(KitchenContent kitchen, PieceContent piece)
    {
        var source = kitchen.Station(piece.Source);
        if (source is null) return null;
        switch (source.Kind)
        {
            case StationKind.BinCookingItems:
                var stove = source.Feeds is null ? null : kitchen.Station(source.Feeds);
                return stove?.Feeds is null ? null : kitchen.Station(stove.Feeds);
            case StationKind.AutoSideOrder:
            case StationKind.TapSideOrder:
                return source;
            default:
                return source.Feeds is null ? null : kitchen.Station(source.Feeds);
        }
    }

    /// <summary>Places one piece on a slot of its tray; null when the rule refuses it.</summary>
    public static PlateSlot? Place(KitchenContent kitchen, PlateSlot slot, PieceContent piece)
    {
        var tray = TrayOf(kitchen, piece);
        var defCumID = tray?.DefCumID ?? 0;
        return RouteOf(kitchen, piece) switch
        {
            PieceRoute.Cooked => PlacementRule.PlaceCooked(slot, piece, defCumID),
            PieceRoute.Machine => slot.OccupiedBy == "empty" ? PlacementRule.MachineSlot(piece) : null,
            _ => PlacementRule.PlaceUncooked(slot, piece, defCumID),
        };
    }

    /// <summary>Builds a dish from an empty slot, piece by piece (keys); null as soon as a piece is refused.</summary>
    public static PlateSlot? Build(KitchenContent kitchen, IEnumerable<string> pieceKeys)
    {
        PlateSlot? slot = PlateSlot.Empty;
        foreach (var key in pieceKeys)
        {
            var piece = kitchen.Piece(key) ?? throw new ArgumentException($"No piece '{key}' in {kitchen.Key}.");
            slot = Place(kitchen, slot, piece);
            if (slot is null) return null;
        }
        return slot;
    }

    public static PlateSlot? Build(KitchenContent kitchen, params string[] pieceKeys) =>
        Build(kitchen, (IEnumerable<string>)pieceKeys);

    /// <summary>
    /// The dish trays of a kitchen with the pieces that land on each and the slot a dish starts from:
    /// plate trays start empty, a counter over a machine's slots starts with that machine's product,
    /// and a machine served from a rack holds just its product.
    /// </summary>
    public static IEnumerable<(StationContent Tray, PlateSlot Start, List<PieceContent> Pieces)> Trays(KitchenContent kitchen)
    {
        foreach (var tray in kitchen.Stations)
        {
            if (tray.Kind == StationKind.ServingTray)
            {
                var pieces = kitchen.Pieces.Where(p => RouteOf(kitchen, p) != PieceRoute.Machine && TrayOf(kitchen, p) == tray).ToList();
                PlateSlot start = PlateSlot.Empty;
                if (tray.Machine is not null)
                {
                    var machinePiece = kitchen.Station(tray.Machine)?.Piece is { } k ? kitchen.Piece(k) : null;
                    if (machinePiece is null) continue;
                    start = PlacementRule.MachineSlot(machinePiece);
                }
                yield return (tray, start, pieces);
            }
            else if (tray.Kind is StationKind.AutoSideOrder or StationKind.TapSideOrder
                     && tray.Piece is { } key && kitchen.Piece(key) is { } piece
                     && RouteOf(kitchen, piece) == PieceRoute.Machine)
            {
                yield return (tray, PlacementRule.MachineSlot(piece), []);
            }
        }
    }

    /// <summary>One step of a walk through every dish a tray can hold.</summary>
    public sealed record Step(PlateSlot Before, PieceContent? Piece, PlateSlot After);

    /// <summary>
    /// Every placement that can ever happen on a tray, breadth first from its start slot. Stops with
    /// an exception-free partial result after <paramref name="maxPieces"/> pieces, which the caller
    /// reports as a dish that never ends.
    /// </summary>
    public static (List<Step> Steps, bool Unbounded) Explore(StationContent tray, PlateSlot start, List<PieceContent> pieces, KitchenContent kitchen, int maxPieces = 8)
    {
        var steps = new List<Step> { new(PlateSlot.Empty, null, start) };
        var seen = new HashSet<string> { start.ToString() };
        var frontier = new List<PlateSlot> { start };
        var unbounded = false;
        while (frontier.Count > 0)
        {
            var next = new List<PlateSlot>();
            foreach (var slot in frontier)
            {
                foreach (var piece in pieces)
                {
                    var after = Place(kitchen, slot, piece);
                    if (after is null) continue;
                    steps.Add(new Step(slot, piece, after));
                    if (after.CurrentlyHoldingList.Length > maxPieces) { unbounded = true; continue; }
                    if (seen.Add(after.ToString())) next.Add(after);
                }
            }
            frontier = next;
        }
        return (steps, unbounded);
    }
}
