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
                var hit = hits.TopmostControlAt(rt.ScreenRect.center);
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

    /// <summary>Whether <paramref name="hit"/> is <paramref name="control"/> or lies inside it.</summary>
    public static bool IsWithin(GameObject hit, GameObject control)
    {
        for (var t = hit.transform; t is not null; t = t.parent)
            if (t.gameObject == control) return true;
        return false;
    }
}
