/*
 * Writes explorer actions to a text file and reads them back without loss. Line and Parse mirror
 * each other and must change together: seven fields parted by bars, such as
 * Tap|120|80|0|0|0|Panel/Close.
 */
using System.Globalization;
using System.Numerics;

namespace Brisklane.Sim.Explore;

/// <summary>A list of the explorer's actions written one a line, so a shrunk run can be replayed as it stands.</summary>
public static class ExploreScript
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Line(ExploreAction a) => string.Join('|', a.Kind.ToString(), F(a.At.X), F(a.At.Y), F(a.To.X), F(a.To.Y), a.Seconds.ToString("R", Inv), a.Target);

    public static ExploreAction Parse(string line)
    {
        // The limit of seven leaves any further bar inside the target, which is why the target
        // comes last.
        var p = line.Split('|', 7);
        if (p.Length != 7 || !Enum.TryParse<ActionKind>(p[0], out var kind))
            throw new FormatException($"Not an explorer step: \"{line}\"");
        return new ExploreAction(kind, new Vector2(N(p[1]), N(p[2])), new Vector2(N(p[3]), N(p[4])), double.Parse(p[5], Inv), p[6]);
    }

    public static void Write(string path, IEnumerable<ExploreAction> actions) => File.WriteAllLines(path, actions.Select(Line));

    /// <summary>
    /// Empty lines are skipped, and the list is built at once, so a malformed line throws here and
    /// not midway through a run.
    /// </summary>
    public static List<ExploreAction> Read(string path) => File.ReadLines(path).Where(l => l.Length > 0).Select(Parse).ToList();

    /// <summary>
    /// The "R" format gives back the same float when parsed, so a replayed tap lands on the same
    /// point.
    /// </summary>
    private static string F(float v) => v.ToString("R", Inv);
    private static float N(string s) => float.Parse(s, Inv);
}
