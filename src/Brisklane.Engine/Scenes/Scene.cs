/*
 * Keeps the ordered root objects of one scene; SceneRegistry creates the scene, moves roots to the
 * keep-alive scene and clears isLoaded on unloading.
 */
namespace Brisklane.Engine;

/// <summary>A loaded scene: a named list of root objects in hierarchy order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    public string name { get; }
    public bool isLoaded { get; internal set; } = true;

    internal Scene(string name) => this.name = name;

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        roots.Remove(go);
        // The index is clamped after the removal, so it counts places among the other roots: with
        // three roots, index 5 becomes 2 and puts the object last.
        roots.Insert(Mathf.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => $"Scene({name})";
}

public enum LoadSceneMode { Single, Additive }
