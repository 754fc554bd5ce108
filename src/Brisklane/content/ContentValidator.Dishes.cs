/*
 * Tests each kitchen's products against the dishes its trays can really hold, from both
 * directions. CheckProduct starts at the product: it builds the listed pieces with KitchenWalk and
 * compares code, price, route and unlock levels with what the product declares.
 * CheckReachableDishes starts at the trays, explores their steps and matches every code found to a
 * product or a reserved code. Both follow station and piece links, so CheckKitchen calls them only
 * while no fault is recorded. CheckCodesAcrossKitchens takes the whole content, because codes and
 * factory ids must be unique over all kitchens together.
 */
namespace Brisklane.Content;

internal sealed partial class ContentValidator
{
    /// <summary>The stations a piece passes through on its way to a plate.</summary>
    private static IEnumerable<StationContent> Chain(KitchenContent kitchen, PieceContent piece)
    {
        // The source is known to exist here: CheckPiece reports an unknown one, and CheckKitchen
        // then stops before it reaches the products.
        var source = kitchen.Station(piece.Source)!;
        yield return source;
        // Feeds is followed only for a cooking bin, to include the stove between bin and plate;
        // the tray itself comes from TrayOf below.
        if (source.Kind == StationKind.BinCookingItems && kitchen.Station(source.Feeds!) is { } stove) yield return stove;
        if (source.Machine is not null && kitchen.Station(source.Machine) is { } machine) yield return machine;
        if (KitchenWalk.TrayOf(kitchen, piece) is { } tray) yield return tray;
    }

    private void CheckProduct(GameContent content, string file, KitchenContent kitchen, ProductContent product)
    {
        var entry = $"product \"{product.Key}\" ({product.OrderCode})";
        var pieces = new List<PieceContent>();
        foreach (var key in product.Pieces)
        {
            var piece = kitchen.Piece(key);
            if (piece is null) Fault(file, entry, $"piece \"{key}\" is not a piece of this kitchen");
            else pieces.Add(piece);
        }
        // A shorter list means an unknown key was reported above. Building or pricing the
        // remaining pieces would only add faults that follow from that one.
        if (pieces.Count != product.Pieces.Count) return;
        if (pieces.Count == 0)
        {
            Fault(file, entry, "has no pieces");
            return;
        }

        var dish = KitchenWalk.Build(kitchen, product.Pieces);
        if (dish is null)
            Fault(file, entry, $"cannot be built: the placement rule refuses a piece of {string.Join(", ", product.Pieces)}");
        else if (dish.CId != product.OrderCode)
            Fault(file, entry, $"building {string.Join(", ", product.Pieces)} gives code {dish.CId}, not {product.OrderCode}");

        // A piece listed twice counts twice: pieces worth 10, 10 and 5 need a BasePrice of 25.
        var price = pieces.Sum(p => content.BaseValue(kitchen.Kitchen, p.PriceItem));
        if (price != product.BasePrice)
            Fault(file, entry, $"basePrice is {product.BasePrice}, but its pieces are worth {price} at level 0");

        // The first piece alone decides the route, which is why an empty product had to return
        // earlier.
        var machineProduct = KitchenWalk.RouteOf(kitchen, pieces[0]) == PieceRoute.Machine;
        if (product.Side != machineProduct)
            Fault(file, entry, product.Side ? "is a side but does not come from a machine" : "comes from a machine but is not marked as a side");
        if (machineProduct)
        {
            var machine = kitchen.Station(pieces[0].Source)!;
            // The machine does not point to its servers; they point to it, so the search runs over
            // the stations for one that names this machine.
            var served = kitchen.Stations.Any(s => s.Machine == machine.Key && s.Kind is StationKind.MultipleOrderServe or StationKind.ServingTray);
            if (!served) Fault(file, entry, $"comes from \"{machine.Key}\", which has no rack or counter to serve from");
            if (machine.Container is null) Fault(file, entry, $"is served from \"{machine.Key}\" without a container, so it has no price");
        }

        if (product.IntroducedInLevel < kitchen.FirstLevel || product.IntroducedInLevel > kitchen.LastLevel)
            Fault(file, entry, $"introducedInLevel {product.IntroducedInLevel} is outside the kitchen's levels {kitchen.FirstLevel}–{kitchen.LastLevel}");
        foreach (var piece in pieces)
        {
            // The latest unlock in the chain decides, together with the price item. With stations
            // unlocking at levels 1 and 5 and a price item at 3, needed is 5, so a product
            // introduced at level 4 is a fault.
            var needed = Chain(kitchen, piece).Select(s => content.UnlockLevel(kitchen, s))
                .Append(content.StoreItem(kitchen.Kitchen, piece.PriceItem).UnlockInLevel).Max();
            if (needed > product.IntroducedInLevel)
                Fault(file, entry, $"is introduced at level {product.IntroducedInLevel}, but \"{piece.Key}\" is only in the kitchen from level {needed}");
        }
    }

