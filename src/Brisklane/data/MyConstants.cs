namespace Brisklane;

/// <summary>
/// Constants and the cross-scene state: the save file's element and attribute names, fixed game
/// numbers, message formats, deployment settings, and the choices carried from one scene to the
/// next. Values take their initial values at process start and nothing resets them.
/// </summary>
public static class MyConstants
{
    // Save-file vocabulary: each name holds its own text unless written otherwise.
    public const string Version = "Version";
    public const string xmlConfigVersion = "ConfigVersion";
    public const string rewardGiven = "rewardGiven";
    public const string id = "id";
    public const string name = "name";
    public const string coins = "coins";
    public const string PlayerName = "PlayerName";
    public const string currentLevel = "currentLevel";
    public const string commentcardCount = "commentcardCount";
    public const string locked = "locked";
    public const string isLocked = "isLocked";
    public const string unlockInLevel = "unlockInLevel";
    public const string value = "value";
    public const string UserStatsRoot = "UserStats";
    public const string WorldRoot = "World";
    public const string CountriesRoot = "Countries";
    public const string Country = "Country";
    public const string StoresRoot = "StoresRoot";
    public const string Store = "Store";
    public const string StoreItem = "StoreItem";
    public const string StarsRoot = "StarsRoot";
    public const string Star = "Star";
    public const string LevelsRoot = "LevelsRoot";
    public const string Level = "Level";
    public const string gotCommentCard = "gotCommentCard";
    public const string isExtraShift = "isExtraShift";
    public const string AchievementsRoot = "AchievementsRoot";
    public const string Achievement = "Achievement";
    public const string FullyUpgraded = "fullyUpgraded";
    public const string gotReward = "gotReward";
    public const string currentCount = "currentCount";
    public const string isSingleUpgrade = "isSingleUpgrade";
    public const string KitchenDecorationsRoot = "KitchenDecorationsRoot";
    public const string KitchenDecorations = "KitchenDecorations";
    public const string DecorationCycle = "DecorationCycle";
    public const string CurrentDecorationCycle = "CurrentDecorationCycle";
    public const string UnlockableDecoration = "UnlockableDecoration";
    public const string SelectedDecorationIndex = "SelectedDecorationIndex";
    public const string UpgradableDecoration = "UpgradableDecoration";
    public const string LastEnergyTimeSaved = "LastEnergyTimeSaved";
    public const string LastCupCakeTimeSaved = "LastCupCakeTimeSaved";
    public const string Energy = "Energy";
    public const string IsCupCakeTimerOn = "IsCupCakeTimerOn";
    public const string Gems = "Gems";
    public const string FurnishCoins = "FurnishCoins";
    public const string _Add30SecondsBoostCount = "Add30SecondsBoostCount";
    public const string _Add3CustomersBoostCount = "Add3CustomersBoostCount";
    public const string CupCakeBoostCount = "CupCakeBoostCount";
    public const string DazzlerBoostCount = "DazzlerBoostCount";
    /// <summary>The file's name for the price doubler's count (with a z).</summary>
    public const string PrizeDoublerBoostCount = "PrizeDoublerBoostCount";
    public const string InstaCookBoostCount = "InstaCookBoostCount";
    public const string BurnProoferBoostCount = "BurnProoferBoostCount";
    public const string WaiterBoostCount = "WaiterBoostCount";
    public const string EasyComboBoostCount = "EasyComboBoostCount";
    public const string SecondChanceBoostCount = "SecondChanceBoostCount";
    public const string FirstAIWon = "FirstAIWon";
    /// <summary>The last daily reward claimed, kept in the save beside its pay (the day in "value", the claim's time in "time").</summary>
    public const string DailyRewardClaim = nameof(DailyRewardClaim);

    // Kitchen names, equal to the gameplay scene names.
    public const string DonutGP = "DonutGP";
    public const string BurgerGP = "BurgerGP";
    public const string BreakfastGP = "BreakfastGP";
    public const string SteakGP = "SteakGP";

