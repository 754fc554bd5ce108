/*
 * Opens a level's card in the hub and checks its boost selectors: which can be ticked, what the
 * card says about them, and when stock is taken. A tick only arms the boost on LevelManager;
 * pressing Play consumes each armed selector once. Closing the card clears the arming, so a later
 * consumption pays nothing. Progress, energy and stock are set before the hub opens, and a lock,
 * an empty stock or an arming already paid keeps a selector from being ticked.
 */
using Brisklane.Engine;
using Brisklane.Tests.Progression;

namespace Brisklane.Tests.Boosts;

/// <summary>The level card's boost selectors: ticks arm, Play pays once, the lock tells its level.</summary>
public sealed class BoostSelectorTests : HubTest
{
    private Boost Selector(BoostName kind) => Find("levelPanel/boostSelectors/" + kind).GetComponent<Boost>()!;
    /// <summary>
    /// The extra step lets the toggle's change reach LevelManager before a test reads it. On a
    /// disabled toggle the tap has no effect.
    /// </summary>
    private void Tick(BoostName kind) { runner.Tap(Selector(kind).toggle!.gameObject); runner.Step(); }

    /// <summary>
    /// Pins are counted from zero, so level 8 is levelPins[7]. Stock must be set before this call,
    /// while ticks come after it, since they live on the open card.
    /// </summary>
    private void OpenCard(int currentLevelNo, int level)
    {
        Progress(currentLevelNo);
        stats.Energy = 5;
        OpenHub();
        runner.Tap(hub.levelPins[level - 1].gameObject);
        runner.RunSeconds(0.8f);
    }

    /// <summary>
    /// Position k holds the stock of the kind with enum value k, which lets a whole snapshot be
    /// compared with the kinds expected to be paid.
    /// </summary>
    private int[] Counts() => Enumerable.Range(0, 9).Select(k => BoostStock.Count((BoostName)k)).ToArray();

