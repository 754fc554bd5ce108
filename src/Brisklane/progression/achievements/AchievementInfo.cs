using System.Globalization;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// One entry of the hub's achievements panel: progress toward the current level's target, stars and
/// trophy for the levels reached, and the claim of a level's reward. Each level's reward is paid
/// once: no level is gained while a reward waits to be claimed.
/// </summary>
public sealed class AchievementInfo : MonoBehaviour
{
    public sealed class Upgrade
    {
        public enum RewardType { Gems = 0, Coins = 1 }
        public int target;
        public int reward;
        public RewardType rewardType;
    }

    public const int MaxLevel = 3;

    public int id;
    public Upgrade[] upgrade = Array.Empty<Upgrade>();
    public GameObject[] stars = Array.Empty<GameObject>();
    public GameObject? trophyGO;
    public string[] trophies = Array.Empty<string>();
    public Image? barFillamountImg;
    public Text? targetTxt;
    public Text? descriptionText;
    /// <summary>Taken from the description text's first content when the entry is set up.</summary>
    public string description = "";
    public string descriptionHelper = "";
    public GameObject? takeRewardGO;
    /// <summary>What the next level pays ("Next pays 5 gems"), in the claim button's place while nothing waits.</summary>
    public Text? rewardTxt;
    /// <summary>Nothing counts this achievement yet: the entry says so and offers nothing.</summary>
    public bool comingSoon;

    /// <summary>A reward was claimed: the hub refreshes its counters.</summary>
    public static event Action? OnAchievementRewardClaim { add => onAchievementRewardClaimHandlers.Ref += value; remove => onAchievementRewardClaimHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onAchievementRewardClaimHandlers = new();

    private Action<int, int>? onUpgrade;
    private bool described;

    private static Data GameData => DataManager.Instance!._Data;
    private Achievement Record => GameData._Achievement[id - 1];

    public int CurrentCount { get => Record.CurrentCount; set => Record.CurrentCount = value; }
    public int CurrentLevel { get => Record.CurrentAchievementLevel; set => Record.CurrentAchievementLevel = value; }
    public bool FullyUpgraded { get => Record.FullyUpgraded; set => Record.FullyUpgraded = value; }
    public bool GotReward { get => Record.GotReward; set => Record.GotReward = value; }
    public bool IsSingleUpgrade { get => Record.IsSingleUpgrade; set => Record.IsSingleUpgrade = value; }

    protected override void OnEnable()
    {
        StoreItemInfoDisplay.onStoreItemUpgrade += onUpgrade ??= OnStoreItemUpgrade;
        if (DataManager.Instance is not null) UpdateInfo();
    }

    protected override void OnDisable() => StoreItemInfoDisplay.onStoreItemUpgrade -= onUpgrade;

    /// <summary>The store counts its upgrades itself; the entry only shows the new tally.</summary>
    private void OnStoreItemUpgrade(int achId, int amount)
    {
        if (achId == id) UpdateInfo();
    }

    /// <summary>Levels up when the count covers the target (one level per update), then redraws the entry.</summary>
    public void UpdateInfo()
    {
        if (!described && descriptionText is not null)
        {
            description = descriptionText.text;
            described = true;
        }
        if (comingSoon)
        {
            ShowComingSoon();
            return;
        }
        int level = CurrentLevel;
        if (level < MaxLevel && level < upgrade.Length && !GotReward && CurrentCount >= upgrade[level].target)
        {
            CurrentCount -= upgrade[level].target;
            level = IsSingleUpgrade ? MaxLevel : level + 1;
            CurrentLevel = level;
            GotReward = true;
            if (level >= MaxLevel) FullyUpgraded = true;
        }
        takeRewardGO?.SetActive(GotReward);

        // While a reward waits, the entry shows the level just reached, full, beside its Claim; the
        // count toward the next level shows once it is claimed. A bar never reads past its goal.
        int goal = GotReward && level >= 1 ? level - 1 : level;
        bool done = FullyUpgraded || level >= upgrade.Length;
        int shown = done || GotReward ? upgrade[Math.Min(goal, upgrade.Length - 1)].target : upgrade[level].target;
        if (done && !GotReward) shown = upgrade[^1].target;
        int count = done || GotReward ? shown : Math.Min(CurrentCount, shown);
        if (barFillamountImg is not null) barFillamountImg.fillAmount = Math.Clamp(count / (float)shown, 0f, 1f);
        if (targetTxt is not null) targetTxt.text = Num(count) + "/" + Num(shown);
        if (descriptionText is not null) descriptionText.text = description + " " + Num(shown) + " " + descriptionHelper;
        if (rewardTxt is not null)
        {
            rewardTxt.gameObject.SetActive(!GotReward);
            rewardTxt.text = done ? AllDoneText : "Next pays\n" + RewardWords(upgrade[level]);
        }

        for (int s = 0; s < stars.Length; s++) stars[s].SetActive(s < level);
        trophyGO?.SetActive(level > 0);
        if (level > 0 && trophyGO?.GetComponent<Image>() is { } trophy && level - 1 < trophies.Length) trophy.sprite = trophies[level - 1];
    }

    private void ShowComingSoon()
    {
        takeRewardGO?.SetActive(false);
        rewardTxt?.gameObject.SetActive(false);
        if (barFillamountImg is not null) barFillamountImg.fillAmount = 0;
        if (targetTxt is not null) targetTxt.text = "";
        if (descriptionText is not null) descriptionText.text = description;
        foreach (var s in stars) s.SetActive(false);
        trophyGO?.SetActive(false);
    }

    /// <summary>The claim button: pays the reward of the level reached, then looks for the next level.</summary>
    public void ClaimReward()
    {
        var sound = SoundController.Instance;
        sound.TapSound();
        sound.TakeRewardSound(SceneManager.GetActiveScene().name);
        if (!GotReward) return;
        using var exchange = DataManager.Exchange();
        GotReward = false;
        takeRewardGO?.SetActive(false);
        int level = CurrentLevel;
        // Migrated data can claim at level 0, where there is nothing to pay.
        if (level >= 1 && level - 1 < upgrade.Length)
        {
            var reward = upgrade[level - 1];
            if (reward.rewardType == Upgrade.RewardType.Coins) GameData._Worlds._Countries[MyConstants.CountryId - 1].Coins += reward.reward;
            else GameData._MyUserStats.Gems += reward.reward;
        }
        onAchievementRewardClaimHandlers.Value?.Invoke();
        UpdateInfo();
    }

    /// <summary>True when a reward waits, or the count already covers the next target.</summary>
    public bool HasClaimable =>
        !comingSoon && (GotReward || (CurrentLevel < MaxLevel && CurrentLevel < upgrade.Length && CurrentCount >= upgrade[CurrentLevel].target));

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    public const string AllDoneText = "All levels\nreached";

    /// <summary>"150 coins", "5 gems".</summary>
    public static string RewardWords(Upgrade u) =>
        Num(u.reward) + (u.rewardType == Upgrade.RewardType.Coins ? " coins" : u.reward == 1 ? " gem" : " gems");
}
