using System.Numerics;
using Brisklane.Art.Burger;

namespace Brisklane.Content;

/// <summary>
/// Griddle &amp; Bun, the burger grill: the tiled diner with its menu boards, the checker floor,
/// the charcoal counter and four red stools. Its stations, pieces and guests come from the
/// kitchen's content through <see cref="KitchenBuilder"/>.
/// </summary>
public sealed class BurgerSceneBuilder : KitchenSceneBuilder
{
    public const int BurgerKitchen = 2;

    private static readonly RoomLayout Room = new(BurgerSprites.Wall, BurgerSprites.Floor, BurgerSprites.Counter, BurgerSprites.Stool,
        new Vector2(BurgerBackgroundPainter.WallWidth, BurgerBackgroundPainter.WallHeight),
        new Vector2(BurgerBackgroundPainter.FloorWidth, BurgerBackgroundPainter.FloorHeight),
        new Vector2(BurgerBackgroundPainter.CounterWidth, BurgerBackgroundPainter.CounterHeight));

    protected override int Kitchen => BurgerKitchen;

    protected override void BuildRoom(KitchenContent kitchen) => Room.Build(kitchen);
}
