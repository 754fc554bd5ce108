/*
 * Sends one theory through eight screens: Open pairs the object to tap with a function that
 * returns the screen, and the test taps, checks, presses back and checks again. The last step taps
 * a level pin, because a screen can vanish and still leave something that blocks the map.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

/// <summary>Every screen the hub's bottom bar and map open can be left with back (Esc), and the hub answers afterwards.</summary>
public class HubScreensBackTests : HubTest
{
    /// <summary>
    /// Each name needs a matching arm in Open; an unknown one throws ArgumentException.
    /// </summary>
    public static TheoryData<string> Screens => new() { "boostShop", "gemShop", "achievements", "daily", "decorations", "bakeryLocked", "duel", "currency" };

    /// <summary>
    /// The opener is looked up at once, so the hub must already be open. The screen is a function
    /// because some screens can be found only after the tap, and it is asked again after back.
    /// </summary>
    private (GameObject opener, Func<GameObject?> screen) Open(string name)
    {
        // Gives null while there is no DecorationManager, and Shown accepts null.
        var decorations = () => DecorationManager.Instance?.view;
        return name switch
        {
            "boostShop" => (Find("bottomBar/boostsSlot"), () => hub.boostShopPopup),
            "gemShop" => (Find("bottomBar/shopSlot"), () => hub.boostShopPopup),
            "achievements" => (Find("bottomBar/achievementsSlot"), () => Find("achievementsPanel")),
            "daily" => (Find("bottomBar/dailyRewardSlot"), () => Find("dailyRewardPanel").GetComponent<DailyRewardsInterface>()!.canvas),
            "decorations" => (Find("hub/decorationButton"), decorations),
            "bakeryLocked" => (hub.cupCakeInfo!.underConstructionBuilding!, () => hub.cupCakeLockPopup),
            "duel" => (DuelButton(), () => hub.aiPopup),
            "currency" => (Find("topBar/gems"), () => hub.currencyInfoPopup),
            _ => throw new ArgumentException(name),
        };
    }

    private static GameObject DuelButton()
    {
        foreach (var duel in GameObject.Find("levelMap")!.GetComponentsInChildren<AILevel>(true))
            if (duel.name == "DonutRestaurant") return duel.gameObject;
        throw new InvalidOperationException("no duel button");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Back_leaves_the_screen_and_the_map_answers_again(string name)
    {
        Progress(12, l => l <= 11 ? 1 : 0);
        // Marking both lessons as seen keeps them from starting and getting in the way of the
        // taps.
        foreach (var seen in new[] { "tut_hub_versus", "tut_hub_decorate" }) Services.Store.SetInt(seen, 1);
        stats.FurnishCoins = 1;
        // The decoration button is hidden until the first duel is won, so that case could not be
        // tapped without this.
        stats.FirstAIWon = true;
        country.CommentCardCount = 2;
        OpenHub();

        var (opener, screen) = Open(name);
        runner.Tap(opener);
        runner.RunSeconds(1);
        Assert.True(Shown(screen()), $"{name} did not open");

        BackButton.Press();
        runner.RunSeconds(1.5f);
        Assert.False(Shown(screen()), $"back left {name} open");

        // The map arrived at level 12: its pin is the one on screen.
        runner.Tap(hub.levelPins[11]);
        runner.RunSeconds(1);
        Assert.True(Shown(hub.targetPopup), $"the map does not answer after leaving {name}");
    }
}
