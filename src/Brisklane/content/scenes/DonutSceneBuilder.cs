using System.Numerics;
using Brisklane.Art;
using Brisklane.Art.Donut;
using Brisklane.Engine;

namespace Brisklane.Content;

/// <summary>
/// Glaze Corner, the donut shop: the striped room with its counter and three stools. Its stations,
/// pieces and guests come from the kitchen's content through <see cref="KitchenBuilder"/>.
/// </summary>
public sealed class DonutSceneBuilder : KitchenSceneBuilder
{
    public const int DonutKitchen = 1;

    // The room in world units (the camera shows 17.8 × 10, origin at the centre).
    public const float CounterTopY = -0.9f;
    private const float WallBottomY = 0.2f;

    protected override int Kitchen => DonutKitchen;

    protected override void BuildRoom(KitchenContent kitchen)
    {
        const float width = 17.8f;
        var wallHeight = width * DonutBackgroundPainter.WallHeight / DonutBackgroundPainter.WallWidth;
        var floorHeight = width * DonutBackgroundPainter.FloorHeight / DonutBackgroundPainter.FloorWidth;
        var counterHeight = width * DonutBackgroundPainter.CounterHeight / DonutBackgroundPainter.CounterWidth;
        var room = new GameObject("Room");
        Background("Wall", room, new Vector3(0, WallBottomY + wallHeight / 2, 0), DonutSprites.Wall, new Vector2(width, wallHeight), 0);
        Background("Floor", room, new Vector3(0, WallBottomY - floorHeight / 2 + 0.05f, 0), DonutSprites.Floor, new Vector2(width, floorHeight), 1);
        // The counter is drawn with the stations, in front of the customers, so it hides their lower half.
        Background("Counter", room, new Vector3(0, CounterTopY - counterHeight / 2, 0), DonutSprites.Counter, new Vector2(width, counterHeight), -10, StationBuilders.StationsLayer);
        foreach (var seat in CustomerAreaBuilder.SeatRow(kitchen.Seats, kitchen.Dining!.SeatSpacing))
            Background("Stool", room, new Vector3(seat.X, CounterTopY + 0.45f, 0), DonutSprites.Stool, new Vector2(1.0f, 1.25f), 0, "Kitchen");
    }

    private static void Background(string name, GameObject parent, Vector3 position, string sprite, Vector2 size, int order, string layer = "Background") =>
        StationBuilders.Sprite(name, parent.transform, position, sprite, size, layer, order);
}
