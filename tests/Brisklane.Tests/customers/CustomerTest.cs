using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Tests.customers;

/// <summary>How the little kitchen of a customer test is set up.</summary>
public sealed record KitchenSetup
{
    public int Seats { get; init; } = 4;
    public int Level { get; init; } = 4;
    public int Tier { get; init; }
    public CustomerOrderData.SubLevels.Difficulty Difficulty { get; init; } = CustomerOrderData.SubLevels.Difficulty.Hard;
    /// <summary>Order codes of the tier's customers in turn; each inner array is one customer's products.</summary>
    public int[][] Orders { get; init; } = { new[] { 11 }, new[] { 12 }, new[] { 13 } };
    /// <summary>Orders of the bronze, silver and golden tier when they differ (else every tier takes <see cref="Orders"/>).</summary>
    public int[][][]? TierOrders { get; init; }
    public string Type { get; init; } = MyConstants.TimerType;
    public int CountDown { get; init; } = 1000;
    public bool Likes { get; init; }
    public bool DontLooseCustomer { get; init; }
    public bool EasyCombo { get; init; }
    public bool WithCombo { get; init; }
    public bool WithDazzler { get; init; }
}

/// <summary>
/// A bare kitchen for customer tests: a camera, the gameplay canvas, the level's settings, the
/// order data and the customer area made by <see cref="CustomerAreaBuilder"/>. Play runs at once.
/// </summary>
public abstract class CustomerTest : GameTest
{
    public const string SceneName = "CustomerTestKitchen";

    protected CustomerController controller = null!;
    protected LevelManager level = null!;
    protected ComboController? combo;
    protected readonly List<float> creationTimes = new();
    protected readonly List<(bool isCustomerType, bool failed, float at)> levelEnds = new();

    private readonly Func<Data> previousAsset;
    private readonly Action onCreated;
    private readonly Action<bool, bool> onLevelEnd;

    protected CustomerTest(int seed = 1) : base(seed)
    {
        GameManager.isGameFinishOrPause = false;
        previousAsset = DataManager.AssetFactory;
        DataManager.AssetFactory = () => data.TestAsset.Build();
        SortingLayers.Set(GameBootstrap.SortingLayerNames);
        onCreated = () => creationTimes.Add(Time.time);
        onLevelEnd = (c, f) => levelEnds.Add((c, f, Time.time));
        CustomerController.OnUpdateUI += onCreated;
        CustomerController.OnLevelComplete += onLevelEnd;
        Customer.OnLevelComplete += onLevelEnd;
    }

    public override void Dispose()
    {
        // A behaviour that throws is logged and the frame goes on: such a failure must fail the test.
        var errors = log.Lines.Where(l => l.level >= LogLevel.Warning).Select(l => l.message).ToList();
        CustomerController.OnUpdateUI -= onCreated;
        CustomerController.OnLevelComplete -= onLevelEnd;
        Customer.OnLevelComplete -= onLevelEnd;
        // Every object goes, so nothing of this kitchen stays subscribed to the game's static events.
        foreach (var root in world.Roots().ToList()) EngineObject.DestroyImmediate(root);
        LevelManager.LastPaidCustomerScreenPosition = null;
        GameManager.isGameFinishOrPause = false;
        DataManager.AssetFactory = previousAsset;
        base.Dispose();
        Assert.True(errors.Count == 0, "logged: " + string.Join(" | ", errors.Take(3)));
    }

    protected void Open(KitchenSetup setup)
    {
        world.Scenes.Register(SceneName, _ => Build(setup));
        runner.LoadScene(SceneName);
        runner.Step();
    }

    private void Build(KitchenSetup setup)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();

        DataManager.Create();
        level = new GameObject("LevelManager").AddComponent<LevelManager>();
        level.currentLevel = setup.Level;
        level.currentTierNo = setup.Tier;
        level.type = setup.Type;
        level.countDown = setup.CountDown;
        level.customerGoneCount = setup.CountDown;
        level.likes = setup.Likes;
        level.coins = !setup.Likes;
        level.dontLooseCustomer = setup.DontLooseCustomer;
        level.isEasyCombo = setup.EasyCombo;

        var canvas = Canvas.Create("GameplayCanvas");
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game.canvas = canvas;

        var orders = new GameObject("CustomerOrderData").AddComponent<CustomerOrderData>();
        orders.levels = new CustomerOrderData.Levels[Math.Max(setup.Level, 4)];
        for (int l = 0; l < orders.levels.Length; l++)
        {
            var tiers = new CustomerOrderData.SubLevels[3];
            for (int t = 0; t < 3; t++)
                tiers[t] = new CustomerOrderData.SubLevels
                {
                    difficulty = setup.Difficulty,
                    customerCount = (setup.TierOrders?[t] ?? setup.Orders).Select(o => new CustomerOrderData.CustomerCount
                    {
                        order = o.Select(code => new CustomerOrderData.Orders { item = Product(code) }).ToArray(),
                    }).ToArray(),
                };
            orders.levels[l] = new CustomerOrderData.Levels { subLevel = tiers };
        }

        var builder = new CustomerAreaBuilder { seatPositions = CustomerAreaBuilder.SeatRow(setup.Seats, 3.6f) };
        controller = builder.Build();
        if (setup.WithDazzler) new GameObject("DazzlerBoostController").AddComponent<DazzlerBoostController>();
        if (setup.WithCombo) combo = ComboWidgetBuilder.Build(canvas.transform, new Vector2(160, 900));
    }

    private static GameObject Product(int code)
    {
        var go = GameObject.CreateTemplate("Product" + code);
        go.AddComponent<OrderedProduct>().orderCode = code;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = "white";
        sr.sortingLayerName = "Food";
        return go;
    }

    protected IReadOnlyList<Customer> Inside => controller.CustomersInsideList;

    protected static int FirstOrderCode(Customer c) =>
        c.OrderedProductHolders[0].product!.GetComponent<OrderedProduct>()!.orderCode;

    /// <summary>Hands the customer everything it ordered, as plates of this total price would, and lets it settle.</summary>
    protected static void ServeInFull(Customer c, int coins)
    {
        c.orderCount = 0;
        c.coinsSpent = coins;
        c.Settle(c);
    }

    protected bool RunUntilSeated(Customer c, float maxSeconds = 5f) => runner.RunUntil(() => c.isOnSeat, maxSeconds);
}
