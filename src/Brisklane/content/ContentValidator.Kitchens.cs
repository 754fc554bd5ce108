/*
 * Checks one kitchen's stations, pieces and products against each other and against its store.
 * CheckKitchen leads: it looks for repeated keys and bad counts, then has each station, the
 * machine ids, the looks and each piece checked. Stations and pieces refer to each other by key
 * and to store items by number, counted from 1. Products and dishes are followed along these
 * references, so that part runs only while the shared fault list is still empty.
 */
namespace Brisklane.Content;

internal sealed partial class ContentValidator
{
    private static bool IsMachine(StationKind kind) => kind is StationKind.AutoSideOrder or StationKind.TapSideOrder;

    /// <summary>
    /// index counts from 0 and picks the kitchen and the store at the same position, so both lists
    /// must be in the same order and equally long.
    /// </summary>
    private void CheckKitchen(GameContent content, int index)
    {
        var file = KitchenFile(index);
        var kitchen = content.Kitchens[index];
        var store = content.Stores[index];

        // Stations, pieces and products are referred to by key, so a repeated key would leave it
        // open which one is meant. Grouping gives one fault per key however many copies there are.
        foreach (var dup in kitchen.Stations.GroupBy(s => s.Key).Where(g => g.Count() > 1))
            Fault(file, $"station \"{dup.Key}\"", "is listed more than once");
        foreach (var dup in kitchen.Pieces.GroupBy(p => p.Key).Where(g => g.Count() > 1))
            Fault(file, $"piece \"{dup.Key}\"", "is listed more than once");
        foreach (var dup in kitchen.Products.GroupBy(p => p.Key).Where(g => g.Count() > 1))
            Fault(file, $"product \"{dup.Key}\"", "is listed more than once");
        if (kitchen.Seats is < 1 or > 4) Fault(file, "seats", $"is {kitchen.Seats}; a kitchen has 1 to 4 seats");
        if (kitchen.CustomerCharacters < kitchen.Seats)
            Fault(file, "customerCharacters", $"is {kitchen.CustomerCharacters}, fewer than the {kitchen.Seats} seats");

        if (Array.IndexOf(SoundNames.Music, kitchen.Music) < 0)
            Fault(file, "music", $"\"{kitchen.Music}\" is not one of the game's music clips ({string.Join(", ", SoundNames.Music)})");

        foreach (var station in kitchen.Stations) CheckStation(content, file, kitchen, store, station);
        CheckMachineIds(file, kitchen);
        CheckLooks(file, kitchen);
        foreach (var piece in kitchen.Pieces) CheckPiece(file, kitchen, store, piece);
        // Tests the whole list, so faults already in it from other checks stop the walks as well.
        if (faults.Count > 0) return; // the walks need whole chains

        foreach (var product in kitchen.Products) CheckProduct(content, file, kitchen, product);
        CheckReachableDishes(file, kitchen);
    }

    /// <summary>Every machine timer hears every machine's start, so each machine needs its own id, and the opponent's copy adds an offset to it.</summary>
    private void CheckMachineIds(string file, KitchenContent kitchen)
    {
        var machines = kitchen.Stations.Where(s => IsMachine(s.Kind)).ToList();
        // An opponent's machine gets its id plus the offset. Ids from 1 to offset - 1 therefore
        // become offset + 1 and up, and the two sets cannot meet.
        foreach (var m in machines.Where(m => m.MachineId is < 1 or >= KitchenBuilder.OpponentMachineIdOffset))
            Fault(file, $"station \"{m.Key}\"", $"machineId {m.MachineId} is not between 1 and {KitchenBuilder.OpponentMachineIdOffset - 1}");
        foreach (var dup in machines.GroupBy(m => m.MachineId).Where(g => g.Count() > 1))
            Fault(file, $"machineId {dup.Key}", $"is shared by {string.Join(", ", dup.Select(m => m.Key))}");
    }

    /// <summary>A kitchen laid out for building (it has a dining look) needs a look on every station and piece.</summary>
    private void CheckLooks(string file, KitchenContent kitchen)
    {
        if (kitchen.Dining is not { } dining) return;
        if (dining.Characters.Count < kitchen.Seats)
            Fault(file, "dining", $"lists {dining.Characters.Count} characters for {kitchen.Seats} seats");
        // A rack over a machine's slots needs no look of its own.
        foreach (var s in kitchen.Stations.Where(s => s.Look is null && !(s.Machine is not null && s.Kind == StationKind.MultipleOrderServe)))
            Fault(file, $"station \"{s.Key}\"", "has no look");
        foreach (var p in kitchen.Pieces.Where(p => p.Look is null))
            Fault(file, $"piece \"{p.Key}\"", "has no look");
    }

