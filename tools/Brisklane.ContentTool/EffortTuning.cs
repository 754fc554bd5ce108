namespace Brisklane.ContentTool;

/// <summary>
/// How much effort a kitchen's targets ask for, as the balance runs tuned them: the coin targets
/// are priced at the equipment a player is expected to own by the level (the upgrades raise what
/// every product sells for, so base prices let careless play through once the store has been
/// visited), and each tier's coin, dish and like factor is scaled. Kitchens without an entry keep
/// the plain rules.
/// </summary>
/// <remarks>
/// The dish scale counts on timer shifts only: a customer shift's dish target is a share of a
/// known number of guests, which the tier's factor already states. Where a kitchen keeps base
/// prices, its coin scale climbs evenly from <c>FromLevel</c> to its top at <c>CoinTopFrom</c>, as
/// the upgrades a player buys level by level raise what every product sells for.
/// </remarks>
internal sealed record EffortTuning(int FromLevel, double[] CoinScale, double[] DishScale, double[] LikeScale, bool AtExpectedEquipment = true,
    int? CoinTopFrom = null)
{
    /// <summary>
    /// The donut shop's lessons (levels 1 to 3) keep their factors. Careful and careless play earn
    /// much the same on the bronze and silver customer shifts there, so the coin targets sit at about
    /// four fifths of what quick play earns; the golden shifts ask for what middling play reaches
    /// about half the time. The burger grill, priced at its expected equipment, raises its silver
    /// dish shifts from level 14, past its last lesson but one, and lowers its golden likes: with
    /// four guests at a time few leave with a green bar, and middling play reaches about a third of
    /// the standard count, careless play a fifth at most. The breakfast diner and the steak house
    /// keep base prices (their golden rules were tuned on them), so their bronze and
    /// silver coin shifts climb with the upgrades until careless play, helped by them, no longer
    /// wins in every seed. The diner's timer shifts forbid trashing only (see
    /// <see cref="LevelPlan"/>), so from its juice press on middling play serves about twice what
    /// the plain dish factor asks; careless play, slower, about as much.
    /// </summary>
    public static EffortTuning? Of(int kitchen) => kitchen switch
    {
        1 => new(4, [1.35, 1.15, 1.6], [1.0, 1.3, 1.6], [1.0, 1.0, 1.2]),
        2 => new(14, [1.0, 1.0, 1.0], [1.0, 1.25, 1.0], [1.0, 1.0, 0.72]),
        3 => new(51, [1.8, 1.5, 1.1], [1.0, 1.75, 2.15], [1.0, 1.0, 1.0], AtExpectedEquipment: false, CoinTopFrom: 62),
        4 => new(92, [1.8, 1.5, 1.0], [1.0, 1.0, 1.0], [1.0, 1.0, 1.0], AtExpectedEquipment: false, CoinTopFrom: 99),
        _ => null,
    };

    public double Coin(int level, int tier)
    {
        if (level < FromLevel) return 1;
        var top = CoinTopFrom ?? FromLevel;
        var share = top <= FromLevel ? 1 : Math.Min(1, (level - FromLevel + 1.0) / (top - FromLevel + 1));
        return 1 + (CoinScale[tier] - 1) * share;
    }

    public double Dish(int level, int tier, bool timer) => level >= FromLevel && timer ? DishScale[tier] : 1;
    public double Like(int level, int tier) => level >= FromLevel ? LikeScale[tier] : 1;
}
