/*
 * Checks who gets a finished dish, what is paid for it, and when a plate or rack must refuse a
 * tap. Every test works in a TestKitchen: it adds customers with a patience, a seated flag and the
 * codes they want, makes a dish, and taps. The constructor hooks counters to the static serving
 * events, and Dispose unhooks them, so dishesServed, combos and settled cover a single test. Later
 * cases add the level's switches: no trashing, doubled prices, the waiter and pause.
 */
using Brisklane.Engine;
using Brisklane.Tests.Stations;

namespace Brisklane.Tests.Serving;

public sealed class ServingTests : GameTest
{
    private readonly TestKitchen k;
    private int dishesServed;
    private int combos;
    private readonly List<Customer> settled = new();

    public ServingTests()
    {
        k = new TestKitchen(runner, _ => TestKitchen.Item(TestKitchen.FryerItem).CurrentUpgradeLevel = 2);
        // Plates and racks raise separate events, and both feed the one counter, so dishesServed
        // covers either way of serving.
        SingleOrderServe.OnCheckDishServe += CountDish;
        MultipleOrderServe.OnCheckDishServe += CountDish;
        OrderServing.OnComboExecute += CountCombo;
        OrderServing.OnOrderServed += settled.Add;
        k.level.coins = true;
    }

    /// <summary>
    /// The events are static, so a handler left behind would go on counting during later tests.
    /// Removing settled.Add works because delegates for the same method on the same list compare
    /// equal.
    /// </summary>
    public override void Dispose()
    {
        SingleOrderServe.OnCheckDishServe -= CountDish;
        MultipleOrderServe.OnCheckDishServe -= CountDish;
        OrderServing.OnComboExecute -= CountCombo;
        OrderServing.OnOrderServed -= settled.Add;
        k.Detach();
        base.Dispose();
    }

    private void CountDish() => dishesServed++;
    private void CountCombo() => combos++;

    /// <summary>
    /// The argument only says which plate is checked; the ring itself lands wherever FryOntoPlate
    /// puts it. Callers therefore have to name the next free plate, as in ReadyRing(0) followed by
    /// ReadyRing(1).
    /// </summary>
    private HolderInfo ReadyRing(int plate = 0)
    {
        k.FryOntoPlate(k.ringBin);
        Assert.Equal(1001, k.Plate(plate).c_id);
        return k.Plate(plate);
    }

    private void TapPlate(int plate = 0) => k.Tap(k.Plate(plate));

    [Fact]
    public void A_plate_goes_to_the_least_patient_matching_customer_whatever_their_arrival()
    {
        // Calm arrives first but has patience 20 against Hurried's 5. The ball customer has the
        // least, 1, yet must be passed over because the code does not match.
        var calm = k.AddCustomer("Calm", 20f, true, 1001);
        var hurried = k.AddCustomer("Hurried", 5f, true, 1001);
        var other = k.AddCustomer("Wants a ball", 1f, true, 1005);
        var plate = ReadyRing();
        var dish = plate.emptyGO!;

        TapPlate();

        // Order counts, coins and events change within the tap itself, before the dish has flown
        // anywhere.
        Assert.Equal((1, 0, 1), (calm.orderCount, hurried.orderCount, other.orderCount));
        Assert.Equal(4, hurried.coinsSpent);
        Assert.Equal(0, TestKitchen.OpenProducts(hurried));
        Assert.Equal(new[] { hurried }, settled);
        Assert.Equal((1, 1), (dishesServed, combos));
        Assert.Equal(4, k.level.temporaryCoins);
        // The collider goes off during the flight, so another tap cannot reach a plate whose dish
        // is already given away.
        Assert.False(plate.GetComponent<BoxCollider2D>()!.enabled);

        // The dish flies to the bubble and shrinks; the plate is free once it has gone.
        runner.RunSeconds(0.45f);
        Assert.InRange(dish.transform.localScale.X, 0.2f, 0.6f);
        // About 0.7 s after the tap the dish is destroyed and the plate is back to its empty
        // state: code -1, "empty", cost 0.
        runner.RunSeconds(0.25f);
        Assert.False(dish.Exists());
        Assert.Equal((-1, "empty", 0), (plate.c_id, plate.occupiedBy, plate.totalCost));
        var mark = hurried.OrderedProductHolders[0].transform.Find("Image")!;
        Assert.True(mark.gameObject.GetComponent<SpriteRenderer>()!.enabled);
        Assert.True(mark.localScale.X > 0.3f);
    }

