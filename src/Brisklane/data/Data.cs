namespace Brisklane;

/// <summary>
/// The one game data tree. Its shape (countries, stores, items, stars, levels, achievements and
/// decorations) comes with the game's content; code only changes values inside the given lists.
/// Reached as <c>DataManager.Instance._Data</c>.
/// </summary>
public class Data
{
    public string gameTitle = "";
    public Version _Version = new();
    public MyUserStats _MyUserStats = new();
    public World _Worlds = new();
    public List<Achievement> _Achievement = new();
    public List<KitchenDecoration> _KitchensDecoration = new();

    /// <summary>
    /// Holder of the country list. Nested so that the name does not hide the engine's
    /// <c>Brisklane.Engine.World</c> in game code; reach it as <c>_Data._Worlds</c>.
    /// </summary>
    public class World
    {
        public List<Country> _Countries = new();
    }
}

/// <summary>The save's version record; written to the file but never read back.</summary>
public class Version
{
    private float configVersionValue;
    private bool rewardGivenValue;

    public Version() { }

    /// <summary>A fresh record, not yet in any save: the value is set in memory only.</summary>
    public Version(float configVersion) => configVersionValue = configVersion;

    public float ConfigVersion
    {
        get => configVersionValue;
        set { configVersionValue = value; DataManager.Instance?.SaveAttributeValue(MyConstants.Version, MyConstants.xmlConfigVersion, MyConstants.value, SaveText.Float(value)); }
    }

    public bool RewardGiven
    {
        get => rewardGivenValue;
        set { rewardGivenValue = value; DataManager.Instance?.SaveAttributeValue(MyConstants.Version, MyConstants.rewardGiven, MyConstants.value, SaveText.Bool(value)); }
    }
}
