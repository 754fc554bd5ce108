using Brisklane.Content;

namespace Brisklane.ContentTool;

/// <summary>
/// Turns the level rules into tiers: the tier template (type, target, rule, key), the limits per
/// kitchen, the customers' orders drawn from the products introduced so far, and the goals
/// worked out from those orders.
/// </summary>
internal sealed class LevelPlan(KitchenContent kitchen, Func<int, int> basePriceOfProduct, Func<int, int, int> expectedPriceOfProduct)
{
    private static readonly int[] Finales = [10, 40, 75, 110];
    private static readonly int[] TutorialLevels = [1, 5, 11, 13, 23];
    private static readonly int[] DuelLevels = [9, 20, 55, 90];
    private const int TimerEntries = 12;
    /// <summary>
    /// Golden tiers carry a rule from this level on. Level 5 teaches burning on its bronze tier, and
    /// its golden tier without a rule was won by careless play every time in the balance runs.
    /// </summary>
    private const int FirstGoldenRuleLevel = 5;
    private const int Patience = 25;

    private static readonly double[] CoinFactor = [0.60, 0.72, 0.85];
    private static readonly double[] DishFactor = [0.70, 0.80, 0.90];
    private static readonly double[] LikeFactor = [0.45, 0.55, 0.65];

    /// <summary>
    /// A kitchen's golden tiers as the balance runs tuned them. The burger grill's golden shift
    /// brings four hungry guests at once to a grill and plate row that, at the equipment a player
    /// owns by then, still have one or two slots: a no-lost-customer rule there (and on a level
    /// that brings a new dish, whose station opens with one slot) cannot be kept by the best play,
    /// and a middling player loses a guest within the first half minute of the silver and golden
    /// no-lost-customer shifts however often it tries, so those shifts take the no-burn rule
    /// throughout (<c>NoLostCustomerFrom</c>, <c>SilverKeepsEveryCustomer</c>). On its first <c>WarmUpLevels</c> levels
    /// the single grill slot and plate hold even quick play back: their golden coins and dishes
    /// ask for <c>WarmUpCoinFactor</c> and the silver share. On its lesson levels the silver shift
    /// asks for the bronze coin share, as the station the lesson brings is still at its first level. Later, quick play on the fast pace earns far more than the formula's one
    /// guest per ten seconds, while careless play that happens not to burn comes close to the
    /// standard coin target: the coin factor rises (and on no-trash shifts, where careless play
    /// always survives, rises further); few guests leave with a green bar, so likes ask for less.
    /// Middling play is held back by the grill and the plates rather than by prices, so what it
    /// earns on a no-trash shift grows far more slowly than prices at the expected equipment: that
    /// coin factor falls by <c>NoTrashCoinRisePerLevel</c> a level from <c>NoTrashCoinRiseFrom</c>.
    /// By <c>LateDishFrom</c> the upgrades let every player but a careless one serve well past the
    /// standard dish count on a no-burn shift (middling play half as many again), so golden dishes
    /// ask for <c>LateDishFactor</c>.
    /// </summary>
    /// <remarks>
    /// The breakfast diner opens with one griddle slot and one pancake plate for six levels, so its
    /// warm-up reaches the silver shift too (<c>WarmUpSilverCoinFactor</c>, <c>WarmUpSilverDishFactor</c>,
    /// and the no-burn rule for the no-lost-customer one). Its golden shifts are all no-trash ones,
    /// where quick play's lead over careless play grows with every upgrade, so their coin factor
    /// climbs by <c>NoTrashCoinRisePerLevel</c> with each level after the kitchen's first. On the
    /// warm-up's fast golden shift the lone griddle slot cooks one product at a time, however many a
    /// guest orders, so with <c>WarmUpPerGuest</c> its coins and dishes are counted per guest (the
    /// factor is divided by the mean number of products per guest). Served one product at a time,
    /// hardly a guest still has a green bar, and later, with toast, eggs and juice on one order,
    /// middling play lets half its guests walk out: its golden likes shifts ask for dishes
    /// throughout (<c>LikesFrom</c>). Once the egg pan opens (<c>NoTrashFrom</c>) a middling player
    /// burns a pancake or loses a guest within the first half minute of every no-burn and
    /// no-lost-customer shift, whatever the target, so the diner's ruled shifts forbid trashing
    /// instead; their dishes are then asked of well past the plain count (see
    /// <see cref="EffortTuning"/>), and the golden dish factor is lowered for the finale, a
    /// customer shift whose target is a share of its guests.
    /// The steak house builds a dish on two stoves and, at the equipment a player owns, still loses
    /// a guest now and then however well it is played: its no-lost-customer shifts (silver and
    /// golden) take the no-burn rule (<c>SilverKeepsEveryCustomer</c> false). Until its lemon salmon
    /// and desserts settle in (<c>LikesFrom</c>) the grill keeps guests waiting past a green bar, so
    /// its golden likes shifts ask for dishes, and quick play's lead is so large that dishes ask for
    /// more than one a guest. Its no-trash coins start higher and rise from <c>NoTrashCoinRiseFrom</c>,
    /// when the last upgrades let quick play race away from careless play.
    /// </remarks>
    private sealed record GoldenTuning(double CoinFactor, double NoTrashCoinFactor, double DishFactor, double LikeFactor,
        int WarmUpLevels, double WarmUpCoinFactor, double LessonSilverCoinFactor, int NoLostCustomerFrom, bool NoLostCustomerOnNewDish,
        double NoTrashCoinRisePerLevel = 0, double? WarmUpSilverCoinFactor = null, double? WarmUpSilverDishFactor = null, bool WarmUpPerGuest = false,
        bool SilverKeepsEveryCustomer = true, int? NoTrashCoinRiseFrom = null, int LikesFrom = 0, int LateDishFrom = int.MaxValue, double LateDishFactor = 0,
        int NoTrashFrom = int.MaxValue);

