using Brisklane.Art;

namespace Brisklane;

/// <summary>The things a player collects and spends, each with one picture and one name on every screen.</summary>
public enum Currency { Coins, Gems, Cupcakes, FurnishCoins, LevelKeys, BakeryKeys, Energy }

/// <summary>What each currency is called, how it looks, what it buys and how a player gets more.</summary>
public static class CurrencyTexts
{
    public static string Name(Currency c) => c switch
    {
        Currency.Coins => "Coins",
        Currency.Gems => "Gems",
        Currency.Cupcakes => "Cupcakes",
        Currency.FurnishCoins => "Furnish coins",
        Currency.LevelKeys => "Level keys",
        Currency.BakeryKeys => "Bakery keys",
        Currency.Energy => "Energy",
        _ => c.ToString(),
    };

    public static string Icon(Currency c) => c switch
    {
        Currency.Coins => "icon_coin",
        Currency.Gems => "icon_gem",
        Currency.Cupcakes => "hud_cupcake",
        Currency.FurnishCoins => SharedSprites.FurnishCoinIcon,
        Currency.LevelKeys => "icon_key",
        Currency.BakeryKeys => SharedSprites.BakeryKeyIcon,
        Currency.Energy => "icon_energy",
        _ => "icon_coin",
    };

    /// <summary>"You have 5/6 bakery keys": a count against what something asks for, named by its currency.</summary>
    public static string HaveOf(Currency c, int have, int need) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "You have {0}/{1} {2}", have, need, Name(c).ToLowerInvariant());

    /// <summary>What it is for.</summary>
    public static string Use(Currency c) => c switch
    {
        Currency.Coins => "Buy equipment upgrades in each kitchen's store.",
        Currency.Gems => "Buy boosts in the shop and refill your energy.",
        Currency.Cupcakes => "Tap one in a kitchen to fill the least patient guest's patience.",
        Currency.FurnishCoins => "Buy decorations for your restaurant.",
        Currency.LevelKeys => "Open the next kitchen on the map.",
        Currency.BakeryKeys => "Open the cupcake bakery and the gifts of the star cards.",
        Currency.Energy => "Each shift you lose costs one bar.",
        _ => "",
    };

    /// <summary>How to get more.</summary>
    public static string HowToGet(Currency c) => c switch
    {
        Currency.Coins => "Earn them by serving guests and winning shifts.",
        Currency.Gems => "Win a shift for the first time, claim trophies and the daily reward.",
        Currency.Cupcakes => "The bakery bakes a batch every few hours.",
        Currency.FurnishCoins => "Win chef duels on the map.",
        Currency.LevelKeys => "Every level you finish gives you one.",
        Currency.BakeryKeys => "Win a shift whose level card shows a bakery key.",
        Currency.Energy => "A bar comes back by itself every few minutes.",
        _ => "",
    };
}
