using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Content;

/// <summary>
/// A room painted as a wall, a strip of floor, a work counter and a stool per seat, each the
/// screen's width wide: the sprites a kitchen's background painter makes and their painted sizes.
/// </summary>
public sealed record RoomLayout(string Wall, string Floor, string Counter, string Stool, Vector2 WallPixels, Vector2 FloorPixels, Vector2 CounterPixels)
{
    /// <summary>The top of the work counter in world units; the stations stand below it, the guests sit behind it.</summary>
    public const float CounterTopY = -0.9f;
    private const float WallBottomY = 0.2f;
    private const float Width = 17.8f;

    /// <summary>Lays the room out behind the stations.</summary>
    public GameObject Build(KitchenContent kitchen)
    {
        var wallHeight = Width * WallPixels.Y / WallPixels.X;
        var floorHeight = Width * FloorPixels.Y / FloorPixels.X;
        var counterHeight = Width * CounterPixels.Y / CounterPixels.X;
        var room = new GameObject("Room");
        Part("Wall", room, new Vector3(0, WallBottomY + wallHeight / 2, 0), Wall, new Vector2(Width, wallHeight), 0);
        Part("Floor", room, new Vector3(0, WallBottomY - floorHeight / 2 + 0.05f, 0), Floor, new Vector2(Width, floorHeight), 1);
        // The counter is drawn with the stations, in front of the customers, so it hides their lower half.
        Part("Counter", room, new Vector3(0, CounterTopY - counterHeight / 2, 0), Counter, new Vector2(Width, counterHeight), -10, StationBuilders.StationsLayer);
        var dining = kitchen.Dining ?? throw new InvalidOperationException($"{kitchen.Name} has no dining look in its content.");
        // A stool under each seat; the seats are laid out around the customers' holder.
        foreach (var seat in CustomerAreaBuilder.SeatRow(kitchen.Seats, dining.SeatSpacing))
            Part("Stool", room, new Vector3(dining.CustomersAt[0] + seat.X, CounterTopY + 0.45f, 0), Stool, new Vector2(1.0f, 1.25f), 0, "Kitchen");
        return room;
    }

    private static void Part(string name, GameObject parent, Vector3 position, string sprite, Vector2 size, int order, string layer = "Background") =>
        StationBuilders.Sprite(name, parent.transform, position, sprite, size, layer, order);
}
