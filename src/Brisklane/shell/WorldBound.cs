using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A reference to the one live component of a kind, valid only in the world it was made in
/// (tests and tools run several worlds one after another in a process).
/// </summary>
internal struct WorldBound<T> where T : Component
{
    private T? value;
    private World? world;

    public T? Get() => value.Exists() && World.HasCurrent && ReferenceEquals(world, World.Current) ? value : null;

    public void Set(T? v)
    {
        value = v;
        world = v is null ? null : World.Current;
    }

    public void ClearIf(T v)
    {
        if (ReferenceEquals(value, v)) Set(null);
    }
}