    private GoldenTuning Golden => kitchen.Kitchen switch
    {
        2 => new(1.2, 2.0, DishFactor[2], 0.45, 3, 1.0, CoinFactor[0], int.MaxValue, false,
            NoTrashCoinRisePerLevel: -0.06, SilverKeepsEveryCustomer: false, NoTrashCoinRiseFrom: 26, LateDishFrom: 30, LateDishFactor: 1.1),
        3 => new(CoinFactor[2], 0.9, 0.75, 0.22, 6, CoinFactor[2], CoinFactor[1], 50, true,
            NoTrashCoinRisePerLevel: 0.045, WarmUpSilverCoinFactor: 0.5, WarmUpSilverDishFactor: 0.5, WarmUpPerGuest: true, LikesFrom: int.MaxValue, NoTrashFrom: 47),
        4 => new(CoinFactor[2], 1.2, 1.35, 0.35, 3, 0.72, CoinFactor[1], int.MaxValue, false,
            NoTrashCoinRisePerLevel: 0.03, SilverKeepsEveryCustomer: false, NoTrashCoinRiseFrom: 92, LikesFrom: 92),
        _ => new(CoinFactor[2], CoinFactor[2], DishFactor[2], LikeFactor[2], 0, CoinFactor[2], CoinFactor[1], FirstGoldenRuleLevel, true),
    };

    private bool WarmingUp(int level) => level < kitchen.FirstLevel + Golden.WarmUpLevels;

    private bool SilverWarmingUp(int level) => Golden.WarmUpSilverCoinFactor is not null && WarmingUp(level);

    private bool BringsNewDish(int level) => kitchen.Products.Any(p => p.IntroducedInLevel == level);

    private bool KeepsEveryCustomer(int level) =>
        level >= Golden.NoLostCustomerFrom && (Golden.NoLostCustomerOnNewDish || !BringsNewDish(level));

    private int BronzeCustomers(int level) => kitchen.Kitchen switch
    {
        1 => 4 + level,
        2 => 8 + (level - 11) / 5,
        3 => 9 + (level - 41) / 6,
        _ => 10 + (level - 76) / 6,
    };

    private int TimerSeconds(int level, int tier)
    {
        var golden = tier == 2 ? 20 : 0;
        return kitchen.Kitchen switch
        {
            1 => 60 + golden + 6 * level,
            2 => 100 + golden + 2 * (level - 11),
            3 => 120 + golden + 2 * (level - 41),
            _ => 130 + golden + 2 * (level - 76),
        };
    }

