using Brisklane.Art;

namespace Brisklane.Desktop.Rendering;

/// <summary>Where painted sprite groups are put to be drawn: the graphics card, or a stand-in in tests.</summary>
public interface ISpriteCard
{
    /// <summary>The groups on the card.</summary>
    IReadOnlyCollection<string> Groups { get; }

    /// <summary>The bytes the resident pages take.</summary>
    long ResidentBytes { get; }

    SpriteAtlas? AtlasOf(string group);

    /// <summary>Puts a group's atlas on the card in place of the group's earlier pages; <paramref name="afterEachPage"/> runs after each page.</summary>
    void Upload(string group, SpriteAtlas atlas, Action? afterEachPage = null);

    void Release(string group);

    /// <summary>Frames drawn since a sprite of the resident group was last drawn on screen (or since it was put on the card).</summary>
    int FramesSinceDrawn(string group);

    /// <summary>Asked for a sprite no resident group holds; true when it put the sprite's group on the card.</summary>
    Func<string, bool>? LoadMissing { get; set; }
}
