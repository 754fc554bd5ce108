using System.Diagnostics;

namespace Brisklane.Sim.Explore;

/// <summary>
/// Makes a failing run short enough to read: steps are dropped, in halves, then quarters and so on,
/// while the shortened list still breaks the same promise (the same first words), within a time budget.
/// </summary>
public static class Shrinker
{
    /// <summary>The first words of a broken promise name its kind; the numbers after them may change as steps go.</summary>
    public static string KindOf(string broken) => string.Join(' ', broken.Split(' ').Take(5));

    public static List<ExploreAction> Shrink(ExploreOptions options, IReadOnlyList<ExploreAction> failing, string broken, TimeSpan budget)
    {
        var clock = Stopwatch.StartNew();
        string kind = KindOf(broken);
        var current = failing.ToList();
        bool Fails(List<ExploreAction> script)
        {
            var r = new Explorer(options with { Script = script, Steps = script.Count, Plant = options.PlantFactory?.Invoke() ?? options.Plant }).Run();
            return r.Broken is { } b && KindOf(b) == kind;
        }
        int chunks = 2;
        while (current.Count > 1 && clock.Elapsed < budget)
        {
            int size = (int)Math.Ceiling(current.Count / (double)chunks);
            bool dropped = false;
            // The last step broke the promise: it stays; earlier ones are tried away from the end backwards.
            for (int start = current.Count - 1 - size; start > -size && clock.Elapsed < budget; start -= size)
            {
                int from = Math.Max(0, start), count = Math.Min(size, current.Count - 1 - from);
                if (count <= 0) continue;
                var shorter = current.Take(from).Concat(current.Skip(from + count)).ToList();
                if (Fails(shorter))
                {
                    current = shorter;
                    dropped = true;
                }
            }
            if (!dropped)
            {
                if (size == 1) break;
                chunks = Math.Min(chunks * 2, current.Count);
            }
        }
        return current;
    }
}
