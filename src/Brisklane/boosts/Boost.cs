using System.Collections;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// One armable boost, in one of two roles. On the hub's level card (<see cref="isInUI"/>) it is a
/// selector: ticking it arms the boost for the level, and the tick is paid once when Play is
/// pressed. In the kitchen it is a drawer entry and indicator: it shows a boost armed on the hub
/// as active shortly after the start, and is armed and paid only through the drawer's activation.
/// </summary>
public sealed class Boost : MonoBehaviour
{
    public const float ActiveShowDelaySeconds = 2f;
    public const float ShakeSeconds = 0.6f;
    /// <summary>Design pixels: a shake the eye can follow at 1080p.</summary>
    public const float ShakeStrength = 10f;
    public const int ShakeVibrato = 2;
    public const float TickGrowSeconds = 0.4f;

    /// <summary>A locked selector was tapped; the hub tells the level it unlocks at.</summary>
    public static event Action<int>? OnBoostLockClick { add => onBoostLockClickHandlers.Ref += value; remove => onBoostLockClickHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<int>?> onBoostLockClickHandlers = new();
    /// <summary>An unlocked drawer entry was tapped; the drawer shows its activation pop-up.</summary>
    public static event Action<Boost, Button?>? OnBoostActivationPopEvent { add => onBoostActivationPopEventHandlers.Ref += value; remove => onBoostActivationPopEventHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<Boost, Button?>?> onBoostActivationPopEventHandlers = new();
    /// <summary>A locked drawer entry was tapped; the drawer says when it unlocks.</summary>
    public static event Action<Boost>? OnBoostLockedPopEvent { add => onBoostLockedPopEventHandlers.Ref += value; remove => onBoostLockedPopEventHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<Boost>?> onBoostLockedPopEventHandlers = new();

    public int id;
    public int unlockInLevel;
    public int boostCount;
    public GameObject? lockGO, boostGO;
    public Text? qtyText;
    public BoostName boostName;
    public Toggle? toggle;
    public bool isInUI;
    public Button? activateButton;
    public Behaviour? activationAnimator;
    public Behaviour? activationSound;
    public GameObject? myTick;
    /// <summary>A hub selector's cover while the stock is empty: it offers the shop instead of a tick.</summary>
    public GameObject? emptyGO;

    /// <summary>This arming of a selector has been paid; cleared by <see cref="Reset"/>.</summary>
    public bool paid;
    private bool shownActive;
    private Vector3 tickScale = Vector3.One;

    private Action? reset, consume, updateUI;
    private Action<bool>? levelComplete;

    private static Country CountryRecord => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];
    public int CurrentLevelNo => CountryRecord.CurrentLevelNo;

    public int CurrentPriceDoublerCount { get => BoostStock.Count(BoostName.PriceDoubler); set => BoostStock.SetCount(BoostName.PriceDoubler, value); }
    public int CurrentInstaCookCount { get => BoostStock.Count(BoostName.InstaCook); set => BoostStock.SetCount(BoostName.InstaCook, value); }
    public int CurrentBurnProoferCount { get => BoostStock.Count(BoostName.BurnProofer); set => BoostStock.SetCount(BoostName.BurnProofer, value); }
    public int CurrentWaiterCount { get => BoostStock.Count(BoostName.Waiter); set => BoostStock.SetCount(BoostName.Waiter, value); }
    public int CurrentEasyComboCount { get => BoostStock.Count(BoostName.EasyCombo); set => BoostStock.SetCount(BoostName.EasyCombo, value); }

    private int KindCount { get => BoostStock.Count(boostName); set => BoostStock.SetCount(boostName, value); }
    public bool IsUnlocked => CurrentLevelNo >= unlockInLevel;

    protected override void OnEnable()
    {
        LevelManager.OnResetEvent += reset ??= Reset;
        LevelManager.OnLevelComplete += levelComplete ??= LevelComplete;
        UIHandlerSelection.OnLevelTargetBoostUpdateUI += updateUI ??= UpdateUI;
        UIHandlerGP.OnLevelTargetBoostUpdateUI += updateUI;
        UIHandlerSelection.OnCheckBoostConsumption += consume ??= ConsumeTicked;
        UIHandlerGP.OnCheckBoostConsumption += consume;
    }

    protected override void OnDisable()
    {
        LevelManager.OnResetEvent -= reset;
        LevelManager.OnLevelComplete -= levelComplete;
        UIHandlerSelection.OnLevelTargetBoostUpdateUI -= updateUI;
        UIHandlerGP.OnLevelTargetBoostUpdateUI -= updateUI;
        UIHandlerSelection.OnCheckBoostConsumption -= consume;
        UIHandlerGP.OnCheckBoostConsumption -= consume;
    }

    protected override void Start()
    {
        if (myTick is not null) tickScale = myTick.transform.localScale;
        if (toggle is not null) toggle.interactable = false;
        UpdateUI();
    }

    /// <summary>Shows the lock or the boost with its count; a drawer entry then shows a hub-armed boost as active.</summary>
    public void UpdateUI()
    {
        if (DataManager.Instance is null) return;
        bool unlocked = IsUnlocked;
        lockGO?.SetActive(!unlocked);
        boostGO?.SetActive(unlocked);
        if (!unlocked)
        {
            if (toggle is not null) toggle.interactable = false;
            emptyGO?.SetActive(false);
            return;
        }
        boostCount = KindCount;
        if (qtyText is not null) qtyText.text = boostCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (isInUI)
        {
            if (toggle is not null) toggle.interactable = boostCount > 0 && !paid;
            emptyGO?.SetActive(boostCount <= 0 && !paid);
        }
        else Activate();
    }

    /// <summary>Arms (or, for an unticked selector, disarms) the boost; nothing without stock.</summary>
    public void OnClick()
    {
        var sound = BoostSound.Sound;
        if (isInUI) sound?.TapSound(); else sound?.PlayBoostActivation();
        if (boostCount <= 0) return;
        var lm = LevelManager.Ensure();
        if (isInUI && toggle is not null && !toggle.isOn)
        {
            qtyText?.gameObject.SetActive(true);
            BoostStock.SetArmed(lm, boostName, false);
            return;
        }
        // A ticked selector keeps its count in sight; the drawer's indicator shows its tick instead.
        if (!isInUI) qtyText?.gameObject.SetActive(false);
        BoostStock.SetArmed(lm, boostName, true);
    }

    /// <summary>Play was pressed (or play started): a selector pays its tick; a drawer entry is paid only by its own activation.</summary>
    private void ConsumeTicked()
    {
        if (isInUI) ConsumeBoost();
    }

    /// <summary>
    /// Pays for the boost: a ticked selector once per arming (a second Play press pays nothing), a
    /// drawer entry each time the drawer activates it. A stock never goes below 0.
    /// </summary>
    public void ConsumeBoost()
    {
        if (isInUI)
        {
            if (toggle is null || !toggle.isOn || paid) return;
            toggle.interactable = false;
            paid = true;
        }
        KindCount -= 1;
        boostCount = KindCount;
    }

    /// <summary>At the level's start a boost armed on the hub shows as active two seconds in.</summary>
    public void Activate()
    {
        var lm = LevelManager.Instance;
        if (lm is null || !BoostStock.IsArmed(lm, boostName) || shownActive) return;
        shownActive = true;
        if (activateButton is not null) activateButton.interactable = false;
        StartCoroutine(ShowActiveLater());
    }

    private IEnumerator ShowActiveLater()
    {
        yield return Wait.Seconds(ActiveShowDelaySeconds);
        PlayActivationAnimator();
        transform.TweenShakePosition(ShakeSeconds, new Vector3(ShakeStrength, ShakeStrength, 0), ShakeVibrato).SetOwner(this);
        SetMyTick();
        qtyText?.gameObject.SetActive(false);
    }

    public void OnLockClick(int b_id)
    {
        if (CurrentLevelNo < unlockInLevel && b_id == id) onBoostLockClickHandlers.Value?.Invoke(unlockInLevel);
    }

    public void OnBoostActivationPop(Button? button)
    {
        BoostSound.Sound?.TapSound();
        onBoostActivationPopEventHandlers.Value?.Invoke(this, button);
    }

    public void OnBoostLockedPop() => onBoostLockedPopEventHandlers.Value?.Invoke(this);

    public void PlayActivationAnimator()
    {
        if (activationAnimator is not null) activationAnimator.enabled = true;
        if (activationSound is not null) activationSound.enabled = true;
        if (!isInUI) PlayKindSound();
    }

    public void SetMyTick()
    {
        shownActive = true;
        if (myTick is null) return;
        myTick.SetActive(true);
        myTick.transform.localScale = Vector3.Zero;
        myTick.transform.TweenScale(tickScale, TickGrowSeconds).SetOwner(this);
    }

    /// <summary>A new level was chosen: a selector's tick and its payment are cleared.</summary>
    public void Reset()
    {
        if (!isInUI) return;
        paid = false;
        toggle?.SetIsOnWithoutNotify(false);
        qtyText?.gameObject.SetActive(true);
        UpdateUI();
    }

    public void LevelComplete(bool isSuccessful)
    {
        if (activationAnimator is not null) activationAnimator.enabled = false;
        if (activationSound is not null) activationSound.enabled = false;
        if (!isInUI) StopKindSound();
    }

    public static bool Validate(int count) => count > 0;


    private void PlayKindSound()
    {
        var s = BoostSound.Sound;
        if (s is null) return;
        switch (boostName)
        {
            case BoostName.PriceDoubler: s.PlayBoostDoubleCoinSound(); break;
            case BoostName.InstaCook: s.PlayBoostInstaCookSound(); break;
            case BoostName.BurnProofer: s.PlayBoostBurnProofSound(); break;
            case BoostName.Waiter: s.PlayBoostInstaSarveSound(); break;
            case BoostName.EasyCombo: s.PlayBoostEasyComboSound(); break;
        }
    }

    private void StopKindSound()
    {
        var s = BoostSound.Sound;
        if (s is null) return;
        switch (boostName)
        {
            case BoostName.PriceDoubler: s.StopBoostDoubleCoinSound(); break;
            case BoostName.InstaCook: s.StopBoostInstaCookSound(); break;
            case BoostName.BurnProofer: s.StopBoostBurnProofSound(); break;
            case BoostName.Waiter: s.StopBoostInstaSarveSound(); break;
            case BoostName.EasyCombo: s.StopBoostEasyComboSound(); break;
        }
    }
}
