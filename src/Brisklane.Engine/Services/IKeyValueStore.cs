namespace Brisklane.Engine;

/// <summary>A small persistent store of ints, floats and strings under string keys.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
}

/// <summary>Keeps values in memory only (tests, and a fallback when the data folder cannot be written).</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    protected readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) { values[key] = Boxed(value); Changed(); }

    /// <summary>Flags and small counts (a hint seen, a volume step) share one box each instead of making one per set.</summary>
    private static readonly object[] smallInts = Enumerable.Range(-1, 258).Select(i => (object)i).ToArray();

    private static object Boxed(int value) => (uint)(value + 1) < (uint)smallInts.Length ? smallInts[value + 1] : value;
    public void SetFloat(string key, float value) { values[key] = value; Changed(); }
    public void SetString(string key, string value) { ArgumentNullException.ThrowIfNull(value); values[key] = value; Changed(); }
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) { if (values.Remove(key)) Changed(); }
    public void DeleteAll() { values.Clear(); Changed(); }
    protected virtual void Changed() { }
}
