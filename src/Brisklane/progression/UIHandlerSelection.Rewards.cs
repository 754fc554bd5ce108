/*
 * Grants video rewards and takes payment for hub items. Each reward method passes two callbacks to
 * the ad service: one credits the player and shows the congratulations, the other is the shared
 * no-video notice. PurchaseConfirmation charges one of three currencies, runs the caller's
 * delivery callback and then lets Fly animate an icon to the button. The set of buttons in flight
 * links the two, blocking a button from payment until its icon lands.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class UIHandlerSelection
{
    public GameObject? coinIcon, gemIcon, furnishCoinIcon;
    /// <summary>
    /// Buttons whose coin flight has not landed; a purchase made without a button is never tracked
    /// here.
    /// </summary>
    private readonly HashSet<GameObject> purchasesInFlight = new();

    public void ShowRewardedVideo_OneEnergy()
    {
        SoundController.Instance.TapSound();
        Services.Ads.ShowRewardedVideo(() =>
        {
            Services.Analytics.LogEvent("PurchaseEvents", "OneEnergyRewVideo", "AdShown");
            // Energy goes through its controller, whereas the gem and coin rewards change the
            // hub's totals and refresh the counters themselves.
            energyController?.AddOneEnergy();
            if (outOfEnergyPopup is not null) MoveOut(outOfEnergyPopup);
            if (congratulationsPanel is not null) MoveIn(congratulationsPanel);
            Services.Analytics.LogEvent("PurchaseEvents", "OneEnergyRewVideo", "RewardGiven");
        }, VedioNotAvaliable);
    }

    public void ShowRewardedVideo_Plus2Gems()
    {
        SoundController.Instance.TapSound();
        Services.Ads.ShowRewardedVideo(() =>
        {
            Services.Analytics.LogEvent("Plus2GemsRewVideo", "AdShown", "");
            CurrentTotalGems += 2;
            UpdateUI();
            // Gems also pay for boosts and upgrades, so the listeners behind this event are told
            // of the new total as well.
            onStoreInfoBoostUpdateUIHandlers.Value?.Invoke();
            if (congratulationsPanel is not null) MoveIn(congratulationsPanel);
            Services.Analytics.LogEvent("Plus2GemsRewVideo", "RewardGiven", "");
        }, VedioNotAvaliable);
    }

    public void ShowRewardedVideo_Plus5Coins()
    {
        SoundController.Instance.TapSound();
        Services.Ads.ShowRewardedVideo(() =>
        {
            Services.Analytics.LogEvent("Plus5CoinsRewVideo", "AdShown", "");
            CurrentTotalCoins += 5;
            UpdateUI();
            if (congratulationsPanel is not null) MoveIn(congratulationsPanel);
            Services.Analytics.LogEvent("Plus5CoinsRewVideo", "RewardGiven", "");
        }, VedioNotAvaliable);
    }

    public void ShowInterstitialAd() => Services.Ads.ShowInterstitial();

    /// <summary>No video could be shown.</summary>
    public void VedioNotAvaliable()
    {
        if (noVideoPanel is not null)
        {
            // The line is found by the child name "text"; if that child is renamed, the panel
            // still opens but keeps its old words.
            var line = noVideoPanel.transform.Find("text")?.gameObject.GetComponent<Text>();
            if (line is not null) line.text = SponsorBreakAds.FailureText(Services.Ads);
            MoveIn(noVideoPanel);
        }
        Services.Analytics.LogEvent("PurchaseEvents", "OneEnergyRewVideo", "AdFailed");
    }

    /// <summary>
    /// Pays for a hub item. The price is taken and the item delivered in the same step; a coin flight
    /// from the counter to the button follows as decoration and refreshes the counters when it lands.
    /// Further requests from the same button are ignored while its flight is under way.
    /// </summary>
    public void PurchaseConfirmation(int price, PurchaseType purchaseType, Action successCallback, GameObject? purchaseButton)
    {
        if (purchaseButton is not null && purchasesInFlight.Contains(purchaseButton)) return;
        // The scope lasts until the method returns, so the charge and the delivery callback both
        // fall inside it.
        using var exchange = DataManager.Exchange();
        GameObject? shortage;
        GameObject? icon;
        // An affordable price is deducted and jumps to Paid; a short balance breaks out to the
        // notice with nothing charged. A balance equal to the price is enough: 50 coins pay for a
        // price of 50 and leave 0. An unlisted currency returns silently.
        switch (purchaseType)
        {
            case PurchaseType.Coin:
                if (CurrentTotalCoins < price) { shortage = outOfCoinsPopup; break; }
                CurrentTotalCoins -= price; shortage = null; icon = coinIcon; goto Paid;
            case PurchaseType.Gems:
                if (CurrentTotalGems < price) { shortage = outOfGemsPopup; break; }
                CurrentTotalGems -= price; icon = gemIcon; goto Paid;
            case PurchaseType.FurnishCoin:
                if (CurrentTotalFurnishCoins < price) { shortage = outOfFurnishCoinsPopup; break; }
                CurrentTotalFurnishCoins -= price; icon = furnishCoinIcon; goto Paid;
            default:
                return;
        }
        if (shortage is not null) ShowNotice(shortage);
        return;

    Paid:
        successCallback();
        // With no start or end point for a flight, the counters refresh at once.
        if (purchaseButton is null || icon is null)
        {
            UpdateUI();
            return;
        }
        // Must come before Fly, which may call the landing callback immediately; adding afterwards
        // would leave the button blocked for good.
        purchasesInFlight.Add(purchaseButton);
        Fly(icon, purchaseButton, () =>
        {
            purchasesInFlight.Remove(purchaseButton);
            UpdateUI();
        });
    }

    private void Fly(GameObject from, GameObject to, Action landed)
    {
        // Without two rect transforms and a parent for the icon there is nothing to animate, so
        // the landing work runs straight away.
        if (from.transform is not RectTransform src || to.transform is not RectTransform dst || src.parent is null)
        {
            landed();
            return;
        }
        var canvas = src.root;
        var effect = new GameObject("PurchaseEffect", rect: true, canvas);
        var img = effect.AddComponent<Image>();
        img.sprite = from.GetComponent<Image>()?.sprite;
        // Keeps the flying picture from catching taps meant for the controls beneath it.
        img.raycastTarget = false;
        var rt = (RectTransform)effect.transform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = src.size;
        rt.position = src.position;
        rt.localScale = Vector3.Zero;
        rt.TweenScale(Vector3.One, 0.2f);
        rt.TweenMove(dst.position, 1f);
        // The shrink starts at 0.9 s and takes 0.3 s, overlapping the end of the 1 s move, so
        // landing comes about 1.2 s after the start. The button stays blocked until then.
        rt.TweenScale(Vector3.Zero, 0.3f).SetDelay(0.9f).OnComplete(() =>
        {
            landed();
            Destroy(effect);
        });
    }
}
