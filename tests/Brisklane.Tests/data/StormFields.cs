namespace Brisklane.Tests.data;

/// <summary>
/// The write-throughs of the crash-safety storm. Write n sets field n % Count to n, so any file
/// that holds whole writes shows a prefix of the sequence: the largest value found tells which
/// value every other field must hold.
/// </summary>
public static class StormFields
{
    private static Country C(Data d) => d._Worlds._Countries[0];

    public static readonly (string name, Func<Data, int> get, Action<Data, int> set)[] All =
    {
        // Counters with a range are kept to it when read (energy to 0..5, tiers to 0..3, a decoration's
        // cycle and style to its lists), so a counter of writes cannot live there.
        ("Waiter", d => d._MyUserStats.WaiterBoostCount, (d, v) => d._MyUserStats.WaiterBoostCount = v),
        ("Gems", d => d._MyUserStats.Gems, (d, v) => d._MyUserStats.Gems = v),
        ("FurnishCoins", d => d._MyUserStats.FurnishCoins, (d, v) => d._MyUserStats.FurnishCoins = v),
        ("PriceDoubler", d => d._MyUserStats.PriceDoublerBoostCount, (d, v) => d._MyUserStats.PriceDoublerBoostCount = v),
        ("CupCakes", d => d._MyUserStats.CupCakeBoostCount, (d, v) => d._MyUserStats.CupCakeBoostCount = v),
        ("Coins", d => C(d).Coins, (d, v) => C(d).Coins = v),
        ("CurrentLevelNo", d => C(d).CurrentLevelNo, (d, v) => C(d).CurrentLevelNo = v),
        ("SteakItem16", d => C(d)._Stores[3]._StoreItem[15].CurrentUpgradeLevel,
            (d, v) => { MyConstants.StoreId = 4; C(d)._Stores[3]._StoreItem[15].CurrentUpgradeLevel = v; }),
        ("CommentCards", d => C(d).CommentCardCount, (d, v) => C(d).CommentCardCount = v),
        ("Achievement18", d => d._Achievement[17].CurrentCount, (d, v) => d._Achievement[17].CurrentCount = v),
        ("Achievement1", d => d._Achievement[0].CurrentCount, (d, v) => d._Achievement[0].CurrentCount = v),
        ("Dazzler", d => d._MyUserStats.DazzlerBoostCount, (d, v) => d._MyUserStats.DazzlerBoostCount = v),
    };

    /// <summary>Values start above this so they never meet a first-time default.</summary>
    public const int Base = 1000;

    public static void Write(Data d, long n) => All[n % All.Length].set(d, (int)(Base + n));

    /// <summary>The number of the last write the tree holds (0 when none).</summary>
    public static long LastWritten(Data d) => All.Max(f => (long)f.get(d)) is var max && max >= Base ? max - Base : 0;

    /// <summary>Fields that do not hold what a whole prefix of the writes would leave; empty when consistent.</summary>
    public static IEnumerable<string> Inconsistencies(Data d, IReadOnlyDictionary<string, int> firstStartValues)
    {
        long last = LastWritten(d);
        for (int f = 0; f < All.Length; f++)
        {
            var (name, get, _) = All[f];
            long lastForField = last - ((last - f) % All.Length + All.Length) % All.Length;
            int expected = lastForField >= 1 ? (int)(Base + lastForField) : firstStartValues[name];
            int actual = get(d);
            if (actual != expected) yield return $"{name} = {actual}, expected {expected} (last write {last})";
        }
    }
}
