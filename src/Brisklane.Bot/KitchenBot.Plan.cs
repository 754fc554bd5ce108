using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Bot;

public sealed partial class KitchenBot
{
    /// <summary>One product in a seated customer's bubble.</summary>
    private readonly record struct Want(Customer Customer, ProductContent Product);

    private readonly List<Want> wants = new();
    private readonly List<HolderInfo> plates = new();
    private readonly List<CookingIngredient> stoveItems = new();
    private readonly HashSet<HolderInfo> claimed = new();
    private readonly Dictionary<int, int> stoveSupply = new();
    /// <summary>How often each first piece has been ordered this level, counted once per customer: what to cook ahead.</summary>
    private readonly Dictionary<string, int> firstPiecesOrdered = new();
    /// <summary>Customers whose order was counted, each visit once (a customer object may come back as a later customer).</summary>
    private readonly HashSet<Handle<Customer>> ordersCounted = new();

    /// <summary>
    /// The one move of this decision, in the order a careful player works: throw away what burned,
    /// serve what is ready, move cooked items onto plates, finish the dishes under way, start the
    /// dishes nobody is making yet, cook ahead, and clear a plate that blocks the work.
    /// </summary>
    private Move Decide()
    {
        Look();
        var level = LevelManager.Instance;
        bool mayTrash = level is null || !level.dontTrash;

        foreach (var item in stoveItems)
        {
            if (item.status == CookingIngredient.StatusBurned)
            {
                seenBurned.Add(Visit(item));
                return new Move(item.gameObject);
            }
            if (item.status == CookingIngredient.StatusCooked && seenCooked.Add(Visit(item))
                && profile.NeglectCookedChance > 0 && rng.NextDouble() < profile.NeglectCookedChance)
                neglected[Visit(item)] = Time.time;
        }

        // Which plate, cooking item or new dish answers each want, least patient customer first.
        claimed.Clear();
        stoveSupply.Clear();
        becoming.Clear();
        finished.Clear();
        foreach (var item in stoveItems)
            if (item.status != CookingIngredient.StatusBurned) stoveSupply[item.factoryId] = stoveSupply.GetValueOrDefault(item.factoryId) + 1;

        Move serve = default, topping = default, newDish = default, cook = default, machine = default;
        foreach (var want in wants)
        {
            var recipe = want.Product;
            if (recipe.Side)
            {
                if (RackWith(recipe.OrderCode) is { } rack) { if (serve.Target is null) serve = new Move(rack.gameObject); }
                else if (recipe.Pieces.Count > 1 && CounterTopping(recipe) is { } bin) { if (topping.Target is null) topping = new Move(bin); }
                else if (machine.Target is null && IdleTapMachine(recipe) is { } start) machine = new Move(start.gameObject);
                continue;
            }
            var ready = FindPlate(p => p.c_id == recipe.OrderCode && Holds(p, recipe, exactly: true));
            if (ready is not null)
            {
                claimed.Add(ready);
                finished.Add(ready);
                if (serve.Target is null && !Quiet(ready)) serve = new Move(ready.gameObject, ready);
                continue;
            }
            var started = FindPlate(p => Holds(p, recipe, exactly: false));
            if (started is not null)
            {
                claimed.Add(started);
                becoming[started] = recipe;
                var next = NextPiece(started, recipe);
                if (next is null) continue;
                if (IsCooked(next))
                {
                    if (!TakeFromSupply(next.FactoryId) && cook.Target is null) cook = StartCooking(next);
                }
                else if (topping.Target is null && ToppingLandsWell(next, started)) topping = new Move(sources[next.Source]);
                continue;
            }
            var first = FirstPiece(recipe);
            if (first is null) continue;
            if (IsCooked(first))
            {
                if (TakeFromSupply(first.FactoryId)) { if (cook.Target is null) cook = CookAlongside(recipe); }
                else if (cook.Target is null && FreePlatesAfterStoves(PlatesFor(first)) > 0) cook = StartCooking(first);
            }
            else
            {
                if (newDish.Target is null && EmptyPlate(PlatesFor(first)) is not null && Usable(first.Source)) newDish = NewDish(first);
                if (IsTransfer(first) && cook.Target is null) cook = CookWhileTransferring(recipe);
            }
        }

        if (serve.Target is not null) return serve;
        if (TakeCooked() is { } take) return new Move(take.gameObject);
        if (topping.Target is not null) return topping;
        if (machine.Target is not null) return machine;
        if (cook.Target is not null) return cook;
        if (newDish.Target is not null) return newDish;
        if (profile.CooksAhead && CookAhead() is { Target: not null } ahead) return ahead;
        if (profile.CooksAhead && FillAhead() is { } idle) return new Move(idle.gameObject);
        if (mayTrash && wants.Count > 0 && EmptyPlate() is null && Junk() is { } junk) return new Move(junk.gameObject, junk, Trash: true);
        return default;
    }

