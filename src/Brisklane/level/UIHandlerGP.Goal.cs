using Brisklane.Engine;

namespace Brisklane;

/// <summary>The goal panel shown before play.</summary>
public partial class UIHandlerGP
{
    /// <summary>Panel heights for one, two and three goal rows.</summary>
    private static readonly float[] GoalPanelHeights = { 600f, 800f, 1000f };

    private bool playStarted;

    public Text? goalTitleText;
    public GameObject? goalPlayButton;
    public GameObject? goalBackButton;

    /// <summary>Shows the level's goal; outside versus play holds until the panel's start control.</summary>
    public void SetGoal()
    {
        if (goalGO is not null) goalGO.SetActive(true);
        if (!MyConstants.AIPlaying)
        {
            GameManager.isGameFinishOrPause = true;
            Time.timeScale = 0f;
        }

        var lm = LM;
        if (!MyConstants.AIPlaying && (lm.refusedLevelMessage is not null || lm.target <= 0 || lm.type.Length == 0))
        {
            ShowRefusedLevel(lm.refusedLevelMessage ?? "This level has no goal set up.");
            return;
        }
        if (goalPlayButton is not null) goalPlayButton.SetActive(true);
        if (goalBackButton is not null) goalBackButton.SetActive(false);
        int rows = 0;
        string? targetSprite = TargetSprite(lm);
        if (targetSprite is not null)
        {
            rows++;
            if (targetImage is not null) { targetImage.sprite = targetSprite; targetImage.gameObject.SetActive(true); }
            if (targetGoalText is not null) targetGoalText.text = (lm.dish ? "Serve " : "Earn ") + Num(lm.target);
        }
        else if (targetImage is not null) targetImage.gameObject.SetActive(false);

        var conditionRow = lm.dontLooseCustomer ? dontLooseCustomer : lm.dontTrash ? dontTrash : lm.dontBurn ? dontBurn : null;
        foreach (var row in new[] { dontLooseCustomer, dontTrash, dontBurn })
            if (row is not null) row.SetActive(row == conditionRow);
        if (lm.dontLooseCustomer || lm.dontTrash || lm.dontBurn) rows++;

        if (timing is not null) timing.SetActive(lm.timer);
        if (lm.timer) rows++;

        if (rows >= 1 && goalPanel is not null)
        {
            float h = GoalPanelHeights[rows - 1];
            float w = goalPanel.size.X;
            goalPanel.SetSize(w, h);
            layout?.SetSize(w, h);
            layout?.gameObject.GetComponent<VerticalLayoutGroup>()?.Layout();
        }
        if (MyConstants.AIPlaying) ShowDuelReminder(lm);
    }

    /// <summary>A level that could never end is not started: the panel says why and offers the way back.</summary>
    private void ShowRefusedLevel(string message)
    {
        if (goalTitleText is not null) goalTitleText.text = "This level can't be played";
        if (targetImage is not null) targetImage.gameObject.SetActive(true);
        if (targetImage is not null) targetImage.sprite = conditionsSprite[0];
        if (targetGoalText is not null) targetGoalText.text = message;
        foreach (var row in new[] { dontLooseCustomer, dontTrash, dontBurn, timing }) row?.SetActive(false);
        if (goalPlayButton is not null) goalPlayButton.SetActive(false);
        if (goalBackButton is not null) goalBackButton.SetActive(true);
    }

    /// <summary>The goal panel's start control: spend the armed boosts and let play run.</summary>
    public void StartPlayClick()
    {
        var lm = LM;
        if (playStarted || lm.refusedLevelMessage is not null || lm.target <= 0) return;
        playStarted = true;
        if (goalPanel is not null && goalPanel.gameObject.activeInHierarchy)
        {
            MoveOut(goalPanel.gameObject);
            StartCoroutine(HideGoalWhenGone());
        }
        CheckBoost();
        GameManager.Instance?.UnPause();
        if (!GameManager.Instance.Exists()) { GameManager.isGameFinishOrPause = false; Time.timeScale = 1f; }
    }

    private const float GoalShrinkSeconds = 1f;

    /// <summary>Once the goal panel has shrunk away, its screen is put away for good.</summary>
    private System.Collections.IEnumerator HideGoalWhenGone()
    {
        yield return Wait.Seconds(GoalShrinkSeconds);
        if (goalGO is not null) goalGO.SetActive(false);
    }

    /// <summary>The icon of the level's target kind, or null with none.</summary>
    private string? TargetSprite(LevelManager lm) =>
        lm.coins ? targetTypeSprite[0] : lm.dish ? targetTypeSprite[1] : lm.likes ? targetTypeSprite[2] : null;

    /// <summary>The icon of the level's rule, or null without one.</summary>
    private string? ConditionSprite(LevelManager lm) =>
        lm.dontBurn ? conditionsSprite[0] : lm.dontLooseCustomer ? conditionsSprite[1] : lm.dontTrash ? conditionsSprite[2] : null;
}
