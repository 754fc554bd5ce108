using System.Runtime.CompilerServices;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The small "Relaxed pace" mark on a result card: shown when any of the level was played at the
/// relaxed pace. The tier counts as any other; the mark only says how it was won.
/// </summary>
public sealed class RelaxedPaceMark : MonoBehaviour
{
    public const string Caption = "Relaxed pace";

    private sealed class Flag { public bool relaxed; }
    private static readonly ConditionalWeakTable<World, Flag> flags = new();

    /// <summary>Whether the kitchen now open has been played at the relaxed pace (per world; cleared as a scene replaces the last).</summary>
    public static bool PlayedRelaxed
    {
        get => flags.TryGetValue(World.Current, out var f) && f.relaxed;
        set => flags.GetOrCreateValue(World.Current).relaxed = value;
    }

    public GameObject? mark;

    protected override void OnEnable()
    {
        if (mark is not null) mark.SetActive(PlayedRelaxed);
    }
}
