using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Grows a guest's order bubble with the player's text size, so what a guest wants reads as well as
/// the texts do, as far as the guests' seats leave room: neighbouring bubbles keep a gap between
/// them. Set each time the bubble shows (a guest sits down), so a change made in the pause reaches
/// the next bubble; a bubble in the middle of its serve punch is left to finish it.
/// </summary>
public sealed class BubbleSize : MonoBehaviour
{
    /// <summary>World units kept between the bubbles of guests on neighbouring seats.</summary>
    public const float GapUnits = 0.3f;

    /// <summary>The bubble's scale as designed (at 100 %).</summary>
    public Vector3 designedScale = Vector3.One;
    /// <summary>How many times its designed size the bubble may grow before it would meet a neighbour's.</summary>
    public float largestGrowth = 1f;

    protected override void OnEnable()
    {
        if (transform.IsTweening()) return;
        float by = Math.Min(World.Current.TextScale, largestGrowth);
        transform.localScale = new Vector3(designedScale.X * by, designedScale.Y * by, designedScale.Z);
    }

    /// <summary>The growth that keeps <see cref="GapUnits"/> between bubbles <paramref name="bubbleWidth"/> wide over the closest two seats.</summary>
    public static float LargestGrowth(Vector3[] seats, float bubbleWidth)
    {
        float closest = float.MaxValue;
        for (int i = 0; i < seats.Length; i++)
            for (int j = i + 1; j < seats.Length; j++)
                closest = MathF.Min(closest, MathF.Abs(seats[i].X - seats[j].X));
        return closest == float.MaxValue ? World.MaxTextScale : MathF.Max(1f, (closest - GapUnits) / bubbleWidth);
    }
}
