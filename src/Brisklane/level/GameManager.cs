using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The kitchen scene's controller: music, tutorial and analytics at the start, the global
/// pause-or-finished flag, the opponent's kitchen in versus, and the hooks at the end of a level.
/// </summary>
public class GameManager : Singleton<GameManager>
{
    /// <summary>The opponent kitchen scenes, 0-based, named as the scenes are.</summary>
    public enum AIKitchenType { DonutGPAIPlayer = 0, BurgerGPAIPlayer = 1, BreakfastGPAIPlayer = 2, SteakGPAIPlayer = 3 }

    private const float MediumRectangleDelayRealSeconds = 0.2f;

    public Canvas? canvas;
    public bool availedSecondChanceBoostAlready;
    public GameObject? closedSignboard;
    public AIKitchenType aiKitchenType;

    /// <summary>
    /// True while the level is paused, not yet started or finished: customers, patience, the clock,
    /// cooking and serving stand still.
    /// </summary>
    public static bool isGameFinishOrPause { get => isGameFinishOrPauseOfWorld.Value; set => isGameFinishOrPauseOfWorld.Value = value; }
    private static readonly WorldLocal<bool> isGameFinishOrPauseOfWorld = new();

    /// <summary>The player leaves the level through the home control.</summary>
    public static event Action? OnReset { add => onResetHandlers.Ref += value; remove => onResetHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onResetHandlers = new();
    /// <summary>The kitchen scene has started.</summary>
    public static event Action? OnBoostCheck { add => onBoostCheckHandlers.Ref += value; remove => onBoostCheckHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onBoostCheckHandlers = new();

    /// <summary>Which tutorial sequence a bronze run of a level starts, if any.</summary>
    public static int? TutorialForLevel(int level) => level switch
    {
        1 => 0,
        5 => 2,
        11 => 0,
        13 => 1,
        23 => 9,
        _ => null,
    };

    protected override void Awake()
    {
        var sceneName = gameObject.scene?.name;
        int storeId = sceneName is null ? 0 : ChangeScene.KitchenStoreId(sceneName);
        if (storeId > 0) MyConstants.StoreId = storeId;

        if (MyConstants.AIPlaying)
        {
            isGameFinishOrPause = false;
            // The opponent's copy the kitchen's content names (the kind's name for the first four kitchens).
            var opponentScene = KitchenScenes.OpponentSceneOf((int)aiKitchenType + 1);
            if (World.Current.Scenes.IsRegistered(opponentScene)) SceneManager.LoadScene(opponentScene, LoadSceneMode.Additive);
            else Log.Warning("No opponent kitchen '" + opponentScene + "' to add: the match runs without the rival's view.");
        }
    }

    protected override void OnEnable() => LevelManager.OnLevelComplete += LevelComplete;
    protected override void OnDisable() => LevelManager.OnLevelComplete -= LevelComplete;

    protected override void Start()
    {
        onBoostCheckHandlers.Value?.Invoke();
        var lm = LevelManager.Instance;
        GameplaySound.StopAllMusic();
        if (MyConstants.AIPlaying) GameplaySound.PlayVersusMusic();
        else if (lm.Exists()) GameplaySound.PlayKitchenMusic(lm.kitchen);

        CheckForTutorials();
        Services.Ads.HideBanner();
        Services.Ads.HideMediumRectangle();
        if (lm.Exists())
            Services.Analytics.LogEvent("Started_Tier" + (lm.currentTierNo + 1) + "_Level" + lm.currentLevel);
    }

    public void UnPause()
    {
        isGameFinishOrPause = false;
        Time.timeScale = 1f;
    }

    public void HomeClicked()
    {
        GameplaySound.Tap();
        onResetHandlers.Value?.Invoke();
    }

    public void CheckForTutorials()
    {
        var lm = LevelManager.Instance;
        if (!lm.Exists() || lm.currentTierNo != 0) return;
        if (TutorialForLevel(lm.currentLevel) is int index) StartTutorial(index, 0f);
    }

    public void StartTutorial(int index, float delay) => StartCoroutine(StartTutorialLater(index, delay));

    private static IEnumerator StartTutorialLater(int index, float delay)
    {
        yield return Wait.Seconds(delay);
        GameplayLinks.StartTutorial(index);
    }

    public void LevelComplete(bool isSuccess)
    {
        if (!ReferenceEquals(Instance, this)) return;
        Log.Info("isSuccess :" + (isSuccess ? "True" : "False"));
        if (!isSuccess) return;
        var lm = LevelManager.Instance!;
        if (lm.currentLevel == 1) MyUtils.SetBool(StringsManager.Level1Done, true);
        var ui = UIHandlerGP.Instance;
        if (ui.Exists() && ui.coins2xButton.Exists() && Services.Ads.IsRewardedVideoAvailable) ui.coins2xButton.SetActive(true);
        StartCoroutine(ShowMediumRectangleLater());
        Log.Info("LevelProgression ___ CompletedTier" + (lm.currentTierNo + 1) + " ___ Level" + lm.currentLevel);
        try { Services.Analytics.LogEvent("Completed_Tier" + (lm.currentTierNo + 1) + "_Level" + lm.currentLevel); }
        catch (Exception) { /* analytics never stops a level end */ }
    }

    private static IEnumerator ShowMediumRectangleLater()
    {
        yield return Wait.RealSeconds(MediumRectangleDelayRealSeconds);
        Services.Ads.ShowMediumRectangle();
    }
}
