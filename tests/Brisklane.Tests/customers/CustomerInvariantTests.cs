/*
 * Runs a kitchen for 300 simulated seconds and checks after every frame that seats, characters and
 * exit layers are still handed out without overlap. A seeded random source picks which customers
 * get served, so a failing run can be repeated, and the others lose patience. The totals at the
 * end prove the run was busy enough for the checks to mean something.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.customers;

/// <summary>A long busy run at Hard pace: customers come, some are served, others give up and leave.</summary>
public class CustomerInvariantTests : CustomerTest
{
    [Theory]
    [InlineData(3, 4)]
    [InlineData(11, 3)]
    public void Seats_characters_and_exit_layers_are_never_shared_over_minutes_of_play(int seed, int seats)
    {
        var rng = new Random(seed);
        Open(new KitchenSetup { Seats = seats, Orders = new[] { new[] { 11 }, new[] { 12, 13 }, new[] { 14 } } });
        int frames = (int)(300f / runner.StepSeconds);
        int served = 0;
        var allExitLayers = new[] { MyConstants.CustomerExitLayer1, MyConstants.CustomerExitLayer2, MyConstants.CustomerExitLayer3, MyConstants.CustomerExitLayer4 };

        for (int f = 0; f < frames; f++)
        {
            runner.Step();

            // A serve about every eight seconds, to a random seated customer; others run out of patience.
            if (f % 240 == 0 && rng.Next(2) == 0)
            {
                // Customers already leaving are left out, so nobody is settled twice. Serving
                // comes before the checks, which therefore also see the state right after a
                // settlement.
                var waiting = Inside.Where(c => c.isOnSeat && !c.isLeaving).ToList();
                if (waiting.Count > 0)
                {
                    ServeInFull(waiting[rng.Next(waiting.Count)], 5 + rng.Next(40));
                    served++;
                }
            }

            var inside = Inside;
            Assert.Equal(inside.Count, inside.Select(c => c.seatIndex).Distinct().Count());
            // False marks a taken seat. Together with the count below, this also catches a seat
            // left blocked after its customer has gone.
            Assert.All(inside, c => Assert.False(controller.availableSeatForCustomers[c.seatIndex]));
            Assert.Equal(inside.Count, controller.availableSeatForCustomers.Count(free => !free));

            var insideIds = inside.Select(c => c.id).ToList();
            Assert.Equal(insideIds.Count, insideIds.Distinct().Count());
            Assert.Empty(controller.CustomersOutsideList.Select(t => t.id).Intersect(insideIds));
            // Each character is either inside or outside, so the two counts must add up to the
            // full cast; a lost or doubled one breaks the sum.
            Assert.Equal(controller.CustomerList.Count, controller.CustomersOutsideList.Count + inside.Count);

            var held = inside.Select(c => c.goingOutLayerName).Concat(controller.CustomerExitLayerList).ToList();
            Assert.Equal(4, held.Count);
            // Customers inside hold one layer each and the list keeps the rest. Comparing sorted
            // names finds a layer held twice even though the total is still four.
            Assert.Equal(allExitLayers.OrderBy(x => x), held.OrderBy(x => x));
        }

        Assert.True(creationTimes.Count > 40, $"only {creationTimes.Count} customers came");
        Assert.True(served > 8, $"only {served} served");
        // Arrivals minus those still inside gives the departures; with 60 come, 4 inside and 20
        // served, 56 have left, so some went unserved.
        Assert.True(creationTimes.Count - Inside.Count > served, "some customers should have given up");
    }
}
