/*
 * Plays kitchen shifts by simulated taps and time, and checks the boost drawer: when it shows, how
 * an entry is chosen, paid for and put to work, and how its pop-up holds play. A test sets stock
 * or progress first, starts a shift with Play, then opens the drawer and taps an entry. Choosing
 * an entry costs nothing; the stock falls when the activation button is pressed. Results are read
 * from three places: the drawer's own widgets, the stock counts, and the running level with its
 * flags and items.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Boosts;

/// <summary>The kitchen's boost drawer: where it shows, how a boost armed on the card shows, and activation.</summary>
public sealed class BoostDrawerTests : KitchenBoostTest
{
    /// <summary>
    /// Searches the scene on each use, so it has to be read after the kitchen is started. Inactive
    /// objects are included so that a switched-off pop-up is still found.
    /// </summary>
    private static BoostPopup Drawer => EngineObject.FindObjectOfType<BoostPopup>(includeInactive: true)!;
    /// <summary>
    /// Entries are found by object name, which must equal the enum member's name; renaming either
    /// one breaks the lookup.
    /// </summary>
    private static Boost Entry(BoostName kind) => Named(kind.ToString()).GetComponent<Boost>()!;

    /// <summary>
    /// Waits after each tap so that the drawer, then the pop-up, is up before the next check. Pass
    /// an entry's boostGO when it is unlocked and its lockGO when it is locked. Nothing is paid
    /// here; that takes the activation button.
    /// </summary>
    private void OpenDrawerAndTap(GameObject entry)
    {
        runner.Tap(Named("openButton"));
        runner.RunSeconds(0.6f);
        runner.Tap(entry);
        runner.RunSeconds(0.4f);
    }

    /// <summary>
    /// Stock of the kinds numbered 0 to 8, with the enum value as index. Comparing two snapshots
    /// shows that no kind was charged, not only the one under test.
    /// </summary>
    private int[] Counts() => Enumerable.Range(0, 9).Select(k => BoostStock.Count((BoostName)k)).ToArray();

    /// <summary>
    /// The level played stays at 5 while the player's progress changes, so progress alone decides:
    /// 7 hides the drawer and 8 shows it.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(20, true)]
    public void The_drawer_shows_from_its_unlock_level(int currentLevelNo, bool shown)
    {
        Play(5, currentLevelNo);
        Assert.Equal(shown, Drawer.boostDrawer!.activeSelf);
    }

    /// <summary>
    /// Progress of 40 is far above the drawer's unlock level, so its absence here comes from the
    /// versus match and not from a level lock. AIPlaying is set before StartLevel so that the level
    /// starts as a versus match.
    /// </summary>
    [Fact]
    public void A_versus_match_has_no_drawer_and_no_dazzler_or_cupcake()
    {
        game.Data._Worlds._Countries[0].CurrentLevelNo = 40;
        MyConstants.AIPlaying = true;
        game.StartLevel(9, 0);
        Assert.False(Drawer.boostDrawer!.activeSelf);
        Assert.False(UIHandlerGP.Instance!.dazzlerHolder!.activeSelf);
        Assert.False(UIHandlerGP.Instance.cupcakeHolder!.activeSelf);
    }

    [Fact]
    public void Starting_play_charges_nothing_and_a_boost_armed_on_the_card_shows_active_two_seconds_in()
    {
        // The same snapshot is checked right after Play and again once the ticks are up, so
        // neither the start nor the ticks' appearance takes stock.
        var before = Counts();
        Play(9, 40, BoostName.PriceDoubler, BoostName.BurnProofer);
        Assert.Equal(before, Counts());
        var doubler = Entry(BoostName.PriceDoubler);
        // Off at first and on 1.2 seconds later: without this check a tick shown from the very
        // start would pass as well.
        Assert.False(doubler.myTick!.activeSelf);
        runner.RunSeconds(1.2f);
        Assert.True(doubler.myTick.activeSelf);
        Assert.True(Entry(BoostName.BurnProofer).myTick!.activeSelf);
        Assert.False(Entry(BoostName.InstaCook).myTick!.activeSelf);
        // A boost already active must not be bought again, so its button is disabled.
        Assert.False(doubler.activateButton!.interactable);
        Assert.Equal(Drawer.boosterDrawerPositon, Drawer.boosterDrawer!.anchoredPosition);
        Assert.Equal(before, Counts());
    }

    [Fact]
    public void Activating_insta_cook_from_the_drawer_pays_one_and_the_next_ring_cooks_at_once()
    {
        Play(9, 40);
        int stock = stats.InstaCookBoostCount;
        OpenDrawerAndTap(Entry(BoostName.InstaCook).boostGO!);
        Assert.Equal($"Insta-Cook: everything cooks in an instant.\nUses 1 of your {stock}.", Drawer.description!.text);
        Assert.True(Drawer.activationButton!.gameObject.activeSelf);
        // The text has quoted the stock and the button is showing, yet the count is unchanged: it
        // drops by one only after the tap below.
        Assert.Equal(stock, stats.InstaCookBoostCount);

        runner.Tap(Drawer.activationButton.gameObject);
        runner.Step();
        Assert.True(level.isInstaCook);
        Assert.Equal(stock - 1, stats.InstaCookBoostCount);
        var ring = PutOnStove();
        // Three frames are far too short for ordinary cooking, so a cooked ring here can only come
        // from the boost.
        runner.Step(3);
        Assert.Equal(CookingIngredient.StatusCooked, ring.status);
    }

    [Theory]
    [InlineData(BoostName.InstaCook)]    // bought while a ring cooks: it is cooked at once
    [InlineData(BoostName.BurnProofer)]  // bought while a ring burns: it stays cooked
    public void A_boost_bought_from_the_drawer_reaches_the_item_already_on_the_stove(BoostName kind)
    {
        Play(9, 40);
        var ring = PutOnStove();
        // Several timers may exist; Single picks the one bound to this ring and throws if there is
        // none or more than one.
        var timer = EngineObject.FindObjectsOfType<TimerForCooking>().Single(t => t._Ingredient == ring);
        // Each boost needs its own starting state. Half a second leaves the ring uncooked, with an
        // empty status, for Insta-Cook. For Burn-Proofer the run goes on until the burn is past
        // 0.6 of its bar, and fails if that takes over 30 seconds.
        if (kind == BoostName.InstaCook) runner.RunSeconds(0.5f);
        else Assert.True(runner.RunUntil(() => timer.isBurning && timer.timerFG!.fillAmount > 0.6f, 30f), "it never started burning");
        Assert.Equal(kind == BoostName.InstaCook ? "" : CookingIngredient.StatusCooked, ring.status);

        OpenDrawerAndTap(Entry(kind).boostGO!);
        runner.Tap(Drawer.activationButton!.gameObject);
        runner.Step(3);
        Assert.Equal(CookingIngredient.StatusCooked, ring.status);
        if (kind == BoostName.InstaCook) return;
        // Burning was already under way, so staying cooked for 30 more seconds shows that the
        // boost stopped it and that it did not start again.
        runner.RunSeconds(30f);
        Assert.Equal(CookingIngredient.StatusCooked, ring.status);
        Assert.False(timer.isBurning);
    }

    [Fact]
    public void An_easy_combo_activated_from_the_drawer_widens_the_combo_window_at_once()
    {
        Play(9, 40);
        // Found before the activation and checked after it, so the boost has to change the running
        // controller: its window goes from 2 to 4.
        var combo = EngineObject.FindObjectOfType<ComboController>()!;
        Assert.Equal(2f, combo.comboDuration);
        OpenDrawerAndTap(Entry(BoostName.EasyCombo).boostGO!);
        runner.Tap(Drawer.activationButton!.gameObject);
        runner.Step();
        Assert.True(level.isEasyCombo);
        Assert.Equal(4f, combo.comboDuration);
    }

    /// <summary>
    /// Progress of 10 gives both cases in one shift: Waiter, which unlocks at 24, is still locked,
    /// while Burn-Proofer is open but has no stock.
    /// </summary>
    [Fact]
    public void A_locked_entry_tells_its_level_and_an_empty_stock_offers_no_activation()
    {
        stats.BurnProoferBoostCount = 0;
        Play(9, 10);
        OpenDrawerAndTap(Entry(BoostName.Waiter).lockGO!);
        Assert.Equal("in level 24", Drawer.willBeUnlockedText!.text);
        Assert.Equal("Waiter unlocks", Drawer.willBeUnlockedText.transform.Find("caption")!.gameObject.GetComponent<Text>()!.text);
        Assert.False(Drawer.activationButton!.gameObject.activeSelf);

        // Tapping the background dismisses the lock message, and the next entry can then be tapped
        // without pressing openButton again.
        runner.Tap(Drawer.boosterBackground!);
        runner.Tap(Entry(BoostName.BurnProofer).boostGO!);
        runner.RunSeconds(0.4f);
        Assert.True(Drawer.notEnoughBoostMessage!.gameObject.activeSelf);
        Assert.False(Drawer.activationButton.gameObject.activeSelf);
        // Calls the action directly, past the hidden button: with no stock it must neither set the
        // flag nor take the count below zero.
        Drawer.Activate();
        Assert.False(level.isBurnProofer);
        Assert.Equal(0, stats.BurnProoferBoostCount);
    }

    [Fact]
    public void At_the_drawers_level_its_lesson_walks_through_arming_the_burn_proofer()
    {
        // A stored 0 marks the lesson as not yet done, so it starts with this shift. It has to be
        // written before Play.
        Services.Store.SetInt("tut_boostdrawer", 0);
        Play(8, 8);
        var lesson = TutorialManager.instance!;
        // Asks for the current sequence on each call, so it follows the lesson: 0 at the start, 1
        // once the drawer is open, 2 once the entry is chosen, 3 after activation.
        int Step() => lesson.GetCurrentTutorialSequence()!.currentTutorialPartIndex;
        Assert.True(TutorialManager.IsRunning(BoostPopup.DrawerTutorialTag));
        Assert.Equal(0, Step());

        runner.Tap(Named("openButton"));
        runner.RunSeconds(0.7f);
        Assert.Equal(1, Step());
        runner.Tap(Entry(BoostName.BurnProofer).boostGO!);
        runner.RunSeconds(0.5f);
        Assert.Equal(2, Step());
        int stock = stats.BurnProoferBoostCount;
        runner.Tap(Drawer.activationButton!.gameObject);
        runner.Step();
        Assert.Equal(3, Step());
        Assert.True(level.isBurnProofer);
        Assert.Equal(stock - 1, stats.BurnProoferBoostCount);
        // A line above Info level would mean that the lesson hit a problem even though its steps
        // advanced.
        Assert.DoesNotContain(((MemoryLog)Services.Log).Lines, l => l.level != LogLevel.Info);
    }
}

/// <summary>The drawer's pop-up as a player reads it: what the boost costs, play held, the first seat in sight.</summary>
public sealed class BoostDrawerPopupTests : KitchenBoostTest
{
    private static BoostPopup Drawer => EngineObject.FindObjectOfType<BoostPopup>(includeInactive: true)!;
    private static Boost Entry(BoostName kind) => Named(kind.ToString()).GetComponent<Boost>()!;

    [Theory]
    [InlineData(BoostName.PriceDoubler, 3, "Price Doubler: every dish pays double this shift.\nUses 1 of your 3.")]
    [InlineData(BoostName.EasyCombo, 1, "Easy Combo: twice as long to chain a combo.\nUses 1 of your 1.")]
    public void The_pop_up_says_what_it_uses_holds_play_while_open_and_keeps_clear_of_the_guests_orders(BoostName kind, int stock, string words)
    {
        // Set before the shift starts, because the pop-up's words quote this number.
        BoostStock.SetCount(kind, stock);
        Play(9, 40);
        // Guests seated, their bubbles and patience bars up.
        runner.RunSeconds(8);
        var seated = EngineObject.FindObjectsOfType<Customer>().Where(c => c.patienceBarFG is not null && c.patienceBarFG.gameObject.activeInHierarchy).ToList();
        // Guards the checks below, which would pass with nothing to compare if no guest were
        // seated.
        Assert.NotEmpty(seated);
        runner.Tap(Named("openButton"));
        runner.RunSeconds(0.6f);
        runner.Tap(Entry(kind).boostGO!);
        runner.RunSeconds(0.4f);
        Assert.Equal(words, Drawer.description!.text);

        // Play waits while the player reads: the clock and the guests' patience stand still.
        Assert.True(GameManager.isGameFinishOrPause);
        // Exact values are kept, so even one frame of lost patience during the three seconds would
        // show.
        var patience = seated.Select(c => c.patienceBarFG!.fillAmount).ToArray();
        int clock = level.countDown;
        runner.RunSeconds(3);
        Assert.Equal(patience, seated.Select(c => c.patienceBarFG!.fillAmount).ToArray());
        Assert.Equal(clock, level.countDown);

        // The pop-up stays under every guest's patience bar (and so under the order above it).
        var popup = Drawer.activationPopupHolder!.ScreenRect;
        foreach (var c in seated)
        {
            var bar = Camera.main!.WorldToScreenPoint(c.patienceBarFG!.transform.position);
            // Only a bar within the pop-up's left and right edges can be covered by it; the others
            // are skipped.
            if (bar.X < popup.xMin || bar.X > popup.xMax) continue;
            // Screen height grows upwards, so the pop-up's top edge must be lower than the bar.
            Assert.True(popup.yMax < bar.Y, $"the pop-up reaches {popup.yMax}, over {c.name}'s patience bar at {bar.Y}");
        }

        runner.Tap(Drawer.boosterBackground!);
        runner.Step();
        Assert.False(GameManager.isGameFinishOrPause);
        runner.RunSeconds(2);
        // Guests who have left are dropped before their bars are read. A shorter list also counts
        // as different from the old one.
        Assert.NotEqual(patience, seated.Where(c => c.Exists()).Select(c => c.patienceBarFG!.fillAmount).ToArray());
    }
}
