/*
 * Runs the target popup of a tapped level, from filling it to starting the kitchen. DisplayInfo
 * hides the old details, hands the level to LevelManager and turns on the parts its next tier
 * needs. The shared levelChosen flag becomes true only when that succeeds, and PlayClicked does
 * nothing without it. Reset closes the popup at once but clears its contents later in a coroutine,
 * which reads the same flag to leave a newly chosen level alone.
 */
using System.Collections;
using System.Globalization;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class UIHandlerSelection
{
    public const string FirstTimeSelection = "FirstTimeSelection";

    /// <summary>Fills and slides in the target popup of a tapped level.</summary>
    public void DisplayInfo(LevelInfo levelInfo)
    {
        // A versus match that was not started does not carry into a normal level.
        MyConstants.AIPlaying = false;
        MyConstants.AIOnline = false;
        // Cleared before anything can return early, so a finished or refused level leaves Play
        // without effect.
        levelChosen = false;
        if (targetPopup is not null) MoveIn(targetPopup);
        sceneName = KitchenScenes.SceneOf((int)levelInfo.kitchen);
        store = levelInfo.store;
        // Without a store object or its Store component, the kitchen number serves as id, raised
        // to at least 1.
        storeId = store?.GetComponent<Store>()?.id ?? Math.Max(1, (int)levelInfo.kitchen);
        MyConstants.CurrentLevelNo = levelInfo.id;

        HideTargetDetails();
        if (levelTitleText is not null) levelTitleText.text = MyConstants.LevelStr + " " + levelInfo.id.ToString(CultureInfo.InvariantCulture);
        // A level with all its tiers done has no next target: the popup shows only this panel, and
        // LevelManager is not given the level.
        if (levelInfo.CurrentTierNo >= MyConstants.maxTierCount)
        {
            FindAJobPanelGO?.SetActive(true);
            return;
        }
        targetGO?.SetActive(true);

        var tier = levelInfo.NextTier;
        if (tier is not null && targetText is not null) targetText.text = TargetTextOf(tier);

        var lm = LevelManager.Ensure();
        // Clearing both values first makes the outcome of the event readable: currentLevel equal
        // to the id means a listener took the level, a message means it was refused, and neither
        // means nobody answered, so SetInfo is called directly.
        lm.refusedLevelMessage = null;
        lm.currentLevel = 0;
        onSetInfoEventHandlers.Value?.Invoke(levelInfo);
        // The level state takes the level through the event; without a live listener it is loaded here.
        if (lm.currentLevel != levelInfo.id && lm.refusedLevelMessage is null) lm.SetInfo(levelInfo);
        if (lm.refusedLevelMessage is not null)
        {
            if (refusedText is not null)
            {
                refusedText.text = lm.refusedLevelMessage;
                refusedText.gameObject.SetActive(true);
            }
            return;
        }

        if (tier is not null && !levelInfo.GotCommentCard && tier.commentCard)
        {
            lm.isCommentCardLevel = true;
            commentCardImage?.gameObject.SetActive(true);
        }

        if (tier is not null)
        {
            // Kitchens count from 1 and rows from 0; a kitchen beyond the table uses the last row,
            // so kitchen 3 with two rows gives index 1. The inner Max keeps the upper bound from
            // falling to -1 on an empty table, which would make Clamp throw.
            int k = Math.Clamp((int)levelInfo.kitchen - 1, 0, Math.Max(0, Dishes.Length - 1));
            if (dishImage is not null && Dishes.Length > 0 && Dishes[k].Length > 0)
            {
                dishImage.sprite = Dishes[k][Math.Clamp(levelInfo.CurrentTierNo, 0, Dishes[k].Length - 1)];
                dishImage.gameObject.SetActive(true);
            }
            if (limitText is not null)
            {
                bool timed = tier.type == LevelInfo.Tiers.Type.Timer;
                limitText.text = tier.countDown.ToString(CultureInfo.InvariantCulture) + (timed ? " seconds" : " customers");
                if (limitIcon is not null) limitIcon.sprite = timed ? "icon_clock" : "icon_customer";
                limitGO?.SetActive(true);
            }
            noBurnIcon?.SetActive(tier.dontBurn);
            noLoseCustomerIcon?.SetActive(tier.dontLooseCustomer);
            noTrashIcon?.SetActive(tier.dontTrash);
            timerIcon?.SetActive(tier.timer);
            if (targetTypeImage is not null)
            {
                // Coins win over likes, and the dish picture is the fallback. The choice is also
                // stored on the tier.
                tier.targetTypeSprite = tier.coins ? levelInfo.coinSprite : tier.likes ? levelInfo.likeSprite : levelInfo.dishSprite;
                targetTypeImage.sprite = tier.targetTypeSprite;
                targetTypeImage.gameObject.SetActive(true);
            }
        }
        playButton?.SetActive(true);
        levelChosen = true;

        if (MyConstants.lastLevelWasFailed && CurrentLevelNo > 3) lastLevelFailedHelp?.SetActive(true);
    }

    /// <summary>"Earn 120" for coins or likes, "Serve 12" for dishes.</summary>
    public static string TargetTextOf(LevelInfo.Tiers tier)
    {
        // Coins and likes are tested before dishes; a tier with none of these flags yields the
        // bare number.
        string goal = tier.goal.ToString(CultureInfo.InvariantCulture);
        if (tier.coins || tier.likes) return "Earn " + goal;
        if (tier.dish) return "Serve " + goal;
        return goal;
    }

    /// <summary>
    /// DisplayInfo relies on this to start from a blank popup, since it mostly switches on only
    /// what the level has. A new optional detail must be hidden here too, or it would linger from
    /// the level shown before.
    /// </summary>
    private void HideTargetDetails()
    {
        targetGO?.SetActive(false);
        limitGO?.SetActive(false);
        FindAJobPanelGO?.SetActive(false);
        commentCardImage?.gameObject.SetActive(false);
        dishImage?.gameObject.SetActive(false);
        targetTypeImage?.gameObject.SetActive(false);
        noBurnIcon?.SetActive(false);
        noLoseCustomerIcon?.SetActive(false);
        noTrashIcon?.SetActive(false);
        timerIcon?.SetActive(false);
        refusedText?.gameObject.SetActive(false);
        playButton?.SetActive(false);
    }

    /// <summary>Closes the target popup: the level state and the boost ticks are cleared.</summary>
    public void Reset()
    {
        LevelManager.Instance?.Reset();
        // Cleared at once, so Play is dead while the popup closes and the coroutine can tell
        // whether a level was chosen after this point.
        levelChosen = false;
        if (targetPopup is not null) MoveOut(targetPopup);
        StartCoroutine(ResetAfterClose());
    }

    private IEnumerator ResetAfterClose()
    {
        // The details stay in place for this delay instead of vanishing the moment the popup
        // starts to shrink.
        yield return Wait.Seconds(PopupResetDelaySeconds);
        if (levelChosen) yield break; // another level was opened meanwhile
        HideTargetDetails();
        MyConstants.lastLevelWasFailed = false;
        lastLevelFailedHelp?.SetActive(false);
    }

    /// <summary>Play: pays the ticked boosts and loads the chosen level's kitchen.</summary>
    public void PlayClicked()
    {
        // The flag is dropped again below, so a second tap cannot consume the boosts twice.
        if (!levelChosen || sceneName.Length == 0 || ChangeScene.IsChangingScene) return;
        if (!MyConstants.AIPlaying) SoundController.Instance.TapSound();
        if (LevelManager.Instance?.currentLevel == 2) MyUtils.SetBool(FirstTimeSelection, false);
        MyConstants.lastLevelWasFailed = false;
        TutorialManager.AdvanceIfTagged("PlayLevelTutorial");
        // Raised while the level is still chosen and before the scene change is requested.
        onCheckBoostConsumptionHandlers.Value?.Invoke();
        levelChosen = false;
        ChangeScene.Instance.ChangeSceneTo(sceneName);
    }
}
