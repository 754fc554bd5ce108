using System.Numerics;
using Brisklane.Art;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Adds the boosts to a kitchen's gameplay overlay, the same in every kitchen: the drawer at the
/// left edge with the five armable boosts and its activation pop-up, and the dazzler and cupcake
/// buttons on the top bar's counters with the dazzler's fill bar and seconds counter.
/// </summary>
public static class BoostHudBuilder
{
    public const float EntrySize = 68f, EntrySpacing = 82f;
    /// <summary>How far the handle's middle lies right of the closed drawer's middle: its whole tab shows at the screen's edge.</summary>
    private const float HandleReachPixels = 38f;
    public static readonly Vector2 DrawerSize = new(104f, 430f);
    /// <summary>How far the open drawer and its handle reach from the screen's left edge, as designed.</summary>
    private const float OpenDrawerReachPixels = 182f;
    /// <summary>
    /// The drawer's centre height above the screen's middle: below the speed-up button and above the
    /// counter, where every kitchen keeps its stations, since an armed boost leaves it open all level.
    /// </summary>
    public const float DrawerCentreY = 50f;
    public const float FlyingPictureWorldSize = 1.1f;
    public const string DazzlerEffectText = "Patience frozen";

    public static readonly Dictionary<BoostName, string> Descriptions = new()
    {
        [BoostName.PriceDoubler] = BoostTexts.Described(BoostName.PriceDoubler),
        [BoostName.InstaCook] = BoostTexts.Described(BoostName.InstaCook),
        [BoostName.BurnProofer] = BoostTexts.Described(BoostName.BurnProofer),
        [BoostName.Waiter] = BoostTexts.Described(BoostName.Waiter),
        [BoostName.EasyCombo] = BoostTexts.Described(BoostName.EasyCombo),
    };

    /// <summary>Builds into the overlay's root; <paramref name="ui"/> gives the top bar's counters.</summary>
    public static BoostPopup Build(UIHandlerGP ui, RectTransform root)
    {
        var progression = ContentLibrary.Load().Progression;
        var drawer = BuildDrawer(root, progression);
        BuildDazzler(ui, root);
        BuildCupcake(ui);
        return drawer;
    }

    private static BoostPopup BuildDrawer(RectTransform root, ProgressionContent progression)
    {
        var home = HudWidgets.Rect(root, "boostDrawer", Vector2.Zero, Vector2.Zero);
        HudWidgets.Anchor(home, new Vector2(0, 0.5f), new Vector2(0, DrawerCentreY));
        // The drawer, its handle and its badges grow together from the screen's left edge.
        GrowsWithInterface.On(home, keep: new Vector2(0.5f, 0.5f));
        var popup = home.gameObject.AddComponent<BoostPopup>();
        popup.boostDrawer = home.gameObject;
        popup.boostDrawerUnlockInLevel = progression.BoostDrawerUnlockInLevel;

        // The sliding panel: closed it waits off the left edge with only its handle showing.
        var panel = HudWidgets.Panel(home, "boosterDrawer", new Vector2(-DrawerSize.X / 2 - 8, 0), DrawerSize);
        panel.raycastTarget = true;
        popup.boosterDrawer = panel.rectTransform;
        popup.boosterDrawerPositon = new Vector2(DrawerSize.X / 2 + 10, 0);

        var open = HudWidgets.IconButton(panel.transform, "openButton", BoostSprites.DrawerHandle, new Vector2(DrawerSize.X / 2 + HandleReachPixels, 0), new Vector2(60, 104));
        open.onClick.AddListener(popup.OpenBoosterDrawer);
        popup.drawerOpenButton = open;
        var close = HudWidgets.IconButton(panel.transform, "closeButton", BoostSprites.DrawerHandle, new Vector2(DrawerSize.X / 2 + HandleReachPixels, 0), new Vector2(60, 104));
        close.transform.localScale = new Vector3(-1, 1, 1);
        close.onClick.AddListener(popup.CloseBoosterDrawer);
        close.gameObject.SetActive(false);
        popup.drawerCloseButton = close;

        for (int i = 0; i < BoostStock.ArmableKinds; i++)
        {
            var kind = (BoostName)i;
            var entry = progression.Boosts.Find(b => b.Value == i);
            float y = (BoostStock.ArmableKinds - 1) / 2f * EntrySpacing - i * EntrySpacing;
            Entry(panel.transform, kind, entry?.UnlockInLevel ?? 0, y, i + 1);
            popup.boosterTypes.Add(new BoostPopup.BoosterType { boostName = kind, type = Descriptions[kind] });
        }

        BuildActivationPopup(root, popup);
        return popup;
    }

