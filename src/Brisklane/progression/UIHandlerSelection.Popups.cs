using System.Globalization;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class UIHandlerSelection
{
    /// <summary>
    /// Compared with the object's name in MoveIn, so renaming that popup stops its tutorial from
    /// advancing.
    /// </summary>
    public const string StoreItemInfoPopupName = "StoreItemInfoPopup";

    /// <summary>Slides a popup in.</summary>
    public void MoveIn(GameObject popup)
    {
        SlideIn(popup);
        if (popup.name == StoreItemInfoPopupName) AdvanceTutorialOnceShown("StoreUpgradeTutorial");
    }

    /// <summary>
    /// Advances a tutorial once a popup that just started sliding has arrived, so the next step's
    /// highlight is placed over the popup where it stands, not where it was parked.
    /// </summary>
    public void AdvanceTutorialOnceShown(string tag)
    {
        // The tag is tested now, to avoid a needless coroutine, and again after the wait, because
        // the tutorial may have moved on by then.
        if (TutorialManager.IsRunning(tag)) StartCoroutine(AdvanceLater(tag));
    }

    private static System.Collections.IEnumerator AdvanceLater(string tag)
    {
        // The slide-in time plus a margin of 0.05 s, so the popup stands still when the next
        // highlight is placed.
        yield return Wait.RealSeconds(PopupAnimation.Instance.inDuration + 0.05f);
        TutorialManager.AdvanceIfTagged(tag);
    }

    /// <summary>
    /// Handler for LevelInfo.OnOutOfEnergy, whose argument may be null; a null popup is ignored.
    /// </summary>
    private void MoveInNullable(GameObject? popup)
    {
        if (popup is not null) MoveIn(popup);
    }

    /// <summary>Shrinks a popup out.</summary>
    public void MoveOut(GameObject popup) => SlideOut(popup);

    /// <summary>Slides a popup in with the scene's pop-up animator (also without a hub).</summary>
    public static void SlideIn(GameObject popup)
    {
        // Activated before the animation starts, since SlideOut treats an inactive popup as
        // closed.
        popup.SetActive(true);
        PopupAnimation.Instance.PopUpMoveIn(popup);
    }

    public static void SlideOut(GameObject popup)
    {
        // Closing a popup that is already inactive does nothing, so callers need not check first.
        if (!popup.activeSelf) return;
        PopupAnimation.Instance.PopUpScaleOut(popup);
    }

    /// <summary>True while the popup is slid in (shown and not yet shrunk out).</summary>
    public static bool IsShown(GameObject? popup) => popup is not null && PopupAnimation.Instance.ShownPopups.Contains(popup);

    // ---- keys and star popups ----

    /// <summary>The keys popup of a closed kitchen.</summary>
    public void UpdateStoreInfo(string? sprite, int cardsNeedToUnlock)
    {
        // The closed-store notice uses this same panel, so the picture and the count are written
        // at each opening. The heading and hint are left to SetClosedWords. With 3 keys of 5 the
        // text reads "You Have 3/5 Keys".
        if (findCardsThumbnail is not null) findCardsThumbnail.sprite = sprite;
        if (findCardsText is not null) findCardsText.text = string.Format(CultureInfo.InvariantCulture, "You Have {0}/{1} Keys", CurrentCommentCardCount, cardsNeedToUnlock);
        if (findCardsPanel is not null) MoveIn(findCardsPanel);
    }

    /// <summary>The star card notices' second lines: what opens the gift, and how bakery keys are won.</summary>
    public Text? starLockHint, starGiftHint;

    public void UpdateStarLockInfo(StarInfo info)
    {
        if (starLockText is not null) starLockText.text = string.Format(CultureInfo.InvariantCulture, MyConstants.starUnlockText, info.levelNeeded);
        // The card asks for two things in turn; both are said at the first tap.
        if (starLockHint is not null)
            starLockHint.text = string.Format(CultureInfo.InvariantCulture, "Then its gift opens with {0} bakery keys.", info.cardsNeeded);
        if (starLockPopup is not null) MoveIn(starLockPopup);
    }

    public void UpdateStarCardsInfo(StarInfo info)
    {
        if (starGiftText is not null) starGiftText.text = CurrencyTexts.HaveOf(Currency.BakeryKeys, CurrentCommentCardCount, info.cardsNeeded);
        if (starGiftPopup is not null) MoveIn(starGiftPopup);
    }

    public void UpdateStarInfo(StarInfo info)
    {
        // Star types count from 1, so type 2 reads title 1; types out of range use the nearest
        // title. The title list must not be empty, because Math.Clamp throws when its maximum is
        // below its minimum.
        int i = Math.Clamp(info.starType - 1, 0, MyConstants.starTitles.Count - 1);
        string title = MyConstants.starTitles[i];
        if (starTitleText is not null) starTitleText.text = title;
        // The picture arrays may be shorter than the title list, so each is checked by itself;
        // pinSpr starts empty, and the pin then keeps its picture.
        if (starPopupStar is not null && i < starSpr.Length) starPopupStar.sprite = starSpr[i];
        if (starPopupPin is not null && i < pinSpr.Length) starPopupPin.sprite = pinSpr[i];
        if (starInfoText is not null) starInfoText.text = string.Format(CultureInfo.InvariantCulture, MyConstants.starInfoMsg, title);
        // Both ends count: levels 1 to 10 make 10. With a difference of 4 the line below reports 6
        // of 10.
        int n = info.levelNoEnd - info.levelNoStart + 1;
        if (starReceivedText is not null) starReceivedText.text = string.Format(CultureInfo.InvariantCulture, MyConstants.starCardsReceivedMsg, n - info.difference, n);
        if (starPopup is not null) MoveIn(starPopup);
    }

    public void MoveInBoostLockInfo(int level)
    {
        if (boostLockText is not null) boostLockText.text = string.Format(CultureInfo.InvariantCulture, "To Unlock, Reach Level {0}", level);
        if (boostLockTitle is not null) boostLockTitle.text = LockedTitle;
        if (boostLockEffect is not null) boostLockEffect.text = "";
        if (boostLockPopup is not null) MoveIn(boostLockPopup);
    }

    // ---- settings and help ----

    public void OnSettingPopTabClicked()
    {
        SoundController.Instance.TapSound();
        // Only the flag flips here; the settings panel itself is not touched.
        isSettingTabOpen = !isSettingTabOpen;
        helpPanel?.SetActive(false);
    }

    public void HelpClicked()
    {
        SoundController.Instance.TapSound();
        settingsPanel?.SetActive(false);
        helpPanel?.SetActive(true);
    }

    public void OnHelpItemClicked(GameObject panel)
    {
        SoundController.Instance.TapSound();
        helpDescription?.SetActive(true);
        panel.SetActive(true);
    }

    public void OnCloseHelpClicked()
    {
        SoundController.Instance.TapSound();
        helpDescription?.SetActive(false);
    }

    public void MoreClicked() => OpenLink(MyConstants.MORE_APP_URL);
    public void RateClicked() => OpenLink(MyConstants.RATE_APP_URL);
    public void PrivacyClicked() => OpenLink(MyConstants.PRIVACY_URL);

    /// <summary>
    /// An empty address plays the tap sound and opens nothing; a failed opening is only logged,
    /// with no message to the player.
    /// </summary>
    private static void OpenLink(string url)
    {
        SoundController.Instance.TapSound();
        if (url.Length > 0 && !Services.Url.Open(url)) Log.Warning($"Could not open '{url}'.");
    }

    /// <summary>Back to the main menu.</summary>
    public void HomeClicked()
    {
        // Tested before the sound, so taps during a running scene change have no effect at all.
        if (ChangeScene.IsChangingScene) return;
        SoundController.Instance.TapSound();
        ChangeScene.Instance.ChangeSceneTo(StringsManager.mainmenuScene);
    }
}
