using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

public static partial class GameplayHudBuilder
{
    private const float TopBarHeight = 160f;
    private const float ClockRingSize = 150f;
    private const float ComboWidgetScale = 0.8f;
    /// <summary>
    /// How far the pause button grows, at most: the last guest's grown bubble reaches up under its corner
    /// in three kitchens, and the screen's top is just above.
    /// </summary>
    public const float PauseLargestGrowth = 1.28f;
    /// <summary>How far the grown pause button rises per unit of interface growth (8 px at 150 %).</summary>
    private static readonly Vector2 PauseRise = new(0f, 16f);

    private static void BuildTopBar(UIHandlerGP ui, RectTransform root)
    {
        var bar = HudWidgets.Rect(root, "TopBar", V(0, -TopBarHeight / 2), V(0, TopBarHeight));
        bar.anchorMin = V(0, 1);
        bar.anchorMax = V(1, 1);
        ui.topBar = bar.gameObject;

        // Target: icon, progress bar and "x/target".
        var target = HudWidgets.Panel(bar, "TargetPanel", V(0, 0), V(620, 124));
        HudWidgets.Anchor(target.rectTransform, V(0, 0.5f), V(340, 0));
        ui.targetTypeImage = HudWidgets.Icon(target.transform, "TargetIcon", "icon_coin", V(-236, 0), 96);
        ui.targetTypeImage.gameObject.AddComponent<Animator>();
        ui.targetText = HudWidgets.Label(target.transform, "TargetText", "0/0", V(48, 24), V(420, 56), 42, HudWidgets.Ink);
        HudWidgets.Bar(target.transform, "TargetBar", V(48, -28), V(420, 34), HudWidgets.BarFill, out var fill);
        ui.barFillGO = fill;

        // Clock ring (timer levels) or customer counter: icon above the number.
        var clock = HudWidgets.Rect(bar, "Clock", V(0, -6), V(ClockRingSize, ClockRingSize));
        HudWidgets.Anchor(clock, V(0.5f, 0.5f), V(0, -6));
        var warning = HudWidgets.Image(clock, "LowTimeWarning", "circle", Vector2.Zero, V(ClockRingSize + 26, ClockRingSize + 26), HudWidgets.Warning.WithAlpha(0.8f));
        warning.gameObject.SetActive(false);
        ui.kamTimeRedWarning = warning.gameObject;
        HudWidgets.Image(clock, "ClockBack", "circle", Vector2.Zero, V(ClockRingSize, ClockRingSize), new Color(0.55f, 0.38f, 0.26f, 1f));
        var ring = HudWidgets.Image(clock, "ClockRing", "circle", Vector2.Zero, V(ClockRingSize - 8, ClockRingSize - 8), HudWidgets.BarFill);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = FillOrigin.RadialTop;
        ring.fillClockwise = false;
        ring.fillAmount = 1f;
        ring.gameObject.SetActive(false);
        ui.timerFGGO = ring.gameObject;
        ui.timerFGImage = ring;
        HudWidgets.Image(clock, "ClockFace", "circle", Vector2.Zero, V(ClockRingSize - 34, ClockRingSize - 34), HudWidgets.Cream);
        ui.countDownImage = HudWidgets.Icon(clock, "LimitIcon", "icon_customer", V(0, 28), 44);
        var pulse = ui.countDownImage.gameObject.AddComponent<Animator>();
        pulse.stateMotions["Idle"] = new StateMotion(MotionKind.Pulse, 0.15f, 2f);
        pulse.enabled = false;
        ui.countDownText = HudWidgets.Label(clock, "LimitText", "0", V(0, -14), V(110, 54), 46, HudWidgets.Ink);

        // The level's rule, right of the clock.
        var rule = HudWidgets.Panel(bar, "RulePanel", V(0, 0), V(120, 120));
        HudWidgets.Anchor(rule.rectTransform, V(0.5f, 0.5f), V(160, 0));
        ui.conditionIconGO = rule.gameObject;
        ui.conditionIconImage = HudWidgets.Icon(rule.transform, "RuleIcon", "rule_dontBurn", Vector2.Zero, 88);

        // Cupcakes and dazzler counts, then the pause control at the right edge.
        ui.cupcakeHolder = CountPlace(bar, "CupcakeHolder", "hud_cupcake", V(-470, 0), out ui.cupCakeQtyText);
        ui.dazzlerHolder = CountPlace(bar, "DazzlerHolder", "hud_dazzler", V(-290, 0), out ui.dazzlerQtyText);

        var pause = HudWidgets.IconButton(bar, "PauseButton", "ui_pause", V(0, 0), V(112, 112));
        HudWidgets.Anchor((RectTransform)pause.transform, V(1, 0.5f), V(-90, 0));
        pause.onClick.AddListener(ui.PauseClick);
        ui.pauseButton = (RectTransform)pause.transform;
        // Grown, it keeps its right edge and takes the gap beside the counters (they and the combo ring
        // keep their size: grown, their captions would run into each other), rising a little toward the
        // screen's top so its foot stays clear of the last guest's order bubble.
        GrowsWithInterface.On(ui.pauseButton, keep: V(1, 0.5f), largest: PauseLargestGrowth, stepAside: PauseRise);
    }

    /// <summary>A boost count place: an icon with its quantity beside it.</summary>
    private static GameObject CountPlace(RectTransform bar, string name, string sprite, Vector2 offsetFromRight, out Text? qty)
    {
        // Built at the parent's centre and then moved to its right edge, so offsetFromRight needs
        // a negative x to stay inside the bar.
        var place = HudWidgets.Panel(bar, name, Vector2.Zero, V(160, 110));
        HudWidgets.Anchor(place.rectTransform, V(1, 0.5f), offsetFromRight);
        HudWidgets.Icon(place.transform, "Icon", sprite, V(-34, 0), 78);
        qty = HudWidgets.Label(place.transform, "Qty", "0", V(40, 0), V(70, 60), 40, HudWidgets.Ink);
        return place.gameObject;
    }

