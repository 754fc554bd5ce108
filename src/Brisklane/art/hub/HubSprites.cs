namespace Brisklane.Art.Hub;

/// <summary>The names of the hub's sprites.</summary>
public static class HubSprites
{
    /// <summary>One tile of a painted district on the map, by the painter's name for it; tiles repeat along the district.</summary>
    public static string District(string style) => "hub_map_" + style;
    /// <summary>A painted shop front on the map, shown once its kitchen is open.</summary>
    public static string ShopFront(string style) => "hub_shop_" + style;
    public const string UnderConstruction = "hub_construction";

    /// <summary>Pins by tiers beaten (0 to 3); the last also stands for anything above.</summary>
    public static readonly string[] Pins = { "hub_pin_0", "hub_pin_1", "hub_pin_2", "hub_pin_3" };
    public const string PinLocked = "hub_pin_locked";
    public const string PathDot = "hub_path_dot";
    public const string CommentCard = "hub_comment_card";
    public const string StarCardBack = "hub_star_card";
    public const string TopBar = "hub_top_bar";
    public const string CounterBack = "hub_counter_back";
    public const string EnergyOn = "hub_energy_on";
    public const string EnergyOff = "hub_energy_off";
    public const string Arrow = "hub_arrow";
    public const string StoreItemBack = "hub_store_item";
    public const string HelpBubble = "hub_help_bubble";
}
