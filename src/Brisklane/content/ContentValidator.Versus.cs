/*
 * Checks the content of versus play: the opponent's strength rows, the duel buttons and each
 * kitchen's opponent plans. CheckVersus tests the rows and buttons itself, then pairs every
 * kitchen with its opponent entry and passes both to CheckOpponent, which resolves station keys,
 * products and plan steps against that kitchen. It runs after Check has found the kitchens and
 * their levels free of faults, because it looks up levels and products without testing them first.
 * Faults gather in the shared list, and a missing entry skips only the checks that depend on it.
 */
namespace Brisklane.Content;

internal sealed partial class ContentValidator
{
    private const string VersusFile = "versus.json";
    private static readonly string[] AiLevelTypes = ["ProPlus", "Pro", "Average", "Noob", "SuperNoob"];
    /// <summary>The kitchens with a Chef Duel button on the map: the duel's kitchen kinds after <c>None</c>.</summary>
    private static readonly string[] DuelKitchens = Enum.GetNames<AILevel.Kitchen>()[1..];

    private void CheckVersus(GameContent content)
    {
        var versus = content.Versus;
        foreach (var row in versus.AiLevels)
        {
            if (!AiLevelTypes.Contains(row.AILevelType))
                Fault(VersusFile, $"aiLevels \"{row.AILevelType}\"", $"is not one of {string.Join(", ", AiLevelTypes)}");
            if (row.WaitTimeMultiplier <= 0 || row.IntialWaitTimeMultiplier <= 0)
                Fault(VersusFile, $"aiLevels \"{row.AILevelType}\"", "multipliers must be above 0");
        }
        // ProPlus and Pro form the strong band and every other type the weak one, so a table with
        // only Pro rows is a fault, as is an empty one.
        if (!versus.AiLevels.Any(r => r.AILevelType is "ProPlus" or "Pro") || !versus.AiLevels.Any(r => r.AILevelType is not ("ProPlus" or "Pro")))
            Fault(VersusFile, "aiLevels", "needs rows in both the strong and the weak band");

        for (var k = 0; k < DuelKitchens.Length; k++)
        {
            var button = versus.DuelButtons.Find(b => b.Kitchen == DuelKitchens[k]);
            var entry = $"duelButtons \"{DuelKitchens[k]}\"";
            if (button is null)
            {
                Fault(VersusFile, entry, "is missing");
                continue;
            }
            // Duel kitchens pair with content kitchens by position, so the enum names after the
            // first must follow the kitchen order and cannot outnumber the kitchens.
            var kitchen = content.Kitchens[k];
            if (button.LevelInfo < kitchen.FirstLevel || button.LevelInfo > kitchen.LastLevel)
            {
                Fault(VersusFile, entry, $"links level {button.LevelInfo}, outside {kitchen.Name}'s levels");
                // The product check below compares the level's orders with this kitchen's
                // products, which means nothing for a level of another kitchen.
                continue;
            }
            // The maximum must be above the minimum: 50–50 counts as empty, 50–51 passes.
            if (button.CoinTargetMin <= 0 || button.CoinTargetMax <= button.CoinTargetMin)
                Fault(VersusFile, entry, $"coin target range {button.CoinTargetMin}–{button.CoinTargetMax} is empty");
            // A match draws its products from all three tiers of the linked level.
            var offered = content.Level(button.LevelInfo).Tiers.SelectMany(t => t.CustomerCount).SelectMany(o => o).ToHashSet();
            // Products introduced after the linked level are left out, since the kitchen does not
            // have them yet.
            foreach (var product in kitchen.Products.Where(p => p.IntroducedInLevel <= button.LevelInfo && !offered.Contains(p.Key)))
                Fault(VersusFile, entry, $"level {button.LevelInfo}'s orders never ask for \"{product.Key}\", which the kitchen has by then");
        }

        for (var k = 0; k < content.Kitchens.Count; k++)
        {
            var kitchen = content.Kitchens[k];
            // Opponent entries are found by their kitchen number, which starts at 1, so their
            // order in the file does not matter.
            var opponent = versus.Kitchens.Find(o => o.Kitchen == k + 1);
            if (opponent is null)
            {
                Fault(VersusFile, $"kitchens {k + 1}", "is missing");
                continue;
            }
            CheckOpponent(kitchen, opponent);
        }
    }

