using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Finds and caches the first live component of type <typeparamref name="T"/> in the loaded scenes.
/// Components may derive from it or be reached as <c>Singleton&lt;T&gt;.Instance</c> directly.
/// </summary>
public abstract class Singleton<T> : MonoBehaviour where T : Component
{
    private static T? cached;
    private static Engine.World? cachedWorld;

    /// <summary>The cached instance, looked up again when it was destroyed; null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (!Engine.World.HasCurrent) return null;
            var world = Engine.World.Current;
            if (cached.Exists() && ReferenceEquals(cachedWorld, world)) return cached;
            cached = FindObjectOfType<T>();
            cachedWorld = world;
            return cached;
        }
    }
}
