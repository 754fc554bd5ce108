using System.Globalization;

namespace Brisklane;

/// <summary>
/// The top bar's "score/target" texts, each made once per target and score and kept: the score
/// changes with every serve, and a new text each time is garbage. A level's texts are made while
/// it opens, past its target too, since a good run goes on scoring after the target is reached.
/// </summary>
public static class ScoreTexts
{
    /// <summary>
    /// Texts are made ahead up to this many times the target, and at least this far past it: small
    /// targets are passed the furthest (the good bot has scored eleven times a target of 6).
    /// </summary>
    public const int AheadTimesTarget = 8, AheadPastTarget = 100;
    public const int AheadLimit = 8000;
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

    /// <summary>The last score whose text <see cref="Prepare"/> makes for <paramref name="target"/>.</summary>
    private static int LastMadeAhead(int target)
    {
        long ahead = Math.Max((long)target * AheadTimesTarget, (long)target + AheadPastTarget);
        return (int)Math.Clamp(ahead, 0, AheadLimit);
    }

    /// <summary>
    /// Makes the texts of every score from 0 well past the target, while a level opens. One
    /// level's top bar shows at a time, so the texts kept for other targets are let go.
    /// </summary>
    public static void Prepare(int target)
    {
        var all = byTarget ??= new Dictionary<int, string?[]>();
        if (all.Count > 0 && !(all.Count == 1 && all.ContainsKey(target)))
        {
            all.TryGetValue(target, out var kept);
            all.Clear();
            if (kept is not null) all[target] = kept;
        }
        int last = LastMadeAhead(target);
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
