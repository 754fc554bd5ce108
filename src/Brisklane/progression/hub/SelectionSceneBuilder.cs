using System.Numerics;
using Brisklane.Art.Hub;
using Brisklane.Art.Shell;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Builds the hub at 1920×1080: the top bar of counters and energy, the scrolling map of the four
/// kitchens' districts with their pins, star cards and signs, the bottom bar, and every popup.
/// </summary>
public sealed partial class SelectionSceneBuilder : ISceneBuilder
{
    public const float TopBarHeight = 130f;
    public const float BottomBarHeight = 130f;

    public string SceneName => StringsManager.selectionScene;

    public void Build(Scene scene)
    {
        var content = ContentLibrary.Load();
        // Opened on its own (a tool, a test run of the window), the hub still plays with the game's content.
        if (DataManager.Instance is null && DataManager.AssetFactory()._Worlds._Countries.Count == 0) ContentLibrary.Install();
        DataManager.Create();
        LevelManager.Ensure();
        if (!SoundController.HasInstance) SoundController.Create();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        new GameObject("PopupAnimation").AddComponent<PopupAnimation>();
        ChangeScene.Create();

        var canvas = Canvas.Create("hub", 10);
        var root = (RectTransform)canvas.transform;
        var hubGo = new GameObject("UIHandlerSelection");
        var hub = hubGo.AddComponent<UIHandlerSelection>();
        hub.pinSpr = HubSprites.Pins[1..];
        // The level card's dish picture per kitchen and tier: the kitchen's loading picture for every tier.
        hub.Dishes = content.Kitchens.Select(k => new[] { k.Pictures.Loading, k.Pictures.Loading, k.Pictures.Loading }).ToArray();

        var sky = Ui.Image(root, "Sky", "white");
        sky.rectTransform.Stretch();
        sky.color = new Color(0.55f, 0.80f, 0.95f, 1f);
        sky.raycastTarget = false;

        // Later controls draw over earlier ones: the map and bars, the level card, the store over
        // the card (it opens from it), then the small popups over everything; then the wiring.
        var map = BuildMap(root, hub, content);
        BuildTopBar(root, hub, content);
        BuildBottomBar(root, hub);
        BuildFinale(root);
        BuildLevelPopup(root, hub);
        BuildStore(root, hub, content);
        BuildBoosts(root, hub, content);
        BuildPopups(root, hub);
        BuildDuelPopup(root, hub);
        BuildBakery(root, hub, content.Progression.Bakery);
        BuildProgression(root, hub, content);
        BuildCurrencyInfo(root, hub);
        Wire(hub, map);

        new GameObject("SelectionManager").AddComponent<SelectionManager>();
        BuildLevelEvents(hub, content);
    }

    /// <summary>The hub's level events from the content (the store tutorial at level 4).</summary>
    private static void BuildLevelEvents(UIHandlerSelection hub, GameContent content)
    {
        foreach (var e in content.Tutorials.LevelEvents)
        {
            if (e.Scene != StringsManager.selectionScene || e.Calls.Count == 0) continue;
            var entry = new LevelEvent.EventType { levelCondtion = LevelEvent.LevelCondition.CurrentLevelEquals, levelNumber = e.CurrentLevelEquals };
            foreach (var call in e.Calls)
            {
                if (call == nameof(UIHandlerSelection.OpenNextLevelPanel)) entry.callback.Add(hub.OpenNextLevelPanel);
                else if (call.StartsWith("StartTutorial(", StringComparison.Ordinal) && int.TryParse(call.AsSpan(14, call.Length - 15), out int index))
                    entry.callback.Add(() => hub.StartTutorial(index));
            }
            var go = new GameObject("LevelEvent" + e.CurrentLevelEquals);
            var le = go.AddComponent<LevelEvent>();
            le.callType = LevelEvent.CallType.Manual;
            le.eventTypes.Add(entry);
            hub.levelEvents.Add(le);
        }
    }
}
