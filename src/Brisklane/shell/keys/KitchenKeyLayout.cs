using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Lays the keyboard over a kitchen as the kitchen is laid out: the places that can be tapped are
/// grouped into rows by their height on the screen, each row read left to right, and the top row of
/// places gets the top row of keys (the number row), the next the letters below it, and so on. A
/// row longer than its keys spills into the next row of keys; with more rows of places than rows of
/// keys, the closest rows are taken together. Works on points alone, so any kitchen gets its keys.
/// </summary>
public static class KitchenKeyLayout
{
    /// <summary>Places closer in height than this (design pixels) are one row.</summary>
    public const float RowGapPixels = 45f;

    /// <summary>The four rows of keys, top to bottom, by where the keys sit on the keyboard.</summary>
    public static readonly KeyCode[][] DefaultRows =
    {
        new[] { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9, KeyCode.Alpha0, KeyCode.Minus, KeyCode.Equals },
        new[] { KeyCode.Q, KeyCode.W, KeyCode.E, KeyCode.R, KeyCode.T, KeyCode.Y, KeyCode.U, KeyCode.I, KeyCode.O, KeyCode.P, KeyCode.LeftBracket, KeyCode.RightBracket },
        new[] { KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.F, KeyCode.G, KeyCode.H, KeyCode.J, KeyCode.K, KeyCode.L, KeyCode.Semicolon, KeyCode.Quote },
        new[] { KeyCode.Z, KeyCode.X, KeyCode.C, KeyCode.V, KeyCode.B, KeyCode.N, KeyCode.M, KeyCode.Comma, KeyCode.Period, KeyCode.Slash },
    };

    /// <summary>
    /// Gives each point its key (<see cref="KeyCode.None"/> when the keys run out) and its row of places
    /// (0 at the top). The lists are filled in the points' order; <paramref name="order"/> is scratch room.
    /// </summary>
    public static void Assign(IReadOnlyList<Vector2> points, KeyCode[][] keyRows, List<KeyCode> keys, List<int> rows, List<int> order)
    {
        keys.Clear();
        rows.Clear();
        order.Clear();
        for (int i = 0; i < points.Count; i++)
        {
            keys.Add(KeyCode.None);
            rows.Add(0);
            order.Add(i);
        }
        // Top to bottom (y is up), then left to right; insertion sort keeps this free of allocations.
        for (int i = 1; i < order.Count; i++)
        {
            int v = order[i], j = i - 1;
            while (j >= 0 && points[order[j]].Y < points[v].Y) { order[j + 1] = order[j]; j--; }
            order[j + 1] = v;
        }
        int rowCount = 0;
        float rowTop = float.NaN;
        foreach (int i in order)
        {
            if (float.IsNaN(rowTop) || rowTop - points[i].Y > RowGapPixels) { rowTop = points[i].Y; rowCount++; }
            rows[i] = rowCount - 1;
        }
        while (rowCount > keyRows.Length) rowCount = MergeClosestRows(points, rows, rowCount);

        int keyRow = 0;
        for (int row = 0; row < rowCount; row++)
        {
            int column = 0;
            for (float left = float.NegativeInfinity; ;)
            {
                int next = -1;
                for (int i = 0; i < points.Count; i++)
                    if (rows[i] == row && keys[i] == KeyCode.None && points[i].X >= left && (next < 0 || points[i].X < points[next].X)) next = i;
                if (next < 0) break;
                left = points[next].X;
                while (keyRow < keyRows.Length && column >= keyRows[keyRow].Length) { keyRow++; column = 0; }
                if (keyRow >= keyRows.Length) return;
                keys[next] = keyRows[keyRow][column++];
            }
            if (column > 0) keyRow++;
        }
    }

    /// <summary>Joins the two neighbouring rows whose mean heights are closest; returns the new row count.</summary>
    private static int MergeClosestRows(IReadOnlyList<Vector2> points, List<int> rows, int rowCount)
    {
        int best = 0;
        float bestGap = float.MaxValue;
        for (int r = 0; r + 1 < rowCount; r++)
        {
            float gap = MeanY(points, rows, r) - MeanY(points, rows, r + 1);
            if (gap < bestGap) { bestGap = gap; best = r; }
        }
        for (int i = 0; i < rows.Count; i++) if (rows[i] > best) rows[i]--;
        return rowCount - 1;
    }

    private static float MeanY(IReadOnlyList<Vector2> points, List<int> rows, int row)
    {
        float sum = 0;
        int n = 0;
        for (int i = 0; i < points.Count; i++) if (rows[i] == row) { sum += points[i].Y; n++; }
        return n == 0 ? 0 : sum / n;
    }

    private static readonly Dictionary<KeyCode, string> labels = new();

    /// <summary>What a key cap shows for a key (made once per key: the caps are relabelled as they follow the places).</summary>
    public static string Label(KeyCode key)
    {
        lock (labels)
        {
            if (!labels.TryGetValue(key, out var label)) labels[key] = label = MakeLabel(key);
            return label;
        }
    }

    private static string MakeLabel(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (key - KeyCode.A))).ToString(),
        KeyCode.Minus => "-",
        KeyCode.Equals => "=",
        KeyCode.LeftBracket => "[",
        KeyCode.RightBracket => "]",
        KeyCode.Semicolon => ";",
        KeyCode.Quote => "'",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        _ => key.ToString(),
    };
}
