using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The Chef Duel button of one kitchen on the level map. It shows once its level has been done,
/// brings the map back to itself after a duel of its kitchen, and a tap opens the match pop-up.
/// </summary>
public class AILevel : MonoBehaviour
{
    public enum Kitchen { None = 0, DonutRestaurant = 1, BurgerRestaurant = 2, BreakfastRestaurant = 3, SteakRestaurant = 4 }

    /// <summary>The versus tutorial, started when a duel button first shows.</summary>
    public const int VersusTutorial = 4;
    private const float TutorialDelaySeconds = 1f;

    public LevelInfo? levelInfo;
    public int coinTargetMin;
    public int coinTargetMax;
    public Kitchen kitchen;

    /// <summary>A duel button was tapped (its level, the button); the hub opens the match pop-up.</summary>
    public static event Action<LevelInfo, AILevel>? OnLevelOnlineClicked { add => onLevelOnlineClickedHandlers.Ref += value; remove => onLevelOnlineClickedHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<LevelInfo, AILevel>?> onLevelOnlineClickedHandlers = new();

    /// <summary>One more than the number of levels done.</summary>
    public int CurrentLevelNo => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1].CurrentLevelNo;

    protected override void Start()
    {
        bool shown = levelInfo is not null && levelInfo.id < CurrentLevelNo;
        gameObject.SetActive(shown);
        if (!shown) return;
        // The lesson points at this button: it starts once the map has come to rest.
        StartCoroutine(StartVersusTutorialWhenCalm());
        if (MyConstants.CurrentPlayedLevel < -1 && -MyConstants.CurrentPlayedLevel == (int)kitchen + 1) ScrollMapHere();
    }

    /// <summary>
    /// Starts the duel lesson on the button of the latest kitchen the player has reached (the map is
    /// nearest to it), once no popup is up: its mask would otherwise hold a card the player is using.
    /// </summary>
    private IEnumerator StartVersusTutorialWhenCalm()
    {
        yield return Wait.Seconds(TutorialDelaySeconds);
        var tm = TutorialManager.instance;
        if (tm is null || !IsLatestShownDuel() || VersusTutorial >= tm.tutorialSequences.Length) yield break;
        var key = tm.tutorialSequences[VersusTutorial].playerPrefKey;
        if (key.Length > 0 && Services.Store.GetInt(key, 0) == 1) yield break;
        while (AnyPopupUp() || tm.inTutorial || ChangeScene.IsChangingScene)
            yield return Wait.Seconds(0.25f);
        tm.SetRefernceTransform(VersusTutorial, 0, gameObject);
        TutorialManager.StartInScene(VersusTutorial);
    }

    /// <summary>A popup of this screen is up (one left listed by a screen no longer running does not count).</summary>
    private bool AnyPopupUp()
    {
        foreach (var popup in PopupAnimation.Instance.ShownPopups)
            if (popup.Exists() && popup.activeInHierarchy && ReferenceEquals(popup.scene, gameObject.scene)) return true;
        return false;
    }

    private bool IsLatestShownDuel()
    {
        foreach (var other in FindObjectsOfType<AILevel>())
            if (other.gameObject.activeInHierarchy && other.kitchen > kitchen) return false;
        return true;
    }

    /// <summary>Brings this button to the hub's focus point.</summary>
    public void ScrollMapHere()
    {
        var hub = UIHandlerSelection.Instance;
        if (hub is null || transform is not RectTransform rt) return;
        hub.AdjustPositionXScrollPanel(UIHandlerSelection.PinFocusScreenX - rt.ScreenRect.center.X);
    }

    public void OnClicked()
    {
        if (levelInfo is null) return;
        TutorialManager.AdvanceIfTagged("VsMode");
        Services.Analytics.LogEvent("Online_" + kitchen);
        MyConstants.CurrentPlayedLevel = -((int)kitchen + 1);
        SoundController.Instance.TapSound();
        var listeners = onLevelOnlineClickedHandlers.Value;
        if (listeners is null) return;
        MyConstants.AIPlaying = true;
        MyConstants.AIOnline = true;
        listeners(levelInfo, this);
    }
}
