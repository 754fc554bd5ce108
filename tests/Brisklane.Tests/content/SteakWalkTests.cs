/*
 * Plays the steak house scene by simulated taps and checks the code on the plate after each piece.
 * The theory opens kitchen 4, picks the first plate of the named tray and lets the inherited Place
 * do the tapping, cooking and waiting for one piece at a time. A second test uses the same scene
 * to sample the glow under the grill while time runs.
 */
namespace Brisklane.Tests.content;

/// <summary>The steak house's placement walks, tapped out on the shipped scene: each piece's code, and the pieces the rule refuses.</summary>
public class SteakWalkTests : ShippedKitchenTest
{
    /// <summary>0 in <paramref name="codes"/> marks a piece the plate refuses: its code stays as it was.</summary>
    [Theory]
    [InlineData("steakPlates", new[] { "steak", "sauce", "potato" }, new[] { 4001, 4003, 4004 })]
    [InlineData("steakPlates", new[] { "steak", "potato", "sauce" }, new[] { 4001, 4002, 0 })]
    [InlineData("steakPlates", new[] { "steak", "sauce", "sauce" }, new[] { 4001, 4003, 0 })]
    [InlineData("steakPlates", new[] { "steak", "potato", "potato" }, new[] { 4001, 4002, 0 })]
    [InlineData("steakPlates", new[] { "potato" }, new[] { 0 })]
    [InlineData("steakPlates", new[] { "salmon", "lemonButter", "sauce" }, new[] { 4005, 4006, 0 })]
    [InlineData("steakPlates", new[] { "steak", "lemonButter", "salmon" }, new[] { 4001, 0, 0 })]
    [InlineData("dessertPlates", new[] { "cake", "iceCream", "iceCream" }, new[] { 4007, 4008, 0 })]
    [InlineData("dessertPlates", new[] { "iceCream", "cake" }, new[] { 0, 4007 })]
    public void Each_piece_gives_the_dish_its_code_or_is_refused(string plates, string[] pieces, int[] codes)
    {
        Open(4);
        var plate = Station(plates).GetComponent<ServingTray>()!.holders[0];
        for (int i = 0; i < pieces.Length; i++)
        {
            // Both values are read before the tap, so a refusal shows as no change at all. With
            // steak, lemonButter, salmon the plate reaches 4001 and must keep that code and the
            // same number of held pieces through both refusals.
            int before = plate.c_id, held = plate.currentlyHoldingList.Count;
            Place(pieces[i]);
            if (codes[i] == 0) Assert.Equal((before, held), (plate.c_id, plate.currentlyHoldingList.Count));
            else Assert.Equal(codes[i], plate.c_id);
        }
    }

    [Fact]
    public void The_coals_under_the_grill_flicker_as_the_level_runs()
    {
        Open(4);
        var glow = Engine.GameObject.Find("CoalGlow")!.GetComponent<Engine.SpriteRenderer>()!;
        var seen = new HashSet<float>();
        for (int i = 0; i < 12; i++)
        {
            runner.RunSeconds(0.1f);
            // Rounding to two decimals makes near-equal alphas fall together in the set, so twelve
            // samples must yield at least five visibly different values to pass.
            seen.Add(MathF.Round(glow.color.a, 2));
        }
        Assert.True(seen.Count > 4, "the coals' glow stays still");
        Assert.All(seen, a => Assert.InRange(a, 0.3f, 0.95f));
    }
}
