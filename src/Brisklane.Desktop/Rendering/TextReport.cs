using System.Globalization;
using System.Text;
using System.Text.Json;
using Brisklane.Engine;

namespace Brisklane.Desktop.Rendering;

/// <summary>
/// Beside a screenshot asked for on the command line, the texts it shows: each visible text's words,
/// its box in window pixels, its colour and outline and its size, so a check can measure each text's
/// contrast on the picture itself. A text is left out when something drawn after it covers its middle.
/// </summary>
public static class TextReport
{
    public static string PathFor(string screenshot) => screenshot + ".texts.json";

    public static void Write(World world, Letterbox letterbox, string path)
    {
        var sb = new StringBuilder("[\n");
        bool first = true;
        foreach (var root in world.Roots())
        {
            var canvas = root.GetComponent<Canvas>();
            if (canvas is null || !root.activeInHierarchy) continue;
            var order = new List<GameObject>();
            Walk(root, order);
            foreach (var text in root.GetComponentsInChildren<Text>())
            {
                if (!text.isActiveAndEnabled || string.IsNullOrWhiteSpace(text.text) || text.EffectiveAlpha < 0.5f) continue;
                var r = text.rectTransform.ScreenRect;
                // Parked off the screen (a pop-up waiting to slide in) is not shown.
                if (r.xMax <= 0 || r.yMax <= 0 || r.xMin >= Screen.width || r.yMin >= Screen.height) continue;
                // Asked at the middle of the part on the screen: a text half off the edge (a pin at the map's end) is covered there or nowhere.
                var shown = Rect.MinMax(MathF.Max(r.xMin, 0), MathF.Max(r.yMin, 0), MathF.Min(r.xMax, Screen.width), MathF.Min(r.yMax, Screen.height));
                if (Covered(world, text.gameObject, shown.center, order)) continue;
                var topLeft = letterbox.DesignToWindow(new System.Numerics.Vector2(r.xMin, r.yMax));
                var bottomRight = letterbox.DesignToWindow(new System.Numerics.Vector2(r.xMax, r.yMin));
                if (!first) sb.Append(",\n");
                first = false;
                sb.Append(CultureInfo.InvariantCulture, $"{{\"text\": {JsonSerializer.Serialize(text.text)}, \"name\": {JsonSerializer.Serialize(text.gameObject.name)}, ")
                  .Append(CultureInfo.InvariantCulture, $"\"x\": {topLeft.X:0}, \"y\": {topLeft.Y:0}, \"w\": {bottomRight.X - topLeft.X:0}, \"h\": {bottomRight.Y - topLeft.Y:0}, ")
                  .Append(CultureInfo.InvariantCulture, $"\"size\": {text.fontSize:0.#}, \"colour\": \"{Hex(text.color)}\", \"outline\": \"{Hex(text.outlineColor)}\"}}");
            }
        }
        sb.Append("\n]\n");
        Engine.AtomicFile.WriteAllText(path, sb.ToString());
    }

    private static void Walk(GameObject go, List<GameObject> order)
    {
        if (!go.activeSelf) return;
        order.Add(go);
        for (int i = 0; i < go.transform.childCount; i++) Walk(go.transform.GetChild(i).gameObject, order);
    }

    /// <summary>Whether what a tap at the text's middle would reach is drawn over the text (a pop-up, a later sibling), not under it.</summary>
    private static bool Covered(World world, GameObject text, System.Numerics.Vector2 centre, List<GameObject> order)
    {
        var hit = world.Input.Hits.TopmostControlAt(centre);
        if (hit is null || FocusTargets.IsWithin(text, hit)) return false;
        int hitAt = order.IndexOf(hit), textAt = order.IndexOf(text);
        if (hitAt >= 0) return hitAt > textAt;
        // In another canvas: over the text when that canvas draws later.
        return CanvasOrder(hit) >= CanvasOrder(text);
    }

    private static int CanvasOrder(GameObject go)
    {
        var t = go.transform;
        while (t.parent is not null) t = t.parent;
        return t.gameObject.GetComponent<Canvas>()?.sortingOrder ?? int.MinValue;
    }

    private static string Hex(Color c) =>
        string.Create(CultureInfo.InvariantCulture, $"#{(int)(Math.Clamp(c.r, 0, 1) * 255):X2}{(int)(Math.Clamp(c.g, 0, 1) * 255):X2}{(int)(Math.Clamp(c.b, 0, 1) * 255):X2}{(int)(Math.Clamp(c.a, 0, 1) * 255):X2}");
}
