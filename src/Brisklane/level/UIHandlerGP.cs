/*
 * Ties the kitchen overlay's widgets to the rest of the level. Awake registers the overlay as
 * Instance, OnEnable subscribes it to the score, countdown and boost events, and Start lays out
 * either the versus view or the goal panel before the top bar; OnDisable and OnDestroy undo this.
 * GameplayHudBuilder fills many of the nullable widget fields, so it has to run before code that
 * relies on them. In the other direction, CloseClick, CheckBoost and RaiseLevelComplete raise
 * static events for listeners elsewhere. Boost counts, coins and energy are read from the player's
 * data, with no copy kept here.
 */
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The gameplay screen's overlay: goal panel, top bar, clock, pause panel, offers, result panels,
/// rewarded extras and the versus bars. Split by concern over the UIHandlerGP.*.cs files.
/// </summary>
public partial class UIHandlerGP : MonoBehaviour
{
    // goal panel
    public GameObject? goalGO;
    public Image? targetImage;
    public Text? targetGoalText;
    /// <summary>
    /// Whole rows of the goal panel, icon and sentence together. Their wording is fixed when the
    /// panel is built, so a level's rules are shown by switching the rows on and off.
    /// </summary>
    public GameObject? dontLooseCustomer;
    public GameObject? dontBurn;
    public GameObject? dontTrash;
    public GameObject? timing;
    /// <summary>
    /// The framed panel; layout is its child, which stacks the title and the rows. The Play and
    /// Back buttons hang from goalPanel directly and so stay out of the stack.
    /// </summary>
    public RectTransform? goalPanel;
    public RectTransform? layout;

    // top bar
    public GameObject? topBar;
    public Text? targetText;
    public GameObject? barFillGO;
    public Image? targetTypeImage;
    /// <summary>Target icons: 0 coins, 1 dish, 2 likes.</summary>
    public string[] targetTypeSprite = { "icon_coin", "icon_dish", "icon_like" };
    public GameObject? conditionIconGO;
    public Image? conditionIconImage;
    /// <summary>Rule icons: 0 dontBurn, 1 dontLooseCustomer, 2 dontTrash.</summary>
    public string[] conditionsSprite = { "rule_dontBurn", "rule_dontLooseCustomer", "rule_dontTrash" };
    /// <summary>
    /// This count and the two after it stand on the offer panels, not on the bar: BuildOffers fills
    /// the three fields through the out parameters of Offer.
    /// </summary>
    public Text? Add3CustomersCountText;
    public Text? Add30SecondsCountText;
    public Text? SecondChanceBoostCountText;
    /// <summary>
    /// BuildHints hangs a caption under this holder and the dazzler one, and skips a holder that is
    /// null.
    /// </summary>
    public GameObject? cupcakeHolder;
    public GameObject? dazzlerHolder;
    public Text? cupCakeQtyText;
    public Text? dazzlerQtyText;

    // clock and customer count
    public Text? countDownText;
    public Image? countDownImage;
    /// <summary>0 customers, 1 clock.</summary>
    public string[] countDownTypeSprites = { "icon_customer", "icon_clock" };
    public GameObject? timerFGGO;
    public Image? timerFGImage;
    public GameObject? kamTimeRedWarning;
    public bool timerAnimationStarted;
    public GameObject? Add30SecondsPopupGO;
    public Button? UseAdd30SecondsButton;
    public GameObject? Add3CustomersPopupGO;
    public Button? UseAdd3CustomersButton;
    public float timerCount;
    public float seconds;

