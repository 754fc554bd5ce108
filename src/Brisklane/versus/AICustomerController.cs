using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The opponent kitchen's stream of customers: the player's controller over again, with its own
/// count of customers (the level's 100 in a match), a likes-first serving order in likes matches,
/// the tips paid to the opponent, and a customer handed to the opponent chef as it sits down. It
/// never ends the level and counts nothing of the player's.
/// </summary>
public sealed class AICustomerController : CustomerController
{
    private static readonly WorldBound<AICustomerController> live = new();

    /// <summary>The opponent's controller of the running match, if any.</summary>
    public static AICustomerController? Instance => live.Get();

    public int aiCountDown;
    public int aiCustomerGoneCount;
    public int aiOrignalCountDown;

    private static readonly Comparison<Customer> byPatience = (a, b) => a.currentPatience.CompareTo(b.currentPatience);
    private readonly List<Customer> likesFirst = new();
    private readonly List<Customer> others = new();

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        live.Set(this);
    }

    protected override void Start()
    {
        if (Instance != this) return;
        InitializeValues();
        PrepareOrderedDishes();
        GenerateCustomers();
        aiCustomerGoneCount = aiOrignalCountDown = aiCountDown = CustomerLevel.Current.countDown;
    }

    protected override void OnDestroy() => live.ClearIf(this);

    /// <summary>The rival's guests order the player's dishes: room is made for both kitchens' guests.</summary>
    protected override int DishSharers => 2;

    // Unlike the player's, the stream does not stop while the game is paused or after the match.
    protected override void Update()
    {
        if (aiCountDown <= 0 || !canCreate || MyConstants.stopCustomerGeneration) return;
        FreeSeatIndexList.Clear();
        for (int i = 0; i < availableSeatForCustomers.Length; i++)
            if (availableSeatForCustomers[i]) FreeSeatIndexList.Add(i);
        if (FreeSeatIndexList.Count == 0) return;
        canCreate = false;
        if (aiCountDown > 0) aiCountDown -= 1;
        var customer = PlaceCustomer(FreeSeatIndexList[Rng.Range(0, FreeSeatIndexList.Count)]);
        if (customer is AICustomer ai) AIPlayer.Instance?.NewOrder(ai);
    }

    /// <summary>The tip goes to the opponent's coins; "+N Combo" shows over the rival's view; no combo label, no achievement.</summary>
    public override void GenerateTip(Vector3 pos, int tip)
    {
        lastCustomerPosition = pos;
        if (tip > 1) ShowTipOverView(pos, tip);
        CustomerLevel.Current.AIAddCoinTemerorily(tip);
    }

    /// <summary>The tip texts are smaller than the player's: they float over the small picture of this kitchen.</summary>
    public const float TipFontSize = 30f;
    private Camera? viewCamera;

    /// <summary>
    /// The rival's kitchen is seen only through its camera's picture on the player's screen, so its
    /// tip text floats on the player's overlay, over the point of the picture where the guest sits.
    /// </summary>
    private void ShowTipOverView(Vector3 pos, int tip)
    {
        var canvas = GameManager.Instance?.canvas;
        var view = UIHandlerGP.Instance?.rawTempView;
        if (tipTextPrefab is null || canvas is null || view is null || !view.gameObject.activeInHierarchy) return;
        if (viewCamera is null)
            foreach (var cam in FindObjectsOfType<Camera>())
                if (cam.targetTexture == OpponentSceneBuilder.PictureName) viewCamera = cam;
        if (viewCamera is null) return;
        var inPicture = viewCamera.WorldToScreenPoint(pos);
        var rect = view.ScreenRect;
        var at = new Vector2(rect.xMin + inPicture.X / viewCamera.targetSize.X * rect.width, rect.yMin + inPicture.Y / viewCamera.targetSize.Y * rect.height);
        var text = Instantiate(tipTextPrefab, canvas.transform);
        var floating = text.GetComponent<FloatingText>();
        if (floating is null) return;
        floating.SetText(FloatingText.ComboLabel(tip));
        if (floating.text is not null) floating.text.fontSize = TipFontSize;
        if (text.transform is RectTransform rt)
        {
            rt.anchorMin = rt.anchorMax = Vector2.Zero;
            rt.anchoredPosition = at;
        }
    }

    public override void ResetDetails(Customer c)
    {
        FreeSeat(c);
        aiCustomerGoneCount -= 1;
    }

    /// <summary>
    /// The inside list in serving order, sorted in place: in a likes match the customers above half
    /// patience first, each group least patient first; otherwise least patient first.
    /// </summary>
    public List<Customer> GetSortedCustomerList(bool isLikesGP)
    {
        if (!isLikesGP)
        {
            CustomersInsideList.Sort(byPatience);
            return CustomersInsideList;
        }
        likesFirst.Clear();
        others.Clear();
        foreach (var c in CustomersInsideList)
            (c.currentPatience > MyConstants.GreenPt * c.patience ? likesFirst : others).Add(c);
        likesFirst.Sort(byPatience);
        others.Sort(byPatience);
        CustomersInsideList.Clear();
        CustomersInsideList.AddRange(likesFirst);
        CustomersInsideList.AddRange(others);
        return CustomersInsideList;
    }
}
