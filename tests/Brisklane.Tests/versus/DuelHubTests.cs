/*
 * Drives the hub's duel button and rival search in simulated time. Tests store progress and the
 * tut_hub_versus flag first, because OpenHub builds the hub from them, then tap the button and let
 * the runner advance. Outcomes are read from the static MyConstants flags, LevelManager and
 * loadingStarted, which records the scenes whose loading began. An empty AIName means that no
 * rival has been found yet.
 */
using Brisklane.Engine;
using Brisklane.Tests.Progression;

namespace Brisklane.Tests.Versus;

/// <summary>The Chef Duel on the hub: the button, the match pop-up with its search, and a cancelled match leaving nothing behind.</summary>
public sealed class DuelHubTests : HubTest
{
    private static AILevel? Duel(string kitchen)
    {
        // Searches inactive children too, so a hidden button can still be found and asserted on;
        // null means the map has no duel of that name.
        var map = GameObject.Find("levelMap")!;
        foreach (var duel in map.GetComponentsInChildren<AILevel>(true))
            if (duel.name == kitchen) return duel;
        return null;
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void A_kitchens_duel_button_shows_once_its_level_is_done(int currentLevelNo, bool shown)
    {
        // With 10, levels up to 9 count as done and the duel shows; with 9, only those up to 8 do,
        // and it stays hidden.
        Progress(currentLevelNo, l => l < currentLevelNo ? 1 : 0);
        Services.Store.SetInt("tut_hub_versus", 1);
        OpenHub();
        Assert.Equal(shown, Duel("DonutRestaurant")!.gameObject.activeInHierarchy);
        Assert.False(Duel("BurgerRestaurant")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_duel_closed_before_it_starts_leaves_a_normal_level_normal()
    {
        Progress(12, l => l <= 11 ? 1 : 0);
        Services.Store.SetInt("tut_hub_versus", 1);
        OpenHub();
        runner.Tap(Duel("DonutRestaurant")!.gameObject);
        runner.RunSeconds(1);
        Assert.True(Shown(hub.aiPopup));
        Assert.True(MyConstants.AIPlaying && MyConstants.AIOnline);
        Assert.Equal(-2, MyConstants.CurrentPlayedLevel);

        hub.CloseDuel();
        runner.RunSeconds(1.5f);
        Assert.False(MyConstants.AIPlaying || MyConstants.AIOnline);
        // Pins count from zero, so index 10 is level 11, as asserted below.
        runner.Tap(hub.levelPins[10]);
        runner.RunSeconds(1);
        Assert.True(Shown(hub.targetPopup), "the level card did not open; shown: " + string.Join(", ", PopupAnimation.Instance.ShownPopups.Select(p => p.name)));
        hub.PlayClicked();
        runner.RunSeconds(1);
        Assert.Equal(new[] { "BurgerGP" }, loadingStarted);
        Assert.False(MyConstants.AIPlaying);
        Assert.Equal(11, LevelManager.Instance!.currentLevel);
        // 100 is the guest count a duel sets, so finding it here would mean that the cancelled
        // duel had leaked into the normal level.
        Assert.NotEqual(100, LevelManager.Instance!.countDown);
    }

    [Fact]
    public void A_duel_closed_during_its_search_starts_nothing_and_reopening_searches_afresh()
    {
        Progress(12, l => l <= 11 ? 1 : 0);
        Services.Store.SetInt("tut_hub_versus", 1);
        OpenHub();
        int energy = stats.Energy;
        runner.Tap(Duel("DonutRestaurant")!.gameObject);
        runner.RunSeconds(1.5f);
        runner.Tap(hub.aiPopupCloseButton!);
        // The other tests allow a search 12 seconds and the load about three more, so 20 seconds
        // would expose a search that outlived its pop-up.
        runner.RunSeconds(20f);
        Assert.Empty(loadingStarted);
        Assert.False(MyConstants.AIPlaying || MyConstants.AIOnline);
        Assert.Equal("", MyConstants.AIName);
        Assert.Equal(energy, stats.Energy);
        Assert.False(Shown(hub.aiPopup));

        runner.Tap(Duel("DonutRestaurant")!.gameObject);
        Assert.True(runner.RunUntil(() => MyConstants.AIName.Length > 0, 12f), "the reopened pop-up found no rival");
        // Loading starts three seconds after the name appears; the extra 0.2 leaves room for frame
        // steps.
        runner.RunSeconds(3.2f);
        Assert.Equal(new[] { "DonutGP" }, loadingStarted);
        Assert.True(MyConstants.AIPlaying);
    }

    [Fact]
    public void Esc_in_the_seconds_after_the_rival_is_found_still_calls_the_match_off()
    {
        Progress(12, l => l <= 11 ? 1 : 0);
        Services.Store.SetInt("tut_hub_versus", 1);
        OpenHub();
        runner.Tap(Duel("DonutRestaurant")!.gameObject);
        Assert.True(runner.RunUntil(() => MyConstants.AIName.Length > 0, 12f));
        runner.RunSeconds(1f);
        BackButton.Press();
        // One of the three seconds has passed when Esc is pressed, so six more would show a load
        // that was still pending.
        runner.RunSeconds(6f);
        Assert.Empty(loadingStarted);
        Assert.False(MyConstants.AIPlaying || MyConstants.AIOnline);
        Assert.False(Shown(hub.aiPopup));
    }

    [Fact]
    public void The_search_finds_a_rival_and_the_match_loads_its_kitchen_three_seconds_later()
    {
        Progress(12, l => l <= 11 ? 1 : 0);
        Services.Store.SetInt("tut_hub_versus", 1);
        OpenHub();
        runner.Tap(Duel("DonutRestaurant")!.gameObject);
        var lm = LevelManager.Instance!;
        // The tap itself sets the duel's level and guest count; neither waits for the search to
        // end.
        Assert.Equal(9, lm.currentLevel);
        Assert.Equal(100, lm.countDown);
        Assert.True(runner.RunUntil(() => MyConstants.AIName.Length > 0, 12f));
        Assert.Matches("^Player[0-9]{6}$", MyConstants.AIName);
        Assert.Equal(stats.PlayerName, MyConstants.AIPlayerName);
        Assert.InRange(MyConstants.AIProfileIndex, 0, OpponentProfiles.Pictures().Length - 1);
        // Finding the rival must not start the load by itself, so the list is checked before and
        // after the three-second wait.
        Assert.Empty(loadingStarted);
        runner.RunSeconds(3.2f);
        Assert.Equal(new[] { "DonutGP" }, loadingStarted);
        Assert.True(MyConstants.AIPlaying);
    }
}
