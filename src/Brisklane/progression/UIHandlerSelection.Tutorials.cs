using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class UIHandlerSelection
{
    /// <summary>The first-time flows: straight into level 1 for a new player; the level-2 card tutorial.</summary>
    public void CheckForTutorials()
    {
        if (!MyUtils.GetBool(StringsManager.Level1Done, false))
        {
            tutorialObject?.SetActive(true);
            StartCoroutine(FirstLevel());
            return;
        }
        var tm = TutorialManager.instance;
        if (CurrentLevelNo == 2 && tm is not null && tm.tutorialSequences.Length > 0)
        {
            string key = tm.tutorialSequences[0].playerPrefKey;
            if (key.Length > 0 && !MyUtils.HasKey(key)) StartCoroutine(LevelTwoTutorial());
        }
    }

    /// <summary>
    /// Whether the hub has a lesson to give on this visit, running or about to start: the first level,
    /// the level card's lesson at level 2, the store's at its opening level, decorating after a first
    /// duel won, and the duel lesson once a duel button shows. Anything else that comes up by itself
    /// (the daily reward) waits while this holds.
    /// </summary>
    public bool LessonDue
    {
        get
        {
            if (TutorialManager.IsAnyRunning || !MyUtils.GetBool(StringsManager.Level1Done, false)) return true;
            var tm = TutorialManager.instance;
            if (tm is null) return false;
            bool Unseen(int index) => index < tm.tutorialSequences.Length && tm.tutorialSequences[index].playerPrefKey is { Length: > 0 } key
                && Services.Store.GetInt(key, 0) != 1;
            if (CurrentLevelNo == 2 && Unseen(0)) return true;
            if (CurrentLevelNo == StoreOpensAtLevel && Unseen(1)) return true;
            if (FirstAIWon && Unseen(3)) return true;
            return Unseen(AILevel.VersusTutorial) && FindObjectsOfType<AILevel>().Any(d => d.gameObject.activeInHierarchy);
        }
    }

    private IEnumerator FirstLevel()
    {
        yield return Wait.Seconds(FirstLevelDelaySeconds);
        tutorialObject?.SetActive(false);
        var pin = PinOf(1);
        if (pin is null) yield break;
        pin.OnClick();
        // Play only if level 1's card really opened (with no energy the out-of-energy popup shows instead).
        if (levelChosen) PlayClicked();
    }

    private IEnumerator LevelTwoTutorial()
    {
        yield return Wait.Seconds(0.75f);
        PinOf(2)?.OnClick();
        // The card's tutorial starts as soon as the card has arrived, and only if it is still open:
        // a player who closed it meanwhile gets the tutorial on a later visit.
        yield return CardArrived();
        if (IsShown(targetPopup)) TutorialManager.StartInScene(0);
    }

    /// <summary>Waits (up to 2 s) while the level card slides, so a highlight is placed where the card stands.</summary>
    private IEnumerator CardArrived()
    {
        float waited = 0;
        while (targetPopup is not null && targetPopup.transform.IsTweening() && waited < 2f)
        {
            waited += Time.unscaledDeltaTime;
            yield return null;
        }
    }

    public void ShowLevel2PopupWithTutorial() => StartCoroutine(LevelTwoWithOverlay());

    private IEnumerator LevelTwoWithOverlay()
    {
        yield return Wait.Seconds(0.75f);
        PinOf(2)?.OnClick();
        yield return Wait.Seconds(0.5f);
        var tm = TutorialManager.instance;
        tm?.transparencyWithSuraakhTut1?.gameObject.SetActive(true);
        tm?.playButtonCircle?.SetActive(true);
    }

    public void StartTutorial(int index) => StartCoroutine(StartTutorialLater(index));

    private IEnumerator StartTutorialLater(int index)
    {
        yield return Wait.Seconds(0.75f);
        yield return CardArrived();
        TutorialManager.StartInScene(index);
    }

    /// <summary>Opens the popup of the level the level state names, if the map has its pin.</summary>
    public void OpenNextLevelPanel() => StartCoroutine(OpenNextLevelLater());

    private IEnumerator OpenNextLevelLater()
    {
        yield return Wait.Seconds(0.5f);
        int level = LevelManager.Instance?.CurrentLevelNo ?? CurrentLevelNo;
        PinOf(level)?.OnClick();
    }

    /// <summary>The decoration button and the furnish-coin counter show once a versus match has been won.</summary>
    public void DecorationUnlcok()
    {
        bool won = FirstAIWon;
        decorationButton?.SetActive(won);
        furnishCoinCounter?.SetActive(won);
        if (won) Invoke(() => TutorialManager.StartInScene(3), 0.5f);
    }

    public void DeocrationTutorialHint()
    {
        Services.Analytics.LogEvent("Decoration_Clicked");
        SoundController.Instance.TapSound();
        // The next step points into the restaurant view: it starts once the view has slid in.
        AdvanceTutorialOnceShown("Decorate");
    }

    public void PlayButtonSound() => SoundController.Instance.TapSound();
}
