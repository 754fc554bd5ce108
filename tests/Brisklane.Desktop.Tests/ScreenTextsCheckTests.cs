using System.Numerics;
using Brisklane.Desktop.Rendering;
using Brisklane.Engine;

namespace Brisklane.Desktop.Tests;

/// <summary>
/// The every-screen check itself: it finds a planted text that spills out of its box, two planted texts
/// that run into each other, a button half off the screen and a button lying on a text, at each text size.
/// </summary>
public class ScreenTextsCheckTests : IDisposable
{
    private readonly FontSet fonts = new(new MemoryLog());
    private readonly HeadlessRunner runner = new();

    public void Dispose() => fonts.Dispose();

    private static Text Planted(RectTransform panel, string name, string words, float x, float y, Vector2 size, bool bestFit = true)
    {
        var go = new GameObject(name, rect: true, panel);
        var t = go.AddComponent<Text>();
        t.text = words;
        t.fontSize = 40;
        t.bestFit = bestFit;
        var rt = t.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = size;
        return t;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Finds_a_spilling_text_and_two_texts_on_each_other_and_passes_the_rest(float textScale)
    {
        var canvas = Canvas.Create("UI");
        var panel = (RectTransform)new GameObject("Panel", rect: true, canvas.transform).transform;
        panel.anchorMin = panel.anchorMax = panel.pivot = new Vector2(0.5f, 0.5f);
        panel.sizeDelta = new Vector2(1600, 900);
        Planted(panel, "Fine", "Play", -500, 300, new Vector2(300, 80));
        Planted(panel, "Spills", "This caption is far too long for its little box", 0, 300, new Vector2(200, 60), bestFit: false);
        // Two boxes side by side, each holding a word wider than itself: the words meet in the middle.
        Planted(panel, "Left", "Leftmostword", -60, -200, new Vector2(120, 60), bestFit: false);
        Planted(panel, "Right", "Rightmostword", 60, -200, new Vector2(120, 60), bestFit: false);

        PlantedButton(panel, "OffEdge", 900, 0);
        PlantedButton(panel, "OnText", -60, -200);
        PlantedButton(panel, "Apart", 500, -300);

        var faults = ScreenTexts.Check(fonts, 1080f, textScale);

        Assert.DoesNotContain(faults, f => f.Where.EndsWith("Fine", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Where.EndsWith("Spills", StringComparison.Ordinal) && f.What.StartsWith("clipped", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Where.EndsWith("Left", StringComparison.Ordinal) && f.What.Contains("runs into \"Rightmostword\"", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Where.EndsWith("OffEdge", StringComparison.Ordinal) && f.What.StartsWith("leaves the screen", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Where.EndsWith("OnText", StringComparison.Ordinal) && f.What.Contains("lies on the text \"Leftmostword\"", StringComparison.Ordinal));
        Assert.DoesNotContain(faults, f => f.Where.EndsWith("Apart", StringComparison.Ordinal));
    }

    /// <summary>A painted button 200×100 at a point of the panel (the panel's middle is the screen's).</summary>
    private static Button PlantedButton(RectTransform panel, string name, float x, float y)
    {
        var go = new GameObject(name, rect: true, panel);
        go.AddComponent<Image>().sprite = "white";
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(200, 100);
        return go.AddComponent<Button>();
    }
}
