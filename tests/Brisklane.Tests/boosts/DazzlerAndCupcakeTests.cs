/*
 * Plays the dazzler and cupcake boosts in a real kitchen by tapping their HUD buttons, then reads
 * the stock, the customers' patience and the boost controllers. Each test opens a level through
 * the base class's Play or PlayAfter, usually waits in TwoSeated for somebody to aim at, and then
 * drives simulated time with the shared runner. Flights and countdowns take game time, so the
 * seconds run between a tap and its assertion are part of what is checked. Stock is read before
 * the tap, since a boost is paid for when it is launched and not when it lands.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Boosts;

/// <summary>The dazzler and cupcake buttons: who they reach, what they cost and what they do to patience.</summary>
public sealed class DazzlerAndCupcakeTests : KitchenBoostTest
{
    /// <summary>
    /// Looked up in the scene at each use, so it finds a controller only once a test has opened its
    /// kitchen.
    /// </summary>
    private static DazzlerBoostController Dazzler => EngineObject.FindObjectOfType<DazzlerBoostController>()!;
    private static CupCakeBoostController Cupcake => EngineObject.FindObjectOfType<CupCakeBoostController>()!;
    private static UIHandlerGP Hud => UIHandlerGP.Instance!;

    /// <summary>Waits for two seated customers, the first in arrival order first.</summary>
    private (Customer first, Customer second) TwoSeated()
    {
        // The list is taken to be in arrival order. ToList fixes the pair at this moment, so a
        // guest who sits down or leaves later does not change who was returned.
        var controller = CustomerController.instance!;
        Assert.True(runner.RunUntil(() => controller.CustomersInsideList.Count(c => c.isOnSeat) >= 2, 60f), "two never sat down");
        var seated = controller.CustomersInsideList.Where(c => c.isOnSeat).ToList();
        return (seated[0], seated[1]);
    }

    [Theory]
    [InlineData(false, "first")]   // equal patience: the one who came in first
    [InlineData(true, "second")]   // the first is already being given one: the next lowest
    public void A_cupcake_goes_to_the_least_patient_customer_and_skips_a_marked_one(bool firstMarked, string expected)
    {
        Play(9, 40);
        // Both get the same number, 60% of the smaller full patience, so neither is lower and only
        // arrival order or the mark can decide.
        var (first, second) = TwoSeated();
        // Equal, and above the red zone, whose blink would clear a mark.
        first.currentPatience = second.currentPatience = 0.6f * Math.Min(first.patience, second.patience);
        first.isCupcakeGiven = firstMarked;
        int stock = stats.CupCakeBoostCount;
        runner.Tap(Hud.cupcakeHolder!);
        // Long enough for the cupcake to fly and land. Patience began at no more than 60% of full,
        // so ending within 1.5 of full takes a refill; the 1.5 leaves room for what drains after
        // the landing.
        runner.RunSeconds(1.2f);
        var fed = expected == "first" ? first : second;
        Assert.True(fed.currentPatience > fed.patience - 1.5f, "the cupcake refilled its patience");
        Assert.Equal(stock - 1, stats.CupCakeBoostCount);
        Assert.Equal((stock - 1).ToString(), Hud.cupCakeQtyText!.text);
    }

    [Fact]
    public void With_nobody_inside_neither_button_spends_anything()
    {
        // No settling time after the goal panel closes, so the taps come before the first guest
        // walks in. The next line checks that precondition; without it the test could pass or fail
        // for the wrong reason.
        PlayAfter(0f, 9, 40);
        Assert.Empty(CustomerController.instance!.CustomersInsideList);
        int dazzlers = stats.DazzlerBoostCount, cupcakes = stats.CupCakeBoostCount;
        runner.Tap(Hud.dazzlerHolder!);
        runner.Tap(Hud.cupcakeHolder!);
        runner.Step();
        Assert.Equal((dazzlers, cupcakes), (stats.DazzlerBoostCount, stats.CupCakeBoostCount));
        Assert.False(Dazzler.isDazzlerActive);
        Assert.False(level.isDazzlerUsed);
    }

    [Theory]
    [InlineData(9)]    // the donut shop
    [InlineData(15)]   // the burger grill
    public void The_dazzler_freezes_patience_for_ten_seconds_counting_whole_seconds_then_it_runs_on(int levelNo)
    {
        Play(levelNo, 40);
        var (first, second) = TwoSeated();
        // Makes the first guest the impatient one, so the dazzler's mark is expected on it while
        // the second guest serves to measure the freeze.
        first.currentPatience = 5f;
        int stock = stats.DazzlerBoostCount;
        runner.Tap(Hud.dazzlerHolder!);
        runner.Step();
        Assert.True(Dazzler.isDazzlerActive);
        Assert.Equal(stock - 1, stats.DazzlerBoostCount);
        Assert.True(level.isDazzlerUsed);
        // A dazzler in flight keeps cupcakes from its target.
        Assert.True(first.isCupcakeGiven);
        Assert.True(runner.RunUntil(() => Dazzler.countHolder!.activeSelf, 1.5f), "the sparkle never landed");
        Assert.Equal("10", Dazzler.count!.text);
        // The bar says what it counts down.
        Assert.True(Dazzler.fill!.gameObject.activeInHierarchy);
        Assert.Equal(BoostHudBuilder.DazzlerEffectText, Dazzler.fill.transform.Find("effect")!.gameObject.GetComponent<Text>()!.text);
        Assert.False(first.isCupcakeGiven);

        // Taken from the guest the sparkle did not fly to, which shows that the freeze covers the
        // room and not just the target.
        float frozen = second.currentPatience;
        var shown = new List<string>();
        // The condition doubles as a sampler: on each check it notes the label if it has changed,
        // and it ends the run when the dazzler does.
        runner.RunUntil(() =>
        {
            if (shown.Count == 0 || shown[^1] != Dazzler.count.text) shown.Add(Dazzler.count.text);
            return !Dazzler.isDazzlerActive;
        }, 12f);
        // The expected list is cut down to the texts seen, so a number that was skipped is
        // tolerated, but a wrong order, a repeat or a text outside the list fails. Showing "9"
        // would fail, because the countdown goes from 10 straight to 8.
        Assert.Equal(new[] { "10", "8", "7", "6", "5", "4", "3", "2", "1", "0" }.Where(shown.Contains), shown);
        Assert.All(shown, s => Assert.True(int.TryParse(s, out _)));
        // Exact equality on purpose: not even one frame may drain patience during the freeze.
        Assert.Equal(frozen, second.currentPatience);

        runner.RunSeconds(1f);
        Assert.True(second.currentPatience < frozen, "patience runs on from where it stood");
        Assert.True(Hud.dazzlerHolder!.GetComponent<Button>()!.interactable);

        // The mark was cleared on arrival, so a cupcake can reach the dazzled customer.
        first.currentPatience = 1.5f;
        runner.Tap(Hud.cupcakeHolder!);
        runner.RunSeconds(1.2f);
        // Left alone, patience could only fall from 1.5, so a value above 2 means the cupcake
        // arrived.
        Assert.True(first.currentPatience > 2f);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("the pause panel")]
    [InlineData("stopped time")]
    public void The_dazzler_lasts_ten_seconds_of_play_whatever_stops_the_kitchen_meanwhile(string stop)
    {
        Play(9, 40);
        // Called for its wait alone, as the dazzler does nothing in an empty kitchen.
        TwoSeated();
        runner.Tap(Hud.dazzlerHolder!);
        Assert.True(runner.RunUntil(() => Dazzler.countHolder!.activeSelf, 1.5f), "the sparkle never landed");
        runner.RunSeconds(4f);
        switch (stop)
        {
            case "the pause panel":
                Hud.PauseClick();
                // Six seconds that must not count. Added to the four already played they would use
                // up all ten, and the bar would be empty.
                runner.RunSeconds(6f);
                Hud.ClosePop();
                break;
            case "stopped time":
                Time.timeScale = 0f;
                runner.RunSeconds(6f);
                Time.timeScale = 1f;
                break;
        }
        // Four of ten seconds gone leaves 0.6 of the bar. The next 5.8 seconds bring play to 9.8,
        // still active, and 0.4 more to 10.2, just over.
        Assert.InRange(Dazzler.fill!.fillAmount, 0.58f, 0.62f);
        runner.RunSeconds(5.8f);
        Assert.True(Dazzler.isDazzlerActive, "over before its ten seconds of play");
        runner.RunSeconds(0.4f);
        Assert.False(Dazzler.isDazzlerActive, "still running after ten seconds of play");
    }

    [Fact]
    public void A_cupcake_whose_customer_leaves_during_its_flight_goes_back_into_the_stock()
    {
        Play(9, 40);
        var (first, _) = TwoSeated();
        // So little patience that it runs out while the cupcake is in the air, yet the single step
        // after the tap still shows the stock reduced.
        first.currentPatience = 0.05f;
        int stock = stats.CupCakeBoostCount;
        // The constant counts from one and the list from zero. The tally must stay put, because a
        // returned cupcake was never eaten.
        var tally = game.Data._Achievement[MyConstants.SweetVictory - 1].CurrentCount;
        runner.Tap(Hud.cupcakeHolder!);
        runner.Step();
        Assert.Equal(stock - 1, stats.CupCakeBoostCount);
        Assert.True(runner.RunUntil(() => first.isLeaving, 0.5f), "the customer never left");
        runner.RunSeconds(1.2f);
        Assert.Equal(stock, stats.CupCakeBoostCount);
        Assert.Equal(stock.ToString(), Hud.cupCakeQtyText!.text);
        Assert.Equal(tally, game.Data._Achievement[MyConstants.SweetVictory - 1].CurrentCount);
    }

    [Fact]
    public void No_cupcake_is_spent_while_the_dazzler_runs()
    {
        Play(9, 40);
        TwoSeated();
        runner.Tap(Hud.dazzlerHolder!);
        // The sparkle lands within 1.5 seconds, so after two the countdown is running and the
        // cupcake button is tapped in the middle of it.
        runner.RunSeconds(2f);
        int stock = stats.CupCakeBoostCount;
        runner.Tap(Hud.cupcakeHolder!);
        runner.Step();
        Assert.Equal(stock, stats.CupCakeBoostCount);
    }
}
