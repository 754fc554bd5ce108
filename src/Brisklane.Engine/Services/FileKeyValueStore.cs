using System.Globalization;
using System.Text.Json;

namespace Brisklane.Engine;

/// <summary>
/// The key-value store kept as one JSON file, rewritten atomically on every change.
/// Keys are only ever JSON property names, never parts of a path. A file that cannot be read is
/// logged and set aside with a time stamp, and the store starts empty.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    private readonly string path;
    private readonly ILog log;
    private bool reportedWriteFailure;

    public FileKeyValueStore(string path, ILog log, IClock clock)
    {
        this.path = path;
        this.log = log;
        if (File.Exists(path)) Load(clock);
    }

    public string FilePath => path;

    private void Load(IClock clock)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var v = p.Value;
                if (v.ValueKind != JsonValueKind.Object || !v.TryGetProperty("t", out var t) || !v.TryGetProperty("v", out var val))
                    throw new FormatException($"entry '{p.Name}' is not {{\"t\":…,\"v\":…}}");
                values[p.Name] = t.GetString() switch
                {
                    "i" => val.GetInt32(),
                    "f" => float.Parse(val.GetString() ?? "", NumberStyles.Float, CultureInfo.InvariantCulture),
                    "s" => val.GetString() ?? "",
                    var other => throw new FormatException($"entry '{p.Name}' has unknown type '{other}'"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or OverflowException)
        {
            values.Clear();
            string aside;
            try { aside = AtomicFile.SetAside(path, clock.UtcNow); }
            catch (IOException io) { aside = $"(could not copy: {io.Message})"; }
            log.Error($"Settings file {path} could not be read ({e.Message}); kept as {aside}, starting with defaults.");
        }
    }

    protected override void Changed()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, v) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(k);
                switch (v)
                {
                    case int i: w.WriteString("t", "i"); w.WriteNumber("v", i); break;
                    case float f: w.WriteString("t", "f"); w.WriteString("v", f.ToString("R", CultureInfo.InvariantCulture)); break;
                    case string s: w.WriteString("t", "s"); w.WriteString("v", s); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        try
        {
            AtomicFile.WriteAllBytes(path, ms.ToArray());
            reportedWriteFailure = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!reportedWriteFailure) log.Error($"Settings could not be saved to {path}: {e.Message}");
            reportedWriteFailure = true;
        }
    }
}
