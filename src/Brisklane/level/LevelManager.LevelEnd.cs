using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>The end of a level: one decision per level, whatever arrives late.</summary>
public partial class LevelManager
{
    /// <summary>The versus match has been decided; the argument says whether the player won.</summary>
    public static event Action<bool>? OnVersusDecided { add => onVersusDecidedHandlers.Ref += value; remove => onVersusDecidedHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<bool>?> onVersusDecidedHandlers = new();

    /// <summary>
    /// Decides the level once: success when the score reaches the target, otherwise an offer to
    /// extend it, otherwise failure. An end event that arrives after the decision (or while an offer
    /// waits) changes nothing.
    /// </summary>
    /// <summary>The last end of play came from a broken rule (the failure card then names the rule, not the score).</summary>
    public bool brokeRule;

    public void LevelComplete(bool isCustomerType, bool isAnyConstraintFailed)
    {
        if (decisionState != LevelDecisionState.Playing || !IsLive) return;

        var ui = UIHandlerGP.Instance;
        if (ui.Exists()) ui.ClosePop();

        if (MyConstants.AIPlaying)
        {
            VersusResult(ui);
            return;
        }

        Log.Info("LEVEL COMPLETE");
        GameManager.isGameFinishOrPause = true;
        brokeRule = isAnyConstraintFailed;

        if (CheckEarnedAccToTargetType() >= target)
        {
            LevelSuccess(ui);
            return;
        }

        Log.Info("Level Failed");
        if (!isAnyConstraintFailed)
        {
            if (isCustomerType)
            {
                if (CurrentAdd3CustomersCount >= 1 && ui.Exists() && ui.Add3CustomersPopupGO.Exists())
                {
                    ShowOffer(ui, ui.Add3CustomersPopupGO);
                    EnableAnimator(ui.customerAnim);
                }
                else OnLevelFail();
            }
            else
            {
                if (CurrentAdd30SecondsCount >= 1 && ui.Exists() && ui.Add30SecondsPopupGO.Exists())
                {
                    ShowOffer(ui, ui.Add30SecondsPopupGO);
                    EnableAnimator(ui.timeClockAnim);
                }
                else OnLevelFail();
            }
            return;
        }

        Log.Info("Second Chance");
        var gm = GameManager.Instance;
        if (SecondChanceBoostCount >= 1 && gm.Exists() && !gm.availedSecondChanceBoostAlready
            && ui.Exists() && ui.SecondChancePopupGO.Exists())
        {
            gm.availedSecondChanceBoostAlready = true;
            ShowOffer(ui, ui.SecondChancePopupGO);
        }
        else OnLevelFail();
    }

    private void ShowOffer(UIHandlerGP ui, GameObject popup)
    {
        decisionState = LevelDecisionState.OfferShown;
        ui.SetOfferButtonsUsable(popup, true);
        ui.MoveIn(popup);
    }

    /// <summary>The player took an extension offer: play goes on and the next end event is decided again.</summary>
    public void ResumeAfterOffer()
    {
        decisionState = LevelDecisionState.Playing;
        GameManager.isGameFinishOrPause = false;
    }

    /// <summary>The player turned an offer down, or the level failed outright; no later event decides again.</summary>
    public void MarkDecided() => decisionState = LevelDecisionState.Decided;

    private void LevelSuccess(UIHandlerGP? ui)
    {
        using var exchange = DataManager.Exchange();
        decisionState = LevelDecisionState.Decided;
        Log.Info("LEVEL SUCCESSFUL");
        CheckAchievemetnsOnLevelSuccessful();
        AddCoins(ComboCoins + temporaryCoins);
        CheckForCommentCardLevel();
        if (CurrentTierNo == 0)
        {
            CurrentLevelNo += 1;
            MyConstants.CurrentPlayedLevel = CurrentLevelNo;
            if (MyConstants.CountryId == 1) CheckAchievement(MyConstants.NewYorksFinestChef, 1);
        }
        if (isCommentCardLevel) CountryRecord.CommentCardCount += 1;
        CurrentTierNo += 1;
        onLevelCompleteHandlers.Value?.Invoke(true);
        GameplaySound.StopAllMusic();
        if (ui.Exists() && ui.LevelSuccessPopupGO.Exists()) ui.LevelSuccessPopupGO.SetActive(true);
    }

    /// <summary>The level is lost. The failure panel takes the one energy a failed level costs.</summary>
    public void OnLevelFail()
    {
        decisionState = LevelDecisionState.Decided;
        onLevelCompleteHandlers.Value?.Invoke(false);
        var ui = UIHandlerGP.Instance;
        if (ui.Exists() && ui.LevelFailPopupGO.Exists()) ui.LevelFailPopupGO.SetActive(true);
    }

    public void CheckAchievemetnsOnLevelSuccessful()
    {
        Log.Info("isBurnProofer :" + (isBurnProofer ? "True" : "False"));
        if (isBurnProofer) CheckAchievement(MyConstants.MakeNoMistake, 1);
        if (isInstaCook) CheckAchievement(MyConstants.FleshInThePan, 1);
        if (isPriceDoubler) CheckAchievement(MyConstants.MoneyMaker, 1);
        if (isAdd30SecondsBoostUsed) CheckAchievement(MyConstants.BustAMove, 1);
        if (isAdd3CustomersBoostUsed) CheckAchievement(MyConstants.MakeThroughTheDoor, 1);
        if (isDazzlerUsed) CheckAchievement(MyConstants.RazzleDazzle, 1);
    }

    public void CheckForCommentCardLevel()
    {
        if (isCommentCardLevel) LevelRecord.GotCommentCard = true;
    }

    /// <summary>Turns <paramref name="anim"/> on once the popup has slid in.</summary>
    public void EnableAnimator(Behaviour? anim)
    {
        if (anim is null) return;
        StartCoroutine(EnableAnimatorLater(anim));
    }

    private static IEnumerator EnableAnimatorLater(Behaviour anim)
    {
        yield return Wait.Seconds(MyConstants.PopMoveInTime);
        if (anim.Exists()) anim.enabled = true;
    }

    private void VersusResult(UIHandlerGP? ui)
    {
        decisionState = LevelDecisionState.Decided;
        MyConstants.AIOnline = false;
        GameplayLinks.StopOnlineChecker();

        bool aiWon = MyConstants.AIHasWon;
        GameplaySound.StopAllMusic();
        if (!aiWon) GameplaySound.PlayLevelComplete();
        else GameplaySound.PlayLevelFailed();

        GameManager.isGameFinishOrPause = true;
        MyConstants.AIWonLastRound = aiWon;
        MyConstants.AIHasCertainlyWon = aiWon;
        GameplayLinks.StopAIPlayer();
        if (ui.Exists()) ui.ShowFinalVersusScores(CheckEarnedAccToTargetType(), coins ? aiTemporaryCoins : aiDishOrLikeCount);
        if (ui.Exists() && ui.AILevelCompletePopupGO.Exists()) ui.AILevelCompletePopupGO.SetActive(true);
        onVersusDecidedHandlers.Value?.Invoke(!aiWon);

        string sceneId = World.Current.Scenes.activeScene?.name ?? "Kitchen" + kitchen;
        Services.Analytics.LogEvent("Online_" + sceneId + (aiWon ? "_Failed" : "_Won"));
    }
}
