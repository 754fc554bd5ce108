using Brisklane.Engine;

namespace Brisklane;

/// <summary>Where the end decision of the level in play stands.</summary>
public enum LevelDecisionState
{
    /// <summary>The level runs; the next end event is decided.</summary>
    Playing,
    /// <summary>An extension offer (time, customers, second chance) waits for the player.</summary>
    OfferShown,
    /// <summary>Success, failure or the versus result has been given; later end events are ignored.</summary>
    Decided,
}

/// <summary>
/// The state of the level being played: which level and tier, its target and limit, its rule,
/// the running scores of the player and the opponent, and the boosts armed for it. Lives for the
/// whole run so the hub can load a level into it before the kitchen scene opens.
/// </summary>
public partial class LevelManager : MonoBehaviour
{
    public int currentCountryId;
    public int currentLevel;
    public int kitchen;
    public int currentTierNo;
    public int target;
    public int countDown;
    public string type = "";
    public int customerGoneCount;
    public int ComboCoins;
    public int temporaryCoins;
    public int aiTemporaryCoins;
    public int dishOrLikeCount;
    public int aiDishOrLikeCount;
    public bool isCommentCardLevel;
    public bool coins;
    public bool likes;
    public bool dish;
    public bool timer;
    public bool dontBurn;
    public bool dontTrash;
    public bool dontLooseCustomer;
    public bool isInstaCook;
    public bool isPriceDoubler;
    public bool isBurnProofer;
    public bool isWaiter;
    public bool isEasyCombo;
    public bool isAdd30SecondsBoostUsed;
    public bool isAdd3CustomersBoostUsed;
    public bool isDazzlerUsed;
    public bool isSpeedCooking;

    /// <summary>Where the end decision of this level stands; every end event is decided once.</summary>
    public LevelDecisionState decisionState = LevelDecisionState.Playing;

    private static readonly WorldBound<LevelManager> instance = new();

    /// <summary>The one level manager of the run, or null before the first scene made it.</summary>
    public static LevelManager? Instance => instance.Get();

