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
    /// <summary>The run's order data; made from the content the first time a kitchen needs it.</summary>
    public static CustomerOrderData Ensure()
    {
        if (CustomerOrderData.Instance is { } live) return live;
        var data = new GameObject("CustomerOrderData").AddComponent<CustomerOrderData>();
        Fill(data, ContentLibrary.Load());
        return data;
    }

    public static void Fill(CustomerOrderData data, GameContent content)
    {
        var templates = new Dictionary<(int, string), GameObject>();
        GameObject Template(KitchenContent kitchen, string key)
        {
            if (!templates.TryGetValue((kitchen.Kitchen, key), out var t))
                templates[(kitchen.Kitchen, key)] = t = ProductTemplate(kitchen, kitchen.Product(key)!);
            return t;
        }

        data.levels = content.Levels.Select(level =>
        {
            var kitchen = content.KitchenOfLevel(level.Id);
            return new CustomerOrderData.Levels
            {
                name = $"Level {level.Id}",
                subLevel = level.Tiers.Select((tier, t) => new CustomerOrderData.SubLevels
                {
                    name = $"Level {level.Id} tier {t}",
                    customerPatience = tier.CustomerPatience,
                    difficulty = (CustomerOrderData.SubLevels.Difficulty)(int)tier.Difficulty,
                    customerCount = tier.CustomerCount.Select(order => new CustomerOrderData.CustomerCount
                    {
                        order = order.Select(k => new CustomerOrderData.Orders { item = Template(kitchen, k) }).ToArray(),
                    }).ToArray(),
                }).ToArray(),
            };
        }).ToArray();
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