    // level end
    public GameObject? LevelSuccessPopupGO;
    public GameObject? LevelFailPopupGO;
    /// <summary>
    /// The Animator on an offer's icon, held as a plain Behaviour. Offer adds it switched off, so
    /// the icon stands still until enabled is set.
    /// </summary>
    public Behaviour? customerAnim;
    public Behaviour? timeClockAnim;
    public GameObject? SecondChancePopupGO;
    public Button? UseSecondChanceButton;
    public GameObject? AILevelCompletePopupGO;
    /// <summary>Result cards: index 1 the normal card, index 2 the comment-card card.</summary>
    public GameObject?[] CardsGOArray = new GameObject?[3];
    /// <summary>
    /// The number in these names is one more than the card's index: the Card2 texts lie on
    /// CardsGOArray[1] and the Card3 texts on CardsGOArray[2].
    /// </summary>
    public Text? CoinsEarnedTextCard2L_S;
    public Text? ComboEarnedTextCard2L_S;
    public Text? GemEarnedTextCard2L_S;
    public Text? CoinsEarnedTextCard3L_S;
    public Text? ComboEarnedTextCard3L_S;
    public Text? GemEarnedTextCard3L_S;
    public Animator? HappyChefAnimator;
    public GameObject? onCompleteParticles;
    public Text? goalsAchievedText;
    /// <summary>The failure card's line under its title, worded by how close the player came.</summary>
    public Text? failWordsText;
    public GameObject? barFillGOLevelFail;
    public Image? goalsConditionIcon;
    public Image? goalsTarget;
    public Animator? SadChefAnimator;

    // pause
    public GameObject? PausePopupGO;
    public Button? homeButton;
    public RectTransform? pauseButton;
    public Canvas? canvas;
    /// <summary>
    /// BuildRewardToasts sets this and GamePlayAd to null, so code that uses either has to allow
    /// for null.
    /// </summary>
    public GameObject? ImmersiveAds;
    public GameObject? GamePlayAd;

    // rewards
    public GameObject? coins2xButton;
    /// <summary>
    /// Holds the panel with the turning multiplier arrow, not a panel for coins2xButton, which is a
    /// separate button under the card.
    /// </summary>
    public GameObject? coins2xPanel;
    public GameObject? plus100CoinsPanel;
    public GameObject? noRewardedVideoAvailablePanel;
    public GameObject? congratsRewardReceivedPanel;
    public RectTransform? continueButton;
    public RewardArrowRotation? _RewardArrowRotation;

    // speed cooking
    public GameObject? _CookingSpeedButton;
    public GameObject? _CookingSpeedTimerObj;
    public int _CookingSpeedUptimer = 30;
    public int _cookingSpeedText_int;
    public Text? _CookingSpeedUp_TimeText;

    // versus
    public GameObject? aiView;
    public GameObject? vsGameProgressBars;
    public RectTransform? rawTempView;
    public Text? aiName;
    public Text? aiPlayerName;
    public Image? aiTargetConditionImage;
    public Image? aiPlayerTargetImage;
    public Image? aiTargetImage;
    public Text? aiPlayerTargetText;
    public Text? aiTargetText;
    public RectTransform? playerGameCompleteBar;
    public RectTransform? aiGameCompleteBar;
    public float playerGameCompleteBarOrigianWidth;
    public float aiGameCompleteBarOrigianWidth;
    public GameObject? trophyUIShiny;
    public Image? aiTargetProfileImage;
    /// <summary>
    /// BuildVersusResult hands the array held here to the result card. Fill it before that call:
    /// assigning a different array afterwards does not reach the card.
    /// </summary>
    public string[] aiProfileSprites = Array.Empty<string>();

