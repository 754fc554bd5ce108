namespace Brisklane.Engine;

public sealed partial class World
{
    private static int localCount;

    /// <summary>The world's own values of every <see cref="WorldLocal{T}"/>, by the index each was given.</summary>
    internal object?[] locals = new object?[256];

    internal static int NextLocalIndex() => Interlocked.Increment(ref localCount) - 1;

    /// <summary>
    /// Starts every world-local value afresh, as a new world has them: for a start over that keeps its
    /// world (its objects destroyed first), so nothing of the game before it is left.
    /// </summary>
    public void ResetLocals() => Array.Clear(locals);
}
