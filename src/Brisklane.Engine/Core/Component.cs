namespace Brisklane.Engine;

/// <summary>A part of a game object. Plain components hold data; behaviours (see <see cref="Behaviour"/>) also run.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform transform => gameObject.transform;
    public override string name { get => owner?.name ?? ""; set { if (owner is not null) owner.name = value; } }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    internal void AttachTo(GameObject go) => owner = go;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? c) where T : class => gameObject.TryGetComponent(out c);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => gameObject.GetComponentsInChildren(includeInactive, results);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    /// <summary>A shallow field copy for templates; engine state is reset by the copier.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.IsDestroyed = false;
        copy.destroyQueued = false;
        copy.ResetEngineStateAfterClone();
        return copy;
    }

    /// <summary>Clears per-instance engine bookkeeping in a fresh copy.</summary>
    internal virtual void ResetEngineStateAfterClone() { }

    /// <summary>After a destroyed copy took its template's fields again: alive, unattached to any frame work, its own engine lists emptied.</summary>
    internal virtual void ResetForReuse()
    {
        IsDestroyed = false;
        destroyQueued = false;
        life++;
    }

    /// <summary>Called after a template copy has had its references remapped, before its lifecycle starts.</summary>
    internal virtual void AfterClone(Component source) { }
}
