namespace Brisklane.Art.Breakfast;

/// <summary>
/// The names of Sunny Side Diner's pictures, as the breakfast kitchen's content names them. Names
/// with a level give one picture per store level and one spare for the opponent's extra level.
/// </summary>
public static class BreakfastSprites
{
    /// <summary>Levels painted for the griddle, the egg pan and the toaster (four store levels and a spare).</summary>
    public const int FourLevelStations = 5;
    /// <summary>Levels painted for the juice press and the cocoa urn (three and a spare).</summary>
    public const int ThreeLevelStations = 4;

    // Pieces.
    public const string Pancakes = "breakfast_pancakes";
    public const string Batter = "breakfast_batter";
    public static string PancakeCooked(int level) => "breakfast_pancake_cooked_" + level;
    public static string PancakeBurned(int level) => "breakfast_pancake_burned_" + level;
    public const string Syrup = "breakfast_syrup";
    public const string Berries = "breakfast_berries";
    public const string Toast = "breakfast_toast";
    public const string Egg = "breakfast_egg";
    public const string EggRaw = "breakfast_egg_raw";
    public static string EggCooked(int level) => "breakfast_egg_cooked_" + level;
    public static string EggBurned(int level) => "breakfast_egg_burned_" + level;
    public const string Bacon = "breakfast_bacon";
    public const string BaconRaw = "breakfast_bacon_raw";
    public static string BaconCooked(int level) => "breakfast_bacon_cooked_" + level;
    public static string BaconBurned(int level) => "breakfast_bacon_burned_" + level;
    public const string Juice = "breakfast_juice";
    public const string Cocoa = "breakfast_cocoa";
    public const string Cream = "breakfast_cream";

    // Stations.
    public static string Griddle(int level) => "breakfast_griddle_" + level;
    public const string GriddleSlot = "breakfast_griddle_slot";
    public static string EggPan(int level) => "breakfast_egg_pan_" + level;
    public const string PanSlot = "breakfast_pan_slot";
    public const string PancakePlate = "breakfast_pancake_plate";
    public const string BreakfastPlate = "breakfast_plate";
    public const string BinBatter = "breakfast_bin_batter";
    public const string BinSyrup = "breakfast_bin_syrup";
    public const string BinBerries = "breakfast_bin_berries";
    public const string BinEggs = "breakfast_bin_eggs";
    public const string BinBacon = "breakfast_bin_bacon";
    public const string BinCream = "breakfast_bin_cream";
    public static string Toaster(int level) => "breakfast_toaster_" + level;
    public const string ToasterIdle = "breakfast_toaster_idle";
    public const string ToasterWorking = "breakfast_toaster_working";
    public const string ToasterGlow = "breakfast_toaster_glow";
    public const string ToasterSlot = "breakfast_toaster_slot";
    public const string ToastButton = "breakfast_toast_button";
    public static string JuicePress(int level) => "breakfast_juice_press_" + level;
    public const string PressIdle = "breakfast_press_idle";
    public const string PressWorking = "breakfast_press_working";
    public const string JuiceDrops = "breakfast_juice_drops";
    public static string CocoaUrn(int level) => "breakfast_cocoa_urn_" + level;
    public const string UrnIdle = "breakfast_urn_idle";
    public const string UrnPouring = "breakfast_urn_pouring";
    public const string UrnSteam = "breakfast_urn_steam";
    public const string CupSlot = "breakfast_cup_slot";

    // The room.
    public const string Wall = "breakfast_bg_wall";
    public const string Floor = "breakfast_bg_floor";
    public const string Counter = "breakfast_bg_counter";
    public const string Stool = "breakfast_stool";
}
