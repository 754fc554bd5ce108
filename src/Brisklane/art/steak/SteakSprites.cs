namespace Brisklane.Art.Steak;

/// <summary>
/// The names of Ember Steakhouse's pictures, as the steak kitchen's content names them. Names
/// with a level give one picture per store level and one spare for the opponent's extra level.
/// </summary>
public static class SteakSprites
{
    /// <summary>Levels painted for the char grill (four store levels and a spare).</summary>
    public const int GrillLevels = 5;
    /// <summary>Levels painted for the potato oven, the corn roaster and the lemonade dispenser (three and a spare).</summary>
    public const int ThreeLevelStations = 4;
    /// <summary>Levels painted for the dessert oven (two and a spare).</summary>
    public const int DessertOvenLevels = 3;

    // Pieces.
    public const string Steak = "steak_steak";
    public const string SteakRaw = "steak_steak_raw";
    public static string SteakCooked(int level) => "steak_steak_cooked_" + level;
    public static string SteakBurned(int level) => "steak_steak_burned_" + level;
    public const string Salmon = "steak_salmon";
    public const string SalmonRaw = "steak_salmon_raw";
    public static string SalmonCooked(int level) => "steak_salmon_cooked_" + level;
    public static string SalmonBurned(int level) => "steak_salmon_burned_" + level;
    public const string Potato = "steak_potato";
    public const string PotatoRaw = "steak_potato_raw";
    public static string PotatoCooked(int level) => "steak_potato_cooked_" + level;
    public static string PotatoBurned(int level) => "steak_potato_burned_" + level;
    public const string LavaCake = "steak_lava_cake";
    public const string CakeBatter = "steak_cake_batter";
    public static string LavaCakeBaked(int level) => "steak_lava_cake_baked_" + level;
    public static string LavaCakeBurned(int level) => "steak_lava_cake_burned_" + level;
    public const string Sauce = "steak_sauce";
    public const string LemonButter = "steak_lemon_butter";
    public const string IceCream = "steak_ice_cream";
    public const string Corn = "steak_corn";
    public const string Lemonade = "steak_lemonade";

    // Stations.
    public static string CharGrill(int level) => "steak_char_grill_" + level;
    public const string GrillSlot = "steak_grill_slot";
    public const string Coals = "steak_coals";
    public static string PotatoOven(int level) => "steak_potato_oven_" + level;
    public const string OvenSlot = "steak_oven_slot";
    public const string Plate = "steak_plate";
    public const string BinSteak = "steak_bin_steak";
    public const string BinSalmon = "steak_bin_salmon";
    public const string BinPotato = "steak_bin_potato";
    public const string BinPepper = "steak_bin_pepper";
    public const string BinLemonButter = "steak_bin_lemon_butter";
    public const string BinBatter = "steak_bin_batter";
    public const string BinIceCream = "steak_bin_ice_cream";
    public static string CornRoaster(int level) => "steak_corn_roaster_" + level;
    public const string RoasterLidShut = "steak_roaster_lid_shut";
    public const string RoasterLidOpen = "steak_roaster_lid_open";
    public const string RoasterEmbers = "steak_roaster_embers";
    public const string HuskSlot = "steak_husk_slot";
    public static string LemonadeDispenser(int level) => "steak_lemonade_dispenser_" + level;
    public const string DispenserIdle = "steak_dispenser_idle";
    public const string DispenserPouring = "steak_dispenser_pouring";
    public const string LemonFizz = "steak_lemon_fizz";
    public const string GlassSlot = "steak_glass_slot";
    public static string DessertOven(int level) => "steak_dessert_oven_" + level;
    public const string RamekinSlot = "steak_ramekin_slot";
    public const string DessertPlate = "steak_dessert_plate";

    // The room.
    public const string Wall = "steak_bg_wall";
    public const string Floor = "steak_bg_floor";
    public const string Counter = "steak_bg_counter";
    public const string Chair = "steak_chair";
}
