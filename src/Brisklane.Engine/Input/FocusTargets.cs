namespace Brisklane.Engine;

/// <summary>
/// The controls a keyboard or pad can move a focus over: those a tap at their centre would reach
/// now and that answer it (a button, toggle or slider that is interactable, or any other press or
/// click handler), so a control hidden under a pop-up or faded out of use is left out. Scroll views
/// are left out (they are dragged, not tapped). Fills a reused list, for code that runs often.
/// </summary>
public static class FocusTargets
{
    public static void CollectControls(this HitTester hits, World world, List<GameObject> results, List<GameObject> roots, List<Behaviour> scratch)
    {
        results.Clear();
        world.CopyRoots(roots);
        foreach (var root in roots)
        {
            if (!root.activeInHierarchy || root.GetComponent<Canvas>() is null) continue;
            root.GetComponentsInChildren(false, scratch);
            for (int i = 0; i < scratch.Count; i++)
            {
                var b = scratch[i];
                if (!Answers(b) || b.transform is not RectTransform rt) continue;
                var go = b.gameObject;
                if (results.Contains(go)) continue;
                var centre = rt.ScreenRect.center;
                // Parked off the screen (a pop-up waiting to slide in) is out of a finger's reach.
                if (centre.X < 0 || centre.Y < 0 || centre.X > Screen.width || centre.Y > Screen.height || !Shows(go)) continue;
                var hit = hits.TopmostControlAt(centre);
                if (hit is not null && IsWithin(hit, go)) results.Add(go);
            }
        }
    }

    private static bool Answers(Behaviour b)
    {
        if (b is ScrollRect) return false;
        if (b is Selectable s) return s.IsInteractable();
        return b is IPointerClickHandler or IPointerDownHandler && b.isActiveAndEnabled;
    }

    /// <summary>Whether anything of the control can be seen: an invisible catcher of taps is no place to put a focus.</summary>
    private static bool Shows(GameObject go)
    {
        var g = go.GetComponent<Graphic>();
        if (g is not null && g.isActiveAndEnabled && g.EffectiveAlpha > 0.05f) return true;
        for (int i = 0; i < go.transform.childCount; i++)
        {
            var child = go.transform.GetChild(i).gameObject;
            if (child.activeSelf && Shows(child)) return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="hit"/> is <paramref name="control"/> or lies inside it.</summary>
    public static bool IsWithin(GameObject hit, GameObject control)
    {
        for (var t = hit.transform; t is not null; t = t.parent)
            if (t.gameObject == control) return true;
        return false;
    }
}
