/*
 * Draws one day's tile from the day, reward and state stored on it. Refresh copies those fields
 * into whichever widgets are assigned, so a changed field shows only after the next call.
 * AmountText builds the reward label and depends on nothing but its arguments.
 */
using System.Globalization;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>One day's tile on the daily-reward panel: its day, its reward, and how it looks in its state.</summary>
public sealed class DailyRewardUI : MonoBehaviour
{
    public static readonly Color AvailableColour = new(1f, 0.93f, 0.55f, 1f);
    public static readonly Color ClaimedColour = new(0.78f, 0.92f, 0.78f, 1f);
    public static readonly Color WaitingColour = new(0.95f, 0.9f, 0.84f, 1f);

    public int day;
    public Reward? reward;
    public DailyRewardState state = DailyRewardState.UNCLAIMED_UNAVAILABLE;
    public bool showRewardName = true;

    public Text? dayText, rewardText;
    public Image? rewardImage, background;
    public GameObject? glow, claimButton, claimedTick;

    public void Refresh()
    {
        if (dayText is not null) dayText.text = string.Format(CultureInfo.InvariantCulture, "Day {0}", day);
        // Without a reward the label and picture keep what they showed before.
        if (reward is not null)
        {
            if (rewardText is not null) rewardText.text = AmountText(reward, showRewardName);
            if (rewardImage is not null) rewardImage.sprite = reward.sprite;
        }
        // Glow and claim button appear together in this one state; states other than available and
        // claimed fall through to the waiting colour.
        bool available = state == DailyRewardState.UNCLAIMED_AVAILABLE;
        glow?.SetActive(available);
        claimButton?.SetActive(available);
        claimedTick?.SetActive(state == DailyRewardState.CLAIMED);
        if (background is not null)
            background.color = state switch
            {
                DailyRewardState.UNCLAIMED_AVAILABLE => AvailableColour,
                DailyRewardState.CLAIMED => ClaimedColour,
                _ => WaitingColour,
            };
    }

    /// <summary>"100 Coins", "100", or the unit alone when there is no amount.</summary>
    public static string AmountText(Reward reward, bool withName)
    {
        // A zero amount returns the unit even when withName is false, so the label doesn't read
        // "0".
        if (reward.reward == 0) return reward.unit;
        string amount = reward.reward.ToString(CultureInfo.InvariantCulture);
        return withName ? amount + " " + reward.unit : amount;
    }
}
