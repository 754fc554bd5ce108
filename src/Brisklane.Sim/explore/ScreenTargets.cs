using System.Numerics;
using Brisklane.Engine;

namespace Brisklane.Sim.Explore;

/// <summary>
/// What a player could tap right now: every enabled control and every scene object's touch area
/// whose middle lies on the screen and is the topmost thing there that answers a press.
/// </summary>
public static class ScreenTargets
{
    public readonly record struct Target(GameObject Object, Vector2 Point);

    public static List<Target> Find(World world)
    {
        var found = new List<Target>();
        var seen = new HashSet<GameObject>();
        var hits = world.Input.Hits;
        var behaviours = new List<Behaviour>();
        foreach (var root in world.Roots().ToList())
        {
            root.GetComponentsInChildren(false, behaviours);
            foreach (var b in behaviours)
            {
                if (!b.isActiveAndEnabled) continue;
                bool answers = b is Selectable s ? s.IsInteractable()
                    : b is IPointerClickHandler or IPointerDownHandler || b is Collider2D;
                if (!answers || !seen.Add(b.gameObject)) continue;
                if (PointOf(b.gameObject) is not { } p || !OnScreen(p)) continue;
                var top = hits.TopmostAt(p);
                if (top is null || !Within(top, b.gameObject) || !hits.IsTappableAt(p)) continue;
                found.Add(new Target(b.gameObject, p));
            }
        }
        return found;
    }

    /// <summary>Whether <paramref name="target"/> is on the screen and answers a tap at its middle (a lesson's highlighted control must).</summary>
    public static bool IsTappable(World world, GameObject target)
    {
        if (!target.activeInHierarchy || PointOf(target) is not { } p || !OnScreen(p)) return false;
        var top = world.Input.Hits.TopmostAt(p);
        return top is not null && (Within(top, target) || Within(target, top)) && world.Input.Hits.IsTappableAt(p);
    }

    public static Vector2? PointOf(GameObject go)
    {
        if (go.transform is RectTransform rt) return rt.ScreenRect.center;
        if (Camera.main is null || !Camera.main.Sees(go)) return null;
        return HeadlessRunner.ScreenPointOf(go);
    }

    public static bool OnScreen(Vector2 p) => p.X >= 1 && p.Y >= 1 && p.X <= Screen.width - 1 && p.Y <= Screen.height - 1;

    /// <summary>True when <paramref name="hit"/> is <paramref name="owner"/> or lies inside it.</summary>
    private static bool Within(GameObject hit, GameObject owner)
    {
        for (var t = hit.transform; t is not null; t = t.parent)
            if (ReferenceEquals(t.gameObject, owner)) return true;
        return false;
    }
}