    /// <summary>
    /// Walks every dish every tray can hold: each placement must change the code, each code a plate can
    /// show must be a product or reserved, and one code never stands for two different dishes.
    /// </summary>
    private void CheckReachableDishes(string file, KitchenContent kitchen)
    {
        var dishesByCode = new Dictionary<int, HashSet<string>>();
        foreach (var (tray, start, pieces) in KitchenWalk.Trays(kitchen))
        {
            var (steps, unbounded) = KitchenWalk.Explore(tray, start, pieces, kitchen);
            if (unbounded) Fault(file, $"station \"{tray.Key}\"", "a dish can grow without end");
            foreach (var step in steps)
            {
                // Steps without a piece are not placements and may keep the code. A placement that
                // kept it would leave two different holdings under one code.
                if (step.Piece is not null && step.After.CId == step.Before.CId)
                    Fault(file, $"piece \"{step.Piece.Key}\"", $"placed on \"{tray.Key}\" over [{string.Join(", ", step.Before.CurrentlyHoldingList)}] leaves the code at {step.After.CId}");
                if (step.After.CId == -1) continue; // a free slot
                // Sorting makes the text independent of placing order: 102 then 101, and 101 then
                // 102, both become "101,102" and count as one dish.
                var dish = string.Join(",", step.After.CurrentlyHoldingList.Order());
                if (!dishesByCode.TryGetValue(step.After.CId, out var set)) dishesByCode[step.After.CId] = set = [];
                set.Add(dish);
            }
        }

        foreach (var (code, dishes) in dishesByCode.OrderBy(kv => kv.Key))
        {
            var product = kitchen.ProductByCode(code);
            if (product is null && kitchen.ReservedCodes.All(r => r.Code != code))
                Fault(file, $"code {code}", $"a plate can show it (dish [{string.Join("] or [", dishes)}]) but it is neither a product nor reserved");
            // With several dishes under one code there is no single dish to compare with the
            // product, so that comparison is left to the other branch.
            if (dishes.Count > 1)
                Fault(file, $"code {code}", $"stands for different dishes: [{string.Join("] and [", dishes)}]");
            else if (product is not null)
            {
                var expected = string.Join(",", product.Pieces.Select(k => kitchen.Piece(k)!.FactoryId).Order());
                // Each set receives a dish as soon as it is created, and larger sets were handled
                // above, so exactly one remains for Single. Both strings are sorted, so equal
                // pieces give equal text.
                if (dishes.Single() != expected)
                    Fault(file, $"code {code}", $"is reached by dish [{dishes.Single()}], not by the pieces of \"{product.Key}\" [{expected}]");
            }
        }
        foreach (var product in kitchen.Products.Where(p => !dishesByCode.ContainsKey(p.OrderCode)))
            Fault(file, $"product \"{product.Key}\" ({product.OrderCode})", "no plate can ever show this code");
    }

    private void CheckCodesAcrossKitchens(GameContent content)
    {
        // Both maps live outside the kitchen loop, so a clash between two kitchens is found too.
        // The first user stays in the map and is named in the message of each later one.
        var codes = new Dictionary<int, string>();
        var factoryIds = new Dictionary<int, string>();
        for (var i = 0; i < content.Kitchens.Count; i++)
        {
            var kitchen = content.Kitchens[i];
            var file = KitchenFile(i);
            // Kitchen 2 gets lo = 2000 and may use codes 2001 to 2099; both 2000 and 2100 are
            // refused.
            var lo = 1000 * kitchen.Kitchen;
            var all = kitchen.Products.Select(p => (p.OrderCode, $"product \"{p.Key}\""))
                .Concat(kitchen.ReservedCodes.Select(r => (r.Code, $"reserved code {r.Code}")));
            foreach (var (code, what) in all)
            {
                if (code <= lo || code >= lo + 100) Fault(file, what, $"code {code} is outside {lo + 1}–{lo + 99}");
                if (!codes.TryAdd(code, $"{file} {what}")) Fault(file, what, $"code {code} is already used by {codes[code]}");
            }
            foreach (var piece in kitchen.Pieces)
                if (!factoryIds.TryAdd(piece.FactoryId, $"{file} piece \"{piece.Key}\""))
                    Fault(file, $"piece \"{piece.Key}\"", $"factoryId {piece.FactoryId} is already used by {factoryIds[piece.FactoryId]}");
        }
    }
}
