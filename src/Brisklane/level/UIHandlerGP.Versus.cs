using System.Collections;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Versus: the start with its countdown, the opponent's view, the two progress bars, the first full bar ending the match, and leaving.</summary>
public partial class UIHandlerGP
{
    public GameObject? duelIntroGO;
    public Text? duelIntroTargetText, duelIntroRuleText, duelCountdownText;
    public Image? duelIntroTargetImage, duelIntroRuleImage;
    public GameObject? leaveDuelPopupGO;

    private const float VersusGoalDelayRealSeconds = 4f;
    private const float BarTweenSeconds = 0.4f;
    private const float TrophyPunchSeconds = 0.6f;
    private const float FullBarDecisionDelayRealSeconds = 1f;
    /// <summary>
    /// Offset from the canvas's bottom right corner, where the button is anchored: 55 to the left
    /// and 55 up.
    /// </summary>
    private static readonly Vector2 VersusPauseButtonPosition = new(-55f, 55f);

    private void SetUpVersus()
    {
        Time.timeScale = 0f;
        var lm = LM;

        if (aiName is not null) aiName.text = MyConstants.AIName;
        if (aiPlayerName is not null) aiPlayerName.text = MyConstants.AIPlayerName;
        if (aiView is not null) aiView.SetActive(true);

        if (topBar is not null) topBar.SetActive(false);
        if (vsGameProgressBars is not null) vsGameProgressBars.SetActive(true);
        if (playerGameCompleteBar is not null) { playerGameCompleteBarOrigianWidth = playerGameCompleteBar.width; playerGameCompleteBar.SetWidth(0f); }
        if (aiGameCompleteBar is not null) { aiGameCompleteBarOrigianWidth = aiGameCompleteBar.width; aiGameCompleteBar.SetWidth(0f); }
        if (aiTargetText is not null) aiTargetText.text = ScoreTexts.Of(0, lm.target);
        if (aiPlayerTargetText is not null) aiPlayerTargetText.text = ScoreTexts.Of(0, lm.target);
        var targetSprite = TargetSprite(lm);
        if (targetSprite is not null)
        {
            if (aiTargetImage is not null) aiTargetImage.sprite = targetSprite;
            if (aiPlayerTargetImage is not null) aiPlayerTargetImage.sprite = targetSprite;
        }
        var conditionSprite = ConditionSprite(lm);
        if (aiTargetConditionImage is not null && conditionSprite is not null) aiTargetConditionImage.sprite = conditionSprite;

        if (pauseButton is not null && canvas is not null)
        {
            pauseButton.SetParent(canvas.transform);
            pauseButton.anchorMin = pauseButton.anchorMax = new Vector2(1f, 0f);
            pauseButton.SetAsFirstSibling();
            pauseButton.anchoredPosition = VersusPauseButtonPosition;
            pauseButton.gameObject.SetActive(false);
        }

        if (cupcakeHolder is not null) cupcakeHolder.SetActive(false);
        if (dazzlerHolder is not null) dazzlerHolder.SetActive(false);
        if (aiTargetProfileImage is not null && MyConstants.AIProfileIndex >= 0 && MyConstants.AIProfileIndex < aiProfileSprites.Length)
            aiTargetProfileImage.sprite = aiProfileSprites[MyConstants.AIProfileIndex];

        // Not a race to be had with a sponsor break: it would hold both kitchens.
        if (_CookingSpeedButton is not null) _CookingSpeedButton.SetActive(false);

        ShowDuelIntro(lm);
        StartCoroutine(DuelCountdown());
    }

    /// <summary>The race's goal and rule, with 3-2-1, while both kitchens wait for the start.</summary>
    private void ShowDuelIntro(LevelManager lm)
    {
        if (duelIntroGO is null) return;
        if (duelIntroTargetText is not null) duelIntroTargetText.text = DuelGoalText(lm);
        var targetSprite = TargetSprite(lm);
        if (duelIntroTargetImage is not null && targetSprite is not null) duelIntroTargetImage.sprite = targetSprite;
        var ruleSprite = ConditionSprite(lm);
        if (duelIntroRuleImage is not null && ruleSprite is not null) duelIntroRuleImage.sprite = ruleSprite;
        if (duelIntroRuleText is not null) duelIntroRuleText.text = DuelRuleText(lm);
        if (duelCountdownText is not null) duelCountdownText.text = DuelGetReady;
        duelIntroGO.SetActive(true);
    }

    public const string DuelGetReady = "Get ready…";

    /// <summary>The first full second reads "Get ready…", then 3, 2, 1; then both kitchens start together.</summary>
    private IEnumerator DuelCountdown()
    {
        float step = VersusGoalDelayRealSeconds / 4f;
        yield return Wait.RealSeconds(step);
        for (int n = 3; n >= 1; n--)
        {
            if (duelCountdownText is not null) duelCountdownText.text = Num(n);
            yield return Wait.RealSeconds(step);
        }
        if (duelIntroGO is not null) duelIntroGO.SetActive(false);
        // Left during the countdown: the match is over and there is nothing to start.
        if (LM.decisionState != LevelDecisionState.Playing) yield break;
        Time.timeScale = 1f;
        SetGoal();
    }

    public static string DuelGoalText(LevelManager lm) =>
        (lm.coins ? "Earn " : lm.dish ? "Serve " : "Win ") + Num(lm.target) + (lm.coins ? " coins" : lm.dish ? " dishes" : " likes") + " first";

