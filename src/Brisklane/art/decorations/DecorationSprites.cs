namespace Brisklane.Art.Decorations;

/// <summary>The names of the hub restaurant view's sprites.</summary>
public static class DecorationSprites
{
    /// <summary>The donut shop's front without any decoration.</summary>
    public const string DonutView = "deco_donut_view";
    public const int ViewWidth = 1920;
    public const int ViewHeight = 950;

    /// <summary>Style <paramref name="style"/> (0-based) of the decoration painted under <paramref name="key"/>.</summary>
    public static string Style(string key, int style) => "deco_" + key + "_" + style.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public const string Sparkle = "deco_sparkle";
    public const string Confetti = "deco_confetti";
    public const string Trophy = "ach_trophy";
    public static readonly string[] Trophies = { "ach_trophy_bronze", "ach_trophy_silver", "ach_trophy_gold" };
    public const string BarBack = "ach_bar_back";
    public const string BarFill = "ach_bar_fill";
    public const string Badge = "hub_badge";
    public const string AchievementsIcon = "hub_icon_achievements";
    public const string DailyIcon = "hub_icon_daily";
    public const string DazzlerIcon = "daily_dazzler";
    public const string RewardBox = "daily_box";
    public const string TileGlow = "daily_glow";
}