    /// <summary>Reads the customers' bubbles, the stoves and the plates.</summary>
    private void Look()
    {
        wants.Clear();
        plates.Clear();
        stoveItems.Clear();
        var controller = CustomerController.instance;
        if (controller is not null)
        {
            foreach (var c in controller.CustomersInsideList)
            {
                if (!c.isOnSeat || c.isLeaving) continue;
                foreach (var slot in c.OrderedProductHolders)
                {
                    if (!slot.product.Exists()) continue;
                    var ordered = slot.product!.GetComponent<OrderedProduct>();
                    if (ordered is not null && products.TryGetValue(ordered.orderCode, out var p)) wants.Add(new Want(c, p));
                }
                if (ordersCounted.Add(Handle.Of(c)))
                    foreach (var w in wants)
                        if (ReferenceEquals(w.Customer, c) && !w.Product.Side && w.Product.Pieces.Count > 0)
                            firstPiecesOrdered[w.Product.Pieces[0]] = firstPiecesOrdered.GetValueOrDefault(w.Product.Pieces[0]) + 1;
            }
        }
        // The patience bars decide the order; a sloppy player works in the order the bubbles catch the eye.
        if (profile.LeastPatientFirst)
            wants.Sort((a, b) => (a.Customer.currentPatience / Math.Max(a.Customer.patience, 0.01f))
                .CompareTo(b.Customer.currentPatience / Math.Max(b.Customer.patience, 0.01f)));
        else
            for (int i = wants.Count - 1; i > 0; i--)
            {
                int j = rng.Next(i + 1);
                (wants[i], wants[j]) = (wants[j], wants[i]);
            }

        foreach (var row in plateRows)
            foreach (var h in row.holders)
                if (h.gameObject.activeInHierarchy) plates.Add(h);
        foreach (var stove in stoves)
            foreach (var item in stove.GetComponentsInChildren<CookingIngredient>())
                stoveItems.Add(item);
    }

    private HolderInfo? FindPlate(Func<HolderInfo, bool> match)
    {
        foreach (var p in plates)
            if (!claimed.Contains(p) && p.currentlyHoldingList.Count > 0 && match(p)) return p;
        return null;
    }

    /// <summary>True when the plate's pieces are all in the recipe (and, with <paramref name="exactly"/>, are the whole recipe).</summary>
    private bool Holds(HolderInfo plate, ProductContent recipe, bool exactly)
    {
        var held = plate.currentlyHoldingList;
        foreach (var id in held)
            if (!RecipeHas(recipe, id)) return false;
        return !exactly || held.Count == recipe.Pieces.Count;
    }

    private bool RecipeHas(ProductContent recipe, int factoryId)
    {
        foreach (var key in recipe.Pieces)
            if (kitchen.Piece(key)?.FactoryId == factoryId) return true;
        return false;
    }

    private PieceContent? NextPiece(HolderInfo plate, ProductContent recipe)
    {
        foreach (var key in recipe.Pieces)
        {
            var piece = kitchen.Piece(key);
            if (piece is not null && !plate.currentlyHoldingList.Contains(piece.FactoryId)) return piece;
        }
        return null;
    }

    private PieceContent? FirstPiece(ProductContent recipe) => recipe.Pieces.Count == 0 ? null : kitchen.Piece(recipe.Pieces[0]);

    private bool IsCooked(PieceContent piece) => sources.TryGetValue(piece.Source, out var go) && go.GetComponent<BinCookingItems>() is not null;

    private bool Usable(string source) => sources.TryGetValue(source, out var go) && go.activeInHierarchy;

    private bool TakeFromSupply(int factoryId)
    {
        int n = stoveSupply.GetValueOrDefault(factoryId);
        if (n <= 0) return false;
        stoveSupply[factoryId] = n - 1;
        return true;
    }

    private Move StartCooking(PieceContent piece)
    {
        if (!Usable(piece.Source)) return default;
        var bin = sources[piece.Source].GetComponent<BinController>();
        var stove = bin?._Tray;
        if (stove is null) return default;
        foreach (var h in stove.holders)
            if (h.gameObject.activeInHierarchy && !h.isOccupied) return new Move(bin!.gameObject);
        return default;
    }

    /// <summary>Empty plates (of one tray, when given) left once every item on the stoves that needs one has had it.</summary>
    private int FreePlatesAfterStoves(ServingTray? tray = null)
    {
        int free = 0;
        foreach (var p in plates)
            if (p.occupiedBy == HolderInfo.Empty && !Quiet(p) && OnTray(p, tray)) free++;
        foreach (var item in stoveItems)
            if (item.status != CookingIngredient.StatusBurned && item.preReq == HolderInfo.Empty && (tray is null || StoveOf(item)?._ServingTray == tray)) free--;
        return free;
    }

    private HolderInfo? EmptyPlate(ServingTray? tray = null)
    {
        foreach (var p in plates)
            if (p.occupiedBy == HolderInfo.Empty && !Quiet(p) && OnTray(p, tray)) return p;
        return null;
    }

