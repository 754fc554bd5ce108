using System.Globalization;
using System.Text.Json;

namespace Brisklane.Engine;

/// <summary>
/// The key-value store kept as one JSON file, rewritten atomically on every change. Numbers are
/// written culture-invariant (floats as round-trip text), so any system locale reads them back alike.
/// Keys are only ever JSON property names, never parts of a path. A file that cannot be parsed is
/// logged and renamed aside with a time stamp, and the store starts empty; a file that can be neither
/// read nor set aside is left alone and the store keeps its values in memory only, so what is on disk
/// is never overwritten before a copy of it exists.
/// </summary>
public sealed class FileKeyValueStore : MemoryKeyValueStore
{
    private readonly string path;
    private readonly ILog log;
    private bool reportedWriteFailure;

    /// <summary>False when the file on disk could not be read or set aside: changes then stay in memory.</summary>
    public bool WritesToDisk { get; private set; } = true;

    public FileKeyValueStore(string path, ILog log, IClock clock)
    {
        this.path = path;
        this.log = log;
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
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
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
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or OverflowException)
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

    protected override void Changed()
    {
        if (!WritesToDisk) return;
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
