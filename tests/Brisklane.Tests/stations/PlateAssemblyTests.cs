/*
 * Checks how pieces build up a dish on a plate: which plate takes a piece, which order code and
 * price result, and what happens when none fits. Tests name pieces by short words, which Bin turns
 * into stations and Place into the right taps. A piece goes to the first plate that can take it,
 * adds its price there, and is refused without side effects if there is no such plate.
 */
using Brisklane.Engine;
namespace Brisklane.Tests.Stations;

public sealed class PlateAssemblyTests : GameTest
{
    private readonly TestKitchen k;

    public PlateAssemblyTests() => k = new TestKitchen(runner, kitchen => TestKitchen.Item(TestKitchen.FryerItem).CurrentUpgradeLevel = 2);

    public override void Dispose()
    {
        k.Detach();
        base.Dispose();
    }

    /// <summary>
    /// An unknown word throws, so a typing error in a test case cannot pass as a refused piece.
    /// </summary>
    private BinController Bin(string name) => name switch
    {
        "ring" => k.ringBin,
        "ball" => k.ballBin,
        "glaze" => k.glazeBin,
        "sprinkles" => k.sprinklesBin,
        "cream" => k.creamBin,
        "cherry" => k.cherryBin,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Ring and ball must be fried before they can go on a plate; the other pieces need a single
    /// tap.
    /// </summary>
    private void Place(string piece)
    {
        if (piece is "ring" or "ball") k.FryOntoPlate(Bin(piece));
        else k.Tap(Bin(piece));
    }

    /// <summary>
    /// Prices add up by accepted piece: ring 4, glaze 2, sprinkles 2 and cherry 1 make 9. Refused
    /// pieces change neither code nor price: a ball with glaze stays at 1005 and 5, and a second
    /// glaze on a ring adds nothing. Glaze and sprinkles give 1004 in either order, while a cherry
    /// gives 1090 with or without them.
    /// </summary>
    [Theory]
    [InlineData("ring", 1001, "ring", 4)]
    [InlineData("ring glaze", 1002, "ring", 6)]
    [InlineData("ring sprinkles", 1003, "ring", 6)]
    [InlineData("ring glaze sprinkles", 1004, "ring", 8)]
    [InlineData("ring sprinkles glaze", 1004, "ring", 8)]
    [InlineData("ring glaze sprinkles cherry", 1090, "ring", 9)]
    [InlineData("ring cherry", 1090, "ring", 5)]
    [InlineData("ball", 1005, "ball", 5)]
    [InlineData("ball cream", 1006, "cream", 8)]
    [InlineData("ball glaze", 1005, "ball", 5)]
    [InlineData("ball sprinkles", 1005, "ball", 5)]
    [InlineData("ring cream", 1001, "ring", 4)]
    [InlineData("ring glaze glaze", 1002, "ring", 6)]
    public void The_last_piece_decides_the_order_code(string pieces, int code, string top, int price)
    {
        foreach (var piece in pieces.Split(' ')) Place(piece);

        var plate = k.Plate(0);
        Assert.Equal(code, plate.c_id);
        Assert.Equal(top, plate.occupiedBy);
        Assert.Equal(price, plate.totalCost);
        // A refused piece must not start a dish on the next plate either.
        Assert.Equal(-1, k.Plate(1).c_id);
    }

    [Fact]
    public void A_piece_goes_to_the_first_plate_that_fits_and_a_repeat_to_the_next()
    {
        Place("ring");
        // The first plate already holds a ring, so this one goes on to the second.
        Place("ring");
        Assert.Equal(new[] { 101 }, k.Plate(0).currentlyHoldingList);
        Assert.Equal(new[] { 101 }, k.Plate(1).currentlyHoldingList);

        Place("glaze");
        Assert.Equal(new[] { 101, 102 }, k.Plate(0).currentlyHoldingList);
        Assert.Equal(new[] { 101 }, k.Plate(1).currentlyHoldingList);

        // The first plate already holds glaze: the second glaze goes to the next plate, a third is refused.
        Place("glaze");
        Assert.Equal(new[] { 101, 102 }, k.Plate(1).currentlyHoldingList);
        Place("glaze");
        Assert.Equal(new[] { 101, 102 }, k.Plate(0).currentlyHoldingList);
        Assert.Equal(new[] { 101, 102 }, k.Plate(1).currentlyHoldingList);
        // Ring 4 plus one glaze 2: the refused third glaze was not charged.
        Assert.Equal(6, k.Plate(0).totalCost);
    }

    /// <summary>
    /// Glaze cannot open an empty plate, so the tap is refused. The three frames give a wrongly
    /// started punch time to show in the scale.
    /// </summary>
    [Fact]
    public void A_refused_piece_changes_nothing_and_the_bin_does_not_punch()
    {
        var scaleBefore = k.glazeBin.transform.localScale;
        k.Tap(k.glazeBin);
        k.runner.Step(3);

        Assert.Equal("empty", k.Plate(0).occupiedBy);
        Assert.Empty(k.Plate(0).currentlyHoldingList);
        Assert.Equal(scaleBefore, k.glazeBin.transform.localScale);
        Assert.False(k.glazeBin.transform.IsTweening());
    }

    [Fact]
    public void A_cooked_item_with_no_free_plate_stays_on_the_stove()
    {
        Place("ring");
        Place("ring");
        // Two rings already occupy the plates and neither takes a second one, so the third has to
        // keep its stove slot.
        var third = k.FryOne(k.ringBin);
        k.Tap(third);
        k.runner.Step();

        Assert.True(third.Exists());
        Assert.True(k.StoveSlot(0).isOccupied);
        Assert.Equal(third.name, k.StoveSlot(0).occupiedBy);
    }

    [Fact]
    public void A_coin_value_change_prices_the_next_product_without_reloading()
    {
        Place("ring");
        TestKitchen.Item(TestKitchen.GlazeItem).CurrentCoinValue = 11;
        Place("glaze");
        // The ring was priced at 4 when it was placed; the glaze is priced after the change at 11,
        // which makes 15.
        Assert.Equal(4 + 11, k.Plate(0).totalCost);
    }

    /// <summary>
    /// The collider stays off while the plate is empty. Once a ring lies there, emptyGO refers to
    /// the dish, which hangs under the plate.
    /// </summary>
    [Fact]
    public void The_plate_becomes_tappable_once_a_dish_lies_on_it()
    {
        var touch = k.Plate(0).GetComponent<BoxCollider2D>()!;
        Assert.False(touch.enabled);
        Place("ring");
        Assert.True(touch.enabled);
        Assert.True(k.Plate(0).emptyGO.Exists());
        Assert.Equal(k.Plate(0).transform, k.Plate(0).emptyGO!.transform.parent);
    }
}