    /// <summary>
    /// A second tap on the same box takes the tick back: PriceDoubler, InstaCook, PriceDoubler
    /// leaves only InstaCook to pay. The first string just labels the case.
    /// </summary>
    public static TheoryData<string, BoostName[], BoostName[]> Taps => new()
    {
        // taps on the tick boxes, in order; the kinds that end up paid
        { "nothing ticked", [], [] },
        { "one tick", [BoostName.BurnProofer], [BoostName.BurnProofer] },
        { "ticked then unticked", [BoostName.BurnProofer, BoostName.BurnProofer], [] },
        { "two ticks, one taken back", [BoostName.PriceDoubler, BoostName.InstaCook, BoostName.PriceDoubler], [BoostName.InstaCook] },
        { "all five", [BoostName.PriceDoubler, BoostName.InstaCook, BoostName.BurnProofer, BoostName.Waiter, BoostName.EasyCombo],
            [BoostName.PriceDoubler, BoostName.InstaCook, BoostName.BurnProofer, BoostName.Waiter, BoostName.EasyCombo] },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Ticking_costs_nothing_and_Play_pays_each_tick_left_on_once_even_when_pressed_twice(string _, BoostName[] taps, BoostName[] paid)
    {
        OpenCard(40, 8);
        var before = Counts();
        foreach (var kind in taps) Tick(kind);
        // Compared before Play is pressed, so a charge made at the tick would fail here and not be
        // mistaken for Play's.
        Assert.Equal(before, Counts());
        var lm = LevelManager.Instance!;
        // Checks the unticked kinds too, so a tick that armed the wrong boost would be caught.
        for (int k = 0; k < BoostStock.ArmableKinds; k++)
            Assert.Equal(paid.Contains((BoostName)k), BoostStock.IsArmed(lm, (BoostName)k));

        var play = Find("levelPanel/playButton");
        // Play is pressed three times, twice by tap and once by a direct call that needs no
        // button. One charge per tick and a single scene load must come of it.
        runner.Tap(play);
        runner.Tap(play);
        hub.PlayClicked();
        runner.RunSeconds(2);

        // One less for each paid kind and the old count for the rest: with InstaCook alone paid,
        // only its entry drops, by 1.
        var expected = before.Select((n, k) => paid.Contains((BoostName)k) ? n - 1 : n).ToArray();
        Assert.Equal(expected, Counts());
        Assert.Single(loadingStarted);
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_selector_pays_once_per_arming_and_closing_the_card_clears_its_tick()
    {
        OpenCard(40, 8);
        Tick(BoostName.Waiter);
        var selector = Selector(BoostName.Waiter);
        int before = stats.WaiterBoostCount;
        // A second consumption (a versus start's delayed press) finds the arming paid.
        selector.ConsumeBoost();
        selector.ConsumeBoost();
        Assert.Equal(before - 1, stats.WaiterBoostCount);
        // Once paid, the tick is fixed, so the player cannot untick a boost already charged.
        Assert.False(selector.toggle!.interactable);

        // Closing the card clears both the tick and the level's flag and frees the toggle again,
        // but gives no stock back. The last consumption then finds nothing armed and takes
        // nothing.
        hub.Reset();
        runner.RunSeconds(1);
        Assert.False(selector.toggle.isOn);
        Assert.False(LevelManager.Instance!.isWaiter);
        Assert.True(selector.toggle.interactable);
        selector.ConsumeBoost();
        Assert.Equal(before - 1, stats.WaiterBoostCount);
    }

    /// <summary>
    /// The pairs 7 and 8, and 11 and 12, stand on either side of an unlock level, so a shift by one
    /// level fails. Level 1's card is opened in each case, so only the player's progress varies.
    /// </summary>
    [Theory]
    [InlineData(BoostName.BurnProofer, 7, true)]
    [InlineData(BoostName.BurnProofer, 8, false)]
    [InlineData(BoostName.InstaCook, 11, true)]
    [InlineData(BoostName.InstaCook, 12, false)]
    [InlineData(BoostName.EasyCombo, 30, false)]
    public void A_selector_is_locked_below_its_level_and_its_lock_tells_the_level(BoostName kind, int currentLevelNo, bool locked)
    {
        OpenCard(currentLevelNo, 1);
        var s = Selector(kind);
        Assert.Equal(locked, s.lockGO!.activeSelf);
        Assert.Equal(!locked, s.toggle!.interactable);
        if (!locked) return;
        runner.Tap(s.lockGO);
        runner.RunSeconds(0.6f);
        Assert.True(Shown(hub.boostLockPopup));
        Assert.Equal($"To Unlock, Reach Level {s.unlockInLevel}", hub.boostLockText!.text);
    }

    [Fact]
    public void With_no_stock_the_tick_box_cannot_be_ticked()
    {
        // Progress of 10 is past Burn-Proofer's unlock level of 8, so the empty stock alone
        // disables the box.
        stats.BurnProoferBoostCount = 0;
        OpenCard(10, 8);
        var s = Selector(BoostName.BurnProofer);
        Assert.False(s.toggle!.interactable);
        Tick(BoostName.BurnProofer);
        Assert.False(LevelManager.Instance!.isBurnProofer);
        Assert.Equal("0", s.qtyText!.text);
    }

    private string CardLine => Find("levelPanel/boostInfo").GetComponent<Text>()!.text;

    /// <summary>
    /// The last row has stock but is below Waiter's level: the lock wins, so the line leaves out
    /// the cost and the tap opens the lock notice, not the shop.
    /// </summary>
    public static TheoryData<string, BoostName, int, int, string, string?> Choosing => new()
    {
        // what is tapped, the boost, its stock, the next level to play; the card's line; the heading of what opens
        { "tick", BoostName.BurnProofer, 3, 40, "Burn-Proofer: nothing burns this shift. Uses 1 of your 3.", null },
        { "tick", BoostName.Waiter, 1, 40, "Waiter: a finished plate serves itself. Uses 1 of your 1.", null },
        { "empty", BoostName.InstaCook, 0, 40, "Insta-Cook: everything cooks in an instant. You have none: tap to buy more in the shop.", "Shop" },
        { "lock", BoostName.Waiter, 3, 10, "Waiter: a finished plate serves itself.", "Waiter is locked" },
    };

    [Theory]
    [MemberData(nameof(Choosing))]
    public void Where_a_boost_is_chosen_the_card_names_it_says_what_it_does_and_what_it_costs(string tap, BoostName kind, int stock, int currentLevelNo, string line, string? opened)
    {
        BoostStock.SetCount(kind, stock);
        OpenCard(currentLevelNo, 1);
        // Until a boost is touched, the card shows its general prompt; this proves that the later
        // line comes from the tap.
        Assert.Equal(BoostCardInfo.Prompt, CardLine);
        var s = Selector(kind);
        // The empty marker belongs to an unlocked boost without stock; a locked one shows its lock
        // instead.
        Assert.Equal(stock == 0 && tap != "lock", s.emptyGO!.activeSelf);
        runner.Tap(tap switch { "tick" => s.toggle!.gameObject, "empty" => s.emptyGO!, _ => s.lockGO! });
        runner.RunSeconds(0.8f);
        Assert.Equal(line, CardLine);
        switch (opened)
        {
            // A tick opens nothing: it arms the boost and leaves the count unchanged, since
            // payment waits for Play.
            case null:
                // Ticked, the count stays in sight: it is what the line counts against.
                Assert.True(BoostStock.IsArmed(LevelManager.Instance!, kind));
                Assert.True(s.qtyText!.gameObject.activeInHierarchy);
                Assert.Equal(stock.ToString(), s.qtyText.text);
                break;
            case "Shop":
                Assert.True(Shown(hub.boostShopPopup));
                Assert.True(hub.boostShopPages[0].activeSelf);
                break;
            default:
                Assert.True(Shown(hub.boostLockPopup));
                Assert.Equal(opened, hub.boostLockTitle!.text);
                Assert.Equal(BoostTexts.Described(kind), hub.boostLockEffect!.text);
                Assert.Equal($"To Unlock, Reach Level {s.unlockInLevel}", hub.boostLockText!.text);
                break;
        }
    }
}
