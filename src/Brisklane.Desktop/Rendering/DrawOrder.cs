namespace Brisklane.Desktop.Rendering;

/// <summary>
/// Groups runs of triangles into as few draws as possible without changing the picture: a run
/// joins the latest earlier group on the same texture when no group drawn after that one overlaps
/// it; otherwise it starts a new group. Groups are drawn in order, each run within its group in order.
/// </summary>
public static class DrawOrder
{
    /// <summary>How many groups back a run looks for a partner (bounds the work per run).</summary>
    public const int LookBack = 48;

    public readonly record struct Box(object Texture, bool Empty, float X0, float Y0, float X1, float Y1)
    {
        public bool Overlaps(in Group g) => X0 < g.X1 && g.X0 < X1 && Y0 < g.Y1 && g.Y0 < Y1;
    }

    public struct Group
    {
        public object Texture;
        public float X0, Y0, X1, Y1;
    }

    [ThreadStatic] private static Group[]? groups;

    /// <summary>Writes each run's group (−1 for empty runs) and returns the number of groups.</summary>
    public static int Plan(ReadOnlySpan<Box> runs, Span<int> groupOfRun)
    {
        groups ??= new Group[256];
        int count = 0;
        for (int i = 0; i < runs.Length; i++)
        {
            var r = runs[i];
            if (r.Empty) { groupOfRun[i] = -1; continue; }
            int target = -1;
            for (int g = count - 1; g >= 0 && g >= count - LookBack; g--)
            {
                if (ReferenceEquals(groups[g].Texture, r.Texture)) { target = g; break; }
                if (r.Overlaps(groups[g])) break;
            }
            if (target < 0)
            {
                if (count == groups.Length) Array.Resize(ref groups, groups.Length * 2);
                groups[count] = new Group { Texture = r.Texture, X0 = r.X0, Y0 = r.Y0, X1 = r.X1, Y1 = r.Y1 };
                target = count++;
            }
            else
            {
                ref var g = ref groups[target];
                g.X0 = MathF.Min(g.X0, r.X0); g.Y0 = MathF.Min(g.Y0, r.Y0);
                g.X1 = MathF.Max(g.X1, r.X1); g.Y1 = MathF.Max(g.Y1, r.Y1);
            }
            groupOfRun[i] = target;
        }
        return count;
    }
}
