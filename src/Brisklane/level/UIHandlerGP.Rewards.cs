using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Rewarded extras: coin doubling or the arrow multiplier on the success panel, 100 free coins, and
/// a spell of speed cooking. Each is granted only after a watched video (a sponsor break on the desktop).
/// </summary>
public partial class UIHandlerGP
{
    private const float RewardCardShowRealSeconds = 2f;
    private const int Plus100Coins = 100;

    /// <summary>One video reward per success panel: a second grant would compound the payout.</summary>
    private bool successRewardGranted;

    private void RequestVideo(Action grant)
    {
        var ads = Services.Ads;
        if (ads is null or NoAdvertising) return;
        ads.ShowRewardedVideo(grant, RewardNotAvaliable);
    }

    public void ShowRewardedVideo_Coins2x()
    {
        _RewardArrowRotation?.StopRotation();
        RequestVideo(GiveReward_Coins2x);
    }

    public void ShowRewardedVideo_CoinsX()
    {
        _RewardArrowRotation?.StopRotation();
        RequestVideo(GiveReward_CoinsArrowX);
    }

    public void ShowRewardedVideo_Plus100Coins() => RequestVideo(GiveReward_Plus100Coins);

    public void SpeedUpCooking() => RequestVideo(GiveSpeedReward);

    public void RewardNotAvaliable()
    {
        if (noRewardedVideoAvailablePanel is not null)
        {
            var line = noRewardedVideoAvailablePanel.transform.Find("Text")?.gameObject.GetComponent<Text>();
            if (line is not null) line.text = SponsorBreakAds.FailureText(Services.Ads);
            noRewardedVideoAvailablePanel.SetActive(true);
        }
        Services.Analytics.LogEvent("PurchaseEvents", "Coins2xRewVideo", "AdFailed");
    }

    public void GiveReward_Coins2x() => GrantSuccessReward(1);

    public void GiveReward_CoinsArrowX()
    {
        int multiplier = _RewardArrowRotation?.currentMultiplierValue ?? 1;
        GrantSuccessReward(multiplier);
    }

    /// <summary>Pays the level's coins <paramref name="multiplier"/> times more (combo coins excluded) and shows it on the card.</summary>
    private void GrantSuccessReward(int multiplier)
    {
        if (successRewardGranted) return;
        successRewardGranted = true;
        Services.Analytics.LogEvent("PurchaseEvents", "Coins2xRewVideo", "AdShown");
        if (continueButton is not null) continueButton.anchoredPosition = new System.Numerics.Vector2(0f, continueButton.anchoredPosition.Y);
        for (int i = 1; i <= 2 && i < CardsGOArray.Length; i++) CardsGOArray[i]?.SetActive(false);
        var lm = LM;
        int paid = lm.temporaryCoins * multiplier;
        // The card keeps the level's coins and shows what the video paid as a bonus beside them.
        shownCardCoins = lm.temporaryCoins;
        int card = ShowResultCardTexts(lm);
        if (CardsGOArray[card]?.GetComponent<ResultCardBonus>()?.Show(paid) is { } bonusCounter) StartCoroutine(bonusCounter);
        StartCoroutine(ShowCardLater(card, RewardCardShowRealSeconds));
        lm.AddCoins(paid);
        if (congratsRewardReceivedPanel is not null) congratsRewardReceivedPanel.SetActive(true);
        if (coins2xButton is not null) coins2xButton.SetActive(false);
        if (coins2xPanel is not null) coins2xPanel.SetActive(false);
        Services.Analytics.LogEvent("PurchaseEvents", "Coins2xRewVideo", "RewardGiven");
    }

    public void GiveReward_Plus100Coins()
    {
        Services.Analytics.LogEvent("PurchaseEvents", "Plus100CoinsRewVideo", "AdShown");
        CurrentTotalCoins += Plus100Coins;
        if (congratsRewardReceivedPanel is not null) congratsRewardReceivedPanel.SetActive(true);
        if (plus100CoinsPanel is not null) plus100CoinsPanel.SetActive(false);
        Services.Analytics.LogEvent("PurchaseEvents", "Plus100CoinsRewVideo", "RewardGiven");
    }

    public void GiveSpeedReward()
    {
        if (_CookingSpeedButton is not null) _CookingSpeedButton.SetActive(false);
        if (_CookingSpeedTimerObj is not null) _CookingSpeedTimerObj.SetActive(true);
        LM.isSpeedCooking = true;
        StartCoroutine(SpeedCookingCountdown());
    }

    private IEnumerator SpeedCookingCountdown()
    {
        _cookingSpeedText_int = _CookingSpeedUptimer;
        for (int i = 0; i < _CookingSpeedUptimer; i++)
        {
            if (_CookingSpeedUp_TimeText is not null) _CookingSpeedUp_TimeText.text = Num(_cookingSpeedText_int);
            _cookingSpeedText_int -= 1;
            yield return Wait.Seconds(1f);
        }
        LM.isSpeedCooking = false;
        // Once the level is decided the offer stays off: it would show behind the result panel.
        if (LM.decisionState == LevelDecisionState.Decided) yield break;
        if (_CookingSpeedButton is not null) _CookingSpeedButton.SetActive(true);
        if (_CookingSpeedTimerObj is not null) _CookingSpeedTimerObj.SetActive(false);
    }
}
