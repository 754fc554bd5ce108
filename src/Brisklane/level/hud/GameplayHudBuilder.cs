using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>What the kitchen scene builders get back from <see cref="GameplayHudBuilder.Build"/>.</summary>
public sealed class GameplayHud
{
    public required UIHandlerGP ui;
    public required GameManager gameManager;
    public required Canvas canvas;
    /// <summary>The combo chain's ring and markers.</summary>
    public required ComboController combo;
    /// <summary>Where the boost buttons of the kitchen go (left edge, top to bottom).</summary>
    public required RectTransform boostBar;
    /// <summary>The "closed" sign shown when the level's limit has run out.</summary>
    public required GameObject closedSign;
}

/// <summary>
/// Builds the gameplay overlay of a kitchen scene at the 1920×1080 design size: top bar with the
/// target, clock or customer count and rule, pause control, boost places, combo ring, goal panel,
/// pause panel, offers, result cards and the versus bars; plus the scene's <see cref="GameManager"/>.
/// </summary>
public static partial class GameplayHudBuilder
{
    public const int HudSortingOrder = 10;
    public const int PopupSortingOrder = 20;

    /// <summary>Builds the overlay into the scene being built. <paramref name="kitchen"/> is 1 donut … 4 steak.</summary>
    public static GameplayHud Build(Scene scene, int kitchen = 1)
    {
        _ = scene;
        LevelManager.Ensure();

        var canvas = Canvas.Create("GameplayHud", HudSortingOrder);
        var popupCanvas = Canvas.Create("GameplayPopups", PopupSortingOrder);
        // The top bar stands just over the guests' order bubbles and is packed edge to edge: grown as a
        // whole it would hide their orders. So the kitchen's canvas keeps its size and its tappable
        // controls grow one by one, each toward where it has room (see GrowsWithInterface).
        InterfaceSize.On(canvas, largest: 1f);
        InterfaceSize.On(popupCanvas);
        var ui = canvas.gameObject.AddComponent<UIHandlerGP>();
        ui.canvas = canvas;
        var root = (RectTransform)canvas.transform;
        var popups = (RectTransform)popupCanvas.transform;

        BuildTopBar(ui, root);
        var closed = BuildClosedSign(root);
        var combo = BuildComboRing(root);
        var boostBar = BuildBoostBar(ui, root);
        BoostHudBuilder.Build(ui, root);
        BuildSpeedCooking(ui, root);
        BuildVersus(ui, root);
        BuildHints(ui, root, combo);

        BuildGoalPanel(ui, popups);
        BuildPausePanel(ui, popups);
        BuildOffers(ui, popups);
        BuildSuccessPanel(ui, popups);
        BuildFailPanel(ui, popups);
        BuildVersusResult(ui, popups);
        BuildDuelIntro(ui, popups);
        BuildLeaveDuel(ui, popups);
        BuildRewardToasts(ui, popups);

        var gmGO = new GameObject("GameManager");
        var gm = gmGO.AddComponent<GameManager>();
        gm.canvas = canvas;
        gm.closedSignboard = closed;
        gm.aiKitchenType = (GameManager.AIKitchenType)(kitchen - 1);

        return new GameplayHud
        {
            ui = ui, gameManager = gm, canvas = canvas, combo = combo,
            boostBar = boostBar, closedSign = closed,
        };
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A pop-up panel parked off-screen left under its own dim backdrop.</summary>
    private static (Image backdrop, Image panel) Popup(RectTransform parent, string name, Vector2 size)
    {
        var backdrop = HudWidgets.Backdrop(parent, name + "Backdrop", visible: false);
        var panel = HudWidgets.Panel(backdrop.transform, name, Vector2.Zero, size);
        panel.raycastTarget = true;
        panel.transform.localPosition = new Vector3(-1337f, panel.transform.localPosition.Y, 0f);
        return (backdrop, panel);
    }

    /// <summary>A full-screen result panel, hidden until the level is decided.</summary>
    private static GameObject Screenful(RectTransform parent, string name)
    {
        var bg = HudWidgets.Backdrop(parent, name, visible: true);
        bg.gameObject.SetActive(false);
        return bg.gameObject;
    }
}
