using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>The pause panel, the way home, and the automatic pause.</summary>
public partial class UIHandlerGP
{
    private static readonly Vector3 PausePanelPosition = new(-310f, 0f, 0f);
    private const float ShowAdHookDelaySeconds = 1.5f;
    private const int AutoPauseFromLevel = 4;
    private const int AutoPauseMinSeconds = 20;
    private const int AutoPauseMaxSeconds = 29;

    /// <summary>The back key in a kitchen: pause a running level, or close the pause panel.</summary>
    private void OnBackKey(string scene)
    {
        if (gameObject.scene?.name != scene) return;
        if (MyConstants.AIPlaying) { OnDuelBackKey(); return; }
        if (PausePopupGO is not null && IsPopupShown(PausePopupGO)) { ClosePop(); return; }
        // A boost's pop-up holds play while it is open: back closes it, as a tap beside it does.
        if (FindObjectOfType<BoostPopup>() is { IsPopupOpen: true } drawer) { drawer.ClosePopup(false); return; }
        var lm = LevelManager.Instance;
        if (lm.Exists() && lm.decisionState == LevelDecisionState.Playing && !GameManager.isGameFinishOrPause) PauseClick();
    }

    /// <summary>Whether the pause panel is up (a running lesson stands aside for it).</summary>
    public bool IsPausePanelShown => PausePopupGO is not null && IsPopupShown(PausePopupGO);

    public void PauseClick()
    {
        GameplaySound.Tap();
        GameManager.isGameFinishOrPause = true;
        onLevelTargetBoostUpdateUIHandlers.Value?.Invoke();
        // The panel stands aside for the advert panel beside it; with no adverts it is centred.
        if (PausePopupGO is not null) MoveIn(PausePopupGO, Services.Ads.ShowsAdverts ? PausePanelPosition : Vector3.Zero);
        if (ImmersiveAds is not null && Services.Ads.ShowsAdverts) ImmersiveAds.SetActive(true);
        if (GamePlayAd is not null) GamePlayAd.SetActive(false);
        Invoke(showAd, ShowAdHookDelaySeconds);
    }

    /// <summary>
    /// Minimising the window leaves a running level paused: the player comes back to the pause panel
    /// and resumes when ready, rather than to a kitchen already running. A duel runs on its own
    /// terms, and a lesson step holds the kitchen by itself.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || MyConstants.AIPlaying || TutorialManager.IsAnyRunning) return;
        var lm = LevelManager.Instance;
        if (lm.Exists() && lm.decisionState == LevelDecisionState.Playing && !GameManager.isGameFinishOrPause) PauseClick();
    }

    /// <summary>Runs after the pause panel has opened; a build with panel adverts fills them here.</summary>
    private void showAd() { }

    /// <summary>Closes the pause panel; play resumes only while the level is still being played.</summary>
    public void ClosePop()
    {
        GameplaySound.Tap();
        var lm = LevelManager.Instance;
        if (!lm.Exists() || lm.decisionState == LevelDecisionState.Playing) GameManager.isGameFinishOrPause = false;
        if (ImmersiveAds is not null) ImmersiveAds.SetActive(false);
        if (PausePopupGO is not null && IsPopupShown(PausePopupGO))
        {
            PausePopupGO.GetComponent<PauseSettings>()?.Close();
            MoveOut(PausePopupGO);
        }
        if (GamePlayAd is not null && Services.Ads.ShowsAdverts) GamePlayAd.SetActive(true);
    }

    /// <summary>Abandons the running level from the pause panel: one energy, back to the hub.</summary>
    public void HomeClicked()
    {
        // A duel costs no energy: leaving one is a loss, as Esc's question says.
        if (MyConstants.AIPlaying) { LeaveDuel(); return; }
        GameplaySound.Tap();
        if (homeButton is not null) homeButton.interactable = false;
        LM.ConsumeEnergy();
        GameManager.Instance?.HomeClicked();
        GameplayLinks.ChangeSceneToHub();
    }

    /// <summary>The failure card's way back in: the hub reopens this level's card.</summary>
    public void PlayAgainClick()
    {
        PlayAgain.Request(LM.currentLevel);
        BackToHubClick();
    }

    /// <summary>Leaves a decided level from its result panel: no energy, just back to the hub.</summary>
    public void BackToHubClick()
    {
        GameplaySound.Tap();
        GameplayLinks.ChangeSceneToHub();
    }

    /// <summary>
    /// From level 4 on, one start in three opens the pause panel by itself after 20 to 29 s, to show a
    /// panel advert; builds without one skip it.
    /// </summary>
    private void ScheduleAutomaticPause()
    {
        if (!Services.Ads.ShowsAdverts) return;
        // A duel has no pause: the race goes on in both kitchens.
        if (MyConstants.AIPlaying) return;
        if (LM.currentLevel < AutoPauseFromLevel) return;
        if (Rng.Range(0, 3) != 1) return;
        float delay = Rng.Range(AutoPauseMinSeconds, AutoPauseMaxSeconds + 1);
        Invoke(AutomaticPause, delay);
    }

    private void AutomaticPause()
    {
        var lm = LevelManager.Instance;
        if (!lm.Exists() || lm.decisionState != LevelDecisionState.Playing || GameManager.isGameFinishOrPause) return;
        PauseClick();
    }
}
