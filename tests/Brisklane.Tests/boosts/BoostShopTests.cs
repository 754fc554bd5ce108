/*
 * Opens the boost shop from the hub and checks its entries, its pop-ups and its purchases. A
 * purchase takes two steps: choosing an entry fills a pop-up with its name, quantity and price,
 * and confirming takes the gems and adds the bundle, or opens the out-of-gems notice and changes
 * nothing. Prices and quantities are mostly read from the entry itself, so those tests survive a
 * change of price. Some tests tap the widgets, while others call the hub's handlers directly.
 */
using Brisklane.Tests.Progression;

namespace Brisklane.Tests.Boosts;

/// <summary>The boost shop: entries unlock by level, purchases cost gems and add bundles.</summary>
public sealed class BoostShopTests : HubTest
{
    /// <summary>
    /// Each entry's object carries its enum member's name, so the path works only while the two
    /// match.
    /// </summary>
    private ShopBoostInfo Entry(BoostName kind) => Find("boostShop/boostsPage/" + kind).GetComponent<ShopBoostInfo>()!;

    /// <summary>
    /// Progress is set before the hub opens because it decides which entries are locked. Gems may
    /// be set afterwards, as the tests do, since they are compared with the price at the
    /// confirmation.
    /// </summary>
    private void OpenShop(int currentLevelNo)
    {
        Progress(currentLevelNo);
        OpenHub();
        runner.Tap(Find("bottomBar/boostsSlot"));
        runner.RunSeconds(0.6f);
        Assert.True(Shown(hub.boostShopPopup));
    }

    /// <summary>
    /// The gems held are the entry's price plus the spare, so a spare of 0 tests that the exact
    /// price is enough. For Dazzler, sold as 3 for 12 gems, a spare of 1 means 13 gems held, 1 left
    /// and 3 more in stock.
    /// </summary>
    [Theory]
    [InlineData(BoostName.Dazzler, 0, 0)]   // exactly the price: nothing left
    [InlineData(BoostName.Dazzler, 1, 1)]
    [InlineData(BoostName.SecondChance, 0, 0)]
    [InlineData(BoostName.BurnProofer, 5, 5)]
    public void Buying_takes_the_price_in_gems_and_adds_the_bundle(BoostName kind, int spare, int gemsLeft)
    {
        OpenShop(30);
        var entry = Entry(kind);
        stats.Gems = entry.cost + spare;
        int stock = BoostStock.Count(kind);
        runner.Tap(entry.transform.Find("BoostPanelGO/buyButton")!.gameObject);
        runner.RunSeconds(0.6f);
        Assert.True(Shown(hub.boostPurchaseDetailPopup));
        // The pop-up must repeat the chosen entry's own figures, so the player confirms what will
        // be charged.
        Assert.Equal((entry.officalBoostName, entry.quantity + "x", entry.cost.ToString()),
            (hub.boostPurchaseLabel!.text, hub.boostPurchaseQtyText!.text, hub.boostPurchasePriceText!.text));
        runner.Tap(Find("boostPurchaseDetailPopup/Buy"));
        runner.RunSeconds(0.8f);
        Assert.Equal(gemsLeft, stats.Gems);
        Assert.Equal(stock + entry.quantity, BoostStock.Count(kind));
        // The entry and the gem counter must refresh while the shop is still open, not only when
        // it is next entered.
        Assert.Equal("You have " + (stock + entry.quantity), entry.currentQtyText!.text);
        Assert.Equal(gemsLeft.ToString(), hub.gemsText!.text);
        Assert.False(Shown(hub.boostPurchaseDetailPopup));
        Assert.Empty(Problems);
    }

    [Fact]
    public void One_gem_short_opens_the_out_of_gems_popup_and_changes_nothing()
    {
        OpenShop(30);
        var entry = Entry(BoostName.Waiter);
        // Waiter is unlocked at 30, so the single missing gem is the only reason for the refusal.
        stats.Gems = entry.cost - 1;
        int stock = stats.WaiterBoostCount;
        hub.ShopBoostClicked(entry);
        hub.BoostPurchaseConfirmationCLick();
        runner.RunSeconds(0.6f);
        Assert.True(Shown(hub.boostOutOfGemsPopup));
        Assert.Equal((entry.cost - 1, stock), (stats.Gems, stats.WaiterBoostCount));
    }

