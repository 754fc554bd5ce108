using System.Text.Json.Serialization;

namespace Brisklane.Content;

/// <summary>The kinds of station a kitchen is built from; the names are the kitchen components they become.</summary>
public enum StationKind
{
    CookingTray,
    ServingTray,
    BinCookingItems,
    BinUncookedItems,
    AutoSideOrder,
    TapSideOrder,
    TapSideOrderIngredient,
    MultipleOrderServe,
}

/// <summary>One kitchen: its stations, the pieces they hand out and the products customers order.</summary>
public sealed class KitchenContent
{
    /// <summary>The kitchen's place in <c>kitchens/index.json</c> from 1 (1 donut … 4 steak): the store id and the level button's kitchen kind.</summary>
    public required int Kitchen { get; init; }
    public required string Key { get; init; }
    public required string Name { get; init; }
    public required string Scene { get; init; }
    public required string OpponentScene { get; init; }
    /// <summary>The music clip that plays while the kitchen is open.</summary>
    public required string Music { get; init; }
    /// <summary>How the kitchen shows outside its own scene: the loading screen, the hub's map and its shop front.</summary>
    public required KitchenPictures Pictures { get; init; }
    public required int FirstLevel { get; init; }
    public required int LastLevel { get; init; }
    /// <summary>Marked while the kitchen's scene is still being built: its levels may name a scene that is not registered.</summary>
    public bool ComingSoon { get; init; }
    public required int Seats { get; init; }
    public required int CustomerCharacters { get; init; }
    public required List<StationContent> Stations { get; init; }
    public required List<PieceContent> Pieces { get; init; }
    public required List<ProductContent> Products { get; init; }
    /// <summary>Codes that a plate can show but no customer orders (a bare bun, a tray's combined code that never fires).</summary>
    public List<ReservedCode> ReservedCodes { get; set; } = [];
    /// <summary>Where the guests sit and who visits; a kitchen without it cannot be built yet.</summary>
    public DiningLook? Dining { get; init; }

    // Plain loops: these are asked during play, and a lambda over the key would be made on every call.
    public StationContent? Station(string key)
    {
        foreach (var s in Stations) if (s.Key == key) return s;
        return null;
    }

    public PieceContent? Piece(string key)
    {
        foreach (var p in Pieces) if (p.Key == key) return p;
        return null;
    }

    public ProductContent? Product(string key)
    {
        foreach (var p in Products) if (p.Key == key) return p;
        return null;
    }

    public ProductContent? ProductByCode(int code)
    {
        foreach (var p in Products) if (p.OrderCode == code) return p;
        return null;
    }
}

public sealed class ReservedCode
{
    public required int Code { get; init; }
    public required string Dish { get; init; }
}

/// <summary>
/// One station of a kitchen. <see cref="StoreItem"/> is the item whose ladder the station reads (slots,
/// times, looks); <see cref="UnlockItem"/> the item whose unlock level makes the station appear (0: always there).
/// </summary>
public sealed class StationContent
{
    public required string Key { get; init; }
    public required string Name { get; init; }
    public required StationKind Kind { get; init; }
    public int StoreItem { get; init; }
    public int UnlockItem { get; init; }
    public int MinSlots { get; init; }
    public int MaxSlots { get; init; }
    /// <summary>Slots that are all active from the start and never grow (machines read by a button or a bin).</summary>
    public bool FixedSlots { get; init; }
    /// <summary>Where the station's items go: a stove bin's stove, a stove's or plate bin's or button's plate tray.</summary>
    public string? Feeds { get; init; }
    /// <summary>The piece a bin, machine or transfer button hands out.</summary>
    public string? Piece { get; init; }
    /// <summary>The top name a plate slot must show to take this bin's or button's piece.</summary>
    public string? PreReq { get; init; }
    /// <summary>A plate tray's combined code, taken when a piece's partner already lies on the slot.</summary>
    [JsonPropertyName("defCumID")]
    public int? DefCumID { get; init; }
    public bool? RefillAfterAllEmpty { get; init; }
    /// <summary>The container a machine makes its product in; a product made in one has a price.</summary>
    public string? Container { get; init; }
    /// <summary>The machine whose slots this rack, counter or transfer button works on.</summary>
    public string? Machine { get; init; }
    /// <summary>A machine's timer id, distinct within the kitchen; the opponent's copy adds <c>KitchenBuilder.OpponentMachineIdOffset</c>.</summary>
    public int MachineId { get; init; }
    /// <summary>How the station looks and where it stands.</summary>
    public StationLook? Look { get; init; }
}

/// <summary>The identity of one piece, exactly as its <c>Ingredient</c> carries it.</summary>
public sealed class PieceContent
{
    public required string Key { get; init; }
    public required string Name { get; init; }
    /// <summary>The station that hands the piece out: a stove bin, a plate bin, a machine or a transfer button.</summary>
    public required string Source { get; init; }
    public required int FactoryId { get; init; }
    [JsonPropertyName("ing_name")]
    public required string IngName { get; init; }
    public required string PreReq { get; init; }
    public required bool IsCoreIngredient { get; init; }
    [JsonPropertyName("cumulativeID")]
    public required int CumulativeID { get; init; }
    public required int PreReqFactoryId { get; init; }
    /// <summary>The store item whose coin value is this piece's price.</summary>
    public required int PriceItem { get; init; }
    public PieceLook? Look { get; init; }
}

/// <summary>A product customers order: its order code, the pieces in build order and its price at level 0.</summary>
public sealed class ProductContent
{
    public required string Key { get; init; }
    public required string Name { get; init; }
    public required int OrderCode { get; init; }
    public required int BasePrice { get; init; }
    public bool Side { get; init; }
    public required int IntroducedInLevel { get; init; }
    public required List<string> Pieces { get; init; }
    /// <summary>A picture of its own for the order bubble; without one the bubble stacks the pieces' pictures.</summary>
    public string? Bubble { get; init; }
}
