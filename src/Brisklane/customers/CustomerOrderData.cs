using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The authored customer data of every level: per tier, the customers' patience, the pace of
/// arrivals and the sequence of orders. One instance lives for the whole run; a later copy
/// (another scene bringing its own) removes itself at once.
/// </summary>
public sealed class CustomerOrderData : MonoBehaviour
{
    /// <summary>Patience of every tier of the first levels, in seconds.</summary>
    public const int EarlyLevelsPatienceSeconds = 35;
    /// <summary>Patience of every tier of all later levels, in seconds.</summary>
    public const int LaterLevelsPatienceSeconds = 25;
    /// <summary>How many levels at the start get the longer patience.</summary>
    public const int EarlyLevelCount = 3;

    private static readonly WorldBound<CustomerOrderData> instance = new();

    public static CustomerOrderData? Instance => instance.Get();

    /// <summary>Index = level number - 1.</summary>
    public Levels[] levels = Array.Empty<Levels>();

    /// <summary>The kitchens whose orders are in <see cref="levels"/>, when the content's order data made them (null for data put in another way).</summary>
    internal HashSet<int>? kitchensWithOrders;

    /// <summary>The live order data, made (and kept across scenes) when there is none yet.</summary>
    public static CustomerOrderData Ensure()
    {
        return Instance ?? World.Current.Build(static () => new GameObject("CustomerOrderData").AddComponent<CustomerOrderData>());
    }

    /// <summary>
    /// Puts in a new set of levels (a kitchen scene bringing its own product templates) and gives
    /// them the game's patience at once, so they read the same as levels authored from the start.
    /// </summary>
    public void ReplaceLevels(Levels[] newLevels)
    {
        levels = newLevels;
        kitchensWithOrders = null;
        OverwritePatience();
    }

    protected override void Awake()
    {
        var live = Instance;
        if (live is not null && live != this)
        {
            Destroy(gameObject);
            return;
        }
        instance.Set(this);
        if (transform.parent is null && gameObject.scene is not null) DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (Instance != this) return;
        OverwritePatience();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) instance.Set(null);
    }

    /// <summary>Every tier of every level waits the later-levels patience, the first levels the longer one.</summary>
    public void OverwritePatience()
    {
        foreach (var level in levels)
            foreach (var tier in level.subLevel)
                tier.customerPatience = LaterLevelsPatienceSeconds;
        for (int i = 0; i < EarlyLevelCount && i < levels.Length; i++)
            foreach (var tier in levels[i].subLevel)
                tier.customerPatience = EarlyLevelsPatienceSeconds;
    }

    public sealed class Levels
    {
        /// <summary>A label for authors only.</summary>
        public string name = "";
        /// <summary>Index = tier: 0 bronze, 1 silver, 2 golden.</summary>
        public SubLevels[] subLevel = Array.Empty<SubLevels>();
    }

    public sealed class SubLevels
    {
        public enum Difficulty { Easy = 1, Normal = 2, Hard = 3 }

        public string name = "";
        /// <summary>Seconds a customer waits with a full bar.</summary>
        public int customerPatience = LaterLevelsPatienceSeconds;
        public Difficulty difficulty = Difficulty.Easy;
        /// <summary>The orders of the level's customers in turn; the list repeats when it runs out.</summary>
        public CustomerCount[] customerCount = Array.Empty<CustomerCount>();
    }

    public sealed class CustomerCount
    {
        /// <summary>The products one customer orders, one bubble slot each.</summary>
        public Orders[] order = Array.Empty<Orders>();
    }

    public sealed class Orders
    {
        /// <summary>Template of the ordered product; it carries an <see cref="OrderedProduct"/>.</summary>
        public GameObject? item;
    }
}
