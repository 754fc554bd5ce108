/*
 * Tests the coffee machine: when a run starts, what it puts in the slots, and how cups leave it
 * for guests or plates. A test calls Build first, because the machine level and refill rule differ
 * between them, and then moves time past CoffeeSeconds to finish a run. ServeCoffee empties a
 * slot, which is what lets an automatic machine start again. The extra 0.1 second in the waits is
 * a margin for whole frames.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Stations;

public sealed class MachineTests : GameTest
{
    private TestKitchen k = null!;

    /// <summary>
    /// The upgrade level is set in the callback that TestKitchen runs while it is being made, since
    /// the level decides how many slots are open: one at level 0, three at level 2.
    /// </summary>
    private void Build(int machineLevel, bool refillAfterAllEmpty = false, bool tapMachine = false) =>
        k = new TestKitchen(runner, _ => TestKitchen.Item(TestKitchen.CoffeeMachineItem).CurrentUpgradeLevel = machineLevel,
            tapMachine: tapMachine, refillAfterAllEmpty: refillAfterAllEmpty);

    public override void Dispose()
    {
        // The field is still null when a test fails before or during Build.
        k?.Detach();
        base.Dispose();
    }

    private HolderInfo Cup(int i) => k.coffeeMachine.holders[i];
    private TimerForProcessing Timer => k.coffeeMachine.GetComponentInChildren<TimerForProcessing>()!;
    private bool[] Filled => k.coffeeMachine.holders.Select(h => h.isOccupied).ToArray();

    /// <summary>
    /// Adds a guest who orders code 1007, then taps the rack. With no filled cup the tap serves
    /// nothing and the guest goes on waiting.
    /// </summary>
    private void ServeCoffee()
    {
        k.AddCustomer("Coffee lover " + k.customers.CustomersInsideList.Count, 10f, true, 1007);
        k.Tap(k.cupRack);
        runner.Step();
    }

    [Fact]
    public void An_automatic_machine_fills_hidden_slots_too_and_prices_each_cup()
    {
        Build(machineLevel: 0);
        Assert.True(Cup(0).gameObject.activeSelf);
        Assert.False(Cup(1).gameObject.activeSelf);

        runner.RunSeconds(TestKitchen.CoffeeSeconds + 0.1f);

        // A run fills all three slots although only the first is open at level 0.
        Assert.Equal(new[] { true, true, true }, Filled);
        foreach (var cup in k.coffeeMachine.holders)
        {
            Assert.Equal((1007, "coffee", 4), (cup.c_id, cup.occupiedBy, cup.totalCost));
            Assert.Equal(new[] { 106 }, cup.currentlyHoldingList);
            Assert.Same(cup.productCreated, cup.emptyGO);
            // The search includes inactive objects, as the cups in closed slots are hidden and
            // would not be found otherwise.
            Assert.Same(cup, cup.productCreated!.GetComponentInChildren<SideIngredient>(true)!.sideOrderHolder);
        }
        Assert.False(Timer.isTimerStarted);
    }

    /// <summary>
    /// Serving one of three cups leaves two. The plain rule restarts at once, the other waits; with
    /// three served, both conditions are met.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true)]  // a free slot is enough
    [InlineData(true, 1, false)]  // it waits until every open slot is empty
    [InlineData(true, 3, true)]
    public void Emptying_slots_restarts_the_machine_by_its_refill_rule(bool refillAfterAllEmpty, int served, bool restarts)
    {
        Build(machineLevel: 2, refillAfterAllEmpty: refillAfterAllEmpty);
        runner.RunSeconds(TestKitchen.CoffeeSeconds + 0.1f);
        Assert.Equal(new[] { true, true, true }, Filled);
        // A full machine must stay idle over several frames, so that the start seen below can only
        // come from serving.
        runner.Step(5);
        Assert.False(Timer.isTimerStarted);

        for (int i = 0; i < served; i++) ServeCoffee();
        runner.Step();

        Assert.Equal(restarts, Timer.isTimerStarted);
        runner.RunSeconds(TestKitchen.CoffeeSeconds + 0.1f);
        // Cups are served from the lowest slot up. Without a restart, one served cup leaves false,
        // true, true.
        Assert.Equal(restarts ? new[] { true, true, true } : Enumerable.Range(0, 3).Select(i => i >= served).ToArray(), Filled);
    }

    [Fact]
    public void With_refill_after_all_empty_hidden_full_slots_do_not_hold_the_machine_back()
    {
        // Slots 1 and 2 are closed but full. Serving the cup in slot 0 empties the only open one,
        // and that is enough for a restart.
        Build(machineLevel: 0, refillAfterAllEmpty: true);
        runner.RunSeconds(TestKitchen.CoffeeSeconds + 0.1f);
        Assert.Equal(new[] { true, true, true }, Filled);

        ServeCoffee();
        runner.Step();
        Assert.True(Timer.isTimerStarted);
    }

    [Fact]
    public void The_first_run_is_silent_and_later_runs_pour()
    {
        Build(machineLevel: 0);
        runner.RunSeconds(TestKitchen.CoffeeSeconds + 0.1f);
        Assert.DoesNotContain(StationSound.Pouring, k.sounds);

        // Taking the cup starts the second run, and the sound is expected once, at its start.
        ServeCoffee();
        runner.Step();
        Assert.Single(k.sounds, s => s == StationSound.Pouring);
    }

    /// <summary>
    /// At rest binDefDoor is shown, during a run binNewDoor. The tapped machine does not start by
    /// itself, and it returns to the resting door when the run ends.
    /// </summary>
    [Fact]
    public void A_tapped_machine_starts_only_when_it_may_and_a_second_tap_does_not_restart_it()
    {
        Build(machineLevel: 2, tapMachine: true);
        var machine = (TapSideOrder)k.coffeeMachine;
        runner.Step(3);
        Assert.False(Timer.isTimerStarted);
        Assert.False(machine.binNewDoor!.enabled);

        k.Tap(machine);
        Assert.True(Timer.isTimerStarted);
        Assert.True(machine.binNewDoor.enabled);
        Assert.False(machine.binDefDoor!.enabled);
        runner.RunSeconds(0.5f);
        float fill = Timer.timerFG!.fillAmount;
        k.Tap(machine);
        // A restart would have set the fill back, so a value that has not dropped proves that the
        // second tap was ignored.
        Assert.True(Timer.timerFG.fillAmount >= fill);

        runner.RunSeconds(TestKitchen.CoffeeSeconds);
        Assert.Equal(new[] { true, true, true }, Filled);
        Assert.True(machine.binDefDoor.enabled);
        Assert.False(machine.binNewDoor.enabled);

        // With the slots full there is nothing to make: the tap is refused and the door stays as
        // it was.
        Assert.False(machine.Tap());
        Assert.True(machine.binDefDoor.enabled);
    }

    [Fact]
    public void Insta_cook_makes_a_machine_run_in_one_frame()
    {
        Build(machineLevel: 0);
        k.level.isInstaCook = true;
        ServeCoffee(); // nothing to serve yet; the machine started with the kitchen under normal time
        runner.RunSeconds(TestKitchen.CoffeeSeconds + 0.1f);
        Assert.Equal(new[] { true, true, true }, Filled);
        // This run starts with the boost on, so the few frames that follow are enough to have the
        // slot filled again.
        ServeCoffee();
        runner.Step(2);
        Assert.True(Cup(0).isOccupied);
    }

    [Fact]
    public void Speed_cooking_makes_a_machine_run_take_two_seconds()
    {
        Build(machineLevel: 0);
        runner.RunSeconds(TestKitchen.CoffeeSeconds + 0.1f);
        // Changed only after the first run. Six seconds are cut to two by the boost, so the range
        // below cannot be met by an ordinary run.
        TestKitchen.Item(TestKitchen.CoffeeMachineItem).CurrentTimerValue = 6;
        k.level.isSpeedCooking = true;
        ServeCoffee();
        float start = Time.time;
        Assert.True(runner.RunUntil(() => Cup(0).isOccupied, 7f));
        Assert.InRange(Time.time - start, 1.9f, 2.1f);
    }

    [Fact]
    public void A_transfer_button_moves_the_first_filled_slot_onto_a_plate_and_only_that_one()
    {
        Build(machineLevel: 2);
        TapSideOrderIngredient button = null!;
        world.Build(() =>
        {
            // The with expression makes a changed copy and leaves the shared CoffeePiece as it is
            // for other tests.
            var piece = TestKitchen.CoffeePiece with { isCoreIngredient = true };
            var onPlate = StationBuilders.PlateProduct(piece, System.Numerics.Vector2.One, withIngredient: true);
            button = StationBuilders.TransferButton("To plate", null, new System.Numerics.Vector3(5.5f, -1.5f, 0), k.coffeeMachine, k.plates,
                onPlate, "empty", true, Art.DonutPieceSprites.CupSlot, new System.Numerics.Vector2(1.2f, 0.6f));
        });
        runner.Step();
        k.Tap(button); // nothing made yet: nothing happens
        Assert.Equal(-1, k.Plate(0).c_id);

        runner.RunSeconds(TestKitchen.CoffeeSeconds + 0.1f);
        // Kept before the tap, so that this very object can be checked for removal afterwards.
        var firstCup = Cup(0).productCreated!;
        k.Tap(button);
        runner.Step();

        // Looked at one frame after the tap, before the machine, which has a free slot again,
        // could refill it.
        Assert.Equal(new[] { false, true, true }, Filled.Take(3));
        Assert.False(firstCup.Exists());
        Assert.Equal((1007, "coffee", 4), (k.Plate(0).c_id, k.Plate(0).occupiedBy, k.Plate(0).totalCost));
        Assert.Equal(-1, k.Plate(1).c_id);
    }
}
