using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Keeps an offer that starts a sponsor break from appearing under the pointer: when the place the
/// player last pressed lies on it as it shows, it trades places with <see cref="swapWith"/> (a
/// control that is safe to press by mistake), or else moves up out of the way by its own height.
/// </summary>
public sealed class ClearOfLastTap : MonoBehaviour
{
    /// <summary>Room kept around the offer, in design pixels: a finger is wider than a point.</summary>
    public const float MarginPixels = 40f;

    public RectTransform? swapWith;
    private Vector2 home;
    private Vector2 otherHome;
    private bool homesKnown;

    protected override void OnEnable()
    {
        if (transform is not RectTransform rt) return;
        if (!homesKnown)
        {
            home = rt.anchoredPosition;
            if (swapWith is not null) otherHome = swapWith.anchoredPosition;
            homesKnown = true;
        }
        // Each showing starts from the places the card was laid out with.
        rt.anchoredPosition = home;
        if (swapWith is not null) swapWith.anchoredPosition = otherHome;
        var last = World.Current.Input.Position;
        var r = rt.ScreenRect;
        bool under = last.X >= r.xMin - MarginPixels && last.X <= r.xMax + MarginPixels && last.Y >= r.yMin - MarginPixels && last.Y <= r.yMax + MarginPixels;
        if (!under) return;
        if (swapWith is not null)
        {
            rt.anchoredPosition = otherHome;
            swapWith.anchoredPosition = home;
        }
        else rt.anchoredPosition = home + new Vector2(0, rt.size.Y + MarginPixels);
    }
}
