using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The bakery building on the hub. Closed until the player holds enough keys; open, it bakes a
/// batch of cupcakes every four hours of wall-clock time, glows when one is ready, and can be
/// upgraded for gems to bake bigger batches.
/// </summary>
public sealed class CupCakeInfo : MonoBehaviour
{
    /// <summary>The closed bakery was tapped; the hub explains the keys it needs.</summary>
    public static event Action<CupCakeInfo>? OnCupCakeLockClick { add => onCupCakeLockClickHandlers.Ref += value; remove => onCupCakeLockClickHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<CupCakeInfo>?> onCupCakeLockClickHandlers = new();
    /// <summary>The open bakery's upgrade sign was tapped.</summary>
    public static event Action<CupCakeInfo>? OnCupCakeUpgradeClick { add => onCupCakeUpgradeClickHandlers.Ref += value; remove => onCupCakeUpgradeClickHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<CupCakeInfo>?> onCupCakeUpgradeClickHandlers = new();
    /// <summary>Asks the countdown to start if it is stopped.</summary>
    public static event Action? OnCheckCupCakeTimer { add => onCheckCupCakeTimerHandlers.Ref += value; remove => onCheckCupCakeTimerHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onCheckCupCakeTimerHandlers = new();

    public int cardsNeeded = 6;
    public GameObject? underConstructionBuilding, building;
    public GameObject? upgradeSignGO;
    public GameObject? glowGO;
    public CupCakeDetails[] _CupCakeDetails = Array.Empty<CupCakeDetails>();
    public CupCakeTimer? _CupCakeTimer;

    private static Data GameData => DataManager.Instance!._Data;
    private static MyUserStats Stats => GameData._MyUserStats;

    public bool IsCupCakeTimerOn { get => Stats.IsCupCakeTimerOn; set => Stats.IsCupCakeTimerOn = value; }
    public DateTime LastCupCakeTimerSaved { get => Stats.LastCupCakeTimeSaved; set => Stats.LastCupCakeTimeSaved = value; }
    public int CurrentCupCakeCount { get => Stats.CupCakeBoostCount; set => Stats.CupCakeBoostCount = value; }
    public int CupCakeCurrentLevel { get => Stats.CupCakeBoostCurrentLevel; set => Stats.CupCakeBoostCurrentLevel = value; }
    public int CurrentCommentCardCount => GameData._Worlds._Countries[MyConstants.CountryId - 1].CommentCardCount;

    public bool IsOpen => CurrentCommentCardCount >= cardsNeeded;

    /// <summary>The batch the bakery bakes at its current level.</summary>
    public int BatchSize
    {
        get
        {
            int l = Math.Clamp(CupCakeCurrentLevel, 0, MyConstants.MaxCupCakeUpgradeLevel);
            if (_CupCakeDetails.Length == 0) return 0;
            return l < MyConstants.MaxCupCakeUpgradeLevel && l < _CupCakeDetails.Length ? _CupCakeDetails[l].qtyBefore : _CupCakeDetails[^1].qtyAfter;
        }
    }

    protected override void Start() => UpdateUI();

    /// <summary>Opens the bakery once the keys are there; an open bakery with a stopped timer starts a batch (or offers the one waiting).</summary>
    public void UpdateUI()
    {
        if (!IsOpen)
        {
            underConstructionBuilding?.SetActive(true);
            building?.SetActive(false);
            return;
        }
        underConstructionBuilding?.SetActive(false);
        building?.SetActive(true);
        upgradeSignGO?.SetActive(CupCakeCurrentLevel < MyConstants.MaxCupCakeUpgradeLevel);
        // A batch that finished earlier in this run is still waiting to be collected.
        if (!IsCupCakeTimerOn && CupCakeTimer.IsBatchWaiting) CupCakeTimer.RaiseFinish(this);
        else onCheckCupCakeTimerHandlers.Value?.Invoke();
    }

    public void OnLockClick()
    {
        BoostSound.Sound?.TapSound();
        onCupCakeLockClickHandlers.Value?.Invoke(this);
    }

    public void OnUpgradeClick()
    {
        BoostSound.Sound?.TapSound();
        onCupCakeUpgradeClickHandlers.Value?.Invoke(this);
    }
}
