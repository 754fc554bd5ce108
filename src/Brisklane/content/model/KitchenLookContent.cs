using System.Numerics;

namespace Brisklane.Content;

/// <summary>The kitchen's pictures outside its own scene, by sprite name.</summary>
public sealed class KitchenPictures
{
    /// <summary>The loading screen shown on the way in.</summary>
    public required string Loading { get; init; }
    /// <summary>One tile of the kitchen's district on the hub's map; tiles repeat along the district.</summary>
    public required string District { get; init; }
    /// <summary>The kitchen's shop front on the map once it is open.</summary>
    public required string ShopFront { get; init; }
}

/// <summary>
/// Where a kitchen's guests sit and who visits it. Positions are world units (the camera shows
/// 17.8 × 10, origin at the centre), written as [x, y].
/// </summary>
public sealed class DiningLook
{
    /// <summary>Where the customers' holder stands; they walk and sit a little above it.</summary>
    public required float[] CustomersAt { get; init; }
    public required float SeatSpacing { get; init; }
    /// <summary>The painted characters that visit, by number; there must be at least one per seat.</summary>
    public required List<int> Characters { get; init; }
}

/// <summary>
/// How a station looks and where it stands. A picture name may hold "{level}": it then names one
/// picture per upgrade level of the station's store item (plus one spare in the opponent's copy).
/// </summary>
public sealed class StationLook
{
    /// <summary>The station's place in the world; a rack or a counter over a machine's slots has none (it lies on them).</summary>
    public float[]? At { get; init; }
    public float[]? Size { get; init; }
    public string? Picture { get; init; }
    /// <summary>Drawing order of the station's picture in the stations layer.</summary>
    public int Order { get; init; }
    public string? SlotPicture { get; init; }
    public float[]? SlotSize { get; init; }
    public float SlotSpacing { get; init; }
    /// <summary>The slot row's centre, from the station's place.</summary>
    public float[]? SlotsAt { get; init; }
    /// <summary>A machine's door, shut while idle and open while it works.</summary>
    public DoorLook? Door { get; init; }
    /// <summary>A machine's extra picture while it works (steam, shimmer).</summary>
    public PartLook? Working { get; init; }

    public Vector3 Position => StationLookMath.V3(At);
    public Vector2 Extent => StationLookMath.V2(Size, Vector2.One);
}

public sealed class DoorLook
{
    public required string Idle { get; init; }
    public required string Working { get; init; }
    public float[]? At { get; init; }
    public float[]? Size { get; init; }
}

/// <summary>A picture laid on something else: a lid, steam, a door.</summary>
public sealed class PartLook
{
    public required string Picture { get; init; }
    public float[]? At { get; init; }
    public float[]? Size { get; init; }
    public int Order { get; init; }

    public Vector3 Position => StationLookMath.V3(At);
    public Vector2 Extent => StationLookMath.V2(Size, Vector2.One);
}

/// <summary>
/// How a piece looks: raw on a stove, cooked and burned per stove level, and as it lies on a dish
/// or stands in a machine slot; where it sits on the dish, how far it pushes the dish's lid up, its
/// drawing order on the dish, and the lid it brings (a bun's top).
/// </summary>
public sealed class PieceLook
{
    public required string Picture { get; init; }
    public string? Raw { get; init; }
    public string? Cooked { get; init; }
    public string? Burned { get; init; }
    public float[]? Size { get; init; }
    /// <summary>The piece's place on the dish (<c>defPos</c>).</summary>
    public float[]? At { get; init; }
    /// <summary>How far this piece pushes the dish's lid up (<c>posAdderV</c>).</summary>
    public float[]? PushesLid { get; init; }
    /// <summary>Drawn this far above the slot (<c>sortingOrderAdder</c>): bases low, toppings higher.</summary>
    public int Order { get; set; } = 1;
    /// <summary>A top that later pieces push upward (<c>upperBun</c>).</summary>
    public PartLook? Lid { get; init; }

    public Vector3 Position => StationLookMath.V3(At);
    public Vector2 Extent => StationLookMath.V2(Size, Vector2.One);
    public Vector3 LidPush => StationLookMath.V3(PushesLid);
}

internal static class StationLookMath
{
    public static Vector3 V3(float[]? xy) => xy is { Length: >= 2 } ? new Vector3(xy[0], xy[1], 0) : Vector3.Zero;
    public static Vector2 V2(float[]? xy, Vector2 fallback) => xy is { Length: >= 2 } ? new Vector2(xy[0], xy[1]) : fallback;
}
