using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Brings customers into the player's restaurant at the level's pace and takes them out again:
/// which character comes, which free seat it takes, what it orders and how patient it is. Pays
/// tips, frees seats when customers have walked off, and ends a customer-limited level after
/// its last customer. Serving and the boosts ask it about the customers inside.
/// </summary>
public partial class CustomerController : MonoBehaviour
{
    /// <summary>Delay of the first pace trigger after a call of <see cref="GenerateCustomers"/>, in seconds.</summary>
    public const float FirstTriggerDelaySeconds = 0.1f;

    private static readonly WorldBound<CustomerController> live = new();

    /// <summary>The player's customer controller of the running kitchen, if any.</summary>
    public static CustomerController? instance => live.Get();

    /// <summary>The last customer of a customer level has left (arguments: is customer type, a rule was broken).</summary>
    public static event Action<bool, bool>? OnLevelComplete { add => onLevelCompleteHandlers.Ref += value; remove => onLevelCompleteHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<bool, bool>?> onLevelCompleteHandlers = new();

    /// <summary>A customer is being created; the customer countdown takes one.</summary>
    public static event Action? OnUpdateUI { add => onUpdateUIHandlers.Ref += value; remove => onUpdateUIHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onUpdateUIHandlers = new();

    public int currentCustomerCount;
    public bool canCreate;
    /// <summary>Every character template in id order: the template with id k sits at index k - 1.</summary>
    public List<Customer> CustomerList = new();
    /// <summary>Character templates free to come in.</summary>
    public List<Customer> CustomersOutsideList = new();
    /// <summary>The customers now inside, in order of creation (serving re-sorts it by patience).</summary>
    public List<Customer> CustomersInsideList = new();
    public List<int> FreeSeatIndexList = new();
    public bool[] availableSeatForCustomers = Array.Empty<bool>();
    public List<string> CustomerExitLayerList = new();
    public Vector3[] seatPositions = Array.Empty<Vector3>();
    public GameObject? customersHolder;
    public GameObject? comboPrefab;
    public GameObject? tipTextPrefab;
    public GameObject? customerGenLeftPoint;
    public GameObject? customerGenRightPoint;
    public Vector3 lastCustomerPosition;

    protected override void Awake()
    {
        var current = instance;
        if (current is not null && current != this && current.gameObject.scene == gameObject.scene)
        {
            Destroy(gameObject);
            return;
        }
        live.Set(this);
        ClearTutorialFreezes();
    }

    protected override void Start()
    {
        if (instance != this) return;
        InitializeValues();
        PrepareOrderedDishes();
        PrepareCustomerNames();
        FloatingText.PrepareComboLabels();
        // Every seat taken while as many guests still walk out: room for them all under the holder.
        if (customersHolder is not null)
            customersHolder.transform.MakeRoomForChildren(customersHolder.transform.childCount + 2 * seatPositions.Length);
        GenerateCustomers();
    }

    protected override void OnDestroy()
    {
        if (instance == this) live.Set(null);
    }

    /// <summary>
    /// A tutorial step left unfinished in an earlier scene must not freeze this one: every
    /// gameplay scene starts with customers coming, patience and the clock running, food burning.
    /// Runs before any Start, so a tutorial this scene starts sets its own freezes afterwards.
    /// </summary>
    private static void ClearTutorialFreezes()
    {
        MyConstants.customerTimerMultiplier = 1f;
        MyConstants.gameplayTimerMultiplier = 1f;
        MyConstants.stopBurnTimer = false;
        MyConstants.stopCustomerGeneration = false;
    }

    public void InitializeValues()
    {
        CustomerExitLayerList.Clear();
        CustomerExitLayerList.Add(MyConstants.CustomerExitLayer1);
        CustomerExitLayerList.Add(MyConstants.CustomerExitLayer2);
        CustomerExitLayerList.Add(MyConstants.CustomerExitLayer3);
        CustomerExitLayerList.Add(MyConstants.CustomerExitLayer4);
        for (int i = 0; i < availableSeatForCustomers.Length; i++) availableSeatForCustomers[i] = true;
    }

    /// <summary>Starts one more repeating pace trigger; earlier ones keep running.</summary>
    public void GenerateCustomers()
    {
        InvokeRepeating(AllowCustomerCreation, FirstTriggerDelaySeconds, GetDelay());
    }

    public int GetDelay()
    {
        int difficulty = GetDifficultyLevel();
        if (difficulty == MyConstants.conditional3) return MyConstants.CustomerHardDelay;
        if (difficulty == MyConstants.conditional2) return MyConstants.CustomerNormalDelay;
        return MyConstants.CustomerEasyDelay;
    }

    public void AllowCustomerCreation() => canCreate = true;

    protected override void Update()
    {
        if (GameManager.isGameFinishOrPause) return;
        if (CustomerLevel.Current.countDown <= 0) return;
        if (!canCreate) return;
        if (MyConstants.stopCustomerGeneration) return;
        FreeSeatIndexList.Clear();
        for (int i = 0; i < availableSeatForCustomers.Length; i++)
            if (availableSeatForCustomers[i]) FreeSeatIndexList.Add(i);
        if (FreeSeatIndexList.Count == 0) return;
        canCreate = false;
        CreateCustomer(FreeSeatIndexList[Rng.Range(0, FreeSeatIndexList.Count)]);
    }

    private void CreateCustomer(int seatIndex)
    {
        onUpdateUIHandlers.Value?.Invoke();
        PlaceCustomer(seatIndex);
    }

    /// <summary>Brings a free character in: named, seated, ordering and counted.</summary>
    protected Customer PlaceCustomer(int seatIndex)
    {
        int pick = Rng.Range(0, CustomersOutsideList.Count);
        var template = CustomersOutsideList[pick];
        var copy = Instantiate(template.gameObject, customersHolder?.transform);
        copy.name = CustomerName(Rng.Range(1, CustomerNumbers));
        CustomersOutsideList.RemoveAt(pick);
        var customer = copy.GetComponent<Customer>()!;
        availableSeatForCustomers[seatIndex] = false;
        customer.SetCustomerDetails(seatIndex, seatPositions[seatIndex]);
        CustomersInsideList.Add(customer);
        currentCustomerCount += 1;
        return customer;
    }

    private const int CustomerNumbers = 500;
    private static readonly string?[] customerNames = new string?[CustomerNumbers];

    /// <summary>"Customer_n", made once for each number.</summary>
    private static string CustomerName(int number) => customerNames[number] ??= "Customer_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every name a customer can get, made while the kitchen opens rather than one by one as customers come.</summary>
    private static void PrepareCustomerNames()
    {
        for (int n = 1; n < CustomerNumbers; n++) CustomerName(n);
    }

    /// <summary>Removes a customer who has walked off screen: frees its seat, character and exit layer.</summary>
    public virtual void ResetDetails(Customer c)
    {
        FreeSeat(c);
        var level = CustomerLevel.Current;
        // Guests still walking out of a level that was left (its state already reset) count nothing.
        if (level.customerGoneCount > 0) level.customerGoneCount -= 1;
        if (MyConstants.AIPlaying) return;
        if (level.customerGoneCount <= 0 && level.type == MyConstants.CustomerType)
            onLevelCompleteHandlers.Value?.Invoke(true, false);
    }

    /// <summary>Frees the seat, the character and the exit layer of a customer who has left, and removes it.</summary>
    protected void FreeSeat(Customer c)
    {
        availableSeatForCustomers[c.seatIndex] = true;
        // By reference and by hand: List.Remove would make the type's equality comparer on the first guest leaving, in play.
        for (int i = 0; i < CustomersInsideList.Count; i++)
            if (ReferenceEquals(CustomersInsideList[i], c)) { CustomersInsideList.RemoveAt(i); break; }
        if (Log.DebugEnabled) Log.Debug(c.name + " has left; seat " + c.seatIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is free");
        CustomersOutsideList.Add(CustomerList[c.id - 1]);
        CustomerExitLayerList.Add(c.goingOutLayerName);
        Destroy(c.gameObject);
    }
}
