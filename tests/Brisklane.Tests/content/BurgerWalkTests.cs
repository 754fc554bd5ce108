namespace Brisklane.Tests.content;

/// <summary>The burger grill's placement walks, tapped out on the shipped scene: each piece's code, and the pieces the rule refuses.</summary>
public class BurgerWalkTests : ShippedKitchenTest
{
    /// <summary>0 in <paramref name="codes"/> marks a piece the plate refuses: its code stays as it was and the piece stays where it was.</summary>
    [Theory]
    [InlineData(new[] { "bun", "patty", "cheese", "lettuce" }, new[] { 2001, 2002, 2003, 2005 })]
    [InlineData(new[] { "bun", "patty", "lettuce", "cheese" }, new[] { 2001, 2002, 2004, 2005 })]
    [InlineData(new[] { "bun", "fillet", "mayo" }, new[] { 2001, 2007, 2008 })]
    [InlineData(new[] { "bun", "fillet", "cheese" }, new[] { 2001, 2007, 0 })]
    [InlineData(new[] { "bun", "patty", "patty" }, new[] { 2001, 2002, 0 })]
    [InlineData(new[] { "bun", "patty", "mayo" }, new[] { 2001, 2002, 0 })]
    public void Each_piece_gives_the_burger_its_code_or_is_refused(string[] pieces, int[] codes)
    {
        Open(2);
        Walk(FirstPlate, pieces, codes);
    }

    [Fact]
    public void Toppings_push_the_lid_up_by_their_offsets()
    {
        Open(2);
        var plate = FirstPlate;
        Place("bun");
        var lid = plate.upperBun!;
        var start = lid.transform.localPosition.Y;
        Place("patty");
        Place("cheese");
        Place("lettuce");
        var pushed = new[] { "patty", "cheese", "lettuce" }.Sum(k => kitchen.Piece(k)!.Look!.PushesLid![1]);
        Assert.Equal(start + pushed, lid.transform.localPosition.Y, 3);
        Assert.True(lid.GetComponent<Engine.SpriteRenderer>()!.sortingOrder > plate.sortingOrder + kitchen.Piece("lettuce")!.Look!.Order, "the lid is drawn under a topping");
    }
}
