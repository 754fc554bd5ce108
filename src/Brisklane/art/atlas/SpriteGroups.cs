using Brisklane.Art.Decorations;
using Brisklane.Content;

namespace Brisklane.Art;

/// <summary>
/// Splits the sprites into groups that are put on the graphics card together: the art every screen
/// uses, the front's art (main menu, hub and its screens) and each kitchen's own art. A kitchen's art
/// is what its content makes its own: pictures named after its key ("donut_…") and the poses of the
/// guests only that kitchen's dining room seats (but for the faces duels show on every screen). The
/// hub's own art is the front's. A running scene needs the shared group plus its kitchen's or the
/// front's. Two of the hub's screens draw a large set of pictures nothing else shows, kept in a group
/// of their own that is put on the card while the screen is in use: the store (the equipment pictures
/// the store content names) and the restaurant view (the view and the decorations' styles the
/// decoration content names).
/// </summary>
public sealed class SpriteGroups
{
    public const string Shared = "shared";
    public const string Front = "front";
    /// <summary>The store's pictures of every kitchen's equipment at every level.</summary>
    public const string Store = "store";
    /// <summary>The restaurant view and every style of its decorations.</summary>
    public const string Decorations = "decorations";

    /// <summary>Painted for the hub and the screens it opens, never shown in a kitchen.</summary>
    private static readonly string[] FrontPrefixes = ["hub_", "deco_", "daily_", "ach_", "shell_menu_"];

    private readonly (string prefix, string kitchen)[] kitchenPrefixes;
    private readonly HashSet<string> storePictures = new(StringComparer.Ordinal);
    private readonly HashSet<string> decorationPictures = new(StringComparer.Ordinal) { DecorationSprites.DonutView };
    private readonly Dictionary<string, string> ownGuests = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> kitchenOfScene = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Kitchens { get; }

    /// <summary>Every group, shared first.</summary>
    public IReadOnlyList<string> All { get; }

    /// <summary>The groups a screen puts on the card while it is in use, on top of its scene's.</summary>
    public IReadOnlyList<string> Screens { get; } = [Store, Decorations];

    public SpriteGroups(GameContent content)
    {
        Kitchens = content.Kitchens.Select(k => k.Key).ToArray();
        All = [Shared, Front, .. Screens, .. Kitchens];
        var prefixes = new List<(string, string)>();
        // The kitchen keys name their art: "donut_…".
        foreach (var k in content.Kitchens)
        {
            prefixes.Add((k.Key + "_", k.Key));
            kitchenOfScene[k.Scene] = k.Key;
            kitchenOfScene[k.OpponentScene] = k.Key;
            // A guest seated by one kitchen only comes with that kitchen; one several kitchens seat is shared,
            // and so are the faces the duels show everywhere (the rivals' pictures and the player's own).
            foreach (int c in k.Dining?.Characters ?? [])
                if (content.Kitchens.Count(o => o.Dining?.Characters?.Contains(c) == true) == 1)
                    foreach (var mood in Enum.GetValues<CustomerMood>())
                        if (CustomerCharacterPainter.SpriteName(c, mood) is var pose && !DuelPictures.Contains(pose))
                            ownGuests[pose] = k.Key;
        }
        kitchenPrefixes = prefixes.ToArray();
        foreach (var store in content.Stores)
            foreach (var item in store.Items)
                foreach (var up in item.Upgrade)
                    storePictures.Add(up.Sprite);
        foreach (var kitchen in content.Decorations)
            foreach (var cycle in kitchen.Cycles)
                foreach (var deco in cycle.Decorations)
                    for (int style = 0; style < deco.Styles.Count; style++)
                        decorationPictures.Add(DecorationSprites.Style(deco.Key, style));
    }

    /// <summary>The player's portrait beside the rival's in a duel, on the hub and on the result card.</summary>
    private const int PlayerCharacter = 1;

    private static readonly HashSet<string> DuelPictures =
        [.. OpponentProfiles.Pictures(), CustomerCharacterPainter.SpriteName(PlayerCharacter, CustomerMood.Idle), CustomerCharacterPainter.SpriteName(PlayerCharacter, CustomerMood.Happy)];

    /// <summary>The groups from the built-in content.</summary>
    public static SpriteGroups Load() => new(ContentLibrary.Load());

    public string GroupOf(string sprite)
    {
        foreach (var (prefix, kitchen) in kitchenPrefixes)
            if (sprite.StartsWith(prefix, StringComparison.Ordinal)) return kitchen;
        if (ownGuests.TryGetValue(sprite, out var host)) return host;
        if (storePictures.Contains(sprite)) return Store;
        if (decorationPictures.Contains(sprite)) return Decorations;
        foreach (var prefix in FrontPrefixes)
            if (sprite.StartsWith(prefix, StringComparison.Ordinal)) return Front;
        return Shared;
    }

    /// <summary>The kitchen whose art a scene shows, or null for the front's scenes.</summary>
    public string? KitchenOfScene(string scene) => kitchenOfScene.GetValueOrDefault(scene);

    /// <summary>
    /// The groups a scene draws from: the shared one and its kitchen's, or the front's; the splash
    /// draws from the shared group alone, so the first frame waits for the least painting.
    /// </summary>
    public IReadOnlyList<string> ForScene(string scene) =>
        scene == GameBootstrap.FirstScene ? [Shared] : [Shared, KitchenOfScene(scene) ?? Front];

    /// <summary>The groups worth painting while a scene shows: the main menu's, behind the splash.</summary>
    public IReadOnlyList<string> NextAfter(string scene) =>
        scene == GameBootstrap.FirstScene ? ForScene(StringsManager.mainmenuScene) : [];

    /// <summary>
    /// The groups worth painting into the atlas cache (and no further) while a scene shows: the
    /// screens' groups behind the splash, where the card holds least, so a screen opened later reads
    /// its pictures from the cache instead of waiting for their painting.
    /// </summary>
    public IReadOnlyList<string> CachedAheadAt(string scene) =>
        scene == GameBootstrap.FirstScene ? Screens : [];

    /// <summary>The sprites split by group; every group is there, even an empty one.</summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, SpriteDef>> Split(IReadOnlyDictionary<string, SpriteDef> sprites)
    {
        var split = All.ToDictionary(g => g, _ => new Dictionary<string, SpriteDef>(StringComparer.Ordinal), StringComparer.Ordinal);
        foreach (var (name, def) in sprites) split[GroupOf(name)][name] = def;
        return split.ToDictionary(kv => kv.Key, kv => (IReadOnlyDictionary<string, SpriteDef>)kv.Value, StringComparer.Ordinal);
    }
}