    private int SecondsPerCustomer => kitchen.Kitchen switch { 1 => 8, 2 => 10, 3 => 11, _ => 12 };

    /// <summary>Bronze shares of orders of 1, 2 and 3 products.</summary>
    private double[] BronzeSizes(int level) => kitchen.Kitchen switch
    {
        1 => level <= 5 ? [1.0] : [0.6, 0.4],
        2 => level <= 18 ? [0.7, 0.3] : [0.5, 0.35, 0.15],
        3 => [0.5, 0.35, 0.15],
        _ => [0.45, 0.35, 0.20],
    };

    public LevelContent Build(int level) => new()
    {
        Id = level,
        Kitchen = kitchen.Scene,
        Tiers = Enumerable.Range(0, 3).Select(t => BuildTier(level, t)).ToList(),
    };

    /// <summary>Makes sure a duel level's three tiers together ask for every product the kitchen has by then.</summary>
    public void CoverForDuel(LevelContent level, Random random)
    {
        if (!DuelLevels.Contains(level.Id)) return;
        var pool = Pool(level.Id);
        foreach (var product in pool)
        {
            if (level.Tiers.Any(t => t.CustomerCount.Any(o => o.Contains(product.Key)))) continue;
            var orders = level.Tiers[1].CustomerCount;
            var counts = orders.SelectMany(o => o).GroupBy(k => k).ToDictionary(g => g.Key, g => g.Count());
            var entry = orders.Where(o => !o.Contains(product.Key)).OrderByDescending(o => counts[o[0]]).ThenBy(_ => random.Next()).First();
            entry[0] = product.Key;
        }
    }

    private List<ProductContent> Pool(int level) => kitchen.Products.Where(p => p.IntroducedInLevel <= level).ToList();

