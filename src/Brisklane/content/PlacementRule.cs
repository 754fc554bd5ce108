using System.Collections.Immutable;

namespace Brisklane.Content;

/// <summary>What a plate slot records about its dish: the name on top, the pieces placed in order, and its order code.</summary>
public sealed record PlateSlot(string OccupiedBy, ImmutableArray<int> CurrentlyHoldingList, int CId)
{
    public static readonly PlateSlot Empty = new("empty", ImmutableArray<int>.Empty, -1);

    public override string ToString() =>
        $"{OccupiedBy} [{string.Join(", ", CurrentlyHoldingList)}] {CId}";
}

/// <summary>
/// The kitchen's placement rule as a pure function of a slot and a piece, so content can be checked
/// without building a scene. A cooked piece goes to a slot whose top name is its <c>preReq</c>; an
/// uncooked piece also needs the slot not to list it already. The new code is the tray's combined
/// code when the piece's partner already lies on the slot, else the piece's own <c>cumulativeID</c>.
/// </summary>
public static class PlacementRule
{
    public static int OrderCode(ImmutableArray<int> listBefore, PieceContent piece, int defCumID) =>
        listBefore.Contains(piece.PreReqFactoryId) ? defCumID : piece.CumulativeID;

    /// <summary>A cooked item moved from a stove; null when the slot does not take it.</summary>
    public static PlateSlot? PlaceCooked(PlateSlot slot, PieceContent piece, int defCumID)
    {
        if (slot.OccupiedBy != piece.PreReq) return null;
        return Add(slot, piece, defCumID);
    }

    /// <summary>A piece from a plate bin or a transfer button; null when the slot does not take it.</summary>
    public static PlateSlot? PlaceUncooked(PlateSlot slot, PieceContent piece, int defCumID)
    {
        if (slot.OccupiedBy != piece.PreReq || slot.CurrentlyHoldingList.Contains(piece.FactoryId)) return null;
        return Add(slot, piece, defCumID);
    }

    /// <summary>A machine slot right after the machine has made its product in it.</summary>
    public static PlateSlot MachineSlot(PieceContent piece) =>
        new(piece.IngName, ImmutableArray.Create(piece.FactoryId), piece.CumulativeID);

    private static PlateSlot Add(PlateSlot slot, PieceContent piece, int defCumID) =>
        new(piece.IngName, slot.CurrentlyHoldingList.Add(piece.FactoryId), OrderCode(slot.CurrentlyHoldingList, piece, defCumID));
}
