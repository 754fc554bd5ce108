using System.Numerics;
using Brisklane.Art.Breakfast;

namespace Brisklane.Content;

/// <summary>
/// Sunny Side Diner, the breakfast kitchen: the sunny room with morning light through its teal
/// windows, the tiled floor, the cream counter and four teal stools. Its stations, pieces and
/// guests come from the kitchen's content through <see cref="KitchenBuilder"/>.
/// </summary>
public sealed class BreakfastSceneBuilder : KitchenSceneBuilder
{
    public const int BreakfastKitchen = 3;

    private static readonly RoomLayout Room = new(BreakfastSprites.Wall, BreakfastSprites.Floor, BreakfastSprites.Counter, BreakfastSprites.Stool,
        new Vector2(BreakfastBackgroundPainter.WallWidth, BreakfastBackgroundPainter.WallHeight),
        new Vector2(BreakfastBackgroundPainter.FloorWidth, BreakfastBackgroundPainter.FloorHeight),
        new Vector2(BreakfastBackgroundPainter.CounterWidth, BreakfastBackgroundPainter.CounterHeight));

    protected override int Kitchen => BreakfastKitchen;

    protected override void BuildRoom(KitchenContent kitchen) => Room.Build(kitchen);
}
