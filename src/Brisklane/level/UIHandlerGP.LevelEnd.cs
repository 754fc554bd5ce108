using System.Collections;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>The result panels, declining an offer, and the second chance.</summary>
public partial class UIHandlerGP
{
    private const float CardShowExtraRealSeconds = 0.5f;
    public const float CoinCounterWaitRealSeconds = 4.2f;
    public const float CoinCounterRunRealSeconds = 1f;
    private const float FailAdvertWaitRealSeconds = 4f;
    private const float FailMediumRectangleWaitSeconds = 0.5f;

    /// <summary>The coins the success card counts up to (the level's coins, or the rewarded amount).</summary>
    public int shownCardCoins;

    /// <summary>Fills and shows the result panels once the level is decided.</summary>
    public void UpdateUIOnLevelComplete(bool isSuccess)
    {
        if (!IsLive) return;
        var lm = LM;
        if (isSuccess)
        {
            shownCardCoins = lm.temporaryCoins;
            int card = ShowResultCardTexts(lm);
            StartCoroutine(ShowCardLater(card, MyConstants.PopMoveInTime + CardShowExtraRealSeconds));
            lm.CurrentTotalGems += 1;
            HappyChefAnimator?.SetTrigger("LevelClear");
            GameplaySound.StopAllMusic();
            GameplaySound.PlayLevelComplete();
            if (onCompleteParticles is not null) onCompleteParticles.SetActive(true);
        }
        else
        {
            int achieved = lm.coins ? lm.temporaryCoins : (lm.dish || lm.likes) ? lm.dishOrLikeCount : 0;
            if (goalsAchievedText is not null) goalsAchievedText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", achieved, lm.target);
            if (barFillGOLevelFail is not null) barFillGOLevelFail.transform.localScale = new Vector3(FillRatio(achieved, lm.target), 1f, 1f);
            if (failWordsText is not null) failWordsText.text = FailWords.For(achieved, lm.target);
            Log.Info("Level Complete UIHandlerGP");
            lm.ConsumeEnergy();
            if (goalsConditionIcon is not null) SetConditionIconSprite(goalsConditionIcon);
            var targetSprite = TargetSprite(lm);
            if (goalsTarget is not null && targetSprite is not null) goalsTarget.sprite = targetSprite;
            SadChefAnimator?.SetTrigger("LeveFail");
            MyConstants.lastLevelWasFailed = true;
            GameplaySound.StopPouring();
            GameplaySound.StopAllMusic();
            GameplaySound.PlayLevelFailed();
            StartCoroutine(FailAdvertSequence());
            Services.Analytics.LogEvent("Failed_Tier" + Num(lm.currentTierNo + 1) + "_Level" + Num(lm.currentLevel));
        }
        if (kamTimeRedWarning is not null) kamTimeRedWarning.SetActive(false);
        // Speeding up cooking means nothing once the level is over.
        if (_CookingSpeedButton is not null) _CookingSpeedButton.SetActive(false);
    }

    /// <summary>Fills the texts of the card this level shows and returns its index.</summary>
    private int ShowResultCardTexts(LevelManager lm)
    {
        // The returned number is an index into CardsGOArray, which GrantSuccessReward also uses to
        // show the same card again.
        if (lm.isCommentCardLevel)
        {
            SetTexts(CoinsEarnedTextCard3L_S, ComboEarnedTextCard3L_S, GemEarnedTextCard3L_S);
            return 2;
        }
        SetTexts(CoinsEarnedTextCard2L_S, ComboEarnedTextCard2L_S, GemEarnedTextCard2L_S);
        return 1;
    }

    private IEnumerator ShowCardLater(int card, float delayRealSeconds)
    {
        yield return Wait.RealSeconds(delayRealSeconds);
        // An index past the array's end or an empty slot shows nothing instead of throwing.
        var go = card < CardsGOArray.Length ? CardsGOArray[card] : null;
        if (go is not null) go.SetActive(true);
    }

    public void SetTexts(Text? coinsText, Text? comboText, Text? gemsText)
    {
        if (coinsText is not null) StartCoroutine(CountUp.Run(coinsText, shownCardCoins, CoinCounterWaitRealSeconds, CoinCounterRunRealSeconds));
        if (comboText is not null)
        {
            comboText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, MyConstants.comboText, LM.ComboCoins);
            // A line of "+0" reads as a fault, not as "no combo this time".
            comboText.gameObject.SetActive(LM.ComboCoins > 0);
        }
        if (gemsText is not null) gemsText.text = Num(MyConstants.GemRewardOnLevelSuccess);
    }

    private IEnumerator FailAdvertSequence()
    {
        GameplaySound.StopPouring();
        yield return Wait.RealSeconds(FailAdvertWaitRealSeconds);
        // Silences a pour that began during the wait, after the first stop.
        GameplaySound.StopPouring();
        attemptNumber += 1;
        // The interstitial starts at level 3, while the rectangle below is requested at any level.
        if (CountryRecord.CurrentLevelNo > 2) Services.Ads.ShowInterstitial();
        yield return Wait.Seconds(FailMediumRectangleWaitSeconds);
        Services.Ads.ShowMediumRectangle();
    }

    /// <summary>The player turns the shown offer down: the level fails.</summary>
    public void MoveInSPRwithCallback(GameObject? popup)
    {
        var lm = LM;
        // Without an offer up the call does nothing, so it can't fail a level in play.
        if (lm.decisionState != LevelDecisionState.OfferShown) return;
        lm.MarkDecided();
        if (popup is not null) MoveOut(popup);
        if (LevelFailPopupGO is not null) LevelFailPopupGO.SetActive(true);
        UpdateUIOnLevelComplete(false);
    }

    /// <summary>Declines whichever offer is up.</summary>
    public void MoveInSPRwithCallback()
    {
        // With no popup up this yields null; the level still fails if an offer is pending, only
        // without a panel to move out.
        var shown = new[] { Add30SecondsPopupGO, Add3CustomersPopupGO, SecondChancePopupGO }
            .FirstOrDefault(p => p is not null && IsPopupShown(p));
        MoveInSPRwithCallback(shown);
    }

    /// <summary>Takes the second chance: play goes on as if the rule had held.</summary>
    public void UseSecondChanceBoostClick()
    {
        GameplaySound.Tap();
        var lm = LM;
        if (lm.decisionState != LevelDecisionState.OfferShown) return;
        if (CurrentSecondChanceBoostCount <= 0) return;
        // Switched off before the boost is spent, so a second tap while the popup closes can't
        // spend another.
        if (UseSecondChanceButton is not null) UseSecondChanceButton.interactable = false;
        CurrentSecondChanceBoostCount -= 1;
        if (SecondChanceBoostCountText is not null) SecondChanceBoostCountText.text = Num(CurrentSecondChanceBoostCount);
        // Unlike the other two offers, countDown stays as it is and no clock run is started: a
        // timer run with time left idles while isGameFinishOrPause is set, then counts on.
        lm.ResumeAfterOffer();
        if (SecondChancePopupGO is not null) MoveOut(SecondChancePopupGO);
    }
}
