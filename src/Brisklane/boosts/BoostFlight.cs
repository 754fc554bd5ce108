using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The little picture a dazzler or cupcake sends to its customer: made from a template at the
/// button's place in the kitchen, it flies along a Catmull-Rom curve through a point below right
/// of the start to the customer's patience bar.
/// </summary>
public static class BoostFlight
{
    public const float FlightSeconds = 0.8f;
    public static readonly Vector3 Bend = new(2f, -2f, 0f);

    /// <summary>Where a control or scene object stands in the world the main camera shows.</summary>
    public static Vector3 WorldPositionOf(Transform t)
    {
        if (t is not RectTransform rt) return t.position;
        var cam = Camera.main;
        var screen = rt.ScreenRect.center;
        return cam is null ? new Vector3(screen, 0) : cam.ScreenToWorldPoint(new Vector3(screen, 0));
    }

    /// <summary>The point a flight aims at: the customer's patience bar, or the customer itself.</summary>
    public static Vector3 TargetOf(Customer customer) =>
        customer.patienceBarFG?.transform.parent?.position ?? customer.transform.position;

    /// <summary>Creates the picture and flies it; <paramref name="arrived"/> runs when it lands.</summary>
    public static GameObject Fly(GameObject template, Transform from, Customer target, Behaviour owner, Action arrived)
    {
        var start = WorldPositionOf(from);
        var picture = EngineObject.Instantiate(template);
        picture.SetActive(true);
        picture.transform.position = start;
        picture.transform.TweenPath(new[] { start + Bend, TargetOf(target) }, FlightSeconds).SetEase(Ease.Linear).SetOwner(owner)
            .OnComplete(arrived);
        return picture;
    }
}