    private TierContent BuildTier(int level, int tier)
    {
        var random = new Random(1000 * level + 10 * tier + kitchen.Kitchen);
        var finale = Finales.Contains(level);
        var bronzeN = BronzeCustomers(level);
        TierType type;
        TargetKind target;
        var rule = TierRule.none;
        int countDown;
        bool commentCard;
        Difficulty difficulty;
        switch (tier)
        {
            case 0:
                difficulty = Difficulty.Easy;
                type = TierType.Customer;
                target = TargetKind.coins;
                countDown = bronzeN;
                commentCard = level <= 10;
                break;
            case 1:
                difficulty = Difficulty.Normal;
                type = level % 2 == 1 ? TierType.Customer : TierType.Timer;
                target = type == TierType.Customer ? TargetKind.coins : TargetKind.dish;
                if (level >= 16 && level % 4 == 0) rule = TierRule.dontBurn;
                if (level >= 16 && level % 4 == 2)
                    rule = SilverWarmingUp(level) || !Golden.SilverKeepsEveryCustomer ? TierRule.dontBurn : TierRule.dontLooseCustomer;
                if (rule != TierRule.none && level >= Golden.NoTrashFrom) rule = TierRule.dontTrash;
                countDown = type == TierType.Customer ? bronzeN + 2 : TimerSeconds(level, 1);
                commentCard = level >= 11 && level % 5 != 0;
                break;
            default:
                difficulty = Difficulty.Hard;
                type = finale ? TierType.Customer : TierType.Timer;
                target = (level % 3) switch { 0 => TargetKind.dish, 1 => level < Golden.LikesFrom ? TargetKind.dish : TargetKind.likes, _ => TargetKind.coins };
                if (level >= FirstGoldenRuleLevel)
                    rule = (level % 3) switch
                    {
                        _ when level >= Golden.NoTrashFrom => TierRule.dontTrash,
                        0 => KeepsEveryCustomer(level) ? TierRule.dontLooseCustomer : TierRule.dontBurn,
                        1 => TierRule.dontBurn,
                        _ => level < 24 ? TierRule.dontBurn : TierRule.dontTrash,
                    };
                countDown = finale ? bronzeN + 6 : TimerSeconds(level, 2);
                commentCard = level >= 15 && level % 5 == 0;
                break;
        }

        var entries = type == TierType.Customer ? countDown : TimerEntries;
        var orders = FixedOpening(level, tier) ?? DrawOrders(level, tier, entries, random);

        var n = type == TierType.Customer ? countDown : countDown / SecondsPerCustomer;
        var effort = EffortTuning.Of(kitchen.Kitchen);
        var meanPrice = orders.Average(o => o.Sum(k => effort is not { AtExpectedEquipment: true } ? basePriceOfProduct(kitchen.Product(k)!.OrderCode)
            : expectedPriceOfProduct(kitchen.Product(k)!.OrderCode, level)));
        var meanDishes = orders.Average(o => o.Count);
        var tip = Math.Clamp((int)Math.Ceiling(0.6 * Math.Floor(meanPrice / 5)), 1, 10);
        var golden = tier == 2 && !WarmingUp(level);
        var warmUp = tier == 2 && WarmingUp(level);
        var coinFactor = tier == 0 && TutorialLevels.Contains(level) ? 0.50
            : tier == 1 && TutorialLevels.Contains(level) ? Golden.LessonSilverCoinFactor
            : golden ? (rule == TierRule.dontTrash ? Golden.NoTrashCoinFactor + Golden.NoTrashCoinRisePerLevel * Math.Max(0, level - (Golden.NoTrashCoinRiseFrom ?? kitchen.FirstLevel)) : Golden.CoinFactor)
            : warmUp ? Golden.WarmUpCoinFactor
            : tier == 1 && SilverWarmingUp(level) ? Golden.WarmUpSilverCoinFactor!.Value
            : CoinFactor[tier];
        var dishFactor = golden ? (level >= Golden.LateDishFrom ? Golden.LateDishFactor : Golden.DishFactor)
            : warmUp ? DishFactor[1]
            : tier == 1 && SilverWarmingUp(level) ? Golden.WarmUpSilverDishFactor!.Value
            : DishFactor[tier];
        var likeFactor = tier == 2 ? Golden.LikeFactor : LikeFactor[tier];
        if (warmUp && Golden.WarmUpPerGuest)
        {
            coinFactor /= meanDishes;
            dishFactor /= meanDishes;
        }
        if (effort is not null)
        {
            coinFactor *= effort.Coin(level, tier);
            dishFactor *= effort.Dish(level, tier, type == TierType.Timer);
            likeFactor *= effort.Like(level, tier);
        }
        var goal = target switch
        {
            TargetKind.coins => Math.Max(5, (int)Math.Round(coinFactor * n * (meanPrice + tip) / 5, MidpointRounding.AwayFromZero) * 5),
            TargetKind.dish => Math.Max(3, (int)Math.Round(dishFactor * n * meanDishes, MidpointRounding.AwayFromZero)),
            _ => Math.Max(3, (int)Math.Round(likeFactor * n, MidpointRounding.AwayFromZero)),
        };

        if (effort is not null) goal = KeepRising(level, tier, target, type, goal);

        return new TierContent
        {
            Target = target,
            Type = type,
            Goal = goal,
            CountDown = countDown,
            Rule = rule,
            CommentCard = commentCard,
            Timer = type == TierType.Timer,
            Difficulty = difficulty,
            CustomerPatience = Patience,
            CustomerCount = orders,
        };
    }

    private readonly Dictionary<(int Tier, TargetKind Target, TierType Type), int> lastGoals = new();

    /// <summary>
    /// A target never falls below the last one of the same tier, kind and shift within the kitchen
    /// (the orders drawn for a level can be cheaper than the last level's), except on a lesson
    /// level or one that brings a new product, where the new mechanic takes the player's attention.
    /// Levels must be built in order.
    /// </summary>
    private int KeepRising(int level, int tier, TargetKind target, TierType type, int goal)
    {
        var key = (tier, target, type);
        bool fresh = TutorialLevels.Contains(level) || BringsNewDish(level);
        if (!fresh && lastGoals.TryGetValue(key, out var last)) goal = Math.Max(goal, last);
        lastGoals[key] = goal;
        return goal;
    }

    private static List<List<string>>? FixedOpening(int level, int tier) => (level, tier) switch
    {
        (1, 0) => [["pinkGlazed"], ["plainRing"], ["pinkGlazed"], ["plainRing"], ["pinkGlazed"]],
        (11, 0) => Enumerable.Range(0, 8).Select(_ => new List<string> { "hamburger" }).ToList(),
        (13, 0) =>
        [
            ["fries"], ["hamburger", "fries"], ["cheeseburger"], ["fries"],
            ["hamburger"], ["cheeseburger", "fries"], ["fries"], ["hamburger"],
        ],
        _ => null,
    };

