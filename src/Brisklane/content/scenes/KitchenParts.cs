using Brisklane.Engine;

namespace Brisklane.Content;

/// <summary>Small helpers the kitchen scene builders share: piece identities from the content, slot names.</summary>
internal static class KitchenParts
{
    /// <summary>The template identity of a piece, exactly as the content lists it.</summary>
    public static PieceIdentity Identity(PieceContent piece, string sprite, int sortingOrderAdder = 1) =>
        StationBuilders.Identity(piece, sprite, sortingOrderAdder);

    /// <summary>
    /// Names a tray's slots "slot0", "slot1"… so tutorials and tools can find them as
    /// "station/slotN" whatever the builder first called them.
    /// </summary>
    public static void NameSlots(Tray tray)
    {
        for (var i = 0; i < tray.holders.Count; i++) tray.holders[i].gameObject.name = "slot" + i;
    }

    public static StationContent Station(KitchenContent kitchen, string key) =>
        kitchen.Station(key) ?? throw new InvalidOperationException($"{kitchen.Name} has no station \"{key}\".");

    public static PieceContent Piece(KitchenContent kitchen, string key) =>
        kitchen.Piece(key) ?? throw new InvalidOperationException($"{kitchen.Name} has no piece \"{key}\".");

    /// <summary>The station's unlock feature, if its content gives it an unlock item.</summary>
    public static UnlockFeature? Feature(GameObject station) => station.GetComponent<UnlockFeature>();
}
