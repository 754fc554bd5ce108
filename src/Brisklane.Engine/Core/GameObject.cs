namespace Brisklane.Engine;

/// <summary>
/// A node of a scene: a name, a tag, an active flag, one <see cref="Transform"/> and its components.
/// An object created while a scene is being built, or inside a template, gets its lifecycle
/// (Awake, OnEnable) only when the build ends or the copy is made, so builders can set fields first.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components;
    internal bool activeSelfValue = true;

    public Transform transform { get; private set; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }

    /// <summary>The scene the object lives in; null for template trees that live outside the scenes.</summary>
    public Scene? scene { get; internal set; }

    public GameObject(string name = "GameObject") : this(name, rect: false) { }

    public GameObject(string name, bool rect, Transform? parent = null)
    {
        components = new(4);
        this.name = name;
        transform = rect ? new RectTransform() : new Transform();
        transform.AttachTo(this);
        components.Add(transform);
        if (parent is not null)
        {
            scene = parent.gameObject.scene;
            transform.SetParent(parent, false);
        }
        else
        {
            scene = World.Current.CreationScene;
            scene?.AddRoot(this);
        }
    }

    /// <summary>Creates a root object that lives outside every scene: a template to copy with Instantiate.</summary>
    public static GameObject CreateTemplate(string name, bool rect = false)
    {
        var go = new GameObject(name, rect, null, template: true);
        if (World.HasCurrent) World.Current.RememberTemplate(go);
        return go;
    }

    private GameObject(string name, bool rect, Transform? parent, bool template)
    {
        components = new(4);
        this.name = name;
        transform = rect ? new RectTransform() : new Transform();
        transform.AttachTo(this);
        components.Add(transform);
        scene = null;
        if (parent is not null) transform.SetParent(parent, false);
    }

    /// <summary>A bare copy of <paramref name="source"/> for a template copy: its transform copy and no scene yet.</summary>
    internal GameObject(GameObject source, Transform transformCopy)
    {
        components = new(source.components.Count);
        name = source.name;
        tag = source.tag;
        layer = source.layer;
        activeSelfValue = source.activeSelfValue;
        transform = transformCopy;
        transformCopy.AttachTo(this);
        components.Add(transformCopy);
        scene = null;
    }

    /// <summary>A destroyed copy taking <paramref name="source"/>'s name, tag, layer and activity again, outside every scene.</summary>
    internal void RefillFrom(GameObject source)
    {
        name = source.name;
        tag = source.tag;
        layer = source.layer;
        activeSelfValue = source.activeSelfValue;
        IsDestroyed = false;
        destroyQueued = false;
        scene = null;
        life++;
    }

    public bool activeSelf => activeSelfValue;

    /// <summary>Active itself and all its parents active; template objects are never active in a hierarchy.</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (scene is null || IsDestroyed) return false;
            for (var t = transform; t is not null; t = t.parent)
                if (!t.gameObject.activeSelfValue) return false;
            return true;
        }
    }

    public bool isTemplate => scene is null;

    /// <summary>
    /// On a template: a destroyed copy is kept and made over into the next copy, instead of building
    /// a new tree each time. The same object comes back to life as a later copy: whatever is held
    /// across frames is held by a <see cref="Handle{T}"/>, which reads as gone once the copy was destroyed.
    /// </summary>
    public bool reuseCopies { get; set; }

    /// <summary>
    /// On a template that reuses its copies: makes copies ahead until <paramref name="count"/> wait as
    /// spares, so the first ones the game asks for cost no more than the later ones. No game code runs.
    /// </summary>
    public void PrepareCopies(int count) => Templates.Prepare(this, count);

    /// <summary>On a copy of a reusing template: this copy is not made over when destroyed, for copies that someone watches after they are gone.</summary>
    public void KeepFromReuse() => copyRecord = null;

    /// <summary>How a copy of a reusing template is laid out, so it can be made over when destroyed.</summary>
    internal CopyRecord? copyRecord;

    /// <summary>Destroyed copies of this template waiting to be reused.</summary>
    internal Stack<CopyRecord>? spareCopies;

    private string? cloneName;

    /// <summary>The name a copy gets, built once per template name.</summary>
    internal string CloneName
    {
        get
        {
            if (cloneName is null || cloneName.Length != name.Length + CloneSuffix.Length || !cloneName.StartsWith(name, StringComparison.Ordinal))
                cloneName = name + CloneSuffix;
            return cloneName;
        }
    }

    private const string CloneSuffix = "(Clone)";

    public void SetActive(bool value)
    {
        if (activeSelfValue == value) return;
        bool wasActive = activeInHierarchy;
        activeSelfValue = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) World.Current.OnActiveChanged(this, nowActive);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException($"Cannot create {type.Name}."));
        AddComponentInstance(c);
        return c;
    }

    internal void AddComponentInstance(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("An object has exactly one Transform.");
        c.AttachTo(this);
        components.Add(c);
        World.Current.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components) if (c is T t && !c.IsDestroyed) result.Add(t);
        return result.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && scene is not null) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            if (!includeInactive && !child.gameObject.activeSelfValue) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) instead of making an array: for code that runs often.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelfValue) return;
        foreach (var c in components) if (c is T t && !c.IsDestroyed) result.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(result, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    /// <summary>The first active object with this tag in the loaded scenes.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);
}
