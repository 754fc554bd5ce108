using System.Numerics;
using Brisklane.Art.Steak;

namespace Brisklane.Content;

/// <summary>
/// Ember Steakhouse: the walnut-panelled dining room with its brass sconces, the plank floor, the
/// walnut counter and four leather chairs, and the char grill's coals that glow and flicker. Its
/// stations, pieces and guests come from the kitchen's content through <see cref="KitchenBuilder"/>.
/// </summary>
public sealed class SteakSceneBuilder : KitchenSceneBuilder
{
    public const int SteakKitchen = 4;
    private const string Grill = "charGrill";

    private static readonly RoomLayout Room = new(SteakSprites.Wall, SteakSprites.Floor, SteakSprites.Counter, SteakSprites.Chair,
        new Vector2(SteakBackgroundPainter.WallWidth, SteakBackgroundPainter.WallHeight),
        new Vector2(SteakBackgroundPainter.FloorWidth, SteakBackgroundPainter.FloorHeight),
        new Vector2(SteakBackgroundPainter.CounterWidth, SteakBackgroundPainter.CounterHeight));

    protected override int Kitchen => SteakKitchen;

    protected override void BuildRoom(KitchenContent kitchen) => Room.Build(kitchen);

    /// <summary>The coals' light over the grill's bed, under its slots, breathing as the fire does.</summary>
    protected override void AfterStations(KitchenContent kitchen, KitchenStations stations)
    {
        var grill = kitchen.Station(Grill)?.Look;
        if (grill is null) return;
        var size = grill.Extent * new Vector2(0.9f, 0.6f);
        var glow = StationBuilders.Sprite("CoalGlow", stations[Grill].transform, Vector3.Zero, SteakSprites.Coals, size, StationBuilders.StationsLayer, grill.Order + 1);
        glow.AddComponent<GlowFlicker>();
    }
}
