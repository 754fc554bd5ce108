/*
 * Holds the equipment of four kitchens as compact records and expands them into the store content
 * that the tool writes out and prices levels from. Build picks a kitchen's list by number, and
 * BuildItem turns each record into a ladder according to its kind: coins, quantity, or quantity
 * with a timer. Cost prices each step and Sub holds the values before and after it. The tables are
 * linked by position, so list order, array lengths and kitchen numbers must stay in step.
 */
using Brisklane.Content;

namespace Brisklane.ContentTool;

/// <summary>
/// The kitchens' equipment lists and the rules that turn them into ladders: costs are a base cost per
/// level times the kitchen's multiplier, rounded to 10, and the last level costs 0 and ends with -1.
/// </summary>
internal static class StoreLadders
{
    /// <summary>
    /// One entry per kitchen, indexed by kitchen number minus 1, so a new kitchen needs an entry
    /// here as well as in Stores.
    /// </summary>
    private static readonly int[] Multiplier = [1, 3, 5, 7];
    /// <summary>
    /// Each cost table needs one entry fewer than the longest ladder using it, because the last
    /// level is free. Four entries here serve the five coin levels; the three-entry tables below
    /// allow ladders of up to four levels.
    /// </summary>
    private static readonly int[] CoinCosts = [30, 60, 110, 180];
    private static readonly int[] QuantityCosts = [60, 140, 260];
    private static readonly int[] GrowingCosts = [80, 200, 380];
    private static readonly int[] FixedCosts = [70, 160, 300];
    private const int CoinLevels = 5;

    /// <summary>
    /// Common part of each entry. Unlock is the level at which the item becomes available, and
    /// Drives is copied through to the content unchanged.
    /// </summary>
    private abstract record Item(int Id, string Name, int Unlock, string[] Drives);
    /// <summary>
    /// Base is the amount at the first level; the later amounts are computed from it.
    /// </summary>
    private sealed record Coins(int Id, string Name, int Unlock, string[] Drives, int Base) : Item(Id, Name, Unlock, Drives);
    /// <summary>
    /// Slots is both the final quantity and the number of levels, since each level adds one.
    /// </summary>
    private sealed record Quantity(int Id, string Name, int Unlock, string[] Drives, int Slots) : Item(Id, Name, Unlock, Drives);
    /// <summary>
    /// The length of Times sets the number of levels, so Slots, and Burns when given, must be at
    /// least as long. FixedSlots only selects the cost table; the constant quantity itself comes
    /// from the Slots array.
    /// </summary>
    private sealed record Timed(int Id, string Name, int Unlock, string[] Drives, int[] Slots, int[] Times, int[]? Burns, bool FixedSlots = false)
        : Item(Id, Name, Unlock, Drives);

    /// <summary>
    /// These shared arrays must stay above Stores: static fields are initialised in textual order,
    /// and Stores would otherwise capture null.
    /// </summary>
    private static readonly string[] UQ_UT_SS = ["UQ", "UT", "SS"];
    private static readonly string[] UQ_UT_SS_UF = ["UQ", "UT", "SS", "UF"];
    private static readonly string[] UT_SS_UF = ["UT", "SS", "UF"];
    private static readonly string[] UC = ["UC"];
    private static readonly string[] UC_UF = ["UC", "UF"];

    /// <summary>
    /// The second argument is a count, not an end: Range(1, 3) gives 1, 2, 3.
    /// </summary>
    private static int[] Range(int from, int count) => Enumerable.Range(from, count).ToArray();
    /// <summary>
    /// Gives the same quantity at each level: Same(2, 4) is 2, 2, 2, 2.
    /// </summary>
    private static int[] Same(int value, int count) => Enumerable.Repeat(value, count).ToArray();

