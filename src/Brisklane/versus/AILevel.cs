using Brisklane.Engine;

namespace Brisklane;

/// <summary>The versus button of one level on the map.</summary>
public class AILevel : MonoBehaviour
{
    public enum Kitchen { None = 0, DonutRestaurant = 1, BurgerRestaurant = 2, BreakfastRestaurant = 3, SteakRestaurant = 4 }

    public LevelInfo? levelInfo;
    public int coinTargetMin;
    public int coinTargetMax;
    public Kitchen kitchen;
}
