using System.Numerics;
using Brisklane.Art;
using Brisklane.Engine;

namespace Brisklane.Content;

/// <summary>
/// The run's <see cref="CustomerOrderData"/> made from the content: every level's three tiers with
/// their patience, pace and order lists, each order pointing at a template of the product as a
/// customer's bubble shows it (its pieces layered, with the product's order code).
/// </summary>
public static class CustomerOrders
{
    /// <summary>The run's order data with every kitchen's orders in it; made from the content the first time it is needed.</summary>
    public static CustomerOrderData Ensure() => Ensure(null);

    /// <summary>
    /// The run's order data with the orders of <paramref name="kitchen"/>'s levels in it (every
    /// kitchen's when null). Every level and tier is there from the start, with its patience and
    /// difficulty; a kitchen's orders and product templates are made when that kitchen is first
    /// built, since a level only ever reads its own kitchen's, and making all four kitchens' took most
    /// of the time of opening a kitchen in a fresh game. Order data put in by another scene is left as it is.
    /// </summary>
    public static CustomerOrderData Ensure(KitchenContent? kitchen)
    {
        var live = CustomerOrderData.Instance;
        if (live is not null && live.kitchensWithOrders is null) return live;
        var content = ContentLibrary.Load();
        var data = live ?? NewData(content);
        foreach (var k in content.Kitchens)
            if (kitchen is null || k.Kitchen == kitchen.Kitchen) FillOrders(data, content, k);
        return data;
    }

    public static void Fill(CustomerOrderData data, GameContent content)
    {
        data.levels = Levels(content);
        data.kitchensWithOrders = new HashSet<int>();
        foreach (var k in content.Kitchens) FillOrders(data, content, k);
    }

    private static CustomerOrderData NewData(GameContent content)
    {
        var data = new GameObject("CustomerOrderData").AddComponent<CustomerOrderData>();
        data.levels = Levels(content);
        data.kitchensWithOrders = new HashSet<int>();
        return data;
    }

    /// <summary>Every level's tiers with their patience and difficulty, their orders still to come.</summary>
    private static CustomerOrderData.Levels[] Levels(GameContent content) =>
        content.Levels.Select(level => new CustomerOrderData.Levels
        {
            name = $"Level {level.Id}",
            subLevel = level.Tiers.Select((tier, t) => new CustomerOrderData.SubLevels
            {
                name = $"Level {level.Id} tier {t}",
                customerPatience = tier.CustomerPatience,
                difficulty = (CustomerOrderData.SubLevels.Difficulty)(int)tier.Difficulty,
            }).ToArray(),
        }).ToArray();

    /// <summary>The customers' orders of <paramref name="kitchen"/>'s levels, each product's template made once.</summary>
    private static void FillOrders(CustomerOrderData data, GameContent content, KitchenContent kitchen)
    {
        if (!data.kitchensWithOrders!.Add(kitchen.Kitchen)) return;
        var templates = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        GameObject Template(string key)
        {
            if (!templates.TryGetValue(key, out var t))
                templates[key] = t = ProductTemplate(kitchen, kitchen.Product(key)!);
            return t;
        }

        foreach (var level in content.Levels)
        {
            if (level.Id < kitchen.FirstLevel || level.Id > kitchen.LastLevel) continue;
            var tiers = data.levels[level.Id - 1].subLevel;
            for (int t = 0; t < tiers.Length; t++)
                tiers[t].customerCount = level.Tiers[t].CustomerCount.Select(order => new CustomerOrderData.CustomerCount
                {
                    order = order.Select(k => new CustomerOrderData.Orders { item = Template(k) }).ToArray(),
                }).ToArray();
        }
    }

    /// <summary>
    /// A product as ordered: its code, and its bubble picture from the content: the product's own
    /// picture, or its pieces' dish pictures stacked in build order at their places on the dish,
    /// with a lid on top pushed up by the pieces laid under it.
    /// </summary>
    public static GameObject ProductTemplate(KitchenContent kitchen, ProductContent product)
    {
        var go = GameObject.CreateTemplate(product.Name);
        go.reuseCopies = true; // a bubble's dish goes with its serve or its customer, and nothing keeps it
        go.AddComponent<OrderedProduct>().orderCode = product.OrderCode;
        if (product.Bubble is { } own)
        {
            StationBuilders.TemplateChild(product.Key, go, Vector3.Zero, own, Vector2.One, StationBuilders.FoodLayer, 0);
            return go;
        }
        PartLook? lid = null;
        var lidPush = Vector3.Zero;
        for (var i = 0; i < product.Pieces.Count; i++)
        {
            var key = product.Pieces[i];
            var look = kitchen.Piece(key)?.Look;
            if (look is null)
            {
                // A kitchen not yet laid out shows the plain stand-in.
                StationBuilders.TemplateChild(key, go, Vector3.Zero, StationPainters.GenericCooked(0), Vector2.One, StationBuilders.FoodLayer, i);
                continue;
            }
            StationBuilders.TemplateChild(key, go, look.Position, look.Picture, look.Extent, StationBuilders.FoodLayer, look.Order);
            if (lid is not null) lidPush += look.LidPush;
            lid ??= look.Lid;
        }
        if (lid is not null)
            StationBuilders.TemplateChild("Lid", go, lid.Position + lidPush, lid.Picture, lid.Extent, StationBuilders.FoodLayer, lid.Order);
        return go;
    }
}
