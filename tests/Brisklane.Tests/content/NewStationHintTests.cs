/*
 * Opens kitchens at chosen levels and checks which station hint is showing, its text, its place
 * and that it goes away, then checks the content itself for dishes nobody explains. OpenAt
 * prepares the saved data and loads the scene, leaving the goal panel open, and Shown finds the
 * visible panel for a station. The content test needs no scene: it compares products with lessons
 * and level events.
 */
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.content;

/// <summary>The "New!" hints: over the new station on the level that brings it, and on no other; every new dish has one or a lesson.</summary>
public class NewStationHintTests : ContentGameTest
{
    private Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    /// <summary>
    /// Marks the lessons as seen before the scene loads, so that no tutorial runs during the test.
    /// The scene is looked up from the level, so a case needs only its level number.
    /// </summary>
    private void OpenAt(int level)
    {
        foreach (var seq in ContentLibrary.Load().Tutorials.Scenes.SelectMany(s => s.Sequences)) Services.Store.SetInt(seq.PlayerPrefKey, 1);
        Country.CurrentLevelNo = level;
        runner.LoadScene(ContentLibrary.Load().KitchenOfLevel(level).Scene);
        runner.Step(2);
    }

    /// <summary>
    /// Gives null both when the station has no hint and when its panel is switched off.
    /// </summary>
    private static GameObject? Shown(string station) =>
        EngineObject.FindObjectsOfType<NewStationHint>().FirstOrDefault(h => h.station!.name == station && h.panel!.gameObject.activeSelf)?.panel!.gameObject;

    [Theory]
    [InlineData(47, "toastButton", "Tap the toaster, send the toast to a plate, then add an egg.")]
    [InlineData(61, "cocoaUrn", "Hot cocoa; add whipped cream from the can for Cocoa & Cream.")]
    [InlineData(12, "cheeseBin", "A slice of cheese on the patty makes a Cheeseburger.")]
    [InlineData(6, "coffeeMachine", "The coffee machine fills cups by itself: tap the cup rack to serve.")]
    public void The_level_that_brings_a_station_shows_its_hint_over_it_for_a_while(int level, string station, string text)
    {
        OpenAt(level);
        var panel = Shown(station);
        Assert.NotNull(panel);
        // Single also fails if the panel holds more than one text besides the tag.
        Assert.Equal(text, panel!.GetComponentsInChildren<Text>().Select(t => t.text).Single(t => t != NewStationHints.Tag));
        Assert.Single(EngineObject.FindObjectsOfType<NewStationHint>(), h => h.panel!.gameObject.activeSelf);
        // Over the station, as the camera shows it.
        var over = Camera.main!.WorldToScreenPoint(GameObject.Find(station)!.transform.position);
        var at = ((RectTransform)panel.transform).anchoredPosition;
        // Screen height grows upwards here, so the panel must sit level with the station's centre
        // or up to 200 above it.
        Assert.InRange(at.Y - over.Y, 0, 200);

        runner.Tap(EngineObject.FindObjectOfType<UIHandlerGP>()!.goalPlayButton!);
        // The hint is checked while the goal panel is still open; after Play it gets its full
        // showing time plus 1.5 s to disappear.
        runner.RunSeconds(NewStationHint.ShowSeconds + 1.5f);
        Assert.Null(Shown(station));
    }

    [Fact]
    public void Every_dish_of_every_kitchen_comes_with_a_lesson_or_a_hint_over_one_of_its_stations_on_its_first_level()
    {
        var content = ContentLibrary.Load();
        var missing = new List<string>();
        foreach (var kitchen in content.Kitchens)
        {
            var lessonLevels = content.Tutorials.Scenes.Where(s => s.Scene == kitchen.Scene).SelectMany(s => s.Sequences).Select(s => s.Level).ToHashSet();
            foreach (var product in kitchen.Products)
            {
                // A lesson in the kitchen's scene on the dish's first level is enough, so no hint
                // is looked for.
                if (lessonLevels.Contains(product.IntroducedInLevel)) continue;
                // The stations its pieces come from, and the stoves and plates those feed.
                var sources = product.Pieces.Select(p => kitchen.Piece(p)?.Source).OfType<string>().ToHashSet();
                // A hint counts over the bin a piece comes from, over the station that bin feeds,
                // or over a station whose machine is one of the sources. Feeding is followed one
                // step only: from a bin to its stove, but not on to the stove's plates.
                var related = sources.Concat(kitchen.Stations.Where(st => sources.Contains(st.Key) && st.Feeds is not null).Select(st => st.Feeds!))
                    .Concat(kitchen.Stations.Where(st => st.Machine is { } m && sources.Contains(m)).Select(st => st.Key)).ToHashSet();
                // The event must match the dish's first level exactly; a hint one level later does
                // not count.
                bool hinted = content.Tutorials.LevelEvents.Any(e => e.Scene == kitchen.Scene && e.CurrentLevelEquals == product.IntroducedInLevel && e.Station is not null && related.Contains(e.Station));
                if (!hinted) missing.Add($"{kitchen.Name}: {product.Name} (level {product.IntroducedInLevel})");
            }
        }
        Assert.Empty(missing);
    }

    /// <summary>
    /// Level 48 comes right after the toaster's hint on level 47, so it shows that a hint does not
    /// carry over.
    /// </summary>
    [Theory]
    [InlineData(48)]
    [InlineData(75)]
    public void Other_levels_show_no_hint(int level)
    {
        OpenAt(level);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<NewStationHint>(), h => h.panel!.gameObject.activeSelf);
    }
}
