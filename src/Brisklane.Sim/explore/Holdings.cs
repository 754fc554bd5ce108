/*
 * Reads the game's live data into two dictionaries of named totals, so that the state before and
 * after a step can be compared. Explorer.Step calls Read on both sides of each action and passes
 * the pair to its checks. The values are copied numbers, so a snapshot stays as it was while the
 * game goes on. Compare the entries and not the records, since record equality would compare the
 * dictionaries by reference.
 */
namespace Brisklane.Sim.Explore;

/// <summary>
/// What the player owns at one moment, split into what is paid with (coins, gems, furnish coins)
/// and what is bought or earned (energy, cupcakes, boosts, equipment, decorations, trophies, and
/// in a kitchen the effects switched on for the shift).
/// </summary>
public sealed record Holdings(IReadOnlyDictionary<string, int> Money, IReadOnlyDictionary<string, int> Goods)
{
    public int Energy => Goods["energy"];
    public int Cupcakes => Goods["cupcakes"];

    /// <summary>
    /// Null means there is no data manager at this moment, so callers must allow for a missing
    /// snapshot on either side of a step.
    /// </summary>
    public static Holdings? Read()
    {
        var dm = DataManager.Instance;
        if (dm is null) return null;
        var data = dm._Data;
        var s = data._MyUserStats;
        // Each country has its own coins; the sum covers them all, whichever one is being played.
        var money = new Dictionary<string, int>
        {
            ["coins"] = data._Worlds._Countries.Sum(c => c.Coins),
            ["gems"] = s.Gems,
            ["furnish coins"] = s.furnishCoin,
        };
        // Several entries fold many values into one number. Decorations count 100 for each cycle
        // plus one for each unlocked item or upgrade, so cycle 2 with 3 items and 4 upgrades gives
        // 207. A trophy at level 2 with its reward collected counts 3.
        var goods = new Dictionary<string, int>
        {
            ["energy"] = s.Energy,
            ["cupcakes"] = s._cupCakeBoostCount,
            ["bakery level"] = s._cupCakeBoostCurrentLevel,
            ["extra-time boosts"] = s._add30SecondsBoostCount,
            ["extra-customer boosts"] = s._add3CustomersBoostCount,
            ["dazzlers"] = s._dazzlerBoostCount,
            ["price doublers"] = s._priceDoublerBoostCount,
            ["insta-cooks"] = s._instaCookBoostCount,
            ["burn-proofers"] = s._burnProoferBoostCount,
            ["waiters"] = s._waiterBoostCount,
            ["easy combos"] = s._easyComboBoostCount,
            ["second chances"] = s._secondChanceBoostCount,
            ["equipment"] = data._Worlds._Countries.Sum(c => c._Stores.Sum(st => st._StoreItem.Sum(i => i.CurrentUpgradeLevel))),
            ["decorations"] = data._KitchensDecoration.Sum(k => k.CurrentCycle * 100 + k.decorationUnlockCycles.Sum(c =>
                c.unlockableDecorations.Sum(d => (d.IsLocked ? 0 : 1) + d.upgrdableDecorations.Count(u => !u.IsLocked)))),
            ["trophy levels"] = data._Achievement.Sum(a => a.CurrentAchievementLevel + (a.GotReward ? 1 : 0)),
            ["shift effects"] = ShiftEffects(),
        };
        return new Holdings(money, goods);
    }

    private static int ShiftEffects()
    {
        var lm = LevelManager.Instance;
        // Outside a kitchen there is no level manager, and no effects are counted.
        if (lm is null) return 0;
        bool[] on = { lm.isInstaCook, lm.isPriceDoubler, lm.isBurnProofer, lm.isWaiter, lm.isEasyCombo,
            lm.isAdd30SecondsBoostUsed, lm.isAdd3CustomersBoostUsed, lm.isDazzlerUsed, lm.isSpeedCooking };
        // Adds the number of effects switched on to the countdown value, so two effects and a
        // countdown of 3 give 5.
        return on.Count(b => b) + lm.countDown;
    }
}
