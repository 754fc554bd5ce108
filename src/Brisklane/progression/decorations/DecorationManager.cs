using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The hub's restaurant view: which decorations are shown and in which style, the unlocking popup of
/// the current cycle and the style popup, and the saved state behind them. One per hub.
/// </summary>
public sealed partial class DecorationManager : MonoBehaviour
{
    public enum Kitchen { DonutGP = 0, BurgerGP = 1, BreakfastGP = 2, SteakGP = 3 }
    public enum BuyType { OnFirst = 0, OnCoin = 1, OnDiamond = 2, OnVideo = 3, OnUnlocked = 4, OnLocked = 5, OnFurnishCoin = 6 }

    public sealed class KitchensDecoration
    {
        public Kitchen kitchen;
        public List<UnlockCycle> unlockCycles = new();
    }

    public sealed class UnlockCycle
    {
        public List<UnlockableDecoration> unlockableDecorations = new();
    }

    /// <summary>The scene side of one unlockable decoration.</summary>
    public sealed class UnlockableDecoration
    {
        public bool isLocked = true;
        public Decoration? decoration;
        public string? preview;
        public string discription = "";
    }

    public sealed class UpgradablePopup
    {
        public GameObject? popup;
        public string? selectedUpgradblePanelSprite;
        public List<UpgradblePanel> upgradbles = new();
        /// <summary>The popup's heading and the line under it that says what a free pick takes.</summary>
        public Text? title, note;
    }

    /// <summary>One style's panel in the style popup.</summary>
    public sealed class UpgradblePanel
    {
        public GameObject? panel;
        public Image? panelImage;
        public Image? previewImage;
        public Button? previewButton;
        /// <summary>The buy button.</summary>
        public Button? unlockedButton;
        public GameObject? priceHolder, coin, diamond, video, furnishCoin, locked;
        public Text? coinText, diamondText, furnishCoinText;
        public Button? selectButton;
        /// <summary>The style's name under its picture.</summary>
        public Text? nameText;
    }

    /// <summary>One entry of the unlocking popup.</summary>
    public sealed class DecorationUnlockable
    {
        public GameObject? panel;
        public Image? preview;
        public Text? discription;
        public Button? unlock;
    }

    private static readonly WorldBound<DecorationManager> instance = new();
    public static DecorationManager? Instance => instance.Get();

    public List<KitchensDecoration> kitchensDecorations = new();
    /// <summary>The game data tree; the same object the data manager holds.</summary>
    public Data? _data;
    public UpgradablePopup upgradablePopup = new();
    public GameObject? backButton, unlockButton;
    /// <summary>The restaurant view's content, scrolled to bring a decoration forward.</summary>
    public RectTransform? contentHolder;
    /// <summary>How far the view may scroll either way (0 when the whole restaurant is on screen).</summary>
    public float maxScroll;
    public GameObject? unlockgPopup;
    public List<DecorationUnlockable> decorationUnlockables = new();
    public GameObject? allDecorationUnlockedMessage;
    /// <summary>The whole view, opened by the hub's Decorate button.</summary>
    public GameObject? view;

    public int currentUnlockableIndex, currentUpgradableIndex;
    public Decoration? currentDecoration;
    public bool isFirstUnlock;

    protected override void Awake() => instance.Set(this);
    protected override void OnDestroy() => instance.ClearIf(this);

    protected override void Start()
    {
        _data ??= DataManager.Instance?._Data;
        Decoration.allDecorations.Clear();
        SetUpKitchen(Kitchen.DonutGP);
    }

    private Data GameData => _data ?? DataManager.Instance!._Data;

    private static UIHandlerSelection? Hub => UIHandlerSelection.Instance;

    /// <summary>The saved decorations of the kitchen being handled.</summary>
    private KitchenDecoration? SavedKitchen => GameData._KitchensDecoration.Find(k => (int)k.kitchen == MyConstants.currentKitchenDecoration - 1);

    private KitchensDecoration? SceneKitchen => kitchensDecorations.Find(k => (int)k.kitchen == MyConstants.currentKitchenDecoration - 1);

    /// <summary>Shows the kitchen's unlocked decorations in their saved styles and copies the saved state into the scene.</summary>
    private void SetUpKitchen(Kitchen kitchen)
    {
        MyConstants.currentKitchenDecoration = (int)kitchen + 1;
        var saved = SavedKitchen;
        if (saved is not null) MyConstants.currentDecorationCycle = saved.CurrentCycle;

        foreach (var k in kitchensDecorations)
            for (int c = 0; c < k.unlockCycles.Count; c++)
                for (int d = 0; d < k.unlockCycles[c].unlockableDecorations.Count; d++)
                    if (k.unlockCycles[c].unlockableDecorations[d].decoration is { } deco)
                    {
                        deco.cycleNumber = c;
                        deco.decorationNumber = d;
                        deco.SetUpObjects();
                    }

        var scene = SceneKitchen;
        if (saved is not null && scene is not null)
            for (int c = 0; c < saved.decorationUnlockCycles.Count && c < scene.unlockCycles.Count; c++)
            {
                var savedCycle = saved.decorationUnlockCycles[c].unlockableDecorations;
                var sceneCycle = scene.unlockCycles[c].unlockableDecorations;
                for (int d = 0; d < savedCycle.Count && d < sceneCycle.Count; d++)
                {
                    var deco = sceneCycle[d].decoration;
                    if (deco is null) continue;
                    bool hidden = savedCycle[d].IsLocked || c > MyConstants.currentDecorationCycle - 1;
                    deco.gameObject.SetActive(!hidden);
                    if (!hidden) deco.SetUpgradableSprite(savedCycle[d].UpgrdableSelectedIndex);
                }
            }

        foreach (var k in kitchensDecorations)
        {
            var s = GameData._KitchensDecoration.Find(x => (int)x.kitchen == (int)k.kitchen);
            if (s is null) continue;
            for (int c = 0; c < k.unlockCycles.Count && c < s.decorationUnlockCycles.Count; c++)
                for (int d = 0; d < k.unlockCycles[c].unlockableDecorations.Count && d < s.decorationUnlockCycles[c].unlockableDecorations.Count; d++)
                {
                    var sceneDeco = k.unlockCycles[c].unlockableDecorations[d];
                    var savedDeco = s.decorationUnlockCycles[c].unlockableDecorations[d];
                    sceneDeco.isLocked = savedDeco.IsLocked;
                    if (sceneDeco.decoration is not { } deco) continue;
                    deco.currentSelectedUpgradableSprite = deco.currentSelectedUpgradableSpriteOld = savedDeco.UpgrdableSelectedIndex;
                    for (int u = 0; u < deco.upgradables.Count && u < savedDeco.upgrdableDecorations.Count; u++)
                        deco.upgradables[u].isLocked = savedDeco.upgrdableDecorations[u].IsLocked;
                }
        }
    }

    /// <summary>The hub's Decorate button: the restaurant view.</summary>
    public void OpenView()
    {
        if (view is not null && !UIHandlerSelection.IsShown(view)) Hub?.MoveIn(view);
    }

    public void CloseView()
    {
        if (view is not null) Hub?.MoveOut(view);
    }
}
