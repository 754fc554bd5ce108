using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brisklane.Engine;

public sealed partial class World
{
    private static int localCount;

    /// <summary>The world's own values of every <see cref="WorldLocal{T}"/>, by the index each was given.</summary>
    internal object?[] locals = new object?[256];

    internal static int NextLocalIndex() => Interlocked.Increment(ref localCount) - 1;

    /// <summary>A world-local value whose place in a world can be made before play asks for it.</summary>
    internal interface IMadeAhead
    {
        void MakeIn(World world);
    }

    // Only values that start as a plain initial value are listed: one made by a function may have
    // effects (a random draw) that must happen when the game first asks, not at a scene's load.
    private static readonly List<IMadeAhead> madeAhead = new(256);
    private static readonly object madeAheadLock = new();

    internal static void MakesAhead(IMadeAhead local)
    {
        lock (madeAheadLock) madeAhead.Add(local);
    }

    /// <summary>
    /// Makes this world's place for every world-local value declared so far, so that the first use
    /// of one in play (a plate's first serve raising an event nobody has listened to yet) allocates
    /// nothing. Hosts and games call it when a scene has loaded.
    /// </summary>
    public void MakeLocalsAhead()
    {
        lock (madeAheadLock)
            for (int i = 0; i < madeAhead.Count; i++) madeAhead[i].MakeIn(this);
    }

    /// <summary>
    /// Runs the static initialisers of every type in <paramref name="assembly"/> that declares a
    /// world-local value, so each is declared (and listed for <see cref="MakeLocalsAhead"/>) at start
    /// rather than by the first code in play that touches its type.
    /// </summary>
    public static void DeclareLocalsOf(Assembly assembly)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(Statics))
            {
                if (!field.FieldType.IsGenericType || field.FieldType.GetGenericTypeDefinition() != typeof(WorldLocal<>)) continue;
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                break;
            }
        }
    }
}
