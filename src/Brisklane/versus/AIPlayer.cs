using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The opponent chef of a versus match. For every product one of its customers orders it replays
/// a fixed plan, step by step, as a timed sequence that presses the same kitchen controls a
/// player's taps press. Plans run side by side; <see cref="turnLock"/> keeps them from acting in
/// the same instant, and claiming stove items keeps two plans off the same item. How fast it works
/// comes from the difficulty table, whose band is chosen by who won the last match.
/// </summary>
public sealed partial class AIPlayer : MonoBehaviour
{
    public enum AILevelType { ProPlus = 0, Pro = 1, Average = 2, Noob = 3, SuperNoob = 4 }

    /// <summary>A row of the difficulty table.</summary>
    public sealed class AILevel
    {
        public AILevelType aILevelType;
        public float waitTimeMultiplier = 1f;
        public float intialWaitTimeMultiplier = 1f;
    }

    /// <summary>The plan for one product: what it makes and the steps that make it.</summary>
    public sealed class Order
    {
        public OrderedProduct? orderedProduct;
        public List<OrderStep> orderSteps = new();
    }

    public sealed class OrderStep
    {
        public OrderStepType orderStepType;
    }

    private static readonly WorldBound<AIPlayer> live = new();

    /// <summary>The opponent of the current versus scene.</summary>
    public static AIPlayer? Instance => live.Get();

    public bool isOnline;
    public List<Order> orders = new();
    public float waitTimeMultiplier = 1f;
    public float intialWaitTimeMultiplier = 1f;
    public float stepLockTime = 0.1f;
    public List<AILevel> aiLevels = new();
    public List<BinCookingItems> binCookingItems = new();
    public List<BinUncookedItems> binUncookedItems = new();
    public List<BinUncookedItems> binUncookedMultipleServeItems = new();
    public List<GameObject> ingredientHolders = new();
    public List<TapSideOrder> tapSideOrders = new();
    public List<TapSideOrderIngredient> tapSideOrderIngredients = new();
    public List<AISingleOrderServe> aiSingleOrderServes = new();
    public List<AIMultipleOrderServe> aiMultipleOrderServes = new();
    // Held by handles: the guests, their dishes and the stove items are made over into later ones once gone.
    public List<Handle<AICustomer>> currentCustomers = new();
    public List<Handle<OrderedProduct>> currentOrders = new();
    public bool turnLock;
    public List<Handle<CookingIngredient>> currentlyCooking = new();

    protected override void Awake()
    {
        if (Instance is null) live.Set(this);
        // Room for a busy match from the start: a list growing in play is garbage.
        currentCustomers = new List<Handle<AICustomer>>(16);
        currentOrders = new List<Handle<OrderedProduct>>(32);
        currentlyCooking = new List<Handle<CookingIngredient>>(16);
        unwantedSince = new float[aiSingleOrderServes.Count];
        // Made with the kitchen, not in the first pass of a plan: the step names (read from the enum by
        // reflection) and the comparers the lists above look handles up with.
        OrderStepNames.MakeAhead();
        _ = EqualityComparer<Handle<AICustomer>>.Default;
        _ = EqualityComparer<Handle<OrderedProduct>>.Default;
        _ = EqualityComparer<Handle<CookingIngredient>>.Default;
        MakeRoutinesAhead();
        ChooseDifficulty();
    }

    protected override void OnDestroy()
    {
        live.ClearIf(this);
    }

    /// <summary>
    /// The weak band after the opponent won the last match (and for the first match of a run), else
    /// the strong band; one row at random. An empty band leaves both multipliers at 1.
    /// </summary>
    public void ChooseDifficulty()
    {
        var strong = new List<AILevel>();
        var weak = new List<AILevel>();
        foreach (var row in aiLevels)
            (row.aILevelType is AILevelType.ProPlus or AILevelType.Pro ? strong : weak).Add(row);
        var band = MyConstants.AIWonLastRound ? weak : strong;
        if (band.Count == 0) return;
        var pick = band[Rng.Range(0, band.Count)];
        waitTimeMultiplier = pick.waitTimeMultiplier;
        intialWaitTimeMultiplier = pick.intialWaitTimeMultiplier;
    }

    /// <summary>A customer has sat down: start working for it.</summary>
    public void NewOrder(AICustomer aiCustomer)
    {
        if (!isOnline) return;
        StartCoroutine(CustomerRun.Take(this, aiCustomer));
    }

    /// <summary>The match is over: every plan, new-customer sequence and lock release stops.</summary>
    public void StopPlaying() => StopAllCoroutines();

    private float StepWait() => Rng.Range(0.2f, 0.5f) * waitTimeMultiplier;
}
