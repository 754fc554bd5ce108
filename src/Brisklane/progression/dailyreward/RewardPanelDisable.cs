using Brisklane.Engine;

namespace Brisklane;

/// <summary>The reward pop-up's collect control: closes the pop-up through the daily-reward panel.</summary>
public sealed class RewardPanelDisable : MonoBehaviour
{
    public DailyRewardsInterface? panel;

    public void PanelDisable() => panel?.RewardPanelDisable();
}
