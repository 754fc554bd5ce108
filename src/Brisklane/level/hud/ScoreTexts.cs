using System.Globalization;

namespace Brisklane;

/// <summary>
/// The top bar's "score/target" texts, each made once per target and score and kept: the score
/// changes with every serve, and a new text each time is garbage. The texts of a level's scores up
/// to its target (up to <see cref="AheadLimit"/>) are made while the level opens.
/// </summary>
public static class ScoreTexts
{
    public const int AheadLimit = 2000;
    /// <summary>Scores from this on are written afresh each time instead of kept.</summary>
    public const int KeptLimit = 100_000;

    [ThreadStatic] private static Dictionary<int, string?[]>? byTarget;

    /// <summary>"<paramref name="score"/>/<paramref name="target"/>", the same text object every time.</summary>
    public static string Of(int score, int target)
    {
        if ((uint)score >= KeptLimit) return Write(score, target);
        var texts = For(target, score + 1);
        return texts[score] ??= Write(score, target);
    }

    /// <summary>Makes the texts of every score from 0 to the target, while a level opens.</summary>
    public static void Prepare(int target)
    {
        int last = Math.Clamp(target, 0, AheadLimit);
        var texts = For(target, last + 1);
        for (int s = 0; s <= last; s++) texts[s] ??= Write(s, target);
    }

    private static string?[] For(int target, int room)
    {
        var all = byTarget ??= new Dictionary<int, string?[]>();
        if (!all.TryGetValue(target, out var texts) || texts.Length < room)
        {
            var grown = new string?[Math.Max(room, Math.Max(16, (texts?.Length ?? 0) * 2))];
            texts?.CopyTo(grown, 0);
            all[target] = texts = grown;
        }
        return texts;
    }

    private static string Write(int score, int target) =>
        score.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
}
