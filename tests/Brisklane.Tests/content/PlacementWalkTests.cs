/*
 * Checks which dish code a plate slot shows as donut pieces are added, using the shipped content
 * and plain calls with no scene running. Codes feeds the pieces one at a time through
 * KitchenWalk.Place and hands each returned slot to the next call; both theories judge the list it
 * returns. The two facts call PlacementRule directly, since they look at what a slot holds after a
 * refusal and at how cooked and uncooked placement differ.
 */
using Brisklane.Content;

namespace Brisklane.Tests.content;

/// <summary>The order-code walks of the donut shop, over the real content.</summary>
public class PlacementWalkTests
{
    private static readonly KitchenContent Donut = ContentLibrary.Load().Kitchen(1);

    /// <summary>The codes a slot shows after each piece of the build order.</summary>
    private static List<int?> Codes(params string[] pieces)
    {
        var codes = new List<int?>();
        PlateSlot? slot = PlateSlot.Empty;
        foreach (var key in pieces)
        {
            // Once a piece is refused the slot stays null, so each later piece also records null
            // instead of being tried on the last good slot.
            slot = slot is null ? null : KitchenWalk.Place(Donut, slot, Donut.Piece(key)!);
            codes.Add(slot?.CId);
        }
        return codes;
    }

    [Theory]
    [InlineData(new[] { "ring", "glaze", "sprinkles" }, new[] { 1001, 1002, 1004 })]
    [InlineData(new[] { "ring", "sprinkles", "glaze" }, new[] { 1001, 1003, 1004 })]
    [InlineData(new[] { "ball", "cream" }, new[] { 1005, 1006 })]
    [InlineData(new[] { "ring", "glaze" }, new[] { 1001, 1002 })]
    public void Each_piece_gives_the_dish_its_code(string[] pieces, int[] codes)
    {
        Assert.Equal(codes.Select(c => (int?)c), Codes(pieces));
    }

    [Theory]
    [InlineData("ball", "glaze")]
    [InlineData("ball", "sprinkles")]
    [InlineData("ring", "cream")]
    [InlineData("ring", "glaze", "glaze")]
    [InlineData("ring", "ring")]
    public void The_rule_refuses_a_piece_that_does_not_belong(params string[] pieces)
    {
        var codes = Codes(pieces);
        // The earlier pieces must be accepted, which pins the refusal on the last one: ring,
        // glaze, glaze must give 1001, 1002, null.
        Assert.All(codes.Take(pieces.Length - 1), c => Assert.NotNull(c));
        Assert.Null(codes[^1]);
    }

    [Fact]
    public void A_refused_glaze_leaves_the_ball_as_it_was()
    {
        var ball = KitchenWalk.Build(Donut, "ball")!;
        Assert.Null(PlacementRule.PlaceUncooked(ball, Donut.Piece("glaze")!, 1004));
        Assert.Equal(("ball", 1005, "104"), (ball.OccupiedBy, ball.CId, string.Join(",", ball.CurrentlyHoldingList)));
    }

    [Fact]
    public void A_cooked_piece_is_not_checked_for_repeats_but_an_uncooked_one_is()
    {
        var onRing = new PlateSlot("ring", [101], 1001);
        // Factory id 101 is already on the ring, so this piece counts as a repeat; only the cooked
        // path takes it and moves the code to 1009.
        var cookedRing = new PieceContent { Key = "r", Name = "r", Source = "s", FactoryId = 101, IngName = "ring", PreReq = "ring", IsCoreIngredient = false, CumulativeID = 1009, PreReqFactoryId = 0, PriceItem = 4 };
        Assert.Equal(1009, PlacementRule.PlaceCooked(onRing, cookedRing, 1004)!.CId);
        Assert.Null(PlacementRule.PlaceUncooked(onRing, cookedRing, 1004));
    }
}