    private void CheckOpponent(KitchenContent kitchen, OpponentKitchenContent opponent)
    {
        var entry = $"kitchens {kitchen.Kitchen}";
        // Keyed by the name a plan step starts with: the list its digit points into, and the
        // station kinds that list may hold.
        var lists = new Dictionary<string, (List<string> List, StationKind[] Kinds)>
        {
            ["BinCookingItem"] = (opponent.BinCookingItems, [StationKind.BinCookingItems]),
            ["BinUncookedItem"] = (opponent.BinUncookedItems, [StationKind.BinUncookedItems]),
            ["BinUncookedItemMultipleServe"] = (opponent.BinUncookedMultipleServeItems, [StationKind.BinUncookedItems]),
            ["TapSideOrder"] = (opponent.TapSideOrders, [StationKind.TapSideOrder]),
            ["TapSideOrderIngredient"] = (opponent.TapSideOrderIngredients, [StationKind.TapSideOrderIngredient]),
            ["MultipleOrderServe"] = (opponent.AiMultipleOrderServes, [StationKind.MultipleOrderServe, StationKind.ServingTray]),
        };
        // How many digits each kind of step accepts, whatever the list's length: 6 allows 0 to 5.
        // Its keys must match those of lists, because a kind found there is looked up here without
        // a test.
        var limits = new Dictionary<string, int>
        {
            ["BinCookingItem"] = 6, ["BinUncookedItem"] = 8, ["BinUncookedItemMultipleServe"] = 5,
            ["TapSideOrder"] = 6, ["TapSideOrderIngredient"] = 6, ["MultipleOrderServe"] = 6,
        };
        foreach (var (name, (list, kinds)) in lists)
            foreach (var key in list)
            {
                var station = kitchen.Station(key);
                if (station is null) Fault(VersusFile, $"{entry} {name} list", $"\"{key}\" is not a station of {kitchen.Name}");
                else if (!kinds.Contains(station.Kind)) Fault(VersusFile, $"{entry} {name} list", $"\"{key}\" is a {station.Kind}");
            }

        foreach (var product in kitchen.Products)
        {
            // Counting catches both a product without a plan and one with two; plans for unknown
            // products are caught in the loop below.
            var count = opponent.Orders.Count(o => o.OrderedProduct == product.Key);
            if (count != 1) Fault(VersusFile, $"{entry} orders", $"has {count} plans for \"{product.Key}\"; every product needs exactly one");
        }
        foreach (var plan in opponent.Orders)
        {
            var at = $"{entry} plan \"{plan.OrderedProduct}\"";
            if (kitchen.Product(plan.OrderedProduct) is null) Fault(VersusFile, at, $"\"{plan.OrderedProduct}\" is not a product of {kitchen.Name}");
            if (plan.OrderSteps.Count == 0) Fault(VersusFile, at, "has no steps");
            foreach (var step in plan.OrderSteps)
            {
                // These two steps carry no digit and point into no list.
                if (step is "Ingredient" or "SingleOrderServe") continue;
                // The last character is the index and the rest the kind: "TapSideOrder2" gives
                // "TapSideOrder" and 2, the third entry of that list. Only one digit is read, so
                // "TapSideOrder12" leaves the unknown kind "TapSideOrder1".
                var kind = step[..^1];
                var digit = step[^1] - '0';
                if (!lists.TryGetValue(kind, out var target) || digit is < 0 or > 9 || digit >= limits[kind])
                    Fault(VersusFile, at, $"step \"{step}\" is not a plan step");
                else if (digit >= target.List.Count)
                    Fault(VersusFile, at, $"step \"{step}\" points past the {target.List.Count} entries of its list");
            }
        }
    }
}