    /// <summary>
    /// Resolves the store items first, then applies the reference rules of the station's kind, then
    /// compares its slots and timers with the store item that upgrades it.
    /// </summary>
    private void CheckStation(GameContent content, string file, KitchenContent kitchen, StoreContent store, StationContent station)
    {
        var entry = $"station \"{station.Key}\"";
        // Turns a store item number into the item. Numbers count from 1, so 3 is store.Items[2]; 0
        // means the station has no such item and is no fault. A number out of range is reported
        // and also gives null.
        StoreItemContent? Item(int id, string field)
        {
            if (id == 0) return null;
            if (id < 0 || id > store.Items.Count)
            {
                Fault(file, entry, $"{field} {id} is not an item of the {store.Name} store");
                return null;
            }
            return store.Items[id - 1];
        }
        var item = Item(station.StoreItem, "storeItem");
        Item(station.UnlockItem, "unlockItem");

        // Reports a reference that is missing, unknown or of the wrong kind. The callers here use
        // it for the faults and ignore the station it returns.
        StationContent? Ref(string? key, string field, params StationKind[] kinds)
        {
            if (key is null)
            {
                Fault(file, entry, $"a {station.Kind} needs {field}");
                return null;
            }
            var target = kitchen.Station(key);
            if (target is null) Fault(file, entry, $"{field} names \"{key}\", which is not a station of this kitchen");
            else if (!kinds.Contains(target.Kind)) Fault(file, entry, $"{field} names \"{key}\", a {target.Kind}; expected {string.Join(" or ", kinds)}");
            return target;
        }
        void NeedsPiece()
        {
            if (station.Piece is null) Fault(file, entry, $"a {station.Kind} needs a piece");
            else if (kitchen.Piece(station.Piece) is null) Fault(file, entry, $"piece \"{station.Piece}\" is not a piece of this kitchen");
        }

        // Food must be able to move on: a cooking bin feeds a cooking tray, which feeds a serving
        // tray, while an uncooked bin feeds the serving tray directly.
        switch (station.Kind)
        {
            case StationKind.CookingTray:
                Ref(station.Feeds, "feeds", StationKind.ServingTray);
                break;
            case StationKind.BinCookingItems:
                Ref(station.Feeds, "feeds", StationKind.CookingTray);
                NeedsPiece();
                break;
            case StationKind.BinUncookedItems:
                Ref(station.Feeds, "feeds", StationKind.ServingTray);
                NeedsPiece();
                // Both copies of preReq must agree. The patterns skip a missing or unknown piece,
                // which NeedsPiece has just reported.
                if (station.Piece is { } p && kitchen.Piece(p) is { } bp && bp.PreReq != station.PreReq)
                    Fault(file, entry, $"preReq \"{station.PreReq}\" differs from its piece's preReq \"{bp.PreReq}\"");
                break;
            case StationKind.TapSideOrderIngredient:
                Ref(station.Feeds, "feeds", StationKind.ServingTray);
                Ref(station.Machine, "machine", StationKind.AutoSideOrder, StationKind.TapSideOrder);
                NeedsPiece();
                if (station.Piece is { } tp && kitchen.Piece(tp) is { } tpp && tpp.PreReq != station.PreReq)
                    Fault(file, entry, $"preReq \"{station.PreReq}\" differs from its piece's preReq \"{tpp.PreReq}\"");
                break;
            case StationKind.AutoSideOrder:
            case StationKind.TapSideOrder:
                NeedsPiece();
                if (station.RefillAfterAllEmpty is null) Fault(file, entry, "a machine needs refillAfterAllEmpty");
                break;
            case StationKind.MultipleOrderServe:
                Ref(station.Machine, "machine", StationKind.AutoSideOrder, StationKind.TapSideOrder);
                break;
            case StationKind.ServingTray:
                if (station.DefCumID is null) Fault(file, entry, "a plate tray needs defCumID");
                if (station.Machine is not null) Ref(station.Machine, "machine", StationKind.AutoSideOrder, StationKind.TapSideOrder);
                break;
        }

        var slotted = station.Kind is StationKind.CookingTray or StationKind.ServingTray || IsMachine(station.Kind);
        // Needs at least one slot and a maximum no lower than the minimum: 1 to 3 passes, 0 to 3
        // and 3 to 2 do not. A station that names a machine is exempt.
        if (slotted && station.Machine is null && (station.MinSlots < 1 || station.MaxSlots < station.MinSlots))
            Fault(file, entry, $"has slots {station.MinSlots}–{station.MaxSlots}");
        // Also taken when the item number was out of range; the rest compares the station with its
        // item.
        if (item is null) return;

        // A station that grows its slots with the store has one ladder level per slot; fixed slots never grow.
        if (item.Drives.Contains("UQ"))
        {
            if (station.FixedSlots) Fault(file, entry, $"has fixed slots but store item {item.Id} grows them");
            // A ladder of 3 levels needs minSlots 1 and maxSlots 3, opening one more slot per
            // level.
            if (item.Upgrade.Count != station.MaxSlots || station.MinSlots != 1)
                Fault(file, entry, $"has slots {station.MinSlots}–{station.MaxSlots}, but store item {item.Id} has {item.Upgrade.Count} levels opening 1 to {item.Upgrade.Count}");
        }
        if (item.Type == StoreItemType.QuantityAndTimer)
        {
            var stove = station.Kind == StationKind.CookingTray;
            for (var l = 0; l < item.Upgrade.Count; l++)
            {
                var timer = item.Upgrade[l].SubItem[1];
                // A stove that cooks in 6 s must burn at 10; a machine's value is 1 whatever its
                // time.
                var burn = stove ? timer.InitAmount + 4 : 1;
                if (timer.BurnTime != burn)
                    Fault(StoreFile(kitchen.Kitchen - 1), $"item {item.Id} \"{item.Name}\" upgrade[{l}].subItem[1]",
                        $"burnTime is {timer.BurnTime}; a {(stove ? "stove burns 4 s after it cooks" : "machine never burns and pauses 1 s")}, so {burn}");
            }
        }
    }

