using System.Numerics;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The opponent's copy of a kitchen (the scene its content names as <c>opponentScene</c>), loaded on top of the player's kitchen
/// in a versus match: the same room, the same stations from the same builder (with the opponent's
/// spare slots and machine ids), the opponent's own guests, the opponent chef with its plan book
/// and difficulty table from the versus content, and a camera that paints it all into the picture
/// the player's screen shows. Any kitchen scene gets its copy: one is registered per kitchen scene.
/// </summary>
public sealed class OpponentSceneBuilder(KitchenSceneBuilder kitchenScene)
{
    /// <summary>Where the opponent's kitchen stands: far from the player's camera, with its right-hand way out at x 60.</summary>
    public static readonly Vector3 Origin = new(45f, 100f, 0f);
    /// <summary>The picture the player's screen shows of the opponent's kitchen.</summary>
    public const string PictureName = "OpponentKitchen";
    private static readonly Vector2 PictureSize = new(960f, 540f);
    private const int GuardSortingOrder = 30;

    public string SceneName => ContentLibrary.Load().Kitchen(kitchenScene.KitchenKind).OpponentScene;

    /// <summary>Registers the opponent's copy of every kitchen scene among <paramref name="builders"/>.</summary>
    public static void RegisterAll(World world, IEnumerable<ISceneBuilder> builders)
    {
        foreach (var b in builders)
            if (b is KitchenSceneBuilder kitchen)
            {
                var opponent = new OpponentSceneBuilder(kitchen);
                world.Scenes.Register(opponent.SceneName, opponent.Build);
            }
    }

    public void Build(Scene scene)
    {
        var content = ContentLibrary.Load();
        var kitchen = content.Kitchen(kitchenScene.KitchenKind);
        var plans = content.Versus.Kitchens.Find(k => k.Kitchen == kitchen.Kitchen)
            ?? throw new InvalidOperationException($"The versus content has no opponent for {kitchen.Name}.");

        kitchenScene.PaintRoom(kitchen);
        var stations = KitchenBuilder.Build(kitchen, content, new KitchenBuildOptions { IsInAI = true });
        kitchenScene.FinishStations(kitchen, stations);
        CustomerOrders.Ensure();
        KitchenSceneBuilder.BuildCustomers(kitchen, forOpponent: true);
        var chef = new GameObject("AIPlayer").AddComponent<AIPlayer>();
        Configure(chef, kitchen, plans, content.Versus.AiLevels, stations);

        foreach (var root in scene.GetRootGameObjects().ToList()) root.transform.position += Origin;

        var cam = new GameObject("OpponentCamera").AddComponent<Camera>();
        cam.transform.position = Origin;
        cam.targetTexture = PictureName;
        cam.targetSize = PictureSize;
        BuildGuard();
    }

    private static void Configure(AIPlayer chef, KitchenContent kitchen, OpponentKitchenContent plans, List<AiLevelContent> levels, KitchenStations stations)
    {
        chef.isOnline = plans.IsOnline;
        chef.stepLockTime = plans.StepLockTime;
        foreach (var row in levels)
            chef.aiLevels.Add(new AIPlayer.AILevel
            {
                aILevelType = Enum.Parse<AIPlayer.AILevelType>(row.AILevelType),
                waitTimeMultiplier = row.WaitTimeMultiplier,
                intialWaitTimeMultiplier = row.IntialWaitTimeMultiplier,
            });
        foreach (var plan in plans.Orders)
        {
            var product = GameObject.CreateTemplate("Plan " + plan.OrderedProduct).AddComponent<OrderedProduct>();
            product.orderCode = kitchen.Product(plan.OrderedProduct)!.OrderCode;
            var order = new AIPlayer.Order { orderedProduct = product };
            foreach (var step in plan.OrderSteps) order.orderSteps.Add(new AIPlayer.OrderStep { orderStepType = Enum.Parse<OrderStepType>(step) });
            chef.orders.Add(order);
        }
        foreach (var key in plans.BinCookingItems) chef.binCookingItems.Add(stations.Get<BinCookingItems>(key));
        foreach (var key in plans.BinUncookedItems) chef.binUncookedItems.Add(stations.Get<BinUncookedItems>(key));
        foreach (var key in plans.BinUncookedMultipleServeItems) chef.binUncookedMultipleServeItems.Add(stations.Get<BinUncookedItems>(key));
        foreach (var key in plans.TapSideOrders) chef.tapSideOrders.Add(stations.Get<TapSideOrder>(key));
        foreach (var key in plans.TapSideOrderIngredients) chef.tapSideOrderIngredients.Add(stations.Get<TapSideOrderIngredient>(key));
        foreach (var key in plans.AiMultipleOrderServes) chef.aiMultipleOrderServes.Add(stations.Get<AIMultipleOrderServe>(key));
        foreach (var stove in stations.All<CookingTray>())
            foreach (var slot in stove.holders) chef.ingredientHolders.Add(slot.gameObject);
        foreach (var tray in stations.All<ServingTray>())
            foreach (var slot in tray.holders)
                if (slot.GetComponent<AISingleOrderServe>() is { } plate) chef.aiSingleOrderServes.Add(plate);
    }

    /// <summary>The connection guard with its loading overlay (shown only while the device is offline).</summary>
    private static void BuildGuard()
    {
        var canvas = Canvas.Create("OpponentGuard", GuardSortingOrder);
        var overlay = HudWidgets.Backdrop(canvas.transform, "Loading", visible: true);
        overlay.raycastTarget = true;
        HudWidgets.Label(overlay.transform, "Text", "Reconnecting…", Vector2.Zero, new Vector2(900, 120), 56, Color.white);
        overlay.gameObject.SetActive(false);
        canvas.gameObject.AddComponent<OnlineChecker>().loading = overlay.gameObject;
    }
}
