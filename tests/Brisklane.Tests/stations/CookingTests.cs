/*
 * Follows an item on the fryer from raw through cooked to burned, and checks what taps, boosts,
 * pauses and level rules do to it on the way. TestKitchen supplies the stations and records sounds
 * and level endings, while the inherited runner moves simulated time. The timing tests rest on one
 * sequence: the cook time, a hand-over of half a second, then the burn time. Burn-proofing and the
 * tutorial hold count only at that hand-over.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Stations;

public sealed class CookingTests : GameTest
{
    private readonly TestKitchen k;

    public CookingTests() => k = new TestKitchen(runner);

    /// <summary>
    /// The kitchen is detached first, while the world that the base class tears down still stands.
    /// </summary>
    public override void Dispose()
    {
        k.Detach();
        base.Dispose();
    }

    /// <summary>
    /// Needs stove slot 0 to be free. A refused tap leaves the slot empty, and the throw then stops
    /// the test here rather than at a later assertion.
    /// </summary>
    private CookingIngredient PutRingOnStove()
    {
        k.Tap(k.ringBin);
        return k.ItemOn(0) ?? throw new InvalidOperationException("no ring on the stove");
    }

    private TimerForCooking TimerOf(CookingIngredient item) => item.GetComponentInChildren<TimerForCooking>()!;

    /// <summary>Seconds from now until the condition holds (fails after <paramref name="limit"/>).</summary>
    private float SecondsUntil(Func<bool> condition, float limit)
    {
        // Measures game time, not real time. The condition is seen to hold only after a whole
        // frame, hence the tolerance of 0.05 in the callers.
        float start = Time.time;
        Assert.True(runner.RunUntil(condition, limit), "timed out");
        return Time.time - start;
    }

    [Fact]
    public void An_item_cooks_then_burns_after_the_hand_over_and_the_widget_takes_the_burn_pictures()
    {
        var item = PutRingOnStove();
        var timer = TimerOf(item);
        // Takes the first four letters of the slot's name, so "ring" must open it; the full name
        // is compared with the item on the next line.
        Assert.StartsWith(k.StoveSlot(0).occupiedBy.Substring(0, 4), "ring");
        Assert.Equal(item.name, k.StoveSlot(0).occupiedBy);

        float cook = SecondsUntil(() => item.status == CookingIngredient.StatusCooked, 3f);
        Assert.InRange(cook, TestKitchen.FryerSeconds - 0.05f, TestKitchen.FryerSeconds + 0.05f);
        Assert.Equal(Art.DonutPieceSprites.RingCooked(0), item.GetComponent<SpriteRenderer>()!.sprite);

        float burn = SecondsUntil(() => item.status == CookingIngredient.StatusBurned, 5f);
        // The clock starts when the item turns cooked, so the 0.5 second hand-over is added to the
        // burn time.
        Assert.InRange(burn, 0.5f + TestKitchen.FryerBurnSeconds - 0.05f, 0.5f + TestKitchen.FryerBurnSeconds + 0.05f);
        Assert.Equal(Art.DonutPieceSprites.RingBurned(0), item.GetComponent<SpriteRenderer>()!.sprite);
        Assert.StartsWith(Art.StationPainters.TimerBurn, timer.timerFG!.sprite);
        Assert.True(item.burnedSmokeParticle!.activeSelf);
    }

    [Fact]
    public void Every_tap_answers_and_the_ring_says_ready_before_it_warns_of_a_burn()
    {
        var heard = new List<StationSound>();
        Action<StationSound> hear = heard.Add;
        // The event is static, so the finally block must unsubscribe even when an assertion fails;
        // otherwise this list would go on hearing other tests.
        StationHooks.OnSound += hear;
        try
        {
            var item = PutRingOnStove();
            var timer = TimerOf(item);
            var slot = item.transform.position;
            // Drops the sounds made by putting the ring on, so that only the answer to the next
            // tap is left.
            heard.Clear();
            k.Tap(item);
            Assert.Equal(new[] { StationSound.NotReady }, heard);
            Assert.True(item.transform.IsTweening(), "a tap on a ring still frying does not shake it");
            // Gives the shake time to end. The ring must be back at exactly its old position and
            // still be uncooked.
            runner.RunSeconds(0.4f);
            Assert.Equal(slot, item.transform.position);
            Assert.Equal("", item.status);

            SecondsUntil(() => item.status == CookingIngredient.StatusCooked, 3f);
            // Of this wait, 0.5 is the hand-over, which leaves the ring 0.1 second plus 30 percent
            // of the burn time into its burning stage, short of the warning.
            runner.RunSeconds(0.6f + TestKitchen.FryerBurnSeconds * 0.3f);
            var cue = item.GetComponent<StoveItemCue>()!;
            Assert.False(cue.warning);
            Assert.StartsWith(Art.StoveCueSprites.TimerReady, timer.timerFG!.sprite);
            Assert.True(item.transform.Find("Ready glow")!.GetComponent<SpriteRenderer>()!.enabled);

            // Together with the wait above this comes to 0.7 second plus WarningFraction of the
            // burn time. Less the hand-over, the ring is 0.2 second past the warning point and not
            // yet burned.
            runner.RunSeconds(TestKitchen.FryerBurnSeconds * (StoveItemCue.WarningFraction - 0.3f) + 0.1f);
            Assert.Equal(CookingIngredient.StatusCooked, item.status);
            Assert.True(cue.warning);
            Assert.StartsWith(Art.StationPainters.TimerBurn, timer.timerFG.sprite);
        }
        finally { StationHooks.OnSound -= hear; }
    }

    /// <summary>
    /// The boost shortens the cooking alone: one frame cooks the ring, yet the hand-over and the
    /// burn take as long as without it.
    /// </summary>
    [Fact]
    public void Insta_cook_cooks_in_one_frame_and_the_burn_keeps_its_full_time()
    {
        k.level.isInstaCook = true;
        var item = PutRingOnStove();
        runner.Step();
        Assert.Equal(CookingIngredient.StatusCooked, item.status);

        float burn = SecondsUntil(() => item.status == CookingIngredient.StatusBurned, 5f);
        Assert.InRange(burn, 0.5f + TestKitchen.FryerBurnSeconds - 0.05f, 0.5f + TestKitchen.FryerBurnSeconds + 0.05f);
    }

    [Fact]
    public void Speed_cooking_takes_two_seconds_to_cook()
    {
        // Set to six seconds so that a result near two can only come from the boost. The limit of
        // 7 below lets an unboosted cook finish and fail on the range instead of timing out.
        TestKitchen.Item(TestKitchen.FryerItem).CurrentTimerValue = 6;
        k.level.isSpeedCooking = true;
        var item = PutRingOnStove();
        float cook = SecondsUntil(() => item.status == CookingIngredient.StatusCooked, 7f);
        Assert.InRange(cook, 1.95f, 2.05f);
    }

    /// <summary>
    /// The hand-over comes 0.5 second after cooking, so 0.2 lies before it and 0.7 after it.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)] // armed before the hand-over: the item stays cooked for good
    [InlineData(0.7f, true)]  // armed once the burning stage has begun: it burns all the same
    public void Burn_proofing_is_read_only_at_the_hand_over(float armedAfterCookedSeconds, bool burns)
    {
        var item = PutRingOnStove();
        SecondsUntil(() => item.status == CookingIngredient.StatusCooked, 3f);
        runner.RunSeconds(armedAfterCookedSeconds);
        k.level.isBurnProofer = true;
        runner.RunSeconds(TestKitchen.FryerBurnSeconds + 1f);
        Assert.Equal(burns ? CookingIngredient.StatusBurned : CookingIngredient.StatusCooked, item.status);
    }

    [Fact]
    public void A_tutorial_hold_at_the_hand_over_keeps_the_item_cooked()
    {
        var item = PutRingOnStove();
        SecondsUntil(() => item.status == CookingIngredient.StatusCooked, 3f);
        // The hold spans 0.6 second and so covers the hand-over at 0.5. Releasing it afterwards
        // does not start the burn, which shows that the flag is not read again.
        MyConstants.stopBurnTimer = true;
        runner.RunSeconds(0.6f);
        MyConstants.stopBurnTimer = false;
        runner.RunSeconds(TestKitchen.FryerBurnSeconds + 1f);
        Assert.Equal(CookingIngredient.StatusCooked, item.status);
    }

    [Theory]
    [InlineData(true, "Customer", true)]
    [InlineData(true, "Timer", false)]
    public void A_burn_fails_a_no_burning_level_the_moment_it_burns(bool dontBurn, string type, bool customerType)
    {
        k.level.dontBurn = dontBurn;
        k.level.type = type;
        var item = PutRingOnStove();
        SecondsUntil(() => item.status == CookingIngredient.StatusBurned, 5f);

        // One entry means that the level ended once. Its first value tells whether the level type
        // was "Customer": true for that type, false for "Timer".
        Assert.Equal(new[] { (customerType, true) }, k.levelEnds);
        Assert.True(MyConstants.AIHasWon);
        Assert.False(MyConstants.AIPlayerCondtion);
    }

    [Fact]
    public void A_burn_on_a_level_that_allows_it_ends_nothing()
    {
        var item = PutRingOnStove();
        SecondsUntil(() => item.status == CookingIngredient.StatusBurned, 5f);
        Assert.Empty(k.levelEnds);
    }

    [Fact]
    public void Tapping_a_cooked_item_moves_it_to_a_plate_and_a_burned_one_throws_it_away()
    {
        var cooked = k.FryOne(k.ringBin);
        k.Tap(cooked);
        // The tap only marks the item for removal; the object is gone after the next frame.
        runner.Step();
        Assert.False(cooked.Exists());
        Assert.Equal(1001, k.Plate(0).c_id);
        Assert.False(k.StoveSlot(0).isOccupied);
        Assert.Contains(StationSound.Bin, k.sounds);

        var burned = PutRingOnStove();
        SecondsUntil(() => burned.status == CookingIngredient.StatusBurned, 5f);
        k.Tap(burned);
        Assert.True(burned.isBurned);
        runner.Step();
        Assert.False(burned.Exists());
        Assert.Equal("empty", k.StoveSlot(0).occupiedBy);
        // Plate 0 still holds the first ring, so a burned ring that was wrongly served would show
        // up on plate 1.
        Assert.Equal(-1, k.Plate(1).c_id);
    }

    [Fact]
    public void Tapping_an_item_still_cooking_does_nothing()
    {
        var item = PutRingOnStove();
        k.Tap(item);
        runner.Step();
        Assert.True(item.Exists());
        Assert.Equal(-1, k.Plate(0).c_id);
    }

    [Fact]
    public void While_paused_bins_and_stove_items_ignore_taps_and_the_fill_stands_still()
    {
        var item = PutRingOnStove();
        // Half a second of cooking is done before the pause. The two paused seconds must not
        // count, so about half a second remains afterwards, as the range of 0.45 to 0.6 checks.
        runner.RunSeconds(0.5f);
        GameManager.isGameFinishOrPause = true;
        float fill = TimerOf(item).timerFG!.fillAmount;
        runner.RunSeconds(2f);
        Assert.Equal(fill, TimerOf(item).timerFG!.fillAmount);
        Assert.NotEqual(CookingIngredient.StatusCooked, item.status);

        k.Tap(k.ballBin);
        Assert.False(k.StoveSlot(1).isOccupied);

        GameManager.isGameFinishOrPause = false;
        float rest = SecondsUntil(() => item.status == CookingIngredient.StatusCooked, 3f);
        Assert.InRange(rest, 0.45f, 0.6f);
        // The second pause comes when the ring is cooked, since a tap on a raw one would be
        // ignored anyway.
        GameManager.isGameFinishOrPause = true;
        k.Tap(item);
        runner.Step();
        Assert.True(item.Exists());
        GameManager.isGameFinishOrPause = false;
    }

    [Fact]
    public void A_stove_uses_only_its_open_slots()
    {
        // Fryer at level 0: one open slot; the others are inactive under their locks.
        PutRingOnStove();
        // The only open slot holds the ring, so the ball must be refused rather than placed in a
        // hidden slot.
        k.Tap(k.ballBin);
        Assert.False(k.StoveSlot(1).isOccupied);
        Assert.False(k.StoveSlot(1).gameObject.activeSelf);
        Assert.Single(k.fryer.GetComponentsInChildren<CookingIngredient>());
    }
}
