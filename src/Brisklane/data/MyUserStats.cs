/*
 * Keeps the player's name, currencies, boost counts and time stamps in memory and passes changes
 * on to the save as they are made. Apart from the energy countdown, a property setter first stores
 * the value in its backing field, then has SaveText turn it into text and hands that to
 * DataManager under the UserStats root. Getters read only the field and never go back to the save.
 * Many backing fields are public: assigning one directly changes memory alone, so a change that
 * must be saved has to go through the property.
 */
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Player-wide counters: energyValue, currencies, boost counts and their time stamps.</summary>
public class MyUserStats
{
    private string playerNameValue = "";
    /// <summary>
    /// Until assigned, both stamps hold DateTime.MinValue (year 1), so an elapsed time worked out
    /// from an unset stamp comes out as centuries.
    /// </summary>
    private DateTime lastEnergyTimeSavedValue;
    private DateTime lastCupCakeTimeSavedValue;
    private bool isCupCakeTimerOnValue;
    /// <summary>In memory only: the energyValue countdown of the running hub; lost at restart.</summary>
    public double energyTimerCountDown;
    private int energyValue;
    private int gemsValue;
    /// <summary>
    /// Assigning this field directly skips both the Saturated step and the save that the
    /// FurnishCoins setter performs.
    /// </summary>
    public int furnishCoin;
    public int _add30SecondsBoostCount;
    public int _add3CustomersBoostCount;
    public int _cupCakeBoostCount;
    public int _cupCakeBoostCurrentLevel;
    public int _dazzlerBoostCount;
    public int _priceDoublerBoostCount;
    public int _instaCookBoostCount;
    public int _burnProoferBoostCount;
    public int _waiterBoostCount;
    public int _easyComboBoostCount;
    public int _secondChanceBoostCount;
    private bool firstAIWonValue;
    /// <summary>
    /// The last daily reward claimed (its day, and its time as the settings hold it): the claim is kept
    /// in the settings, and here too, so that the claim and its pay reach the disk in one change.
    /// </summary>
    public int dailyRewardClaimDay;
    public string dailyRewardClaimTime = "";

    /// <summary>
    /// Sets the "value" attribute of one element under UserStats; Energy = 4, for example, puts the
    /// text of 4 on the element Energy. With no DataManager instance the call does nothing, and the
    /// new value lives in memory only.
    /// </summary>
    private static void Write(string element, string text) =>
        DataManager.Instance?.SaveAttributeValue(MyConstants.UserStatsRoot, element, MyConstants.value, text);

    public string PlayerName
    {
        get => playerNameValue;
        set { playerNameValue = value; Write(MyConstants.PlayerName, SaveText.Str(value)); }
    }

    public DateTime LastEnergyTimeSaved
    {
        get => lastEnergyTimeSavedValue;
        set { lastEnergyTimeSavedValue = value; Write(MyConstants.LastEnergyTimeSaved, SaveText.Date(value)); }
    }

    public DateTime LastCupCakeTimeSaved
    {
        get => lastCupCakeTimeSavedValue;
        set { lastCupCakeTimeSavedValue = value; Write(MyConstants.LastCupCakeTimeSaved, SaveText.Date(value)); }
    }

    public bool IsCupCakeTimerOn
    {
        get => isCupCakeTimerOnValue;
        set { isCupCakeTimerOnValue = value; Write(MyConstants.IsCupCakeTimerOn, SaveText.Bool(value)); }
    }

    /// <summary>
    /// Unlike its neighbours this setter saves nothing, so it can be set often without touching the
    /// save.
    /// </summary>
    public double EnergyTimerCountDown
    {
        get => energyTimerCountDown;
        set => energyTimerCountDown = value;
    }

    public int Energy
    {
        get => energyValue;
        // The number is stored as given; it is not compared with MaxEnergyCount here.
        set { energyValue = value; Write(MyConstants.Energy, SaveText.Int(value)); }
    }

    public int Gems
    {
        get => gemsValue;
        // With Gems += n the sum is made before the setter runs, so Saturated gets the old amount
        // as well as the result. The field is written afterwards, not the incoming value, so
        // memory and save hold the same number.
        set { gemsValue = SaveText.Saturated(gemsValue, value); Write(MyConstants.Gems, SaveText.Int(gemsValue)); }
    }

