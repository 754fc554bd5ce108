using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// One level button of the map: the level's number, kitchen and its three tiers. On the hub it
/// shows the tiers beaten and the comment-card marker, is tappable once unlocked, and brings the
/// map to itself when it is the level just played (or the highest one on the first visit).
/// </summary>
public class LevelInfo : MonoBehaviour
{
    public enum Kitchen { None = 0, DonutGP = 1, BurgerGP = 2, BreakfastGP = 3, SteakGP = 4 }

    /// <summary>One tier of one level: a complete level definition.</summary>
    [Serializable]
    public class Tiers
    {
        public enum Type { Customer = 1, Timer = 2 }

        public bool coins;
        public bool likes;
        public bool dish;
        public Type type = Type.Customer;
        public int goal;
        public int countDown;
        public bool commentCard;
        public bool timer;
        public string? targetTypeSprite;
        public bool dontTrash;
        public bool dontBurn;
        public bool dontLooseCustomer;
    }

    /// <summary>A pin was tapped with energy left; the hub opens its target popup.</summary>
    public static event Action<LevelInfo>? OnLevelClicked { add => onLevelClickedHandlers.Ref += value; remove => onLevelClickedHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<LevelInfo>?> onLevelClickedHandlers = new();
    /// <summary>A pin was tapped with no energy; the argument is the hub's out-of-energy popup.</summary>
    public static event Action<GameObject?>? OnOutOfEnergy { add => onOutOfEnergyHandlers.Ref += value; remove => onOutOfEnergyHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<GameObject?>?> onOutOfEnergyHandlers = new();

    public int id;
    /// <summary>The object carrying the store page of this level's kitchen.</summary>
    public GameObject? store;
    public Kitchen kitchen;
    public Image? commentCardImg;
    public Tiers[] _Tiers = Array.Empty<Tiers>();
    public string? coinSprite = "icon_coin";
    public string? likeSprite = "icon_like";
    public string? dishSprite = "icon_dish";
    public float snapFactor;
    public int cardInTierNo;

    /// <summary>The pin's picture and button on the map (absent for a level button made outside the hub).</summary>
    public Image? pinImage;
    public Button? button;
    /// <summary>The hub's pin pictures, index = tiers beaten; the last one for anything above 3.</summary>
    public string[] pinSprites = Array.Empty<string>();
    /// <summary>Shown on the pin while the level is locked, with its own picture.</summary>
    public GameObject? lockIcon;
    public string? lockedPinSprite;
    /// <summary>The hub's out-of-energy popup, handed to the hub when the pin is tapped without energy.</summary>
    public GameObject? outOfEnergyPopup;

    private static Country CountryRecord => DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];

    public int EnergyCount => DataManager.Instance!._Data._MyUserStats.Energy;
    public int CurrentLevelNo => CountryRecord.CurrentLevelNo;
    /// <summary>The tier this level is at: the saved tiers beaten (0 bronze next, 3 all beaten).</summary>
    public int CurrentTierNo => CountryRecord._Levels[id - 1].CurrentTierLevel;
    public bool GotCommentCard => CountryRecord._Levels[id - 1].GotCommentCard;
    public bool IsExtraShift => CountryRecord._Levels[id - 1].IsExtraShift;

    private Action? onClick;

    protected override void Awake()
    {
        if (button is not null) button.onClick.AddListener(onClick ??= OnClick);
    }

    protected override void Start()
    {
        if (button is not null && DataManager.Instance is not null) SetUpPin();
    }

    /// <summary>Shows the pin's progress, makes it tappable when unlocked and scrolls the map to it when due.</summary>
    public void SetUpPin()
    {
        bool unlocked = id <= CurrentLevelNo;
        commentCardImg?.gameObject.SetActive(!GotCommentCard && unlocked);

        int tier = CurrentTierNo;
        lockIcon?.SetActive(!unlocked);
        if (!unlocked && lockedPinSprite is not null && pinImage is not null) pinImage.sprite = lockedPinSprite;
        else if (pinSprites.Length > 0 && pinImage is not null)
            pinImage.sprite = tier > MyConstants.maxTierCount ? pinSprites[^1] : pinSprites[Math.Clamp(tier, 0, pinSprites.Length - 1)];
        if (tier < MyConstants.maxTierCount && tier >= 0 && tier < _Tiers.Length)
        {
            var t = _Tiers[tier];
            t.targetTypeSprite = t.coins ? coinSprite : t.likes ? likeSprite : dishSprite;
        }

        if (unlocked && button is not null) button.interactable = true;

        if ((MyConstants.CurrentPlayedLevel == -1 && id == KitchenScenes.FocusLevel(CurrentLevelNo)) || id == MyConstants.CurrentPlayedLevel)
            ScrollMapHere();
    }

    /// <summary>Moves the map so that this pin comes to the hub's focus point.</summary>
    public void ScrollMapHere()
    {
        var hub = UIHandlerSelection.Instance;
        if (hub is null || transform is not RectTransform rt) return;
        float x = rt.ScreenRect.center.X;
        hub.AdjustPositionXScrollPanel(UIHandlerSelection.PinFocusScreenX - x);
        hub.CentreMapVerticallyOn(rt);
    }

    /// <summary>The tap on the pin.</summary>
    public void OnClick()
    {
        SoundController.Instance.TapSound();
        if (!KitchenScenes.IsBuilt((int)kitchen))
        {
            Log.Warning($"Level {id}: its kitchen is not open yet.");
            return;
        }
        if (EnergyCount > 0)
        {
            if (onLevelClickedHandlers.Value is not null)
            {
                MyConstants.CurrentPlayedLevel = id;
                onLevelClickedHandlers.Value(this);
            }
            TutorialManager.AdvanceIfTagged("PlayLevelTutorial");
        }
        else
        {
            onOutOfEnergyHandlers.Value?.Invoke(outOfEnergyPopup);
        }
    }

    /// <summary>The tier played next, or null when every tier is beaten.</summary>
    public Tiers? NextTier => CurrentTierNo >= 0 && CurrentTierNo < _Tiers.Length ? _Tiers[CurrentTierNo] : null;

    internal Vector2 MapPosition => transform is RectTransform rt ? rt.anchoredPosition : Vector2.Zero;
}
