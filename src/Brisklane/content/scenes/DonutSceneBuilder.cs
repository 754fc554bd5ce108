using System.Numerics;
using Brisklane.Art.Donut;

namespace Brisklane.Content;

/// <summary>
/// Glaze Corner, the donut shop: the striped room with its counter and three stools. Its stations,
/// pieces and guests come from the kitchen's content through <see cref="KitchenBuilder"/>.
/// </summary>
public sealed class DonutSceneBuilder : KitchenSceneBuilder
{
    public const int DonutKitchen = 1;

    private static readonly RoomLayout Room = new(DonutSprites.Wall, DonutSprites.Floor, DonutSprites.Counter, DonutSprites.Stool,
        new Vector2(DonutBackgroundPainter.WallWidth, DonutBackgroundPainter.WallHeight),
        new Vector2(DonutBackgroundPainter.FloorWidth, DonutBackgroundPainter.FloorHeight),
        new Vector2(DonutBackgroundPainter.CounterWidth, DonutBackgroundPainter.CounterHeight));

    protected override int Kitchen => DonutKitchen;

    protected override void BuildRoom(KitchenContent kitchen) => Room.Build(kitchen);
}
