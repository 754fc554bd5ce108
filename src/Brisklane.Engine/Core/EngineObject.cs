namespace Brisklane.Engine;

/// <summary>
/// Base of everything that lives in a world: game objects and their components.
/// An object that has been destroyed keeps existing as a C# reference but answers
/// <see cref="IsDestroyed"/>; use <see cref="ObjectExtensions.Exists"/> where game code asks
/// "is it still there".
/// </summary>
public abstract class EngineObject
{
    public virtual string name { get; set; } = "";

    /// <summary>True once the object was destroyed (at the end of the frame in which Destroy was called).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Which life of the object this is: one more each time it is made over into a new copy of its template (see <see cref="Handle{T}"/>).</summary>
    internal int life;

    /// <summary>True while a Destroy is queued for the end of the frame.</summary>
    internal bool destroyQueued;

    public override string ToString() => $"{GetType().Name}({name})";

    /// <summary>Destroys a game object (with its children) or a component at the end of the current frame
    /// (at once when called between frames, as by test code or a host).</summary>
    public static void Destroy(EngineObject? obj) => World.Current.Destroy(obj);

    /// <summary>Destroys after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds) => World.Current.Destroy(obj, delaySeconds);

    /// <summary>Destroys at once, running OnDisable and OnDestroy now.</summary>
    public static void DestroyImmediate(EngineObject? obj) => World.Current.DestroyNow(obj);

    /// <summary>Moves a root object into the scene that survives every scene replacement.</summary>
    public static void DontDestroyOnLoad(EngineObject obj) => World.Current.Scenes.DontDestroyOnLoad(obj);

    public static GameObject Instantiate(GameObject original, Transform? parent = null) => Templates.Instantiate(original, parent, false);

    public static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays) => Templates.Instantiate(original, parent, worldPositionStays);

    public static GameObject Instantiate(GameObject original, Vector3 position, Transform? parent = null)
    {
        return Templates.Instantiate(original, parent, false, position);
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        return Templates.Instantiate(original, parent);
    }

    /// <summary>The first active component of type T in the loaded scenes, in hierarchy order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectsOfType<T>(includeInactive);
}

public static class ObjectExtensions
{
    /// <summary>Not null and not destroyed.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