    public int FurnishCoins
    {
        get => furnishCoin;
        // Works as in Gems: the old amount must be read before the field is overwritten, and the
        // adjusted field is what gets saved.
        set { furnishCoin = SaveText.Saturated(furnishCoin, value); Write(MyConstants.FurnishCoins, SaveText.Int(furnishCoin)); }
    }

    public int Add30SecondsBoostCount
    {
        get => _add30SecondsBoostCount;
        // The constant's name starts with an underscore, but the element in the save is
        // "Add30SecondsBoostCount" without it.
        set { _add30SecondsBoostCount = value; Write(MyConstants._Add30SecondsBoostCount, SaveText.Int(value)); }
    }

    public int Add3CustomersBoostCount
    {
        get => _add3CustomersBoostCount;
        set { _add3CustomersBoostCount = value; Write(MyConstants._Add3CustomersBoostCount, SaveText.Int(value)); }
    }

    public int CupCakeBoostCount
    {
        get => _cupCakeBoostCount;
        set
        {
            _cupCakeBoostCount = value;
            Log.Info("Setting Cup Cake Boost Count " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Write(MyConstants.CupCakeBoostCount, SaveText.Int(value));
        }
    }

    public int CupCakeBoostCurrentLevel
    {
        get => _cupCakeBoostCurrentLevel;
        set
        {
            _cupCakeBoostCurrentLevel = value;
            Log.Info("Setting Cup Cake Boost Count " + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Bypasses Write because the level shares the CupCakeBoostCount element with the
            // count: count 7 and level 2 are saved as value 7 and currentLevel 2. Going through
            // Write would overwrite the count with the level.
            DataManager.Instance?.SaveAttributeValue(MyConstants.UserStatsRoot, MyConstants.CupCakeBoostCount, MyConstants.currentLevel, SaveText.Int(value));
        }
    }

    public int DazzlerBoostCount
    {
        get => _dazzlerBoostCount;
        // Boost counts are stored unadjusted, without the Saturated step the two currencies take.
        set { _dazzlerBoostCount = value; Write(MyConstants.DazzlerBoostCount, SaveText.Int(value)); }
    }

    /// <summary>Saved under the element "PrizeDoublerBoostCount".</summary>
    public int PriceDoublerBoostCount
    {
        get => _priceDoublerBoostCount;
        set { _priceDoublerBoostCount = value; Write(MyConstants.PrizeDoublerBoostCount, SaveText.Int(value)); }
    }

    public int InstaCookBoostCount
    {
        get => _instaCookBoostCount;
        set { _instaCookBoostCount = value; Write(MyConstants.InstaCookBoostCount, SaveText.Int(value)); }
    }

    public int BurnProoferBoostCount
    {
        get => _burnProoferBoostCount;
        set { _burnProoferBoostCount = value; Write(MyConstants.BurnProoferBoostCount, SaveText.Int(value)); }
    }

    public int WaiterBoostCount
    {
        get => _waiterBoostCount;
        set { _waiterBoostCount = value; Write(MyConstants.WaiterBoostCount, SaveText.Int(value)); }
    }

    public int EasyComboBoostCount
    {
        get => _easyComboBoostCount;
        set { _easyComboBoostCount = value; Write(MyConstants.EasyComboBoostCount, SaveText.Int(value)); }
    }

    public int SecondChanceBoostCount
    {
        get => _secondChanceBoostCount;
        set { _secondChanceBoostCount = value; Write(MyConstants.SecondChanceBoostCount, SaveText.Int(value)); }
    }

    public bool FirstAIWon
    {
        get => firstAIWonValue;
        set { firstAIWonValue = value; Write(MyConstants.FirstAIWon, SaveText.Bool(value)); }
    }

    /// <summary>Records a daily reward claim in the save (both values at once inside the claim's exchange).</summary>
    public void RecordDailyRewardClaim(int day, string time)
    {
        dailyRewardClaimDay = day;
        dailyRewardClaimTime = time;
        DataManager.Instance?.SaveAttributeValue(MyConstants.UserStatsRoot, MyConstants.DailyRewardClaim, MyConstants.value, SaveText.Int(day));
        // Day and time are two attributes of one DailyRewardClaim element, set by separate calls.
        // The name "time" is a literal here, so code reading it back must spell it the same way.
        DataManager.Instance?.SaveAttributeValue(MyConstants.UserStatsRoot, MyConstants.DailyRewardClaim, "time", SaveText.Str(time));
    }
}
