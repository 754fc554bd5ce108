/*
 * Checks that CustomerAreaBuilder refuses impossible setups and lays out a working customer area.
 * Building happens inside world.Build, so the objects are created in the test world, and the
 * constructor sets the sorting layers before any test builds.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.customers;

public class CustomerAreaBuilderTests : GameTest
{
    public CustomerAreaBuilderTests() => SortingLayers.Set(GameBootstrap.SortingLayerNames);

    [Theory]
    [InlineData(5, 6, "at most four seats")]
    [InlineData(4, 3, "at least as many characters")]
    public void A_customer_area_that_cannot_work_is_refused_with_the_reason(int seats, int characters, string reason)
    {
        // Each row breaks one rule only: five seats with six characters fails on the seats, four
        // seats with three characters on the characters.
        var builder = new CustomerAreaBuilder
        {
            seatPositions = CustomerAreaBuilder.SeatRow(seats, 3f),
            characters = Enumerable.Range(1, characters).ToArray(),
        };
        var e = Assert.Throws<InvalidOperationException>(() => world.Build(() => builder.Build()));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void The_donut_shop_gets_three_seats_and_six_characters_in_id_order()
    {
        CustomerController controller = null!;
        world.Build(() => controller = new CustomerAreaBuilder { seatPositions = CustomerAreaBuilder.SeatRow(3, 4f) }.Build());

        Assert.Equal(3, controller.availableSeatForCustomers.Length);
        Assert.Equal(new[] { -4f, 0f, 4f }, controller.seatPositions.Select(p => p.X));
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, controller.CustomerList.Select(c => c.id));
        // Before play starts nobody is inside, so the outside list must hold the whole cast in the
        // same order.
        Assert.Equal(controller.CustomerList, controller.CustomersOutsideList);
        Assert.All(controller.CustomerList, c => Assert.Equal(3, c.OrderedProductHolders.Count));
    }
}
