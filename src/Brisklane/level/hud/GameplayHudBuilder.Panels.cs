/*
 * Builds the goal panel, the pause panel and the three boost offers, and stores their widgets in
 * the UIHandlerGP it is given. The goal panel's rows come from GoalRow and the offers from Offer,
 * which share one layout and differ in texts, icon and click handler. Buttons are wired to the
 * handler's methods here, while counts, goal texts and visible rows are left for it to set later.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

public static partial class GameplayHudBuilder
{
    private const float GoalPanelWidth = 900f;
    /// <summary>
    /// The pitch the row sizes are taken from: a row is 150 high and its pale back 140, which
    /// leaves a thin gap between backs.
    /// </summary>
    private const float GoalRowHeight = 170f;

    private static void BuildGoalPanel(UIHandlerGP ui, RectTransform popups)
    {
        var backdrop = HudWidgets.Backdrop(popups, "GoalBackdrop", visible: true);
        // Built hidden. The goal panel is a child of the backdrop, so switching goalGO shows or
        // hides both together.
        backdrop.gameObject.SetActive(false);
        ui.goalGO = backdrop.gameObject;

        var panel = HudWidgets.Panel(backdrop.transform, "GoalPanel", Vector2.Zero, V(GoalPanelWidth, 600));
        panel.raycastTarget = true;
        ui.goalPanel = panel.rectTransform;

        var layout = HudWidgets.Rect(panel.transform, "Layout", Vector2.Zero, V(GoalPanelWidth, 600));
        // The group places the title and rows one below another, which is why they are all created
        // at Vector2.Zero. A row that is added here must be a child of layout to take its place in
        // the stack.
        var group = layout.gameObject.AddComponent<VerticalLayoutGroup>();
        group.paddingTop = 40;
        group.spacing = 10;
        ui.layout = layout;

        ui.goalTitleText = HudWidgets.Label(layout, "Title", "Today's goal", Vector2.Zero, V(GoalPanelWidth - 80, 100), 60, HudWidgets.Ink);

        // The coin icon and "Earn 0" are starting values. This row's icon and text are kept
        // because they change with the level's target; the rule rows below discard theirs, as they
        // are fixed.
        var targetRow = GoalRow(layout, "TargetRow", "icon_coin", "Earn 0", out var targetIcon, out var targetText);
        _ = targetRow;
        ui.targetImage = targetIcon;
        ui.targetGoalText = targetText;
        ui.dontLooseCustomer = GoalRow(layout, "DontLooseCustomerRow", "rule_dontLooseCustomer", "Don't lose a customer", out _, out _);
        ui.dontTrash = GoalRow(layout, "DontTrashRow", "rule_dontTrash", "Don't throw food away", out _, out _);
        ui.dontBurn = GoalRow(layout, "DontBurnRow", "rule_dontBurn", "Don't burn anything", out _, out _);
        ui.timing = GoalRow(layout, "TimingRow", "icon_clock", "Before the clock runs out", out _, out _);

        var play = HudWidgets.TextButton(panel.transform, "PlayButton", "Play", Vector2.Zero, V(340, 120), ui.StartPlayClick);
        HudWidgets.Anchor((RectTransform)play.transform, V(0.5f, 0), V(0, 100));
        ui.goalPlayButton = play.gameObject;
        // Back takes the same place as Play and starts hidden. Whoever shows it has to hide Play,
        // or the two lie on top of each other.
        var back = HudWidgets.TextButton(panel.transform, "BackButton", "Back to map", Vector2.Zero, V(400, 120), ui.BackToHubClick);
        HudWidgets.Anchor((RectTransform)back.transform, V(0.5f, 0), V(0, 100));
        back.gameObject.SetActive(false);
        ui.goalBackButton = back.gameObject;
    }

    /// <summary>One goal row: an icon and its sentence; the row carries the icon image so it can be swapped.</summary>
    private static GameObject GoalRow(RectTransform layout, string name, string sprite, string text, out Image icon, out Text label)
    {
        var row = HudWidgets.Rect(layout, name, Vector2.Zero, V(GoalPanelWidth - 120, GoalRowHeight - 20));
        HudWidgets.Image(row, "Back", "white", Vector2.Zero, V(GoalPanelWidth - 120, GoalRowHeight - 30), new Color(0.93f, 0.84f, 0.70f, 0.6f));
        // Widths are 900 - 120 = 780 for the row, so the icon stands at -390 + 80 = -310 and
        // reaches to -255. The label, 580 wide around 60, starts at -230, clear of the icon.
        icon = HudWidgets.Icon(row, "Icon", sprite, V(-(GoalPanelWidth - 120) / 2 + 80, 0), 110);
        label = HudWidgets.Label(row, "Text", text, V(60, 0), V(GoalPanelWidth - 320, 110), 48, HudWidgets.Ink, TextAnchor.MiddleLeft);
        return row.gameObject;
    }

    private static void BuildPausePanel(UIHandlerGP ui, RectTransform popups)
    {
        var (_, panel) = Popup(popups, "PausePanel", V(720, 620));
        ui.PausePopupGO = panel.gameObject;
        HudWidgets.Label(panel.transform, "Title", "Paused", V(0, 200), V(600, 110), 72, HudWidgets.Ink);
        // Resume and the corner cross both call ClosePop, so there is one way of resuming to
        // maintain.
        HudWidgets.TextButton(panel.transform, "ResumeButton", "Resume", V(0, 30), V(420, 120), ui.ClosePop);
        var home = HudWidgets.TextButton(panel.transform, "HomeButton", "Leave level", V(0, -130), V(420, 120), ui.HomeClicked);
        ui.homeButton = home;
        HudWidgets.Label(panel.transform, "HomeNote", "Leaving costs one energy", V(0, -240), V(600, 50), 30, HudWidgets.Ink, bold: false);
        // The panel's corner is at (360, 310), so the 96-pixel button around (320, 270) juts out 8
        // pixels past both edges.
        var close = HudWidgets.IconButton(panel.transform, "CloseButton", "ui_close", V(320, 270), V(96, 96));
        close.onClick.AddListener(ui.ClosePop);
        PauseSettings.Build(panel.rectTransform);
    }

    private static void BuildOffers(UIHandlerGP ui, RectTransform popups)
    {
        // The out arguments write straight into the handler's fields. They have to stay fields,
        // since C# does not let a property be passed as out.
        ui.Add30SecondsPopupGO = Offer(popups, "Add30SecondsPanel", "Time's up!", "icon_clock", "+30 seconds",
            ui.UseAdd30SecondsBoostClick, ui, out ui.UseAdd30SecondsButton, out ui.Add30SecondsCountText, out ui.timeClockAnim);
        ui.Add3CustomersPopupGO = Offer(popups, "Add3CustomersPanel", "No more customers!", "icon_customer", "+3 customers",
            ui.UseAdd3CustomerBoostClick, ui, out ui.UseAdd3CustomersButton, out ui.Add3CustomersCountText, out ui.customerAnim);
        // The icon's animator is discarded here, so nothing on the handler can start this star's
        // wobble.
        ui.SecondChancePopupGO = Offer(popups, "SecondChancePanel", "Rule broken!", "star_gold", "Second chance",
            ui.UseSecondChanceBoostClick, ui, out ui.UseSecondChanceButton, out ui.SecondChanceBoostCountText, out _);
    }

    private static GameObject Offer(RectTransform popups, string name, string title, string icon, string what, Action use,
        UIHandlerGP ui, out Button? useButton, out Text? countText, out Behaviour? anim)
    {
        var (_, panel) = Popup(popups, name, V(740, 640));
        var go = panel.gameObject;
        HudWidgets.Label(panel.transform, "Title", title, V(0, 230), V(680, 100), 64, HudWidgets.Ink);
        var iconImage = HudWidgets.Icon(panel.transform, "Icon", icon, V(-150, 70), 150);
        var a = iconImage.gameObject.AddComponent<Animator>();
        a.stateMotions["Idle"] = new StateMotion(MotionKind.Wobble, 8f, 1.5f);
        // Off until the handler enables it through the reference returned in anim; the motion
        // itself is already set up.
        a.enabled = false;
        anim = a;
        HudWidgets.Label(panel.transform, "What", what, V(110, 90), V(360, 70), 46, HudWidgets.Accent);
        HudWidgets.Label(panel.transform, "YouHave", "You have", V(80, 30), V(200, 50), 34, HudWidgets.Ink, TextAnchor.MiddleRight, bold: false);
        countText = HudWidgets.Label(panel.transform, "Count", "0", V(230, 30), V(90, 50), 38, HudWidgets.Ink, TextAnchor.MiddleLeft);
        useButton = HudWidgets.TextButton(panel.transform, "UseButton", "Use", V(0, -110), V(380, 120), use);
        // The lambda captures go, so each offer passes its own panel when it is declined and one
        // handler serves all three.
        HudWidgets.TextButton(panel.transform, "NoThanks", "No thanks", V(0, -245), V(300, 90), () => ui.MoveInSPRwithCallback(go), "ui_button_grey");
        return go;
    }
}
