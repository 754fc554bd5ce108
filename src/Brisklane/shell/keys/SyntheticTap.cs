using System.Numerics;
using System.Runtime.CompilerServices;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A tap made for a key or a pad button: a press and a release at a point, queued on the one pointer
/// so it takes the very path a finger's tap takes. Taps made in quick succession queue behind each
/// other (none is lost). Remembers where it tapped, so the pointer's press there is known for a key's
/// own and not taken for the mouse.
/// </summary>
public static class SyntheticTap
{
    private const int Remembered = 16;
    private static readonly ConditionalWeakTable<World, Box> taps = new();

    private sealed class Box
    {
        public readonly Vector2[] at = new Vector2[Remembered];
        public int count;
        // Asked by several listeners in one frame: the answer is worked out (and its tap struck off) once.
        public int answeredFrame = -1;
        public bool answer;
    }

    /// <summary>Taps at a design-screen point, unless a finger or the mouse is holding the pointer now.</summary>
    public static bool At(Vector2 point)
    {
        var input = World.Current.Input;
        if (input.IsDown && !input.HasQueuedPointer) return false;
        var box = taps.GetOrCreateValue(World.Current);
        if (box.count == Remembered) { Array.Copy(box.at, 1, box.at, 0, Remembered - 1); box.count--; }
        box.at[box.count++] = point;
        input.QueuePointer(true, point);
        input.QueuePointer(false, point);
        return true;
    }

    /// <summary>Whether the pointer was pressed this frame by a player's own hand (not a key's tap).</summary>
    public static bool PointerPressedByHand()
    {
        var input = World.Current.Input;
        if (!input.PressedThisFrame) return false;
        if (!taps.TryGetValue(World.Current, out var box)) return true;
        if (box.answeredFrame == Time.frameCount) return box.answer;
        box.answeredFrame = Time.frameCount;
        box.answer = true;
        for (int i = 0; i < box.count; i++)
        {
            if (box.at[i] != input.Position) continue;
            Array.Copy(box.at, i + 1, box.at, i, box.count - i - 1);
            box.count--;
            box.answer = false;
            break;
        }
        return box.answer;
    }
}
