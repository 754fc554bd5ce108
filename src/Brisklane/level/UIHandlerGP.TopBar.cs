using System.Collections;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>The top bar: score against target, icons and boost counts.</summary>
public partial class UIHandlerGP
{
    /// <summary>The score shown lags the score earned, so the coin fly-in lands first.</summary>
    private const float ScoreDisplayDelaySeconds = 1.4f;

    /// <summary>Fills the boost counts and the target and rule icons.</summary>
    public void UpdateUI()
    {
        var lm = LM;
        if (Add3CustomersCountText is not null) Add3CustomersCountText.text = Num(CurrentAdd3CustomersCount);
        if (Add30SecondsCountText is not null) Add30SecondsCountText.text = Num(CurrentAdd30SecondsCount);
        if (SecondChanceBoostCountText is not null) SecondChanceBoostCountText.text = Num(CurrentSecondChanceBoostCount);

        bool anyCondition = CheckForConditionIconEnable();
        if (conditionIconGO is not null) conditionIconGO.SetActive(anyCondition);
        if (anyCondition && conditionIconImage is not null) SetConditionIconSprite(conditionIconImage);

        var targetSprite = TargetSprite(lm);
        if (targetSprite is not null && targetTypeImage is not null) targetTypeImage.sprite = targetSprite;

        if (cupCakeQtyText is not null) cupCakeQtyText.text = Num(CurrentCupcakeBoostCount);
        if (dazzlerQtyText is not null) dazzlerQtyText.text = Num(CurrentDazzlerBoostCount);
    }

    /// <summary>True when the level has a rule.</summary>
    public bool CheckForConditionIconEnable()
    {
        Log.Info("Checking Condition Goals");
        var lm = LM;
        return lm.dontBurn || lm.dontLooseCustomer || lm.dontTrash;
    }

    /// <summary>Shows the level's rule icon on <paramref name="icon"/>, or hides it without a rule.</summary>
    public void SetConditionIconSprite(Image icon)
    {
        bool any = CheckForConditionIconEnable();
        Log.Info("CheckForConditionIconEnable : " + (any ? "True" : "False"));
        if (!any) { icon.gameObject.SetActive(false); return; }
        if (LM.dontBurn) Log.Info("Dont Burn");
        icon.sprite = ConditionSprite(LM);
        icon.preserveAspect = true;
        icon.gameObject.SetActive(true);
    }

    public void UpdateTargetUI(int amount)
    {
        if (IsLive) StartCoroutine(UpdateTargetLater(amount));
    }

    public void AIUpdateTargetUI(int amount)
    {
        if (IsLive) StartCoroutine(AIUpdateTargetLater(amount));
    }

    /// <summary>Score shows that ended, for the next: every serve starts one, and several wait at once.</summary>
    private readonly Stack<ScoreShowLater> spareScoreShows = new(16);

    // Serves come in bursts (a combo, the opponent's serves): room for a few at once, made with the bar.
    private const int ScoreShowsAhead = 8;

    private void MakeScoreShowsAhead()
    {
        while (spareScoreShows.Count < ScoreShowsAhead) spareScoreShows.Push(new ScoreShowLater(this));
    }

    private IEnumerator UpdateTargetLater(int amount) => ScoreShow(amount, forOpponent: false);

    private IEnumerator AIUpdateTargetLater(int amount) => ScoreShow(amount, forOpponent: true);

    private ScoreShowLater ScoreShow(int amount, bool forOpponent) =>
        (spareScoreShows.Count > 0 ? spareScoreShows.Pop() : new ScoreShowLater(this)).Begin(amount, forOpponent);

    private void ShowScore(int amount)
    {
        int target = LM.target;
        if (MyConstants.AIPlaying)
        {
            SetAIPlayerCompleteBar(amount, target);
            return;
        }
        var anim = targetTypeImage?.gameObject.GetComponent<Animator>();
        if (anim is not null && !anim.IsInTransition(0)) anim.SetTrigger("Scale");
        if (targetText is not null) targetText.text = ScoreTexts.Of(amount, target);
        if (barFillGO is not null) barFillGO.transform.localScale = new Vector3(FillRatio(amount, target), 1f, 1f);
    }

    /// <summary>Waits <see cref="ScoreDisplayDelaySeconds"/>, shows one score, and goes back to the spares.</summary>
    private sealed class ScoreShowLater(UIHandlerGP hud) : ReusedRoutine
    {
        private int amount;
        private bool forOpponent;

        public ScoreShowLater Begin(int score, bool opponent)
        {
            amount = score;
            forOpponent = opponent;
            BeginRun();
            return this;
        }

        protected override bool Step()
        {
            if (step == 0) return Yield(Wait.Seconds(ScoreDisplayDelaySeconds), 1);
            End();
            if (forOpponent) hud.SetAICompleteBar(amount, LM.target);
            else hud.ShowScore(amount);
            hud.spareScoreShows.Push(this);
            return false;
        }
    }

    /// <summary>amount ÷ target, held at 1 once reached (and 0 for a level with no target).</summary>
    private static float FillRatio(int amount, int target)
    {
        if (target <= 0) return amount > 0 ? 1f : 0f;
        float r = (float)amount / target;
        return r >= 1f ? 1f : r;
    }
}
