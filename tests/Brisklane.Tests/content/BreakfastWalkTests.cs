using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.content;

/// <summary>The breakfast diner's placement walks, tapped out on the shipped scene: each piece's code, and the pieces the rule refuses.</summary>
public class BreakfastWalkTests : ShippedKitchenTest
{
    /// <summary>0 in <paramref name="codes"/> marks a piece the plate refuses: its code stays as it was.</summary>
    [Theory]
    [InlineData(new[] { "pancake", "syrup", "berries" }, new[] { 3001, 3002, 3004 })]
    [InlineData(new[] { "pancake", "berries", "syrup" }, new[] { 3001, 3003, 3004 })]
    [InlineData(new[] { "pancake", "syrup", "syrup" }, new[] { 3001, 3002, 0 })]
    [InlineData(new[] { "toast", "egg", "bacon" }, new[] { 3005, 3006, 3007 })]
    [InlineData(new[] { "toast", "bacon" }, new[] { 3005, 0 })]
    [InlineData(new[] { "toast", "egg", "egg" }, new[] { 3005, 3006, 0 })]
    public void Each_piece_gives_the_dish_its_code_or_is_refused(string[] pieces, int[] codes)
    {
        Open(3);
        Walk(PlateFor(pieces[0]), pieces, codes);
    }

    [Fact]
    public void The_toast_button_lays_the_first_slice_on_an_empty_plate_and_empties_its_slot_and_keeps_a_slice_with_no_plate_free()
    {
        Open(3);
        var toaster = Station("toaster").GetComponent<TapSideOrder>()!;
        runner.Tap(toaster);
        Assert.True(runner.RunUntil(() => toaster.holders.All(h => h.isOccupied), 12f), "the toaster never toasted");
        Assert.All(toaster.holders, h => Assert.Equal(3005, h.c_id));

        runner.Tap(Station("toastButton"));
        runner.Step(2);
        var plates = Station("breakfastPlates").GetComponent<ServingTray>()!.holders;
        Assert.Equal((3005, "toast"), (plates[0].c_id, plates[0].occupiedBy));
        Assert.Equal(Item(11).currentCoinValue, plates[0].totalCost);
        Assert.Equal((false, true), (toaster.holders[0].isOccupied, toaster.holders[1].isOccupied));

        // The one plate a new diner has is taken: the second slice waits in the toaster.
        Assert.False(plates[1].gameObject.activeInHierarchy);
        runner.Tap(Station("toastButton"));
        runner.Step(2);
        Assert.True(toaster.holders[1].isOccupied);
        Assert.Equal(3005, plates[0].c_id);
    }

    [Fact]
    public void Cream_tops_the_first_plain_cocoa_on_the_urns_counter_with_its_price_and_the_counter_serves_it()
    {
        Open(3);
        var urn = Station("cocoaUrn").GetComponent<SideOrder>()!;
        Assert.True(runner.RunUntil(() => urn.holders.All(h => h.isOccupied), 12f), "the urn never filled its cups");
        Assert.All(urn.holders, h => Assert.Equal((3009, "cocoa", "308"), (h.c_id, h.occupiedBy, string.Join(",", h.currentlyHoldingList))));
        int cocoa = Item(15).currentCoinValue, cream = Item(9).currentCoinValue;

        Place("cream");
        Assert.Equal((3010, cocoa + cream), (urn.holders[0].c_id, urn.holders[0].totalCost));
        Assert.Equal(3009, urn.holders[1].c_id);
        Place("cream");
        Assert.Equal((3010, 3010, 3009), (urn.holders[0].c_id, urn.holders[1].c_id, urn.holders[2].c_id));

        // A guest who wants Cocoa & Cream is served from the counter by a tap on it.
        SeatedGuestWanting(3010);
        runner.Tap(Station("cocoaCounter"));
        runner.Step(2);
        Assert.Equal((false, 3010), (urn.holders[0].isOccupied, urn.holders[1].c_id));
    }

    /// <summary>The first seated guest, with its order changed to one product so the counter has someone to serve.</summary>
    private Customer SeatedGuestWanting(int code)
    {
        Assert.True(runner.RunUntil(() => CustomerController.instance!.CustomersInsideList.Any(c => c.isOnSeat), 20f), "no guest sat down");
        var guest = CustomerController.instance!.CustomersInsideList.First(c => c.isOnSeat);
        foreach (var slot in guest.OrderedProductHolders)
            if (slot.product.Exists()) slot.product!.GetComponent<OrderedProduct>()!.orderCode = code;
        return guest;
    }

    /// <summary>On the diner's first level only the griddle line stands; the toaster's button waits for the toast, the urn's counter for the urn.</summary>
    [Theory]
    [InlineData(41, "griddle,batterJug,pancakePlates,syrupBottle", "berryBowl,eggPan,toaster,toastButton,breakfastPlates,juicePress,cocoaUrn,cocoaCounter,creamCan")]
    [InlineData(47, "eggPan,eggCarton,toaster,toastButton,breakfastPlates", "baconTray,juicePress,cocoaUrn,cocoaCounter,creamCan")]
    public void Stations_open_on_their_store_items_levels(int level, string open, string closed)
    {
        foreach (var seq in ContentLibrary.Load().Tutorials.Scenes.SelectMany(s => s.Sequences)) Services.Store.SetInt(seq.PlayerPrefKey, 1);
        kitchen = ContentLibrary.Load().Kitchen(3);
        Country.CurrentLevelNo = level;
        runner.LoadScene(kitchen.Scene);
        runner.Step(2);
        Assert.All(open.Split(','), key => Assert.True(Station(key).activeInHierarchy, key + " is hidden"));
        // Find sees only what is active; the last level shows every one of these (KitchenSceneTests).
        Assert.All(closed.Split(','), key => Assert.True(GameObject.Find(key) is null, key + " shows too early"));
    }

    [Fact]
    public void The_diner_plays_its_own_tune()
    {
        Open(3);
        Assert.True(SoundController.HasInstance);
        Assert.True(SoundController.Instance.breakfast_bg.isPlaying, "the diner's tune is not playing");
        Assert.False(SoundController.Instance.burger_bg.isPlaying);
    }

    [Fact]
    public void The_opponents_copy_of_the_diner_builds_with_its_own_machine_ids_and_a_spare_slot()
    {
        Open(3);
        var content = ContentLibrary.Load();
        var parent = new GameObject("OpponentKitchen").transform;
        var copy = KitchenBuilder.Build(kitchen, content, new KitchenBuildOptions { IsInAI = true, Parent = parent });
        foreach (var machine in kitchen.Stations.Where(s => s.MachineId > 0))
            Assert.Equal(machine.MachineId + 100, copy.Get<SideOrder>(machine.Key).id);
        Assert.Equal(kitchen.Station("griddle")!.MaxSlots + 1, copy.Get<CookingTray>("griddle").holders.Count);
        Assert.Equal(kitchen.Station("breakfastPlates")!.MaxSlots + 1, copy.Get<ServingTray>("breakfastPlates").holders.Count);
        // Fixed machines keep their slots: a button or a bin reaches every one.
        Assert.Equal(2, copy.Get<SideOrder>("toaster").holders.Length);
        Assert.Same(copy.Get<SideOrder>("cocoaUrn").holders[0], copy.Get<ServingTray>("cocoaCounter").holders[0]);
        Assert.All(copy.ByKey.Values, go => Assert.True(go.transform.IsChildOf(parent), go.name + " stands outside the opponent's kitchen"));
    }
}
