/*
 * Opens the breakfast diner at a chosen level and checks which NewStationHint panel is active,
 * what it says, where it sits and that it goes away. OpenAt prepares the stored keys and the level
 * before loading the scene, and Shown finds a panel through its station's name.
 */
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.content;

/// <summary>The "New!" hints of the breakfast diner: over the new station on the level that brings it, and on no other.</summary>
public class NewStationHintTests : ContentGameTest
{
    private Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    private void OpenAt(int level)
    {
        // Sets the key of every tutorial sequence to 1 before the scene loads, so the hints are
        // tested with the tutorials marked as done.
        foreach (var seq in ContentLibrary.Load().Tutorials.Scenes.SelectMany(s => s.Sequences)) Services.Store.SetInt(seq.PlayerPrefKey, 1);
        Country.currentLevelNo = level;
        runner.LoadScene("BreakfastGP");
        runner.Step(2);
    }

    /// <summary>
    /// Gives null both when the station has no hint and when its panel is inactive.
    /// </summary>
    private static GameObject? Shown(string station) =>
        EngineObject.FindObjectsOfType<NewStationHint>().FirstOrDefault(h => h.station!.name == station && h.panel!.gameObject.activeSelf)?.panel!.gameObject;

    [Theory]
    [InlineData(47, "toastButton", "Tap the toaster, send the toast to a plate, then add an egg.")]
    [InlineData(61, "cocoaUrn", "Hot cocoa; add whipped cream from the can for Cocoa & Cream.")]
    public void The_level_that_brings_a_station_shows_its_hint_over_it_for_a_while(int level, string station, string text)
    {
        OpenAt(level);
        var panel = Shown(station);
        Assert.NotNull(panel);
        Assert.Equal(text, panel!.GetComponentsInChildren<Text>().Select(t => t.text).Single(t => t != NewStationHints.Tag));
        Assert.Single(EngineObject.FindObjectsOfType<NewStationHint>(), h => h.panel!.gameObject.activeSelf);
        // Over the station, as the camera shows it.
        var over = Camera.main!.WorldToScreenPoint(GameObject.Find(station)!.transform.position);
        var at = ((RectTransform)panel.transform).anchoredPosition;
        // The panel may sit level with the station or up to 200 above it, never below; its
        // sideways position is not checked.
        Assert.InRange(at.Y - over.Y, 0, 200);

        runner.Tap(EngineObject.FindObjectOfType<UIHandlerGP>()!.goalPlayButton!);
        // Runs 1.5 seconds beyond the showing time, leaving room for the panel to close.
        runner.RunSeconds(NewStationHint.ShowSeconds + 1.5f);
        Assert.Null(Shown(station));
    }

    [Theory]
    [InlineData(48)]
    [InlineData(75)]
    public void Other_levels_show_no_hint(int level)
    {
        OpenAt(level);
        // Level 48 comes right after a level with a hint, so this also shows that the hint does
        // not linger.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<NewStationHint>(), h => h.panel!.gameObject.activeSelf);
    }
}