    /// <summary>
    /// Kitchens are in number order, starting at 1. Within a kitchen each id equals the item's
    /// position plus 1, and the price lookup in the tool relies on that, so inserting or reordering
    /// items means renumbering them and updating the kitchen's PriceItem references.
    /// </summary>
    private static readonly (string Name, Item[] Items)[] Stores =
    [
        ("Glaze Corner",
        [
            new Timed(1, "Fryer", 1, UQ_UT_SS, Range(1, 3), [5, 4, 3], [9, 8, 7]),
            new Quantity(2, "Counter plates", 1, ["UQ"], 4),
            new Timed(3, "Coffee machine", 6, UQ_UT_SS_UF, Range(1, 3), [6, 5, 4], null),
            new Coins(4, "Ring dough", 1, UC, 4),
            new Coins(5, "Pink glaze", 1, UC_UF, 2),
            new Coins(6, "Rainbow sprinkles", 2, UC_UF, 2),
            new Coins(7, "Ball dough", 7, UC_UF, 5),
            new Coins(8, "Vanilla cream", 7, UC_UF, 3),
            new Coins(9, "Coffee", 6, UC, 4),
        ]),
        ("Griddle & Bun",
        [
            new Timed(1, "Grill", 11, UQ_UT_SS, Range(1, 4), [6, 5, 4, 3], [10, 9, 8, 7]),
            new Quantity(2, "Burger plates", 11, ["UQ"], 4),
            new Timed(3, "Fry basket", 13, UQ_UT_SS_UF, Range(1, 4), [6, 5, 5, 4], null),
            new Timed(4, "Soda fountain", 19, UQ_UT_SS_UF, Range(1, 3), [5, 4, 3], null),
            new Timed(5, "Chicken fryer", 27, UQ_UT_SS_UF, Range(1, 3), [7, 6, 5], [11, 10, 9]),
            new Timed(6, "Shake blender", 35, UQ_UT_SS_UF, Range(1, 3), [7, 6, 5], null),
            new Coins(7, "Buns", 11, UC_UF, 2),
            new Coins(8, "Beef patty", 11, UC, 5),
            new Coins(9, "Cheese", 12, UC_UF, 2),
            new Coins(10, "Lettuce & tomato", 15, UC_UF, 2),
            new Coins(11, "Fries", 13, UC, 4),
            new Coins(12, "Cola", 19, UC, 3),
            new Coins(13, "Chicken fillet", 27, UC, 6),
            new Coins(14, "Spicy mayo", 31, UC_UF, 2),
            new Coins(15, "Milkshake", 35, UC, 5),
        ]),
        ("Sunny Side Diner",
        [
            new Timed(1, "Griddle", 41, UQ_UT_SS, Range(1, 4), [6, 5, 4, 3], [10, 9, 8, 7]),
            new Quantity(2, "Pancake plates", 41, ["UQ"], 3),
            new Timed(3, "Egg pan", 47, UQ_UT_SS_UF, Range(1, 4), [6, 5, 4, 3], [10, 9, 8, 7]),
            new Quantity(4, "Breakfast plates", 47, ["UQ", "UF"], 4),
            new Timed(5, "Toaster", 47, UT_SS_UF, Same(2, 4), [3, 3, 2, 2], null, FixedSlots: true),
            new Timed(6, "Juice press", 51, UQ_UT_SS_UF, Range(1, 3), [5, 4, 3], null),
            new Timed(7, "Cocoa urn", 61, UT_SS_UF, Same(3, 3), [6, 5, 4], null, FixedSlots: true),
            new Coins(8, "Pancakes", 41, UC, 5),
            new Coins(9, "Syrup & cream", 41, UC_UF, 2),
            new Coins(10, "Berries", 43, UC_UF, 3),
            new Coins(11, "Toast", 47, UC_UF, 3),
            new Coins(12, "Egg", 47, UC, 4),
            new Coins(13, "Bacon", 54, UC_UF, 4),
            new Coins(14, "Orange juice", 51, UC, 4),
            new Coins(15, "Cocoa", 61, UC_UF, 4),
        ]),
        ("Ember Steakhouse",
        [
            new Timed(1, "Char grill", 76, UQ_UT_SS, Range(1, 4), [8, 7, 6, 5], [12, 11, 10, 9]),
            new Quantity(2, "Steak plates", 76, ["UQ"], 4),
            new Timed(3, "Potato oven", 76, UQ_UT_SS, Range(1, 3), [7, 6, 5], [11, 10, 9]),
            new Timed(4, "Corn roaster", 79, UQ_UT_SS_UF, Range(1, 3), [6, 5, 4], null),
            new Timed(5, "Lemonade dispenser", 82, UQ_UT_SS_UF, Range(1, 3), [5, 4, 3], null),
            new Timed(6, "Dessert oven", 95, UQ_UT_SS_UF, Range(1, 2), [8, 6], [12, 10]),
            new Quantity(7, "Dessert plates", 95, ["UQ", "UF"], 3),
            new Coins(8, "Steak", 76, UC, 9),
            new Coins(9, "Peppercorn sauce", 85, UC_UF, 3),
            new Coins(10, "Baked potato", 76, UC, 4),
            new Coins(11, "Salmon", 89, UC_UF, 8),
            new Coins(12, "Lemon butter", 89, UC_UF, 3),
            new Coins(13, "Grilled corn", 79, UC, 4),
            new Coins(14, "Lemonade", 82, UC, 4),
            new Coins(15, "Lava cake", 95, UC, 6),
            new Coins(16, "Ice cream", 99, UC_UF, 3),
        ]),
    ];

