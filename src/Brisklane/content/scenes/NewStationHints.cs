using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Content;

/// <summary>
/// The kitchen's "New!" hints from its level events: for each event naming one of its stations,
/// a hidden panel on the gameplay canvas (a "New!" tag and the event's text) and the level event
/// that shows it over the station on that level.
/// </summary>
public static class NewStationHints
{
    public const string Tag = "New!";
    private static readonly Vector2 PanelSize = new(940, 78);

    public static List<NewStationHint> Build(KitchenContent kitchen, GameContent content, KitchenStations stations, Canvas canvas)
    {
        var hints = new List<NewStationHint>();
        foreach (var e in content.Tutorials.LevelEvents)
        {
            if (e.Scene != kitchen.Scene || e.Station is null || e.Text is null || !stations.ByKey.TryGetValue(e.Station, out var station)) continue;
            var go = new GameObject("NewHint" + e.CurrentLevelEquals + "_" + e.Station);
            var hint = go.AddComponent<NewStationHint>();
            hint.station = station.transform;
            hint.panel = Panel(canvas.transform, go.name, e.Text);
            var entry = new LevelEvent.EventType { levelCondtion = LevelEvent.LevelCondition.CurrentLevelEquals, levelNumber = e.CurrentLevelEquals };
            entry.callback.Add(hint.Show);
            var le = go.AddComponent<LevelEvent>();
            le.callType = LevelEvent.CallType.Manual;
            le.eventTypes.Add(entry);
            hint.levelEvent = le;
            hints.Add(hint);
        }
        return hints;
    }

    private static RectTransform Panel(Transform canvas, string name, string text)
    {
        var panel = HudWidgets.Panel(canvas, name, Vector2.Zero, PanelSize);
        panel.raycastTarget = false;
        // The text names the novelty itself ("New! …"); the tag repeats the word on a coloured badge.
        var body = text.StartsWith(Tag, StringComparison.Ordinal) ? text[Tag.Length..].TrimStart() : text;
        var badge = HudWidgets.Image(panel.transform, "Tag", "ui_button_orange", new Vector2(-PanelSize.X / 2 + 70, 0), new Vector2(116, 56), Color.white);
        badge.type = ImageType.Sliced;
        HudWidgets.Label(badge.transform, "Text", Tag, Vector2.Zero, new Vector2(110, 50), 30, Color.white);
        HudWidgets.Label(panel.transform, "Text", body, new Vector2(60, 0), new Vector2(PanelSize.X - 150, 70), 26, HudWidgets.Ink, bold: false);
        panel.gameObject.SetActive(false);
        return panel.rectTransform;
    }
}
