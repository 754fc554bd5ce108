using System.Numerics;
using System.Runtime.CompilerServices;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A tap made for a key or a pad button: a press and a release at a point, queued on the one pointer
/// so it takes the very path a finger's tap takes. Remembers where it tapped, so the pointer's press
/// there is known for the key's own and not taken for the mouse.
/// </summary>
public static class SyntheticTap
{
    private static readonly ConditionalWeakTable<World, Box> last = new();

    private sealed class Box { public Vector2 at = new(float.NaN, float.NaN); }

    /// <summary>Taps at a design-screen point, unless the pointer is held (a finger or the mouse is busy).</summary>
    public static bool At(Vector2 point)
    {
        var input = World.Current.Input;
        if (input.IsDown || input.HasQueuedPointer) return false;
        var box = last.GetOrCreateValue(World.Current);
        box.at = point;
        input.QueuePointer(true, point);
        input.QueuePointer(false, point);
        return true;
    }

    /// <summary>Whether the pointer was pressed this frame by a player's own hand (not a key's tap).</summary>
    public static bool PointerPressedByHand()
    {
        var input = World.Current.Input;
        if (!input.PressedThisFrame) return false;
        return !last.TryGetValue(World.Current, out var box) || input.Position != box.at;
    }
}
