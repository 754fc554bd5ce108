using System.Collections;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The boost drawer at the kitchen's edge: it slides out to show the five armable boosts; tapping
/// one opens a small pop-up with its description and an activate button (or says it is locked,
/// or that the stock is empty). Activating arms the boost for the rest of the level and pays for it.
/// Absent in versus matches and below its unlock level; it opens by itself when a boost was armed on the hub.
/// </summary>
public sealed class BoostPopup : MonoBehaviour
{
    public const int DrawerTutorialIndex = 8;
    public const string DrawerTutorialTag = "BoostDrawer";
    public const float SlideSeconds = 0.5f;
    public const float AutoOpenDelaySeconds = 1f;
    public const float ButtonFadeSeconds = 0.4f;
    /// <summary>
    /// The highest the activation pop-up's centre goes above the screen's middle (design pixels): its
    /// top edge then stays under the guests' patience bars, so it never hides an order.
    /// </summary>
    public const float HighestPopupCentreY = 60f;

    [Serializable]
    public sealed class BoosterType
    {
        public BoostName boostName;
        public string type = "";
    }

    public int boostDrawerUnlockInLevel = 8;
    public GameObject? boostDrawer;
    public RectTransform? boosterDrawer;
    public Vector2 boosterDrawerPositon;
    public Vector2 boosterDrawerOriginalPosition;
    public Button? drawerOpenButton, drawerCloseButton;
    public RectTransform? activationPopupHolder;
    public float activationPopupAppearDuration = 0.25f;
    public Text? description;
    public Button? activationButton;
    public Text? notEnoughBoostMessage;
    public Text? willBeUnlockedText;
    public GameObject? boosterBackground;
    public List<BoosterType> boosterTypes = new();
    public Boost? currentBoost;
    public Button? currentButton;

    /// <summary>Play was paused by the pop-up (and not by anything else), so its closing resumes it.</summary>
    private bool pausedPlay;
    private Action<Boost, Button?>? showActivation;
    private Action<Boost>? showLocked;

