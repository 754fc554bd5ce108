using System.Runtime.CompilerServices;

namespace Brisklane.Engine;

/// <summary>
/// A reference kept across frames to an object that may be destroyed. Where a template reuses its
/// copies, a destroyed copy comes back to life as a later copy; a handle taken before reads as gone
/// from the destroy on, also once the object lives again, so a stale holder can never reach the new
/// copy. Two handles are equal when they name the same object in the same life.
/// </summary>
public readonly struct Handle<T> : IEquatable<Handle<T>> where T : EngineObject
{
    private readonly T? target;
    private readonly int life;

    public Handle(T? target)
    {
        this.target = target;
        life = target?.life ?? 0;
    }

    /// <summary>The object is there and is still the one the handle was taken of.</summary>
    public bool Exists() => target is not null && !target.IsDestroyed && target.life == life;

    /// <summary>The object while it <see cref="Exists"/>, else null.</summary>
    public T? Get() => Exists() ? target : null;

    public bool Equals(Handle<T> other) => ReferenceEquals(target, other.target) && life == other.life;

    public override bool Equals(object? obj) => obj is Handle<T> other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(target is null ? 0 : RuntimeHelpers.GetHashCode(target), life);

    public static bool operator ==(Handle<T> a, Handle<T> b) => a.Equals(b);

    public static bool operator !=(Handle<T> a, Handle<T> b) => !a.Equals(b);

    public override string ToString() => Exists() ? "Handle(" + target + ")" : "Handle(gone)";
}

public static class Handle
{
    /// <summary>A handle to <paramref name="target"/> as it is now (none for null).</summary>
    public static Handle<T> Of<T>(T? target) where T : EngineObject => new(target);
}
