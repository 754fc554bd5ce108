/*
 * Keeps an achievement's progress in plain fields, with property setters that change the field
 * first and then write that one attribute to the save through DataManager. Assigning a field
 * directly changes memory only, so a change that must be written at once has to go through its
 * property.
 */
namespace Brisklane;

/// <summary>One achievement's progress; its tagline is saved as the element's "name".</summary>
public class Achievement
{
    public string name = "";
    public int id;
    public string tagline = "";
    public int currentCount;
    public int currentAchievementLevel;
    public bool fullyUpgraded;
    public bool gotReward;
    public bool isSingleUpgrade;

    /// <summary>
    /// The id picks the achievement element to change, so it must be set before a property is
    /// assigned. While there is no DataManager instance the write is skipped and only the field
    /// changes.
    /// </summary>
    private void Write(string attribute, string text) =>
        DataManager.Instance?.SaveAttributeValueById(MyConstants.AchievementsRoot, MyConstants.Achievement, id, attribute, text);

    // Counts change on most serves: written as a number, no text is made for them.
    private void Write(string attribute, int value) =>
        DataManager.Instance?.SaveAttributeValueById(MyConstants.AchievementsRoot, MyConstants.Achievement, id, attribute, value);

    public int CurrentCount
    {
        get => currentCount;
        set { currentCount = value; Write(MyConstants.currentCount, value); }
    }

    /// <summary>Stars earned, 0 to 3.</summary>
    public int CurrentAchievementLevel
    {
        get => currentAchievementLevel;
        set { currentAchievementLevel = value; Write(MyConstants.currentLevel, value); }
    }

    public bool FullyUpgraded
    {
        get => fullyUpgraded;
        set { fullyUpgraded = value; Write(MyConstants.FullyUpgraded, SaveText.Bool(value)); }
    }

    public bool GotReward
    {
        get => gotReward;
        set { gotReward = value; Write(MyConstants.gotReward, SaveText.Bool(value)); }
    }

    public bool IsSingleUpgrade
    {
        get => isSingleUpgrade;
        set { isSingleUpgrade = value; Write(MyConstants.isSingleUpgrade, SaveText.Bool(value)); }
    }
}
