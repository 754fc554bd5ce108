using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The connection guard of a versus match. While the device is offline the match freezes behind
/// a loading overlay, and back online it catches up with one second at ten times speed; offline
/// for too long, away from the game for too long or too often, the match is abandoned. On the
/// desktop only minimising counts as leaving the game, and the network is always reported reachable.
/// </summary>
public sealed class OnlineChecker : MonoBehaviour
{
    private const float CatchUpTimeScale = 10f;
    private const float CatchUpRealSeconds = 1f;
    private const int MostPauses = 3;

    private static readonly WorldBound<OnlineChecker> live = new();

    public static OnlineChecker? Instance => live.Get();

    public float startDelay = 3f;
    public float interval = 3f;
    public float applicationPauseTime = 15f;
    public float loadingLimit = 30f;
    public GameObject? loading;
    public DateTime dateTime;
    public bool startDelayChecker;
    public float pauseCounter;
    public bool check;

    private Sequence? limitRoutine;

    protected override void Awake()
    {
        if (Instance is null) live.Set(this);
    }

    protected override void Start()
    {
        if (!MyConstants.AIOnline) return;
        dateTime = Services.Clock.UtcNow;
        StartCoroutine(StartLater());
    }

    protected override void OnDestroy() => live.ClearIf(this);

    private IEnumerator StartLater()
    {
        yield return Wait.RealSeconds(startDelay);
        startDelayChecker = true;
        StartCoroutine(CheckLoop());
    }

    private IEnumerator CheckLoop()
    {
        while (true)
        {
            yield return Wait.RealSeconds(interval);
            bool online = Services.Reachability.IsReachable;
            if (!online && !check)
            {
                check = true;
                Time.timeScale = 0f;
                loading?.SetActive(true);
                limitRoutine = StartCoroutine(LoadingLimit());
            }
            else if (online && check)
            {
                check = false;
                StopCoroutine(limitRoutine);
                limitRoutine = null;
                StartCoroutine(CatchUp());
                loading?.SetActive(false);
                yield break;
            }
        }
    }

    private IEnumerator LoadingLimit()
    {
        yield return Wait.RealSeconds(loadingLimit);
        Time.timeScale = 1f;
        loading?.SetActive(false);
        LeaveMatch();
    }

    /// <summary>Ten seconds of play in one: the customers and the opponent run ten times as fast meanwhile.</summary>
    private IEnumerator CatchUp()
    {
        Time.timeScale = CatchUpTimeScale;
        yield return Wait.RealSeconds(CatchUpRealSeconds);
        Time.timeScale = 1f;
        StartCoroutine(CheckLoop());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!MyConstants.AIOnline) return;
        if (paused)
        {
            pauseCounter += 1;
            Time.timeScale = 1f;
            StopAllCoroutines();
            dateTime = Services.Clock.UtcNow;
            return;
        }
        double away = (Services.Clock.UtcNow - dateTime).TotalSeconds;
        if (away > applicationPauseTime || !Services.Reachability.IsReachable || pauseCounter > MostPauses || !startDelayChecker)
        {
            Time.timeScale = 1f;
            loading?.SetActive(false);
            LeaveMatch();
            return;
        }
        StartCoroutine(CatchUp());
    }

    /// <summary>The match is over: the guard stops and the game runs at normal speed.</summary>
    public void Stop()
    {
        StopAllCoroutines();
        limitRoutine = null;
        Time.timeScale = 1f;
    }

    private void LeaveMatch()
    {
        Stop();
        MyConstants.AIOnline = false;
        GameplayLinks.ChangeSceneToHub();
    }
}
