using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Content;

/// <summary>How one copy of a kitchen is built: the player's own, or the opponent's mirror of it.</summary>
public sealed record KitchenBuildOptions
{
    /// <summary>The opponent's copy: one spare slot and one spare picture per growing station, its own machine ids.</summary>
    public bool IsInAI { get; init; }
    /// <summary>Where the stations hang; null makes each a root of the scene being built.</summary>
    public Transform? Parent { get; init; }
}

/// <summary>The stations one kitchen build made, by their content keys.</summary>
public sealed class KitchenStations
{
    private readonly Dictionary<string, GameObject> byKey = new(StringComparer.Ordinal);

    public required KitchenContent Kitchen { get; init; }
    public UnlockManager Unlocks { get; internal set; } = null!;
    public IReadOnlyDictionary<string, GameObject> ByKey => byKey;

    internal void Add(string key, GameObject go) => byKey[key] = go;

    /// <summary>The station's object.</summary>
    public GameObject this[string key] =>
        byKey.TryGetValue(key, out var go) ? go : throw new KeyNotFoundException($"{Kitchen.Name} built no station \"{key}\".");

    /// <summary>The station's component of type <typeparamref name="T"/>.</summary>
    public T Get<T>(string key) where T : Component =>
        this[key].GetComponent<T>() ?? throw new InvalidOperationException($"Station \"{key}\" of {Kitchen.Name} has no {typeof(T).Name}.");

    /// <summary>Every station of one kind, in content order.</summary>
    public IEnumerable<T> All<T>() where T : Component
    {
        foreach (var station in Kitchen.Stations)
            if (byKey.TryGetValue(station.Key, out var go) && go.GetComponent<T>() is { } c) yield return c;
    }
}

/// <summary>
/// Builds any kitchen's stations from its content: plate trays, stoves, machines, counters over
/// a machine's slots, racks, bins and transfer buttons, with their slots, lock covers, unlock
/// levels, what feeds what, every piece's pictures per station level, offsets, lids, layering and
/// machine ids. Nothing here knows one kitchen from another; a kitchen's own code is its room.
/// Objects are named by their content keys, tray slots "slot0", "slot1"…, so tutorials, tools
/// and the bot find them as "station/slotN".
/// </summary>
public static partial class KitchenBuilder
{
    /// <summary>The opponent's machines answer to their own ids: the player's id plus this.</summary>
    public const int OpponentMachineIdOffset = 100;

    public static KitchenStations Build(KitchenContent kitchen, GameContent content, KitchenBuildOptions? options = null)
    {
        options ??= new KitchenBuildOptions();
        var build = new Builder(kitchen, content, options);
        var built = new KitchenStations { Kitchen = kitchen };
        var features = new List<UnlockFeature>();

        // Each pass needs what the ones before it made: plates before the stoves and bins that feed
        // them, machines before the counters, racks and buttons that work on their slots.
        foreach (var s in kitchen.Stations)
            if (s.Kind == StationKind.ServingTray && s.Machine is null) built.Add(s.Key, build.Plates(s).gameObject);
        foreach (var s in kitchen.Stations)
            if (s.Kind == StationKind.CookingTray) built.Add(s.Key, build.Stove(s, built.Get<ServingTray>(Feeds(s))).gameObject);
        foreach (var s in kitchen.Stations)
            if (s.Kind is StationKind.AutoSideOrder or StationKind.TapSideOrder) built.Add(s.Key, build.Machine(s).gameObject);
        foreach (var s in kitchen.Stations)
        {
            if (s.Machine is null) continue;
            var machine = built.Get<SideOrder>(s.Machine);
            switch (s.Kind)
            {
                case StationKind.ServingTray: built.Add(s.Key, build.Counter(s, machine).gameObject); break;
                case StationKind.MultipleOrderServe: built.Add(s.Key, build.Rack(s, machine).gameObject); break;
                case StationKind.TapSideOrderIngredient: built.Add(s.Key, build.Button(s, machine, built.Get<ServingTray>(Feeds(s))).gameObject); break;
            }
        }
        foreach (var s in kitchen.Stations)
        {
            if (s.Kind is not (StationKind.BinCookingItems or StationKind.BinUncookedItems)) continue;
            var tray = built.Get<Tray>(Feeds(s));
            built.Add(s.Key, (s.Kind == StationKind.BinCookingItems
                ? build.StoveBin(s, (CookingTray)tray, kitchen.Stations.Find(x => x.Key == s.Feeds)!)
                : build.PlateBin(s, (ServingTray)tray)).gameObject);
        }

        foreach (var s in kitchen.Stations)
        {
            var go = built[s.Key];
            // A rack or counter lies on its machine's slots and shows with the machine; a transfer
            // button stands on its own and opens with its own store item.
            if (s.UnlockItem > 0 && !LiesOnMachine(s) && go.GetComponent<UnlockFeature>() is null)
                StationBuilders.UnlockedFrom(go, s.UnlockItem);
            if (go.GetComponent<UnlockFeature>() is { } f) features.Add(f);
        }
        build.MakeCopiesAhead();
        built.Unlocks = StationBuilders.UnlockManager(options.IsInAI ? "OpponentUnlockManager" : "UnlockManager", options.Parent, features.ToArray());
        return built;
    }

    private static bool LiesOnMachine(StationContent s) =>
        s.Machine is not null && s.Kind is StationKind.MultipleOrderServe or StationKind.ServingTray;

    private static string Feeds(StationContent s) =>
        s.Feeds ?? throw new InvalidOperationException($"Station \"{s.Key}\" feeds nothing.");

    /// <summary>Names a tray's slots "slot0", "slot1"…, whatever the station builder first called them.</summary>
    internal static void NameSlots(Tray tray)
    {
        for (var i = 0; i < tray.holders.Count; i++) tray.holders[i].gameObject.name = "slot" + i;
    }
}
