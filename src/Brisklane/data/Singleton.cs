using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Finds and caches the first live component of type <typeparamref name="T"/> in the loaded scenes.
/// Components may derive from it or be reached as <c>Singleton&lt;T&gt;.Instance</c> directly.
/// </summary>
public abstract class Singleton<T> : MonoBehaviour where T : Component
{
    // Each world finds its own.
    private static readonly WorldLocal<T?> cached = new();

    /// <summary>The cached instance, looked up again when it was destroyed; null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (!Engine.World.HasCurrent) return null;
            ref var found = ref cached.Ref;
            if (found.Exists()) return found;
            return found = FindObjectOfType<T>();
        }
    }
}
