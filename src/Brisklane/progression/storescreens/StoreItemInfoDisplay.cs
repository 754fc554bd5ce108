using System.Globalization;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The details panel of a store entry: its name, the before and after values of the next upgrade,
/// the upgrade controls, how many coins are missing, or at which level the item unlocks.
/// </summary>
public sealed class StoreItemInfoDisplay : MonoBehaviour, IStoreItemDetails
{
    public const float UpgradeLockSeconds = 1.5f;
    public const float LastLevelRowPadding = 95f;

    /// <summary>An upgrade was bought and counted: (achievement id, amount), for the achievement entries to refresh what they show.</summary>
    public static event Action<int, int>? onStoreItemUpgrade { add => onStoreItemUpgradeHandlers.Ref += value; remove => onStoreItemUpgradeHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<int, int>?> onStoreItemUpgradeHandlers = new();

    /// <summary>One row of values: quantity, coins or time.</summary>
    [Serializable]
    public sealed class Row
    {
        public GameObject? row;
        public Text? before;
        public Text? after;
        public GameObject? arrow;
        public GameObject? afterGroup;
        /// <summary>The row's content, moved right by the left padding.</summary>
        public RectTransform? content;
    }

    public Text? itemNameText;
    public Row quantityRow = new(), coinsRow = new(), timerRow = new();
    public GameObject? upgradeGO;
    public Button? upgradeButton;
    public GameObject? requiredPanelGO;
    public Text? requiredText;
    public GameObject? unlockPanelGO;
    public Text? unlockInfoText;
    public Image? itemImage;
    /// <summary>The price of the next level, beside the upgrade button.</summary>
    public Text? upgradeCostText;
    /// <summary>The popup the panel lives in; it slides in when an entry is shown.</summary>
    public GameObject? popup;
    public StoreItemInfo? _StoreItemInfo;

    private Action? reEnable;

    public void DisplayInfo(StoreItemInfo info)
    {
        _StoreItemInfo = info;
        Reset();
        if (itemImage is not null) itemImage.sprite = info.sourceImage?.sprite ?? (info.upgrade.Length > 0 ? info.upgrade[0].sprite : null);
        Show();
        if (info.CurrentLevelNo < info.UnlockInLevel)
        {
            DisplayUnlockInfo(info);
            return;
        }
        itemNameText?.gameObject.SetActive(true);
        if (itemNameText is not null) itemNameText.text = info.name;
        int l = info.CurrentUpgradeLevel;
        if (l >= info.upgrade.Length)
        {
            upgradeGO?.SetActive(false);
            return;
        }
        var s = info.upgrade[l].subItem;
        if (upgradeCostText is not null) upgradeCostText.text = info.upgrade[l].cost.ToString(CultureInfo.InvariantCulture);
        var shown = new List<Row>(2);
        switch (info.type)
        {
            case StoreItemInfo.Type.Coins:
                Fill(coinsRow, s[0]);
                shown.Add(coinsRow);
                break;
            case StoreItemInfo.Type.QuantityAndTimer:
                Fill(quantityRow, s[0]);
                Fill(timerRow, s[1]);
                shown.Add(quantityRow);
                shown.Add(timerRow);
                break;
            case StoreItemInfo.Type.Quantity:
                Fill(quantityRow, s[0]);
                shown.Add(quantityRow);
                break;
        }
        if (s[0].finalAmount == -1)
        {
            foreach (var r in shown)
            {
                r.afterGroup?.SetActive(false);
                r.after?.gameObject.SetActive(false);
                r.arrow?.SetActive(false);
                Pad(r, LastLevelRowPadding);
            }
            upgradeGO?.SetActive(false);
        }
        if (!info.IsPurchasable())
        {
            upgradeGO?.SetActive(false);
            requiredPanelGO?.SetActive(true);
            if (requiredText is not null) requiredText.text = "Need " + info.RequiredAmount().ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Show()
    {
        if (popup is null) return;
        var hub = UIHandlerSelection.Instance;
        if (UIHandlerSelection.IsShown(popup)) return;
        if (hub is not null) hub.MoveIn(popup);
        else UIHandlerSelection.SlideIn(popup);
    }

    private static void Fill(Row r, StoreItemInfo.SubItem sub)
    {
        r.row?.SetActive(true);
        if (r.before is not null) r.before.text = sub.initAmount.ToString(CultureInfo.InvariantCulture);
        if (r.after is not null) r.after.text = sub.finalAmount.ToString(CultureInfo.InvariantCulture);
    }

    private static void Pad(Row r, float left)
    {
        if (r.content is not null) r.content.anchoredPosition = new Vector2(left, r.content.anchoredPosition.Y);
    }

    /// <summary>The upgrade button: buys the next level; the button rests for 1.5 s so a double tap buys once.</summary>
    public void UpgradeOnClick()
    {
        LockUpgradeButton();
        using var exchange = DataManager.Exchange();
        var info = _StoreItemInfo;
        if (info is not null && info.OnUpgrade()) Upgraded(info);
        TutorialManager.AdvanceIfTagged("StoreUpgradeTutorial");
    }

    public void UpgradeByVedio()
    {
        Services.Ads.ShowRewardedVideo(UpgradeOnClickVedio, () => UIHandlerSelection.Instance?.VedioNotAvaliable());
    }

    public void UpgradeOnClickVedio()
    {
        LockUpgradeButton();
        using var exchange = DataManager.Exchange();
        var info = _StoreItemInfo;
        if (info is not null && info.OnUpgradeByVedio()) Upgraded(info);
        TutorialManager.AdvanceIfTagged("StoreUpgradeTutorial");
    }

    /// <summary>
    /// An upgrade was bought: the upgrade counts toward its achievement here, whether or not the
    /// achievements panel is open to hear the event, which now only refreshes what it shows.
    /// </summary>
    private void Upgraded(StoreItemInfo info)
    {
        int amount = CostAt(info, info.CurrentUpgradeLevel);
        LevelManager.Ensure().CheckAchievement(MyConstants.ToughTechie, amount);
        onStoreItemUpgradeHandlers.Value?.Invoke(MyConstants.ToughTechie, amount);
        DisplayInfo(info);
    }

    private static int CostAt(StoreItemInfo info, int level) =>
        info.upgrade.Length == 0 ? 0 : info.upgrade[Math.Clamp(level, 0, info.upgrade.Length - 1)].cost;

    private void LockUpgradeButton()
    {
        if (upgradeButton is null) return;
        upgradeButton.interactable = false;
        CancelInvoke(reEnable ??= ReEnableUpgradeButton);
        Invoke(reEnable, UpgradeLockSeconds);
    }

    public void ReEnableUpgradeButton()
    {
        if (upgradeButton is not null) upgradeButton.interactable = true;
    }

    public void DisplayUnlockInfo(StoreItemInfo info)
    {
        if (unlockInfoText is not null) unlockInfoText.text = "Reach level " + info.UnlockInLevel.ToString(CultureInfo.InvariantCulture) + " to unlock";
        unlockPanelGO?.SetActive(true);
        upgradeGO?.SetActive(false);
    }

    /// <summary>Hides everything that depends on the item shown.</summary>
    public void Reset()
    {
        itemNameText?.gameObject.SetActive(false);
        foreach (var r in new[] { quantityRow, coinsRow, timerRow })
        {
            r.row?.SetActive(false);
            r.after?.gameObject.SetActive(true);
            r.arrow?.SetActive(true);
            r.afterGroup?.SetActive(true);
            Pad(r, 0);
        }
        upgradeGO?.SetActive(true);
        unlockPanelGO?.SetActive(false);
        requiredPanelGO?.SetActive(false);
        if (requiredText is not null) requiredText.text = "";
    }

    public void Close()
    {
        if (popup is not null) UIHandlerSelection.SlideOut(popup);
    }
}
