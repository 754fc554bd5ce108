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

    /// <summary>A product as ordered: its code, and its pieces' plate pictures stacked in build order.</summary>
    public static GameObject ProductTemplate(KitchenContent kitchen, ProductContent product)
    {
        var go = GameObject.CreateTemplate(product.Name);
        go.AddComponent<OrderedProduct>().orderCode = product.OrderCode;
        for (var i = 0; i < product.Pieces.Count; i++)
        {
            var piece = product.Pieces[i];
            StationBuilders.TemplateChild(piece, go, Vector3.Zero, PictureOf(kitchen, piece), Vector2.One, StationBuilders.FoodLayer, i);
        }
        return go;
    }

    /// <summary>The plate picture of a piece; kitchens whose pieces are not painted yet show the plain stand-in.</summary>
    public static string PictureOf(KitchenContent kitchen, string pieceKey) => (kitchen.Kitchen, pieceKey) switch
    {
        (1, "ring") => DonutPieceSprites.Ring,
        (1, "glaze") => DonutPieceSprites.Glaze,
        (1, "sprinkles") => DonutPieceSprites.Sprinkles,
        (1, "ball") => DonutPieceSprites.Ball,
        (1, "cream") => DonutPieceSprites.Cream,
        (1, "coffee") => DonutPieceSprites.Coffee,
        _ => StationPainters.GenericCooked(0),
    };
}
