using System.Globalization;

namespace Brisklane;

/// <summary>
/// What each boost is called and what it does, in the words every screen uses: the level card, the
/// kitchen's drawer, the shop and its confirmations, so a player meets one name and one promise.
/// </summary>
public static class BoostTexts
{
    public static string Name(BoostName kind) => kind switch
    {
        BoostName.PriceDoubler => "Price Doubler",
        BoostName.InstaCook => "Insta-Cook",
        BoostName.BurnProofer => "Burn-Proofer",
        BoostName.Waiter => "Waiter",
        BoostName.EasyCombo => "Easy Combo",
        BoostName.Add3Customers => "+3 Customers",
        BoostName.Add30Seconds => "+30 Seconds",
        BoostName.Dazzler => "Dazzler",
        BoostName.SecondChance => "Second Chance",
        _ => kind.ToString(),
    };

    /// <summary>The effect, as a short sentence that follows the name.</summary>
    public static string Effect(BoostName kind) => kind switch
    {
        BoostName.PriceDoubler => "every dish pays double this shift.",
        BoostName.InstaCook => "everything cooks in an instant.",
        BoostName.BurnProofer => "nothing burns this shift.",
        BoostName.Waiter => "a finished plate serves itself.",
        BoostName.EasyCombo => "twice as long to chain a combo.",
        BoostName.Add3Customers => "3 more guests when you fall short.",
        BoostName.Add30Seconds => "30 more seconds when time runs out.",
        BoostName.Dazzler => "every guest's patience stands still for 10 seconds.",
        BoostName.SecondChance => "play on once after breaking a rule.",
        _ => "",
    };

    /// <summary>"Burn-Proofer: nothing burns this shift."</summary>
    public static string Described(BoostName kind) => Name(kind) + ": " + Effect(kind);

    /// <summary>What arming one costs, against the stock: "Uses 1 of your 3."</summary>
    public static string Cost(int inStock) => inStock > 0
        ? string.Format(CultureInfo.InvariantCulture, "Uses 1 of your {0}.", inStock)
        : "You have none: tap to buy more in the shop.";

    /// <summary>"3 × Dazzler for 12 gems.": what a bundle holds and what it costs.</summary>
    public static string Bundle(BoostName kind, int quantity, int cost) =>
        string.Format(CultureInfo.InvariantCulture, "{0} × {1} for {2} gems.", quantity, Name(kind), cost);
}