    private static Country CountryRecord => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];
    public int CurrentLevelNo => CountryRecord.CurrentLevelNo;
    public int CurrentBurnProofBoostCount => BoostStock.Count(BoostName.BurnProofer);

    protected override void OnEnable()
    {
        if (boosterDrawer is not null) boosterDrawerOriginalPosition = boosterDrawer.anchoredPosition;
        Boost.OnBoostActivationPopEvent += showActivation ??= ShowActivationPopup;
        Boost.OnBoostLockedPopEvent += showLocked ??= ShowLockedPopup;
    }

    protected override void OnDisable()
    {
        Boost.OnBoostActivationPopEvent -= showActivation;
        Boost.OnBoostLockedPopEvent -= showLocked;
    }

    protected override void Start()
    {
        if (CurrentLevelNo < boostDrawerUnlockInLevel || MyConstants.AIPlaying)
        {
            boostDrawer?.SetActive(false);
            return;
        }
        boostDrawer?.SetActive(true);
        var lm = LevelManager.Instance;
        if (CurrentLevelNo == boostDrawerUnlockInLevel && lm is not null && !lm.isBurnProofer && CurrentBurnProofBoostCount > 1)
            GameplayLinks.StartTutorial(DrawerTutorialIndex);
        if (lm is not null && BoostStock.AnyArmed(lm))
        {
            Invoke(OpenBoosterDrawer, AutoOpenDelaySeconds);
            SetDrawerButtons();
        }
    }

    public void OpenBoosterDrawer()
    {
        BoostSound.Sound?.TapSound();
        drawerOpenButton?.gameObject.SetActive(false);
        drawerCloseButton?.gameObject.SetActive(true);
        if (boosterDrawer is null) return;
        boosterDrawer.KillTweens();
        boosterDrawer.TweenAnchoredMove(boosterDrawerPositon, SlideSeconds).SetEase(Ease.OutBack).SetOwner(this)
            .OnComplete(() => TutorialManager.AdvanceIfTagged(DrawerTutorialTag));
    }

    public void CloseBoosterDrawer()
    {
        if (boosterDrawer is null) return;
        boosterDrawer.KillTweens();
        boosterDrawer.TweenAnchoredMove(boosterDrawerOriginalPosition, SlideSeconds).SetEase(Ease.InOutBack).SetOwner(this)
            .OnComplete(() =>
            {
                drawerOpenButton?.gameObject.SetActive(true);
                drawerCloseButton?.gameObject.SetActive(false);
            });
    }

    /// <summary>Once a boost is working the drawer's handles fade away: the drawer stays open for the level.</summary>
    public void SetDrawerButtons()
    {
        foreach (var b in new[] { drawerOpenButton, drawerCloseButton })
        {
            if (b is null) continue;
            var img = b.GetComponent<Image>();
            if (img is null) { b.gameObject.SetActive(false); continue; }
            var go = b.gameObject;
            img.TweenFade(0f, ButtonFadeSeconds).SetOwner(this).OnComplete(() => go.SetActive(false));
        }
    }

    public void ShowActivationPopup(Boost boost, Button? button)
    {
        if (!IsMine(boost)) return;
        AppearNextTo(boost);
        if (boost.boostCount <= 0)
        {
            ShowOnly(notEnoughBoostMessage?.gameObject);
            return;
        }
        ShowOnly(description?.gameObject, activationButton?.gameObject);
        if (description is not null)
            description.text = (boosterTypes.Find(t => t.boostName == boost.boostName)?.type ?? "") + "\n" + BoostTexts.Cost(boost.boostCount);
        if (currentButton is not null) currentButton.interactable = true;
        if (button is not null) button.interactable = false;
        currentBoost = boost;
        currentButton = button;
    }

    public void ShowLockedPopup(Boost boost)
    {
        if (!IsMine(boost)) return;
        AppearNextTo(boost);
        if (willBeUnlockedText is not null)
        {
            willBeUnlockedText.text = "in level " + boost.unlockInLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The caption above names the boost, so the player knows what waits for them.
            if (willBeUnlockedText.transform.Find("caption")?.gameObject.GetComponent<Text>() is { } caption)
                caption.text = BoostTexts.Name(boost.boostName) + " unlocks";
        }
        ShowOnly(willBeUnlockedText?.gameObject);
    }

    /// <summary>The pop-up's button: arms the chosen boost, pays for it and shows it working.</summary>
    public void Activate()
    {
        var boost = currentBoost;
        if (boost is not null && boost.Exists())
        {
            TutorialManager.AdvanceIfTagged(DrawerTutorialTag);
            Services.Analytics.LogEvent("BoostInGame_Activation");
            boost.OnClick();
            boost.ConsumeBoost();
            if (boost.boostName == BoostName.EasyCombo) WidenComboWindow();
            StoveBoosts.ApplyToItemsOnStoves(boost.boostName);
            boost.PlayActivationAnimator();
            boost.SetMyTick();
            SetDrawerButtons();
        }
        ClosePopup(true);
    }

    /// <summary>
    /// The combo chain reads its window once, when the kitchen starts; an easy combo bought from the
    /// drawer later widens it from now on, so what was paid for works.
    /// </summary>
    private static void WidenComboWindow()
    {
        foreach (var combo in FindObjectsOfType<ComboController>()) combo.ComboDuration = MyConstants.easyComboTimerDuration;
    }

    public void ClosePopup(bool activated)
    {
        if (!activated && currentButton is not null) currentButton.interactable = true;
        currentBoost = null;
        currentButton = null;
        boosterBackground?.SetActive(false);
        activationPopupHolder?.TweenScale(0f, activationPopupAppearDuration).SetOwner(this).RealTime();
        ResumePlay();
    }

    /// <summary>A player reading a boost's pop-up is not cooking: the kitchen waits until it closes.</summary>
    private void PausePlay()
    {
        var lm = LevelManager.Instance;
        if (pausedPlay || GameManager.isGameFinishOrPause || !lm.Exists() || lm!.decisionState != LevelDecisionState.Playing) return;
        GameManager.isGameFinishOrPause = true;
        pausedPlay = true;
    }

    private void ResumePlay()
    {
        if (!pausedPlay) return;
        pausedPlay = false;
        var lm = LevelManager.Instance;
        if (lm.Exists() && lm!.decisionState == LevelDecisionState.Playing) GameManager.isGameFinishOrPause = false;
    }

    protected override void OnDestroy()
    {
        if (pausedPlay) GameManager.isGameFinishOrPause = false;
    }

    /// <summary>Only the entries inside this drawer (an opponent's kitchen has none).</summary>
    private bool IsMine(Boost boost) => boostDrawer is null || boost.transform.IsChildOf(boostDrawer.transform);

    private void AppearNextTo(Boost boost)
    {
        boosterBackground?.SetActive(true);
        PausePlay();
        var holder = activationPopupHolder;
        if (holder is null) return;
        holder.gameObject.SetActive(true);
        var p = holder.position;
        holder.position = new Vector3(p.X, boost.transform.position.Y, p.Z);
        if (holder.anchoredPosition.Y > HighestPopupCentreY) holder.anchoredPosition = new Vector2(holder.anchoredPosition.X, HighestPopupCentreY);
        holder.KillTweens();
        holder.localScale = Vector3.Zero;
        holder.TweenScale(1f, activationPopupAppearDuration).SetOwner(this).RealTime().OnComplete(AdvanceAfterAppear);
    }

    private static void AdvanceAfterAppear() => TutorialManager.AdvanceIfTagged(DrawerTutorialTag);

    private void ShowOnly(params GameObject?[] shown)
    {
        foreach (var go in new[] { description?.gameObject, activationButton?.gameObject, notEnoughBoostMessage?.gameObject, willBeUnlockedText?.gameObject })
            go?.SetActive(Array.IndexOf(shown, go) >= 0);
    }

}
