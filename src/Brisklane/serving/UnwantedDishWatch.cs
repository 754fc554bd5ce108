using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Watches the plates for a dish that no seated guest can be served: one whose pieces belong to no
/// ordered dish. A plate that holds one for <see cref="UnwantedSeconds"/> brings up the trash hint,
/// once on this device, so a new player learns how to free a plate long before the lesson on
/// trashing. It keeps quiet on shifts that forbid trashing and while a lesson is under way.
/// </summary>
public sealed class UnwantedDishWatch : MonoBehaviour
{
    public const float UnwantedSeconds = 5f;
    private const float CheckEverySeconds = 0.5f;

    /// <summary>The plate rows that dishes are built on (their plates read at each look: upgrades add some).</summary>
    public List<ServingTray> rows = new();
    /// <summary>The pieces (factory ids) of each dish built on a plate, by order code.</summary>
    public Dictionary<int, int[]> recipes = new();
    // Sized for a kitchen's plates up front, and filled as the kitchen starts: play adds no entries.
    private readonly Dictionary<HolderInfo, float> unwantedFor = new(16);
    private float nextCheck;

    /// <summary>Sets the watch up over the kitchen's plate rows, with the recipes of its plated dishes.</summary>
    public static UnwantedDishWatch Build(KitchenContent kitchen, KitchenStations stations)
    {
        var watch = new GameObject("UnwantedDishWatch").AddComponent<UnwantedDishWatch>();
        foreach (var station in kitchen.Stations)
            if (station.Kind == StationKind.ServingTray && station.Machine is null && stations.ByKey.TryGetValue(station.Key, out var go) && go.GetComponent<ServingTray>() is { } row)
                watch.rows.Add(row);
        foreach (var p in kitchen.Products)
        {
            if (p.Side) continue;
            var ids = new List<int>(p.Pieces.Count);
            foreach (var key in p.Pieces)
                if (kitchen.Piece(key) is { } piece) ids.Add(piece.FactoryId);
            watch.recipes[p.OrderCode] = ids.ToArray();
        }
        return watch;
    }

    protected override void Start()
    {
        foreach (var row in rows)
            foreach (var plate in row.holders)
                unwantedFor[plate] = 0f;
    }

    protected override void Update()
    {
        if (Time.time < nextCheck) return;
        nextCheck = Time.time + CheckEverySeconds;
        var hint = OneTimeHint.Trash;
        if (hint is null || hint.WasShown) { enabled = false; return; }
        var lm = LevelManager.Instance;
        if (GameManager.isGameFinishOrPause || TutorialManager.IsAnyRunning || lm is null || lm.dontTrash) return;
        // The combo hint shows in the same place: this one waits for it to go.
        if (OneTimeHint.Combo is { } combo && combo.gameObject.activeSelf) return;
        foreach (var row in rows)
            foreach (var plate in row.holders)
            {
                bool unwanted = plate.Exists() && plate.gameObject.activeInHierarchy && plate.currentlyHoldingList.Count > 0 && !AnyGuestWants(plate);
                float seconds = unwanted ? unwantedFor.GetValueOrDefault(plate) + CheckEverySeconds : 0f;
                unwantedFor[plate] = seconds;
                if (seconds < UnwantedSeconds) continue;
                hint.ShowOnce();
                enabled = false;
                return;
            }
    }

    /// <summary>True when a seated guest ordered a dish that holds every piece on the plate (it is one, or on its way to one).</summary>
    private bool AnyGuestWants(HolderInfo plate)
    {
        var guests = CustomerController.instance;
        // With no guest seated yet a plate made ahead is no mistake.
        if (guests is null) return true;
        bool anySeated = false;
        foreach (var c in guests.CustomersInsideList)
        {
            if (!c.isOnSeat || c.isLeaving) continue;
            anySeated = true;
            foreach (var slot in c.OrderedProductHolders)
            {
                if (!slot.product.Exists()) continue;
                var ordered = slot.product!.GetComponent<OrderedProduct>();
                if (ordered is not null && recipes.TryGetValue(ordered.orderCode, out var pieces) && HoldsOnly(plate, pieces)) return true;
            }
        }
        return !anySeated;
    }

    private static bool HoldsOnly(HolderInfo plate, int[] pieces)
    {
        foreach (var id in plate.currentlyHoldingList)
            if (Array.IndexOf(pieces, id) < 0) return false;
        return true;
    }
}
