using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// One guest: walks in to its seat, shows what it orders and waits while its patience bar drains
/// from green through yellow to red. Served in full it tips and walks out happy; out of patience
/// it walks out angry, which fails a level that forbids losing customers.
/// </summary>
public partial class Customer : MonoBehaviour
{
    public const float WalkSpeedUnitsPerSecond = 6f;
    /// <summary>Height above the customers' holder at which customers walk and sit.</summary>
    public const float WalkHeight = 0.78f;
    public const float BobHeight = 0.125f;
    /// <summary>Angular speed of the bobbing gait, radians per second of game time.</summary>
    public const float BobRadiansPerSecond = 10f;
    /// <summary>Seconds from the customer's start to its first random idle animation, and between the next ones.</summary>
    public const float FirstIdleSeconds = 4f, IdlePeriodSeconds = 3f;

    /// <summary>A customer left unserved on a level that forbids it (arguments: is customer type, a rule was broken).</summary>
    public static event Action<bool, bool>? OnLevelComplete { add => onLevelCompleteHandlers.Ref += value; remove => onLevelCompleteHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<bool, bool>?> onLevelCompleteHandlers = new();

    public int id;
    public float patience;
    public float currentPatience;
    public int seatIndex;
    public int orderCount;
    public bool isLeaving;
    /// <summary>Fraction of patience left, kept up to date while the bar drains; the tip grows with it.</summary>
    public float tip = 1f;
    public bool firstTime;
    public bool isOnSeat;
    public bool patienceBarSliderFlag;
    public bool isCupcakeGiven;
    public int coinsSpent;
    public bool stopPatienceBar;
    public string goingOutLayerName = "";
    /// <summary>1: came in from the right and leaves to the right; 2: from the left, leaves to the left.</summary>
    public int side = 1;
    public List<CustomerHolderInfo> OrderedProductHolders = new();
    public Vector3 destination;
    public GameObject? requestPopup;
    public GameObject? likesGO;
    public Image? patienceBarFG;
    public Image? popupOutline;
    public Animator? charAnimator;
    public bool GetAnimatorInChild;
    public string[] idleAnimTriggers = Array.Empty<string>();
    public string[] angryAnimTriggers = Array.Empty<string>();
    public string[] happyAnimTriggers = Array.Empty<string>();
    public string defaultIdleTrigger = "idle";
    // Room for every trigger a customer sets (idle, angry, happy and the rest): a copy takes it, so none grows it in play.
    public List<string> animationTriggers = new(16);
    public ParticleEmitter? orderReceivedParticle;
    public GameObject? orderReceivedCoinsParticle;
    public GameObject? orderReceivedLikesParticle;
    public GameObject? orderReceivedDishesParticle;
    public AudioSource? audioSource;
    public string[] foodServeAudios = Array.Empty<string>();

    private LayerManager? layers;

    /// <summary>The controller that brought this customer in (the opponent's customers answer to theirs).</summary>
    protected virtual CustomerController Controller =>
        CustomerController.instance ?? throw new InvalidOperationException("No customer controller in the scene.");

    // Handlers and routines bound to this customer, made with the character's template: each copy of the
    // template gets its own, bound to it, and a customer made over from one who left keeps them.
    [KeptOnReuse] private Action<Customer> settle;
    [KeptOnReuse] private Action idle;
    [KeptOnReuse] private Action cupcakeSettled;
    [KeptOnReuse] private WalkInRoutine walkIn;
    [KeptOnReuse] private CloseBubbleRoutine closeBubble;
    [KeptOnReuse] private LeaveRoutine leave;
    [KeptOnReuse] private List<BlinkRoutine> blinks;
    [KeptOnReuse] private ScaleShake.Shake barShake;

    public Customer()
    {
        settle = Settle;
        idle = CallRandomIdleAnimation;
        cupcakeSettled = () => isCupcakeGiven = false;
        walkIn = new WalkInRoutine(this);
        closeBubble = new CloseBubbleRoutine(this);
        leave = new LeaveRoutine(this);
        blinks = new List<BlinkRoutine> { new BlinkRoutine(this) };
        barShake = new ScaleShake.Shake();
    }

    protected override void OnEnable() => OrderServing.OnOrderServed += settle;

    protected override void OnDisable() => OrderServing.OnOrderServed -= settle;

    protected override void Start()
    {
        if (CustomerLevel.Current.likes) likesGO?.SetActive(true);
        if (!GetAnimatorInChild) charAnimator = GetComponent<Animator>();
        InvokeRepeating(idle, FirstIdleSeconds, IdlePeriodSeconds);
        if (audioSource is null)
        {
            audioSource = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
            audioSource.volume = SoundController.StoredSoundsVolume;
        }
        FindDazzler();
    }

    /// <summary>Seats, orders and patience for a customer that has just been created, then the walk in.</summary>
    public void SetCustomerDetails(int index, Vector3 seatPos)
    {
        seatIndex = index;
        destination = seatPos;
        patience = GetCustomerPatience();
        orderCount = Controller.GetCustomerOrderCount();
        GenerateOrder(orderCount);
        currentPatience = patience;

        var controller = Controller;
        GameObject? start;
        if (controller.GetDifficultyLevel() != MyConstants.conditional1)
        {
            if (Rng.Range(0, 2) == 1)
            {
                side = 1;
                Mirror();
                start = controller.customerGenRightPoint;
            }
            else
            {
                side = 2;
                start = controller.customerGenLeftPoint;
            }
        }
        else start = controller.customerGenLeftPoint;

        var from = start?.transform.localPosition ?? Vector3.Zero;
        transform.localPosition = from;
        if (Log.DebugEnabled) Log.Debug(name + " walks in from " + from);
        walkIn.Start();
    }

    /// <summary>Fills the first <paramref name="count"/> bubble slots with copies of the ordered products.</summary>
    public void GenerateOrder(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var slot = OrderedProductHolders[i];
            slot.gameObject.SetActive(true);
            var product = Instantiate(Controller.GetCustomerOrder(i), slot.transform);
            slot.product = product.transform;
            ShowInBubble(product);
        }
    }

