namespace Brisklane;

/// <summary>
/// The player's stock of each boost kind (saved at once through the data tree) and the arming
/// flag of each armable kind on the level state: one place that maps a kind to its values.
/// </summary>
public static class BoostStock
{
    /// <summary>Kinds 0 to 4 are armed for a level; the rest are spent by their own buttons.</summary>
    public const int ArmableKinds = 5;

    public static bool IsArmable(BoostName kind) => (int)kind < ArmableKinds;

    private static MyUserStats Stats => (DataManager.Instance ?? throw new InvalidOperationException("No game data is running."))._Data._MyUserStats;

    public static int Count(BoostName kind)
    {
        var s = Stats;
        return kind switch
        {
            BoostName.PriceDoubler => s.PriceDoublerBoostCount,
            BoostName.InstaCook => s.InstaCookBoostCount,
            BoostName.BurnProofer => s.BurnProoferBoostCount,
            BoostName.Waiter => s.WaiterBoostCount,
            BoostName.EasyCombo => s.EasyComboBoostCount,
            BoostName.Add3Customers => s.Add3CustomersBoostCount,
            BoostName.Add30Seconds => s.Add30SecondsBoostCount,
            BoostName.Dazzler => s.DazzlerBoostCount,
            BoostName.SecondChance => s.SecondChanceBoostCount,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a boost kind."),
        };
    }

    /// <summary>Sets the stock (saved at once); a stock never goes below 0.</summary>
    public static void SetCount(BoostName kind, int value)
    {
        var s = Stats;
        value = Math.Max(0, value);
        switch (kind)
        {
            case BoostName.PriceDoubler: s.PriceDoublerBoostCount = value; break;
            case BoostName.InstaCook: s.InstaCookBoostCount = value; break;
            case BoostName.BurnProofer: s.BurnProoferBoostCount = value; break;
            case BoostName.Waiter: s.WaiterBoostCount = value; break;
            case BoostName.EasyCombo: s.EasyComboBoostCount = value; break;
            case BoostName.Add3Customers: s.Add3CustomersBoostCount = value; break;
            case BoostName.Add30Seconds: s.Add30SecondsBoostCount = value; break;
            case BoostName.Dazzler: s.DazzlerBoostCount = value; break;
            case BoostName.SecondChance: s.SecondChanceBoostCount = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a boost kind.");
        }
    }

    /// <summary>The level state's flag for an armable kind.</summary>
    public static bool IsArmed(LevelManager lm, BoostName kind) => kind switch
    {
        BoostName.PriceDoubler => lm.isPriceDoubler,
        BoostName.InstaCook => lm.isInstaCook,
        BoostName.BurnProofer => lm.isBurnProofer,
        BoostName.Waiter => lm.isWaiter,
        BoostName.EasyCombo => lm.isEasyCombo,
        _ => false,
    };

    public static void SetArmed(LevelManager lm, BoostName kind, bool on)
    {
        switch (kind)
        {
            case BoostName.PriceDoubler: lm.isPriceDoubler = on; break;
            case BoostName.InstaCook: lm.isInstaCook = on; break;
            case BoostName.BurnProofer: lm.isBurnProofer = on; break;
            case BoostName.Waiter: lm.isWaiter = on; break;
            case BoostName.EasyCombo: lm.isEasyCombo = on; break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "Only the first five kinds are armed for a level.");
        }
    }

    public static bool AnyArmed(LevelManager lm) => lm.isPriceDoubler || lm.isInstaCook || lm.isBurnProofer || lm.isWaiter || lm.isEasyCombo;
}
