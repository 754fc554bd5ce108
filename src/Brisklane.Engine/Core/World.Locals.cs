namespace Brisklane.Engine;

public sealed partial class World
{
    private static int localCount;

    /// <summary>The world's own values of every <see cref="WorldLocal{T}"/>, by the index each was given.</summary>
    internal object?[] locals = new object?[256];

    internal static int NextLocalIndex() => Interlocked.Increment(ref localCount) - 1;
}
