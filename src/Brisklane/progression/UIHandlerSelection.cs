using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The hub screen's controller: counters, the level target popup and Play, the stores, the star
/// and key popups, energy videos and refills, the first-time flow and the map's scrolling.
/// </summary>
public sealed partial class UIHandlerSelection : MonoBehaviour
{
    /// <summary>Where on the screen (x, design pixels) the map brings the pin it scrolls to.</summary>
    public const float PinFocusScreenX = 1392f;
    public const float FirstLevelDelaySeconds = 1.5f;
    public const float PinAnimationDelaySeconds = 1f;
    public const float PopupResetDelaySeconds = 0.6f;

    public enum PurchaseType { Coin = 0, Gems = 1, FurnishCoin = 2, WatchVideo = 3 }

    /// <summary>A level's target popup is filled; the level state takes the level.</summary>
    public static event Action<LevelInfo>? OnSetInfoEvent { add => onSetInfoEventHandlers.Ref += value; remove => onSetInfoEventHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<LevelInfo>?> onSetInfoEventHandlers = new();
    /// <summary>The versus popup is filled; the level state takes the match.</summary>
#pragma warning disable CS0067
    public static event Action<LevelInfo, AILevel>? OnSetOnlineInfoEvent { add => onSetOnlineInfoEventHandlers.Ref += value; remove => onSetOnlineInfoEventHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<LevelInfo, AILevel>?> onSetOnlineInfoEventHandlers = new();
#pragma warning restore CS0067
    /// <summary>Play was pressed: every boost selector pays its ticked boost.</summary>
    public static event Action? OnCheckBoostConsumption { add => onCheckBoostConsumptionHandlers.Ref += value; remove => onCheckBoostConsumptionHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onCheckBoostConsumptionHandlers = new();
    /// <summary>A boost was bought: the boost selectors refresh.</summary>
#pragma warning disable CS0067
    public static event Action? OnLevelTargetBoostUpdateUI { add => onLevelTargetBoostUpdateUIHandlers.Ref += value; remove => onLevelTargetBoostUpdateUIHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onLevelTargetBoostUpdateUIHandlers = new();
#pragma warning restore CS0067
    /// <summary>A boost was bought or gems were rewarded: shop entries and kitchen signs refresh.</summary>
    public static event Action? OnStoreInfoBoostUpdateUI { add => onStoreInfoBoostUpdateUIHandlers.Ref += value; remove => onStoreInfoBoostUpdateUIHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onStoreInfoBoostUpdateUIHandlers = new();

    private static readonly WorldBound<UIHandlerSelection> instance = new();

    /// <summary>The hub's controller, or null outside the hub.</summary>
    public static UIHandlerSelection? Instance
    {
        get
        {
            var live = instance.Get() ?? FindObjectOfType<UIHandlerSelection>();
            if (live is not null) instance.Set(live);
            return live;
        }
    }

    // ---- state between steps ----
    public string sceneName = "";
    public GameObject? store;
    public int storeId = 1;
    public bool isSettingTabOpen;
    public EnergyController? energyController;
    /// <summary>A level (or match) was chosen in this visit and its popup opened; only then does Play load a kitchen.</summary>
    public bool levelChosen;

    // ---- the map ----
    public List<LevelInfo> levelPins = new();
    public RectTransform? scrollPanel;
    public ScrollRect? scrollRect;
    public StoreManager? storeManager;
    /// <summary>The hub's level events (the store tutorial), run once the first-time flows are checked.</summary>
    public List<LevelEvent> levelEvents = new();
    /// <summary>The closed-kitchen sign of each kitchen, by store id − 1.</summary>
    public List<NewCategoryUnlock> kitchenSigns = new();

    // ---- counters ----
    public Text? coinsText, gemsText, furnishCoinsText, cupcakeText;
    public Text? burnProoferText, dazzlerText, add30SecondsText, add3CustomersText, priceDoublerText, instaCookText, secondChanceText, waiterText;
    public GameObject? decorationButton, furnishCoinCounter;

    // ---- the level target popup ----
    public GameObject? targetPopup;
    public GameObject? targetGO;
    public Text? levelTitleText, targetText, refusedText;
    public GameObject? FindAJobPanelGO;
    public Image? commentCardImage;
    public Image? dishImage;
    public Image? targetTypeImage;
    /// <summary>The tier's limit: seconds on the clock or customers to serve.</summary>
    public GameObject? limitGO;
    public Image? limitIcon;
    public Text? limitText;
    public GameObject? noBurnIcon, noLoseCustomerIcon, noTrashIcon, timerIcon;
    public GameObject? lastLevelFailedHelp;
    public GameObject? playButton;
    /// <summary>Dish pictures by kitchen (index = kitchen − 1) and tier.</summary>
    public string[][] Dishes = Array.Empty<string[]>();

    // ---- other popups ----
    public GameObject? outOfEnergyPopup, outOfGemsPopup, noVideoPanel, congratulationsPanel, offlinePopup, boostLockPopup;
    public Text? boostLockText;
    public GameObject? findCardsPanel;
    public Image? findCardsThumbnail;
    public Text? findCardsText;
    public GameObject? starLockPopup, starGiftPopup, starPopup;
    public Text? starLockText, starGiftText, starTitleText, starInfoText, starReceivedText;
    public Image? starPopupStar, starPopupPin;
    public string[] starSpr = { "star_bronze", "star_silver", "star_gold" };
    public string[] pinSpr = Array.Empty<string>();
    public GameObject? settingsPanel, helpPanel, helpDescription;
    public Text? helpDescriptionText;
    public GameObject? tutorialObject;

    private Action? updateUI;
    private Action<LevelInfo>? displayInfo;
    private Action<GameObject?>? moveInPopup;
    private Action<StarInfo>? starLock, starGift, starOpen;
    private Action<string?, int>? storeInfo;

    private static Data GameData => DataManager.Instance!._Data;
    private static MyUserStats Stats => GameData._MyUserStats;
    private static Country CountryRecord => GameData._Worlds._Countries[MyConstants.CountryId - 1];

    public int CurrentTotalCoins { get => CountryRecord.Coins; set => CountryRecord.Coins = value; }
    public int CurrentTotalGems { get => Stats.Gems; set => Stats.Gems = value; }
    public int CurrentTotalFurnishCoins { get => Stats.FurnishCoins; set => Stats.FurnishCoins = value; }
    public int CurrentCupcakeCount { get => Stats.CupCakeBoostCount; set => Stats.CupCakeBoostCount = value; }
    public int CurrentCommentCardCount { get => CountryRecord.CommentCardCount; set => CountryRecord.CommentCardCount = value; }
    public int CommentCardCount { get => CountryRecord.CommentCardCount; set => CountryRecord.CommentCardCount = value; }
    public int EnergyCount { get => Stats.Energy; set => Stats.Energy = value; }
    public string PlayerName { get => Stats.PlayerName; set => Stats.PlayerName = value; }
    public bool FirstAIWon { get => Stats.FirstAIWon; set => Stats.FirstAIWon = value; }
    public int CurrentLevelNo => CountryRecord.CurrentLevelNo;

    protected override void Awake()
    {
        instance.Set(this);
        var ads = Services.Ads;
        ads.HideBanner();
        ads.HideMediumRectangle();
        MyConstants.AIPlaying = false;
    }

    protected override void OnDestroy() => instance.ClearIf(this);

    protected override void OnEnable()
    {
        updateUI ??= UpdateUI;
        SelectionManager.OnUpdateUI += updateUI;
        RestoreEnergy.OnUpdateUI += updateUI;
        StoreItemInfo.OnUpdateUI += updateUI;
        LevelInfo.OnLevelClicked += displayInfo ??= DisplayInfo;
        LevelInfo.OnOutOfEnergy += moveInPopup ??= MoveInNullable;
        StarInfo.OnStarLockClick += starLock ??= UpdateStarLockInfo;
        StarInfo.OnStarGiftClick += starGift ??= UpdateStarCardsInfo;
        StarInfo.OnStarClick += starOpen ??= UpdateStarInfo;
        NewCategoryUnlock.OnUpdateUI += storeInfo ??= UpdateStoreInfo;
        ListenToBoosts(true);
        ListenToBakery(true);
        ListenToDuels(true);
        AchievementInfo.OnAchievementRewardClaim += updateUI;
    }

    protected override void OnDisable()
    {
        SelectionManager.OnUpdateUI -= updateUI;
        RestoreEnergy.OnUpdateUI -= updateUI;
        StoreItemInfo.OnUpdateUI -= updateUI;
        LevelInfo.OnLevelClicked -= displayInfo;
        LevelInfo.OnOutOfEnergy -= moveInPopup;
        StarInfo.OnStarLockClick -= starLock;
        StarInfo.OnStarGiftClick -= starGift;
        StarInfo.OnStarClick -= starOpen;
        NewCategoryUnlock.OnUpdateUI -= storeInfo;
        ListenToBoosts(false);
        ListenToBakery(false);
        ListenToDuels(false);
        AchievementInfo.OnAchievementRewardClaim -= updateUI;
    }

    protected override void Start()
    {
        var sound = SoundController.Instance;
        sound.StopAllBGMs();
        sound.PlaySelectionSceneMusic();
        Invoke(AnimateCurrentPin, PinAnimationDelaySeconds);
        CheckForTutorials();
        DecorationUnlcok();
        foreach (var e in levelEvents) e.PlayEvent();
        OpenPlayAgainCard();
        if (MyConstants.CurrentPlayedLevel == -1 && CurrentLevelNo > levelPins.Count && levelPins.Count > 0)
            levelPins[^1].ScrollMapHere();
        if (!Services.Reachability.IsReachable && offlinePopup is not null) MoveIn(offlinePopup);
        UpdateUI();
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (focus && Services.Reachability.IsReachable && offlinePopup is not null && PopupAnimation.Instance.ShownPopups.Contains(offlinePopup))
            MoveOut(offlinePopup);
    }

    /// <summary>The pin of the highest unlocked level, or null when every level is done (no such pin).</summary>
    public LevelInfo? PinOf(int level) => level >= 1 && level <= levelPins.Count ? levelPins[level - 1] : null;

    private void AnimateCurrentPin()
    {
        var pin = PinOf(CurrentLevelNo);
        if (pin is null || !pin.gameObject.activeInHierarchy) return;
        pin.transform.TweenPunchScale(new System.Numerics.Vector3(0.18f, 0.18f, 0), 0.8f, 3, 1f).SetLoops(-1);
    }

    /// <summary>Refreshes the counters the screen has.</summary>
    public void UpdateUI()
    {
        if (DataManager.Instance is null) return;
        Set(coinsText, CurrentTotalCoins);
        Set(gemsText, CurrentTotalGems);
        Set(furnishCoinsText, CurrentTotalFurnishCoins);
        Set(cupcakeText, CurrentCupcakeCount);
        SetHave(burnProoferText, Stats.BurnProoferBoostCount);
        SetHave(dazzlerText, Stats.DazzlerBoostCount);
        SetHave(add30SecondsText, Stats.Add30SecondsBoostCount);
        SetHave(add3CustomersText, Stats.Add3CustomersBoostCount);
        SetHave(priceDoublerText, Stats.PriceDoublerBoostCount);
        SetHave(instaCookText, Stats.InstaCookBoostCount);
        SetHave(secondChanceText, Stats.SecondChanceBoostCount);
        SetHave(waiterText, Stats.WaiterBoostCount);
        energyController?.UpdateUI();
    }

    private static void Set(Text? text, int value)
    {
        if (text is not null) text.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void SetHave(Text? text, int value)
    {
        if (text is not null) text.text = "You have " + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // ---- map scrolling ----

    /// <summary>Moves the level map by <paramref name="x"/>, kept within the map's ends.</summary>
    /// <summary>Moves the level map sideways by <paramref name="x"/> screen pixels (the map's own units differ on a grown canvas).</summary>
    public void AdjustPositionXScrollPanel(float x)
    {
        if (scrollPanel is null) return;
        float perUnit = scrollPanel.width > 0 ? scrollPanel.ScreenRect.width / scrollPanel.width : 1f;
        SetPositionXScrollPanel(scrollPanel.anchoredPosition.X + x / (perUnit > 0 ? perUnit : 1f));
    }

    /// <summary>
    /// Moves the level map up or down so that a pin on it stands in the middle of the view, as far as
    /// the map reaches: it is taller than its view only when a larger interface size leaves it less room.
    /// </summary>
    public void CentreMapVerticallyOn(RectTransform pin)
    {
        if (scrollPanel is null || scrollRect?.transform is not RectTransform v) return;
        float overflow = Math.Max(0, scrollPanel.height - v.height);
        float perUnit = scrollPanel.height > 0 ? scrollPanel.ScreenRect.height / scrollPanel.height : 1f;
        if (perUnit <= 0) perUnit = 1f;
        float y = scrollPanel.anchoredPosition.Y + (v.ScreenRect.center.Y - pin.ScreenRect.center.Y) / perUnit;
        scrollPanel.anchoredPosition = new System.Numerics.Vector2(scrollPanel.anchoredPosition.X, Math.Clamp(y, 0, overflow));
    }

    /// <summary>Sets the level map's horizontal position, kept within the map's ends.</summary>
    public void SetPositionXScrollPanel(float x)
    {
        if (scrollPanel is null) return;
        float view = scrollRect?.transform is RectTransform v ? v.width : Screen.width;
        float min = Math.Min(0, view - scrollPanel.width);
        scrollPanel.anchoredPosition = new System.Numerics.Vector2(Math.Clamp(x, min, 0), scrollPanel.anchoredPosition.Y);
    }
}
