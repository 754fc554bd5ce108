namespace Brisklane.ContentTool;

/// <summary>
/// How much effort a kitchen's targets ask for, as the balance runs tuned them: the coin targets
/// are priced at the equipment a player is expected to own by the level (the upgrades raise what
/// every product sells for, so base prices let careless play through once the store has been
/// visited), and each tier's coin, dish and like factor is scaled. Kitchens without an entry keep
/// the plain rules.
/// </summary>
internal sealed record EffortTuning(int FromLevel, double[] CoinScale, double[] DishScale, double[] LikeScale, bool AtExpectedEquipment = true)
{
    /// <summary>
    /// The donut shop's lessons (levels 1 to 3) keep their factors. Careful and careless play earn
    /// much the same on the bronze and silver customer shifts there, so the coin targets sit at about
    /// four fifths of what quick play earns; the golden shifts ask for what middling play reaches
    /// about half the time. The burger grill, priced at its expected equipment, raises its silver
    /// dish shifts from level 14, past its last lesson but one, and lowers its golden likes: with
    /// four guests at a time few leave with a green bar, and middling play reaches about a third of
    /// the standard count, careless play a fifth at most. The breakfast diner and the
    /// steak house keep base prices (their golden rules were tuned on them) and raise only the bronze
    /// and silver coin shifts from where careless play, helped by the upgrades, began to win them
    /// in every seed.
    /// </summary>
    public static EffortTuning? Of(int kitchen) => kitchen switch
    {
        1 => new(4, [1.35, 1.15, 1.6], [1.0, 1.3, 1.6], [1.0, 1.0, 1.2]),
        2 => new(14, [1.0, 1.0, 1.0], [1.0, 1.25, 1.0], [1.0, 1.0, 0.72]),
        3 => new(58, [1.8, 1.5, 1.0], [1.0, 1.0, 1.0], [1.0, 1.0, 1.0], AtExpectedEquipment: false),
        4 => new(97, [1.8, 1.5, 1.0], [1.0, 1.0, 1.0], [1.0, 1.0, 1.0], AtExpectedEquipment: false),
        _ => null,
    };

    public double Coin(int level, int tier) => level >= FromLevel ? CoinScale[tier] : 1;
    public double Dish(int level, int tier) => level >= FromLevel ? DishScale[tier] : 1;
    public double Like(int level, int tier) => level >= FromLevel ? LikeScale[tier] : 1;
}
