namespace Brisklane.Engine;

/// <summary>
/// The layout of one copy of a reusing template (see <see cref="GameObject.reuseCopies"/>): its objects
/// and components in the order the copier made them, side by side with the template's, and the
/// collections made for it. When the copy is destroyed with its layout whole, it waits on its template
/// to be made over into the next copy; objects the game put into it (an ordered dish in a bubble) are
/// let go, and go back to their own templates if those reuse their copies too.
/// </summary>
internal sealed class CopyRecord
{
    public readonly GameObject template;
    public readonly GameObject[] srcNodes, nodes;
    public readonly int[] parentIndex;
    /// <summary>Components in copy order (each object's transform first), template's and copy's.</summary>
    public readonly Component[] srcComps, comps;
    /// <summary>For each object, where its components start in <see cref="comps"/>.</summary>
    public readonly int[] compStart;
    /// <summary>Lists, arrays, dictionaries and other values made for this copy, which a make-over may refill.</summary>
    public readonly HashSet<object> owned = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<GameObject> nodeSet = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Component> compSet = new(ReferenceEqualityComparer.Instance);

    private CopyRecord(GameObject template, List<(Component src, Component dst)> pairs)
    {
        this.template = template;
        var srcNodeList = new List<GameObject>();
        var nodeList = new List<GameObject>();
        var parents = new List<int>();
        var starts = new List<int>();
        srcComps = new Component[pairs.Count];
        comps = new Component[pairs.Count];
        for (int i = 0; i < pairs.Count; i++)
        {
            var (src, dst) = pairs[i];
            srcComps[i] = src;
            comps[i] = dst;
            compSet.Add(dst);
            if (dst is not Transform t) continue;
            starts.Add(i);
            srcNodeList.Add(src.gameObject);
            nodeList.Add(t.gameObject);
            nodeSet.Add(t.gameObject);
            parents.Add(t.parentValue is null ? -1 : nodeList.IndexOf(t.parentValue.gameObject));
        }
        srcNodes = srcNodeList.ToArray();
        nodes = nodeList.ToArray();
        parentIndex = parents.ToArray();
        compStart = starts.ToArray();
    }

    /// <summary>The record of a fresh copy, with every value the copier made for it counted as its own.</summary>
    public static CopyRecord Of(GameObject template, List<(Component src, Component dst)> pairs, Dictionary<object, object> map)
    {
        var record = new CopyRecord(template, pairs);
        foreach (var (from, to) in map)
            if (to is not EngineObject && !ReferenceEquals(from, to)) record.owned.Add(to);
        return record;
    }

    private int CompEnd(int node) => node + 1 < compStart.Length ? compStart[node + 1] : comps.Length;

    /// <summary>True while the template still has the objects and components the copy was made from.</summary>
    public bool TemplateUnchanged()
    {
        int node = 0, comp = 0;
        return Matches(template, ref node, ref comp) && node == srcNodes.Length && comp == srcComps.Length;
    }

    private bool Matches(GameObject src, ref int node, ref int comp)
    {
        if (node >= srcNodes.Length || !ReferenceEquals(srcNodes[node], src)) return false;
        node++;
        foreach (var c in src.components)
        {
            if (c.IsDestroyed) continue;
            if (comp >= srcComps.Length || !ReferenceEquals(srcComps[comp], c)) return false;
            comp++;
        }
        foreach (var child in src.transform.children)
        {
            if (child.gameObject.IsDestroyed) continue;
            if (!Matches(child.gameObject, ref node, ref comp)) return false;
        }
        return true;
    }

    /// <summary>
    /// After the copy was destroyed: drops what the game added to it (handing nested copies to
    /// <paramref name="letGo"/>) and answers whether its own objects and components are all still in place.
    /// </summary>
    public bool TidyAfterDestroy(Action<GameObject> letGo)
    {
        bool whole = true;
        for (int i = 0; i < nodes.Length; i++)
        {
            var n = nodes[i];
            if (!n.IsDestroyed) whole = false;
            if (i > 0 && !ReferenceEquals(n.transform.parentValue, nodes[parentIndex[i]].transform)) whole = false;
            if (!KeepOwnComponents(n, i)) whole = false;
            if (!KeepOwnChildren(n, i, letGo)) whole = false;
        }
        return whole;
    }

    private bool KeepOwnComponents(GameObject n, int node)
    {
        var list = n.components;
        int expected = compStart[node], end = CompEnd(node), write = 0;
        bool inOrder = true;
        for (int read = 0; read < list.Count; read++)
        {
            var c = list[read];
            if (!compSet.Contains(c)) continue; // added by the game: destroyed with the copy and dropped
            if (expected < end && ReferenceEquals(comps[expected], c)) expected++;
            else inOrder = false;
            list[write++] = c;
        }
        list.RemoveRange(write, list.Count - write);
        return inOrder && expected == end;
    }

    private bool KeepOwnChildren(GameObject n, int node, Action<GameObject> letGo)
    {
        var children = n.transform.children;
        int write = 0, next = node + 1;
        bool inOrder = true;
        for (int read = 0; read < children.Count; read++)
        {
            var child = children[read];
            if (!nodeSet.Contains(child.gameObject))
            {
                child.parentValue = null;
                letGo(child.gameObject);
                continue;
            }
            while (next < nodes.Length && parentIndex[next] != node) next++;
            if (next < nodes.Length && ReferenceEquals(nodes[next], child.gameObject)) next++;
            else inOrder = false;
            children[write++] = child;
        }
        children.RemoveRange(write, children.Count - write);
        while (next < nodes.Length && parentIndex[next] != node) next++;
        return inOrder && next >= nodes.Length;
    }
}