    /// <summary>One drawer entry: the boost's badge with its count, a lock cover, a tick when it works.</summary>
    private static Boost Entry(Transform panel, BoostName kind, int unlockInLevel, float y, int id)
    {
        // The Boost sits on this parent, with badge and lock cover as two children. UpdateUI can
        // then hide either without disabling the Boost, which would drop its event subscriptions.
        var rt = HudWidgets.Rect(panel, kind.ToString(), new Vector2(0, y), new Vector2(EntrySize, EntrySize));
        var boost = rt.gameObject.AddComponent<Boost>();
        boost.id = id;
        boost.boostName = kind;
        boost.unlockInLevel = unlockInLevel;
        // Selects the drawer role: Reset and the Play payment skip this entry, and ConsumeBoost
        // takes one from stock without looking at a toggle.
        boost.isInUI = false;

        var icon = HudWidgets.IconButton(rt, "boostGO", BoostSprites.Icon(kind), Vector2.Zero, new Vector2(EntrySize, EntrySize));
        var button = icon;
        icon.onClick.AddListener(() => boost.OnBoostActivationPop(button));
        boost.boostGO = icon.gameObject;
        boost.activateButton = icon;
        var pulse = icon.gameObject.AddComponent<Animator>();
        pulse.stateMotions["Idle"] = new StateMotion(MotionKind.Pulse, 0.08f, 1.5f);
        // Off until Boost.PlayActivationAnimator enables it; LevelComplete turns it off again.
        pulse.enabled = false;
        boost.activationAnimator = pulse;

        // The "0" stands until UpdateUI writes the stock. Being under the badge, the count
        // disappears with it while the boost is locked.
        boost.qtyText = HudWidgets.Label(icon.transform, "qty", "0", new Vector2(24, -22), new Vector2(40, 36), 28, Color.white);
        boost.qtyText.outlineColor = HudWidgets.Ink;

        var tick = HudWidgets.Icon(icon.transform, "tick", "icon_tick", new Vector2(24, 24), 36);
        // Boost.SetMyTick activates it and grows it from zero to the scale it had at Start.
        tick.gameObject.SetActive(false);
        boost.myTick = tick.gameObject;

        var lockCover = HudWidgets.IconButton(rt, "lockGO", BoostSprites.Icon(kind), Vector2.Zero, new Vector2(EntrySize, EntrySize));
        // Darkens the boost's own picture, so a locked entry is still recognisable under the
        // padlock.
        lockCover.GetComponent<Image>()!.color = new Color(0.45f, 0.45f, 0.5f, 0.9f);
        HudWidgets.Icon(lockCover.transform, "lock", "icon_lock", Vector2.Zero, 42);
        lockCover.onClick.AddListener(boost.OnBoostLockedPop);
        boost.lockGO = lockCover.gameObject;
        return boost;
    }

    private static void BuildActivationPopup(RectTransform root, BoostPopup popup)
    {
        // A clear full-screen catcher: a tap beside the pop-up closes it.
        var background = HudWidgets.Image(root, "boosterBackground", "white", Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.25f));
        background.rectTransform.Stretch();
        background.raycastTarget = true;
        background.gameObject.AddComponent<Button>().onClick.AddListener(() => popup.ClosePopup(false));
        background.gameObject.SetActive(false);
        popup.boosterBackground = background.gameObject;

        var holder = HudWidgets.Panel(root, "boostPopup", Vector2.Zero, new Vector2(460, 230));
        HudWidgets.Anchor(holder.rectTransform, new Vector2(0, 0.5f), new Vector2(DrawerSize.X + 270, DrawerCentreY));
        holder.raycastTarget = true;
        holder.transform.localScale = Vector3.Zero;
        // Beside the open drawer however far it grew.
        GrowsWithInterface.On(holder.rectTransform, keep: new Vector2(0.5f, 0.5f), largest: 1f, stepAside: new Vector2(OpenDrawerReachPixels, 0));
        popup.activationPopupHolder = holder.rectTransform;

