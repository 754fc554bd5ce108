namespace Brisklane;

/// <summary>
/// One game's values that outlive a scene: which kitchen and level are played, the deployment
/// addresses read from the store, the duel's state. The world owns its session, so a new world
/// (a test, a restart, a game of a sweep on another thread) starts from these values and nothing
/// of an earlier game is left over. <see cref="MyConstants"/> keeps the names the game uses for them.
/// </summary>
public sealed class GameSession
{
    private static readonly Engine.WorldLocal<GameSession> ofWorld = new(() => new GameSession());

    /// <summary>The session of the world running on this thread.</summary>
    public static GameSession Current => ofWorld.Value;

    /// <summary>A game started over inside the same world (its objects destroyed first) starts from a fresh session.</summary>
    public static void StartAfresh() => ofWorld.Value = new GameSession();

    public string RATE_APP_URL = "";
    public string MORE_APP_URL = "";
    public string PRIVACY_URL = "";
    public string SERVER_URL = "";
    public bool SERVER_ALLOW_HTTP = false;
    public string EMAIL = "";
    public string GAME_VERSION = BuildVersion.Text;
    public int CountryId = 1;
    public int StoreId = 1;
    public int CurrentLevelNo = 1;
    public int CurrentPlayedLevel = -1;
    public int currentKitchenDecoration = 1;
    public int currentDecorationCycle = 1;
    public int currentSelectedUpgradableDecorationCycle = 1;
    public int currentSelectedUpgradableDecoration = 1;
    public float customerTimerMultiplier = 1.0f;
    public float gameplayTimerMultiplier = 1.0f;
    public bool stopBurnTimer = false;
    public bool stopCustomerGeneration = false;
    public bool lastLevelWasFailed = false;
    public bool AIPlaying = false;
    public bool AIOnline = false;
    public bool AIWonLastRound = true;
    public bool AIHasWon = false;
    public bool AIHasCertainlyWon = false;
    public int AIProfileIndex = 0;
    public string AIName = "";
    public string AIPlayerName = "";
    public bool AICondition = true;
    public bool AIPlayerCondtion = true;
    public int AITargetScore = 0;
    public int AIPlayerTargetScore = 0;
    /// <summary>The level the result card's play-again asks for next (0: none).</summary>
    public int requestedLevel;
}