    private void CheckPiece(string file, KitchenContent kitchen, StoreContent store, PieceContent piece)
    {
        var entry = $"piece \"{piece.Key}\"";
        var source = kitchen.Station(piece.Source);
        if (source is null)
        {
            Fault(file, entry, $"source \"{piece.Source}\" is not a station of this kitchen");
            return;
        }
        // The link must hold both ways: the piece names its source, and that station must name the
        // piece.
        if (source.Kind is StationKind.CookingTray or StationKind.ServingTray or StationKind.MultipleOrderServe)
            Fault(file, entry, $"source \"{piece.Source}\" is a {source.Kind}, which hands out no pieces");
        else if (source.Piece != piece.Key)
            Fault(file, entry, $"source \"{piece.Source}\" hands out \"{source.Piece}\"");

        // Each kitchen has its own block of ids with both ends left out: kitchen 2 uses 201 to
        // 299.
        var lo = 100 * kitchen.Kitchen;
        if (piece.FactoryId <= lo || piece.FactoryId >= lo + 100)
            Fault(file, entry, $"factoryId {piece.FactoryId} is outside {lo + 1}–{lo + 99}");
        // 0 stands for no prerequisite and is not looked up.
        if (piece.PreReqFactoryId != 0 && kitchen.Pieces.All(p => p.FactoryId != piece.PreReqFactoryId))
            Fault(file, entry, $"preReqFactoryId {piece.PreReqFactoryId} is not a piece of this kitchen");
        if (piece.PriceItem < 1 || piece.PriceItem > store.Items.Count)
            Fault(file, entry, $"priceItem {piece.PriceItem} is not an item of the {store.Name} store");
        else if (store.Items[piece.PriceItem - 1].Type != StoreItemType.Coins)
            Fault(file, entry, $"priceItem {piece.PriceItem} is a {store.Items[piece.PriceItem - 1].Type} item, not a price");

        var route = KitchenWalk.RouteOf(kitchen, piece);
        // Pieces that come from a machine are exempt from the two rules below.
        if (route == PieceRoute.Machine) return;
        // The two sides must be equal: a core piece names "empty" and no other piece does. The
        // message depends on which side was broken.
        if (piece.IsCoreIngredient != (piece.PreReq == "empty"))
            Fault(file, entry, piece.IsCoreIngredient
                ? $"starts a dish but needs \"{piece.PreReq}\" under it"
                : "needs an empty slot but does not start a dish; only a core piece may name \"empty\"");
        if (route == PieceRoute.Cooked && piece.IngName == piece.PreReq)
            Fault(file, entry, $"is cooked and keeps the top name \"{piece.IngName}\"; cooked pieces are not checked for repeats");
    }
}
