/*
 * Prepares the overlay for a duel and turns score updates into bar widths. SetUpVersus stops
 * scaled time, records the built width of both bars and empties them, then after four real seconds
 * restores time and calls SetGoal. The two bar setters store the score and pass it to SetBar,
 * which scales the recorded width, so the setup has to run before them. A bar that reaches its
 * target lights the trophy and, one real second later, sets the winner flag and raises the
 * level-complete event.
 */
using System.Collections;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Versus: the opponent's view, the two progress bars, and the first full bar ending the match.</summary>
public partial class UIHandlerGP
{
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
        // The full width must be read before SetWidth(0f); in the other order 0 would be recorded
        // and the bar could not grow again.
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
            // Parent first, then anchors and position, because both are relative to the parent.
            // The button ends up hidden, and nothing in this method shows it again.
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

        // A wait in scaled time would not end while timeScale is 0, hence the real-time delay.
        // Time runs again before SetGoal is called.
        DelayedRealTimeAction(() => { Time.timeScale = 1f; SetGoal(); }, VersusGoalDelayRealSeconds);
    }

    public void SetAIPlayerCompleteBar(float currentValue, int target)
    {
        MyConstants.AIPlayerTargetScore = (int)currentValue;
        SetBar(playerGameCompleteBar, playerGameCompleteBarOrigianWidth, aiPlayerTargetText, currentValue, target, 90f, aiWins: false);
    }

    public void SetAICompleteBar(float currentValue, int target)
    {
        MyConstants.AITargetScore = (int)currentValue;
        SetBar(aiGameCompleteBar, aiGameCompleteBarOrigianWidth, aiTargetText, currentValue, target, -90f, aiWins: true);
    }

    private void SetBar(RectTransform? bar, float fullWidth, Text? text, float currentValue, int target, float shineRotation, bool aiWins)
    {
        // A target of 0 or less counts as reached, which also avoids dividing by zero. With a
        // recorded width of 400, a score of 150 out of 200 gives 0.75 and a width of 300; 250 out
        // of 200 gives 1.25, which fills the bar to 400 while the text still receives 250.
        float ratio = target > 0 ? currentValue / target : 1f;
        bar?.TweenWidth(fullWidth * MathF.Min(ratio, 1f), BarTweenSeconds);
        if (text is not null) text.text = ScoreTexts.Of((int)currentValue, target);
        if (ratio < 1f) return;
        if (trophyUIShiny is not null)
        {
            trophyUIShiny.transform.localEulerAngles = new Vector3(0f, 0f, shineRotation);
            trophyUIShiny.SetActive(true);
            trophyUIShiny.transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0.2f), TrophyPunchSeconds, 1, 1f);
        }
        DelayedRealTimeAction(() =>
        {
            // The winner is stored before the event is raised, so listeners can already read it.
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
