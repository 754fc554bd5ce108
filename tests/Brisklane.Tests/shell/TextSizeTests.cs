using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.Shell;

/// <summary>The text size: stepped from the settings panel, kept in settings.json, in effect on every scene, and read back safely.</summary>
public class TextSizeTests : SettingsPanelTest
{
    [Fact]
    public void Each_tap_steps_the_size_shows_it_puts_it_in_effect_and_keeps_it_and_the_last_step_wraps_to_100()
    {
        OpenSettings();
        var button = GameObject.Find("TextSizeButton")!;
        var caption = button.GetComponentInChildren<Text>()!;
        Assert.Equal("100 %", caption.text);
        Assert.Equal(1f, world.TextScale);

        foreach (var (percent, shown) in new[] { (125, "125 %"), (150, "150 %"), (100, "100 %"), (150, null) })
        {
            runner.Tap(button);
            if (shown is null) runner.Tap(button);
            runner.Step(2);
            Assert.Equal(percent, TextSize.Percent);
            Assert.Equal(percent / 100f, world.TextScale);
            if (shown is not null) Assert.Equal(shown, caption.text);
        }

        // The next start reads it from the file.
        if (Services.Store is IDisposable d) d.Dispose();
        OpenSettings();
        Assert.Equal(150, Services.Store.GetInt(TextSize.Key));
        Assert.Equal("150 %", GameObject.Find("TextSizeButton")!.GetComponentInChildren<Text>()!.text);
    }

    [Theory]
    // A hand-edited file: out of range is clamped by the settings' rules, between the steps reads as the nearest.
    [InlineData("130", 125)]
    [InlineData("140", 150)]
    [InlineData("400", 150)]
    [InlineData("10", 100)]
    [InlineData("\"big\"", 100)]
    public void A_stored_size_off_the_steps_reads_as_the_nearest_step(string stored, int percent)
    {
        File.WriteAllText(SettingsFile, $"{{\"{TextSize.Key}\": {{\"t\": \"i\", \"v\": {stored}}}}}");
        OpenSettings();
        Assert.Equal(percent, TextSize.Percent);
        TextSize.Apply(world);
        Assert.Equal(percent / 100f, world.TextScale);
    }
}

/// <summary>A guest's order bubble grows with the text size, and never into the bubble of the guest beside.</summary>
public sealed class BubbleSizeTests
{
    [Theory]
    [InlineData(100, 5)]
    [InlineData(125, 5)]
    [InlineData(150, 5)]
    [InlineData(150, 80)]
    public void Seated_guests_bubbles_grow_with_the_text_size_and_keep_a_gap(int percent, int level)
    {
        using var game = new HeadlessGame(2);
        game.MarkTutorialsFinished();
        Services.Store.SetInt(TextSize.Key, percent);
        game.StartLevel(level, 0);
        game.Runner.Tap(HeadlessGame.GoalPlayButton()!);
        var bubbles = new List<BubbleSize>();
        for (int i = 0; i < 60 && bubbles.Count < 2; i++)
        {
            game.Runner.RunSeconds(1f);
            bubbles = EngineObject.FindObjectsOfType<BubbleSize>().Where(b => b.gameObject.activeInHierarchy).ToList();
        }
        Assert.True(bubbles.Count >= 2, "two guests never sat down");

        foreach (var b in bubbles)
        {
            float grown = b.transform.localScale.X / b.designedScale.X;
            Assert.Equal(MathF.Min(percent / 100f, b.largestGrowth), grown, 3);
            Assert.True(b.largestGrowth > 1.2f, $"bubbles may grow only {b.largestGrowth:0.00} times");
        }
        // Neighbouring bubbles' painted boxes, in the world, keep apart.
        var boxes = bubbles.Select(b => b.GetComponent<SpriteRenderer>()!.bounds).OrderBy(r => r.xMin).ToList();
        for (int i = 1; i < boxes.Count; i++)
            Assert.True(boxes[i].xMin - boxes[i - 1].xMax >= BubbleSize.GapUnits - 0.01f, $"bubbles {boxes[i - 1]} and {boxes[i]} meet");
    }
}
