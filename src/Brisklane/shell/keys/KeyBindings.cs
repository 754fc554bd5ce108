using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The kitchen's rows of keys as the player chose them, kept in settings.json one row per entry
/// ("KitchenKeysRow1" … "KitchenKeysRow4", the keys' caps in order, as "1234567890-="). Each entry is
/// read on its own: one that names an unknown key, repeats a key, or uses a key another row has
/// already taken falls back to that row's default and leaves the others as they are.
/// </summary>
public static class KeyBindings
{
    public static readonly string[] RowSettings = { "KitchenKeysRow1", "KitchenKeysRow2", "KitchenKeysRow3", "KitchenKeysRow4" };

    /// <summary>Keys a row may hold: the number, letter and punctuation keys (the others steer the game).</summary>
    public static readonly KeyCode[] Bindable = BuildBindable();

    /// <summary>A world's rows in use and the stored texts they were parsed from.</summary>
    private sealed class Parsed
    {
        public readonly string[] stored = new string[RowSettings.Length];
        public KeyCode[][] current = KitchenKeyLayout.DefaultRows;
    }

    private static readonly WorldLocal<Parsed> parsed = new(() => new Parsed());

    private static KeyCode[] BuildBindable()
    {
        var keys = new List<KeyCode>();
        foreach (var row in KitchenKeyLayout.DefaultRows) keys.AddRange(row);
        return keys.ToArray();
    }

    /// <summary>The rows in use; parsed again only when a stored entry changed (no work on an ordinary frame).</summary>
    public static KeyCode[][] Rows
    {
        get
        {
            var store = Services.Store;
            var rows = parsed.Value;
            var stored = rows.stored;
            bool changed = false;
            for (int r = 0; r < RowSettings.Length; r++)
            {
                var s = store.GetString(RowSettings[r], "");
                if (!ReferenceEquals(s, stored[r]) && s != stored[r]) { stored[r] = s; changed = true; }
            }
            if (changed) rows.current = Parse(stored);
            return rows.current;
        }
    }

    public static KeyCode[][] Parse(IReadOnlyList<string?> rows)
    {
        var result = new KeyCode[KitchenKeyLayout.DefaultRows.Length][];
        var taken = new HashSet<KeyCode>();
        for (int r = 0; r < result.Length; r++)
        {
            var keys = r < rows.Count ? ParseRow(rows[r]) : null;
            if (keys is null || keys.Any(taken.Contains))
            {
                if (!string.IsNullOrEmpty(r < rows.Count ? rows[r] : null)) Log.Warning($"settings.json: {RowSettings[r]} \"{rows[r]}\" is not a row of free keys; the row's default keys are used.");
                keys = KitchenKeyLayout.DefaultRows[r].Where(k => !taken.Contains(k)).ToArray();
            }
            foreach (var k in keys) taken.Add(k);
            result[r] = keys;
        }
        return result;
    }

    private static KeyCode[]? ParseRow(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > 16) return null;
        var keys = new List<KeyCode>();
        foreach (char c in text)
        {
            var key = FromCap(c);
            if (key == KeyCode.None || keys.Contains(key)) return null;
            keys.Add(key);
        }
        return keys.ToArray();
    }

    public static KeyCode FromCap(char c)
    {
        var cap = char.ToUpperInvariant(c).ToString();
        foreach (var k in Bindable) if (KitchenKeyLayout.Label(k) == cap) return k;
        return KeyCode.None;
    }

    public static string Caps(IEnumerable<KeyCode> keys) => string.Concat(keys.Select(KitchenKeyLayout.Label));

    public static void SetRow(int row, IReadOnlyList<KeyCode> keys) => Services.Store.SetString(RowSettings[row], Caps(keys));

    public static void ResetAll()
    {
        for (int r = 0; r < RowSettings.Length; r++) Services.Store.SetString(RowSettings[r], Caps(KitchenKeyLayout.DefaultRows[r]));
    }
}
