using Brisklane.Engine;

namespace Brisklane;

/// <summary>The out-of-energy popup's refill: every bar back for gems.</summary>
public sealed class RestoreEnergy : MonoBehaviour
{
    /// <summary>Raised after a refill: the bars are shown again and the hub refreshes its counters.</summary>
    public static event Action? OnUpdateUI { add => onUpdateUIHandlers.Ref += value; remove => onUpdateUIHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onUpdateUIHandlers = new();

    /// <summary>The popup shown when the gems do not cover the refill.</summary>
    public GameObject? OutOfGemPanel;
    /// <summary>The popup this refill belongs to; it slides out after a refill.</summary>
    public GameObject? popup;

    private static MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    public int CurrentTotalGems { get => Stats.Gems; set => Stats.Gems = value; }
    public int EnergyCount { get => Stats.Energy; set => Stats.Energy = value; }

    /// <summary>The refill button.</summary>
    public void RestoreCompleteEnergy()
    {
        // Nothing to buy with every bar already there.
        if (EnergyCount >= MyConstants.MaxEnergyCount) return;
        if (CurrentTotalGems < MyConstants.RestoreEnergyCostInGems)
        {
            if (OutOfGemPanel is not null)
            {
                UIHandlerSelection.BringToFront(OutOfGemPanel);
                UIHandlerSelection.SlideIn(OutOfGemPanel);
            }
            Services.Analytics.LogEvent("SelectionScreen-OutOfGems");
            return;
        }
        using var exchange = DataManager.Exchange();
        CurrentTotalGems -= MyConstants.RestoreEnergyCostInGems;
        EnergyCount = MyConstants.MaxEnergyCount;
        onUpdateUIHandlers.Value?.Invoke();
        if (popup is not null) UIHandlerSelection.SlideOut(popup);
        Services.Analytics.LogEvent("SelectionScreen-LifeRewardedCompleteRestoreClicked");
    }
}