        popup.description = HudWidgets.Label(holder.transform, "description", "", new Vector2(0, 46), new Vector2(420, 110), 30, HudWidgets.Ink, bold: false);
        popup.activationButton = HudWidgets.TextButton(holder.transform, "activateButton", "Activate", new Vector2(0, -62), new Vector2(260, 84), popup.Activate);
        // An activation sends a spark from every piece in the kitchen to the drawer.
        var effects = popup.gameObject.AddComponent<BoostEffects>();
        effects.effectPrefab = StationBuilders.TemplateSprite("BoostSpark", "particle_dot", new Vector2(0.35f, 0.35f), "Overlay");
        effects.target = popup.boosterDrawer;
        popup.activationButton.onClick.AddListener(effects.Play);
        popup.notEnoughBoostMessage = HudWidgets.Label(holder.transform, "notEnough", "You have none left.\nBuy more in the hub's shop.", Vector2.Zero, new Vector2(420, 160), 32, HudWidgets.Ink);
        popup.willBeUnlockedText = HudWidgets.Label(holder.transform, "willBeUnlocked", "", new Vector2(0, -20), new Vector2(420, 90), 40, HudWidgets.Ink);
        HudWidgets.Label(popup.willBeUnlockedText.transform, "caption", "Unlocks", new Vector2(0, 70), new Vector2(420, 50), 30, HudWidgets.Ink, bold: false);
        foreach (var go in new[] { popup.description.gameObject, popup.activationButton.gameObject, popup.notEnoughBoostMessage.gameObject, popup.willBeUnlockedText.gameObject })
            go.SetActive(false);
    }

    private static void BuildDazzler(UIHandlerGP ui, RectTransform root)
    {
        if (ui.dazzlerHolder is null) return;
        var holder = ui.dazzlerHolder;
        var button = MakeButton(holder);
        var dazzler = holder.AddComponent<DazzlerBoostController>();
        button.onClick.AddListener(() => dazzler.DazzlerBoostClick(button));
        dazzler.Dazzler = FlyingPicture("FlyingDazzler", "hud_dazzler");

        // Under the top bar at the right edge, beside the last seat's order: the effect's fill bar and its seconds counter.
        var timer = HudWidgets.Rect(root, "DazzleTimer", Vector2.Zero, new Vector2(300, 70));
        HudWidgets.Anchor(timer, new Vector2(1, 1), new Vector2(-165, -200));
        var bar = HudWidgets.Image(timer, "fill", "ui_bar_fill", new Vector2(30, 0), new Vector2(220, 34), Customer.DazzledColor);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = FillOrigin.Left;
        // What the bar counts down, said on it while the dazzler works.
        var says = HudWidgets.Label(bar.transform, "effect", DazzlerEffectText, Vector2.Zero, new Vector2(216, 34), 24, Color.white);
        says.outlineColor = HudWidgets.Ink;
        bar.gameObject.SetActive(false);
        dazzler.fill = bar;
        var countHolder = HudWidgets.Image(timer, "countHolder", "circle", new Vector2(-115, 0), new Vector2(66, 66), Customer.DazzledColor);
        dazzler.count = HudWidgets.Label(countHolder.transform, "count", "10", Vector2.Zero, new Vector2(60, 60), 34, Color.white);
        countHolder.gameObject.SetActive(false);
        dazzler.countHolder = countHolder.gameObject;

        var sparkle = new GameObject("DazzlerSparkle").AddComponent<ParticleEmitter>();
        sparkle.transform.position = new Vector3(0, 1.5f, 0);
        sparkle.sprite = "particle_dot";
        sparkle.startColor = new Color(0.6f, 0.75f, 1f, 1f);
        sparkle.ratePerSecond = 30;
        sparkle.loop = true;
        sparkle.gravity = 0;
        sparkle.speedMin = 0.5f;
        sparkle.speedMax = 2f;
        sparkle.sortingLayerName = "Effects";
        dazzler.dazzlerPS = sparkle;
    }

    private static void BuildCupcake(UIHandlerGP ui)
    {
        // The cupcake is likewise left out where its counter is missing; it has no timer to build.
        if (ui.cupcakeHolder is null) return;
        var button = MakeButton(ui.cupcakeHolder);
        var cupcake = ui.cupcakeHolder.AddComponent<CupCakeBoostController>();
        button.onClick.AddListener(cupcake.CupCakeBoostClick);
        cupcake.cupcake = FlyingPicture("FlyingCupcake", "hud_cupcake");
    }

    private static Button MakeButton(GameObject holder)
    {
        var img = holder.GetComponent<Image>();
        if (img is not null) img.raycastTarget = true;
        // Reuses a button already on the counter, keeping its listeners, and adds one only when
        // there is none.
        return holder.GetComponent<Button>() ?? holder.AddComponent<Button>();
    }

    /// <summary>A world picture over everything in the kitchen, copied for each flight.</summary>
    private static GameObject FlyingPicture(string name, string sprite) =>
        StationBuilders.TemplateSprite(name, sprite, new Vector2(FlyingPictureWorldSize, FlyingPictureWorldSize), "Overlay");
}
