/*
 * Runs whole duels without a display and checks who scores, when the match ends and what it pays.
 * StartDuel prepares the kitchens, sets the match kind and rule, and returns the opponent chef; a
 * test then advances the runner in short steps and polls, since items, guests and floating texts
 * come and go between checks. The result is spread over LevelManager, the static MyConstants flags
 * and the final pop-up. The class's game field is rebuilt for each test, but statics are not, so
 * Dispose puts the pause flag and time scale back.
 */
using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.Versus;

/// <summary>
/// Duels in the real donut kitchen and its opponent copy, set up as the hub's duel button does:
/// the opponent chef works its kitchen, scores only for itself, and the match ends on the rules.
/// </summary>
public sealed class DuelMatchTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a game;
    /// the fixed seed keeps runs comparable.
    /// </summary>
    private readonly HeadlessGame game = new(seed: 4);
    private HeadlessRunner runner => game.Runner;
    private LevelManager lm => game.Level;

    public void Dispose()
    {
        game.Dispose();
        // These are static and outlive the game. A test that stops while the match is frozen at
        // scale 0 or catching up at 10 would otherwise pass that speed on to the next one.
        GameManager.isGameFinishOrPause = false;
        Time.timeScale = 1f;
    }

    /// <summary>A donut duel with the given target and rule; the player's own guests stay away unless asked for.</summary>
    private AIPlayer StartDuel(string kind = "coins", string rule = "", int target = 100000, bool playerGuests = false, bool opponentWorks = true)
    {
        game.MarkTutorialsFinished();
        game.ApplyUpgrades(DuelRun.DuelLevel(1), UpgradeState.Expected);
        DuelRun.StartDuel(game, 1, DuelBand.Strong);
        // These flags overwrite what DuelRun.StartDuel chose, before the first frames run. One
        // kind is on at a time, and an empty rule turns all three rules off. The default target of
        // 100000 is far out of reach, so a match does not end on its target while a test is
        // watching something else.
        lm.coins = kind == "coins";
        lm.likes = kind == "likes";
        lm.dish = kind == "dish";
        lm.dontBurn = rule == "dontBurn";
        lm.dontTrash = rule == "dontTrash";
        lm.dontLooseCustomer = rule == "dontLooseCustomer";
        lm.target = target;
        runner.Step(2);
        // The opponent kitchen needs the two steps above to appear; failing here gives a clear
        // message instead of a null reference later in the test.
        var chef = AIPlayer.Instance ?? throw new InvalidOperationException("The opponent kitchen did not load.");
        // When this is false the chef stays idle while its guests still arrive, so a test can work
        // the stove by hand or let guests walk out.
        chef.isOnline = opponentWorks;
        // Without guests the player can neither earn from serving nor lose a customer, so what
        // happens in the match comes from the opponent's side.
        if (!playerGuests) CustomerController.instance!.enabled = false;
        return chef;
    }

    /// <summary>
    /// Copies the counts into a new array, so a snapshot taken before the match does not change as
    /// the achievements advance.
    /// </summary>
    private int[] AchievementCounts() => game.Data._Achievement.Select(a => a.CurrentCount).ToArray();

    [Fact]
    public void The_opponent_works_its_own_kitchen_and_its_serves_and_tips_count_only_for_it()
    {
        StartDuel();
        int coinsBefore = game.Data._Worlds._Countries[0].Coins;
        var achievements = AchievementCounts();
        var view = UIHandlerGP.Instance!.rawTempView!.ScreenRect;
        var tips = new HashSet<FloatingText>();
        // Polls every quarter of a second because a floating text is gone long before the 90
        // seconds are over; the set counts each text once however often it is seen.
        for (float t = 0; t < 90f; t += 0.25f)
        {
            runner.RunSeconds(0.25f);
            foreach (var text in EngineObject.FindObjectsOfType<FloatingText>())
                if (text.text is { } label && label.text.EndsWith(" Combo", StringComparison.Ordinal) && text.transform is RectTransform rt && view.Contains(rt.ScreenRect.center)) tips.Add(text);
        }
        Assert.NotEmpty(tips); // the rival's "+N Combo" floats over its kitchen's picture

        var rival = AICustomerController.Instance!;
        Assert.True(lm.AITemporaryLevelCoins > 20, "the opponent earned " + lm.AITemporaryLevelCoins);
        Assert.True(rival.aiCustomerGoneCount < 100, "no opponent customer was served and left");
        Assert.Equal(0, lm.temporaryCoins);
        Assert.Equal(0, lm.ComboCoins);
        Assert.Equal(coinsBefore, game.Data._Worlds._Countries[0].Coins);
        // Serving the rival's guests counts nothing of the player's; the toppings of either kitchen count for "Tis the season".
        var after = AchievementCounts();
        // TisTheSeason counts from one, so the index is one less. Its count must have grown; it is
        // then put back to the old value so that a single array comparison covers all the other
        // achievements.
        int season = MyConstants.TisTheSeason - 1;
        Assert.True(after[season] > achievements[season], "the rival's toppings were not counted");
        after[season] = achievements[season];
        Assert.Equal(achievements, after);
        Assert.Equal(LevelDecisionState.Playing, lm.decisionState);
    }

    [Fact]
    public void A_plan_whose_stove_item_burned_starts_over_with_a_fresh_item()
    {
        var chef = StartDuel();
        var rival = AICustomerController.Instance!;
        rival.aiCountDown = 1; // one guest, whose plans are all that cook
        // Slow enough that each item burns on the stove before the plan comes back for it.
        chef.waitTimeMultiplier = 60f;
        // By handle: a stove item that went may come back as a later one.
        var items = new HashSet<Handle<CookingIngredient>>();
        var burnedItems = new HashSet<Handle<CookingIngredient>>();
        var cookingPlans = new HashSet<Handle<OrderedProduct>>();
        // Steps of 0.1 seconds keep a short-lived item or plan from slipping between two polls.
        for (float t = 0; t < 240f; t += 0.1f)
        {
            runner.RunSeconds(0.1f);
            foreach (var slot in chef.ingredientHolders)
                if (slot.activeInHierarchy && slot.GetComponentInChildren<CookingIngredient>() is { } item)
                {
                    items.Add(Handle.Of(item));
                    // Either sign counts as burned, since a poll may catch the item with only one
                    // of them set. The set keeps an item seen in many polls from being counted
                    // again.
                    if (item.isBurned || item.status == CookingIngredient.StatusBurned) burnedItems.Add(Handle.Of(item));
                }
            // Get returns null once the product is gone. A held order counts only if its plan has
            // a step at or below BinCookingItem5, which relies on the stove steps coming first in
            // the enum; plans that never use the stove would spoil the comparison below.
            foreach (var held in chef.currentOrders)
                if (held.Get() is { } product && chef.orders.Find(o => o.orderedProduct!.orderCode == product.orderCode) is { } plan
                    && plan.orderSteps.Exists(s => s.orderStepType <= OrderStepType.BinCookingItem5)) cookingPlans.Add(held);
        }
        // Two items for two cooking plans would mean that no plan began again; three for two
        // proves that at least one went back to its stove bin.
        int burned = burnedItems.Count;
        Assert.True(burned > 0, "no item burned");
        // Without the restart each cooking plan presses its stove bin once.
        Assert.True(items.Count > cookingPlans.Count, $"{items.Count} items for {cookingPlans.Count} cooking plans");
    }

    [Fact]
    public void After_its_last_allowed_customer_the_opponent_kitchen_receives_no_more()
    {
        // The chef is idle, so guests leave only by walking out, and the list can empty without a
        // single serve.
        StartDuel(opponentWorks: false);
        var rival = AICustomerController.Instance!;
        Assert.Equal(100, rival.aiOrignalCountDown);
        // Lowers the allowance from 100 to 2 before guests arrive. The set gathers distinct guests
        // over 120 seconds, so a third arrival would raise its count even if that guest had left
        // again by the end.
        rival.aiCountDown = 2;
        var seen = new HashSet<Customer>();
        for (float t = 0; t < 120f; t += 0.5f)
        {
            runner.RunSeconds(0.5f);
            foreach (var c in rival.CustomersInsideList) seen.Add(c);
        }
        Assert.Equal(2, seen.Count);
        Assert.Equal(0, rival.aiCountDown);
        Assert.Empty(rival.CustomersInsideList);
    }

    [Fact]
    public void An_idle_opponent_loses_a_no_lost_customer_match_when_its_first_guest_walks_out()
    {
        // Nobody serves, so the first guest's patience decides the match. The opponent's condition
        // then reads false and the player's stays true, because the player's guests are switched
        // off and none can be lost.
        StartDuel(rule: "dontLooseCustomer", opponentWorks: false);
        Assert.True(runner.RunUntil(() => lm.decisionState == LevelDecisionState.Decided, 120f));
        Assert.False(MyConstants.AIHasCertainlyWon);
        Assert.False(MyConstants.AICondition);
        Assert.True(MyConstants.AIPlayerCondtion);
        Assert.False(MyConstants.AIWonLastRound);
    }

    [Fact]
    public void In_a_no_burn_match_the_opponents_burned_item_ends_it_as_the_players_win()
    {
        var chef = StartDuel(rule: "dontBurn", opponentWorks: false);
        // The idle chef presses nothing, so the test starts the first stove bin itself; with
        // nobody to lift the item off, it cooks on until it burns and breaks the rule.
        chef.binCookingItems[0].SetCookItems();
        Assert.True(runner.RunUntil(() => lm.decisionState == LevelDecisionState.Decided, 60f));
        Assert.False(MyConstants.AIHasCertainlyWon);
        var popup = UIHandlerGP.Instance!.AILevelCompletePopupGO!.GetComponentInChildren<AIFinalPopupController>()!;
        Assert.True(popup.won!.activeSelf);
        // The pop-up marks each side separately: the opponent's failed mark shows and its passed
        // mark does not, while the player's passed mark does.
        Assert.True(popup.aiFailed!.gameObject.activeSelf);
        Assert.False(popup.aiPassed!.gameObject.activeSelf);
        Assert.True(popup.aiPlayerPassed!.gameObject.activeSelf);
    }

    [Fact]
    public void The_stove_and_tray_actions_claim_items_find_the_plate_and_report_nothing_served()
    {
        var chef = StartDuel(opponentWorks: false);
        // No customer wants a coffee yet: the cup rack serves nothing, however full.
        runner.RunSeconds(3f);
        // -1 is the answer for nothing served, whichever of the two arguments is given.
        Assert.Equal(-1, chef.PutMultipleOrderServe(0));
        Assert.Equal(-1, chef.PutMultipleOrderServe(5));

        // Two presses in a row must give two different items: the first is already claimed, so the
        // second call may not hand it out again.
        var first = chef.CookAnItem(0)!;
        var second = chef.CookAnItem(0);
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Null(chef.PutItemOnPlate(first)); // still raw: no plate takes it
        Assert.True(runner.RunUntil(() => first.status == CookingIngredient.StatusCooked, 30f));
        var plate = chef.PutItemOnPlate(first);
        Assert.NotNull(plate);
        // Once plated, the item leaves the chef's cooking list; if it stayed there, the chef would
        // go on treating it as being on the stove.
        Assert.DoesNotContain(Handle.Of(first), chef.currentlyCooking);

        Assert.NotNull(second);
        // The second item is left on the stove on purpose. It passes through cooked to burned, and
        // from then on no plate accepts it, just as none accepted the raw one.
        Assert.True(runner.RunUntil(() => second!.status == CookingIngredient.StatusBurned, 60f));
        Assert.Null(chef.PutItemOnPlate(second));
        Assert.True(second!.isBurned);
        // A bin index with nothing to cook gives null rather than an exception.
        Assert.Null(chef.CookAnItem(7));
        Assert.False(chef.PutSingleOrderServe(plate)); // the ring is wanted by nobody
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("dontTrash", false)]
    public void A_finished_dish_no_guest_orders_is_thrown_away_after_a_few_seconds_unless_the_match_forbids_it(string rule, bool thrown)
    {
        var chef = StartDuel(rule: rule);
        AICustomerController.Instance!.aiCountDown = 0; // no guest will want it
        var ring = chef.CookAnItem(0)!;
        Assert.True(runner.RunUntil(() => ring.status == CookingIngredient.StatusCooked, 30f));
        var plate = chef.PutItemOnPlate(ring)!;
        Assert.NotNull(plate);
        // The dish must still be there two seconds after plating and, where trashing is allowed,
        // gone by five, so the throw falls between the two checks. The chef has to be working
        // here, since it does the throwing.
        runner.RunSeconds(2f);
        Assert.NotEqual(-1, plate.holderInfo!.c_id);
        runner.RunSeconds(3f);
        Assert.Equal(thrown, plate.holderInfo.c_id == -1);
        // Throwing the dish away, or keeping it under the rule, must not decide the match.
        Assert.Equal(LevelDecisionState.Playing, lm.decisionState);
    }

    [Fact]
    public void A_won_duel_pays_the_match_coins_and_one_furnish_coin_once_and_late_events_change_nothing()
    {
        StartDuel(kind: "dish");
        runner.RunSeconds(5f);
        // These 57 coins are what the match should pay. The kind is dishes, so they do not move
        // the match towards its target.
        lm.AddCoinTemerorily(57);
        var country = game.Data._Worlds._Countries[0];
        var stats = game.Data._MyUserStats;
        // Both totals are read before the match is decided, so the later asserts measure exactly
        // one payout.
        int coins = country.Coins, furnish = stats.FurnishCoins;
        MyConstants.AIHasWon = false;
        lm.LevelComplete(true, false);

        // Events arriving after the decision: a rule broken, the opponent's full bar, another end.
        MyConstants.AIHasWon = true;
        MyConstants.AIPlayerCondtion = false;
        // The first decision stands: although the flags now favour the opponent, three more calls
        // leave the certain result and the pop-up on the player's win.
        for (int i = 0; i < 3; i++) lm.LevelComplete(true, true);
        var popup = UIHandlerGP.Instance!.AILevelCompletePopupGO!.GetComponentInChildren<AIFinalPopupController>()!;
        Assert.False(MyConstants.AIHasCertainlyWon);
        Assert.True(popup.won!.activeSelf);
        Assert.True(popup.aiPlayerPassed!.gameObject.activeSelf);

        Assert.Equal("Continue", popup.nextButton!.GetComponentInChildren<Text>()!.text);
        // A card takes no press in its first moments (a tap meant for the kitchen); a player's comes later.
        runner.RunSeconds(0.5f);
        runner.Tap(popup.nextButton!.gameObject);
        // The reward says what it is, and Continue shows it is waiting for the payout.
        Assert.Equal("57 coins", popup.coinReward!.text);
        Assert.Equal("1 furnish coin", popup.furnishCoinReward!.text);
        Assert.Equal("You earn", popup.rewardPanel!.transform.Find("RewardLabel")!.GetComponent<Text>()!.text);
        Assert.Equal("ui_button_grey", popup.nextButton!.GetComponent<Image>()!.sprite);
        Assert.Equal("Adding reward…", popup.nextButton!.GetComponentInChildren<Text>()!.text);
        // Presses again by tap and by direct call while the first payout is still running; the
        // totals below would show a second one.
        runner.Tap(popup.nextButton!.gameObject);
        popup.OnNext();
        runner.RunSeconds(3f);
        Assert.Equal((coins + 57) + " coins", popup.currentTotalCoinText!.text);
        // The wording follows the new total: from 0 it reads "1 furnish coin", from 1 it reads "2
        // furnish coins".
        Assert.Equal((furnish + 1) + (furnish + 1 == 1 ? " furnish coin" : " furnish coins"), popup.currentTotalFunishCoinText!.text);
        Assert.Equal(coins + 57, country.Coins);
        Assert.Equal(furnish + 1, stats.FurnishCoins);
        Assert.True(stats.FirstAIWon);
        runner.RunSeconds(3f);
        // Calls the payout directly once everything has finished; it must recognise that the
        // reward has already been paid and add nothing.
        popup.Pay();
        Assert.Equal(coins + 57, country.Coins);
        Assert.Equal(furnish + 1, stats.FurnishCoins);
    }

    [Fact]
    public void The_opponent_works_only_on_products_its_plan_book_has()
    {
        var chef = StartDuel();
        int planned = chef.orders[0].orderedProduct!.orderCode;
        // Keeps only the first plan, so any other product among the current orders would show the
        // chef taking work it has no steps for.
        chef.orders.RemoveRange(1, chef.orders.Count - 1);
        bool worked = false;
        for (float t = 0; t < 60f; t += 0.25f)
        {
            runner.RunSeconds(0.25f);
            foreach (var held in chef.currentOrders)
                if (held.Get() is { } product) { Assert.Equal(planned, product.orderCode); worked = true; }
        }
        // Without this flag the test would pass even if the chef never took an order, as the check
        // in the loop would not have run.
        Assert.True(worked, "no opponent customer ordered the one planned product");
    }

    /// <summary>
    /// Lets the test cut and restore the connection by setting a property.
    /// </summary>
    private sealed class SwitchableReachability : IReachability
    {
        public bool IsReachable { get; set; } = true;
    }

    [Fact]
    public void Offline_the_match_freezes_and_back_online_it_catches_up_at_ten_times_speed()
    {
        var net = new SwitchableReachability();
        // Replaced before the duel starts, so the match sees this connection from its first frame.
        Services.Reachability = net;
        StartDuel();
        runner.RunSeconds(8f);
        Assert.Equal(1f, Time.timeScale);
        net.IsReachable = false;
        runner.RunSeconds(3.5f);
        var guard = OnlineChecker.Instance!;
        Assert.Equal(0f, Time.timeScale);
        Assert.True(guard.loading!.activeSelf);

        net.IsReachable = true;
        // The check for a connection runs at intervals, so the test waits for the speed to change
        // rather than expecting it at once.
        Assert.True(runner.RunUntil(() => Time.timeScale == 10f, 3.5f));
        Assert.False(guard.loading.activeSelf);
        float caughtUpAt = Time.realtimeSinceStartup;
        Assert.True(runner.RunUntil(() => Time.timeScale == 1f, 2f));
        // realtimeSinceStartup ignores the time scale, so this measures real time: about one
        // second at scale 10, or roughly ten seconds of play.
        Assert.InRange(Time.realtimeSinceStartup - caughtUpAt, 0.9f, 1.1f);
        Assert.Equal(LevelDecisionState.Playing, lm.decisionState);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(20, true)]
    public void Away_from_the_game_for_too_long_the_match_is_abandoned(int awaySeconds, bool abandoned)
    {
        var loads = new List<string>();
        Action<string> record = loads.Add;
        // The event is static and outlives this game, so the handler is taken off again before the
        // asserts; a failed assert then cannot leave it attached for later tests.
        ChangeScene.OnLoadingStarted += record;
        StartDuel();
        runner.RunSeconds(5f);
        var clock = (ManualClock)Services.Clock;
        game.World.RaiseApplicationPause(true);
        // The clock moves only between pause and resume, so no frame runs while the player is away
        // and the match can learn of the absence only by comparing times. Ten seconds is tolerated
        // and twenty is not.
        clock.UtcNow += TimeSpan.FromSeconds(awaySeconds);
        game.World.RaiseApplicationPause(false);
        runner.RunSeconds(12f);
        ChangeScene.OnLoadingStarted -= record;
        // An abandoned match clears AIOnline and loads the selection scene. One that goes on loads
        // nothing within the 12 seconds, so FirstOrDefault gives null.
        Assert.Equal(abandoned, !MyConstants.AIOnline);
        // (A fresh save's hub then sends the player on into level 1; the first load is what counts here.)
        Assert.Equal(abandoned ? StringsManager.selectionScene : null, loads.FirstOrDefault());
    }
}