    /// <summary>
    /// Being seated and not leaving are separate conditions, and each row breaks just one of them.
    /// The dish must stay on a plate that can still be tapped.
    /// </summary>
    [Theory]
    [InlineData(false, false)] // still walking in
    [InlineData(true, true)]   // seated, but walking out after its patience ran out
    public void A_customer_walking_in_or_out_is_never_served(bool seated, bool leaving)
    {
        var walking = k.AddCustomer("Walking", 1f, seated, 1001);
        walking.isLeaving = leaving;
        ReadyRing();
        TapPlate();
        Assert.Equal(1, walking.orderCount);
        Assert.Equal(1001, k.Plate(0).c_id);
        Assert.True(k.Plate(0).GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(0, dishesServed);
    }

    [Fact]
    public void Two_products_of_one_code_are_served_one_per_tap()
    {
        var twice = k.AddCustomer("Two rings", 10f, true, 1001, 1001);
        ReadyRing(0);
        ReadyRing(1);

        TapPlate(0);
        Assert.Equal(1, twice.orderCount);
        // One product is still open, so the customer is not settled yet; that event waits for the
        // whole order.
        Assert.Equal(1, TestKitchen.OpenProducts(twice));
        Assert.Empty(settled);

        runner.RunSeconds(0.5f);
        TapPlate(1);
        Assert.Equal(0, twice.orderCount);
        // Two rings at 4 coins each.
        Assert.Equal(8, twice.coinsSpent);
        Assert.Equal(new[] { twice }, settled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_double_tap_on_a_plate_nobody_wants_throws_the_dish_away(bool dontTrash)
    {
        k.level.dontTrash = dontTrash;
        k.level.type = MyConstants.CustomerType;
        k.AddCustomer("Wants a ball", 10f, true, 1005);
        var plate = ReadyRing();
        var dish = plate.emptyGO!;

        // The first tap finds no taker and leaves the dish alone. It only starts the double-tap
        // window, and the three steps that follow stay inside it.
        TapPlate();
        Assert.True(dish.Exists());
        runner.Step(3);
        TapPlate();
        runner.Step();

        Assert.False(dish.Exists());
        Assert.Equal((-1, "empty", 0), (plate.c_id, plate.occupiedBy, plate.totalCost));
        // On a no-trashing level the throw ends the level exactly once. Without that rule the dish
        // is lost and the level goes on.
        Assert.Equal(dontTrash ? new[] { (true, true) } : Array.Empty<(bool, bool)>(), k.levelEnds);
        Assert.Equal(0, dishesServed);
    }

    [Fact]
    public void Taps_further_apart_than_the_window_do_not_throw_the_dish_away()
    {
        var plate = ReadyRing();
        TapPlate();
        // 0.4 s is longer than the double-tap window, so the second tap counts as a first one
        // again.
        runner.RunSeconds(0.4f);
        TapPlate();
        Assert.True(plate.emptyGO.Exists());
        Assert.Equal(1001, plate.c_id);
    }

    [Fact]
    public void A_double_tap_on_an_empty_plate_does_not_fail_a_no_trashing_level()
    {
        k.level.dontTrash = true;
        // The collider is switched on by hand so that the taps reach a plate with nothing on it.
        k.Plate(0).GetComponent<BoxCollider2D>()!.enabled = true;
        TapPlate();
        TapPlate();
        Assert.Empty(k.levelEnds);
    }

    [Fact]
    public void The_price_doubler_pays_double_while_the_customer_counts_the_price_once()
    {
        k.level.isPriceDoubler = true;
        var customer = k.AddCustomer("Party", 10f, true, 1004);
        ReadyRing();
        // Glaze and sprinkles turn the ring 1001 into 1004 and raise its cost from 4 to 8.
        k.Tap(k.glazeBin);
        k.Tap(k.sprinklesBin);
        Assert.Equal((1004, 8), (k.Plate(0).c_id, k.Plate(0).totalCost));
        TapPlate();
        // The doubling applies only to what the level earns, 8 * 2 = 16, while the customer's own
        // total stays at 8.
        Assert.Equal(16, k.level.temporaryCoins);
        Assert.Equal(8, customer.coinsSpent);
    }

    [Fact]
    public void While_paused_plates_and_racks_ignore_taps_but_the_plate_still_wobbles()
    {
        var customer = k.AddCustomer("Patient", 10f, true, 1001, 1007);
        var plate = ReadyRing();
        // The coffee is ready before the pause begins, so the pause alone explains why the rack
        // does not serve it.
        runner.RunSeconds(TestKitchen.CoffeeSeconds + 0.1f);
        GameManager.isGameFinishOrPause = true;

        // Two quick taps would throw an unwanted dish away or serve a wanted one; during a pause
        // they do neither.
        TapPlate();
        TapPlate();
        k.Tap(k.cupRack);

        Assert.Equal(2, customer.orderCount);
        Assert.True(plate.emptyGO.Exists());
        // The trigger is matched by its exact text, including the spelling used here.
        Assert.Contains("ClickAnimaton", plate.emptyGO!.GetComponent<Animator>()!.triggerLog);
        // The flag is static, so it has to be cleared or the next test would start paused.
        GameManager.isGameFinishOrPause = false;
    }

    [Fact]
    public void A_rack_serves_only_its_first_matching_filled_slot_per_tap()
    {
        // At this upgrade level the machine fills three cups, which is what the expected arrays
        // below rely on.
        TestKitchen.Item(TestKitchen.CoffeeMachineItem).CurrentUpgradeLevel = 2;
        var first = k.AddCustomer("Coffee one", 3f, true, 1007);
        var second = k.AddCustomer("Coffee two", 6f, true, 1007);
        runner.RunSeconds(TestKitchen.CoffeeSeconds + 0.1f);
        var cups = k.coffeeMachine.holders;
        Assert.All(cups, c => Assert.True(c.isOccupied));

        k.Tap(k.cupRack);

        // Both customers want coffee and three cups are full, yet one tap uses up only cups[0],
        // for the customer with patience 3 rather than 6.
        Assert.Equal((0, 1), (first.orderCount, second.orderCount));
        Assert.Equal(new[] { false, true, true }, cups.Select(c => c.isOccupied));
        Assert.Equal(("empty", 0), (cups[0].occupiedBy, cups[0].totalCost));
        Assert.Equal(4, k.level.temporaryCoins);
        Assert.Equal(1, dishesServed);
    }

    [Fact]
    public void The_waiter_serves_a_plate_as_a_piece_lands_and_never_throws_it_away()
    {
        k.level.isWaiter = true;
        k.level.dontTrash = true;
        var plate = ReadyRing();
        // Nobody wants the ring yet: two quick pieces land, each followed by the waiter's try.
        k.Tap(k.glazeBin);
        // The two pieces land 0.1 s apart, close enough to count as a double tap on the plate. The
        // waiter's attempts must not be taken for taps, or the dish would be thrown away and the
        // level ended.
        runner.RunSeconds(0.1f);
        k.Tap(k.sprinklesBin);
        Assert.True(plate.emptyGO.Exists());
        Assert.Equal(1004, plate.c_id);
        Assert.Empty(k.levelEnds);

        // The next piece makes a dish somebody wants: it is served without a tap on the plate.
        var customer = k.AddCustomer("Cherry lover", 10f, true, 1090);
        // The cherry makes 1090 out of 1004 and brings the price to 9, so the waiter's next
        // attempt finds a taker at once.
        k.Tap(k.cherryBin);
        Assert.Equal(0, customer.orderCount);
        Assert.Equal(9, customer.coinsSpent);
        Assert.Equal(1, dishesServed);
    }
    [Fact]
    public void Under_the_waiter_a_dish_flying_to_its_customer_takes_no_topping_and_is_never_served_twice()
    {
        k.level.isWaiter = true;
        var first = k.AddCustomer("Wants a ring", 5f, true, 1001);
        var second = k.AddCustomer("Wants it glazed", 10f, true, 1002);
        // The waiter serves the ring as it lands, so the first order is complete without any tap
        // on the plate.
        k.FryOntoPlate(k.ringBin);
        Assert.Equal((0, 1), (first.orderCount, second.orderCount));
        int coins = first.coinsSpent;

        // After two steps the dish is still in flight. Glaze accepted now would make it 1002, just
        // what the second customer wants, and the same dish would be paid for twice.
        runner.Step(2);
        k.Tap(k.glazeBin);
        runner.RunSeconds(1);

        Assert.Equal(1, second.orderCount);
        Assert.Equal(0, second.coinsSpent);
        Assert.Equal(coins, first.coinsSpent);
        Assert.Equal(1, dishesServed);
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_serve_logs_its_detail_only_at_debug_level(bool debug)
    {
        // The switch is static, so the finally block puts it back even when an assertion fails.
        Log.DebugEnabled = debug;
        try
        {
            k.AddCustomer("Hurried", 5f, true, 1001);
            ReadyRing();
            // Lines logged while the dish was being made are left out; only those from the serve
            // are judged.
            int before = log.Lines.Count;
            TapPlate();
            runner.RunSeconds(1);
            var lines = log.Lines.Skip(before).ToList();
            Assert.DoesNotContain(lines, l => l.level == LogLevel.Info);
            Assert.Equal(debug, lines.Any(l => l.level == LogLevel.Debug && l.message == "Hurried has the whole order"));
            // With debug off a serve must log nothing whatever, at any level.
            Assert.Equal(debug, lines.Count > 0);
        }
        finally
        {
            Log.DebugEnabled = false;
        }
    }
}
