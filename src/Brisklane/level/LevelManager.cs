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

    private static WorldBound<LevelManager> instance;

    /// <summary>The one level manager of the run, or null before the first scene made it.</summary>
    public static LevelManager? Instance => instance.Get();

    /// <summary>The player's score changed; the argument is the counter's new value.</summary>
    public static event Action<int>? OnUpdateUI;
    /// <summary>The opponent's score changed; the argument is the counter's new value.</summary>
    public static event Action<int>? OnAIUpdateUI;
    /// <summary>The level ended in success (true) or failure (false).</summary>
    public static event Action<bool>? OnLevelComplete;
    /// <summary>The level state has just been cleared.</summary>
    public static event Action? OnResetEvent;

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
    }

    /// <summary>Finds the live instance or makes one (a kitchen scene opened on its own, a test).</summary>
    public static LevelManager Ensure()
    {
        var live = Instance ?? FindObjectOfType<LevelManager>();
        if (live is null) World.Current.Build(() => live = new GameObject("LevelManager").AddComponent<LevelManager>());
        instance.Set(live);
        return live!;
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

    // ---- saved values the level touches -------------------------------------------------------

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
        set { dishOrLikeCount = value; OnUpdateUI?.Invoke(value); }
    }

    public int AIDishOrLikeCount
    {
        get => aiDishOrLikeCount;
        set { aiDishOrLikeCount = value; OnAIUpdateUI?.Invoke(value); }
    }

    // ---- loading a level -------------------------------------------------------------------------

    /// <summary>Why the last level could not be loaded, or null when it loaded.</summary>
    public string? refusedLevelMessage;

    /// <summary>A level button's tier could not be played; the argument names the level, the tier and the fault.</summary>
    public static event Action<string>? OnLevelRefused;

    private static readonly string[] TierNames = { "bronze", "silver", "golden" };

    /// <summary>
    /// What is wrong with the tier a level button would start, or null when it can be played: a level
    /// must have its tier, exactly one target kind, a positive goal, a known limit kind and a positive limit,
    /// or it could never end.
    /// </summary>
    public static string? CheckTier(LevelInfo levelInfo, int tierNo)
    {
        string tierName = tierNo >= 0 && tierNo < TierNames.Length ? TierNames[tierNo] + " tier" : "tier " + tierNo;
        string where = "Level " + levelInfo.id + ", " + tierName + ": ";
        if (tierNo < 0 || tierNo >= levelInfo._Tiers.Length || levelInfo._Tiers[tierNo] is null)
            return where + "the level has no such tier.";
        var tier = levelInfo._Tiers[tierNo];
        int kinds = (tier.coins ? 1 : 0) + (tier.likes ? 1 : 0) + (tier.dish ? 1 : 0);
        if (kinds == 0) return where + "no target kind (coins, likes or dishes) is set.";
        if (kinds > 1) return where + "more than one target kind is set.";
        if (tier.goal <= 0) return where + "the goal must be above 0 (it is " + tier.goal + ").";
        if (tier.type != LevelInfo.Tiers.Type.Customer && tier.type != LevelInfo.Tiers.Type.Timer)
            return where + "the limit kind must be Customer or Timer.";
        if (tier.countDown <= 0) return where + "countDown must be above 0 (it is " + tier.countDown + ").";
        return null;
    }

    /// <summary>
    /// Loads a normal level from its level button, at the tier the level has reached. A tier that
    /// could not be played is refused: the state stays cleared and <see cref="refusedLevelMessage"/> says why.
    /// </summary>
    public void SetInfo(LevelInfo levelInfo)
    {
        Reset();
        int t = levelInfo.CurrentTierNo;
        refusedLevelMessage = CheckTier(levelInfo, t);
        if (refusedLevelMessage is not null)
        {
            Log.Warning(refusedLevelMessage);
            OnLevelRefused?.Invoke(refusedLevelMessage);
            return;
        }
        currentCountryId = 1;
        currentLevel = levelInfo.id;
        kitchen = (int)levelInfo.kitchen;
        currentTierNo = t;
        var tier = levelInfo._Tiers[t];
        target = tier.goal;
        countDown = tier.countDown;
        // A card already collected on an earlier tier is not paid again.
        isCommentCardLevel = tier.commentCard && !levelInfo.GotCommentCard;
        customerGoneCount = tier.countDown;
        dontBurn = tier.dontBurn;
        dontTrash = tier.dontTrash;
        dontLooseCustomer = tier.dontLooseCustomer;
        type = tier.type.ToString();
        coins = tier.coins;
        dish = tier.dish;
        likes = tier.likes;
        timer = tier.timer;
    }

    /// <summary>Loads a versus match: a customer match of 100 with one drawn rule and one drawn target.</summary>
    public void SetAIInfo(LevelInfo levelInfo, AILevel levelOnline)
    {
        Reset();
        refusedLevelMessage = null;
        currentCountryId = 1;
        currentLevel = levelInfo.id;
        kitchen = (int)levelInfo.kitchen;
        countDown = 100;
        customerGoneCount = 100;
        isCommentCardLevel = false;
        currentTierNo = 0;
        type = MyConstants.CustomerType;

        int a = Rng.Range(1, 4);
        dontBurn = a == 1;
        dontTrash = a == 2;
        dontLooseCustomer = a == 3;

        int b = Rng.Range(1, 4);
        coins = b == 1;
        dish = b == 2;
        likes = b == 3;
        target = b switch
        {
            1 => Rng.Range(levelOnline.coinTargetMin, levelOnline.coinTargetMax),
            2 => Rng.Range(15, 25),
            _ => Rng.Range(9, 20),
        };
        timer = false;

        MyConstants.AICondition = true;
        MyConstants.AIPlayerCondtion = true;
        MyConstants.AIHasWon = false;
        MyConstants.AITargetScore = 0;
        MyConstants.AIPlayerTargetScore = 0;
    }

    /// <summary>Clears the level state; the boost-use flags and speed cooking go with it.</summary>
    public void Reset()
    {
        OnResetEvent?.Invoke();
        Log.Info("Reset");
        countDown = 0;
        currentTierNo = 0;
        target = 0;
        currentLevel = 0;
        kitchen = 0;
        isCommentCardLevel = false;
        coins = likes = dish = false;
        dontBurn = dontTrash = dontLooseCustomer = false;
        isInstaCook = isPriceDoubler = isBurnProofer = isWaiter = isEasyCombo = false;
        // Boost use belongs to the level it happened in; a run-long flag would count achievements again later.
        isAdd30SecondsBoostUsed = isAdd3CustomersBoostUsed = isDazzlerUsed = false;
        isSpeedCooking = false;
        type = "";
        customerGoneCount = 0;
        ComboCoins = 0;
        DishOrLikeCount = 0;
        AIDishOrLikeCount = 0;
        temporaryCoins = 0;
        aiTemporaryCoins = 0;
        decisionState = LevelDecisionState.Playing;
    }

    // ---- scoring ---------------------------------------------------------------------------------

    public void AddCoinTemerorily(int amount)
    {
        temporaryCoins += amount;
        if (coins) OnUpdateUI?.Invoke(temporaryCoins);
    }

    public void AIAddCoinTemerorily(int amount)
    {
        aiTemporaryCoins += amount;
        if (coins) OnAIUpdateUI?.Invoke(aiTemporaryCoins);
    }

    public void AddDoubleCoins(int amount)
    {
        if (IsLive) AddCoinTemerorily(isPriceDoubler ? amount * 2 : amount);
    }

    public void AIAddDoubleCoins(int amount) => AIAddCoinTemerorily(isPriceDoubler ? amount * 2 : amount);

    /// <summary>Counts a like when the served customer's bar is still green.</summary>
    public void GrabLike(Customer customer)
    {
        if (IsLive) GrabLikeAt(customer.patienceBarFG?.fillAmount ?? 0f);
    }

    /// <summary>Counts a like for a customer whose bar shows <paramref name="patienceFill"/>.</summary>
    public void GrabLikeAt(float patienceFill)
    {
        if (patienceFill >= MyConstants.GreenPt && likes) DishOrLikeCount += 1;
    }

    public void AIGrabLikeAt(float patienceFill)
    {
        if (patienceFill >= MyConstants.GreenPt && likes) AIDishOrLikeCount += 1;
    }

    public void GrabDish()
    {
        if (IsLive && dish) DishOrLikeCount += 1;
    }

    public void AIGrabDish()
    {
        if (dish) AIDishOrLikeCount += 1;
    }

    private void ComboFinished(int id)
    {
        if (IsLive) AddRespectiveComboCount(id);
    }

    /// <summary>Pays the bonus of a finished combo chain of length <paramref name="id"/>.</summary>
    public void AddRespectiveComboCount(int id)
    {
        switch (id)
        {
            case 3: ComboCoins += 10; CheckAchievement(MyConstants.ThirdTimeCharm, 1); break;
            case 4: ComboCoins += 10; CheckAchievement(MyConstants.FourOnTheFloor, 1); break;
            case 5: ComboCoins += 15; CheckAchievement(MyConstants.Fiver, 1); break;
            default: return;
        }
        ShowComboPrefab(id);
    }

    public void AddCoins(int amount)
    {
        CurrentTotalCoins += amount;
        CheckAchievement(MyConstants.RestrauntRoyalty, amount);
    }

    public void CheckAchievement(int achID, int amount)
    {
        GameData._Achievement[achID - 1].CurrentCount += amount;
    }

    public void CheckLikeAchievement()
    {
        if (likes) CheckAchievement(MyConstants.TopChef, 1);
    }

    /// <summary>The score that counts toward the target; combo coins never do.</summary>
    public int CheckEarnedAccToTargetType() => coins ? temporaryCoins : dishOrLikeCount;

    public void ConsumeEnergy()
    {
        if (EnergyCount <= 0) return;
        Log.Info("Consumed");
        EnergyCount -= 1;
        LastEnergyTimeSaved = Services.Clock.UtcNow;
    }

    /// <summary>Waiter boost: a plate that has just been completed is served at once.</summary>
    public void InstantServe(OrderServing? order)
    {
        if (IsLive && isWaiter && order.Exists()) order.ServeByWaiter();
    }

    public bool CheckForGemsAvailibility(int amount) => CurrentTotalGems >= amount;
}
