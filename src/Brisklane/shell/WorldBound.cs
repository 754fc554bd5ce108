using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A reference to the one live component of a kind, held by each world for itself (tests and tools
/// run several worlds one after another, and side by side on threads, in a process).
/// </summary>
internal sealed class WorldBound<T> where T : Component
{
    private readonly WorldLocal<T?> value = new();

    public T? Get() => World.HasCurrent && value.Value is { } v && v.Exists() ? v : null;

    public void Set(T? v) => value.Value = v;

    public void ClearIf(T v)
    {
        if (World.HasCurrent && ReferenceEquals(value.Value, v)) Set(null);
    }
}
