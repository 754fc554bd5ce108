using Brisklane.Content;

namespace Brisklane.Bot;

/// <summary>
/// What a dish built by two stoves asks of the bot (a steak from the grill, its potato from the
/// oven): the second stove's piece cooks alongside the first, and a cooked piece waits on its stove
/// while tapping it would land it on the wrong plate, one whose topping has to go on first, or a
/// finished dish it would turn into something nobody is waiting for.
/// </summary>
public sealed partial class KitchenBot
{
    /// <summary>This decision's plates under way, by the dish each is becoming.</summary>
    private readonly Dictionary<HolderInfo, ProductContent> becoming = new();
    /// <summary>This decision's plates that are a finished dish somebody ordered.</summary>
    private readonly HashSet<HolderInfo> finished = new();

    /// <summary>With a dish's first (stove) piece cooking, the move that puts its later stove pieces on too.</summary>
    private Move CookAlongside(ProductContent recipe)
    {
        for (int i = 1; i < recipe.Pieces.Count; i++)
        {
            if (kitchen.Piece(recipe.Pieces[i]) is not { } piece || !IsCooked(piece) || TakeFromSupply(piece.FactoryId)) continue;
            if (StartCooking(piece) is { Target: not null } move) return move;
        }
        return default;
    }

    /// <summary>True when the plate a cooked item would land on is one it spoils.</summary>
    private bool Spoils(CookingIngredient item, ServingTray? tray)
    {
        HolderInfo? landing = null;
        foreach (var p in plates)
            if (p.occupiedBy == item.preReq && OnTray(p, tray)) { landing = p; break; }
        if (landing is null) return false;
        if (becoming.TryGetValue(landing, out var recipe))
            return RecipeHas(recipe, item.factoryId) && NextPiece(landing, recipe)?.FactoryId != item.factoryId;
        if (!finished.Contains(landing)) return false;
        foreach (var w in wants)
            if (!w.Product.Side && RecipeHas(w.Product, item.factoryId) && Holds(landing, w.Product, exactly: false)) return false;
        return true;
    }
}