    private static int Cost(int[] baseCosts, int level, int levels, int kitchen)
    {
        // Returns before the table is read, since the last level has no entry of its own in a
        // table of exactly fitting length.
        if (level == levels - 1) return 0;
        var raw = baseCosts[level] * Multiplier[kitchen - 1];
        // Divides by 10.0 to keep the fraction, then rounds halves up: a raw 105 would become 110.
        // The second coin step in kitchen 3 is 60 * 5 = 300, which is unchanged.
        return (int)Math.Round(raw / 10.0, MidpointRounding.AwayFromZero) * 10;
    }

    public static StoreContent Build(int kitchen, string kitchenKey)
    {
        // Kitchen numbers start at 1; one outside the table throws here.
        var (name, items) = Stores[kitchen - 1];
        return new StoreContent
        {
            Kitchen = kitchen,
            Name = name,
            Items = items.Select(i => BuildItem(i, kitchen, kitchenKey)).ToList(),
        };
    }

    private static StoreItemContent BuildItem(Item item, int kitchen, string kitchenKey)
    {
        // Level is zero-based, so the first sprite of item 3 ends in ".item3.0".
        string Sprite(int level) => $"{kitchenKey}.item{item.Id}.{level}";
        List<UpgradeContent> ladder;
        StoreItemType type;
        switch (item)
        {
            case Coins c:
                type = StoreItemType.Coins;
                // Dearer goods climb faster. A base of 4 gives 4, 5, 6, 7, 8, while a base of 9
                // gives 9, 11, 13, 15, 17.
                var step = c.Base <= 5 ? 1 : 2;
                ladder = Enumerable.Range(0, CoinLevels).Select(l => new UpgradeContent
                {
                    Cost = Cost(CoinCosts, l, CoinLevels, kitchen),
                    Sprite = Sprite(l),
                    SubItem = [Sub("Coins", c.Base + step * l, l == CoinLevels - 1 ? -1 : c.Base + step * (l + 1))],
                }).ToList();
                break;
            case Quantity q:
                type = StoreItemType.Quantity;
                // Four slots give the steps 1 to 2, 2 to 3, 3 to 4, and finally 4 with -1 as there
                // is no next level.
                ladder = Enumerable.Range(0, q.Slots).Select(l => new UpgradeContent
                {
                    Cost = Cost(QuantityCosts, l, q.Slots, kitchen),
                    Sprite = Sprite(l),
                    SubItem = [Sub("Quantity", l + 1, l == q.Slots - 1 ? -1 : l + 2)],
                }).ToList();
                break;
            case Timed t:
                type = StoreItemType.QuantityAndTimer;
                var n = t.Times.Length;
                // Each level carries two sub-items, quantity first and timer second. The Fryer
                // goes from 1 slot at time 5 to 3 slots at time 3. Where Burns is null the timer
                // gets a burn time of 1, not the default 0 that Sub gives other sub-items.
                ladder = Enumerable.Range(0, n).Select(l => new UpgradeContent
                {
                    Cost = Cost(t.FixedSlots ? FixedCosts : GrowingCosts, l, n, kitchen),
                    Sprite = Sprite(l),
                    SubItem =
                    [
                        Sub("Quantity", t.Slots[l], l == n - 1 ? -1 : t.Slots[l + 1]),
                        Sub("Timer", t.Times[l], l == n - 1 ? -1 : t.Times[l + 1], t.Burns?[l] ?? 1),
                    ],
                }).ToList();
                break;
            default:
                // Reached only if a new kind of Item is added without a case above.
                throw new InvalidOperationException(item.Name);
        }
        // Drives is copied into a new list because several items share one static array.
        return new StoreItemContent
        {
            Id = item.Id,
            Name = item.Name,
            Type = type,
            UnlockInLevel = item.Unlock,
            Drives = item.Drives.ToList(),
            Upgrade = ladder,
        };
    }

    /// <summary>
    /// The final amount is the next level's initial amount, so neighbouring steps join up; callers
    /// pass -1 on the last level.
    /// </summary>
    private static SubItemContent Sub(string type, int init, int final, int burn = 0) =>
        new() { Type = type, InitAmount = init, FinalAmount = final, BurnTime = burn };
}
