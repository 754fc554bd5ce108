using System.Text.RegularExpressions;
using Brisklane.Engine;

namespace Brisklane.Bot;

/// <summary>
/// What must hold in a running kitchen after every frame: no negative balance or count, every seat,
/// customer and exit layer held by one owner only, and a save file that still reads back.
/// <see cref="Check"/> returns the first thing wrong, or null.
/// </summary>
public static class KitchenInvariants
{
    private static readonly string[] ExitLayers =
        { MyConstants.CustomerExitLayer1, MyConstants.CustomerExitLayer2, MyConstants.CustomerExitLayer3, MyConstants.CustomerExitLayer4 };

    public static string? Check()
    {
        var lm = LevelManager.Instance;
        if (lm is not null)
        {
            if (lm.temporaryCoins < 0) return "The level's coins went below 0: " + lm.temporaryCoins;
            if (lm.dishOrLikeCount < 0) return "The level's dishes or likes went below 0: " + lm.dishOrLikeCount;
            if (lm.ComboCoins < 0) return "The combo coins went below 0: " + lm.ComboCoins;
            if (lm.customerGoneCount < 0) return "The customers left to come went below 0: " + lm.customerGoneCount;
        }
        var dm = DataManager.Instance;
        if (dm is not null)
        {
            var s = dm._Data._MyUserStats;
            (string, int)[] counts =
            {
                ("energy", s.Energy), ("gems", s.Gems), ("furnish coins", s.furnishCoin), ("extra-time boosts", s._add30SecondsBoostCount),
                ("extra-customer boosts", s._add3CustomersBoostCount), ("cupcakes", s._cupCakeBoostCount), ("dazzlers", s._dazzlerBoostCount),
                ("price doublers", s._priceDoublerBoostCount), ("insta-cooks", s._instaCookBoostCount), ("burn-proofers", s._burnProoferBoostCount),
                ("waiters", s._waiterBoostCount), ("easy combos", s._easyComboBoostCount), ("second chances", s._secondChanceBoostCount),
            };
            foreach (var (name, value) in counts)
                if (value < 0) return $"The player's {name} went below 0: {value}";
            foreach (var country in dm._Data._Worlds._Countries)
                if (country.Coins < 0) return "The coins of country " + country.id + " went below 0: " + country.Coins;
        }
        return CheckCustomers();
    }

    private static string? CheckCustomers()
    {
        var c = CustomerController.instance;
        // A kitchen left behind (its world thrown away) keeps no promise, and one just loaded keeps its
        // promises from its Start on (its seats and exit layers are set up there).
        if (c is null || c.IsDestroyed || !c.HasStarted) return null;
        var inside = c.CustomersInsideList;
        var seats = new HashSet<int>();
        var ids = new HashSet<int>();
        foreach (var customer in inside)
        {
            if (!seats.Add(customer.seatIndex)) return "Two customers hold seat " + customer.seatIndex;
            if (!ids.Add(customer.id)) return "Two customers inside are the same character " + customer.id;
            if (customer.seatIndex < 0 || customer.seatIndex >= c.availableSeatForCustomers.Length)
                return "A customer holds seat " + customer.seatIndex + ", which the kitchen does not have";
            if (c.availableSeatForCustomers[customer.seatIndex]) return "Seat " + customer.seatIndex + " is taken and shown as free";
        }
        int taken = 0;
        foreach (var free in c.availableSeatForCustomers) if (!free) taken++;
        if (taken != inside.Count) return $"{taken} seats are taken by {inside.Count} customers";
        foreach (var outside in c.CustomersOutsideList)
            if (ids.Contains(outside.id)) return "Character " + outside.id + " is both inside and waiting outside";
        if (c.CustomerList.Count != c.CustomersOutsideList.Count + inside.Count)
            return $"The character pool holds {c.CustomerList.Count}, but {c.CustomersOutsideList.Count} wait outside and {inside.Count} are inside";

        var layers = new List<string>(c.CustomerExitLayerList);
        foreach (var customer in inside) layers.Add(customer.goingOutLayerName);
        if (layers.Count != ExitLayers.Length) return $"{layers.Count} exit layers are held, not {ExitLayers.Length}";
        foreach (var layer in ExitLayers)
            if (!layers.Contains(layer)) return "Exit layer " + layer + " is held twice or lost";
        return null;
    }

    /// <summary>The first error the game logged (a behaviour that threw is logged and the frame goes on), or null.</summary>
    public static string? FirstLoggedError()
    {
        if (Services.Log is not MemoryLog log) return null;
        lock (log.Lines)
            foreach (var (level, message) in log.Lines)
                if (level == LogLevel.Error) return "The game logged an error: " + message;
        return null;
    }

    /// <summary>Null when the save file on disk reads back as a save; else what is wrong.</summary>
    public static string? CheckSaveFile()
    {
        var dm = DataManager.Instance;
        if (dm is null) return null;
        if (!File.Exists(dm.SavePath)) return "There is no save file at " + dm.SavePath;
        var doc = DataManager.TryParseXml(File.ReadAllBytes(dm.SavePath), out var error);
        if (doc?.Root is null) return "The save file does not read back: " + error;
        var expected = DataManager.BuildDocument(dm._Data).ToString(System.Xml.Linq.SaveOptions.DisableFormatting);
        var onDisk = doc.ToString(System.Xml.Linq.SaveOptions.DisableFormatting);
        if (!string.Equals(Normalise(expected), Normalise(onDisk), StringComparison.Ordinal))
            return "The save file differs from the game's data";
        return null;
    }

    /// <summary>The layout between elements is the writer's business; the elements and attributes must agree.</summary>
    private static string Normalise(string xml) => BetweenTags.Replace(xml.Trim(), "><");

    private static readonly Regex BetweenTags = new(@">\s+<", RegexOptions.Compiled);
}
