using Brisklane.Engine;

namespace Brisklane.Tests.Stations;

/// <summary>Stove items and dishes made over from ones that went behave as new ones, and no slot keeps a dish that went.</summary>
public sealed class ReusedStationCopyTests : GameTest
{
    private readonly TestKitchen k;

    public ReusedStationCopyTests() => k = new TestKitchen(runner, reuseCopies: true);

    public override void Dispose()
    {
        // Detach destroys the roots and reads the log, so it runs while the base class still has
        // its world.
        k.Detach();
        base.Dispose();
    }

    /// <summary>Game seconds until <paramref name="done"/> holds.</summary>
    private float SecondsUntil(Func<bool> done, float limit)
    {
        // Measures game time, so the result depends on simulated steps and not on how fast the
        // test machine runs. Reaching the limit fails the test.
        float start = Time.time;
        Assert.True(runner.RunUntil(done, limit));
        return Time.time - start;
    }

    /// <summary>
    /// Two taps on one plate with three steps between them throw its dish away; the last step lets
    /// the removal take effect.
    /// </summary>
    private void ThrowAway(int plate)
    {
        k.Tap(k.Plate(plate));
        runner.Step(3);
        k.Tap(k.Plate(plate));
        runner.Step();
    }

    [Fact]
    public void A_stove_item_made_over_from_one_that_burned_cooks_burns_and_glows_like_a_new_one()
    {
        var first = k.FryOne(k.ringBin);
        var held = Handle.Of(first);
        Assert.True(runner.RunUntil(() => first.status == CookingIngredient.StatusBurned, 5f));
        k.Tap(first); // thrown away
        runner.Step(2);
        Assert.True(first.IsDestroyed);

        k.Tap(k.ringBin);
        var again = k.ItemOn(0)!;
        Assert.Same(first, again);
        Assert.False(held.Exists()); // the item held before is gone, though its object lives on as the new one
        Assert.Equal("", again.status);
        Assert.False(again.isBurned);
        Assert.False(again.burnedSmokeParticle!.activeSelf);
        Assert.Equal(Art.DonutPieceSprites.RingRaw, again.GetComponent<SpriteRenderer>()!.sprite);

        float cook = SecondsUntil(() => again.status == CookingIngredient.StatusCooked, 3f);
        Assert.InRange(cook, TestKitchen.FryerSeconds - 0.05f, TestKitchen.FryerSeconds + 0.05f);
        runner.Step();
        var cue = Assert.Single(again.GetComponents<StoveItemCue>());
        Assert.True(cue.enabled);
        Assert.False(cue.warning);
        Assert.Single(again.GetComponentsInChildren<SpriteRenderer>(true), sr => sr.gameObject.name == "Ready glow");
        Assert.True(again.transform.Find("Ready glow")!.GetComponent<SpriteRenderer>()!.enabled);

        float burn = SecondsUntil(() => again.status == CookingIngredient.StatusBurned, 5f);
        Assert.InRange(burn, 0.5f + TestKitchen.FryerBurnSeconds - 0.1f, 0.5f + TestKitchen.FryerBurnSeconds + 0.05f);
        Assert.Equal(Art.DonutPieceSprites.RingBurned(0), again.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Theory]
    [InlineData(0.2f)] // its hand-over to the burning stage still waits
    [InlineData(1.5f)] // its burning stage is under way
    public void A_stove_item_made_over_from_one_taken_off_before_it_burned_fills_from_empty_and_cooks_and_burns_on_time(float secondsAfterCooked)
    {
        var first = k.FryOne(k.ringBin);
        runner.RunSeconds(secondsAfterCooked);
        Assert.Equal(CookingIngredient.StatusCooked, first.status);
        k.Tap(first); // onto the first plate
        runner.Step(2);
        Assert.True(first.IsDestroyed);

        k.Tap(k.ringBin);
        var again = k.ItemOn(0)!;
        Assert.Same(first, again);
        var timer = again.GetComponentInChildren<TimerForCooking>()!;
        Assert.False(timer.isBurning);
        // Up to 0.05 is allowed because the new cooking time may already have begun to fill the
        // ring.
        Assert.InRange(timer.timerFG!.fillAmount, 0f, 0.05f);

        float cook = SecondsUntil(() => again.status == CookingIngredient.StatusCooked, 3f);
        Assert.InRange(cook, TestKitchen.FryerSeconds - 0.05f, TestKitchen.FryerSeconds + 0.05f);
        // The ready ring has to appear between 0.3 s and 0.45 s after cooking. A hand-over left
        // waiting from the first life would show it too early.
        runner.RunSeconds(0.3f);
        Assert.False(timer.timerFG.sprite!.StartsWith(Art.StoveCueSprites.TimerReady, StringComparison.Ordinal), "the ready ring came before its hand-over");
        runner.RunSeconds(0.15f);
        Assert.StartsWith(Art.StoveCueSprites.TimerReady, timer.timerFG.sprite);

        float burn = SecondsUntil(() => again.status == CookingIngredient.StatusBurned, 5f);
        // Of the 0.5 s hand-over, 0.45 s has passed in the two waits above, which leaves 0.05 + 2
        // = 2.05 s until it burns.
        Assert.InRange(burn, 0.05f + TestKitchen.FryerBurnSeconds - 0.05f, 0.05f + TestKitchen.FryerBurnSeconds + 0.05f);
    }

    [Fact]
    public void A_plate_forgets_its_dish_when_it_goes_so_the_dish_made_over_onto_another_plate_is_only_that_plates()
    {
        k.FryOntoPlate(k.ringBin);
        k.FryOntoPlate(k.ringBin);
        // Both containers are remembered here, since the plates drop their references once the
        // dishes go.
        var (first, second) = (k.Plate(0).emptyGO!, k.Plate(1).emptyGO!);
        ThrowAway(0);
        k.AddCustomer("Wants a ring", 10f, true, 1001);
        k.Tap(k.Plate(1)); // served: the dish flies to the customer and goes
        Assert.True(runner.RunUntil(() => second.IsDestroyed, 2f));
        runner.Step();
        Assert.Null(k.Plate(0).emptyGO);
        Assert.Null(k.Plate(1).emptyGO);

        // The next ring lands on the first plate, on the container the second plate had last.
        k.FryOntoPlate(k.ringBin);
        var made = k.Plate(0).emptyGO!;
        // The container that went last comes back first, so the second plate's old one is used
        // while the first stays destroyed.
        Assert.Same(second, made);
        Assert.True(first.IsDestroyed);
        Assert.Null(k.Plate(1).emptyGO);
        // 1001 is the ring's order code and 4 the coin value TestKitchen gives it.
        Assert.Equal((1001, "ring", 4), (k.Plate(0).c_id, k.Plate(0).occupiedBy, k.Plate(0).totalCost));
        Assert.Equal(1, k.Plate(0).transform.childCount);
        Assert.Equal(1, made.transform.childCount); // the ring on it, and nothing of the dish it was
        Assert.Equal(0, k.Plate(1).transform.childCount);
    }
}
