using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Brings the daily panel up by itself on the first hub visit of a day when a reward is waiting, so
/// a player does not have to find the badge; but never over a lesson, a level card or another
/// pop-up opened first (by the hub or by the player, even if closed again), and not before the first
/// level is played. It lives on the always shown bottom-bar button: the panel itself waits,
/// inactive, until it is first opened.
/// </summary>
public sealed class DailyRewardOffer : MonoBehaviour
{
    /// <summary>Long enough for the hub's own first-time flows (a lesson, a level card) to have begun.</summary>
    public const float OfferDelaySeconds = 1.5f;

    public DailyRewardsInterface? panel;

    private float waited;
    private bool somethingFirst;

    protected override void Update()
    {
        // The hub's first moments: anything opened or taught in them comes before the offer.
        if (PopupAnimation.Instance.ShownPopups.Count > 0 || TutorialManager.instance is { inTutorial: true }) somethingFirst = true;
        waited += Time.unscaledDeltaTime;
        if (waited < OfferDelaySeconds) return;
        enabled = false;
        if (!somethingFirst) Offer();
    }

    private void Offer()
    {
        var p = panel;
        if (p is null || p.canvas is null || p.dailyRewards is not { isInitialized: true } || UIHandlerSelection.IsShown(p.canvas)) return;
        if (DailyRewardsInterface.SeenToday || !MyUtils.GetBool(StringsManager.Level1Done, false)) return;
        // A lesson running or still to come on this visit (the duel lesson waits for pop-ups to close) goes first.
        if (UIHandlerSelection.Instance is { LessonDue: true }) return;
        if (PopupAnimation.Instance.ShownPopups.Count > 0 || ChangeScene.IsChangingScene) return;
        p.dailyRewards.CheckRewards();
        if (p.dailyRewards.availableReward > 0) p.Open();
    }
}
