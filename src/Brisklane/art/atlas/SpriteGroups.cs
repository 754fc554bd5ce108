using Brisklane.Content;

namespace Brisklane.Art;

/// <summary>
/// Splits the sprites into groups that are put on the graphics card together: the art every screen
/// uses, the front's art (main menu, hub and its screens) and each kitchen's own art. A kitchen's art
/// is what its content makes its own: pictures named after its key ("donut_…") and the guests only
/// that kitchen's dining room seats. The store's pictures, named by the store content, and the hub's
/// own art are the front's. A running scene needs the shared group plus its kitchen's or the front's.
/// </summary>
public sealed class SpriteGroups
{
    public const string Shared = "shared";
    public const string Front = "front";

    /// <summary>Painted for the hub and the screens it opens, never shown in a kitchen.</summary>
    private static readonly string[] FrontPrefixes = ["hub_", "deco_", "daily_", "ach_", "shell_menu_", "shell_splash_"];

    private readonly (string prefix, string kitchen)[] kitchenPrefixes;
    private readonly HashSet<string> storePictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> kitchenOfScene = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Kitchens { get; }

    /// <summary>Every group, shared first.</summary>
    public IReadOnlyList<string> All { get; }

    public SpriteGroups(GameContent content)
    {
        Kitchens = content.Kitchens.Select(k => k.Key).ToArray();
        All = [Shared, Front, .. Kitchens];
        var prefixes = new List<(string, string)>();
        foreach (var k in content.Kitchens)
        {
            prefixes.Add((k.Key + "_", k.Key));
            kitchenOfScene[k.Scene] = k.Key;
            kitchenOfScene[k.OpponentScene] = k.Key;
            // A guest seated by one kitchen only comes with that kitchen; one several kitchens seat is shared.
            foreach (int c in k.Dining?.Characters ?? [])
                if (content.Kitchens.Count(o => o.Dining?.Characters?.Contains(c) == true) == 1)
                    prefixes.Add(($"{CustomerPrefix}{c}_", k.Key));
        }
        kitchenPrefixes = prefixes.ToArray();
        foreach (var store in content.Stores)
            foreach (var item in store.Items)
                foreach (var up in item.Upgrade)
                    storePictures.Add(up.Sprite);
    }

    private const string CustomerPrefix = "customer_";

    /// <summary>The groups from the built-in content.</summary>
    public static SpriteGroups Load() => new(ContentLibrary.Load());

    public string GroupOf(string sprite)
    {
        foreach (var (prefix, kitchen) in kitchenPrefixes)
            if (sprite.StartsWith(prefix, StringComparison.Ordinal)) return kitchen;
        if (storePictures.Contains(sprite)) return Front;
        foreach (var prefix in FrontPrefixes)
            if (sprite.StartsWith(prefix, StringComparison.Ordinal)) return Front;
        return Shared;
    }

    /// <summary>The kitchen whose art a scene shows, or null for the front's scenes.</summary>
    public string? KitchenOfScene(string scene) => kitchenOfScene.GetValueOrDefault(scene);

    /// <summary>The groups a scene draws from: the shared one and its kitchen's, or the front's.</summary>
    public IReadOnlyList<string> ForScene(string scene) => [Shared, KitchenOfScene(scene) ?? Front];

    /// <summary>The sprites split by group; every group is there, even an empty one.</summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, SpriteDef>> Split(IReadOnlyDictionary<string, SpriteDef> sprites)
    {
        var split = All.ToDictionary(g => g, _ => new Dictionary<string, SpriteDef>(StringComparer.Ordinal), StringComparer.Ordinal);
        foreach (var (name, def) in sprites) split[GroupOf(name)][name] = def;
        return split.ToDictionary(kv => kv.Key, kv => (IReadOnlyDictionary<string, SpriteDef>)kv.Value, StringComparer.Ordinal);
    }
}