    /// <summary>A level's limit ran out, a versus bar filled: (isCustomerType, isAnyConstraintFailed).</summary>
    public static event Action<bool, bool>? OnLevelComplete { add => onLevelCompleteHandlers.Ref += value; remove => onLevelCompleteHandlers.Ref -= value; }
    /// <summary>
    /// Holds the subscribers that the event's add and remove change. It is null until someone
    /// subscribes, hence the null-conditional Invoke; being private, it leaves raising the event to
    /// this class. The other three events work the same way.
    /// </summary>
    private static readonly WorldLocal<Action<bool, bool>?> onLevelCompleteHandlers = new();
    /// <summary>The boosts armed on the level panel are to be spent now.</summary>
    public static event Action? OnCheckBoostConsumption { add => onCheckBoostConsumptionHandlers.Ref += value; remove => onCheckBoostConsumptionHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onCheckBoostConsumptionHandlers = new();
    /// <summary>The boost buttons should refresh their state.</summary>
    public static event Action? OnLevelTargetBoostUpdateUI { add => onLevelTargetBoostUpdateUIHandlers.Ref += value; remove => onLevelTargetBoostUpdateUIHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onLevelTargetBoostUpdateUIHandlers = new();
    /// <summary>The player closes the level; the level state is cleared.</summary>
    public static event Action? OnReset { add => onResetHandlers.Ref += value; remove => onResetHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onResetHandlers = new();

    /// <summary>Failure panels shown in this run of the game.</summary>
    public static int attemptNumber { get => attemptNumberOfWorld.Value; set => attemptNumberOfWorld.Value = value; }
    /// <summary>
    /// Static, so the count carries on when one kitchen's overlay is destroyed and the next is
    /// made.
    /// </summary>
    private static readonly WorldLocal<int> attemptNumberOfWorld = new();

    private static readonly WorldBound<UIHandlerGP> instance = new();

    /// <summary>The kitchen's overlay, or null outside a kitchen.</summary>
    public static UIHandlerGP? Instance
    {
        // Uses the overlay registered in Awake and searches the scene when none is registered, as
        // can happen when another component asks before this one has woken.
        get
        {
            var live = instance.Get() ?? FindObjectOfType<UIHandlerGP>();
            // Storing the result spares the next caller the search. When nothing was found null is
            // stored, so the next call searches again.
            instance.Set(live);
            return live;
        }
    }

    /// <summary>
    /// The exclamation mark merely quiets the compiler: using LM with no level manager throws.
    /// OnDestroy therefore reads LevelManager.Instance itself and tests it.
    /// </summary>
    private static LevelManager LM => LevelManager.Instance!;
    private static MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;
    /// <summary>
    /// Country ids count from 1 and the list from 0, so id 1 reads entry 0. An id of 0 would ask
    /// for entry -1 and throw.
    /// </summary>
    private static Country CountryRecord => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];

    /// <summary>
    /// This and the properties below read and write the player's records directly, so a change
    /// shows at once to whoever else reads the record. They check no range: a caller that spends a
    /// boost must make sure the count is above zero.
    /// </summary>
    public int CurrentLevelNo { get => CountryRecord.CurrentLevelNo; set => CountryRecord.CurrentLevelNo = value; }
    public int CurrentTotalCoins { get => CountryRecord.Coins; set => CountryRecord.Coins = value; }
    public int CurrentEnergyCount { get => Stats.Energy; set => Stats.Energy = value; }
    public int CurrentAdd3CustomersCount { get => Stats.Add3CustomersBoostCount; set => Stats.Add3CustomersBoostCount = value; }
    public int CurrentAdd30SecondsCount { get => Stats.Add30SecondsBoostCount; set => Stats.Add30SecondsBoostCount = value; }
    public int CurrentCupcakeBoostCount { get => Stats.CupCakeBoostCount; set => Stats.CupCakeBoostCount = value; }
    public int CurrentDazzlerBoostCount { get => Stats.DazzlerBoostCount; set => Stats.DazzlerBoostCount = value; }
    public int CurrentSecondChanceBoostCount { get => Stats.SecondChanceBoostCount; set => Stats.SecondChanceBoostCount = value; }

    protected override void Awake()
    {
        // Registered first, so that code run from here on finds this overlay through Instance
        // without a search.
        instance.Set(this);
        MakeScoreShowsAhead();
    }

    protected override void OnEnable()
    {
        // These events are static and outlive the overlay. Each subscription here needs its match
        // in OnDisable, or a switched-off overlay would still be called, and would be called twice
        // after being enabled again.
        LevelManager.OnUpdateUI += UpdateTargetUI;
        LevelManager.OnAIUpdateUI += AIUpdateTargetUI;
        LevelManager.OnLevelComplete += UpdateUIOnLevelComplete;
        BackButton.OnBack += OnBackKey;
        CustomerController.OnUpdateUI += UpdateCountDownUI;
        DazzlerBoostController.OnUpdateUI += UpdateDazzlerUI;
        CupCakeBoostController.OnUpdateUI += UpdateCupCakeUI;
    }

    protected override void OnDisable()
    {
        LevelManager.OnUpdateUI -= UpdateTargetUI;
        LevelManager.OnAIUpdateUI -= AIUpdateTargetUI;
        LevelManager.OnLevelComplete -= UpdateUIOnLevelComplete;
        BackButton.OnBack -= OnBackKey;
        CustomerController.OnUpdateUI -= UpdateCountDownUI;
        DazzlerBoostController.OnUpdateUI -= UpdateDazzlerUI;
        CupCakeBoostController.OnUpdateUI -= UpdateCupCakeUI;
    }

    protected override void Start()
    {
        // A versus level shows both players' bars in place of the goal panel, so exactly one of
        // the two set-ups runs. The top bar and the first UpdateUI follow in either case.
        if (MyConstants.AIPlaying) SetUpVersus();
        else SetGoal();
        SetUpTopbar();
        UpdateUI();
        ScheduleAutomaticPause();
    }

    protected override void OnDestroy()
    {
        // Clears the registration if it is still this overlay's, so that a late destroy does not
        // wipe out a newer overlay that has already registered.
        instance.ClearIf(this);
        // Speed cooking belongs to this kitchen; leaving mid-reward must not speed up later levels.
        var lm = LevelManager.Instance;
        // When the whole scene is torn down the manager may be gone before the overlay, so it is
        // tested before the flag is reset.
        if (lm.Exists()) lm.isSpeedCooking = false;
    }

    /// <summary>False for an overlay of an earlier world still listening to the static events.</summary>
    private bool IsLive => ReferenceEquals(instance.Get(), this);

    /// <summary>Raises the level-end event of the HUD (clock out, versus bar full).</summary>
    internal static void RaiseLevelComplete(bool isCustomerType, bool isAnyConstraintFailed)
    {
        onLevelCompleteHandlers.Value?.Invoke(isCustomerType, isAnyConstraintFailed);
    }

    /// <summary>
    /// Affects the whole game, not just the overlay: 0 stops everything that runs on scaled time.
    /// CountUp and FreshCardGuard use real time and go on while the game is halted.
    /// </summary>
    public void SetTimeScale(float newTimeScale) => Time.timeScale = newTimeScale;

    public void CloseClick()
    {
        GameplaySound.Tap();
        // The overlay clears nothing itself; the reset is left to the subscribers, and without any
        // the click just makes its sound.
        onResetHandlers.Value?.Invoke();
    }

    public void CheckBoost() => onCheckBoostConsumptionHandlers.Value?.Invoke();

    public void PlayBGMWapas()
    {
        // Stops what is playing first so that two tracks never overlap. The level manager is
        // needed for the kitchen track alone, as the versus track does not depend on the kitchen.
        GameplaySound.StopAllMusic();
        if (MyConstants.AIPlaying) GameplaySound.PlayVersusMusic();
        else GameplaySound.PlayKitchenMusic(LM.kitchen);
    }

    public void UpdateCupCakeUI(int qty) { if (cupCakeQtyText is not null) cupCakeQtyText.text = Num(qty); }
    public void UpdateDazzlerUI(int qty) { if (dazzlerQtyText is not null) dazzlerQtyText.text = Num(qty); }

    /// <summary>
    /// Formats with the invariant culture, so the digits do not vary with the device's language;
    /// 1200 gives "1200", with no separator.
    /// </summary>
    private static string Num(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
