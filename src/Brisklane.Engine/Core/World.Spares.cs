namespace Brisklane.Engine;

/// <summary>Destroyed copies of reusing templates, set aside to be made over into later copies.</summary>
public sealed partial class World
{
    /// <summary>Copies destroyed this frame; they become spares at its end, once nothing of the frame can still reach them.</summary>
    private readonly List<CopyRecord> pendingSpares = new(32);
    private readonly Action<GameObject> letGoOfCopies;

    /// <summary>Looks through a destroyed tree for copies of reusing templates and sets each aside.</summary>
    private void CollectSpares(GameObject go)
    {
        if (go.copyRecord is { } record && ReferenceEquals(record.nodes[0], go) && record.template.reuseCopies && !record.template.IsDestroyed)
        {
            if (record.TidyAfterDestroy(letGoOfCopies)) pendingSpares.Add(record);
            else go.copyRecord = null;
            return;
        }
        var children = go.transform.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].gameObject;
            CollectSpares(child);
            if (child.copyRecord is { } childRecord && IsPending(childRecord)) children.RemoveAt(i);
        }
    }

    // Compared by reference: a list's Contains makes the type's equality comparer on its first call.
    private bool IsPending(CopyRecord record)
    {
        foreach (var pending in pendingSpares)
            if (ReferenceEquals(pending, record)) return true;
        return false;
    }

    private readonly Predicate<(EngineObject obj, double due)> destroyedAlready = static d => d.obj.IsDestroyed;

    /// <summary>
    /// At the end of a frame: what still points at this frame's destroyed objects (tweens, delayed
    /// destroys, the pointer) lets go of them, so a spare comes back clean, and the spares join their templates.
    /// </summary>
    private void ReleaseSpares()
    {
        if (pendingSpares.Count == 0) return;
        Tweens.DropDead();
        delayedDestroys.RemoveAll(destroyedAlready);
        Input.ForgetDestroyed();
        foreach (var record in pendingSpares)
        {
            record.nodes[0].transform.parentValue = null;
            (record.template.spareCopies ??= new Stack<CopyRecord>()).Push(record);
        }
        pendingSpares.Clear();
    }
}
