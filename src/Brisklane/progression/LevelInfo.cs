using Brisklane.Engine;

namespace Brisklane;

/// <summary>One level button of the map: the level's number, kitchen and its three tiers.</summary>
public class LevelInfo : MonoBehaviour
{
    public enum Kitchen { None = 0, DonutGP = 1, BurgerGP = 2, BreakfastGP = 3, SteakGP = 4 }

    /// <summary>One tier of one level: a complete level definition.</summary>
    [Serializable]
    public class Tiers
    {
        public enum Type { Customer = 1, Timer = 2 }

        public bool coins;
        public bool likes;
        public bool dish;
        public Type type = Type.Customer;
        public int goal;
        public int countDown;
        public bool commentCard;
        public bool timer;
        public string? targetTypeSprite;
        public bool dontTrash;
        public bool dontBurn;
        public bool dontLooseCustomer;
    }

    public int id;
    public Kitchen kitchen;
    public Tiers[] _Tiers = Array.Empty<Tiers>();

    private static Country CountryRecord => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];

    public int EnergyCount => DataManager.Instance!._Data._MyUserStats.Energy;
    public int CurrentLevelNo => CountryRecord.CurrentLevelNo;
    /// <summary>The tier this level is at: the saved tiers beaten (0 bronze next, 3 all beaten).</summary>
    public int CurrentTierNo => CountryRecord._Levels[id - 1].CurrentTierLevel;
    public bool GotCommentCard => CountryRecord._Levels[id - 1].GotCommentCard;
}