    /// <summary>The pictures of the dish being put in a bubble, gathered here so a customer coming in allocates no array.</summary>
    // Room for the pictures of the largest dish, so no dish shown in a bubble grows it.
    [ThreadStatic] private static List<SpriteRenderer>? bubbleSpritesOfThread;
    private static List<SpriteRenderer> bubbleSprites => bubbleSpritesOfThread ??= new List<SpriteRenderer>(32);

    /// <summary>Order of the bubble's products in its drawing layer: over the bubble, under the served mark.</summary>
    public const int BubbleProductOrder = 30;

    /// <summary>A product made at kitchen size sits in the middle of its slot and is drawn over the bubble.</summary>
    private void ShowInBubble(GameObject product)
    {
        product.transform.localPosition = Vector3.Zero;
        string? layer = requestPopup?.GetComponent<SpriteRenderer>()?.sortingLayerName;
        if (layer is null) return;
        var sprites = bubbleSprites;
        product.GetComponentsInChildren(true, sprites);
        int lowest = int.MaxValue;
        foreach (var s in sprites) lowest = Math.Min(lowest, s.sortingOrder);
        foreach (var s in sprites)
        {
            s.sortingLayerName = layer;
            s.sortingOrder = BubbleProductOrder + Math.Min(s.sortingOrder - lowest, 9);
        }
    }

    public float GetCustomerPatience() => Controller.GetCustomerPatience();

    /// <summary>The patience bar with its face, shown only while the guest sits (patience drains only then).</summary>
    private void ShowPatienceBar(bool on) => patienceBarFG?.transform.parent?.gameObject.SetActive(on);

    private LayerManager Layers => layers ??= GetComponent<LayerManager>() ?? gameObject.AddComponent<LayerManager>();

    /// <summary>Mirrors the customer horizontally (its x scale negated).</summary>
    private void Mirror()
    {
        var s = transform.localScale;
        transform.localScale = new Vector3(-s.X, s.Y, s.Z);
    }
}