    // Achievement ids (1-based positions in the data tree's achievement list).
    public const int MakeNoMistake = 1;
    public const int MakeThroughTheDoor = 2;
    public const int BustAMove = 3;
    public const int ServerSupreme = 4;
    public const int TopChef = 5;
    public const int BigTipper = 6;
    public const int RestrauntRoyalty = 7;
    public const int ToughTechie = 8;
    public const int FleshInThePan = 9;
    public const int MoneyMaker = 10;
    public const int RazzleDazzle = 11;
    public const int NewYorksFinestChef = 12;
    public const int ThirdTimeCharm = 13;
    public const int FourOnTheFloor = 14;
    public const int Fiver = 15;
    public const int SweetVictory = 16;
    public const int TisTheSeason = 17;
    public const int BestOfBest = 18;

    // Fixed game numbers.
    public const int MaxEnergyCount = 5;
    public const int RestoreEnergyCostInGems = 50;
    public const int MaxCupCakeCount = 25;
    public const int MaxCupCakeUpgradeLevel = 5;
    /// <summary>Seconds of the cupcake refill timer (4 hours).</summary>
    public const float CupCakeTimeDuration = 14400f;
    public const float normalComboTimerDuration = 2.0f;
    public const float easyComboTimerDuration = 4.0f;
    public const string TimerType = "Timer";
    public const string CustomerType = "Customer";
    public const float GreenPt = 0.5f;
    public const float YellowPt = 0.3f;
    public const int conditional1 = 1;
    public const int conditional2 = 2;
    public const int conditional3 = 3;
    public const int CustomerEasyDelay = 5;
    public const int CustomerNormalDelay = 3;
    public const int CustomerHardDelay = 1;
    public const string CustomerFrontLayer = "CustomerFrontLayer";
    public const string CustomerBackLayer = "CustomerBackLayer";
    public const string CustomerExitLayer1 = "CustomerExitLayer1";
    public const string CustomerExitLayer2 = "CustomerExitLayer2";
    public const string CustomerExitLayer3 = "CustomerExitLayer3";
    public const string CustomerExitLayer4 = "CustomerExitLayer4";
    public const float OrderFlyDuration = 0.5f;
    public const int maxTierCount = 3;
    public const int AdditionalCustomersCount = 3;
    public const int AdditionalTimerCount = 30;
    public const int DazzlerEffectDuration = 10;
    public const float PopMoveInTime = 1.5f;
    public const int GemRewardOnLevelSuccess = 1;
    public const string LevelStr = "Level";
    public const string SOUNDS_VOLUME = "SoundsVolume";
    public const string MUSIC_VOLUME = "MusicVolume";
    public const float SOUNDS_VOLUME_DEFAULT = 0.3f;
    public const float MUSIC_VOLUME_DEFAULT = 0.15f;

    // Message formats ("{0}" is the first argument).
    public const string comboText = "+{0}  COMBO";
    public const string starUnlockText = "Complete Level {0} to Unlock";
    public const string starKeysText = "You Have {0}/{1} Keys";
    public const string starInfoMsg = "Complete all levels for {0}";
    public const string starCardsReceivedMsg = "Completed {0}/{1}";
    public static readonly List<string> starTitles = new() { "Bronze Star!", "Silver Star!", "Golden Star!" };
    public const string cupCakeInfoMsg = "You Own {0}/{1}";

    /// <summary>
    /// The opponent's kitchen scenes in kitchen order, as the content lists them; a name found here marks an
    /// event as the opponent's (<see cref="KitchenScenes.IsOpponent"/> asks the same without making a list).
    /// </summary>
    public static List<string> AIScenes => Content.ContentLibrary.Load().Kitchens.Select(k => k.OpponentScene).ToList();

    // Deployment settings, read from the session's store at start. An empty address hides the control that would open it.
    public static string RATE_APP_URL { get => GameSession.Current.RATE_APP_URL; set => GameSession.Current.RATE_APP_URL = value; }
    public static string MORE_APP_URL { get => GameSession.Current.MORE_APP_URL; set => GameSession.Current.MORE_APP_URL = value; }
    public static string PRIVACY_URL { get => GameSession.Current.PRIVACY_URL; set => GameSession.Current.PRIVACY_URL = value; }
    /// <summary>Host of the configuration endpoint (scheme optional, https assumed); empty: no version check.</summary>
    public static string SERVER_URL { get => GameSession.Current.SERVER_URL; set => GameSession.Current.SERVER_URL = value; }
    /// <summary>Path of the configuration document on <see cref="SERVER_URL"/>.</summary>
    public const string SERVER_PATH = "/Brisklane/sample.json";
    /// <summary>Lets the version check use plain http (local test servers only); https otherwise.</summary>
    public static bool SERVER_ALLOW_HTTP { get => GameSession.Current.SERVER_ALLOW_HTTP; set => GameSession.Current.SERVER_ALLOW_HTTP = value; }
    public static string EMAIL { get => GameSession.Current.EMAIL; set => GameSession.Current.EMAIL = value; }
    /// <summary>The game's own version ("1.0.0"); its major.minor is the decimal number compared with the server's.</summary>
    public static string GAME_VERSION { get => GameSession.Current.GAME_VERSION; set => GameSession.Current.GAME_VERSION = value; }

