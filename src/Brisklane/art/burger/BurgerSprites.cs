namespace Brisklane.Art.Burger;

/// <summary>
/// The names of Griddle &amp; Bun's pictures, as the burger kitchen's content names them. Names
/// with a level give one picture per store level and one spare for the opponent's extra level.
/// </summary>
public static class BurgerSprites
{
    /// <summary>Levels painted for the grill and the fry basket (four store levels and a spare).</summary>
    public const int FourLevelStations = 5;
    /// <summary>Levels painted for the chicken fryer, the fountain and the blender (three and a spare).</summary>
    public const int ThreeLevelStations = 4;

    // Pieces.
    public const string BunBottom = "burger_bun_bottom";
    public const string BunTop = "burger_bun_top";
    public const string Patty = "burger_patty";
    public const string PattyRaw = "burger_patty_raw";
    public static string PattyCooked(int level) => "burger_patty_cooked_" + level;
    public static string PattyBurned(int level) => "burger_patty_burned_" + level;
    public const string Fillet = "burger_fillet";
    public const string FilletRaw = "burger_fillet_raw";
    public static string FilletCooked(int level) => "burger_fillet_cooked_" + level;
    public static string FilletBurned(int level) => "burger_fillet_burned_" + level;
    public const string Cheese = "burger_cheese";
    public const string Lettuce = "burger_lettuce";
    public const string Mayo = "burger_mayo";
    public const string Fries = "burger_fries";
    public const string Cola = "burger_cola";
    public const string Shake = "burger_shake";

    // Stations.
    public static string Grill(int level) => "burger_grill_" + level;
    public const string GrillSlot = "burger_grill_slot";
    public static string ChickenFryer(int level) => "burger_chicken_fryer_" + level;
    public const string FryerSlot = "burger_fryer_slot";
    public const string Plate = "burger_plate";
    public const string BinPatty = "burger_bin_patty";
    public const string BinFillet = "burger_bin_fillet";
    public const string BinBuns = "burger_bin_buns";
    public const string BinCheese = "burger_bin_cheese";
    public const string BinLettuce = "burger_bin_lettuce";
    public const string BinMayo = "burger_bin_mayo";
    public static string FryBasket(int level) => "burger_fry_basket_" + level;
    public const string BasketUp = "burger_basket_up";
    public const string BasketDown = "burger_basket_down";
    public const string FryBubbles = "burger_fry_bubbles";
    public const string ConeSlot = "burger_cone_slot";
    public static string Fountain(int level) => "burger_fountain_" + level;
    public const string FountainIdle = "burger_fountain_idle";
    public const string FountainPouring = "burger_fountain_pouring";
    public const string Fizz = "burger_fizz";
    public const string CupSlot = "burger_cup_slot";
    public static string Blender(int level) => "burger_blender_" + level;
    public const string BlenderIdle = "burger_blender_idle";
    public const string BlenderSpinning = "burger_blender_spinning";
    public const string Swirl = "burger_swirl";

    // The room.
    public const string Wall = "burger_bg_wall";
    public const string Floor = "burger_bg_floor";
    public const string Counter = "burger_bg_counter";
    public const string Stool = "burger_stool";
}