    private List<List<string>> DrawOrders(int level, int tier, int entries, Random random)
    {
        var pool = Pool(level);
        var sizes = SizeShares(level, tier);
        var counts = Apportion(sizes, entries);
        var sizeList = new List<int>();
        for (var s = 0; s < counts.Length; s++) sizeList.AddRange(Enumerable.Repeat(s + 1, counts[s]));
        Shuffle(sizeList, random);

        var orders = sizeList.Select(size => DrawOrder(level, pool, size, random)).ToList();
        if (tier == 0) FeatureNewProducts(level, orders, random);
        return orders;
    }

    /// <summary>Silver moves 10 points, golden 20, from single orders to the largest size allowed.</summary>
    private double[] SizeShares(int level, int tier)
    {
        var shares = BronzeSizes(level).ToArray();
        if (shares.Length > 1)
        {
            var move = Math.Min(0.1 * tier, shares[0]);
            shares[0] -= move;
            shares[^1] += move;
        }
        return shares;
    }

    /// <summary>Whole counts per share that add up to <paramref name="total"/> (largest remainders first).</summary>
    private static int[] Apportion(double[] shares, int total)
    {
        var exact = shares.Select(s => s * total).ToArray();
        var counts = exact.Select(e => (int)Math.Floor(e)).ToArray();
        var left = total - counts.Sum();
        foreach (var i in Enumerable.Range(0, shares.Length).OrderByDescending(i => exact[i] - counts[i]).ThenBy(i => i).Take(left))
            counts[i]++;
        return counts;
    }

    private double Weight(ProductContent product, int level)
    {
        var weight = product.Side ? 1.5 : 3.0;
        if (level - product.IntroducedInLevel < 4) weight *= 2;
        return weight;
    }

    private List<string> DrawOrder(int level, List<ProductContent> pool, int size, Random random)
    {
        var order = new List<string>();
        var first = Pick(pool, p => Weight(p, level), random);
        order.Add(first.Key);
        while (order.Count < size)
        {
            // A second or third product is a side or a different main where the pool has one.
            var rest = pool.Where(p => !order.Contains(p.Key)).ToList();
            if (rest.Count == 0) break;
            var chosen = order.Select(k => kitchen.Product(k)!).ToList();
            var sides = rest.Where(p => p.Side).ToList();
            var otherMains = rest.Where(p => !p.Side).ToList();
            var preferSide = sides.Count > 0 && (chosen.All(p => !p.Side) ? random.NextDouble() < 0.6 : otherMains.Count == 0);
            var from = preferSide ? sides : otherMains.Count > 0 ? otherMains : sides;
            order.Add(Pick(from, p => Weight(p, level), random).Key);
        }
        return order;
    }

    /// <summary>On the level that brings a product, at least 40 % of the bronze customers ask for it.</summary>
    private void FeatureNewProducts(int level, List<List<string>> orders, Random random)
    {
        var fresh = kitchen.Products.Where(p => p.IntroducedInLevel == level).Select(p => p.Key).ToList();
        foreach (var key in fresh)
        {
            var needed = (int)Math.Ceiling(0.4 * orders.Count);
            var have = orders.Count(o => o.Contains(key));
            var candidates = orders.Where(o => !o.Contains(key))
                .OrderBy(o => o.Count(k => fresh.Contains(k))).ThenBy(_ => random.Next()).ToList();
            foreach (var order in candidates)
            {
                if (have >= needed) break;
                var replace = order.FindIndex(k => !fresh.Contains(k));
                if (replace >= 0) order[replace] = key;
                else if (order.Count < 3) order.Add(key);
                else continue;
                have++;
            }
        }
    }

    private static T Pick<T>(List<T> items, Func<T, double> weight, Random random)
    {
        var total = items.Sum(weight);
        var roll = random.NextDouble() * total;
        foreach (var item in items)
        {
            roll -= weight(item);
            if (roll < 0) return item;
        }
        return items[^1];
    }

    private static void Shuffle<T>(List<T> list, Random random)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