    public static string DuelRuleText(LevelManager lm) =>
        lm.dontBurn ? "Burn nothing: a burned item loses the duel"
        : lm.dontTrash ? "Throw no food away: a dish in the bin loses the duel"
        : "Lose no guest: a guest who leaves unserved loses the duel";

    public const string DuelReminderTitle = "The race is on!";
    public const string DuelReminderButton = "Go!";

    /// <summary>After the countdown the goal card is a reminder: it says the race has begun and what wins it.</summary>
    private void ShowDuelReminder(LevelManager lm)
    {
        if (goalTitleText is not null) goalTitleText.text = DuelReminderTitle;
        if (targetGoalText is not null) targetGoalText.text = DuelGoalText(lm);
        var caption = goalPlayButton?.transform.Find("Caption")?.GetComponent<Text>();
        if (caption is not null) caption.text = DuelReminderButton;
    }

    /// <summary>In a duel the goal card only reminds: any tap closes it.</summary>
    public void GoalBackdropTapped()
    {
        if (MyConstants.AIPlaying) StartPlayClick();
    }

    // ---- leaving a duel ----

    /// <summary>Esc in a duel: asks "Leave the duel?", or takes the question back.</summary>
    private void OnDuelBackKey()
    {
        if (leaveDuelPopupGO is null) return;
        if (IsPopupShown(leaveDuelPopupGO)) { KeepDueling(); return; }
        var lm = LevelManager.Instance;
        if (!lm.Exists() || lm.decisionState != LevelDecisionState.Playing) return;
        GameplaySound.Tap();
        MoveIn(leaveDuelPopupGO);
    }

    /// <summary>The question is taken back; the race never stopped.</summary>
    public void KeepDueling()
    {
        GameplaySound.Tap();
        if (leaveDuelPopupGO is not null && IsPopupShown(leaveDuelPopupGO)) MoveOut(leaveDuelPopupGO);
    }

    /// <summary>Leaving is a loss: decided as one (no pay, no energy, the rival's band eases), then back to the hub.</summary>
    public void LeaveDuel()
    {
        GameplaySound.Tap();
        var lm = LevelManager.Instance;
        if (lm.Exists() && lm.decisionState != LevelDecisionState.Playing)
        {
            // Already decided (a win waits for its reward on the result card): nothing to leave.
            if (leaveDuelPopupGO is not null && IsPopupShown(leaveDuelPopupGO)) MoveOut(leaveDuelPopupGO);
            return;
        }
        if (lm.Exists())
        {
            MyConstants.AIHasWon = true;
            lm.LevelComplete(lm.type == MyConstants.CustomerType, false);
        }
        GameplayLinks.ChangeSceneToHub();
    }

    private bool versusScoresFinal;

    /// <summary>
    /// The match is decided: both bars and the result card show the scores as they stand now. A
    /// score still on its way to a bar (shown 1.4 s after it is earned) would leave the card and
    /// the bar one apart.
    /// </summary>
    public void ShowFinalVersusScores(int player, int rival)
    {
        int target = LM.target;
        SetAIPlayerCompleteBar(player, target);
        SetAICompleteBar(rival, target);
        versusScoresFinal = true;
        // Decided while the player was asked about leaving: the result card is the way out now.
        if (leaveDuelPopupGO is not null && IsPopupShown(leaveDuelPopupGO)) MoveOut(leaveDuelPopupGO);
    }

    public void SetAIPlayerCompleteBar(float currentValue, int target)
    {
        if (versusScoresFinal) return;
        MyConstants.AIPlayerTargetScore = (int)currentValue;
        SetBar(playerGameCompleteBar, playerGameCompleteBarOrigianWidth, aiPlayerTargetText, currentValue, target, 90f, aiWins: false);
    }

    public void SetAICompleteBar(float currentValue, int target)
    {
        if (versusScoresFinal) return;
        MyConstants.AITargetScore = (int)currentValue;
        SetBar(aiGameCompleteBar, aiGameCompleteBarOrigianWidth, aiTargetText, currentValue, target, -90f, aiWins: true);
    }

    private void SetBar(RectTransform? bar, float fullWidth, Text? text, float currentValue, int target, float shineRotation, bool aiWins)
    {
        float ratio = target > 0 ? currentValue / target : 1f;
        bar?.TweenWidth(fullWidth * MathF.Min(ratio, 1f), BarTweenSeconds);
        if (text is not null) text.text = ScoreTexts.Of((int)currentValue, target);
        if (ratio < 1f || LM.decisionState != LevelDecisionState.Playing) return;
        if (trophyUIShiny is not null)
        {
            trophyUIShiny.transform.localEulerAngles = new Vector3(0f, 0f, shineRotation);
            trophyUIShiny.SetActive(true);
            trophyUIShiny.transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0.2f), TrophyPunchSeconds, 1, 1f);
        }
        DelayedRealTimeAction(() =>
        {
            MyConstants.AIHasWon = aiWins;
            RaiseLevelComplete(true, false);
        }, FullBarDecisionDelayRealSeconds);
    }

    public void DelayedRealTimeAction(Action action, float delay) => StartCoroutine(RunAfterRealSeconds(action, delay));

    private static IEnumerator RunAfterRealSeconds(Action action, float delay)
    {
        yield return Wait.RealSeconds(delay);
        action();
    }
}