    /// <summary>
    /// Returns the hidden sign instead of storing it in the UI handler; Build hands it to
    /// GameManager and to the GameplayHud result.
    /// </summary>
    private static GameObject BuildClosedSign(RectTransform root)
    {
        // In the top bar between the target panel and the customer counter it shows beside: lower
        // down it would hide the middle guest's order.
        var sign = HudWidgets.Image(root, "ClosedSign", "white", Vector2.Zero, V(210, 70), HudWidgets.Warning);
        // The parent is the overlay root, not the bar, so half the bar height is subtracted to
        // reach the bar's middle line. The sign covers 300 to 90 left of centre and ends 15 short
        // of the clock.
        HudWidgets.Anchor(sign.rectTransform, V(0.5f, 1), V(-195, -TopBarHeight / 2));
        var t = HudWidgets.Label(sign.transform, "Text", "CLOSED", Vector2.Zero, V(196, 60), 40, Color.white);
        t.outlineColor = new Color(0.45f, 0.08f, 0.06f, 1f);
        sign.gameObject.SetActive(false);
        return sign.gameObject;
    }

    /// <summary>The combo ring and its chain markers, in the top bar right of the rule.</summary>
    private static ComboController BuildComboRing(RectTransform root)
    {
        // Depends on the exact name given in BuildTopBar; renaming the bar there or building the
        // ring first leaves nothing to find.
        var bar = (RectTransform)root.Find("TopBar")!;
        var combo = ComboWidgetBuilder.Build(bar, V(Screen.width / 2f + 330f, TopBarHeight / 2f + 4f));
        // Scaling the whole widget shrinks the ring and its markers together, with no change to
        // the sizes inside ComboWidgetBuilder.
        combo.transform.localScale = new Vector3(ComboWidgetScale, ComboWidgetScale, 1f);
        return combo;
    }

    /// <summary>The strip down the left edge where the kitchen's boost buttons are placed.</summary>
    private static RectTransform BuildBoostBar(UIHandlerGP ui, RectTransform root)
    {
        _ = ui;
        var strip = HudWidgets.Rect(root, "BoostBar", Vector2.Zero, V(140, 640));
        HudWidgets.Anchor(strip, V(0, 0.5f), V(90, -40));
        // The layout group stacks whatever is added to the strip, 18 apart and starting 10 below
        // its top, so buttons need no positions of their own.
        var layout = strip.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 18;
        layout.paddingTop = 10;
        return strip;
    }

    /// <summary>What the speed-up offer gives, under its button.</summary>
    public const string SpeedUpText = "Sponsor break: all food\ncooks in 2 s for 30 s";
    /// <summary>The green button's picture darkened so its white caption reads at better than 4.5:1.</summary>
    public static readonly Color SpeedUpTint = new(0.51f, 0.63f, 0.54f, 1f);
    /// <summary>
    /// Where the offer stands: at the right edge, under the row of order bubbles and the patience bars
    /// (they end 340 px below the screen's top in every kitchen) and above the machines on the counter,
    /// right of the last seat's guest. Its place from the screen's top-right corner.
    /// </summary>
    public static readonly Vector2 SpeedUpFromTopRight = new(-165, -450);
    /// <summary>How far the offer and its timer grow with the interface size, at most.</summary>
    public const float SpeedUpLargestGrowth = 1.25f;

    private static void BuildSpeedCooking(UIHandlerGP ui, RectTransform root)
    {
        var offer = HudWidgets.Panel(root, "SpeedUpOffer", Vector2.Zero, V(310, 190));
        HudWidgets.Anchor(offer.rectTransform, V(1, 1), SpeedUpFromTopRight);
        var button = HudWidgets.TextButton(offer.transform, "SpeedUpButton", "Speed up!", V(0, 40), V(280, 88), ui.SpeedUpCooking);
        button.GetComponent<Image>()!.color = SpeedUpTint;
        HudWidgets.Label(offer.transform, "What", SpeedUpText, V(0, -48), V(290, 74), 24, HudWidgets.Ink, bold: false);
        // Both grow down and to the left, away from the bubbles above and the screen's edge, and only so
        // far: larger, they would hide the last seat's guest behind them.
        GrowsWithInterface.On(offer.rectTransform, keep: V(1, 1), largest: SpeedUpLargestGrowth);
        offer.gameObject.SetActive(Services.Ads.IsRewardedVideoAvailable);
        ui._CookingSpeedButton = offer.gameObject;

        var timer = HudWidgets.Panel(root, "SpeedUpTimer", Vector2.Zero, V(310, 190));
        HudWidgets.Anchor(timer.rectTransform, V(1, 1), SpeedUpFromTopRight);
        HudWidgets.Label(timer.transform, "Title", "Fast cooking", V(0, 44), V(280, 50), 32, HudWidgets.Ink);
        HudWidgets.Icon(timer.transform, "Icon", "icon_clock", V(-70, -24), 64);
        ui._CookingSpeedUp_TimeText = HudWidgets.Label(timer.transform, "Seconds", "30", V(40, -24), V(150, 70), 44, HudWidgets.Ink);
        GrowsWithInterface.On(timer.rectTransform, keep: V(1, 1), largest: SpeedUpLargestGrowth);
        timer.gameObject.SetActive(false);
        ui._CookingSpeedTimerObj = timer.gameObject;
    }
}