    [Fact]
    public void Two_purchases_add_two_bundles_and_the_level_card_selector_shows_the_new_stock()
    {
        stats.InstaCookBoostCount = 0;
        Progress(30);
        stats.Energy = 5;
        OpenHub();
        // The card is opened first and the shop over it, so the selector already exists when the
        // stock changes. Index 20 is level 21.
        runner.Tap(hub.levelPins[20].gameObject);
        runner.RunSeconds(0.8f);
        var selector = Find("levelPanel/boostSelectors/InstaCook").GetComponent<Boost>()!;
        // Insta-Cook is past its unlock level here, so it is the stock of 0 that disables the
        // toggle; the purchases must enable it again.
        Assert.False(selector.toggle!.interactable);
        hub.OnBoostPopClicked();
        runner.RunSeconds(0.6f);
        var entry = Entry(BoostName.InstaCook);
        // Enough for exactly two bundles: a double charge would stop the second purchase, and a
        // missed one would leave gems over.
        stats.Gems = entry.cost * 2;
        for (int i = 0; i < 2; i++)
        {
            // The entry is chosen anew for each purchase, as one confirmation buys one bundle.
            hub.ShopBoostClicked(entry);
            hub.BoostPurchaseConfirmationCLick();
            runner.RunSeconds(0.6f);
        }
        Assert.Equal((0, entry.quantity * 2), (stats.Gems, stats.InstaCookBoostCount));
        Assert.Equal((entry.quantity * 2).ToString(), selector.qtyText!.text);
        Assert.True(selector.toggle.interactable);
    }

    /// <summary>
    /// Each pair stands on either side of an unlock level: 3 and 4 for Add30Seconds, 23 and 24 for
    /// Waiter.
    /// </summary>
    [Theory]
    [InlineData(BoostName.Add30Seconds, 3, true)]
    [InlineData(BoostName.Add30Seconds, 4, false)]
    [InlineData(BoostName.Waiter, 23, true)]
    [InlineData(BoostName.Waiter, 24, false)]
    public void An_entry_is_for_sale_from_its_level_and_a_locked_one_tells_that_level(BoostName kind, int currentLevelNo, bool locked)
    {
        OpenShop(currentLevelNo);
        var entry = Entry(kind);
        // The lock and the sales panel exclude each other, but the bundle's quantity checked next
        // is shown in both states.
        Assert.Equal((locked, !locked), (entry.LockGO!.activeSelf, entry.BoostPanelGO!.activeSelf));
        Assert.Equal("x" + entry.quantity, entry.qtyText!.text);
        if (!locked) return;
        runner.Tap(entry.LockGO);
        runner.RunSeconds(0.6f);
        Assert.True(Shown(hub.boostLockPopup));
        Assert.Equal($"To Unlock, Reach Level {entry.BoostUnlockInLevel}", hub.boostLockText!.text);
    }

    [Theory]
    [InlineData(BoostName.Dazzler, "Dazzler: every guest's patience stands still for 10 seconds.", "3 × Dazzler for 12 gems.")]
    [InlineData(BoostName.SecondChance, "Second Chance: play on once after breaking a rule.", "2 × Second Chance for 15 gems.")]
    public void Each_entry_says_what_its_boost_does_and_the_question_names_the_boost_its_quantity_and_price(BoostName kind, string described, string bundle)
    {
        // Marks each tutorial that has a key as done before the hub opens, so that no lesson gets
        // in the way of the taps.
        foreach (var scene in Content.ContentLibrary.Load().Tutorials.Scenes)
            foreach (var seq in scene.Sequences)
                if (seq.PlayerPrefKey.Length > 0) Engine.Services.Store.SetInt(seq.PlayerPrefKey, 1);
        OpenShop(30);
        var entry = Entry(kind);
        Assert.Equal(BoostTexts.Effect(kind), entry.transform.Find("BoostPanelGO/effect")!.GetComponent<Engine.Text>()!.text);
        Assert.Equal(described, BoostTexts.Described(kind));

        // The icon and the buy button lead to different pop-ups: the icon asks in a sentence with
        // quantity, name and price, the button opens the detailed one. Both must carry the same
        // description.
        runner.Tap(entry.transform.Find("BoostPanelGO/icon")!.gameObject);
        runner.RunSeconds(1.2f);
        Assert.True(Shown(hub.boostPurchasePopup));
        Assert.Equal(bundle + "\n" + described, hub.boostPurchaseText!.text);

        var cancel = Find("boostPurchasePopup/Cancel");
        // The first pop-up has to be closed before the buy button beneath it is tapped.
        runner.Tap(cancel);
        runner.RunSeconds(1.2f);
        Assert.False(Shown(hub.boostPurchasePopup));
        runner.Tap(entry.transform.Find("BoostPanelGO/buyButton")!.gameObject);
        runner.RunSeconds(0.6f);
        Assert.True(Shown(hub.boostPurchaseDetailPopup));
        Assert.Equal(described, hub.boostPurchaseEffect!.text);
    }
}
