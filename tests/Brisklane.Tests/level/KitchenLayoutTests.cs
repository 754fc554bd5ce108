/*
 * Loads the donut shop scene, waits until three guests are seated, and compares the screen
 * position of each order slot with the rectangle of the closed sign. The sign need not be showing,
 * since only its placement is measured.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Tests.level;

/// <summary>The gameplay overlay laid over the real donut shop: nothing the player must read is hidden.</summary>
public class KitchenLayoutTests : ContentGameTest
{
    private const float SlotRadiusPixels = 40f;

    [Fact]
    public void The_closed_sign_leaves_every_seated_order_in_view()
    {
        // Stored before the scene loads, so the scene finds the value already set when it starts.
        Services.Store.SetInt("tut_donut_makefood", 1);
        runner.LoadScene("DonutGP");
        runner.Step(5);
        runner.Tap(EngineObject.FindObjectOfType<UIHandlerGP>()!.goalPlayButton!);
        Assert.True(runner.RunUntil(() => EngineObject.FindObjectsOfType<Customer>().Count(c => c.isOnSeat) == 3, 40f), "three guests never sat down");

        var sign = (RectTransform)GameManager.Instance!.closedSignboard!.transform;
        var r = sign.ScreenRect;
        // Growing the sign by the slot radius on each side lets a plain point test on the slot's
        // centre stand for the whole slot: a centre 39 pixels from an edge counts as covered.
        var covered = Rect.MinMax(r.xMin - SlotRadiusPixels, r.yMin - SlotRadiusPixels, r.xMax + SlotRadiusPixels, r.yMax + SlotRadiusPixels);
        foreach (var customer in EngineObject.FindObjectsOfType<Customer>().Where(c => c.isOnSeat))
            foreach (var slot in customer.OrderedProductHolders)
            {
                var p = Camera.main!.WorldToScreenPoint(slot.transform.position);
                Assert.False(covered.Contains(new Vector2(p.X, p.Y)), $"seat {customer.seatIndex}: the order slot at {p} lies under the closed sign {r}");
            }
    }
}
