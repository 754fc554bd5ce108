using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Content;

/// <summary>
/// The scene of a kitchen whose content has no painter of its own: the stations, pieces and guests
/// come from its content as in every kitchen, in front of a plain room of flat colours. So a kitchen
/// made only of content files opens and plays; its own painter can follow.
/// </summary>
public sealed class PlainKitchenSceneBuilder(int kitchen) : KitchenSceneBuilder
{
    private static readonly RoomLayout Room = new("white", "white", "white", "white",
        WallPixels: new Vector2(1780, 560), FloorPixels: new Vector2(1780, 60), CounterPixels: new Vector2(1780, 410));

    private static readonly (string Part, Color Colour)[] Colours =
    {
        ("Wall", new Color(0.95f, 0.91f, 0.84f)),
        ("Floor", new Color(0.62f, 0.47f, 0.36f)),
        ("Counter", new Color(0.78f, 0.62f, 0.48f)),
        ("Stool", new Color(0.45f, 0.33f, 0.26f)),
    };

    protected override int Kitchen => kitchen;

    protected override void BuildRoom(KitchenContent content)
    {
        var room = Room.Build(content);
        foreach (var renderer in room.GetComponentsInChildren<SpriteRenderer>())
            foreach (var (part, colour) in Colours)
                if (renderer.gameObject.name == part) renderer.color = colour;
    }
}
