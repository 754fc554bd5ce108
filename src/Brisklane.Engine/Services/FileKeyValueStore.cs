using System.Globalization;
using System.Text.Json;

namespace Brisklane.Engine;

/// <summary>
/// The key-value store kept as one JSON file, rewritten atomically on every change. Numbers are
/// written culture-invariant (floats as round-trip text), so any system locale reads them back alike.
/// Keys are only ever JSON property names, never parts of a path. The file is read entry by entry:
/// an entry that is damaged (not {"t":…,"v":…}, an unknown type, a value that does not fit its type,
/// a float that is not a finite number, a known setting of the wrong kind) is logged and dropped, a
/// known number outside its range is clamped, and every other entry is kept. A file that cannot be
/// parsed at all is logged and renamed aside with a time stamp, and the store starts empty; a file
/// that can be neither read nor set aside is left alone and the store keeps its values in memory
/// only, so what is on disk is never overwritten before a copy of it exists.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    private readonly string path;
    private readonly ILog log;
    private readonly IReadOnlyDictionary<string, SettingRule> rules;
    private bool reportedWriteFailure;
    private WriteThroughFile? file;

    /// <summary>False when the file on disk could not be read or set aside: changes then stay in memory.</summary>
    public bool WritesToDisk { get; private set; } = true;

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The longest text an entry without a rule keeps: the game's own are short; a huge one (pasted in,
    /// left by a tool) would be rewritten with every change of a setting, a volume drag included.
    /// </summary>
    public const int MostUnknownTextLength = 16 * 1024;

    public FileKeyValueStore(string path, ILog log, IClock clock, IReadOnlyDictionary<string, SettingRule>? rules = null)
    {
        this.path = path;
        this.log = log;
        this.rules = rules ?? new Dictionary<string, SettingRule>();
        values.EnsureCapacity(KeyRoom);
        if (File.Exists(path)) Load(clock);
    }

    public string FilePath => path;

    private void Load(IClock clock)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WritesToDisk = false;
            log.Error($"Settings file {path} could not be opened ({e.Message}); it is left as it is and settings will not be saved this session.");
            return;
        }
        try
        {
            // Some editors save with a byte-order mark, which JSON itself does not allow.
            var text = bytes.AsMemory();
            if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var value = ReadEntry(p.Value, out var fault);
                if (value is not null) value = ApplyRule(p.Name, value, ref fault);
                if (value is string big && big.Length > MostUnknownTextLength && !rules.ContainsKey(p.Name))
                    value = Drop($"is a text of {big.Length} characters, more than a setting holds", out fault);
                if (fault is not null) log.Warning($"Settings file {path}: entry '{p.Name}' {fault}.");
                if (value is not null) values[p.Name] = value;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            values.Clear();
            try
            {
                var aside = AtomicFile.SetAside(path, clock.UtcNow);
                log.Error($"Settings file {path} could not be read ({e.Message}); it was kept as {aside} and settings start from their defaults.");
            }
            catch (Exception io) when (io is IOException or UnauthorizedAccessException)
            {
                WritesToDisk = false;
                log.Error($"Settings file {path} could not be read ({e.Message}) nor set aside ({io.Message}); it is left as it is and settings will not be saved this session.");
            }
        }
    }

    /// <summary>One entry's value (int, float or string), or null with the reason it was dropped.</summary>
    private static object? ReadEntry(JsonElement entry, out string? fault)
    {
        fault = null;
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("t", out var t) || !entry.TryGetProperty("v", out var v))
            return Drop("is not {\"t\":…,\"v\":…}", out fault);
        var type = t.ValueKind == JsonValueKind.String ? t.GetString() : null;
        switch (type)
        {
            case "i":
                return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : Drop($"holds {Shown(v)}, not a whole number", out fault);
            case "f":
                if (v.ValueKind != JsonValueKind.String && v.ValueKind != JsonValueKind.Number) return Drop($"holds {Shown(v)}, not a number", out fault);
                var text = v.ValueKind == JsonValueKind.String ? v.GetString()! : v.GetRawText();
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return Drop($"holds {Shown(v)}, not a number", out fault);
                return float.IsFinite(f) ? f : Drop($"holds {text}, not a finite number", out fault);
            case "s":
                return v.ValueKind == JsonValueKind.String ? v.GetString()! : Drop($"holds {Shown(v)}, not a text", out fault);
            default:
                return Drop($"has unknown type {Shown(t)}", out fault);
        }
    }

    /// <summary>Checks a known setting's kind and clamps it into its range; null drops it.</summary>
    private object? ApplyRule(string key, object value, ref string? fault)
    {
        if (!rules.TryGetValue(key, out var rule)) return value;
        var kind = value switch { int => SettingKind.Int, float => SettingKind.Float, _ => SettingKind.Text };
        if (kind != rule.Kind) return Drop($"is a {kind}, not a {rule.Kind}", out fault);
        switch (value)
        {
            case int i when i < rule.Min || i > rule.Max:
                var ci = (int)Math.Clamp(i, rule.Min, rule.Max);
                fault = $"is {i}, outside {rule.Min}..{rule.Max}; kept as {ci}";
                return ci;
            case float f when f < rule.Min || f > rule.Max:
                var cf = (float)Math.Clamp(f, rule.Min, rule.Max);
                fault = $"is {f.ToString(CultureInfo.InvariantCulture)}, outside {rule.Min}..{rule.Max}; kept as {cf.ToString(CultureInfo.InvariantCulture)}";
                return cf;
        }
        return value;
    }

    private static object? Drop(string why, out string? fault)
    {
        fault = why + "; it was dropped";
        return null;
    }

    private static string Shown(JsonElement e)
    {
        var raw = e.GetRawText();
        return raw.Length > 40 ? raw[..40] + "…" : raw;
    }

    // Kept between writes: a volume slider being dragged writes on every frame it moves. Room for the
    // keys a whole game stores, so a flag set for the first time in play (a hint seen) grows nothing.
    private const int KeyRoom = 128;
    private readonly MemoryStream buffer = new(KeyRoom * 64);
    private Utf8JsonWriter? json;
    private readonly List<string> sortedKeys = new(KeyRoom);
    // Sorting with a comparer object makes a delegate of its Compare on every sort; this one is made once.
    private static readonly Comparison<string> ordinal = string.CompareOrdinal;

    protected override void Changed()
    {
        if (!WritesToDisk) return;
        buffer.SetLength(0);
        if (json is null) json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        else json.Reset(buffer);
        var w = json;
        sortedKeys.Clear();
        foreach (var k in values.Keys) sortedKeys.Add(k);
        sortedKeys.Sort(ordinal);
        Span<char> number = stackalloc char[32];
        w.WriteStartObject();
        foreach (var k in sortedKeys)
        {
            w.WriteStartObject(k);
            switch (values[k])
            {
                case int i: w.WriteString("t", "i"); w.WriteNumber("v", i); break;
                case float f:
                    w.WriteString("t", "f");
                    f.TryFormat(number, out int length, "R", CultureInfo.InvariantCulture);
                    w.WriteString("v", number[..length]);
                    break;
                case string text: w.WriteString("t", "s"); w.WriteString("v", text); break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.Flush();
        try
        {
            // Renamed in at once, flushed to the disk off the caller's thread.
            file ??= new WriteThroughFile(path, keepBackup: false);
            file.Write(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
            reportedWriteFailure = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!reportedWriteFailure) log.Error($"Settings could not be saved to {path}: {e.Message}");
            reportedWriteFailure = true;
        }
    }
}
