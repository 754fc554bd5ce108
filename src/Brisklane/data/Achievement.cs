namespace Brisklane;

/// <summary>One achievement's progress; its tagline is saved as the element's "name".</summary>
public class Achievement
{
    public string name = "";
    public int id;
    public string tagline = "";
    private int currentCountValue;
    private int currentAchievementLevelValue;
    private bool fullyUpgradedValue;
    private bool gotRewardValue;
    private bool isSingleUpgradeValue;

    public Achievement() { }

    /// <summary>A fresh achievement, not yet in any save: the value is set in memory only.</summary>
    public Achievement(bool isSingleUpgrade) => isSingleUpgradeValue = isSingleUpgrade;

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
        get => currentCountValue;
        set { currentCountValue = value; Write(MyConstants.currentCount, value); }
    }

    /// <summary>Stars earned, 0 to 3.</summary>
    public int CurrentAchievementLevel
    {
        get => currentAchievementLevelValue;
        set { currentAchievementLevelValue = value; Write(MyConstants.currentLevel, value); }
    }

    public bool FullyUpgraded
    {
        get => fullyUpgradedValue;
        set { fullyUpgradedValue = value; Write(MyConstants.FullyUpgraded, SaveText.Bool(value)); }
    }

    public bool GotReward
    {
        get => gotRewardValue;
        set { gotRewardValue = value; Write(MyConstants.gotReward, SaveText.Bool(value)); }
    }

    public bool IsSingleUpgrade
    {
        get => isSingleUpgradeValue;
        set { isSingleUpgradeValue = value; Write(MyConstants.isSingleUpgrade, SaveText.Bool(value)); }
    }
}
