using System.Globalization;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The daily-reward panel: the ladder's tiles, the countdown to the next claim, the claim with its
/// pop-up, fireworks and confetti.
/// </summary>
public sealed class DailyRewardsInterface : MonoBehaviour
{
    public const string ReadyText = "You can claim your reward!";
    public const string ComeBackText = "Come back in {0} for your next reward";

    public bool readyToClaim;
    public List<DailyRewardUI> dailyRewardsUI = new();
    public DailyRewards? dailyRewards;
    /// <summary>The developer controls; never on in a shipped build.</summary>
    public bool isDebug;

    public GameObject? canvas;
    public Text? textTimeDue;
    public Button? buttonClaim, buttonClose;
    public GameObject? panelReward;
    public Text? textReward, textRewardUnit;
    public Animator? animBox;
    public UiBurst? fireworks;
    /// <summary>Coins, gems and dazzler, in that order.</summary>
    public string[] rewardSprites = Array.Empty<string>();
    public Image? imageRewardBox;
    /// <summary>The panel opens by itself at the hub's start when a reward can be claimed.</summary>
    public bool openAtStart;

    /// <summary>The local date (yyyy-MM-dd) on which the panel was last seen, opened by the player or by itself.</summary>
    public const string OfferedOnKey = "DailyRewardOfferedOn";

    private int shownSecond = -1;
    private Action<bool, string?>? initialized;

    protected override void Start()
    {
        dailyRewards = DailyRewards.instance ?? dailyRewards;
        isDebug = isDebug && DailyRewards.DebugControlsBuilt;
        if (dailyRewards is null) return;
        if (dailyRewards.isInitialized) OnInitialize(false, null);
        else dailyRewards.onInitialize += initialized = OnInitialize;
    }

    protected override void OnDestroy()
    {
        if (dailyRewards is not null && initialized is not null) dailyRewards.onInitialize -= initialized;
    }

    private void OnInitialize(bool error, string? message)
    {
        UpdateUI();
        if (openAtStart && dailyRewards is not null && (dailyRewards.keepOpen || dailyRewards.availableReward > 0)) Open();
        UpdateCountdown();
    }

    /// <summary>The panel has been seen on the player's calendar day.</summary>
    public static bool SeenToday => Services.Store.GetString(OfferedOnKey) == Today;

    private static string Today => Services.Clock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>True when a day can be claimed now.</summary>
    public bool IsClaimable => dailyRewards is not null && dailyRewards.availableReward > 0;

    public void Open()
    {
        if (canvas is null) return;
        Services.Store.SetString(OfferedOnKey, Today);
        UpdateUI();
        if (!UIHandlerSelection.IsShown(canvas)) UIHandlerSelection.SlideIn(canvas);
    }

    /// <summary>The close button.</summary>
    public void Close()
    {
        if (canvas is not null) UIHandlerSelection.SlideOut(canvas);
    }

    public void UpdateUI()
    {
        var rules = dailyRewards;
        if (rules is null) return;
        rules.CheckRewards();
        foreach (var tile in dailyRewardsUI)
        {
            tile.state = tile.day == rules.availableReward ? DailyRewardState.UNCLAIMED_AVAILABLE
                : tile.day <= rules.lastReward ? DailyRewardState.CLAIMED
                : DailyRewardState.UNCLAIMED_UNAVAILABLE;
            tile.Refresh();
        }
        bool claimable = rules.availableReward > 0;
        buttonClose?.gameObject.SetActive(!claimable);
        buttonClaim?.gameObject.SetActive(claimable);
        if (claimable && textTimeDue is not null) textTimeDue.text = ReadyText;
        readyToClaim = claimable;
        shownSecond = -1;
    }

    protected override void Update()
    {
        var rules = dailyRewards;
        if (rules is null || !rules.isInitialized) return;
        rules.TickTime();
        if (!readyToClaim) UpdateCountdown();
    }

    private void UpdateCountdown()
    {
        var rules = dailyRewards;
        if (rules is null || readyToClaim) return;
        var left = rules.GetTimeDifference();
        if (left > TimeSpan.Zero)
        {
            // The text changes once a second; build it only then.
            int second = (int)left.TotalSeconds;
            if (second == shownSecond || textTimeDue is null) return;
            shownSecond = second;
            textTimeDue.text = string.Format(CultureInfo.InvariantCulture, ComeBackText, DailyRewards.GetFormattedTime(left));
            return;
        }
        UpdateUI();
    }

    /// <summary>The claim control: pays the day and shows what it was.</summary>
    public void OnClaimPrize(int day)
    {
        var rules = dailyRewards;
        if (rules is null) return;
        int paid = rules.availableReward;
        rules.ClaimPrize();
        readyToClaim = false;
        UpdateUI();
        if (paid < 1 || paid != day) return;

        if (panelReward is not null) UIHandlerSelection.SlideIn(panelReward);
        animBox?.SetTrigger("boxAnim");
        fireworks?.Play();
        SoundController.Instance.FireworkSound(SceneManager.GetActiveScene().name);

        var reward = rules.GetReward(day);
        int picture = reward.unit switch { "Coins" => 0, "Gems" => 1, "Dazzler" => 2, _ => -1 };
        if (imageRewardBox is not null && picture >= 0 && picture < rewardSprites.Length) imageRewardBox.sprite = rewardSprites[picture];
        if (reward.reward >= 1)
        {
            if (textReward is not null) textReward.text = string.Format(CultureInfo.InvariantCulture, "{0}", reward.reward);
            if (textRewardUnit is not null) textRewardUnit.text = string.Format(CultureInfo.InvariantCulture, "{0}", reward.unit);
        }
        else if (textReward is not null)
        {
            textReward.text = string.Format(CultureInfo.InvariantCulture, "You got {0}!", reward.unit);
        }
    }

    /// <summary>The claim button of the panel: the day that can be claimed.</summary>
    public void ClaimAvailable()
    {
        if (dailyRewards is not null) OnClaimPrize(dailyRewards.availableReward);
    }

    /// <summary>Closing the reward pop-up; the panel stays only when it is meant to be kept open.</summary>
    public void RewardPanelDisable()
    {
        var confetti = DailyRewardParticlesHolder.instance;
        if (confetti is not null && confetti.isPlaying) confetti.Hide();
        if (panelReward is not null) UIHandlerSelection.SlideOut(panelReward);
        if (dailyRewards is not null && !dailyRewards.keepOpen) Close();
    }
}