    // Cross-scene state: the current game session's (each world has its own, fresh with the world).
    public static int CountryId { get => GameSession.Current.CountryId; set => GameSession.Current.CountryId = value; }
    public static int StoreId { get => GameSession.Current.StoreId; set => GameSession.Current.StoreId = value; }
    public static int CurrentLevelNo { get => GameSession.Current.CurrentLevelNo; set => GameSession.Current.CurrentLevelNo = value; }
    public static int CurrentPlayedLevel { get => GameSession.Current.CurrentPlayedLevel; set => GameSession.Current.CurrentPlayedLevel = value; }
    public static int currentKitchenDecoration { get => GameSession.Current.currentKitchenDecoration; set => GameSession.Current.currentKitchenDecoration = value; }
    public static int currentDecorationCycle { get => GameSession.Current.currentDecorationCycle; set => GameSession.Current.currentDecorationCycle = value; }
    public static int currentSelectedUpgradableDecorationCycle { get => GameSession.Current.currentSelectedUpgradableDecorationCycle; set => GameSession.Current.currentSelectedUpgradableDecorationCycle = value; }
    public static int currentSelectedUpgradableDecoration { get => GameSession.Current.currentSelectedUpgradableDecoration; set => GameSession.Current.currentSelectedUpgradableDecoration = value; }
    public static float customerTimerMultiplier { get => GameSession.Current.customerTimerMultiplier; set => GameSession.Current.customerTimerMultiplier = value; }
    public static float gameplayTimerMultiplier { get => GameSession.Current.gameplayTimerMultiplier; set => GameSession.Current.gameplayTimerMultiplier = value; }
    public static bool stopBurnTimer { get => GameSession.Current.stopBurnTimer; set => GameSession.Current.stopBurnTimer = value; }
    public static bool stopCustomerGeneration { get => GameSession.Current.stopCustomerGeneration; set => GameSession.Current.stopCustomerGeneration = value; }
    public static bool lastLevelWasFailed { get => GameSession.Current.lastLevelWasFailed; set => GameSession.Current.lastLevelWasFailed = value; }
    public static bool AIPlaying { get => GameSession.Current.AIPlaying; set => GameSession.Current.AIPlaying = value; }
    public static bool AIOnline { get => GameSession.Current.AIOnline; set => GameSession.Current.AIOnline = value; }
    public static bool AIWonLastRound { get => GameSession.Current.AIWonLastRound; set => GameSession.Current.AIWonLastRound = value; }
    public static bool AIHasWon { get => GameSession.Current.AIHasWon; set => GameSession.Current.AIHasWon = value; }
    public static bool AIHasCertainlyWon { get => GameSession.Current.AIHasCertainlyWon; set => GameSession.Current.AIHasCertainlyWon = value; }
    public static int AIProfileIndex { get => GameSession.Current.AIProfileIndex; set => GameSession.Current.AIProfileIndex = value; }
    public static string AIName { get => GameSession.Current.AIName; set => GameSession.Current.AIName = value; }
    public static string AIPlayerName { get => GameSession.Current.AIPlayerName; set => GameSession.Current.AIPlayerName = value; }
    public static bool AICondition { get => GameSession.Current.AICondition; set => GameSession.Current.AICondition = value; }
    public static bool AIPlayerCondtion { get => GameSession.Current.AIPlayerCondtion; set => GameSession.Current.AIPlayerCondtion = value; }
    public static int AITargetScore { get => GameSession.Current.AITargetScore; set => GameSession.Current.AITargetScore = value; }
    public static int AIPlayerTargetScore { get => GameSession.Current.AIPlayerTargetScore; set => GameSession.Current.AIPlayerTargetScore = value; }
}