    /// <summary>The player's score changed; the argument is the counter's new value.</summary>
    public static event Action<int>? OnUpdateUI { add => onUpdateUIHandlers.Ref += value; remove => onUpdateUIHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<int>?> onUpdateUIHandlers = new();
    /// <summary>The opponent's score changed; the argument is the counter's new value.</summary>
    public static event Action<int>? OnAIUpdateUI { add => onAIUpdateUIHandlers.Ref += value; remove => onAIUpdateUIHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<int>?> onAIUpdateUIHandlers = new();
    /// <summary>The level ended in success (true) or failure (false).</summary>
    public static event Action<bool>? OnLevelComplete { add => onLevelCompleteHandlers.Ref += value; remove => onLevelCompleteHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<bool>?> onLevelCompleteHandlers = new();
    /// <summary>The level state has just been cleared.</summary>
    public static event Action? OnResetEvent { add => onResetEventHandlers.Ref += value; remove => onResetEventHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onResetEventHandlers = new();

    protected override void Awake()
    {
        var first = Instance;
        if (first is not null && first != this)
        {
            Destroy(gameObject);
            return;
        }
        instance.Set(this);
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        instance.ClearIf(this);
    }

    protected override void OnEnable()
    {
        OrderServing.OnPriceDoubler += AddDoubleCoins;
        Tray.OnWaiter += InstantServe;
        GameManager.OnReset += ResetRequested;
        UIHandlerGP.OnReset += ResetRequested;
        ComboController.OnComboAchievementEvent += ComboFinished;
        UIHandlerSelection.OnSetInfoEvent += LevelPanelOpened;
        UIHandlerSelection.OnSetOnlineInfoEvent += DuelPanelOpened;
        CustomerController.OnLevelComplete += LevelComplete;
        UIHandlerGP.OnLevelComplete += LevelComplete;
        TimerForCooking.OnLevelComplete += LevelComplete;
        SingleOrderServe.OnLevelComplete += LevelComplete;
        Customer.OnLevelComplete += LevelComplete;
        OrderServing.OnOrderServed += GrabLike;
        SingleOrderServe.OnCheckDishServe += GrabDish;
        MultipleOrderServe.OnCheckDishServe += GrabDish;
        AIOrderServing.OnPriceDoubler += AIAddDoubleCoins;
        AIOrderServing.OnOrderServed += AIGrabLike;
        AISingleOrderServe.OnCheckDishServe += AIGrabDish;
        AIMultipleOrderServe.OnCheckDishServe += AIGrabDish;
        AISingleOrderServe.OnLevelComplete += LevelComplete;
        AICustomer.OnLevelComplete += LevelComplete;
    }

    protected override void OnDisable()
    {
        OrderServing.OnPriceDoubler -= AddDoubleCoins;
        Tray.OnWaiter -= InstantServe;
        GameManager.OnReset -= ResetRequested;
        UIHandlerGP.OnReset -= ResetRequested;
        ComboController.OnComboAchievementEvent -= ComboFinished;
        UIHandlerSelection.OnSetInfoEvent -= LevelPanelOpened;
        UIHandlerSelection.OnSetOnlineInfoEvent -= DuelPanelOpened;
        CustomerController.OnLevelComplete -= LevelComplete;
        UIHandlerGP.OnLevelComplete -= LevelComplete;
        TimerForCooking.OnLevelComplete -= LevelComplete;
        SingleOrderServe.OnLevelComplete -= LevelComplete;
        Customer.OnLevelComplete -= LevelComplete;
        OrderServing.OnOrderServed -= GrabLike;
        SingleOrderServe.OnCheckDishServe -= GrabDish;
        MultipleOrderServe.OnCheckDishServe -= GrabDish;
        AIOrderServing.OnPriceDoubler -= AIAddDoubleCoins;
        AIOrderServing.OnOrderServed -= AIGrabLike;
        AISingleOrderServe.OnCheckDishServe -= AIGrabDish;
        AIMultipleOrderServe.OnCheckDishServe -= AIGrabDish;
        AISingleOrderServe.OnLevelComplete -= LevelComplete;
        AICustomer.OnLevelComplete -= LevelComplete;
    }

    /// <summary>Finds the live instance or makes one (a kitchen scene opened on its own, a test).</summary>
    public static LevelManager Ensure()
    {
        var live = Instance ?? FindObjectOfType<LevelManager>()
            ?? World.Current.Build(static () => new GameObject("LevelManager").AddComponent<LevelManager>());
        instance.Set(live);
        return live;
    }

    /// <summary>
    /// True for the manager of the running world. A manager left behind by an earlier world (a test,
    /// a tool) may still be listening to the static events; it must not act on the new world's level.
    /// </summary>
    private bool IsLive => ReferenceEquals(Instance, this);

    private void ResetRequested()
    {
        if (IsLive) Reset();
    }

    private void LevelPanelOpened(LevelInfo levelInfo)
    {
        if (IsLive) SetInfo(levelInfo);
    }

    private void DuelPanelOpened(LevelInfo levelInfo, AILevel levelOnline)
    {
        if (IsLive) SetAIInfo(levelInfo, levelOnline);
    }

    // Saved values the level touches.

    private static Data GameData => DataManager.Instance!._Data;
    private static MyUserStats Stats => GameData._MyUserStats;
    private static Country CountryRecord => GameData._Worlds._Countries[MyConstants.CountryId - 1];
    private static Level LevelRecord => CountryRecord._Levels[MyConstants.CurrentLevelNo - 1];

    public int EnergyCount { get => Stats.Energy; set => Stats.Energy = value; }
    public DateTime LastEnergyTimeSaved { get => Stats.LastEnergyTimeSaved; set => Stats.LastEnergyTimeSaved = value; }
    public int SecondChanceBoostCount { get => Stats.SecondChanceBoostCount; set => Stats.SecondChanceBoostCount = value; }
    public int CurrentCountryId => CountryRecord.id;
    public int CurrentLevelNo { get => CountryRecord.CurrentLevelNo; set => CountryRecord.CurrentLevelNo = value; }
    public int CurrentTierNo { get => LevelRecord.CurrentTierLevel; set => LevelRecord.CurrentTierLevel = value; }
    public int CurrentTotalCoins { get => CountryRecord.Coins; set => CountryRecord.Coins = value; }
    public int CurrentTotalGems { get => Stats.Gems; set => Stats.Gems = value; }
    public int CurrentAdd3CustomersCount { get => Stats.Add3CustomersBoostCount; set => Stats.Add3CustomersBoostCount = value; }
    public int CurrentAdd30SecondsCount { get => Stats.Add30SecondsBoostCount; set => Stats.Add30SecondsBoostCount = value; }

    public int TemporaryLevelCoins { get => temporaryCoins; set => temporaryCoins = value; }
    public int AITemporaryLevelCoins { get => aiTemporaryCoins; set => aiTemporaryCoins = value; }

    public int DishOrLikeCount
    {
        get => dishOrLikeCount;
        set { dishOrLikeCount = value; onUpdateUIHandlers.Value?.Invoke(value); }
    }

    public int AIDishOrLikeCount
    {
        get => aiDishOrLikeCount;
        set { aiDishOrLikeCount = value; onAIUpdateUIHandlers.Value?.Invoke(value); }
    }
}
