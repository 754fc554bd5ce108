namespace Brisklane.Engine;

/// <summary>
/// Finds what lies under a screen point, front to back: controls first (canvases by sorting
/// order, then later siblings over earlier ones), then scene colliders under the main camera
/// (by their sprite's sorting layer and order, then nearest z).
/// </summary>
public sealed class HitTester
{
    private readonly World world;
    // Room for a busy scene's canvases and colliders, so the first crowded moment does not grow them.
    private readonly List<Canvas> canvases = new(64);
    private readonly List<Canvas> ordered = new();
    private readonly List<Collider2D> colliders = new(512);

    private readonly List<GameObject> roots = new();

    internal HitTester(World world) => this.world = world;

    public GameObject? TopmostAt(Vector2 screen)
    {
        var ui = TopmostControlAt(screen);
        if (ui is not null) return ui;
        return TopmostColliderAt(screen);
    }

    public GameObject? TopmostControlAt(Vector2 screen)
    {
        canvases.Clear();
        world.CopyRoots(roots);
        foreach (var root in roots) root.CollectInChildren(canvases, false);
        // Sorting order, highest first; among equals, later in hierarchy first. Built in a reused
        // list with an insertion sort, since this runs on every frame the pointer is held.
        ordered.Clear();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.isActiveAndEnabled) continue;
            int at = ordered.Count;
            while (at > 0 && ordered[at - 1].sortingOrder < c.sortingOrder) at--;
            ordered.Insert(at, c);
        }
        for (int i = 0; i < ordered.Count; i++)
        {
            var canvas = ordered[i];
            var hit = HitInTree(canvas.transform, screen, AncestorsBlock(canvas.transform));
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Whether the canvas groups above a (nested) canvas let it catch the pointer.</summary>
    private static bool AncestorsBlock(Transform canvas)
    {
        for (var p = canvas.parent; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            if (!g.blocksRaycasts) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Children in reverse order (topmost first), then the node itself.</summary>
    private static GameObject? HitInTree(Transform t, Vector2 screen, bool blocks)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return null;
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.enabled) blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
        for (int i = t.children.Count - 1; i >= 0; i--)
        {
            if (t.children[i].gameObject.GetComponent<Canvas>() is not null) continue; // a nested canvas is tested in its own turn
            var h = HitInTree(t.children[i], screen, blocks);
            if (h is not null) return h;
        }
        if (!blocks) return null;
        var g = go.GetComponent<Graphic>();
        if (g is null || !g.isActiveAndEnabled || !g.raycastTarget) return null;
        if (t is not RectTransform rt || !rt.ContainsScreenPoint(screen)) return null;
        if (g.raycastFilter is not null && !g.raycastFilter(screen)) return null;
        return go;
    }

    public GameObject? TopmostColliderAt(Vector2 screen)
    {
        var cam = Camera.main;
        if (cam is null) return null;
        var worldPoint = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        var p = new Vector2(worldPoint.X, worldPoint.Y);
        colliders.Clear();
        world.CopyRoots(roots);
        foreach (var root in roots) root.CollectInChildren(colliders, false);
        Collider2D? best = null;
        (int layer, int order, float z, int index) bestKey = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.isActiveAndEnabled || !cam.Sees(c.gameObject) || !c.OverlapPoint(p)) continue;
            var sr = c.GetComponent<SpriteRenderer>() ?? c.GetComponentInChildren<SpriteRenderer>();
            var key = (sr?.sortingLayerIndex ?? 0, sr?.sortingOrder ?? 0, -c.transform.position.Z, i);
            if (best is null || Compare(key, bestKey) > 0) { best = c; bestKey = key; }
        }
        return best?.gameObject;
    }

    private static int Compare((int layer, int order, float z, int index) a, (int layer, int order, float z, int index) b)
    {
        if (a.layer != b.layer) return a.layer.CompareTo(b.layer);
        if (a.order != b.order) return a.order.CompareTo(b.order);
        if (a.z != b.z) return a.z.CompareTo(b.z);
        return a.index.CompareTo(b.index);
    }
}
