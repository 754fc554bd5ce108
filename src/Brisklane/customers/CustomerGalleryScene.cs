/*
 * Builds a stage in code, then lets the regular customer flow fill it. Build sets up the camera,
 * backdrop, level state and order data before the CustomerController, whose Start reads the tier's
 * difficulty for its pace. The controller then seats guests one at a time, and GalleryDirector
 * polls until all are seated before fixing their patience. Seat count, menu and PatienceBySeat all
 * have four entries and must be changed together.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A development scene: four customers walk in to a plain counter and wait, one in each patience
/// mood from content to fed up, so their faces, bubbles and bars can be looked at (and captured)
/// without playing a level.
/// </summary>
public sealed class CustomerGalleryScene : ISceneBuilder
{
    public const string Name = "CustomerGallery";
    public string SceneName => Name;

    /// <summary>Patience left by seat, left to right: green, green, yellow, red.</summary>
    public static readonly float[] PatienceBySeat = { 0.9f, 0.6f, 0.4f, 0.15f };

    public void Build(Scene scene)
    {
        // CustomerController.Update returns early while this static flag is set, so a value left
        // over from earlier play would keep guests out.
        GameManager.isGameFinishOrPause = false;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().backgroundColor = new Color(0.97f, 0.66f, 0.77f);

        Backdrop("Wall", new Vector2(0, 1.5f), new Vector2(18f, 7f), new Color(1f, 0.96f, 0.87f), "Background", 0);
        for (int i = 0; i < 9; i++)
            Backdrop("Stripe" + i, new Vector2(-8f + i * 2f, 1.5f), new Vector2(0.9f, 7f), new Color(0.97f, 0.66f, 0.77f), "Background", 1);
        Backdrop("Counter", new Vector2(0, -2.95f), new Vector2(18f, 4f), new Color(0.42f, 0.24f, 0.18f), "Stations", 0);
        Backdrop("CounterTop", new Vector2(0, -0.95f), new Vector2(18f, 0.35f), new Color(0.62f, 0.89f, 0.79f), "Stations", 1);

        var level = LevelManager.Ensure();
        level.currentLevel = 4;
        level.currentTierNo = 0;
        level.type = MyConstants.TimerType;
        level.countDown = 4;
        level.likes = true;

        var orders = new GameObject("CustomerOrderData").AddComponent<CustomerOrderData>();
        string[][] menu = { new[] { "donut_ring" }, new[] { "donut_glaze", "donut_coffee" }, new[] { "donut_sprinkles", "donut_ball", "donut_cream" }, new[] { "donut_coffee" } };
        var tier = new CustomerOrderData.SubLevels
        {
            difficulty = CustomerOrderData.SubLevels.Difficulty.Hard,
            customerCount = menu.Select((products, i) => new CustomerOrderData.CustomerCount
            {
                order = products.Select((p, k) => new CustomerOrderData.Orders { item = Product(p, 100 + i * 10 + k) }).ToArray(),
            }).ToArray(),
        };
        // Level 4 reads index 3, so four entries are needed. All share one tier object, so when
        // OverwritePatience gives the first three levels 35 seconds, level 4 gets 35 too.
        orders.levels = Enumerable.Range(0, 4).Select(_ => new CustomerOrderData.Levels { subLevel = new[] { tier, tier, tier } }).ToArray();

        // Characters are drawn at random from those outside, so there must be at least as many as
        // seats; six for four leaves spares.
        var builder = new CustomerAreaBuilder { holderPosition = new Vector3(0, -1.2f, 0), seatPositions = CustomerAreaBuilder.SeatRow(4, 4f), characters = new[] { 1, 3, 5, 8, 2, 7 } };
        var controller = builder.Build();
        controller.gameObject.AddComponent<GalleryDirector>().controller = controller;
    }

    private static void Backdrop(string name, Vector2 at, Vector2 size, Color colour, string layer, int order)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = "white";
        sr.size = size;
        sr.color = colour;
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
    }

    private static GameObject Product(string sprite, int code)
    {
        var go = GameObject.CreateTemplate(sprite);
        go.AddComponent<OrderedProduct>().orderCode = code;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = new Vector2(1.5f, 1.5f);
        return go;
    }

    /// <summary>Once everyone sits, puts each customer's patience where its seat asks and holds it there.</summary>
    private sealed class GalleryDirector : MonoBehaviour
    {
        public CustomerController? controller;
        private bool done;

        protected override void Update()
        {
            if (done || controller is null) return;
            var inside = controller.CustomersInsideList;
            // A guest is listed inside as soon as it is created, so the count alone doesn't show
            // that it has sat down.
            if (inside.Count < PatienceBySeat.Length || inside.Any(c => !c.isOnSeat)) return;
            // Scales by seat, not arrival order: a patience of 35 at seat 2 becomes 14.
            foreach (var c in inside) c.currentPatience = c.patience * PatienceBySeat[c.seatIndex];
            // Stays zero after this scene until another CustomerController's Awake restores it to
            // 1.
            MyConstants.customerTimerMultiplier = 0f;
            done = true;
        }
    }
}