    private bool Quiet(HolderInfo plate) => plateQuietUntil.TryGetValue(plate, out var until) && Time.time < until;

    /// <summary>A bin's piece lands on the first plate whose top piece it fits; tap only if that plate is one worth topping.</summary>
    private bool ToppingLandsWell(PieceContent piece, HolderInfo intended)
    {
        if (!Usable(piece.Source)) return false;
        var bin = sources[piece.Source].GetComponent<BinUncookedItems>();
        if (bin is null) return false;
        foreach (var p in plates)
        {
            if (p.occupiedBy != bin.preReq || p.currentlyHoldingList.Contains(piece.FactoryId) || Quiet(p)) continue;
            if (ReferenceEquals(p, intended)) return true;
            // Another plate takes it: fine while that plate still becomes something somebody wants.
            foreach (var w in wants)
                if (!w.Product.Side && RecipeHas(w.Product, piece.FactoryId) && Holds(p, w.Product, exactly: false)) return true;
            return false;
        }
        return false;
    }

    private static Handle<CookingIngredient> Visit(CookingIngredient item) => Handle.Of(item);

    private bool StillForgotten(CookingIngredient item) =>
        neglected.TryGetValue(Visit(item), out float since)
        && (LevelManager.Instance is not { isBurnProofer: true } || Time.time - since < NeglectWithoutBurningSeconds);

    private CookingIngredient? TakeCooked()
    {
        foreach (var item in stoveItems)
        {
            if (item.status != CookingIngredient.StatusCooked || StillForgotten(item)) continue;
            var tray = StoveOf(item)?._ServingTray;
            if (Spoils(item, tray)) continue;
            foreach (var p in plates)
                if (p.occupiedBy == item.preReq && !Quiet(p) && OnTray(p, tray)) return item;
        }
        return null;
    }

    private MultipleOrderServe? RackWith(int code)
    {
        foreach (var rack in racks)
            foreach (var h in rack.Holders)
                if (h.isOccupied && h.c_id == code && h.gameObject.activeInHierarchy) return rack;
        return null;
    }

    /// <summary>
    /// With customers still walking to their seats, a quick cook puts on the first piece ordered
    /// most often so far this level, keeping a plate free for the order that really comes.
    /// </summary>
    private Move CookAhead()
    {
        var controller = CustomerController.instance;
        if (controller is null) return default;
        int walking = 0;
        foreach (var c in controller.CustomersInsideList)
            if (!c.isOnSeat && !c.isLeaving) walking++;
        if (walking == 0) return default;
        PieceContent? best = null;
        int bestCount = 0;
        int level = LevelManager.Instance?.currentLevel ?? kitchen.FirstLevel;
        foreach (var product in kitchen.Products)
        {
            if (product.Side || product.IntroducedInLevel > level) continue;
            var first = FirstPiece(product);
            if (first is null || !IsCooked(first)) continue;
            int count = firstPiecesOrdered.GetValueOrDefault(first.Key);
            if (best is null || count > bestCount) (best, bestCount) = (first, count);
        }
        return best is null || FreePlatesAfterStoves(PlatesFor(best)) < 2 ? default : StartCooking(best);
    }

    /// <summary>
    /// The machine that makes a side, when it is one the player starts by a tap, stands idle (its
    /// working door is not showing) and may run now.
    /// </summary>
    private TapSideOrder? IdleTapMachine(ProductContent side)
    {
        if (side.Pieces.Count == 0 || kitchen.Piece(side.Pieces[0]) is not { } piece) return null;
        if (!sources.TryGetValue(piece.Source, out var go) || !go.activeInHierarchy) return null;
        var machine = go.GetComponent<TapSideOrder>();
        if (machine is null || machine.binNewDoor is { enabled: true } || !machine.CheckSideHolder()) return null;
        return machine;
    }

    /// <summary>A quick cook starts an idle tapped machine whose side this level sells, before anyone asks.</summary>
    private TapSideOrder? FillAhead()
    {
        int level = LevelManager.Instance?.currentLevel ?? kitchen.FirstLevel;
        foreach (var product in kitchen.Products)
        {
            if (!product.Side || product.IntroducedInLevel > level) continue;
            if (IdleTapMachine(product) is { } machine && HasEmptySlotsOnly(machine)) return machine;
        }
        return null;
    }

    private static bool HasEmptySlotsOnly(SideOrder machine)
    {
        foreach (var h in machine.holders)
            if (h.isOccupied && h.gameObject.activeInHierarchy) return false;
        return true;
    }

    /// <summary>A plate that no seated customer's dish can grow from.</summary>
    private HolderInfo? Junk()
    {
        foreach (var p in plates)
        {
            if (p.currentlyHoldingList.Count == 0 || Quiet(p) || claimed.Contains(p)) continue;
            bool useful = false;
            foreach (var w in wants)
                if (!w.Product.Side && Holds(p, w.Product, exactly: false)) { useful = true; break; }
            if (!useful) return p;
        }
        return null;
    }
}
